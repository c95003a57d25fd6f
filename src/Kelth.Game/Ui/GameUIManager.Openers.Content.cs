using Kelth.Engine;

namespace Kelth.Game;

// The content entry panels.
public partial class GameUIManager
{
    public void OpenVoragTopPanel() => voragTopPanel.OrNull()?.OpenPanel();
}
