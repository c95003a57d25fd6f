/*
 * Trades a maxed relic's remaining copies for rubies inside one Growth.Change call, with all
 * refusals returned before anything changes.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Sells every spare copy of a finished relic (level 100) for 500 rubies each.</summary>
[ServerPath("/User/Sell_Relic")]
internal sealed class Sell_Relic : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int number = request.Body.Int("byte_index");
        return Growth.Change(request, p =>
        {
            if (Growth.Relic(p, number) is not { Count: >= 0 } relic) return Reply.Refusal("NO");
            if (relic.Level < Growth.MaxRelicLevel) return Reply.Refusal("LV");
            if (relic.Count < 1) return Reply.Refusal("CNT");
            // The cast makes the product 64-bit, and Count must still be unsold here because the
            // next line clears it.
            p.Ruby += (long)Growth.RelicSalePrice * relic.Count;
            relic.Count = 0;
            return Reply.Ok;
        });
    }
}
