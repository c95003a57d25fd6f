using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// A finished raid run. The fight ran on the device, so a run is recorded only when it is believable: the
/// raid open, the score within what the levels it claims take and what the stored team could deal in such
/// a run (otherwise "NO", which the client shows without new marks). The best is replaced only by a
/// strictly better score, and the best level rises only with it.
/// </summary>
[ServerPath("/User/Raid_Result", Shape = ReplyShape.Object)]
internal sealed class Raid_Result : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var b = request.Body;
        int level = b.Int("raid_level");
        int[] score = [b.Int("raid_point_index"), b.Int("raid_point_1"), b.Int("raid_point_2")];
        int[] heroes = [b.Int("hero_index_1"), b.Int("hero_index_2"), b.Int("hero_index_3")];
        int[] skins = [b.Int("hero_skin_1"), b.Int("hero_skin_2"), b.Int("hero_skin_3")];
        if (ProgressRules.Maintenance(request)) return Reply.Refusal("CHECK", ReplyShape.Object);
        // The week's standings are kept before a new best can move them.
        RaidSeasons.CloseDue(request.Sql, request.Now);
        var p = PlayerStore.Load(request, request.UserIndex);
        bool petsOff = (ServerConfig.Read(request.World).ServerFlags >> Raids.PetsOffFlag & 1) != 0;
        if (Raids.Implausible(request.GameData, p, level, score, heroes, skins, petsOff) is not null) return Reply.Refusal("NO", ReplyShape.Object);
        if (Raids.Better(score, p.RaidBest))
        {
            p.RaidBest = score;
            p.RaidLevel = Math.Max(p.RaidLevel, level);
            p.RaidHeroes = heroes;
            p.RaidSkins = skins;
        }
        PlayerStore.Save(request, request.UserIndex, p);
        request.Sql.Flush();
        long place = request.Rankings.RaidPlace(request.UserIndex) ?? -1;
        return Reply.Object().Add("my_ranking", place);
    }
}

/// <summary>The raid ranking: the player's own best and place, and the full list or the short one.</summary>
[ServerPath("/User/Get_Ranking_Raid", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Get_Ranking_Raid : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        bool full = request.Body.Bool("bool_value");
        var p = request.Views.Get(request, nameof(RaidBest), request.UserIndex, static (r, u) => RaidBest.Of(PlayerStore.Load(r, u)));
        var rows = request.Rankings.TopByRaid(full ? Raids.FullList : Raids.TopList);
        var teams = rows.Select(r => Raids.ParseTeam(r.RaidTeam)).ToList();
        var scores = rows.Select(r => Raids.Unpack(r.RaidScore)).ToList();
        var reply = Reply.Object()
            .Add("my_rank", request.Rankings.RaidPlace(request.UserIndex) ?? Raids.Unranked)
            .Add("my_raid_point_index", p.Best[0]).Add("my_raid_point_1", p.Best[1]).Add("my_raid_point_2", p.Best[2]);
        for (int k = 0; k < 3; k++) reply.Add($"my_hero_index_{k + 1}", p.Heroes[k]);
        for (int k = 0; k < 3; k++) reply.Add($"my_hero_skin_{k + 1}", p.Skins[k]);
        reply.Add("user_index", rows.Select(r => r.UserIndex))
            .Add("nickname", rows.Select(r => r.Nickname))
            .Add("profile_image", rows.Select(r => r.ProfileImage))
            .Add("raid_level", rows.Select(r => r.RaidLevel))
            .Add("raid_point_index", scores.Select(s => s[0]))
            .Add("raid_point_1", scores.Select(s => s[1]))
            .Add("raid_point_2", scores.Select(s => s[2]));
        for (int k = 0; k < 3; k++) reply.Add($"hero_index_{k + 1}", teams.Select(t => t[k]));
        for (int k = 0; k < 3; k++) reply.Add($"hero_skin_{k + 1}", teams.Select(t => t[3 + k]));
        return GuildColumns.Add(reply, rows.Select(r => (r.GuildIndex, r.GuildName, r.GuildMark)).ToList());
    }
}

/// <summary>The player's own best run as the raid ranking shows it.</summary>
internal sealed record RaidBest(int[] Best, int[] Heroes, int[] Skins)
{
    public static RaidBest Of(PlayerState p) => new([.. p.RaidBest.Take(3)], [.. p.RaidHeroes.Take(3)], [.. p.RaidSkins.Take(3)]);
}

/// <summary>Claims the next raid level reward (the client grants its row after "OK"; so does this).</summary>
[ServerPath("/User/Raid_Reward_Level")]
internal sealed class Raid_Reward_Level : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int next = request.Body.Int("byte_index");
        if (ContentSwitches.Refusal(request, SwitchedContent.RaidLevelRewards) is { } off) return off;
        return Growth.Change(request, p =>
        {
            if (next != p.RaidReward + 1) return Reply.Refusal("STEP");
            if (p.RaidReward >= p.RaidLevel) return Reply.Refusal("LEVEL");
            if (!request.GameData.raidLevelRewardData.ContainsKey(p.RaidReward)) return Reply.Refusal("NO");
            Raids.Grant(request.GameData, p, p.RaidReward);
            p.RaidReward++;
            return Reply.Ok;
        });
    }
}

/// <summary>Claims every reward up to the best level, stopping at the end of the reward table.</summary>
[ServerPath("/User/Raid_Reward_Level_All")]
internal sealed class Raid_Reward_Level_All : IServerEndpoint
{
    public Reply Handle(RequestContext request) =>
        ContentSwitches.Refusal(request, SwitchedContent.RaidLevelRewards) ?? Growth.Change(request, p =>
    {
        int until = Raids.Claimable(request.GameData, p);
        if (p.RaidReward >= until) return Reply.Refusal("GOT");
        for (int row = p.RaidReward; row < until; row++) Raids.Grant(request.GameData, p, row);
        p.RaidReward = until;
        return Reply.Ok;
    });
}

/// <summary>
/// The last raid season's reward, by the player's final place in it: "NO" without a place that earns one,
/// "GOT" once taken; the tier paid comes back as "int_index".
/// </summary>
[ServerPath("/User/Raid_Season_Reward", Shape = ReplyShape.Object)]
internal sealed class Raid_Season_Reward : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        RaidSeasons.CloseDue(request.Sql, request.Now);
        var p = PlayerStore.Load(request, request.UserIndex);
        if (RaidSeasons.Taken(request.Sql, p)) return Reply.Refusal("GOT", ReplyShape.Object);
        int tier = RaidSeasons.Claimable(request.Sql, request.UserIndex, p);
        if (tier < 0) return Reply.Refusal("NO", ReplyShape.Object);
        RaidSeasons.Grant(request.Sql, p, tier);
        PlayerStore.Save(request, request.UserIndex, p);
        return Reply.Object().Add("int_index", tier);
    }
}
