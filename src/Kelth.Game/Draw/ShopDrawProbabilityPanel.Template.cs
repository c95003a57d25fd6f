using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The probability popup: the kind's title, the level with its arrows, one row a grade with its chance.
public partial class ShopDrawProbabilityPanel
{
    public const string TemplatePath = "UI/Shop Draw Probability Panel";
    private const float Width = 1000, Height = 860, RowWidth = 760, RowHeight = 62;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var rows = Ui.Node("Rows", RowWidth, 7 * (RowHeight + 6)).AnchorAt(0.5f, 1).At(0, -190).Vertical(6);
        for (int g = 0; g < 7; g++)
            rows.Child(Ui.Frame("Row" + g.ToString(CultureInfo.InvariantCulture), UiStyle.PanelFrameKind, RowWidth, RowHeight).LayoutSize(RowWidth, RowHeight).Child(
                Ui.Text("Grade", GameDataConstants.gradeName[g], UiStyle.BodySize, UiStyle.GradeColors2[g], TextAnchor.MiddleLeft, 300, RowHeight - 6).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(30, 0),
                Ui.Text("Value", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 300, RowHeight - 6).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-30, 0)));
        return Ui.Popup("Shop Draw Probability Panel", "", Width, Height,
                Ui.Node("Level", RowWidth, 100).AnchorAt(0.5f, 1).At(0, -20).Child(
                    Arrow("PreButton", "◀").AnchorAt(0, 0.5f).OnClick<ShopDrawProbabilityPanel>(nameof(TouchPreButton)),
                    Ui.Text("LevelText", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 400, 80).AnchorAt(0.5f, 0.5f),
                    Arrow("NextButton", "▶").AnchorAt(1, 0.5f).OnClick<ShopDrawProbabilityPanel>(nameof(TouchNextButton))),
                Ui.Text("Caption", "등급별 소환 확률", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, RowWidth, 50).AnchorAt(0.5f, 1).At(0, -130),
                rows)
            .AsPopup<ShopDrawProbabilityPanel>()
            .OnBuilt(Wire);
    }

    private static UiNode Arrow(string name, string glyph) =>
        Ui.Button(name, glyph, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 90).With<UIButton>();

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ShopDrawProbabilityPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        p.titleText = go.Transform.Find("Frame/Title")!.GameObject.GetComponent<Text>();
        var body = go.Transform.Find("Frame/Body")!;
        p.levelText = body.Find("Level/LevelText")!.GameObject.GetComponent<Text>();
        p.preUIButton = body.Find("Level/PreButton")!.GameObject.GetComponent<UIButton>();
        p.nextUIButton = body.Find("Level/NextButton")!.GameObject.GetComponent<UIButton>();
        for (int g = 0; g < 7; g++)
        {
            var row = body.Find("Rows/Row" + g.ToString(CultureInfo.InvariantCulture))!;
            p.probabiliryTextObj[g] = row.GameObject;
            p.probabiliryTexts[g] = row.Find("Value")!.GameObject.GetComponent<Text>();
        }
    }

    public const string SamplePath = "Gallery/Shop Draw Probability Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Shop Draw Probability Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<ShopDrawProbabilityPanel>(nameof(ShowSample));

    /// <summary>The rune draw at level 5: its five grades from the magic one.</summary>
    public void ShowSample()
    {
        OpenPanel(5);
        SetPanel(5);
    }
}
