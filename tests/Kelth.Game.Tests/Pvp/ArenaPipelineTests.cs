/*
 * Checks the stat pipeline of the arena copy that ArenaCopy.Of makes from a StatScene's user. A
 * test either resets the totals and calls one adder or step, or runs Recompute in full. For the
 * fuller cases a second copy gets the expected additions by hand, and StatTotals.Differences
 * compares the two. A copy changed by hand must go through Finals first, because the maxima are
 * worked out from the sums and do not follow them by themselves. Snapshot serves the adder test,
 * which watches the plain numeric fields one by one.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Stats;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Pvp;

// The arena team's pipeline on the shipped tables, starting from a new player's build copied into a team.
[Collection("Engine")]
public class ArenaPipelineTests
{
    [Fact]
    public void A_base_past_one_limb_is_carried_by_the_first_factor()
    {
        using var scene = new StatScene();
        var m = ArenaCopy.Of(scene.user);
        m.ResetStatus();
        // In limbs of 1,000,000,000 this base is 2 × 1,000,000,000 + 500,000,000, so the low limb
        // comes first as 500,000,000 and the next holds 2. The reset before it keeps the build's
        // own sums out of the product.
        m.normalDamage = 2_500_000_000;
        m.MaxDamageCalc(0);
        Assert.Equal([500_000_000L, 2L], m.maxDamage[0]);
    }

    /// <summary>
    /// The percent adder scales some indices by 100 and leaves others as they are, so each row
    /// states the exact change. For index 11 the product 3,000,000,000 does not fit an int and
    /// wraps to -1,294,967,296, which is the change expected in the total.
    /// </summary>
    public static TheoryData<int, int, bool, string, long> Adders => new()
    {
        // index, value, through the percent adder, field, change
        { 10, 5, true, "critical", 500 },
        { 10, 5, false, "critical", 5 },
        { 8, 5, true, "penetration", 5 },           // flat: unscaled
        { 76, 7, true, "normalDamageBow", 7 },
        { 10, -5, true, "critical", 0 },            // negative: ignored
        { 11, 30_000_000, true, "criticalDamage", unchecked(30_000_000 * 100) }, // × 100 formed in 32 bits
        { 45, 5, true, "monsterAttackDmg", 0 },     // the arena keeps no monster, boss, drop or sweep totals
        { 46, 5, false, "bossAttackDmg", 0 },
        { 38, 5, true, "stageDropGold", 0 },
        { 55, 5, true, "magicMonsterAttackDmg", 500 },
        { 64, 5, true, "critical", 0 },
        { 83, 5, false, "critical", 0 },
        { 88, 5, true, "critical", 0 },
    };

    [Theory, MemberData(nameof(Adders))]
    public void The_stat_index_adders(int idx, int val, bool percent, string field, long change)
    {
        using var scene = new StatScene();
        var m = ArenaCopy.Of(scene.user);
        m.ResetStatus();
        var f = typeof(StatPipeline).GetField(field)!;
        // Convert.ToInt64 lets int and long fields share one comparison. The value before the call
        // is subtracted later, so the test does not need the reset to leave zero.
        long before = Convert.ToInt64(f.GetValue(m));
        var others = Snapshot(m);
        if (percent) m.OptionIndexCalcParcent(idx, val);
        else m.OptionIndexCalc(idx, val);
        Assert.Equal(change, Convert.ToInt64(f.GetValue(m)) - before);
        // The field under test is given its new value in the old snapshot, so the last comparison
        // fails only if some other field moved. In a row with change 0 the two snapshots must
        // match as they stood.
        others[field] = f.GetValue(m)!;
        Assert.Equal(others, Snapshot(m));
    }

    /// <summary>
    /// 49 lies just under the first threshold; 50, 150 and 250 each sit exactly on one, so a strict
    /// comparison in place of "at least" would fail.
    /// </summary>
    [Theory]
    [InlineData(49)]
    [InlineData(50)]
    [InlineData(150)]
    [InlineData(250)]
    public void An_unowned_weapon_unlocks_its_options_and_its_level_bonus_by_level(int level)
    {
        using var scene = new StatScene();
        var d = scene.tables;
        // The sword must use both of its last two option slots (-1 marks an empty one). With an
        // empty slot, level 50 could add nothing and the final check would fail for want of data.
        var (idx, sword) = d.swordData.First(e => e.Value.optionStatus[^1] != -1 && e.Value.optionStatus[^2] != -1);
        var baseline = ArenaCopy.Of(scene.user);
        baseline.Recompute(d, false);

        var m = ArenaCopy.Of(scene.user);
        // A count of -1 stands for a weapon not owned, leaving the level as the only thing that
        // can unlock anything.
        m.userEquipmentInfo[1][idx] = new UserEquipmentInfo { equipmentCnt = -1, equipmentLevel = level };
        m.Recompute(d, false);

        var o = sword.optionStatus;
        var v = sword.optionValues;
        // Thresholds add up: level 150 brings the last option and the one before it, level 50 only
        // the latter, and level 250 both plus maxLevelOption × 100 straight into amplifyDamage.
        if (level >= 150 && o[^1] != -1) baseline.OptionIndexCalcParcent(o[^1], v[^1]);
        if (level >= 50 && o[^2] != -1) baseline.OptionIndexCalcParcent(o[^2], v[^2]);
        if (level >= 250) baseline.amplifyDamage += sword.maxLevelOption * 100;
        Finals(baseline);
        Assert.Empty(StatTotals.Differences(m, baseline));
        // An untouched copy guards against an empty pass: at 49 the weapon must change nothing,
        // and from 50 on it must change something.
        var unlevelled = ArenaCopy.Of(scene.user);
        unlevelled.Recompute(d, false);
        Assert.Equal(level >= 50, StatTotals.Differences(m, unlevelled).Count > 0);
    }

    public static TheoryData<int[], bool> Sets => new()
    {
        // grades of the set-1 runes worn, whether the set is complete
        { [2, 2, 2, 2], true },
        { [2, 2, 2, 2, 2], false },   // a fifth breaks it
        { [2, 2, 2, 3], false },
        { [2, 2, 2], false },
    };

    [Theory, MemberData(nameof(Sets))]
    public void A_rune_set_counts_only_when_exactly_complete(int[] grades, bool complete)
    {
        using var scene = new StatScene();
        var d = scene.tables;
        int kind = d.runeData.First(r => r.Value.runeSetIdx == 1).Key;
        var m = ArenaCopy.Of(scene.user);
        // The worn runes fill the first slots as (kind, grade), and (-1, -1) pads the preset to 12
        // slots.
        m.runePresetInfo = [.. grades.Select(g => new Vector2Int(kind, g)), .. Enumerable.Repeat(new Vector2Int(-1, -1), 12 - grades.Length)];
        m.Recompute(d, false);
        // The full run is followed by a reset so that the sums hold what RuneSetting alone adds;
        // the expected copy goes through the same two calls.
        m.ResetStatus();
        m.RuneSetting();

        var expected = ArenaCopy.Of(scene.user);
        expected.Recompute(d, false);
        expected.ResetStatus();
        foreach (int g in grades)
            expected.OptionIndexCalcParcent(d.runeData[kind].runeStatusIdx, d.GetInGameRuneEquippedValue((kind, g), 0));
        // Owned runes count whether worn or not: each adds one value, taken from its level, to
        // both of its owned statuses, through the plain adder instead of the percent one.
        foreach (var (key, info) in m.userRuneInfo)
        {
            int w = GameDataQueries.GetInGameRuneOwnedValue((key.X, key.Y), info.runeLevel);
            expected.OptionIndexCalc(d.runeData[key.X].runeOwnedStatusIdxs[0], w);
            expected.OptionIndexCalc(d.runeData[key.X].runeOwnedStatusIdxs[1], w);
        }
        if (complete)
        {
            var idxs = d.runeData[kind].runeSetStatusIdxs;
            // The set values are read for grade 2, the grade of the one complete case. A -1 in
            // either list marks a slot that adds nothing.
            var values = d.runeStatusValueData[(kind, 2)].setValues;
            for (int k = 0; k < 4; k++)
                if (idxs[k] != -1 && values[k] != -1) expected.OptionIndexCalcParcent(idxs[k], values[k]);
        }
        // The rune step's sums alone: the finals are left from the full runs.
        Finals(m);
        Finals(expected);
        Assert.Empty(StatTotals.Differences(m, expected, nameof(StatPipeline.runeDash), nameof(StatPipeline.runeWindKnife),
            nameof(StatPipeline.runeDiagonalArrow), nameof(StatPipeline.runePiercingArrow), nameof(StatPipeline.runeChainLightning),
            nameof(StatPipeline.runeChainLightningRank), nameof(StatPipeline.runeSpiritLink)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pets_count_unless_the_server_leaves_them_out(bool petsOff)
    {
        using var scene = new StatScene();
        var d = scene.tables;
        var plain = ArenaCopy.Of(scene.user);
        // The plain copy uses the same flag, so the pet is the only difference between the two
        // runs.
        plain.Recompute(d, petsOff);
        var m = ArenaCopy.Of(scene.user);
        var key = new Vector2Int(0, 1);
        m.userPetInfo[key] = new PetInfo { petIdx = 0, grade = 1, petCnt = 1, petLevel = 10, optionTypes = [0, 0, 0, 0], optionValues = [-1, -1, -1, -1] };
        m.petPresetInfo = [key, new Vector2Int(-1, -1), new Vector2Int(-1, -1)];
        m.Recompute(d, petsOff);
        Assert.Equal(petsOff, StatTotals.Differences(m, plain).Count == 0);
    }

    /// <summary>
    /// Works the maxima out again from the current sums, for copies changed after Recompute.
    /// Without it they would still hold the figures of the earlier run. Damage and HP are worked
    /// out separately for each index from 0 to 2.
    /// </summary>
    private static void Finals(PvPUserManager m)
    {
        m.MaxDefenseCalc();
        m.MaxPenetrationCalc();
        m.MaxAccuracyCalc();
        for (int t = 0; t < 3; t++)
        {
            m.MaxDamageCalc(t);
            m.MaxHpCalc(t);
        }
    }

    /// <summary>
    /// Takes the public int and long fields by name. The values are boxed copies, so later changes
    /// to the pipeline do not reach the snapshot; array totals such as maxDamage are not in it.
    /// </summary>
    private static Dictionary<string, object> Snapshot(StatPipeline m) =>
        typeof(StatPipeline).GetFields().Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(long)).ToDictionary(f => f.Name, f => f.GetValue(m)!);
}
