using System.Collections.Concurrent;
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Scenes;

/// <summary>The game booted headless at the login scene, reading the shipped tables.</summary>
internal sealed class GameBoot : IDisposable
{
    private static readonly ConcurrentDictionary<string, string?> Files = new();
    private static readonly Func<string, string?> Disk = GameDataFiles.Reader(GameDataFiles.DefaultDirectory);

    /// <summary>The shipped tables, read from disk once per test run.</summary>
    public static string? Table(string name) => Files.GetOrAdd(name, Disk);

    public readonly HeadlessHost host = new();

    public GameBoot(Func<string, string?>? tables = null, bool start = true)
    {
        DataManager.TextSource = tables ?? Table;
        GameScenes.RegisterAll();
        if (start)
        {
            GameScenes.Start();
            host.Step();
        }
    }

    public ScenesManager Loader => ScenesManager.instance!;
    public string BarText => Loader.loadingText!.Value;
    public bool PanelShown => Loader.LoadingPanel!.ActiveSelf;

    /// <summary>Steps until the loader is idle, recording the percentage shown each frame.</summary>
    public List<string> RunLoad(int maxFrames = 900)
    {
        var seen = new List<string>();
        host.RunUntil(() =>
        {
            if (PanelShown && (seen.Count == 0 || seen[^1] != BarText)) seen.Add(BarText);
            return !Loader.isLoading;
        }, maxFrames, "load finished");
        return seen;
    }

    public static int Percent(string text) => int.Parse(text.TrimEnd('%'));

    public List<string> RootNames()
    {
        var roots = new List<GameObject>();
        SceneManager.GetRootGameObjects(roots);
        return roots.Where(EngineObject.IsAlive).Select(r => r.Name).ToList();
    }

    public void Dispose() => host.Dispose();
}
