using Kelth.Engine;

namespace Kelth.Game;

// The pointer overlay: a dimmed sheet that swallows every touch but the highlighted copy of the one button
// the step asks for, which is placed over that real button, and a pointer above the copy. Its own layer
// keeps it over every popup, where the buttons of the later steps are.
public partial class TutorialManager
{
    public const string TemplatePath = "UI/Tutorial_Panel";
    public const string SamplePath = "Gallery/Tutorial_Panel";

    [Template(TemplatePath)]
    public static UiNode Tree() =>
        GameUIManager.Layer(Ui.Image("Tutorial_Panel", null, UiStyle.Backing.WithAlpha(0.55f), 100, 100).Stretch().With<TutorialManager>().Child(
                CopyNode("Copy", nameof(PressCopy)), CopyNode("Copy1", nameof(PressCopy1)).Active(false), CopyNode("Copy2", nameof(PressCopy2)).Active(false),
                Ui.Image("Pointer", UiStyle.Frame("Circle"), UiStyle.HighlightColor, 44, 44).AnchorAt(0, 0).Pivot(0.5f, 0)
                    .With<Image>(i => i.RaycastTarget = false)), GameUIManager.TutorialLayer)
            .OnBuilt(Wire);

    // A highlighted copy of a real button; a step that offers several choices (the draw counts) shows several.
    private static UiNode CopyNode(string name, string press) =>
        Ui.Frame(name, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 140, 130).AnchorAt(0, 0).Pivot(0, 0).With<Button>()
            .OnClick<TutorialManager>(press).Child(
                Ui.Text("Label", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 130, 50).Stretch().FitsWidth());

    private static void Wire(GameObject go)
    {
        var m = go.GetComponent<TutorialManager>()!;
        m.copy = go.Transform.Find("Copy")!.GameObject;
        m.copyLabel = RewardPanelSlot.Find<Text>(go, "Copy/Label");
        m.copies = [m.copy, go.Transform.Find("Copy1")!.GameObject, go.Transform.Find("Copy2")!.GameObject];
        m.pointer = go.Transform.Find("Pointer")!.GameObject;
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<TutorialManager>(nameof(ShowSample));

    // The copy of a menu button near the bottom left, with its pointer.
    private void ShowSample()
    {
        if (copy?.Transform is not RectTransform c || pointer?.Transform is not RectTransform p) return;
        c.SizeDelta = new Vector2(140, 130);
        c.AnchoredPosition = new Vector2(600, 40);
        p.AnchoredPosition = new Vector2(670, 176);
        if (copyLabel != null) copyLabel.Value = "미션";
    }
}
