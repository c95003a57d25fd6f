/*
 * Drives particle systems through a stepped host and checks how many particles live, where they
 * start and how they move. Most tests build a one-shot burst with Burst, change settings while
 * nothing has been emitted, then call Play and step frames, because start values are read as
 * particles are born. The rest build a system by hand: steady emission, a system under random
 * parents, and a sweep of settings checked against Capacity. Expected counts follow from lifetime
 * and duration, so changing either in Burst shifts the results of several tests.
 */
namespace Kelth.Engine.Tests.Particles;

public class ParticleTests : EngineTest
{
    /// <summary>
    /// The object is inactive while the component is added and configured, so waking happens only
    /// at the last SetActive, with loop, play-on-awake and burst already set. With rate 0 the burst
    /// at time 0 is the only source of particles. Lifetime is half the duration, which leaves a
    /// stretch where the cycle still runs but nothing is alive.
    /// </summary>
    private static ParticleSystem Burst(int count = 20, bool loop = false, bool playOnAwake = true)
    {
        var go = new GameObject("Burst");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = loop;
        ps.PlayOnAwake = playOnAwake;
        ps.RateOverTime = 0f;
        ps.Duration = 1f;
        ps.StartLifetime = 0.5f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        go.SetActive(true);
        return ps;
    }

    /// <summary>
    /// The rows rely on 40 frames outlasting the 0.5 s lifetime but not the 1 s cycle, and 70
    /// frames outlasting both. So "w40 p w1" expects 0, as Play during a running cycle does not
    /// fire the burst again, while "w70 p w1" expects 20. Hiding and showing restarts at either
    /// moment. A plain stop leaves living particles to age out: 20 after 15 frames, 0 after 40.
    /// </summary>
    [Theory]
    // steps: wN wait N frames, h hide, H show, s stop, c clear, p play
    [InlineData("w1", 20)]
    [InlineData("w40", 0)]
    [InlineData("w40 h H w1", 20)]
    [InlineData("w10 h H w1", 20)]
    [InlineData("w10 c", 0)]
    [InlineData("w10 s w5", 20)]
    [InlineData("w10 s w30", 0)]
    [InlineData("w40 p w1", 0)]
    [InlineData("w70 p w1", 20)]
    [InlineData("w40 w40", 0)]
    public void Particles_restart_when_shown_and_obey_play_stop_clear(string steps, int alive)
    {
        var ps = Burst();
        foreach (var s in steps.Split(' '))
        {
            switch (s[0])
            {
                // The digits after the letter are the frame count, so "w40" steps 40 frames.
                case 'w': Host.Step(int.Parse(s[1..])); break;
                case 'h': ps.GameObject.SetActive(false); break;
                case 'H': ps.GameObject.SetActive(true); break;
                case 's': ps.Stop(); break;
                case 'c': ps.Clear(); break;
                case 'p': ps.Play(); break;
            }
        }
        Assert.Equal(alive, ps.ParticleCount);
    }

    [Fact]
    public void Start_colour_and_size_reach_every_particle()
    {
        // Not playing on awake leaves room to set colour and size before the burst is born.
        var ps = Burst(playOnAwake: false);
        ps.StartColor = new Color(1f, 0.5f, 0f);
        ps.StartSize3D = new Vector3(0.2f, 0.6f, 0.2f);
        ps.Play();
        Host.Step();
        Assert.Equal(20, ps.ParticleCount);
        foreach (var p in ps.Particles.ToArray())
        {
            Assert.Equal(new Color(1f, 0.5f, 0f), p.Color);
            Assert.Equal(new Vector3(0.2f, 0.6f, 0.2f), p.Size);
        }
    }

