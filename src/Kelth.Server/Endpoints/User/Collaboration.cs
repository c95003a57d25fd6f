using System.Security.Cryptography;
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Shared;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The collaboration event with two partner games, while the calendar runs it: a ruby reward by account
/// number (with both partners' coupons for the first thousand accounts) and a special quest for players
/// past stage 3-50 (rubies, dungeon tickets and both coupons). Outside its window nothing is granted.
/// </summary>
internal static class Collaboration
{
    public static CalendarEntry? Running(RequestContext request) =>
        EventCalendar.Of(request).Running(CalendarEvent.Collaboration, request.KoreaNow);

    public static bool SpecialMet(PlayerState p) => p.StageClear - 1 >= CollaborationData.SpecialStage;

    public static CollaborationRecord Record(PlayerState p, CalendarEntry run)
    {
        if (p.Events.Collaboration is not { } r || r.Run != run.RunKey) p.Events.Collaboration = new CollaborationRecord { Run = run.RunKey };
        return p.Events.Collaboration!;
    }

    /// <summary>A code a player cannot guess from another's: twelve letters and digits from the system's random source.</summary>
    public static string NewCoupon()
    {
        const string alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
        return string.Create(12, 0, (span, _) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)];
        });
    }
}

/// <summary>The player's record of the running collaboration; "END" outside its window.</summary>
[ServerPath("/User/Event_Collaboration_Load", Shape = ReplyShape.Object)]
internal sealed class Event_Collaboration_Load : IServerEndpoint
{
    public Reply Handle(RequestContext request) => Shop.Change(request, p =>
    {
        if (Collaboration.Running(request) is not { } run) return Reply.Refusal("END", ReplyShape.Object);
        var r = Collaboration.Record(p, run);
        return Reply.Object()
            .Add("is_get_order", r.AccountTaken).Add("is_get_special", r.SpecialTaken)
            .Add("coupon_order_orvane", r.Coupons[0]).Add("coupon_order_talmor", r.Coupons[1])
            .Add("coupon_special_orvane", r.Coupons[2]).Add("coupon_special_talmor", r.Coupons[3]);
    });
}

/// <summary>A track's reward: "GOT" once taken, "NEED" before stage 3-50 for the special quest, "ID" outside the window.</summary>
[ServerPath("/User/Event_Collaboration")]
internal sealed class Event_Collaboration : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        bool special = request.Body.Bool("is_special_quest");
        return Shop.Change(request, p =>
        {
            if (Collaboration.Running(request) is not { } run) return Reply.Refusal("ID");
            var r = Collaboration.Record(p, run);
            if (!special)
            {
                if (r.AccountTaken) return Reply.Refusal("GOT");
                Shop.Add(ref p.Ruby, CollaborationData.AccountRuby(request.UserIndex));
                r.AccountTaken = true;
                return Reply.Ok;
            }
            if (r.SpecialTaken) return Reply.Refusal("GOT");
            if (!Collaboration.SpecialMet(p)) return Reply.Refusal("NEED");
            Shop.Add(ref p.Ruby, CollaborationData.SpecialRuby);
            for (int k = 0; k < 4; k++) Shop.Add(ref p.DungeonTickets[k], CollaborationData.SpecialTickets);
            r.SpecialTaken = true;
            return Reply.Ok;
        });
    }
}

/// <summary>A partner's coupon, issued once per track: "ID" for the account coupon past the first thousand accounts, "NEED" before stage 3-50, "NO" outside the window.</summary>
[ServerPath("/User/Event_Collaboration_Coupon", Shape = ReplyShape.Object)]
internal sealed class Event_Collaboration_Coupon : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        bool special = request.Body.Bool("is_special_quest"), second = request.Body.Bool("is_talmor");
        return Shop.Change(request, p =>
        {
            if (Collaboration.Running(request) is not { } run) return Reply.Refusal("NO", ReplyShape.Object);
            if (!special && request.UserIndex > CollaborationData.CouponAccounts) return Reply.Refusal("ID", ReplyShape.Object);
            if (special && !Collaboration.SpecialMet(p)) return Reply.Refusal("NEED", ReplyShape.Object);
            var r = Collaboration.Record(p, run);
            int at = (special ? 2 : 0) + (second ? 1 : 0);
            if (r.Coupons[at] != CollaborationRecord.Empty) return Reply.Refusal("GOT", ReplyShape.Object);
            r.Coupons[at] = Collaboration.NewCoupon();
            return Reply.Object().Add("coupon_id", r.Coupons[at]);
        });
    }
}
