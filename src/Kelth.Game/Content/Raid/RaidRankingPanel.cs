using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The full raid ranking in a recycled list, with the player's own row pinned below it. Every load
/// returns the list to the top with each row refilled, and shows exactly as many rows as there are.
/// </summary>
public partial class RaidRankingPanel : Behaviour
{
    public PopupSystem? myPanel;
    public RaidRankingSlot? myRankingSlot;
    public List<RaidRankingData> rankingInfo = [];
    public ScrollRect? myScrollRect;
    public RectTransform? Container;
    public RectTransform? maskRT;
    public RectTransform? Prefab;
    public float contentSpacing;
    public readonly List<RaidRankingSlot> rankingSlots = [];
    public bool isFirst = true;

    [NonSerialized] private RecycledList? _list;

    public RecycledList list => _list ??= new RecycledList(RecycledList.Direction.Down, (slot, row) =>
    {
        if (row < rankingInfo.Count) rankingSlots[slot].Init(rankingInfo[row]);
    });

    protected override void Awake()
    {
        if (myScrollRect != null) myScrollRect.OnValueChanged.AddListener(v => ReorderItemsByPos(v.Y));
    }

    public void OpenPanel() => GetRanking();

    public void GetRanking()
    {
        var user = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (user == null || api == null) return;
        api.Get_Ranking_Raid(user.userId, true, word =>
        {
            if (word != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            Loaded(user);
        });
    }

    // A load: the list takes the new row count and stands at the top with every row object refilled or
    // hidden, whatever a previous load or scroll left.
    internal void Loaded(UserInfo user)
    {
        myScrollRect?.StopMovement();
        if (isFirst)
        {
            isFirst = false;
            InitPanel();
        }
        else ChangeNum(rankingInfo.Count);
        list.ShowAt(0f);
        if (myScrollRect != null) myScrollRect.VerticalNormalizedPosition = 1f;
        myRankingSlot.OrNull()?.Init(user.userRaidRankingInfo);
        myPanel.OrNull()?.Open();
    }

    public void InitPanel()
    {
        if (Container == null || Prefab == null || maskRT == null) return;
        list.contentSpacing = contentSpacing;
        list.InitPanel(Container, Prefab, maskRT, rankingInfo.Count, (row, i) => rankingSlots.Add(row.GetComponent<RaidRankingSlot>()!));
    }

    public void ChangeNum(int _value) => list.ChangeNum(_value);

    public void ReorderItemsByPos(float normPos) => list.ReorderItemsByPos(normPos);

    public void moveItemByIndex(int _slotIdx, int _newIdx) => list.moveItemByIndex(_slotIdx, _newIdx);

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
