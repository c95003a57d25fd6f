using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>One level of an owned item for its scrolls.</summary>
[ServerPath("/User/Upgrade_Item")]
internal sealed class Upgrade_Item : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int type = request.Body.Int("item_type");
        int number = request.Body.Int("item_index");
        return Growth.Change(request, p => Raise(request.GameData, p, type, number, 1));
    }

    /// <summary>"LV" for an item not owned or past level 250, "NEED" when the scrolls do not pay every level.</summary>
    public static Reply Raise(GameData d, PlayerState p, int type, int number, int levels)
    {
        if (type is < 1 or > 6 || levels < 1 || d.GetEquipmentData(type, number - 1) is null
            || Growth.Item(p, type, number) is not { Count: >= 0 } item)
            return Reply.Refusal("LV");
        if ((long)item.Level + levels > Growth.MaxItemLevel) return Reply.Refusal("LV");
        long? cost = Growth.Sum(item.Level, levels, l => d.GetTempEquipmentUpgradeScrollCnt(type, number - 1, l));
        ref long scrolls = ref Growth.Scrolls(p, type);
        if (cost is not { } c || scrolls < c) return Reply.Refusal("NEED");
        scrolls -= c;
        item.Level += levels;
        return Reply.Ok;
    }
}
