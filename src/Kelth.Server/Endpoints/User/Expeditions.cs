using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The four expedition zones, always four and in zone order (the client addresses them by position). Answered
/// while expeditions are shut too: the main scene loads them at every start and cannot go on without them,
/// and a load changes nothing.
/// </summary>
[ServerPath("/User/Expedition_Load", Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Expedition_Load : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var p = PlayerStore.Load(request, request.UserIndex);
        var zones = Expeditions.Of(p);
        var earned = Enumerable.Range(0, Expeditions.Zones).Select(z => Expeditions.Accrued(request.GameData, p, z, request.Now)).ToList();
        return Reply.Object()
            .Add("expedition_index", Enumerable.Range(1, Expeditions.Zones).Select(i => (long)i))
            .Add("is_start", zones.Select(z => z.Running))
            .Add("start_time", zones.Select(z => Expeditions.StartText(z)))
            .Add("reward_amount", earned.Select(e => e.Amount))
            .Add("reward_treasure", earned.Select(e => e.Boxes))
            .Add("hero_sword", zones.Select(z => z.Heroes[0]))
            .Add("hero_bow", zones.Select(z => z.Heroes[1]))
            .Add("hero_magic", zones.Select(z => z.Heroes[2]))
            .Add("bonus_bit", zones.Select(z => z.BonusBits));
    }
}

/// <summary>
/// Sends three heroes on an expedition: "NO" for a zone that is not there, not open or already running;
/// "HERO" for a pick not owned or in the wrong slot; "EQUIP" for a pick in the battle team or on another expedition.
/// </summary>
[ServerPath("/User/Expedition_Start")]
internal sealed class Expedition_Start : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        var b = request.Body;
        int zone = b.Int("expedition_index") - 1;
        int[] picks = [b.Int("hero_sword"), b.Int("hero_bow"), b.Int("hero_magic")];
        if (ContentSwitches.Refusal(request, SwitchedContent.Expeditions) is { } off) return off;
        return Growth.Change(request, p =>
        {
            var data = request.GameData;
            if (zone is < 0 or >= Expeditions.Zones || !Expeditions.Open(data, p, zone) || Expeditions.Of(p)[zone].Running) return Reply.Refusal("NO");
            for (int slot = 0; slot < 3; slot++)
                if (picks[slot] <= 0 || !Arena.FitsSlot(data, p, slot, picks[slot])) return Reply.Refusal("HERO");
            var elsewhere = p.Expeditions.Where(z => z.Running).SelectMany(z => z.Heroes);
            if (picks.Any(h => p.EquipHeroes.Contains(h) || elsewhere.Contains(h))) return Reply.Refusal("EQUIP");
            var z = p.Expeditions[zone];
            z.Running = true;
            z.StartMs = request.Now.ToUnixTimeMilliseconds();
            z.Heroes = picks;
            return Reply.Ok;
        });
    }
}

/// <summary>Ends a running expedition and pays what it earned, exactly as its card previewed it.</summary>
[ServerPath("/User/Expedition_Reward", Shape = ReplyShape.Object)]
internal sealed class Expedition_Reward : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int zone = request.Body.Int("byte_index") - 1;
        if (ContentSwitches.Refusal(request, SwitchedContent.Expeditions, ReplyShape.Object) is { } off) return off;
        var p = PlayerStore.Load(request, request.UserIndex);
        if (zone is < 0 or >= Expeditions.Zones) return Reply.Refusal("INDEX", ReplyShape.Object);
        var z = Expeditions.Of(p)[zone];
        if (!z.Running) return Reply.Refusal("NO", ReplyShape.Object);
        var (amount, boxes) = Expeditions.Accrued(request.GameData, p, zone, request.Now);
        Expeditions.Grant(p, zone, amount);
        Shop.Add(ref p.TreasureBox, boxes);
        z.Running = false;
        z.Heroes = new int[3];
        PlayerStore.Save(request, request.UserIndex, p);
        return Reply.Object().Add("reward_amount", amount).Add("reward_treasure", boxes);
    }
}

/// <summary>Claims a zone's mission bonus once its condition holds; the bonus raises the yield at once.</summary>
[ServerPath("/User/Expedition_Clear_Bonus")]
internal sealed class Expedition_Clear_Bonus : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int zone = request.Body.Int("expedition_index") - 1;
        int mission = request.Body.Int("mission_index") - 1;
        if (ContentSwitches.Refusal(request, SwitchedContent.Expeditions) is { } off) return off;
        return Growth.Change(request, p =>
        {
            if (zone is < 0 or >= Expeditions.Zones || !request.GameData.expeditionMissionData.TryGetValue(zone, out var missions)
                || mission < 0 || mission >= missions.Count || mission >= 31) return Reply.Refusal("NO");
            var z = Expeditions.Of(p)[zone];
            if ((z.BonusBits >> mission & 1) != 0) return Reply.Refusal("NO");
            if (!Expeditions.MissionMet(p, missions[mission])) return Reply.Refusal("LACK");
            z.BonusBits |= 1 << mission;
            return Reply.Ok;
        });
    }
}

/// <summary>Opens 1 to 100 treasure boxes at once; each box's contents are rolled here.</summary>
[ServerPath("/User/Expedition_Treasure_Open", Shape = ReplyShape.Object)]
internal sealed class Expedition_Treasure_Open : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int count = request.Body.Int("byte_index");
        if (ContentSwitches.Refusal(request, SwitchedContent.Expeditions, ReplyShape.Object) is { } off) return off;
        var p = PlayerStore.Load(request, request.UserIndex);
        if (count is < 1 or > Expeditions.MaxOpen) return Reply.Refusal("NO", ReplyShape.Object);
        if (count > p.TreasureBox) return Reply.Refusal("CNT", ReplyShape.Object);
        var contents = new List<(int Type, long Amount)>();
        for (int i = 0; i < count; i++) Expeditions.Roll(request.GameData, p, request.Random, contents);
        foreach (var (type, amount) in contents) Expeditions.Credit(p, type, amount);
        p.TreasureBox -= count;
        PlayerStore.Save(request, request.UserIndex, p);
        return Reply.Object().Add("reward_type", contents.Select(c => (long)c.Type)).Add("reward_amount", contents.Select(c => c.Amount));
    }
}
