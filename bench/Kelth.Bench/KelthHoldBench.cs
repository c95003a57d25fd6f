using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// A held Kelth button stepping in every frame: the level button (one level paid from the experience, the
/// level, bar and point texts rewritten) and a status row (one point spent, the row redrawn), each a whole
/// frame of the open Kelth screen, against the same frame with the button held between steps. A step should
/// allocate nothing beyond the texts it changes.
/// </summary>
[MemoryDiagnoser]
public class KelthHoldBench
{
    private HeadlessHost? _host;
    private UserInfo _user = null!;
    private KelthStatusPanel _tab = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var texts = Directory.GetFiles(TableFolder.Find(), "*.csv").ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllText);
        DataManager.TextSource = name => texts.GetValueOrDefault(name);
        if (!new GameObject("DataManager").AddComponent<DataManager>().IsLoaded) throw new InvalidOperationException("tables did not load");
        _user = new GameObject("UserInfo").AddComponent<UserInfo>();
        _user.userKelthLevel = 1_000;
        _user.userKelthPoint = 1_000;
        _user.userKelthStatusInfo = Enumerable.Repeat(0, 20).ToList();
        for (int i = 0; i < 3; i++) _user.kelthRankInfo.Add(new KelthRankInfo());
        new GameObject("PopupManager").AddComponent<PopupManager>();
        Kelth.Game.Templates.Install();
        var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
        var panel = Kelth.Game.Templates.Instantiate(KelthPanel.Path, canvas.Transform)!.GetComponent<KelthPanel>()!;
        panel.OpenKelthPanel();
        _tab = panel.kelthStatusPanel!;
        _host.Step(60);
        Refill();
        _tab.StartPressKelthLevelUpButton();
        _tab.StartPressKelthStatusLevelUpButton(0);
        _host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    // Experience and points that never run out, and pending levels kept below the maxima.
    private void Refill()
    {
        _user.userKelthExp = long.MaxValue / 4;
        _user.userKelthPoint = 1_000_000;
        if (_tab.tempKelthLevel >= 24_000) _tab.tempKelthLevel = 1_000;
        if (_tab.tempKelthStatusLevel >= 1_900) _tab.tempKelthStatusLevel = 0;
    }

    [Benchmark(Baseline = true)]
    public void HeldFrame() => EngineLoop.Step();

    /// <summary>One level taken by the held level button, in its frame.</summary>
    [Benchmark]
    public void LevelStepFrame()
    {
        Refill();
        _tab.PressKelthLevelUpButton();
        EngineLoop.Step();
    }

    /// <summary>One point spent by a held status row, in its frame.</summary>
    [Benchmark]
    public void StatusStepFrame()
    {
        Refill();
        _tab.PressKelthStatusLevelUpButton();
        EngineLoop.Step();
    }
}
