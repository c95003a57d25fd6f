using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A list laid out once after it was filled, its layout group and size fitter off again afterwards so they cost nothing per frame.</summary>
internal static class LayoutOnce
{
    public static void Rebuild(LayoutGroup? layout, ContentSizeFitter? fitter, RectTransform? content)
    {
        if (layout == null || fitter == null || content == null) return;
        layout.Enabled = true;
        fitter.Enabled = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        layout.Enabled = false;
        fitter.Enabled = false;
    }
}
