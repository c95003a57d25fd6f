/*
 * Lays out the lost-stage panel and fills the arrays that ButtonLockCheck later reads. Tree builds
 * the frame and calls Grow once for each growth button, giving both the same cover. When the tree
 * is built, Wire finds these nodes by name, stores buttons and covers by index, and connects the
 * close button to Skip. ButtonLockCheck can then lock or open each pair without searching the
 * tree.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The lost-stage panel: a dimmed screen, the popup frame with its title strip, the message, two growth
// buttons with their locks, and the close control.
public partial class StageFailSystem
{
    public const string Path = "UI/Stage Fail Panel";

    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Panel("Stage Fail Panel").With<Image>(i => i.Color = UiStyle.Dim).With<StageFailSystem>().Child(
            Ui.Frame("Box", UiStyle.PopupFrameKind, 1200, 620).Child(
                Ui.Frame("Header", UiStyle.HeaderFrameKind, 1200, UiStyle.HeaderHeight).TopBand(UiStyle.HeaderHeight, Ui.HeaderInset)
                    .With<Image>(i => i.RaycastTarget = false),
                Ui.Text("Title", "스테이지 실패", UiStyle.TitleSize, UiStyle.HighlightColor).TopBand(UiStyle.HeaderHeight, Ui.HeaderInset),
                Ui.Text("Ment", "영웅을 강화하고 다시 도전하세요!", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1000, 80).At(0, 100),
                Grow("Button 0", "영웅 강화", -250),
                Grow("Button 1", "장비 강화", 250),
                Ui.Button("Skip Button", "닫기", "Button", 280, 90).AnchorAt(0.5f, 0).At(0, 70)))
        .OnBuilt(Wire);

    /// <summary>
    /// At width 380, the centres -250 and 250 span -440 to -60 and 60 to 440, which leaves a gap of
    /// 120 between the buttons. The cover takes no raycasts, so it only shows the lock; what
    /// disables a locked button is Interactable, set in ButtonLockCheck.
    /// </summary>
    private static UiNode Grow(string name, string label, float x) =>
        Ui.Button(name, label, "ButtonBlue", 380, 120).At(x, -60).With<UIButton>().Child(
            // The cover dims the label and says why under it, so the two never overlap.
            Ui.Image("Lock", null, UiStyle.Dim, 380, 120).Stretch().With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Text("Text", "잠김", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 300, 30).AnchorAt(0.5f, 0).At(0, 14)));

    private static void Wire(GameObject root)
    {
        var panel = root.GetComponent<StageFailSystem>()!;
        // The index ties the name "Button i" to the same entry of UnlockStage: button 0 opens at
        // frontier 6, button 1 at 111. The bound must stay within the two-element arrays of the
        // panel.
        for (var i = 0; i < 2; i++)
        {
            var b = root.Transform.Find($"Box/Button {i}")!.GameObject;
            var ui = b.GetComponent<UIButton>()!;
            ui.button = b.GetComponent<Button>();
            panel.uiBtn[i] = ui;
            panel.lockPanel[i] = b.Transform.Find("Lock")!.GameObject;
        }
        root.Transform.Find("Box/Skip Button")!.GameObject.GetComponent<Button>()!.OnClick.AddListener(panel.Skip);
    }
}
