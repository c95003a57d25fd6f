/*
 * Runs the floor component CustomFloorBuffSystem in a simulated battle and checks who gets each of
 * four buffs, when it arrives and when it goes. A test opens a SkillField, places characters
 * around the origin, builds the floor there with its settings, fires it and steps the host clock
 * by hand. Results are read straight from the characters: slot 1 of isBuff is the umbrella, 2
 * light protection, 3 heavenly light and 7 flower of abyss. The settings must be in place before
 * Fire, because the waits and ticks run from them.
 */
using Kelth.Engine;
using Buff = Kelth.Game.CustomFloorBuffSystem.BuffName;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game.Tests.Battle.Skills;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, so those marked
/// Engine take turns.
/// </summary>
[Collection("Engine")]
public class FloorBuffTests
{
    private const float Frame = 1f / 60f;

    // The umbrella's critical-damage value: skill row 24 at the player's level of hero 12.
    private static float Row(SkillField f, int row, int level) => f.data.characterSkillData[row].GetSkillDmg(level);

    /// <summary>
    /// Tick i comes at start + i × every. With the defaults and a count of 3 that is 0.5, 1.5 and
    /// 2.5 s, over a circle of radius 5 round the origin.
    /// </summary>
    private static CustomFloorBuffSystem Floor(SkillField f, CharacterStatus caster, Buff buff, int count, float start = 0.5f, float every = 1f, float range = 5f) =>
        f.HeroSkill<CustomFloorBuffSystem>(caster, Vector3.Zero, s =>
            { s.buff = buff; s.count = count; s.startDeley = start; s.buffDeley = every; s.range = range; });

