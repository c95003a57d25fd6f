using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Awakens an accessory ("upgrade_level" its star before): the copies the star asks for go, the star
/// rises by one. "AWAKEN" when the star is not the stored one or already the last, "CNT" without the copies.
/// </summary>
[ServerPath("/User/Upgrade_Acc")]
internal sealed class Upgrade_Acc : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int type = request.Body.Int("item_type");
        int number = request.Body.Int("item_index");
        int star = request.Body.Int("upgrade_level");
        return Growth.Change(request, p =>
        {
            if (type is < 7 or > 9 || Growth.Accessory(p, type, number) is not { Count: >= 0 } acc) return Reply.Refusal("NO");
            if (acc.Awaken != star || star >= Growth.MaxStar) return Reply.Refusal("AWAKEN");
            if (!request.GameData.accessoryStarData.TryGetValue(star, out var need)) return Reply.Refusal("AWAKEN");
            if (acc.Count < need.accessoryUpgradeCnt) return Reply.Refusal("CNT");
            acc.Count -= need.accessoryUpgradeCnt;
            acc.Awaken += 1;
            return Reply.Ok;
        });
    }
}
