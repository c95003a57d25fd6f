using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;

namespace Kelth.Bench;

/// <summary>
/// The expedition board open over the shipped tables with all four zones running (their heroes filmed on
/// the map stage, each card waiting for its next minute), against an empty frame in the same run. Between
/// two minute ticks a board frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ExpeditionBoardBench : PanelBench
{

    [GlobalSetup(Target = nameof(BoardFrame))]
    public void SetupBoard()
    {
        var (data, user) = WithTables();
        UICharacterTemplates.Install();
        user.userClearStageInfo = 600;
        var now = DateTime.SpecifyKind(Clock.UtcNow.AddHours(9), DateTimeKind.Unspecified);
        var heroes = data.characterData.OrderBy(c => c.Key).ToList();
        int Of(int type, int nth) => heroes.Where(h => h.Value.attackType == type).Skip(nth).Select(h => h.Key).First();
        user.userExpeditionInfos = [.. Enumerable.Range(0, ExpeditionPanel.Zones).Select(z => new UserExpeditionInfo
        {
            isStart = true,
            // Started on different seconds, so the ticks fall apart.
            startTime = now - TimeSpan.FromMinutes(90 * z + 7) - TimeSpan.FromSeconds(13 * z),
            characterIndexes = [Of(0, z + 1), Of(1, z + 1), Of(2, z + 1)],
        })];
        foreach (var z in user.userExpeditionInfos)
            foreach (int h in z.characterIndexes)
                user.userCharacterInfo[h] = new UserCharacterInfo { hasCharacter = true, characterLevel = 120, characterStar = 3, skinIdx = -1 };
        var canvas = NewCanvas();
        var board = Make<ExpeditionPanel>(canvas, ExpeditionPanel.TemplatePath);
        board.ShowMap(true);
        for (int z = 0; z < ExpeditionPanel.Zones; z++)
        {
            board.expeditionSlots[z]!.InitSlot(z, false);
            board.expeditionSlots[z]!.StartTimer();
        }
        board.myPanel!.Open();
        board.SetRenderTextureResolution();
        board.OnUI();
        board.StartAni();
        // Past the first second, so every card's first wait has begun.
        for (var i = 0; i < 120; i++) EngineLoop.Step();
    }

    [Benchmark]
    public void BoardFrame() => EngineLoop.Step();
}
