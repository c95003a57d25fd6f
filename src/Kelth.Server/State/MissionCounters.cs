
namespace Kelth.Server.State;

/// <summary>
/// Mission progress as the server counts it from its own handlers, so that claims are checked against
/// what the server granted, never against a count the client sends. Daily slots 0 to 5, repeat slots
/// 0 to 11, as the client numbers them.
/// </summary>
public static class MissionCounters
{
    public const int DailySlots = 6;
    public const int RepeatSlots = 12;
    /// <summary>Daily slot 0 counts the other daily claims.</summary>
    public const int DailyAllDoneTarget = 5;
    public const int DailyDungeon = 5;
    public const int RepeatStageClear = 0;

    /// <summary>Draw counters that stand for the progress of repeat slots 9, 10 and 11 (hero, rune, pet draws).</summary>
    private static readonly int[] RepeatDrawCounts = [2, 5, 6];

    /// <summary>Marks daily slot 1 to 5 done (set, not raised), unless it was claimed today.</summary>
    public static void DailyDone(PlayerState p, int slot)
    {
        if (slot is < 1 or >= DailySlots || DailyClaimed(p, slot)) return;
        p.MissionDailyDone[slot - 1] = true;
    }

    public static int DailyProgress(PlayerState p, int slot) =>
        slot == 0 ? p.MissionDaily1 : p.MissionDailyDone[slot - 1] ? 1 : 0;

    public static bool DailyClaimed(PlayerState p, int slot) => (p.MissionDailyClear >> slot & 1) != 0;

    public static bool DailyClaimable(PlayerState p, int slot, GameData tables) =>
        slot is >= 0 and < DailySlots && tables.dailyMissionData.TryGetValue(slot, out var row)
        && !DailyClaimed(p, slot) && DailyProgress(p, slot) >= row.maxCnt;

    /// <summary>Claims a claimable daily slot and pays it as the client does; returns false and changes nothing otherwise.</summary>
    public static bool ClaimDaily(PlayerState p, int slot, GameData tables)
    {
        if (!DailyClaimable(p, slot, tables)) return false;
        p.MissionDailyClear |= 1 << slot;
        if (slot == 0)
        {
            // The all-done mission pays one ticket of each of the first four dungeons.
            for (int i = 0; i < 4; i++) p.DungeonTickets[i]++;
        }
        else
        {
            p.MissionDaily1++;
            p.Ruby += tables.dailyMissionData[slot].money;
        }
        return true;
    }

    public static void Repeat(PlayerState p, int slot, int amount)
    {
        if (slot is < 0 or >= 9 || amount <= 0) return;
        p.RepeatProgress[slot] = (int)Math.Min(int.MaxValue, (long)p.RepeatProgress[slot] + amount);
    }

    public static long RepeatProgress(PlayerState p, int slot) =>
        slot < 9 ? p.RepeatProgress[slot] : p.DrawCounts[RepeatDrawCounts[slot - 9]];

    /// <summary>Whole completions waiting to be paid.</summary>
    public static long RepeatCompletions(PlayerState p, int slot, GameData tables) =>
        slot is >= 0 and < RepeatSlots && tables.repeatMissionData.TryGetValue(slot, out var row) && row.maxCnt > 0
            ? Math.Max(0, RepeatProgress(p, slot) - p.RepeatClear[slot]) / row.maxCnt
            : 0;

    /// <summary>Pays every waiting completion of a repeat slot; false and nothing changed when none waits.</summary>
    public static bool ClaimRepeat(PlayerState p, int slot, GameData tables)
    {
        long done = RepeatCompletions(p, slot, tables);
        if (done <= 0) return false;
        var row = tables.repeatMissionData[slot];
        long progress = RepeatProgress(p, slot);
        p.RepeatClear[slot] = (int)Math.Min(int.MaxValue, progress - progress % row.maxCnt);
        p.Ruby += done * row.money;
        return true;
    }
}
