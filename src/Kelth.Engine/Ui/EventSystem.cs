/*
 * Process runs the input for one frame: it prepares hit-testing if some pointer or the wheel needs
 * it, handles each pointer, then sends scroll and finally updates the selected object. Each
 * pointer id keeps one PointerEventData between frames, which remembers what is hovered, pressed
 * and dragged. Within a pointer the order is hover, press, drag, release, and each step relies on
 * state the earlier ones stored. Selection is separate, shared by all pointers, and changed by a
 * press or from code.
 */
namespace Kelth.Engine;

/// <summary>
/// Turns pointers into handler calls on the top-most UI under them (canvas sorting order, then sibling
/// order), so covers and blocking panels stop what is below. Click goes to the object that got the
/// pointer-down, on pointer-up over that same object. A drag that starts on another object than the
/// pressed one cancels the press.
/// </summary>
public sealed class EventSystem
{
    private static EventSystem _current = new();
    /// <summary>
    /// Entries persist between frames because a press, drag and release usually span several of
    /// them. Handlers receive this same object each time, so they should not keep it as a snapshot.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly BaseEventData _baseData = new();
    private GameObject? _selected;
    /// <summary>
    /// True while select and deselect handlers run.
    /// </summary>
    private bool _selecting;

    /// <summary>
    /// The registered callback swaps in a new instance, dropping selection and pointer state, so
    /// read Current afresh instead of storing it.
    /// </summary>
    static EventSystem() => StaticRegistry.Register(() => _current = new EventSystem());

    public static EventSystem Current => _current;

    /// <summary>Screen pixels a pointer must move before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    public bool Enabled { get; set; } = true;

    /// <summary>
    /// A destroyed selection reads as null here, although the field still holds the reference.
    /// </summary>
    public GameObject? CurrentSelectedGameObject => EngineObject.IsAlive(_selected) ? _selected : null;

    public void SetSelectedGameObject(GameObject? go)
    {
        // A call made from inside OnSelect or OnDeselect is ignored, which prevents endless
        // recursion between handlers.
        if (_selecting) return;
        if (ReferenceEquals(go, _selected)) return;
        _selecting = true;
        try
        {
            var old = _selected;
            // Stored before the handlers run, so OnDeselect already sees the new selection as
            // current.
            _selected = go;
            _baseData.Reset();
            if (EngineObject.IsAlive(old)) ExecuteEvents.Execute<IDeselectHandler>(old, h => h.OnDeselect(_baseData));
            if (EngineObject.IsAlive(go)) ExecuteEvents.Execute<ISelectHandler>(go, h => h.OnSelect(_baseData));
        }
        finally { _selecting = false; }
    }

