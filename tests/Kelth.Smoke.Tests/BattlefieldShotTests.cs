namespace Kelth.Smoke.Tests;

using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;
using Kelth.TestKit;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// A smoke shot of the gallery's battlefield page: the cameras' world fills the window behind the UI, the
/// portrait camera's texture shows in its panel, the bar is drawn where the headless layout puts it, and
/// the run's local server keeps its database out of the user's folder.
/// </summary>
[Collection("Engine")]
public sealed class BattlefieldShotTests
{
    private const int WindowWidth = 1600, WindowHeight = 720;
    private static readonly Letterbox Box = Letterbox.Fit(WindowWidth, WindowHeight);

    private readonly record struct Area(int X0, int Y0, int X1, int Y1)
    {
        public override string ToString() => $"({X0},{Y0})-({X1},{Y1})";
    }

    private static Area ToWindow(float x, float y, float w, float h, float shrink = 0)
    {
        var a = Box.ReferenceToWindow(new Vector2(x + shrink, y + shrink));
        var b = Box.ReferenceToWindow(new Vector2(x + w - shrink, y + h - shrink));
        return new Area((int)MathF.Ceiling(a.X), (int)MathF.Ceiling(a.Y), (int)MathF.Floor(b.X), (int)MathF.Floor(b.Y));
    }

    private static bool Near(uint rgba, Color32 c, int tolerance) =>
        Math.Abs((int)(rgba >> 24) - c.R) <= tolerance
        && Math.Abs((int)((rgba >> 16) & 0xFF) - c.G) <= tolerance
        && Math.Abs((int)((rgba >> 8) & 0xFF) - c.B) <= tolerance;

    private static (int Near, int Total, int Colours) Survey(Png png, Area a, Color32 c, int tolerance, int step = 1)
    {
        int near = 0, total = 0;
        var colours = new HashSet<uint>();
        for (int y = Math.Max(0, a.Y0); y < Math.Min(png.Height, a.Y1); y += step)
            for (int x = Math.Max(0, a.X0); x < Math.Min(png.Width, a.X1); x += step)
            {
                uint p = png.Pixel(x, y);
                total++;
                // Colours a little coarser than the pixels, so shading noise does not count as content.
                colours.Add(p & 0xF0F0F000);
                if (Near(p, c, tolerance)) near++;
            }
        return (near, total, colours.Count);
    }

    [DisplayFact]
    public void BattlefieldShotShowsTheWorldThePortraitAndTheBar()
    {
        string dir = Directory.CreateTempSubdirectory("kelth-battlefield-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            string userData = Path.Combine(dir, "data"), temp = Directory.CreateDirectory(Path.Combine(dir, "tmp")).FullName;
            var (code, output) = DesktopRun.Run(i =>
            {
                i.Environment["XDG_DATA_HOME"] = userData;
                i.Environment["TMPDIR"] = temp;
            }, "--verbose", "--smoke", "30", shot, "--template", BattlefieldPage.Path);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.True(File.Exists(shot), $"no screenshot:\n{output}");
            Assert.Matches(@"Server: local at http://127\.0\.0\.1:\d+", output);
            Assert.False(Directory.Exists(Path.Combine(userData, "kelth")), "the smoke run created a database in the user's data folder");
            // Its throwaway database went with it.
            Assert.Empty(Directory.GetFileSystemEntries(temp, "kelth-server-*"));

            var png = Png.Read(shot);
            Assert.Equal((WindowWidth, WindowHeight), (png.Width, png.Height));

            DrawCommand portrait, bar;
            using (var host = new HeadlessHost())
            {
                Templates.Install();
                var canvas = Ui.Canvas("Canvas").Build(null);
                Assert.NotNull(Templates.Instantiate(BattlefieldPage.Path, canvas.Transform));
                host.Step(2);
                var commands = UiSystem.DrawList.Commands.ToArray();
                portrait = commands.Single(c => c.Kind == DrawKind.RawImage);
                bar = commands.Single(c => c.Kind == DrawKind.Filled && (Color32)c.Color == (Color32)BattlefieldPage.HpFill);
            }

            // The world, not the gallery's backdrop: the main camera's sky at the top, and many colours in the field.
            var sky = Survey(png, new Area(600, 0, 1600, 16), (Color32)ModelKit.Hex("9FD3F0"), 12);
            Assert.True(sky.Near > sky.Total / 2, $"no sky at the top of the shot ({sky.Near} of {sky.Total}):\n{output}");
            var field = Survey(png, new Area(400, 100, 1600, 720), (Color32)ModelKit.Hex("9FD3F0"), 0, step: 3);
            Assert.True(field.Colours >= 40, $"only {field.Colours} colours in the world area: no models drawn?");

            // The portrait: the portrait camera's clear colour around a model of many colours.
            var p = ToWindow(portrait.X, portrait.Y, portrait.Width, portrait.Height, shrink: 6);
            var inPortrait = Survey(png, p, (Color32)ModelKit.Hex("2B2F4A"), 6);
            Assert.True(inPortrait.Near > inPortrait.Total / 5, $"the portrait at {p} does not show the portrait camera's background ({inPortrait.Near} of {inPortrait.Total})");
            Assert.True(inPortrait.Near < inPortrait.Total * 9 / 10, $"the portrait at {p} shows no model");
            Assert.True(inPortrait.Colours >= 12, $"only {inPortrait.Colours} colours in the portrait at {p}");

            // The bar where the layout put it over the enemy (its left part: the fill shrinks from the right).
            var b = ToWindow(bar.X, bar.Y, bar.Width * 0.5f, bar.Height, shrink: 2);
            var inBar = Survey(png, b, (Color32)BattlefieldPage.HpFill, 24);
            Assert.True(inBar.Near > inBar.Total * 3 / 4, $"no hit-point bar at {b} ({inBar.Near} of {inBar.Total})");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
