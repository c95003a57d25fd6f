namespace Kelth.Desktop;

using System.Collections;
using System.Globalization;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;

/// <summary>
/// Screens that wait for real input, for tests that drive the window from outside (X input through the
/// display) and for a person trying them: the walk brings a screen up, says on stdout where its controls
/// are in screen pixels, and reports what the touches and keys did. Nothing is pressed by the walk itself.
/// </summary>
public sealed class TouchWalk : DesktopWalk
{
    /// <summary>Stages lost, one after another, each waiting for its fail panel to be closed.</summary>
    public const int Rounds = 3;
    /// <summary>Real time a touch or key is waited for.</summary>
    public const float TouchLimitSeconds = 60f;

    private static readonly List<long> Lethal = [0, 0, 0, 0, 0, 0, 0, 1];

    private bool _title;

    protected override string WalkName => _title ? "title touch walk" : "fail touch walk";

    public static void StartTitle(string folder) => Begin<TouchWalk>(folder)._title = true;

    public static void StartLostStages(string folder) => Begin<TouchWalk>(folder);

    protected override void Start() => StartCoroutine(_title ? Title() : LostStages());

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    // A new player's sign-in choices, once the version check has answered; the first touch on the guest
    // button opens the terms.
    private IEnumerator Title()
    {
        LoginManager? Login() => LoginManager.instance.OrNull();
        yield return Until(() => Login() is { versionChecked: true } l && l.sign_in_Guest?.ActiveInHierarchy == true, "the sign-in choices");
        var login = Login()!;
        Console.WriteLine($"Walk: title shown; 게스트로 시작하기 at {At(login.sign_in_Guest!)}");
        yield return Until(() => login.agree_panel.OrNull()?.GameObject.ActiveSelf == true, "terms after a touch on the guest button", TouchLimitSeconds);
        Console.WriteLine("Walk: the terms opened");
        yield return Shot("title-terms.png");
        DesktopHost.RequestClose();
    }

    // A team struck down on stage 1 stays there in loop mode and the fail panel opens after the reload;
    // each round waits for the panel to be closed from outside and says how, then that the battle goes on.
    private IEnumerator LostStages()
    {
        yield return Until(() => SceneManager.ActiveSceneName == "Main" && ScenesManager.instance.OrNull() is { isLoading: false } && Hub != null, "main scene");
        CloseStartPopups();
        var hub = Hub!;
        var fail = hub.stageFail!;
        // Only the client moves on, to the frontier that opens the hero growth button: a loss on stage 1
        // sends nothing that the server could hold against it.
        var user = UserInfo.instance!;
        user.userClearStageInfo = Math.Max(user.userClearStageInfo, StageFailSystem.UnlockStage[0]);
        fail.ButtonLockCheck();
        var ui = GameUIManager.instance!;
        var exit = PopupManager.instance!.exitGamePanel!;
        for (int round = 1; round <= Rounds; round++)
        {
            yield return Until(() => !hub.isStageEnd && !hub.isServer && hub.allPlayerList.Exists(h => IsAlive(h) && h.state != CharacterStatus.CharacterState.Dead), "heroes on the field");
            yield return Until(() =>
            {
                if (!hub.isStageEnd)
                    foreach (var hero in hub.allPlayerList)
                        if (IsAlive(hero) && hero.state != CharacterStatus.CharacterState.Dead) hero.IsHitCheck(Lethal, 0, false);
                return fail.GameObject.ActiveSelf && !hub.isStageEnd && !hub.isServer;
            }, "the fail panel");
            fail.ButtonLockCheck();
            var box = fail.box!;
            Console.WriteLine($"Walk: fail panel open (round {round}); 닫기 at {At(box.Find("Skip Button")!.GameObject)}; 영웅 강화 at {At(box.Find("Button 0")!.GameObject)}");
            yield return Shot($"fail-{round}.png");
            yield return Until(() => !fail.GameObject.ActiveSelf, "closing of the fail panel from outside", TouchLimitSeconds);
            var heroes = ui.kelthPanel.OrNull();
            bool heroScreen = heroes != null && heroes.GameObject.ActiveSelf && heroes.categoryIdx == 1;
            Console.WriteLine($"Walk: fail panel closed (round {round}); hero screen {(heroScreen ? "open" : "closed")}; quit question {(exit.GameObject.ActiveSelf ? "open" : "closed")}");
            if (heroScreen) yield return Shot($"fail-{round}-heroes.png");
            float at = Time.TimeSinceStart;
            yield return Until(() => Fighting(hub) && Time.TimeSinceStart > at + 1f, "the battle going on");
            Console.WriteLine($"Walk: the battle goes on (round {round}, stage {user.userCurrentStageInfo})");
            PopupManager.instance.OrNull()?.PopupAllDown();
        }
        DesktopHost.RequestClose();
    }

    // Enemies on the field and a hero at them.
    private static bool Fighting(GameModeManager hub) =>
        !hub.isStageEnd
        && hub.allEnemyList.Exists(e => IsAlive(e) && e.GameObject.ActiveSelf && e.state != EnemyStatus.CharacterState.Dead)
        && hub.allPlayerList.Exists(h => IsAlive(h) && h.state == CharacterStatus.CharacterState.Attack);

    /// <summary>The centre of a control in screen pixels, as "x,y".</summary>
    private static string At(GameObject go)
    {
        UiSystem.LayoutAll();
        var canvas = go.GetComponentInParent<Canvas>()!;
        var root = canvas;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } c) root = c;
        var p = root.CanvasToScreen(((RectTransform)go.Transform).CanvasRect.Center) + (Vector2)DesktopHost.WindowPosition;
        return string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Round(p.X)},{(int)MathF.Round(p.Y)}");
    }
}
