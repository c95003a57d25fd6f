using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The Christmas dungeon: whether a cleared level is played again by itself.</summary>
public class ChristmasManager : Behaviour
{
    public bool isAuto;
}
