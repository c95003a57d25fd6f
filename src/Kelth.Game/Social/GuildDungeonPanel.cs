using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The guild dungeon page of the guild hub: the level chosen, the repeat switch and the give-up.</summary>
public partial class GuildDungeonPanel : Behaviour
{
    /// <summary>0-based level chosen.</summary>
    public int selectLevel;
    public bool isGuildDungeonAuto;

    /// <summary>The hub's dungeon tab.</summary>
    public void OnPanel() => GameObject.SetActive(true);

    public void OffPanel() => GameObject.SetActive(false);

    /// <summary>After a clear the next level to play is the first one not yet cleared.</summary>
    public void NextSelectLevel()
    {
        var user = UserInfo.instance.OrNull();
        if (user != null) selectLevel = user.userGuildDungeonLevelInfo;
    }

    /// <summary>The confirmed give-up: back to the stage and the guild's dungeon page.</summary>
    public void GiveUp() => GameModeManager.instance.OrNull()?.GuildDungeonToStage();
}
