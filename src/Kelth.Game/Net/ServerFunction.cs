using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The server client: one instance kept across scenes.</summary>
public partial class ServerFunction : Behaviour
{
    public static ServerFunction? Instance;

    static ServerFunction() => StaticRegistry.Register(() => Instance = null);

    protected override void Awake()
    {
        if (EngineObject.IsAlive(Instance) && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>The server's clock as of the last login (Korea time); a day change moves it on by a day.</summary>
    public DateTime serverDateTime;
    /// <summary>End of the current game week.</summary>
    public DateTime weekly_end_date;
    public int clientVersion;
    /// <summary>Kind of the running event: 1 monthly token event, 2 the dice board.</summary>
    public int event_type;
    public int event_index;
}
