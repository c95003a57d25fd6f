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
        var sliders = go.GetComponentsInChildren<Slider>(true).Where(s => s.FillRect != null && s.FillRect.GameObject.GetComponent<Image>() is not { Type: ImageType.Filled }).ToList();
        Assert.NotEmpty(sliders);
        foreach (var s in sliders)
        {
            for (var t = s.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
            s.NormalizedValue = 1;
        }
        UiSystem.LayoutAll();
        foreach (var s in sliders)
        {
            Rect frame = ((RectTransform)s.Transform).CanvasRect, fill = s.FillRect!.CanvasRect;
            Assert.True(fill.XMin >= frame.XMin + 2 && fill.XMax <= frame.XMax - 2 && fill.YMin >= frame.YMin + 2 && fill.YMax <= frame.YMax - 2,
                $"{s.GameObject.Name}: fill {fill} over frame {frame}");
        }
    }
}
