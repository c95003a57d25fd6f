namespace Kelth.Desktop;

using System.Globalization;
using Kelth.Engine.Raylib;

public static class Program
{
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

        var options = new DesktopHostOptions
        {
            SmokeFrames = parsed.SmokeFrames,
            SmokePath = parsed.SmokePath,
        };

        var pattern = new TestPattern();
        try
        {
            return DesktopHost.Run(options, new DesktopCallbacks
            {
                Step = pattern.Step,
                DrawWorld = pattern.DrawWorld,
                DrawUi = pattern.DrawUi,
            });
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Kelth stopped: {e}");
            return 1;
        }
    }
}
