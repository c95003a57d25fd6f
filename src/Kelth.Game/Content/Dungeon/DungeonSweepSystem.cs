using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The sweep popup: keys of one dungeon type turned into the rewards of its highest cleared level without a
/// fight. The count runs from 1 to the keys held; one request sends the whole count, and the reply handler
/// of the sweep grants what the server paid before it calls back here.
/// </summary>
public partial class DungeonSweepSystem : Behaviour
{
    public const string LevelLabel = "현재 단계 ";
    /// <summary>Daily mission of a dungeon clear or sweep.</summary>
    public const int DailySweepMission = 5;

    public DungeonManager? manager;
    public PopupSystem? popup;
    public ItemDropSlot? slot;
    public RectTransform? contentTrans;
    public List<ItemDropSlot> sweepSlots = [];
    public ContentSizeFitter? fitter;
    public GridLayoutGroup? layout;
    public Image? sweepDungeonImage, sweepDungeonkeyImage;
    public Text? dungeonName_Text, stageText, needKeyText, sweepUpgradeText;
    public UIButton? sweepBtns, minBtn, maxBtn;
    public Slider? cntSlider;

    /// <summary>The chosen key count: between 1 and the keys held while the popup shows.</summary>
    public int needTikey;
    /// <summary>The dungeon type, 0 to 4.</summary>
    public int type;
    /// <summary>The level swept from 1: the type's highest cleared level.</summary>
    public int stage;

    private static int Keys(int t) => UserInfo.instance.OrNull()?.userDungeonTicket[t] ?? 0;

    /// <summary>Fills the popup for type <paramref name="_type"/> and level <paramref name="_stage"/>; without a key it closes.</summary>
    public void GetDungeonData(int _type, int _stage)
    {
        if (_type is < 0 or >= DungeonManager.Types || _stage < 0 || Keys(_type) <= 0)
        {
            popup.OrNull()?.Close();
            return;
        }
        if (sweepDungeonImage != null) sweepDungeonImage.Sprite = UiSprites.Get(21, "Dungeon" + (_type + 1).ToString(CultureInfo.InvariantCulture));
        if (sweepDungeonkeyImage != null) sweepDungeonkeyImage.Sprite = UiSprites.Get(3, DungeonManager.KeySprites[_type]);
        var data = DataManager.instance.OrNull();
        if (dungeonName_Text != null && data != null && data.dungeonTitleData.TryGetValue(_type, out var title)) dungeonName_Text.Value = title.titleText;
        stage = _stage;
        type = _type;
        if (stageText != null) stageText.Value = LevelLabel + _stage.ToString(CultureInfo.InvariantCulture);
        if (sweepUpgradeText != null)
            sweepUpgradeText.Value = _type == DungeonManager.PetType ? "" : DungeonManager.BonusLine(DungeonManager.SweepBonus(_type));
        // The range first: a value it clamps comes back through the slider's event, and the count is set after.
        if (cntSlider != null) cntSlider.MaxValue = Keys(_type);
        needTikey = 0;
        SweepKeyMoveBtn(1);
        LayoutOnce.Rebuild(layout, fitter, contentTrans);
    }

    /// <summary>Steps the count by <paramref name="_num"/>; a step past 1 or past the keys does nothing.</summary>
    public void SweepKeyMoveBtn(int _num)
    {
        int next = needTikey + _num;
        if (next <= 0 || next > Keys(type)) return;
        needTikey = next;
        Refresh();
        if (cntSlider != null) cntSlider.Value = next;
    }

    public void SweepKeyMaxBtn() => SweepKeyMoveBtn(Keys(type) - needTikey);

    public void SweepKeyMinBtn() => SweepKeyMoveBtn(1 - needTikey);

    /// <summary>The slider, to the nearest whole count (halves to even).</summary>
    public void UpdateCnt(float _value)
    {
        if (_value == needTikey) return;
        int k = (int)Math.Round(_value, MidpointRounding.ToEven);
        if (k <= 0 || k > Keys(type)) return;
        needTikey = k;
        Refresh();
    }

    private void Refresh()
    {
        SweepKeyCheck();
        SweepReward(needTikey);
        NeedTikeyCheck();
        if (needKeyText != null) needKeyText.Value = needTikey.ToString(CultureInfo.InvariantCulture);
    }

