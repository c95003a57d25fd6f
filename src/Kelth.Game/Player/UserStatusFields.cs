/*
 * Holds the summed stats and turns them into final damage, hit points, defense, penetration and
 * accuracy. Sources add to the fields, by name or through AddToIndex, and the Max methods then
 * multiply a base by its rates, so they must run after the last addition. UserStatus.Recompute
 * keeps that order, with CharacterEffect moving the owned-effect sums into the bases just before.
 * Damage and hit points go through limb lists, the other three through Scaled in single precision.
 * Work numbers and result maps belong to the instance and are reused by each calculation.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The stat fields shared by the calculator and its snapshot, the index-to-field table of the option
/// indices and the final combinations. Rates and chances count in 1/10,000 (10,000 is ×1); flat fields are
/// plain points. Additions wrap at the width of their field, as the stored numbers do.
/// </summary>
public abstract class UserStatusFields : Behaviour
{
    public const int Unit = 10_000;

    /// <summary>Final damage per attack type (0 sword, 1 bow, 2 magic).</summary>
    public Dictionary<int, List<long>> maxDamage = new() { [0] = [], [1] = [], [2] = [] };
    /// <summary>
    /// Base of the damage product in plain points. As a long it can hold sums that an int could
    /// not, though each AddToIndex step brings an int.
    /// </summary>
    public long normalDamage;
    public long dmagePercent;
    public long amplifyDamage;
    public long finalDamage;
    /// <summary>
    /// Plain points, not a rate: no option index reaches it, and in UserStatus CharacterEffect adds
    /// it to normalDamage after the owned heroes are summed.
    /// </summary>
    public int charOwnedEffDmg;
    public int charUseEffDmgPer;
    public int accessoryDmg;
    public int kelthDamage;
    public int relicDmg;
    public int awakeningDmg;
    public int skinDmg;
    /// <summary>
    /// Only one of these three rates enters a damage total, picked by attack type in MaxDamageCalc.
    /// </summary>
    public long swordDmg;
    public long bowDmg;
    public long magicDmg;
    public int optionDmg;
    public int trainingDmg;
    /// <summary>
    /// This rate and the three after it are summed and copied here but are no factor of
    /// MaxDamageCalc, so raising one leaves maxDamage as it is.
    /// </summary>
    public int normalAttackDmg;
    public int swordNormalDmg;
    public int bowNormalDmg;
    public int magicNormalDmg;
    public int runeDmg;
    public int pvpDmg;
    /// <summary>
    /// Plain points that join normalDamage before the rates, so the rates multiply them too.
    /// </summary>
    public int normalDamageSword;
    public int normalDamageBow;
    public int normalDamageMagic;
    public int petDmg;
    public int luckyOptionDmg;
    public int luckyAccDmg;

    /// <summary>Final maximum hit points per attack type.</summary>
    public Dictionary<int, List<long>> maxHp = new() { [0] = [], [1] = [], [2] = [] };
    public long normalHp;
    public long hpPercent;
    public long amplifyHp;
    public int relicHp;
    public int accessoryHp;
    public int awakeningHp;
    public int charOwnedEffHp;
    public int charUseEffHpPer;
    public int skinHp;
    public int optionHp;
    public int runeHp;
    public int kelthHp;
    public int normalHpSword;
    public int normalHpBow;
    public int normalHpMagic;
    public int petHp;
    public int luckyOptionHp;

    /// <summary>
    /// A result, not a sum: MaxDefenseCalc overwrites it, so anything added to it is lost at the
    /// next calculation. maxPenetration and maxAccuracy work the same way.
    /// </summary>
    public long maxDefense;
    public int normalDefense;
    public long defensePercent;
    public long amplifyDefense;
    /// <summary>
    /// A rate, unlike the flat normalDefense: it is the last of the three factors in
    /// MaxDefenseCalc.
    /// </summary>
    public long kelthDefense;
    public long maxPenetration;
    public long maxAccuracy;
    public long penetration;
    public long accuracy;
    public int penetrationPercent;
    public int accuracyPercent;

    public int critical;
    public long criticalDamage;
    public int criticalDamageSword;
    public int criticalDamageBow;
    public int criticalDamageMagic;
    public int luckyShot;
    public int luckyShotDamage;
    public int specialCritical;
    public int specialCriticalDamage;

    public int skillBuff;
    public int swordSkillBuff;
    public int bowSkillBuff;
    public int magicSkillBuff;
    public int stageDropExp;
    public int stageDropGold;
    /// <summary>1/100 s added to the stage clear timer.</summary>
    public int stageClearTime;
    public int goldDungeonSweepReward;
    public int expDungeonSweepReward;
    public int scrollDungeonSweepReward;
    public int heroDungeonSweepReward;
    public int bossAttackDmg;
    public int monsterAttackDmg;
    public int swordDmgDown;
    /// <summary>
    /// UserStatus.CharacterAttackSpeed multiplies it by 0.0001, so 15,000 sets a speed of 1.5.
    /// </summary>
    public int bowAttackSpeed;
    public int magicMonsterAttackDmg;

    /// <summary>Work number of the damage product.</summary>
    public List<long> tempStatus = [];
    /// <summary>Work number of the hit-point product.</summary>
    public List<long> tempStatus_2 = [];

    /// <summary>Option indices whose field counts plain points rather than 1/10,000.</summary>
    public static bool IsFlatIndex(int idx) => idx is >= 5 and <= 9 or >= 69 and <= 71 or >= 75 and <= 77;

    /// <summary>Adds a value given in whole percent to the stat of an option index, as each status counts them.</summary>
    public abstract void OptionIndexCalcParcent(int _idx, int _val);

    /// <summary>Every owned hero's owned effect, its star part as an option and its level part into the owned-effect sums.</summary>
    protected void OwnedHeroEffects(GameData d, IStatBuild user)
    {
        // Heroes are looked up by the numbers 0 to count − 1, which also index the effect table,
        // so the keys have to run without gaps for each hero to be reached. A missing or unowned
        // number is skipped.
        int count = user.userCharacterInfo.Count;
        for (int h = 0; h < count; h++)
        {
            if (!user.userCharacterInfo.TryGetValue(h, out var u) || !u.hasCharacter) continue;
            var e = d.characterEffectData[h];
            // The star part grows from the base: a value of 10 with an upgrade of 2 at 3 stars
            // hands on 16 whole percent, which the status then converts to the field's unit.
            OptionIndexCalcParcent(e.ownedEffectType, unchecked(e.ownedEffectValue + e.ownedEffectUpgrade * u.characterStar));
            int level = d.GetCharacterOwnedEffectData(h, u.characterLevel);
            // One level value goes to damage and hit points alike: bases of 50 and 80 with a level
            // value of 20 add 70 and 100.
            charOwnedEffDmg = unchecked(charOwnedEffDmg + e.ownedEffectDmg + level);
            charOwnedEffHp = unchecked(charOwnedEffHp + e.ownedEffectHp + level);
            if (u.isRandomOptionEffect) OptionIndexCalcParcent(e.randomOptionEffectType, e.randomOptionEffectVal);
        }
    }

    /// <summary>Whether the option index names a field (5 to 87 but for 64, 65, 78 to 80, 83 and 84).</summary>
    public static bool HasField(int idx) => idx is >= 5 and <= 87 and not (64 or 65 or 78 or 79 or 80 or 83 or 84);

    /// <summary>Adds a value in the field's own unit to the field of an option index; indices without a field add nothing.</summary>
    protected void AddToIndex(int idx, int val)
    {
        // Each sum wraps at its field's width: an int field pushed past 2,147,483,647 turns
        // negative, while a long field goes on.
        unchecked
        {
            // The cases must match HasField, and the flat ones IsFlatIndex. An index added here
            // alone would take values yet be reported as having no field, and PercentToField would
            // multiply its values by 100.
            switch (idx)
            {
                case 5: normalDamage += val; break;
                case 6: normalHp += val; break;
                case 7: normalDefense += val; break;
                case 8: penetration += val; break;
                case 9: accuracy += val; break;
                // Indices 10 to 39 take 1/10,000, so a bonus of 5% arrives as 500.
                case 10: critical += val; break;
                case 11: criticalDamage += val; break;
                case 12: luckyShot += val; break;
                case 13: luckyShotDamage += val; break;
                case 14: specialCritical += val; break;
                case 15: specialCriticalDamage += val; break;
                case 16: dmagePercent += val; break;
                case 17: amplifyDamage += val; break;
                case 18: finalDamage += val; break;
                case 19: swordDmg += val; break;
                case 20: bowDmg += val; break;
                case 21: magicDmg += val; break;
                case 22: kelthDamage += val; break;
                case 23: charUseEffDmgPer += val; break;
                case 24: awakeningDmg += val; break;
                case 25: relicDmg += val; break;
                case 26: accessoryDmg += val; break;
                case 27: skinDmg += val; break;
                case 28: hpPercent += val; break;
                case 29: amplifyHp += val; break;
                case 30: charUseEffHpPer += val; break;
                case 31: awakeningHp += val; break;
                case 32: relicHp += val; break;
                case 33: accessoryHp += val; break;
                case 34: skinHp += val; break;
                case 35: defensePercent += val; break;
                case 36: amplifyDefense += val; break;
                case 37: skillBuff += val; break;
                case 38: stageDropGold += val; break;
                case 39: stageDropExp += val; break;
                // Time in 1/100 s, though not a flat index: PercentToField turns 3 into 300, which
                // is three seconds.
                case 40: stageClearTime += val; break;
                case 41: goldDungeonSweepReward += val; break;
                case 42: expDungeonSweepReward += val; break;
                case 43: scrollDungeonSweepReward += val; break;
                case 44: heroDungeonSweepReward += val; break;
                case 45: monsterAttackDmg += val; break;
                case 46: bossAttackDmg += val; break;
                case 47: optionDmg += val; break;
                case 48: optionHp += val; break;
                case 49: trainingDmg += val; break;
                case 50: swordNormalDmg += val; break;
                case 51: bowNormalDmg += val; break;
                case 52: magicNormalDmg += val; break;
                case 53: swordDmgDown += val; break;
                case 54: bowAttackSpeed += val; break;
                case 55: magicMonsterAttackDmg += val; break;
                case 56: swordSkillBuff += val; break;
                case 57: bowSkillBuff += val; break;
                case 58: magicSkillBuff += val; break;
                case 59: runeDmg += val; break;
                case 60: runeHp += val; break;
                case 61: normalAttackDmg += val; break;
                case 62: penetrationPercent += val; break;
                case 63: accuracyPercent += val; break;
                case 66: pvpDmg += val; break;
                case 67: kelthHp += val; break;
                case 68: kelthDefense += val; break;
                // 69 to 71 are plain points again, as are 75 to 77; the critical damage between
                // them counts in 1/10,000.
                case 69: normalHpSword += val; break;
                case 70: normalHpBow += val; break;
                case 71: normalHpMagic += val; break;
                case 72: criticalDamageSword += val; break;
                case 73: criticalDamageBow += val; break;
                case 74: criticalDamageMagic += val; break;
                case 75: normalDamageSword += val; break;
                case 76: normalDamageBow += val; break;
                case 77: normalDamageMagic += val; break;
                case 81: petDmg += val; break;
                case 82: petHp += val; break;
                case 85: luckyOptionDmg += val; break;
                case 86: luckyOptionHp += val; break;
                case 87: luckyAccDmg += val; break;
            }
        }
    }

    /// <summary>A value in whole percent as the field's unit: unchanged for flat fields, × 100 (32-bit) otherwise.</summary>
    protected static int PercentToField(int idx, int val) => IsFlatIndex(idx) ? val : unchecked(val * 100);

    /// <summary>
    /// v scaled by the rate r in single precision (r × 0.0001, then × v), to the nearest whole number with
    /// halves to the even neighbour.
    /// </summary>
    public static long Scaled(long v, long r)
    {
        // A rate of 0 gives 0, so a stat without bonuses needs 10,000 to pass unchanged. At
        // 15,000, 3 becomes 4.5 and rounds to 4, while 5 becomes 7.5 and rounds to 8. Single
        // precision carries about seven digits, so values above 16,777,216 can lose their last
        // ones.
        float p = (float)r * 0.0001f;
        float x = p * (float)v;
        return (long)Math.Round((double)x, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Rounded after each of the three rates, so the nesting shows in the result: 3 with rates of
    /// 15,000, 15,000 and 10,000 goes 4, 6, 6, where a single product of 6.75 would round to 7.
    /// </summary>
    public void MaxDefenseCalc() => maxDefense = Scaled(Scaled(Scaled(normalDefense, defensePercent), amplifyDefense), kelthDefense);

    /// <summary>
    /// One flat sum times its own rate: 200 at 12,000 gives 240.
    /// </summary>
    public void MaxPenetrationCalc() => maxPenetration = Scaled(penetration, penetrationPercent);

    public void MaxAccuracyCalc() => maxAccuracy = Scaled(accuracy, accuracyPercent);

    /// <summary>The final products of every total, for copies that touch no hero on the field.</summary>
    protected void FinalProducts()
    {
        // CopyStatFields leaves the maps out, so a copy has no damage or hit points matching its
        // sums until this runs. The loop calls MaxHpProduct because UserStatus.MaxHpCalc would
        // also adjust the hit points of heroes on the field.
        MaxDefenseCalc();
        MaxPenetrationCalc();
        MaxAccuracyCalc();
        for (int t = 0; t < 3; t++)
        {
            MaxDamageCalc(t);
            MaxHpProduct(t);
        }
    }

    /// <summary>Base damage of the attack type times every damage rate, into <see cref="maxDamage"/>.</summary>
    public void MaxDamageCalc(int _attackType)
    {
        // Any type but 0 and 1 counts as magic in both choices, and a type outside 0 to 2 gets a
        // map entry of its own through DamageOf.
        long typeBonus = _attackType switch { 0 => normalDamageSword, 1 => normalDamageBow, _ => normalDamageMagic };
        long weapon = _attackType switch { 0 => swordDmg, 1 => bowDmg, _ => magicDmg };
        // The work number is shared by all types, so it has to start empty; otherwise the last
        // total would remain as the lower limbs under the new base.
        tempStatus.Clear();
        // One limb as it stands: the first product's carry splits it.
        tempStatus.Add(unchecked(normalDamage + typeBonus));
        // Each line multiplies tempStatus in place by one rate, so bonuses add up within a field
        // but multiply between fields: 2,000 more on each of two rates of 10,000 gives 1.2 × 1.2 =
        // 1.44, while 4,000 more on one gives 1.4. A new damage field counts only once it has its
        // own line here.
        BigNum.Multiply(tempStatus, BigNum.Rate(trainingDmg));
        BigNum.Multiply(tempStatus, BigNum.Rate(finalDamage));
        BigNum.Multiply(tempStatus, BigNum.Rate(amplifyDamage));
        BigNum.Multiply(tempStatus, BigNum.Rate(kelthDamage));
        BigNum.Multiply(tempStatus, BigNum.Rate(charUseEffDmgPer));
        BigNum.Multiply(tempStatus, BigNum.Rate(awakeningDmg));
        BigNum.Multiply(tempStatus, BigNum.Rate(relicDmg));
        BigNum.Multiply(tempStatus, BigNum.Rate(accessoryDmg));
        BigNum.Multiply(tempStatus, BigNum.Rate(optionDmg));
        BigNum.Multiply(tempStatus, BigNum.Rate(skinDmg));
        BigNum.Multiply(tempStatus, BigNum.Rate(dmagePercent));
        BigNum.Multiply(tempStatus, BigNum.Rate(runeDmg));
        BigNum.Multiply(tempStatus, BigNum.Rate(pvpDmg));
        BigNum.Multiply(tempStatus, BigNum.Rate(petDmg));
        BigNum.Multiply(tempStatus, BigNum.Rate(luckyOptionDmg));
        BigNum.Multiply(tempStatus, BigNum.Rate(luckyAccDmg));
        // The weapon rate is turned into a factor directly: 12,500 gives 1.25.
        BigNum.Multiply(tempStatus, weapon * 0.0001);
        // The total goes into the list of its type, as tempStatus is cleared for the next one.
        BigNum.TempList(DamageOf(_attackType), tempStatus);
    }

    /// <summary>Base hit points of the attack type times every hit-point rate, into <see cref="maxHp"/>.</summary>
    protected List<long> MaxHpProduct(int _attackType)
    {
        long typeBonus = _attackType switch { 0 => normalHpSword, 1 => normalHpBow, _ => normalHpMagic };
        tempStatus_2.Clear();
        // The type enters hit points only through this flat bonus; unlike damage, there is no rate
        // per type.
        tempStatus_2.Add(unchecked(normalHp + typeBonus));
        // Same scheme as MaxDamageCalc, but on a second work number, so neither calculation
        // disturbs the other.
        BigNum.Multiply(tempStatus_2, BigNum.Rate(hpPercent));
        BigNum.Multiply(tempStatus_2, BigNum.Rate(amplifyHp));
        BigNum.Multiply(tempStatus_2, BigNum.Rate(charUseEffHpPer));
        BigNum.Multiply(tempStatus_2, BigNum.Rate(awakeningHp));
        BigNum.Multiply(tempStatus_2, BigNum.Rate(relicHp));
        BigNum.Multiply(tempStatus_2, BigNum.Rate(accessoryHp));
        BigNum.Multiply(tempStatus_2, BigNum.Rate(skinHp));
        BigNum.Multiply(tempStatus_2, BigNum.Rate(optionHp));
        BigNum.Multiply(tempStatus_2, BigNum.Rate(runeHp));
        BigNum.Multiply(tempStatus_2, BigNum.Rate(kelthHp));
        BigNum.Multiply(tempStatus_2, BigNum.Rate(petHp));
        BigNum.Multiply(tempStatus_2, BigNum.Rate(luckyOptionHp));
        // Handed back so that MaxHpCalc in UserStatus can compare the hero's current hit points
        // with it.
        return BigNum.TempList(HpOf(_attackType), tempStatus_2);
    }

    // The map entries keep their list objects; a missing one is made again.
    private List<long> DamageOf(int t) => maxDamage.TryGetValue(t, out var l) ? l : maxDamage[t] = [];

    private List<long> HpOf(int t) => maxHp.TryGetValue(t, out var l) ? l : maxHp[t] = [];

    /// <summary>Copies every stat field (not the maps or work numbers) from <paramref name="s"/>.</summary>
    protected void CopyStatFields(UserStatusFields s)
    {
        // Listed by hand: a stat field added to the class must be added here too, or a copy keeps
        // its own old value and its products can differ from the source's.
        normalDamage = s.normalDamage; dmagePercent = s.dmagePercent; amplifyDamage = s.amplifyDamage;
        finalDamage = s.finalDamage; charOwnedEffDmg = s.charOwnedEffDmg; charUseEffDmgPer = s.charUseEffDmgPer;
        accessoryDmg = s.accessoryDmg; kelthDamage = s.kelthDamage; relicDmg = s.relicDmg;
        awakeningDmg = s.awakeningDmg; skinDmg = s.skinDmg; swordDmg = s.swordDmg; bowDmg = s.bowDmg;
        magicDmg = s.magicDmg; optionDmg = s.optionDmg; trainingDmg = s.trainingDmg;
        normalAttackDmg = s.normalAttackDmg; swordNormalDmg = s.swordNormalDmg; bowNormalDmg = s.bowNormalDmg;
        magicNormalDmg = s.magicNormalDmg; runeDmg = s.runeDmg; pvpDmg = s.pvpDmg;
        normalDamageSword = s.normalDamageSword; normalDamageBow = s.normalDamageBow;
        normalDamageMagic = s.normalDamageMagic; petDmg = s.petDmg; luckyOptionDmg = s.luckyOptionDmg;
        luckyAccDmg = s.luckyAccDmg;

        normalHp = s.normalHp; hpPercent = s.hpPercent; amplifyHp = s.amplifyHp; relicHp = s.relicHp;
        accessoryHp = s.accessoryHp; awakeningHp = s.awakeningHp; charOwnedEffHp = s.charOwnedEffHp;
        charUseEffHpPer = s.charUseEffHpPer; skinHp = s.skinHp; optionHp = s.optionHp; runeHp = s.runeHp;
        kelthHp = s.kelthHp; normalHpSword = s.normalHpSword; normalHpBow = s.normalHpBow;
        normalHpMagic = s.normalHpMagic; petHp = s.petHp; luckyOptionHp = s.luckyOptionHp;

        // The three totals come over as finished values and hold until the Max methods run on the
        // copy.
        maxDefense = s.maxDefense; normalDefense = s.normalDefense; defensePercent = s.defensePercent;
        amplifyDefense = s.amplifyDefense; kelthDefense = s.kelthDefense; maxPenetration = s.maxPenetration;
        maxAccuracy = s.maxAccuracy; penetration = s.penetration; accuracy = s.accuracy;
        penetrationPercent = s.penetrationPercent; accuracyPercent = s.accuracyPercent;

        critical = s.critical; criticalDamage = s.criticalDamage; criticalDamageSword = s.criticalDamageSword;
        criticalDamageBow = s.criticalDamageBow; criticalDamageMagic = s.criticalDamageMagic;
        luckyShot = s.luckyShot; luckyShotDamage = s.luckyShotDamage; specialCritical = s.specialCritical;
        specialCriticalDamage = s.specialCriticalDamage;

        skillBuff = s.skillBuff; swordSkillBuff = s.swordSkillBuff; bowSkillBuff = s.bowSkillBuff;
        magicSkillBuff = s.magicSkillBuff; stageDropExp = s.stageDropExp; stageDropGold = s.stageDropGold;
        stageClearTime = s.stageClearTime; goldDungeonSweepReward = s.goldDungeonSweepReward;
        expDungeonSweepReward = s.expDungeonSweepReward; scrollDungeonSweepReward = s.scrollDungeonSweepReward;
        heroDungeonSweepReward = s.heroDungeonSweepReward; bossAttackDmg = s.bossAttackDmg;
        monsterAttackDmg = s.monsterAttackDmg; swordDmgDown = s.swordDmgDown; bowAttackSpeed = s.bowAttackSpeed;
        magicMonsterAttackDmg = s.magicMonsterAttackDmg;
    }
}
