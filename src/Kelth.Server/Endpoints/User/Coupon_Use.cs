using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;
using Kelth.Server.Storage;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Redeems a coupon: its reward goes to the mailbox. "NO" for a code unknown, outside its window, already
/// redeemed by this account or redeemed by as many accounts as it allows; "GOT" when the account redeemed
/// another coupon of the same kind.
/// </summary>
[ServerPath("/User/Coupon_Use")]
internal sealed class Coupon_Use : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        string code = request.Body.String("input_string");
        var coupons = new Coupons(request.Sql);
        if (!CouponRules.IsCode(code) || coupons.Find(code) is not { } c) return Reply.Refusal("NO");
        if (request.Now < c.Start || request.Now >= c.End) return Reply.Refusal("NO");
        if (coupons.UsedCode(request.UserIndex, code)) return Reply.Refusal("NO");
        if (coupons.UsedKind(request.UserIndex, c.Kind)) return Reply.Refusal("GOT");
        if (!coupons.Take(code)) return Reply.Refusal("NO");
        coupons.Record(request.UserIndex, c.Kind, code, request.Now);
        new Mailbox(request.Sql).Send(request.UserIndex, c.Title, c.Items, request.Now, request.Now + CouponRules.MailLasts);
        return Reply.Ok;
    }
}
