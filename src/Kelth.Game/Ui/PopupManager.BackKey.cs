using Kelth.Engine;

namespace Kelth.Game;

public partial class PopupManager
{
    // The back key is Escape on the desktop.
    private static bool BackKeyDown() => Input.BackPressed;

    protected override void Update()
    {
        int scene = EngineObject.IsAlive(ScenesManager.instance) ? ScenesManager.instance!.sceneIdx : -1;
        if ((scene == 0 || scene == 1) && BackKeyDown() && !RequestInFlight() && !isOnSleepPanel)
        {
            if (!canEscape) return;
            if (scene == 1) ClosePanel();
            else ClosePanel_In_Login();
        }
        LandscapeFlip();
    }

    private static bool RequestInFlight() =>
        EngineObject.IsAlive(ServerLoadingManager.instance) && ServerLoadingManager.instance!.loaded;

    // Turning the phone over flips the landscape side, once the version check allows it.
    private static void LandscapeFlip()
    {
        var server = ServerFunction.Instance;
        if (!EngineObject.IsAlive(server) || !server!.is_version_check) return;
        if (server.serverFlags.Count > 2 && server.serverFlags[2]) return;
        if (Device.Acceleration.Y <= 0.5f) return;
        // A desktop window keeps its one landscape side; there is nothing to turn.
    }
}
