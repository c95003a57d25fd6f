using Kelth.Engine;

namespace Kelth.Game;

public partial class KelthPanel
{
    public PopupSystem? myPanel;
    /// <summary>The tab shown: 2 is the rank trial's.</summary>
    public int categoryIdx;

    public void OpenKelthPanel() => myPanel.OrNull()?.Open();

    public void TouchCategory(int _idx) => categoryIdx = _idx;
}