    public void SweepKeyCheck()
    {
        var b = sweepBtns.OrNull()?.button;
        if (b != null) b.Interactable = Keys(type) >= needTikey;
    }

    /// <summary>The maximum button while below the keys, the minimum while above 1.</summary>
    public void NeedTikeyCheck()
    {
        Look(maxBtn, needTikey < Keys(type));
        Look(minBtn, needTikey >= 2);
    }

    // The enabled and disabled faces are the style's secondary and locked buttons.
    private static void Look(UIButton? b, bool on)
    {
        if (!IsAlive(b)) return;
        if (b!.button != null) b.button.Interactable = on;
        b.canPlayAni = on;
        if (b.image != null) b.image.Sprite = UiStyle.Frame(on ? UiStyle.ButtonKind.Secondary : UiStyle.ButtonKind.Locked);
        if (b.text != null) b.text.Color = on ? UiStyle.TextColor : UiStyle.DimTextColor;
    }

    /// <summary>What <paramref name="_tiketNum"/> keys pay: one clear's amounts, each already cut, times the keys.</summary>
    public void SweepReward(int _tiketNum)
    {
        foreach (var s in sweepSlots) DungeonManager.Show(s.GameObject, false);
        var table = DungeonManager.LevelTable(type);
        if (table == null || !table.TryGetValue(stage - 1, out var row)) return;
        int n = 0;
        foreach (var r in DungeonManager.Preview(row, _tiketNum))
            if (DungeonManager.NextSlot(sweepSlots, slot, contentTrans, ref n) is { } s) DungeonManager.Fill(s, r);
        if (layout != null)
        {
            layout.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
            layout.ConstraintCount = Math.Max(1, n);
        }
    }

    /// <summary>Sends the sweep; only maintenance is acted on here, the reply handler has applied a success.</summary>
    public void SweepBtnClick()
    {
        var user = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (user == null || api == null || Keys(type) < needTikey) return;
        Action<string> done = word =>
        {
            if (word == "CHECK") SystemNoticeManager.instance.OrNull()?.OpenPanel(3, "");
        };
        if (type == DungeonManager.PetType) api.Clear_Dungeon_Ticket_2(user.userId, 5, stage, needTikey, done);
        else api.Clear_Dungeon_Ticket(user.userId, type + 1, stage, needTikey, done);
    }

    /// <summary>
    /// A sweep was paid (<paramref name="_type"/> from 1): its goods go on the reward panel, the keys are
    /// spent, and the popup fills again, closing when no key is left.
    /// </summary>
    public void KeyGoodsUpdate(int _type, long _val)
    {
        var panel = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
        switch (_type)
        {
            case 1: panel?.SetRewardSlot_Goods(0, 0, _val); break;
            case 2: panel?.SetRewardSlot_Goods(0, 1, _val); break;
            case 3:
                panel?.SetRewardSlot_Goods(1, 1, _val);
                panel?.SetRewardSlot_Goods(1, 2, _val);
                break;
            case 4: panel?.SetRewardSlot_Goods(1, 0, _val); break;
            case 5: panel?.SetRewardSlot_Goods(1, 18, _val); break;
        }
        var user = UserInfo.instance.OrNull();
        if (user != null) user.userDungeonTicket[type] = Math.Max(0, user.userDungeonTicket[type] - needTikey);
        manager.OrNull()?.GetKeyDataSetting();
        GetDungeonData(type, stage);
    }

    /// <summary>A resource sweep was paid: its slots, the daily mission, then the reward panel.</summary>
    public void RewardPanelOpen(int _type, long _val)
    {
        KeyGoodsUpdate(_type, _val);
        var user = UserInfo.instance.OrNull();
        if (user != null && user.dailyMission.Count > DailySweepMission && user.dailyMission[DailySweepMission].missionCnt == 0)
            GameModeManager.instance.OrNull()?.missionManager.OrNull()?.DailyMissionClac(DailySweepMission);
        GameUIManager.instance.OrNull()?.rewardPanel.OrNull()?.OpenPanel();
    }

    public void ClosePanel() => popup.OrNull()?.Close();
}
