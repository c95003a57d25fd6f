using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Pays the rewards of a cleared stage or content once the server confirmed the clear, and refreshes the
/// displays that show them. Lives in the main scene only and holds no state of its own.
/// </summary>
public class UserInfo_InGame : Behaviour
{
    public static UserInfo_InGame? instance;

    static UserInfo_InGame() => StaticRegistry.Register(() => instance = null);

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    private static UserInfo User => UserInfo.instance!;
    private static GoodsUIManager? Goods => UserInfo.GoodsUI();
    private static GameModeManager? Hub => GameModeManager.instance.OrNull();
    private static GameUIManager? Ui => GameUIManager.instance.OrNull();

    /// <summary>Adds to the run's acquisition log of the battle hub.</summary>
    private static void Log(int kind, int index, long amount) =>
        Hub?.statisticsSystem.OrNull()?.GetInventoryDropItem(kind, index, amount);

    private static void RecomputeStats() => UserStatus.instance.OrNull()?.AllStatusUpdate();

    private static void GoldChanged(long amount)
    {
        var user = User;
        user.UserGoodsPlus(user.userGold, amount);
        Log(0, 0, amount);
        Goods?.UpdateGoldText(user.userGold);
        // Abilities are bought with gold.
        Hub?.abilityManager.OrNull()?.MenuRedLightCheck();
    }

    private static void KelthExpChanged(long amount)
    {
        User.userKelthExp += amount;
        Log(0, 1, amount);
        Hub?.kelthPanel.OrNull()?.kelthStatusPanel.OrNull()?.UpdateKelthExp_Clear();
    }

    private static CharacterInfoDetailPanel? ShownHeroDetail()
    {
        var detail = Ui?.characterInfoPanel.OrNull()?.characterInfoDetailPanel.OrNull();
        return Live.Shown(detail) ? detail : null;
    }

    private static EquipmentInfoPanel? ShownEquipmentInfo()
    {
        var info = Hub?.inventoryManager.OrNull()?.infoPanel.OrNull();
        return Live.Shown(info) ? info : null;
    }

    public void GetStageReward(long _gold, long _exp, int _scroll, int _upgradeStone, int _rube, long _petScroll,
        int _eventToken, int _ranType, int _ranIdx)
    {
        var user = User;
        var goods = Goods;

        GoldChanged(_gold);
        KelthExpChanged(_exp);

        // One scroll amount feeds both kinds.
        user.userWeaponScroll += _scroll;
        Log(1, 1, _scroll);
        goods?.UpdateGoodsText(1);
        user.userArmorScroll += _scroll;
        Log(1, 2, _scroll);
        goods?.UpdateGoodsText(2);

        user.userHeroMaterial += _upgradeStone;
        Log(1, 0, _upgradeStone);
        goods?.UpdateGoodsText(0);
        user.userPetMaterial += _petScroll;
        Log(1, 18, _petScroll);
        goods?.UpdateGoodsText(14);

        var detail = ShownHeroDetail();
        if (detail != null) detail.UpdateLevelUpButton();
        else ShownEquipmentInfo()?.UpdateEquipmentUpgadeCheck();

        // RubyCalc shows the new amount itself.
        user.RubyCalc(_rube);
        Log(0, 2, _rube);

        RandomDrop(_ranType, _ranIdx);

        var sleep = SleepModeManager.instance.OrNull();
        if (sleep != null && sleep.isSleepMode)
        {
            sleep.UpdateClearTime();
            sleep.UpdateStatisticsData(_gold, _exp, _scroll, _upgradeStone, _rube, _petScroll, _eventToken, _ranType,
                _ranIdx - 1);
        }

        var server = ServerFunction.Instance.OrNull();
        int eventType = server?.event_type ?? 0;
        if (_eventToken > 0)
        {
            var eventPanel = Ui?.monthlyEventPanel.OrNull();
            // The dice board pays in its own currency, not in monthly tokens.
            if (eventType != 2)
            {
                user.userEventToken += _eventToken;
                int eventIndex = server?.event_index ?? 0;
                if (eventIndex == 5) Log(0, 17, _eventToken);
                else if (eventIndex == 6) Log(0, 19, _eventToken);
                var eventShop = Live.Shown(eventPanel) ? eventPanel!.monthlyShopPanel.OrNull() : null;
                if (eventShop != null)
                {
                    eventShop.UpdateTokenUI();
                    eventShop.CanOnRedLight();
                }
            }
            eventPanel?.CanOnRedLight();
        }
        else if (eventType == 1)
        {
            // The token event has stopped dropping tokens.
            user.isEventToken = false;
        }
    }

