using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The treasure box panel: what the last opening gave, by goods type (1 gold to 11 hero draw tickets).</summary>
public class ExpeditionBoxPanel : Behaviour
{
    public const int Kinds = 11;

    /// <summary>Entry t − 1 is the amount of type t the last opening gave.</summary>
    public long[] resultCounts = new long[Kinds];
    public bool isResultOpen;

    public void OpenResultPanel(long[] _counts)
    {
        ArgumentNullException.ThrowIfNull(_counts);
        resultCounts = [.. _counts];
        isResultOpen = true;
    }
}
