namespace Kelth.Desktop;

using Kelth.Engine;
using Kelth.Engine.Raylib;

/// <summary>
/// Connects the engine to the desktop window: one engine frame per fixed step, the window as the device
/// screen (cameras fill it, canvases scale onto it, pointer positions arrive in its pixels), the window's
/// font for text layout, desktop input into the engine's input, the clipboard, minimise as application
/// pause, window close as application quit.
/// </summary>
public sealed class EngineBridge
{
    private readonly ISettingsStore? _settings;
    private readonly Action<RaylibRenderer>? _drawWorld;
    private readonly Action<RaylibRenderer>? _drawUi;
    private readonly Action? _buildFirstScene;
    private readonly bool _verbose;
    private RaylibRenderer? _renderer;

    /// <param name="settings">Saved on pause and on quit; null when the run must leave no files (smoke).</param>
    /// <param name="verbose">Lets the sound stack report on the device itself.</param>
    public EngineBridge(ISettingsStore? settings, Action? buildFirstScene,
        Action<RaylibRenderer>? drawWorld, Action<RaylibRenderer>? drawUi, bool verbose = false)
    {
        _settings = settings;
        _verbose = verbose;
        _buildFirstScene = buildFirstScene;
        _drawWorld = drawWorld;
        _drawUi = drawUi;
    }

    public DesktopCallbacks Callbacks => new()
    {
        Started = Started,
        Step = Step,
        DrawTargets = _drawUi == DrawEngineUi ? DrawEngineTargets : null,
        DrawWorld = _drawWorld,
        DrawUi = _drawUi,
        Paused = Paused,
        Quitting = Quitting,
    };

    private void Started(RaylibRenderer renderer)
    {
        MainThread.Install();
        Device.UseClipboard(new RaylibClipboard());
        _renderer = renderer;
        Device.SetScreenSize(renderer.WindowWidth, renderer.WindowHeight);
        Fonts.Backend = new RaylibFontBackend(renderer.Text);
        Input.Backend = new DesktopInputBackend();
        WorldWiring.Start(_verbose);
        _buildFirstScene?.Invoke();
    }

    private void Step()
    {
        // Follows resizes; a minimised window's empty size is ignored.
        if (_renderer != null) Device.SetScreenSize(_renderer.WindowWidth, _renderer.WindowHeight);
        EngineLoop.Step();
        if (EngineLoop.QuitRequested) DesktopHost.RequestClose();
    }

    /// <summary>The cameras that draw into textures, those the UI about to be drawn shows.</summary>
    public static void DrawEngineTargets(RaylibRenderer renderer)
    {
        renderer.Ui.Prepare(UiSystem.DrawList);
        World3DRenderer.DrawTargets(renderer);
    }

    /// <summary>Draws the engine's UI as the last step left it.</summary>
    public static void DrawEngineUi(RaylibRenderer renderer) => renderer.Ui.Draw(UiSystem.DrawList);

    private void Paused(bool paused)
    {
        EngineLoop.Pause(paused);
        if (paused) Save();
    }

    private void Quitting()
    {
        EngineLoop.Quit();
        Save();
        // GPU resources go while the window still exists.
        World3DRenderer.Shutdown();
        WorldWiring.Stop();
    }

    private void Save()
    {
        if (_settings != null && !_settings.Save()) Log.Warning("Settings could not be saved.");
    }
}
