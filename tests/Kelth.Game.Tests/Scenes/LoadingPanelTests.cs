/*
 * Measures the loading screen's rectangles in canvas coordinates and taps through a booted login
 * scene to see what the panel blocks. Both tests start a real load with LoadScene(1) and step the
 * host until the panel is in the state they need, because the panel is hidden while the loader is
 * idle.
 */
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.Scenes;

using Ui = Kelth.Game.Ui;

/// <summary>The loading screen the loader builds: its fields point at the drawn parts, and it covers the scene.</summary>
[Collection("Engine")]
public sealed class LoadingPanelTests
{
    [Fact]
    public void The_bar_grows_from_the_left_inside_its_frame_with_the_percentage_over_its_right_end()
    {
        using var g = new GameBoot();
        var panel = g.Loader.LoadingPanel!;
        Assert.False(panel.ActiveSelf);
        Assert.Same(panel.Transform.Find(ScenesManager.BarPath), g.Loader.loadingBarRT);
        Assert.Same(panel.Transform.Find(ScenesManager.CharacterPath)!.GameObject, g.Loader.loadingCharacterManager!.GameObject);

        g.Loader.LoadScene(1);
        // Half-way, the bar's width differs from both an empty and a full one, so the checks on
        // its left edge and width mean something.
        g.host.RunUntil(() => g.PanelShown && GameBoot.Percent(g.BarText) >= 50, 600, "half-way");
        g.host.Step();
        var bar = g.Loader.loadingBarRT!.CanvasRect;
        var frame = ((RectTransform)panel.Transform.Find("Loading Bar Back")!).CanvasRect;
        var percent = g.Loader.loadingText!.RectTransform.CanvasRect;

        Assert.Equal(frame.XMin + ScenesManager.BarInset, bar.XMin, 2);
        Assert.Equal(g.Loader.calcVec2.X, bar.Width, 2);
        Assert.Equal(g.Loader.barHeight, bar.Height, 2);
        Assert.Equal(frame.Center.Y, bar.Center.Y, 2);
        // Y grows upwards here, so this puts the percentage above the frame, with their right
        // edges less than 10 units apart.
        Assert.True(percent.YMin >= frame.YMax && Math.Abs(percent.XMax - frame.XMax) < 10, $"percentage at {percent}, frame {frame}");
        Assert.Contains(UiSystem.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Text && c.Text == g.BarText);
    }

    [Fact]
    public void While_shown_it_covers_the_whole_screen_and_takes_the_taps()
    {
        using var g = new GameBoot();
        var below = Ui.Canvas("Below", 10).Child(Ui.Button("Behind", "뒤", "Button", 400, 200)).Build(null);
        var taps = 0;
        below.Transform.Find("Behind")!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => taps++);
        g.host.Step();
        g.host.Tap("Below/Behind");
        // Proves that the button can be reached before the load; otherwise an unchanged count
        // afterwards would say nothing about the panel.
        Assert.Equal(1, taps);

        g.Loader.LoadScene(1);
        g.host.RunUntil(() => g.PanelShown, 60, "panel shown");
        var screen = ((RectTransform)g.Loader.LoadingPanel!.Transform.Parent!).CanvasRect;
        Assert.Equal(screen, ((RectTransform)g.Loader.LoadingPanel.Transform).CanvasRect);
        g.host.Tap("Below/Behind");
        Assert.Equal(1, taps);
    }
}
