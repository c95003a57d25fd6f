using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// Per frame, one small step down a recycled list of the stage ranking: the 100-player ranking, or the reward
/// tab's 41 tiers; then the engine's frame. Two sweeps warm every row object up first, so the figure to watch
/// is the bytes per frame (nothing, once warm), set against the empty frame of the same run.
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
