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

    // Every full-screen panel a player opens from the main screen, one after another in one window, as a
    // session goes: each page's pictures and labels must still share a page with what came before, so the
    // panel draws in runs, not a draw and a switch per widget (once the pages had filled, 280 for the Kelth
    // panel). A row's figures are its ceilings: draw calls, then texture switches (the arena lobby's and the
    // training's heroes are models, a draw each).
    private static readonly (string Page, int DrawCalls, int Switches)[] Panels =
    [
        ("Shop Panel", 40, 20), ("Shop Panel Growth", 40, 20), ("Shop Panel Skins", 40, 20), ("Shop Panel VoragSoul", 40, 20),
        ("Shop Draw Tab", 40, 20), ("Event Draw Page", 40, 20), ("Mission Panel", 40, 20), ("Event Panel", 40, 20),
        ("Guild Panel", 40, 20), ("Guild Info Member", 40, 20), ("No Guild Panel Search", 40, 20), ("PVP Panel", 100, 20),
        ("Mail Panel", 40, 20), ("Pet Panel", 40, 20), ("Relic Popup", 40, 20), ("Rune Panel", 150, 20),
        ("Skin Buy Panel", 40, 20), ("Training panel", 60, 20), ("Option Panel", 40, 20), ("Pass Panel", 40, 20),
        ("Dungeon Panel", 40, 20), ("Vorag Top Panel", 40, 20), ("Raid Panel", 40, 20), ("Chat Panel", 40, 20),
        ("Kelth Panel", 40, 20), ("Inventory Panel", 40, 20),
    ];

    [GeneratedRegex(@"^\| (?<page>[^|]+) \| (?:yes|no) \| (?<calls>\d+) \| \d+ \| (?<switches>\d+) \|", RegexOptions.Multiline)]
    private static partial Regex PageRow();

    [DisplayFact]
    public void Every_full_screen_panel_in_turn_draws_in_runs_not_per_widget()
    {
        string dir = Directory.CreateTempSubdirectory("kelth-pages-").FullName;
        try
        {
            var (code, output) = DesktopRun.Run(TimeSpan.FromSeconds(300), null, ["--walk-pages", dir, .. Panels.Select(p => p.Page)]);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            var rows = PageRow().Matches(File.ReadAllText(Path.Combine(dir, "pages.md")));
            Assert.Equal(Panels.Length, rows.Count);
            var over = new List<string>();
            for (int i = 0; i < Panels.Length; i++)
            {
                var (page, calls, switches) = Panels[i];
                int n = int.Parse(rows[i].Groups["calls"].Value, CultureInfo.InvariantCulture);
                int t = int.Parse(rows[i].Groups["switches"].Value, CultureInfo.InvariantCulture);
                if (n >= calls || t >= switches) over.Add($"{page} ({rows[i].Groups["page"].Value}): {n} draw calls, {t} texture switches");
            }
            Assert.True(over.Count == 0, string.Join("\n", over));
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
