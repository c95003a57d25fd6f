using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Types 1 to 6 equip an owned item ("item_index" the item + 1); types 101 to 103 place an owned hero of
/// that attack type (type − 101) as the Kelth's hero.
/// </summary>
[ServerPath("/User/Equip_Item")]
internal sealed class Equip_Item : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int type = request.Body.Int("item_type");
        int number = request.Body.Int("item_index");
        return Growth.Change(request, p =>
        {
            if (type is >= 101 and <= 103)
            {
                int attack = type - 101;
                if (Growth.OwnedHero(p, number) is null
                    || !request.GameData.characterData.TryGetValue(number - 1, out var hero) || hero.attackType != attack)
                    return Reply.Refusal("NO");
                p.EquipHeroes[attack] = number;
                return Reply.Ok;
            }
            if (type is < 1 or > 6 || Growth.Item(p, type, number) is not { Count: >= 0 } || p.EquipItems[type - 1] == number)
                return Reply.Refusal("NO");
            p.EquipItems[type - 1] = number;
            return Reply.Ok;
        });
    }
}
