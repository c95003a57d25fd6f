namespace Kelth.Desktop;

using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;

/// <summary>
/// What the window adds to the engine beyond drawing: the sound device, the composed models and
/// synthesized clips behind their resource paths.
/// </summary>
public static class WorldWiring
{
    private static bool _survivesResets;

    /// <summary>Once the window is open, before the first scene is built.</summary>
    /// <param name="verbose">Lets the sound stack report on the device itself.</param>
    public static void Start(bool verbose = false)
    {
        // Without a device (as under a virtual display) the engine keeps its silent backend.
        var backend = AudioSystem.Start(() => RaylibAudioBackend.TryOpen(quiet: !verbose));
        if (backend.IsNull) Console.Error.WriteLine(NoSoundDevice);
        InstallResources();
    }

    public const string NoSoundDevice = "No sound device: the game is muted.";

    /// <summary>Models and clips behind their resource paths, also after engine resets.</summary>
    public static void InstallResources()
    {
        if (_survivesResets) return; // the providers are in, and come back after every reset
        _survivesResets = true;
        AddProviders();
        // Registered after the resource loader's own reset (AddProviders touched it), so it runs once that has cleared providers.
        StaticRegistry.Register(AddProviders);
    }

    /// <summary>At quit, while the window still exists.</summary>
    public static void Stop() => AudioSystem.Shutdown();

    private static void AddProviders()
    {
        ModelLibrary.Register();
        PlaceholderSounds.AddResourceProvider();
    }
}
