namespace Kelth.Engine.Raylib;

/// <summary>How the desktop window is opened and run.</summary>
public sealed class DesktopHostOptions
{
    public int Width { get; init; } = 1600;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Kelth";
    public bool VSync { get; init; } = true;

    /// <summary>Upper bound on drawn frames per second when vsync is unavailable (virtual displays); 0 = none.</summary>
    public int DrawRateCap { get; init; } = 240;

    /// <summary>The UI's reference size, for drawing in reference pixels (<see cref="RaylibRenderer.Letterbox"/>).</summary>
    public float ReferenceWidth { get; init; } = Letterbox.DefaultReferenceWidth;
    public float ReferenceHeight { get; init; } = Letterbox.DefaultReferenceHeight;

    /// <summary>
    /// Smoke mode: draw this many frames, one game step each (independent of machine speed), write
    /// <see cref="SmokePath"/> and stop.
    /// </summary>
    public int? SmokeFrames { get; init; }
    public string? SmokePath { get; init; }

    /// <summary>A font file chosen by a setting; otherwise the environment variable and fontconfig are tried.</summary>
    public string? FontPath { get; init; }
    public int FontBaseSize { get; init; } = GlyphAtlas.DefaultBaseSize;

    /// <summary>Stop stepping while minimised, as a phone app is paused in the background.</summary>
    public bool PauseWhenMinimized { get; init; } = true;

    /// <summary>Where the host's one-line status and warnings go.</summary>
    public Action<string> Output { get; init; } = Console.Error.WriteLine;

    /// <summary>Times the GL driver's part of each frame apart from the build (a measuring walk); verbose does too.</summary>
    public bool MeasureFrames { get; init; }

    /// <summary>Also reports the font in use, glyph builds and what UI drawing allocates, and lets Raylib log its warnings.</summary>
    public bool Verbose { get; init; }
}

/// <summary>What the host calls; every member is optional.</summary>
public sealed class DesktopCallbacks
{
    /// <summary>Once, after the window, canvas and fonts exist and before the first step.</summary>
    public Action<RaylibRenderer>? Started { get; init; }

    /// <summary>One fixed 1/60 s game step; <see cref="DesktopInput"/> holds that step's input.</summary>
    public Action? Step { get; init; }

    /// <summary>Draws into render textures before anything else, so the UI shows this frame's pictures in them.</summary>
    public Action<RaylibRenderer>? DrawTargets { get; init; }

    /// <summary>Draws to the whole window before the UI (3-D scenes with their cameras).</summary>
    public Action<RaylibRenderer>? DrawWorld { get; init; }

    /// <summary>Draws the UI in window pixels into the UI target (cleared to transparent), laid over the world.</summary>
    public Action<RaylibRenderer>? DrawUi { get; init; }

    /// <summary>True when the window is minimised, false when it comes back.</summary>
    public Action<bool>? Paused { get; init; }

    /// <summary>Once, when the window is closing and the GL context still exists.</summary>
    public Action? Quitting { get; init; }
}
