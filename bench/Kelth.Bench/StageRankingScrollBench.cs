using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// The stage ranking's list of 100 players and its reward tab's 41 tiers, each scrolled from the top to the
/// end a little each frame (the recycled rows moved and refilled as they come into view, then the frame's
/// layout and draw list), against an empty frame in the same run. Once every row object has shown each row
/// a scroll frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class StageRankingScrollBench : PanelBench
{
    private const int StepsPerSweep = 600, Rows = 100;
    private StageRankingPanel _panel = null!;
    private ScrollRect _scroll = null!;
    private int _step;

    private void Setup(bool tiers)
    {
        var (_, user) = WithTables();
        (user.userId, user.userNickname, user.userClearStageInfo) = (7, "나", 1201);
        var canvas = NewCanvas();
        _panel = Make<StageRankingPanel>(canvas, StageRankingPanel.TemplatePath);
        for (int i = 0; i < Rows; i++)
            _panel.rankingInfo.Add(new StageRankingData
            {
                userId = 100 + i, userName = "랭커" + i, clearStage = 2000 - i * 13, kelthLevel = 300 - i, profileIdx = i % 6, stageRanking = i + 1,
                guildIdx = i % 3, guildName = "길드" + i % 3, guildIconIdx = i % 5, guildIconBackColor = "#2E5A8A", guildIconColor = "#FFD84A",
            });
        _panel.InitPanel();
        _panel.list.ShowAt(0f);
        _panel.myPanel!.Open();
        _panel.TouchCategory(tiers ? 1 : 0);
        _scroll = tiers ? _panel.rewardPanel!.myScrollRect! : _panel.myScrollRect!;
        for (var i = 0; i < 2 * StepsPerSweep; i++) Frame();
    }

    [GlobalSetup(Target = nameof(RankingScrollFrame))]
    public void SetupRanking() => Setup(tiers: false);

    [GlobalSetup(Target = nameof(TierScrollFrame))]
    public void SetupTiers() => Setup(tiers: true);

    /// <summary>One frame's step down the ranking (back to the top after the end), then the frame itself.</summary>
    [Benchmark]
    public void RankingScrollFrame() => Frame();

    /// <summary>The same down the reward tiers.</summary>
    [Benchmark]
    public void TierScrollFrame() => Frame();

    private void Frame()
    {
        _step = (_step + 1) % (StepsPerSweep + 1);
        _scroll.VerticalNormalizedPosition = 1f - (float)_step / StepsPerSweep;
        EngineLoop.Step();
    }
}
