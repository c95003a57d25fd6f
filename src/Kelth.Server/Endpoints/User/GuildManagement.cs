using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;
using Kelth.Server.Storage;

namespace Kelth.Server.Endpoints.User;

/// <summary>Who may manage: a member of the named guild ("NO" otherwise) in a role allowed ("NO2" otherwise).</summary>
internal static class GuildManager
{
    public static Reply? Refusal(Guilds guilds, long userIndex, long guild, bool masterOnly, ReplyShape shape = ReplyShape.Word)
    {
        if (guilds.MemberOf(userIndex) is not { } me || me.GuildIndex != guild) return Reply.Refusal("NO", shape);
        bool allowed = masterOnly ? me.Position == GuildRules.Master : me.Position != GuildRules.Member;
        return allowed ? null : Reply.Refusal("NO2", shape);
    }
}

/// <summary>
/// Founds a guild for 50,000 rubies with the player as its master. "GUILD" for a player already in one,
/// "RUBY" for one who cannot pay or sends a malformed setting, "NAME" for a name taken or not allowed.
/// </summary>
[ServerPath("/User/Guild_Manage_Create", Shape = ReplyShape.Object)]
internal sealed class Guild_Manage_Create : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var b = request.Body;
        string name = b.String("guild_name"), ment = b.String("guild_ment");
        int joinType = b.Int("guild_join_type"), joinLevel = b.Int("guild_join_level");
        var mark = GuildRules.Mark(b, level: 1, honour: 0);
        var (p, me, _) = GuildRules.Load(request);
        if (me is not null) return Reply.Refusal("GUILD", ReplyShape.Object);
        if (p.Ruby < GuildRules.FoundingPrice) return Reply.Refusal("RUBY", ReplyShape.Object);
        if (!GuildRules.IsName(name)) return Reply.Refusal("NAME", ReplyShape.Object);
        if (!GuildRules.IsMent(ment) || joinType is < 0 or > 2 || !GuildRules.IsLimit(joinLevel) || mark is null)
            return Reply.Refusal("RUBY", ReplyShape.Object);
        var guilds = new Guilds(request.Sql);
        if (guilds.FindByName(name) is not null) return Reply.Refusal("NAME", ReplyShape.Object);

        long index = guilds.Create(name, ment, request.UserIndex, joinType, joinLevel, mark.Value, request.Now);
        p.Ruby -= GuildRules.FoundingPrice;
        GuildRules.Mirror(p, guilds.Find(index), request.Now);
        PlayerStore.Save(request, request.UserIndex, p);
        return Reply.Object().Add("int_index", index);
    }
}

/// <summary>The master's settings: notice, join type, level limit and mark (choices opened by the guild's level and honour).</summary>
[ServerPath("/User/Guild_Manage_Info")]
internal sealed class Guild_Manage_Info : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var b = request.Body;
        long guild = b.Long("guild_index");
        string ment = b.String("guild_ment");
        int joinType = b.Int("guild_join_type"), joinLevel = b.Int("guild_join_level");
        var guilds = new Guilds(request.Sql);
        if (GuildManager.Refusal(guilds, request.UserIndex, guild, masterOnly: true) is { } refused) return refused;
        if (guilds.Find(guild) is not { } g) return Reply.Refusal("NO");
        var mark = GuildRules.Mark(b, GuildRules.Level((GameData)request.GameData, g.Exp), (int)Math.Min(int.MaxValue, g.RankWin));
        if (!GuildRules.IsMent(ment) || joinType is < 0 or > 2 || !GuildRules.IsLimit(joinLevel) || mark is null)
            return Reply.Refusal("NO");
        guilds.UpdateSettings(guild, ment, joinType, joinLevel, mark.Value);
        return Reply.Ok;
    }
}

