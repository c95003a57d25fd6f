/*
 * Sends equipment, accessory and relic requests that the server must turn down and checks the
 * answer code of each. Every test makes its own new player, seeds holdings with c.Give, then runs
 * named steps through a StepTable, each pairing an Api call with the code it expects. The seeds
 * are chosen so that one rule at a time is broken, and they build up within a test, so moving a
 * step or a Give can change which rule answers. Table rows count from 0 while the item numbers in
 * requests count from 1. Each test ends by checking that the refusals left no errors in the host.
 */
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

using Xunit.Abstractions;

namespace Kelth.Scenarios;

/// <summary>Equipment, accessories and relic refusals against the real server.</summary>
[Collection("Engine")]
public class ItemGrowthScenario(ITestOutputHelper output)
{
    private static GameData T => PlayerFixture.Tables;

    [Fact]
    public async Task Equipment_equips_upgrades_and_fusions_out_of_bounds_are_refused()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        // The cost of going from level 0 to 1 plus that of going from 1 to 2, read at table row 0,
        // which is item 1. A request for three levels then lacks just the third level's scrolls.
        long two = T.GetTempEquipmentUpgradeScrollCnt(1, 0, 0) + T.GetTempEquipmentUpgradeScrollCnt(1, 0, 1);
        int fusion = T.swordData[0].fusionNum;
        c.Give(p =>
        {
            // The spare copy keeps the two fusion refusals apart. With a fusion number of 4, for
            // instance, 9 are held: 5 is affordable but not a whole number of fusions, while 12 is
            // three whole fusions but more than is held.
            p.Items.Add(new OwnedItem { Type = 1, Index = 1, Level = 0, Count = 2 * fusion + 1 });
            p.MaterialWeapon = two;
        });

