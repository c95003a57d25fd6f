using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The stat pipeline's contributions over a build: every rule of equipment, accessories, skins, the Kelth
/// rank, the arena tier, training, pets, abilities, relics, runes and heroes, written once for the player's
/// own state and for an arena team's stored build alike. Each pipeline runs the steps in its own order and
/// adds what only it counts.
/// </summary>
public abstract partial class StatPipeline : UserStatusFields
{
    /// <summary>The tables the running recomputation reads.</summary>
    protected GameData _d = new();
    /// <summary>The build the running recomputation reads.</summary>
    protected IStatBuild _b = null!;

    /// <summary>The equipment record last looked up by the equipment value queries.</summary>
    public EquipmentData? tempEquipmentData;

    // Rune skill levels (0 none, 1 to 3) of the equipped runes, set by RuneSetting only.
    public int runePiercingArrow;
    public int runeDiagonalArrow;
    public int runeWindKnife;
    public int runeDash;
    public int runeChainLightning;
    public int runeSpiritLink;
    /// <summary>Particles the chain lightning shows: 0 none, 1 some, 2 all.</summary>
    public int runeChainLightningRank;

    /// <summary>Every accumulating field back to its starting value.</summary>
    public void ResetStatus()
    {
        normalDamage = 0;
        dmagePercent = Unit;
        amplifyDamage = Unit;
        finalDamage = Unit;
        charOwnedEffDmg = 0;
        charUseEffDmgPer = Unit;
        accessoryDmg = Unit;
        kelthDamage = Unit;
        relicDmg = Unit;
        awakeningDmg = Unit;
        skinDmg = Unit;
        swordDmg = Unit;
        bowDmg = Unit;
        magicDmg = Unit;
        optionDmg = Unit;
        trainingDmg = Unit;
        normalAttackDmg = 0;
        swordNormalDmg = Unit;
        bowNormalDmg = Unit;
        magicNormalDmg = Unit;
        runeDmg = Unit;
        pvpDmg = Unit;
        normalDamageSword = 0;
        normalDamageBow = 0;
        normalDamageMagic = 0;
        petDmg = Unit;
        luckyOptionDmg = Unit;
        luckyAccDmg = Unit;

        normalHp = 0;
        hpPercent = Unit;
        amplifyHp = Unit;
        relicHp = Unit;
        accessoryHp = Unit;
        awakeningHp = Unit;
        charOwnedEffHp = 0;
        charUseEffHpPer = Unit;
        skinHp = Unit;
        optionHp = Unit;
        runeHp = Unit;
        kelthHp = Unit;
        normalHpSword = 0;
        normalHpBow = 0;
        normalHpMagic = 0;
        petHp = Unit;
        luckyOptionHp = Unit;

        normalDefense = 0;
        defensePercent = Unit;
        amplifyDefense = Unit;
        kelthDefense = Unit;
        penetration = 0;
        accuracy = 0;
        penetrationPercent = Unit;
        accuracyPercent = Unit;

        critical = 500;
        criticalDamage = 20_000;
        criticalDamageSword = 0;
        criticalDamageBow = 0;
        criticalDamageMagic = 0;
        luckyShot = 0;
        luckyShotDamage = 20_000;
        specialCritical = 0;
        specialCriticalDamage = 20_000;

        skillBuff = Unit;
        swordSkillBuff = Unit;
        bowSkillBuff = Unit;
        magicSkillBuff = Unit;
        stageDropExp = Unit;
        stageDropGold = Unit;
        stageClearTime = 0;
        goldDungeonSweepReward = Unit;
        expDungeonSweepReward = Unit;
        scrollDungeonSweepReward = Unit;
        heroDungeonSweepReward = Unit;
        bossAttackDmg = Unit;
        monsterAttackDmg = Unit;
        swordDmgDown = 0;
        bowAttackSpeed = Unit;
        magicMonsterAttackDmg = Unit;
    }

    /// <summary>
    /// Every contribution both pipelines count, before the heroes' own effects. Each step only adds, so their
    /// order among themselves does not change the sums.
    /// </summary>
    protected void SharedContributions(bool petsOff)
    {
        EquipmentUpdate(0);
        EquipmentUpdate(1);
        EquipmentUpdate(2);
        EquipmentUpdate(3);
        KelthRandomOptionUpdate();
        KelthRankEffectOptionUpdate();
        UseAccessoryUpdate();
        CharacterSkinUpdate();
        WeaponSkinUpdate();
        PvPRankEffectOptionUpdate();
        SpecialTrainingUpdate();
        if (!petsOff) PetUpdate();

        NormalHpCalc();
        HpPercentCalc();
        AmplifyHpCalc();
        RelicHpCalc();
        KelthHpCalc();

        NormalDefenseCalc();
        DefensePercentCalc();
        KelthDefenseCalc();

        PenetrationCalc();
        PenetrationPercentCalc();
        AccuracyCalc();
        AccuracyPercentCalc();

        MaxCriticalCalc();
        CriticalDamageCalc();
        LuckyShotCalc();
        MaxLuckyShotDamageCalc();
        MaxSpecialCriticalCalc();
        MaxSpecialCriticalDamageCalc();
        SkillBuffCalc();

        NormalDamageCalc();
        AmplifyDamageCalc();
        FinalDamageCalc();
        RelicDamageCalc();
        DamagePercentCalc();
        KelthDamageCalc();

        GetTrainingOption();
        RuneSetting();
    }

    /// <summary>Whether an option index adds to this pipeline's fields.</summary>
    protected virtual bool Counts(int idx) => HasField(idx);

    /// <summary>Adds a value given in whole percent to the stat of an option index; negative values add nothing.</summary>
    public override void OptionIndexCalcParcent(int _idx, int _val)
    {
        if (_val < 0 || !Counts(_idx)) return;
        AddToIndex(_idx, PercentToField(_idx, _val));
    }

    /// <summary>Adds a value already in the stat's unit to the stat of an option index; negative values add nothing.</summary>
    public void OptionIndexCalc(int _idx, int _val)
    {
        if (_val < 0 || !Counts(_idx)) return;
        AddToIndex(_idx, _val);
    }

    /// <summary>The use effects and random options of hero kind <paramref name="h"/> fighting in the team.</summary>
    protected void UsedHeroEffect(int h)
    {
        var e = _d.characterEffectData[h];
        var u = _b.userCharacterInfo[h];
        if (e.useEffectDmg >= 0) charUseEffDmgPer = unchecked(charUseEffDmgPer + e.useEffectDmg * 100);
        if (e.useEffectHp >= 0) charUseEffHpPer = unchecked(charUseEffHpPer + e.useEffectHp * 100);
        OptionIndexCalcParcent(e.useEffectType, e.useEffectValue);
        for (int s = 0; s < u.optionType.Length; s++)
        {
            int t = u.optionType[s];
            if (t != 0) OptionIndexCalc(RandomOptionIdx(_d.characterRandomOptionData, t), u.optionVal[s]);
        }
    }
}
