using System.Globalization;

namespace Kelth.Server.State;

/// <summary>
/// The raid's rules: the compact score (unit index u, leading group f, next group s of three digits), the
/// checks a reported run must pass, and the level rewards.
/// </summary>
public static class Raids
{
    /// <summary>The list the ranking panel shows, and the short list of the raid panel.</summary>
    public const int FullList = 100, TopList = 3;
    /// <summary>What an unranked player's own row carries (a 0 would never be replaced by a new place).</summary>
    public const int Unranked = -9999;

    /// <summary>One number that orders as the compact score does; 0 for no score.</summary>
    public static long Packed(IReadOnlyList<int> best) => best.Count < 3 ? 0 : best[0] * 1_000_000L + best[1] * 1_000L + best[2];

    public static int[] Unpack(long packed) => [(int)(packed / 1_000_000), (int)(packed / 1_000 % 1_000), (int)(packed % 1_000)];

    /// <summary>Strictly better: unit, then leading group, then the next; an equal score is not (the client's order).</summary>
    public static bool Better(int[] score, int[] than) => CompactScore.Better(score[0], score[1], score[2], than[0], than[1], than[2]);

    /// <summary>The least whole number the compact score stands for.</summary>
    public static double Floor(int[] score) =>
        score[0] == 0 ? score[1] : (score[1] * 1000.0 + score[2]) * Math.Pow(1000, score[0] - 1);

    /// <summary>The compact form of a whole number, as the client writes a fight's score.</summary>
    public static int[] Compact(double value)
    {
        var whole = new System.Numerics.BigInteger(Math.Floor(Math.Max(0, value)));
        var limbs = new List<long>();
        do
        {
            limbs.Add((long)(whole % 1_000_000_000));
            whole /= 1_000_000_000;
        } while (whole > 0);
        var c = CompactScore.Of(limbs);
        return [c.Unit, c.First, c.Second];
    }

    public static bool WellFormed(int[] score) =>
        score[0] is >= 0 and <= 40 && score[1] is >= 0 and <= 999 && score[2] is >= 0 and <= 999
        && (score[0] == 0 ? score[2] == 0 : score[1] >= 1);

    /// <summary>The damage needed to beat levels 0 to <paramref name="level"/> − 1: their bosses' hit points.</summary>
    public static double NeededFor(GameData data, int level)
    {
        double sum = 0;
        for (int l = 0; l < level; l++)
            if (data.raidStatusData.TryGetValue(l, out var boss))
                for (int i = boss.bossHp.Count - 1; i >= 0; i--)
                    sum += boss.bossHp[i] * Math.Pow(1e9, i);
        return sum;
    }

    /// <summary>
    /// Why a reported run is not believable, or null: a malformed score, a level beyond the table, heroes the
    /// player lacks or in the wrong slot, or a score below what the levels it claims take.
    /// </summary>
    public static string? Implausible(GameData data, PlayerState p, int level, int[] score, int[] heroes, int[] skins)
    {
        if (!WellFormed(score)) return "score out of range";
        if (level < 0 || level >= data.raidStatusData.Count) return "raid level out of range";
        for (int slot = 0; slot < 3; slot++)
        {
            var owned = p.Heroes.FirstOrDefault(h => h.Index == heroes[slot] && h.Got);
            if (owned is null || !data.characterData.TryGetValue(heroes[slot] - 1, out var row) || row.attackType != slot)
                return "hero not owned or in the wrong slot";
            if (skins[slot] < 0 || skins[slot] > 63) return "skin out of range";
        }
        // A hair of slack for the client's rounding of the bosses' hit points into the compact form.
        if (Floor(score) * 1.000001 + 1000 < NeededFor(data, level)) return "score below the levels reached";
        return null;
    }

    public static string Team(PlayerState p) => string.Join(',', p.RaidHeroes.Concat(p.RaidSkins).Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Heroes then skins of a ranking row's team text; zeros where the text holds none.</summary>
    public static int[] ParseTeam(string text)
    {
        var team = new int[6];
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < team.Length && i < parts.Length; i++)
            int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out team[i]);
        return team;
    }

    /// <summary>
    /// Reward rows the player may still claim: up to the best level, but never past the reward table, so a
    /// best level beyond the table claims what is there and stops.
    /// </summary>
    public static int Claimable(GameData data, PlayerState p) => Math.Min(p.RaidLevel, data.raidLevelRewardData.Count);

    /// <summary>Grants reward row <paramref name="row"/> by its type, as the client does; an unknown type grants nothing.</summary>
    public static void Grant(GameData data, PlayerState p, int row)
    {
        if (!data.raidLevelRewardData.TryGetValue(row, out var r)) return;
        long n = r.rewardCnt;
        switch (r.rewardType)
        {
            case 1: p.Ruby += n; break;
            case 2: p.MaterialWeapon += n; break;
            case 3: p.MaterialArmor += n; break;
            case 4: p.MaterialHero += n; break;
            case 5: p.MaterialDice += n; break;
            case 6: case 7: case 8: case 9: p.DungeonTickets[r.rewardType - 6] += r.rewardCnt; break;
            case 10: p.RuneMaterial += n; break;
            case 11: p.MaterialDiceSpecial += n; break;
        }
    }
}
