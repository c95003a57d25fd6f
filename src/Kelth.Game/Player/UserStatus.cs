using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The team's combat and reward stats. Never patched: every change of the player state is followed by
/// <see cref="AllStatusUpdate"/>, which resets every accumulating field and adds every source again in a
/// fixed order, ending with the damage and hit points per attack type.
/// </summary>
public partial class UserStatus : UserStatusFields
{
    public static UserStatus? instance;

    static UserStatus() => StaticRegistry.Register(() => instance = null);

    /// <summary>The snapshot the status detail panel reads; set by the scene.</summary>
    public DummyUserStatus? dummyUserStatus;

    /// <summary>The equipment record last looked up by the equipment display queries.</summary>
    public EquipmentData? tempEquipmentData;

    // Rune skill levels (0 none, 1 to 3) of the active preset, set by RuneSetting only.
    public int runePiercingArrow;
    public int runeDiagonalArrow;
    public int runeWindKnife;
    public int runeDash;
    public int runeChainLightning;
    public int runeSpiritLink;
    /// <summary>Particles the chain lightning shows: 0 none, 1 some, 2 all.</summary>
    public int runeChainLightningRank;

    public List<long> testStatus = [];

    // Recomputations asked for (also those skipped for want of tables or a player).
    internal int recomputations;

    // What the running recomputation reads.
    private GameData _d = new();
    private UserInfo _u = null!;
    private List<CharacterStatus> _field = [];

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    /// <summary>Recomputes every stat from scratch after a change of the player state.</summary>
    public void AllStatusUpdate()
    {
        recomputations++;
        var store = DataManager.instance.OrNull();
        var user = UserInfo.instance.OrNull();
        // Without loaded tables or a player there is nothing to compute from; the last values stay.
        if (store == null || !store.IsLoaded || user == null) return;
        var hub = GameModeManager.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        bool petsOff = server != null && server.serverFlags.Count > 20 && server.serverFlags[20];
        Recompute(store.data, user, hub?.allPlayerList ?? [], petsOff);
        hub?.CharacterHpbarUpdate();
    }

    /// <summary>Steps 1 to 24 of the recomputation on the given tables, player and heroes on the field.</summary>
    internal void Recompute(GameData d, UserInfo u, List<CharacterStatus> field, bool petsOff)
    {
        Bind(d, u, field);
        ResetStatus();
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
        if (!petsOff) PetUpdate();
        GuildBuffCalc();
        SpecialTrainingUpdate();

        NormalHpCalc();
        HpPercentCalc();
        KelthHpCalc();
        AmplifyHpCalc();
        RelicHpCalc();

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
        DropItemBuffCalc();

        NormalDamageCalc();
        AmplifyDamageCalc();
        FinalDamageCalc();
        RelicDamageCalc();
        DamagePercentCalc();
        KelthDamageCalc();

        GetTrainingOption();
        RuneSetting();

        // The snapshot starts from the sums before the heroes' own effects.
        dummyUserStatus.OrNull()?.DataSetting(this, d, u);

        CharacterEffect();
        MaxDefenseCalc();
        MaxPenetrationCalc();
        MaxAccuracyCalc();
        CharacterAttackSpeed();
        for (int t = 0; t < 3; t++)
        {
            MaxDamageCalc(t);
            MaxHpCalc(t);
        }
    }

    /// <summary>Sets what the steps read: the tables, the player and the heroes on the field.</summary>
    internal void Bind(GameData d, UserInfo u, List<CharacterStatus> field)
    {
        _d = d;
        _u = u;
        _field = field;
    }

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

    /// <summary>Adds a value given in whole percent to the stat of an option index; negative values add nothing.</summary>
    public override void OptionIndexCalcParcent(int _idx, int _val)
    {
        if (_val < 0 || !HasField(_idx)) return;
        AddToIndex(_idx, PercentToField(_idx, _val));
    }

    /// <summary>Adds a value already in the stat's unit to the stat of an option index; negative values add nothing.</summary>
    public void OptionIndexCalc(int _idx, int _val)
    {
        if (_val < 0 || !HasField(_idx)) return;
        AddToIndex(_idx, _val);
    }
}
