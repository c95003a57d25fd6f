namespace Kelth.Desktop;

using System.Collections;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;
using static Kelth.Game.LoginManager;

/// <summary>
/// A new player's way in, played by itself in the window: the guest sign-in, the terms, a refused and then
/// a good nickname, the trailer, the loading screen and the main scene, with a screenshot at each step; on
/// an install that has signed up already, the returning player's single touch into the main scene.
/// Touches go through the engine's input queue at the widgets' centres, as a player's would.
/// </summary>
public sealed class LoginWalk : DesktopWalk
{
    public const string RefusedNickname = "운영자님";
    public const string Nickname = "새용사";
    public static readonly string[] Shots = ["1-terms.png", "2-nickname-error.png", "3-trailer.png", "4-loading.png", "5-main.png"];

    protected override string WalkName => "login walk";

    public static void Start(string folder) => Begin<LoginWalk>(folder);

    protected override void Start() => StartCoroutine(Walk());

    private static GameObject? Part(string path) => FindUnder("Login Canvas", ScenePath + path);

    private static GameObject? FindUnder(string root, string path)
    {
        var roots = new List<GameObject>();
        SceneManager.GetRootGameObjects(roots);
        foreach (var r in roots)
        {
            if (r.Name != root) continue;
            var t = r.Transform.Find(path[(root.Length + 1)..]);
            if (t != null) return t.GameObject;
        }
        return null;
    }

    private static bool Shows(string part) => Part(part)?.ActiveInHierarchy == true;

    private IEnumerator Walk()
    {
        yield return Until(() => Shows(GuestButton) || Shows(StartPanel), "login screen");
        if (Shows(StartPanel))
        {
            // A returning player: one touch on the start panel.
            yield return Tap(Part(TouchButton));
            yield return Until(() => SceneManager.ActiveSceneName == "Main" && !ScenesManager.instance!.isLoading, "main scene");
            yield return Finish(Shots.Length - 1);
            yield break;
        }
        yield return Tap(Part(GuestButton));
        yield return Until(() => Shows(TermsPanel), "terms");
        yield return Tap(Part(RequiredToggle));
        yield return Shot(0);
        yield return Tap(Part(TermsConfirm));
        yield return Until(() => Shows(NicknamePanel), "nickname panel");
        yield return Type(Part(NicknameInput), RefusedNickname);
        yield return Tap(Part(NicknameConfirm));
        yield return Until(() => Shows(LoginManager.Notice), "nickname message");
        yield return Shot(1);
        yield return Tap(Part(NoticeClose));
        yield return Type(Part(NicknameInput), Nickname);
        yield return Tap(Part(NicknameConfirm));
        yield return Until(() => Shows(StartPanel) && Shows(LoginManager.Notice), "account");
        yield return Tap(Part(NoticeClose));
        yield return Tap(Part(TouchButton));
        yield return Until(() => FindUnder("Trailer Canvas(Clone)", "Trailer Canvas(Clone)/Skip Button")?.ActiveInHierarchy == true, "trailer");
        yield return new WaitForSecondsRealtime(TrailerManager.ShotLength * 1.5f);
        yield return Shot(2);
        yield return Tap(FindUnder("Trailer Canvas(Clone)", "Trailer Canvas(Clone)/Skip Button"));
        yield return Until(() => ScenesManager.instance.OrNull() is { isLoading: true } && SceneManager.ActiveSceneName != "Login", "loading screen");
        yield return Until(() => ScenesManager.instance!.calcFloat >= 0.3f, "loading bar");
        yield return Shot(3);
        yield return Until(() => SceneManager.ActiveSceneName == "Main" && !ScenesManager.instance!.isLoading, "main scene");
        yield return Finish(4);
    }

    // The main scene's first frame, and who the player is (a second walk on the same install must be the same one).
    private IEnumerator Finish(int shot)
    {
        yield return Shot(shot);
        Console.WriteLine($"Walk: player {UserInfo.instance.OrNull()?.userId ?? 0} in the main scene");
        DesktopHost.RequestClose();
    }

    private IEnumerator Shot(int index) => Shot(Shots[index]);

    private static Vector2 Centre(GameObject go)
    {
        UiSystem.LayoutAll();
        var canvas = go.GetComponentInParent<Canvas>()!;
        var root = canvas;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } c) root = c;
        return root.CanvasToScreen(((RectTransform)go.Transform).CanvasRect.Center);
    }

    private IEnumerator Tap(GameObject? go)
    {
        if (go == null || !go.ActiveInHierarchy)
        {
            Stop("a control it taps is not shown");
            yield break;
        }
        var p = Centre(go);
        Input.Feed.PointerMove(-1, p.X, p.Y);
        Input.Feed.PointerDown(-1, p.X, p.Y);
        yield return null;
        Input.Feed.PointerUp(-1, p.X, p.Y);
        for (int i = 0; i < 6; i++) yield return null;
    }

    private IEnumerator Type(GameObject? field, string text)
    {
        yield return Tap(field);
        Input.Feed.Text(text);
        for (int i = 0; i < 4; i++) yield return null;
    }
}
