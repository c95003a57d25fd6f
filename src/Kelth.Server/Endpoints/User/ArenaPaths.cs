using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>The player's arena state: tickets, coins, tier, points, the stored build and the shop's marks.</summary>
[ServerPath("/User/PVP_Load_Info", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class PVP_Load_Info : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var p = PlayerStore.Load(request, request.UserIndex);
        return Reply.Object()
            .Add("pvp_ticket", p.PvpTicket).Add("pvp_material", p.PvpCoin).Add("pvp_grade", p.PvpGrade).Add("pvp_point", p.PvpPoint)
            .Add("preset_hero_sword", p.ArenaHeroes[0]).Add("preset_hero_bow", p.ArenaHeroes[1]).Add("preset_hero_magic", p.ArenaHeroes[2])
            .Add("preset_kelth_option", p.ArenaKelthPreset).Add("preset_rune", p.ArenaRunePreset).Add("preset_pet", p.ArenaPetPreset)
            .Add("pvp_shop_bit", p.PvpShopBits);
    }
}

/// <summary>The arena ranking: the player's place, the list, and the builds of the first three (all 45 keys, zeros where no one stands).</summary>
[ServerPath("/User/PVP_Get_Ranking", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class PVP_Get_Ranking : IServerEndpoint
{
    private static readonly string[] Podium = ["first_", "second_", "third_"];
    private static readonly string[] Slots = ["sword", "bow", "magic"];

    public Reply Handle(RequestContext request)
    {
        var rows = request.Rankings.TopByArena(Arena.ListLength);
        var reply = Reply.Object()
            .Add("my_rank", request.Rankings.ArenaPlace(request.UserIndex) ?? 0)
            .Add("user_index", rows.Select(r => r.UserIndex)).Add("pvp_grade", rows.Select(r => r.ArenaGrade))
            .Add("pvp_point", rows.Select(r => r.ArenaPoints)).Add("nickname", rows.Select(r => r.Nickname))
            .Add("kelth_level", rows.Select(r => r.KelthLevel)).Add("profile_image", rows.Select(r => r.ProfileImage));
        GuildColumns.Add(reply, rows.Select(r => (r.GuildIndex, r.GuildName, r.GuildMark)).ToList());
        for (int k = 0; k < Podium.Length; k++)
        {
            // Three documents at most: the podium's builds are not kept in the ranking rows.
            var p = k < rows.Count ? request.Players.Load<PlayerState>(rows[k].UserIndex) : null;
            for (int s = 0; s < 3; s++)
            {
                int hero = p?.ArenaHeroes[s] ?? 0;
                var owned = p?.Heroes.FirstOrDefault(h => h.Index == hero);
                reply.Add($"{Podium[k]}hero_{Slots[s]}_index", hero)
                    .Add($"{Podium[k]}hero_{Slots[s]}_skin", owned?.Skin ?? 0)
                    .Add($"{Podium[k]}hero_{Slots[s]}_awaken", owned?.Awaken ?? 0);
            }
            for (int s = 0; s < 3; s++) reply.Add($"{Podium[k]}item_{Slots[s]}_index", p?.EquipItems[s] ?? 0);
            for (int s = 0; s < 3; s++) reply.Add($"{Podium[k]}weapon_skin_{Slots[s]}", p?.EquipWeaponSkins[s] ?? 0);
        }
        return reply;
    }
}

/// <summary>
/// An opponent's stored build. The second load names the first opponent, who is not picked again;
/// "int_index_2" would pick any player's build and is ignored. The pick is one of the complete builds
/// nearest the player in points.
/// </summary>
[ServerPath("/User/PVP_Load_Enemy", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class PVP_Load_Enemy : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        long first = request.Body.Long("int_index");
        // The player's own ban, build and points come from their rows: the only document read is the opponent's.
        var me = request.ArenaBuilds.Seeker(request.UserIndex);
        if (me.Banned) return Reply.Refusal("BAN", ReplyShape.Object);
        if (!me.Complete) return Reply.Refusal("NEED", ReplyShape.Object);
        var near = request.ArenaBuilds.Nearest(me.Points, Arena.Nearest, request.UserIndex, first);
        if (near.Count == 0) return Reply.Refusal("NEED", ReplyShape.Object);
        long pick = near[request.Random.Range(0, near.Count)];
        // The reply is the opponent's document alone: the node keeps it under that document's revision.
        return request.Views.Get(request, nameof(ArenaOpponent), pick,
            static (r, u) => ArenaOpponent.Reply(r.GameData, u, r.Players.Load<PlayerState>(u)).Share());
    }
}

/// <summary>Opens a match: one ticket spent; the result is taken only for an open match.</summary>
[ServerPath("/User/PVP_Start")]
internal sealed class PVP_Start : IServerEndpoint
{
    public Reply Handle(RequestContext request) => Growth.Change(request, p =>
    {
        if (p.PvpTicket < 1 || !Arena.Complete(p)) return Reply.Refusal("NO");
        p.PvpTicket--;
        p.PvpMatchOpen = true;
        return Reply.Ok;
    });
}

/// <summary>Sets one part of the stored build: 1 the heroes by slot, 2 the Kelth preset, 3 the rune preset, 4 the pet preset.</summary>
[ServerPath("/User/PVP_Set_Info")]
internal sealed class PVP_Set_Info : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var b = request.Body;
        int type = b.Int("byte_index");
        int[] values = [b.Int("byte_index_2"), b.Int("byte_index_3"), b.Int("byte_index_4")];
        var p = PlayerStore.Load(request, request.UserIndex);
        switch (type)
        {
            case 1:
                for (int slot = 0; slot < 3; slot++)
                    if (!Arena.FitsSlot(request.GameData, p, slot, values[slot])) return Reply.Refusal("TYPE");
                p.ArenaHeroes = values;
                break;
            case 2 or 3 or 4:
                if (values[0] is < 1 or > Arena.Presets) return Reply.Refusal("TYPE");
                if (type == 2) p.ArenaKelthPreset = values[0];
                else if (type == 3) p.ArenaRunePreset = values[0];
                else p.ArenaPetPreset = values[0];
                break;
            default:
                return Reply.Refusal("TYPE");
        }
        PlayerStore.Save(request, request.UserIndex, p);
        Arena.KeepBuild(request, request.UserIndex, p);
        return Reply.Ok;
    }
}

