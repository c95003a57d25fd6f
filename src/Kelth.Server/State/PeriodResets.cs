using Kelth.Server.Time;

namespace Kelth.Server.State;

/// <summary>
/// The day, week and month resets of the stored player, the same changes the client makes when a stage
/// clear reports the boundary. A login applies whatever is due before it answers, so its reply already
/// carries the reset state.
/// </summary>
public static class PeriodResets
{
    [Flags]
    public enum Due { None = 0, Day = 1, Week = 2, Month = 4 }

    public static Due Pending(PlayerState p, DateTimeOffset now)
    {
        var due = Due.None;
        if (KoreaTime.DayNumber(now) > p.SyncedDay) due |= Due.Day;
        if (KoreaTime.WeekNumber(now) > p.SyncedWeek) due |= Due.Week;
        if (KoreaTime.MonthNumber(now) > p.SyncedMonth) due |= Due.Month;
        return due;
    }

    public static void MarkSynced(PlayerState p, DateTimeOffset now)
    {
        p.SyncedDay = KoreaTime.DayNumber(now);
        p.SyncedWeek = KoreaTime.WeekNumber(now);
        p.SyncedMonth = KoreaTime.MonthNumber(now);
    }

    /// <summary>Applies every reset due at <paramref name="now"/> (each block once) and marks the player synced.</summary>
    public static Due ApplyDue(PlayerState p, DateTimeOffset now)
    {
        var due = Pending(p, now);
        ApplyShopDue(p, now);
        if (due.HasFlag(Due.Day)) Daily(p);
        if (due.HasFlag(Due.Week)) Weekly(p);
        if (due.HasFlag(Due.Month)) Monthly(p);
        MarkSynced(p, now);
        return due;
    }

    /// <summary>
    /// The shop's counters (ads, mileage, soul shop, barter, daily ruby) keep their own period stamps, so a
    /// purchase path resets them before its checks without taking the day change the next stage clear
    /// reports to the client; each reset runs once per period whichever path comes first.
    /// </summary>
    public static void ApplyShopDue(PlayerState p, DateTimeOffset now)
    {
        if (p.ShopSyncedDay == 0)
        {
            // Until now these counters followed the player's own stamps.
            p.ShopSyncedDay = p.SyncedDay;
            p.ShopSyncedWeek = p.SyncedWeek;
            p.ShopSyncedMonth = p.SyncedMonth;
        }
        long day = KoreaTime.DayNumber(now), week = KoreaTime.WeekNumber(now), month = KoreaTime.MonthNumber(now);
        if (day > p.ShopSyncedDay) ShopDaily(p);
        if (week > p.ShopSyncedWeek) ShopWeekly(p);
        if (month > p.ShopSyncedMonth) ShopMonthly(p);
        p.ShopSyncedDay = Math.Max(p.ShopSyncedDay, day);
        p.ShopSyncedWeek = Math.Max(p.ShopSyncedWeek, week);
        p.ShopSyncedMonth = Math.Max(p.ShopSyncedMonth, month);
    }

    public static void ShopDaily(PlayerState p)
    {
        p.ShopAdsBits &= ~0x1FF;                                 // bits 0-8
        foreach (int mark in MileageShopData.DailyMarks) p.ShopMileageBits &= ~(1 << mark);
        if (p.Subscribe1) p.Subscribe1Got = false;
        if (p.Subscribe2) p.Subscribe2Got = false;
    }

    public static void ShopWeekly(PlayerState p)
    {
        p.MileageWeeklyItem = 0;
        Array.Clear(p.SoulShop);
        Array.Clear(p.BarterCounts);
    }

    public static void ShopMonthly(PlayerState p)
    {
    }

    private static readonly int[] DailyPackages = [4, 5, 16];
    private static readonly int[] WeeklyPackages = [6, 7, 8, 11, 12, 14, 17, 19, 21, 23];
    private static readonly int[] MonthlyPackages = [9, 10, 13, 15, 18, 20, 22, 24];

    public static void Daily(PlayerState p)
    {
        p.MissionDailyClear = 0;
        p.MissionDaily1 = 0;
        Array.Clear(p.MissionDailyDone);

        // The attendance day moves on only once today's reward was taken.
        if (p.AttendCondition == p.AttendClear)
        {
            int was = p.AttendCondition;
            p.AttendCondition = was >= 14 ? 1 : was + 1;
            if (was == 14) p.AttendClear = 0;
        }
        if (p.EventAttendDay <= 13) p.EventAttendDay++;

        if (p.Guild.Index < 1)
        {
            p.Guild.AttendReward = true;
            p.Guild.DungeonReward = false;
        }
        else
        {
            p.Guild.AttendReward = false;
            p.Guild.DungeonReward = false;
            foreach (int i in GuildShopData.DailyMarks)
                if (i < p.Guild.ShopDaily.Length) p.Guild.ShopDaily[i] = false;
        }

        p.HotTimeCount = 2;
        foreach (int i in DailyPackages) p.Packages[i] = 0;
        p.DailyStageReward = false;
        if (p.TrainingClearTicket <= 2) p.TrainingClearTicket = 3;
        if (p.PvpTicket < NewPlayer.StartingPvpTickets) p.PvpTicket = NewPlayer.StartingPvpTickets;
    }

    public static void Weekly(PlayerState p)
    {
        p.RaidReward = 0;
        p.Guild.RankReward = p.Guild.Index < 1;
        foreach (int i in WeeklyPackages) p.Packages[i] = 0;
        p.TopRewardWeekly = false;
        p.PvpShopBits = 0;
    }

    public static void Monthly(PlayerState p)
    {
        foreach (int i in MonthlyPackages) p.Packages[i] = 0;
        Array.Clear(p.RubyPackages);
        p.MileageMonthlyAcc = 0;
        p.Subscribe1 = p.Subscribe1Got = false;
        p.Subscribe2 = p.Subscribe2Got = false;
    }
}
