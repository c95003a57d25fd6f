using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One ability row of the gold ability popup: the hold on its upgrade button buys levels locally, step by
/// step, and its release sends them to the server as one batch.
/// </summary>
public partial class AbilitySlot : Behaviour
{
    public AbilityManager? manager;
    public AbilityButton? abilityButton;
    /// <summary>The ability, from 0 (the server counts from 1).</summary>
    public int mySlotNumber;
    /// <summary>The upgrade button; its label shows the price.</summary>
    public UIButton? upgradeBtnUi;
    /// <summary>The row is held.</summary>
    public bool isClick;
    /// <summary>A hold has bought levels that are not yet confirmed: taps wait for the reply.</summary>
    public bool isRoll;
    /// <summary>Levels bought locally and not yet confirmed.</summary>
    public int clickNum;
    /// <summary>Levels one touch buys now.</summary>
    public int overUpgradeVal;
    /// <summary>The level shown: the confirmed level and what was bought since.</summary>
    public int tempLevel;
    public int tempStatus;

    private UpgradeStatusData? Data =>
        DataManager.instance.OrNull()?.data.abilityUpgradeData.TryGetValue(mySlotNumber, out var d) == true ? d : null;

    private static int StoredLevel(UserInfo user, int ability) =>
        ability >= 0 && ability < user.userAbilityInfo.Count ? user.userAbilityInfo[ability] : 0;

    public void SlotInit(AbilityManager _manager, int _slotNum, int _level, int _status)
    {
        manager = _manager;
        if (abilityButton != null) abilityButton.GetManager(_manager);
        mySlotNumber = _slotNum;
        tempLevel = _level;
        tempStatus = _status;
    }

    /// <summary>The levels one touch buys: the multiplier, or what is left to the maximum when that is less.</summary>
    public int OverUpgradeCheck()
    {
        var m = manager.OrNull()?.Multiply() ?? 1;
        var data = Data;
        return data == null ? m : Math.Min(m, data.maxUpgrade - tempLevel);
    }

    /// <summary>One step of a hold: pays for the next levels and counts them; the step the gold cannot pay ends the hold.</summary>
    public void Upgrade()
    {
        var user = UserInfo.instance.OrNull();
        var data = Data;
        if (user == null || data == null) return;
        isRoll = true;
        overUpgradeVal = OverUpgradeCheck();
        var price = overUpgradeVal > 0 ? data.UpgradeGoldCheck(tempLevel, overUpgradeVal) : null;
        if (price == null || !user.GoldCheck(price))
        {
            MouseDown();
            BtnActiveCheck();
            return;
        }
        user.UserGoodsMinus(user.userGold, price);
        clickNum += overUpgradeVal;
        (GameModeManager.instance?.missionManager).OrNull()?.RepeatMissionClac(5, overUpgradeVal);
        tempLevel = StoredLevel(user, mySlotNumber) + clickNum;
        tempStatus = data.GetCurrentStatus(tempLevel);
        user.GoldUpdate();
        SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
        if (tempLevel >= data.maxUpgrade) MouseDown();
    }

    /// <summary>The release: what the hold bought goes to the server as one batch.</summary>
    public void MouseDown()
    {
        if (isRoll) ServerMultiUpgradeCheck();
        isClick = false;
        var m = manager.OrNull();
        if (m != null) m.isUse = false;
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isPressedAbilityUpgrade = false;
    }

    /// <summary>The upgrade button can be used while the gold covers the next touch and the maximum is not reached.</summary>
    public void BtnActiveCheck()
    {
        var user = UserInfo.instance.OrNull();
        var data = Data;
        var b = upgradeBtnUi.OrNull();
        if (user == null || data == null || b == null) return;
        var n = OverUpgradeCheck();
        var can = tempLevel < data.maxUpgrade && n > 0 && user.GoldCheck(data.UpgradeGoldCheck(tempLevel, n));
        b.canPlayAni = can;
        var button = b.button.OrNull();
        if (button != null) button.Interactable = can;
    }

    public void ServerMultiUpgradeCheck()
    {
        var server = ServerFunction.Instance.OrNull();
        var user = UserInfo.instance.OrNull();
        if (server == null || user == null) return;
        var count = clickNum;
        server.Upgrade_Ability_Multi(user.userId, mySlotNumber + 1, count, word => MultiReply(word, count));
    }

    // Nothing bought locally is undone on a refusal: the next batch of the row carries those levels again.
    private void MultiReply(string word, int count)
    {
        if (word != "OK")
        {
            AppNotices.Refused(word, "NEED", "LV");
            return;
        }
        var user = UserInfo.instance.OrNull();
        if (user != null && mySlotNumber >= 0 && mySlotNumber < user.userAbilityInfo.Count) user.userAbilityInfo[mySlotNumber] += count;
        UserStatus.instance.OrNull()?.AllStatusUpdate();
        clickNum -= count;
        isRoll = false;
        user?.GoldUpdate();
    }
}
