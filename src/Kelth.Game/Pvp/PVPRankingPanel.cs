using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The lobby's arena tab: the three best players on the podium with their captions, the player's own row,
/// the ranking list and the tier list (both recycled), the start and preset buttons, and the tier claim.
/// The ranking reply fills <see cref="rankingInfo"/>, <see cref="myRankingInfo"/> and <see cref="rankerDatas"/>.
/// </summary>
public partial class PVPRankingPanel : Behaviour
{
    public const string NoTicketNotice = "아레나 입장권이 부족합니다.";

    public UIButton?[] categoryUIButtons = new UIButton?[2];
    public GameObject?[] categoryContents = new GameObject?[2];
    public PVPRankingSlot? myRankingSlot;
    public List<PVPRankingData> rankingInfo = [];
    public PVPRankingData myRankingInfo = new();
    public List<UserInfoData> rankerDatas = [];
    public Text?[] rankerLevelTexts = new Text?[3], rankerNameTexts = new Text?[3], rankerPointTexts = new Text?[3];
    public Image?[] rankerTierImages = new Image?[3];
    public UIButton? startUIButton;
    public PVPTierInfoPanel? tierInfoPanel;
    public PVPTierUpPanel? tierUpPanel;
    public PVPPresetPanel? pvpPresetPanel;
    public PvPTicketPanel? pvpTicketPanel;
    public PVPPanel? pvpPanel;
    public RawImage? podiumImage;

    public ScrollRect? myScrollRect, myScrollRect2;
    public RectTransform? Container, maskRT, Prefab;
    public RectTransform? Container2, maskRT2, Prefab2;
    public float contentSpacing, contentSpacing2;
    public readonly List<PVPRankingSlot> rankingSlots = [];
    public readonly List<PVPTierSlot> tierSlots = [];
    public bool isFirst = true, isFirst2 = true;

    // Made by the live panel: a copy must fill its own rows, never its template's.
    [NonSerialized] private RecycledList? _list, _list2;

    /// <summary>The ranking list's recycled rows.</summary>
    public RecycledList list => _list ??= new RecycledList(RecycledList.Direction.Down, (slot, row) => rankingSlots[slot].Init(rankingInfo[row]));

    /// <summary>The tier list's recycled rows.</summary>
    public RecycledList list2 => _list2 ??= new RecycledList(RecycledList.Direction.Down, (slot, row) => tierSlots[slot].Init(row));

    private static DataManager? Data => DataManager.instance.OrNull();
    private static int Tiers => Data?.pvpTierData.Count ?? 0;
    private static PvPInfo? Pvp => UserInfo.instance.OrNull()?.userPvPInfo;

    // Bound on the live panel, not its template: a copy's scroll views must call this copy.
    protected override void Awake()
    {
        if (myScrollRect != null) myScrollRect.OnValueChanged.AddListener(v => ReorderItemsByPos(v.Y));
        if (myScrollRect2 != null) myScrollRect2.OnValueChanged.AddListener(v => ReorderItemsByPos2(v.Y));
    }

