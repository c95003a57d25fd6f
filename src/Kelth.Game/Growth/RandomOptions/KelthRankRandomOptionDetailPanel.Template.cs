using Kelth.Engine;

namespace Kelth.Game;

// The preset editor: the two tabs over the six option rows (or the special rows), the change controls on
// the right, the value table and purchase on top; the title names the preset.
public partial class KelthRankRandomOptionDetailPanel
{
    public const string Path = GameUIManager.KelthRankOptionEditorPath;
    public const int Positions = 6;
    private const float Width = 1660, Height = 900, PageWidth = 1596, PageHeight = 652, Spacing = 10;
    private const float RowWidth = PageWidth - RandomOptionTemplates.ControlsWidth - UiStyle.Gap;

    [Template(Path)]
    public static UiNode Tree()
    {
        var rows = Ui.Node("Rows", RowWidth, PageHeight).AnchorAt(0, 1).Vertical(Spacing);
        var special = Ui.Node("Rows", RowWidth, PageHeight).AnchorAt(0, 1).Vertical(Spacing);
        for (int p = 0; p < Positions; p++)
        {
            rows.Child(RandomOptionTemplates.OptionRow<KelthRankRandomOptionSlot>($"Slot{p}", RowWidth).LayoutSize(RowWidth, RandomOptionTemplates.RowHeight));
            special.Child(RandomOptionTemplates.SpecialRow<KelthRankRandomOptionSpecialSlot>($"Slot{p}", RowWidth).LayoutSize(RowWidth, RandomOptionTemplates.RowHeight));
        }
        return Ui.Popup("Kelth Rank Option Panel", "프리셋 1", Width, Height,
                RandomOptionTemplates.Tabs<KelthRankRandomOptionDetailPanel>(nameof(TouchCategroy)),
                Ui.Button("InfoButton", "?", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 84, RandomOptionTemplates.TabHeight).AnchorAt(1, 1).At(-232, 0)
                    .OnClick<KelthRankRandomOptionDetailPanel>(nameof(TouchInfoButton)),
                Ui.Button("BuyButton", "옵션 구매", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 220, RandomOptionTemplates.TabHeight).AnchorAt(1, 1)
                    .OnClick<KelthRankRandomOptionDetailPanel>(nameof(OpenBuyOptionPanel)),
                Ui.Node("Options Page", PageWidth, PageHeight).AnchorAt(0, 0).Child(
                    rows, RandomOptionTemplates.Controls<KelthRankRandomOptionDetailPanel>(PageHeight)),
                Ui.Node("Special Page", PageWidth, PageHeight).AnchorAt(0, 0).Child(
                    special,
                    Ui.Text("Hint", "에픽 옵션의 수치를\n특수 주사위로 다시 정합니다.", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter,
                        RandomOptionTemplates.ControlsWidth, 200).AnchorAt(1, 1).With<Text>(t => t.LineSpacing = 1.2f)).Active(false))
            .Child(RandomOptionTemplates.RollCover<KelthRankRandomOptionDetailPanel>())
            .AsPopup<KelthRankRandomOptionDetailPanel>()
            .OnBuilt(Wire);
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<KelthRankRandomOptionDetailPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        var body = go.Transform.Find("Frame/Body")!;
        RandomOptionTemplates.WireRoller(p, body);
        p.slots = [.. Enumerable.Range(0, Positions).Select(i => body.Find($"Options Page/Rows/Slot{i}")!.GameObject.GetComponent<KelthRankRandomOptionSlot>()!)];
        p.specialSlots = [.. Enumerable.Range(0, Positions).Select(i => body.Find($"Special Page/Rows/Slot{i}")!.GameObject.GetComponent<KelthRankRandomOptionSpecialSlot>())];
        foreach (var s in p.slots) s.owner = p;
        foreach (var s in p.specialSlots) s!.owner = p;
        p.titleText = go.Transform.Find("Frame/Title")!.GameObject.GetComponent<Text>();
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    public const string SamplePath = "Gallery/Kelth Rank Option Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<KelthRankRandomOptionDetailPanel>(nameof(ShowSample));

    /// <summary>Preset 1 at grade B: three open positions, one locked, an Epic among them.</summary>
    public void ShowSample()
    {
        var u = User;
        if (u == null) return;
        while (u.kelthRankInfo.Count < 3) u.kelthRankInfo.Add(new KelthRankInfo());
        u.userKelthGrade = 4;
        var preset = u.kelthRankInfo[0];
        preset.optionType = [GameDataQueries.OptionId(2, 6), GameDataQueries.OptionId(5, 4), GameDataQueries.OptionId(13, 1), 0, 0, 0];
        preset.optionVal = [6400, 1050, 51000, 0, 0, 0];
        preset.isLock = [true, false, false, false, false, false];
        u.userOptionDice = 2_400;
        u.userOptionSpecialDice = 0;
        OpenPanel(0);
    }
}
