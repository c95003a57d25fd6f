/*
 * Compares a headless layout of the loading screen with a screenshot from the real program. The
 * template is first built in a HeadlessHost, and its draw commands tell where the bar, its frame,
 * the percentage and the caption should be. The desktop program then draws the same template to a
 * PNG, and Letterbox converts each layout position to a pixel of that shot. Colours are sampled
 * there with tolerances, so the test does not depend on an exact image.
 */
namespace Kelth.Smoke.Tests;

using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;
using Kelth.TestKit;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// The loading screen as a smoke run draws it (its gallery page, half-way), checked where the same
/// template puts its parts when laid out headless.
/// </summary>
[Collection("Engine")]
public sealed class LoadingScreenShotTests
{
    /// <summary>
    /// Red sits in the top byte, as Png.Pixel packs it; alpha in the lowest byte is ignored.
    /// </summary>
    private static bool Near(uint rgba, Color32 c, int tolerance) =>
        Math.Abs((int)(rgba >> 24) - c.R) <= tolerance
        && Math.Abs((int)((rgba >> 16) & 0xFF) - c.G) <= tolerance
        && Math.Abs((int)((rgba >> 8) & 0xFF) - c.B) <= tolerance;

    private static int Brightness(uint rgba) => (int)(rgba >> 24) + (int)((rgba >> 16) & 0xFF) + (int)((rgba >> 8) & 0xFF);

    [DisplayFact]
    public void The_bar_is_half_filled_in_its_frame_under_the_caption_and_percentage_on_the_backdrop()
    {
        DrawCommand[] layout;
        using (var host = new HeadlessHost())
        {
            Templates.Install();
            var canvas = Ui.Canvas("Canvas").Build(null);
            Assert.NotNull(Templates.Instantiate(ScenesManager.Path, canvas.Transform));
            host.Step(2);
            // Copied into an array because the commands are read after the host is disposed.
            layout = UiSystem.DrawList.Commands.ToArray();
        }
        var fill = Array.Find(layout, c => c.Kind == DrawKind.Quad && c.Sprite is null && (Color32)c.Color == (Color32)UiStyle.HighlightColor);
        var frame = Array.Find(layout, c => c.Kind == DrawKind.Sliced && c.Sprite?.Name == "Bar");
        var percent = Array.Find(layout, c => c.Kind == DrawKind.Text && c.Text == "50%");
        var caption = Array.Find(layout, c => c.Kind == DrawKind.Text && c.Text == ScenesManager.Caption);
        // Array.Find gives a default command when nothing matches, so a zero width here means a
        // missing part.
        Assert.True(fill.Width > 0 && frame.Width > 0 && percent.Width > 0 && caption.Width > 0, "a part of the screen is not drawn headless");
        // The fill can only span the frame's width less the inset at both ends, so half-way is
        // measured against that.
        Assert.Equal(0.5f, fill.Width / (frame.Width - 2 * ScenesManager.BarInset), 2);

        string dir = Directory.CreateTempSubdirectory("kelth-loading-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (code, output) = DesktopRun.Run(null, "--smoke", "20", shot, "--template", ScenesManager.Path);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            var png = Png.Read(shot);
            var box = Letterbox.Fit(png.Width, png.Height);
            // Layout positions are in reference pixels and must go through the letterbox, as the
            // shot may have another size or bars.
            uint At(float x, float y)
            {
                var p = box.ReferenceToWindow(new Vector2(x, y));
                return png.Pixel((int)p.X, (int)p.Y);
            }
            // Samples every second reference pixel of the command's box and counts those near the
            // colour. Text covers only part of its box, so callers ask for a few hits and not a
            // full match.
            int Inked(in DrawCommand c, Color32 colour)
            {
                int n = 0;
                for (var x = c.X; x < c.X + c.Width; x += 2)
                    for (var y = c.Y; y < c.Y + c.Height; y += 2)
                        if (Near(At(x, y), colour, 40)) n++;
                return n;
            }

            // Below the shine, the fill is the style's gold; past its end the frame stays dark.
            Assert.True(Near(At(fill.X + fill.Width * 0.3f, fill.Y + fill.Height * 0.8f), UiStyle.HighlightColor, 6), "bar not filled");
            // Brightness is the sum of three channels, up to 765, so 0x90 (144) allows only a dark
            // colour.
            Assert.True(Brightness(At(frame.X + frame.Width * 0.8f, frame.Y + frame.Height * 0.5f)) < 0x90, "bar filled past half");
            Assert.True(Inked(percent, UiStyle.HighlightColor) > 10, "no percentage drawn");
            Assert.True(Inked(caption, UiStyle.TextColor) > 10, "no caption drawn");

            // The backdrop's sky lightens from the top towards the horizon.
            Assert.True(Brightness(At(200, 20)) + 40 < Brightness(At(200, 1080 * 0.7f)), "no backdrop gradient");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
