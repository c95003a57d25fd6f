/*
 * Checks the geometry of bars on live copies of the game's templates: a full slider's fill against
 * its frame, and the countdown bar against the stage title. Both compare canvas rectangles, so
 * layout has to run after the last change of value or visibility. The host is an instance field,
 * and xUnit makes a new instance for each test case, so no layout carries over.
 */
using Kelth.Engine;
using Kelth.Game;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Game.Tests.Ui;

/// <summary>A bar filled to the end stays inside its frame: the frame's edge still shows around the fill.</summary>
[Collection("Engine")]
public sealed class BarFillTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(EventPanel.TemplatePath)]
    [InlineData(GameUIManager.TemplatePath)]
    public void A_full_bar_s_fill_leaves_its_frame_s_edge_showing(string template)
    {
        Kelth.Game.Templates.Install();
        var go = Kelth.Game.Templates.Instantiate(template, Canvas().Transform)!;
        go.SetActive(true);
        // A Filled image shows its share without resizing its rectangle, so its rectangle tells
        // nothing here. A fill without an Image still passes the filter.
        var sliders = go.GetComponentsInChildren<Slider>(true).Where(s => s.FillRect != null && s.FillRect.GameObject.GetComponent<Image>() is not { Type: ImageType.Filled }).ToList();
        // Without this, a template whose sliders were all filtered out would pass with nothing
        // checked.
        Assert.NotEmpty(sliders);
        foreach (var s in sliders)
        {
            // Parents are switched on as well, since a slider under a closed panel stays inactive
            // in the hierarchy even when its own flag is set.
            for (var t = s.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
            s.NormalizedValue = 1;
        }
        UiSystem.LayoutAll();
        foreach (var s in sliders)
        {
            Rect frame = ((RectTransform)s.Transform).CanvasRect, fill = s.FillRect!.CanvasRect;
            // The frame must show by at least 2 canvas units on all four sides.
            Assert.True(fill.XMin >= frame.XMin + 2 && fill.XMax <= frame.XMax - 2 && fill.YMin >= frame.YMin + 2 && fill.YMax <= frame.YMax - 2,
                $"{s.GameObject.Name}: fill {fill} over frame {frame}");
        }
    }
}

/// <summary>The countdown bar of the tower's survival floors keeps below the stage title it stands under.</summary>
[Collection("Engine")]
public sealed class RankTimerPlaceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_survival_timer_leaves_the_stage_title_clear()
    {
        Kelth.Game.Templates.Install();
        var go = Kelth.Game.Templates.Instantiate(GameUIManager.TemplatePath, Canvas().Transform)!;
        _host.Step();
        var timer = go.GetComponentsInChildren<RankTimer>(true).Single();
        var title = go.GetComponentsInChildren<Text>(true).Single(t => t.GameObject.Name == "StageText");
        timer.GameObject.SetActive(true);
        timer.SurvivalSetting();
        // SurvivalSetting moves and scales the bar, so a frame runs before the rectangles are
        // read.
        _host.Step();
        Rect bar = ((RectTransform)timer.Transform).CanvasRect, band = ((RectTransform)title.Transform).CanvasRect;
        Assert.False(bar.Overlaps(band), $"timer {bar} over the title {band}");
    }
}
