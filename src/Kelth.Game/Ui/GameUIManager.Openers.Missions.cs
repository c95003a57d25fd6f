using Kelth.Engine;

namespace Kelth.Game;

// The missions, which the battle hub holds.
public partial class GameUIManager
{
    /// <summary>The home menu's mission button.</summary>
    public void OpenMissionPanel() => Missions()?.OpenClick();

    private static MissionManager? Missions() => (GameModeManager.instance.OrNull()?.missionManager).OrNull();
}