    [Fact]
    public void A_collision_plane_stops_falling_particles_on_it()
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -1f, 0f);
        var ps = Burst(playOnAwake: false);
        // Five seconds outlasts the two simulated ones, so a count of 20 shows that no particle
        // expired or was lost at the plane.
        ps.StartLifetime = 5f;
        ps.GravityModifier = 1f;
        ps.Shape = ParticleShape.Sphere;
        ps.AddCollisionPlane(ground.Transform);
        ps.Play();
        Host.StepSeconds(2f);
        Assert.Equal(20, ps.ParticleCount);
        foreach (var p in ps.Particles.ToArray())
        {
            // The small margin below the plane's height of -1 allows for float rounding.
            Assert.True(p.Position.Y >= -1.0001f, $"fell through to {p.Position.Y}");
            Assert.True(p.Resting);
        }
    }

    [Fact]
    public void Rate_emission_loops_and_stop_lets_the_rest_fade()
    {
        var go = new GameObject("Smoke");
        var ps = go.AddComponent<ParticleSystem>();
        ps.RateOverTime = 30f;
        ps.StartLifetime = 1f;
        // Three seconds is well past the 1 s lifetime, so births and deaths balance near 30 per
        // second × 1 s = 30 particles.
        Host.StepSeconds(3f);
        Assert.InRange(ps.ParticleCount, 27, 31);
        Assert.True(ps.IsEmitting);
        ps.Stop();
        // Half a lifetime after the stop about half of the 30 remain, near 15. The next 0.6 s
        // brings the total to 1.1 s, past the lifetime of the youngest particle.
        Host.StepSeconds(0.5f);
        Assert.InRange(ps.ParticleCount, 10, 20);
        Host.StepSeconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Play_clear_and_stop_reach_child_systems_every_time()
    {
        var parent = Burst(playOnAwake: false);
        var child = new GameObject("Sparks", parent.Transform).AddComponent<ParticleSystem>();
        // The child must not start by itself, or its 5 particles would not prove that the parent's
        // Play reached it.
        child.PlayOnAwake = false;
        child.RateOverTime = 0f;
        child.Bursts.Add(new ParticleBurst(0f, 5));
        parent.Play();
        Host.Step();
        Assert.Equal(5, child.ParticleCount);
        parent.Clear();
        Assert.Equal(0, child.ParticleCount);
        // Played again, the children are found again; stopping with a clear carries its behaviour down.
        parent.Stop();
        Host.Step();
        parent.Play();
        Host.Step();
        Assert.Equal(5, child.ParticleCount);
        parent.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(child.IsPlaying);
    }

    // A particle starts where the emitter's shape puts it, carried out through every parent, and moves off
    // along the emitter's turned axis: the same values the transform's own point and direction give, to the bit.
    [Fact]
    public void Particles_start_at_the_emitters_world_point_and_axis_under_any_parents()
    {
        var random = new Random(3);
        float R(float a, float b) => a + (float)random.NextDouble() * (b - a);
        for (var round = 0; round < 40; round++)
        {
            Transform? parent = null;
            // The upper bound of Next is exclusive, so the chain is 1 to 4 parents deep, each with
            // its own offset, turn and uneven scale.
            for (var depth = random.Next(1, 5); depth > 0; depth--)
            {
                var t = new GameObject("Level", parent).Transform;
                t.LocalPosition = new Vector3(R(-5f, 5f), R(-5f, 5f), R(-5f, 5f));
                t.LocalRotation = Quaternion.Euler(R(-180f, 180f), R(-180f, 180f), R(-180f, 180f));
                t.LocalScale = new Vector3(R(0.2f, 3f), R(0.2f, 3f), R(0.2f, 3f));
                parent = t;
            }
            var go = new GameObject("Emitter", parent);
            var ps = go.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Shape = ParticleShape.Box;
            // A box of zero size leaves the emitter's origin as the only start point, which makes
            // the expected position exact.
            ps.ShapeBox = Vector3.Zero;
            ps.StartSpeed = R(0.5f, 4f);
            // Rounds 0, 4, 8 and so on, 10 of the 40, use local space, where the parents must
            // leave position and velocity untouched.
            var world = round % 4 != 0;
            ps.SimulationSpace = world ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
            // Emit without a host step lets the particles be read before any time has moved them.
            ps.Emit(3);
            foreach (var p in ps.Particles)
            {
                Assert.Equal(world ? go.Transform.TransformPoint(Vector3.Zero) : Vector3.Zero, p.Position);
                Assert.Equal((world ? go.Transform.TransformDirection(Vector3.Forward) : Vector3.Forward) * ps.StartSpeed, p.Velocity);
            }
        }
    }
    /// <summary>
    /// The rows cover bursts alone, rate alone, both together, and lifetimes longer than the cycle,
    /// where particles of several loops overlap. In the row with max 50, rate × lifetime alone
    /// gives 60 × 2 = 120, so the limit has to hold the count down.
    /// </summary>
    [Theory]
    // rate, lifetime, duration, loop, burst counts, max
    [InlineData(0f, 0.45f, 1f, false, new[] { 24 }, 200)]
    [InlineData(0f, 0.6f, 1f, false, new[] { 36 }, 200)]
    [InlineData(30f, 0.5f, 1f, true, new int[0], 200)]
    [InlineData(18f, 1.2f, 1f, true, new[] { 5 }, 200)]
    [InlineData(50f, 0.9f, 0.3f, true, new[] { 4, 6 }, 200)]
    [InlineData(60f, 2f, 1f, true, new[] { 40 }, 50)]
    [InlineData(0f, 2.5f, 1f, true, new[] { 10 }, 200)]
    public void What_the_settings_can_have_alive_at_once_bounds_every_moment_of_play(float rate, float life, float duration,
        bool loop, int[] bursts, int max)
    {
        var go = new GameObject("Fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        (ps.RateOverTime, ps.StartLifetime, ps.Duration, ps.Loop, ps.MaxParticles) = (rate, life, duration, loop, max);
        // Bursts are spread evenly inside the cycle: two bursts in 0.3 s fall at 0 and 0.1 s.
        for (var i = 0; i < bursts.Length; i++) ps.Bursts.Add(new ParticleBurst(i * duration / (bursts.Length + 1), bursts[i]));
        go.SetActive(true);
        var most = 0;
        for (var f = 0; f < 300; f++)
        {
            Host.Step();
            most = Math.Max(most, ps.ParticleCount);
            // A one-shot system played again as soon as its cycle ends.
            if (!loop && !ps.IsEmitting) ps.Play();
        }
        // The lower bound of 1 keeps the test from passing when nothing was ever emitted.
        Assert.InRange(most, 1, ps.Capacity);
        Assert.True(ps.Capacity <= max);
    }

    [Fact]
    public void A_copy_of_a_system_in_play_starts_with_none_of_its_particles()
    {
        var ps = Burst();
        Host.Step(5);
        Assert.Equal(20, ps.ParticleCount);
        // The copy is taken while the source has 20 particles alive. It begins empty and fires its
        // own burst on the next step, while the source, six frames in, still has its 20.
        var copy = EngineObject.Instantiate(ps.GameObject).GetComponent<ParticleSystem>()!;
        Assert.Equal(0, copy.ParticleCount);
        Host.Step();
        Assert.Equal(20, copy.ParticleCount);
        Assert.Equal(20, ps.ParticleCount);
    }
}
