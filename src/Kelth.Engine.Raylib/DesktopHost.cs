namespace Kelth.Engine.Raylib;

using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

/// <summary>
/// Runs the game in a desktop window: fixed 60 Hz game steps on the real clock, drawing as often as the
/// display allows, the world and the UI filling the window, and a smoke mode that writes a screenshot.
/// </summary>
public static class DesktopHost
{
    public const double StepSeconds = 1.0 / 60.0;
    /// <summary>Frames a screenshot waits at most for icons still being painted.</summary>
    private const int ShotWaitFrames = 300;

    private static volatile bool _closeRequested;
    private static readonly System.Collections.Concurrent.ConcurrentQueue<string> ShotRequests = new();

    static DesktopHost() => StaticRegistry.Register(() => { _closeRequested = false; ShotRequests.Clear(); });

    /// <summary>Writes the next drawn frame to a PNG at <paramref name="path"/> (a scripted walk's screenshots); any thread.</summary>
    public static void RequestScreenshot(string path) => ShotRequests.Enqueue(path);

    /// <summary>A requested screenshot has not been written yet (the window draws less often than the game steps).</summary>
    public static bool ScreenshotPending => !ShotRequests.IsEmpty;

    /// <summary>True when a desktop session is available to open a window on.</summary>
    public static bool HasDisplay() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The counts and times of the last drawn frame.</summary>
    public static FrameCounts LastFrame { get; private set; }

    /// <summary>Every drawn frame's counts since a walk last cleared it (a measured screen's figures); window thread.</summary>
    public static FrameAverage Measured { get; } = new();

    /// <summary>Frames drawn and presented since the window opened (a walk's measure of when a change reached the screen).</summary>
    public static long FramesPresented { get; private set; }

    /// <summary>The window's texture pages and glyphs, for a measure to say how full they are.</summary>
    public static TextureCache? Textures { get; private set; }
    public static GlyphAtlas? Glyphs { get; private set; }

    /// <summary>The window's top-left corner on the screen, in screen pixels (on the main thread, while the window is open).</summary>
    public static System.Numerics.Vector2 WindowPosition => Raylib.GetWindowPosition();

    /// <summary>Asks the running host to close after the current frame (the game's quit); any thread.</summary>
    public static void RequestClose() => _closeRequested = true;

    /// <summary>Shorthand for a game that only steps and draws UI.</summary>
    public static int Run(DesktopHostOptions options, Action stepFrame, Action<RaylibRenderer>? drawUi) =>
        Run(options, new DesktopCallbacks { Step = stepFrame, DrawUi = drawUi });

