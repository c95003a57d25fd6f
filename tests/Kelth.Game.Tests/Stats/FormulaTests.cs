/*
 * Checks the arithmetic that turns a player's base values, bonuses and rates into final stats, and
 * what a reset leaves behind. Each test starts a headless host before making any component,
 * usually takes a UserStatus from Reset, sets fields by hand and runs one calculation. Rates are
 * in ten-thousandths, so 10,000 means one. Damage and hit points are lists of limbs in base
 * 1,000,000,000 with the lowest first. Tests that calculate hit points or attack speed also call
 * Bind beforehand, to give the status its user and the heroes on the field.
 */
using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Stats;

[Collection("Engine")]
public class FormulaTests
{
    /// <summary>
    /// Needs a running host, since it creates a component. After ResetStatus the rates stand at one
    /// and the bonuses at zero, so a test sets just the values it is about.
    /// </summary>
    private static UserStatus Reset()
    {
        var s = new GameObject("s").AddComponent<UserStatus>();
        s.ResetStatus();
        return s;
    }

    /// <summary>
    /// A rate of 15,000 is 1.5. Floats near 123,456,789 are 8 apart, and the nearest is
    /// 123,456,792, so the result differs even at a rate of one.
    /// </summary>
    [Theory]
    [InlineData(3, 15_000, 4)] // 4.5 goes to the even neighbour
    [InlineData(5, 15_000, 8)] // 7.5 as well
    [InlineData(123_456_789, 10_000, 123_456_792)] // single precision keeps 24 bits
    [InlineData(100, 12_000, 120)] // 119.99999 rounds up
    [InlineData(0, 12_000, 0)]
    public void Defence_is_scaled_in_single_precision_with_halves_to_even(int defence, long percent, long expected)
    {
        using var host = new HeadlessHost();
        var s = Reset();
        s.normalDefense = defence;
        s.defensePercent = percent;
        s.MaxDefenseCalc();
        Assert.Equal(expected, s.maxDefense);
    }

    [Fact]
    public void Penetration_and_accuracy_scale_by_their_rates()
    {
        using var host = new HeadlessHost();
        var s = Reset();
        s.penetration = 100;
        s.penetrationPercent = 12_500;
        s.accuracy = 3;
        s.accuracyPercent = 15_000;
        s.MaxPenetrationCalc();
        s.MaxAccuracyCalc();
        // 100 × 1.25 is 125, and 3 × 1.5 is 4.5, which comes out as 4.
        Assert.Equal((125L, 4L), (s.maxPenetration, s.maxAccuracy));
    }

    /// <summary>
    /// 2,000,000,000 is 0 units and 2 in the next limb. 1,234,567,891 first becomes the nearest
    /// float, 1,234,567,936, and is then split into 234,567,936 and 1.
    /// </summary>
    [Theory]
    [InlineData(1_234L, new long[] { 1_234 })]
    [InlineData(2_000_000_000L, new long[] { 0, 2 })]
    [InlineData(1_234_567_891L, new long[] { 234_567_936, 1 })]
    public void Base_damage_with_every_rate_at_one(long damage, long[] limbs)
    {
        using var host = new HeadlessHost();
        var s = Reset();
        s.normalDamage = damage;
        // The type bonuses are zero after the reset, so sword, bow and magic must give the same
        // limbs.
        for (int t = 0; t < 3; t++)
        {
            s.MaxDamageCalc(t);
            Assert.Equal(limbs, s.maxDamage[t]);
        }
    }

    [Fact]
    public void Damage_takes_the_bonus_and_weapon_rate_of_its_type()
    {
        using var host = new HeadlessHost();
        var s = Reset();
        s.normalDamage = 1_000;
        (s.normalDamageSword, s.normalDamageBow, s.normalDamageMagic) = (10, 20, 30);
        (s.swordDmg, s.bowDmg, s.magicDmg) = (20_000, 15_000, 10_000);
        s.trainingDmg = 12_000;
        for (int t = 0; t < 3; t++) s.MaxDamageCalc(t);
        // (1,010 × 1.2f) floored, then × 2; (1,020 × 1.2f) × 1.5; 1,030 × 1.2f.
        Assert.Equal([2_424L], s.maxDamage[0]);
        Assert.Equal([1_836L], s.maxDamage[1]);
        Assert.Equal([1_236L], s.maxDamage[2]);
        // A second calculation has to refill the list already stored under the type, so a
        // reference taken earlier stays current and does not grow.
        var list = s.maxDamage[0];
        s.MaxDamageCalc(0);
        Assert.Same(list, s.maxDamage[0]);
    }

