/*
 * Builds the tile of one soul shop entry and binds its nodes to the fields of ShopVoragSoulSlot.
 * Tree leaves the texts and pictures empty for SlotInit to fill, and OnBuilt runs Wire, which
 * looks the nodes up by name path, so names in both places must match. SlotInit therefore needs a
 * built tile to show anything. A click on BuyButton goes to TouchBuyButton, which reports the
 * tile's row to the shop panel.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A soul shop tile: name on top, the picture with its goods icon and "x10" badge, the weekly count, the soul price button
// and the cover that says why the entry is closed.
public partial class ShopVoragSoulSlot
{
    public const string TemplatePath = "UI/Shop VoragSoul Slot";
    public const float Width = 320, Height = 300;

    /// <summary>
    /// Number and SoldOut start inactive. SlotInit shows the badge only for code 3, whose name
    /// already says x 10, and OnSoldOut raises the cover, which is stretched over the whole tile
    /// and declared as its last child.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Frame("Shop VoragSoul Slot", UiStyle.SlotFrameKind, Width, Height).With<ShopVoragSoulSlot>().Child(
            Ui.Text("Name", "", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, Width - 24, 60).AnchorAt(0.5f, 1).At(0, -10).FitsWidth(),
            Ui.Image("Frame", null, UiStyle.ChoiceColor, 130, 110).AnchorAt(0.5f, 1).At(0, -74).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Image("Picture", null, null, 110, 96).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Image("Goods", null, null, 80, 80).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Image("Number", UiStyle.Frame("Circle"), UiStyle.WarningColor, 54, 54).AnchorAt(1, 1).At(10, 10).With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                    Ui.Text("Text", "x10", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 54, 54).Stretch())),
            Ui.Text("Remain", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Width - 24, 34).AnchorAt(0.5f, 0).At(0, 92).FitsWidth(),
            Ui.Button("BuyButton", "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), Width - 40, 72).AnchorAt(0.5f, 0).At(0, 14)
                .OnClick<ShopVoragSoulSlot>(nameof(TouchBuyButton)).Child(
                    Ui.Image("Soul", null, null, 48, 48).AnchorAt(0, 0.5f).At(18, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })),
            Ui.Image("SoldOut", null, UiStyle.Dim, Width, Height).Stretch().Active(false).Child(
                Ui.Text("Text", "", UiStyle.BodySize, UiStyle.WarningColor, TextAnchor.MiddleCenter, Width - 20, 120).AnchorAt(0.5f, 0.5f).FitsWidth()))
            .OnBuilt(Wire);

    private static void Wire(GameObject go)
    {
        var s = go.GetComponent<ShopVoragSoulSlot>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        s.myButton = Get<Button>("BuyButton");
        // The badge is kept as a GameObject because SlotInit switches the whole node, circle and
        // text together.
        s.numberPanel = go.Transform.Find("Frame/Number")!.GameObject;
        s.panelBackgroundImage = Get<Image>("Frame");
        // The field names differ from the node names: panelBackgroundImage is the coloured Frame,
        // backgroundImage the Picture inside it, and goodsImage the icon that SlotInit enables
        // only for entries with a goods sprite.
        s.backgroundImage = Get<Image>("Frame/Picture");
        s.goodsImage = Get<Image>("Frame/Goods");
        s.goodsNameText = Get<Text>("Name");
        s.remainCntText = Get<Text>("Remain");
        s.priceImage = Get<Image>("BuyButton/Soul");
        s.priceText = Get<Text>("BuyButton/Text");
        s.outText = Get<Text>("SoldOut/Text");
        s.soldOutObj = go.Transform.Find("SoldOut")!.GameObject;
    }
}
