using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The growth state a stat pipeline reads: the player's own (with its active presets) or an arena team's
/// stored build. Both pipelines read it through this view, so every rule of a contribution exists once.
/// </summary>
public interface IStatBuild
{
    Dictionary<int, List<UserEquipmentInfo>> userEquipmentInfo { get; }
    Dictionary<int, List<UserAccessoryInfo>> userAccessoryInfo { get; }
    /// <summary>Equipped item per slot (six items, then rings, necklaces, pendants); -1 empty.</summary>
    int[] equippedEquipment { get; }
    List<int> accessoryBonusRewardIdxs { get; }
    int userKelthGrade { get; }
    /// <summary>The Kelth rank options in force; null when there are none.</summary>
    KelthRankInfo? ActiveKelthRankInfo { get; }
    List<bool> userCharacterSkin { get; }
    List<bool> userWeaponSkin { get; }
    /// <summary>Arena tier, the key of the tier table.</summary>
    int PvpTier { get; }
    int[] userSelectedCharacterIdx { get; }
    Dictionary<int, UserCharacterInfo> userCharacterInfo { get; }
    List<int> advancedTrainingRewardIdxs { get; }
    /// <summary>The sword, bow and magic pet in force, as (pet index, grade); null when there are none.</summary>
    List<Vector2Int>? ActivePetPreset { get; }
    Dictionary<Vector2Int, PetInfo> userPetInfo { get; }
    List<int> userAbilityInfo { get; }
    List<int> userKelthStatusInfo { get; }
    List<UserRelicInfo> userRelic { get; }
    List<UserTrainingInfo> userTrainingInfo { get; }
    /// <summary>The twelve rune slots in force, (-1, -1) empty; null when there are none.</summary>
    List<Vector2Int>? ActiveRunePreset { get; }
    Dictionary<Vector2Int, RuneInfo> userRuneInfo { get; }
}
