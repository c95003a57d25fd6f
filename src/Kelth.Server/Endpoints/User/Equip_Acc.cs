using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Two places per accessory type (7 to 9); "is_first" names the first of the pair. "acc_index" 0 takes
/// the accessory in that place off, otherwise the owned accessory + 1 goes there (not worn twice).
/// </summary>
[ServerPath("/User/Equip_Acc")]
internal sealed class Equip_Acc : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int type = request.Body.Int("acc_type");
        int number = request.Body.Int("acc_index");
        bool first = request.Body.Bool("is_first");
        return Growth.Change(request, p =>
        {
            if (type is < 7 or > 9) return Reply.Refusal("NO");
            int place = (type - 7) * 2 + (first ? 0 : 1);
            int other = place ^ 1;
            if (number == 0)
            {
                if (p.EquipAccessories[place] == 0) return Reply.Refusal("NO");
                p.EquipAccessories[place] = 0;
                return Reply.Ok;
            }
            if (Growth.Accessory(p, type, number) is not { Count: >= 0 } || p.EquipAccessories[other] == number
                || p.EquipAccessories[place] == number)
                return Reply.Refusal("NO");
            p.EquipAccessories[place] = number;
            return Reply.Ok;
        });
    }
}
