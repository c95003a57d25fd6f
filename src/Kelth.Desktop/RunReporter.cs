namespace Kelth.Desktop;

using Kelth.Engine;

/// <summary>Counts engine updates and, in a verbose run, says on quit how many ran, so a run can be checked from its output.</summary>
public sealed class RunReporter : Behaviour
{
    /// <summary>Set from --verbose; a player's console stays quiet.</summary>
    public static bool Report { get; set; }

    public long Updates { get; private set; }

    protected override void Update() => Updates++;

    protected override void OnApplicationQuit()
    {
        if (Report) Console.Error.WriteLine($"Engine quit after {Updates} updates in {Time.FrameCount} frames");
    }
}
