namespace Kelth.Desktop;

using Kelth.Engine;
using Kelth.Engine.Raylib;

/// <summary>
/// Connects the engine to the desktop window: one engine frame per fixed step, window size and clipboard
/// as device services, minimise as application pause, window close as application quit.
/// </summary>
public sealed class EngineBridge
{
    private readonly ISettingsStore? _settings;
    private readonly Action<RaylibRenderer>? _drawWorld;
    private readonly Action<RaylibRenderer>? _drawUi;
    private readonly Action? _buildFirstScene;
    private RaylibRenderer? _renderer;
    private (int W, int H) _screen;

    /// <param name="settings">Saved on pause and on quit; null when the run must leave no files (smoke).</param>
    public EngineBridge(ISettingsStore? settings, Action? buildFirstScene,
        Action<RaylibRenderer>? drawWorld, Action<RaylibRenderer>? drawUi)
    {
        _settings = settings;
        _buildFirstScene = buildFirstScene;
        _drawWorld = drawWorld;
        _drawUi = drawUi;
    }

    public DesktopCallbacks Callbacks => new()
    {
        Started = Started,
        Step = Step,
        DrawWorld = _drawWorld,
        DrawUi = _drawUi,
        Paused = Paused,
        Quitting = Quitting,
    };

    private void Started(RaylibRenderer renderer)
    {
        _renderer = renderer;
        MainThread.Install();
        Device.UseClipboard(new RaylibClipboard());
        UpdateScreen();
        _buildFirstScene?.Invoke();
    }

    private void Step()
    {
        UpdateScreen();
        EngineLoop.Step();
        if (EngineLoop.QuitRequested) DesktopHost.RequestClose();
    }

    private void UpdateScreen()
    {
        if (_renderer == null) return;
        var size = (_renderer.WindowWidth, _renderer.WindowHeight);
        if (size == _screen || size.WindowWidth <= 0 || size.WindowHeight <= 0) return;
        _screen = size;
        Device.SetScreenSize(size.WindowWidth, size.WindowHeight);
    }

    private void Paused(bool paused)
    {
        EngineLoop.Pause(paused);
        if (paused) Save();
    }

    private void Quitting()
    {
        EngineLoop.Quit();
        Save();
    }

    private void Save()
    {
        if (_settings != null && !_settings.Save()) Log.Warning("Settings could not be saved.");
    }
}
