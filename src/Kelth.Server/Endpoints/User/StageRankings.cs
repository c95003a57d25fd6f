using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;
using Kelth.Server.Storage;

namespace Kelth.Server.Endpoints.User;

/// <summary>The stage list both rankings answer with: the player's place, the rows with their guilds, and all three podium builds.</summary>
internal static class StageRankingReply
{
    public static ObjectReply Build(RequestContext request, long myRank, long createdSinceMs, bool plainFirst)
    {
        var rows = request.Rankings.StageList(StageRankingRules.Rows, createdSinceMs);
        var reply = Reply.Object()
            .Add("my_rank", myRank)
            .Add("user_index", rows.Select(r => r.UserIndex))
            .Add("clear_stage", rows.Select(r => r.Stage))
            .Add("nickname", rows.Select(r => r.Nickname))
            .Add("kelth_level", rows.Select(r => r.KelthLevel))
            .Add("profile_image", rows.Select(r => r.ProfileImage));
        GuildColumns.Add(reply, rows.Select(r => (r.GuildIndex, r.GuildName, r.GuildMark)).ToList());
        // The first three builds come from their players (a document read only where the node keeps no build of its
        // revision); the list itself reads no document.
        var podium = StageRankingRules.PodiumBuilds(request, [.. rows.Take(3).Select(r => r.UserIndex)]);
        for (int k = 0; k < 3; k++)
            StageRankingRules.AddPodium(reply, StageRankingRules.Podium[k], k < podium.Length ? podium[k] : null);
        if (plainFirst) StageRankingRules.AddPodium(reply, "", podium.Length > 0 ? podium[0] : null);
        return reply;
    }

}

/// <summary>The stage ranking of every player: stage cleared, Kelth level, then who got there first.</summary>
[ServerPath("/User/Get_Ranking_NEW", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Get_Ranking : IServerEndpoint
{
    public Reply Handle(RequestContext request) => StageRankingReply.Build(request, StageRankingRules.Place(request, request.UserIndex, 0), 0, plainFirst: false);
}

/// <summary>
/// The stage ranking of accounts under two weeks old; "my_rank" 0 for an older player. Both podium key sets
/// go out, the place-1 build also without its prefix, since readers differ on which they take.
/// </summary>
[ServerPath("/User/Get_Ranking_Newbie", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Get_Ranking_Newbie : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        long mine = StageRankingRules.NewPlayerPlace(request, request.UserIndex);
        return StageRankingReply.Build(request, mine, StageRankingRules.NewSinceMs(request.Now), plainFirst: true);
    }
}

/// <summary>Another player's public profile ("user_index" names the viewed player); "NO" for no such player.</summary>
[ServerPath("/User/Get_User_Info", Access = EndpointAccess.TargetPlayer, Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Get_User_Info : IServerEndpoint
{
    private static readonly string[] Equipment = ["sword", "bow", "magic", "armor", "helmet", "gloves"];
    private static readonly string[] Accessories = ["ring_1", "ring_2", "necklace_1", "necklace_2", "pendant_1", "pendant_2"];

    public Reply Handle(RequestContext request)
    {
        long viewed = request.Body.Long("user_index");
        if (!request.Accounts.Exists(viewed) || request.Accounts.IsBanned(viewed)) return Reply.Refusal("NO", ReplyShape.Object);
        var p = PlayerStore.Load(request, viewed);
        var reply = Reply.Object()
            .Add("nickname", p.Nickname).Add("kelth_level", p.KelthLevel).Add("kelth_grade", p.KelthGrade).Add("clear_stage", p.StageClear);
        for (int s = 0; s < 3; s++)
        {
            var hero = StageRankingRules.Hero(p, s);
            string k = "hero_" + StageRankingRules.Slots[s];
            reply.Add(k + "_index", hero?.Index ?? 0).Add(k + "_skin", hero?.Skin ?? 0).Add(k + "_awaken", hero?.Awaken ?? 0).Add(k + "_level", hero?.Level ?? 0);
        }
        for (int s = 0; s < 6; s++)
        {
            int index = p.EquipItems[s];
            var item = p.Items.FirstOrDefault(i => i.Type == s + 1 && i.Index == index);
            reply.Add($"item_{Equipment[s]}_index", index).Add($"item_{Equipment[s]}_level", item?.Level ?? 0);
        }
        for (int s = 0; s < 6; s++)
        {
            int index = p.EquipAccessories[s];
            var acc = p.Accessories.FirstOrDefault(a => a.Type == 7 + s / 2 && a.Index == index);
            reply.Add($"acc_{Accessories[s]}_index", index).Add($"acc_{Accessories[s]}_awaken", acc?.Awaken ?? 0);
        }
        for (int s = 0; s < 3; s++) reply.Add("weapon_skin_" + StageRankingRules.Slots[s], p.EquipWeaponSkins[s]);

        // Relics, then the runes of the preset in use.
        // No more than the profile has cells; the highest relics are the ones it shows first.
        var relics = p.Relics.Where(r => r.Level > 0).OrderByDescending(r => r.Index).Take(ProfileCells.Relics).OrderBy(r => r.Index).ToList();
        var runes = p.RunePresetEntries.Where(e => e.Preset == p.RunePreset && e.Rune > 0).OrderBy(e => e.Slot)
            .Select(e => p.Runes.FirstOrDefault(r => r.Index == e.Rune && r.Grade == e.Grade)).OfType<OwnedRune>().Take(ProfileCells.Runes).ToList();
        reply.Add("list_type", relics.Select(_ => 1L).Concat(runes.Select(_ => 2L)))
            .Add("list_index", relics.Select(r => (long)r.Index).Concat(runes.Select(r => (long)r.Index)))
            .Add("list_level", relics.Select(r => (long)r.Level).Concat(runes.Select(r => (long)r.Level)))
            .Add("list_grade", relics.Select(_ => 0L).Concat(runes.Select(r => (long)r.Grade)))
            .Add("list_awaken", relics.Select(_ => 0L).Concat(runes.Select(r => (long)r.Awaken)));

        long raid = request.Rankings.RaidPlace(viewed) ?? 0;
        reply.Add("my_rank_stage", request.Rankings.StagePlace(viewed) ?? 0).Add("my_rank_raid", raid);
        if (raid > 0) reply.Add("raid_point_index", p.RaidBest[0]).Add("raid_point_1", p.RaidBest[1]).Add("raid_point_2", p.RaidBest[2]);
        var guilds = new Guilds(request.Sql);
        var guild = guilds.MemberOf(viewed) is { } m ? guilds.Find(m.GuildIndex) : null;
        reply.Add("guild_index", guild?.Index ?? 0);
        if (guild is not null) GuildReply.Mark(reply.Add("guild_name", guild.Name), guild.Mark);
        return reply;
    }
}

/// <summary>The day's stage-ranking reward in rubies: "NO" before any clear, "GOT" once taken today.</summary>
[ServerPath("/User/Reward_Daily_Stage")]
internal sealed class Reward_Daily_Stage : IServerEndpoint
{
    public Reply Handle(RequestContext request) => Growth.Change(request, p =>
    {
        if (p.StageClear < 2) return Reply.Refusal("NO");
        if (p.DailyStageReward) return Reply.Refusal("GOT");
        p.Ruby += StageRankingRules.DailyReward(p.StageClear);
        p.DailyStageReward = true;
        return Reply.Ok;
    });
}
