using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The Kelth panel's rank tab: its preset option editor.</summary>
public partial class KelthRankRandomOptionPanel : Behaviour
{
    public KelthRankRandomOptionDetailPanel? detailPanel;

    /// <summary>Ends the editor's automatic change after the one in flight.</summary>
    public void AutoEnd() => detailPanel.OrNull()?.AutoEnd();
}
