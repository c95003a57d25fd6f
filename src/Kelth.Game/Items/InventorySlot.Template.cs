/*
 * Builds one item cell and connects its parts to the InventorySlot component. Node sets out the
 * tree with Stars, Badge and Arrow as helpers; Wire, run once the tree stands, finds the children
 * by path and stores them in the fields. A child renamed in the tree must be renamed in Wire as
 * well. The fusion panel uses the same cell, enlarged, for its source and its result.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// A cell: the framed picture with its tier, stars, level and marks, the count bar and its label under it.
public partial class InventorySlot
{
    /// <summary>
    /// The fusion panel multiplies Width and Height by its own scale to reserve room, so a change
    /// here moves that layout too.
    /// </summary>
    public const float Width = 125, Height = 160, FrameSize = 118;

    /// <summary>
    /// From the bottom, the count label covers 0 to 28, the bar 30 to 39 and the frame 42 to 160.
    /// The fill is anchored to the bar's left end and has PreserveAspect off, so a change of width
    /// keeps that end in place and stretches the picture. Unlike the badges and arrows, the lock
    /// starts visible, so a fresh cell looks locked until something hides it.
    /// </summary>
    internal static UiNode Node(string name) =>
        Ui.Node(name, Width, Height).With<InventorySlot>().OnBuilt(Wire).Child(
            Ui.Glow("Grade Effect", UiStyle.ParticleGradeColors[5], FrameSize + 24, FrameSize + 24).AnchorAt(0.5f, 1).At(0, 12).Active(false),
            Ui.Frame("Frame", UiStyle.SlotFrameKind, FrameSize, FrameSize).AnchorAt(0.5f, 1).With<Button>()
                .OnClick<InventorySlot>(nameof(TouchSlot)).Child(
                    Ui.Image("Select", UiStyle.Frame("TabSelected"), UiStyle.HighlightColor, FrameSize, FrameSize).Stretch(-6, -6, -6, -6)
                        .With<Image>(i => { i.Type = ImageType.Sliced; i.PreserveAspect = false; i.RaycastTarget = false; }).Active(false),
                    Ui.Image("Picture", null, null, FrameSize - 24, FrameSize - 24).Stretch(12, 12, 12, 12)
                        .With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                    Ui.Image("Tier Back", null, UiStyle.Backing, 64, 26).AnchorAt(0, 1).At(6, -6).With<Image>(i => i.RaycastTarget = false),
                    Ui.Text("Tier", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 64, 26).AnchorAt(0, 1).At(6, -6).FitsWidth(),
                    Stars(),
                    Ui.Image("Level Back", null, UiStyle.Backing, FrameSize - 12, 28).AnchorAt(0.5f, 0).At(0, 6)
                        .With<Image>(i => i.RaycastTarget = false).Active(false),
                    Ui.Text("Level", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, FrameSize - 12, 28).AnchorAt(0.5f, 0).At(0, 6).FitsWidth(),
                    Badge("Equipped", "E", UiStyle.InfoColor),
                    Badge("New", "N", UiStyle.WarningColor),
                    Arrow("Up Mark", UiStyle.GoodColor),
                    Arrow("Fusion Mark", UiStyle.HighlightColor),
                    Ui.Image("Lock", null, UiStyle.Dim, FrameSize, FrameSize).Stretch().With<Image>(i => i.RaycastTarget = false).Child(
                        Ui.Image("Icon", null, null, 44, 44).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                            .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock")))),
            Ui.Image("Bar Back", null, UiStyle.Backing, BarWidth, 9).AnchorAt(0, 0).At((Width - BarWidth) / 2, 30)
                .With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Image("Fill", null, null, BarWidth, 9).AnchorAt(0, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = false; })),
            Ui.Text("Count", "0/0", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Width, 28).AnchorAt(0.5f, 0).FitsWidth());

    /// <summary>
    /// Six stars need 6 x 16 + 5 x 2 = 106 units against the row's 102; controlWidth is off, so
    /// their width stays the 16 set here.
    /// </summary>
    private static UiNode Stars()
    {
        var row = Ui.Node("Stars", FrameSize - 16, 18).AnchorAt(0.5f, 0).At(0, 10).Horizontal(2, align: TextAnchor.MiddleCenter, controlWidth: false);
        for (var k = 0; k < 6; k++)
            row.Child(Ui.Image("Star" + k.ToString(CultureInfo.InvariantCulture), UiStyle.Frame("Circle"), UiStyle.HighlightColor, 16, 16)
                .LayoutSize(16, 16).With<Image>(i => i.RaycastTarget = false).Active(false));
        return row;
    }

    /// <summary>
    /// The equipped and new badges share one corner, so showing both would lay one over the other.
    /// </summary>
    private static UiNode Badge(string name, string letter, Color color) =>
        Ui.Image(name, UiStyle.Frame("Circle"), color, 30, 30).AnchorAt(1, 1).At(-4, -4).With<Image>(i => i.RaycastTarget = false).Active(false)
            .Child(Ui.Text("Text", letter, UiStyle.CaptionSize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 30, 30));

    /// <summary>
    /// The mark is a text pinned by its own top right corner, and the positions Wire stores for the
    /// marks are measured from there.
    /// </summary>
    private static UiNode Arrow(string name, Color color) =>
        Ui.Text(name, "▲", UiStyle.CaptionSize, color, TextAnchor.MiddleCenter, 30, 30).AnchorAt(1, 1).Pivot(1, 1).At(-4, -4).Active(false);

    private static void Wire(GameObject go)
    {
        var s = go.GetComponent<InventorySlot>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        GameObject Obj(string path) => go.Transform.Find(path)!.GameObject;
        s.equipmentImage = Get<Image>("Frame/Picture");
        // The same Fill node is stored twice, as a transform and as an image, so replacing it
        // means changing both lookups.
        s.itemCntBar = (RectTransform)go.Transform.Find("Bar Back/Fill")!;
        s.sliderFill = Get<Image>("Bar Back/Fill");
        s.levelText = Get<Text>("Frame/Level");
        s.levelBackObj = Obj("Frame/Level Back");
        // Despite the field's name, this is the tier label, and tierBack is its backing.
        s.rankText = Get<Text>("Frame/Tier");
        s.tierBack = Obj("Frame/Tier Back");
        s.needNumText = Get<Text>("Count");
        s.slotBtn = Get<Button>("Frame");
        // The array's length decides how many stars are looked up; beyond the six that Stars
        // builds, Find would return null and the wiring would fail.
        for (var k = 0; k < s.star.Length; k++) s.star[k] = Obj("Frame/Stars/Star" + k.ToString(CultureInfo.InvariantCulture));
        s.lockImage = Obj("Frame/Lock");
        s.selectPaticle = Obj("Frame/Select");
        s.paticles = [Obj("Grade Effect")];
        s.equippedObj = Obj("Frame/Equipped");
        s.newObj = Obj("Frame/New");
        s.upRectTransform = (RectTransform)go.Transform.Find("Frame/Up Mark")!;
        s.fusionRectTransform = (RectTransform)go.Transform.Find("Frame/Fusion Mark")!;
        // The marks' own corner is their resting place; the lowered place sits under a badge.
        s.upObjPos = new Vector2(-4, -4);
        // One badge height lower: -4 - 30 = -34, so an arrow placed here clears a badge in the
        // corner.
        s.upObjPos2 = new Vector2(-4, -34);
    }
}
