using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Pvp;

// The high team and the two balancing formulas on small team records: given damage and hit points, no
// critical chance, the rest at the starting values of a computed build.
[Collection("Engine")]
public class ArenaBalanceTests
{
    private static GameData T => PlayerFixture.Tables;

    private static PvPUserManager Team(long hp = 1_000_000, long damage = 1_000_000, long defense = 1_000, long accuracy = 1_000, long penetration = 1_000)
    {
        var m = PvPUserManager.Plain();
        m.ResetStatus();
        // No critical hits unless a case asks: the plain hit is then the maximum damage.
        m.critical = 0;
        for (int j = 0; j < 3; j++)
        {
            m.maxHp[j] = [hp];
            m.maxDamage[j] = [damage];
            BigNum.Carry(m.maxHp[j]);
            BigNum.Carry(m.maxDamage[j]);
        }
        (m.maxDefense, m.maxAccuracy, m.maxPenetration) = (defense, accuracy, penetration);
        m.userSelectedCharacterIdx = [0, 1, 2];
        for (int h = 0; h < 3; h++) m.userCharacterInfo[h] = new UserCharacterInfo { characterIdx = h, characterLevel = 1, hasCharacter = true };
        return m;
    }

    public static TheoryData<long, long, float> DamageSteps => new()
    {
        // high team's damage, own damage, factor
        { 1_000_000, 1_000_000, 1.0f },
        { 100_000_000, 1_000_000, 0.9f },       // exactly 100 times weaker: at least
        { 99_900_000, 1_000_000, 1.0f },        // 99.9 times weaker
        { 1_000_000_000, 1_000_000, 0.79999995f },
        { 99_999_999, 1_000, 0.79999995f },
        { 100_000_000, 1_000, 0.59999996f },
        { 100_000_000, 1, 0.39999998f },          // 10^8 times weaker: past 10^7
        { 100_000, 1_000_000, 1.3f },            // 10 times stronger
        { 101_010, 1_000_000, 1.0f },            // 9.9 times stronger
        { 1_000, 1_000_000, 1.8f },
        { 10, 1_000_000, 2.4f },
        { 1, 100_000_000, 3.0f },
    };

    [Theory, MemberData(nameof(DamageSteps))]
    public void Damage_steps_by_orders_of_magnitude_weaker_at_100_first_and_stronger_at_10(long high, long own, float factor)
    {
        using var host = new HeadlessHost();
        var H = Team(damage: high);
        var t = Team(damage: own);
        Assert.Equal(factor, PvPManager.DmgFactor(H, t, false, 1));
        var expected = new List<long>([high]);
        BigNum.Carry(expected);
        BigNum.Multiply(expected, factor);
        Assert.Equal(expected, PvPManager.DmgSetting(H, t, false, 1));
    }

    public static TheoryData<long, long, float> Nudges => new()
    {
        // high team's accuracy and penetration, the team's own, factor
        { 1_000, 900, 0.8f },       // at most 90 % lowers by 0.1 each
        { 1_000, 1_000, 1.0f },
        { 1_000, 1_101, 1.4f },     // above 110 % raises by 0.2 each
        { 1_000, 1_100, 1.0f },
        { 0, 0, 0.8f },             // zero passes the at-least test
    };

    [Theory, MemberData(nameof(Nudges))]
    public void Accuracy_and_penetration_move_the_damage_factor(long high, long own, float factor)
    {
        using var host = new HeadlessHost();
        var H = Team(accuracy: high, penetration: high);
        var t = Team(accuracy: own, penetration: own);
        Assert.Equal(factor, PvPManager.DmgFactor(H, t, false, 0), 6);
        float m = 1.0f;
        m = high * 0.9f >= own ? m - 0.1f : own > high * 1.1f ? m + 0.2f : m;
        m = high * 0.9f >= own ? m - 0.1f : own > high * 1.1f ? m + 0.2f : m;
        Assert.Equal(m, PvPManager.DmgFactor(H, t, false, 0));
    }

    public static TheoryData<long, long, long, long, float> HpSteps => new()
    {
        // high team's hit points, own, high defence, own defence, factor
        { 1_000_000, 1_000_000, 1_000, 1_000, 1.0f },
        { 10_000_000, 1_000_000, 1_000, 1_000, 0.7f },
        { 9_999_999, 1_000_000, 1_000, 1_000, 1.0f },
        { 1_000_000_000, 1_000_000, 1_000, 1_000, 0.5f },
        { 100_000_000_000, 1_000_000, 1_000, 1_000, 0.3f },
        { 1_000_000, 10_000_000, 1_000, 1_000, 1.3f },   // a slot with 10 times the high team's
        { 1_000_000, 1_000_000_000, 1_000, 1_000, 1.5999999f },
        { 1, 100_000_000_000, 1_000, 1_000, 1.9999999f },
        { 1_000_000, 1_000_000, 1_000, 900, 0.8f },      // weaker defence
        { 1_000_000, 1_000_000, 1_000, 1_101, 1.3f },    // stronger defence
        { 1_000_000, 1_000_000, 0, 0, 0.8f },            // zero defence in both lowers it
    };

