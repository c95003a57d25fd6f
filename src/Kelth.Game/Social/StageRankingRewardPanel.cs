using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The stage ranking's reward tab: the player's card with the day's claim, and every reward tier (one per
/// 50 stages) in a recycled list that opens at the player's tier. The server pays from its own records;
/// the client adds the same amount from its table on "OK".
/// </summary>
public partial class StageRankingRewardPanel : Behaviour
{
    public const string GotText = "스테이지 보상을 이미 획득했습니다.";
    /// <summary>Extra scroll that brings the last tiers fully into view.</summary>
    public const float EndScroll = 46;

    public Image? myProfileImage;
    public Text? levelText, nameText, stageText;
    public UIButton? getUIButton;
    public ScrollRect? myScrollRect;
    public RectTransform? Container, maskRT, Prefab;
    public float contentSpacing;
    public StageRankingPanel? rankingPanel;
    public readonly List<StageRankingRewardSlot> rewardSlot = [];
    public bool isFirst = true;

    [NonSerialized] private RecycledList? _list;

    /// <summary>The recycled tier rows, tier 0 at the top.</summary>
    public RecycledList list => _list ??= new RecycledList(RecycledList.Direction.Down, (slot, row) => rewardSlot[slot].Init(row), _numBuffer: 1);

    protected override void Awake()
    {
        if (myScrollRect != null) myScrollRect.OnValueChanged.AddListener(v => ReorderItemsByPos(v.Y));
    }

    private static int[] Table => DataManager.instance.OrNull()?.stageRankingRewardDatas ?? [.. GameDataConstants.stageRankingRewardDatas];

    /// <summary>
    /// The player's reward tier: one per 50 stages cleared, the last tier standing for every stage past the
    /// table (loop clears go beyond it; the server pays the same).
    /// </summary>
    public static int Tier(int userClearStageInfo) => Math.Clamp((userClearStageInfo - 1) / 50, 0, Table.Length - 1);

    /// <summary>
    /// Tiers the list shows: one per 50 stages of the stage table, and one more; never more than the reward
    /// table has, since a tier past it would pay and read as its last.
    /// </summary>
    public static int TierCount() => Math.Min((DataManager.instance.OrNull()?.stageDataInfos.Count ?? 0) / 50 + 1, Table.Length);

    /// <summary>The rubies of tier <paramref name="tier"/>; a tier past the table pays as the last.</summary>
    public static int Amount(int tier) => Table[Math.Clamp(tier, 0, Table.Length - 1)];

    /// <summary>
    /// How far down the content stands for tier <paramref name="tier"/> of <paramref name="num"/> with row pitch
    /// <paramref name="pitch"/>: the tier's share of the travel over all but six rows, and a little more
    /// near the end. A list of six tiers or fewer stays at its top.
    /// </summary>
    public static float ScrollFor(int tier, int num, float pitch)
    {
        if (num <= 6) return 0f;
        float t = Math.Clamp(1f / (num - 6) * tier, 0f, 1f);
        float y = pitch * (num - 6) * t;
        if (tier >= num - 5) y += EndScroll;
        return y;
    }

    public void OnPanel()
    {
        var u = UserInfo.instance.OrNull();
        myScrollRect?.StopMovement();
        if (isFirst)
        {
            list.Num = TierCount();
            InitPanel();
            isFirst = false;
        }
        GameObject.SetActive(true);
        ScrollToTier(u == null ? 0 : Tier(u.userClearStageInfo));
        if (u != null)
        {
            if (myProfileImage != null) myProfileImage.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(u.userProfileIdx) ?? UiSprites.Get(24, u.userProfileIdx);
            if (levelText != null) levelText.Value = "Lv." + u.userKelthLevel.ToString(CultureInfo.InvariantCulture);
            if (nameText != null) nameText.Value = u.userNickname ?? "";
            if (stageText != null) stageText.Value = u.userClearStageInfo == 1 ? "1 - 1" : StageRankingSlot.StageLabel(u.userClearStageInfo - 1);
        }
        SetGetButton(u != null && u.userClearStageInfo >= 2 && !u.isGetStageReward);
    }

    public void OffPanel() => GameObject.SetActive(false);

    // The content stands at the tier's place, within the list's travel, and every row is refilled there.
    private void ScrollToTier(int tier)
    {
        if (Container == null || !list.IsBuilt) return;
        float view = maskRT != null && maskRT.Rect.Height > 0 ? maskRT.Rect.Height : list.maskRT;
        float travel = Math.Max(0f, list.prefabSize * list.Num - view);
        float y = Math.Clamp(ScrollFor(tier, list.Num, list.prefabSize), 0f, travel);
        float fraction = travel > 0 ? y / travel : 0f;
        list.ShowAt(fraction);
        if (myScrollRect != null) myScrollRect.VerticalNormalizedPosition = list.NormPosOf(fraction);
        Container.AnchoredPosition = new Vector2(0, y);
    }

    public void InitPanel()
    {
        if (Container == null || Prefab == null || maskRT == null) return;
        list.contentSpacing = contentSpacing;
        list.InitPanel(Container, Prefab, maskRT, list.Num, (row, i) =>
        {
            var slot = row.GetComponent<StageRankingRewardSlot>()!;
            rewardSlot.Add(slot);
            slot.Init(i);
        });
    }

    public void ReorderItemsByPos(float normPos) => list.ReorderItemsByPos(normPos);

    public void moveItemByIndex(int _slotIdx, int _newIdx) => list.moveItemByIndex(_slotIdx, _newIdx);

    /// <summary>The claim button: lit with its dot while the claim is open, grey and untouchable otherwise.</summary>
    public void SetGetButton(bool _isOn)
    {
        var b = getUIButton.OrNull();
        if (b == null) return;
        TrainingDungeonPanel.Switch(b, _isOn, _isOn ? "button_5" : "button_3");
        if (b.text != null) b.text.Color = _isOn ? UiColorTables.Ui(2) : Color.White;
        if (b.iconImage != null) b.iconImage.GameObject.SetActive(_isOn);
    }

    public void TouchGetButton()
    {
        var u = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (u == null || api == null || u.isGetStageReward) return;
        api.Reward_Daily_Stage(u.userId, word => Answered(u, api, word));
    }

    private void Answered(UserInfo u, ServerFunction api, string word)
    {
        switch (word)
        {
            case "OK":
                u.isGetStageReward = true;
                int amount = Amount(Tier(u.userClearStageInfo));
                u.userRuby += amount;
                var ui = GameUIManager.instance.OrNull();
                if (ui?.rewardPanel.OrNull() is { } popup)
                {
                    popup.SetRewardSlot_Goods(0, 2, amount);
                    popup.OpenPanel();
                }
                SetGetButton(false);
                rankingPanel.OrNull()?.OffCategoryRedLight();
                break;
            case "GOT":
                // Taken already, on another device: the mark is mended, nothing is added.
                u.isGetStageReward = true;
                SetGetButton(false);
                rankingPanel.OrNull()?.OffCategoryRedLight();
                NoticeManager.instance.OrNull()?.OpenPanel(GotText);
                break;
            case "NO" when !(api.serverFlags.Count > 1 && api.serverFlags[1]):
                NoticeManager.instance.OrNull()?.OpenPanel(0);
                break;
            default:
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                break;
        }
    }
}
