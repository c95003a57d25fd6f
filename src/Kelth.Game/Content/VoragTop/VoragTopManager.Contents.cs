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
        else
        {
            Kelth.Engine.Log.Error($"No tower floor {_floor}.");
            return;
        }
        // The duel floor fights the floor's three hero copies instead of monster templates.
        if (row.contentType == 6) SpawnCharacterSetting(_floor);
    }

    /// <summary>
    /// Starts the floor once it has loaded: its intro plays and its end signal starts the battle
    /// (<see cref="EndVoragTop"/>); without an intro the battle begins at once.
    /// </summary>
    public void TimeLinePlay()
    {
        if (!IsAlive(timeLineObj))
        {
            var template = Resources.Load<GameObject>(VoragTopTimeLine.TemplatePath);
            var hub = GameModeManager.instance.OrNull();
            timeLineObj = template != null ? Instantiate(template, hub != null ? hub.Transform : Transform) : null;
        }
        var intro = timeLineObj.OrNull()?.GetComponent<VoragTopTimeLine>();
        if (intro == null)
        {
            EndVoragTop();
            return;
        }
        intro.BindPlayer();
    }

    /// <summary>The intro is over: the heroes stand ready and the floor's battle begins.</summary>
    public void EndVoragTop()
    {
        var hub = GameModeManager.instance.OrNull();
        if (hub == null) return;
        foreach (var h in hub.allPlayerList)
        {
            if (!IsAlive(h) || h.state == CharacterStatus.CharacterState.Dead) continue;
            h.GameObject.SetActive(true);
            h.controller.OrNull()?.AnimationMotion(CharacterStatus.CharacterState.Idle);
        }
        hub.monsterSpawnManager.OrNull()?.VoragTopSpawnReset();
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
