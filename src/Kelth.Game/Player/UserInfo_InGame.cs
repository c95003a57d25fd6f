using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Pays the rewards of a cleared stage or content once the server confirmed the clear, marks what changed
/// and tells who keeps a record of gains. Lives in the main scene only and holds no state of its own.
/// </summary>
public class UserInfo_InGame : Behaviour
{
    public static UserInfo_InGame? instance;

    static UserInfo_InGame() => StaticRegistry.Register(() => instance = null);

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    private static UserInfo User => UserInfo.instance!;

    /// <summary>A gain for the run's acquisition log: kind, index, amount.</summary>
    public event Action<int, int, long>? gained;

    /// <summary>A chapter stage's rewards as paid (gold, experience, scroll, hero material, ruby, pet material, event token, drop type, drop index from 0).</summary>
    public event Action<StageReward>? stageRewardPaid;

    /// <summary>The Christmas dungeon's coins as paid.</summary>
    public event Action<int>? christmasRewardPaid;

    /// <summary>A stage drop landed: an equipment type and index, or a rune box (type a multiple of 10, box number).</summary>
    public event Action<int, int>? dropped;

    private void Log(int kind, int index, long amount) => gained?.Invoke(kind, index, amount);

    private static void Mark(StateChange what) => User.Changed(what);

    private void GoldChanged(long amount)
    {
        var user = User;
        user.UserGoodsPlus(user.userGold, amount);
        Log(0, 0, amount);
        Mark(StateChange.Goods);
    }

    private void KelthExpChanged(long amount)
    {
        User.userKelthExp += amount;
        Log(0, 1, amount);
        // Experience alone changes no stat: the level does, with its own request.
        Mark(StateChange.Progress);
    }

    public void GetStageReward(long _gold, long _exp, int _scroll, int _upgradeStone, int _rube, long _petScroll,
        int _eventToken, int _ranType, int _ranIdx)
    {
        var user = User;

        GoldChanged(_gold);
        KelthExpChanged(_exp);

        // One scroll amount feeds both kinds.
        user.userWeaponScroll += _scroll;
        Log(1, 1, _scroll);
        user.userArmorScroll += _scroll;
        Log(1, 2, _scroll);

        user.userHeroMaterial += _upgradeStone;
        Log(1, 0, _upgradeStone);
        user.userPetMaterial += _petScroll;
        Log(1, 18, _petScroll);

        user.RubyCalc(_rube);
        Log(0, 2, _rube);

        RandomDrop(_ranType, _ranIdx);

        stageRewardPaid?.Invoke(new StageReward(_gold, _exp, _scroll, _upgradeStone, _rube, _petScroll, _eventToken, _ranType, _ranIdx - 1));

        var server = ServerFunction.Instance.OrNull();
        int eventType = server?.event_type ?? 0;
        if (_eventToken > 0)
        {
            // The dice board pays in its own currency, not in monthly tokens.
            if (eventType != 2)
            {
                user.userEventToken += _eventToken;
                int eventIndex = server?.event_index ?? 0;
                if (eventIndex == 5) Log(0, 17, _eventToken);
                else if (eventIndex == 6) Log(0, 19, _eventToken);
            }
            Mark(StateChange.Events);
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
    private void RandomDrop(int _ranType, int _ranIdx)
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
            user.userRuneBoxes[box] += 1;
            Mark(StateChange.OwnedItems);
            dropped?.Invoke(_ranType, box);
            Log(_ranType, _ranIdx, 1);
        }
        else if (_ranType > 0)
        {
            if (!user.userEquipmentInfo.TryGetValue(_ranType, out var items) || index < 0 || index >= items.Count)
            {
                Kelth.Engine.Log.Warning($"Stage drop names equipment {_ranType}/{_ranIdx}, which does not exist; drop ignored.");
                return;
            }
            if (items[index].AddCnt(1)) Mark(StateChange.OwnedItems);
            Log(_ranType + 1, index, 1);
            dropped?.Invoke(_ranType, index);
        }
    }

    /// <summary>Types: 1 gold, 2 team experience, 3 equipment scrolls, 4 hero material, 5 pet material.</summary>
    public void GetDungeonReward(int _type, long _idx)
    {
        var user = User;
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
                break;
            case 4:
                user.userHeroMaterial += _idx;
                Log(1, 0, _idx);
                break;
            case 5:
                user.userPetMaterial += _idx;
                Log(1, 18, _idx);
                break;
        }
        Mark(StateChange.Goods);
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
                    Mark(StateChange.OwnedItems);
                }
                else
                {
                    Kelth.Engine.Log.Warning($"Tower floor {_level} unlocks weapon skin {amount}, which does not exist.");
                }
                break;
        }

        // Every clear also pays the floor's weekly ruby, taken from the floor the spawner holds.
        var floor = GameModeManager.instance.OrNull()?.monsterSpawnManager.OrNull()?.stageInfo;
        if (floor != null) user.RubyCalc(floor.guildToken);
        Mark(StateChange.Goods);
    }

    public void GetChristmasDungeonReward(int _level)
    {
        int amount = DataManager.instance!.christmasDungeonDataInfos[_level].rewardAmount;
        User.christmasCoin += amount;
        Mark(StateChange.Events);
        christmasRewardPaid?.Invoke(amount);
    }

    public void GetTrainingReward(int _level)
    {
        var user = User;
        var row = DataManager.instance!.trainingDungeonData[_level];
        user.trainingStone += row.trainingStone;
        user.RubyCalc(row.ruby);
        Mark(StateChange.Goods);
        Log(0, 10, row.trainingStone);
        Log(0, 2, row.ruby);
    }

    /// <summary>The guild dungeon's daily reward; the caller shows it.</summary>
    public void GetGuildDungeonReward(int _guildToken, int _guildPoint, int _ruby, int _weaponScroll, int _arromorScroll)
    {
        var user = User;
        user.guildCoin += _guildToken;
        user.myGuildMemberInfo.guildPoint += _guildPoint;
        user.userGuildInfo.guildRankingPoint += _guildPoint;
        user.RubyCalc(_ruby);
        user.userWeaponScroll += _weaponScroll;
        user.userArmorScroll += _arromorScroll;
        Mark(StateChange.Goods | StateChange.Guild);
    }
}
