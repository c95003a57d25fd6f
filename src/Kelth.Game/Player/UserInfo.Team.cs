namespace Kelth.Game;

// Team, heroes and their growth.
public partial class UserInfo
{
    public int userKelthPreset;
    /// <summary>Team grade, from 0; raised by the rank trial.</summary>
    public int userKelthGrade;
    public int userKelthLevel;
    public long userKelthExp;
    /// <summary>Unspent team status points.</summary>
    public int userKelthPoint;
    /// <summary>Levels of the 20 team status upgrades.</summary>
    public List<int> userKelthStatusInfo = [];
    /// <summary>Rank-option sets, one per preset.</summary>
    public List<KelthRankInfo> kelthRankInfo = [];
    /// <summary>Levels of the 15 gold abilities.</summary>
    public List<int> userAbilityInfo = [];
    /// <summary>Hero index in the sword, bow and magic slot.</summary>
    public int[] userSelectedCharacterIdx = new int[3];
    /// <summary>One entry for every hero of the hero table.</summary>
    public Dictionary<int, UserCharacterInfo> userCharacterInfo = [];
    public List<bool> userCharacterSkin = [];
    public List<bool> userWeaponSkin = [];
    /// <summary>Equipped weapon skin per slot; -1 none.</summary>
    public int[] userEquippedWeaponSkin = [-1, -1, -1];
    /// <summary>One per training skill of the training table.</summary>
    public List<UserTrainingInfo> userTrainingInfo = [];
    /// <summary>Per hero grade (four), advanced-training bonus rewards taken.</summary>
    public List<int> advancedTrainingRewardIdxs = [];
}
