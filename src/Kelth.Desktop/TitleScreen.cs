namespace Kelth.Desktop;

using Kelth.Engine;
using Kelth.Game;

/// <summary>
/// What a plain run shows until the game's own scenes take over: the title and a start button, drawn
/// by the engine's UI like every panel.
/// </summary>
public static class TitleScreen
{
    public const string Path = "UI/Title Screen";
    public const string Logo = "켈스";
    public const string StartLabel = "게임 시작";
    public const string NotReady = "전투 준비 중입니다. 잠시만 기다려 주세요!";

    private static readonly Color Backdrop = Color.FromBytes(0x1A, 0x1E, 0x30);
    private static readonly Color Glow = new(0.55f, 0.45f, 0.85f, 0.9f);

    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Panel("Title Screen").Child(
            Ui.Image("Backdrop", null, Backdrop).Stretch(),
            Ui.Frame("Glow", "Panel", 1500, 520).AnchorAt(0.5f, 0.5f).At(0, 110).With<Image>(i =>
            {
                i.Color = Glow;
                i.RaycastTarget = false;
            }),
            Ui.Text("Logo", Logo, 180, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 1200, 300).AnchorAt(0.5f, 0.5f).At(0, 180),
            Ui.Text("Subtitle", $"{UiStyle.Colored("자동 전투", UiStyle.GoodColor)} 판타지 RPG", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1200, 70)
                .AnchorAt(0.5f, 0.5f).At(0, 0),
            Ui.Button("StartButton", StartLabel, "Button", 460, 130).AnchorAt(0.5f, 0.5f).At(0, -240),
            Ui.Text("Notice", "", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 1400, 60).AnchorAt(0.5f, 0.5f).At(0, -360),
            Ui.Text("Version", "Kelth 0.1", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.LowerRight, 400, 50).AnchorAt(1, 0).At(-24, 16))
        .With<TitleMenu>()
        .OnBuilt(go =>
        {
            var menu = go.GetComponent<TitleMenu>()!;
            menu.notice = go.Transform.Find("Notice")!.GameObject.GetComponent<Text>();
            menu.startButton = go.Transform.Find("StartButton")!.GameObject.GetComponent<Button>();
        });

    /// <summary>Builds the title on its own canvas.</summary>
    public static void BuildScene()
    {
        Templates.Install();
        Templates.AddAssembly(typeof(TitleScreen).Assembly);
        var canvas = Ui.Canvas("Canvas").Build(null);
        canvas.AddComponent<RunReporter>();
        Templates.Instantiate(Path, canvas.Transform)!.Name = "Title Screen";
    }
}

/// <summary>The title's behaviour: the start button says the game is on its way.</summary>
public sealed class TitleMenu : Behaviour
{
    // Fields, not closures, so a copy of the template is wired to its own widgets.
    public Button? startButton;
    public Text? notice;

    protected override void Awake()
    {
        if (startButton != null) startButton.OnClick.AddListener(OnStart);
    }

    private void OnStart()
    {
        if (notice != null) notice.Value = TitleScreen.NotReady;
    }
}
