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
    public GoodsInfoSlot? tempSlot;
    public ScrollRect? myScrollRect;
    public RectTransform? Container;
    public RectTransform? maskRT;
    public GameObject? Prefab;
    /// <summary>Rows in the list.</summary>
    public int Num = 1;
    public float contentSpacing;
    public int numVisible;
    public int numBuffer = 1;
    /// <summary>Row pitch: the template's height and the gap.</summary>
    public float prefabSize;
    /// <summary>Row object's instance id to the row it shows (-1 for none).</summary>
    public Dictionary<int, int> itemDict = [];
    public List<RectTransform> listItemRect = [];
    public int numItems;
    public Vector3 startPos, offsetVec;
    public GameObject? tempObj;
    public RectTransform? tempRectTransform;
    public int numOutOfView, firstIndex, originalIndex, preFirstIdx;
    public Vector2 prefabScale;
    public int tempObjId;
    /// <summary>Not opened yet.</summary>
    public bool isFirset = true;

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
        for (int i = 0; i < listItemRect.Count; i++)
        {
            goodsSlots[i].Init(i);
            listItemRect[i].AnchoredPosition = Row(i);
            // What was just drawn is what the list must believe it shows, or a scroll after a reopen could
            // stop early or skip a refill and leave stale rows.
            itemDict[listItemRect[i].GameObject.GetInstanceID()] = i;
        }
        preFirstIdx = 0;
        myPanel.OrNull()?.Open();
    }

    public void InitPanel()
    {
        if (Container == null || Prefab == null || maskRT == null) return;
        Container.LocalPosition = Vector3.Zero;
        var template = (RectTransform)Prefab.Transform;
        prefabScale = template.Rect.Size;
        prefabSize = prefabScale.Y + contentSpacing;
        Container.SizeDelta = new Vector2(Container.SizeDelta.X, prefabSize * Num);
        numVisible = (int)MathF.Ceiling(maskRT.Rect.Height / prefabSize);
        offsetVec = new Vector3(0f, -1f, 0f);
        float height = prefabSize * Num;
        startPos = -offsetVec * (height / 2f) + offsetVec * (prefabScale.Y / 2f);
        numItems = Math.Min(numVisible + numBuffer, Num);
        for (int i = 0; i < numItems; i++)
        {
            var row = Instantiate(Prefab, Container);
            row.Name = AtlasManager.Num(i);
            var rt = (RectTransform)row.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = Row(i);
            listItemRect.Add(rt);
            itemDict[row.GetInstanceID()] = -1;
            row.SetActive(true);
            goodsSlots.Add(row.GetComponent<GoodsInfoSlot>()!);
        }
    }

    /// <summary>The scroll view's value handler: <paramref name="_p"/> is the vertical position, 1 at the top.</summary>
    public void ReorderItemsByPos(float _p)
    {
        if (_p < 0f || _p > 1f || numItems == 0) return;
        numOutOfView = (int)MathF.Ceiling((1f - _p) * (Num - numVisible));
        firstIndex = Math.Max(numOutOfView - numBuffer, 0);
        originalIndex = firstIndex % numItems;
        if (firstIndex == preFirstIdx) return;
        int row = firstIndex;
        for (int i = originalIndex; i < numItems; i++) moveItemByIndex(i, row++);
        for (int i = 0; i < originalIndex; i++) moveItemByIndex(i, row++);
        preFirstIdx = firstIndex;
    }

    public void moveItemByIndex(int _slotIdx, int _newIdx)
    {
        tempRectTransform = listItemRect[_slotIdx];
        tempObj = tempRectTransform.GameObject;
        tempObjId = tempObj.GetInstanceID();
        if (itemDict.TryGetValue(tempObjId, out var shown) && shown == _newIdx) return;
        itemDict[tempObjId] = _newIdx;
        tempSlot = goodsSlots[_slotIdx];
        tempSlot.Init(_newIdx);
        tempRectTransform.AnchoredPosition = Row(_newIdx);
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    private Vector2 Row(int i)
    {
        var p = startPos + offsetVec * (i * prefabSize);
        return new Vector2(p.X, p.Y);
    }
}
