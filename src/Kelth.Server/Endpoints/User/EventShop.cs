using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Shared;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The monthly token shop: its load, purchases within each good's limit, and its 14-day attendance,
/// which in January is also the New Year attendance. "END" when no monthly event runs, "OTHER" when the
/// running one is not this token shop.
/// </summary>
internal static class EventShop
{
    public const int Kind = 1;

    public static ObjectReply State(PlayerState p, TokenShopRecord r)
    {
        var reply = Reply.Object().Add("event_index", r.EventIndex)
            .Add("attend_day", r.AttendDay).Add("is_attend", r.Attended).Add("token", p.EventToken)
            .Add("event_pack_1", p.MonthlyEventPackage1).Add("event_pack_2", p.MonthlyEventPackage2);
        for (int i = 0; i < TokenShopData.Goods; i++) reply.Add("buy_cnt_" + (i + 1), r.Bought[i]);
        return reply;
    }
}

[ServerPath("/User/Event_Shop_Load", Shape = ReplyShape.Object, Outcomes = ["NEW"])]
internal sealed class Event_Shop_Load : IServerEndpoint
{
    public Reply Handle(RequestContext request) => MonthlyEvent.Load(request, EventShop.Kind,
        (p, run) => TokenShopEvent.Current(p, run, request.Now), (p, run) => TokenShopEvent.Start(p, run, request.Now), EventShop.State);
}

/// <summary>
/// "buy_type" is the good from 1, "buy_cnt" the units. "TYPE" for an unknown good or a skin count other
/// than 1, "CNT" past the limit, "NO" without the tokens.
/// </summary>
[ServerPath("/User/Event_Shop_Buy")]
internal sealed class Event_Shop_Buy : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int eventIndex = request.Body.Int("event_index");
        int good = request.Body.Int("buy_type") - 1;
        int count = request.Body.Int("buy_cnt");
        return Shop.Change(request, p =>
        {
            var (run, refusal) = MonthlyEvent.Running(request, EventShop.Kind, eventIndex);
            if (run is null) return Reply.Refusal(refusal!);
            if (TokenShopEvent.Current(p, run, request.Now) is not { } r) return Reply.Refusal("END");
            if (good is < 0 or >= TokenShopData.Goods) return Reply.Refusal("TYPE");
            if (good == TokenShopData.SkinGood && count != 1) return Reply.Refusal("TYPE");
            var row = TokenShopData.Shop[good];
            if (count < 1 || (row.Limit > 0 && (long)r.Bought[good] + count > row.Limit)) return Reply.Refusal("CNT");
            long price = (long)row.Price * count;
            if (p.EventToken < price) return Reply.Refusal("NO");
            p.EventToken -= (int)price;
            Shop.Add(ref r.Bought[good], count);
            if (good == TokenShopData.SkinGood) Shop.OwnWeaponSkin(p, TokenShopData.SkinOf(run.Index));
            else EventRules.Grant(request.GameData, p, row.Unit, count);
            return Reply.Ok;
        });
    }
}

/// <summary>"attend_day" must be the day due (1 to 14); "GOT" once it is taken today.</summary>
[ServerPath("/User/Event_Shop_Attend")]
internal sealed class Event_Shop_Attend : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int eventIndex = request.Body.Int("event_index");
        int day = request.Body.Int("attend_day");
        return Shop.Change(request, p =>
        {
            var (run, _) = MonthlyEvent.Running(request, EventShop.Kind, eventIndex);
            if (run is null || TokenShopEvent.Current(p, run, request.Now) is not { } r) return Reply.Refusal("END");
            if (day != r.AttendDay || day is < 1 or > TokenShopData.AttendDays) return Reply.Refusal("DAY");
            if (r.Attended) return Reply.Refusal("GOT");
            EventRules.Grant(request.GameData, p, TokenShopData.Attendance[day - 1]);
            r.Attended = true;
            return Reply.Ok;
        });
    }
}