    /// <summary>
    /// A type that is a multiple of 10 names a rune box (tier = type / 10, kind = index); another positive
    /// type names an equipment item of that type; 0 is no drop.
    /// </summary>
    private static void RandomDrop(int _ranType, int _ranIdx)
    {
        var user = User;
        int index = _ranIdx - 1;
        if (_ranType != 0 && _ranType % 10 == 0)
        {
            int box = _ranType / 10 * 3 - _ranIdx;
            if (box < 0 || box >= user.userRuneBoxes.Length)
            {
                Kelth.Engine.Log.Warning($"Stage drop names rune box {_ranType}/{_ranIdx}, which does not exist; drop ignored.");
                return;
            }
            var runePanel = Ui?.runePanel.OrNull();
            var boxPanel = runePanel?.boxPanel.OrNull();
            boxPanel?.SlotActive(box);
            user.userRuneBoxes[box] += 1;
            runePanel?.RuneBoxRedLightOn();
            boxPanel?.UpdateSlotCnt(box);
            Log(_ranType, _ranIdx, 1);
        }
        else if (_ranType > 0)
        {
            if (!user.userEquipmentInfo.TryGetValue(_ranType, out var items) || index < 0 || index >= items.Count)
            {
                Kelth.Engine.Log.Warning($"Stage drop names equipment {_ranType}/{_ranIdx}, which does not exist; drop ignored.");
                return;
            }
            var inventory = Hub?.inventoryManager.OrNull();
            if (items[index].AddCnt(1))
            {
                RecomputeStats();
                inventory?.CanOnMenuRedLight();
            }
            Log(_ranType + 1, index, 1);
            if (Live.Shown(inventory)) inventory!.UpdateInvenSlot_Clear(_ranType, index);
        }
    }

    /// <summary>Types: 1 gold, 2 team experience, 3 equipment scrolls, 4 hero material, 5 pet material.</summary>
    public void GetDungeonReward(int _type, long _idx)
    {
        var user = User;
        var goods = Goods;
        switch (_type)
        {
            case 1:
                GoldChanged(_idx);
                break;
            case 2:
                KelthExpChanged(_idx);
                break;
            case 3:
                user.userWeaponScroll += _idx;
                user.userArmorScroll += _idx;
                Log(1, 1, _idx);
                Log(1, 2, _idx);
                goods?.UpdateGoodsText(1);
                goods?.UpdateGoodsText(2);
                ShownEquipmentInfo()?.UpdateEquipmentUpgadeCheck();
                break;
            case 4:
                user.userHeroMaterial += _idx;
                Log(1, 0, _idx);
                goods?.UpdateGoodsText(0);
                ShownHeroDetail()?.UpdateLevelUpButton();
                break;
            case 5:
                user.userPetMaterial += _idx;
                Log(1, 18, _idx);
                goods?.UpdateGoodsText(14);
                break;
        }
    }

