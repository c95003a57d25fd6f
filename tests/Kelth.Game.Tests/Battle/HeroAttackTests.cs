using Kelth.Engine;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game.Tests.Battle;

/// <summary>
/// The heroes' attack events and the two damage operations of the skills: the arrow and wind-knife runes,
/// the extra shots of the bow and magic skill buffs, and the bonuses each operation applies.
/// </summary>
[Collection("Engine")]
public class HeroAttackTests
{
    private const long Attack = 100_000;
    private const int Level = 20;

    private static long Times(long v, float f) => (long)Math.Floor((double)((float)v * f));

    // A rate in 1/10,000 as its factor: worked out in double precision, then narrowed.
    private static float Rate(long x) => (float)(x * 0.0001);

    private static long Value(List<long> big) => big.Count == 0 ? 0 : big[0] + (big.Count > 1 ? big[1] * BigNum.Base : 0);

    private sealed class Field : IDisposable
    {
        public readonly BattleScene s = new();
        public readonly UserStatus stats;

        public Field()
        {
            stats = new GameObject("UserStatus").AddComponent<UserStatus>();
            stats.monsterAttackDmg = stats.bossAttackDmg = stats.magicMonsterAttackDmg = 10_000;
            stats.normalAttackDmg = 10_000;
            (stats.swordSkillBuff, stats.bowSkillBuff, stats.magicSkillBuff, stats.skillBuff) = (12_000, 13_000, 14_000, 11_000);
            (stats.swordNormalDmg, stats.bowNormalDmg, stats.magicNormalDmg) = (500, 1_500, 2_500);
            for (var slot = 0; slot < 3; slot++) HeroSkillTests.Place(s, slot, slot, Level);
        }

        /// <summary>Hero <paramref name="slot"/> swinging at an enemy <paramref name="ahead"/> units in front.</summary>
        public (CharacterStatus Hero, EnemyStatus Enemy) Attacking(int slot, float ahead = 2f)
        {
            var hero = s.hub.allPlayerList[slot];
            var enemy = HeroSkillTests.Dummy(s, hero.Transform.Position + new Vector3(0f, 0f, ahead));
            hero.controller!.target = enemy;
            hero.state = HeroState.Attack;
            return (hero, enemy);
        }

        public List<T> Live<T>(List<T> pool) where T : Component => pool.Where(p => p.GameObject.ActiveSelf).ToList();

        public void Dispose() => s.Dispose();
    }

    public static readonly TheoryData<int, int, float, int, int> ArrowRunes = new()
    {
        // piercing, diagonal level → damage factor per arrow, arrows, pierces
        { 0, 0, 1f, 1, 0 },
        { 1, 1, 0.5f, 3, 3 },
        { 2, 2, 0.5f, 5, 5 },
        { 3, 3, 0.8f, 5, 5 },
        { 3, 0, 0.9f, 1, 5 },
        { 0, 1, 0.75f, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(ArrowRunes))]
    public void The_arrow_runes_split_weaken_and_pierce_the_bow_shot(int piercing, int diagonal, float factor, int arrows, int pierces)
    {
        using var f = new Field();
        (f.stats.runePiercingArrow, f.stats.runeDiagonalArrow) = (piercing, diagonal);
        f.Attacking(1);
        f.s.hub.allPlayerList[1].controller!.myInfo!.BowAttack(1);
        var shot = f.Live(f.s.Pools.charArrows);
        Assert.Equal(arrows, shot.Count);
        var normal = Times(Attack, Rate(10_000 + 1_500));
        Assert.All(shot, a =>
        {
            Assert.Equal(Times(normal, factor), Value(a.damage));
            Assert.Equal(pierces, a.penetrate);
        });
    }

