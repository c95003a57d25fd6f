/*
 * Calls the attack methods of a fighter's EnemyInfo directly, without waiting for an animation,
 * and checks the arrows, magic balls, wind knives and damage that come out. Attacking sets the
 * scene for most tests: it parks everyone, places attacker and foe, picks the target and enters
 * the attack state. Flying then reads the projectile pools for what was launched. Team bonuses
 * come in through ArenaField's configure callback, and several tests give the local player a
 * different rune to show which of the two counts. Rates are in ten-thousandths, so 12,000 means
 * 1.2.
 */
using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game.Tests.Battle.EnemyHeroes;

[Collection("Engine")]
public class FighterAttackTests
{
    // Fighter `number` attacks fighter `foe`, standing `gap` units away.
    private static EnemyInfo Attacking(ArenaField a, int number, int foe, float gap)
    {
        // With everyone else 300 units off, the foe placed below is the nearest one and becomes
        // the target.
        foreach (var f in a.pvp.pvpList) f.Transform.Position = new Vector3(0f, 0f, 300f);
        var me = a.Place(number, Vector3.Zero);
        a.Place(foe, new Vector3(0f, 0f, gap));
        var c = a.C(number);
        // The target is chosen only after both fighters stand in place, since the attack methods
        // work on the stored target.
        c.TargetCheck();
        me.state = State.Attack;
        return c.myInfo!;
    }

    /// <summary>
    /// The pools also hold idle projectiles, so an active object is what marks a shot in flight.
    /// The result is a list of its own, and later changes in the pool do not alter it.
    /// </summary>
    private static List<T> Flying<T>(IEnumerable<T> pool) where T : Behaviour => pool.Where(p => p.GameObject.ActiveSelf).ToList();

    [Fact]
    public void A_bow_fighter_with_its_teams_piercing_3_and_diagonal_2_shoots_five_arrows_of_five_pierces_at_0_65()
    {
        // Only team index 0 gets the runes, and the local player's piercing rune is 0, so the five
        // pierces must come from the team.
        using var a = new ArenaField(configure: (t, b) => (b.runePiercingArrow, b.runeDiagonalArrow) = t == 0 ? (3, 2) : (0, 0));
        new GameObject("UserStatus").AddComponent<UserStatus>().runePiercingArrow = 0;
        Attacking(a, 1, 3, 5f).BowAttack(1);
        var arrows = Flying(a.hub.projectileManager!.charArrows);
        Assert.Equal(5, arrows.Count);
        // The arrow counts teams from one, so fighter 1 of team index 0 shoots for team 1.
        Assert.All(arrows, x => Assert.Equal((5, 1, 1), (x.penetrate, x.team, x.num)));
        Assert.All(arrows, x => Assert.Equal([650L], x.damage));
    }

    [Fact]
    public void A_bow_fighter_out_of_reach_neither_shoots_nor_keeps_its_swing()
    {
        using var a = new ArenaField();
        Attacking(a, 1, 3, 40f).BowAttack(1);
        Assert.Empty(Flying(a.hub.projectileManager!.charArrows));
        // The swing flag has to drop even though nothing was fired, or the fighter would still
        // count as being in mid-attack.
        Assert.False(a.C(1).isAttackAnim);
    }

    /// <summary>
    /// Each rune level is worth five chains, on hit 3 only: rune 2 gives 2 x 5 = 10 there and none
    /// on hit 0.
    /// </summary>
    [Theory]
    // the team's chain rune, combo hit, chains
    [InlineData(1, 3, 5)]
    [InlineData(2, 3, 10)]
    [InlineData(2, 0, 0)]
    [InlineData(0, 3, 0)]
    public void A_magic_fighters_third_hit_chains_by_its_teams_rune(int rune, int hit, int chains)
    {
        using var a = new ArenaField(configure: (t, b) => b.runeChainLightning = t == 0 ? rune : 0);
        // Buff 6 is on in every row, so whether the extra shot appears depends on the combo hit
        // alone.
        a[2].isBuff[6] = true;
        Attacking(a, 2, 3, 5f).MagicAttack(hit);
        var ball = Assert.Single(Flying(a.hub.projectileManager!.charMagicBalls));
        Assert.Equal((chains, true, 2), (ball.chainNum, ball.isEnemy, ball.order));
        // The extra magic shots come on hits 1 and 3 only.
        Assert.Equal(hit == 3, Flying(a.hub.projectileManager.miaProjectiles).Count == 1);
    }

