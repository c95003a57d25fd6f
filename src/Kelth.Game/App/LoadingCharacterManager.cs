using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The dancing hero of the loading and sleep-mode screens.</summary>
public partial class LoadingCharacterManager : Behaviour
{
    public void PlayDance_Loading() => calls.Add("PlayDance_Loading");

    // Dances asked for, in order, until the hero models are placed.
    internal readonly List<string> calls = [];
}
