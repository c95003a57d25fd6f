/*
 * Runs the ability popup's manager in a fresh PlayerStateScene per test and checks what its rows
 * show: stat text, price, lock image and red dot. Set is the usual way in: it stores levels in the
 * user's data, copies them into the rows, then runs the lock pass and the dot pass. Levels stay in
 * the scene between calls of Set, so a later call in the same test builds on the earlier ones.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Core;

namespace Kelth.Game.Tests.Growth;

/// <summary>The ability popup's rows on the abilities' own table: stat texts, the multiplier's cap, the locks and the dot.</summary>
[Collection("Engine")]
public class AbilityPanelTests
{
    /// <summary>
    /// Each row holds its own level and status beside the user's data, so both are copied for the
    /// whole list, not just for the abilities named, before the two passes run.
    /// </summary>
    private static void Set(PlayerStateScene s, params (int ability, int level)[] levels)
    {
        foreach (var (a, l) in levels) s.user.userAbilityInfo[a] = l;
        var m = s.hub.abilityManager!;
        foreach (var row in m.upgradeSlots)
        {
            row.tempLevel = s.user.userAbilityInfo[row.mySlotNumber];
            row.tempStatus = s.tables.abilityUpgradeData[row.mySlotNumber].GetCurrentStatus(row.tempLevel);
        }
        m.UnlockCheck();
        m.MenuRedLightCheck();
    }

    /// <summary>
    /// A percent stat is a whole number of hundredths: 7.50% stands for 750, and 400.20% for
    /// 40,020.
    /// </summary>
    [Theory]
    [InlineData(3, 250, "7.50%")]
    [InlineData(0, 25_000, "30,000")]
    [InlineData(4, 2_001, "400.20%")]
    [InlineData(2, 0, "0")]
    public void A_row_writes_its_stat_plain_or_as_a_percent_in_hundredths(int ability, int level, string shown)
    {
        using var s = new PlayerStateScene();
        Set(s, (ability, level));
        Assert.Equal(shown, s.hub.abilityManager!.Row(ability)!.statusText!.Value);
    }

    [Fact]
    public void A_multiplier_larger_than_the_levels_left_buys_only_those()
    {
        using var s = new PlayerStateScene();
        s.user.userGold = [1_000_000_000_000];
        var m = s.hub.abilityManager!;
        m.MultiplyBtn(10);
        // The maximum is 1,000, so from 996 only 4 levels are left of the 10 chosen. The price
        // must be that of 4, while the x10 button keeps its label and stays the selected,
        // untappable one.
        Set(s, (3, 996));
        var row = m.Row(3)!;
        Assert.Equal(4, row.OverUpgradeCheck());
        Assert.Equal(BigNumText.UnitGoodsTwoText(s.tables.abilityUpgradeData[3].UpgradeGoldCheck(996, 4)), row.upgradeBtnUi!.text!.Value);
        Assert.Equal("x10", m.multiflyUIButtons[1]!.text!.Value);
        Assert.False(m.multiflyUIButtons[1]!.button!.Interactable);
        Assert.True(m.multiflyUIButtons[0]!.button!.Interactable);
    }

    [Fact]
    public void Each_unlock_group_opens_its_abilities_once_its_level_is_reached()
    {
        using var s = new PlayerStateScene();
        var m = s.hub.abilityManager!;
        bool Locked(int a) => m.Row(a)!.unlockImage!.ActiveSelf;
        Assert.All(Enumerable.Range(3, 12), a => Assert.True(Locked(a), $"ability {a}"));
        Assert.Equal("공격력\n Lv. 3000 달성 시 오픈", m.Row(3)!.unlockText!.Value);
        Set(s, (0, 2_999));
        Assert.True(Locked(3));
        Set(s, (0, 5_000));
        Assert.Equal([false, false, false, false], new[] { Locked(3), Locked(4), Locked(5), Locked(6) });
        Assert.True(Locked(7));
        // Ability 0 is still at 5,000 from the call before; these two levels open further groups
        // on top of it, and 12 stays shut.
        Set(s, (3, 1_000), (5, 10_000));
        Assert.Equal([false, false, false, true], new[] { Locked(7), Locked(8), Locked(11), Locked(12) });
        Assert.Equal([true, true, true, false, true, false, false, false], m.slotUnlock);
    }

    [Fact]
    public void The_dot_counts_one_level_from_the_stored_level_and_skips_locked_rows()
    {
        using var s = new PlayerStateScene();
        var m = s.hub.abilityManager!;
        var t = s.tables.abilityUpgradeData;
        // The open abilities at or near their maximum; the gold would pay ability 7, which is still locked.
        var open = new[] { 0, 1, 2, 4, 9, 10, 13, 14 };
        Set(s, [.. open.Select(a => (a, t[a].maxUpgrade)), (3, 999), (5, 9_999), (6, 9_999)]);
        s.user.userGold = [t[7].normalGold[0]];
        // Set ran the dot pass before this gold was given, so it has to run again to judge the new
        // amount.
        m.MenuRedLightCheck();
        Assert.False(m.upgradeRedLight!.ActiveSelf);
        // Ability 3 at 1,000 opens 7: one level of it is paid, whatever the multiplier.
        m.MultiplyBtn(100);
        Set(s, (3, 1_000));
        Assert.True(m.upgradeRedLight.ActiveSelf);
        // The gold pays exactly one level of ability 7, enough for the dot but not for the hundred
        // the button would buy.
        Assert.False(m.Row(7)!.upgradeBtnUi!.button!.Interactable);
    }

    [Fact]
    public void The_popup_keeps_every_text_in_its_box()
    {
        using var s = new PlayerStateScene();
        s.user.userGold = [999_999_999_999_999, 999];
        Set(s, (0, 99_999), (1, 50_000), (3, 1_000), (4, 10_000), (13, 29_999));
        var m = s.hub.abilityManager!;
        m.OpenPanel();
        s.host.Step(2);
        var bad = Kelth.Engine.Testing.TextFit.Overflowing(m.GameObject);
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
