/*
 * Builds the node tree of one skin row and connects the finished objects to the fields that the
 * rest of WeaponSkinSlot fills. Node lays out the tree and registers Wire to run on the built
 * object, and Wire looks the children up by name. The node names therefore act as keys shared by
 * the two methods. Texts and pictures start empty here and get their content when InitSlot runs.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A skin row: the picture, name and effect on the left; the put-on button or the buy face and the preview on the right.
public partial class WeaponSkinSlot
{
    /// <summary>
    /// Used both for the frame and for its layout size, so the drawn row and the space reserved for
    /// it stay equal.
    /// </summary>
    public const float Width = 700, Height = 150;

    /// <summary>
    /// The equip, goods and money buttons sit on the same spot and start hidden, as do the two
    /// ownership labels on theirs; InitSlot must show at most one of each group or they overlap.
    /// The money button has no click handler because it only displays how the skin is obtained.
    /// </summary>
    internal static UiNode Node(string name) =>
        Ui.Frame(name, UiStyle.PanelFrameKind, Width, Height).LayoutSize(Width, Height).With<WeaponSkinSlot>().OnBuilt(Wire).Child(
            Ui.Frame("Frame", UiStyle.SlotFrameKind, 122, 122).AnchorAt(0, 0.5f).At(14, 0).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Image("Picture", null, null, 100, 100).Stretch(11, 11, 11, 11).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Image("Worn", UiStyle.Frame("Circle"), UiStyle.InfoColor, 30, 30).AnchorAt(1, 1).At(-4, -4).With<Image>(i => i.RaycastTarget = false)
                    .Active(false).Child(Ui.Text("Text", "E", UiStyle.CaptionSize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 30, 30))),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 300, 44).AnchorAt(0, 1).At(150, -12).FitsWidth(),
            Ui.Text("Owned", "보유", UiStyle.CaptionSize, UiStyle.GoodColor, TextAnchor.MiddleRight, 110, 30).AnchorAt(0, 1).At(344, -18).Active(false),
            Ui.Text("Not Owned", "미보유", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 110, 30).AnchorAt(0, 1).At(344, -18).Active(false),
            Ui.Text("Effect", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.UpperLeft, 304, 66).AnchorAt(0, 0).At(150, 16),
            ActionButton("EquipButton", UiStyle.ButtonKind.Secondary, icon: true).AnchorAt(1, 0.5f).At(-14, 36).OnClick<WeaponSkinSlot>(nameof(TouchEquipButton)),
            ActionButton("BuyGoodsButton", UiStyle.ButtonKind.Confirm, icon: true).AnchorAt(1, 0.5f).At(-14, 36).OnClick<WeaponSkinSlot>(nameof(TouchPreviewButton)).Locked(),
            ActionButton("BuyMoneyButton", UiStyle.ButtonKind.Locked, icon: false).AnchorAt(1, 0.5f).At(-14, 36),
            Ui.Button("PreviewButton", "미리보기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 220, 64).AnchorAt(1, 0.5f).At(-14, -36)
                .OnClick<WeaponSkinSlot>(nameof(TouchPreviewButton)).Locked());

    // A button with an optional icon on its left and its label beside it.
    private static UiNode ActionButton(string name, UiStyle.ButtonKind kind, bool icon) =>
        Ui.Frame(name, UiStyle.ButtonFrameName(kind), 220, 64).With<Button>().With<UIButton>().Active(false).Child(
            Ui.Image("Icon", null, null, 40, 40).AnchorAt(0, 0.5f).At(14, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }).Active(icon),
            Ui.Text("Text", "", UiStyle.SmallSize, UiStyle.ButtonTextColor(kind), TextAnchor.MiddleCenter, icon ? 150 : 200, 56)
                .AnchorAt(1, 0.5f).At(-10, 0).FitsWidth());

    /// <summary>
    /// Paths are relative to the row's root, so a child of the picture frame needs the "Frame/"
    /// prefix. Renaming or moving a node in Node means changing its path here as well.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var s = go.GetComponent<WeaponSkinSlot>()!;
        // The null-forgiving mark checks nothing at run time, so a null result from Find fails
        // here while the row is built, not later when it is shown.
        GameObject Obj(string path) => go.Transform.Find(path)!.GameObject;
        s.skinImage = RewardPanelSlot.Find<Image>(go, "Frame/Picture");
        s.skinNameText = RewardPanelSlot.Find<Text>(go, "Name");
        s.skinEffectText = RewardPanelSlot.Find<Text>(go, "Effect");
        s.equippedObj = Obj("Frame/Worn");
        s.ownedObj = Obj("Owned");
        s.notOwnedObj = Obj("Not Owned");
        s.equipButton = UIButton.Parts(go, "EquipButton");
        s.buyGoodsButton = UIButton.Parts(go, "BuyGoodsButton");
        s.buyMoneyButton = UIButton.Parts(go, "BuyMoneyButton");
    }
}
