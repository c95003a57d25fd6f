/*
 * Turns the client's command line into one immutable settings record, or into a one-line reason
 * for refusing it. Parse walks the arguments from left to right with an index; an option that
 * takes values checks them, copies the record with the new property set and moves the index past
 * what it used. Rules that span several options, such as --camera needing --main, wait until the
 * loop is over and so don't depend on the order typed. The first error ends parsing and drops the
 * partly filled record. The code here opens no file, window or connection; it only records what
 * was asked for.
 */
namespace Kelth.Desktop;

using System.Globalization;

/// <summary>Command line of the desktop client.</summary>
public sealed record DesktopArgs
{
    /// <summary>
    /// Kept by hand: Parse doesn't read this text, so a new option needs a line here as well as a
    /// case there. The indentation of the closing quotes is stripped from each line, so the columns
    /// print as they are aligned here.
    /// </summary>
    public const string Usage = """
        Usage: ./play [options]   (the client itself: Kelth.Desktop [options])
          Starts the game: the loading screen, then the login.
          --window WIDTHxHEIGHT   starting window size (default 1600x720; the window can be resized)
          --server URL            play against the game server at URL instead of a local one
          --smoke FRAMES OUT.png  draw FRAMES frames, write a screenshot to OUT.png and exit
          --verbose               also print diagnostics (font, glyph builds, UI allocations, engine steps)
          --help                  print this and exit
        Developer tools:
          --gallery [TEMPLATE]    every registered UI template with sample data (arrow keys switch)
          --template TEMPLATE     the gallery opened on one template (with --smoke: just that template)
          --title                 the title screen
          --test-pattern          a pattern of shapes, clipping and text that checks the window and font
          --walk-login DIR        the way into the game played by itself (a new player's sign-up, or a
                                  returning player's start) with screenshots in DIR, then exit; it
                                  signs up on this install as ./play would
          --main                  straight to the main screen as a guest of this device (no login screen)
          --camera N              with --main: the battle camera on preset N (1 to 3), as its button sets
                                  it, over the battle held still where it starts
          --walk-battle DIR       a new player's first battles played by themselves on a throwaway
                                  server (stage 1 cleared, stage 2 lost) with screenshots in DIR, then exit
          --walk-training DIR     the training boss level on a throwaway server: its intro line and the
                                  boss fight as screenshots in DIR, then exit
          --walk-tower DIR        a tower floor of each of the seven kinds on a throwaway server: the
                                  intro's mission logo and each floor's fight as screenshots in DIR, then exit
          --walk-rank DIR         the rank trial into grade 7 on a throwaway server: its intro, the fight
                                  and the clear sequence as screenshots in DIR, then exit
          --walk-raid DIR         a raid run on a throwaway server: its intro, the fight and the result
                                  as screenshots in DIR, then exit
          --walk-tutorials DIR    each of the ten pointer tutorials on a throwaway server: its first step's
                                  copy over the real button as tutorial-01.png to tutorial-10.png in DIR
          --walk-panel-times DIR  a measure: how long each panel the main screen's buttons open takes to
                                  reach the screen, first and second time, as panel-times.md in DIR
          --walk-frames DIR       a measure: draw calls, batches, vertices and frame times of the main screen,
                                  the Kelth panel, the inventory, a 100-item draw result, the arena and the
                                  raid, as frames.md and a screenshot of each in DIR
          --walk-pages DIR [PAGE...]  a measure: the same counts and times for every panel page of the
                                  gallery (or the pages named), as pages.md and a screenshot of each in DIR
          --walk-title-touch DIR  the login screen of a new player on a throwaway server, waiting for a real
                                  touch on its guest button (it says where on stdout), then exit
          --walk-fail-touch DIR   stages lost on a throwaway server, each waiting for the fail panel to be
                                  closed by real touches or keys (it says where on stdout), then exit
        """;

    /// <summary>Frames to draw before writing <see cref="SmokePath"/> and exiting.</summary>
    public int? SmokeFrames { get; init; }
    /// <summary>
    /// Parse sets this together with SmokeFrames, so either both are null or both are set, and the
    /// path then ends in .png in upper or lower case.
    /// </summary>
    public string? SmokePath { get; init; }

    /// <summary>Initial window size; the default is 1600 x 720.</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>A game server to talk to instead of the embedded local one.</summary>
    public Uri? Server { get; init; }

    /// <summary>Opens the template gallery instead of the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>The template the gallery opens on (with --smoke, the one shot).</summary>
    public string? Template { get; init; }

    /// <summary>Shows the title screen instead of the game (developer tooling).</summary>
    public bool Title { get; init; }

    /// <summary>Draws the window test pattern instead of the game (developer tooling).</summary>
    public bool TestPattern { get; init; }

