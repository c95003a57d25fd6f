/*
 * Guards the running frame against garbage: a scene of forty animated trigger units, a particle
 * system, a looping timeline and looping audio is stepped until warm, and the next sixty steps
 * must then allocate zero bytes on this thread.
 */
namespace Kelth.Engine.Tests.World;

public class SteadyFrameAllocationTests : EngineTest
{
    private sealed class Receiver : Behaviour
    {
        public int Calls;
        /// <summary>
        /// The clip's event finds this method by its name as a string and passes the 1 given to
        /// AddEvent, so renaming it here alone breaks the link. Tick is bound to the timeline's
        /// signal in the same way.
        /// </summary>
        public void Hit(int n) => Calls += n;
        public void Tick() => Calls++;
        private void OnTriggerEnter(Collider other) => Calls++;
    }

    [Fact]
    public void Contacts_animators_particles_timelines_and_audio_allocate_nothing_once_running()
    {
        var clip = new AnimationClip("Attack", 0.25f, true, ClipMotion.AttackLunge).AddEvent(0.1f, "Hit", 1);
        var controller = new AnimatorController("C").AddState("Attack", clip);
        var timeline = new TimelineAsset("Loop") { FixedDuration = 0.5f };
        timeline.Add(new SignalTrack("S")).Signal(0.2f, "Tick");
        for (var i = 0; i < 40; i++)
        {
            var go = new GameObject($"Unit{i}");
            // Integer division lays the units out in rows of ten, so unit 23 stands at (3, 0, 2).
            go.Transform.Position = new Vector3(i % 10, 0f, i / 10);
            go.AddComponent<SphereCollider>().IsTrigger = true;
            go.AddComponent<Receiver>();
            var body = new GameObject("Body", go.Transform);
            var anim = go.AddComponent<Animator>();
            anim.RuntimeAnimatorController = controller;
            anim.MotionTarget = body.Transform;
        }
        var fx = new GameObject("Fx").AddComponent<ParticleSystem>();
        fx.RateOverTime = 60f;
        var director = new GameObject("Director");
        director.AddComponent<Receiver>();
        var d = director.AddComponent<PlayableDirector>();
        d.ExtrapolationMode = DirectorWrapMode.Loop;
        d.PlayableAsset = timeline;
        d.Play();
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.Clip = new AudioClip("Loop", new float[2000], 1, 1000);
        music.Loop = true;
        music.Play();
        // These steps absorb first-time allocations, which the measurement must not include.
        Host.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The director object has no collider or animator, so its count can come only from Tick.
        // This shows that the timeline really looped and the zero was not measured on an idle
        // scene.
        Assert.True(director.GetComponent<Receiver>()!.Calls > 2);
    }
}
