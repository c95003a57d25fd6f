
namespace Kelth.Engine.Tests;

/// <summary>Each test gets a fresh engine through the headless host.</summary>
[Collection("Engine")]
public abstract class EngineTest : IDisposable
{
    protected readonly HeadlessHost Host = new();

    protected EngineTest() => Trace.Clear();

    public virtual void Dispose() => Host.Dispose();

    protected static List<string> Events => Trace.Events;
    protected static string Joined() => string.Join(" ", Trace.Events);

    /// <summary>Events recorded since the last call, joined.</summary>
    protected static string Take()
    {
        var s = Joined();
        Trace.Clear();
        return s;
    }
}

public static class Trace
{
    public static readonly List<string> Events = new();
    public static void Clear() => Events.Clear();
    public static void Add(string e) => Events.Add(e);
}

/// <summary>Writes each lifecycle call as "name:Method" into the trace.</summary>
public class Recorder : Behaviour
{
    /// <summary>Runs after the call is recorded, so a test can act from inside a callback.</summary>
    public Action<Recorder, string>? OnEvent;

    private void Note(string what)
    {
        Trace.Add($"{Name}:{what}");
        OnEvent?.Invoke(this, what);
    }

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
    protected override void OnApplicationQuit() => Note("Quit");
}

/// <summary>Records only the callbacks that happen once or on state changes, not the per-frame ones.</summary>
public class QuietRecorder : Behaviour
{
    private void Note(string what) => Trace.Add($"{Name}:{what}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
