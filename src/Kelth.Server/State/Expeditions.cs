using Kelth.Server.Time;

namespace Kelth.Server.State;

/// <summary>
/// The expeditions' rules: four zones, each paying its goods per minute for up to 48 hours and treasure
/// boxes per 12 hours, the mission bonuses that raise the yield, and what a treasure box holds.
/// </summary>
public static class Expeditions
{
    public const int Zones = 4;
    public const int MaxMinutes = 48 * 60;
    public const int MaxBatches = 4;
    public const int MaxOpen = 100;

    /// <summary>The zones, four and in order, made on first use.</summary>
    public static List<ExpeditionZone> Of(PlayerState p)
    {
        while (p.Expeditions.Count < Zones) p.Expeditions.Add(new ExpeditionZone());
        return p.Expeditions;
    }

    public static bool Open(GameData data, PlayerState p, int zone) => p.StageClear > data.expeditionDatas[zone].unlockStage;

    /// <summary>Goods per minute: the zone's base and every claimed mission's bonus, as the card shows it.</summary>
    public static long Yield(GameData data, PlayerState p, int zone)
    {
        int bits = Of(p)[zone].BonusBits;
        return data.GetExpeditionRewardCnt(zone, Enumerable.Range(0, 31).Select(m => (bits >> m & 1) != 0).ToList());
    }

    /// <summary>Boxes per 12 hours of the zone's picks: 10 plus the level, same-rank and Kelth-grade terms.</summary>
    public static int BoxesPerBatch(GameData data, PlayerState p, int[] picks)
    {
        var heroes = picks.Where(h => h > 0).Select(h => p.Heroes.FirstOrDefault(x => x.Index == h)).Where(h => h is not null).ToList();
        int levels = heroes.Sum(h => h!.Level);
        int? Rank(int h) => heroes.Count == 3 && h > 0 && data.characterData.TryGetValue(h - 1, out var c) ? c.rank : null;
        // The server keeps the grade from 1; the terms count it from 0 (F급).
        return ExpeditionBoxTerms.Base + ExpeditionBoxTerms.Level(levels) + ExpeditionBoxTerms.SameRank(Rank(picks[0]), Rank(picks[1]), Rank(picks[2]))
            + ExpeditionBoxTerms.KelthGrade(p.KelthGrade - 1);
    }

    /// <summary>What the zone has earned by <paramref name="now"/>: its goods and its boxes (none while no goods, so no box is lost).</summary>
    public static (long Amount, long Boxes) Accrued(GameData data, PlayerState p, int zone, DateTimeOffset now)
    {
        var z = Of(p)[zone];
        if (!z.Running) return (0, 0);
        double minutes = (now.ToUnixTimeMilliseconds() - z.StartMs) / 60_000.0;
        long m = (long)Math.Clamp(Math.Floor(minutes), 0, MaxMinutes);
        long batches = (long)Math.Clamp(Math.Floor(minutes / 720), 0, MaxBatches);
        long amount = Yield(data, p, zone) * m;
        return (amount, amount == 0 ? 0 : batches * BoxesPerBatch(data, p, z.Heroes));
    }

    /// <summary>The last start, which an idle zone keeps (the client reads it only while the zone runs); the epoch for a zone never sent.</summary>
    public static string StartText(ExpeditionZone z) =>
        KoreaTime.Format(DateTimeOffset.FromUnixTimeMilliseconds(z.StartMs), KoreaTime.WireFormat);

    /// <summary>Adds a zone's goods: weapon scrolls, armour scrolls, hero material, Vorag soul.</summary>
    public static void Grant(PlayerState p, int zone, long amount)
    {
        switch (zone)
        {
            case 0: Shop.Add(ref p.MaterialWeapon, amount); break;
            case 1: Shop.Add(ref p.MaterialArmor, amount); break;
            case 2: Shop.Add(ref p.MaterialHero, amount); break;
            default: Shop.Add(ref p.VoragSoul, amount); break;
        }
    }

    /// <summary>Whether mission <paramref name="m"/>'s condition holds: a stage passed, or the owned heroes' levels or stars summed.</summary>
    public static bool MissionMet(PlayerState p, ExpeditionMissionData m) => m.missionType switch
    {
        0 => p.StageClear > m.missionCondition,
        1 => p.Heroes.Where(h => h.Got).Sum(h => (long)h.Level) >= m.missionCondition,
        2 => p.Heroes.Where(h => h.Got).Sum(h => (long)h.Awaken) >= m.missionCondition,
        _ => false,
    };

    /// <summary>
    /// One box's contents, as (type, amount) pairs of the client's eleven kinds: gold and rubies within the
    /// ranges the box panel shows for the last cleared stage, and one time in five one of the other nine
    /// kinds (option dice 10 to 100, or one ticket).
    /// </summary>
    public static void Roll(GameData data, PlayerState p, ServerRandom random, List<(int Type, long Amount)> into)
    {
        var stage = LastCleared(data, p);
        long gold = Math.Max(1, stage?.gold ?? 1), ruby = Math.Max(1, stage?.ruby ?? 1);
        into.Add((1, gold + (long)(random.Value() * (14 * gold + 1))));
        into.Add((2, ruby + (long)(random.Value() * (15 * ruby + 1))));
        if (random.Range(0, 5) != 0) return;
        int type = random.Range(3, 12);
        into.Add((type, type == 3 ? random.Range(10, 101) : 1));
    }

    private static StageInfo? LastCleared(GameData data, PlayerState p) =>
        data.stageDataInfos.TryGetValue(Math.Max(0, p.StageClear - 2), out var s) ? s : null;

    public static void Credit(PlayerState p, int type, long amount)
    {
        switch (type)
        {
            case 1: Growth.SetGold(p, Growth.Gold(p) + amount); break;
            case 2: Shop.Add(ref p.Ruby, amount); break;
            case 3: Shop.Add(ref p.MaterialDice, amount); break;
            case 4: case 5: case 6: case 7: Shop.Add(ref p.DungeonTickets[type - 4], amount); break;
            case 8: Shop.Add(ref p.TicketWeapon, amount); break;
            case 9: Shop.Add(ref p.TicketArmor, amount); break;
            case 10: Shop.Add(ref p.TicketAcc, amount); break;
            case 11: Shop.Add(ref p.TicketHero, amount); break;
        }
    }
}
