using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A long vertical list kept to a few row objects: as many as fit the window plus a buffer are made once
/// from a row template, and as the list scrolls they are moved to the rows coming into view and refilled.
/// A row object already showing its row is not refilled. Each panel holds its own list; the panel says how
/// a row is filled (<see cref="fill"/>). Rows past the end of a short list are hidden.
/// </summary>
public sealed class RecycledList
{
    /// <summary>Which way the rows run from row 0: down from the top, or up from the bottom.</summary>
    public enum Direction { Down, Up }

    public RectTransform? Container;
    /// <summary>The window's height, as it was when the list was built.</summary>
    public float maskRT;
    public RectTransform? Prefab;
    /// <summary>Rows in the list.</summary>
    public int Num;
    public float contentSpacing;
    public int numVisible;
    public int numBuffer = 2;
    /// <summary>Row pitch: the template's height and the gap.</summary>
    public float prefabSize;
    /// <summary>Row object's id to the row it shows (-1 for none).</summary>
    public readonly Dictionary<int, int> itemDict = [];
    public readonly List<RectTransform> listItemRect = [];
    public int numItems;
    public Vector3 startPos, offsetVec;
    public int numOutOfView, firstIndex, originalIndex;
    public int preFirstIdx = -1;
    public Vector2 prefabScale;

    public readonly Direction direction;
    /// <summary>Fills row object <c>slot</c> with row <c>row</c>.</summary>
    private readonly Action<int, int> fill;

    public RecycledList(Direction _direction, Action<int, int> _fill, int _numBuffer = 2)
    {
        direction = _direction;
        fill = _fill;
        numBuffer = _numBuffer;
    }

    public bool IsBuilt => numItems > 0;

    /// <summary>Rows that lie beyond the window (the scroll's travel, in rows); 0 or less when all fit.</summary>
    public int Span => Num - numVisible;

    /// <summary>
    /// Where a list of <paramref name="num"/> rows in a window of <paramref name="visible"/> rows stands at
    /// scroll fraction <paramref name="t"/> (0 at row 0's end): the rows out of view and the first row held.
    /// A list with no more rows than fit has no travel and rests at row 0.
    /// </summary>
    public static (int outOfView, int first) Place(int num, int visible, int buffer, float t)
    {
        var span = num - visible;
        if (span <= 0) return (0, 0);
        var outOfView = (int)MathF.Ceiling(span * t);
        return (outOfView, Math.Max(0, outOfView - buffer));
    }

    /// <summary>
    /// The scroll fraction (0 at row 0's end) that brings row <paramref name="row"/> into view, one row of
    /// context before it; 0 when the list has no travel.
    /// </summary>
    public static float FractionFor(int num, int visible, int row)
    {
        var span = num - visible;
        if (span <= 0) return 0f;
        return Math.Clamp(1f / span * (row - 1), 0f, 1f);
    }

    /// <summary>
    /// Builds the row objects as <see cref="InitPanel(RectTransform, RectTransform, float, int, Action{GameObject, int}?)"/>
    /// for the window <paramref name="mask"/>: before a popup's first layout the window has no rect yet, and
    /// its scroll view's size stands in.
    /// </summary>
    public void InitPanel(RectTransform container, RectTransform prefab, RectTransform mask, int num, Action<GameObject, int>? made = null)
    {
        var view = mask.Rect.Height > 0 ? mask.Rect.Height : ((RectTransform)mask.Transform.Parent!).SizeDelta.Y;
        InitPanel(container, prefab, view, num, made);
    }

    /// <summary>The list's parts in a panel: the scroll view at <paramref name="scroll"/> with its window and content, and the row template.</summary>
    public static (ScrollRect scroll, RectTransform mask, RectTransform content, RectTransform prefab) Parts(GameObject root, string scroll, string prefab) =>
        (RewardPanelSlot.Find<ScrollRect>(root, scroll), (RectTransform)root.Transform.Find(scroll + "/Viewport")!,
            (RectTransform)root.Transform.Find(scroll + "/Viewport/Content")!, (RectTransform)root.Transform.Find(prefab)!);

