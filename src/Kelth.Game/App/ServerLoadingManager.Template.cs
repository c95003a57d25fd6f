using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The request cover on its own canvas: a clear cover that takes touches, the waiting spinner over a light
// dim, and the server-error notice the player closes (a late answer leaves it up).
// The canvas fills its parent, so a gallery page shows it as the screen does.
public partial class ServerLoadingManager
{
    public const string Path = "UI/Server Loading";
    /// <summary>Above the screens and their popups, under the general notice.</summary>
    public const int SortingOrder = 900;
    public const string WaitingText = "잠시만 기다려주세요...";
    public const string ErrorText = "서버와의 연결이 원활하지 않습니다.\n잠시 후 다시 시도해주세요.";
    private const int SpinnerDots = 8;
    private const float SpinnerRadius = 48;

    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Canvas("Server Loading Canvas", SortingOrder).Stretch().With<CanvasScaler>().Child(
            Ui.Image("Cover", null, UiStyle.CoverColor).Stretch().Active(false).Child(
                Ui.Image("Indicator", null, UiStyle.WaitDim).Stretch().Active(false).Child(
                    // On its own plate, so the wait reads over a busy battle.
                    Ui.Frame("Plate", UiStyle.PanelFrameKind, 560, 300).With<Image>(i => i.RaycastTarget = false),
                    Spinner().At(0, 40),
                    Ui.Text("Waiting", WaitingText, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 520, 80).At(0, -80))),
            Ui.Blocker("Server Error").Active(false).Child(
                Ui.Frame("Box", UiStyle.PopupFrameKind, 1100, 480).Child(
                    Ui.Text("Ment", ErrorText, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1000, 260).At(0, 60),
                    Ui.Button("Close Button", "확인", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 300, 96).AnchorAt(0.5f, 0).At(0, 40))));

    // A ring of dots fading round it: turned, it reads as a wait under way.
    private static UiNode Spinner()
    {
        var ring = Ui.Node("Spinner", 2 * SpinnerRadius + 24, 2 * SpinnerRadius + 24);
        for (int i = 0; i < SpinnerDots; i++)
        {
            // The dots fade behind the brightest one as the ring turns clockwise.
            float angle = MathF.PI / 2 + i * 2 * MathF.PI / SpinnerDots;
            ring.Child(Ui.Image("Dot" + i.ToString(CultureInfo.InvariantCulture), UiStyle.Frame("Circle"),
                    UiStyle.HighlightColor.WithAlpha(1f - i / (float)SpinnerDots * 0.85f), 22, 22)
                .At(SpinnerRadius * MathF.Cos(angle), SpinnerRadius * MathF.Sin(angle)).With<Image>(d => d.RaycastTarget = false));
        }
        return ring;
    }

    // The cover of a scene that brings none, under this object.
    private void Build()
    {
        var canvas = Tree().Build(Transform).Transform;
        ServerLoadingPanel = canvas.Find("Cover")!.GameObject;
        innerPanel = canvas.Find("Cover/Indicator")!.GameObject;
        spinner = (RectTransform)canvas.Find("Cover/Indicator/Spinner")!;
        serverErrorPanel = canvas.Find("Server Error")!.GameObject;
        canvas.Find("Server Error/Box/Close Button")!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => SetErrorPanel(false));
    }

    public const string SamplePath = "Gallery/Server Loading";
    public const string ErrorSamplePath = "Gallery/Server Error";

    /// <summary>The gallery's pages: a request waited on past half a second, and one that never came back.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().OnBuilt(go =>
    {
        go.Transform.Find("Cover")!.GameObject.SetActive(true);
        go.Transform.Find("Cover/Indicator")!.GameObject.SetActive(true);
    });

    [Template(ErrorSamplePath)]
    public static UiNode ErrorSample() => Tree().OnBuilt(go => go.Transform.Find("Server Error")!.GameObject.SetActive(true));
}
