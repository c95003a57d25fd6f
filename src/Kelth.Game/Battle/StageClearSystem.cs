using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The stage-clear popup of the battle hub.</summary>
public partial class StageClearSystem : Behaviour
{
    /// <summary>Pet pieces of the last pet-dungeon clear: (pet, grade) from 0 and count.</summary>
    public readonly List<(Vector2Int Pet, int Count)> RewardPetPeices = [];

    public void ClearUserTextSetting(int _totalUser, int _clearUser) => calls.Add($"ClearUserTextSetting({_totalUser},{_clearUser})");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
