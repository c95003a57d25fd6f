/*
 * Passes type, 1-based item number and level count to Upgrade_Item.Raise, which refuses counts
 * below 1 and prices the whole batch in scrolls before it changes the item.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>"upgrade_level" levels of an item: all or none.</summary>
[ServerPath("/User/Upgrade_Item_Multi")]
internal sealed class Upgrade_Item_Multi : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int type = request.Body.Int("item_type");
        int number = request.Body.Int("item_index");
        int levels = request.Body.Int("upgrade_level");
        return Growth.Change(request, p => Upgrade_Item.Raise(request.GameData, p, type, number, levels));
    }
}
