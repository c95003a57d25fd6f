using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The blocking fatal notices.</summary>
public partial class SystemNoticeManager : Behaviour
{
    public static SystemNoticeManager? instance;

    static SystemNoticeManager() => StaticRegistry.Register(() => instance = null);

    protected override void Awake()
    {
        if (EngineObject.IsAlive(instance) && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    /// <summary>A fatal notice is showing; requests stay unsent meanwhile.</summary>
    public bool hasError;

    /// <summary>Shows the fatal notice of that kind once; later calls while one shows do nothing.</summary>
    public void OpenPanel(int _idx, string _errorCode)
    {
        if (hasError) return;
        hasError = true;
        calls.Add($"OpenPanel({_idx},{_errorCode})");
    }

    // Notices asked for, in order, until the panel draws them itself.
    internal readonly List<string> calls = [];
}
