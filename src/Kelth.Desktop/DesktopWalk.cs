namespace Kelth.Desktop;

using System.Collections;
using Kelth.Engine;
using Kelth.Engine.Raylib;

/// <summary>
/// A developer walk through the game in the real window: steps that wait for what the game shows, with a
/// time limit each, and screenshots into a folder. A step that runs out of time stops the walk and the
/// program's exit code says so.
/// </summary>
public abstract class DesktopWalk : Behaviour
{
    /// <summary>The walk did not reach its end.</summary>
    public static bool Failed { get; private set; }

    public string folder = ".";

    protected const float StepLimitSeconds = 40f;

    /// <summary>"login walk", say: how the walk names itself when it stops.</summary>
    protected abstract string WalkName { get; }

    protected static T Begin<T>(string folder) where T : DesktopWalk
    {
        Failed = false;
        var go = new GameObject(typeof(T).Name);
        DontDestroyOnLoad(go);
        var walk = go.AddComponent<T>();
        walk.folder = folder;
        return walk;
    }

    /// <summary>Closes what the main screen opens by itself (today's attendance, the offline reward), as a
    /// player does before anything else, so a walk's shots show the screen under them.</summary>
    public static void CloseStartPopups()
    {
        var ui = Kelth.Game.GameUIManager.instance.OrNull();
        if (ui?.attendancePanel.OrNull() is { } attendance && attendance.GameObject.ActiveSelf) attendance.ClosePanel();
        if (ui?.offRewardPanel.OrNull() is { } offline && offline.GameObject.ActiveSelf) offline.ClosePanel();
    }

    protected void Stop(string why)
    {
        Failed = true;
        Console.Error.WriteLine($"The {WalkName} stopped: {why}.");
        DesktopHost.RequestClose();
    }

    /// <summary>Waits (in unscaled time) until <paramref name="condition"/> holds, then a few frames for the screen to settle.</summary>
    protected IEnumerator Until(Func<bool> condition, string what, float limit = StepLimitSeconds)
    {
        float waited = 0f;
        while (!condition())
        {
            waited += Time.UnscaledDeltaTime;
            if (waited > limit)
            {
                Stop($"no {what} after {limit:0.#} s");
                // Nothing after a stopped step runs: the routine waits here for the window to close.
                while (true) yield return null;
            }
            yield return null;
        }
        // A few frames for the screen to settle (layout, fades) before the next step.
        for (int i = 0; i < 10; i++) yield return null;
    }

    protected IEnumerator Shot(string file)
    {
        DesktopHost.RequestScreenshot(Path.Combine(folder, file));
        // The screen must not change before the window has drawn and written the shot.
        while (DesktopHost.ScreenshotPending) yield return null;
        yield return null;
    }
}
