namespace Kelth.Smoke.Tests;

using System.Text.RegularExpressions;
using Kelth.Desktop;

/// <summary>
/// The real window driven from outside, by X input on a display of its own: taps and keys far shorter than
/// a frame still count, and a lost stage's panel closes by its close, by the back key and by its hero
/// growth button, while the battle goes on.
/// </summary>
public sealed class RealInputTests
{
    private static (int X, int Y) Point(Match m, string group) =>
        (int.Parse(m.Groups[group + "x"].Value), int.Parse(m.Groups[group + "y"].Value));

    [XInputFact]
    public void The_first_tap_on_the_title_shorter_than_a_frame_opens_the_terms()
    {
        string dir = Directory.CreateTempSubdirectory("kelth-title-touch-").FullName;
        try
        {
            using var display = XDisplay.Start();
            using var run = new LiveRun(display, "--walk-title-touch", dir);
            var title = run.WaitFor(@"Walk: title shown; 게스트로 시작하기 at (?<gx>\d+),(?<gy>\d+)");
            display.QuickTap(Point(title, "g"));
            run.WaitFor("Walk: the terms opened");
            Assert.Equal(0, run.WaitForExit());
            Assert.DoesNotContain("[Error]", run.Output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [XInputFact]
    public void A_lost_stage_panel_closes_by_quick_touches_and_keys_and_the_battle_goes_on()
    {
        string dir = Directory.CreateTempSubdirectory("kelth-fail-touch-").FullName;
        try
        {
            using var display = XDisplay.Start();
            using var run = new LiveRun(display, "--walk-fail-touch", dir);
            const string open = @"Walk: fail panel open \(round {0}\); 닫기 at (?<cx>\d+),(?<cy>\d+); 영웅 강화 at (?<hx>\d+),(?<hy>\d+)";
            // Each way out, far shorter than a frame: the close, the back key, the hero growth button.
            var ways = new (Action<XDisplay, Match> Close, string After)[]
            {
                ((d, m) => d.QuickTap(Point(m, "c")), "hero screen closed; quit question closed"),
                ((d, _) => d.QuickKey("Escape"), "hero screen closed; quit question closed"),
                ((d, m) => d.QuickTap(Point(m, "h")), "hero screen open; quit question closed"),
            };
            Assert.Equal(TouchWalk.Rounds, ways.Length);
            for (int round = 1; round <= ways.Length; round++)
            {
                var shown = run.WaitFor(string.Format(open, round));
                int from = run.LineCount;
                ways[round - 1].Close(display, shown);
                run.WaitFor($@"Walk: fail panel closed \(round {round}\); {ways[round - 1].After}", from);
                run.WaitFor($@"Walk: the battle goes on \(round {round}", from);
            }
            Assert.Equal(0, run.WaitForExit());
            Assert.DoesNotContain("[Error]", run.Output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
