/*
 * Checks the fixed tables of the shared constants: how long they are, which entries certain index
 * calculations land on, and how some tables relate to each other. These checks read static data
 * and need no engine. The second class builds two DataManager components under a HeadlessHost,
 * which is created for each test and disposed after it, and shows that each component holds its
 * own arrays.
 */
using Kelth.Game;
using C = Kelth.Shared.GameDataConstants;

namespace Kelth.Game.Tests.Core;

public class GameDataConstantsTests
{
    [Fact]
    public void Array_lengths_match_what_they_index()
    {
        // The two lists pair up by position, so a new table needs its length and its Count at the
        // same place in both. A failure reports the differing position, which has to be counted
        // off to find the table.
        Assert.Equal(
            [9, 7, 3, 20, 18, 18, 15, 15, 41, 4, 10, 5, 6, 10, 6, 5, 4, 9, 9, 4, 5],
            new[]
            {
                C.kelthGradeName.Count, C.gradeName.Count, C.joinStrings.Count, C.guildBuffValues.Count,
                C.unlockStageStrings.Count, C.unlockStage.Count, C.unlockLevelStrings.Count, C.unlockLevel.Count,
                C.stageRankingRewardDatas.Count, C.voragSoulVal.Count, C.trainingStepUnlockDatas.Count,
                C.trainingUpgradeDeltas.Count, C.trainingAwakeningUpgradeDeltas.Count,
                C.trainingAwakeningCntDatas.Count, C.trainingAwakeningCntDeltas.Count,
                C.advancedTrainingUpgradeDeltas.Count, C.runePromoteCnts.Count, C.runeTitleName.Count,
                C.runeTitleName_Simple.Count, C.petPromoteCnts.Count, C.petMaxOptionCnts.Count,
            });
    }

    /// <summary>
    /// The two rows sit on either side of the boundary: entry 0 is 51 and the comparison is "at
    /// least", so 50 stays closed and 51 opens.
    /// </summary>
    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    public void Stage_package_zero_needs_51_cleared_stages(int cleared, bool opens) =>
        Assert.Equal(opens, cleared >= C.unlockStage[0]);

    [Fact]
    public void Table_values_used_by_screens()
    {
        Assert.Equal("12 -50", C.unlockStageStrings[11]);
        Assert.Equal("SSS급", C.kelthGradeName[8]);
        Assert.Equal("에픽", C.gradeName[6]);
        Assert.Equal("가입 불가", C.joinStrings[2]);
        // Integer division makes blocks of 50: (100 - 1) / 50 is 1, the same entry that 51 gives,
        // while 1 to 50 give entry 0.
        Assert.Equal(1000, C.stageRankingRewardDatas[(100 - 1) / 50]);
        Assert.Equal(58000, C.stageRankingRewardDatas[40]);
        // 5 - 3 picks entry 2, which must therefore be 500 for the product to reach 1500.
        Assert.Equal(1500, 3 * C.voragSoulVal[5 - 3]);
        Assert.Equal(300, C.trainingStepUnlockDatas[1]);
        Assert.Equal(400, C.trainingStepUnlockDatas[2]);
        Assert.Equal(Enumerable.Range(1, 15).Select(i => i * 1000), C.unlockLevel);
        // The text table repeats the numeric one, so a change to either has to be made in both.
        Assert.Equal(C.unlockLevel.Select(l => l.ToString()), C.unlockLevelStrings);
        Assert.Equal(C.runePromoteCnts, C.petPromoteCnts);
        Assert.Equal(C.trainingUpgradeDeltas, C.advancedTrainingUpgradeDeltas);
        Assert.Equal("탐욕 룬", C.runeTitleName[8]);
        Assert.Equal("탐욕", C.runeTitleName_Simple[8]);
    }

    [Fact]
    public void Awakening_stones_from_star_zero_of_step_zero()
    {
        // The product is formed in float and only then widened to double for rounding, so float
        // precision is part of the expected result.
        float count = C.trainingAwakeningCntDatas[0];
        float stones = count * C.trainingAwakeningCntDeltas[0];
        Assert.Equal(133_600L, (long)Math.Round((double)stones, MidpointRounding.ToEven));
    }

    [Fact]
    public void Training_shares_add_up_to_the_full_value()
    {
        // The shares are floats, whose sum may miss 1 by a tiny amount, hence the widening to
        // double and the comparison to 6 decimals.
        Assert.Equal(1.0, C.trainingUpgradeDeltas.Sum(f => (double)f), 6);
        Assert.Equal(1.0, C.trainingAwakeningUpgradeDeltas.Sum(f => (double)f), 6);
    }
}

[Collection("Engine")]
public sealed class DataManagerConstantsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_store_owns_its_copies()
    {
        DataManager.TextSource = _ => null;   // no tables: only the fixed arrays matter here
        var first = new Kelth.Engine.GameObject("A").AddComponent<DataManager>();
        var second = new Kelth.Engine.GameObject("B").AddComponent<DataManager>();

        Assert.Equal(C.unlockStage, first.unlockStage);
        // Equal compares contents and NotSame compares references; the write below then shows that
        // neither the other component nor the shared table changes with it.
        Assert.NotSame(first.unlockStage, second.unlockStage);
        first.unlockStage[0] = 0;
        Assert.Equal(51, second.unlockStage[0]);
        Assert.Equal(51, C.unlockStage[0]);
        Assert.Equal(105, first.runeObjs.Length);
        Assert.All(first.runeObjs, Assert.Null);
    }
}
