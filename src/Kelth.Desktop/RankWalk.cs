namespace Kelth.Desktop;

using System.Collections;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;

/// <summary>
/// The rank trial in the window, on a throwaway server: the client is put at grade index 6 with the level
/// grade 7 asks for, the trial is entered as the rank tab's button does, and screenshots catch the intro's
/// logo, the fight, and the clear sequence into grade 7.
/// </summary>
public sealed class RankWalk : DesktopWalk
{
    public static readonly string[] Shots = ["1-intro.png", "2-fight.png", "3-clear.png"];

    protected override string WalkName => "rank walk";

    public static void Start(string folder) => Begin<RankWalk>(folder);

    protected override void Start() => StartCoroutine(Walk());

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    private IEnumerator Walk()
    {
        yield return Until(() => SceneManager.ActiveSceneName == "Main" && ScenesManager.instance.OrNull() is { isLoading: false } && Hub != null, "main scene");
        CloseStartPopups();
        // Only the client is moved on: the walk ends before the exam would be reported.
        var user = UserInfo.instance!;
        user.userKelthGrade = 6;
        user.userKelthLevel = DataManager.instance!.kelthRandomOptionData[7].kelthLevel;
        Hub!.StageTo(MonsterSpawnManager.GroundType.RankDungeon);
        var trial = Hub.rankDungeonManager!;
        yield return Until(() => IsAlive(trial.rankLogo) && trial.rankLogo!.ActiveInHierarchy && IsAlive(trial.rankStatus[2]) && trial.rankStatus[2]!.GameObject.ActiveSelf, "the intro's logo");
        yield return Shot(Shots[0]);
        yield return Until(() => Hub.allEnemyList.Exists(e => e.state == EnemyStatus.CharacterState.Attack)
            && Hub.allPlayerList.Exists(h => h.state == CharacterStatus.CharacterState.Attack), "the fight", 40f);
        yield return Shot(Shots[1]);
        // The clear as a win brings it, without the report: the fight stops and the fighters leave the field.
        Hub.monsterSpawnManager!.isSpwanStart = false;
        Hub.isStageEnd = true;
        foreach (var fighter in trial.rankStatus)
            if (IsAlive(fighter)) fighter!.GameObject.SetActive(false);
        user.userKelthGrade = 7;
        trial.OpenClearSequence();
        yield return Until(() => IsAlive(trial.clearRankTimeLine) && trial.clearRankTimeLine!.playableDirector!.Time > 2.2, "the clear sequence");
        yield return Shot(Shots[2]);
        DesktopHost.RequestClose();
    }
}
