using Kelth.Engine;

namespace Kelth.Game;

// Day, week and month changes announced by the server with a stage clear. The server has already reset
// its own copy when it sets the flag; this brings the client's copy in step, and the screens follow the notice.
public partial class UserInfo
{
    /// <summary>After the counters were reset for a day-change flag.</summary>
    public static event Action<UserInfo, DayChange>? DayChanged;

    public static bool IsDayChange(int _flag) => _flag % 10 == 1;
    public static bool IsWeekChange(int _flag) => _flag is >= 10 and <= 19 or >= 110 and <= 119;
    public static bool IsMonthChange(int _flag) => _flag is >= 100 and <= 199;
    public static bool IsMaintenance(int _flag) => _flag is >= 1000 and <= 1999;

    /// <summary>
    /// Units digit 1: day change; 10..19 or 110..119: week change; 100..199: month change; 1000..1999:
    /// maintenance; flag / 1000 above the client version: update required. The tests are independent.
    /// </summary>
    public void CheckDayChange(int _flag)
    {
        // A new month switches the event; the screens still clear what the ended one left.
        int endedEvent = ServerFunction.Instance.OrNull()?.event_index ?? 0;
        if (IsDayChange(_flag)) DailyChange();
        if (IsWeekChange(_flag)) WeeklyChange();
        if (IsMonthChange(_flag)) MonthlyChange();
        if (_flag != 0) Changed(StateChange.Goods | StateChange.Guild | StateChange.Events);
        DayChanged?.Invoke(this, new DayChange(_flag, endedEvent));
    }

    public const int PvpDailyTickets = 5;

    private void DailyChange()
    {
        var server = ServerFunction.Instance.OrNull();

        if (server != null && server.event_type == 2 && server.event_index == 1)
        {
            blueMarbleInfo.dailyLogin = true;
            blueMarbleInfo.dailyAllMission = false;
            Array.Fill(blueMarbleInfo.completeDailyMission, false);
            Array.Fill(blueMarbleInfo.currentDailyMission, 0);
        }

        // The arena's tickets refill to five each day, as the server refills them.
        if (userPvPInfo.ticket < PvpDailyTickets) userPvPInfo.ticket = PvpDailyTickets;

        int missions = DataManager.instance.OrNull()?.dailyMissionData.Count ?? 0;
        for (int i = 0; i < missions && i < dailyMission.Count; i++)
        {
            dailyMission[i].missionCnt = 0;
            dailyMission[i].isGet = false;
        }

        // Only a taken reward moves the cycle on; the last-taken mark resets only at exactly day 14.
        if (attendanceCondition == attendanceClear)
        {
            int day = attendanceCondition;
            attendanceCondition = day >= 14 ? 1 : day + 1;
            if (day == 14) attendanceClear = 0;
        }

        if (newUserEventAttendance <= 13) newUserEventAttendance++;

        if (HasNoGuild)
        {
            userGuildAttendanceInfo = true;
            userGuildDungeonRewardInfo = false;
        }
        else
        {
            userGuildAttendanceInfo = false;
            userGuildDungeonRewardInfo = false;
            if (userGuildShopInfo.Count > 0) SetEach(userGuildShopInfo, false, GuildShopData.DailyMarks);
        }

        userHotTime.hotTimeNum = 2;

        SetEach(userPackageInfo, 0, 4, 5, 16);
        SetEach(userShopAdInfo, false, 0, 1, 2, 3, 4, 5, 6, 7, 8);
        SetEach(userShopMileageInfo, false, MileageShopData.DailyMarks);

        if (server != null) server.serverDateTime = server.serverDateTime.AddDays(1);

        if (isBuyDailyRuby1) isGetDailyRuby1 = false;
        if (isBuyDailyRuby2) isGetDailyRuby2 = false;

        isGetStageReward = false;
        if (trainingTicket <= 2) trainingTicket = 3;

        // The monthly attendance moves on by the New Year rule while a token shop runs: the shop's load
        // fills both pairs from the one attendance the server keeps.
        if (server != null && server.event_type == 1)
        {
            if (monthlyEventAttendanceCondition > 14) monthlyEventAttend = true;
            else if (monthlyEventAttend)
            {
                monthlyEventAttendanceCondition++;
                monthlyEventAttend = false;
            }
            // Outside January the New Year pair is the same server attendance, read by the same load.
            if (server.serverDateTime.Month != 1) (newYearAttendanceCondition, newYearAttend) = (monthlyEventAttendanceCondition, monthlyEventAttend);
        }

        bool january = server != null && server.serverDateTime.Month == 1;
        if (january)
        {
            // The New Year and new-hero attendances only move on when the player attended the day before.
            if (newYearAttendanceCondition > 14)
            {
                newYearAttend = true;
            }
            else if (newYearAttend)
            {
                newYearAttendanceCondition++;
                newYearAttend = false;
            }

            if (newCharacterAttendanceCondition > 10)
            {
                newCharacterAttend = true;
                CanOnAttendanceRedLight = false;
            }
            else if (newCharacterAttend)
            {
                newCharacterAttendanceCondition++;
                newCharacterAttend = false;
                CanOnAttendanceRedLight = true;
            }
        }
    }

    private void WeeklyChange()
    {
        var server = ServerFunction.Instance.OrNull();

        userRaidLevelRewardClear = 0;
        userGuildRankingRewardInfo = HasNoGuild;

        SetEach(userPackageInfo, 0, 6, 7, 8, 11, 12, 14, 17, 19, 21, 23);
        SetEach(userMileagePackageInfo, 0, MileageShopData.LegendItem);

        for (int i = 0; i < userShopVoragSoulInfo.Count; i++) userShopVoragSoulInfo[i] = 0;

        isGetVoragTopReward = false;

        for (int i = 0; i < barterCnts.Count; i++) barterCnts[i] = 0;

        if (server != null) server.weekly_end_date = server.weekly_end_date.AddDays(7);

        for (int i = 0; i < pvpShopInfo.Count; i++) pvpShopInfo[i] = false;
    }

    private void MonthlyChange()
    {
        var server = ServerFunction.Instance.OrNull();

        SetEach(userPackageInfo, 0, 9, 10, 13, 15, 18, 20, 22, 24);
        SetEach(userRubyPackageInfo, 0, 0, 1);
        SetEach(userMileagePackageInfo, 0, MileageShopData.EpicAcc);

        // A new month always starts the monthly token event.
        if (server != null)
        {
            server.event_type = 1;
            server.event_index = 6;
        }
        isEventToken = true;
        userEventToken = 0;
        monthlyEventPackageInfo1 = 0;
        monthlyEventPackageInfo2 = 0;

        isBuyDailyRuby1 = false;
        isGetDailyRuby1 = false;
        isBuyDailyRuby2 = false;
        isGetDailyRuby2 = false;
        blueMarbleInfo.dailyLogin = true;
    }

    // The login reply sizes these lists; before it (or with a shorter list) the missing entries are skipped.
    private static void SetEach<T>(List<T> list, T value, params int[] indices)
    {
        foreach (int i in indices)
        {
            if (i < list.Count) list[i] = value;
        }
    }
}

/// <summary>A day-change flag as the server sent it, and the event that ran before it.</summary>
public readonly record struct DayChange(int Flag, int EndedEventIndex);
