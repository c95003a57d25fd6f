/*
 * Drives the advanced training screens from the menu down to the upgrade and bonus panels, and
 * compares client values, shown texts and the server's stored state. Open brings up the advanced
 * tab for both tests. The first test raises one hero's training by a tap and by holds, with Price
 * working out the expected cost from the tables. The second prepares a grade with seven claims
 * made and checks that only the next reward can be taken. Give sets up state that the client also
 * sees, while ChangeStored alters the server's side alone.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// Advanced training played as a player, against the real server: a hero chosen on the advanced tab, its
/// training raised by ten across a cost-row boundary, by hold, and a hold the server refuses. After each, a
/// fresh login shows what the client showed.
/// </summary>
[Collection("Engine")]
public class AdvancedTrainingScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Training panel";
    private const string Page = Panel + "/Frame/Body/Pages/Advanced/";
    private const string Hero = Panel + "/Advanced Training Character Panel/Frame/Body/";
    private const string Upgrade = Panel + "/Advanced Training Upgrade Panel/Frame/Body/";
    private const string Bonus = Screen + "/Popups/Advanced Training Bonus Panel/Frame/Body/Scroll/Viewport/Content/";
    /// <summary>
    /// Large enough that no purchase here runs short, and the base from which each expected balance
    /// is subtracted.
    /// </summary>
    private const long Plenty = 2_000_000_000;

    private static GameData T => PlayerFixture.Tables;

    // Priced level by level from the table's rows, each counted from its own first level.
    private static (long stones, long material) Price(int grade, int from, int to)
    {
        // The level at "to" is not paid for: 195 to 205 sums the ten steps starting at levels 195
        // to 204. A level that no row covers makes First throw, so a gap in the table fails the
        // test.
        long s = 0, m = 0;
        for (int l = from; l < to; l++)
        {
            var row = T.advancedTrainingUpgradeData.Values.First(r => r.trainingGrade == grade && r.minLevel <= l && l <= r.maxLevel);
            // The delta counts from the row's own minLevel, so a row's first level costs exactly
            // baseCost and its third costs baseCost plus two deltas. The cast widens the product
            // before it is multiplied.
            s += row.baseCost + (long)row.baseCostDelta * (l - row.minLevel);
            m += row.baseMaterial + (long)row.baseMaterialDelta * (l - row.minLevel);
        }
        return (s, m);
    }

    private static void Open(PlayerFixture c)
    {
        // Find may give null when the popup is not there, so anything but a definite true leads to
        // a tap on the menu button.
        if (c.Host.Find(Screen + "/Menu Drawer/Menu Popup")?.ActiveSelf != true) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Tap(Screen + "/Menu Drawer/Menu Popup/TrainingButton");
        c.Host.Step(2);
        c.Tap(Panel + "/Frame/Body/Tabs/Tab2");
        c.Host.Step(2);
    }

    [Fact]
    public async Task A_heros_advanced_training_rises_by_ten_by_hold_and_a_refused_hold_gives_everything_back()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => { p.StageClear = 460; p.TrainingMaterial = Plenty; p.MaterialHero = Plenty; },
        });
        var u = c.User;
        int h = u.userSelectedCharacterIdx[0];
        var row = T.characterData[h];
        // Training tables and grade arrays start at rank 3: a hero of rank 5 has grade 2.
        int grade = row.rank - 3;
        // Stored heroes are numbered from one and the client's from zero, hence h + 1. Level 195
        // lies five below a cost-row boundary, so one step of ten has to use two rows.
        c.Give(p => p.Heroes.First(x => x.Index == h + 1).Training[0] = 195);

        Open(c);
        var training = GameUIManager.instance!.trainingPanel!;
        Assert.Equal(2, training.selectedCategoryIdx);
        var tab = training.advancedTrainingPanel!;
        tab.TouchCategory(row.attackType);
        // The rows are sorted by the panel, so the hero's slot number comes from the same
        // ordering. IndexOf gives -1 for a hero missing from it, which the next assertion catches
        // before k goes into a path.
        var order = AdvancedTrainingPanel.Ordered(T, u.userCharacterInfo, row.attackType);
        int k = order.IndexOf(h);
        Assert.True(k >= 0 && !tab.characterSlots[k].lockImage!.ActiveSelf);
        c.Tap(Page + $"Rows/Slot{k}");
        c.Host.Step(2);
        var hero = tab.advancedTrainingCharacterPanel!;
        Assert.True(hero.GameObject.ActiveSelf);
        Assert.False(tab.GameObject.ActiveSelf);
        Assert.Equal("195", hero.trainingLevelText[0]!.Value);
        c.Tap(Hero + "Tabs/Tab1");
        Assert.Equal("Lv.195", hero.upgradeLevelText[0]!.Value);
        c.Tap(Hero + "LevelsPage/Levels/Row0/UpgradeButton");
        c.Host.Step(2);
        var up = hero.advancedTrainingUpgradePanel!;
        Assert.True(up.GameObject.ActiveSelf);
        Assert.Equal((1, "Lv.195 / 1000"), (up.upgradeDelta, up.trainingLevelText!.Value));

        // x10 from 195: levels 195 to 199 by the first row, 200 to 204 by the next.
        c.Tap(Upgrade + "Steps/Step1");
        var cost = Price(grade, 195, 205);
        Assert.Equal(BigNumText.UnitTwoText(cost.stones), up.expCntText!.Value);
        c.Tap(Upgrade + "UpgradeButton");
        c.WaitForAnswer();
        // Level and both currencies are compared together, so a level granted without its full
        // price, or a price taken without the level, fails.
        Assert.Equal((205, Plenty - cost.stones, Plenty - cost.material), (u.userCharacterInfo[h].trainingLevels[0], u.trainingStone, u.userHeroMaterial));
        Assert.Equal("Lv.205 / 1000", up.trainingLevelText.Value);
        Assert.Equal("Lv.205", hero.upgradeLevelText[0]!.Value);
        c.AssertFreshLoginMatches("ten levels across two cost rows");

        // A hold: ten levels a step, one batch of them at release.
        c.Host.Hold(Upgrade + "UpgradeButton", 1.5f);
        c.WaitForAnswer();
        int held = u.userCharacterInfo[h].trainingLevels[0];
        // The number of steps in a hold depends on its timing, so only a range is fixed: 3 to 20
        // steps, levels 235 to 405. The remainder check then proves that no step was cut short.
        Assert.InRange(held, 205 + 30, 205 + 200);
        Assert.Equal(0, (held - 205) % 10);
        // Counted from 195 again, not from 205, because the balances are measured against Plenty
        // and so include the earlier tap.
        cost = Price(grade, 195, held);
        Assert.Equal((Plenty - cost.stones, Plenty - cost.material), (u.trainingStone, u.userHeroMaterial));
        Assert.Equal($"Lv.{held} / 1000", up.trainingLevelText.Value);
        c.AssertFreshLoginMatches("advanced levels by hold");

        // The server no longer holds the stones the client shows: the batch is refused and all comes back.
        (long stones, long material) = (u.trainingStone, u.userHeroMaterial);
        // Only the stored stones go; the client still shows enough, so it lets the hold run and
        // the refusal has to come from the server.
        c.ChangeStored(p => p.TrainingMaterial = 0);
        c.Host.Hold(Upgrade + "UpgradeButton", 1f);
        c.WaitForAnswer();
        Assert.Equal((held, stones, material), (u.userCharacterInfo[h].trainingLevels[0], u.trainingStone, u.userHeroMaterial));
        Assert.Equal($"Lv.{held} / 1000", up.trainingLevelText.Value);
        Assert.Equal($"Lv.{held}", hero.upgradeLevelText[0]!.Value);
        Assert.True(NoticeManager.instance!.IsShowing);
        // The stones must be back in the store first, or the fresh login would show zero against
        // the client's restored amount.
        c.ChangeStored(p => p.TrainingMaterial = stones);
        c.AssertFreshLoginMatches("a refused advanced hold");
        // The notice is on top and takes this back key; the next one reaches the upgrade panel.
        c.Host.Back();

        // The chart shows the new level once its tab is chosen again.
        c.Host.Back();
        Assert.False(up.GameObject.ActiveSelf);
        c.Tap(Hero + "Tabs/Tab0");
        Assert.Equal(held.ToString(), hero.trainingLevelText[0]!.Value);
        c.Host.Back();
        Assert.False(hero.GameObject.ActiveSelf);
        Assert.True(tab.GameObject.ActiveSelf);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Grade_bonuses_are_claimed_in_order_and_a_grade_with_seven_claims_opens_at_reward_seven()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.StageClear = 460 });
        var u = c.User;
        int h = u.userSelectedCharacterIdx[0];
        int rank = T.characterData[h].rank, grade = rank - 3;
        var peers = T.characterData.Where(kv => kv.Value.rank == rank).Select(kv => kv.Key).Take(3).ToList();
        Assert.Equal(3, peers.Count);
        // Three heroes of the grade at level 1,000 everywhere: 15,000 levels, rewards 0 to 9 reachable.
        c.Give(p =>
        {
            foreach (int k in peers)
            {
                // A new player may not own all three heroes, so a missing one is added before it
                // is marked as obtained. Five places at 1,000 for three heroes make the 15,000
                // checked below.
                var owned = p.Heroes.FirstOrDefault(x => x.Index == k + 1);
                if (owned == null) p.Heroes.Add(owned = new Kelth.Server.State.OwnedHero { Index = k + 1 });
                owned.Got = true;
                owned.Training = [1000, 1000, 1000, 1000, 1000];
            }
            // The value is both the number of claims made and the index of the next: rewards 0 to
            // 6 are taken and 7 is due.
            p.TrainingUnlock[grade] = 7;
        });
        Open(c);
        c.Tap(Page + "BonusButton");
        c.Host.Step(2);
        var bonus = GameUIManager.instance!.advancedTrainingBonusPanel!;
        Assert.True(bonus.GameObject.ActiveSelf);
        Assert.True(bonus.categoryRedLights[grade]!.ActiveSelf);
        bonus.TouchCategory(grade);
        Assert.Equal("총합 훈련 Lv.15000", bonus.totalLevelText!.Value);

        // Opened at reward 7, or as far down as the list goes.
        int hidden = Math.Max(bonus.Num - bonus.numVisible, 0);
        Assert.Equal(Math.Min(7, hidden) * bonus.rowPitch, bonus.Container!.AnchoredPosition.Y, 3);
        // Rows are looked up by the reward they show, since a slot's position need not equal the
        // reward's index.
        int seventh = bonus.SlotShowing(7), eighth = bonus.SlotShowing(8);
        Assert.True(seventh >= 0 && eighth >= 0);
        Assert.True(bonus.rewardSlots[eighth].blockObj!.ActiveSelf);

        // A row offers one of two buttons, so the path is chosen by the one now showing. It is
        // worked out at each call because a claim can change the row.
        string Claim(int r) => Bonus + r + (bonus.rewardSlots[r].getUIButton!.GameObject.ActiveSelf ? "/GetButton" : "/GetGoodsButton");

        // Out of order: nothing is sent.
        c.Tap(Claim(eighth));
        c.Host.Step(2);
        Assert.Equal(7, u.advancedTrainingRewardIdxs[grade]);
        Assert.Equal(7, c.Stored().TrainingUnlock[grade]);

        c.Tap(Claim(seventh));
        c.WaitForAnswer();
        Assert.Equal(8, u.advancedTrainingRewardIdxs[grade]);
        Assert.False(bonus.rewardSlots[eighth].blockObj!.ActiveSelf);
        Assert.True(bonus.rewardSlots[eighth].getUIButton!.button!.Interactable || bonus.rewardSlots[eighth].getGoodsUIButton!.button!.Interactable);
        c.Host.Step(2);
        // A reward popup would take the back key and cover the panel, so it is closed only if it
        // did open.
        if (GameUIManager.instance.rewardPanel.OrNull() is { } reward && reward.GameObject.ActiveSelf) c.Host.Back();
        c.AssertFreshLoginMatches("a grade bonus claimed");
        c.Host.AssertNoErrors();
    }
}
