using Kelth.Engine;

namespace Kelth.Game;

public partial class GameUIManager
{
    /// <summary>The event popup's draw pages light their dots when the scene starts, before the popup is opened.</summary>
    public void CanOnEventDrawRedLights()
    {
        if (EventHub() is not { } hub) return;
        hub.eventDrawPanel.OrNull()?.CanOnRedLight();
        hub.eventDrawPickUpPanel.OrNull()?.CanOnRedLight();
    }
}
