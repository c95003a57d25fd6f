using Kelth.Engine;

namespace Kelth.Game;

// What draws over what on the main screen, fixed here once. Each layer is a canvas inside the scene's
// canvas with its own sorting order, so a widget's place in the tree never lifts it over another layer:
// the battle screen (menus, readouts, cut-ins) at the bottom, then the battle's own overlays (the clear
// and fail panels and their count-downs), then the banner of what a level-up has opened (it comes with a
// clear and is read over it), then every open popup, one order each in the order they
// opened (the popup stack sets them, wherever a popup sits in the tree), then the tutorial's pointer
// over them, then the goods bar, whose amounts and shared exit button stay above a popup. A full-screen
// panel keeps its top band for the bar; a dialog's frame sits in the screen under the bar (Ui.Popup),
// so the bar never covers a frame.
public partial class GameUIManager
{
    public const int BattleOverlayLayer = 10, NewContentLayer = 15, PopupLayer = 20, TutorialLayer = 90, GoodsBarLayer = 100;

    /// <summary>Where the battle hub's clear and fail panels and its touch blocker are placed.</summary>
    public RectTransform? battleOverlayPanel;

    /// <summary><paramref name="node"/> drawn and hit-tested as its own layer at <paramref name="order"/>.</summary>
    public static UiNode Layer(UiNode node, int order) =>
        node.With<Canvas>(c =>
        {
            c.OverrideSorting = true;
            c.SortingOrder = order;
        });

    private static UiNode BattleOverlays() => Layer(Ui.Panel("Battle Overlays"), BattleOverlayLayer);

    private static UiNode PopupArea(params UiNode[] popups) => Layer(Ui.Panel("Popups"), PopupLayer).Child(popups);
}
