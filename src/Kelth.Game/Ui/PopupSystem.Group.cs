using Kelth.Engine;

namespace Kelth.Game;

// How an open popup looks and takes touches.
public partial class PopupSystem
{
    internal float groupAlpha;
    internal bool groupBlocksRaycasts;
    internal Vector2 backdropSize;

    private void Show()
    {
        groupAlpha = 1f;
        groupBlocksRaycasts = true;
    }

    private void Hide()
    {
        groupAlpha = 0f;
        groupBlocksRaycasts = false;
    }

    private void SizeBackdrop(float w) => backdropSize = new Vector2(w, w);
}