    [Theory, MemberData(nameof(HpSteps))]
    public void Hit_points_step_by_slot_and_defence(long high, long own, long highDefense, long ownDefense, float factor)
    {
        using var host = new HeadlessHost();
        var H = Team(hp: high, defense: highDefense);
        var t = Team(hp: own, defense: ownDefense);
        Assert.Equal(factor, PvPManager.HpFactor(H, t, false, 2));
    }

    public static TheoryData<long[], int> HighTeams => new()
    {
        { [5, 5, 5], 2 },     // ties go to the later record
        { [9, 5, 5], 0 },
        { [7, 7, 3], 1 },
        { [0, 0, 0], 0 },     // no hit points never wins
        { [2_000_000_000, 1_999_999_999, 5], 0 },
    };

    [Theory, MemberData(nameof(HighTeams))]
    public void The_high_team_holds_the_single_largest_hero(long[] hp, int high)
    {
        using var host = new HeadlessHost();
        var teams = hp.Select(h => Team(hp: h)).ToArray();
        Assert.Equal(high, PvPManager.MaxHpCheck(teams));
    }

    [Fact]
    public void Three_identical_builds_fight_with_a_tenth_of_one_minute_and_their_own_damage()
    {
        using var host = new HeadlessHost();
        var teams = Enumerable.Range(0, 3).Select(_ => Team()).ToArray();
        int high = PvPManager.MaxHpCheck(teams);
        Assert.Equal(2, high);
        var own = PvPManager.HpSetting(teams[high], teams[high], true, 0, T);
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                Assert.Equal(1.0f, PvPManager.HpFactor(teams[high], teams[i], i == high, j));
                Assert.Equal(1.0f, PvPManager.DmgFactor(teams[high], teams[i], i == high, j));
                Assert.Equal(own, PvPManager.HpSetting(teams[high], teams[i], i == high, j, T));
                Assert.Equal(teams[i].maxDamage[j], PvPManager.DmgSetting(teams[high], teams[i], i == high, j));
            }
        Assert.Equal(OneMinute(teams[high], 1, 1, 1) , own);
    }

    [Theory]
    [InlineData(49)]
    [InlineData(50)]
    public void The_second_ultimate_counts_from_level_50(int level)
    {
        using var host = new HeadlessHost();
        var H = Team(damage: 1_000);
        foreach (var h in H.userCharacterInfo.Values) h.characterLevel = level;
        Assert.Equal(OneMinute(H, level, level, level), PvPManager.HpSetting(H, H, true, 0, T));
    }

    [Theory]
    [InlineData(10_000)]
    [InlineData(15_000)]
    [InlineData(int.MaxValue)]
    public void Rates_above_10000_count_as_10000(int rate)
    {
        using var host = new HeadlessHost();
        var capped = Team();
        (capped.critical, capped.luckyShot, capped.specialCritical) = (10_000, 10_000, 10_000);
        var over = Team();
        (over.critical, over.luckyShot, over.specialCritical) = (rate, rate, rate);
        Assert.Equal(PvPManager.HpSetting(capped, capped, true, 0, T), PvPManager.HpSetting(over, over, true, 0, T));
        // Every hit is then a special critical, 2 × 2 × 2 the plain hit: the plain hit's weight is 0.
        var plain = Team(damage: 8_000_000);
        Assert.Equal(PvPManager.HpSetting(plain, plain, true, 0, T), PvPManager.HpSetting(over, over, true, 0, T));
    }

    public static TheoryData<float, int> Uses => new()
    {
        { 7f, 8 }, { 0.5f, 120 }, { 60f, 1 }, { 61f, 0 },
        { 0f, 0 }, { -3f, 0 },   // no cool-down: no uses rather than a negative count
    };

    [Theory, MemberData(nameof(Uses))]
    public void Uses_per_minute_of_an_ultimate(float coolTime, int uses) => Assert.Equal(uses, PvPManager.UsesPerMinute(coolTime));

    /// <summary>
    /// A tenth of one minute of a team with no chance of a critical hit (the plain hit is the maximum damage)
    /// and every factor at ×1: normal hits plus each ultimate's hits, worked out on one-limb numbers.
    /// </summary>
    private static List<long> OneMinute(PvPUserManager H, params int[] levels)
    {
        long total = 0;
        for (int j = 0; j < 3; j++)
        {
            long d = H.maxDamage[j][0];
            total += d * PvPManager.HitsPerMinute[j];
            int h = H.userSelectedCharacterIdx[j];
            for (int k = 0; k < (levels[j] >= 50 ? 2 : 1); k++)
            {
                var skill = T.characterSkillData[2 * h + k];
                long hit = (long)Math.Floor((float)d * skill.GetSkillDmg(levels[j]));
                total += hit * skill.pvpAttackCnt * PvPManager.UsesPerMinute(skill.coolTime);
            }
        }
        var expected = new List<long> { total };
        BigNum.Carry(expected);
        BigNum.Multiply(expected, 0.1f);
        return expected;
    }
}
