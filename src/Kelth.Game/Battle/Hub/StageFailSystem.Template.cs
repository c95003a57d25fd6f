using Kelth.Engine;

namespace Kelth.Game;

// The lost-stage panel: a dimmed screen, the popup frame with its title strip, the message, two growth
// buttons with their locks, and the close control. The dim takes no taps: the panel is a notice over the
// battle, and a tap beside the box closes it and still reaches what it fell on.
public partial class StageFailSystem
{
    public const string Path = "UI/Stage Fail Panel";

    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Panel("Stage Fail Panel").With<Image>(i =>
        {
            i.Color = UiStyle.Dim;
            i.RaycastTarget = false;
        }).With<StageFailSystem>().Child(
            Ui.Frame("Box", UiStyle.PopupFrameKind, 1200, 620).Child(
                Ui.Frame("Header", UiStyle.HeaderFrameKind, 1200, UiStyle.HeaderHeight).TopBand(UiStyle.HeaderHeight, Ui.HeaderInset)
                    .With<Image>(i => i.RaycastTarget = false),
                Ui.Text("Title", "스테이지 실패", UiStyle.TitleSize, UiStyle.HighlightColor).TopBand(UiStyle.HeaderHeight, Ui.HeaderInset),
                Ui.Text("Ment", "영웅을 강화하고 다시 도전하세요!", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1000, 80).At(0, 100),
                Grow("Button 0", "영웅 강화", -250, 0),
                Grow("Button 1", "장비 강화", 250, 1),
                Ui.Button("Skip Button", "닫기", "Button", 280, 90).AnchorAt(0.5f, 0).At(0, 70).OnClick<StageFailSystem>(nameof(Skip))))
        .OnBuilt(Wire);

    private static UiNode Grow(string name, string label, float x, int index) =>
        Ui.Button(name, label, "ButtonBlue", 380, 120).At(x, -60).With<UIButton>().OnClick<StageFailSystem>(nameof(ShortcutClick), index).Child(
            // The cover dims the label and says why under it, so the two never overlap.
            Ui.Image("Lock", null, UiStyle.Dim, 380, 120).Stretch().With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Text("Text", "잠김", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 300, 30).AnchorAt(0.5f, 0).At(0, 14)));

    private static void Wire(GameObject root)
    {
        var panel = root.GetComponent<StageFailSystem>()!;
        panel.box = (RectTransform)root.Transform.Find("Box")!;
        for (var i = 0; i < 2; i++)
        {
            var b = root.Transform.Find($"Box/Button {i}")!.GameObject;
            var ui = b.GetComponent<UIButton>()!;
            ui.button = b.GetComponent<Button>();
            panel.uiBtn[i] = ui;
            panel.lockPanel[i] = b.Transform.Find("Lock")!.GameObject;
        }
    }

    public const string SamplePath = "Gallery/Stage Fail Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<StageFailSystem>(nameof(ShowSample));

    // The first way to grow open, the second still locked, as at a frontier between 6 and 110.
    public void ShowSample() => ShowLocks(UnlockStage[0]);
}
