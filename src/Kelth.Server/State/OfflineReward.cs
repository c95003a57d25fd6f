
namespace Kelth.Server.State;

/// <summary>
/// What a login pays for the time away: the frontier stage's clear rewards once for every whole minute
/// away beyond the first, counting at most 12 hours. The stage's random drops are scaled the same way:
/// one equipment drop from the stage's candidates per <see cref="MinutesPerItem"/> paid minutes and one
/// rune box of the stage's tier per <see cref="MinutesPerRuneBox"/>. Event tokens are not paid offline.
/// </summary>
public static class OfflineReward
{
    public static readonly TimeSpan Cap = TimeSpan.FromHours(12);
    public const int MinutesPerItem = 10;
    public const int MinutesPerRuneBox = 30;
    public const long GoldLimb = 1_000_000_000_000_000;

    /// <summary>Paid minutes for a time away: whole minutes beyond the first, within the cap.</summary>
    public static int PaidMinutes(TimeSpan away)
    {
        if (away <= TimeSpan.Zero) return 0;
        if (away > Cap) away = Cap;
        return Math.Max(0, (int)away.TotalMinutes - 1);
    }

    /// <summary>Computes the reward since the player was last seen, adds it to the stored goods and records it.</summary>
    public static OfflineRewardState Apply(PlayerState p, DateTimeOffset now, GameData? tables, Random? random = null)
    {
        var away = now - DateTimeOffset.FromUnixTimeMilliseconds(p.LastSeenMs);
        if (away < TimeSpan.Zero) away = TimeSpan.Zero;
        var r = new OfflineRewardState { Seconds = (int)Math.Min(away.TotalSeconds, Cap.TotalSeconds) };
        int m = PaidMinutes(away);
        var stage = FrontierStage(p, tables);
        if (m > 0 && stage is not null)
        {
            random ??= Random.Shared;
            r.Gold = Times(stage.gold, m);
            r.Exp = Times(stage.exp, m);
            r.Material = Times(stage.weaponScroll, m);
            r.Material2 = Times(stage.characterScroll, m);
            r.Ruby = Times(stage.ruby, m);
            r.MaterialPet = (int)Math.Min(int.MaxValue, Times(stage.petScroll, m));

            AddGold(p, r.Gold);
            p.KelthExp = Plus(p.KelthExp, r.Exp);
            p.MaterialWeapon = Plus(p.MaterialWeapon, r.Material);
            p.MaterialArmor = Plus(p.MaterialArmor, r.Material);
            p.MaterialHero = Plus(p.MaterialHero, r.Material2);
            p.Ruby = Plus(p.Ruby, r.Ruby);
            p.MaterialPet = Plus(p.MaterialPet, r.MaterialPet);

            var candidates = stage.stageEquip
                .Where(e => e.Item1 is >= 1 and <= 6 && e.Item2 >= 1 && (tables is null || e.Item2 <= LoginTables.EquipmentCount(tables, e.Item1)))
                .ToArray();
            if (candidates.Length > 0)
                for (int i = 0; i < m / MinutesPerItem; i++)
                {
                    var (type, index) = candidates[random.Next(candidates.Length)];
                    GrantItem(p, type, index);
                    r.ItemCount++;
                }
            // The stage names its box as a stage clear drops it: tier x 10 in the rune type, the kind in the tier column.
            if (stage.runeType is >= 10 and <= 50 && stage.runeType % 10 == 0 && stage.runeTier is >= 1 and <= 3)
                for (int i = 0; i < m / MinutesPerRuneBox; i++)
                {
                    p.RuneBoxes[stage.runeType / 10 * 3 - stage.runeTier]++;
                    r.RuneBoxCount++;
                }
        }
        p.LastOffline = r;
        p.LastSeenMs = now.ToUnixTimeMilliseconds();
        return r;
    }

    /// <summary>The row of the frontier stage (the last row past the table's end); none without tables.</summary>
    public static StageInfo? FrontierStage(PlayerState p, GameData? tables)
    {
        if (tables is null || tables.stageDataInfos.Count == 0) return null;
        int row = Math.Clamp(p.StageClear - 1, 0, tables.stageDataInfos.Count - 1);
        return tables.stageDataInfos.TryGetValue(row, out var s) ? s : null;
    }

    public static void AddGold(PlayerState p, long amount)
    {
        if (amount <= 0) return;
        long low = p.Gold + amount % GoldLimb;
        long carry = amount / GoldLimb + low / GoldLimb;
        p.Gold = low % GoldLimb;
        p.Gold2 = Plus(p.Gold2, carry);
    }

    /// <summary>A copy of an item: a first copy makes it owned with count 1, later ones add.</summary>
    public static void GrantItem(PlayerState p, int type, int index)
    {
        var item = p.Items.FirstOrDefault(i => i.Type == type && i.Index == index);
        if (item is null) p.Items.Add(new OwnedItem { Type = type, Index = index, Level = 0, Count = 1 });
        else item.Count = (int)Math.Min(int.MaxValue, (long)item.Count + 1);
    }

    private static long Times(long perMinute, int minutes) =>
        perMinute <= 0 ? 0 : perMinute > long.MaxValue / minutes ? long.MaxValue : perMinute * minutes;

    private static long Plus(long a, long b) => b > 0 && a > long.MaxValue - b ? long.MaxValue : a + b;
}
