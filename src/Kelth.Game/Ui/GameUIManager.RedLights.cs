using Kelth.Engine;

namespace Kelth.Game;

// The red dots of the main screen, one rule each over the player state, and the hot-time markers.
// A dot shows exactly while its object is active; a rule that returns early leaves its dot as it was.
public partial class GameUIManager
{
    /// <summary>The dots of the main menu button.</summary>
    public GameObject?[] menuRedLightObjs = [];
    /// <summary>The menu's tab dots: 0 the stage reward, 1 attendance, 2 the guild; the menu dots follow all of them.</summary>
    public GameObject?[] menuTapRedLightObjs = [];
    public GameObject? raidRedLightObj, shopRedLightObj, voragTopRedLightObj, pvpRedLightObj, trainingRedLightObj, petRedLightObj, relicRedLightObj;
    public GameObject? newYearRedLightObj, newCharacterRedLightObj;
    public GameObject? newYearAttendanceObj, newCharacterButtonObj;
    public GameObject? hotTimeBuff;
    /// <summary>What the running hot time has left, as its popup last counted it.</summary>
    public TimeSpan hotTimeCalc;
    /// <summary>The hot-time button; its icon is its dot.</summary>
    public Image? hotTimeBtn;
    public GameObject? newUserRankingObj;
    /// <summary>The New Year event popup, made on first use.</summary>
    public NewYearEventPanel? newYearEventPanel;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static ServerFunction? Server => ServerFunction.Instance.OrNull();

    // A flag the server did not send counts as off, which leaves the feature on.
    private static bool Flag(int i) => Server is { } s && i < s.serverFlags.Count && s.serverFlags[i];
    private static bool Flag2(int i) => Server is { } s && i < s.serverFlags_2.Count && s.serverFlags_2[i];
    private static bool IsJanuary => Server is { } s && s.serverDateTime.Month == 1;

    private static void Dot(GameObject? dot, bool on)
    {
        if (IsAlive(dot)) dot!.SetActive(on);
    }

    private static bool Lit(GameObject? dot) => IsAlive(dot) && dot!.ActiveSelf;

    private GameObject? Tab(int i) => i < menuTapRedLightObjs.Length ? menuTapRedLightObjs[i] : null;

    public void CanOnStageRewardRedLight()
    {
        if (User is not { } u) return;
        Dot(Tab(0), u.userClearStageInfo >= 2 && !u.isGetStageReward);
    }

    /// <summary>With <paramref name="_isOpen"/>, a waiting attendance also opens its popup.</summary>
    public void CanOnAttendanceRedLight(bool _isOpen)
    {
        if (User is not { } u) return;
        bool open = u.attendanceClear < u.attendanceCondition;
        Dot(Tab(1), open);
        if (open && _isOpen) OpenAttendancePanel();
    }

    public void CanOnGuildRedLight()
    {
        if (User is not { } u) return;
        bool waiting = !u.userGuildAttendanceInfo
            || (u.userGuildPreRankingInfo && !u.userGuildRankingRewardInfo)
            || !u.userGuildDungeonRewardInfo;
        Dot(Tab(2), u.userGuildInfo.guildIdx >= 1 && waiting);
    }

    /// <summary>Callers run this after changing a tab dot; the menu dots do not follow on their own.</summary>
    public void CanOnMenuRedLight()
    {
        bool any = menuTapRedLightObjs.Any(Lit);
        foreach (var dot in menuRedLightObjs) Dot(dot, any);
    }

    public void CanOnRaidRedLight()
    {
        if (User is not { } u) return;
        // Never lit for rewards past the reward table.
        Dot(raidRedLightObj, u.userRaidLevelRewardClear < RaidPanel.Claimable(u));
    }

    public void CanOnShopRedLight()
    {
        if (User is not { } u) return;
        bool adsFree = u.userPackageInfo.Count > 0 && u.userPackageInfo[0] != 0;
        bool on = false;
        if (adsFree || !Flag(14))
            for (int i = 0; i < 8 && !on; i++) on = i < u.userShopAdInfo.Count && !u.userShopAdInfo[i];
        Dot(shopRedLightObj, on);
    }

