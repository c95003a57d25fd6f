using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The loading screen: a full-screen cover with a bar and its percentage, kept with the loader.</summary>
public static class LoadingPanelTemplate
{
    /// <summary>Above the scenes' own canvases and below the request cover and the notices.</summary>
    public const int SortingOrder = 850;

    public static readonly Color Backdrop = new(0.07f, 0.08f, 0.11f, 1f);
    public static readonly Color BarBack = new(0.2f, 0.21f, 0.26f, 1f);
    public static readonly Color BarFill = new(0.96f, 0.72f, 0.22f, 1f);

    /// <summary>Template path of the screen on its own (the gallery shows it half-way).</summary>
    public const string Path = "UI/Loading Panel";

    public static void Register() => Templates.Register(Path, Sample);

    /// <summary>Builds the screen under the loader's object and wires its fields; starts hidden.</summary>
    public static void Build(ScenesManager loader)
    {
        var canvasGo = new GameObject("Loading Canvas", loader.Transform, typeof(RectTransform));
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvasGo.AddComponent<CanvasScaler>();

        var (panel, bar, text) = BuildPanel(canvas.Transform, loader.barWidth, loader.barHeight);
        loader.LoadingPanel = panel;
        loader.loadingBarRT = bar;
        loader.loadingText = text;
        loader.loadingCharacterManager = panel.Transform.Find("Loading Character")!.GameObject.AddComponent<LoadingCharacterManager>();
        panel.SetActive(false);
    }

    // The screen at 50 %, as the loader shows it between the loading scene and the target scene.
    private static GameObject Sample()
    {
        var root = new GameObject("Loading Panel", typeof(RectTransform));
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var (_, bar, text) = BuildPanel(root.Transform, 1745f, 42.5f);
        bar.SizeDelta = new Vector2(1745f * 0.5f, 42.5f);
        text.Value = "50%";
        return root;
    }

    private static (GameObject panel, RectTransform bar, Text text) BuildPanel(Transform parent, float barWidth, float barHeight)
    {
        var panel = Node(parent, "LoadingPanel");
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.SizeDelta = Vector2.Zero;
        panel.GameObject.AddComponent<Image>().Color = Backdrop;

        var title = Node(panel, "Title Text");
        title.AnchoredPosition = new Vector2(0f, 160f);
        title.SizeDelta = new Vector2(1600f, 200f);
        var titleText = title.GameObject.AddComponent<Text>();
        titleText.Value = "켈스";
        titleText.FontSize = 150;
        titleText.Color = BarFill;
        titleText.Alignment = TextAnchor.MiddleCenter;
        titleText.RaycastTarget = false;

        var back = Node(panel, "Loading Bar Back");
        back.AnchoredPosition = new Vector2(0f, -300f);
        back.SizeDelta = new Vector2(barWidth + 16f, barHeight + 16f);
        back.GameObject.AddComponent<Image>().Color = BarBack;

        // Grows from the left edge: its size is written directly.
        var bar = Node(back, "Loading Bar");
        bar.AnchorMin = bar.AnchorMax = new Vector2(0f, 0.5f);
        bar.Pivot = new Vector2(0f, 0.5f);
        bar.AnchoredPosition = new Vector2(8f, 0f);
        bar.SizeDelta = Vector2.Zero;
        bar.GameObject.AddComponent<Image>().Color = BarFill;

        var label = Node(panel, "Loading Text");
        label.AnchoredPosition = new Vector2(0f, -380f);
        label.SizeDelta = new Vector2(400f, 80f);
        var text = label.GameObject.AddComponent<Text>();
        text.Value = "0%";
        text.FontSize = 48;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;

        var character = Node(panel, "Loading Character");
        character.AnchoredPosition = new Vector2(0f, -60f);
        character.SizeDelta = new Vector2(300f, 300f);
        return (panel.GameObject, bar, text);
    }

    private static RectTransform Node(Transform parent, string name) =>
        (RectTransform)new GameObject(name, parent, typeof(RectTransform)).Transform;
}
