using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The arena of the current PvP battle: its fighters, by arena number, which shots name their shooter by.</summary>
public class PvPManager : Behaviour
{
    public static PvPManager? instance;

    static PvPManager() => StaticRegistry.Register(() => instance = null);

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    public readonly List<EnemyCharacterStatus> pvpList = [];

    /// <summary>Another fight follows a finished one by itself.</summary>
    public bool isAuto;

    /// <summary>Fighter <paramref name="index"/> of the arena, or null when there is no such fighter.</summary>
    public static EnemyCharacterStatus? Fighter(int index)
    {
        var list = instance.OrNull()?.pvpList;
        return list != null && index >= 0 && index < list.Count ? list[index].OrNull() : null;
    }
}
