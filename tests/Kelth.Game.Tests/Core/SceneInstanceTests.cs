/*
 * Tests SceneInstance.Claim, which decides whether a component may take a static slot, first with
 * a bare Slotted component and then through the real managers. A claimer wins an empty slot, one
 * whose holder was destroyed, or one it already holds; otherwise its own object is removed. The
 * constructor loads the first of two registered scenes before each test, so loading the second
 * shows which objects outlive a scene. Frame steps come before most liveness checks because
 * destruction may wait for the end of a frame.
 */
using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Core;

public sealed class Slotted : Behaviour;

[Collection("Engine")]
public sealed class SceneInstanceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SceneInstanceTests()
    {
        SceneManager.Register(0, "First", () => { });
        SceneManager.Register(1, "Second", () => { });
        SceneManager.LoadScene("First");
    }

    public void Dispose() => _host.Dispose();

    private static Slotted Make(string name) => new GameObject(name).AddComponent<Slotted>();

    /// <summary>
    /// What the slot contains when the claim is made.
    /// </summary>
    public enum Holder { None, Destroyed, Itself }

    [Theory]
    [InlineData(Holder.None)]
    [InlineData(Holder.Destroyed)]
    [InlineData(Holder.Itself)]
    public void The_slot_goes_to_the_claimer_unless_another_live_one_holds_it(Holder holder)
    {
        var self = Make("Self");
        Slotted? slot = null;
        if (holder == Holder.Destroyed)
        {
            // The slot keeps a non-null reference to a destroyed component, so a claim that only
            // compared the reference with null would wrongly be refused.
            slot = Make("Gone");
            EngineObject.Destroy(slot.GameObject);
            _host.Step();
        }
        // Claiming again with the current holder must succeed and must not destroy it as a
        // duplicate.
        if (holder == Holder.Itself) slot = self;

        Assert.True(SceneInstance.Claim(ref slot, self));
        // Without this step a removal still waiting for the frame's end would go unnoticed by the
        // check below.
        _host.Step();

        Assert.Same(self, slot);
        Assert.True(EngineObject.IsAlive(self.GameObject));
    }

    [Fact]
    public void A_later_one_gives_way_and_removes_its_own_object()
    {
        var first = Make("First");
        var later = Make("Later");
        var slot = first;

        // Asking to be kept across loads doesn't help the loser: the slot stays as it was and the
        // later object still goes.
        Assert.False(SceneInstance.Claim(ref slot, later, keepAcrossLoads: true));
        _host.Step();

        Assert.Same(first, slot);
        Assert.True(EngineObject.IsAlive(first.GameObject));
        Assert.False(EngineObject.IsAlive(later.GameObject));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_claim_that_asks_for_it_outlives_a_scene_load(bool keep)
    {
        var self = Make("Self");
        Slotted? slot = null;
        SceneInstance.Claim(ref slot, self, keep);

        SceneManager.LoadScene("Second");
        _host.Step();

        // The flag itself is the expected answer: true survives the load, false goes with the
        // first scene.
        Assert.Equal(keep, EngineObject.IsAlive(self.GameObject));
    }

    // Each manager: how to make one, where it is found, and whether it outlives a scene load.
    public static TheoryData<string> Managers => [.. Cases.Keys];

    /// <summary>
    /// Theory rows carry only the names, and the test looks up the delegates here. The held
    /// delegate reads the static slot at the moment it is called, so one entry serves before and
    /// after the holder changes. A new manager is covered by adding one entry.
    /// </summary>
    private static readonly Dictionary<string, (Func<GameObject, Behaviour> add, Func<Behaviour?> held, bool kept)> Cases = new()
    {
        [nameof(GameModeManager)] = (g => g.AddComponent<GameModeManager>(), () => GameModeManager.instance, false),
        [nameof(UserStatus)] = (g => g.AddComponent<UserStatus>(), () => UserStatus.instance, false),
        [nameof(UserInfo)] = (g => g.AddComponent<UserInfo>(), () => UserInfo.instance, true),
        [nameof(UserInfo_InGame)] = (g => g.AddComponent<UserInfo_InGame>(), () => UserInfo_InGame.instance, false),
        [nameof(SoundManager)] = (g => g.AddComponent<SoundManager>(), () => SoundManager.instance, true),
        [nameof(ScenesManager)] = (g => g.AddComponent<ScenesManager>(), () => ScenesManager.instance, true),
        [nameof(SystemNoticeManager)] = (g => g.AddComponent<SystemNoticeManager>(), () => SystemNoticeManager.instance, false),
        [nameof(NoticeManager)] = (g => g.AddComponent<NoticeManager>(), () => NoticeManager.instance, false),
        [nameof(SleepModeManager)] = (g => g.AddComponent<SleepModeManager>(), () => SleepModeManager.instance, false),
        [nameof(ServerLoadingManager)] = (g => g.AddComponent<ServerLoadingManager>(), () => ServerLoadingManager.instance, false),
        [nameof(LoginManager)] = (g => g.AddComponent<LoginManager>(), () => LoginManager.instance, false),
        [nameof(GameUIManager)] = (g => g.AddComponent<GameUIManager>(), () => GameUIManager.instance, false),
        [nameof(PopupManager)] = (g => g.AddComponent<PopupManager>(), () => PopupManager.instance, false),
        [nameof(ServerFunction)] = (g => g.AddComponent<ServerFunction>(), () => ServerFunction.Instance, true),
        [nameof(HTTPClient)] = (g => g.AddComponent<HTTPClient>(), () => HTTPClient.Instance, false),
    };

    [Theory]
    [MemberData(nameof(Managers))]
    public void Each_manager_keeps_its_first_instance_and_its_lifetime(string manager)
    {
        var (add, held, kept) = Cases[manager];
        var first = add(new GameObject(manager));
        // Both are added before any frame runs, so the second meets a slot that is already held.
        var second = add(new GameObject(manager + " 2"));
        _host.Step();

        Assert.Same(first, held());
        Assert.False(EngineObject.IsAlive(second.GameObject));

        SceneManager.LoadScene("Second");
        _host.Step();
        Assert.Equal(kept, EngineObject.IsAlive(first));

        // Once the holder is gone, the next one takes its place.
        if (kept) EngineObject.Destroy(first.GameObject);
        // A kept manager is removed by the explicit destroy, the others already went with their
        // scene; either way the slot may still hold a dead reference when the next one claims it.
        _host.Step();
        var next = add(new GameObject(manager + " 3"));
        // There is no step between adding and reading, so the claim has to happen within
        // AddComponent.
        Assert.Same(next, held());
    }

    [Theory]
    [InlineData(nameof(NoticeManager))]
    [InlineData(nameof(SystemNoticeManager))]
    [InlineData(nameof(ServerLoadingManager))]
    public void A_manager_that_gives_way_builds_no_panel_of_its_own(string manager)
    {
        var (add, _, _) = Cases[manager];
        var first = add(new GameObject(manager));
        var second = add(new GameObject(manager + " 2"));

        // Child counts are read without a frame step, so they show what was built while the
        // component was being added. The losing manager has to stop after its failed claim, or it
        // would have children here too.
        Assert.NotEqual(0, first.Transform.ChildCount);
        Assert.Equal(0, second.Transform.ChildCount);
    }
}
