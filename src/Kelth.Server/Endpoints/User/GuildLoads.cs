using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.Server.Time;

namespace Kelth.Server.Endpoints.User;

/// <summary>How every guild-bearing reply writes a guild: the mark group and the guild columns, one element per guild.</summary>
internal static class GuildReply
{
    public static ObjectReply Mark(ObjectReply reply, GuildMarkValues m) => reply
        .Add("mark_background_index", m.Background).Add("mark_symbol_index", m.Symbol).Add("mark_effect_index", m.Effect)
        .Add("mark_background_color", m.BackgroundColor).Add("mark_outline_color", m.OutlineColor)
        .Add("mark_symbol_color", m.SymbolColor).Add("mark_effect_color", m.EffectColor);

    public static ObjectReply Marks(ObjectReply reply, IReadOnlyList<GuildRow> rows) => reply
        .Add("mark_background_index", rows.Select(g => g.Mark.Background)).Add("mark_symbol_index", rows.Select(g => g.Mark.Symbol))
        .Add("mark_effect_index", rows.Select(g => g.Mark.Effect))
        .Add("mark_background_color", rows.Select(g => g.Mark.BackgroundColor)).Add("mark_outline_color", rows.Select(g => g.Mark.OutlineColor))
        .Add("mark_symbol_color", rows.Select(g => g.Mark.SymbolColor)).Add("mark_effect_color", rows.Select(g => g.Mark.EffectColor));

    /// <summary>The list of the search panel: every column, arrays even when empty.</summary>
    public static ObjectReply List(IReadOnlyList<GuildRow> rows) => Marks(Reply.Object()
        .Add("guild_index", rows.Select(g => g.Index)).Add("guild_name", rows.Select(g => g.Name)).Add("guild_ment", rows.Select(g => g.Ment))
        .Add("guild_exp", rows.Select(g => g.Exp)).Add("guild_master_index", rows.Select(g => g.MasterIndex))
        .Add("guild_master_nickname", rows.Select(g => g.MasterName)).Add("guild_members", rows.Select(g => (long)g.Members))
        .Add("guild_join_type", rows.Select(g => (long)g.JoinType)).Add("guild_join_level", rows.Select(g => (long)g.JoinLevel))
        .Add("guild_rank", rows.Select(g => g.Place)).Add("guild_rank_point", rows.Select(g => g.RankPoint))
        .Add("guild_rank_win", rows.Select(g => g.RankWin)), rows);
}

/// <summary>The player's own guild with every member, the player among them; "NO2" for a player in none.</summary>
// A write path only so that a season that ended closes before the list is read.
[ServerPath("/User/Guild_Load_Info", Shape = ReplyShape.Object)]
internal sealed class Guild_Load_Info : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var (p, me, g) = GuildRules.Load(request);
        if (me is null || g is null) return Reply.Refusal("NO2", ReplyShape.Object);
        var members = new Guilds(request.Sql).Members(g.Index);
        long today = GuildRules.Today(request.Now);
        var reply = Reply.Object()
            .Add("guild_index", g.Index).Add("guild_name", g.Name).Add("guild_ment", g.Ment).Add("guild_exp", g.Exp)
            .Add("guild_members", g.Members).Add("guild_join_type", g.JoinType).Add("guild_join_level", g.JoinLevel)
            .Add("guild_rank", g.Place).Add("guild_rank_point", g.RankPoint).Add("guild_rank_win", g.RankWin);
        GuildReply.Mark(reply, g.Mark)
            .Add("my_attend", p.Guild.AttendDay == today).Add("my_rank_reward", p.Guild.RankReward)
            .Add("my_dungeon_level", p.Guild.DungeonLevel).Add("my_dungeon_reward", p.Guild.DungeonDay == today)
            .Add("my_shop_bit", GuildRules.ShopBits(p))
            .Add("member_user_index", members.Select(m => m.UserIndex)).Add("nickname", members.Select(m => m.Nickname))
            .Add("lastdate", members.Select(m => KoreaTime.Format(DateTimeOffset.FromUnixTimeMilliseconds(m.LastSeenMs))))
            .Add("profile_image", members.Select(m => m.ProfileImage)).Add("kelth_level", members.Select(m => m.KelthLevel))
            .Add("join_date", members.Select(m => KoreaTime.Format(DateTimeOffset.FromUnixTimeMilliseconds(m.JoinedMs))))
            .Add("position", members.Select(m => (long)m.Position)).Add("rank_point", members.Select(m => m.RankPoint))
            .Add("is_attend_reward", members.Select(m => m.AttendDay == today)).Add("is_dungeon_reward", members.Select(m => m.DungeonDay == today));
        return reply;
    }
}

