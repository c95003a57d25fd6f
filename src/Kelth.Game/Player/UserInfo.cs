using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The client's copy of the player's state of record. It lives from the login scene to the end of the
/// process; replies fill it and panels change single fields after the server said "OK". Indices that the
/// server counts from 1 are stored minus 1. Every collection exists from the start (empty), so a screen
/// or a reset that runs before the login reply finds an empty list instead of none.
/// </summary>
public partial class UserInfo : Behaviour
{
    public static UserInfo? instance;

    static UserInfo() => StaticRegistry.Register(() =>
    {
        instance = null;
        DayChanged = null;
    });

    protected override void Awake() => SceneInstance.Claim(ref instance, this, keepAcrossLoads: true);

    // Identity, profile and scene flags.
    public int userId;
    public string? userNickname;
    public int userProfileIdx;
    /// <summary>Owned profile images, indexed like the profile-image table.</summary>
    public List<bool> userProfileImages = [];
    /// <summary>Set when the re-login scene is loaded.</summary>
    public bool isReLogin;
    public bool isOnSleepPanel;

    // Progress.
    /// <summary>
    /// The frontier: the lowest stage number not yet cleared ((chapter - 1) * 50 + stage), 1 for a new
    /// player (0 only before the login reply sets it). A frontier clear raises it by one; stages above
    /// 2000 are replayed and never raise it.
    /// </summary>
    public int userClearStageInfo;
    public int userCurrentStageInfo;
    /// <summary>Reached level of the gold, experience, equipment-material, hero-material and pet dungeons.</summary>
    public int[] userClearDungeonInfo = new int[5];
    public int raidLevel;
    /// <summary>Raid level up to which level rewards were taken; open while below <see cref="raidLevel"/>.</summary>
    public int userRaidLevelRewardClear;
    public bool isRaidGetReward;
    /// <summary>The last raid season's reward tier waiting to be claimed, -1 none.</summary>
    public int raidSeasonRewardTier = -1;
    /// <summary>The player's own raid record; unranked until a ranking says otherwise, so a first run's place is kept.</summary>
    public RaidRankingData userRaidRankingInfo = new() { raidRanking = -9999 };
    public int voragTopLevel;
    public bool isGetVoragTopReward;
    public int voragTowerLevel;
    public int voragTowerReward;
    public int christmasDungeonLevel;
    public int trainingLevel;
    public int userGuildDungeonLevelInfo;
    public bool isGetStageReward;
}
