using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The Vorag tower: the duel floor's enemy heroes and the floor's goal text.</summary>
public partial class VoragTopManager : Behaviour
{
    public readonly List<EnemyStatus> enemyList = [];
    public Text? infoText;
}
