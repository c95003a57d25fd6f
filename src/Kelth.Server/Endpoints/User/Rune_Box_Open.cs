using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Opens "byte_index_3" boxes of a kind ("byte_index" 1 to 5) and tier ("byte_index_2" 1 to 3), at most the
/// boxes held; the material and the runes won are stored and listed.
/// </summary>
[ServerPath("/User/Rune_Box_Open", Shape = ReplyShape.Object)]
internal sealed class Rune_Box_Open : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int kind = request.Body.Int("byte_index");
        int tier = request.Body.Int("byte_index_2");
        int count = request.Body.Int("byte_index_3");
        return Growth.Change(request, p =>
        {
            if (kind is < 1 or > RuneBoxes.Kinds || tier is < 1 or > RuneBoxes.Tiers) return Reply.Refusal("TYPE", ReplyShape.Object);
            int slot = RuneBoxes.Slot(kind, tier);
            if (count < 1 || p.RuneBoxes[slot] < count) return Reply.Refusal("CNT", ReplyShape.Object);
            p.RuneBoxes[slot] -= count;
            var (material, runes) = RuneBoxes.Open(request.GameData, request.Random, kind, tier, count);
            p.RuneMaterial += material;
            foreach (var (rune, grade, n) in runes) Growth.RuneOrNew(p, rune, grade).Count += n;
            return Reply.Object().Add("material_amount", material)
                .Add("rune_index", runes.Select(r => r.Rune)).Add("rune_grade", runes.Select(r => r.Grade))
                .Add("rune_cnt", runes.Select(r => r.Count));
        });
    }
}
