using Kelth.Engine;

namespace Kelth.Game;

// Open popups draw in the order they opened, whatever their place in the tree: a popup made with the
// main screen, or held by another panel, still draws over the panel that opened it, and the battle's
// overlays never draw over an open popup. The stack's order is the drawing order, so the back key always
// takes the popup the player sees on top.
public partial class PopupManager
{
    /// <summary>The sorting order of the screen a popup draws in: the scene's canvas (0), or the overlay
    /// canvas it sits on (the notice popup's, above every screen popup).</summary>
    public static int ScreenOrderOf(PopupSystem popup) => RootAbove(popup)?.SortingOrder ?? 0;

    private static Canvas? RootAbove(PopupSystem popup)
    {
        Canvas? root = null;
        for (var t = popup.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } c) root = c;
        return root;
    }

    // Stacked by what the player sees: a screen popup that opens while a popup of a higher overlay shows
    // goes beneath that one, where it draws.
    private void Insert(PopupSystem popup)
    {
        int order = ScreenOrderOf(popup);
        var above = new List<PopupSystem>();
        while (popupStacks.Count > 0 && EngineObject.IsAlive(popupStacks.Peek()) && ScreenOrderOf(popupStacks.Peek()) > order)
            above.Add(popupStacks.Pop());
        popupStacks.Push(popup);
        for (int i = above.Count - 1; i >= 0; i--) popupStacks.Push(above[i]);
    }

    /// <summary>Gives each open popup of the scene's screen a layer of its own, one sorting order above the one
    /// opened before it. Popups on an overlay of their own keep its order.</summary>
    private void LayerOpenPopups()
    {
        int order = GameUIManager.PopupLayer;
        foreach (var popup in popupStacks.Reverse())
        {
            if (!EngineObject.IsAlive(popup) || !OnScreen(popup)) continue;
            var layer = popup.GameObject.GetComponent<Canvas>();
            if (layer == null) layer = popup.GameObject.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = Math.Min(++order, GameUIManager.TutorialLayer - 1);
        }
    }

    // Under a screen canvas below the goods bar: a popup with no canvas above it (a test's bare object) or
    // on an overlay of its own is left as it is.
    private static bool OnScreen(PopupSystem popup) => RootAbove(popup) is { } root && root.SortingOrder < GameUIManager.GoodsBarLayer;
}
