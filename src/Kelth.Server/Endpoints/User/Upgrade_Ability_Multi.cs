/*
 * Turns the 1-based ability number into a slot and hands the whole batch to Upgrade_Ability.Raise,
 * which checks the unlock, maximum and total gold before it changes the player.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>"upgrade_level" levels of the ability "ability_index" (ability + 1): all or none.</summary>
[ServerPath("/User/Upgrade_Ability_Multi")]
internal sealed class Upgrade_Ability_Multi : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int slot = request.Body.Int("ability_index") - 1;
        int levels = request.Body.Int("upgrade_level");
        return Growth.Change(request, p => Upgrade_Ability.Raise(request.GameData, p, slot, levels));
    }
}
