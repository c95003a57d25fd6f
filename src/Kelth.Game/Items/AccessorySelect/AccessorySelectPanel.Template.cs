/*
 * Describes the accessory choice panel as a node tree and connects the built objects to the fields
 * that the panel's logic uses. Tree lays out the choice area and three rows of five cells from
 * Slot; Wire runs after the objects exist and looks each part up by its path. The node names are
 * therefore a contract between Tree, Slot and Wire. Sample places the same tree on a page and has
 * ShowSample fill it.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The choice panel, laid into its host's area: the chosen accessory (or the hint) on top, the fifteen
// accessories below, one row a kind.
public partial class AccessorySelectPanel
{
    public const string TemplatePath = "UI/Accessory Select Panel";
    /// <summary>
    /// Cell is the side of a cell; slots and rows are 40 taller, which leaves room for the count
    /// under the frame.
    /// </summary>
    private const float Width = 980, Cell = 140;
    /// <summary>
    /// The order must follow types 7, 8 and 9, because InitPanel puts those types in slots 0 to 4,
    /// 5 to 9 and 10 to 14.
    /// </summary>
    private static readonly string[] KindLabels = ["반지", "목걸이", "펜던트"];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var rows = Ui.Node("Kinds", Width - 40, 3 * (Cell + 40) + 2 * UiStyle.Gap).AnchorAt(0.5f, 0).At(0, 20).Vertical(UiStyle.Gap, controlWidth: true);
        for (int k = 0; k < 3; k++)
        {
            var row = Ui.Node("Kind" + k.ToString(CultureInfo.InvariantCulture), Width - 40, Cell + 40).LayoutSize(-1, Cell + 40)
                .Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft).Child(
                    Ui.Text("Label", KindLabels[k], UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 120, 60).LayoutSize(120, 60).FitsWidth());
            // Slots are numbered through all the rows: row 2, cell 3 gives Slot13, which Wire
            // finds again under Kind2 since 13 / 5 is 2. The label's 120 and five cells of 140
            // take 820 of the row's 940, leaving 120 for gaps.
            for (int i = 0; i < 5; i++) row.Child(Slot("Slot" + (k * 5 + i).ToString(CultureInfo.InvariantCulture)));
            rows.Child(row);
        }
        return Ui.Frame("Accessory Select Panel", UiStyle.PanelFrameKind, Width, 820).With<AccessorySelectPanel>().Child(
                Ui.Node("Choice", Width - 40, 180).AnchorAt(0.5f, 1).At(0, -16).Child(
                    Ui.Text("Empty", "받을 에픽 장신구를 선택하세요.", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, Width - 80, 100).AnchorAt(0.5f, 0.5f),
                    Ui.Node("Selected", Width - 40, 180).AnchorAt(0.5f, 0.5f).Active(false).Child(
                        Ui.Frame("Frame", UiStyle.SlotFrameKind, 160, 160).AnchorAt(0, 0.5f).At(40, 0).Child(
                            Ui.Image("Picture", null, null, 130, 130).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })),
                        Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleLeft, Width - 300, 80).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(230, 0).FitsWidth())),
                rows)
            .OnBuilt(Wire);
    }

    private static UiNode Slot(string name)
    {
        var stars = Ui.Node("Stars", Cell - 20, 16).AnchorAt(0.5f, 1).At(0, -8).Horizontal(2, align: TextAnchor.MiddleCenter, controlWidth: false);
        // Six stars, matching the length of starObjs, are built hidden; InitSlot shows the first
        // accStar of them.
        for (int k = 0; k < 6; k++)
            stars.Child(Ui.Image("Star" + k.ToString(CultureInfo.InvariantCulture), UiStyle.Frame("Circle"), UiStyle.HighlightColor, 14, 14).LayoutSize(14, 14)
                .With<Image>(i => i.RaycastTarget = false).Active(false));
        // The button sits on Frame, while TouchSlot belongs to the slot component on the parent
        // node. The pictures inside Frame ignore raycasts so that touches reach the button.
        return Ui.Node(name, Cell, Cell + 40).LayoutSize(Cell, Cell + 40).With<AccessorySelectSlot>().Child(
            Ui.Glow("Effect", UiStyle.ParticleGradeColors[6], Cell, Cell).AnchorAt(0.5f, 1),
            Ui.Frame("Frame", UiStyle.SlotFrameKind, Cell - 10, Cell - 10).AnchorAt(0.5f, 1).With<Button>()
                .OnClick<AccessorySelectSlot>(nameof(AccessorySelectSlot.TouchSlot)).Child(
                    Ui.Image("Select", UiStyle.Frame("TabSelected"), UiStyle.HighlightColor, Cell - 10, Cell - 10).Stretch(-6, -6, -6, -6)
                        .With<Image>(i => { i.Type = ImageType.Sliced; i.PreserveAspect = false; i.RaycastTarget = false; }).Active(false),
                    Ui.Image("Picture", null, null, Cell - 40, Cell - 40).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                    stars),
            Ui.Text("Count", "0/0", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Cell, 34).AnchorAt(0.5f, 0).FitsWidth());
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<AccessorySelectPanel>()!;
        p.emptyObj = go.Transform.Find("Choice/Empty")!.GameObject;
        p.selectedObj = go.Transform.Find("Choice/Selected")!.GameObject;
        p.selectedAccImage = RewardPanelSlot.Find<Image>(go, "Choice/Selected/Frame/Picture");
        p.selectedAccNameText = RewardPanelSlot.Find<Text>(go, "Choice/Selected/Name");
        // Index n fixes both kind and place, so accSlots keeps the order that InitPanel and
        // SelectAccessory compute with. The results of Find are dereferenced directly, so a
        // renamed node throws here, when the panel is built.
        for (int n = 0; n < 15; n++)
        {
            string path = "Kinds/Kind" + (n / 5).ToString(CultureInfo.InvariantCulture) + "/Slot" + n.ToString(CultureInfo.InvariantCulture);
            var s = p.accSlots[n] = RewardPanelSlot.Find<AccessorySelectSlot>(go, path);
            var slot = s.GameObject;
            s.selectPanel = p;
            s.accImage = RewardPanelSlot.Find<Image>(slot, "Frame/Picture");
            for (int k = 0; k < 6; k++) s.starObjs[k] = slot.Transform.Find("Frame/Stars/Star" + k.ToString(CultureInfo.InvariantCulture))!.GameObject;
            s.accEffect = slot.Transform.Find("Effect")!.GameObject;
            s.cntText = RewardPanelSlot.Find<Text>(slot, "Count");
            s.selectedObj = slot.Transform.Find("Frame/Select")!.GameObject;
        }
    }

    public const string SamplePath = "Gallery/Accessory Select Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Accessory Select Page").Child(Ui.Backdrop(), Tree().AnchorAt(0.5f, 0.5f)).SampleBy<AccessorySelectPanel>(nameof(ShowSample));

    /// <summary>The gallery's page: a few epics owned at various stars, the second necklace chosen.</summary>
    public void ShowSample()
    {
        SampleItems.Fill();
        if (UserInfo.instance.OrNull() is not { } u) return;
        // CountText turns 3 copies at 2 stars into "3/" and the need of star 2, while 12 copies at
        // 6 stars show as a plain 12.
        u.userAccessoryInfo[7][30].accCnt = 3;
        u.userAccessoryInfo[7][30].accStar = 2;
        u.userAccessoryInfo[8][31].accCnt = 12;
        u.userAccessoryInfo[8][31].accStar = 6;
        u.userAccessoryInfo[9][34].accCnt = 0;
        // InitPanel reads the player values and clears any choice, so it runs after the edits and
        // before the touch. Slot 6 is 5 + 1, where 5 is the first necklace.
        InitPanel();
        accSlots[6].OrNull()?.TouchSlot();
    }
}
