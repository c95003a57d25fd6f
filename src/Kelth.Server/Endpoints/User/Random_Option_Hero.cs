using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Re-rolls the open unlocked options of an owned hero ("byte_index" hero + 1).</summary>
[ServerPath("/User/Random_Option_Hero", Shape = ReplyShape.Object)]
internal sealed class Random_Option_Hero : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int hero = request.Body.Int("byte_index");
        return OptionPaths.Reroll(request, (d, p) => OptionPaths.Hero(d, p, hero), "HERO");
    }
}
