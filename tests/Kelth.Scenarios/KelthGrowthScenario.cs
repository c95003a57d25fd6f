/*
 * Checks the codes with which the server refuses Kelth level, status point and gold ability
 * requests. Each test creates a new player, sets balances with c.Give just short of a limit or far
 * beyond it, and runs StepTable steps that each expect one code. Balances stay in force until the
 * next Give, so the order of steps matters. Stats and abilities count from 1 in requests and from
 * 0 in the tables and the player's arrays.
 */
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

using Xunit.Abstractions;

namespace Kelth.Scenarios;

/// <summary>Kelth level, status points and gold abilities against the real server.</summary>
[Collection("Engine")]
public class KelthGrowthScenario(ITestOutputHelper output)
{
    /// <summary>
    /// Experience that one level-up costs at the given level, taken from the game's own table so
    /// the seeds follow any change in it.
    /// </summary>
    private static long Need(int level) => PlayerFixture.Tables.GetKelthRequiredExpData(level);

    // What the Kelth screen's requests are refused for; what they change on "OK" is played through the screen
    // (KelthPanelScenario).
    [Fact]
    public async Task Kelth_level_and_status_requests_are_refused_past_their_limits()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        int level = c.User.userKelthLevel;
        // Two levels are paid for and the third lacks one point of experience. The 600 rubies
        // cover a reset, so the empty stat below is refused for being empty.
        c.Give(p => { p.KelthExp = Need(level) + Need(level + 1) + Need(level + 2) - 1; p.KelthPoint = 3; p.Ruby = 600; });

        steps.Step("levels without the experience for them", cb => api.Upgrade_Kelth_Level_Multi(id, 5, cb), "NO");
        // Two of the three levels are affordable, but the answer is a plain NO: a multi-level
        // request is not cut down to what can be paid.
        steps.Step("three levels, short by one", cb => api.Upgrade_Kelth_Level_Multi(id, 3, cb), "NO");
        steps.Step("a count of zero", cb => api.Upgrade_Kelth_Level_Multi(id, 0, cb), "NO");

        // Stat 0 opens at the lowest level; three points are free.
        var stat0 = PlayerFixture.Tables.kelthStatusData[0];
        // Were stat 0 still closed, the next step could be refused for that and not for asking
        // four points out of three.
        Assert.True(stat0.unlockLevel <= level);
        steps.Step("more points than free", cb => api.Upgrade_Kelth_Status_Multi(id, 1, 4, cb), "NO");
        steps.Step("reset an empty stat", cb => api.Upgrade_Kelth_Status_Reset(id, 2, cb), "LV");
        steps.Step("no stat 21", cb => api.Upgrade_Kelth_Status(id, 21, cb), "NO");

        // A stat that opens later is closed; one at its maximum takes no more.
        var late = PlayerFixture.Tables.kelthStatusData.First(kv => kv.Value.unlockLevel > level);
        steps.Step("a stat not yet open", cb => api.Upgrade_Kelth_Status(id, late.Key + 1, cb), "BAN");
        // Five free points remain, which leaves the full stat as the reason.
        c.Give(p => { p.KelthStatus[0] = stat0.maxLevel; p.KelthPoint = 5; });
        steps.Step("past the stat's maximum", cb => api.Upgrade_Kelth_Status(id, 1, cb), "LV");
        // A reset costs 500 rubies, so 499 is one short, and the stat now holds a point that could
        // be returned.
        c.Give(p => { p.KelthStatus[1] = 1; p.Ruby = 499; });
        steps.Step("reset without the rubies", cb => api.Upgrade_Kelth_Status_Reset(id, 2, cb), "NO");

        // Experience is made huge so that only the level itself can stop the request.
        c.Give(p => { p.KelthLevel = 25_000; p.KelthExp = long.MaxValue / 2; });
        steps.Step("past the last level", cb => api.Upgrade_Kelth_Level(id, cb), "LV");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Ability_requests_the_server_refuses_leave_both_sides_as_they_were()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        var attack = PlayerFixture.Tables.abilityUpgradeData[0];
        // Gold for ten levels from level 0, turned into one Int128 for arithmetic. Five gold more
        // than that must still not reach the eleventh level.
        Int128 ten = Growth.Limbs(attack.UpgradeGoldCheck(0, 10));
        c.Give(p => Growth.SetGold(p, ten + 5));

        steps.Step("eleven levels for the gold of ten", cb => api.Upgrade_Ability_Multi(id, 1, 11, cb), "NEED");
        steps.Step("an unknown ability", cb => api.Upgrade_Ability(id, 16, cb), "LV");
        steps.Step("an ability not open yet", cb => api.Upgrade_Ability(id, 4, cb), "LV");
        c.Give(p =>
        {
            p.Abilities[0] = 50_000;
            // Ability 14 in the request is index 13 here, set to its own table maximum.
            p.Abilities[13] = PlayerFixture.Tables.abilityUpgradeData[13].maxUpgrade;
            Growth.SetGold(p, (Int128)Growth.GoldBase * 3);
        });
        steps.Step("past the maximum", cb => api.Upgrade_Ability(id, 14, cb), "LV");
        c.Host.AssertNoErrors();
    }
}
