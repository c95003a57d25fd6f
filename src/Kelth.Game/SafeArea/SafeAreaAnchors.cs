using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Fits its panels to the safe area across (full height); the notch sits at a side in landscape.</summary>
public class NotchManager : Behaviour
{
    public RectTransform?[] notchPanels = [];

    protected override void Start()
    {
        var (x, _, w, _, sw, _) = SafeAreaInPixels();
        foreach (var panel in notchPanels)
        {
            if (!IsAlive(panel)) continue;
            panel!.AnchorMin = new Vector2(x / sw, 0f);
            panel.AnchorMax = new Vector2((x + w) / sw, 1f);
        }
    }

    // On the desktop the safe area is the whole window.
    internal static (float x, float y, float w, float h, float sw, float sh) SafeAreaInPixels() =>
        (Device.SafeAreaX, Device.SafeAreaY, Device.SafeAreaWidth, Device.SafeAreaHeight, Device.ScreenWidth, Device.ScreenHeight);
}

/// <summary>Fits its panels to the safe area on both axes.</summary>
public class NotchManager1 : Behaviour
{
    public RectTransform?[] notchPanels = [];

    protected override void Start()
    {
        var (x, y, w, h, sw, sh) = NotchManager.SafeAreaInPixels();
        foreach (var panel in notchPanels)
        {
            if (!IsAlive(panel)) continue;
            panel!.AnchorMin = new Vector2(x / sw, y / sh);
            panel.AnchorMax = new Vector2((x + w) / sw, (y + h) / sh);
        }
    }
}
