namespace Kelth.Smoke.Tests;

using Kelth.Engine.Raylib;

/// <summary>Clicks the window's poll missed, found from the X server's report of the button.</summary>
public sealed class TapRecoveryTests
{
    // One frame: what the server reported ("P" press, "R" release), whether the pointer is over the window,
    // what the poll saw ("p" pressed, "r" released, "d" down at the poll) and whether a whole click is found.
    public sealed record Frame(string Reported, bool OnWindow, string Poll, bool Found);

    public static TheoryData<string, Frame[]> Cases => new()
    {
        { "a click between two polls", [new("PR", true, "", true), new("", true, "", false)] },
        { "a click the poll saw", [new("P", true, "pd", false), new("R", true, "r", false)] },
        { "a press the server told first", [new("P", true, "", false), new("", true, "pd", false), new("R", true, "r", false)] },
        { "a click whose press came just after a poll", [new("P", true, "", false), new("R", true, "", true)] },
        { "a click on another window", [new("PR", false, "", false)] },
        { "a quick release and press of a held button", [new("P", true, "pd", false), new("RP", true, "d", true), new("R", true, "r", false)] },
        { "a device the server does not report, then a click it does", [new("", true, "pd", false), new("", true, "r", false), new("PR", true, "", true)] },
        { "a click beside a press the poll saw", [new("PRP", true, "pd", false), new("", true, "d", false), new("R", true, "r", false)] },
        { "a held press the server has not ended", [new("P", true, "", false), new("", true, "", false), new("", true, "pd", false)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyWholeClicksThePollMissedAreFound(string what, Frame[] frames)
    {
        var taps = new TapRecovery();
        for (int i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            var reported = f.Reported.Select(c => c == 'P').ToList();
            bool found = taps.Frame(reported, f.OnWindow, f.Poll.Contains('p'), f.Poll.Contains('r'), f.Poll.Contains('d'));
            Assert.True(found == f.Found, $"{what}: frame {i} found {found}");
        }
    }
}
