using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.Server.Time;

namespace Kelth.Server.Endpoints.User;

/// <summary>The one join rule both join paths answer by; "LEAVE" carries the moment joining opens again.</summary>
internal static class GuildJoin
{
    public static Reply Handle(RequestContext request, bool tellsWait)
    {
        long guild = request.Body.Long("int_index");
        var (p, me, _) = GuildRules.Load(request);
        var shape = tellsWait ? ReplyShape.Object : ReplyShape.Word;
        Reply No(string word) => Reply.Refusal(word, shape);
        if (me is not null) return No("GUILD");
        var opens = DateTimeOffset.FromUnixTimeMilliseconds(p.Guild.LeftMs) + GuildRules.RejoinWait;
        if (p.Guild.LeftMs > 0 && request.Now < opens)
            return tellsWait ? Reply.RefusalObject("LEAVE").Add("string_output", KoreaTime.Format(opens)) : No("NO");
        var guilds = new Guilds(request.Sql);
        if (!guilds.Lock(guild) || guilds.Find(guild) is not { } g) return No("DELETE");
        if (g.JoinType == 2) return No("BLOCK");
        if (p.KelthLevel < g.JoinLevel) return No("LEVEL");
        if (g.Members >= Guilds.MaxMembers) return No("MAX");
        if (guilds.HasRequest(request.UserIndex, guild)) return No("APPLY");
        if (g.JoinType == 1)
        {
            if (guilds.RequestCount(request.UserIndex) >= Guilds.MaxRequests) return No("NO");
            guilds.AddRequest(request.UserIndex, guild, request.Now);
            return tellsWait ? Reply.Object("WAIT") : Reply.Word("WAIT");
        }
        guilds.AddMember(guild, request.UserIndex, GuildRules.Member, request.Now);
        GuildRules.Mirror(p, guilds.Find(guild), request.Now);
        PlayerStore.Save(request, request.UserIndex, p);
        return tellsWait ? Reply.Object() : Reply.Ok;
    }
}

/// <summary>Joins a free guild at once ("OK") or asks to join one that approves ("WAIT").</summary>
[ServerPath("/User/Guild_Join_NEW", Shape = ReplyShape.Object, Outcomes = ["WAIT"])]
internal sealed class Guild_Join_NEW : IServerEndpoint
{
    public Reply Handle(RequestContext request) => GuildJoin.Handle(request, tellsWait: true);
}

/// <summary>The older join request: the same rule, with a wait after leaving answered "NO".</summary>
[ServerPath("/User/Guild_Join", Outcomes = ["WAIT"])]
internal sealed class Guild_Join : IServerEndpoint
{
    public Reply Handle(RequestContext request) => GuildJoin.Handle(request, tellsWait: false);
}

/// <summary>Withdraws a request to join.</summary>
[ServerPath("/User/Guild_Join_Cancel")]
internal sealed class Guild_Join_Cancel : IServerEndpoint
{
    public Reply Handle(RequestContext request) =>
        new Guilds(request.Sql).RemoveRequest(request.UserIndex, request.Body.Long("int_index")) ? Reply.Ok : Reply.Refusal("NO");
}

/// <summary>
/// Leaves the guild and starts a day's wait before joining another. A master leaves only while the guild
/// has a vice master, who becomes master.
/// </summary>
[ServerPath("/User/Guild_Leave")]
internal sealed class Guild_Leave : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        long guild = request.Body.Long("int_index");
        var (p, me, g) = GuildRules.Load(request);
        if (me is null || g is null || g.Index != guild) return Reply.Refusal("NO");
        var guilds = new Guilds(request.Sql);
        if (me.Position == GuildRules.Master)
        {
            if (guilds.ViceMaster(guild) is not { } vice) return Reply.Refusal("NO2");
            guilds.SetPosition(vice, GuildRules.Master);
            guilds.SetMaster(guild, vice);
        }
        guilds.RemoveMember(request.UserIndex);
        p.Guild.LeftMs = request.Now.ToUnixTimeMilliseconds();
        GuildRules.Mirror(p, null, request.Now);
        PlayerStore.Save(request, request.UserIndex, p);
        return Reply.Ok;
    }
}
