namespace Kelth.Desktop;

using System.Collections;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;

/// <summary>
/// A raid run in the window, on a throwaway server: entered as the raid popup's start button does, with
/// screenshots of the intro's title card, the fight with its readouts, and the result popup once the
/// clock has run out.
/// </summary>
public sealed class RaidWalk : DesktopWalk
{
    protected override string WalkName => "raid walk";

    public static void Start(string folder) => Begin<RaidWalk>(folder);

    protected override void Start() => StartCoroutine(Walk());

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    private IEnumerator Walk()
    {
        yield return Until(() => SceneManager.ActiveSceneName == "Main" && ScenesManager.instance.OrNull() is { isLoading: false } && Hub != null, "main scene");
        yield return Until(() => !Hub!.isServer && ScenesManager.instance.OrNull() is { isLoading: false }, "a settled stage", 20f);
        var raid = Hub!.raidManager!;
        var spawner = Hub.monsterSpawnManager!;
        // The heroes' skill cut-ins would cover the fight's shot.
        if (OptionManager.instance.OrNull() is { } options) options.isOnSkillCutScene = false;
        Hub.StageTo(MonsterSpawnManager.GroundType.Raid);
        yield return Until(() => IsAlive(raid.riadLogo) && raid.riadLogo!.ActiveInHierarchy, "the intro's title card", 20f);
        yield return Shot("0-intro.png");
        yield return Until(() => spawner.contentType == MonsterSpawnManager.ContentType.Raid && spawner.isSpwanStart, "the fight", 20f);
        yield return new WaitForSeconds(4f);
        yield return Shot("1-fight.png");
        // The clock is cut short so the result comes now.
        spawner.clearTime = 0.05f;
        yield return Until(() => raid.raidResult.OrNull()?.myPopup.OrNull()?.GameObject.ActiveSelf == true, "the result", 20f);
        yield return new WaitForSeconds(0.6f);
        yield return Shot("2-result.png");
        DesktopHost.RequestClose();
    }
}
