using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Game;

// The guild dungeon's repeat after a clear and its way back: the guild hub opens on its dungeon page.
public partial class GameModeManager
{
    public void GuildDungeonToStage() => BackToStage(() =>
    {
        HideContentFail();
        StopSpawning();
        ShowStageStateButton(true);
        var ui = GameUIManager.instance.OrNull();
        ui?.GuildDungeonUIActive(false);
        var guild = (ui?.guildPanel).OrNull();
        guild?.OpenPanel();
        guild?.TouchCategory(1);
    });

    // After a clear: the next level while the repeat is on and levels are left.
    private void GuildDungeonClearNext(UserInfo user)
    {
        PopupManager.instance.OrNull()?.PopupAllDown();
        var ui = GameUIManager.instance.OrNull();
        var panel = (ui?.guildPanel).OrNull()?.guildDungeonPanel.OrNull();
        var levels = DataManager.instance.OrNull()?.guildDungeonInfos.Count ?? 0;
        if (panel != null && panel.isGuildDungeonAuto && user.userGuildDungeonLevelInfo < levels)
        {
            panel.NextSelectLevel();
            ContentMove(Ground.GuildDungeon, true);
            SetActive(ui?.contentGiveUpBtn, true);
        }
        else GuildDungeonToStage();
    }
}
