/*
 * Opens the tower popup through myPanel, doing nothing when none is set.
 */
using Kelth.Engine;

namespace Kelth.Game;

public partial class VoragTopPanel
{
    public PopupSystem? myPanel;

    public void OpenPanel() => myPanel.OrNull()?.Open();
}
