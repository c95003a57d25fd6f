using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Today's rubies of a daily ruby pack bought this month: 5,000 (pack 1) or 20,000 (the premium pack 2).</summary>
[ServerPath("/User/Get_Daily_Ruby")]
internal sealed class Get_Daily_Ruby : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        bool premium = request.Body.Bool("is_premium");
        return Shop.Change(request, p =>
        {
            if (!(premium ? p.Subscribe2 : p.Subscribe1)) return Reply.Refusal("NO");
            if (premium ? p.Subscribe2Got : p.Subscribe1Got) return Reply.Refusal("GOT");
            if (premium) p.Subscribe2Got = true;
            else p.Subscribe1Got = true;
            Shop.Add(ref p.Ruby, premium ? 20_000 : 5_000);
            return Reply.Ok;
        });
    }
}
