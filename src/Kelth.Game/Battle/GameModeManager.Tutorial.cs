using Kelth.Engine;

namespace Kelth.Game;

public partial class GameModeManager
{
    /// <summary>Pointer tutorial <paramref name="_type"/> for the guide goal of that type.</summary>
    public void TutorialPanelOpen(int _type)
    {
        var ui = GameUIManager.instance.OrNull();
        // Until the pointer overlay walks it, the goal's place opens directly.
        switch (_type)
        {
            case 5: ui?.OpenShopPanel(); break;
            case 6 or 7: inventoryManager.OrNull()?.OpenPanel(); break;
            case 11: ui?.OpenMissionPanel(); break;
            case 12: ui?.OpenEventPanel(); break;
            case 13: ui?.OpenDungeonPanel(); break;
            case 19: ui?.OpenRaidPanel(); break;
            case 20: ui?.OpenGuildPanel(); break;
            case 22 or 23: ui?.OpenKelthPanel_Hero(); break;
        }
    }
}
