/*
 * Runs the shop's draws for equipment, relics, heroes, runes and pets through one shared path.
 * Each endpoint class only fixes the draw kind and whether equal items are merged, then calls
 * ShopDraws.Handle. That method checks the request, takes the payment, rolls, grants and counts
 * the draw inside a single Shop.Change callback, and Listing shapes the reply. Payment comes after
 * the other checks, and nothing after it refuses the draw.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// What the twelve shop draws share: the count code, the unlock, one payment (tickets or rubies, never
/// both), the rolls, the grants, the draw total and the missions. Plain draws list one entry per copy;
/// the multiple draws (and runes and pets at every count) list each item once with its count.
/// </summary>
internal static class ShopDraws
{
    public static Reply Handle(RequestContext request, Draws.Kind kind, bool merged)
    {
        bool ticket = request.Body.Bool("buy_type");
        // CountOf turns the draw code into a number of copies; 0 marks a code that is refused
        // below, before it could act as a free draw.
        int n = Draws.CountOf(request.Body.Int("draw_type"));
        return Shop.Change(request, p =>
        {
            if (n == 0) return Reply.Refusal("TYPE", ReplyShape.Object);
            if (!Draws.Unlocked(p, kind)) return Reply.Refusal("NO", ReplyShape.Object);
            if (ticket)
            {
                // The ref local points at the stored ticket count, so the subtraction below
                // changes the player's own value; a plain int would only lower a copy.
                ref int tickets = ref Draws.Ticket(p, kind);
                if (tickets < n) return Reply.Refusal("NO", ReplyShape.Object);
                tickets -= n;
            }
            else
            {
                // Widening n first keeps the multiplication in 64 bits, so a large draw can't wrap
                // to a small or negative price.
                long price = (long)n * Draws.Prices[(int)kind];
                if (p.Ruby < price) return Reply.Refusal("NO", ReplyShape.Object);
                p.Ruby -= price;
            }
            var drawn = Draws.Roll(request.GameData, request.Random, p, kind, n);
            // Grant and Listing both get this same list and flag, so the reply shows what was
            // granted.
            var listed = merged ? Draws.Merge(drawn) : drawn;
            Draws.Grant(request.GameData, p, kind, listed, merged);
            // Totals and missions use n, not the length of the list: ten copies of four items
            // merge into four entries but still count as ten draws.
            p.DrawCounts[(int)kind] += n;
            Draws.CountMissions(p, kind, n);
            DiceBoardEvent.CountDraw(request, p, kind, n);
            return Listing(kind, listed, merged);
        });
    }

    /// <summary>The reply arrays of a draw: the type column for all but heroes and relics, counts for merged lists.</summary>
    public static ObjectReply Listing(Draws.Kind kind, IReadOnlyList<DrawnItem> listed, bool merged)
    {
        var r = Reply.Object();
        // The arrays are parallel: position i in each describes the same entry, so they must all
        // come from the same list in the same order.
        if (kind is not (Draws.Kind.Hero or Draws.Kind.Relic)) r.Add("item_type", listed.Select(i => i.Type));
        r.Add("item_index", listed.Select(i => i.Index));
        if (merged) r.Add("item_cnt", listed.Select(i => i.Count));
        return r;
    }
}

[ServerPath("/User/Draw_Weapon", Shape = ReplyShape.Object)]
internal sealed class Draw_Weapon : IServerEndpoint
{
    public Reply Handle(RequestContext request) => ShopDraws.Handle(request, Draws.Kind.Weapon, merged: false);
}

[ServerPath("/User/Draw_Weapon_Multi", Shape = ReplyShape.Object)]
internal sealed class Draw_Weapon_Multi : IServerEndpoint
{
    public Reply Handle(RequestContext request) => ShopDraws.Handle(request, Draws.Kind.Weapon, merged: true);
}

[ServerPath("/User/Draw_Armor", Shape = ReplyShape.Object)]
internal sealed class Draw_Armor : IServerEndpoint
{
    public Reply Handle(RequestContext request) => ShopDraws.Handle(request, Draws.Kind.Armor, merged: false);
}

[ServerPath("/User/Draw_Armor_Multi", Shape = ReplyShape.Object)]
internal sealed class Draw_Armor_Multi : IServerEndpoint
{
    public Reply Handle(RequestContext request) => ShopDraws.Handle(request, Draws.Kind.Armor, merged: true);
}

[ServerPath("/User/Draw_Acc", Shape = ReplyShape.Object)]
internal sealed class Draw_Acc : IServerEndpoint
{
    public Reply Handle(RequestContext request) => ShopDraws.Handle(request, Draws.Kind.Acc, merged: false);
}

[ServerPath("/User/Draw_Acc_Multi", Shape = ReplyShape.Object)]
internal sealed class Draw_Acc_Multi : IServerEndpoint
{
    public Reply Handle(RequestContext request) => ShopDraws.Handle(request, Draws.Kind.Acc, merged: true);
}

[ServerPath("/User/Draw_Relic", Shape = ReplyShape.Object)]
internal sealed class Draw_Relic : IServerEndpoint
{
    public Reply Handle(RequestContext request) => ShopDraws.Handle(request, Draws.Kind.Relic, merged: false);
}

[ServerPath("/User/Draw_Relic_Multi", Shape = ReplyShape.Object)]
internal sealed class Draw_Relic_Multi : IServerEndpoint
{
    public Reply Handle(RequestContext request) => ShopDraws.Handle(request, Draws.Kind.Relic, merged: true);
}

[ServerPath("/User/Draw_Hero", Shape = ReplyShape.Object)]
internal sealed class Draw_Hero : IServerEndpoint
{
    public Reply Handle(RequestContext request) => ShopDraws.Handle(request, Draws.Kind.Hero, merged: false);
}

[ServerPath("/User/Draw_Hero_Multi", Shape = ReplyShape.Object)]
internal sealed class Draw_Hero_Multi : IServerEndpoint
{
    public Reply Handle(RequestContext request) => ShopDraws.Handle(request, Draws.Kind.Hero, merged: true);
}

/// <summary>Runes at every count: each (rune, grade) once with its count.</summary>
[ServerPath("/User/Draw_Rune", Shape = ReplyShape.Object)]
internal sealed class Draw_Rune : IServerEndpoint
{
    public Reply Handle(RequestContext request) => ShopDraws.Handle(request, Draws.Kind.Rune, merged: true);
}

/// <summary>
/// Pets have no separate multiple route here, so even a draw of one copy is answered with
/// "item_cnt".
/// </summary>
[ServerPath("/User/Draw_Pet", Shape = ReplyShape.Object)]
internal sealed class Draw_Pet : IServerEndpoint
{
    public Reply Handle(RequestContext request) => ShopDraws.Handle(request, Draws.Kind.Pet, merged: true);
}
