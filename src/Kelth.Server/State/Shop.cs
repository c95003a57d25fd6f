using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.State;

/// <summary>
/// The frame of the draw, shop, pass and barter paths: the player is loaded (its row locked by the
/// request's transaction, so a background purchase sent twice queues behind the first and is checked
/// again), the shop's period resets due are applied, the change runs, and only a committing reply saves.
/// </summary>
public static class Shop
{
    public static Reply Change(RequestContext request, Func<PlayerState, Reply> change)
    {
        var player = PlayerStore.Load(request, request.UserIndex);
        PeriodResets.ApplyShopDue(player, request.Now);
        var reply = change(player);
        if (reply.Commits) PlayerStore.Save(request, request.UserIndex, player);
        return reply;
    }

    /// <summary>Owns weapon skin <paramref name="k"/> (from 0), as the two 63-flag login sets carry it.</summary>
    public static void OwnWeaponSkin(PlayerState p, int k)
    {
        if (k is >= 0 and < 63) p.WeaponSkinBits |= 1L << k;
        else if (k is >= 63 and < 126) p.WeaponSkinBits2 |= 1L << (k - 63);
    }

    public static bool HasWeaponSkin(PlayerState p, int k) =>
        k is >= 0 and < 63 ? (p.WeaponSkinBits >> k & 1) != 0
        : k is >= 63 and < 126 && (p.WeaponSkinBits2 >> (k - 63) & 1) != 0;

    /// <summary>Adds to a 32-bit count without wrapping.</summary>
    public static void Add(ref int field, long amount) => Draws.Add(ref field, amount);

    public static void Add(ref long field, long amount) =>
        field = amount > 0 && field > long.MaxValue - amount ? long.MaxValue : field + amount;
}