    /// <summary>Plays a new player's sign-up by itself and writes its screenshots here (developer tooling).</summary>
    public string? WalkLogin { get; init; }
    /// <summary>Plays a new player's first battles by themselves and writes their screenshots here (developer tooling).</summary>
    public string? WalkBattle { get; init; }
    /// <summary>
    /// Like the other walk properties, this holds the folder exactly as typed and is null when the
    /// option wasn't given; Parse doesn't check that the folder exists.
    /// </summary>
    public string? WalkTraining { get; init; }
    public string? WalkTower { get; init; }
    public string? WalkRaid { get; init; }
    public string? WalkRank { get; init; }
    public string? WalkTutorials { get; init; }
    /// <summary>
    /// This walk needs a person or a tool to touch the window, so it doesn't finish by itself as
    /// the self-playing ones do.
    /// </summary>
    public string? WalkTitleTouch { get; init; }
    /// <summary>
    /// The folder receives a table of timings rather than the record of a played scene.
    /// </summary>
    public string? WalkPanelTimes { get; init; }
    public string? WalkFrames { get; init; }
    /// <summary>
    /// Null means no page walk at all, whatever WalkPagesOnly holds; an empty WalkPagesOnly doesn't
    /// switch the walk off.
    /// </summary>
    public string? WalkPages { get; init; }
    /// <summary>The pages the page walk measures; empty for every panel page.</summary>
    public IReadOnlyList<string> WalkPagesOnly { get; init; } = [];
    /// <summary>
    /// Waits for real touches or keys, as WalkTitleTouch does.
    /// </summary>
    public string? WalkFailTouch { get; init; }
    /// <summary>Signs in as this device's guest and opens the main scene, past the login screen (developer tooling).</summary>
    public bool Main { get; init; }
    /// <summary>With <see cref="Main"/>: the battle camera preset (1 to 3) the camera button is pressed to.</summary>
    public int? CameraPreset { get; init; }

    /// <summary>Prints diagnostics as well as warnings.</summary>
    public bool Verbose { get; init; }

    /// <summary>Only the usage is wanted.</summary>
    public bool Help { get; init; }

