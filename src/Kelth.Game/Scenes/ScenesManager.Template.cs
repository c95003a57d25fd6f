using Kelth.Engine;

namespace Kelth.Game;

// The loading screen: backdrop, the game's name, the spot where the loading hero dances, and the bar with its
// caption, percentage and a tip. The loader keeps it on a canvas of its own across scene loads and writes the
// bar's size directly (loadingBarRT).
public partial class ScenesManager
{
    public const string Path = "UI/Loading Panel";

    /// <summary>Above the scenes' own canvases and below the request cover and the notices.</summary>
    public const int SortingOrder = 850;

    public const string Caption = "데이터를 불러오는 중...";
    public const string Tip = "영웅은 공격 타입에 따라 전투 자리가 정해집니다.";

    /// <summary>Name paths of the parts the loader drives, under the panel.</summary>
    public const string BarPath = "Loading Bar Back/Loading Bar";
    public const string PercentPath = "Loading Bar Back/Loading Text";
    public const string CharacterPath = "Loading Character";

    /// <summary>Gap between the bar's frame and the bar, each side.</summary>
    public const float BarInset = 8f;

    public static UiNode Tree(float barWidth, float barHeight) =>
        Ui.Panel("LoadingPanel").Child(
            Ui.Backdrop(),
            Ui.Glow("Title Glow", UiStyle.HighlightColor.WithAlpha(0.16f), 1500, 560).At(0, 250),
            Ui.Text("Title Shadow", UiStyle.GameTitle, UiStyle.LogoSize, UiStyle.Shadow, TextAnchor.MiddleCenter, 1600, 240).At(6, 254),
            Ui.Text("Title Text", UiStyle.GameTitle, UiStyle.LogoSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 1600, 240).At(0, 260),
            Ui.Text("Tagline", UiStyle.GameTagline, UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1600, 70).At(0, 120),
            Ui.Node(CharacterPath, 300, 300).At(0, -130).With<LoadingCharacterManager>().Child(
                Ui.Glow("Pedestal", UiStyle.Moonlight, 560, 110).AnchorAt(0.5f, 0).At(0, -40)),
            Ui.Frame("Loading Bar Back", "Bar", barWidth + 2 * BarInset, barHeight + 2 * BarInset).AnchorAt(0.5f, 0).At(0, 120).Child(
                // Grows from the left end: the loader writes its width.
                Ui.Image("Loading Bar", null, UiStyle.HighlightColor, 0, barHeight).AnchorAt(0, 0.5f).At(BarInset, 0).Child(
                    Ui.Image("Shine", null, UiStyle.Shine).Anchor(0, 0.5f, 1, 1).Size(0, 0),
                    Ui.Glow("Head", UiStyle.HighlightColor.WithAlpha(0.7f), 120, 120).Anchor(1, 0.5f, 1, 0.5f)),
                Ui.Text("Caption", Caption, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 1200, 60).Anchor(0, 1, 0, 1).Pivot(0, 0).At(4, 8),
                Ui.Text("Loading Text", "0%", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 300, 60).Anchor(1, 1, 1, 1).Pivot(1, 0).At(-4, 8)),
            Ui.Text("Tip", $"{UiStyle.Colored("TIP", UiStyle.HighlightColor)}   {Tip}", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 2000, 50)
                .AnchorAt(0.5f, 0).At(0, 44));

    /// <summary>Builds the screen under the loader's object and wires the loader's fields; starts hidden.</summary>
    public static void Build(ScenesManager loader)
    {
        var canvas = Ui.Canvas("Loading Canvas", SortingOrder).With<CanvasScaler>().Build(loader.Transform);
        var panel = Tree(loader.barWidth, loader.barHeight).Active(false).Build(canvas.Transform);
        loader.LoadingPanel = panel;
        loader.loadingBarRT = (RectTransform)panel.Transform.Find(BarPath)!;
        loader.loadingText = panel.Transform.Find(PercentPath)!.GameObject.GetComponent<Text>();
        loader.loadingCharacterManager = panel.Transform.Find(CharacterPath)!.GameObject.GetComponent<LoadingCharacterManager>();
    }

    // The gallery page: the screen half-way, with the loader's own bar size.
    [Template(Path)]
    private static UiNode Sample()
    {
        const float width = 1745f, height = 42.5f;
        return Tree(width, height).OnBuilt(go =>
        {
            ((RectTransform)go.Transform.Find(BarPath)!).SizeDelta = new Vector2(width * 0.5f, height);
            go.Transform.Find(PercentPath)!.GameObject.GetComponent<Text>()!.Value = "50%";
        });
    }
}
