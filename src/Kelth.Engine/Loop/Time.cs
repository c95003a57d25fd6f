namespace Kelth.Engine;

/// <summary>Frame time. The loop always advances by <see cref="FixedStep"/> unless a host says otherwise.</summary>
public static class Time
{
    public const float FixedStep = 1f / 60f;

    private static float _deltaTime;
    private static float _unscaledDeltaTime;
    private static float _timeScale = 1f;
    private static double _time;
    private static double _unscaledTime;
    private static int _frameCount;
    private static int _targetFrameRate = 60;

    static Time() => StaticRegistry.Register(Reset);

    private static void Reset()
    {
        _deltaTime = 0f;
        _unscaledDeltaTime = 0f;
        _timeScale = 1f;
        _time = 0d;
        _unscaledTime = 0d;
        _frameCount = 0;
        _targetFrameRate = 60;
    }

    /// <summary>Scaled seconds of the current frame (zero at time scale 0).</summary>
    public static float DeltaTime => _deltaTime;
    public static float UnscaledDeltaTime => _unscaledDeltaTime;

    /// <summary>Scale of game time; the change applies from the next frame. Negative values are taken as 0.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Scaled seconds since the engine started, at the start of this frame.</summary>
    public static float TimeSinceStart => (float)_time;
    public static float UnscaledTime => (float)_unscaledTime;
    public static double TimeSinceStartAsDouble => _time;
    public static double UnscaledTimeAsDouble => _unscaledTime;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public static int FrameCount => _frameCount;

    public static int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        if (!(unscaledDelta >= 0f) || float.IsInfinity(unscaledDelta)) unscaledDelta = 0f;
        _frameCount++;
        _unscaledDeltaTime = unscaledDelta;
        _deltaTime = unscaledDelta * _timeScale;
        _unscaledTime += unscaledDelta;
        _time += _deltaTime;
    }
}