/// <summary>Guilds to join: open ones with room that the player has not asked to join yet.</summary>
// A write path only so that a season that ended closes before the list is read.
[ServerPath("/User/Guild_Load_List", Shape = ReplyShape.Object)]
internal sealed class Guild_Load_List : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        GuildRules.CloseSeasonsDue(request.Sql, request.Now);
        return GuildReply.List(new Guilds(request.Sql).Open(request.UserIndex, GuildRules.ListRows));
    }
}

/// <summary>The guilds the player has asked to join.</summary>
[ServerPath("/User/Guild_Load_Apply", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Guild_Load_Apply : IServerEndpoint
{
    public Reply Handle(RequestContext request) => GuildReply.List(new Guilds(request.Sql).Requested(request.UserIndex));
}

/// <summary>One guild by its exact name ("NO" for none, "NEW" for a player already in a guild); the reply carries no name.</summary>
[ServerPath("/User/Guild_Search", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Guild_Search : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        string name = request.Body.String("input_string");
        var guilds = new Guilds(request.Sql);
        if (guilds.MemberOf(request.UserIndex) is not null) return Reply.Refusal("NEW", ReplyShape.Object);
        if (!GuildRules.IsName(name) || guilds.FindByName(name) is not { } g) return Reply.Refusal("NO", ReplyShape.Object);
        var reply = Reply.Object()
            .Add("guild_index", g.Index).Add("guild_ment", g.Ment).Add("guild_exp", g.Exp).Add("guild_master_name", g.MasterName)
            .Add("guild_members", g.Members).Add("guild_join_type", g.JoinType).Add("guild_join_level", g.JoinLevel)
            .Add("guild_rank", g.Place).Add("guild_rank_point", g.RankPoint).Add("guild_rank_win", g.RankWin);
        return GuildReply.Mark(reply, g.Mark);
    }
}

/// <summary>This season's or last season's guild ranking, with the player's own guild's place and points.</summary>
// A write path only so that a season that ended closes before the list is read.
[ServerPath("/User/Guild_Load_Ranking", Shape = ReplyShape.Object)]
internal sealed class Guild_Load_Ranking : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        bool current = request.Body.Bool("bool_value");
        GuildRules.CloseSeasonsDue(request.Sql, request.Now);
        var guilds = new Guilds(request.Sql);
        var own = guilds.MemberOf(request.UserIndex) is { } m ? guilds.Find(m.GuildIndex) : null;
        var rows = current ? guilds.TopThisSeason(GuildRules.RankingRows) : guilds.TopLastSeason(GuildRules.RankingRows);
        var reply = Reply.Object()
            .Add("my_guild_ranking", own is null ? 0 : current ? own.Place : own.PrevRank)
            .Add("my_guild_rank_point", own is null ? 0 : current ? own.RankPoint : own.PrevPoint)
            .Add("guild_index", rows.Select(g => g.Index)).Add("guild_name", rows.Select(g => g.Name)).Add("guild_exp", rows.Select(g => g.Exp))
            .Add("guild_rank", rows.Select((g, i) => current ? i + 1L : g.PrevRank))
            .Add("guild_rank_point", rows.Select(g => current ? g.RankPoint : g.PrevPoint))
            .Add("guild_rank_win", rows.Select(g => g.RankWin));
        return GuildReply.Marks(reply, rows);
    }
}

/// <summary>The requests waiting at the player's guild, for its master or vice master.</summary>
[ServerPath("/User/Guild_Manage_Join_Load", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Guild_Manage_Join_Load : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        long guild = request.Body.Long("int_index");
        var guilds = new Guilds(request.Sql);
        if (GuildManager.Refusal(guilds, request.UserIndex, guild, masterOnly: false, ReplyShape.Object) is { } refused) return refused;
        var rows = guilds.Applicants(guild);
        return Reply.Object()
            .Add("user_index", rows.Select(a => a.UserIndex)).Add("nickname", rows.Select(a => a.Nickname))
            .Add("lastdate", rows.Select(a => KoreaTime.Format(DateTimeOffset.FromUnixTimeMilliseconds(a.LastSeenMs))))
            .Add("profile_image", rows.Select(a => a.ProfileImage)).Add("kelth_level", rows.Select(a => a.KelthLevel));
    }
}

/// <summary>The player's guild as the server has it, before the guild chat opens; "NO" for none.</summary>
[ServerPath("/User/Guild_Chat_Check", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Guild_Chat_Check : IServerEndpoint
{
    public Reply Handle(RequestContext request) => new Guilds(request.Sql).MemberOf(request.UserIndex) is { } m
        ? Reply.Object().Add("int_index", m.GuildIndex)
        : Reply.Refusal("NO", ReplyShape.Object);
}
