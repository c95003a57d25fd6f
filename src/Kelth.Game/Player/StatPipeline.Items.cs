/*
 * Adds the contributions of equipment and accessories onto the running stat fields, reading tables
 * from _d and the build from _b, which must both be set first. SharedContributions calls
 * EquipmentUpdate once for each slot kind and then UseAccessoryUpdate. Each equipment check
 * handles the worn row, then walks its whole table for owned effects, max-level bonuses and
 * LevelOptions, while option indices go through OptionIndexCalcParcent. Nothing here clears a
 * field, so a second pass without ResetStatus would count everything twice.
 */
using Kelth.Engine;

namespace Kelth.Game;

// Equipment and accessories. Every item counts twice: the worn one of its kind gives its equipped effect and
// every owned one its owned effect; levels 50, 150 and 250 unlock options and a max-level bonus.
public abstract partial class StatPipeline
{
    /// <summary>Slot kind 0 weapons (sword, bow, staff), 1 armour, 2 helmets, 3 gloves.</summary>
    public void EquipmentUpdate(int i)
    {
        switch (i)
        {
            case 0:
                // The three weapon types have their own worn stat but share dmagePercent for owned
                // effects and amplifyDamage for the max-level bonus.
                WeaponOptionOneCheck(1, _d.swordData, ref swordDmg, ref dmagePercent, ref amplifyDamage);
                WeaponOptionOneCheck(2, _d.bowData, ref bowDmg, ref dmagePercent, ref amplifyDamage);
                WeaponOptionOneCheck(3, _d.staffData, ref magicDmg, ref dmagePercent, ref amplifyDamage);
                break;
            case 1:
                ArmorOptionOneCheck(4, _d.armorData, ref hpPercent, ref amplifyHp);
                break;
            case 2:
                HelmetOptionOneCheck(5, _d.helmetData, ref normalDefense, ref amplifyDefense);
                break;
            case 3:
                // Penetration is passed twice on purpose: worn and owned effects raise penetration
                // and accuracy alike, while the max-level bonus raises penetration alone.
                GloveOptionDoubleCheck(6, _d.gloveData, ref penetration, ref accuracy, ref penetration);
                break;
        }
    }

    // Table floats are taken as the decimals they were written as; only the named truncations cut.
    private static long WornEffect(EquipmentData e, int level) =>
        (long)decimal.Truncate(GameDataQueries.Dec(e.equippedOption) + decimal.Truncate(GameDataQueries.Dec(e.equippedOptionRise) * level));

    /// <summary>
    /// Cuts once, after the sum, where WornEffect cuts the level part first. With base 1.5, rise
    /// 0.25 and level 2 this gives 2, while WornEffect gives 1.
    /// </summary>
    private static long OwnedEffect(EquipmentData e, int level) =>
        (long)decimal.Truncate(GameDataQueries.Dec(e.ownedOption) + GameDataQueries.Dec(e.ownedOptionRise) * level);

    public void WeaponOptionOneCheck(int _type, Dictionary<int, EquipmentData> _tempEquipemnt, ref long _option, ref long _option_2, ref long _maxOption)
    {
        var owned = _b.userEquipmentInfo[_type];
        // Types start at 1 and worn slots at 0, so type 1 reads slot 0. The slot holds a table
        // row, or -1 when nothing is worn.
        int worn = _b.equippedEquipment[_type - 1];
        if (worn != -1) _option += WornEffect(_tempEquipemnt[worn], owned[worn].equipmentLevel) * 100;
        // Rows are looked up by key from 0 to Count - 1, so the table keys must run without gaps
        // and the owned list needs an entry at each of those indices.
        for (int i = 0; i < _tempEquipemnt.Count; i++)
        {
            var e = _tempEquipemnt[i];
            var info = owned[i];
            int level = info.equipmentLevel;
            // A count of 0 still earns the owned effect; only a negative count is left out. The
            // max-level bonus below looks at the level alone.
            if (info.equipmentCnt >= 0) _option_2 += OwnedEffect(e, level) * 100;
            if (level >= 250) _maxOption += unchecked(e.maxLevelOption * 100);
            LevelOptions(e, level);
        }
    }

    // Armour is a weapon whose worn and owned effects land in the same stat.
    public void ArmorOptionOneCheck(int _type, Dictionary<int, EquipmentData> _tempEquipemnt, ref long _option, ref long _maxOption) =>
        WeaponOptionOneCheck(_type, _tempEquipemnt, ref _option, ref _option, ref _maxOption);

    public void HelmetOptionOneCheck(int _type, Dictionary<int, EquipmentData> _tempEquipemnt, ref int _option, ref long _maxOption)
    {
        var owned = _b.userEquipmentInfo[_type];
        int worn = _b.equippedEquipment[_type - 1];
        // Defence is an int and takes the effect unscaled, without the weapons' factor of 100; on
        // overflow it wraps rather than throws.
        if (worn != -1) _option = unchecked(_option + (int)WornEffect(_tempEquipemnt[worn], owned[worn].equipmentLevel));
        for (int i = 0; i < _tempEquipemnt.Count; i++)
        {
            var e = _tempEquipemnt[i];
            var info = owned[i];
            int level = info.equipmentLevel;
            if (info.equipmentCnt >= 0) _option = unchecked(_option + (int)OwnedEffect(e, level));
            if (level >= 250) _maxOption += unchecked(e.maxLevelOption * 100);
            LevelOptions(e, level);
        }
    }

