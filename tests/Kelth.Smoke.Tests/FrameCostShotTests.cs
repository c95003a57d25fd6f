namespace Kelth.Smoke.Tests;

using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// What the main screen's frame submits, in the real window: counts, which a busy machine does not move.
/// The battle field's models are one draw each and the interface's pictures share a texture, so the
/// whole screen stays well under the draw calls it took when every part and picture was its own, and text
/// batches with the pictures around it.
/// </summary>
[Collection("Engine")]
public sealed partial class FrameCostShotTests
{
    [GeneratedRegex(@"Frames \(the last \d+\): .*?draw calls (\d+), batches (\d+), texture switches (\d+), shader switches (\d+), vertices (\d+)")]
    private static partial Regex FramesLine();

    [DisplayFact]
    public void The_main_screen_with_its_battle_draws_in_under_150_draw_calls()
    {
        string dir = Directory.CreateTempSubdirectory("kelth-frames-").FullName;
        try
        {
            var (code, output) = DesktopRun.Run(null, ["--smoke", "300", Path.Combine(dir, "shot.png"), "--main", "--camera", "2", "--verbose"]);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            var m = FramesLine().Match(output);
            Assert.True(m.Success, $"no frame counts in:\n{output}");
            int N(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            Assert.True(N(1) < 150, m.Value);
            // The heroes and the field are a few models: a few dozen batches, not one per part.
            Assert.True(N(2) < 60, m.Value);
            // The interface's pictures, plain rects and labels share pages: a few switches, not one per widget (20 before).
            Assert.True(N(3) < 10, m.Value);
            // Its small models and the trees take fewer facets: about 24k vertices, from 38k when only the
            // model's size chose between two levels.
            Assert.True(N(5) < 30_000, m.Value);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // A panel's labels sit among its pictures: with glyphs on a texture of their own, every label between
    // two pictures was a switch and a draw call (120 for the Kelth panel); on the pictures' pages they batch
    // on. Plain rects (a slot's shade, a bar's back) read the white of the page in use: drawn from the
    // default texture, each was two switches (the inventory's 200 draw calls). Frames, icons and labels
    // gather by page where they do not overlap, and pies are quads: the arena's skill buttons took 27.
    [DisplayTheory]
    [InlineData("Gallery/Kelth Panel", 60)]
    [InlineData("Gallery/Inventory Panel", 20)]
    [InlineData("Gallery/PvP Battle Panel", 10)]
    public void A_full_screen_panel_of_text_and_pictures_draws_in_few_draw_calls(string page, int drawCalls)
    {
        string dir = Directory.CreateTempSubdirectory("kelth-frames-").FullName;
        try
        {
            var (code, output) = DesktopRun.Run(null, ["--smoke", "120", Path.Combine(dir, "shot.png"), "--gallery", page, "--verbose"]);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            var m = FramesLine().Match(output);
            Assert.True(m.Success, $"no frame counts in:\n{output}");
            Assert.True(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) < drawCalls, m.Value);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
