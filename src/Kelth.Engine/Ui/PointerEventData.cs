namespace Kelth.Engine;

/// <summary>One pointer's press/drag story. Positions are screen pixels from the bottom-left, y up.</summary>
public sealed class PointerEventData : BaseEventData
{
    /// <summary>-1 the mouse, 0 the first touch, 1.. further touches.</summary>
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The object that got pointer-down (or would get the click).</summary>
    public GameObject? PointerPress { get; set; }
    /// <summary>The object under the pointer when it went down, whatever handled it.</summary>
    public GameObject? RawPointerPress { get; internal set; }
    public GameObject? PointerDrag { get; set; }
    /// <summary>The object under the pointer now.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }
    /// <summary>The enter handler the pointer is over (hover).</summary>
    public GameObject? PointerEnter { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; set; }
    public bool UseDragThreshold { get; set; } = true;
    public int ClickCount { get; internal set; }
    public float ClickTime { get; internal set; }
    public bool IsPointerMoving => Delta.SqrMagnitude > 0f;
}
