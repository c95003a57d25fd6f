using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game;

// A dungeon on the field: set up at the player's level there, the next level after a clear while the
// repeat is on, and the way back, where the dungeon list opens again on the dungeon that was left.
public partial class GameModeManager
{
    public void DungeonToStage()
    {
        var left = monsterSpawnManager.OrNull()?.groundType ?? Ground.Stage;
        BackToStage(() =>
        {
            HideContentFail();
            StopSpawning();
            ShowStageStateButton(true);
            GameUIManager.instance.OrNull()?.DungeonUIActive(false);
            dungeonPopup.OrNull()?.Open();
            dungeonManager.OrNull()?.SelectDungeon((int)left - 1);
        });
    }

    /// <summary>Sets up dungeon ground <paramref name="_type"/> (1 to 5) at the player's level there.</summary>
    public void DungeonMove(Ground _type, bool _isLodding)
    {
        var spawner = monsterSpawnManager.OrNull();
        var user = UserInfo.instance.OrNull();
        var g = (int)_type;
        if (spawner == null || user == null || g is < 1 or > 5) return;
        var level = user.userClearDungeonInfo[g - 1];
        MapMoveLiskRemove();
        SetTitle(DungeonTitle(DataManager.instance.OrNull(), g, level));
        MonsterReset();
        if (_type != spawner.groundType || _isLodding)
        {
            spawner.groundType = _type;
            DungeonMapActive(g - 1);
        }
        currentDungeonStage = level;
        spawner.groundType = _type;
        spawner.SpawnEnemySetting((int)(_type == Ground.PetDungeon ? Content.Pet : Content.Dungeon), g, level - 1);
        CharacterTeleportation(0);
        CameraToSelected();
        if (IsAlive(playerMarker)) playerMarker.SetActive(true);
        LoddingPopupOpen(_isLodding);
    }

    internal static string DungeonTitle(DataManager? data, int g, int level)
    {
        var name = data != null && data.dungeonTitleData.TryGetValue(g - 1, out var row) ? row.titleText : "";
        return name + " " + Num(level);
    }

    /// <summary>Shows dungeon <paramref name="_chapter"/>'s map (0-based dungeon ground − 1).</summary>
    public void DungeonMapActive(int _chapter)
    {
        if (_chapter < 0) return;
        MapActive(maps.Length + _chapter, _chapter < dungeonMaps.Length ? dungeonMaps[_chapter] : null, 0.6f);
    }

    // After a clear: the next level while the repeat is on, the top is not reached and a key is left.
    private void DungeonClearNext(Ground ground, UserInfo user)
    {
        PopupManager.instance.OrNull()?.PopupAllDown();
        var data = DataManager.instance.OrNull();
        var g = (int)ground;
        var max = data != null && data.dungeonTitleData.TryGetValue(g - 1, out var title) ? title.maxLevel : 0;
        if (dungeonManager.OrNull()?.isDungeonAuto == true && currentDungeonStage < max && user.userDungeonTicket[g - 1] >= 1)
        {
            DungeonMove(ground, false);
            SetActive(GameUIManager.instance.OrNull()?.contentGiveUpBtn, true);
            isServer = false;
        }
        else
        {
            isServer = false;
            DungeonToStage();
        }
    }
}
