using Kelth.Engine;

namespace Kelth.Game;

// The countdown bar: the content's icon and title over a bar with the time left on it. It sits in the
// battle screen's stage panel, over the title band, and starts hidden.
public partial class RankTimer
{
    public const float Width = 600, Height = 120, BarWidth = 560, BarHeight = 44;

    /// <summary>The bar as the battle screen holds it.</summary>
    public static UiNode Node() =>
        Ui.Frame("RankTimer", UiStyle.PanelFrameKind, Width, Height).At(TopPlace.X, TopPlace.Y).With<RankTimer>().Child(
                // The tower's survival layout keeps whatever icon the bar has: until a content sets one, the tower's.
                Ui.Image("Icon", null, null, 56, 56).AnchorAt(0, 1).At(UiStyle.Gap, -6).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Star")),
                Ui.Node("Title Logo", 300, 56).AnchorAt(0.5f, 1).At(0, -6).Child(
                    Ui.Image("Left", UiStyle.Frame("Circle"), UiStyle.HighlightColor, 14, 14).AnchorAt(0, 0.5f).At(10, 0).With<Image>(i => i.RaycastTarget = false),
                    Ui.Image("Right", UiStyle.Frame("Circle"), UiStyle.HighlightColor, 14, 14).AnchorAt(1, 0.5f).At(-10, 0).With<Image>(i => i.RaycastTarget = false),
                    // The grade being fought for, set by the trial's intro.
                    Ui.Image("Grade", null, null, 52, 52).AnchorAt(1, 0.5f).At(-50, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })),
                Ui.Text("Title", RankTitle, UiStyle.HudSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 260, 56).AnchorAt(0.5f, 1).At(0, -6).FitsWidth(),
                Ui.Image("Bar", UiStyle.Frame(UiStyle.BarFrameKind), null, BarWidth, BarHeight).AnchorAt(0.5f, 0).At(0, 8)
                    .With<Image>(i => i.Type = ImageType.Sliced).Child(
                        // The slider spans its fill over the fill's parent: the inset area keeps a full bar inside the frame's edge.
                        Ui.Panel("Fill Area").Stretch(6, 6, 6, 6).Child(
                            Ui.Image("Fill", UiStyle.Frame("BarFill"), null, BarWidth - 12, BarHeight - 12).Stretch()
                                .With<Image>(i => { i.RaycastTarget = false; i.Type = ImageType.Sliced; })),
                        Ui.Text("Time", "01:00", UiStyle.HudSize, UiStyle.TextColor, TextAnchor.MiddleCenter, BarWidth, BarHeight).Stretch())
                    .With<Slider>(s => s.Interactable = false)
                    .OnBuilt(go => go.GetComponent<Slider>()!.FillRect = (RectTransform)go.Transform.Find("Fill Area/Fill")!))
            .OnBuilt(Wire);

    private static void Wire(GameObject go)
    {
        var t = go.GetComponent<RankTimer>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        t.icon = Get<Image>("Icon");
        t.titleText = Get<Text>("Title");
        t.titleLogo = go.Transform.Find("Title Logo")!.GameObject;
        t.slider = Get<Slider>("Bar");
        t.sliderfill = Get<Image>("Bar/Fill Area/Fill");
        t.currentTimeText = Get<Text>("Bar/Time");
    }

    public const string SamplePath = "Gallery/Rank Timer";
    public const string SurvivalSamplePath = "Gallery/Rank Timer Survival";
    public const string PvPSamplePath = "Gallery/Rank Timer PvP";

    private static UiNode Page(string method) =>
        Ui.Panel("Rank Timer Page").Child(
                Ui.Node("Stage Panel", 760, 140).AnchorAt(0.5f, 1).At(0, -260).Child(
                    Ui.Image("StageBack", null, UiStyle.BandColor, 760, 56).AnchorAt(0.5f, 1).With<Image>(i => i.RaycastTarget = false),
                    Node()))
            .SampleBy<RankTimer>(method);

    [Template(SamplePath)]
    public static UiNode Sample() => Page(nameof(ShowSample));

    [Template(SurvivalSamplePath)]
    public static UiNode SurvivalSample() => Page(nameof(ShowSurvivalSample));

    [Template(PvPSamplePath)]
    public static UiNode PvPSample() => Page(nameof(ShowPvPSample));

    // The gallery has no battle clock: each page holds a time of its own.
    public void ShowSample()
    {
        if (titleLogo.OrNull()?.Transform.Find("Grade")?.GameObject.GetComponent<Image>() is { } grade) grade.Sprite = UiSprites.Get(24, 3);
        Hold(RankSetting, 42.5f);
    }
    public void ShowSurvivalSample() => Hold(SurvivalSetting, 59.9f);
    public void ShowPvPSample() => Hold(PvPSetting, 7.2f);

    private void Hold(Action layout, float time)
    {
        layout();
        isTimer = false;
        _shown = float.NaN;
        _shownText = (-1, -1);
        Show(time);
    }
}
