/*
 * Builds the shared node tree for one collection entry; it holds no state and writes no values of
 * a particular key. CopiesSlot.WireParts finds the count, bar fill, level, stars, lock and glow by
 * these names, and Marks returns the equipped, highlight and ready marks, so a renamed node breaks
 * those lookups. Neither covers the picture node, whose name the caller chooses. The glow, marks
 * and lock start hidden until other code shows them.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The tree of one key in a rune or pet collection: its picture with the grade glow, level, stars, the bar
/// and count of copies toward the next awakening, the ready, equipped and new marks, the lock and the highlight.
/// </summary>
public static class CollectionSlotTree
{
    /// <summary>
    /// Taken from CopiesSlot because ShowCopies sizes the fill with them: 3 copies of 10 needed
    /// give 3 / 10 * 122 = 36.6 wide.
    /// </summary>
    public const float BarWidth = CopiesSlot.BarWidth, BarHeight = CopiesSlot.BarHeight;

    public static UiNode Node(string name, string picture, float width, float height)
    {
        // Six stars of 24 with five gaps of 2 take 154 of the 156 given here.
        var stars = Ui.Node("Stars", 6 * 26, 24).AnchorAt(0.5f, 1).At(0, -150).Horizontal(2, align: TextAnchor.MiddleCenter, controlWidth: false);
        // WireParts loops to the same MaxStar, so each star name it asks for exists. The sprite is
        // fetched in OnBuilt, when the object is made, not while the tree is described.
        for (int i = 0; i < PetKeys.MaxStar; i++)
            stars.Child(Ui.Image("Star" + i, null, null, 24, 24).LayoutSize(24, 24).With<Image>(im => im.RaycastTarget = false)
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Star")));
        // Order matters where parts overlap: Lock comes after the picture, stars and marks so that
        // it shades them, and Selected comes last to stay visible on top. The Image nodes ignore
        // raycasts so that touches reach the button on the frame. The bar is 6 larger than a full
        // fill each way, which leaves a border of 3 around it.
        return Ui.Frame(name, UiStyle.SlotFrameKind, width, height).With<Button>().Child(
            Ui.Glow("Grade Effect", UiStyle.Moonlight, 170, 170).AnchorAt(0.5f, 1).At(0, -11).Active(false),
            // Under the level label: the picture's own star row runs along its top edge.
            Ui.Image(picture, null, null, 104, 104).AnchorAt(0.5f, 1).At(0, -44).With<Image>(im => im.RaycastTarget = false),
            Ui.Image("LevelBack", null, UiStyle.Backing, 112, 32).AnchorAt(0, 1).At(8, -8).With<Image>(im => im.RaycastTarget = false),
            Ui.Text("Level", "Lv.0", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 104, 32).AnchorAt(0, 1).At(14, -8),
            stars,
            Ui.Image("Bar", UiStyle.Frame(UiStyle.BarFrameKind), null, BarWidth + 6, BarHeight + 6).AnchorAt(0.5f, 0).At(0, 44)
                .With<Image>(im => { im.Type = ImageType.Sliced; im.RaycastTarget = false; }).Child(
                    Ui.Image("Fill", null, UiStyle.GoodColor, 0, BarHeight).AnchorAt(0, 0.5f).At(3, 0).With<Image>(im => im.RaycastTarget = false)),
            Ui.Text("Count", "0/0", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, width - 16, 32).AnchorAt(0.5f, 0).At(0, 8),
            Ui.Image("Up", null, UiStyle.GoodColor, 36, 36).AnchorAt(1, 1).At(-8, -48).With<Image>(im => im.RaycastTarget = false).Active(false)
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Arrow2")),
            Ui.Image("Equipped", UiStyle.Frame("Circle"), UiStyle.InfoColor, 40, 40).AnchorAt(1, 1).At(-6, -6).With<Image>(im => im.RaycastTarget = false).Active(false).Child(
                Ui.Text("Text", "E", UiStyle.CaptionSize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 40, 40).Stretch()),
            Ui.Image("New", UiStyle.Frame("Circle"), UiStyle.WarningColor, 22, 22).AnchorAt(0, 0).At(8, 40).With<Image>(im => im.RaycastTarget = false).Active(false),
            Ui.Image("Lock", null, UiStyle.Shadow, width - 12, height - 12).AnchorAt(0.5f, 0.5f).With<Image>(im => im.RaycastTarget = false).Active(false).Child(
                Ui.Image("Icon", null, null, 56, 56).AnchorAt(0.5f, 0.5f).At(0, 30).With<Image>(im => im.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock"))),
            Ui.Frame("Selected", "TabSelected", width, height).Stretch().With<Image>(im => im.RaycastTarget = false).Active(false));
    }

    /// <summary>The equipped mark, the highlight and the ready mark.</summary>
    public static (GameObject equipped, GameObject selected, GameObject up) Marks(GameObject slot) =>
        (slot.Transform.Find("Equipped")!.GameObject, slot.Transform.Find("Selected")!.GameObject, slot.Transform.Find("Up")!.GameObject);
}
