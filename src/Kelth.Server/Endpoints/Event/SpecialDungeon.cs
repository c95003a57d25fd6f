/*
 * Reports the Christmas event's state and sells its prize boxes for coins. Both handlers require a
 * running event and use that run to get the player's record, whose Draws array counts the prizes
 * taken, slot by slot, in step with SeasonEventData.ChristmasPool. The draw handler finishes its
 * checks before it touches coins, counts or rewards, then saves once.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Shared;

namespace Kelth.Server.Endpoints.Event;

/// <summary>The Christmas event's state.</summary>
[ServerPath("/Event/Event_Special_Dungeon_Load", Shape = ReplyShape.Object)]
internal sealed class Event_Special_Dungeon_Load : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        if (EventCalendar.Of(request).Running(CalendarEvent.Christmas, request.KoreaNow) is not { } run)
            return Reply.Refusal("END", ReplyShape.Object);
        var p = PlayerStore.Load(request, request.UserIndex);
        var r = ChristmasBoxes.Record(p, run);
        var reply = Reply.Object().Add("dungeon_level", p.ChristmasDungeonLevel).Add("token", p.ChristmasCoin);
        // Keys count from 1, so Draws[0] is sent as "draw_cnt_1".
        for (int i = 0; i < r.Draws.Length; i++) reply.Add("draw_cnt_" + (i + 1), r.Draws[i]);
        return reply.Add("package_free", r.FreeTaken).Add("package_1", p.ChristmasPackage1).Add("package_2", p.ChristmasPackage2);
    }
}

/// <summary>
/// "byte_index" boxes (1 to 100) at 100 coins each. Each box is one of the prizes the player can still
/// get, each such prize equally likely, so no prize passes its total. One row per prize won: its slot + 1,
/// the amount of one box, the boxes.
/// </summary>
[ServerPath("/Event/Event_Special_Dungeon_Draw", Shape = ReplyShape.Object)]
internal sealed class Event_Special_Dungeon_Draw : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int boxes = request.Body.Int("byte_index");
        if (EventCalendar.Of(request).Running(CalendarEvent.Christmas, request.KoreaNow) is not { } run)
            return Reply.Refusal("END", ReplyShape.Object);
        if (boxes is < 1 or > SeasonEventData.MaxBoxes) return Reply.Refusal("CNT", ReplyShape.Object);
        var p = PlayerStore.Load(request, request.UserIndex);
        if (p.ChristmasCoin < (long)SeasonEventData.BoxPrice * boxes) return Reply.Refusal("NO", ReplyShape.Object);
        var r = ChristmasBoxes.Record(p, run);
        var pool = SeasonEventData.ChristmasPool;
        // Enough prizes must remain for the whole request: totals of 5 and 10 with 4 and 8 drawn
        // leave 3, so 3 boxes pass and 4 are refused.
        if (Enumerable.Range(0, pool.Length).Sum(i => (long)pool[i].Total - r.Draws[i]) < boxes) return Reply.Refusal("CNT", ReplyShape.Object);

        // Draw must leave r.Draws unchanged, since the loop below adds the won counts to it.
        var won = ChristmasBoxes.Draw(request.Random, r.Draws, boxes);
        // The range and price checks above keep this product small and the balance from going
        // below zero.
        p.ChristmasCoin -= SeasonEventData.BoxPrice * boxes;
        var slots = new List<int>();
        var counts = new List<int>();
        for (int i = 0; i < pool.Length; i++)
        {
            if (won[i] == 0) continue;
            r.Draws[i] += won[i];
            EventRules.Grant(request.GameData, p, pool[i].Reward, won[i]);
            slots.Add(i + 1);
            counts.Add(won[i]);
        }
        PlayerStore.Save(request, request.UserIndex, p);
        // The three lists run in parallel, one entry per prize won: won counts of 0, 2, 0, 1 give
        // reward_type 2, 4 and draw_cnt 2, 1. Slots are 1-based, hence s - 1.
        return Reply.Object().Add("reward_type", slots).Add("reward_amount", slots.Select(s => pool[s - 1].Reward.Amount))
            .Add("draw_cnt", counts);
    }

}
