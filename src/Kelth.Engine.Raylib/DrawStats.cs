namespace Kelth.Engine.Raylib;

/// <summary>What one drawn frame cost: GPU work counted as it is submitted, CPU time by phase.</summary>
public readonly record struct FrameCounts
{
    /// <summary>GL draw commands: one per run of the immediate batch with one texture and one mode, one per mesh.</summary>
    public int DrawCalls { get; init; }
    /// <summary>Vertex-buffer submissions: immediate batches flushed with something in them, and meshes.</summary>
    public int Batches { get; init; }
    public int TextureSwitches { get; init; }
    public int ShaderSwitches { get; init; }
    public int Vertices { get; init; }
    /// <summary>Frames drawn into a render texture (the UI target, camera targets).</summary>
    public int TargetPasses { get; init; }
    /// <summary>Game steps run in this frame, in ms.</summary>
    public double StepMs { get; init; }
    /// <summary>Building the frame and handing it to the driver (UI, world, the UI laid over it), in ms.</summary>
    public double BuildMs { get; init; }
    /// <summary>The part of the build spent on the 3-D world, in ms.</summary>
    public double WorldMs { get; init; }
    /// <summary>Waiting for the driver to finish the frame and present it, in ms.</summary>
    public double GlWaitMs { get; init; }
    /// <summary>From the end of the last frame to the end of this one, in ms.</summary>
    public double FrameMs { get; init; }
}

/// <summary>
/// Counts what the window submits to GL. The immediate batch is modelled the way it draws: geometry with the
/// texture and mode of the previous run joins it, anything else starts a new draw; a flush ends the batch,
/// and so does running out of room. Window thread only.
/// </summary>
public sealed class DrawStats
{
    /// <summary>Vertices the immediate batch holds before it must be drawn (its default buffer).</summary>
    public const int BatchVertexCapacity = 8192 * 4;
    /// <summary>Draws the immediate batch holds before it must be drawn.</summary>
    public const int BatchDrawCapacity = 256;
    /// <summary>The programs told apart: the models' bodies, the immediate batch's, the models' ink.</summary>
    public const uint MeshShader = 1, BatchShader = 2, InkShader = 3;

    private int _drawCalls, _batches, _textureSwitches, _shaderSwitches, _vertices, _passes;
    // The open batch: whether anything is in it, its last run's texture and mode, what it holds.
    private bool _open;
    private uint _runTexture;
    private int _runMode, _batchVertices, _batchDraws;
    private uint _boundTexture = uint.MaxValue, _shader;

    /// <summary>The window's counters.</summary>
    public static DrawStats Window { get; } = new();

    /// <summary>Immediate-mode geometry with <paramref name="texture"/> in GL primitive <paramref name="mode"/>.</summary>
    public void Geometry(uint texture, int mode, int vertices)
    {
        if (_open && (_batchVertices + vertices > BatchVertexCapacity || (_batchDraws >= BatchDrawCapacity && (texture != _runTexture || mode != _runMode))))
            Flush();
        if (!_open || texture != _runTexture || mode != _runMode)
        {
            if (!_open) _batches++;
            _open = true;
            _drawCalls++;
            _batchDraws++;
            _runTexture = texture;
            _runMode = mode;
            Bind(texture, BatchShader);
        }
        _vertices += vertices;
        _batchVertices += vertices;
    }

    /// <summary>A mesh drawn on its own with <paramref name="texture"/>; it neither joins nor ends the open batch.</summary>
    public void Mesh(uint texture, int vertices, uint shader = MeshShader)
    {
        _drawCalls++;
        _batches++;
        _vertices += vertices;
        Bind(texture, shader);
    }

    /// <summary>The open batch is drawn (an explicit flush, or a state change that forces one).</summary>
    public void Flush()
    {
        _open = false;
        _batchVertices = 0;
        _batchDraws = 0;
    }

