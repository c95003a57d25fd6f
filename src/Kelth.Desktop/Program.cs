/*
 * Turns the command line into one run of the game window and an exit code. Main settles the
 * culture, arguments and logging, then starts the server, has ChooseScene pick a bridge and hands
 * that bridge's callbacks to DesktopHost.Run, which holds control until the window is done. The
 * scene builders are delegates that make their objects only when the bridge calls them, so
 * choosing a scene builds no game objects. The server lives in Main's using scope and so outlasts
 * the window loop.
 */
namespace Kelth.Desktop;

using System.Globalization;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;

public static class Program
{
    /// <summary>Setting naming a font file to use instead of the one fontconfig finds.</summary>
    public const string FontSettingKey = "FontPath";

    /// <summary>
    /// Returns 0 for help, 2 for arguments that do not parse, 3 without a display, and 1 when the
    /// server does not start, an exception escapes or a walk fails; otherwise the host's own code.
    /// Scripts can tell these cases apart, so keep the numbers distinct.
    /// </summary>
    public static int Main(string[] args)
    {
        // Set before parsing, so numbers read and print alike on every machine: 1.5 stays "1.5"
        // where a local culture would write "1,5". The Default properties cover threads started
        // later, the Current ones this thread.
        var culture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;

        var parsed = DesktopArgs.Parse(args, out string? error);
        if (parsed == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopArgs.Usage);
            return 2;
        }

        if (parsed.Help)
        {
            Console.WriteLine(DesktopArgs.Usage);
            return 0;
        }

        RunReporter.Report = parsed.Verbose;
        if (!parsed.Verbose) Log.Sink = QuietSink;

        // Checked after help, which needs no window, and before the settings store and server
        // exist, so a run without a display leaves nothing behind.
        if (!DesktopHost.HasDisplay())
        {
            Console.Error.WriteLine("No display found (DISPLAY and WAYLAND_DISPLAY are unset): run in a desktop session, or for a smoke run: xvfb-run -a Kelth.Desktop --smoke 120 out.png");
            return 3;
        }

