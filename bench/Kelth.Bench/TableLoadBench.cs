using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// The whole game-data load (68 parses of the shipped tables) once the process is warm, against the least
/// any load must do: read the same files, and read them and cut them into lines at '\n'. The first load
/// in a fresh process is measured by <see cref="TableColdLoadBench"/>.
/// </summary>
[MemoryDiagnoser]
public class TableLoadBench
{
    private string _directory = "";
    private string[] _parses = [];
    private Dictionary<string, string> _texts = [];

    [GlobalSetup]
    public void Setup()
    {
        _directory = TableFolder.Find();
        // Record which resources the load asks for, in order, repeats included.
        var parses = new List<string>();
        var reader = GameDataFiles.Reader(_directory);
        GameData.Load(name => { parses.Add(name); return reader(name); });
        _parses = [.. parses];
        _texts = _parses.Distinct().ToDictionary(n => n, n => reader(n)!);
    }

    [Benchmark(Baseline = true, Description = "read files")]
    public int ReadFiles()
    {
        int chars = 0;
        foreach (var name in _parses) chars += File.ReadAllText(Path.Combine(_directory, name + ".csv")).Length;
        return chars;
    }

    [Benchmark(Description = "read files + split lines")]
    public int ReadAndSplitLines()
    {
        int lines = 0;
        foreach (var name in _parses) lines += File.ReadAllText(Path.Combine(_directory, name + ".csv")).Split('\n').Length;
        return lines;
    }

    [Benchmark(Description = "load every table from files")]
    public GameData LoadFromFiles() => GameData.Load(GameDataFiles.Reader(_directory));

    [Benchmark(Description = "split lines (texts in memory)")]
    public int SplitLinesInMemory()
    {
        int lines = 0;
        foreach (var name in _parses) lines += _texts[name].Split('\n').Length;
        return lines;
    }

    [Benchmark(Description = "load every table (texts in memory)")]
    public GameData LoadFromMemory() => GameData.Load(name => _texts.GetValueOrDefault(name));
}

/// <summary>
/// The first table load of a fresh process (code not yet compiled, nothing cached but the operating
/// system's file cache), against the first read of the same files in a fresh process. Each launch is one
/// new process measured once.
/// </summary>
[MemoryDiagnoser]
// A mutator rather than a job, so that a job given on the command line is held to one cold call per process too.
[ColdStartEveryJob]
public class TableColdLoadBench
{
    private const int Launches = 10;
    private static int _setups;
    private string _directory = "";

    private sealed class ColdStartEveryJobAttribute() : JobMutatorConfigBaseAttribute(Job.Default
        .WithStrategy(RunStrategy.ColdStart).WithLaunchCount(Launches)
        .WithWarmupCount(0).WithIterationCount(1).WithInvocationCount(1).WithUnrollFactor(1));

    // A second set-up in one process would measure a warm load under a cold name: refuse it (an in-process
    // toolchain runs every launch and case in the same process).
    [GlobalSetup]
    public void Setup()
    {
        if (Interlocked.Increment(ref _setups) != 1)
            throw new InvalidOperationException("a cold load must be the first in its process: run it out of process, one call per launch");
        _directory = TableFolder.Find();
    }

    [Benchmark(Baseline = true, Description = "first read of the files")]
    public int FirstRead()
    {
        int chars = 0;
        foreach (var path in Directory.GetFiles(_directory, "*.csv")) chars += File.ReadAllText(path).Length;
        return chars;
    }

    [Benchmark(Description = "first load of every table")]
    public GameData FirstLoad() => GameData.Load(GameDataFiles.Reader(_directory));
}

internal static class TableFolder
{
    public static string Find()
    {
        if (Directory.Exists(GameDataFiles.DefaultDirectory)) return GameDataFiles.DefaultDirectory;
        // Run from a build folder without the copied tables: use the sources.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Kelth.Shared", "Resources", "Tables");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("The design tables (Resources/Tables) were not found.");
    }
}
