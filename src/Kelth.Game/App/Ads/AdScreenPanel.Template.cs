/*
 * Builds the ad screen and the canvas it lives on. Tree lays out the nodes and, once built, fills
 * the component's references and wires the skip button. Create makes the live, hidden copy, which
 * the Presenter keeps and reuses while it is alive; Show then starts a countdown on it, and Draw
 * updates the text and bar.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The rewarded-ad screen: a sponsor card, the countdown with its bar, and the skip button.
public partial class AdScreenPanel
{
    public const string Path = "UI/Ad Screen Panel";
    /// <summary>
    /// Width of the full bar in layout units. Its frame is 16 wider and the fill starts 8 in,
    /// leaving a margin of 8 at each end.
    /// </summary>
    public const float BarWidth = 1200f;
    public const string SkipLabel = "건너뛰기";
    public const string Caption = "광고 시청 후 보상이 지급됩니다";

    public static UiNode Tree() =>
        Ui.Panel("AdScreenPanel").Child(
            Ui.Blocker(),
            Ui.Backdrop(),
            Ui.Frame("Card", "PopupFrame", 1500, 700).At(0, 60).Child(
                Ui.Glow("Glow", UiStyle.HighlightColor.WithAlpha(0.18f), 1200, 500),
                Ui.Text("Sponsor", "AD", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.UpperLeft, 200, 50).AnchorAt(0, 1).At(40, -30),
                Ui.Text("Title", UiStyle.GameTitle + " 모험 지원 광고", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 1300, 90).At(0, 150),
                Ui.Text("Caption", Caption, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1300, 60).At(0, 50),
                Ui.Text("Countdown", "5", UiStyle.LogoSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 400, 200).At(0, -120)),
            Ui.Frame("Bar Back", "Bar", BarWidth + 16, 40).AnchorAt(0.5f, 0).At(0, 150).Child(
                Ui.Image("Bar", UiStyle.Frame("BarFill"), UiStyle.HighlightColor, 0, 24).AnchorAt(0, 0.5f).At(8, 0).With<Image>(i => i.Type = ImageType.Sliced)),
            Ui.Button("SkipButton", SkipLabel, "Button", 300, 96).AnchorAt(1, 1).At(-60, -60))
        .With<AdScreenPanel>()
        .OnBuilt(go =>
        {
            var panel = go.GetComponent<AdScreenPanel>()!;
            panel.countdownText = go.Transform.Find("Card/Countdown")!.GameObject.GetComponent<Text>();
            panel.progressRT = (RectTransform)go.Transform.Find("Bar Back/Bar")!;
            panel.skipButton = go.Transform.Find("SkipButton")!.GameObject.GetComponent<Button>();
            ClickCallNodes.Wire(go, "SkipButton", panel, nameof(TouchSkipButton));
        });

    /// <summary>
    /// The template under Path carries sample values; Create builds from Tree directly, so the live
    /// screen never starts with them.
    /// </summary>
    [Template(Path)]
    private static UiNode Sample() => Tree().OnBuilt(go =>
    {
        // Matches what Draw shows with 3 of 5 seconds left: the fill is 1 - 3/5 = 0.4 of 1200, so
        // 480 wide.
        go.Transform.Find("Card/Countdown")!.GameObject.GetComponent<Text>()!.Value = "3";
        ((RectTransform)go.Transform.Find("Bar Back/Bar")!).SizeDelta = new Vector2(BarWidth * 0.4f, 24);
    });

    /// <summary>The screen on a canvas of its own above the game, kept across scene loads; starts hidden.</summary>
    public static AdScreenPanel Create()
    {
        var canvas = Ui.Canvas("Ad Canvas", AdScreenPanel.SortingOrder).With<CanvasScaler>().Build(null);
        EngineObject.DontDestroyOnLoad(canvas);
        // Built inactive, so nothing covers the game until Show has set the time, drawn it and
        // activated the panel.
        var go = Tree().Active(false).Build(canvas.Transform);
        return go.GetComponent<AdScreenPanel>()!;
    }
}
