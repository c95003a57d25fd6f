using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Sells a hero skin ("byte_index" the skin + 1) for rubies (buy type 1) or 100 of its hero's tokens (type 2);
/// the other types are got elsewhere. The skin is owned, not worn, and its profile image becomes owned.
/// </summary>
[ServerPath("/User/Buy_Skin_Hero")]
internal sealed class Buy_Skin_Hero : IServerEndpoint
{
    public const int TokenPrice = 100;
    private const int Bits = 63;

    public Reply Handle(RequestContext request)
    {
        int number = request.Body.Int("byte_index");
        return Growth.Change(request, p =>
        {
            if (number is < 1 or > Bits || !request.GameData.characterSkinData.TryGetValue(number - 1, out var row)) return Reply.Refusal("NO");
            int skin = number - 1;
            if ((p.HeroSkinBits >> skin & 1) != 0) return Reply.Refusal("HAVE");
            if (Growth.OwnedHero(p, row.heroIdx + 1) is not { } hero) return Reply.Refusal("HERO");
            switch (row.buyType)
            {
                case 1:
                    if (row.buyCnt < 0 || p.Ruby < row.buyCnt) return Reply.Refusal("NEED");
                    p.Ruby -= row.buyCnt;
                    break;
                case 2:
                    if (hero.Tokens < TokenPrice) return Reply.Refusal("NEED");
                    hero.Tokens -= TokenPrice;
                    break;
                default:
                    return Reply.Refusal("TYPE");
            }
            p.HeroSkinBits |= 1L << skin;
            Growth.UnlockProfile(request.GameData, p, 2, skin);
            return Reply.Ok;
        });
    }
}
