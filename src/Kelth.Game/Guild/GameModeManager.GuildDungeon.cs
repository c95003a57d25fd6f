using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Game;

// The guild dungeon's clear, its repeat after a clear and its way back: the guild hub opens on its dungeon page.
public partial class GameModeManager
{
    public const string GuildDungeonLevelMent = "해당 도전하려는 던전 단계가 올바르지 않습니다!";

    private static GuildDungeonPanel? GuildDungeon => (GameUIManager.instance.OrNull()?.guildPanel).OrNull()?.guildDungeonPanel.OrNull();

    /// <summary>The battle screen's repeat switch, routed to the dungeon tab.</summary>
    public void TouchGuildDungeonStateBtn() => GuildDungeon?.TouchAutoToggle();

    /// <summary>The battle screen's give-up, routed to the dungeon tab's question.</summary>
    public void TouchGuildGiveUpBtn()
    {
        if (GuildDungeon is { } panel) panel.TouchGiveUpBtn();
        else GuildDungeonToStage();
    }

    /// <summary>
    /// A guild dungeon level is won: the clear is sent only for the next uncleared level, so a level shown
    /// out of turn is not claimed; the server checks the order again.
    /// </summary>
    public void GuildDungeonClearSeverCheck()
    {
        var user = UserInfo.instance.OrNull();
        var api = Api;
        var panel = GuildDungeon;
        if (user == null || api == null) return;
        int level = panel?.selectLevel ?? -1;
        if (level != user.userGuildDungeonLevelInfo)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(GuildDungeonLevelMent);
            GuildDungeonToStage();
            return;
        }
        isServer = true;
        api.Guild_Dungeon_Clear(user.userId, user.userGuildInfo.guildIdx, level + 1, word =>
        {
            switch (word)
            {
                case "OK": break;
                case "NO": Fatal?.OpenPanel(0, "5_1"); return;
                case "LEVEL": Fatal?.OpenPanel(0, "5_2"); return;
                case "CHECK": Fatal?.OpenPanel(3, ""); return;
                default: Fatal?.OpenPanel(0, "5_99"); return;
            }
            bool first = user.userGuildDungeonLevelInfo == 0;
            user.userGuildDungeonLevelInfo += 1;
            HideGiveUp();
            if (first)
            {
                panel?.RewardBtnActiveCheck(true);
                var ui = GameUIManager.instance.OrNull();
            }
            PopupManager.instance.OrNull()?.PopupAllDown();
            ClearPanelOpen(Ground.GuildDungeon);
            isServer = false;
        });
    }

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
