/*
 * Runs a monthly board event on one DiceBoardRecord per run, held with the player's state. The
 * load fetches or starts that record and answers it through DiceBoard.State. The roll, lap reward
 * and daily slot handlers first check that the run is active, then need an existing record, so a
 * load has to come before them. Rolls raise Position and Laps, Laps unlock the lap rewards, and
 * the daily counters unlock the slots.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Shared;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The dice board: its load, a roll of the server's die, the lap rewards and the daily slots. Claims
/// number their lap reward and daily slot from 1. "END" when no monthly event runs, "OTHER" when the
/// running one is not this board.
/// </summary>
internal static class DiceBoard
{
    public const int Kind = 2;

    /// <summary>
    /// Flattens the record into the numbered fields of the load's answer; the tokens and the two
    /// event packs come from the player, not from the record.
    /// </summary>
    public static ObjectReply State(PlayerState p, DiceBoardRecord r)
    {
        var reply = Reply.Object().Add("event_index", r.EventIndex)
            .Add("token", p.EventToken).Add("position", r.Position).Add("lap_cnt", r.Laps).Add("reward_bit", r.RewardBits)
            .Add("event_pack_1", p.MonthlyEventPackage1).Add("event_pack_2", p.MonthlyEventPackage2)
            .Add("mission_condition_1", r.DailyLogin);
        // Condition 1 is the login above, so counters 0 to 5 go out as conditions 2 to 7, and
        // AllDone follows as 8.
        for (int i = 0; i < 6; i++) reply.Add("mission_condition_" + (i + 2), r.Counters[i]);
        reply.Add("mission_condition_8", r.AllDone);
        for (int i = 0; i < DiceBoardData.DailySlots; i++) reply.Add("mission_clear_" + (i + 1), r.Claimed[i]);
        return reply;
    }
}

/// <summary>
/// Gives MonthlyEvent.Load the board's own steps: find the current record, start one, and turn a
/// record into the answer.
/// </summary>
[ServerPath("/User/Event_Bluemarble_Load", Shape = ReplyShape.Object, Outcomes = ["NEW"])]
internal sealed class Event_Bluemarble_Load : IServerEndpoint
{
    public Reply Handle(RequestContext request) => MonthlyEvent.Load(request, DiceBoard.Kind,
        (p, run) => DiceBoardEvent.Current(p, run, request.Now), (p, run) => DiceBoardEvent.Start(p, run, request.Now), DiceBoard.State);
}

/// <summary>A roll costs a die; the spot reached pays at once and passing the start counts a lap.</summary>
[ServerPath("/User/Event_Bluemarble_Dice", Shape = ReplyShape.Object)]
internal sealed class Event_Bluemarble_Dice : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int eventIndex = request.Body.Int("byte_index");
        return Shop.Change(request, p =>
        {
            var (run, refusal) = MonthlyEvent.Running(request, DiceBoard.Kind, eventIndex);
            if (run is null) return Reply.Refusal(refusal!, ReplyShape.Object);
            // A roll does not start a record itself; "NEW" is answered until one exists, and no
            // die has been spent by then.
            if (DiceBoardEvent.Current(p, run, request.Now) is not { } r) return Reply.Refusal("NEW", ReplyShape.Object);
            if (p.EventToken < 1) return Reply.Refusal("NEED", ReplyShape.Object);
            p.EventToken--;
            int to = r.Position + DiceBoardEvent.Roll(request.Random);
            // Landing exactly on the start counts as a lap too: to equals Spots, and the remainder
            // below makes the position 0. The lap must be judged on the unwrapped value.
            if (to >= DiceBoardData.Spots) r.Laps++;
            r.Position = to % DiceBoardData.Spots;
            // Pays by the wrapped position, which keeps the index between 0 and Spots - 1.
            EventRules.Grant(request.GameData, p, DiceBoardData.SpotRewards[r.Position]);
            return Reply.Object().Add("byte_index", r.Position);
        });
    }
}

/// <summary>Lap reward k (sent as k + 1) once 5 × (k + 1) laps are done.</summary>
[ServerPath("/User/Event_Bluemarble_Reward")]
internal sealed class Event_Bluemarble_Reward : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int eventIndex = request.Body.Int("byte_index");
        int k = request.Body.Int("byte_index_2") - 1;
        return Shop.Change(request, p =>
        {
            // The refusal word is dropped here: a run that is not active and a missing record both
            // answer "END", unlike the roll and the daily slots.
            var (run, _) = MonthlyEvent.Running(request, DiceBoard.Kind, eventIndex);
            if (run is null || DiceBoardEvent.Current(p, run, request.Now) is not { } r) return Reply.Refusal("END");
            // Must come before the shift below, because C# masks a shift count instead of
            // rejecting it, so an out-of-range k would test some other reward's bit.
            if (k < 0 || k >= DiceBoardData.LapRewards.Length) return Reply.Refusal("NO");
            if ((r.RewardBits >> k & 1) != 0) return Reply.Refusal("GOT");
            if (r.Laps < DiceBoardData.LapsFor(k)) return Reply.Refusal("LAP");
            EventRules.Grant(request.GameData, p, DiceBoardData.LapRewards[k]);
            // One bit per lap reward: the third one is sent as 3, k is 2, and the bit set is 4.
            r.RewardBits |= 1L << k;
            return Reply.Ok;
        });
    }
}

/// <summary>Daily slot s (sent as s + 1) once its progress reaches its need; slot 7 asks for slots 0 to 6 claimed.</summary>
[ServerPath("/User/Event_Bluemarble_Mission")]
internal sealed class Event_Bluemarble_Mission : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int eventIndex = request.Body.Int("byte_index");
        int slot = request.Body.Int("byte_index_2") - 1;
        return Shop.Change(request, p =>
        {
            var (run, refusal) = MonthlyEvent.Running(request, DiceBoard.Kind, eventIndex);
            if (run is null) return Reply.Refusal(refusal!);
            if (DiceBoardEvent.Current(p, run, request.Now) is not { } r) return Reply.Refusal("NEW");
            if (slot is < 0 or >= DiceBoardData.DailySlots) return Reply.Refusal("NO");
            if (r.Claimed[slot]) return Reply.Refusal("GOT");
            var row = DiceBoardData.Daily[slot];
            if (DiceBoardEvent.Progress(r, slot) < row.NeedValue) return Reply.Refusal("LACK");
            EventRules.Grant(request.GameData, p, row.Rewards);
            r.Claimed[slot] = true;
            // Runs after this slot is marked, so the claim that completes the first AllSlot slots
            // also sets AllDone.
            if (Enumerable.Range(0, DiceBoardData.AllSlot).All(i => r.Claimed[i])) r.AllDone = true;
            return Reply.Ok;
        });
    }
}
