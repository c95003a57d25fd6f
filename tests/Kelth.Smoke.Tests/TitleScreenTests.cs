namespace Kelth.Smoke.Tests;

using Kelth.Desktop;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.TestKit;
using NVector2 = System.Numerics.Vector2;

[Collection("Engine")]
public sealed class TitleScreenTests
{
    /// <summary>
    /// A click on the window, mapped through the letterbox as the window's input does, presses the
    /// button drawn there: the game's screen is the UI canvas, whatever the window's shape.
    /// </summary>
    [Theory]
    [InlineData(1600, 720)]
    [InlineData(1200, 900)]  // bars above and below
    [InlineData(2000, 600)]  // bars left and right
    public void AClickOnTheWindowPressesTheButtonDrawnThere(int windowWidth, int windowHeight)
    {
        using var host = new HeadlessHost();
        var latch = new InputLatch();
        Input.Backend = new DesktopInputBackend(latch);
        TitleScreen.BuildScene();
        host.Step();
        var notice = host.Get<Text>("Canvas/Title Screen/Notice");
        Assert.Equal("", notice.Value);

        var button = host.Get("Canvas/Title Screen/StartButton").GetComponent<Image>()!;
        var r = ((RectTransform)button.Transform).CanvasRect; // y up
        var centre = new NVector2(r.X + r.Width / 2, Canvas.DefaultReferenceResolution.Y - (r.Y + r.Height / 2));
        var box = Letterbox.Fit(windowWidth, windowHeight);
        var onWindow = box.ReferenceToWindow(centre);

        void Frame(bool pressed, bool released, bool down, NVector2 window)
        {
            latch.Record(new RawInput(false, box.WindowToReference(window), box.Contains(window), down, pressed, released, 0, null));
            latch.BeginStep();
            host.Step();
        }

        // Pressed on the bar beside the canvas and released on the button: no click.
        Frame(true, false, true, new NVector2(1, 1));
        Frame(false, true, false, onWindow);
        Assert.Equal("", notice.Value);

        Frame(true, false, true, onWindow);
        Frame(false, true, false, onWindow);
        Assert.Equal(TitleScreen.NotReady, notice.Value);
    }
}
