/*
 * Builds the fusion popup and connects it to FusionSystem. Tree describes the layout with the help
 * of Slot, Move, Step and FuseButton; after the build, Wire collects the children by path into the
 * component's arrays. The positions in those arrays are a contract with ButtonCheck and
 * FusionSetting, which address texts, buttons and slots by number. ShowSample fills in sample data
 * and opens the same panel for the gallery.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The fusion popup: the source and the result side by side with the chain's arrows, the count with its steps,
// and the two fusion buttons.
public partial class FusionSystem
{
    public const string TemplatePath = "UI/Fusion Panel";
    public const int PopupKind = 7;
    private const float Width = 1200, Height = 800, SlotScale = 1.6f;

    /// <summary>
    /// The spent count sits under the source slot and the effect over the result slot, hence their
    /// shared offsets of -220 and 220. Min and minus call one method, as do plus and max, and the
    /// bool tells them apart. Wire comes after AsPopup because it reads the popup and fusion
    /// components from the root.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Fusion Panel", "장비 합성", Width, Height,
                Ui.Node("Slots", Width - 80, 300).AnchorAt(0.5f, 1).At(0, -10).Child(
                    Move("PreButton", "◀", nameof(TouchPreButton)).AnchorAt(0, 0.5f).At(0, 20),
                    Slot("Source").AnchorAt(0.5f, 0.5f).At(-220, 30),
                    Ui.Text("Arrow", "▶", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 80, 80).AnchorAt(0.5f, 0.5f).At(0, 40),
                    Slot("Result").AnchorAt(0.5f, 0.5f).At(220, 30),
                    Move("NextButton", "▶", nameof(TouchNexButton)).AnchorAt(1, 0.5f).At(0, 20),
                    Ui.Text("Spent", "0", UiStyle.BodySize, UiStyle.WarningColor, TextAnchor.MiddleCenter, 240, 50).AnchorAt(0.5f, 0).At(-220, -6).FitsWidth()),
                Ui.Node("Count Bar", Width - 80, 110).AnchorAt(0.5f, 1).At(0, -330).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter).Child(
                    Step("MinButton", "최소", 150).OnClick<FusionSystem>(nameof(MiusBtn), true),
                    Step("MinusButton", "-").OnClick<FusionSystem>(nameof(MiusBtn), false),
                    Ui.Image("Count Back", null, UiStyle.Backing, 200, 90).LayoutSize(200, 90).With<Image>(i => i.RaycastTarget = false).Child(
                        Ui.Text("Count", "0", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 180, 80).AnchorAt(0.5f, 0.5f).FitsWidth()),
                    Step("PlusButton", "+").OnClick<FusionSystem>(nameof(PlusBtn), false),
                    Step("MaxButton", "최대", 150).OnClick<FusionSystem>(nameof(PlusBtn), true)),
                Ui.Node("Buttons", Width - 80, 120).AnchorAt(0.5f, 0).At(0, 20).Horizontal(UiStyle.Gap * 3, align: TextAnchor.MiddleCenter).Child(
                    FuseButton("FusionButton", "합성", UiStyle.ButtonKind.Primary, nameof(Fusion)).Child(
                        Ui.Text("Times", "0", UiStyle.CaptionSize, UiStyle.DarkTextColor, TextAnchor.MiddleRight, 90, 40).AnchorAt(1, 0).Pivot(1, 0).At(-14, 8).FitsWidth()),
                    FuseButton("AllFusionButton", "모두 합성", UiStyle.ButtonKind.Confirm, nameof(AllFusion))),
                Ui.Glow("Effect", UiStyle.HighlightColor, 360, 300).AnchorAt(0.5f, 1).At(220, -10).Active(false))
            .AsPopup<FusionSystem>(PopupKind)
            .OnBuilt(Wire);

    /// <summary>
    /// The wrapper takes the enlarged size, 125 x 1.6 = 200 by 160 x 1.6 = 256, while the cell
    /// inside keeps its own size and is only scaled. It also adds the level that Wire's paths such
    /// as Source/Slot rely on.
    /// </summary>
    private static UiNode Slot(string name) =>
        Ui.Node(name, InventorySlot.Width * SlotScale, InventorySlot.Height * SlotScale).Child(
            InventorySlot.Node("Slot").AnchorAt(0.5f, 0.5f).Do(go => go.Transform.LocalScale = new Vector3(SlotScale, SlotScale, 1)));

    private static UiNode Move(string name, string label, string method) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 96, 140).OnClick<FusionSystem>(method);

    /// <summary>
    /// Adds no click, since the caller has to attach the method together with its bool.
    /// </summary>
    private static UiNode Step(string name, string label, float width = 110) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), width, 90).LayoutSize(width, 90);

    /// <summary>
    /// Adds the UIButton without setting its parts; Wire fills them in once the whole popup is
    /// built.
    /// </summary>
    private static UiNode FuseButton(string name, string label, UiStyle.ButtonKind kind, string method) =>
        Ui.Frame(name, UiStyle.ButtonFrameName(kind), 360, 110).LayoutSize(360, 110).With<Button>().With<UIButton>().OnClick<FusionSystem>(method).Child(
            Ui.Image("Icon", null, UiStyle.ButtonTextColor(kind), 56, 56).AnchorAt(0, 0.5f).At(40, 0).With<Image>(i => i.RaycastTarget = false)
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Fusion")),
            Ui.Text("Text", label, UiStyle.ButtonSize, UiStyle.ButtonTextColor(kind), TextAnchor.MiddleCenter, 240, 80).AnchorAt(0.5f, 0.5f).FitsWidth());

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<FusionSystem>()!;
        const string body = "Frame/Body/", slots = body + "Slots/", bar = body + "Count Bar/", buttons = body + "Buttons/";
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        p.myPanel = go.GetComponent<PopupSystem>();
        p.fusionSlots[0] = Get<InventorySlot>(slots + "Source/Slot");
        p.fusionSlots[1] = Get<InventorySlot>(slots + "Result/Slot");
        // The slots only show the items: a touch on them selects nothing.
        foreach (var s in p.fusionSlots) s!.GameObject.Transform.Find("Frame")!.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        p.fusionText[0] = Get<Text>(slots + "Spent");
        p.fusionText[1] = Get<Text>(bar + "Count Back/Count");
        p.fusionText[2] = Get<Text>(buttons + "FusionButton/Times");
        p.moveBtn[0] = Get<Button>(slots + "NextButton");
        p.moveBtn[1] = Get<Button>(slots + "PreButton");
        // The order matters: ButtonCheck turns indices 0 and 1 off at a count below 1, and 2 and 3
        // when the copies do not cover one more fusion.
        string[] steps = ["MinusButton", "MinButton", "PlusButton", "MaxButton"];
        for (int i = 0; i < 4; i++) p.fusionBtn[i] = Get<Button>(bar + steps[i]);
        p.fusionBtn[4] = Get<Button>(buttons + "FusionButton");
        p.fusionBtn[5] = Get<Button>(buttons + "AllFusionButton");
        // Each fuse button is stored twice, as a Button to switch it on and off and as a UIButton
        // for its picture. Look tints the icon from the text, and skips the tint if either has not
        // been set here.
        for (int i = 0; i < 2; i++)
        {
            string path = buttons + (i == 0 ? "FusionButton" : "AllFusionButton");
            var b = p.fusionUiBtn[i] = Get<UIButton>(path);
            b.button = Get<Button>(path);
            b.image = Get<Image>(path);
            b.text = Get<Text>(path + "/Text");
            b.iconImage = Get<Image>(path + "/Icon");
        }
        p.fusionEffect = go.Transform.Find(body + "Effect")!.GameObject;
        // Closing goes through CloseFusionPanel so that a running all-fusion walk is stopped as
        // well.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(CloseFusionPanel));
    }

    public const string SamplePath = "Gallery/Fusion Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<FusionSystem>(nameof(ShowSample));

    /// <summary>The gallery's page: eleven copies of the first sword, two fusions' worth, towards the second.</summary>
    public void ShowSample()
    {
        SampleItems.Fill();
        if (UserInfo.instance.OrNull() is not { } u || DataManager.instance.OrNull() is not { } d) return;
        // With 5 copies per fusion the source gets 2 x 5 + 1 = 11, so FusionSetting picks 11 / 5 =
        // 2 fusions and one copy is left over. A missing row falls back to 1.
        int need = d.GetEquipmentData(1, 0)?.fusionNum ?? 1;
        u.userEquipmentInfo[1][0].equipmentCnt = 2 * need + 1;
        u.userEquipmentInfo[1][1].equipmentCnt = 1;
        FusionSetting(1, 0);
        myPanel.OrNull()?.Open();
    }
}