        try
        {
            // A smoke run is a check of the build, and the battle walk a new player's: neither may create an
            // account or settings for the user.
            bool smoke = parsed.SmokeFrames.HasValue || parsed.WalkBattle != null || parsed.WalkTraining != null || parsed.WalkRank != null || parsed.WalkTower != null || parsed.WalkRaid != null || parsed.WalkTutorials != null
                || parsed.WalkTitleTouch != null || parsed.WalkFailTouch != null || parsed.WalkPanelTimes != null || parsed.WalkFrames != null || parsed.WalkPages != null;
            // WalkLogin is left out of the list above, so the login walk gets the real store and a
            // lasting server, and a second run can take its returning-player path. A new walk that
            // must not touch the player's account has to be added to that list.
            ISettingsStore? store = smoke ? null : DesktopServices.Install();
            string font = Settings.GetString(FontSettingKey);
            // Disposed when the try block is left, by return or exception, thus after Run has
            // ended. A null result has already been reported by StartServer.
            using var server = StartServer(parsed, smoke, parsed.Verbose);
            if (server == null) return 1;

            var options = new DesktopHostOptions
            {
                Width = parsed.Window?.Width ?? 1600,
                Height = parsed.Window?.Height ?? 720,
                SmokeFrames = parsed.SmokeFrames,
                SmokePath = parsed.SmokePath,
                FontPath = string.IsNullOrWhiteSpace(font) ? null : font,
                Verbose = parsed.Verbose,
                MeasureFrames = parsed.WalkFrames != null || parsed.WalkPages != null,
            };

            var bridge = ChooseScene(parsed, options, store, server);
            int code = DesktopHost.Run(options, bridge.Callbacks);
            // The walks of the smoke list plus WalkLogin, without SmokeFrames. A walk missing here
            // would end with the host's code even after it failed.
            bool walk = parsed.WalkLogin != null || parsed.WalkBattle != null || parsed.WalkTraining != null || parsed.WalkRank != null || parsed.WalkTower != null || parsed.WalkRaid != null || parsed.WalkTutorials != null
                || parsed.WalkTitleTouch != null || parsed.WalkFailTouch != null || parsed.WalkPanelTimes != null || parsed.WalkFrames != null || parsed.WalkPages != null;
            // Failed is read only after Run returns, when the walk has had its chance to set it.
            // With a host code of 0 and a failed walk the process still returns 1.
            return walk && DesktopWalk.Failed ? 1 : code;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Kelth stopped: {e}");
            return 1;
        }
    }

    // The local server in process (a throwaway database for a smoke run), or the one --server names.
    private static EmbeddedServer? StartServer(DesktopArgs args, bool smoke, bool verbose)
    {
        try
        {
            var server = EmbeddedServer.Start(args.Server, throwaway: smoke);
            if (verbose) Console.Error.WriteLine(server.IsEmbedded ? $"Server: local at {server.BaseUrl}" : $"Server: {server.BaseUrl}");
            // Ownership passes to the caller, which disposes it.
            return server;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.Net.Sockets.SocketException)
        {
            // Only the three filtered exception types end in this short message; others go on to
            // Main's catch, which prints the whole exception. Both ways exit with 1.
            Console.Error.WriteLine($"Kelth could not start its local server: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The game itself unless a developer tool is asked for: the gallery, the title screen or the test
    /// pattern (a check of the window, canvas and font alone). A smoke run shoots whichever it is.
    /// </summary>
    private static EngineBridge ChooseScene(DesktopArgs args, DesktopHostOptions options, ISettingsStore? store, EmbeddedServer server)
    {
        // The first match wins, so the order of these tests is the precedence: with both Gallery
        // and WalkBattle set, the gallery is shown and no battle walk starts.
        if (args.Gallery)
        {
            // A shot of one named template shows just the template.
            bool withBar = !args.SmokeFrames.HasValue || args.Template == null;
            return new EngineBridge(store, () =>
            {
                if (!Gallery.BuildScene(args.Template, withBar, options.Output)) DesktopHost.RequestClose();
            }, DrawWorld, EngineBridge.DrawEngineUi, args.Verbose);
        }
        if (args.WalkPages is { } pageShots)
            return new EngineBridge(store, () =>
            {
                // The walk looks up the Gallery object in the scene, so it starts only once
                // BuildScene has succeeded.
                if (Gallery.BuildScene(null, withBar: false, options.Output)) PageFramesWalk.Start(pageShots, args.WalkPagesOnly);
                else DesktopHost.RequestClose();
            }, DrawWorld, EngineBridge.DrawEngineUi, args.Verbose);
        if (args.TestPattern)
        {
            var pattern = new TestPattern();
            return new EngineBridge(store, pattern.BuildScene, pattern.DrawWorld, pattern.DrawUi, args.Verbose);
        }
        if (args.Title) return new EngineBridge(store, TitleScreen.BuildScene, DrawWorld, EngineBridge.DrawEngineUi, args.Verbose);
        // With a preset, the shortcut presses the camera button until that preset shows, then
        // stops the battle; with null it leaves both alone.
        if (args.Main) return new EngineBridge(store, () => MainShortcut.Boot(args.CameraPreset), DrawWorld, EngineBridge.DrawEngineUi, args.Verbose);
        if (args.WalkBattle is { } battleShots)
            return new EngineBridge(store, () =>
            {
                // Booted without a preset, so the shortcut removes itself and the battle keeps
                // running for the walk.
                MainShortcut.Boot();
                BattleWalk.Start(battleShots);
            }, DrawWorld, EngineBridge.DrawEngineUi, args.Verbose);
        if (args.WalkTraining is { } trainingShots)
            return new EngineBridge(store, () =>
            {
                MainShortcut.Boot();
                TrainingWalk.Start(trainingShots);
            }, DrawWorld, EngineBridge.DrawEngineUi, args.Verbose);
        if (args.WalkTower is { } towerShots)
            return new EngineBridge(store, () =>
            {
                MainShortcut.Boot();
                TowerWalk.Start(towerShots);
            }, DrawWorld, EngineBridge.DrawEngineUi, args.Verbose);
        if (args.WalkRaid is { } raidShots)
            return new EngineBridge(store, () =>
            {
                MainShortcut.Boot();
                RaidWalk.Start(raidShots);
            }, DrawWorld, EngineBridge.DrawEngineUi, args.Verbose);
        if (args.WalkTutorials is { } tutorialShots)
            return new EngineBridge(store, () =>
            {
                MainShortcut.Boot();
                TutorialWalk.Start(tutorialShots);
            }, DrawWorld, EngineBridge.DrawEngineUi, args.Verbose);
        if (args.WalkRank is { } rankShots)
            return new EngineBridge(store, () =>
            {
                MainShortcut.Boot();
                RankWalk.Start(rankShots);
            }, DrawWorld, EngineBridge.DrawEngineUi, args.Verbose);
        if (args.WalkPanelTimes is { } timeShots)
            return new EngineBridge(store, () =>
            {
                // Boot only begins the sign-in requests; the walk, started at once, polls until
                // the main scene has loaded.
                MainShortcut.Boot();
                PanelTimesWalk.Start(timeShots);
            }, DrawWorld, EngineBridge.DrawEngineUi, args.Verbose);
        if (args.WalkFrames is { } frameShots)
            return new EngineBridge(store, () =>
            {
                MainShortcut.Boot();
                FrameWalk.Start(frameShots);
            }, DrawWorld, EngineBridge.DrawEngineUi, args.Verbose);
        if (args.WalkFailTouch is { } failShots)
            return new EngineBridge(store, () =>
            {
                MainShortcut.Boot();
                TouchWalk.StartLostStages(failShots);
            }, DrawWorld, EngineBridge.DrawEngineUi, args.Verbose);
        if (args.WalkTitleTouch is { } titleShots)
            return new EngineBridge(store, () =>
            {
                BootGame(server, persist: false, null);
                TouchWalk.StartTitle(titleShots);
            }, DrawWorld, EngineBridge.DrawEngineUi, args.Verbose);
        // Persist follows the store: false for a smoke run, true for normal play and the login
        // walk.
        return new EngineBridge(store, () => BootGame(server, persist: store != null, args.WalkLogin), DrawWorld, EngineBridge.DrawEngineUi, args.Verbose);
    }

    /// <summary>
    /// The platform is installed before GameScenes.Boot so the game starts with its server in
    /// place. The reporter is kept across scene loads, and the login walk can start straight away
    /// because it waits for the login screen itself.
    /// </summary>
    private static void BootGame(EmbeddedServer server, bool persist, string? walkFolder)
    {
        var reporter = new GameObject("Run Reporter");
        reporter.AddComponent<RunReporter>();
        EngineObject.DontDestroyOnLoad(reporter);
        DesktopPlatform.Install(server, persist);
        GameScenes.Boot();
        if (walkFolder != null) LoginWalk.Start(walkFolder);
    }

    // Engine notes are for developers (--verbose); warnings and errors still reach the player's console.
    private static void QuietSink(LogLevel level, string message)
    {
        if (level != LogLevel.Info) Console.Error.WriteLine($"[{level}] {message}");
    }

    // What neither a camera nor the UI covers, then whatever the cameras see.
    private static void DrawWorld(RaylibRenderer r)
    {
        // Clearing must come first, since it would wipe whatever the cameras had drawn.
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(12, 14, 22, 255));
        World3DRenderer.Draw(r);
    }
}