    public void CanOnTrainingRedLight()
    {
        if (User is not { } u) return;
        bool on = false;
        if (!Flag(3) && u.userClearStageInfo >= 176)
        {
            on = u.trainingTicket >= 1;
            if (!on && !Flag2(28) && u.userClearStageInfo >= 451 && DataManager.instance.OrNull() is { } data)
                for (int g = 0; g < u.advancedTrainingRewardIdxs.Count && !on; g++)
                    on = data.GetAdvancedTrainingTotalLevel(g) >= 1500 * u.advancedTrainingRewardIdxs[g] + 1500;
        }
        Dot(trainingRedLightObj, on);
    }

    public void CanOnVoragTopRedLight()
    {
        if (Flag(24) || User is not { } u) return;
        Dot(voragTopRedLightObj, !u.isGetVoragTopReward && u.userClearStageInfo >= 301);
    }

    public void CanOnPVPRedLight()
    {
        if (Flag2(26) || User is not { } u || u.userClearStageInfo <= 375) return;
        var pvp = u.userPvPInfo;
        bool on = pvp.ticket >= 1;
        if (!on && DataManager.instance.OrNull() is { } data)
        {
            var tiers = data.pvpTierData;
            on = pvp.rank < tiers.Count - 1 && tiers.TryGetValue(pvp.rank + 1, out var next) && pvp.point >= next.tierPoint;
        }
        Dot(pvpRedLightObj, on);
    }

    public void CanOnPetRedLight()
    {
        if (Flag2(30) || User is not { } u || u.userClearStageInfo < 751) return;
        var data = DataManager.instance.OrNull();
        bool on = false;
        if (data != null)
            foreach (var (key, pet) in u.userPetInfo)
            {
                if (key.X == -1) continue;
                if (pet.petStar <= 5 && pet.petCnt >= data.GetPetAwakeningCnt(key.Y, pet.petStar)) { on = true; break; }
            }
        Dot(petRedLightObj, on);
    }

    /// <summary>Some relic has a spare copy (to spend or sell).</summary>
    public void CanOnRelicRedLight() => Dot(relicRedLightObj, RelicManager.AnySpare(User));

    public void CanOnNewYearAttendanceRedLight()
    {
        if (Flag(25) || !IsJanuary || User is not { } u) return;
        Dot(newYearRedLightObj, !u.newYearAttend && u.newYearAttendanceCondition <= 14);
    }

    public void CanOnNewCharacterAttendanceRedLight()
    {
        if (Flag2(27) || !IsJanuary || User is not { } u) return;
        Dot(newCharacterRedLightObj, u.CanOnAttendanceRedLight);
    }

    public void HotTimeRedLightCheck()
    {
        if (User is not { } u) return;
        if (IsAlive(hotTimeBtn)) hotTimeBtn!.Enabled = u.userHotTime.hotTimeNum > 0;
    }

    public void SetNewYearAttendanceObj(bool _isOn)
    {
        if (!_isOn && Live.Shown(newYearEventPanel.OrNull()?.myPanel)) PopupManager.instance.OrNull()?.PopupAllDown();
        Dot(newYearAttendanceObj, _isOn && !Flag(25));
    }

    public void SetNewCharacterButtonObj() => Dot(newCharacterButtonObj, IsJanuary);

    public void HotTimeBuffActive(bool _isOn) => Dot(hotTimeBuff, _isOn);

