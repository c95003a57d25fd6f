namespace Kelth.Game;

// The team's hunting mode, which the battle screen switches.
public partial class GameModeManager
{
    public enum TargetType { Free, Melee }

    /// <summary>Switched by the battle screen's targeting toggle.</summary>
    public TargetType targetType;
}
