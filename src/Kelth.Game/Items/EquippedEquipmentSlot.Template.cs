/*
 * Builds the node tree of one equipped place and hands its parts to the slot component. Node lays
 * out the glow, the touchable frame and the caption; once the tree is built, Wire looks the
 * children up by path and stores them in the fields that the update methods switch on and off. The
 * names in Node and the paths in Wire must therefore change together. The tree does not know its
 * place number, so InitSlot has to set it before the place is updated or touched.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// A place: its frame with the picture, the tier or stars, the level on a backing, the caption of its kind under it.
public partial class EquippedEquipmentSlot
{
    public const float Size = 132;

    /// <summary>
    /// The node is 132 by 166: the caption takes the lowest 30 units and the frame the top 132. The
    /// level label and the star row share the frame's bottom edge, because UpdateSlot shows a level
    /// only for places 0 to 5 and stars only for the later ones. The images laid over the frame
    /// turn RaycastTarget off so that touches reach the frame's button.
    /// </summary>
    internal static UiNode Node(string name, string caption) =>
        Ui.Node(name, Size, Size + 34).With<EquippedEquipmentSlot>().OnBuilt(Wire).Child(
            Ui.Glow("Grade Effect", UiStyle.ParticleGradeColors[5], Size + 26, Size + 26).AnchorAt(0.5f, 1).At(0, 13).Active(false),
            Ui.Frame("Frame", UiStyle.SlotFrameKind, Size, Size).AnchorAt(0.5f, 1).With<Button>()
                .OnClick<EquippedEquipmentSlot>(nameof(TouchSlot)).Child(
                    Ui.Image("Select", UiStyle.Frame("TabSelected"), UiStyle.HighlightColor, Size, Size).Stretch(-6, -6, -6, -6)
                        .With<Image>(i => { i.Type = ImageType.Sliced; i.PreserveAspect = false; i.RaycastTarget = false; }).Active(false),
                    Ui.Image("Picture", null, null, Size - 26, Size - 26).Stretch(13, 13, 13, 13)
                        .With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }).Active(false),
                    Ui.Image("Tier Back", null, UiStyle.Backing, 64, 26).AnchorAt(0, 1).At(6, -6).With<Image>(i => i.RaycastTarget = false),
                    Ui.Text("Tier", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 64, 26).AnchorAt(0, 1).At(6, -6).FitsWidth(),
                    StarRow(),
                    Ui.Image("Level Back", null, UiStyle.Backing, Size - 14, 28).AnchorAt(0.5f, 0).At(0, 7)
                        .With<Image>(i => i.RaycastTarget = false).Active(false),
                    Ui.Text("Level", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Size - 14, 28).AnchorAt(0.5f, 0).At(0, 7).FitsWidth(),
                    Ui.Glow("Equip Effect", UiStyle.HighlightColor, Size, Size).Stretch().Active(false),
                    Ui.Image("Lock", null, UiStyle.Dim, Size, Size).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false),
                    Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 26, 26).AnchorAt(1, 1).At(-6, -6)
                        .With<Image>(i => i.RaycastTarget = false).Active(false)),
            Ui.Text("Caption", caption, UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, Size + 10, 30).AnchorAt(0.5f, 0).FitsWidth());

    /// <summary>
    /// Six stars of 16 with gaps of 2 take 106 of the row's 116 units. They start hidden until
    /// UpdateStar lights the first ones.
    /// </summary>
    private static UiNode StarRow()
    {
        var row = Ui.Node("Stars", Size - 16, 18).AnchorAt(0.5f, 0).At(0, 10).Horizontal(2, align: TextAnchor.MiddleCenter);
        for (var k = 0; k < 6; k++)
            row.Child(Ui.Image("Star" + k.ToString(CultureInfo.InvariantCulture), UiStyle.Frame("Circle"), UiStyle.HighlightColor, 16, 16)
                .LayoutSize(16, 16).With<Image>(i => i.RaycastTarget = false).Active(false));
        return row;
    }

    private static void Wire(GameObject go)
    {
        var s = go.GetComponent<EquippedEquipmentSlot>()!;
        GameObject Obj(string path) => go.Transform.Find(path)!.GameObject;
        s.equipmentImage = RewardPanelSlot.Find<Image>(go, "Frame/Picture");
        s.tierText = RewardPanelSlot.Find<Text>(go, "Frame/Tier");
        s.tierBack = Obj("Frame/Tier Back");
        s.levelBackObj = Obj("Frame/Level Back");
        s.levelText = RewardPanelSlot.Find<Text>(go, "Frame/Level");
        s.gradeEffect = Obj("Grade Effect");
        s.selectEffectObj = Obj("Frame/Select");
        s.lockObj = Obj("Frame/Lock");
        // The loop follows the array, so its length of 6 must match the stars StarRow makes; a
        // star that is not found would stop the wiring with a null reference.
        for (var k = 0; k < s.starObjs.Length; k++) s.starObjs[k] = Obj("Frame/Stars/Star" + k.ToString(CultureInfo.InvariantCulture));
        s.equippedEffectObj = Obj("Frame/Equip Effect");
        s.redLightObj = Obj("Frame/RedDot");
    }
}
