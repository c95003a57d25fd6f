
namespace Kelth.Server.State;

/// <summary>
/// What a login pays for the time away, counting at most 48 hours (what the popup shows as the most): the
/// frontier stage's clear goods once for every whole minute away beyond the first. The popup shows the
/// drops of the last cleared stage, so those are what is paid: one copy of each of its two equipment
/// entries per <see cref="MinutesPerItem"/> paid minutes and one of its rune boxes per
/// <see cref="MinutesPerRuneBox"/>; a player who has cleared nothing, or a stage without two such entries,
/// gets no equipment. Event tokens are not paid offline.
/// </summary>
public static class OfflineReward
{
    public const int CapSeconds = 172_800;
    public static readonly TimeSpan Cap = TimeSpan.FromSeconds(CapSeconds);
    public const int MinutesPerItem = 10;
    public const int MinutesPerRuneBox = 30;
    /// <summary>Server switch 2 bit that hides the popup's rune-box cell, and so stops paying it.</summary>
    public const int RuneBoxesOffFlag = 19;
    public const long GoldLimb = 1_000_000_000_000_000;

    /// <summary>Paid minutes for a time away: whole minutes beyond the first, within the cap.</summary>
    public static int PaidMinutes(TimeSpan away)
    {
        if (away <= TimeSpan.Zero) return 0;
        if (away > Cap) away = Cap;
        return Math.Max(0, (int)away.TotalMinutes - 1);
    }

    /// <summary>Computes the reward since the player was last seen, adds it to the stored goods and records it.</summary>
    public static OfflineRewardState Apply(PlayerState p, DateTimeOffset now, GameData? tables, bool runeBoxesOff = false)
    {
        var away = now - DateTimeOffset.FromUnixTimeMilliseconds(p.LastSeenMs);
        if (away < TimeSpan.Zero) away = TimeSpan.Zero;
        var r = new OfflineRewardState { Seconds = (int)Math.Min(away.TotalSeconds, CapSeconds) };
        int m = PaidMinutes(away);
        var stage = FrontierStage(p, tables);
        if (m > 0 && stage is not null)
        {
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

            var cleared = LastClearedStage(p, tables);
            if (cleared is not null && Drops(cleared, tables) is { } drops)
            {
                r.ItemCount = m / MinutesPerItem;
                foreach (var (type, index) in drops)
                    for (int i = 0; i < r.ItemCount; i++) GrantItem(p, type, index);
            }
            // The stage names its box as a stage clear drops it: tier x 10 in the rune type, the kind in the tier column.
            if (!runeBoxesOff && cleared is not null && cleared.runeType is >= 10 and <= 50 && cleared.runeType % 10 == 0 && cleared.runeTier is >= 1 and <= 3)
            {
                r.RuneBoxCount = m / MinutesPerRuneBox;
                int box = cleared.runeType / 10 * 3 - cleared.runeTier;
                p.RuneBoxes[box] = (int)Math.Min(int.MaxValue, (long)p.RuneBoxes[box] + r.RuneBoxCount);
            }
        }
        p.LastOffline = r;
        p.LastSeenMs = now.ToUnixTimeMilliseconds();
        return r;
    }

    /// <summary>The row of the last cleared stage; none while nothing is cleared.</summary>
    public static StageInfo? LastClearedStage(PlayerState p, GameData? tables) =>
        tables is not null && tables.stageDataInfos.TryGetValue(p.StageClear - 2, out var s) ? s : null;

    // Entries 0 and 1 of the stage's equipment, when both name an equipment row (kind 1 to 6, 1-based index).
    private static (int, int)[]? Drops(StageInfo stage, GameData? tables)
    {
        if (stage.stageEquip.Count < 2) return null;
        var two = stage.stageEquip.Take(2).ToArray();
        bool valid = two.All(e => e.Item1 is >= 1 and <= 6 && e.Item2 >= 1 && (tables is null || e.Item2 <= LoginTables.EquipmentCount(tables, e.Item1)));
        return valid ? two : null;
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
