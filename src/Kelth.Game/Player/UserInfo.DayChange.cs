using Kelth.Engine;

namespace Kelth.Game;

// Day, week and month changes announced by the server with a stage clear. The server has already reset
// its own copy when it sets the flag; this brings the client's copy and its displays in step.
public partial class UserInfo
{
    /// <summary>
    /// Units digit 1: day change; 10..19 or 110..119: week change; 100..199: month change; 1000..1999:
    /// maintenance; flag / 1000 above the client version: update required. The tests are independent.
    /// </summary>
    public void CheckDayChange(int _flag)
    {
        if (_flag % 10 == 1) DailyChange();
        if (_flag is >= 10 and <= 19 or >= 110 and <= 119) WeeklyChange();
        if (_flag is >= 100 and <= 199) MonthlyChange();

        var notice = SystemNoticeManager.instance.OrNull();
        if (_flag is >= 1000 and <= 1999) notice?.OpenPanel(3, "");
        var server = ServerFunction.Instance.OrNull();
        if (server != null && _flag / 1000 > server.clientVersion) notice?.OpenPanel(2, "");
    }

    public const int PvpDailyTickets = 5;

    private void DailyChange()
    {
        var server = ServerFunction.Instance.OrNull();
        var ui = GameUIManager.instance.OrNull();
        var eventPanel = ui?.monthlyEventPanel.OrNull();

        if (server != null && server.event_type == 2 && server.event_index == 1)
        {
            blueMarbleInfo.dailyLogin = true;
            blueMarbleInfo.dailyAllMission = false;
            Array.Fill(blueMarbleInfo.completeDailyMission, false);
            Array.Fill(blueMarbleInfo.currentDailyMission, 0);
            eventPanel?.monthlyBluemarblePanel.OrNull()?.FirstLoad();
            eventPanel?.CanOnRedLight();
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
        ui?.HotTimeRedLightCheck();
        if (Live.Shown(ui?.hotTimePanel)) ui!.hotTimePanel!.StartBtnActive();

        SetEach(userPackageInfo, 0, 4, 5, 16);
        SetEach(userShopAdInfo, false, 0, 1, 2, 3, 4, 5, 6, 7, 8);
        SetEach(userShopMileageInfo, false, MileageShopData.DailyMarks);

        if (server != null) server.serverDateTime = server.serverDateTime.AddDays(1);

        if (isBuyDailyRuby1) isGetDailyRuby1 = false;
        if (isBuyDailyRuby2) isGetDailyRuby2 = false;

        isGetStageReward = false;
        if (trainingTicket <= 2) trainingTicket = 3;

        ui?.SetRedLight_DayChange();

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
            ui?.CanOnNewYearAttendanceRedLight();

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
            ui?.CanOnNewCharacterAttendanceRedLight();
        }
    }

    private void WeeklyChange()
    {
        var server = ServerFunction.Instance.OrNull();
        var ui = GameUIManager.instance.OrNull();

        userRaidLevelRewardClear = 0;
        userGuildRankingRewardInfo = HasNoGuild;

        SetEach(userPackageInfo, 0, 6, 7, 8, 11, 12, 14, 17, 19, 21, 23);
        SetEach(userMileagePackageInfo, 0, MileageShopData.LegendItem);

        var shop = ui?.shopPanel.OrNull();
        if (shop != null && !shop.isVoragSoulShopOpen) shop.CreateVoragSoulSlot();
        for (int i = 0; i < userShopVoragSoulInfo.Count; i++)
        {
            userShopVoragSoulInfo[i] = 0;
            if (shop == null) continue;
            if (i < shop.voragSoulUnlock.Length) shop.voragSoulUnlock[i] = false;
            shop.VoragSoulSlotSetting();
        }

        ui?.voragTopPanel.OrNull()?.OffIsLoadData();
        isGetVoragTopReward = false;

        for (int i = 0; i < barterCnts.Count; i++) barterCnts[i] = 0;

        ui?.SetRedLight_WeekChange();

        if (server != null) server.weekly_end_date = server.weekly_end_date.AddDays(7);

        for (int i = 0; i < pvpShopInfo.Count; i++) pvpShopInfo[i] = false;
    }

    private void MonthlyChange()
    {
        var server = ServerFunction.Instance.OrNull();
        var ui = GameUIManager.instance.OrNull();

        SetEach(userPackageInfo, 0, 9, 10, 13, 15, 18, 20, 22, 24);
        SetEach(userRubyPackageInfo, 0, 0, 1);
        SetEach(userMileagePackageInfo, 0, MileageShopData.EpicAcc);

        GameModeManager.instance.OrNull()?.statisticsSystem.OrNull()?.EventSlotDestory();

        // A new month always starts the monthly token event.
        if (server != null)
        {
            server.event_type = 1;
            server.event_index = 6;
        }
        isEventToken = true;
        SleepModeManager.instance.OrNull()?.EventSlotRefresh(true);
        userEventToken = 0;
        monthlyEventPackageInfo1 = 0;
        monthlyEventPackageInfo2 = 0;

        isBuyDailyRuby1 = false;
        isGetDailyRuby1 = false;
        isBuyDailyRuby2 = false;
        isGetDailyRuby2 = false;
        blueMarbleInfo.dailyLogin = true;
        ui?.dailyRubyPanel.OrNull()?.CanOnRedLight();

        var eventPanel = ui?.monthlyEventPanel.OrNull();
        if (eventPanel != null)
        {
            eventPanel.InstantiatePanel(true);
            var eventShop = eventPanel.monthlyShopPanel.OrNull();
            if (eventShop != null)
            {
                eventShop.CanOnRedLight();
                eventPanel.CanOnRedLight();
                monthlyEventShopInfo = new List<int>(new int[17]);
            }
            if (eventPanel.monthlyBluemarblePanel.OrNull() != null) eventPanel.CanOnRedLight();
        }

        ui?.SetNewYearAttendanceObj(false);
        ui?.SetNewCharacterButtonObj();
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