/// <summary>Claims the next tier's reward once its points are reached; the tier rises only here.</summary>
[ServerPath("/User/PVP_Grade_Reward")]
internal sealed class PVP_Grade_Reward : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int tier = request.Body.Int("byte_index");
        return Growth.Change(request, p =>
        {
            if (tier != p.PvpGrade + 1 || !request.GameData.pvpTierData.TryGetValue(tier, out var row)) return Reply.Refusal("GRADE");
            if (p.PvpPoint < row.tierPoint) return Reply.Refusal("NO");
            Arena.GrantTier(row, p);
            return Reply.Ok;
        });
    }
}

/// <summary>Closes the open match with the player's place (1 to 3), which pays points and coins.</summary>
[ServerPath("/User/PVP_Result", Shape = ReplyShape.Object)]
internal sealed class PVP_Result : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int place = request.Body.Int("byte_index");
        var p = PlayerStore.Load(request, request.UserIndex);
        if (place is < 1 or > 3 || !p.PvpMatchOpen) return Reply.Refusal("TYPE", ReplyShape.Object);
        int points = Arena.PlacePoints[place - 1], coins = Arena.PlaceCoins[place - 1];
        p.PvpMatchOpen = false;
        Shop.Add(ref p.PvpPoint, points);
        Shop.Add(ref p.PvpCoin, coins);
        PlayerStore.Save(request, request.UserIndex, p);
        request.Sql.Flush();
        return Reply.Object()
            .Add("my_pvp_ranking", request.Rankings.ArenaPlace(request.UserIndex) ?? 0)
            .Add("pvp_material", coins).Add("pvp_point", points);
    }
}

/// <summary>The arena shop: goods 1 to 6 once a week each, weapon skins 10 to 12 once for good.</summary>
[ServerPath("/User/PVP_Shop")]
internal sealed class PVP_Shop : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int number = request.Body.Int("byte_index");
        return Growth.Change(request, p =>
        {
            if (ArenaShopData.BySentNumber(number) is not { } good) return Reply.Refusal("INDEX");
            int skin = good.WeaponSkin;
            if (skin >= 0)
            {
                if (p.PvpCoin < good.Price) return Reply.Refusal("NEED");
                if (Shop.HasWeaponSkin(p, skin)) return Reply.Refusal("CNT");
                p.PvpCoin -= good.Price;
                Shop.OwnWeaponSkin(p, skin);
                return Reply.Ok;
            }
            if (p.PvpCoin < good.Price) return Reply.Refusal("NEED");
            if ((p.PvpShopBits >> (number - 1) & 1) != 0) return Reply.Refusal("CNT");
            p.PvpCoin -= good.Price;
            p.PvpShopBits |= 1 << (number - 1);
            EventRules.Grant(request.GameData, p, good.Unit);
            return Reply.Ok;
        });
    }
}