    /// <summary>
    /// Damage is 2000 at rune 1 and 4000 at rune 2. Rune 3 stays at 4000 but enlarges the knife.
    /// The local rune differs from the team's in each row, so reading the wrong one would fail.
    /// </summary>
    [Theory]
    // the team's wind-knife rune, the local player's, knife damage (0: no knife), enlarged
    [InlineData(0, 3, 0, false)]
    [InlineData(1, 0, 2000, false)]
    [InlineData(2, 0, 4000, false)]
    [InlineData(3, 1, 4000, true)]
    public void A_finishing_swing_throws_a_wind_knife_by_the_fighters_own_team_rune(int team, int local, long damage, bool large)
    {
        // Fighter 3 belongs to team index 1, so only that team is given the rune.
        using var a = new ArenaField(configure: (t, b) => b.runeWindKnife = t == 1 ? team : 0);
        new GameObject("UserStatus").AddComponent<UserStatus>().runeWindKnife = local;
        Attacking(a, 3, 0, 2f).MeleeAttack(5);
        var knives = Flying(a.hub.projectileManager!.charWindKnifes);
        if (damage == 0)
        {
            Assert.Empty(knives);
            return;
        }
        var knife = Assert.Single(knives);
        // The knife is the thrower's: it passes its own team and cuts the others.
        Assert.Equal((3, true), (knife.num, knife.isEnemy));
        Assert.Equal([damage], knife.damage);
        Assert.Equal(large, knife.Transform.LocalScale.X > WindKnifeSystem.Normal);
    }

    [Fact]
    public void A_sword_swing_hits_every_foe_within_0_3_of_the_range_and_spares_team_mates()
    {
        using var a = new ArenaField();
        foreach (var f in a.pvp.pvpList) f.Transform.Position = new Vector3(0f, 0f, 300f);
        a.Place(0, Vector3.Zero);
        var mate = a.Place(1, new Vector3(1f, 0f, 0f));
        var near = a.Place(3, new Vector3(0f, 0f, 3f));
        var beyond = a.Place(6, new Vector3(0f, 0f, 3.2f));
        // The range of 10 gives a reach of 10 x 0.3 = 3 units. The foe at exactly 3 is hit, the
        // one at 3.2 is not, and the team-mate at 1 is spared.
        a.C(0).AttackRangeCheck([100], 10f);
        Assert.Equal((0L, 100L, 0L), (a.Lost(mate), a.Lost(near), a.Lost(beyond)));
    }

    /// <summary>
    /// The skill table holds two entries per hero kind, so kind 1 with skill 0 is entry 2. Only
    /// skills 0 and 1 have an entry of their own.
    /// </summary>
    private static float Factor(ArenaField a, int kind, int skill, int level) => a.data.characterSkillData[kind * 2 + skill].GetSkillDmg(level);

    /// <summary>
    /// In the arena the bonuses multiply: 1.2 x 1.5 = 1.8, times the skill factor for skill 0.
    /// Skill 2 has no factor, so 1,000,000 becomes 1,800,000. On the tower the bonuses are left out
    /// and only the factor counts.
    /// </summary>
    [Theory]
    // in the arena, skill, the team's sword and general skill bonus
    [InlineData(false, 0, 12_000, 15_000)]
    [InlineData(false, 1, 12_000, 15_000)]
    [InlineData(true, 0, 12_000, 15_000)]
    [InlineData(true, 2, 12_000, 15_000)]
    public void Skill_damage_takes_the_teams_bonuses_in_the_arena_and_only_the_skill_factor_elsewhere(bool arena, int skill, int swordSkill, int skillBuff)
    {
        using var a = new ArenaField(configure: (t, b) => (b.swordSkillBuff, b.skillBuff) = (swordSkill, skillBuff), arena: arena);
        var f = a[0];
        f.level = arena ? 7 : VoragTopManager.CopyLevel;
        var kind = f.heroNumber;
        var got = ArenaField.Value(a.C(0).myInfo!.SkillDamage([1_000_000], skill, kind));
        double expected = 1_000_000;
        if (arena) expected *= swordSkill / 10_000.0 * (skillBuff / 10_000.0);
        if (skill is 0 or 1) expected *= Factor(a, kind, skill, f.level);
        // The margin is one part in ten thousand, enough for rounding but far too small to hide a
        // missing bonus.
        Assert.InRange(got, expected * 0.9999, expected * 1.0001);
    }

