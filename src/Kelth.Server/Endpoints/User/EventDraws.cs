using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// What the dated event draws and the pick-up draws share: the running row of the draw's type, the
/// unlock, the per-event cap, the ruby price, and the same draw levels and totals as the shop's draws.
/// A pick-up row keeps the chosen kind in its count; that kind takes half of each grade's draws.
/// </summary>
internal static class EventDraws
{
    /// <summary>Row type, ruby price per draw, cap per event (0: none), drawn kind, pick-up.</summary>
    public readonly record struct Rule(int RowType, int Price, int Cap, Draws.Kind Kind, bool Pickup);

    public static readonly Rule Weapon = new(1, 80, 10_000, Draws.Kind.Weapon, false);
    public static readonly Rule Armor = new(2, 80, 10_000, Draws.Kind.Armor, false);
    public static readonly Rule Rune = new(6, 400, 5_000, Draws.Kind.Rune, false);
    public static readonly Rule Pet = new(7, 400, 5_000, Draws.Kind.Pet, false);
    public static readonly Rule WeaponPickup = new(11, 100, 0, Draws.Kind.Weapon, true);
    public static readonly Rule ArmorPickup = new(12, 100, 0, Draws.Kind.Armor, true);

    /// <summary>Pick-up choices a row type allows: 0 (none) or the kinds of its three equipment types.</summary>
    public static readonly IReadOnlyDictionary<int, int[]> PickupChoices = new Dictionary<int, int[]>
    {
        [11] = [0, 1, 2, 3],
        [12] = [0, 4, 5, 6],
    };

    /// <summary>The first row of the type that is still running, as the client reads the first row of a type.</summary>
    public static EventDrawState? Running(PlayerState p, int rowType, DateTimeOffset now) =>
        p.EventDraws.FirstOrDefault(r => r.Type == rowType && r.EndMs > now.ToUnixTimeMilliseconds());

    public static Reply Handle(RequestContext request, Rule rule)
    {
        int n = Draws.CountOf(request.Body.Int("byte_index"));
        return Shop.Change(request, p =>
        {
            if (n == 0) return Reply.Refusal("TYPE", ReplyShape.Object);
            if (Running(p, rule.RowType, request.Now) is not { } row) return Reply.Refusal("END", ReplyShape.Object);
            if (p.StageClear < Draws.UnlockStage[(int)rule.Kind]) return Reply.Refusal("NO", ReplyShape.Object);
            if (rule.Cap > 0 && (long)row.Count + n > rule.Cap) return Reply.Refusal("MAX", ReplyShape.Object);
            long price = (long)n * rule.Price;
            if (p.Ruby < price) return Reply.Refusal("NO", ReplyShape.Object);
            p.Ruby -= price;
            int boost = rule.Pickup ? row.Count : 0;
            var listed = Draws.Merge(Draws.Roll(request.GameData, request.Random, p, rule.Kind, n, boost));
            Draws.Grant(request.GameData, p, rule.Kind, listed, merged: true);
            p.DrawCounts[(int)rule.Kind] += n;
            if (!rule.Pickup) row.Count += n;
            if (rule.Kind != Draws.Kind.Rune) Draws.CountMissions(p, rule.Kind, n);
            DiceBoardEvent.CountDraw(request, p, rule.Kind, n);
            return ShopDraws.Listing(rule.Kind, listed, merged: true);
        });
    }
}

[ServerPath("/User/Draw_Event_Weapon", Shape = ReplyShape.Object)]
internal sealed class Draw_Event_Weapon : IServerEndpoint
{
    public Reply Handle(RequestContext request) => EventDraws.Handle(request, EventDraws.Weapon);
}

[ServerPath("/User/Draw_Event_Armor", Shape = ReplyShape.Object)]
internal sealed class Draw_Event_Armor : IServerEndpoint
{
    public Reply Handle(RequestContext request) => EventDraws.Handle(request, EventDraws.Armor);
}

[ServerPath("/User/Draw_Event_Rune", Shape = ReplyShape.Object)]
internal sealed class Draw_Event_Rune : IServerEndpoint
{
    public Reply Handle(RequestContext request) => EventDraws.Handle(request, EventDraws.Rune);
}

[ServerPath("/User/Draw_Event_Pet", Shape = ReplyShape.Object)]
internal sealed class Draw_Event_Pet : IServerEndpoint
{
    public Reply Handle(RequestContext request) => EventDraws.Handle(request, EventDraws.Pet);
}

[ServerPath("/User/Draw_Event_Weapon_Pickup", Shape = ReplyShape.Object)]
internal sealed class Draw_Event_Weapon_Pickup : IServerEndpoint
{
    public Reply Handle(RequestContext request) => EventDraws.Handle(request, EventDraws.WeaponPickup);
}

[ServerPath("/User/Draw_Event_Armor_Pickup", Shape = ReplyShape.Object)]
internal sealed class Draw_Event_Armor_Pickup : IServerEndpoint
{
    public Reply Handle(RequestContext request) => EventDraws.Handle(request, EventDraws.ArmorPickup);
}

/// <summary>Sets the chosen kind of a running pick-up draw (kept in the row's count, sent back at login).</summary>
[ServerPath("/User/Draw_Event_Pickup_Set")]
internal sealed class Draw_Event_Pickup_Set : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int type = request.Body.Int("byte_index");
        int choice = request.Body.Int("byte_index_2");
        return Shop.Change(request, p =>
        {
            if (!EventDraws.PickupChoices.TryGetValue(type, out var allowed)) return Reply.Refusal("TYPE");
            if (EventDraws.Running(p, type, request.Now) is not { } row) return Reply.Refusal("END");
            if (Array.IndexOf(allowed, choice) < 0) return Reply.Refusal("INDEX");
            row.Count = choice;
            return Reply.Ok;
        });
    }
}
