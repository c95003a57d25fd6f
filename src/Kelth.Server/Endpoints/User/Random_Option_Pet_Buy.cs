using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Buys a chosen stat at the top grade into one pet option slot.</summary>
[ServerPath("/User/Random_Option_Pet_Buy", Shape = ReplyShape.Object)]
internal sealed class Random_Option_Pet_Buy : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int pet = request.Body.Int("byte_index");
        int grade = request.Body.Int("byte_index_2");
        int slot = request.Body.Int("byte_index_3") - 1;
        int id = request.Body.Int("byte_index_4");
        return OptionPaths.Buy(request, (d, p) => OptionPaths.Pet(d, p, pet, grade), "PET", slot, id);
    }
}
