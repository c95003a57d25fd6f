using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Puts an owned skin on its hero ("hero_index" the skin's hero + 1, "upgrade_level" the skin + 1) or, with
/// 0, takes the hero's skin off.
/// </summary>
[ServerPath("/User/Equip_Skin_Hero")]
internal sealed class Equip_Skin_Hero : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int number = request.Body.Int("hero_index");
        int skin = request.Body.Int("upgrade_level");
        return Growth.Change(request, p =>
        {
            if (Growth.OwnedHero(p, number) is not { } hero) return Reply.Refusal("HERO");
            if (skin == 0)
            {
                if (hero.Skin == 0) return Reply.Refusal("NO");
                hero.Skin = 0;
                return Reply.Ok;
            }
            if (skin is < 1 or > 63 || !request.GameData.characterSkinData.TryGetValue(skin - 1, out var row)
                || row.heroIdx != number - 1 || (p.HeroSkinBits >> (skin - 1) & 1) == 0)
                return Reply.Refusal("SKIN");
            hero.Skin = skin;
            return Reply.Ok;
        });
    }
}
