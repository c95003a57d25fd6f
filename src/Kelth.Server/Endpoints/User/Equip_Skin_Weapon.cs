/*
 * Sets or clears the skin worn by one of three weapon kinds, keeping the 1-based skin number in
 * EquipWeaponSkins, where 0 means none. A new skin must exist in the game data, match the kind and
 * pass Owns before it is stored.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Puts an owned weapon skin on its weapon kind ("hero_index" the kind + 1: 1 sword, 2 bow, 3 magic;
/// "upgrade_level" the skin + 1) or, with 0, takes the kind's skin off.
/// </summary>
[ServerPath("/User/Equip_Skin_Weapon")]
internal sealed class Equip_Skin_Weapon : IServerEndpoint
{
    private const int BitsPerSet = 63;

    public Reply Handle(RequestContext request)
    {
        int kind = request.Body.Int("hero_index");
        int skin = request.Body.Int("upgrade_level");
        return Growth.Change(request, p =>
        {
            if (kind is < 1 or > 3) return Reply.Refusal("TYPE");
            if (skin == 0)
            {
                // Taking off a skin when none is worn is refused, not treated as success.
                if (p.EquipWeaponSkins[kind - 1] == 0) return Reply.Refusal("NO");
                p.EquipWeaponSkins[kind - 1] = 0;
                return Reply.Ok;
            }
            if (skin < 1 || !request.GameData.weaponSkinData.TryGetValue(skin - 1, out var row)) return Reply.Refusal("SKIN");
            if (row.skinType != kind - 1) return Reply.Refusal("TYPE");
            if (!Owns(p, skin - 1)) return Reply.Refusal("SKIN");
            p.EquipWeaponSkins[kind - 1] = skin;
            return Reply.Ok;
        });
    }

    /// <summary>
    /// Takes the 0-based skin index: 0 to 62 are bits of WeaponSkinBits and 63 to 125 of
    /// WeaponSkinBits2, so skin number 64 is index 63, bit 0 of the second set.
    /// </summary>
    public static bool Owns(PlayerState p, int skin) => skin switch
    {
        < 0 => false,
        < BitsPerSet => (p.WeaponSkinBits >> skin & 1) != 0,
        < 2 * BitsPerSet => (p.WeaponSkinBits2 >> (skin - BitsPerSet) & 1) != 0,
        _ => false,
    };
}
