using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// The arena lobby's ranking list of 100 players, scrolled from the top to the end a little each frame (the
/// recycled rows moved and refilled as they come into view, then the frame's layout and draw list), against
/// an empty frame in the same run. Once every row object has shown each row a scroll frame should allocate
/// nothing.
/// </summary>
[MemoryDiagnoser]
public class ArenaRankingScrollBench : PanelBench
{
    private const int StepsPerSweep = 600, Rows = 100;
    private PVPRankingPanel _tab = null!;
    private int _step;

    [GlobalSetup(Target = nameof(ScrollFrame))]
    public void SetupList()
    {
        var (_, user) = WithTables();
        user.userClearStageInfo = 400;
        var canvas = NewCanvas();
        var lobby = Make<PVPPanel>(canvas, PVPPanel.TemplatePath);
        _tab = lobby.pvpRankingPanel!;
        for (int i = 0; i < Rows; i++)
            _tab.rankingInfo.Add(new PVPRankingData
            {
                userId = 100 + i, userName = "랭커" + i, pvpTier = 20 - i / 5, pvpPoint = 20_000 - i * 97, kelthLevel = 200 - i,
                profileIdx = i % 6, pvpRanking = i + 1, guildIdx = i % 3, guildName = "길드" + i % 3, guildIconIdx = i % 5, guildIconColor = "#FFD84A",
            });
        lobby.OpenPanel(false);
        for (var i = 0; i < 2 * StepsPerSweep; i++) ScrollFrame();
    }

    /// <summary>One frame's step down the list (back to the top after the end), then the frame itself.</summary>
    [Benchmark]
    public void ScrollFrame()
    {
        _step = (_step + 1) % (StepsPerSweep + 1);
        _tab.myScrollRect!.VerticalNormalizedPosition = 1f - (float)_step / StepsPerSweep;
        EngineLoop.Step();
    }
}
