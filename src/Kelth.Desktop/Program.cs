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

            var options = new DesktopHostOptions
            {
                Width = parsed.Window?.Width ?? 1600,
                Height = parsed.Window?.Height ?? 720,
                SmokeFrames = parsed.SmokeFrames,
                SmokePath = parsed.SmokePath,
                FontPath = string.IsNullOrWhiteSpace(font) ? null : font,
            };

            // Until the game's scenes and renderers arrive, the window shows the test pattern.
            var pattern = new TestPattern();
            var bridge = new EngineBridge(store, pattern.BuildScene, pattern.DrawWorld, pattern.DrawUi);
            return DesktopHost.Run(options, bridge.Callbacks);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Kelth stopped: {e}");
            return 1;
        }
    }
}
