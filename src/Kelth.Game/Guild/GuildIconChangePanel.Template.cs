/*
 * Builds the guild mark editor and three gallery samples of it. Tree lays out the preview, the
 * choices and the picker box; Choices adds the tabs and one page of slots for each mark part, and
 * Wire then finds these nodes by path and fills the panel's fields. Slot names carry the choice
 * number, which ties the pages made in Page to the lookups in Wire. The samples build the same
 * Tree and name a Show method that opens it in a chosen state.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The mark editor: the preview with apply and reset on the left, the part's choices in the middle, the colour picker on the right.
public partial class GuildIconChangePanel
{
    public const string Path = "UI/Guild Icon Change Panel";
    /// <summary>
    /// Every column counts one gap, the last included, so the width holds six cells with a gap to
    /// spare, and a seventh would not fit.
    /// </summary>
    private const float Cell = 116, Columns = 6, GridWidth = Columns * (Cell + UiStyle.Gap);
    /// <summary>
    /// The order is the index TouchCategory receives, and it must match the page order in Wire: 0
    /// backgrounds, 1 symbols, 2 effects.
    /// </summary>
    private static readonly string[] Categories = ["배경", "문양", "효과"];
    private static readonly string[] ColorCategories = ["배경 색상", "테두리 색상"];

    /// <summary>
    /// PickerSeat stays empty in the tree; Wire creates the colour picker inside it.
    /// </summary>
    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Popup("Guild Icon Change Panel", "길드 마크 편집", 1840, 900,
                Ui.Frame("PreviewBox", UiStyle.PanelFrameKind, 440, 760).AnchorAt(0, 1).Pivot(0, 1).Child(
                    GuildIcon.Node("Preview", 300).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -60),
                    Ui.Button("ResetButton", "초기화", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 360, 96).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 140)
                        .OnClick<GuildIconChangePanel>(nameof(TouchResetButton)),
                    Ui.Button("ApplyButton", "적용", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 360, 96).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, UiStyle.Pad)
                        .OnClick<GuildIconChangePanel>(nameof(TouchApplyButton))),
                Choices().AnchorAt(0, 1).Pivot(0, 1).At(460, 0),
                Ui.Frame("PickerBox", UiStyle.PanelFrameKind, 520, 760).AnchorAt(1, 1).Pivot(1, 1).Child(
                    Ui.Text("Caption", "색상", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 480, 60).AnchorAt(0.5f, 1).At(0, -50),
                    Ui.Node("PickerSeat", 476, 340).AnchorAt(0.5f, 0.5f).At(0, -20)))
            .AsPopup<GuildIconChangePanel>(popUpIdx: FoundingKind)
            .OnBuilt(Wire);

    private static UiNode Choices()
    {
        var tabs = Ui.Node("Categories", GridWidth, 96).AnchorAt(0, 1).Pivot(0, 1).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft);
        for (int i = 0; i < Categories.Length; i++)
            tabs.Child(Ui.Button($"Category{i}", Categories[i], UiStyle.SelectedTabFrameKind, 240, 90).With<UIButton>().OnClick<GuildIconChangePanel>(nameof(TouchCategory), i));
        // Starts 106 below the top, 10 under the 96-high tabs, and ends at 182. The pages are 560
        // high at the bottom of 760, so they begin at 200 and stay clear of it.
        var colors = Ui.Node("ColorCategories", GridWidth, 76).AnchorAt(0, 1).Pivot(0, 1).At(0, -106).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft);
        for (int i = 0; i < ColorCategories.Length; i++)
            colors.Child(Ui.Button($"Color{i}", ColorCategories[i], UiStyle.SelectedTabFrameKind, 240, 70).With<UIButton>()
                .OnClick<GuildIconChangePanel>(nameof(TouchSelectedColorCategory), i));
        // The three pages lie on the same spot, so just one starts active. Backgrounds and symbols
        // count from 1, effects from 0, because effect 0 is the choice of no glow.
        return Ui.Node("Choices", GridWidth, 760).Child(
            tabs, colors,
            Page("Backgrounds", GuildMarkPart.Background, nameof(UpdateBack), 1).Active(true),
            Page("Symbols", GuildMarkPart.Symbol, nameof(UpdateIcon), 1).Active(false),
            Page("Effects", GuildMarkPart.Effect, nameof(UpdateEffect), 0).Active(false));
    }

    private static UiNode Page(string name, GuildMarkPart part, string touch, int first)
    {
        var grid = Ui.Node(name, GridWidth, 560).AnchorAt(0, 0).Pivot(0, 0).With<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(Cell, Cell);
            g.Spacing = new Vector2(UiStyle.Gap, UiStyle.Gap);
        });
        // The end is inclusive: starting at 1 gives Count slots, starting at 0 gives one more. The
        // number n names the slot, selects its picture and is the argument of the touch, so it is
        // not a position in the grid.
        for (int n = first; n <= GuildMarkTable.Count(part); n++) grid.Child(GuildIconChangeSlot.Node($"Choice{Num(n)}", part, n, Cell).OnClick<GuildIconChangePanel>(touch, n));
        return grid;
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<GuildIconChangePanel>()!;
        // Paths from body are relative to the popup's inner frame; the close button lies outside
        // it and is looked up from go.
        var body = GuildUi.At(go, "Frame/Body");
        p.myPanel = go.GetComponent<PopupSystem>();
        p.guildIcon = GuildUi.Get<GuildIcon>(body, "PreviewBox/Preview");
        p.categroyUIButtons = Enumerable.Range(0, Categories.Length).Select(i => GuildUi.Button(body, $"Choices/Categories/Category{i}")).ToArray();
        // Same order as Categories, so a tab's index also picks its page.
        p.categoryPanelObjs = new[] { "Backgrounds", "Symbols", "Effects" }.Select(n => GuildUi.At(body, "Choices/" + n)).ToArray();
        p.colorCategoryParent = GuildUi.At(body, "Choices/ColorCategories");
        p.colorCategroyUIButtons = Enumerable.Range(0, ColorCategories.Length).Select(i => GuildUi.Button(body, $"Choices/ColorCategories/Color{i}")).ToArray();
        GuildIconChangeSlot Slot(string page, int n) => GuildUi.Get<GuildIconChangeSlot>(body, $"Choices/{page}/Choice{Num(n)}");
        // Puts the backgrounds and symbols of one level group into a single array, so one Lock
        // call covers both pages.
        GuildIconChangeSlot[] Group(int g) =>
        [
            .. GuildMarkTable.LevelGroup(GuildMarkPart.Background, g).Select(n => Slot("Backgrounds", n)),
            .. GuildMarkTable.LevelGroup(GuildMarkPart.Symbol, g).Select(n => Slot("Symbols", n)),
        ];
        // Groups 0, 1 and 2 of the table fill the slots for levels 5, 10 and 15, in that order.
        p.unlockSlots_5 = Group(0);
        p.unlockSlots_10 = Group(1);
        p.unlockSlots_15 = Group(2);
        // Starts at 1, which leaves Choice0 out: locking this array does not touch the choice of
        // no effect.
        p.effectSlot_1 = Enumerable.Range(1, GuildMarkTable.Effects).Select(n => Slot("Effects", n)).ToArray();
        var seat = GuildUi.At(body, "PickerBox/PickerSeat");
        var picker = ColorPicker.Create(seat.Transform, "Color Picker", 340);
        // The event component gets the panel so that it can reach it from the picker.
        picker.GameObject.AddComponent<ColorPickerEvent>().guildIconChangePanel = p;
        p.colorPicker = picker;
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    /// <summary>
    /// Names are made in Page and looked up in Wire through this one method, so both sides write a
    /// number the same way.
    /// </summary>
    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    public const string SamplePath = "Gallery/Guild Icon Change Panel";

    /// <summary>
    /// Same tree as the real popup, so a layout change shows up in the gallery too.
    /// </summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<GuildIconChangePanel>(nameof(ShowSample));

    /// <summary>Opened from founding on a coloured mark, the background page with its level choices locked.</summary>
    public void ShowSample() => OpenPanel(true, 3, 5, 0, "#1E2A44", "#F5C542", "#F5C542", "#7FD3FF");

    public const string SymbolSamplePath = "Gallery/Guild Icon Change Panel Symbols";

    [Template(SymbolSamplePath)]
    public static UiNode SymbolSample() => Tree().SampleBy<GuildIconChangePanel>(nameof(ShowSymbolSample));

    /// <summary>The symbol page of a level-10 guild's settings: the level-15 choices stay locked.</summary>
    public void ShowSymbolSample()
    {
        // Not from founding: background 3, symbol 5 and effect 2, then the colours of background,
        // outline, symbol and effect.
        OpenPanel(false, 3, 5, 2, "#1E2A44", "#F5C542", "#F5C542", "#7FD3FF");
        // The locks are set after OpenPanel, so they have the last word over the state it leaves.
        Lock(unlockSlots_5, false);
        Lock(unlockSlots_10, false);
        Lock(unlockSlots_15, true);
        // Page 1 is the symbols; without this call the sample would not switch to them itself.
        TouchCategory(1);
    }

    public const string EffectSamplePath = "Gallery/Guild Icon Change Panel Effects";

    [Template(EffectSamplePath)]
    public static UiNode EffectSample() => Tree().SampleBy<GuildIconChangePanel>(nameof(ShowEffectSample));

    /// <summary>The effect page of a guild with an honour: every effect open, effect 2 worn.</summary>
    public void ShowEffectSample()
    {
        OpenPanel(false, 3, 5, 2, "#1E2A44", "#F5C542", "#F5C542", "#7FD3FF");
        // Opens the effect slots alone; the level groups stay as OpenPanel left them.
        Lock(effectSlot_1, false);
        TouchCategory(2);
    }
}
