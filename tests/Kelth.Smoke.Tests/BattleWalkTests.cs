namespace Kelth.Smoke.Tests;

using System.Globalization;
using System.Text.RegularExpressions;
using Kelth.Desktop;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// A new player's first battles in the real window: the heroes clear stage 1 by themselves well inside the
/// first minute, the clear panel shows its title over the battle (and under a popup opened over it), and
/// the lost stage 2 brings the fail panel up, dimming the battle behind it.
/// </summary>
[Collection("Engine")]
public sealed class BattleWalkTests
{
    private const int WindowWidth = 1600, WindowHeight = 720;
    private static readonly Letterbox Box = Letterbox.Fit(WindowWidth, WindowHeight);

    private readonly record struct Area(int X0, int Y0, int X1, int Y1);

    // Where a panel's text of that content is drawn, laid out headless, in window pixels.
    private static Area TextOf(string template, string text)
    {
        using var host = new HeadlessHost();
        Templates.Install();
        var canvas = Ui.Canvas("Canvas").Build(null);
        Assert.NotNull(Templates.Instantiate(template, canvas.Transform));
        host.Step(2);
        var c = UiSystem.DrawList.Commands.ToArray().First(d => d.Kind == DrawKind.Text && d.Text == text);
        var a = Box.ReferenceToWindow(new Vector2(c.X, c.Y));
        var b = Box.ReferenceToWindow(new Vector2(c.X + c.Width, c.Y + c.Height));
        return new Area((int)a.X, (int)a.Y, (int)b.X, (int)b.Y);
    }

    private static int Near(Png png, Area a, Color32 c, int tolerance)
    {
        int n = 0;
        for (int y = Math.Max(0, a.Y0); y < Math.Min(png.Height, a.Y1); y++)
            for (int x = Math.Max(0, a.X0); x < Math.Min(png.Width, a.X1); x++)
            {
                uint p = png.Pixel(x, y);
                if (Math.Abs((int)(p >> 24) - c.R) <= tolerance && Math.Abs((int)((p >> 16) & 0xFF) - c.G) <= tolerance
                    && Math.Abs((int)((p >> 8) & 0xFF) - c.B) <= tolerance) n++;
            }
        return n;
    }

    private static double Brightness(Png png, Area a)
    {
        long sum = 0, n = 0;
        for (int y = a.Y0; y < a.Y1; y += 2)
            for (int x = a.X0; x < a.X1; x += 2)
            {
                uint p = png.Pixel(x, y);
                sum += (p >> 24) + ((p >> 16) & 0xFF) + ((p >> 8) & 0xFF);
                n++;
            }
        return sum / (double)n;
    }

    [DisplayFact]
    public void A_new_players_heroes_clear_stage_1_by_themselves_within_the_first_minute_and_a_lost_stage_shows_the_fail_panel()
    {
        string dir = Directory.CreateTempSubdirectory("kelth-battle-").FullName;
        try
        {
            string data = Path.Combine(dir, "data"), config = Path.Combine(dir, "config");
            // The walk plays about half a minute of battles; a busy machine draws its frames slower.
            var (code, output) = DesktopRun.Run(TimeSpan.FromMinutes(3), i =>
            {
                i.Environment["XDG_DATA_HOME"] = data;
                i.Environment[ConfigFolder.OverrideVariable] = config;
            }, "--walk-battle", dir);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            var cleared = Regex.Match(output, @"Walk: stage 1 cleared ([\d.]+) s into the main scene");
            Assert.True(cleared.Success, output);
            Assert.InRange(double.Parse(cleared.Groups[1].Value, CultureInfo.InvariantCulture), 0, BattleWalk.ClearLimitSeconds);
            Assert.Contains("Walk: stage 2 lost, back on stage 1 with the fail panel", output);
            Assert.DoesNotContain("[Error]", output);
            // A throwaway player: nothing left in the user's folders.
            Assert.False(Directory.Exists(Path.Combine(data, "kelth")), "the walk created a database in the user's data folder");

            var shots = BattleWalk.Shots.Select(s => Png.Read(Path.Combine(dir, s))).ToArray();
            Assert.All(shots, p => Assert.Equal((WindowWidth, WindowHeight), (p.Width, p.Height)));
            var (fight, clear, fail) = (shots[0], shots[1], shots[2]);

            // The clear panel's title in the highlight colour where its layout puts it, over the battle.
            var title = TextOf(StageClearSystem.Path, "STAGE CLEAR");
            int inClear = Near(clear, title, UiStyle.HighlightColor, 30), inFight = Near(fight, title, UiStyle.HighlightColor, 30);
            Assert.True(inClear > inFight + 400, $"no clear title at {title}: {inClear} highlight pixels, {inFight} in the fight");

            // The chapter list opened during the clear covers the banner: the popup draws over the battle's overlays.
            int inChapters = Near(shots[3], title, UiStyle.HighlightColor, 30);
            Assert.True(inChapters * 3 < inClear, $"the clear title shows over the chapter list: {inChapters} highlight pixels, {inClear} on the clear");

            // The fail panel: its title in its header strip, the battle around the frame dimmed.
            var failTitle = TextOf(StageFailSystem.Path, "스테이지 실패");
            Assert.True(Near(fail, failTitle, UiStyle.HighlightColor, 30) > 150, $"no fail title at {failTitle}");
            var field = new Area(1200, 160, 1550, 440);
            Assert.True(Brightness(fail, field) < Brightness(fight, field) * 0.6, "the battle behind the fail panel is not dimmed");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
