using Kelth.Engine;

namespace Kelth.Game;

// The fatal notice on its own canvas above everything: the dimmed screen, one message and the one button of
// its kind (the three sit in one place; the kind shows one of them).
// The canvas fills its parent, so a gallery page shows it as the screen does.
public partial class SystemNoticeManager
{
    public const string Path = "UI/System Notice";
    /// <summary>Above the loading screen and every other overlay.</summary>
    public const int SortingOrder = 1000;
    public const string Box = "System Notice/Box/";

    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Canvas("System Notice Canvas", SortingOrder).Stretch().With<CanvasScaler>().Child(
            Ui.Blocker("System Notice").Active(false).Child(
                Ui.Frame("Box", UiStyle.PopupFrameKind, 1100, 520).Child(
                    Ui.Text("Ment", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1000, 300).At(0, 70),
                    Choice("LogOut Button", "확인"),
                    Choice("Exit Button", "종료"),
                    Choice("Update Button", "업데이트"))));

    private static UiNode Choice(string name, string label) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 300, 96).AnchorAt(0.5f, 0).At(0, 50);

    // The notice of a scene that brings none, under this object.
    private void Build()
    {
        var canvas = Tree().Build(Transform);
        myPanel = canvas.Transform.Find("System Notice")!.GameObject;
        GameObject Part(string name) => canvas.Transform.Find(Box + name)!.GameObject;
        mentText = Part("Ment").GetComponent<Text>();
        logOutButton = Part("LogOut Button");
        exitGameButton = Part("Exit Button");
        updateButton = Part("Update Button");
        logOutButton.GetComponent<Button>()!.OnClick.AddListener(TouchLogOutButton);
        exitGameButton.GetComponent<Button>()!.OnClick.AddListener(TouchExitGameButton);
        updateButton.GetComponent<Button>()!.OnClick.AddListener(TouchUpdateButton);
    }

    public const string SamplePath = "Gallery/System Notice";

    /// <summary>The gallery's page: a second session ending this one, with its one way out.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().OnBuilt(go =>
    {
        var notice = Notice(4, "")!.Value;
        go.Transform.Find(Box + "Ment")!.GameObject.GetComponent<Text>()!.Value = notice.Text;
        go.Transform.Find(Box + "LogOut Button")!.GameObject.SetActive(false);
        go.Transform.Find(Box + "Update Button")!.GameObject.SetActive(false);
        go.Transform.Find("System Notice")!.GameObject.SetActive(true);
    });
}