    /// <summary>Every dot, in the order the scene's start asks for them.</summary>
    private void StartRedLights()
    {
        var u = User;
        if (u != null && u.userHotTime.isStart) HotTimeBuffActive(true);
        HotTimeRedLightCheck();

        var monthly = monthlyEventPanel.OrNull();
        if (monthly != null)
        {
            if (monthly.monthlyShopPanel.OrNull() is { } shop)
            {
                shop.CanOnRedLight();
                monthly.CanOnRedLight();
            }
            if (monthly.monthlyBluemarblePanel.OrNull() != null) monthly.CanOnRedLight();
        }

        CanOnNotificationButton();
        // The offline reward opens after the emergency notices, so it is the first thing the player sees.
        offRewardPanel.OrNull()?.OpenPanel();
        Missions()?.AllRedLightCheck();

        var hub = GameModeManager.instance.OrNull();
        hub?.abilityManager.OrNull()?.AbilityInit();
        hub?.dungeonManager.OrNull()?.DungeonRedLingt();
        hub?.inventoryManager.OrNull()?.CanOnMenuRedLight();

        CanOnRaidRedLight();
        CanOnGuildRedLight();
        CanOnAttendanceRedLight(true);
        CanOnStageRewardRedLight();
        CanOnShopRedLight();
        CanOnTrainingRedLight();
        runePanel.OrNull()?.CanOnRedLight();

        CanOnMenuRedLight();
        dailyRubyPanel.OrNull()?.CanOnRedLight();
        passPanel.OrNull()?.PassRedLightCheck();

        Dot(newUserRankingObj, Server?.is_newbie == true);

        CanOnVoragTopRedLight();
        CanOnPVPRedLight();

        if (IsJanuary)
        {
            SetNewYearAttendanceObj(true);
            CanOnNewYearAttendanceRedLight();
        }
        else SetNewYearAttendanceObj(false);

        SetNewCharacterButtonObj();
        SetEventButtons();
        CanOnNewCharacterAttendanceRedLight();
        CanOnPetRedLight();
        CanOnRelicRedLight();
        KelthRedLights();
        CanOnNewUserEventRedLights();
        CanOnEventDrawRedLights();
    }

    /// <summary>
    /// The dots that are one rule over the player state, run again after it changed (the end-of-frame step).
    /// Openers and panels made on first use stay with the scene's start; the menu dots go last.
    /// </summary>
    public void RedLightRules()
    {
        HotTimeRedLightCheck();
        CanOnStageRewardRedLight();
        CanOnAttendanceRedLight(false);
        CanOnGuildRedLight();
        CanOnRaidRedLight();
        CanOnShopRedLight();
        CanOnTrainingRedLight();
        CanOnVoragTopRedLight();
        CanOnPVPRedLight();
        CanOnPetRedLight();
        CanOnRelicRedLight();
        CanOnNewYearAttendanceRedLight();
        CanOnNewCharacterAttendanceRedLight();
        runePanel.OrNull()?.CanOnRedLight();
        dailyRubyPanel.OrNull()?.CanOnRedLight();
        Missions()?.AllRedLightCheck();
        var hub = GameModeManager.instance.OrNull();
        hub?.dungeonManager.OrNull()?.DungeonRedLingt();
        hub?.inventoryManager.OrNull()?.CanOnMenuRedLight();
        hub?.abilityManager.OrNull()?.MenuRedLightCheck();
        CanOnMenuRedLight();
    }

    /// <summary>After the player state has reset its daily counters.</summary>
    public void SetRedLight_DayChange()
    {
        CanOnAttendanceRedLight(false);
        CanOnGuildRedLight();
        CanOnShopRedLight();
        CanOnStageRewardRedLight();
        CanOnMenuRedLight();
        dailyRubyPanel.OrNull()?.CanOnRedLight();
        CanOnTrainingRedLight();
        Missions()?.AllRedLightCheck();
        CanOnNewUserEventRedLights();
    }

    /// <summary>After the weekly reset.</summary>
    public void SetRedLight_WeekChange()
    {
        CanOnRaidRedLight();
        CanOnGuildRedLight();
        CanOnMenuRedLight();
        CanOnVoragTopRedLight();
    }

    /// <summary>Ends a running hot time once Korea time reaches its end; without one the buff marker stays hidden.</summary>
    private void HotTimeExpiryStep()
    {
        if (User is not { } u) return;
        var hot = u.userHotTime;
        if (hot.isStart)
        {
            if (Clock.KoreaNow >= hot.currentHotTime)
            {
                hot.isStart = false;
                hotTimePanel.OrNull()?.HotTimeActive(false);
            }
        }
        else HotTimeBuffActive(false);
    }
}