    private static void CloseOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        RequestClose();
    }

    /// <summary>Opens the window and runs until it is closed. Returns the process exit code.</summary>
    public static int Run(DesktopHostOptions options, DesktopCallbacks callbacks)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(callbacks);
        bool smoke = options.SmokeFrames.HasValue;
        if (smoke && (options.SmokeFrames <= 0 || string.IsNullOrWhiteSpace(options.SmokePath)))
            throw new ArgumentException("Smoke mode needs a positive frame count and an output path.", nameof(options));

        _closeRequested = false;
        // Raylib's own trace repeats what the game reports, in its own words.
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Warning : TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync && !smoke) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        bool driverThread = DriverThread.Prefer();
        // Mesa announces a setting made through the environment; the game says it under --verbose.
        if (driverThread && !options.Verbose) NativeStderr.Silenced(() => { Raylib.InitWindow(options.Width, options.Height, options.Title); return 0; });
        else Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            options.Output("Could not open a window (no usable display or OpenGL driver).");
            return 1;
        }

        RaylibRenderer? renderer = null;
        bool started = false;
        // Ctrl+C in a terminal or a session logout closes the window as its close button does, so the
        // game still saves and quits in order.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseOnSignal);
        try
        {
            // Escape is the back key, not a way out of the game.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            Raylib.SetTargetFPS(smoke ? 0 : Math.Max(0, options.DrawRateCap));

            string? fontPath = FontLocator.Find(options.FontPath, options.Output);
            var fallbacks = fontPath == null ? [] : FontLocator.FindFallbacks(fontPath);
            var textures = new TextureCache();
            var atlas = GlyphAtlas.Load(fontPath, options.FontBaseSize, options.Output, fallbacks, textures);
            renderer = new RaylibRenderer(atlas, options.ReferenceWidth, options.ReferenceHeight, textures);
            (Textures, Glyphs) = (textures, atlas);
            if (driverThread && options.Verbose) options.Output("GL commands run on the driver's own thread (mesa_glthread).");
            if (atlas.HasTrueType && options.Verbose)
                options.Output(fallbacks.Count == 0 ? $"Font: {atlas.SourcePath}" : $"Font: {atlas.SourcePath} (fallbacks: {string.Join(", ", fallbacks)})");

            // Icons paint on worker threads and show when ready: a screen full of new ones opens at once.
            SpriteAtlases.PaintInBackground = true;
            callbacks.Started?.Invoke(renderer);
            started = true;
            return Loop(options, callbacks, renderer);
        }
        finally
        {
            try
            {
                if (started) callbacks.Quitting?.Invoke();
            }
            finally
            {
                // The window goes even if the game's quit handlers fail.
                SpriteAtlases.PaintInBackground = false;
                renderer?.Dispose();
                Raylib.CloseWindow();
            }
        }
    }

    private static int Loop(DesktopHostOptions options, DesktopCallbacks callbacks, RaylibRenderer renderer)
    {
        using var input = new RaylibInput();
        var stepper = new FixedStepper(StepSeconds);
        var clock = Stopwatch.StartNew();
        double last = 0;
        bool paused = false;
        int smokeFrames = options.SmokeFrames ?? 0;
        // A smoke run reports what UI drawing allocates once warmed up; a steady UI should allocate nothing.
        long uiBytes = 0;
        int uiFrames = 0;
        int shotWaits = 0;
        // The GL wait is timed apart from the build only when someone reads it: finishing each frame
        // before the swap costs the driver its overlap.
        bool timeGl = options.Verbose || options.MeasureFrames;
        var second = new FrameAverage();
        var smokeHalf = new FrameAverage();
        long frameEnd = Stopwatch.GetTimestamp();
        double lastReport = 0;
        Measured.Clear();

        while (!_closeRequested && !Raylib.WindowShouldClose())
        {
            bool minimized = options.PauseWhenMinimized && Raylib.IsWindowMinimized();
            if (minimized != paused)
            {
                paused = minimized;
                callbacks.Paused?.Invoke(paused);
                // No catch-up for the time spent away.
                last = clock.Elapsed.TotalSeconds;
            }
            if (paused)
            {
                Raylib.PollInputEvents();
                Thread.Sleep(50);
                continue;
            }

            renderer.UpdateWindowSize();
            input.Poll(renderer.WindowWidth, renderer.WindowHeight);

            double now = clock.Elapsed.TotalSeconds;
            int steps = smokeFrames > 0 ? 1 : stepper.Advance(now - last);
            last = now;
            long stepStart = Stopwatch.GetTimestamp();
            for (int i = 0; i < steps; i++)
            {
                DesktopInput.BeginStep();
                callbacks.Step?.Invoke();
            }
            long buildStart = Stopwatch.GetTimestamp();

            renderer.StepAlpha = smokeFrames > 0 ? 0 : (float)stepper.Alpha;
            long targetsStart = Stopwatch.GetTimestamp();
            callbacks.DrawTargets?.Invoke(renderer);
            long targetsEnd = Stopwatch.GetTimestamp();
            renderer.BeginUi();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            try { callbacks.DrawUi?.Invoke(renderer); }
            finally { renderer.EndUi(); }
            if (smokeFrames > 0 && renderer.FrameCount >= smokeFrames / 2)
            {
                uiBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                uiFrames++;
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            long worldStart = Stopwatch.GetTimestamp();
            callbacks.DrawWorld?.Invoke(renderer);
            long worldEnd = Stopwatch.GetTimestamp();
            renderer.PresentUi();
            renderer.FrameCount++;
            long buildEnd = Stopwatch.GetTimestamp();
            if (timeGl) GlFinish.Wait();
            long glEnd = Stopwatch.GetTimestamp();

            // A screenshot shows every picture on the screen: it waits (a while at most) for icons still painting.
            bool shotDue = !ShotRequests.IsEmpty || (smokeFrames > 0 && renderer.FrameCount >= smokeFrames);
            bool painted = SpriteAtlases.PaintsPending == 0 || (shotDue && ++shotWaits > ShotWaitFrames);
            if (painted) shotWaits = 0;
            while (painted && ShotRequests.TryDequeue(out var requested)) WriteScreenshot(requested, options.Output);

            if (smokeFrames > 0 && renderer.FrameCount >= smokeFrames && painted)
            {
                if (options.Verbose)
                {
                    options.Output($"Glyphs: {renderer.Text.GlyphCount} in {renderer.Text.BuildCount} builds, rasterised at {string.Join(", ", renderer.Text.RasterisedSizes)} px");
                    options.Output($"UI drawing allocated {uiBytes} bytes in the last {uiFrames} frames");
                }
                bool written = WriteScreenshot(options.SmokePath!, options.Output);
                Raylib.EndDrawing();
                FramesPresented++;
                if (options.Verbose && smokeHalf.Frames > 0)
                    options.Output($"Frames (the last {smokeHalf.Frames}): {FrameAverage.Describe(smokeHalf.Mean())}; median {smokeHalf.MedianFrameMs():F1} ms");
                return written ? 0 : 1;
            }
            Raylib.EndDrawing();
            FramesPresented++;

            long end = Stopwatch.GetTimestamp();
            LastFrame = DrawStats.Window.EndFrame(Ms(buildStart - stepStart), Ms(buildEnd - buildStart),
                Ms(glEnd - buildEnd) + Ms(end - glEnd), Ms(end - frameEnd)) with { WorldMs = Ms(worldEnd - worldStart) + Ms(targetsEnd - targetsStart) };
            frameEnd = end;
            Measured.Add(LastFrame);
            if (smokeFrames > 0 && renderer.FrameCount >= smokeFrames / 2) smokeHalf.Add(LastFrame);
            if (options.Verbose && smokeFrames == 0)
            {
                second.Add(LastFrame);
                double at = clock.Elapsed.TotalSeconds;
                if (at - lastReport >= 1)
                {
                    options.Output($"Frames: {FrameAverage.Describe(second.Mean())}");
                    second.Clear();
                    lastReport = at;
                }
            }
        }

        if (smokeFrames > 0)
        {
            options.Output($"The window closed after {renderer.FrameCount} of {smokeFrames} frames; no screenshot written.");
            return 1;
        }
        return 0;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Waits for the driver to finish the frame, so its time shows apart from the CPU's.</summary>
    private static class GlFinish
    {
        private static bool _missing = !OperatingSystem.IsLinux();

        [DllImport("libGL.so.1", EntryPoint = "glFinish")]
        private static extern void Finish();

        public static void Wait()
        {
            if (_missing) return;
            Rlgl.DrawRenderBatchActive();
            try { Finish(); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _missing = true; }
        }
    }

    /// <summary>Reads the finished frame back before it is presented (after a swap its contents are undefined).</summary>
    private static bool WriteScreenshot(string path, Action<string> output)
    {
        Rlgl.DrawRenderBatchActive();
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            // Raylib picks the encoder from the extension and reports failure only through the result.
            if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || !Raylib.ExportImage(image, full))
            {
                output($"Could not write the screenshot to '{full}' (a writable .png path is needed).");
                return false;
            }
            output($"Screenshot: {full} ({image.Width}x{image.Height})");
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
