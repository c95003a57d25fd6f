using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Locks or unlocks an accessory for fusion; answers the state it is now in: "T" locked, "F" unlocked.</summary>
[ServerPath("/User/Combine_Acc_Lock", Outcomes = ["T", "F"])]
internal sealed class Combine_Acc_Lock : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int type = request.Body.Int("acc_type");
        int number = request.Body.Int("acc_index");
        bool locked = request.Body.Bool("is_lock");
        return Growth.Change(request, p =>
        {
            if (type is < 7 or > 9 || Growth.Accessory(p, type, number) is not { Count: >= 0 } acc) return Reply.Refusal("NO");
            acc.CombineLock = locked;
            return Reply.Word(locked ? "T" : "F");
        });
    }
}
