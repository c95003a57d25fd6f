using System.Text.Json;

namespace Kelth.Game;

/// <summary>One player of the stage ranking (or the new-player ranking).</summary>
public class StageRankingData : GuildMarkedRow
{
    public int userId;
    public string userName = "";
    public int clearStage;
    public int kelthLevel;
    public int profileIdx;
    public int stageRanking;

    public static StageRankingData Read(ReplyRow row, int position)
    {
        var r = new StageRankingData
        {
            userId = row.Int("user_index"),
            userName = row.Text("nickname"),
            clearStage = row.IntMinusOne("clear_stage"),
            kelthLevel = row.Int("kelth_level"),
            profileIdx = row.IntMinusOne("profile_image"),
            stageRanking = position,
        };
        r.SetGuild(GuildMark.ReadWithGuild(row));
        return r;
    }

    /// <summary>Refills the list; row k is ranked k + 1.</summary>
    public static void ReadList(JsonElement reply, List<StageRankingData> into) =>
        ReplyRow.Fill(reply, "user_index", into, (row, k) => Read(row, k + 1));

    /// <summary>The rows in reply order, none written anywhere yet.</summary>
    public static List<StageRankingData> ReadRows(JsonElement reply) =>
        ReplyRow.ReadAll(reply, "user_index", (row, k) => Read(row, k + 1));
}

/// <summary>One player of the PvP ranking.</summary>
public class PVPRankingData : GuildMarkedRow
{
    public int userId;
    public string userName = "";
    public int pvpTier;
    public int pvpPoint;
    public int kelthLevel;
    public int profileIdx;
    public int pvpRanking;

    public static PVPRankingData Read(ReplyRow row, int position)
    {
        var r = new PVPRankingData
        {
            userId = row.Int("user_index"),
            userName = row.Text("nickname"),
            pvpTier = row.Int("pvp_grade"),
            pvpPoint = row.Int("pvp_point"),
            kelthLevel = row.Int("kelth_level"),
            profileIdx = row.IntMinusOne("profile_image"),
            pvpRanking = position,
        };
        r.SetGuild(GuildMark.ReadWithGuild(row));
        return r;
    }

    public static void ReadList(JsonElement reply, List<PVPRankingData> into) =>
        ReplyRow.Fill(reply, "user_index", into, (row, k) => Read(row, k + 1));

    public static List<PVPRankingData> ReadRows(JsonElement reply) =>
        ReplyRow.ReadAll(reply, "user_index", (row, k) => Read(row, k + 1));
}

/// <summary>One player of the raid ranking.</summary>
public class RaidRankingData : GuildMarkedRow
{
    public int userId;
    public string userName = "";
    public int profileIdx;
    public int raidRanking;
    public int raidLevel;
    public int raidUnitIdx;
    public int raidPoint1;
    public int raidPoint2;
    public int heroIdx0;
    public int heroIdx1;
    public int heroIdx2;
    public int heroSkin0;
    public int heroSkin1;
    public int heroSkin2;

    public static RaidRankingData Read(ReplyRow row, int position)
    {
        var r = new RaidRankingData
        {
            userId = row.Int("user_index"),
            userName = row.Text("nickname"),
            profileIdx = row.IntMinusOne("profile_image"),
            raidRanking = position,
            raidLevel = row.Int("raid_level"),
            raidUnitIdx = row.Int("raid_point_index"),
            raidPoint1 = row.Int("raid_point_1"),
            raidPoint2 = row.Int("raid_point_2"),
            heroIdx0 = row.IntMinusOne("hero_index_1"),
            heroIdx1 = row.IntMinusOne("hero_index_2"),
            heroIdx2 = row.IntMinusOne("hero_index_3"),
            heroSkin0 = row.IntMinusOne("hero_skin_1"),
            heroSkin1 = row.IntMinusOne("hero_skin_2"),
            heroSkin2 = row.IntMinusOne("hero_skin_3"),
        };
        r.SetGuild(GuildMark.ReadWithGuild(row));
        return r;
    }

    public static void ReadList(JsonElement reply, List<RaidRankingData> into) =>
        ReplyRow.Fill(reply, "user_index", into, (row, k) => Read(row, k + 1));

    /// <summary>The rows in reply order, none written anywhere yet.</summary>
    public static List<RaidRankingData> ReadRows(JsonElement reply) =>
        ReplyRow.ReadAll(reply, "user_index", (row, k) => Read(row, k + 1));

    /// <summary>
    /// The player's own place and score from the reply's "my_" values; who the player is and their guild come
    /// from the player state and are left to the caller.
    /// </summary>
    public static void ReadMine(JsonElement reply, RaidRankingData mine)
    {
        var row = ReplyRow.Single(reply);
        // Every value read before the first is written: a reply short of one leaves the record whole.
        (int rank, int unit, int point1, int point2) = (row.Int("my_rank"), row.Int("my_raid_point_index"), row.Int("my_raid_point_1"), row.Int("my_raid_point_2"));
        (int hero0, int hero1, int hero2) = (row.IntMinusOne("my_hero_index_1"), row.IntMinusOne("my_hero_index_2"), row.IntMinusOne("my_hero_index_3"));
        (int skin0, int skin1, int skin2) = (row.IntMinusOne("my_hero_skin_1"), row.IntMinusOne("my_hero_skin_2"), row.IntMinusOne("my_hero_skin_3"));
        (mine.raidRanking, mine.raidUnitIdx, mine.raidPoint1, mine.raidPoint2) = (rank, unit, point1, point2);
        (mine.heroIdx0, mine.heroIdx1, mine.heroIdx2) = (hero0, hero1, hero2);
        (mine.heroSkin0, mine.heroSkin1, mine.heroSkin2) = (skin0, skin1, skin2);
    }
}

/// <summary>A row's guild: its number (below 1 for none), name and emblem.</summary>
public abstract class GuildMarkedRow
{
    public int guildIdx;
    public string guildName = "";
    public int guildIconBackIdx;
    public int guildIconIdx;
    public int guildIconEffectIdx;
    public string guildIconBackColor = "";
    public string guildIconEdgeColor = "";
    public string guildIconColor = "";
    public string guildIconEffectColor = "";

    internal void SetGuild(GuildMark g)
    {
        guildIdx = g.guildIdx;
        guildName = g.guildName;
        SetMark(g);
    }

    /// <summary>The player's own guild copied into their row: only the number when they have none.</summary>
    internal void CopyOwnGuild(GuildMarkedRow own)
    {
        if (own.guildIdx <= 0)
        {
            guildIdx = own.guildIdx;
            return;
        }
        SetGuild(new GuildMark(own.guildIdx, own.guildName, own.guildIconBackIdx, own.guildIconIdx, own.guildIconEffectIdx,
            own.guildIconBackColor, own.guildIconEdgeColor, own.guildIconColor, own.guildIconEffectColor));
    }

    /// <summary>The emblem alone; number and name stay as they are.</summary>
    internal void SetMark(GuildMark g)
    {
        guildIconBackIdx = g.backIdx;
        guildIconIdx = g.symbolIdx;
        guildIconEffectIdx = g.effectIdx;
        guildIconBackColor = g.backColor;
        guildIconEdgeColor = g.edgeColor;
        guildIconColor = g.symbolColor;
        guildIconEffectColor = g.effectColor;
    }
}
