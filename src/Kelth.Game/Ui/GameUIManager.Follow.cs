using Kelth.Engine;

namespace Kelth.Game;

// Open panels that show amounts follow the player state, and the records of a run hear what it paid.
public partial class GameUIManager
{
    /// <summary>The open panels whose buttons or amounts depend on goods and experience (the end-of-frame step).</summary>
    public void ShownPanelsFollow()
    {
        var hub = GameModeManager.instance.OrNull();
        var detail = characterInfoPanel.OrNull()?.characterInfoDetailPanel.OrNull();
        var info = hub?.inventoryManager.OrNull()?.infoPanel.OrNull();
        if (Live.Shown(detail)) detail!.UpdateLevelUpButton();
        if (Live.Shown(info)) info!.UpdateEquipmentUpgadeCheck();
        hub?.kelthPanel.OrNull()?.kelthStatusPanel.OrNull()?.UpdateKelthExp_Clear();

        var eventPanel = monthlyEventPanel.OrNull();
        if (Live.Shown(eventPanel) && eventPanel!.monthlyShopPanel.OrNull() is { } eventShop)
        {
            eventShop.UpdateTokenUI();
            eventShop.CanOnRedLight();
        }
        eventPanel?.CanOnRedLight();
    }

    /// <summary>Wires the screens and records that hear the rewards <paramref name="inGame"/> pays.</summary>
    public void FollowRewards(UserInfo_InGame inGame)
    {
        inGame.gained += (kind, index, amount) =>
            GameModeManager.instance.OrNull()?.statisticsSystem.OrNull()?.GetInventoryDropItem(kind, index, amount);
        inGame.stageRewardPaid += r => SleepModeManager.instance.OrNull()?.OnStageRewardPaid(r);
        inGame.christmasRewardPaid += coins => SleepModeManager.instance.OrNull()?.OnChristmasRewardPaid(coins);
        inGame.dropped += OnDropped;
    }

    // A drop shows at once in the rune box list or the open inventory page.
    private void OnDropped(int type, int index)
    {
        if (type != 0 && type % 10 == 0)
        {
            var boxPanel = runePanel.OrNull()?.boxPanel.OrNull();
            boxPanel?.SlotActive(index);
            runePanel.OrNull()?.RuneBoxRedLightOn();
            boxPanel?.UpdateSlotCnt(index);
            return;
        }
        var inventory = GameModeManager.instance.OrNull()?.inventoryManager.OrNull();
        if (Live.Shown(inventory)) inventory!.UpdateInvenSlot_Clear(type, index);
    }
}
