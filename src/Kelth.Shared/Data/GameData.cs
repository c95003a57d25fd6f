using Kelth.Engine;

namespace Kelth.Shared;

/// <summary>
/// Every design table of the game as typed records, loaded once and read-only afterwards. Plain data:
/// the client's store, the server and the tests each hold their own copy.
/// </summary>
public partial class GameData
{
    // The table being read; each keeps the last table of its kind, as rows once someone asks for them.
    private CsvTable _tempData = CsvTable.Empty, _tempWeaponData = CsvTable.Empty, _tempCharData = CsvTable.Empty,
        _tempItemDataInfos = CsvTable.Empty;
    private CsvTable _stageTable = CsvTable.Empty;
    // The stage table read from its bytes has no text: read as a table only if its rows are asked for.
    private Func<CsvTable>? _tempStageDataInfosLater;

    private CsvTable _tempStageDataInfos
    {
        get
        {
            if (_tempStageDataInfosLater is { } later)
            {
                _stageTable = later();
                _tempStageDataInfosLater = null;
            }
            return _stageTable;
        }
        set
        {
            _tempStageDataInfosLater = null;
            _stageTable = value;
        }
    }

    public List<CsvRow> tempData => _tempData.ToRows();
    public List<CsvRow> tempWeaponData => _tempWeaponData.ToRows();
    public List<CsvRow> tempCharData => _tempCharData.ToRows();
    public List<CsvRow> tempStageDataInfos => _tempStageDataInfos.ToRows();
    public List<CsvRow> tempItemDataInfos => _tempItemDataInfos.ToRows();

    /// <summary>Compared with the server's event index and event skin prices by the skin panels.</summary>
    public int maxWeaponSkinIdx_1 = 3;
    public int maxWeaponSkinIdx_2;

    public Dictionary<int, UpgradeStatusData> abilityUpgradeData = [];

    // Heroes and Kelth.
    public Dictionary<int, CharacterData> characterData = [];
    public Dictionary<int, KelthLevelData> kelthLevelData = [];
    public Dictionary<int, KelthRandomOptionData> kelthRandomOptionData = [];
    public Dictionary<int, KelthStatusData> kelthStatusData = [];
    public Dictionary<int, CharacterLevelData> characterLevelData = [];
    public Dictionary<int, CharacterEffectData> characterEffectData = [];
    public Dictionary<int, CharacterSkinData> characterSkinData = [];
    public Dictionary<int, WeaponSkinData> weaponSkinData = [];
    public Dictionary<int, CharacterSkillData> characterSkillData = [];
    public Dictionary<int, CharacterRandomOptionData> characterRandomOptionData = [];

    // Draw levels, keyed by level (from 1).
    public Dictionary<int, DrawProbabilityData> equipmentDrawData = [];
    public Dictionary<int, DrawProbabilityData> accessoryDrawData = [];
    public Dictionary<int, DrawProbabilityData> characterDrawData = [];
    public Dictionary<int, DrawProbabilityData> runeDrawData = [];
    public Dictionary<int, DrawProbabilityData> petDrawData = [];

    // Items and goods.
    public Dictionary<int, RelicData> relicData = [];
    public Dictionary<int, AccessoryStarData> accessoryStarData = [];
    public Dictionary<int, AccessoryData> accessoryData = [];
    public Dictionary<int, StatusNameData> statusNameData = [];
    public Dictionary<int, ScrollData> scrollData = [];
    /// <summary>Keyed by the table's own "Index".</summary>
    public Dictionary<int, ScrollData> goodsData = [];
    public Dictionary<int, EquipmentData> swordData = [];
    public Dictionary<int, EquipmentData> bowData = [];
    public Dictionary<int, EquipmentData> staffData = [];
    public Dictionary<int, EquipmentData> armorData = [];
    public Dictionary<int, EquipmentData> helmetData = [];
    public Dictionary<int, EquipmentData> gloveData = [];

