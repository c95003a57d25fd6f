using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The dungeon hub of the battle scene.</summary>
public partial class DungeonManager : Behaviour
{
    public void DungeonRedLingt() => calls.Add("DungeonRedLingt");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
