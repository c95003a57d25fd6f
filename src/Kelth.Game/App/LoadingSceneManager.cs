using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The loading scene's controller: every scene change passes through it.</summary>
public partial class LoadingSceneManager : Behaviour
{
    // Frees what the old scene held, lifts the fatal-notice latch, then loads the target scene.
    protected override void Start()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        SystemNoticeManager.instance.OrNull()?.OffFlag();
        ScenesManager.instance.OrNull()?.StartLoadNextScene();
    }
}
