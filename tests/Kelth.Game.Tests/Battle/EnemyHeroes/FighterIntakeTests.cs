/*
 * Feeds hits of a known size, mostly 1000, into IsHitCheck and checks how many hit points are
 * lost, so each expected loss shows the rule at work. The arena tests pass the attacking fighter's
 * number and set bonuses per team through ArenaField's configure callback. The tower tests build
 * the field with arena off, and the attacker is then a hero slot whose bonuses come from
 * UserStatus. Rates are in ten-thousandths, so 2000 means 20 percent. Other tests cover shields,
 * the spirit link and what happens when a fighter dies.
 */
using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game.Tests.Battle.EnemyHeroes;

/// <summary>Hits on arena fighters by another team's fighter (arena number 3, team 2) and on tower copies by the heroes.</summary>
[Collection("Engine")]
public class FighterIntakeTests
{
    /// <summary>
    /// Builds 31 flags in which only number 20 can be on. Call it before the field is created, as
    /// the test below does.
    /// </summary>
    private static void Switch(bool on) =>
        new GameObject("ServerFunction").AddComponent<ServerFunction>().serverFlags_2 = Enumerable.Range(0, 31).Select(i => i == 20 && on).ToList();

    /// <summary>
    /// The cuts are added together, not multiplied: 1000 x (1 - 0.2 - 0.1) = 700, where multiplying
    /// would give 720. The sword cut helps slot 0 only, and the pet value counts only while buff 12
    /// is on.
    /// </summary>
    [Theory]
    // slot hit, the team's sword reduction, pet value 8, buff 12, lost of 1000
    [InlineData(0, 2000, 1000, true, 700)]
    [InlineData(0, 2000, 1000, false, 800)]
    [InlineData(1, 2000, 1000, true, 900)]
    [InlineData(1, 2000, 1000, false, 1000)]
    [InlineData(0, 0, 1000, false, 1000)]
    public void A_team_cuts_hits_by_its_sword_reduction_and_the_pets_buff(int slot, int swordDown, int pet8, bool buff12, long lost)
    {
        using var a = new ArenaField(configure: (t, b) => b.swordDmgDown = t == 0 ? swordDown : 0);
        var f = a[slot];
        f.buffList.petBuffVal[8] = pet8;
        f.isBuff[12] = buff12;
        f.IsHitCheck(3, [1000]);
        Assert.Equal(lost, a.Lost(f));
    }

    /// <summary>
    /// With the switch on, 101 against 100 gives 1200 and a tie leaves 1000. With it off, 100 gives
    /// 1400 against a defence of 79 and 500 against 1000. Without penetration the defence changes
    /// nothing, as the last row shows.
    /// </summary>
    [Theory]
    // server switch, attacking team's penetration, defence, lost of 1000
    [InlineData(true, 101, 100, 1200)]
    [InlineData(true, 100, 100, 1000)]
    [InlineData(false, 100, 79, 1400)]
    [InlineData(false, 100, 1000, 500)]
    [InlineData(false, 0, 100, 1000)]
    public void The_attacking_teams_penetration_meets_the_fighters_defence(bool on, long penetration, int defense, long lost)
    {
        Switch(on);
        // The attacker, fighter 3, is in team index 1, so the penetration is given to that team
        // alone.
        using var a = new ArenaField(configure: (t, b) => b.penetration = t == 1 ? penetration : 0);
        var f = a[0];
        f.defense = defense;
        f.IsHitCheck(3, [1000]);
        Assert.Equal(lost, a.Lost(f));
    }

    /// <summary>
    /// The bonus for the attacker's own type is added to the critical damage: 1.5 + 0.5 = 2.0 for
    /// sword fighter 3, and 1.5 + 0.25 = 1.75 for bow fighter 4. The sword bonus does nothing for
    /// fighter 4.
    /// </summary>
    [Theory]
    // attacker, the attacking team's critical damage, sword and bow bonus, lost of 1000
    [InlineData(3, 15000, 5000, 0, 2000)]
    [InlineData(4, 15000, 5000, 0, 1500)]
    [InlineData(4, 15000, 0, 2500, 1750)]
    public void A_critical_takes_the_attacking_teams_rates_by_the_attackers_own_type(int attacker, long critical, int sword, int bow, long lost)
    {
        using var a = new ArenaField(configure: (t, b) =>
        {
            if (t != 1) return;
            // 10,000 is a full 100 percent, so each hit is critical and the result does not depend
            // on chance.
            b.critical = 10_000;
            b.criticalDamage = critical;
            b.criticalDamageSword = sword;
            b.criticalDamageBow = bow;
        });
        a[0].IsHitCheck(attacker, [1000]);
        Assert.Equal(lost, a.Lost(a[0]));
    }

    /// <summary>
    /// The fighter hit and its magic partner each lose the same amount: 750, 600 or 500 of 1000 at
    /// levels 1, 2 and 3. At level 0, or when the magic fighter itself is hit, nothing is shared.
    /// </summary>
    [Theory]
    // the team's link level, the local player's, slot hit, lost by the fighter hit, lost by its magic fighter
    [InlineData(1, 3, 0, 750, 750)]
    [InlineData(2, 0, 1, 600, 600)]
    [InlineData(3, 1, 0, 500, 500)]
    [InlineData(0, 3, 0, 1000, 0)]
    [InlineData(3, 3, 2, 1000, 0)]
    public void The_spirit_link_shares_a_hit_by_the_teams_own_link_level(int team, int local, int slot, long own, long partner)
    {
        using var a = new ArenaField(configure: (t, b) => b.runeSpiritLink = t == 0 ? team : 0);
        new GameObject("UserStatus").AddComponent<UserStatus>().runeSpiritLink = local;
        a[slot].IsHitCheck(3, [1000]);
        Assert.Equal(own, a.Lost(a[slot]));
        // For slot 2 the partner is the fighter that was hit, and its loss is already checked
        // above.
        if (slot != 2) Assert.Equal(partner, a.Lost(a[2]));
    }

