using Kelth.Engine;

namespace Kelth.Game;

// Equipment, accessories, relics, runes and pets.
public partial class UserInfo
{
    /// <summary>Types 1..6 (sword, bow, magic, armour, helmet, gloves); one entry per item of the type.</summary>
    public Dictionary<int, List<UserEquipmentInfo>> userEquipmentInfo = [];
    /// <summary>Types 7..9 (ring, necklace, pendant); one entry per accessory.</summary>
    public Dictionary<int, List<UserAccessoryInfo>> userAccessoryInfo = [];
    /// <summary>
    /// Per slot: sword, bow, magic, armour, helmet, gloves, ring 1, ring 2, necklace 1, necklace 2,
    /// pendant 1, pendant 2.
    /// </summary>
    public int[] equippedEquipment = new int[12];
    public List<UserRelicInfo> userRelic = [];
    /// <summary>Keyed by (rune index, grade).</summary>
    public Dictionary<Vector2Int, RuneInfo> userRuneInfo = [];
    /// <summary>Preset to its 12 slots of (rune index, grade); (-1, -1) empty.</summary>
    public Dictionary<int, List<Vector2Int>> runePresetInfo = [];
    public int runePresetIdx;
    /// <summary>Keyed by (pet index, grade).</summary>
    public Dictionary<Vector2Int, PetInfo> userPetInfo = [];
    /// <summary>Preset to the pet of the sword, bow and magic slot.</summary>
    public Dictionary<int, List<Vector2Int>> petPresetInfo = [];
    public int petPresetIdx;
    /// <summary>Accessory collection bonuses taken (rare, unique, legend, epic).</summary>
    public List<int> accessoryBonusRewardIdxs = [];
}
