using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// The weekly guild ranking of 500 guilds, scrolled from the top to the end a little each frame (the recycled
/// rows moved and refilled with name, place, points and mark as they come into view, then the frame's layout and
/// draw list). Once every row object has shown each row a scroll frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GuildRankingScrollBench : PanelBench
{
    private const int StepsPerSweep = 1_500, Rows = 500;
    private GuildRankingPanel _panel = null!;
    private int _step;

    [GlobalSetup(Target = nameof(ScrollFrame))]
    public void SetupList()
    {
        var (_, user) = WithTables();
        user.userGuildInfo.guildIdx = 1;
        var canvas = NewCanvas();
        _panel = Make<GuildRankingPanel>(canvas, GuildPanel.RankingPanelPath);
        for (int i = 0; i < Rows; i++)
            _panel.currentRankingInfo.Add(new GuildRankingData
            {
                guildIdx = 100 + i, guildName = "길드" + i, guildRanking = i + 1, guildRankingPoint = 500_000 - i * 97,
                guildIconBackIdx = 1 + i % 6, guildIconIdx = 1 + i % 10, guildIconEffectIdx = i % 4,
                guildIconBackColor = "#243452", guildIconEdgeColor = "#D8B45A", guildIconColor = "#F5C542", guildIconEffectColor = "#FFFFFF",
            });
        _panel.Loaded(user);
        for (var i = 0; i < 2 * StepsPerSweep; i++) ScrollFrame();
    }

    /// <summary>One frame's step down the list (back to the top after the end), then the frame itself.</summary>
    [Benchmark]
    public void ScrollFrame()
    {
        _step = (_step + 1) % (StepsPerSweep + 1);
        _panel.myScrollRect!.VerticalNormalizedPosition = 1f - (float)_step / StepsPerSweep;
        EngineLoop.Step();
    }
}
