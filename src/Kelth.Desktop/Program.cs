namespace Kelth.Desktop;

using System.Globalization;
using Kelth.Engine;
using Kelth.Engine.Raylib;

public static class Program
{
    /// <summary>Setting naming a font file to use instead of the one fontconfig finds.</summary>
    public const string FontSettingKey = "FontPath";

    public static int Main(string[] args)
    {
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

        if (!DesktopHost.HasDisplay())
        {
            Console.Error.WriteLine("No display found (DISPLAY and WAYLAND_DISPLAY are unset): run in a desktop session, or for a smoke run: xvfb-run -a Kelth.Desktop --smoke 120 out.png");
            return 3;
        }

        try
        {
            bool smoke = parsed.SmokeFrames.HasValue;
            // A smoke run is a check of the build: it must not create an account or settings for the user.
            ISettingsStore? store = smoke ? null : DesktopServices.Install();
            string font = Settings.GetString(FontSettingKey);
            using var server = StartServer(parsed, smoke);
            if (server == null) return 1;

            var options = new DesktopHostOptions
            {
                Width = parsed.Window?.Width ?? 1600,
                Height = parsed.Window?.Height ?? 720,
                SmokeFrames = parsed.SmokeFrames,
                SmokePath = parsed.SmokePath,
                FontPath = string.IsNullOrWhiteSpace(font) ? null : font,
            };

            var bridge = ChooseScene(parsed, options, store);
            return DesktopHost.Run(options, bridge.Callbacks);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Kelth stopped: {e}");
            return 1;
        }
    }

    // The local server in process (a throwaway database for a smoke run), or the one --server names.
    private static EmbeddedServer? StartServer(DesktopArgs args, bool smoke)
    {
        try
        {
            var server = EmbeddedServer.Start(args.Server, throwaway: smoke);
            Console.Error.WriteLine(server.IsEmbedded ? $"Server: local at {server.BaseUrl}" : $"Server: {server.BaseUrl}");
            return server;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.Net.Sockets.SocketException)
        {
            Console.Error.WriteLine($"Kelth could not start its local server: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A bare smoke run draws the test pattern (a check of the window, canvas and font alone); the
    /// gallery shows templates; otherwise the title screen.
    /// </summary>
    private static EngineBridge ChooseScene(DesktopArgs args, DesktopHostOptions options, ISettingsStore? store)
    {
        if (args.Gallery)
        {
            // A shot of one named template shows just the template.
            bool withBar = !args.SmokeFrames.HasValue || args.Template == null;
            return new EngineBridge(store, () =>
            {
                if (!Gallery.BuildScene(args.Template, withBar, options.Output)) DesktopHost.RequestClose();
            }, DrawWorld, EngineBridge.DrawEngineUi);
        }
        if (args.SmokeFrames.HasValue)
        {
            var pattern = new TestPattern();
            return new EngineBridge(store, pattern.BuildScene, pattern.DrawWorld, pattern.DrawUi);
        }
        return new EngineBridge(store, TitleScreen.BuildScene, DrawWorld, EngineBridge.DrawEngineUi);
    }

    // The letterbox bars and what the UI leaves transparent, then whatever the cameras see.
    private static void DrawWorld(RaylibRenderer r)
    {
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(12, 14, 22, 255));
        World3DRenderer.Draw(r);
    }
}
