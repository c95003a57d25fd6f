using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// What the stage ranking and the new-player ranking share: the ranked players in a recycled list in the
/// server's order, the player's own row under it, and the top three on the podium with their captions.
/// The ranking reply fills <see cref="myRankingInfo"/>, <see cref="rankingInfo"/> and <see cref="rankerDatas"/>
/// before the panel's callback lays them out.
/// </summary>
public abstract partial class StageRankingList : Behaviour
{
    public PopupSystem? myPanel;
    public StageRankingSlot? myRankingSlot;
    public Text?[] rankerLevelTexts = new Text?[3], rankerNameTexts = new Text?[3], rankerStageText = new Text?[3];
    public RawImage? podiumImage;
    public ScrollRect? myScrollRect;
    public RectTransform? Container, maskRT, Prefab;
    public float contentSpacing;

    public readonly List<StageRankingSlot> rankingSlots = [];
    public StageRankingData myRankingInfo = new();
    public List<StageRankingData> rankingInfo = [];
    public List<UserInfoData> rankerDatas = [];
    public bool isFirset = true;

    // Made by the live panel: a copy must fill its own rows, never its template's.
    [NonSerialized] private RecycledList? _list;

    /// <summary>The recycled rows, rank 1 at the top.</summary>
    public RecycledList list => _list ??= new RecycledList(RecycledList.Direction.Down, (slot, row) => rankingSlots[slot].Init(rankingInfo[row]), _numBuffer: 1);

    // Bound on the live panel, not its template: a copy's scroll view must call this copy.
    protected override void Awake()
    {
        if (myScrollRect != null) myScrollRect.OnValueChanged.AddListener(v => ReorderItemsByPos(v.Y));
    }

    /// <summary>Sends the list's request; <paramref name="ok"/> runs on "OK", any other word ends in the fatal notice.</summary>
    protected static void Request(Func<ServerFunction, int, Action<string>, bool> send, Action<ServerFunction> ok)
    {
        var u = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (u == null || api == null) return;
        send(api, u.userId, word =>
        {
            if (word != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            ok(api);
        });
    }

    /// <summary>
    /// A ranking reply arrived: the list takes its length and stands at the top with every row refilled or
    /// hidden, then the own row, the podium and its captions.
    /// </summary>
    protected void Loaded(bool isNewPanel)
    {
        myScrollRect?.StopMovement();
        if (isFirset)
        {
            isFirset = false;
            InitPanel();
        }
        else ChangeNum(rankingInfo.Count);
        list.ShowAt(0f);
        if (myScrollRect != null) myScrollRect.VerticalNormalizedPosition = 1f;
        myRankingSlot.OrNull()?.Init_My(myRankingInfo, isNewPanel);
        OpenPodium();
        UpdateRanker();
    }

    private UserInfoData? Ranker(int place) => place < rankerDatas.Count ? rankerDatas[place] : null;

    private void OpenPodium()
    {
        RankingRenderTextureManager? podium;
        if (GameUIManager.instance.OrNull() is { } ui)
        {
            ui.OpenRankingRenderTexture(Ranker(0), Ranker(1), Ranker(2));
            podium = ui.rankingRenderTextureManager.OrNull();
        }
        else
        {
            // A gallery page has no UI root: the page films its own podium.
            podium = OwnPodium();
            podium?.OnRenderTexture(Ranker(0), Ranker(1), Ranker(2));
        }
        if (podiumImage != null) podiumImage.Texture = podium?.renderTexture;
    }

    [NonSerialized] private RankingRenderTextureManager? _ownPodium;

    private RankingRenderTextureManager? OwnPodium()
    {
        if (IsAlive(_ownPodium)) return _ownPodium;
        var go = Templates.Instantiate(RankingRenderTextureManager.Path, null);
        if (go == null) return null;
        go.Transform.Position = RankingRenderTextureManager.WorldPosition;
        return _ownPodium = go.GetComponent<RankingRenderTextureManager>();
    }

    protected override void OnDestroy()
    {
        if (IsAlive(_ownPodium)) Destroy(_ownPodium!.GameObject);
    }

    /// <summary>The podium captions: level, name and stage of places 1 to 3; a place without a player reads blank.</summary>
    public void UpdateRanker()
    {
        for (int p = 0; p < 3; p++)
        {
            var d = Ranker(p);
            bool empty = d == null || d.userId < 1;
            Set(rankerLevelTexts[p], empty ? "" : "Lv." + d!.kelthLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Set(rankerNameTexts[p], empty ? "" : d!.userName ?? "");
            Set(rankerStageText[p], empty ? "" : StageRankingSlot.StageLabel(d!.userClearStage));
        }
    }

    private static void Set(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }

    public void InitPanel()
    {
        if (Container == null || Prefab == null || maskRT == null) return;
        list.contentSpacing = contentSpacing;
        list.InitPanel(Container, Prefab, maskRT, rankingInfo.Count, (row, i) => rankingSlots.Add(row.GetComponent<StageRankingSlot>()!));
    }

    public void ChangeNum(int _value) => list.ChangeNum(_value);

    public void ReorderItemsByPos(float normPos) => list.ReorderItemsByPos(normPos);

    public void moveItemByIndex(int _slotIdx, int _newIdx) => list.moveItemByIndex(_slotIdx, _newIdx);

    /// <summary>Stops the list, puts the podium away and closes the popup.</summary>
    public void ClosePanel()
    {
        myScrollRect?.StopMovement();
        (GameUIManager.instance.OrNull()?.rankingRenderTextureManager.OrNull() ?? _ownPodium.OrNull())?.OffRenderTexture();
        myPanel.OrNull()?.Close();
    }
}