/// <summary>
/// The master disbands the guild with whoever is still in it: every member is removed and the requests to it
/// dropped; each member's next load finds no guild.
/// </summary>
[ServerPath("/User/Guild_Manage_Delete")]
internal sealed class Guild_Manage_Delete : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        long guild = request.Body.Long("int_index");
        var (p, me, g) = GuildRules.Load(request);
        if (me is null || g is null || g.Index != guild) return Reply.Refusal("NO");
        if (me.Position != GuildRules.Master) return Reply.Refusal("MASTER");
        new Guilds(request.Sql).Delete(guild);
        new ChatRecords(request.Sql).NoteDisband(guild, request.UserIndex, request.Now);
        GuildRules.Mirror(p, null, request.Now);
        PlayerStore.Save(request, request.UserIndex, p);
        return Reply.Ok;
    }
}

/// <summary>The master's roles: 1 appoints the vice master, 2 dismisses them, 99 hands the master role to the vice master.</summary>
[ServerPath("/User/Guild_Manage_Master")]
internal sealed class Guild_Manage_Master : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var b = request.Body;
        long guild = b.Long("guild_index"), target = b.Long("member_user_index");
        int op = b.Int("operation_type");
        var guilds = new Guilds(request.Sql);
        if (GuildManager.Refusal(guilds, request.UserIndex, guild, masterOnly: true) is { } refused) return refused;
        if (op is not (1 or 2 or 99)) return Reply.Refusal("TYPE");
        if (target == request.UserIndex) return Reply.Refusal("NO5");
        if (guilds.MemberOf(target) is not { } them || them.GuildIndex != guild) return Reply.Refusal("NO3");
        switch (op)
        {
            case 1:
                if (guilds.ViceMaster(guild) is not null) return Reply.Refusal("NO4");
                if (them.Position != GuildRules.Member) return Reply.Refusal("NO5");
                guilds.SetPosition(target, GuildRules.Vice);
                break;
            case 2:
                if (them.Position != GuildRules.Vice) return Reply.Refusal("NO5");
                guilds.SetPosition(target, GuildRules.Member);
                break;
            default:
                if (them.Position != GuildRules.Vice) return Reply.Refusal("NO5");
                guilds.SetPosition(request.UserIndex, GuildRules.Member);
                guilds.SetPosition(target, GuildRules.Master);
                guilds.SetMaster(guild, target);
                break;
        }
        return Reply.Ok;
    }
}

/// <summary>The master or vice master answers a join request: 1 accepts (the guild must have room), 0 rejects.</summary>
[ServerPath("/User/Guild_Manage_Join_Confirm", Outcomes = ["NO"])]
internal sealed class Guild_Manage_Join_Confirm : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var b = request.Body;
        long guild = b.Long("guild_index"), applicant = b.Long("member_user_index");
        int op = b.Int("operation_type");
        var guilds = new Guilds(request.Sql);
        if (GuildManager.Refusal(guilds, request.UserIndex, guild, masterOnly: false) is { } refused) return refused;
        if (op is not (0 or 1)) return Reply.Refusal("TYPE");
        guilds.Lock(guild);
        if (!guilds.HasRequest(applicant, guild)) return Reply.Refusal("NO");
        if (op == 0)
        {
            guilds.RemoveRequest(applicant, guild);
            return Reply.Ok;
        }
        if (guilds.MemberOf(applicant) is not null)
        {
            guilds.RemoveRequest(applicant, guild);
            return Reply.Word("NO"); // the stale request goes either way
        }
        if (guilds.Find(guild) is not { Members: < Guilds.MaxMembers }) return Reply.Refusal("NO");
        guilds.AddMember(guild, applicant, GuildRules.Member, request.Now);
        return Reply.Ok;
    }
}

/// <summary>The master or vice master removes a plain member; a kicked player may join another guild at once.</summary>
[ServerPath("/User/Guild_Manage_Kick")]
internal sealed class Guild_Manage_Kick : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var b = request.Body;
        long guild = b.Long("guild_index"), target = b.Long("member_user_index");
        var guilds = new Guilds(request.Sql);
        if (GuildManager.Refusal(guilds, request.UserIndex, guild, masterOnly: false) is { } refused) return refused;
        if (target == request.UserIndex) return Reply.Refusal("SAME");
        if (guilds.MemberOf(target) is not { } them || them.GuildIndex != guild) return Reply.Refusal("NO3");
        if (them.Position != GuildRules.Member) return Reply.Refusal("MASTER");
        guilds.RemoveMember(target);
        return Reply.Ok;
    }
}
