using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Re-rolls the open unlocked options of a Kelth rank preset ("byte_index" preset + 1).</summary>
[ServerPath("/User/Random_Option_Kelth", Shape = ReplyShape.Object)]
internal sealed class Random_Option_Kelth : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int preset = request.Body.Int("byte_index");
        return OptionPaths.Reroll(request, (d, p) => OptionPaths.Kelth(d, p, preset), "INDEX");
    }
}
