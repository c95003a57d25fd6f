using Kelth.Engine;

namespace Kelth.Game;

// What the content switch uses of the tower: the floor's row, the repeat switch, its info panel and leaving.
public partial class VoragTopManager
{
    public bool isAuto;
    /// <summary>The floor's goal panel over the battle.</summary>
    public GameObject? infoPanel;
    /// <summary>The floor's intro timeline, while one plays.</summary>
    public GameObject? timeLineObj;

    /// <summary>Sets the spawner's row to floor <paramref name="_floor"/> (0-based floors cleared).</summary>
    public void SpawnEnemySetting(int _floor)
    {
        var spawner = GameModeManager.instance.OrNull()?.monsterSpawnManager.OrNull();
        var data = DataManager.instance.OrNull();
        if (spawner == null || data == null) return;
        if (data.voragTopData.TryGetValue(_floor, out var row)) spawner.stageInfo = row;
        else Kelth.Engine.Log.Error($"No tower floor {_floor}.");
    }

    public void DestoryTimeLine()
    {
        if (IsAlive(timeLineObj)) Destroy(timeLineObj);
        timeLineObj = null;
    }

    public void InfoPanelActive(bool _on)
    {
        if (IsAlive(infoPanel)) infoPanel.SetActive(_on);
    }

    /// <summary>Leaves the tower: back to the stage and the floor panel (nothing while a clear is pending).</summary>
    public void ExitContent() => GameModeManager.instance.OrNull()?.VoragTopToStage();
}
