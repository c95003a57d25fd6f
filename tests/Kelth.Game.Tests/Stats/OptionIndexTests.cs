/*
 * Pins how an option index reaches a stat field, using a hand-written table of field names. The
 * live component (UserStatus) and the snapshot component (DummyUserStatus) are each fed indices 0
 * to 89. Values reads the whole-number fields by reflection before and after a call, and
 * AssertOnlyChanged demands that the named field moved by the given amount and the rest stayed
 * put. A new index therefore needs a row in Table and, if its field is 64-bit, an entry in Wide.
 */
using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Stats;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so engine-backed tests sharing this
/// name take turns.
/// </summary>
[Collection("Engine")]
public class OptionIndexTests
{
    // Option index → field and whether it counts plain points.
    private static readonly Dictionary<int, (string field, bool flat)> Table = new()
    {
        [5] = ("normalDamage", true), [6] = ("normalHp", true), [7] = ("normalDefense", true), [8] = ("penetration", true),
        [9] = ("accuracy", true), [10] = ("critical", false), [11] = ("criticalDamage", false), [12] = ("luckyShot", false),
        [13] = ("luckyShotDamage", false), [14] = ("specialCritical", false), [15] = ("specialCriticalDamage", false),
        [16] = ("dmagePercent", false), [17] = ("amplifyDamage", false), [18] = ("finalDamage", false), [19] = ("swordDmg", false),
        [20] = ("bowDmg", false), [21] = ("magicDmg", false), [22] = ("kelthDamage", false), [23] = ("charUseEffDmgPer", false),
        [24] = ("awakeningDmg", false), [25] = ("relicDmg", false), [26] = ("accessoryDmg", false), [27] = ("skinDmg", false),
        [28] = ("hpPercent", false), [29] = ("amplifyHp", false), [30] = ("charUseEffHpPer", false), [31] = ("awakeningHp", false),
        [32] = ("relicHp", false), [33] = ("accessoryHp", false), [34] = ("skinHp", false), [35] = ("defensePercent", false),
        [36] = ("amplifyDefense", false), [37] = ("skillBuff", false), [38] = ("stageDropGold", false), [39] = ("stageDropExp", false),
        [40] = ("stageClearTime", false), [41] = ("goldDungeonSweepReward", false), [42] = ("expDungeonSweepReward", false),
        [43] = ("scrollDungeonSweepReward", false), [44] = ("heroDungeonSweepReward", false), [45] = ("monsterAttackDmg", false),
        [46] = ("bossAttackDmg", false), [47] = ("optionDmg", false), [48] = ("optionHp", false), [49] = ("trainingDmg", false),
        [50] = ("swordNormalDmg", false), [51] = ("bowNormalDmg", false), [52] = ("magicNormalDmg", false),
        [53] = ("swordDmgDown", false), [54] = ("bowAttackSpeed", false), [55] = ("magicMonsterAttackDmg", false),
        [56] = ("swordSkillBuff", false), [57] = ("bowSkillBuff", false), [58] = ("magicSkillBuff", false), [59] = ("runeDmg", false),
        [60] = ("runeHp", false), [61] = ("normalAttackDmg", false), [62] = ("penetrationPercent", false),
        [63] = ("accuracyPercent", false), [66] = ("pvpDmg", false), [67] = ("kelthHp", false), [68] = ("kelthDefense", false),
        [69] = ("normalHpSword", true), [70] = ("normalHpBow", true), [71] = ("normalHpMagic", true),
        [72] = ("criticalDamageSword", false), [73] = ("criticalDamageBow", false), [74] = ("criticalDamageMagic", false),
        [75] = ("normalDamageSword", true), [76] = ("normalDamageBow", true), [77] = ("normalDamageMagic", true),
        [81] = ("petDmg", false), [82] = ("petHp", false), [85] = ("luckyOptionDmg", false), [86] = ("luckyOptionHp", false),
        [87] = ("luckyAccDmg", false),
    };

    // 64-bit fields, by option index.
    private static readonly int[] Wide = [5, 6, 8, 9, 11, 16, 17, 18, 19, 20, 21, 28, 29, 35, 36, 68];

    /// <summary>
    /// The range runs past the table's last index, 87, and over its gaps (0 to 4, 64, 65, 78 to 80,
    /// 83, 84), so unmapped indices are checked to do nothing.
    /// </summary>
    public static TheoryData<int> AllIndices() => new(Enumerable.Range(0, 90));

    /// <summary>
    /// Constants are dropped because GetFields returns them too. Widening to long lets 32-bit and
    /// 64-bit fields share one comparison; lists and floats are not covered.
    /// </summary>
    private static Dictionary<string, long> Values(UserStatusFields s) =>
        typeof(UserStatusFields).GetFields()
            .Where(f => !f.IsLiteral && (f.FieldType == typeof(int) || f.FieldType == typeof(long)))
            .ToDictionary(f => f.Name, f => Convert.ToInt64(f.GetValue(s)));

