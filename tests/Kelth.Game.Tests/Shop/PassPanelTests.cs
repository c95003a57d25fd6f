/*
 * Tests pass slots over a small table that Scene builds, with the same two levels for types 0 and
 * 1. Each test picks a stage frontier, marks claims in passInfo, and asks PassPanel for slot
 * states, the opening level or the red dots. Free states run 0 locked, 1 ready, 2 claimed; the
 * paid row adds -1 for a pass not bought.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Core;

namespace Kelth.Game.Tests.Shop;

/// <summary>The pass slots' states and need texts, the level a type opens on, and the red dots.</summary>
[Collection("Engine")]
public class PassPanelTests
{
    // Two stage-pass levels of four slots: needs 5, 10, 15, 20 and 105, 110, 115, 120.
    private static PlayerStateScene Scene(int stageClear, bool bought = false)
    {
        var s = new PlayerStateScene();
        s.tables.passData[0] = [Row(5, 5), Row(105, 5)];
        s.tables.passData[1] = [Row(5, 5), Row(105, 5)];
        // The selector runs once per level, so each level gets its own claim arrays and marking
        // one leaves the others untouched.
        foreach (var t in new[] { 0, 1 })
            s.user.passInfo[t] = [.. Enumerable.Range(0, 2).Select(_ => new PassInfo { isPass = bought, isGetFreeReward = [.. new bool[31]], isGetPayReward = [.. new bool[31]] })];
        s.user.userClearStageInfo = stageClear;
        // Level 1 is below type 0's first need of 5, so ready rewards come from type 1 alone.
        s.user.userKelthLevel = 1;
        return s;
    }

    /// <summary>
    /// A slot's need is start + slot * constant: Row(105, 5) gives slot 3 a need of 120.
    /// </summary>
    private static PassData Row(int start, int constant) =>
        new() { startVal = start, constant = constant, slotCount = 4, freeReward = 100, PayReward = 1000, costume = 61 };

    /// <summary>
    /// Chapters hold 50 stages and the last belongs to its own chapter: 100 reads 2-50, 101 reads
    /// 3-1. Type 2 has no text.
    /// </summary>
    [Theory]
    [InlineData(1, 100, "2-50")]
    [InlineData(1, 101, "3-1")]
    [InlineData(1, 50, "1-50")]
    [InlineData(1, 5, "1-5")]
    [InlineData(0, 160, "Lv.160")]
    [InlineData(2, 5, "")]
    public void A_slot_need_reads_as_level_or_chapter_and_stage(int type, int need, string text) =>
        Assert.Equal(text, PassSlot.NeedText(type, need));

    // Cleared stages are one less than the frontier: a need of v is reached from frontier v + 1.
    [Theory]
    [InlineData(10, false, false, false, 1, 0, -1)]
    [InlineData(11, false, false, false, 1, 1, -1)]
    [InlineData(11, true, false, false, 1, 1, 1)]
    [InlineData(11, true, true, false, 1, 2, 1)]
    [InlineData(11, true, true, true, 1, 2, 2)]
    [InlineData(5, true, false, false, 0, 0, 0)]
    [InlineData(6, true, false, false, 0, 1, 1)]
    public void A_slot_is_locked_ready_or_claimed_by_progress_purchase_and_claims(int stageClear, bool bought, bool freeTaken, bool payTaken, int slot, int free, int pay)
    {
        using var s = Scene(stageClear, bought);
        s.user.passInfo[1][0].isGetFreeReward[slot] = freeTaken;
        s.user.passInfo[1][0].isGetPayReward[slot] = payTaken;
        Assert.Equal((free, pay), (PassPanel.GetFreeRewardCheck(1, 0, slot), PassPanel.GetPayRewardCheck(1, 0, slot)));
    }

    /// <summary>
    /// Frontier 106 means 105 cleared, which readies level 1's first slot. Level 0 still wins while
    /// slots 2 and 3 are unclaimed; with nothing ready the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0], 0)]
    [InlineData(106, new[] { 0, 1, 2, 3 }, 1)]
    [InlineData(106, new[] { 0, 1 }, 0)]
    public void A_type_opens_on_its_lowest_level_with_a_ready_reward(int stageClear, int[] takenOnFirst, int level)
    {
        using var s = Scene(stageClear);
        foreach (var i in takenOnFirst) s.user.passInfo[1][0].isGetFreeReward[i] = true;
        var panel = new GameObject("Pass").AddComponent<PassPanel>();
        // MaxPassLevelCheck takes no argument, so the type must be selected first.
        panel.selectType = 1;
        Assert.Equal(level, panel.MaxPassLevelCheck());
    }

    [Fact]
    public void The_pass_button_dot_follows_ready_rewards_and_ignores_the_paid_row_until_bought()
    {
        // Five cleared stages ready just slot 0 of type 1.
        using var s = Scene(6);
        var panel = new GameObject("Pass").AddComponent<PassPanel>();
        s.ui.passBtnRedLight = new GameObject("Dot");
        panel.typeBtnRedLight = [new GameObject("Type0"), new GameObject("Type1")];
        panel.PassRedLightCheck();
        Assert.True(s.ui.passBtnRedLight.ActiveSelf);
        Assert.Equal([false, true], panel.typeBtnRedLight.Select(d => d.ActiveSelf));

        // The paid reward of slot 0 stays unclaimed, yet both dots must go out because the pass is
        // not bought.
        s.user.passInfo[1][0].isGetFreeReward[0] = true;
        panel.PassRedLightCheck(1);
        Assert.False(s.ui.passBtnRedLight.ActiveSelf);
        Assert.False(panel.typeBtnRedLight[1].ActiveSelf);
    }
}
