namespace Kelth.Engine;

/// <summary>Transform of UI objects; anchors, pivot and size are filled in by the UI toolkit.</summary>
public class RectTransform : Transform
{
    internal RectTransform() { }
}