    /// <summary>
    /// Builds the row objects under <paramref name="container"/> from <paramref name="prefab"/> for a window of
    /// <paramref name="viewHeight"/>; <paramref name="made"/> sees each new row object and its number.
    /// </summary>
    public void InitPanel(RectTransform container, RectTransform prefab, float viewHeight, int num, Action<GameObject, int>? made = null)
    {
        if (IsBuilt) throw new InvalidOperationException("The list is built once.");
        Container = container;
        Prefab = prefab;
        maskRT = viewHeight;
        Num = Math.Max(0, num);
        container.AnchoredPosition = Vector2.Zero;
        prefabScale = prefab.SizeDelta;
        prefabSize = prefabScale.Y + contentSpacing;
        if (prefabSize <= 0f) throw new InvalidOperationException("A row template needs a height.");
        numVisible = (int)MathF.Ceiling(viewHeight / prefabSize);
        offsetVec = direction == Direction.Up ? new Vector3(0f, 1f, 0f) : new Vector3(0f, -1f, 0f);
        Resize();
        numItems = numVisible + numBuffer;
        for (var i = 0; i < numItems; i++)
        {
            var row = (RectTransform)EngineObject.Instantiate(prefab.GameObject, container).Transform;
            row.GameObject.Name = i.ToString(CultureInfo.InvariantCulture);
            row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 0.5f);
            listItemRect.Add(row);
            itemDict[row.GameObject.GetInstanceID()] = -1;
            row.GameObject.SetActive(true);
            made?.Invoke(row.GameObject, i);
        }
        prefab.GameObject.SetActive(false);
    }

    // The content is as tall as its rows; row 0 sits at its top (down) or bottom (up) edge.
    private void Resize()
    {
        if (Container == null) return;
        var height = prefabSize * Num;
        Container.SizeDelta = new Vector2(Container.SizeDelta.X, height);
        startPos = -offsetVec * (height / 2f) + offsetVec * (prefabScale.Y / 2f);
    }

    /// <summary>The scroll view's vertical position (1 top, 0 bottom) as a fraction from row 0's end.</summary>
    public float FractionOf(float normPos) => direction == Direction.Up ? normPos : 1f - normPos;

    /// <summary>The scroll view's vertical position for a fraction from row 0's end.</summary>
    public float NormPosOf(float t) => direction == Direction.Up ? t : 1f - t;

    /// <summary>Bound to the scroll view's vertical position (1 top, 0 bottom): moves and refills the rows that changed.</summary>
    public void ReorderItemsByPos(float normPos)
    {
        if (normPos < 0f || normPos > 1f || numItems == 0) return;
        (numOutOfView, firstIndex) = Place(Num, numVisible, numBuffer, FractionOf(normPos));
        originalIndex = firstIndex % numItems;
        if (firstIndex == preFirstIdx) return;
        FillRing();
    }

    /// <summary>Shows the rows around fraction <paramref name="t"/> (from row 0's end), every row object refilled.</summary>
    public void ShowAt(float t)
    {
        if (numItems == 0) return;
        foreach (var row in listItemRect) itemDict[row.GameObject.GetInstanceID()] = -1;
        (numOutOfView, firstIndex) = Place(Num, numVisible, numBuffer, Math.Clamp(t, 0f, 1f));
        originalIndex = firstIndex % numItems;
        FillRing();
    }

    // The ring of row objects from the one holding the first row: rows first, first + 1, ... in turn.
    private void FillRing()
    {
        var row = firstIndex;
        for (var i = originalIndex; i < numItems; i++) moveItemByIndex(i, row++);
        for (var i = 0; i < originalIndex; i++) moveItemByIndex(i, row++);
        preFirstIdx = firstIndex;
    }

    /// <summary>Gives row object <paramref name="_slotIdx"/> row <paramref name="_newIdx"/>, unless it shows it already.</summary>
    public void moveItemByIndex(int _slotIdx, int _newIdx)
    {
        if (_slotIdx < 0 || _slotIdx >= listItemRect.Count) return;
        var item = listItemRect[_slotIdx];
        var id = item.GameObject.GetInstanceID();
        if (itemDict.TryGetValue(id, out var shown) && shown == _newIdx) return;
        itemDict[id] = _newIdx;
        var inList = _newIdx >= 0 && _newIdx < Num;
        item.GameObject.SetActive(inList);
        if (!inList) return;
        var p = startPos + offsetVec * (_newIdx * prefabSize);
        item.AnchoredPosition = new Vector2(p.X, p.Y);
        fill(_slotIdx, _newIdx);
    }

    /// <summary>The list's length changed: the content is resized and the rows refilled where they stand.</summary>
    public void ChangeNum(int num)
    {
        Num = Math.Max(0, num);
        Resize();
        var t = Span > 0 ? Math.Clamp((float)numOutOfView / Span, 0f, 1f) : 0f;
        ShowAt(t);
    }

    /// <summary>The row row object <paramref name="slot"/> shows (-1 for none).</summary>
    public int RowShownBy(int slot) => itemDict.TryGetValue(listItemRect[slot].GameObject.GetInstanceID(), out var r) ? r : -1;

    /// <summary>Refills every shown row where it stands (its data changed, not its place).</summary>
    public void RefreshShown()
    {
        for (var i = 0; i < listItemRect.Count; i++)
        {
            var r = RowShownBy(i);
            if (r >= 0 && r < Num) fill(i, r);
        }
    }
}
