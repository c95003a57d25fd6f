/*
 * Builds the preset popup and ties its parts to the panel's fields. Node stacks three hero places
 * above three rows of preset buttons; each button carries its own index as the argument of its
 * click call. Once the tree is built, Wire looks the same nodes up by path and stores them in
 * arrays whose positions equal those indices. The node names in the builders and the paths in Wire
 * therefore have to change together. The hero list that the places open, presetCharacterPanel, is
 * not set here and has to be given to the panel separately.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The preset popup: the three hero places (sword, bow, magic) across the top, each opening its hero list,
// and below them a row of buttons for each preset kind.
public partial class PVPPresetPanel
{
    public const string NodeName = "PVP Preset Panel";
    public const int Presets = 3;
    private const float Width = 1500, Inner = Width - 64, Place = 300;

    /// <summary>
    /// Indexed by attack type, the same index that TouchCharacterButton receives and that
    /// selectedCharacterIdxs uses.
    /// </summary>
    private static readonly string[] PlaceNames = ["검", "활", "마법"];
    private static readonly string[] KindNames = ["켈스 프리셋", "룬 프리셋", "펫 프리셋"];
    /// <summary>
    /// The row arrays share one index, so an entry added or moved in one has to be added or moved
    /// in the others. These names also form the paths that Wire passes to Row.
    /// </summary>
    private static readonly string[] RowNames = ["Kelth", "Rune", "Pet"];
    private static readonly string[] RowIcons = ["Icon_Kelth", "Icon_Rune", "Icon_Pet"];
    /// <summary>
    /// The handler decides which preset kind is sent: row 0 ends in ChoosePreset with kind 2, row 1
    /// with 3 and row 2 with 4.
    /// </summary>
    private static readonly string[] KindCalls = [nameof(TouchKelthPresetButton), nameof(TouchRunePresetButton), nameof(TouchPetPresetButton)];

    internal static UiNode Node()
    {
        // Three places of 300 with two gaps of 40 take 980 of the 1436 inside. The extra 50 in
        // height leaves room for the type name above the card.
        var places = Ui.Node("Places", 3 * Place + 2 * 40, PVPPresetCharacterSlot.Height + 50).AnchorAt(0.5f, 1).Horizontal(40, align: TextAnchor.UpperCenter);
        for (int i = 0; i < 3; i++) places.Child(PlaceNode(i));
        var rows = Ui.Node("Presets", Inner, 3 * 96 + 2 * UiStyle.Gap).AnchorAt(0.5f, 0).At(0, 10).Vertical(UiStyle.Gap);
        for (int k = 0; k < 3; k++) rows.Child(PresetRow(k));
        return Ui.Popup(NodeName, "아레나 프리셋", Width, 900, places, rows)
            .With<CanvasGroup>().With<PopupSystem>().With<PVPPresetPanel>().Active(false)
            .OnBuilt(Wire);
    }

    // A place: its attack type above, the chosen hero, or an empty plate to choose one.
    private static UiNode PlaceNode(int i) =>
        Ui.Node($"Place{i}", Place, PVPPresetCharacterSlot.Height + 50).LayoutSize(Place, PVPPresetCharacterSlot.Height + 50).Child(
            Ui.Text("Type", PlaceNames[i], UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, Place, 40).AnchorAt(0.5f, 1),
            Ui.Frame("Button", UiStyle.SlotFrameKind, PVPPresetCharacterSlot.Width, PVPPresetCharacterSlot.Height).AnchorAt(0.5f, 0).With<Button>()
                .OnClick<PVPPresetPanel>(nameof(TouchCharacterButton), i).Child(
                    Ui.Text("Empty", "영웅 선택", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, PVPPresetCharacterSlot.Width, 60).AnchorAt(0.5f, 0.5f),
                    PVPPresetCharacterSlot.Node("Hero", touch: false).Stretch().Active(false)));

    private static UiNode PresetRow(int k)
    {
        // The label of 260 and three buttons of 300 take 1160, which leaves 276 of Inner for the
        // three gaps.
        var row = Ui.Node(RowNames[k], Inner, 96).LayoutSize(Inner, 96).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft).Child(
            Ui.Text("Label", KindNames[k], UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 260, 80).LayoutSize(260, 80));
        // The caption counts from 1 but the click argument from 0: the button "프리셋 1" calls its
        // handler with 0.
        for (int j = 0; j < Presets; j++)
            row.Child(PVPPanel.Tab($"Button{j}", "프리셋 " + (j + 1).ToString(CultureInfo.InvariantCulture), RowIcons[k], 300, 86)
                .OnClick<PVPPresetPanel>(KindCalls[k], j));
        return row;
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<PVPPresetPanel>()!;
        const string body = "Frame/Body/";
        p.myPanel = go.GetComponent<PopupSystem>();
        p.myPanel!.canvasGroup = go.GetComponent<CanvasGroup>();
        // The path leads to the card inside the place's button, not to the button: ShowPlace hides
        // the card of an empty place, and the button with its "영웅 선택" text must stay to be
        // touched.
        for (int i = 0; i < 3; i++) p.characterSlots[i] = RewardPanelSlot.Find<PVPPresetCharacterSlot>(go, $"{body}Places/Place{i}/Button/Hero");
        // Position j in the array is Button{j}, so MarkAll can compare the position directly with
        // the chosen preset.
        UIButton?[] Row(string name) => [.. Enumerable.Range(0, Presets).Select(j => PVPPanel.TabButton(go, $"{body}Presets/{name}/Button{j}"))];
        p.kelthUIButtons = Row("Kelth");
        p.runeUIButtons = Row("Rune");
        p.petUIButtons = Row("Pet");
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }
}
