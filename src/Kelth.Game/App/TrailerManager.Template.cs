using Kelth.Engine;

namespace Kelth.Game;

// The trailer: three shots over a dark screen (the land falling into night, the three heroes, the game's
// name), each fading in and out, with a skip button.
public partial class TrailerManager
{
    public const string Path = LoginManager.TrailerPath;

    /// <summary>Above the login screen, below the request cover and the notices.</summary>
    public const int SortingOrder = 800;

    public const float ShotLength = 3f;
    public const float Length = ShotLength * 3;

    public static readonly string[] Lines =
    [
        "아주 먼 옛날, 켈스의 대지에 어둠이 내려앉았습니다.",
        "검과 활과 마법으로, 세 영웅이 일어섭니다.",
        UiStyle.GameTagline,
    ];

    public static UiNode Tree() =>
        Ui.Canvas("Trailer Canvas", SortingOrder).With<CanvasScaler>().With<TrailerManager>().Child(
            Ui.Panel("Video").With<Image>(i => i.Color = Color.Black).With<VideoPlayer>(v => v.Length = Length).Child(
                Shot("Shot 1",
                    Ui.Glow("Moon", UiStyle.Moonlight, 900, 900).At(0, 120),
                    Ui.Text("Line", Lines[0], UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 2000, 90).At(0, -260)),
                Shot("Shot 2",
                    Hero("Sword", 0, -520),
                    Hero("Bow", 1, 0),
                    Hero("Magic", 2, 520),
                    Ui.Text("Line", Lines[1], UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 2000, 90).At(0, -300)),
                Shot("Shot 3",
                    Ui.Glow("Title Glow", UiStyle.HighlightColor.WithAlpha(0.2f), 1500, 560).At(0, 60),
                    Ui.Text("Title", UiStyle.GameTitle, UiStyle.LogoSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 1600, 240).At(0, 80),
                    Ui.Text("Line", Lines[2], UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1600, 80).At(0, -90))),
            Ui.Button("Skip Button", "건너뛰기", "ButtonBlue", 260, 90).AnchorAt(1, 1).At(-40, -40))
        .OnBuilt(Wire);

    // A shot: its parts under a group whose alpha the sequence sets.
    private static UiNode Shot(string name, params UiNode[] parts) =>
        Ui.Panel(name).With<CanvasGroup>(g => g.Alpha = 0f).Child(parts);

    /// <summary>The hero kinds a new player starts with, one of each attack type, as the trailer shows them.</summary>
    public static readonly int[] Heroes = [0, 1, 2];

    // A starting hero as its portrait shows it, in a light of its own cloth colour.
    private static UiNode Hero(string name, int slot, float x)
    {
        int kind = Heroes[slot];
        var look = HeroModels.Palette(kind, ModelLibrary.AttackTypeOf(kind));
        return Ui.Node(name, 360, 460).At(x, 60).Child(
            Ui.Glow("Aura", look.Primary.WithAlpha(0.45f), 420, 520),
            Ui.Image("Figure", null, null, 260, 260).At(0, 40).With<Image>(i => i.PreserveAspect = true)
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Hero(kind)),
            Ui.Text("Name", name switch { "Sword" => "검사", "Bow" => "궁수", _ => "마법사" }, UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 300, 70).At(0, -170));
    }

    private static void Wire(GameObject root)
    {
        var trailer = root.GetComponent<TrailerManager>()!;
        var video = root.Transform.Find("Video")!.GameObject;
        trailer.trailer_canvas = root;
        trailer.rawImageObj = video;
        trailer.videoPlayer = video.GetComponent<VideoPlayer>();
        trailer.skipButton = root.Transform.Find("Skip Button")!.GameObject.GetComponent<Button>();
    }

    /// <summary>The live copy's sequence and skip button (listeners are not copied with a template).</summary>
    public static void Hook(TrailerManager trailer)
    {
        trailer.skipButton?.OnClick.AddListener(trailer.TouchSkipButton);
        if (trailer.videoPlayer is not { } video) return;
        var shots = new[] { "Shot 1", "Shot 2", "Shot 3" }.Select(n => video.Transform.Find(n)).OfType<Transform>().ToArray();
        video.Frame = t => DrawFrame(shots, t);
    }

    /// <summary>Each shot fades in over its first half second and out over its last, and grows a little as it plays.</summary>
    public static void DrawFrame(IReadOnlyList<Transform> shots, float t)
    {
        for (int i = 0; i < shots.Count; i++)
        {
            float local = t - i * ShotLength;
            float alpha = local < 0 || local > ShotLength ? 0f : Mathf.Clamp01(Math.Min(local, ShotLength - local) / 0.5f);
            if (i == shots.Count - 1 && local > ShotLength * 0.5f) alpha = 1f;
            shots[i].GameObject.GetComponent<CanvasGroup>()!.Alpha = alpha;
            float scale = 1f + 0.04f * Mathf.Clamp01(local / ShotLength);
            shots[i].LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    [Template(Path)]
    private static UiNode Template() => Tree();

    // The gallery page: the second shot at its middle.
    [Template("UI/Trailer Sample")]
    private static UiNode Sample() => Tree().OnBuilt(go =>
    {
        var video = go.Transform.Find("Video")!;
        DrawFrame(new[] { "Shot 1", "Shot 2", "Shot 3" }.Select(n => video.Find(n)!).ToArray(), ShotLength * 1.5f);
    });
}
