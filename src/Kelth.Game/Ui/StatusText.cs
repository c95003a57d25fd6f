using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One row of the Kelth stat-detail list: its two texts and the stat it shows.</summary>
public class StatusText : Behaviour
{
    public Text? nameText;
    public Text? valueText;
    /// <summary>Kind and number of the stat, copied from the stat-name table.</summary>
    public int statusType;
    public int statusIdx;
}
