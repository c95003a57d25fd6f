using System.Text.Json;
using Kelth.Server.Hosting;

namespace Kelth.Server.State;

/// <summary>
/// The arena's rules: the stored build and when it is complete, what a place pays, the tier rewards.
/// </summary>
public static class Arena
{
    public const int Presets = 3;
    /// <summary>The ranking list's length.</summary>
    public const int ListLength = 100;
    /// <summary>The opponent is picked among this many complete builds nearest in points.</summary>
    public const int Nearest = 10;

    /// <summary>Points and coins of places 1, 2 and 3.</summary>
    public static readonly int[] PlacePoints = [30, 15, 5];
    public static readonly int[] PlaceCoins = [300, 200, 100];

    /// <summary>Heroes in all three slots and a Kelth and a rune preset: what an opponent must have to be fought.</summary>
    public static bool Complete(PlayerState p) =>
        p.ArenaHeroes.All(h => h > 0) && p.ArenaKelthPreset > 0 && p.ArenaRunePreset > 0;

    public static string BuildText(PlayerState p) => JsonSerializer.Serialize(new
    {
        heroes = p.ArenaHeroes,
        kelth = p.ArenaKelthPreset,
        rune = p.ArenaRunePreset,
        pet = p.ArenaPetPreset,
    });

    /// <summary>Mirrors the stored build into the shared table the opponent choice reads.</summary>
    public static void KeepBuild(RequestContext request, long userIndex, PlayerState p) =>
        request.ArenaBuilds.Keep(userIndex, BuildText(p), Complete(p), request.Now);

    /// <summary>A hero for arena slot <paramref name="slot"/>: owned and of that slot's attack type (0 leaves it empty).</summary>
    public static bool FitsSlot(GameData data, PlayerState p, int slot, int hero) =>
        hero == 0 || (p.Heroes.Any(h => h.Index == hero && h.Got)
                      && data.characterData.TryGetValue(hero - 1, out var row) && row.attackType == slot);

    /// <summary>Tier <paramref name="tier"/>'s reward, as the client grants it after "OK"; then the tier rises.</summary>
    public static void GrantTier(PVPTierData row, PlayerState p)
    {
        if (row.rewardProfileIdx > 0)
        {
            int key = row.rewardProfileIdx;
            if (key < 63) p.ProfileBits |= 1L << key;
            else if (key < 126) p.ProfileBits2 |= 1L << (key - 63);
        }
        if (row.rewardRubyCnt > 0) Shop.Add(ref p.Ruby, row.rewardRubyCnt);
        if (row.rewardPvpCoinCnt > 0) Shop.Add(ref p.PvpCoin, row.rewardPvpCoinCnt);
        if (row.rewardDiceCnt > 0) Shop.Add(ref p.MaterialDice, row.rewardDiceCnt);
        p.PvpGrade++;
    }
}
