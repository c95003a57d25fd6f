using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One arena team's build: the stats its three fighters hit and take hits with (rates and chances in
/// 1/10,000, as the player's own stats count them), its battle rune levels and its heroes. Team 1 is the
/// player's own build; the other two are the stored builds of other players.
/// </summary>
public class PvPUserManager
{
    public int critical;
    public long criticalDamage;
    public int criticalDamageSword, criticalDamageBow, criticalDamageMagic;
    public int luckyShot, luckyShotDamage;
    public int specialCritical, specialCriticalDamage;
    public long penetration;
    public int swordDmgDown;
    public int skillBuff, swordSkillBuff, bowSkillBuff, magicSkillBuff;
    public int normalAttackDmg, swordNormalDmg, bowNormalDmg, magicNormalDmg;

    /// <summary>Damage and hit points of the team's fighters by attack type (0 sword, 1 bow, 2 magic).</summary>
    public Dictionary<int, List<long>> maxDamage = new() { [0] = [], [1] = [], [2] = [] };
    public Dictionary<int, List<long>> maxHp = new() { [0] = [], [1] = [], [2] = [] };
    public long maxDefense;

    public int runeDash, runePiercingArrow, runeDiagonalArrow, runeChainLightning, runeSpiritLink, runeWindKnife;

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
    /// Computes the build's battle stats from what it holds. The arena's stat pipeline fills this in; until
    /// then a read build keeps the stats it had.
    /// </summary>
    public void AllStatusUpdate()
    {
    }

    /// <summary>The level of hero kind <paramref name="_idx"/> in this build; 0 when the build lacks it.</summary>
    public int CharacterLevel(int _idx) => userCharacterInfo.TryGetValue(_idx, out var hero) ? hero.characterLevel : 0;

    public List<long> MaxDamage(int _attackType) => maxDamage.TryGetValue(_attackType, out var d) ? d : [];
    public List<long> MaxHp(int _attackType) => maxHp.TryGetValue(_attackType, out var h) ? h : [];

    /// <summary>A build with no bonuses: every rate at ×1 (the general normal-attack bonus at 0, as the player's starts), no chances, no runes.</summary>
    public static PvPUserManager Plain() => new()
    {
        criticalDamage = UserStatusFields.Unit,
        luckyShotDamage = UserStatusFields.Unit,
        specialCriticalDamage = UserStatusFields.Unit,
        skillBuff = UserStatusFields.Unit,
        swordSkillBuff = UserStatusFields.Unit,
        bowSkillBuff = UserStatusFields.Unit,
        magicSkillBuff = UserStatusFields.Unit,
        swordNormalDmg = UserStatusFields.Unit,
        bowNormalDmg = UserStatusFields.Unit,
        magicNormalDmg = UserStatusFields.Unit,
    };
}
