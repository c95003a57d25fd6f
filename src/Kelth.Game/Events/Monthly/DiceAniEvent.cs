using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The die's roll animation reaches its event point: the piece sets off.</summary>
public partial class DiceAniEvent : Behaviour
{
    public BlueMarblePanel? blueMarble;

    public void Run() => blueMarble.OrNull()?.Run();
}