    public void OnPanel()
    {
        OnRenderTexture();
        UpdateRanker();
        myRankingSlot.OrNull()?.Init_MyInfo(myRankingInfo);
        TouchCategory(0);
        GameObject.SetActive(true);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void OnRenderTexture()
    {
        var podium = pvpPanel.OrNull()?.renderTextureManager.OrNull();
        if (podium == null) return;
        podium.OnRenderTexture(Ranker(0), Ranker(1), Ranker(2));
        if (podiumImage != null) podiumImage.Texture = podium.renderTexture;
    }

    private UserInfoData? Ranker(int place) => place < rankerDatas.Count ? rankerDatas[place] : null;

    /// <summary>The podium captions: level, name, points and emblem of places 1 to 3; an empty place reads blank with the first emblem.</summary>
    public void UpdateRanker()
    {
        var atlas = AtlasManager.instance.OrNull();
        for (int p = 0; p < 3; p++)
        {
            var d = Ranker(p);
            bool empty = d == null || d.userId < 1;
            SetText(rankerLevelTexts[p], empty ? "" : "Lv." + d!.kelthLevel.ToString(CultureInfo.InvariantCulture));
            SetText(rankerNameTexts[p], empty ? "" : d!.userName ?? "");
            SetText(rankerPointTexts[p], empty ? "" : BigNumText.GetCommaString(d!.pvpPoint));
            if (rankerTierImages[p] is { } img) img.Sprite = atlas?.GetPvPTierImageSprite(empty ? 0 : d!.pvpTier) ?? img.Sprite;
        }
    }

    internal static void SetText(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }

    public void TouchCategory(int _idx)
    {
        if (tierInfoPanel.OrNull() is { } info && info.GameObject.ActiveSelf) info.ClosePanel();
        int tab = _idx == 0 ? 0 : 1;
        for (int i = 0; i < 2; i++)
        {
            if (IsAlive(categoryContents[i])) categoryContents[i]!.SetActive(i == tab);
            PVPPanel.Mark(categoryUIButtons[i], i == tab);
        }
        if (tab == 0) ShowRankingList();
        else ShowTierList();
        SetStartButton();
    }

    private void ShowRankingList()
    {
        if (isFirst)
        {
            InitPanel();
            isFirst = false;
        }
        // Every showing takes the length of the last load, so rows a later load brings can be reached.
        myScrollRect?.StopMovement();
        if (list.Num != rankingInfo.Count) list.ChangeNum(rankingInfo.Count);
        list.ShowAt(0f);
        if (myScrollRect != null) myScrollRect.VerticalNormalizedPosition = list.NormPosOf(0f);
    }

    private void ShowTierList()
    {
        if (isFirst2)
        {
            InitPanel2();
            isFirst2 = false;
        }
        myScrollRect2?.StopMovement();
        var t = TierListFraction(Pvp?.rank ?? 0, list2.Num, list2.numVisible);
        list2.ShowAt(t);
        if (myScrollRect2 != null) myScrollRect2.VerticalNormalizedPosition = list2.NormPosOf(t);
    }

    /// <summary>
    /// Where the tier list opens: the player's tier over the list's travel, clamped to the ends. A list whose
    /// rows all fit has no travel and opens at its top.
    /// </summary>
    public static float TierListFraction(int rank, int num, int visible)
    {
        int span = num - visible;
        if (span <= 0) return 0f;
        return Math.Clamp((float)rank / span, 0f, 1f);
    }

    public void InitPanel()
    {
        if (Container == null || Prefab == null || maskRT == null) return;
        list.contentSpacing = contentSpacing;
        list.InitPanel(Container, Prefab, ViewHeight(maskRT), rankingInfo.Count, (row, i) =>
        {
            var slot = row.GetComponent<PVPRankingSlot>()!;
            rankingSlots.Add(slot);
        });
    }

    public void InitPanel2()
    {
        if (Container2 == null || Prefab2 == null || maskRT2 == null) return;
        list2.contentSpacing = contentSpacing2;
        list2.InitPanel(Container2, Prefab2, ViewHeight(maskRT2), Tiers, (row, i) =>
        {
            var slot = row.GetComponent<PVPTierSlot>()!;
            slot.rankingPanel = this;
            tierSlots.Add(slot);
        });
    }

    // Before the popup's first layout the window has no rect yet: its scroll view's size is the same.
    private static float ViewHeight(RectTransform mask) =>
        mask.Rect.Height > 0 ? mask.Rect.Height : ((RectTransform)mask.Transform.Parent!).SizeDelta.Y;

    public void ReorderItemsByPos(float normPos) => list.ReorderItemsByPos(normPos);

    public void ReorderItemsByPos2(float normPos) => list2.ReorderItemsByPos(normPos);

    public void moveItemByIndex(int _slotIdx, int _newIdx) => list.moveItemByIndex(_slotIdx, _newIdx);

    public void moveItemByIndex2(int _slotIdx, int _newIdx) => list2.moveItemByIndex(_slotIdx, _newIdx);

    /// <summary>The start button: tickets held followed by "/ 1"; without a ticket it cannot be pressed.</summary>
    public void SetStartButton()
    {
        if (startUIButton.OrNull() is not { } b) return;
        int tickets = Pvp?.ticket ?? 0;
        if (b.text != null) b.text.Value = BigNumText.GetCommaString(tickets) + "/ 1";
        TrainingDungeonPanel.Switch(b, tickets >= 1, tickets >= 1 ? "button_5" : "button_3");
    }

    public void TouchStartButton()
    {
        var pvp = Pvp;
        if (pvp == null) return;
        if (pvp.selectedCharacterIdxs.Any(h => h < 0) || pvp.selectedKelthPreset < 0 || pvp.selectedRunePreset < 0)
        {
            pvpPresetPanel.OrNull()?.OpenPanel();
            return;
        }
        if (pvp.ticket < 0)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(NoTicketNotice);
            return;
        }
        pvpTicketPanel.OrNull()?.OpenPanel();
    }

    public void TouchPresetButton() => pvpPresetPanel.OrNull()?.OpenPanel();

    public void UpdateMyRankingSlot() => myRankingSlot.OrNull()?.Init_MyInfo(myRankingInfo);

    public void ChangePresetCharacter(int _idx)
    {
        if (Data is not { } d || !d.characterData.TryGetValue(_idx, out var hero)) return;
        pvpPresetPanel.OrNull()?.ChangeCharacter(hero.attackType, _idx);
    }

    /// <summary>Claims tier <paramref name="_tierIdx"/>: only the next tier, once its points are reached.</summary>
    public void GetTierReward(int _tierIdx)
    {
        var u = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (u == null || server == null || Data is not { } d) return;
        var pvp = u.userPvPInfo;
        if (pvp.rank >= _tierIdx || _tierIdx != pvp.rank + 1) return;
        if (!d.pvpTierData.TryGetValue(_tierIdx, out var tier) || pvp.point < tier.tierPoint) return;
        server.PVP_Grade_Reward(u.userId, _tierIdx, word =>
        {
            if (word != "OK")
            {
                if (word is "NO" or "GRADE" && !(server.serverFlags.Count > 1 && server.serverFlags[1]))
                    NoticeManager.instance.OrNull()?.OpenPanel(0);
                else
                    SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            Grant(u, tier);
            pvp.rank++;
            myRankingInfo.pvpTier = pvp.rank;
            UpdateMyRankingSlot();
            foreach (var s in tierSlots) s.SetGetButton();
            tierUpPanel.OrNull()?.OpenPanel(pvp.rank);
            pvpPanel.OrNull()?.UpdateTierCategoryRed();
        });
    }

    private static void Grant(UserInfo u, PVPTierData tier)
    {
        if (tier.rewardProfileIdx > 0 && tier.rewardProfileIdx < u.userProfileImages.Count) u.userProfileImages[tier.rewardProfileIdx] = true;
        if (tier.rewardRubyCnt > 0)
        {
            u.userRuby += tier.rewardRubyCnt;
        }
        if (tier.rewardPvpCoinCnt > 0)
        {
            u.userPvPInfo.pvpCoin += tier.rewardPvpCoinCnt;
        }
        if (tier.rewardDiceCnt > 0) u.userOptionDice += tier.rewardDiceCnt;
    }
}
