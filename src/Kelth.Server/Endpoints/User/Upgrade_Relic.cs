using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// One upgrade attempt on a relic: it uses one copy and succeeds with the chance the relic popup shows
/// for the level ("OK": level + 1); a failed attempt answers "NO" and keeps the used copy spent.
/// </summary>
[ServerPath("/User/Upgrade_Relic", Outcomes = ["NO"])]
internal sealed class Upgrade_Relic : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int number = request.Body.Int("byte_index");
        return Growth.Change(request, p =>
        {
            if (!request.GameData.relicData.ContainsKey(number - 1) || Growth.Relic(p, number) is not { Count: >= 1 } relic)
                return Reply.Refusal("NEED");
            if (relic.Level >= Growth.MaxRelicLevel) return Reply.Refusal("LV");
            relic.Count -= 1;
            if (request.Random.Range(0, 100) >= Growth.RelicChance(relic.Level)) return Reply.Word("NO");
            relic.Level += 1;
            return Reply.Ok;
        });
    }
}
