using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Tells the player a list goes on: while the content is taller than its window the scrollbar shows,
/// and a "more" marker shows at the bottom until the end is reached.
/// </summary>
public sealed class ScrollHint : Behaviour
{
    public ScrollRect? scrollRect;
    public GameObject? scrollbar;
    public GameObject? more;

    protected override void LateUpdate()
    {
        if (scrollRect?.Content is not { } content || scrollRect.Viewport is not { } view) return;
        bool overflows = content.Rect.Height > view.Rect.Height + 1f;
        Show(scrollbar, overflows);
        Show(more, overflows && scrollRect.VerticalNormalizedPosition > 0.02f);
    }

    public bool Overflows => scrollRect?.Content is { } c && scrollRect.Viewport is { } v && c.Rect.Height > v.Rect.Height + 1f;

    private static void Show(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