    [Fact]
    public void A_shot_out_of_reach_fires_nothing_and_ends_the_attack_animation()
    {
        using var f = new Field();
        var (hero, _) = f.Attacking(1, ahead: 40f);
        hero.controller!.myInfo!.BowAttack(1);
        Assert.Empty(f.Live(f.s.Pools.charArrows));
        Assert.False(hero.controller.isAttackAnim);
    }

    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(1, 2f, false)]
    [InlineData(2, 4f, false)]
    [InlineData(3, 4f, true)]
    public void The_finishing_swing_sends_a_wind_knife_of_its_rune_and_the_swing_itself_stays_as_it_was(int rune, float knife, bool large)
    {
        using var f = new Field();
        f.stats.runeWindKnife = rune;
        var (hero, enemy) = f.Attacking(0);
        var info = hero.controller!.myInfo!;
        var swing = Times(Attack, Rate(10_000 + 500));

        info.MeleeAttack(2);
        Assert.Empty(f.Live(f.s.Pools.charWindKnifes)); // only the finishing swing carries the knife
        Assert.Equal(swing, HeroSkillTests.Lost(enemy));

        info.MeleeAttack(5);
        Assert.Equal(2 * swing, HeroSkillTests.Lost(enemy));
        // A second finish starts from the plain swing again: the first knife's strengthening stays with it.
        info.MeleeAttack(5);
        Assert.Equal(3 * swing, HeroSkillTests.Lost(enemy));
        var knives = f.Live(f.s.Pools.charWindKnifes);
        Assert.Equal(knife > 0f ? 2 : 0, knives.Count);
        Assert.All(knives, k =>
        {
            Assert.Equal((long)(swing * knife), Value(k.damage));
            Assert.Equal(large ? WindKnifeSystem.Large : WindKnifeSystem.Normal, k.Transform.LocalScale.X);
        });
    }

    /// <summary>Skill 0's upgraded attack of hero kind <paramref name="kind"/> (attack type <paramref name="type"/>), worked out by hand.</summary>
    private static long Upgraded(Field f, int kind, int type, bool petBuff = false, int pet = 0)
    {
        var skill = f.s.data.characterSkillData[kind * 2];
        var g = skill.dmgPercent + skill.upgradeVal * Level;
        var (typeSkill, typeNormal) = type switch { 0 => (12_000, 500), 1 => (13_000, 1_500), _ => (14_000, 2_500) };
        long c = typeNormal + 10_000 - 10_000 + (petBuff ? pet : 0);
        return Times(Attack, Rate(typeSkill) * Rate(11_000) * g) + Times(Attack, Rate(c));
    }

    [Theory]
    [InlineData(1, false, 1, true)]   // bow skill buff: a tracking burst on every shot
    [InlineData(1, true, 1, true)]    // also outside the attack
    [InlineData(2, false, 3, true)]   // magic skill buff: a burst on the strong cast
    [InlineData(2, false, 1, true)]   // and on cast 1
    [InlineData(2, false, 2, false)]  // but not on the others
    [InlineData(2, true, 3, false)]   // and never outside the attack
    public void The_skill_buffs_add_bursts_of_upgraded_damage_on_the_target(int slot, bool idle, int num, bool burst)
    {
        using var f = new Field();
        var (hero, _) = f.Attacking(slot);
        hero.isBuff[slot == 1 ? 5 : 6] = true;
        if (idle) hero.state = HeroState.Idle;
        var info = hero.controller!.myInfo!;
        if (slot == 1) info.BowAttack(num);
        else info.MagicAttack(num);
        var bursts = slot == 1
            ? f.Live(f.s.Pools.zenithProjectiles).Select(z => z.damage).ToList()
            : f.Live(f.s.Pools.miaProjectiles).Select(m => m.damage).ToList();
        Assert.Equal(burst ? 1 : 0, bursts.Count);
        if (burst) Assert.Equal(Upgraded(f, slot, slot), Value(bursts[0]));
    }

    public enum Case { Skill2, PetBuff, OtherType }

    [Theory]
    [InlineData(Case.Skill2)]
    [InlineData(Case.PetBuff)]
    [InlineData(Case.OtherType)]
    public void The_skill_damage_operations_apply_the_bonuses_their_case_asks_for(Case c)
    {
        using var f = new Field();
        var hero = f.s.hub.allPlayerList[0];
        var info = hero.controller!.myInfo!;
        if (c == Case.PetBuff)
        {
            hero.isBuff[15] = true;
            hero.buffList.petBuffVal[7] = 2_000;
        }
        if (c == Case.OtherType) f.s.data.characterData[0].attackType = 7;
        var input = new List<long> { Attack };

        var skillNum = c == Case.Skill2 ? 2 : 0;
        var skill = Value(info.SkillDamage(input, skillNum, 0));
        var upgraded = Value(info.AttackSkillDamage(input, 0, 0));
        Assert.Equal([Attack], input);
        // The hit form writes into a list the hero keeps: the same value, afresh on every call, and right when fed its own list.
        var hit = info.SkillHitDamage(input, skillNum, 0);
        Assert.Equal(skill, Value(hit));
        Assert.Equal(skill, Value(info.SkillHitDamage(input, skillNum, 0)));
        Assert.Equal(Value(info.SkillDamage(hit.ToList(), skillNum, 0)), Value(info.SkillHitDamage(hit, skillNum, 0)));
        Assert.Equal([Attack], input);

        var row = f.s.data.characterSkillData[0];
        var g = row.dmgPercent + row.upgradeVal * Level;
        var general = Rate(11_000 + (c == Case.PetBuff ? 2_000 : 0));
        var typed = c == Case.OtherType ? Attack : Times(Attack, Rate(12_000));
        Assert.Equal(Times(c == Case.Skill2 ? typed : Times(typed, g), general), skill);
        Assert.Equal(c == Case.OtherType ? Attack : Upgraded(f, 0, 0, c == Case.PetBuff, 2_000), upgraded);
    }
}