    // Training.
    public Dictionary<int, TrainingData> trainingData = [];
    public Dictionary<int, TrainingUpgradeData> trainingUpgradeData = [];
    public Dictionary<int, AdvancedTrainingData> advancedTrainingData = [];
    public Dictionary<int, AdvancedTrainingUpgradeData> advancedTrainingUpgradeData = [];
    public Dictionary<int, AdvancedTrainingBonusData> advancedTrainingBonusData = [];

    // Runes and pets.
    public Dictionary<int, RuneData> runeData = [];
    public Dictionary<int, RuneUpgradeData> runeUpgradeData = [];
    /// <summary>Keyed by (rune kind, grade), both from 0.</summary>
    public Dictionary<(int, int), RuneStatusValueData> runeStatusValueData = [];
    public Dictionary<int, RuneAwakeningData> runeAwakeningData = [];
    public Dictionary<int, RuneSkillData> runeSkillData = [];
    public Dictionary<int, PetData> petData = [];
    public Dictionary<int, PetGradeData> petGradeData = [];
    public Dictionary<int, PetAwakeningData> petAwakeningData = [];
    public Dictionary<int, PetpgradeData> petUpgradeData = [];
    public Dictionary<int, CharacterRandomOptionData> petRandomOptionData = [];
    public Dictionary<int, PetSkillData> petSkillData = [];

    // Contents, passes, guild, expeditions, PvP.
    public Dictionary<int, DungeonTitleData> dungeonTitleData = [];
    public Dictionary<int, GuideQuestContentsData> contentsGuideQuestData = [];
    public Dictionary<int, StageNameData> stageNameData = [];
    public Dictionary<int, RaidStatusData> raidStatusData = [];
    public Dictionary<int, RaidLevelRewardData> raidLevelRewardData = [];
    /// <summary>Pass type (from 0) to its levels in order.</summary>
    public Dictionary<int, List<PassData>> passData = [];
    public Dictionary<int, ProfileImageData> profileImageData = [];
    /// <summary>Key k: experience a guild of level k needs to reach level k + 1.</summary>
    public Dictionary<int, int> guildLevelData = [];
    /// <summary>Keyed by guild level (from 1).</summary>
    public Dictionary<int, GuildRewardData> guildRewardData = [];
    public List<ExpeditionData> expeditionDatas = [];
    /// <summary>Zone (0 to 3) to its bonus missions in order.</summary>
    public Dictionary<int, List<ExpeditionMissionData>> expeditionMissionData = [];
    public Dictionary<int, ShopVoragSoulData> shopVoragSoulData = [];
    public Dictionary<int, PVPTierData> pvpTierData = [];

    // Missions, help texts, drops.
    public Dictionary<int, MissionData> dailyMissionData = [];
    public Dictionary<int, MissionData> repeatMissionData = [];
    public Dictionary<ToolTipType, List<ToolTipData>> tooltipData = [];
    /// <summary>Row to (item type, item index, count) triples; nothing reads them.</summary>
    public Dictionary<int, List<Vector3>> dropItemBoxDataInfos = [];

    // Stages and stage-like contents, keyed by row (stage number - 1, dungeon level - 1, floor - 1).
    public Dictionary<int, StageInfo> stageDataInfos = [];
    public int[] upgradeDungeonEnemyList = [];
    public int[] upgradeDungeonEnemyList_2 = [];
    public Dictionary<int, StageInfo> goldDungeonDataInfos = [];
    public Dictionary<int, StageInfo> expDungeonDataInfos = [];
    public Dictionary<int, StageInfo> scrollDungeonDataInfos = [];
    public Dictionary<int, StageInfo> heroMaterialDungeonInfoDataInfos = [];
    public Dictionary<int, StageInfo> guildDungeonInfos = [];
    public Dictionary<int, StageInfo> rankDungeonInfos = [];
    public Dictionary<int, RankDungeonData> rankDungeonData = [];
    public Dictionary<int, StageInfo> trainingDungeonData = [];
    public Dictionary<int, StageInfo> voragTopData = [];
    public Dictionary<int, VoragTopCharacterData> voragTopCharacterData = [];
    public Dictionary<int, StageInfo> christmasDungeonDataInfos = [];
    public Dictionary<int, StageInfo> petDungeonDataInfos = [];
}
