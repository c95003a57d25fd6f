using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Re-rolls the open unlocked options of an owned pet ("byte_index" pet + 1, "byte_index_2" grade + 1).</summary>
[ServerPath("/User/Random_Option_Pet", Shape = ReplyShape.Object)]
internal sealed class Random_Option_Pet : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int pet = request.Body.Int("byte_index");
        int grade = request.Body.Int("byte_index_2");
        return OptionPaths.Reroll(request, (d, p) => OptionPaths.Pet(d, p, pet, grade), "PET");
    }
}
