namespace Kelth.Desktop;

using System.Collections;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;

/// <summary>
/// The training boss level in the window, on a throwaway server: the player is put at level 5, the level is
/// entered as its start button does, and screenshots catch the instructor's line in the intro and the
/// three heroes fighting the boss.
/// </summary>
public sealed class TrainingWalk : DesktopWalk
{
    public static readonly string[] Shots = ["1-intro.png", "2-boss.png"];

    protected override string WalkName => "training walk";

    public static void Start(string folder) => Begin<TrainingWalk>(folder);

    protected override void Start() => StartCoroutine(Walk());

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    private IEnumerator Walk()
    {
        yield return Until(() => SceneManager.ActiveSceneName == "Main" && ScenesManager.instance.OrNull() is { isLoading: false } && Hub != null, "main scene");
        CloseStartPopups();
        // Only the client is moved on: the walk ends before the level would be reported.
        UserInfo.instance!.trainingLevel = 5;
        Hub!.StageTo(MonsterSpawnManager.GroundType.Training);
        var training = Hub.trainingManager!;
        yield return Until(() => IsAlive(training.scriptAnim[1]) && training.scriptAnim[1]!.ActiveInHierarchy, "the instructor's second line");
        yield return Shot(Shots[0]);
        yield return Until(() => Hub.allEnemyList.Exists(e => e.controller is TrainingBossController && e.state == EnemyStatus.CharacterState.Attack)
            && Hub.allPlayerList.Exists(h => h.state == CharacterStatus.CharacterState.Attack), "the boss fight", 40f);
        yield return Shot(Shots[1]);
        DesktopHost.RequestClose();
    }
}
