using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The battle hub of the main scene and the managers it holds.</summary>
public partial class GameModeManager : Behaviour
{
    public static GameModeManager? instance;

    static GameModeManager() => StaticRegistry.Register(() => instance = null);

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    public MonsterSpawnManager? monsterSpawnManager;
    public DungeonManager? dungeonManager;
    public StatisticsSystem? statisticsSystem;
    public AbilityManager? abilityManager;
    public InventorySystem? inventoryManager;
    public KelthPanel? kelthPanel;
}
