using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Game;

// How a content battle's win is reported: the dungeons, the pet dungeon, the tower, the Christmas dungeon
// and training. Each check
// runs only after the same death has ended the battle, so isServer is set without being tested; a refusal
// leaves it set behind the fatal notice, as the stage clears do.
public partial class GameModeManager
{
    /// <summary>The stage-clear popup; it also lists the pet pieces of a pet-dungeon clear.</summary>
    public StageClearSystem? stageClear;

    /// <summary>A resource dungeon's level is won: its clear goes to the server if this level may be cleared.</summary>
    public void DungeonClearSeverCheck() => DungeonClear(pet: false);

    /// <summary>The pet dungeon's level is won.</summary>
    public void PetDungeonClearSeverCheck() => DungeonClear(pet: true);

    private void DungeonClear(bool pet)
    {
        var spawner = monsterSpawnManager.OrNull();
        var user = UserInfo.instance.OrNull();
        var api = Api;
        if (spawner == null || user == null || api == null) return;
        var g = (int)spawner.groundType;
        var level = currentDungeonStage;
        var auto = dungeonManager.OrNull()?.isDungeonAuto ?? false;
        bool open = g is >= 1 and <= 5 && level == user.userClearDungeonInfo[g - 1] && (!auto || user.userDungeonTicket[g - 1] > 0);
        if (!open)
        {
            // Nothing is sent; the field stands until the player leaves.
            if (Flag(api.serverFlags, 1)) Fatal?.OpenPanel(0, "");
            else NoticeManager.instance.OrNull()?.OpenPanel(0);
            return;
        }
        isServer = true;
        Action<string> answer = word => DungeonCleared(word, (Ground)g);
        if (pet) api.Clear_Dungeon_2(user.userId, g, level, answer);
        else api.Clear_Dungeon(user.userId, g, level, answer);
    }

    // The reply handler has paid the level's reward before "OK" arrives here.
    private void DungeonCleared(string word, Ground ground)
    {
        switch (word)
        {
            case "OK": break;
            case "NO": Fatal?.OpenPanel(0, "2_1"); return;
            case "TYPE": Fatal?.OpenPanel(0, "2_2"); return;
            case "LEVEL": Fatal?.OpenPanel(0, "2_3"); return;
            case "CHECK": Fatal?.OpenPanel(3, ""); return;
            default: Fatal?.OpenPanel(0, "2_99"); return;
        }
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        var g = (int)ground;
        HideGiveUp();
        // The tutorial's first clear of a type is taken without a key: the count stays at 0.
        user.userDungeonTicket[g - 1] = Math.Max(0, user.userDungeonTicket[g - 1] - 1);
        user.userClearDungeonInfo[g - 1] += 1;
        GuideQuestManager.DungeonCleared(g - 1, user.userClearDungeonInfo[g - 1]);
        if (user.dailyMission.Count > 5 && user.dailyMission[5].missionCnt == 0) missionManager.OrNull()?.DailyMissionClac(5);
        ClearPanelOpen(ground);
        dungeonManager.OrNull()?.GetKeyDataSetting();
        GameUIManager.instance.OrNull()?.CanOnNewUserEventRedLight(g + 6);
        isServer = false;
    }

    /// <summary>A tower floor is won (or survived): its clear goes to the server.</summary>
    public void VoragTopClearSeverCheck()
    {
        var user = UserInfo.instance.OrNull();
        var api = Api;
        if (user == null || api == null) return;
        isServer = true;
        var floor = user.voragTopLevel;
        api.Clear_Top(user.userId, floor + 1, word =>
        {
            switch (word)
            {
                case "OK": break;
                case "CHECK": Fatal?.OpenPanel(3, ""); return;
                default: Fatal?.OpenPanel(0, "5_99"); return;
            }
            HideGiveUp();
            UserInfo_InGame.instance.OrNull()?.GetVoragTopReward(floor);
            user.voragTopLevel = floor + 1;
            PopupManager.instance.OrNull()?.PopupAllDown();
            ClearPanelOpen(Ground.VoragTop);
            isServer = false;
        });
    }

    /// <summary>A Christmas dungeon level is won: its coins, and the next level when it was the highest open.</summary>
    public void ChristmasClearServerCheck()
    {
        var user = UserInfo.instance.OrNull();
        var api = Api;
        if (user == null || api == null) return;
        isServer = true;
        var level = christmasManager.OrNull()?.selectedLevel ?? 0;
        api.Event_Special_Dungeon_Result(user.userId, level + 1, word =>
        {
            switch (word)
            {
                case "OK": break;
                case "LEVEL": Fatal?.OpenPanel(0, "10_99"); return;
                case "CHECK": Fatal?.OpenPanel(3, ""); return;
                case "END": Fatal?.OpenPanel(5, ""); return;
                default: Fatal?.OpenPanel(0, "5_99"); return;
            }
            HideGiveUp();
            UserInfo_InGame.instance.OrNull()?.GetChristmasDungeonReward(level);
            if (level == user.christmasDungeonLevel) user.christmasDungeonLevel = level + 1;
            PopupManager.instance.OrNull()?.PopupAllDown();
            ClearPanelOpen(Ground.Christmas);
            isServer = false;
        });
    }

    /// <summary>A training level is won; the training flow does not hold isServer.</summary>
    public void TrainingClearSeverCheck()
    {
        var user = UserInfo.instance.OrNull();
        var api = Api;
        if (user == null || api == null) return;
        var level = user.trainingLevel;
        api.Clear_Training(user.userId, level, word =>
        {
            switch (word)
            {
                case "OK": break;
                case "LEVEL": Fatal?.OpenPanel(0, "5_2"); return;
                case "CHECK": Fatal?.OpenPanel(3, ""); return;
                default: Fatal?.OpenPanel(0, "5_99"); return;
            }
            PopupManager.instance.OrNull()?.PopupAllDown();
            UserInfo_InGame.instance.OrNull()?.GetTrainingReward(level - 1);
            user.trainingLevel = level + 1;
            ClearPanelOpen(Ground.Training);
        });
    }

    private static void HideGiveUp()
    {
        var button = GameUIManager.instance.OrNull()?.contentGiveUpBtn;
        if (IsAlive(button)) button.SetActive(false);
    }
}