    /// <summary>Drawing turns to a render texture.</summary>
    public void TargetPass()
    {
        Flush();
        _passes++;
    }

    private void Bind(uint texture, uint shader)
    {
        if (texture != _boundTexture)
        {
            if (_boundTexture != uint.MaxValue) _textureSwitches++;
            _boundTexture = texture;
        }
        if (shader != _shader)
        {
            if (_shader != 0) _shaderSwitches++;
            _shader = shader;
        }
    }

    /// <summary>This frame's counts (with the times given); the counters start again from zero.</summary>
    public FrameCounts EndFrame(double stepMs, double buildMs, double glWaitMs, double frameMs)
    {
        Flush();
        var c = new FrameCounts
        {
            DrawCalls = _drawCalls, Batches = _batches, TextureSwitches = _textureSwitches, ShaderSwitches = _shaderSwitches,
            Vertices = _vertices, TargetPasses = _passes, StepMs = stepMs, BuildMs = buildMs, GlWaitMs = glWaitMs, FrameMs = frameMs,
        };
        _drawCalls = _batches = _textureSwitches = _shaderSwitches = _vertices = _passes = 0;
        return c;
    }
}

/// <summary>Means of frame counts over a run of frames (the once-a-second report, a measured screen).</summary>
public sealed class FrameAverage
{
    private long _frames, _drawCalls, _batches, _textures, _shaders, _vertices, _passes;
    private double _step, _build, _world, _wait, _frame;
    private readonly List<double> _frameTimes = new(1024);

    public long Frames => _frames;

    public void Add(in FrameCounts c)
    {
        _frames++;
        _drawCalls += c.DrawCalls;
        _batches += c.Batches;
        _textures += c.TextureSwitches;
        _shaders += c.ShaderSwitches;
        _vertices += c.Vertices;
        _passes += c.TargetPasses;
        _step += c.StepMs;
        _build += c.BuildMs;
        _world += c.WorldMs;
        _wait += c.GlWaitMs;
        _frame += c.FrameMs;
        if (_frameTimes.Count < _frameTimes.Capacity) _frameTimes.Add(c.FrameMs);
    }

    public void Clear()
    {
        _frames = _drawCalls = _batches = _textures = _shaders = _vertices = _passes = 0;
        _step = _build = _world = _wait = _frame = 0;
        _frameTimes.Clear();
    }

    /// <summary>The mean of every count and time; zero when no frame was added.</summary>
    public FrameCounts Mean()
    {
        if (_frames == 0) return default;
        double n = _frames;
        return new FrameCounts
        {
            DrawCalls = (int)Math.Round(_drawCalls / n), Batches = (int)Math.Round(_batches / n),
            TextureSwitches = (int)Math.Round(_textures / n), ShaderSwitches = (int)Math.Round(_shaders / n),
            Vertices = (int)Math.Round(_vertices / n), TargetPasses = (int)Math.Round(_passes / n),
            StepMs = _step / n, BuildMs = _build / n, WorldMs = _world / n, GlWaitMs = _wait / n, FrameMs = _frame / n,
        };
    }

    /// <summary>The median frame time (of the first thousand or so frames added), which a stall does not move.</summary>
    public double MedianFrameMs()
    {
        if (_frameTimes.Count == 0) return 0;
        _frameTimes.Sort();
        return _frameTimes[_frameTimes.Count / 2];
    }

    public static string Describe(in FrameCounts c) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{c.FrameMs:F1} ms a frame ({(c.FrameMs > 0 ? 1000 / c.FrameMs : 0):F0} fps); draw calls {c.DrawCalls}, batches {c.Batches}, texture switches {c.TextureSwitches}, shader switches {c.ShaderSwitches}, vertices {c.Vertices}, target passes {c.TargetPasses}; build+submit {c.BuildMs:F1} ms (world {c.WorldMs:F1} ms), GL wait {c.GlWaitMs:F1} ms, steps {c.StepMs:F1} ms");
}
