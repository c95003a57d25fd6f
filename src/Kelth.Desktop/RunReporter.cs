namespace Kelth.Desktop;

using Kelth.Engine;

/// <summary>Counts engine updates and says on quit how many ran, so a run can be checked from its output.</summary>
public sealed class RunReporter : Behaviour
{
    public long Updates { get; private set; }

    protected override void Update() => Updates++;

    protected override void OnApplicationQuit() =>
        Console.Error.WriteLine($"Engine quit after {Updates} updates in {Time.FrameCount} frames");
}