    public void GloveOptionDoubleCheck(int _type, Dictionary<int, EquipmentData> _tempEquipemnt, ref long _option, ref long _option_2, ref long _maxOption)
    {
        var owned = _b.userEquipmentInfo[_type];
        int worn = _b.equippedEquipment[_type - 1];
        if (worn != -1)
        {
            var e = _tempEquipemnt[worn];
            // Gloves cut the base and the level part separately.
            long effect = (long)decimal.Truncate(GameDataQueries.Dec(e.equippedOption))
                + (long)decimal.Truncate(GameDataQueries.Dec(e.equippedOptionRise) * owned[worn].equipmentLevel);
            _option += effect;
            _option_2 += effect;
        }
        for (int i = 0; i < _tempEquipemnt.Count; i++)
        {
            var e = _tempEquipemnt[i];
            var info = owned[i];
            int level = info.equipmentLevel;
            if (info.equipmentCnt >= 0)
            {
                long effect = OwnedEffect(e, level);
                _option += effect;
                _option_2 += effect;
            }
            // Unlike the other kinds, the glove bonus is added without the factor of 100, in the
            // same scale as the effects above.
            if (level >= 250) _maxOption += e.maxLevelOption;
            LevelOptions(e, level);
        }
    }

    // The level-150 option first, then the level-50 one; they follow the level alone.
    private void LevelOptions(EquipmentData e, int level)
    {
        // An option index of -1 means the row has no option there. The thresholds stack: level 160
        // applies both options, level 60 only the one at index 0.
        if (e.optionStatus[1] != -1 && level >= 150) OptionIndexCalcParcent(e.optionStatus[1], e.optionValues[1]);
        if (e.optionStatus[0] != -1 && level >= 50) OptionIndexCalcParcent(e.optionStatus[0], e.optionValues[0]);
    }

    /// <summary>Worn accessories, the star options of every owned accessory and the collection bonus.</summary>
    public void UseAccessoryUpdate()
    {
        // Each accessory kind has two slots, after the six equipment slots: kind 7 in 6 and 7,
        // kind 8 in 8 and 9, kind 9 in 10 and 11.
        UseAccessoryCheck(6, 6);
        UseAccessoryCheck(6, 7);
        UseAccessoryCheck(7, 8);
        UseAccessoryCheck(7, 9);
        UseAccessoryCheck(8, 10);
        UseAccessoryCheck(8, 11);

        for (int kind = 7; kind <= 9; kind++)
        {
            if (!_b.userAccessoryInfo.TryGetValue(kind, out var list)) continue;
            for (int a = 0; a < list.Count; a++)
            {
                var info = list[a];
                // Here -1 marks an accessory that is not owned. The list position is also the
                // accessoryData row, whichever kind the list belongs to.
                if (info.accCnt == -1) continue;
                var r = _d.accessoryData[a];
                // Star options stack, so 4 stars give the first two and 6 give all three.
                if (info.accStar >= 2) OptionIndexCalcParcent(r.optionStatus[0], r.optionValues[0]);
                if (info.accStar >= 4) OptionIndexCalcParcent(r.optionStatus[1], r.optionValues[1]);
                if (info.accStar >= 6) OptionIndexCalcParcent(r.optionStatus[2], r.optionValues[2]);
            }
        }

        var bonus = _b.accessoryBonusRewardIdxs;
        // Each entry is how many bonus steps of group g are counted: 2 adds the values of steps 0
        // and 1.
        for (int g = 0; g < bonus.Count; g++)
            for (int j = 0; j < bonus[g]; j++)
            {
                int v = GameDataQueries.GetAccBonusStatusValue(g, j);
                if (v >= 0) luckyAccDmg = unchecked(luckyAccDmg + v * 100);
            }
    }

    /// <summary>One worn accessory: <paramref name="_type"/> is the accessory kind − 1, <paramref name="_idx"/> its slot.</summary>
    public void UseAccessoryCheck(int _type, int _idx)
    {
        int a = _b.equippedEquipment[_idx];
        if (a == -1) return;
        int star = _b.userAccessoryInfo[_type + 1][a].accStar;
        var r = _d.accessoryData[a];
        // The star count picks the value directly, so the row needs an entry for each star level
        // from 0 up.
        OptionIndexCalcParcent(r.accessoryStatusIdx, r.accessoryStatusValues[star]);
        // Grades start at 1, so grade 3 reads index 2 of the star row. A negative value adds
        // nothing.
        int v = _d.accessoryStarData[star].accessoryAtkValues[r.accessoryGrade - 1];
        if (v >= 0) accessoryDmg = unchecked(accessoryDmg + v * 100);
    }
}