    /// <summary>True when the pointer (any, if -2) is over a UI raycast target.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        for (var i = 0; i < Input.PointerCount; i++)
        {
            var p = Input.GetPointer(i);
            if (pointerId != -2 && p.Id != pointerId) continue;
            if (UiSystem.Raycast(p.ScreenTopDown) is not null) return true;
        }
        return false;
    }

    /// <summary>The graphic hit first at a screen point (window convention: top-left origin, y down).</summary>
    public static GameObject? RaycastTop(Vector2 screenTopDown) => UiSystem.Raycast(screenTopDown)?.GameObject;

    internal void Process()
    {
        if (!Enabled) return;
        // Preparing the UI for hit-testing is skipped when no pointer did anything and the wheel
        // is still.
        var needsPlacement = Input.MouseScrollDelta != Vector2.Zero;
        for (var i = 0; i < Input.PointerCount && !needsPlacement; i++)
        {
            var p = Input.GetPointer(i);
            if (p.Pressed || p.Released || p.Held || p.Moved) needsPlacement = true;
        }
        if (needsPlacement) UiSystem.PrepareForHitTest();

        for (var i = 0; i < Input.PointerCount; i++) ProcessPointer(Input.GetPointer(i));

        // Scroll belongs to pointer -1 only. It comes after the pointer loop, so the data already
        // holds this frame's position.
        if (Input.MouseScrollDelta != Vector2.Zero && Input.TryGetPointer(-1, out var mouse))
        {
            var data = DataFor(-1);
            data.Reset();
            data.ScrollDelta = Input.MouseScrollDelta;
            var hit = UiSystem.Raycast(mouse.ScreenTopDown)?.GameObject;
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit, h => h.OnScroll(data));
        }

        // Read after the pointers, so an object selected by a press this frame gets its update in
        // the same frame.
        var selected = CurrentSelectedGameObject;
        if (selected is not null)
        {
            _baseData.Reset();
            ExecuteEvents.Execute<IUpdateSelectedHandler>(selected, h => h.OnUpdateSelected(_baseData));
        }
    }

    private PointerEventData DataFor(int id)
    {
        if (!_pointers.TryGetValue(id, out var data)) _pointers[id] = data = new PointerEventData { PointerId = id };
        return data;
    }

    private void ProcessPointer(PointerState p)
    {
        var data = DataFor(p.Id);
        // Event positions have y up, while the pointer reports y down: on a screen 1080 high, 100
        // from the top becomes 980.
        var position = new Vector2(p.ScreenTopDown.X, Device.ScreenHeight - p.ScreenTopDown.Y);
        data.Delta = position - data.Position;
        data.Position = position;
        // Position and delta are updated even for an idle pointer, so the next delta starts from
        // the latest place.
        if (!p.Pressed && !p.Released && !p.Held && !p.Moved) return;
        data.Reset();
        var hit = UiSystem.Raycast(p.ScreenTopDown)?.GameObject;
        data.PointerCurrentRaycast = hit;
        Hover(data, hit);
        if (!p.Pressed && !p.Released && !p.Held) return;

        // Not exclusive: a tap that begins and ends within one frame goes through all three steps
        // in this order.
        if (p.Pressed) Press(data, hit);
        if (p.Held || p.Released) Drag(data);
        if (p.Released) Release(data, hit);
    }

    /// <summary>
    /// Compares the object that handles pointer-enter, not the raw hit, so moving between children
    /// of one handler sends no exit and enter. The old object gets its exit before the new one gets
    /// its enter.
    /// </summary>
    private static void Hover(PointerEventData data, GameObject? hit)
    {
        var enter = ExecuteEvents.GetEventHandler<IPointerEnterHandler>(hit);
        if (ReferenceEquals(enter, data.PointerEnter) && EngineObject.IsAlive(enter)) return;
        var old = data.PointerEnter;
        data.PointerEnter = enter;
        if (EngineObject.IsAlive(old)) ExecuteEvents.ExecuteHierarchy<IPointerExitHandler>(old, h => h.OnPointerExit(data));
        if (enter is not null) ExecuteEvents.Execute<IPointerEnterHandler>(enter, h => h.OnPointerEnter(data));
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        data.EligibleForClick = true;
        // The jump from the pointer's last position to where it was pressed must not count as
        // dragging.
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        // Restored on each press, before OnInitializePotentialDrag below gives the drag target a
        // chance to turn it off.
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.RawPointerPress = hit;

        // Pressing elsewhere takes the focus away from the selected field.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        // A null handler clears the selection, so pressing empty space or a plain graphic also
        // deselects.
        if (!ReferenceEquals(selectable, CurrentSelectedGameObject)) SetSelectedGameObject(selectable);

        var press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(data));
        // When no pointer-down handler is found, the click handler counts as pressed, so an object
        // that only handles clicks can still be clicked.
        press ??= ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        var now = Time.UnscaledTime;
        if (press is not null && ReferenceEquals(press, data.PointerPress) && now - data.ClickTime < 0.3f) data.ClickCount++;
        else data.ClickCount = 1;
        data.ClickTime = now;
        data.PointerPress = press;

        // Looked up independently of the press, so the drag target may be an ancestor of the
        // pressed object.
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (data.PointerDrag is not null) ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, h => h.OnInitializePotentialDrag(data));
    }

    private void Drag(PointerEventData data)
    {
        var drag = data.PointerDrag;
        if (!EngineObject.IsAlive(drag)) return;
        if (!data.Dragging)
        {
            var moved = (data.PressPosition - data.Position).SqrMagnitude;
            // Squared lengths avoid a root: with a threshold of 10, a move of (6, 7) gives 85 and
            // waits, while (6, 8) gives 100 and starts the drag.
            if (data.UseDragThreshold && moved < DragThreshold * DragThreshold) return;
            // Without a threshold, a pointer that is still where it was pressed does not start a
            // drag.
            if (data.Delta == Vector2.Zero && moved == 0f) return;
            ExecuteEvents.Execute<IBeginDragHandler>(drag, h => h.OnBeginDrag(data));
            data.Dragging = true;
            // Dragging something else than the pressed object (a button inside a list) cancels the press.
            if (!ReferenceEquals(data.PointerPress, drag) && EngineObject.IsAlive(data.PointerPress))
            {
                // The pressed object gets its pointer-up now. Clearing PointerPress then keeps
                // Release from sending a second one or a click.
                ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        // Also runs in the frame the drag begins, so that first movement is delivered; frames
        // without movement send nothing.
        if (data.Dragging && data.Delta != Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler>(drag, h => h.OnDrag(data));
    }

    private static void Release(PointerEventData data, GameObject? hit)
    {
        var press = data.PointerPress;
        if (EngineObject.IsAlive(press)) ExecuteEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        // The click needs the handler under the release to be the pressed object. Dragging that
        // same object leaves the press intact, so a click can still follow a drag.
        if (press is not null && ReferenceEquals(press, clickHandler) && data.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(press, h => h.OnPointerClick(data));
        if (data.Dragging && EngineObject.IsAlive(data.PointerDrag))
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        // Cleared only after the handlers, which may still read the press and drag state.
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.Dragging = false;
        data.PointerDrag = null;
        // A lifted finger hovers over nothing.
        if (data.PointerId >= 0) Hover(data, null);
    }
}
