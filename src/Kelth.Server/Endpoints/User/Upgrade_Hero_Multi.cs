/*
 * Passes the hero number on unshifted, still counted from 1, to Upgrade_Hero.Raise, which checks
 * ownership, star cap and summed material before raising any level.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>"upgrade_level" levels of a hero: all or none.</summary>
[ServerPath("/User/Upgrade_Hero_Multi")]
internal sealed class Upgrade_Hero_Multi : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int hero = request.Body.Int("hero_index");
        int levels = request.Body.Int("upgrade_level");
        return Growth.Change(request, p => Upgrade_Hero.Raise(request.GameData, p, hero, levels));
    }
}
