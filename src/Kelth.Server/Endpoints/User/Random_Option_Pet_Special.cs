/*
 * Builds an OptionPaths.Special call from the request body, with a lambda that finds the pet by
 * its index and grade.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Re-rolls the value of a top-grade pet option for one special dice.</summary>
[ServerPath("/User/Random_Option_Pet_Special", Shape = ReplyShape.Object)]
internal sealed class Random_Option_Pet_Special : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int pet = request.Body.Int("byte_index");
        int grade = request.Body.Int("byte_index_2");
        // Slots arrive counted from 1, so 3 becomes slot 2.
        int slot = request.Body.Int("byte_index_3") - 1;
        return OptionPaths.Special(request, (d, p) => OptionPaths.Pet(d, p, pet, grade), "PET", slot);
    }
}
