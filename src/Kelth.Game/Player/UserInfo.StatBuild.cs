/*
 * Hands the live player state to the stat pipeline through explicit interface members, so these
 * are reachable only through an IStatBuild reference. Lists, arrays and dictionaries are passed on
 * as the same objects, not copies: a write through the interface changes the player's own state.
 * The active rank, pet and rune presets are looked up again at each read, so switching a preset
 * index takes effect at the next read.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The player state as the stat pipeline reads it: the presets chosen now stand for the whole build.
public partial class UserInfo : IStatBuild
{
    Dictionary<int, List<UserEquipmentInfo>> IStatBuild.userEquipmentInfo => userEquipmentInfo;
    Dictionary<int, List<UserAccessoryInfo>> IStatBuild.userAccessoryInfo => userAccessoryInfo;
    int[] IStatBuild.equippedEquipment => equippedEquipment;
    List<int> IStatBuild.accessoryBonusRewardIdxs => accessoryBonusRewardIdxs;
    int IStatBuild.userKelthGrade => userKelthGrade;
    /// <summary>
    /// The range check matters because the list starts empty: preset 0 with no sets yields null
    /// instead of throwing, and so does preset 3 of three.
    /// </summary>
    KelthRankInfo? IStatBuild.ActiveKelthRankInfo =>
        userKelthPreset >= 0 && userKelthPreset < kelthRankInfo.Count ? kelthRankInfo[userKelthPreset] : null;
    List<bool> IStatBuild.userCharacterSkin => userCharacterSkin;
    List<bool> IStatBuild.userWeaponSkin => userWeaponSkin;
    int IStatBuild.PvpTier => userPvPInfo.rank;
    int[] IStatBuild.userSelectedCharacterIdx => userSelectedCharacterIdx;
    Dictionary<int, UserCharacterInfo> IStatBuild.userCharacterInfo => userCharacterInfo;
    List<int> IStatBuild.advancedTrainingRewardIdxs => advancedTrainingRewardIdxs;
    /// <summary>
    /// A preset index without an entry yields null, not an empty list, so readers must handle null.
    /// </summary>
    List<Vector2Int>? IStatBuild.ActivePetPreset => petPresetInfo.GetValueOrDefault(petPresetIdx);
    Dictionary<Vector2Int, PetInfo> IStatBuild.userPetInfo => userPetInfo;
    List<int> IStatBuild.userAbilityInfo => userAbilityInfo;
    List<int> IStatBuild.userKelthStatusInfo => userKelthStatusInfo;
    List<UserRelicInfo> IStatBuild.userRelic => userRelic;
    List<UserTrainingInfo> IStatBuild.userTrainingInfo => userTrainingInfo;
    List<Vector2Int>? IStatBuild.ActiveRunePreset => runePresetInfo.GetValueOrDefault(runePresetIdx);
    Dictionary<Vector2Int, RuneInfo> IStatBuild.userRuneInfo => userRuneInfo;
}
