using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The Christmas dungeon: the level chosen on its page, and its repeat switch.</summary>
public partial class ChristmasManager : Behaviour
{
    /// <summary>A cleared level is played again.</summary>
    public bool isAuto;
    /// <summary>0-based level chosen on the dungeon page.</summary>
    public int selectedLevel;

    /// <summary>The repeat switch shown during the battle; the dungeon tab's check mark follows it.</summary>
    public void TouchAutoBtn()
    {
        GameUIManager.instance.OrNull()?.SetChristmasDungeonStateUI(!isAuto);
        var tab = (GameUIManager.instance.OrNull()?.christmasPanel).OrNull()?.dungeonPanel.OrNull();
        if (tab?.checkObj != null) tab.checkObj.SetActive(isAuto);
    }

    /// <summary>The confirmed give-up: back to the stage.</summary>
    public void GiveUp() => GameModeManager.instance.OrNull()?.ChristmasDungeonToStage();
}
