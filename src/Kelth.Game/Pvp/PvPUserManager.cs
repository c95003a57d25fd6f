using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One arena team's build and the totals its three fighters hit and take hits with (rates and chances in
/// 1/10,000, as the player's own stats count them), its battle rune levels and its heroes. Team 1 is the
/// player's own build; the other two are the stored builds of other players.
/// </summary>
public class PvPUserManager : StatPipeline, IStatBuild
{
    // The build as its player stored it (an opponent's is read whole from the opponent load).
    public int userId;
    public string userNickname = "";
    public int userProfileIdx;
    public int pvpPoint;
    public int pvpRank;
    public List<bool> userWeaponSkin = [];
    public List<bool> userCharacterSkin = [];
    public Dictionary<int, List<UserEquipmentInfo>> userEquipmentInfo = [];
    public Dictionary<int, List<UserAccessoryInfo>> userAccessoryInfo = [];
    /// <summary>The team's heroes by kind: their levels set the skill factors.</summary>
    public Dictionary<int, UserCharacterInfo> userCharacterInfo = [];
    public int[] userEquippedWeaponSkin = [-1, -1, -1];
    /// <summary>The team's hero kinds by slot (0 sword, 1 bow, 2 magic).</summary>
    public int[] userSelectedCharacterIdx = [0, 1, 2];
    public int[] userEquippedCharacterSkin = [-1, -1, -1];
    /// <summary>Equipped item per equipment slot (six items, then rings, necklaces, pendants); -1 empty.</summary>
    public int[] equippedEquipment = new int[12];
    public List<UserRelicInfo> userRelic = [];
    public List<int> userAbilityInfo = [];
    public KelthRankInfo kelthRankInfo = new();
    public int userKelthGrade;
    public int userKelthLevel;
    public List<int> userKelthStatusInfo = [];
    public List<UserTrainingInfo> userTrainingInfo = [];
    public List<int> advancedTrainingRewardIdxs = [];
    public List<int> accessoryBonusRewardIdxs = [];
    public Dictionary<Vector2Int, RuneInfo> userRuneInfo = [];
    /// <summary>The twelve rune slots: (rune index, grade), (-1, -1) empty.</summary>
    public List<Vector2Int> runePresetInfo = [];
    public Dictionary<Vector2Int, PetInfo> userPetInfo = [];
    /// <summary>The sword, bow and magic pet: (pet index, grade).</summary>
    public List<Vector2Int> petPresetInfo = [];

    /// <summary>
    /// Recomputes every total of the team from its build: the player's pipeline without what the arena leaves
    /// out (guild buff, drop, sweep, clear-time, boss and monster totals but the magic heroes', the attack-speed
    /// step, pet passives), with the three chosen heroes' use effects, writing nothing to heroes on the field.
    /// Without loaded tables the totals stay as they were.
    /// </summary>
    public void AllStatusUpdate()
    {
        var store = DataManager.instance.OrNull();
        if (store == null || !store.IsLoaded) return;
        Recompute(store.data, PetsOff());
        GameModeManager.instance.OrNull()?.CharacterHpbarUpdate();
    }

    /// <summary>Whether the server's flags switch the pets' part of an arena build off.</summary>
    internal static bool PetsOff()
    {
        var server = ServerFunction.Instance.OrNull();
        return server != null && server.serverFlags.Count > 20 && server.serverFlags[20];
    }

    /// <summary>Steps 1 to 20 of the recomputation on the given tables.</summary>
    internal void Recompute(GameData d, bool petsOff)
    {
        _d = d;
        _b = this;
        ResetStatus();
        SharedContributions(petsOff);
        CharacterEffect();
        FinalProducts();
    }

    /// <summary>The build's hit points of attack type <paramref name="_attackType"/>; nothing on the field changes.</summary>
    public void MaxHpCalc(int _attackType) => MaxHpProduct(_attackType);

    /// <summary>Owned heroes' effects, then those of the three chosen heroes.</summary>
    public void CharacterEffect()
    {
        OwnedHeroEffects(_d, this);
        for (int s = 0; s < 3; s++) UsedHeroEffect(userSelectedCharacterIdx[s]);
        normalHp += charOwnedEffHp;
        normalDamage += charOwnedEffDmg;
    }

    // The arena has no drop, sweep, clear-time, boss or general monster totals.
    protected override bool Counts(int idx) => HasField(idx) && idx is not (>= 38 and <= 46);

    /// <summary>The level of hero kind <paramref name="_idx"/> in this build; 0 when the build lacks it.</summary>
    public int CharacterLevel(int _idx) => userCharacterInfo.TryGetValue(_idx, out var hero) ? hero.characterLevel : 0;

    public List<long> MaxDamage(int _attackType) => maxDamage.TryGetValue(_attackType, out var d) ? d : [];
    public List<long> MaxHp(int _attackType) => maxHp.TryGetValue(_attackType, out var h) ? h : [];

    /// <summary>A build with no bonuses: every rate at ×1 (the general normal-attack bonus at 0, as the player's starts), no chances, no runes.</summary>
    public static PvPUserManager Plain()
    {
        var m = new GameObject("PvPUserManager").AddComponent<PvPUserManager>();
        m.criticalDamage = Unit;
        m.luckyShotDamage = Unit;
        m.specialCriticalDamage = Unit;
        m.skillBuff = Unit;
        m.swordSkillBuff = Unit;
        m.bowSkillBuff = Unit;
        m.magicSkillBuff = Unit;
        m.swordNormalDmg = Unit;
        m.bowNormalDmg = Unit;
        m.magicNormalDmg = Unit;
        return m;
    }

    Dictionary<int, List<UserEquipmentInfo>> IStatBuild.userEquipmentInfo => userEquipmentInfo;
    Dictionary<int, List<UserAccessoryInfo>> IStatBuild.userAccessoryInfo => userAccessoryInfo;
    int[] IStatBuild.equippedEquipment => equippedEquipment;
    List<int> IStatBuild.accessoryBonusRewardIdxs => accessoryBonusRewardIdxs;
    int IStatBuild.userKelthGrade => userKelthGrade;
    KelthRankInfo? IStatBuild.ActiveKelthRankInfo => kelthRankInfo;
    List<bool> IStatBuild.userCharacterSkin => userCharacterSkin;
    List<bool> IStatBuild.userWeaponSkin => userWeaponSkin;
    int IStatBuild.PvpTier => pvpRank;
    int[] IStatBuild.userSelectedCharacterIdx => userSelectedCharacterIdx;
    Dictionary<int, UserCharacterInfo> IStatBuild.userCharacterInfo => userCharacterInfo;
    List<int> IStatBuild.advancedTrainingRewardIdxs => advancedTrainingRewardIdxs;
    List<Vector2Int>? IStatBuild.ActivePetPreset => petPresetInfo;
    Dictionary<Vector2Int, PetInfo> IStatBuild.userPetInfo => userPetInfo;
    List<int> IStatBuild.userAbilityInfo => userAbilityInfo;
    List<int> IStatBuild.userKelthStatusInfo => userKelthStatusInfo;
    List<UserRelicInfo> IStatBuild.userRelic => userRelic;
    List<UserTrainingInfo> IStatBuild.userTrainingInfo => userTrainingInfo;
    List<Vector2Int>? IStatBuild.ActiveRunePreset => runePresetInfo;
    Dictionary<Vector2Int, RuneInfo> IStatBuild.userRuneInfo => userRuneInfo;
}