    [Fact]
    public void The_umbrella_holds_its_buff_on_allies_inside_and_takes_it_away_on_its_last_tick()
    {
        using var f = new SkillField();
        var inside = f.Hero(0, new Vector3(1f, 0f, 0f), kind: 12, level: 20);
        var outside = f.Hero(1, new Vector3(0f, 0f, 30f));
        var c = Floor(f, inside, Buff.UmbrellaBuff, count: 3);
        SkillField.Fire(c);
        // Stops one frame short of the first tick, so the buff must still be absent; the two steps
        // after it cross 0.5 s.
        f.host.StepSeconds(0.5f - Frame);
        Assert.False(inside.isBuff[1]);
        f.host.Step(2);
        Assert.True(inside.isBuff[1]);
        Assert.Equal(Row(f, 24, 20), inside.buffList.criticalDmgBuff);
        Assert.False(outside.isBuff[1]);
        // Held through the second tick at 1.5 s; the last tick at 2.5 s removes it.
        f.host.StepSeconds(1.9f);
        Assert.True(inside.isBuff[1]);
        // The clock stands near 2.42 s, so another 0.15 s passes the tick at 2.5 s.
        f.host.StepSeconds(0.15f);
        Assert.False(inside.isBuff[1]);
        // The object outlives its buff: it is still on near 2.57 s and off a second later.
        Assert.True(c.GameObject.ActiveSelf);
        f.host.StepSeconds(1f);
        Assert.False(c.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The last tick takes the buff away instead of giving it, so a count of 1 has nothing but a
    /// removing tick.
    /// </summary>
    [Fact]
    public void An_umbrella_of_one_tick_buffs_nobody_and_an_ally_who_walks_out_loses_it_at_the_next_tick()
    {
        using var f = new SkillField();
        var hero = f.Hero(0, new Vector3(1f, 0f, 0f), kind: 12);
        hero.BuffSetting_Test(1, false);
        SkillField.Fire(Floor(f, hero, Buff.UmbrellaBuff, count: 1));
        f.host.StepSeconds(0.6f);
        Assert.False(hero.isBuff[1]);

        SkillField.Fire(Floor(f, hero, Buff.UmbrellaBuff, count: 4));
        f.host.StepSeconds(0.6f);
        Assert.True(hero.isBuff[1]);
        // At 0.6 s the hero moves to distance 10, outside the radius of 5. The tick at 1.5 s is
        // the second of four, so the loss comes from the distance and not from the floor ending.
        hero.Transform.Position = new Vector3(0f, 0f, 10f);
        f.host.StepSeconds(1f);
        Assert.False(hero.isBuff[1]);
    }

    [Fact]
    public void A_dead_hero_is_neither_buffed_nor_stripped_by_the_umbrella()
    {
        using var f = new SkillField();
        var caster = f.Hero(0, new Vector3(1f, 0f, 0f), kind: 12);
        var dead = f.Hero(1, new Vector3(-1f, 0f, 0f));
        dead.state = CharacterStatus.CharacterState.Dead;
        // The flag is set by hand so that a removing tick that touched the dead would show. The
        // caster's cleared flag at the end proves that tick ran.
        dead.isBuff[1] = true;
        SkillField.Fire(Floor(f, caster, Buff.UmbrellaBuff, count: 2));
        f.host.StepSeconds(3f);
        Assert.True(dead.isBuff[1]);
        Assert.False(caster.isBuff[1]);
    }

    [Fact]
    public void An_umbrella_switched_off_before_its_last_tick_takes_its_buff_back()
    {
        using var f = new SkillField();
        var hero = f.Hero(0, new Vector3(1f, 0f, 0f), kind: 12);
        var c = Floor(f, hero, Buff.UmbrellaBuff, count: 5);
        SkillField.Fire(c);
        f.host.StepSeconds(0.6f);
        Assert.True(hero.isBuff[1]);
        // The last tick would come only at 4.5 s. No step follows the switch-off, so the buff must
        // go within SetActive itself.
        c.GameObject.SetActive(false);
        Assert.False(hero.isBuff[1]);
    }

    [Fact]
    public void Light_protection_shields_each_ally_inside_once_for_ten_seconds_whatever_its_count()
    {
        using var f = new SkillField();
        var caster = f.Hero(1, new Vector3(1f, 0f, 0f), kind: 13, level: 10);
        var far = f.Hero(0, new Vector3(0f, 0f, 30f));
        // Five ticks would fall between 0.5 and 0.9 s. The check at 0.55 s sees the first alone.
        var c = Floor(f, caster, Buff.LightProtection, count: 5, every: 0.1f);
        SkillField.Fire(c);
        f.host.StepSeconds(0.55f);
        // The shield is a percentage of the caster's full hit points, read from skill row 26 at
        // level 10.
        var expected = BigNum.Percent(caster.maxHp, Row(f, 26, 10));
        Assert.True(caster.isBuff[2]);
        Assert.Equal(expected, caster.shield);
        Assert.False(far.isBuff[2]);
        // Spend part of the shield: a second tick would have filled it again.
        caster.IsHitCheck(0, [5]);
        f.host.StepSeconds(1f);
        Assert.Equal(SkillField.Value(expected) - 5, SkillField.Value(caster.shield));
        Assert.True(c.GameObject.ActiveSelf);
        // The clock reaches 10.55 s, just past the end of a ten-second buff given at 0.5 s.
        f.host.StepSeconds(9f);
        Assert.False(caster.isBuff[2]);
        Assert.Empty(caster.shield);
    }

    /// <summary>
    /// The far teammate stands 40 away with a range of 5, so only a rule that ignores distance can
    /// reach it. The foe stands 1 away, so in the arena its team alone keeps it out.
    /// </summary>
    [Theory]
    [InlineData(Content.Stage, false)]
    [InlineData(Content.PvP, true)]
    public void Heavenly_light_reaches_a_far_teammate_only_in_the_arena(Content content, bool farBuffed)
    {
        using var f = new SkillField(content);
        var caster = f.Fighter(new Vector3(1f, 0f, 0f), team: 1, number: 1, attackType: 1, kind: 13, level: 40);
        var near = f.Fighter(new Vector3(-1f, 0f, 0f), team: 1, number: 0);
        var far = f.Fighter(new Vector3(0f, 0f, 40f), team: 1, number: 2, attackType: 2);
        var foe = f.Fighter(new Vector3(0f, 0f, 1f), team: 2, number: 3);
        SkillField.Fire(f.EnemySkill<CustomFloorBuffSystem>(caster, Vector3.Zero, s => { s.buff = Buff.HeavenlyLight; s.range = 5f; }));
        f.host.Step(2);
        Assert.True(near.isBuff[3]);
        Assert.Equal(Row(f, 27, 40), near.buffList.damageBuff);
        Assert.Equal(farBuffed, far.isBuff[3]);
        // Outside the arena every hero copy is an ally; in it the other team is not.
        Assert.Equal(!farBuffed, foe.isBuff[3]);
    }

    [Fact]
    public void Flower_of_abyss_marks_foes_inside_to_take_half_again_until_five_seconds_after_the_last_tick_that_found_them()
    {
        using var f = new SkillField();
        var team = f.Team();
        var foe = f.Enemy(new Vector3(0f, 0f, 2f));
        var outside = f.Enemy(new Vector3(0f, 0f, 9f));
        // Ticks fall at 0 and 1 s, so the mark should end at 1 + 5 = 6 s. The checks below stand
        // near 5.92 and 6.12 s; a mark timed from the first tick would already be gone at the
        // earlier one.
        var c = Floor(f, team[0], Buff.FlowerOfAbyss, count: 2, start: 0f, every: 1f);
        SkillField.Fire(c);
        f.host.Step(1);
        Assert.True(foe.isBuff[7]);
        Assert.Equal(1.5f, foe.buffList.takenDmg);
        Assert.False(outside.isBuff[7]);
        // A raw hit of 100 times the takenDmg factor of 1.5 costs 150.
        foe.IsHitCheck(0, [100]);
        Assert.Equal(150, SkillField.Lost(foe));
        f.host.StepSeconds(5.9f);
        Assert.True(foe.isBuff[7]);
        f.host.StepSeconds(0.2f);
        Assert.False(foe.isBuff[7]);
        Assert.True(c.GameObject.ActiveSelf);
    }
}