    [Fact]
    public void Hit_points_take_the_bonus_of_their_type_and_no_weapon_rate()
    {
        using var host = new HeadlessHost();
        var s = Reset();
        // An empty hero list: the maximum is calculated with nobody on the field to adjust.
        s.Bind(new GameData(), new GameObject("u").AddComponent<UserInfo>(), []);
        s.normalHp = 1_000;
        s.normalHpBow = 500;
        s.hpPercent = 20_000;
        // A weapon rate of five, set to be ignored. (1,000 + 500) × 2 is 3,000, and with this rate
        // it would be 15,000.
        s.bowDmg = 50_000;
        s.MaxHpCalc(1);
        Assert.Equal([3_000L], s.maxHp[1]);
    }

    // New maxima that single precision holds exactly, so the products leave them as they are.
    private const long TwoToThe60 = 1_152_921_504_606_846_976;

    /// <summary>
    /// A hero's maximum of [1] after the call means it was left alone, because the current value
    /// did not exceed the new maximum. For example 5,000,000,600 is above 5,000,000,512 and both
    /// lists become [512, 5], while 5,000,000,001 is below it and stays.
    /// </summary>
    public static TheoryData<long[], long, long[], long[]> HeroHitPoints() => new()
    {
        // current, new maximum, hero's maximum after, current after
        { [5], 10, [1], [5] },
        { [20], 10, [10], [10] },
        // A shorter current is widened with zero limbs and keeps its value.
        { [5], 3_000_000_000, [0, 3], [5, 0] },
        // A current with more limbs is brought down to the new maximum.
        { [0, 0, 1], 5_000_000_000, [0, 5], [0, 5] },
        // Same limb count: the whole values are compared, lower limbs included.
        { [999_999_999, 5], 5_000_000_000, [0, 5], [0, 5] },
        { [600, 5], 5_000_000_512, [512, 5], [512, 5] },
        { [1, 5], 5_000_000_512, [1], [1, 5] },
        { [606_846_977, 152_921_504, 1], TwoToThe60, [606_846_976, 152_921_504, 1], [606_846_976, 152_921_504, 1] },
        { [606_846_975, 152_921_504, 1], TwoToThe60, [1], [606_846_975, 152_921_504, 1] },
    };

    [Theory]
    [MemberData(nameof(HeroHitPoints))]
    public void The_hero_on_the_field_never_keeps_more_than_its_new_maximum(long[] current, long max, long[] heroMax, long[] after)
    {
        using var host = new HeadlessHost();
        var s = Reset();
        var hero = new GameObject("hero").AddComponent<CharacterStatus>();
        // The list is copied from the test data, so changes made to the hero's hit points don't
        // reach the theory's own array.
        hero.currentHp = [.. current];
        // A marker that differs from the expected new maxima, so an untouched value can be told
        // from a written one.
        hero.maxHp = [1];
        s.Bind(new GameData(), new GameObject("u").AddComponent<UserInfo>(), [hero]);
        s.normalHp = max;
        s.MaxHpCalc(0);
        var limbs = new List<long>();
        // Splits the maximum into limbs independently of the tested code, lowest first. The loop
        // stops at zero, so a maximum of 0 would give an empty list.
        for (long v = max; v > 0; v /= 1_000_000_000) limbs.Add(v % 1_000_000_000);
        Assert.Equal(limbs, s.maxHp[0]);
        // Where the hero keeps its maximum, the hub hands it over afterwards.
        Assert.Equal(heroMax, hero.maxHp);
        Assert.Equal(after, hero.currentHp);
    }

