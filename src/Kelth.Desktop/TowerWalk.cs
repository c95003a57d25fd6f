namespace Kelth.Desktop;

using System.Collections;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;

/// <summary>
/// A tower floor of each of the seven kinds in the window, on a throwaway server: each floor is entered as
/// the list's start button does, and screenshots catch the first intro's mission logo and every floor's
/// fight with its mission panel. The walk leaves each floor before it would be reported.
/// </summary>
public sealed class TowerWalk : DesktopWalk
{
    /// <summary>The first floor of each kind 1 to 7 in the shipped tower.</summary>
    public static readonly int[] FirstFloors = [0, 1, 9, 2, 3, 24, 6];

    protected override string WalkName => "tower walk";

    public static void Start(string folder) => Begin<TowerWalk>(folder);

    protected override void Start() => StartCoroutine(Walk());

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    private IEnumerator Walk()
    {
        yield return Until(() => SceneManager.ActiveSceneName == "Main" && ScenesManager.instance.OrNull() is { isLoading: false } && Hub != null, "main scene");
        CloseStartPopups();
        var tower = Hub!.voragTopManager!;
        var spawner = Hub.monsterSpawnManager!;
        // Past the unlock, so each way back opens the floor list rather than its notice.
        UserInfo.instance!.userClearStageInfo = 400;
        // The duel last: its copies are left mid-fight, and the walk ends there.
        foreach (var kind in new[] { 1, 2, 3, 4, 5, 7, 6 })
        {
            yield return Until(() => !Hub.isServer && ScenesManager.instance.OrNull() is { isLoading: false }, "a settled stage", 20f);
            UserInfo.instance!.voragTopLevel = FirstFloors[kind - 1];
            Hub.StageTo(MonsterSpawnManager.GroundType.VoragTop);
            if (kind == 1)
            {
                yield return Until(() => IsAlive(tower.logo) && tower.logo!.ActiveInHierarchy, "the intro's logo", 20f);
                yield return Until(() => Hub.allPlayerList.TrueForAll(h => h.GameObject.ActiveSelf), "the heroes' run-in", 5f);
                yield return Shot("0-intro.png");
            }
            yield return Until(() => spawner.contentType == MonsterSpawnManager.ContentType.VoragTop && spawner.isSpwanStart
                && Hub.allEnemyList.Exists(e => IsAlive(e) && e.GameObject.ActiveSelf), $"floor kind {kind}", 30f);
            yield return new WaitForSeconds(1.5f);
            yield return Shot($"{kind}-floor.png");
            tower.ExitContent();
            yield return Until(() => GameUIManager.instance.OrNull()?.voragTopPanel.OrNull()?.myPanel.OrNull()?.GameObject.ActiveSelf == true, "the floor list again", 20f);
            if (kind == 6)
            {
                yield return Until(() => ScenesManager.instance.OrNull() is { isLoading: false }, "the loading cover gone", 20f);
                yield return Shot("8-list.png");
            }
            GameUIManager.instance!.voragTopPanel!.ClosePanel();
        }
        DesktopHost.RequestClose();
    }
}
