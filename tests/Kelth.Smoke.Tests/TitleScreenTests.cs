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
    /// A click on the window, in window pixels as the window's input reports it, presses the button
    /// drawn there: the window is the game's screen and the canvas scales onto it, whatever its shape.
    /// </summary>
    [Theory]
    [InlineData(1600, 720)]
    [InlineData(1280, 720)]  // taller than the reference: the canvas grows in height
    [InlineData(800, 800)]
    [InlineData(2000, 600)]  // wider: the canvas grows in width
    public void AClickOnTheWindowPressesTheButtonDrawnThere(int windowWidth, int windowHeight)
    {
        using var host = new HeadlessHost();
        Device.SetScreenSize(windowWidth, windowHeight);
        var latch = new InputLatch();
        Input.Backend = new DesktopInputBackend(latch);
        TitleScreen.BuildScene();
        host.Step();
        var notice = host.Get<Text>("Canvas/Title Screen/Notice");
        Assert.Equal("", notice.Value);

        var button = host.Get("Canvas/Title Screen/StartButton").GetComponent<Image>()!;
        var canvas = host.Get("Canvas").GetComponent<Canvas>()!;
        var onWindow = canvas.CanvasToScreen(((RectTransform)button.Transform).CanvasRect.Center);
        // The button sits at the centre of the window, below the middle, at any shape.
        Assert.Equal(windowWidth / 2f, onWindow.X, 1f);
        Assert.InRange(onWindow.Y, windowHeight / 2f, windowHeight);

        void Frame(bool pressed, bool released, bool down, NVector2 window)
        {
            latch.Record(new RawInput(false, window, true, down, pressed, released, 0, null));
            latch.BeginStep();
            host.Step();
        }

        // Pressed in the window's corner and released on the button: no click.
        Frame(true, false, true, new NVector2(1, 1));
        Frame(false, true, false, new NVector2(onWindow.X, onWindow.Y));
        Assert.Equal("", notice.Value);

        Frame(true, false, true, new NVector2(onWindow.X, onWindow.Y));
        Frame(false, true, false, new NVector2(onWindow.X, onWindow.Y));
        Assert.Equal(TitleScreen.NotReady, notice.Value);
    }
}
