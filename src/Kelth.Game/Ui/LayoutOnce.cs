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

    /// <summary>Gives a list's content its layout group and a fitter to its rows' height, both off until <see cref="Rebuild"/>.</summary>
    public static (T layout, ContentSizeFitter fitter) Attach<T>(RectTransform content, Action<T> setup) where T : LayoutGroup
    {
        var layout = content.GameObject.AddComponent<T>();
        setup(layout);
        layout.Enabled = false;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.Enabled = false;
        return (layout, fitter);
    }
}