    [Fact]
    public void An_upgraded_shot_adds_the_teams_normal_attack_bonus_to_its_skill_part_in_the_arena()
    {
        using var a = new ArenaField(configure: (t, b) =>
        {
            (b.bowSkillBuff, b.skillBuff, b.bowNormalDmg, b.normalAttackDmg) = (12_000, 15_000, 12_000, 1_000);
            // Level 30 is given through the team's character info, and the expected factor below
            // is read at that same level.
            b.userCharacterInfo[1] = new UserCharacterInfo { characterIdx = 1, characterLevel = 30, hasCharacter = true };
        });
        var got = ArenaField.Value(a.C(1).myInfo!.AttackSkillDamage([1_000_000], 0, 1));
        // The skill part is 1.2 x 1.5 times the factor. The normal attack part adds what lies
        // above 1 in 1.2 + 0.1, which is 0.3, and is not multiplied by the skill bonuses.
        var expected = 1_000_000 * (1.2 * 1.5 * Factor(a, 1, 0, 30)) + 1_000_000 * 0.3;
        Assert.InRange(got, expected * 0.9999, expected * 1.0001);
    }

    [Fact]
    public void A_tower_copys_upgraded_arrows_burst_on_the_heroes_not_on_its_fellow_copies()
    {
        using var a = new ArenaField(arena: false);
        var hero = new GameObject("Hero1").AddComponent<CharacterStatus>();
        // The hero's number matches its place, 0 against 1, only in this test's own terms: it is
        // the sole entry in the player list.
        hero.number = 1;
        hero.maxHp = [ArenaField.Hp];
        hero.currentHp = [ArenaField.Hp];
        a.hub.allPlayerList.Add(hero);
        foreach (var f in a.pvp.pvpList) f.Transform.Position = new Vector3(0f, 0f, 300f);
        var copy = a.Place(1, Vector3.Zero);
        hero.Transform.Position = new Vector3(0f, 0f, 5f);
        // The fellow copy stands half a unit from the hero, close enough that a burst which
        // ignored sides would catch it too.
        var mate = a.Place(2, new Vector3(0.5f, 0f, 5f));
        var c = a.C(1);
        c.TargetCheck();
        copy.state = State.Attack;
        // Buff 5 is what turns the plain arrow into the upgraded one that bursts.
        copy.isBuff[5] = true;
        c.myInfo!.BowAttack(1);
        // Half a second gives the arrow time to cross the 5 units and burst before hit points are
        // read.
        a.host.StepSeconds(0.5f);
        Assert.True(ArenaField.Value(hero.currentHp) < ArenaField.Hp);
        Assert.Equal(0, a.Lost(mate));
    }

    [Fact]
    public void Reused_damage_lists_do_not_carry_one_fire_into_the_next()
    {
        using var a = new ArenaField();
        // A burst keeps what it was armed with while the shooter's list is refilled for the next shot.
        var shot = new List<long> { 1_000 };
        var bow = new GameObject("Zenith").AddComponent<ZenithProjectileSystem>();
        var magic = new GameObject("Mia").AddComponent<MiaProjectileSystem>();
        bow.ProjectileSetting(0, shot, true);
        magic.ProjectileSetting(0, shot, true);
        // The caller's list changes after both projectiles are armed. If they kept the list
        // itself, they would now read 7 instead of 1,000.
        shot[0] = 7;
        Assert.Equal((1_000L, 1_000L), (bow.damage[0], magic.damage[0]));
        // A skill hit worked out into the fighter's own list: a second fire deals what the first did, also from that list.
        var info = a.C(0).myInfo!;
        var kind = a[0].heroNumber;
        var fresh = ArenaField.Value(info.SkillDamage([1_000_000], 0, kind));
        // Each result is turned into a number at once, because the next call refills the fighter's
        // own list.
        var first = ArenaField.Value(info.SkillHitDamage([1_000_000], 0, kind));
        var second = ArenaField.Value(info.SkillHitDamage([1_000_000], 0, kind));
        // This result is kept as a list and fed back in below, so input and output may be the same
        // list. The method has to read the old values before it overwrites them.
        var again = info.SkillHitDamage([1_000_000], 0, kind);
        var fromItself = ArenaField.Value(info.SkillHitDamage(again, 1, kind));
        Assert.Equal((fresh, fresh), (first, second));
        Assert.Equal(ArenaField.Value(info.SkillDamage(info.SkillDamage([1_000_000], 0, kind), 1, kind)), fromItself);
    }
}
