using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The totals the status detail panel shows: a copy of the calculator's fields taken before the heroes'
/// own effects, finished with the effects of the three heroes chosen in the player state (not those on the
/// field) and the same final combinations. Negative effect and option values count here. It touches no
/// hero on the field.
/// </summary>
public class DummyUserStatus : UserStatusFields
{
    private GameData _d = new();
    private UserInfo _u = null!;

    /// <summary>Copies the calculator's fields and recomputes the totals; run by the calculator only.</summary>
    public void DataSetting() => DataSetting(UserStatus.instance.OrNull(), DataManager.instance.OrNull()?.data, UserInfo.instance.OrNull());

    internal void DataSetting(UserStatus? source, GameData? d, UserInfo? u)
    {
        if (source == null || d == null || u == null) return;
        _d = d;
        _u = u;
        CopyStatFields(source);
        CharacterEffect();
        FinalProducts();
    }

    /// <summary>Owned heroes' effects, then those of the three chosen heroes.</summary>
    public void CharacterEffect()
    {
        OwnedHeroEffects(_d, _u);

        for (int i = 0; i < 3; i++)
        {
            int h = _u.userSelectedCharacterIdx[i];
            var e = _d.characterEffectData[h];
            var u = _u.userCharacterInfo[h];
            charUseEffDmgPer = unchecked(charUseEffDmgPer + e.useEffectDmg * 100);
            charUseEffHpPer = unchecked(charUseEffHpPer + e.useEffectHp * 100);
            OptionIndexCalcParcent(e.useEffectType, e.useEffectValue);
            for (int j = 0; j < u.optionType.Length; j++)
            {
                int o = u.optionType[j];
                if (o != 0) OptionIndexCalc(UserStatus.RandomOptionIdx(_d.characterRandomOptionData, o), u.optionVal[j]);
            }
        }

        normalHp += charOwnedEffHp;
        normalDamage += charOwnedEffDmg;
    }

    public void MaxHpCalc(int _attackType) => MaxHpProduct(_attackType);

    /// <summary>Like the calculator's, but negative values count too.</summary>
    public override void OptionIndexCalcParcent(int _idx, int _val)
    {
        if (HasField(_idx)) AddToIndex(_idx, PercentToField(_idx, _val));
    }

    public void OptionIndexCalc(int _idx, int _val)
    {
        if (HasField(_idx)) AddToIndex(_idx, _val);
    }

    /// <summary>The 64-bit field of an option index; −1 for an index without one.</summary>
    public long ReturnOptionLong(int _idx) => _idx switch
    {
        5 => normalDamage,
        6 => normalHp,
        8 => penetration,
        9 => accuracy,
        11 => criticalDamage,
        16 => dmagePercent,
        17 => amplifyDamage,
        18 => finalDamage,
        19 => swordDmg,
        20 => bowDmg,
        21 => magicDmg,
        28 => hpPercent,
        29 => amplifyHp,
        35 => defensePercent,
        36 => amplifyDefense,
        68 => kelthDefense,
        _ => -1,
    };

    /// <summary>The 32-bit field of an option index; −1 for 64-bit fields, indices without a field and those outside 7 to 87.</summary>
    public int ReturnOptionInt(int _idx) => _idx switch
    {
        7 => normalDefense,
        10 => critical,
        12 => luckyShot,
        13 => luckyShotDamage,
        14 => specialCritical,
        15 => specialCriticalDamage,
        22 => kelthDamage,
        23 => charUseEffDmgPer,
        24 => awakeningDmg,
        25 => relicDmg,
        26 => accessoryDmg,
        27 => skinDmg,
        30 => charUseEffHpPer,
        31 => awakeningHp,
        32 => relicHp,
        33 => accessoryHp,
        34 => skinHp,
        37 => skillBuff,
        38 => stageDropGold,
        39 => stageDropExp,
        40 => stageClearTime,
        41 => goldDungeonSweepReward,
        42 => expDungeonSweepReward,
        43 => scrollDungeonSweepReward,
        44 => heroDungeonSweepReward,
        45 => monsterAttackDmg,
        46 => bossAttackDmg,
        47 => optionDmg,
        48 => optionHp,
        49 => trainingDmg,
        50 => swordNormalDmg,
        51 => bowNormalDmg,
        52 => magicNormalDmg,
        53 => swordDmgDown,
        54 => bowAttackSpeed,
        55 => magicMonsterAttackDmg,
        56 => swordSkillBuff,
        57 => bowSkillBuff,
        58 => magicSkillBuff,
        59 => runeDmg,
        60 => runeHp,
        61 => normalAttackDmg,
        62 => penetrationPercent,
        63 => accuracyPercent,
        66 => pvpDmg,
        67 => kelthHp,
        69 => normalHpSword,
        70 => normalHpBow,
        71 => normalHpMagic,
        72 => criticalDamageSword,
        73 => criticalDamageBow,
        74 => criticalDamageMagic,
        75 => normalDamageSword,
        76 => normalDamageBow,
        77 => normalDamageMagic,
        81 => petDmg,
        82 => petHp,
        85 => luckyOptionDmg,
        86 => luckyOptionHp,
        87 => luckyAccDmg,
        _ => -1,
    };
}
