namespace Kelth.Game;

// Missions, attendance, mail, guild and chat.
public partial class UserInfo
{
    public List<DailyMissionInfo> dailyMission = [];
    /// <summary>The 12 repeat missions.</summary>
    public List<RepeatMissionInfo> repeatMission = [];
    public Dictionary<int, ContentsGuideQuestInfo> contentsGuideQuestInfo = [];
    public int guideQuestClearIdx;
    /// <summary>Current day of the 14-day attendance cycle.</summary>
    public int attendanceCondition;
    /// <summary>Last day whose attendance reward was taken.</summary>
    public int attendanceClear;
    /// <summary>Day of the new-player attendance event (up to 14).</summary>
    public int newUserEventAttendance;
    public List<bool> newUserEventInfo = [];

    public Dictionary<int, MailInfo> userMail = [];
    /// <summary>The player's guild; a guildIdx below 1 means none.</summary>
    public GuildData userGuildInfo = new();
    /// <summary>Members by position in the member list, from 0.</summary>
    public Dictionary<int, GuildMemberData> userGuildMemberInfo = [];
    public GuildMemberData myGuildMemberInfo = new();
    // Rewards taken; true when the player has no guild.
    public bool userGuildAttendanceInfo;
    public bool userGuildRankingRewardInfo;
    public bool userGuildDungeonRewardInfo;
    /// <summary>The guild was ranked in the previous period.</summary>
    public bool userGuildPreRankingInfo;
    public List<bool> userGuildShopInfo = [];
    public DateTime guildJoinDelay;
    /// <summary>Chat block list: user index to nickname.</summary>
    public Dictionary<int, string> blockUserInfo = [];

    /// <summary>The player has no guild.</summary>
    internal bool HasNoGuild => userGuildInfo.guildIdx < 1;

    /// <summary>Out of every guild: a player in none has its guild attendance and ranking rewards counted as
    /// taken, as a login reads such a player, so no mark waits for a guild that is gone.</summary>
    public void GuildLeft()
    {
        userGuildAttendanceInfo = true;
        userGuildRankingRewardInfo = true;
    }
}
