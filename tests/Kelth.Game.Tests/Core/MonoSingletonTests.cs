/*
 * Tests how MonoSingleton answers Instance: it adopts a component already in the scene, creates
 * one if there is none, and gives null once its instance has been destroyed. Each test gets a
 * fresh HeadlessHost and registers two scenes, so that loading the second shows what survives.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Core;

public sealed class LazyKeeper : MonoSingleton<LazyKeeper>
{
    public int awakeCount;
    /// <summary>
    /// Doesn't call the base Awake; the count reveals whether a created instance was woken exactly
    /// once.
    /// </summary>
    protected override void Awake() => awakeCount++;
}

public sealed class OtherKeeper : MonoSingleton<OtherKeeper>;

[Collection("Engine")]
public sealed class MonoSingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void Scenes()
    {
        SceneManager.Register(0, "First", () => { });
        SceneManager.Register(1, "Second", () => { });
        SceneManager.LoadScene("First");
    }

    [Fact]
    public void An_instance_already_in_the_scene_is_adopted()
    {
        Scenes();
        var placed = new GameObject("Placed").AddComponent<LazyKeeper>();

        Assert.Same(placed, LazyKeeper.Instance);
        Assert.Same(placed, LazyKeeper.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<LazyKeeper>());
        // A created instance sits on an object named after its type, so finding no such object
        // shows that nothing was made.
        Assert.Null(GameObject.Find(nameof(LazyKeeper)));
    }

    [Fact]
    public void Without_one_it_is_created_once_and_survives_scene_loads()
    {
        Scenes();
        new GameObject("Other").AddComponent<OtherKeeper>();  // not a LazyKeeper: not found

        var made = LazyKeeper.Instance;
        Assert.NotNull(made);
        Assert.Equal(nameof(LazyKeeper), made.GameObject.Name);
        Assert.Equal(1, made.awakeCount);
        Assert.Same(made, LazyKeeper.Instance);

        SceneManager.LoadScene("Second");
        // Stepping a frame before the checks lets removals that wait for the frame's end take
        // effect.
        _host.Step();
        Assert.True(EngineObject.IsAlive(made));
        Assert.Same(made, LazyKeeper.Instance);
        Assert.Empty(EngineObject.FindObjectsOfType<OtherKeeper>());   // the scene's own objects went
    }

    [Fact]
    public void After_the_instance_is_destroyed_there_is_none_for_good()
    {
        Scenes();
        var made = LazyKeeper.Instance!;
        Assert.False(LazyKeeper.IsLive());

        EngineObject.Destroy(made.GameObject);
        _host.Step();

        // Despite its name, IsLive is false while the instance exists and turns true after its
        // destruction.
        Assert.True(LazyKeeper.IsLive());
        Assert.Null(LazyKeeper.Instance);
        new GameObject("Later").AddComponent<LazyKeeper>();   // a later one is not adopted
        Assert.Null(LazyKeeper.Instance);
        Assert.False(OtherKeeper.IsLive());                    // the latch is per type

        // Resetting the static registry clears the latch again.
        StaticRegistry.ResetAll();
        Assert.False(LazyKeeper.IsLive());
    }
}
