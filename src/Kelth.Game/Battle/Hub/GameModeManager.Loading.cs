using Kelth.Engine;

namespace Kelth.Game;

// What the loading screens need of the battle hub.
public partial class GameModeManager
{
    /// <summary>The battle of the current stage or content has ended.</summary>
    public bool isStageEnd;
    /// <summary>Slot of the hero the camera follows.</summary>
    public int isSelectCharacter;
    /// <summary>Stage package, content and fail popups waiting for the next switch to the stage (-1: none).</summary>
    public int stagePackageIdx = -1;
    public int contentUnlockIdx = -1;
    public bool isFailOpen;
    /// <summary>The stage-fail popup.</summary>
    public StageFailSystem? stageFail;

    /// <summary>Prepares the arena's fighters for the player's points and calls back when they stand.</summary>
    public void PvPSetting(int _point, Action _callback)
    {
        var arena = pvpManager.OrNull() ?? PvPManager.instance.OrNull();
        if (PvPReady is { } ready) ready(_point, _callback);
        else if (arena != null) arena.PvPSetting(_point, _callback);
        else _callback();
    }

    /// <summary>A stand-in for the arena's own set-up, for screens without a logged-in player.</summary>
    public Action<int, Action>? PvPReady;
}
