/*
 * Brings the open screens up to date when UserInfo raises DayChanged with a change flag.
 * ListenToDayChanges subscribes and OnDestroy unsubscribes; in between, OnDayChanged tests the
 * flag for day, week and month separately, so one change can run several of the refreshes, in that
 * order. Notices for maintenance and for a newer client version come last, after the screens have
 * been refreshed. Panels that do not exist are skipped.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The screens' side of a day, week or month change: the player state has reset its counters and says so.
public partial class GameUIManager
{
    private void ListenToDayChanges() => UserInfo.DayChanged += OnDayChanged;

    protected override void OnDestroy()
    {
        // The event is static, so a handler left on it would keep this manager referenced and
        // called after its destruction.
        UserInfo.DayChanged -= OnDayChanged;
        HearReplies(false);
    }

    private void OnDayChanged(UserInfo u, DayChange change)
    {
        int flag = change.Flag;
        if (UserInfo.IsDayChange(flag)) DayScreens();
        if (UserInfo.IsWeekChange(flag)) WeekScreens();
        if (UserInfo.IsMonthChange(flag)) MonthScreens(u, change.EndedEventIndex);

        var notice = SystemNoticeManager.instance.OrNull();
        if (UserInfo.IsMaintenance(flag)) notice?.OpenPanel(3, "");
        var server = Server;
        // Integer division drops the last three digits: flag 57001 gives 57, which opens the
        // notice for clientVersion 56 but not for 57.
        if (server != null && flag / 1000 > server.clientVersion) notice?.OpenPanel(2, "");
    }

    private void DayScreens()
    {
        var server = Server;
        var eventPanel = monthlyEventPanel.OrNull();
        if (server != null && server.event_type == 2 && server.event_index == 1)
        {
            eventPanel?.monthlyBluemarblePanel.OrNull()?.FirstLoad();
            eventPanel?.CanOnRedLight();
        }
        HotTimeRedLightCheck();
        if (Live.Shown(hotTimePanel)) hotTimePanel!.StartBtnActive();
        SetRedLight_DayChange();
        if (IsJanuary)
        {
            CanOnNewYearAttendanceRedLight();
            CanOnNewCharacterAttendanceRedLight();
        }
    }

    private void WeekScreens()
    {
        var shop = shopPanel.OrNull();
        if (shop != null)
        {
            if (!shop.isVoragSoulShopOpen) shop.CreateVoragSoulSlot();
            // Cleared before the slots are set, so VoragSoulSlotSetting runs with every unlock
            // off.
            Array.Fill(shop.voragSoulUnlock, false);
            shop.VoragSoulSlotSetting();
        }
        voragTopPanel.OrNull()?.OffIsLoadData();
        SetRedLight_WeekChange();
    }

    private void MonthScreens(UserInfo u, int endedEvent)
    {
        GameModeManager.instance.OrNull()?.statisticsSystem.OrNull()?.EventSlotDestory(endedEvent);
        SleepModeManager.instance.OrNull()?.EventSlotRefresh(true);
        dailyRubyPanel.OrNull()?.CanOnRedLight();

        var eventPanel = monthlyEventPanel.OrNull();
        if (eventPanel != null)
        {
            // The shop and board pages are read only after this call, so the refreshes below act
            // on whatever pages it leaves in place.
            eventPanel.InstantiatePanel(true);
            var eventShop = eventPanel.monthlyShopPanel.OrNull();
            if (eventShop != null)
            {
                eventShop.CanOnRedLight();
                eventPanel.CanOnRedLight();
                // The new month's page starts with nothing bought; without a page the counts come with its load.
                u.monthlyEventShopInfo = new List<int>(new int[17]);
            }
            if (eventPanel.monthlyBluemarblePanel.OrNull() != null) eventPanel.CanOnRedLight();
        }

        SetNewYearAttendanceObj(false);
        SetNewCharacterButtonObj();
    }
}
