namespace Kelth.Desktop;

using System.Collections;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;
using Kelth.Shared;

/// <summary>
/// A new player's first battles, played by themselves in the window on a throwaway server: the heroes
/// fight stage 1 and clear it with no touch, then a team struck down on stage 2 loses it and the field
/// goes back to stage 1 with the fail panel. A screenshot of the fight, of the clear panel, of the chapter
/// list opened over the clear, of the fail panel, and of the goods info and the options over the battle
/// with the goods bar; the lines it prints say how long the clear took.
/// </summary>
public sealed class BattleWalk : DesktopWalk
{
    public static readonly string[] Shots = ["1-fight.png", "2-clear.png", "3-fail.png", "4-chapters-over-clear.png", "5-goods-info.png", "6-options.png"];

    /// <summary>Game time the heroes have, from their first frame in the main scene, to clear stage 1.</summary>
    public const float ClearLimitSeconds = 60f;

    private static readonly List<long> Lethal = [0, 0, 0, 0, 0, 0, 0, 1];

    protected override string WalkName => "battle walk";

    public static void Start(string folder) => Begin<BattleWalk>(folder);

    protected override void Start() => StartCoroutine(Walk());

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    private IEnumerator Walk()
    {
        yield return Until(() => SceneManager.ActiveSceneName == "Main" && ScenesManager.instance.OrNull() is { isLoading: false } && Hub != null, "main scene");
        CloseStartPopups();
        float start = Time.TimeSinceStart;
        float Elapsed() => Time.TimeSinceStart - start;
        yield return Until(Fighting, "fight on stage 1", ClearLimitSeconds);
        yield return Shot(Shots[0]);
        yield return Until(() => Hub!.stageClear.OrNull()?.GameObject.ActiveSelf == true, "clear of stage 1", ClearLimitSeconds - Elapsed());
        Console.WriteLine($"Walk: stage 1 cleared {Elapsed():F1} s into the main scene");
        yield return Shot(Shots[1]);
        // The chapter list opened while the clear still counts down: the list draws over the banner.
        GameUIManager.instance.OrNull()?.OpenChapterPanel();
        for (int i = 0; i < 6; i++) yield return null;
        yield return Shot(Shots[3]);
        PopupManager.instance.OrNull()?.PopupAllDown();
        yield return Until(() => Stage == 2 && !Hub!.isStageEnd && Fighting(), "fight on stage 2");
        // Blows no hero survives, through the heroes' own damage intake: the stage is lost at once.
        yield return Until(() =>
        {
            var hub = Hub!;
            foreach (var hero in hub.allPlayerList)
                if (IsAlive(hero) && hero.state != CharacterStatus.CharacterState.Dead) hero.IsHitCheck(Lethal, 0, false);
            return hub.stageFail.OrNull()?.GameObject.ActiveSelf == true && !hub.isStageEnd && !hub.isServer;
        }, "fail panel");
        Console.WriteLine($"Walk: stage 2 lost, back on stage {Stage} with the fail panel");
        yield return Shot(Shots[2]);
        yield return Popup(ui => ui.OpenGoodsInfoPanel(), Shots[4]);
        yield return Popup(ui => ui.OpenOptionPanel(), Shots[5]);
        DesktopHost.RequestClose();
    }

    // A popup of the main screen over the battle, shot with the goods bar above it, then closed.
    private IEnumerator Popup(Action<GameUIManager> open, string shot)
    {
        var ui = GameUIManager.instance.OrNull();
        if (ui == null) yield break;
        open(ui);
        for (int i = 0; i < 10; i++) yield return null;
        yield return Shot(shot);
        PopupManager.instance.OrNull()?.PopupAllDown();
        yield return null;
    }

    private static int Stage => UserInfo.instance.OrNull()?.userCurrentStageInfo ?? 0;

    // Enemies on the field and a hero at them.
    private static bool Fighting()
    {
        var hub = Hub;
        if (hub == null || hub.isStageEnd) return false;
        bool enemies = hub.allEnemyList.Exists(e => IsAlive(e) && e.GameObject.ActiveSelf && e.state != EnemyStatus.CharacterState.Dead);
        return enemies && hub.allPlayerList.Exists(h => IsAlive(h) && h.state == CharacterStatus.CharacterState.Attack);
    }
}
