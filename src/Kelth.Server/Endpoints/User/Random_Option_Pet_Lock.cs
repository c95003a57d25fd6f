/*
 * Builds an OptionPaths.Lock call from the request body, where index and grade together pick the
 * pet through the lambda.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Locks or unlocks one option of a pet ("lock_index" slot + 1).</summary>
[ServerPath("/User/Random_Option_Pet_Lock")]
internal sealed class Random_Option_Pet_Lock : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int pet = request.Body.Int("pet_index");
        int grade = request.Body.Int("pet_grade");
        // The body counts slots from 1, so 1 becomes slot 0.
        int slot = request.Body.Int("lock_index") - 1;
        bool locked = request.Body.Bool("is_lock");
        return OptionPaths.Lock(request, (d, p) => OptionPaths.Pet(d, p, pet, grade), "PET", slot, locked);
    }
}