    /// <summary>Parses the arguments; on bad input returns null with a one-line reason.</summary>
    public static DesktopArgs? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Starts from the defaults, and each option replaces the record with a changed copy. When
        // an option is repeated with another value, the last one wins.
        var result = new DesktopArgs();
        error = null;
        // The loop's own step passes the option name; each case adds only the values it consumed.
        // Forgetting that addition would make the next round read a value as an option and refuse
        // it as unknown.
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--smoke":
                    // Both values must be present: with --smoke at index 0, the list needs at
                    // least three entries.
                    if (i + 2 >= args.Count) { error = "--smoke needs a frame count and a .png path."; return null; }
                    // NumberStyles.None admits digits only, so "-5", "+5", " 5" and "1,000" all
                    // fail, as does a number too large for an int. Zero parses, which is why the
                    // sign test is still needed. The invariant culture makes the result the same
                    // on every machine.
                    if (!int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                    { error = $"--smoke frame count must be a positive whole number, not '{args[i + 1]}'."; return null; }
                    string path = args[i + 2];
                    // Checked here so that a wrong extension is reported at once and not after the
                    // frames have been drawn.
                    if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    { error = $"--smoke writes a PNG: the path must end in .png, not '{path}'."; return null; }
                    result = result with { SmokeFrames = frames, SmokePath = path };
                    // For "--smoke 60 out.png" at index 0 this gives 2, and the loop's step then
                    // goes to index 3, the next option.
                    i += 2;
                    break;
                case "--server":
                    if (i + 1 >= args.Count) { error = "--server needs a URL."; return null; }
                    if (!Uri.TryCreate(args[i + 1], UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                    { error = $"--server needs an http:// or https:// URL, not '{args[i + 1]}'."; return null; }
                    result = result with { Server = uri };
                    i += 1;
                    break;
                case "--window":
                    // The missing value is tested first, so args[i + 1] is never read past the
                    // end; one message serves both failures.
                    if (i + 1 >= args.Count || !TryParseSize(args[i + 1], out var size))
                    { error = "--window needs a size like 1600x720 (at least 320x180)."; return null; }
                    result = result with { Window = size };
                    i += 1;
                    break;
                case "--gallery":
                    // Without a template after it, this leaves Template as it was, so "--template
                    // X --gallery" still opens on X.
                    result = result with { Gallery = true };
                    // An optional template path follows; options start with "--".
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        result = result with { Template = args[i + 1] };
                        i += 1;
                    }
                    break;
                case "--template":
                    // Here the template is required, unlike after --gallery, so a following option
                    // or a blank string is an error and isn't skipped.
                    if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    { error = "--template needs a template path, like \"UI/Sample Shop List\"."; return null; }
                    // Sets Gallery too, which makes "--template X" equal to "--gallery X" and lets
                    // the two options appear together as one mode.
                    result = result with { Gallery = true, Template = args[i + 1] };
                    i += 1;
                    break;
                case "--title":
                    result = result with { Title = true };
                    break;
                case "--test-pattern":
                    result = result with { TestPattern = true };
                    break;
                // The walks share one case because each takes exactly one folder; only
                // --walk-pages reads on after it. A value starting with "--" is taken as the next
                // option, so the folder counts as missing.
                case "--walk-login" or "--walk-battle" or "--walk-training" or "--walk-rank" or "--walk-tower" or "--walk-raid" or "--walk-tutorials"
                    or "--walk-title-touch" or "--walk-fail-touch" or "--walk-panel-times" or "--walk-frames" or "--walk-pages":
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    { error = $"{args[i]} needs a folder for its screenshots."; return null; }
                    string folder = args[i + 1];
                    // The last arm stands for --walk-rank, the one label of this case without an
                    // arm of its own. A walk added to the labels but not here would silently be
                    // stored as WalkRank.
                    result = args[i] switch
                    {
                        "--walk-login" => result with { WalkLogin = folder },
                        "--walk-battle" => result with { WalkBattle = folder },
                        "--walk-training" => result with { WalkTraining = folder },
                        "--walk-tower" => result with { WalkTower = folder },
                        "--walk-raid" => result with { WalkRaid = folder },
                        "--walk-tutorials" => result with { WalkTutorials = folder },
                        "--walk-title-touch" => result with { WalkTitleTouch = folder },
                        "--walk-fail-touch" => result with { WalkFailTouch = folder },
                        "--walk-panel-times" => result with { WalkPanelTimes = folder },
                        "--walk-frames" => result with { WalkFrames = folder },
                        "--walk-pages" => result with { WalkPages = folder },
                        _ => result with { WalkRank = folder },
                    };
                    i += 1;
                    // The index has already moved to the folder, so the option's name is one place
                    // back.
                    if (args[i - 1] == "--walk-pages")
                    {
                        // Takes names up to the next option or the end: "--walk-pages out A B
                        // --verbose" gives A and B and leaves the index on B, so the loop goes on
                        // with --verbose. With no names the list stays empty.
                        var only = new List<string>();
                        while (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) only.Add(args[++i]);
                        result = result with { WalkPagesOnly = only };
                    }
                    break;
                case "--main":
                    result = result with { Main = true };
                    break;
                case "--camera":
                    // The range is part of the test, so 0 and 4 are refused with the same message
                    // as text that isn't a number.
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int preset) || preset is < 1 or > 3)
                    { error = "--camera needs a preset number from 1 to 3."; return null; }
                    // Whether --main is present can't be decided yet, as it may come later; that
                    // is checked after the loop.
                    result = result with { CameraPreset = preset };
                    i++;
                    break;
                case "--verbose":
                    result = result with { Verbose = true };
                    break;
                case "--help" or "-h":
                    // Doesn't end the parsing: an unknown argument after it still makes the whole
                    // command line fail.
                    result = result with { Help = true };
                    break;
                // Stray values land here as well, such as a word after --title, which takes none.
                default:
                    error = $"Unknown argument '{args[i]}'.";
                    return null;
            }
        }
        // Counts properties that are set, not options typed, so a repeated --title or --gallery
        // with --template adds one. "--title --main" adds up to 2 and is refused.
        if ((result.Gallery ? 1 : 0) + (result.Title ? 1 : 0) + (result.TestPattern ? 1 : 0) + (result.WalkLogin != null ? 1 : 0) + (result.WalkBattle != null ? 1 : 0) + (result.WalkTraining != null ? 1 : 0) + (result.WalkRank != null ? 1 : 0) + (result.WalkTower != null ? 1 : 0) + (result.WalkRaid != null ? 1 : 0) + (result.WalkTutorials != null ? 1 : 0) + (result.WalkPages != null ? 1 : 0) + (result.Main ? 1 : 0) > 1)
        {
            error = "Choose one of --gallery/--template, --title, --test-pattern, --walk-login, --walk-battle, --walk-training, --walk-rank, --walk-tower, --walk-raid, --walk-tutorials, --walk-pages and --main.";
            return null;
        }
        // Running after the loop lets "--camera 2 --main" pass just like "--main --camera 2".
        if (result.CameraPreset != null && !result.Main)
        {
            error = "--camera goes with --main.";
            return null;
        }
        return result;
    }

    /// <summary>
    /// Reads a size such as 1600x720 into its width and height, or returns false without a reason;
    /// the caller words the error.
    /// </summary>
    private static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        // An out parameter must be set before any return, so a refused text leaves (0, 0).
        size = default;
        var parts = text.Split('x', 'X');
        // Exactly two parts are needed, so "1600" and "1600x720x2" fail, and "x720" fails on its
        // empty width. The limits are inclusive: widths from 320 and heights from 180 pass, both
        // up to 16384. The part count is tested first, as the parsing relies on both parts being
        // there.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < 320 || h < 180 || w > 16384 || h > 16384)
            return false;
        size = (w, h);
        return true;
    }
}
