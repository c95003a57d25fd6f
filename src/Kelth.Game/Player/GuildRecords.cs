using System.Globalization;
using System.Text.Json;

namespace Kelth.Game;

/// <summary>A guild's row. A fresh one stands for no guild (guildIdx −1).</summary>
public class GuildData : GuildMarkedRow
{
    public GuildData() => guildIdx = -1;

    public int guildExp;
    public int guildHonor;
    public int guildUserCnt;
    public int guildMasterIdx;
    public string guildMasterName = "";
    public int guildRanking;
    public int guildRankingPoint;
    public string guildMent = "";
    public int guildLimitLevel;
    public int guildJoinIdx;

    public const string MasterNameKey = "guild_master_nickname";
    /// <summary>The guild search names the master under this key.</summary>
    public const string SearchMasterNameKey = "guild_master_name";

    /// <summary>
    /// Reads a guild from a reply row. With <paramref name="masterNameKey"/> null the master's number and
    /// name are left for the caller (the own guild takes them from its member list).
    /// </summary>
    public static GuildData Read(ReplyRow row, string? masterNameKey = MasterNameKey, bool withName = true, bool withMasterIndex = true)
    {
        var g = new GuildData
        {
            guildIdx = row.Int("guild_index"),
            guildName = withName ? row.Text("guild_name") : "",
            guildExp = row.Int("guild_exp"),
            guildHonor = row.Int("guild_rank_win"),
            guildUserCnt = row.Int("guild_members"),
        };
        if (masterNameKey != null)
        {
            if (withMasterIndex) g.guildMasterIdx = row.Int("guild_master_index");
            g.guildMasterName = row.Text(masterNameKey);
        }
        g.guildRanking = row.Int("guild_rank");
        g.guildRankingPoint = row.Int("guild_rank_point");
        g.guildMent = row.Text("guild_ment");
        g.guildLimitLevel = row.Int("guild_join_level");
        g.guildJoinIdx = row.Int("guild_join_type");
        g.SetMark(GuildMark.Read(row));
        return g;
    }

    /// <summary>Refills a guild list from parallel arrays, one guild per element.</summary>
    public static void ReadList(JsonElement reply, List<GuildData> into, string masterNameKey = MasterNameKey) =>
        ReplyRow.Fill(reply, "guild_index", into, (row, _) => Read(row, masterNameKey));

    /// <summary>The guilds of a list in reply order, none written anywhere yet.</summary>
    public static List<GuildData> ReadRows(JsonElement reply) => ReplyRow.ReadAll(reply, "guild_index", (row, _) => Read(row));
}

/// <summary>A guild's emblem as every guild and ranking row carries it.</summary>
internal readonly record struct GuildMark(
    int guildIdx, string guildName, int backIdx, int symbolIdx, int effectIdx,
    string backColor, string edgeColor, string symbolColor, string effectColor)
{
    public static GuildMark Read(ReplyRow row) => new(
        0, "",
        row.Int("mark_background_index"),
        row.Int("mark_symbol_index"),
        row.Int("mark_effect_index"),
        row.Color("mark_background_color"),
        row.Color("mark_outline_color"),
        row.Color("mark_symbol_color"),
        row.Color("mark_effect_color"));

    /// <summary>The guild number, name and emblem of a player's ranking row.</summary>
    public static GuildMark ReadWithGuild(ReplyRow row)
    {
        int idx = row.Int("guild_index");
        string name = row.Text("guild_name");
        return Read(row) with { guildIdx = idx, guildName = name };
    }
}

/// <summary>One member of the player's guild.</summary>
public class GuildMemberData
{
    public int userIdx;
    public string userName = "";
    public int profileIdx;
    public int userLevel;
    /// <summary>1 is the master.</summary>
    public int memberGrade;
    public int guildPoint;
    public string lastLoginDate = "";
    public string joinDate = "";
    public bool isAttendace;
    public bool isClearDungeon;
    public DateTime lastTime;
    public DateTime joinTime;

    public static GuildMemberData Read(ReplyRow row)
    {
        var m = new GuildMemberData
        {
            userIdx = row.Int("member_user_index"),
            userName = row.Text("nickname"),
            profileIdx = row.IntMinusOne("profile_image"),
            userLevel = row.Int("kelth_level"),
            memberGrade = row.Int("position"),
            guildPoint = row.Int("rank_point"),
            lastLoginDate = row.Text("lastdate"),
            joinDate = row.Text("join_date"),
            isAttendace = row.Bool("is_attend_reward"),
            isClearDungeon = row.Bool("is_dungeon_reward"),
        };
        m.lastTime = ParseDate(m.lastLoginDate);
        m.joinTime = ParseDate(m.joinDate);
        return m;
    }

    /// <summary>Refills the members keyed 0, 1, … in reply order.</summary>
    public static void ReadMembers(JsonElement reply, Dictionary<int, GuildMemberData> into)
    {
        var members = ReadMembers(reply);
        into.Clear();
        for (int k = 0; k < members.Count; k++) into[k] = members[k];
    }

    /// <summary>The members in reply order, none written anywhere yet.</summary>
    public static List<GuildMemberData> ReadMembers(JsonElement reply) =>
        ReplyRow.ReadAll(reply, "member_user_index", (row, _) => Read(row));

    // A date the server garbled must not lose the member list: it reads as the earliest date, text kept.
    public static DateTime ParseDate(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : default;
}

/// <summary>One pending request to join the player's guild.</summary>
public class GuildJoinListData
{
    public int useridx;
    public string userName = "";
    public string loginDate = "";
    public int profileIdx;
    public int userlevel;

    public static GuildJoinListData Read(ReplyRow row) => new()
    {
        useridx = row.Int("user_index"),
        userName = row.Text("nickname"),
        loginDate = row.Text("lastdate"),
        profileIdx = row.IntMinusOne("profile_image"),
        userlevel = row.Int("kelth_level"),
    };

    public static void ReadList(JsonElement reply, List<GuildJoinListData> into) =>
        ReplyRow.Fill(reply, "user_index", into, (row, _) => Read(row));

    public static List<GuildJoinListData> ReadRows(JsonElement reply) => ReplyRow.ReadAll(reply, "user_index", (row, _) => Read(row));
}

/// <summary>One guild of the guild ranking.</summary>
public class GuildRankingData : GuildMarkedRow
{
    public int guildExp;
    public int guildRanking;
    public int guildRankingPoint;
    public int guildHonor;

    public static GuildRankingData Read(ReplyRow row)
    {
        var r = new GuildRankingData
        {
            guildIdx = row.Int("guild_index"),
            guildName = row.Text("guild_name"),
            guildExp = row.Int("guild_exp"),
            guildRanking = row.Int("guild_rank"),
            guildRankingPoint = row.Int("guild_rank_point"),
        };
        r.SetMark(GuildMark.Read(row));
        r.guildHonor = row.Int("guild_rank_win");
        return r;
    }

    public static void ReadList(JsonElement reply, List<GuildRankingData> into) =>
        ReplyRow.Fill(reply, "guild_index", into, (row, _) => Read(row));

    public static List<GuildRankingData> ReadRows(JsonElement reply) => ReplyRow.ReadAll(reply, "guild_index", (row, _) => Read(row));
}
