using Kelth.Engine;

namespace Kelth.Game;

// How an open popup looks and takes touches.
public partial class PopupSystem
{
    /// <summary>Open: opaque and blocking touches; closed: transparent and letting them through.</summary>
    public CanvasGroup? canvasGroup;

    private void Show() => SetGroup(1f, true);

    private void Hide() => SetGroup(0f, false);

    private void SetGroup(float alpha, bool blocks)
    {
        if (!EngineObject.IsAlive(canvasGroup)) return;
        canvasGroup!.Alpha = alpha;
        canvasGroup.BlocksRaycasts = blocks;
    }

    private void SizeBackdrop(float w) => backgroundPanel!.SizeDelta = new Vector2(w, w);
}
