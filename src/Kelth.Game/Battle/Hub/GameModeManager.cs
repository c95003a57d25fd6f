using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The battle hub of the main scene: the heroes on the field, the enemies and their pool, the phase of
/// the running battle, and the managers a battle or a content switch touches.
/// </summary>
public partial class GameModeManager : Behaviour
{
    public static GameModeManager? instance;

    static GameModeManager() => StaticRegistry.Register(() => instance = null);

    protected override void Awake()
    {
        if (!SceneInstance.Claim(ref instance, this)) return;
        Time.TargetFrameRate = 60;
        HearReplies(true);
        // The long resend of a timed-out stage clear blocks the battle's input while it waits.
        HTTPClient.TouchPanel = on =>
        {
            if (IsAlive(touchPanel)) touchPanel.SetActive(on);
        };
    }

    public MonsterSpawnManager? monsterSpawnManager;
    public DungeonManager? dungeonManager;
    public StatisticsSystem? statisticsSystem;
    public AbilityManager? abilityManager;
    public InventorySystem? inventoryManager;
    public FusionSystem? fusionManager;
    public KelthPanel? kelthPanel;
    public MissionManager? missionManager;
    public GuideQuestManager? guideQuestManager;
    /// <summary>The banner that lists newly opened abilities and trainings.</summary>
    public NewContentManager? newContentManager;

    /// <summary>Swallows touches while a timed-out stage clear is posted again.</summary>
    public GameObject? touchPanel;

    /// <summary>Sets the frame rate to 60 again.</summary>
    public void Frame() => Time.TargetFrameRate = 60;

    public void GameExit() => EngineLoop.RequestQuit();
}
