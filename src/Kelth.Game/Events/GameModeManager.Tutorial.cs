using Kelth.Engine;

namespace Kelth.Game;

public partial class GameModeManager
{
    /// <summary>The pointer overlay, made on first use and kept.</summary>
    public TutorialManager? tutorialManager;

    /// <summary>Pointer tutorial <paramref name="_type"/> for the guide goal of that type.</summary>
    public void TutorialPanelOpen(int _type)
    {
        var ui = GameUIManager.instance.OrNull();
        if (ui == null) return;
        ui.Lazy(ref tutorialManager, TutorialManager.TemplatePath)?.OpenPanel(_type);
    }
}
