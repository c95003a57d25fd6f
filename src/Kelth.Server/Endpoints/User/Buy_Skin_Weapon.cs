using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Sells a weapon skin ("byte_index" the skin + 1) of the kinds this path sells: rubies (buy type 1), 50 tokens
/// of the hero the price names (type 2), or 100,000 rubies for an event skin whose event has passed (types
/// 250 and 251). Every other kind is sold by its own shop, so it is refused here rather than given away.
/// </summary>
[ServerPath("/User/Buy_Skin_Weapon")]
internal sealed class Buy_Skin_Weapon : IServerEndpoint
{
    public const int TokenPrice = 50;
    private const int BitsPerSet = 63;

    public Reply Handle(RequestContext request)
    {
        int number = request.Body.Int("byte_index");
        return Growth.Change(request, p =>
        {
            if (number is < 1 or > 2 * BitsPerSet || !request.GameData.weaponSkinData.TryGetValue(number - 1, out var row))
                return Reply.Refusal("NO");
            int skin = number - 1;
            if (Equip_Skin_Weapon.Owns(p, skin)) return Reply.Refusal("HAVE");
            switch (row.skinBuyType)
            {
                case 1:
                    if (row.skinBuyPrice < 0 || p.Ruby < row.skinBuyPrice) return Reply.Refusal("NEED");
                    p.Ruby -= row.skinBuyPrice;
                    break;
                case 2:
                    if (!request.GameData.characterData.ContainsKey(row.skinBuyPrice)) return Reply.Refusal("HERO");
                    if (Growth.Hero(p, row.skinBuyPrice + 1) is not { Tokens: >= TokenPrice } hero) return Reply.Refusal("NEED");
                    hero.Tokens -= TokenPrice;
                    break;
                case 250 or 251:
                    if (!SkinSales.EventOfferOpen(p, row.skinBuyType, row.skinBuyPrice)) return Reply.Refusal("TYPE");
                    if (p.Ruby < SkinSales.EventRubyPrice) return Reply.Refusal("NEED");
                    p.Ruby -= SkinSales.EventRubyPrice;
                    break;
                default:
                    return Reply.Refusal("TYPE");
            }
            if (skin < BitsPerSet) p.WeaponSkinBits |= 1L << skin;
            else p.WeaponSkinBits2 |= 1L << (skin - BitsPerSet);
            return Reply.Ok;
        });
    }
}
