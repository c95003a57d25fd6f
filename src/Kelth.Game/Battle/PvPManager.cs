using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The arena of the current PvP battle: its fighters, by arena number, which shots name their shooter by.</summary>
public class PvPManager : Behaviour
{
    public static PvPManager? instance;

    static PvPManager() => StaticRegistry.Register(() => instance = null);

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    public readonly List<EnemyCharacterStatus> pvpList = [];
    /// <summary>A finished fight starts the next one.</summary>
    public bool isAuto;
    /// <summary>The arena's battle panel and its fighters' portraits.</summary>
    public GameObject? pvpIngamePanel, charInfoterFace;

    /// <summary>Leaves the arena (the ticket is spent): back to the stage and the arena panel.</summary>
    public void GiveUp() => GameModeManager.instance.OrNull()?.PvPToStage();

    /// <summary>Fighter <paramref name="index"/> of the arena, or null when there is no such fighter.</summary>
    public static EnemyCharacterStatus? Fighter(int index)
    {
        var list = instance.OrNull()?.pvpList;
        return list != null && index >= 0 && index < list.Count ? list[index].OrNull() : null;
    }
}
