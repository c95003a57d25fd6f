using BenchmarkDotNet.Attributes;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// The whole game-data load (68 parses of the shipped tables) against the least any load must do:
/// read the same files and cut them into lines.
/// </summary>
[MemoryDiagnoser]
public class TableLoadBench
{
    private static readonly string[] LineBreaks = ["\r\n", "\n\r", "\n", "\r"];

    private string _directory = "";
    private string[] _parses = [];
    private Dictionary<string, string> _texts = [];

    [GlobalSetup]
    public void Setup()
    {
        _directory = FindTables();
        // Record which resources the load asks for, in order, repeats included.
        var parses = new List<string>();
        var reader = GameDataFiles.Reader(_directory);
        GameData.Load(name => { parses.Add(name); return reader(name); });
        _parses = [.. parses];
        _texts = _parses.Distinct().ToDictionary(n => n, n => reader(n)!);
    }

    [Benchmark(Baseline = true, Description = "read files + split lines")]
    public int ReadAndSplitLines()
    {
        int lines = 0;
        foreach (var name in _parses)
            lines += File.ReadAllText(Path.Combine(_directory, name + ".csv")).Split(LineBreaks, StringSplitOptions.None).Length;
        return lines;
    }

    [Benchmark(Description = "load every table from files")]
    public GameData LoadFromFiles() => GameData.Load(GameDataFiles.Reader(_directory));

    [Benchmark(Description = "split lines (texts in memory)")]
    public int SplitLinesInMemory()
    {
        int lines = 0;
        foreach (var name in _parses) lines += _texts[name].Split(LineBreaks, StringSplitOptions.None).Length;
        return lines;
    }

    [Benchmark(Description = "load every table (texts in memory)")]
    public GameData LoadFromMemory() => GameData.Load(name => _texts.GetValueOrDefault(name));

    private static string FindTables()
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
