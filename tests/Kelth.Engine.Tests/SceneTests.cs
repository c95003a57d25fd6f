/*
 * Checks the order in which SceneManager tears down one scene and builds the next, and when a load
 * takes effect: at once when asked for between frames, at the end of the frame when asked for
 * inside one, and after stepped frames when asynchronous. Register names two small scenes whose
 * components record their callbacks; the tests load them, drive frames through Host.Step and
 * compare the text that Take returns. Register has to come before a load, because an unregistered
 * name or index throws.
 */
namespace Kelth.Engine.Tests;

public class SceneTests : EngineTest
{
    /// <summary>
    /// The builders run on each load, not here. Main has two roots, the second with a child, so the
    /// recorded order covers both siblings and a parent with its child.
    /// </summary>
    private static void Register()
    {
        SceneManager.Register(0, "Login", () =>
        {
            new GameObject("L1").AddComponent<QuietRecorder>();
        });
        SceneManager.Register(1, "Main", () =>
        {
            new GameObject("M1").AddComponent<QuietRecorder>();
            var m2 = new GameObject("M2");
            m2.AddComponent<QuietRecorder>();
            new GameObject("M3", m2.Transform).AddComponent<QuietRecorder>();
        });
    }

    [Fact]
    public void A_load_disables_and_destroys_the_old_scene_before_the_new_Awake_and_every_Awake_precedes_any_Start()
    {
        Register();
        SceneManager.LoadScene("Login");
        // Lets L1 finish its start-up, and the Take that follows empties the record, so the next
        // comparison holds only what the second load causes.
        Host.Step();
        Take();
        SceneManager.LoadScene(1);
        // No frame has run since LoadScene: outside a frame the whole switch is done when the call
        // returns, and only the Start calls wait for the next Step.
        Assert.Equal("L1:OnDisable L1:OnDestroy M1:Awake M1:OnEnable M2:Awake M2:OnEnable M3:Awake M3:OnEnable", Take());
        Host.Step();
        Assert.Equal("M1:Start M2:Start M3:Start", Take());
        Assert.Equal("Main", SceneManager.ActiveSceneName);
        Assert.Equal(1, SceneManager.ActiveSceneIndex);
    }

    [Fact]
    public void Kept_objects_survive_loads_and_their_children_with_them()
    {
        Register();
        SceneManager.LoadScene("Login");
        var keeper = new GameObject("Keeper");
        new GameObject("Child", keeper.Transform);
        EngineObject.DontDestroyOnLoad(keeper);
        var child = keeper.Transform.Find("Child")!.GameObject;
        EngineObject.DontDestroyOnLoad(child); // only roots can be kept: warns, changes nothing
        SceneManager.LoadScene("Main");
        SceneManager.LoadScene("Login");
        // An engine object converts to bool: true while it lives, false once destroyed, even
        // though the C# reference itself is not null.
        Assert.True(keeper);
        Assert.True(child);
        Assert.Null(GameObject.Find("M1"));
        Assert.NotNull(Host.Find("Keeper/Child"));
        Assert.Contains(Host.Warnings, w => w.Contains("root"));
        // A child taken out of a kept tree stays kept.
        child.Transform.SetParent(null);
        SceneManager.LoadScene("Main");
        Assert.True(child);
    }

    [Fact]
    public void A_load_asked_for_inside_a_frame_happens_at_the_end_of_that_frame()
    {
        Register();
        SceneManager.LoadScene("Login");
        var l1 = GameObject.Find("L1")!;
        Host.Step();
        Take();
        var seenAfterLoadCall = false;
        // A posted action runs during Host.Step, which is what puts this LoadScene call inside a
        // frame.
        MainThread.Post(() =>
        {
            SceneManager.LoadScene("Main");
            // Sampled right after the call: the old object is still alive and the old name still
            // active, because the switch waits until the frame ends.
            seenAfterLoadCall = l1 && SceneManager.ActiveSceneName == "Login";
        });
        Host.Step();
        Assert.True(seenAfterLoadCall);
        Assert.False(l1);
        Assert.Equal("Main", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void An_async_load_reports_progress_holds_at_0_9_and_activates_when_allowed()
    {
        Register();
        SceneManager.LoadScene("Login");
        var op = SceneManager.LoadSceneAsync("Main");
        // Set before the first frame, so the load cannot activate during the loop below, however
        // quickly it gets ready.
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            Host.Step();
            progress.Add(op.Progress);
        }
        // Progress is already above zero after the first frame and stays at or below 0.9 while
        // activation is held back.
        Assert.All(progress, p => Assert.InRange(p, 0.01f, 0.9f));
        Assert.Equal(0.9f, progress[^1], 4);
        Assert.False(op.IsDone);
        Assert.Equal("Login", SceneManager.ActiveSceneName);
        Assert.NotNull(GameObject.Find("L1"));
        var completed = false;
        op.Completed += _ => completed = true;
        op.AllowSceneActivation = true;
        // One frame is enough once activation is allowed: it switches the scene, raises Completed
        // and moves Progress from 0.9 to 1.
        Host.Step();
        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Main", SceneManager.ActiveSceneName);
        Assert.Null(GameObject.Find("L1"));
    }

    [Fact]
    public void A_routine_can_wait_for_an_async_load()
    {
        Register();
        SceneManager.LoadScene("Login");
        var keeper = new GameObject("Loader");
        // Loader is created while Login is active, so without this the load would destroy the very
        // component that runs the routine.
        EngineObject.DontDestroyOnLoad(keeper);
        var runner = keeper.AddComponent<Waiter>();
        var done = false;
        runner.StartCoroutine(Load());
        Host.RunUntil(() => done, 30);
        Assert.Equal("Main", SceneManager.ActiveSceneName);

        System.Collections.IEnumerator Load()
        {
            yield return SceneManager.LoadSceneAsync("Main");
            done = true;
        }
    }

    private sealed class Waiter : Behaviour { }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_builder_can_move_straight_on_to_another_scene(bool inFrame)
    {
        Register();
        SceneManager.Register(2, "Boot", () =>
        {
            new GameObject("B1").AddComponent<QuietRecorder>();
            // Asks for the next scene while Boot is still being built. B1 has already had Awake
            // and OnEnable, so it must also get OnDisable and OnDestroy.
            SceneManager.LoadScene("Main");
        });
        if (inFrame) MainThread.Post(() => SceneManager.LoadScene("Boot"));
        else SceneManager.LoadScene("Boot");
        Host.Step();
        Assert.Equal("Main", SceneManager.ActiveSceneName);
        Assert.StartsWith("B1:Awake B1:OnEnable B1:OnDisable B1:OnDestroy M1:Awake", Joined());
        // B1 is gone before its first Start could come, whether Boot was loaded inside the frame
        // or before it.
        Assert.DoesNotContain("B1:Start", Events);
    }

    [Fact]
    public void Unknown_scenes_are_a_clear_error()
    {
        Register();
        var e = Assert.Throws<InvalidOperationException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
        // An unknown index fails at the call itself, not later through the returned operation.
        Assert.Throws<InvalidOperationException>(() => SceneManager.LoadSceneAsync(9));
    }
}
