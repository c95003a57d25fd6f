using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Every currency with its amount, name and use, in a recycled list: a few row objects (the visible rows
/// plus a buffer) move down the content as it scrolls and are refilled with the rows they come to show.
/// </summary>
public partial class GoodsInfoPanel : Behaviour
{
    public PopupSystem? myPanel;
    public List<GoodsInfoSlot> goodsSlots = [];
    public ScrollRect? myScrollRect;
    public RectTransform? Container;
    public RectTransform? maskRT;
    public GameObject? Prefab;
    /// <summary>Rows in the list.</summary>
    public int Num = 1;
    public float contentSpacing;
    /// <summary>Not opened yet.</summary>
    public bool isFirset = true;

    // Made by the live panel itself: a copy must fill its own rows, never its template's.
    [NonSerialized] private RecycledList? _list;

    /// <summary>The recycled rows: row 0 at the top, one row of buffer.</summary>
    public RecycledList list => _list ??= new RecycledList(RecycledList.Direction.Down, (slot, row) => goodsSlots[slot].Init(row), _numBuffer: 1);

    protected override void Awake()
    {
        if (myScrollRect != null) myScrollRect.OnValueChanged.AddListener(v => ReorderItemsByPos(v.Y));
    }

    public void OpenPanel()
    {
        if (isFirset)
        {
            isFirset = false;
            InitPanel();
        }
        if (Container != null) Container.AnchoredPosition = Vector2.Zero;
        // Every row refilled from the top: what was just drawn is what the list believes it shows.
        list.ShowAt(0f);
        myPanel.OrNull()?.Open();
    }

    public void InitPanel()
    {
        if (Container == null || Prefab == null || maskRT == null) return;
        list.contentSpacing = contentSpacing;
        list.InitPanel(Container, (RectTransform)Prefab.Transform, maskRT.Rect.Height, Num, (row, i) =>
        {
            row.Name = AtlasManager.Num(i);
            goodsSlots.Add(row.GetComponent<GoodsInfoSlot>()!);
        });
    }

    /// <summary>The scroll view's value handler: <paramref name="_p"/> is the vertical position, 1 at the top.</summary>
    public void ReorderItemsByPos(float _p) => list.ReorderItemsByPos(_p);

    public void moveItemByIndex(int _slotIdx, int _newIdx) => list.moveItemByIndex(_slotIdx, _newIdx);

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