    /// <summary>
    /// A null field matches no name, so the call then asserts that nothing changed at all.
    /// </summary>
    private static void AssertOnlyChanged(Dictionary<string, long> before, UserStatusFields s, string? field, long by)
    {
        var after = Values(s);
        foreach (var (name, value) in before)
            Assert.True(after[name] == value + (name == field ? by : 0), $"{name}: {value} → {after[name]}");
    }

    [Theory]
    [MemberData(nameof(AllIndices))]
    public void Each_index_raises_its_own_field_only(int idx)
    {
        using var host = new HeadlessHost();
        var s = new GameObject("s").AddComponent<UserStatus>();
        s.ResetStatus();
        bool known = Table.TryGetValue(idx, out var entry);

        // A whole percent is stored in hundredths, so 3 becomes 300 on a rate, while a
        // plain-points field takes 3 as it is.
        var before = Values(s);
        s.OptionIndexCalcParcent(idx, 3);
        AssertOnlyChanged(before, s, known ? entry.field : null, known ? (entry.flat ? 3 : 300) : 0);

        // A fresh reading isolates the second call, which adds in the field's own unit: 3 for both
        // sorts.
        before = Values(s);
        s.OptionIndexCalc(idx, 3);
        AssertOnlyChanged(before, s, known ? entry.field : null, known ? 3 : 0);

        // The live component ignores zero and negative input. One reading serves the three calls,
        // since two negative additions could not cancel out.
        before = Values(s);
        s.OptionIndexCalcParcent(idx, -1);
        s.OptionIndexCalc(idx, -1);
        s.OptionIndexCalcParcent(idx, 0);
        AssertOnlyChanged(before, s, null, 0);
    }

    [Theory]
    [MemberData(nameof(AllIndices))]
    public void The_snapshot_adds_negative_values_and_answers_by_field_width(int idx)
    {
        using var host = new HeadlessHost();
        var d = new GameObject("d").AddComponent<DummyUserStatus>();
        bool known = Table.TryGetValue(idx, out var entry);
        var before = Values(d);
        // Unlike the live component, this one takes negatives: -2 lowers a rate by 200.
        d.OptionIndexCalcParcent(idx, -2);
        AssertOnlyChanged(before, d, known ? entry.field : null, known ? (entry.flat ? -2 : -200) : 0);
        // From a start of 0 the field ends at 5 (points) or -193 (rate), neither of which can be
        // mistaken for the -1 answer below.
        d.OptionIndexCalc(idx, 7);

        bool wide = Wide.Contains(idx);
        long expected = known ? Values(d)[entry.field] : -1;
        // Each getter answers only for its own width; an unknown index or one of the other width
        // gives -1.
        Assert.Equal(known && wide ? expected : -1, d.ReturnOptionLong(idx));
        Assert.Equal(known && !wide ? expected : -1, d.ReturnOptionInt(idx));
    }

    [Fact]
    public void Field_widths_follow_the_table()
    {
        foreach (var (idx, (field, _)) in Table)
        {
            var type = typeof(UserStatusFields).GetField(field)!.FieldType;
            // Keeps Wide honest: changing a field's type without changing the list fails here,
            // with the index named.
            Assert.True(Wide.Contains(idx) ? type == typeof(long) : type == typeof(int), $"{idx} {field} is {type.Name}");
        }
    }

    [Theory]
    [InlineData(10, 5, 500, 5)]
    [InlineData(6, 1_000, 1_000, 1_000)]
    public void Whole_percent_against_own_unit(int idx, int val, long percent, long own)
    {
        using var host = new HeadlessHost();
        var s = new GameObject("s").AddComponent<UserStatus>();
        var field = typeof(UserStatusFields).GetField(Table[idx].field)!;
        // ResetStatus is not called, so the sums count from 0: index 10 goes to 500 and then 505,
        // index 6 to 1,000 and then 2,000.
        s.OptionIndexCalcParcent(idx, val);
        Assert.Equal(percent, Convert.ToInt64(field.GetValue(s)));
        s.OptionIndexCalc(idx, val);
        Assert.Equal(percent + own, Convert.ToInt64(field.GetValue(s)));
    }

    [Fact]
    public void Additions_wrap_at_the_fields_width()
    {
        using var host = new HeadlessHost();
        var s = new GameObject("s").AddComponent<UserStatus>();
        s.critical = int.MaxValue;
        s.OptionIndexCalc(10, 1);
        Assert.Equal(int.MinValue, s.critical);
        // A 32-bit product, widened afterwards for a 64-bit field.
        s.criticalDamage = 0;
        // 30,000,000 × 100 is 3,000,000,000, above the int limit, and wraps to -1,294,967,296. The
        // expected value needs unchecked because the compiler rejects an overflowing constant.
        s.OptionIndexCalcParcent(11, 30_000_000);
        Assert.Equal((long)unchecked(30_000_000 * 100), s.criticalDamage);
    }
}