        steps.Step("equip a sword not owned", cb => api.Equip_Item(id, 1, 2, cb), "NO");
        steps.Step("three levels for the scrolls of two", cb => api.Upgrade_Item_Multi(id, 1, 1, 3, cb), "NEED");
        // Type 2 was never given here, and the expected answer is LV, not the NO that equipping a
        // missing sword gets.
        steps.Step("upgrade an item not owned", cb => api.Upgrade_Item(id, 2, 1, cb), "LV");
        steps.Step("fuse a count that is not whole fusions", cb => api.Combine_Item(id, 1, 1, fusion + 1, cb), "CNT");
        steps.Step("fuse more than held", cb => api.Combine_Item(id, 1, 1, 3 * fusion, cb), "CNT");
        // The number of rows is also the last sword's item number, so its own row is last - 1 and
        // last + 1 names no sword.
        int last = T.swordData.Count;
        // Plenty of copies, so that the refusal comes from there being no next sword and not from
        // the count.
        c.Give(p => p.Items.Add(new OwnedItem { Type = 1, Index = last, Count = 50 }));
        steps.Step("fuse the last sword", cb => api.Combine_Item(id, 1, last, T.swordData[last - 1].fusionNum, cb), "NO2");
        steps.Step("fuse an unknown item", cb => api.Combine_Item(id, 1, last + 1, 4, cb), "NO");
        // Scrolls are made plentiful and the level is put at the cap, which leaves the cap as the
        // reason. A quarter of the long range leaves room for sums on top of it.
        c.Give(p => { p.Items.Add(new OwnedItem { Type = 1, Index = 3, Level = Growth.MaxItemLevel, Count = 0 }); p.MaterialWeapon = long.MaxValue / 4; });
        steps.Step("past level 250", cb => api.Upgrade_Item(id, 1, 3, cb), "LV");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_bow_slot_refuses_a_sword_hero_and_a_bow_hero_not_owned()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        // Keys of the heroes with attack type 1 in ascending order. They count from 0, so each use
        // below adds 1 to get the hero number.
        var bow = T.characterData.Where(h => h.Value.attackType == 1).Select(h => h.Key).Order().ToArray();
        // The seeding below takes the second entry, so a table with fewer bow heroes should stop
        // here with a clear failure.
        Assert.True(bow.Length >= 2);
        int second = bow[1];
        c.Give(p => p.Heroes.Add(new OwnedHero { Index = second + 1, Got = true, Level = 1 }));
        // The hero in the first selected place is sent to slot 102. Being in use, it is not
        // refused for want of owning it but for its kind.
        steps.Step("a sword hero as the bow hero", cb => api.Equip_Item(id, 102, c.User.userSelectedCharacterIdx[0] + 1, cb), "NO");
        // Equipping an owned bow hero is played on the hero screen.
        steps.Step("a bow hero not owned", cb => api.Equip_Item(id, 102, bow.Length > 2 ? bow[2] + 1 : 999, cb), "NO");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Accessory_wear_awaken_lock_fuse_and_bonus_requests_out_of_bounds_are_refused()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 77 });
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        // Copies needed for the first awakening. The seeds below sit on both sides of it: need0 +
        // 8 is enough, need0 - 1 is one short.
        int need0 = T.accessoryStarData[0].accessoryUpgradeCnt;
        c.Give(p =>
        {
            p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 1, Count = need0 + 8 });
            p.Accessories.Add(new OwnedAccessory { Type = 8, Index = 2, Count = 4 });
            p.Accessories.Add(new OwnedAccessory { Type = 9, Index = 3, Count = need0 - 1 });
            // These three carry 6, 6 and 3 stars for the bonus steps at the end. The first also
            // serves as the accessory already at its last star.
            p.Accessories.Add(new OwnedAccessory { Type = 9, Index = 16, Awaken = 6, Count = 0 });
            p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 17, Awaken = 6, Count = 0 });
            p.Accessories.Add(new OwnedAccessory { Type = 8, Index = 18, Awaken = 3, Count = 0 });
        });

        steps.Step("wear a ring not owned", cb => api.Equip_Acc(id, 7, 2, false, cb), "NO");
        // The request names star 1 while the ring was seeded without any. It has copies enough, so
        // the mismatched star is what gets refused.
        steps.Step("awaken from a star it does not have", cb => api.Upgrade_Acc(id, 7, 1, 1, cb), "AWAKEN");
        steps.Step("take off a ring from an empty place", cb => api.Equip_Acc(id, 7, 0, true, cb), "NO");
        // This one holds no copies either, yet AWAKEN is expected and not CNT, so the star limit
        // has to answer ahead of the copy count.
        steps.Step("awaken past the last star", cb => api.Upgrade_Acc(id, 9, 16, 6, cb), "AWAKEN");
        steps.Step("awaken without the copies", cb => api.Upgrade_Acc(id, 9, 3, 0, cb), "CNT");

        // Locks and fusions that succeed are played on the fusion panel; these are the refusals.
        c.Give(p => p.Accessories.First(a => a.Type == 7 && a.Index == 1).CombineLock = true);
        // Types and numbers travel as two parallel lists with a comma after every entry, the last
        // included. Eight entries of 7 and 1 stand for eight copies of ring 1.
        string eight = string.Concat(Enumerable.Repeat("7,", 8));
        string ones = string.Concat(Enumerable.Repeat("1,", 8));
        // At least eight copies are held, so the lock is the cause of the CNT answer.
        steps.Step("fuse locked copies", cb => api.Combine_Acc(id, 1, eight, ones, cb), "CNT");
        // Unlocked again, or the lock could hide the reasons the later fusions are meant to be
        // refused for.
        c.Give(p => p.Accessories.First(a => a.Type == 7 && a.Index == 1).CombineLock = false);
        steps.Step("lock a ring not owned", cb => api.Combine_Acc_Lock(id, 7, 2, true, cb), "NO");
        // Six entries, where the other fusions send four or eight. The ring has more than six
        // copies, so the shortage is not in what is held.
        steps.Step("fuse six copies", cb => api.Combine_Acc(id, 1, "7,7,7,7,7,7,", "1,1,1,1,1,1,", cb), "CNT");
        steps.Step("fuse a type 6", cb => api.Combine_Acc(id, 1, "6,6,6,6,", "1,1,1,1,", cb), "TYPE");
        steps.Step("fuse a number outside the table", cb => api.Combine_Acc(id, 1, "7,7,7,7,", "36,36,36,36,", cb), "TYPE");
        // Same ring as in the grade 1 requests, now sent with grade 2, so the grade no longer fits
        // the copies.
        steps.Step("fuse copies of another grade", cb => api.Combine_Acc(id, 2, "7,7,7,7,", "1,1,1,1,", cb), "GRADE");
        // Group 0 (rare): 6 + 6 + 3 stars reach the first step's 15.
        steps.Step("claim the second step first", cb => api.Clear_Bonus_Acc(id, 4, 2, cb), "ORDER");
        // Step 1 is claimed through the bonus panel (AccessoryBonusScenario); taken, step 2 still wants its stars.
        c.Give(p => p.BonusAcc[0] = 1);
        // The earlier claim is now on record, so the order is right and only the star total, 15,
        // falls short. The request calls the group 4 while BonusAcc keeps it at index 0.
        steps.Step("claim step 2 without the stars", cb => api.Clear_Bonus_Acc(id, 4, 2, cb), "NO");
        steps.Step("claim a group that does not exist", cb => api.Clear_Bonus_Acc(id, 8, 1, cb), "GRADE");
        c.Host.AssertNoErrors();
    }

    // The relic popup plays the upgrades and sales that succeed; these are the refusals it never sends.
    [Fact]
    public async Task Relic_upgrades_and_sales_the_server_refuses()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 5 });
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;
        c.Give(p =>
        {
            p.Relics.Add(new OwnedRelic { Index = 1, Level = 1, Count = 0 });
            // Three copies at level 100 rule out a shortage, leaving the finished level as the
            // reason. Relic 4 is the reverse: finished, so it may be sold, but without copies to
            // sell.
            p.Relics.Add(new OwnedRelic { Index = 3, Level = 100, Count = 3 });
            p.Relics.Add(new OwnedRelic { Index = 4, Level = 100, Count = 0 });
        });

        steps.Step("no copy left", cb => api.Upgrade_Relic(id, 1, cb), "NEED");
        steps.Step("a finished relic", cb => api.Upgrade_Relic(id, 3, cb), "LV");
        // Relic 1 has no copies either, so LV here also pins that the level is judged before the
        // count.
        steps.Step("sell an unfinished relic", cb => api.Sell_Relic(id, 1, cb), "LV");
        steps.Step("sell without copies", cb => api.Sell_Relic(id, 4, cb), "CNT");
        steps.Step("sell a relic never owned", cb => api.Sell_Relic(id, 9, cb), "NO");
        c.Host.AssertNoErrors();
    }
}
