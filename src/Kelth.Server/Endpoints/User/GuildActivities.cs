using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;
using Kelth.Server.Storage;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The day's attendance, paid by the guild's level before it: experience and ranking points to the guild,
/// coins to the player, the same points to the member. Answers the very values it added.
/// </summary>
[ServerPath("/User/Guild_Attend_Reward", Shape = ReplyShape.Object)]
internal sealed class Guild_Attend_Reward : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        long guild = request.Body.Long("int_index");
        var (p, me, g) = GuildRules.Load(request);
        if (me is null || g is null || g.Index != guild) return Reply.Refusal("NO", ReplyShape.Object);
        long today = GuildRules.Today(request.Now);
        if (p.Guild.AttendDay == today) return Reply.Refusal("GOT", ReplyShape.Object);
        var reward = GuildRules.Attendance((GameData)request.GameData, g.Exp);
        var guilds = new Guilds(request.Sql);
        guilds.AddGains(guild, reward.rewardExp, reward.rewardPoint, request.Now);
        guilds.AddMemberPoints(request.UserIndex, reward.rewardPoint);
        guilds.MarkAttended(request.UserIndex, today);
        Shop.Add(ref p.GuildCoin, reward.rewardCoin);
        p.Guild.AttendDay = today;
        GuildRules.Mirror(p, guilds.Find(guild), request.Now, me.JoinedMs);
        PlayerStore.Save(request, request.UserIndex, p);
        return Reply.Object().Add("reward_exp", reward.rewardExp).Add("reward_coin", reward.rewardCoin).Add("reward_point", reward.rewardPoint);
    }
}

/// <summary>Records the next guild-dungeon level cleared; levels are cleared in order and only those the table has.</summary>
[ServerPath("/User/Guild_Dungeon_Clear")]
internal sealed class Guild_Dungeon_Clear : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        long guild = request.Body.Long("guild_index");
        int level = request.Body.Int("dungeon_level");
        if (ProgressRules.Maintenance(request)) return Reply.Refusal("CHECK");
        var (p, me, g) = GuildRules.Load(request);
        if (me is null || g is null || g.Index != guild) return Reply.Refusal("NO");
        if (level != p.Guild.DungeonLevel + 1 || level > request.GameData.guildDungeonInfos.Count) return Reply.Refusal("LEVEL");
        p.Guild.DungeonLevel = level;
        PlayerStore.Save(request, request.UserIndex, p);
        return Reply.Ok;
    }
}

/// <summary>The day's guild-dungeon reward of the highest level cleared.</summary>
[ServerPath("/User/Guild_Dungeon_Reward")]
internal sealed class Guild_Dungeon_Reward : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        long guild = request.Body.Long("int_index");
        var (p, me, g) = GuildRules.Load(request);
        if (me is null || g is null || g.Index != guild || p.Guild.DungeonLevel < 1) return Reply.Refusal("NO");
        long today = GuildRules.Today(request.Now);
        if (p.Guild.DungeonDay == today) return Reply.Refusal("GOT");
        if (!request.GameData.guildDungeonInfos.TryGetValue(p.Guild.DungeonLevel - 1, out var row)) return Reply.Refusal("NO");
        var guilds = new Guilds(request.Sql);
        guilds.AddGains(guild, 0, row.guildPoint, request.Now);
        guilds.AddMemberPoints(request.UserIndex, row.guildPoint);
        guilds.MarkDungeonReward(request.UserIndex, today);
        Shop.Add(ref p.GuildCoin, row.guildToken);
        p.Ruby += row.ruby;
        p.MaterialWeapon += row.weaponScroll;
        p.MaterialArmor += row.arrmorScroll;
        p.Guild.DungeonDay = today;
        GuildRules.Mirror(p, guilds.Find(guild), request.Now, me.JoinedMs);
        PlayerStore.Save(request, request.UserIndex, p);
        return Reply.Ok;
    }
}

/// <summary>Last season's reward of the player's guild, once a season; "NO" when the guild was not ranked or the player joined since.</summary>
[ServerPath("/User/Guild_Weekly_Reward", Shape = ReplyShape.Object)]
internal sealed class Guild_Weekly_Reward : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        long guild = request.Body.Long("int_index");
        var (p, me, g) = GuildRules.Load(request);
        // Only a member who was in the guild when last season closed.
        if (me is null || g is null || g.Index != guild || !GuildRules.InLastSeason(g, me.JoinedMs, request.Now)) return Reply.Refusal("NO", ReplyShape.Object);
        if (p.Guild.RankReward) return Reply.Refusal("GOT", ReplyShape.Object);
        var (ruby, coin, ticket) = GuildRules.Weekly(g.PrevRank);
        p.Ruby += ruby;
        Shop.Add(ref p.GuildCoin, coin);
        for (int i = 0; i < 4; i++) Shop.Add(ref p.DungeonTickets[i], ticket);
        p.Guild.RankReward = true;
        PlayerStore.Save(request, request.UserIndex, p);
        return Reply.Object().Add("reward_ruby", ruby).Add("reward_coin", coin).Add("reward_ticket", ticket);
    }
}

/// <summary>Buys guild-shop goods 1 to 20 with guild coins, each once until its reset.</summary>
[ServerPath("/User/Guild_Buy_Shop")]
internal sealed class Guild_Buy_Shop : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int buyType = request.Body.Int("buy_type");
        var (p, me, _) = GuildRules.Load(request);
        if (me is null) return Reply.Refusal("NO");
        if (buyType < 1 || buyType > GuildShopData.Goods.Length) return Reply.Refusal("TYPE");
        if (p.Guild.ShopDaily[buyType - 1]) return Reply.Refusal("CNT");
        var good = GuildShopData.Goods[buyType - 1];
        if (p.GuildCoin < good.Price) return Reply.Refusal("MONEY");
        p.GuildCoin -= good.Price;
        p.Guild.ShopDaily[buyType - 1] = true;
        EventRules.Grant(request.GameData, p, good.Unit);
        PlayerStore.Save(request, request.UserIndex, p);
        return Reply.Ok;
    }
}