    [Fact]
    public void The_bow_hero_takes_the_attack_speed_the_others_keep_theirs()
    {
        using var host = new HeadlessHost();
        var s = Reset();
        var field = Enumerable.Range(0, 3).Select(i => new GameObject("h" + i).AddComponent<CharacterStatus>()).ToList();
        // The bow hero alone gets a controller and an animator, since its speed must reach the
        // animation as well as the status.
        field[1].controller = new GameObject("c").AddComponent<Controller>();
        field[1].controller!.anim = StatScene.HeroAnimator(field[1].controller!);
        field[0].attackSpeed = 0.8f;
        s.Bind(new GameData(), new GameObject("u").AddComponent<UserInfo>(), field);
        s.bowAttackSpeed = 12_500;
        s.CharacterAttackSpeed();
        Assert.Equal(1.25f, field[1].attackSpeed);
        Assert.Equal(1.25f, field[1].controller!.anim!.GetFloat("AttackSpeed"));
        // The first hero keeps the 0.8 set above and the third keeps its starting 1.
        Assert.Equal((0.8f, 1f), (field[0].attackSpeed, field[2].attackSpeed));
    }

    [Fact]
    public void After_a_reset_every_field_holds_its_starting_value()
    {
        using var host = new HeadlessHost();
        var s = new GameObject("s").AddComponent<UserStatus>();
        var fields = typeof(UserStatusFields).GetFields().Where(f => !f.IsLiteral && (f.FieldType == typeof(int) || f.FieldType == typeof(long))).ToList();
        // 77 is none of the starting values, so a field that the reset skips shows up. Constants
        // are filtered out because they cannot be set. The cast to object keeps the int boxed as
        // an int; without it both branches would become long and the int fields would refuse the
        // value.
        foreach (var f in fields) f.SetValue(s, f.FieldType == typeof(int) ? 77 : (object)77L);
        s.ResetStatus();

        string[] zero =
        [
            "normalDamage", "charOwnedEffDmg", "normalAttackDmg", "normalDamageSword", "normalDamageBow", "normalDamageMagic",
            "normalHp", "charOwnedEffHp", "normalHpSword", "normalHpBow", "normalHpMagic", "normalDefense", "penetration",
            "accuracy", "criticalDamageSword", "criticalDamageBow", "criticalDamageMagic", "luckyShot", "specialCritical",
            "stageClearTime", "swordDmgDown",
        ];
        // Results of the calculations, which ResetStatus leaves as they were.
        string[] kept = ["maxDefense", "maxPenetration", "maxAccuracy"];
        foreach (var f in fields)
        {
            // A field in neither list and without its own case is expected to be a rate of 10,000.
            // A new int or long field that starts at another value must be named here.
            long expected = f.Name switch
            {
                "critical" => 500,
                "criticalDamage" or "luckyShotDamage" or "specialCriticalDamage" => 20_000,
                _ when zero.Contains(f.Name) => 0,
                _ when kept.Contains(f.Name) => 77,
                _ => 10_000,
            };
            Assert.True(expected == Convert.ToInt64(f.GetValue(s)), f.Name);
        }
    }

    [Fact]
    public void A_component_starts_with_an_empty_number_under_each_attack_type()
    {
        using var host = new HeadlessHost();
        // ResetStatus is not called, so the entries must come from creating the component. Both
        // kinds are checked through their shared base type.
        foreach (UserStatusFields s in new UserStatusFields[] { new GameObject("s").AddComponent<UserStatus>(), new GameObject("d").AddComponent<DummyUserStatus>() })
        {
            Assert.Equal([0, 1, 2], s.maxDamage.Keys.Order());
            Assert.Equal([0, 1, 2], s.maxHp.Keys.Order());
            Assert.All(s.maxDamage.Values.Concat(s.maxHp.Values), Assert.Empty);
        }
    }

    [Fact]
    public void The_rune_skill_level_follows_the_stars()
    {
        using var host = new HeadlessHost();
        var s = Reset();
        int[] levels = new int[8];
        // Each star count writes to its own array element through the ref parameter, so no level
        // carries over. The level rises at 3 and 6 stars: 0 to 2 give 1, 3 to 5 give 2, and 6 and
        // 7 give 3.
        for (int star = 0; star < 8; star++) s.RuneAwakeningCheck(star, ref levels[star]);
        Assert.Equal([1, 1, 1, 2, 2, 2, 3, 3], levels);
    }
}
