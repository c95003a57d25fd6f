using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The expedition board; its treasure box panel opens from it.</summary>
public class ExpeditionPanel : Behaviour
{
    public ExpeditionBoxPanel? expeditionBoxPanel;
}