    [Fact]
    public void A_fighter_felled_by_a_link_share_dies_and_its_team_mate_takes_the_rest()
    {
        using var a = new ArenaField(configure: (t, b) => b.runeSpiritLink = t == 0 ? 3 : 0);
        // 100 hit points cannot take the share of 500. The partner dies, and what it could not
        // absorb is not passed back to the fighter hit.
        BigNum.TempList(a[2].currentHp, [100]);
        a[0].IsHitCheck(3, [1000]);
        Assert.Equal(State.Dead, a[2].state);
        Assert.Equal(500, a.Lost(a[0]));
        // The magic fighter down, nothing is shared any more.
        a[0].IsHitCheck(3, [1000]);
        Assert.Equal(1500, a.Lost(a[0]));
    }

    [Fact]
    public void A_hit_equal_to_the_shield_leaves_it_at_zero_and_the_next_hit_ends_it()
    {
        using var a = new ArenaField();
        var f = a[0];
        f.GetShieldBar(0.001f); // 1000 of 1,000,000
        f.IsHitCheck(3, [1000]);
        Assert.Equal(0, a.Lost(f));
        // A used-up shield is still there as a list holding zero. The next hit empties the list
        // and takes its full 1000 from the hit points.
        Assert.Equal([0L], f.shield);
        f.IsHitCheck(3, [1000]);
        Assert.Empty(f.shield);
        Assert.Equal(1000, a.Lost(f));
    }

    [Fact]
    public void A_killed_fighter_leaves_the_field_lists_and_is_hidden_two_seconds_later()
    {
        using var a = new ArenaField();
        var f = a[0];
        f.IsHitCheck(3, [ArenaField.Hp]);
        Assert.Equal(State.None, f.state); // equal hit points stand at zero
        // One more point is what kills: a fighter dies when a hit exceeds what is left, not when
        // it equals it.
        f.IsHitCheck(3, [1]);
        Assert.Equal(State.Dead, f.state);
        Assert.DoesNotContain(f, a.hub.allEnemyList);
        Assert.False(f.col!.Enabled);
        // Damage to the dead still shows its number but changes nothing.
        f.IsHitCheck(3, [5]);
        Assert.Equal(ArenaField.Hp, a.Lost(f));
        // The two waits bracket the two-second delay, at 1.9 and 2.1 seconds after death.
        a.host.StepSeconds(1.9f);
        Assert.True(f.GameObject.ActiveSelf);
        a.host.StepSeconds(0.2f);
        Assert.False(f.GameObject.ActiveSelf);
    }

    // ---- the tower ----

    private static CharacterStatus Hero(ArenaField a, int slot)
    {
        var h = new GameObject("Hero" + slot).AddComponent<CharacterStatus>();
        h.number = h.attackType = slot;
        while (a.hub.allPlayerList.Count <= slot) a.hub.allPlayerList.Add(null!);
        a.hub.allPlayerList[slot] = h;
        return h;
    }

    /// <summary>
    /// A critical here is worth 1.0 plus the bonus of the hero's type: slot 1 with the bow bonus
    /// deals 1000 x 1.5 = 1500. Slot 0 gains nothing from it and needs the sword bonus. Buff 4 then
    /// halves 1500 to 750.
    /// </summary>
    [Theory]
    // hero slot, its buff 4, the player's sword and bow critical bonus, lost of 1000
    [InlineData(1, false, 0, 5000, 1500)]
    [InlineData(0, false, 0, 5000, 1000)]
    [InlineData(0, false, 5000, 0, 1500)]
    [InlineData(1, true, 0, 5000, 750)]
    public void A_tower_copy_takes_the_players_criticals_by_the_attacking_heros_slot(int slot, bool weakened, int sword, int bow, long lost)
    {
        using var a = new ArenaField(arena: false);
        var stats = new GameObject("UserStatus").AddComponent<UserStatus>();
        // The reset comes first, so it cannot wipe the values set next.
        stats.ResetStatus();
        (stats.critical, stats.criticalDamage, stats.criticalDamageSword, stats.criticalDamageBow, stats.luckyShot) = (10_000, 10_000, sword, bow, 0);
        var h = Hero(a, slot);
        h.isBuff[4] = weakened;
        // The factor is set in each row but takes effect only when the hero has buff 4.
        h.buffList.downDmg = 0.5f;
        a[0].IsHitCheck(slot, [1000]);
        Assert.Equal(lost, a.Lost(a[0]));
    }

    /// <summary>
    /// The numbers match the arena rule with the server switch off: 100 against 79 gives 1400,
    /// against 1000 gives 500, and no penetration leaves the hit at 1000.
    /// </summary>
    [Theory]
    // the player's penetration, the floor's defence, lost of 1000
    [InlineData(100, 79, 1400)]
    [InlineData(100, 1000, 500)]
    [InlineData(0, 1000, 1000)]
    public void A_tower_copy_is_defended_by_the_floors_defence(long penetration, int floorDefense, long lost)
    {
        using var a = new ArenaField(arena: false);
        var stats = new GameObject("UserStatus").AddComponent<UserStatus>();
        stats.ResetStatus();
        stats.penetration = penetration;
        a.spawner.stageInfo = new StageInfo { needDefense = floorDefense };
        a[0].defense = 5; // the copy's own defence plays no part
        Hero(a, 0);
        a[0].IsHitCheck(0, [1000]);
        Assert.Equal(lost, a.Lost(a[0]));
    }
}