    public void GetVoragTopReward(int _level)
    {
        var user = User;
        var row = DataManager.instance!.voragTopData[_level];
        int amount = row.rewardAmount;
        switch (row.rewardType)
        {
            case 1: user.RubyCalc(amount); break;
            case 2: user.userWeaponScroll += amount; break;
            case 3: user.userArmorScroll += amount; break;
            case 4: user.userHeroMaterial += amount; break;
            case 5: user.userRuneMaterial += amount; break;
            case >= 6 and <= 9: user.DungeonTiketClac(row.rewardType - 6, amount); break;
            case 10: user.userWeaponDrawTicket += amount; break;
            case 11: user.userArmorDrawTicktet += amount; break;
            case 12: user.userCharacterDrawTicket += amount; break;
            case 13: user.userAccessoryTicket += amount; break;
            case 14: user.userRelicDrawTicket += amount; break;
            case 15: user.userRuneDrawTicket += amount; break;
            case 16: user.userOptionDice += amount; break;
            case 17: user.userOptionSpecialDice += amount; break;
            case 18: user.trainingTicket += amount; break;
            case 19: user.userVoragSoul += amount; break;
            case >= 20 and <= 34: user.userRuneBoxes[row.rewardType - 20] += amount; break;
            case 35: user.userPetMaterial += amount; break;
            case 36: user.DungeonTiketClac(4, amount); break;
            case 37: user.userPetDrawTicket += amount; break;
            case 100:
                if (amount >= 1 && amount <= user.userWeaponSkin.Count)
                {
                    user.userWeaponSkin[amount - 1] = true;
                    RecomputeStats();
                }
                else
                {
                    Kelth.Engine.Log.Warning($"Tower floor {_level} unlocks weapon skin {amount}, which does not exist.");
                }
                break;
        }

        // Every clear also pays the floor's weekly ruby, taken from the floor the spawner holds.
        var floor = Hub?.monsterSpawnManager.OrNull()?.stageInfo;
        if (floor != null) user.RubyCalc(floor.guildToken);
    }

    public void GetChristmasDungeonReward(int _level)
    {
        int amount = DataManager.instance!.christmasDungeonDataInfos[_level].rewardAmount;
        User.christmasCoin += amount;
        var sleep = SleepModeManager.instance.OrNull();
        if (sleep != null && sleep.isSleepMode)
        {
            sleep.UpdateClearTime();
            sleep.UpdateStatisticsData(amount);
        }
    }

    public void GetTrainingReward(int _level)
    {
        var user = User;
        var row = DataManager.instance!.trainingDungeonData[_level];
        user.trainingStone += row.trainingStone;
        user.RubyCalc(row.ruby);
        Goods?.UpdateTrainingText(user.trainingStone);
        Log(0, 10, row.trainingStone);
        Log(0, 2, row.ruby);
    }

    /// <summary>Every reward gets its popup slot, also an amount of 0.</summary>
    public void GetGuildDungeonReward(int _guildToken, int _guildPoint, int _ruby, int _weaponScroll, int _arromorScroll)
    {
        var user = User;
        var goods = Goods;
        var ui = Ui;
        var reward = ui?.rewardPanel.OrNull();

        user.guildCoin += _guildToken;
        reward?.SetRewardSlot_Goods(0, 4, _guildToken);
        goods?.UpdateGuildCoinText(user.guildCoin);

        user.myGuildMemberInfo.guildPoint += _guildPoint;
        user.userGuildInfo.guildRankingPoint += _guildPoint;
        ui?.guildPanel.OrNull()?.guildInfoPanel.OrNull()?.GuildRankingPointTextUpdate();
        reward?.SetRewardSlot_Goods(0, 6, _guildPoint);

        user.RubyCalc(_ruby);
        reward?.SetRewardSlot_Goods(0, 2, _ruby);

        user.userWeaponScroll += _weaponScroll;
        reward?.SetRewardSlot_Goods(1, 1, _weaponScroll);
        goods?.UpdateGoodsText(1);

        user.userArmorScroll += _arromorScroll;
        reward?.SetRewardSlot_Goods(1, 2, _arromorScroll);
        goods?.UpdateGoodsText(2);

        reward?.OpenPanel();
    }
}
