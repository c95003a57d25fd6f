/*
 * Answers cost, level and stat questions for the scenes by handing them to the loaded tables in
 * data, to GameDataQueries or to PlayerDataQueries. Queries that take their levels, grades and
 * counts as arguments need no player. The others read the player's records through User first and
 * throw when there is no player state. Awake must have loaded the tables before an answer means
 * anything, since data is an empty GameData until then and after a failed load. Apart from the
 * rune model cache, nothing here changes state.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The store's level, cost and value queries: the arithmetic is GameDataQueries over the loaded tables;
// the player's own numbers come from UserInfo.
public partial class DataManager
{
    /// <summary>
    /// Looked up again on each use, so a replaced player state is picked up at once. Failing here
    /// with a clear message is better than a null reference deep inside a query.
    /// </summary>
    private static UserInfo User =>
        UserInfo.instance.OrNull() ?? throw new InvalidOperationException("no player state to answer from");

    public long GetKelthRequiredExpData(long _level) => data.GetKelthRequiredExpData(_level);
    public int GetCharacterRequiredStoneData(int _level, int _grade) => data.GetCharacterRequiredStoneData(_level, _grade);
    public long GetTrainingRequiredStoneData(int _idx, int _level) => data.GetTrainingRequiredStoneData(_idx, _level);
    public long GetTrainingAwakeRequiredStoneData(int _idx, int _star) => data.GetTrainingAwakeRequiredStoneData(_idx, _star);
    public long GetRuneRequiredMaterialData(int _grade, int _level) => data.GetRuneRequiredMaterialData(_grade, _level);
    public long GetPetRequiredMaterialData(int _grade, int _level) => data.GetPetRequiredMaterialData(_grade, _level);

    /// <summary>Upgrade scrolls for the next level of the player's item.</summary>
    public long GetEquipmentUpgradeScrollCnt(int _type, int _idx) =>
        data.GetTempEquipmentUpgradeScrollCnt(_type, _idx, User.userEquipmentInfo[_type][_idx].equipmentLevel);

    /// <summary>
    /// Takes the level from the caller instead of the player's item, so a cost can be asked for a
    /// level the item has not reached, and without a player.
    /// </summary>
    public long GetTempEquipmentUpgradeScrollCnt(int _type, int _idx, int _level) =>
        data.GetTempEquipmentUpgradeScrollCnt(_type, _idx, _level);

    public int GetAdvancedTrainingExpCnt(int _characterIdx, int _startLevel, int _upgradeDelt) =>
        data.GetAdvancedTrainingExpCnt(_characterIdx, _startLevel, _upgradeDelt);

    public int GetAdvancedTrainingMaterialCnt(int _characterIdx, int _startLevel, int _upgradeDelt) =>
        data.GetAdvancedTrainingMaterialCnt(_characterIdx, _startLevel, _upgradeDelt);

    /// <summary>Whether the player can pay the raise; spends nothing.</summary>
    public bool CanLevelUPAdvancedTraining(int _characterIdx, int _startLevel, int _upgradeDelta)
    {
        // The raise may end exactly on level 1,000: 990 + 10 passes on to the cost check, 990 + 11
        // is refused. The test comes before User is read, so an over-limit raise gets false even
        // when there is no player state.
        if (_startLevel + _upgradeDelta > 1_000) return false;
        var u = User;
        return data.CanLevelUPAdvancedTraining(_characterIdx, _startLevel, _upgradeDelta, u.trainingStone, u.userHeroMaterial);
    }

    public int GetGuildLevel(int _exp) => data.GetGuildLevel(_exp);
    public int GetCurrentExp(int _level, int _exp) => data.GetCurrentExp(_level, _exp);

    /// <summary>
    /// The same index picks the table row and the player's expedition record, so it has to exist in
    /// both.
    /// </summary>
    public int GetExpeditionRewardCnt(int _expIdx) =>
        data.GetExpeditionRewardCnt(_expIdx, User.userExpeditionInfos[_expIdx].clearMissions);

    /// <summary>
    /// With an index this gives one item, or null; the overload without an index gives the whole
    /// dictionary of the type.
    /// </summary>
    public EquipmentData? GetEquipmentData(int _type, int _idx) => data.GetEquipmentData(_type, _idx);
    public Dictionary<int, EquipmentData> GetEquipmentData(int _type) => data.GetEquipmentData(_type);

    /// <summary>The model of a rune, loaded once per store; null while it is missing from the resources.</summary>
    public GameObject? GetRunObj(int _idx, int _grade)
    {
        // Each rune takes five consecutive slots, one per grade: rune 2, grade 3 is slot 2 * 5 + 3
        // = 13. The grade must stay within 0 to 4, because grade 5 of rune 0 would land on slot 5,
        // which belongs to grade 0 of rune 1.
        int slot = _idx * 5 + _grade;
        // Resource names count from 1, so rune 2, grade 3 loads "Weapon/Rune/3_4". A null result
        // leaves the slot null, so a missing model is looked for again on the next call.
        return runeObjs[slot] ??= Resources.Load<GameObject>("Weapon/Rune/" + (_idx + 1) + "_" + (_grade + 1));
    }

    public int GetRenderTextureBackgroundIdx(int _idx) => GameDataQueries.GetRenderTextureBackgroundIdx(_idx);

    public float GetTrainingValue(int _idx, int _level) => data.GetTrainingValue(_idx, _level);
    public float GetTrainingValue_Awakening(int _idx, int _star) => data.GetTrainingValue_Awakening(_idx, _star);

    /// <summary>The player's training total of training <paramref name="_idx"/>.</summary>
    public decimal GetTrainingTotal(int _idx)
    {
        // Level and star come from one record, so the total describes a single state of the
        // training.
        var t = User.userTrainingInfo[_idx];
        return data.GetTrainingTotal(_idx, t.trainingLevel, t.trainingStar);
    }

    public float GetAdvancedTrainingValue(int _idx, int _level, int _grade) => data.GetAdvancedTrainingValue(_idx, _level, _grade);
    public decimal GetAdvancedTrainingValue_InGame(int _idx, int _level, int _grade) =>
        data.GetAdvancedTrainingValue_InGame(_idx, _level, _grade);

    /// <summary>
    /// The queries take a plain tuple, so the engine vector is unpacked here, X first and Y second.
    /// The order matters, as both halves are ints and a swap would still compile.
    /// </summary>
    public float GetRuneEquippedValue(Vector2Int _idx, int _level) => data.GetRuneEquippedValue((_idx.X, _idx.Y), _level);
    public int GetInGameRuneEquippedValue(Vector2Int _idx, int _level) => data.GetInGameRuneEquippedValue((_idx.X, _idx.Y), _level);
    public float GetRuneOwnedValue(Vector2Int _idx, int _level) => GameDataQueries.GetRuneOwnedValue((_idx.X, _idx.Y), _level);
    public int GetInGameRuneOwnedValue(Vector2Int _idx, int _level) => GameDataQueries.GetInGameRuneOwnedValue((_idx.X, _idx.Y), _level);

    public float GetPetEquippedValue(int _grade, int _level) => data.GetPetEquippedValue(_grade, _level);
    public decimal GetPetEquippedValue_InGame(int _grade, int _level) => data.GetPetEquippedValue_InGame(_grade, _level);
    public float GetPetOwnedValue(int _grade, int _level) => data.GetPetOwnedValue(_grade, _level);
    public decimal GetPetOwnedValue_InGame(int _grade, int _level) => data.GetPetOwnedValue_InGame(_grade, _level);

    public int GetRuneAwakeningCnt(int _grade, int _star) => data.GetRuneAwakeningCnt(_grade, _star);
    public int GetPetAwakeningCnt(int _grade, int _star) => data.GetPetAwakeningCnt(_grade, _star);
    public int GetCharacterOwnedEffectData(int _heroIdx, int _level) => data.GetCharacterOwnedEffectData(_heroIdx, _level);

    /// <summary>
    /// An extension method from PlayerDataQueries that counts only owned heroes whose table rank is
    /// _grade + 3, so grade 0 adds up the rank 3 heroes. An owned hero without a table row makes it
    /// throw.
    /// </summary>
    public int GetAdvancedTrainingTotalLevel(int _grade) => data.GetAdvancedTrainingTotalLevel(_grade, User.userCharacterInfo);
    public int GetAdvancedTrainingBonusIdx(int _grade, int _idx) => GameDataQueries.GetAdvancedTrainingBonusIdx(_grade, _idx);
    /// <summary>
    /// Needs no table, only the player's accessories of kinds 7 to 9. Grade 1 adds the stars at
    /// indexes 20 to 24 of each kind, and indexes beyond the end of a list are skipped.
    /// </summary>
    public int GetBonusStatusAccTotalLevel(int _grade) => PlayerDataQueries.GetBonusStatusAccTotalLevel(_grade, User.userAccessoryInfo);
    public int GetAccBonusStatusValue(int _grade, int _idx) => GameDataQueries.GetAccBonusStatusValue(_grade, _idx);
}
