using Kelth.Engine;

namespace Kelth.Engine.Tests.Services;

/// <summary>
/// Base of the service tests that touch statics: each runs in its own headless host, which resets the
/// statics around the test and collects what the engine logs.
/// </summary>
public abstract class StaticsTest : IDisposable
{
    protected readonly HeadlessHost Host = new();

    protected IReadOnlyList<(LogLevel Level, string Message)> Logged => Host.LogLines;

    protected string AllLogged() => string.Join("\n", Logged.Select(l => l.Message));

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>A fresh folder per test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "kelth-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Names() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).OrderBy(n => n).ToArray()!;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
