using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The raid level rewards: one reward per raid level, claimed strictly in order, one at a time or every
/// reached one at once; the server confirms each claim, then the goods are added and shown in the reward
/// popup. The rows are recycled.
/// </summary>
public partial class RaidLevelRewardPanel : Behaviour
{
    public const string OffNotice = "시스템 오류가 발생하여\n임시 비활성화 되었습니다.";
    public const int OffFlag = 4;

    public PopupSystem? myPanel;
    public ScrollRect? myScrollRect;
    public RectTransform? Container;
    public RectTransform? maskRT;
    public RectTransform? Prefab;
    public float contentSpacing;
    public readonly List<RaidLevelRewardSlot> rewardSlots = [];
    public bool isFirst = true;
    public UIButton? getRewardAllButton;
    public GameObject? buttonEffect;

    [NonSerialized] private RecycledList? _list;

    /// <summary>The recycled rows, reward 0 at the top.</summary>
    public RecycledList list => _list ??= new RecycledList(RecycledList.Direction.Down, (slot, row) => rewardSlots[slot].InitSlot(row));

    private static DataManager? Data => DataManager.instance.OrNull();
    private static int Rows => Data?.raidLevelRewardData.Count ?? 0;

    protected override void Awake()
    {
        if (myScrollRect != null) myScrollRect.OnValueChanged.AddListener(v => ReorderItemsByPos(v.Y));
    }

    public void OpenPanel()
    {
        var server = ServerFunction.Instance.OrNull();
        if (server != null && server.serverFlags_2.Count > OffFlag && server.serverFlags_2[OffFlag])
        {
            NoticeManager.instance.OrNull()?.OpenPanel(OffNotice);
            return;
        }
        myScrollRect?.StopMovement();
        if (isFirst)
        {
            InitPanel();
            isFirst = false;
        }
        // Every opening starts at the top, each row refilled.
        list.ShowAt(0f);
        if (myScrollRect != null) myScrollRect.VerticalNormalizedPosition = 1f;
        SetGetRewardAllButton();
        myPanel.OrNull()?.Open();
    }

    public void InitPanel()
    {
        if (Container == null || Prefab == null || maskRT == null) return;
        list.contentSpacing = contentSpacing;
        list.InitPanel(Container, Prefab, maskRT, Rows, (row, i) =>
        {
            var slot = row.GetComponent<RaidLevelRewardSlot>()!;
            slot.InitSlotIdx(i);
            slot.panel = this;
            rewardSlots.Add(slot);
        });
    }

    public void ReorderItemsByPos(float normPos) => list.ReorderItemsByPos(normPos);

    public void moveItemByIndex(int _slotIdx, int _newIdx) => list.moveItemByIndex(_slotIdx, _newIdx);

    private static bool CanClaimAll(UserInfo u) => u.userRaidLevelRewardClear < RaidPanel.Claimable(u);

    public void SetGetRewardAllButton()
    {
        var u = UserInfo.instance.OrNull();
        var b = getRewardAllButton.OrNull();
        if (u == null || b == null) return;
        var on = CanClaimAll(u);
        if (b.button != null) b.button.Interactable = on;
        b.canPlayAni = on;
        ButtonPictures.Set(b, on ? "button_5" : "button_3");
        if (b.text != null) b.text.Color = on ? UiColorTables.Ui(0) : Color.White;
        if (IsAlive(b.iconImage?.GameObject)) b.iconImage!.GameObject.SetActive(on);
        if (IsAlive(buttonEffect)) buttonEffect.SetActive(on);
    }

    /// <summary>Claims reward <paramref name="_rewardIdx"/> shown by row object <paramref name="_slotIdx"/>: only the next one, once reached.</summary>
    public void GetLevelReward(int _rewardIdx, int _slotIdx)
    {
        var u = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (u == null || api == null) return;
        var c = u.userRaidLevelRewardClear;
        if (c >= u.raidLevel || _rewardIdx >= u.raidLevel || _rewardIdx != c) return;
        api.Raid_Reward_Level(u.userId, c + 1, word =>
        {
            if (word != "OK")
            {
                Refused(word, "NO", "LEVEL", "STEP");
                return;
            }
            u.userRaidLevelRewardClear += 1;
            var popup = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            if (Data is { } data && data.raidLevelRewardData.TryGetValue(_rewardIdx, out var row) && Grant(u, row.rewardType, row.rewardCnt) is { } slot)
                popup?.SetRewardSlot_Goods(slot.kind, slot.picture, row.rewardCnt);
            popup?.OpenPanel();
            if (_slotIdx >= 0 && _slotIdx < rewardSlots.Count) rewardSlots[_slotIdx].SetSlotState();
            foreach (var s in rewardSlots)
                if (s.GetRewardIdx() == _rewardIdx + 1) s.SetSlotState();
            AfterClaim();
        });
    }

    /// <summary>Claims every reached reward at once (never past the reward table).</summary>
    public void TouchGetRewardAllButton()
    {
        var u = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (u == null || api == null || !CanClaimAll(u)) return;
        api.Raid_Reward_Level_All(u.userId, word =>
        {
            if (word != "OK")
            {
                Refused(word, "NO", "GOT");
                return;
            }
            var until = RaidPanel.Claimable(u);
            var totals = new long[12];
            for (var r = u.userRaidLevelRewardClear; r < until; r++)
                if (Data is { } data && data.raidLevelRewardData.TryGetValue(r, out var row) && Grant(u, row.rewardType, row.rewardCnt) is not null)
                    totals[row.rewardType] += row.rewardCnt;
            u.userRaidLevelRewardClear = Math.Max(u.userRaidLevelRewardClear, until);
            var popup = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            foreach (var type in PopupOrder)
                if (totals[type] > 0 && RaidLevelRewardSlot.PopupSlot(type) is { } slot) popup?.SetRewardSlot_Goods(slot.kind, slot.picture, totals[type]);
            popup?.OpenPanel();
            foreach (var s in rewardSlots) s.SetSlotState();
            AfterClaim();
        });
    }

    private void AfterClaim()
    {
        SetGetRewardAllButton();
        GameUIManager.instance.OrNull()?.raidPanel.OrNull()?.CanOnLevelRewardRedLight();
    }

    // A known refusal is the connection notice while refusals are not fatal; anything else ends the session.
    private static void Refused(string word, params string[] known)
    {
        var fatal = ServerFunction.Instance.OrNull() is { } s && s.serverFlags.Count > 1 && s.serverFlags[1];
        if (!fatal && Array.IndexOf(known, word) >= 0) NoticeManager.instance.OrNull()?.OpenPanel(0);
        else SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
    }

    /// <summary>The claim-all popup's slot order: ruby, the scrolls, hero material, dice, the four keys, rune material, special dice.</summary>
    public static readonly int[] PopupOrder = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];

    /// <summary>Adds <paramref name="amount"/> of reward type <paramref name="type"/>; its popup slot, or null for a type that grants nothing.</summary>
    public static (int kind, int picture)? Grant(UserInfo u, int type, long amount)
    {
        switch (type)
        {
            case 1: u.RubyCalc((int)amount); break;
            case 2: u.userWeaponScroll += amount; break;
            case 3: u.userArmorScroll += amount; break;
            case 4: u.userHeroMaterial += amount; break;
            case 5: u.userOptionDice += amount; break;
            case >= 6 and <= 9: u.DungeonTiketClac(type - 6, (int)amount); break;
            case 10: u.userRuneMaterial += amount; break;
            case 11: u.userOptionSpecialDice += amount; break;
            default: return null;
        }
        return RaidLevelRewardSlot.PopupSlot(type);
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
