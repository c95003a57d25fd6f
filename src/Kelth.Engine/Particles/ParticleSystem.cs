namespace Kelth.Engine;

public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }
public enum ParticleShape { Point, Sphere, Hemisphere, Cone, Box, Circle }
public enum ParticleSimulationSpace { Local, World }
public enum ParticleBlend { Alpha, Additive }

/// <summary>One live particle. Positions are in world space (or the system's local space when simulated locally).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public Vector3 Size;
    public float Rotation;
    public float Age;
    public float Lifetime;
    /// <summary>Stopped on a collision plane.</summary>
    public bool Resting;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}

/// <summary>A burst of <see cref="Count"/> particles <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// Simple emission drawn as camera-facing sprites: particles start at the emitter's shape with a start colour,
/// size (per axis), speed and lifetime, fall with gravity, fade at the end, and stop on collision planes.
/// Playing starts a cycle of <see cref="Duration"/> seconds (repeated when looping). With
/// <see cref="PlayOnAwake"/> the system starts afresh every time its object is shown. Stepped once a frame
/// after the animators.
/// </summary>
public sealed class ParticleSystem : Behaviour, ILiveMember
{
    private static readonly LiveSet<ParticleSystem> Live = new();
    private static readonly Action<ParticleSystem> TickOne = p => p.Step(p.UseUnscaledTime ? Kelth.Engine.Time.UnscaledDeltaTime : Kelth.Engine.Time.DeltaTime);

    [NonSerialized] private Particle[] _particles = [];
    [NonSerialized] private int _count;
    [NonSerialized] private bool _playing;
    [NonSerialized] private bool _emitting;
    [NonSerialized] private bool _paused;
    [NonSerialized] private float _time;
    [NonSerialized] private float _emitDebt;
    [NonSerialized] private int _burstIndex;
    [NonSerialized] private uint _rng;
    private List<ParticleBurst> _bursts = new();
    private List<Transform> _planes = new();

    static ParticleSystem()
    {
        StaticRegistry.Register(() => Live.Clear());
        EngineLoop.AddPhase(FramePhase.Animators, () => Live.ForEach(TickOne, "ParticleSystem"), order: 50);
    }

    public ParticleSystem() => _rng = (uint)GetInstanceID() * 2654435761u | 1u;

    [field: NonSerialized] int ILiveMember.LiveSlot { get; set; } = -1;

    // ---- settings ----

    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 200;
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    /// <summary>Extra random spread of the start speed, up to this much either way.</summary>
    public float StartSpeedSpread { get; set; }
    public Color StartColor { get; set; } = Color.White;
    /// <summary>A second colour; each particle starts at a random mix of the two.</summary>
    public Color? StartColorB { get; set; }
    public Vector3 StartSize3D { get; set; } = new(0.3f, 0.3f, 0.3f);
    public float StartRotation { get; set; }
    public float GravityModifier { get; set; }
    public float SimulationSpeed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;

    /// <summary>The same size on every axis (reads the X size).</summary>
    public float StartSize
    {
        get => StartSize3D.X;
        set => StartSize3D = new Vector3(value, value, value);
    }

    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts => _bursts;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 0.2f;
    public float ShapeAngle { get; set; } = 25f;
    public Vector3 ShapeBox { get; set; } = Vector3.One;

    /// <summary>Fades alpha over the last part of each particle's life.</summary>
    public bool FadeOut { get; set; } = true;
    /// <summary>Size at the end of life relative to the start (1 keeps it).</summary>
    public float EndSizeScale { get; set; } = 1f;
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>Collision with planes: each plane is a transform whose up axis is the plane's normal.</summary>
    public bool CollisionEnabled { get; set; } = true;
    public float Bounce { get; set; }
    public IReadOnlyList<Transform> CollisionPlanes => _planes;
    public void AddCollisionPlane(Transform plane)
    {
        ArgumentNullException.ThrowIfNull(plane);
        if (!_planes.Contains(plane)) _planes.Add(plane);
    }

    public void RemoveCollisionPlane(Transform plane) => _planes.Remove(plane);

    // ---- state ----

    public bool IsPlaying => _playing && !_paused;
    public bool IsEmitting => _playing && _emitting && !_paused;
    public bool IsPaused => _paused;
    public bool IsStopped => !_playing && _count == 0;
    public int ParticleCount => _count;
    public float Time => _time;
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Playing or with particles left (this system or a child's).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (_playing || _count > 0) return true;
        if (!withChildren) return false;
        foreach (var p in GetComponentsInChildren<ParticleSystem>())
            if (!ReferenceEquals(p, this) && (p._playing || p._count > 0)) return true;
        return false;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            ClearSelf();
            PlaySelf();
        }
        else if (_playing) Live.Add(this);
    }

    protected override void OnDisable()
    {
        Live.Remove(this);
        _playing = false;
        _paused = false;
        ClearSelf();
    }

    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForChildren(0, static (p, _) => p.PlaySelf());
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        StopSelf(behavior);
        if (withChildren) ForChildren(behavior, static (p, b) => p.StopSelf(b));
    }

    public void Clear(bool withChildren = true)
    {
        ClearSelf();
        if (withChildren) ForChildren(0, static (p, _) => p.ClearSelf());
    }

    public void Pause(bool withChildren = true)
    {
        if (_playing) _paused = true;
        if (withChildren) ForChildren(0, static (p, _) => { if (p._playing) p._paused = true; });
    }

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) Spawn();
        if (_count > 0 && IsActiveAndEnabled) Live.Add(this);
    }

    /// <summary>Runs the system on by <paramref name="seconds"/> at once.</summary>
    public void Simulate(float seconds, bool restart = false)
    {
        if (restart) { ClearSelf(); PlaySelf(); }
        var left = seconds;
        while (left > 0f)
        {
            var dt = MathF.Min(left, 1f / 30f);
            Step(dt);
            left -= dt;
        }
    }

    // Scratch for the walk over the children, so playing an effect again makes no garbage; a walk
    // started inside another takes a list of its own.
    [ThreadStatic] private static List<ParticleSystem>? _walk;

    private void ForChildren<TState>(TState state, Action<ParticleSystem, TState> act)
    {
        var list = _walk ?? [];
        _walk = null;
        try
        {
            GetComponentsInChildren(includeInactive: true, list);
            foreach (var p in list)
                if (!ReferenceEquals(p, this)) act(p, state);
        }
        finally
        {
            list.Clear();
            _walk = list;
        }
    }

    /// <summary>The most particles the settings can have alive at once: what the rate makes over a lifetime
    /// plus the bursts of every cycle that lifetime spans, never more than <see cref="MaxParticles"/>.</summary>
    public int Capacity
    {
        get
        {
            var life = MathF.Max(0.01f, StartLifetime);
            var fromRate = (double)MathF.Max(0f, RateOverTime) * life + 1.0;
            // Bursts come once a cycle, so a lifetime (and the step a particle is born in) holds those of at
            // most this many cycles.
            var cycles = (int)MathF.Floor((life + 1f / 30f) / MathF.Max(1e-3f, Duration)) + 1;
            var perCycle = 0L;
            foreach (var b in _bursts) perCycle += Math.Max(0, b.Count);
            var need = Math.Ceiling(fromRate) + (double)perCycle * cycles;
            return (int)Math.Clamp(need, 0.0, Math.Max(0, MaxParticles));
        }
    }

    // Sized from the settings once, as a copy is made or the system first plays, so emitting never grows it;
    // settings changed later still grow it on the spot.
    private void Reserve()
    {
        var need = Capacity;
        if (_particles.Length < need) Array.Resize(ref _particles, need);
    }

    protected internal override void OnCloned(Component original, CloneMap map) => Reserve();

    private void PlaySelf()
    {
        if (_paused) { _paused = false; return; }
        if (_playing && _emitting) return;
        Reserve();
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitDebt = 0f;
        _burstIndex = 0;
        if (IsActiveAndEnabled) Live.Add(this);
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        _emitting = false;
        _paused = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) ClearSelf();
        if (_count == 0) _playing = false;
    }

    private void ClearSelf()
    {
        _count = 0;
    }

    // ---- simulation ----

    internal void Step(float dt)
    {
        if (_paused || _destroyed) return;
        dt *= SimulationSpeed;
        if (dt <= 0f) return;
        Age(dt);
        if (_playing && _emitting) Emission(dt);
        if (!_emitting && _count == 0)
        {
            _playing = false;
            Live.Remove(this);
        }
        else if (!_playing && _count == 0) Live.Remove(this);
    }

    private void Emission(float dt)
    {
        var start = _time;
        var end = start + dt;
        var duration = MathF.Max(1e-3f, Duration);
        // Bursts due in this step, including those of cycles wrapped over.
        while (true)
        {
            var cycleEnd = MathF.Min(end, duration);
            while (_burstIndex < _bursts.Count && _bursts[_burstIndex].Time <= cycleEnd + 1e-5f)
            {
                for (var i = 0; i < _bursts[_burstIndex].Count; i++) Spawn();
                _burstIndex++;
            }
            if (end < duration) break;
            if (!Loop)
            {
                _emitting = false;
                end = duration;
                break;
            }
            end -= duration;
            _burstIndex = 0;
            if (end <= 0f) break;
        }
        _emitDebt += RateOverTime * dt;
        var n = (int)_emitDebt;
        _emitDebt -= n;
        for (var i = 0; i < n; i++) Spawn();
        _time = MathF.Min(end, duration);
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
        var w = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            if (!p.Resting)
            {
                p.Velocity += gravity * dt;
                var next = p.Position + p.Velocity * dt;
                if (CollisionEnabled && _planes.Count > 0) Collide(ref p, next);
                else p.Position = next;
            }
            if (w != i) _particles[w] = p;
            w++;
        }
        _count = w;
    }

    private void Collide(ref Particle p, Vector3 next)
    {
        foreach (var plane in _planes)
        {
            if (plane is null || plane._destroyed) continue;
            var n = plane.Up;
            var o = plane.Position;
            var before = Vector3.Dot(p.Position - o, n);
            var after = Vector3.Dot(next - o, n);
            if (before >= 0f && after < 0f)
            {
                // Put it on the plane; without bounce it stays there.
                next -= n * after;
                var vn = Vector3.Dot(p.Velocity, n);
                if (Bounce > 0f) p.Velocity -= n * (vn * (1f + Bounce));
                else
                {
                    p.Velocity = Vector3.Zero;
                    p.Resting = true;
                }
            }
        }
        p.Position = next;
    }

    private void Spawn()
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(16, _count * 2)));
        var t = Transform;
        Vector3 local, dir;
        switch (Shape)
        {
            case ParticleShape.Point:
                local = Vector3.Zero;
                dir = RandomUnit();
                break;
            case ParticleShape.Sphere:
                dir = RandomUnit();
                local = dir * (ShapeRadius * MathF.Cbrt(Next01()));
                break;
            case ParticleShape.Hemisphere:
                dir = RandomUnit();
                if (dir.Y < 0f) dir.Y = -dir.Y;
                local = dir * (ShapeRadius * MathF.Cbrt(Next01()));
                break;
            case ParticleShape.Box:
                local = new Vector3((Next01() - 0.5f) * ShapeBox.X, (Next01() - 0.5f) * ShapeBox.Y, (Next01() - 0.5f) * ShapeBox.Z);
                dir = Vector3.Forward;
                break;
            case ParticleShape.Circle:
            {
                var a = Next01() * MathF.PI * 2f;
                var r = ShapeRadius * MathF.Sqrt(Next01());
                local = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
                dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                break;
            }
            default:
            {
                // Cone along the emitter's forward axis.
                var a = Next01() * MathF.PI * 2f;
                var r = MathF.Sqrt(Next01());
                local = new Vector3(MathF.Cos(a) * r * ShapeRadius, MathF.Sin(a) * r * ShapeRadius, 0f);
                var spread = MathF.Tan(ShapeAngle * Mathf.Deg2Rad) * r;
                dir = new Vector3(MathF.Cos(a) * spread, MathF.Sin(a) * spread, 1f).Normalized;
                break;
            }
        }
        var speed = StartSpeed + (Next01() * 2f - 1f) * StartSpeedSpread;
        var world = SimulationSpace == ParticleSimulationSpace.World;
        var color = StartColorB is { } b ? Color.Lerp(StartColor, b, Next01()) : StartColor;
        // One walk up the parents gives both the point and the rotation (the same sums as apart).
        var position = local;
        if (world)
        {
            position = t.WorldPose(local, out var rotation, out _);
            dir = rotation * dir;
        }
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = dir * speed,
            Color = color,
            Size = StartSize3D,
            Rotation = StartRotation,
            Age = 0f,
            Lifetime = MathF.Max(0.01f, StartLifetime),
        };
    }

    /// <summary>The colour a particle shows now (faded near the end of its life when asked).</summary>
    public Color CurrentColor(in Particle p)
    {
        if (!FadeOut) return p.Color;
        var u = p.NormalizedAge;
        var fade = u < 0.1f ? u / 0.1f : u > 0.6f ? 1f - (u - 0.6f) / 0.4f : 1f;
        return p.Color.WithAlpha(p.Color.A * Mathf.Clamp01(fade));
    }

    /// <summary>The size a particle shows now.</summary>
    public Vector3 CurrentSize(in Particle p) => p.Size * Mathf.Lerp(1f, EndSizeScale, p.NormalizedAge);

    private float Next01()
    {
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / 16777216f;
    }

    private Vector3 RandomUnit()
    {
        var z = Next01() * 2f - 1f;
        var a = Next01() * MathF.PI * 2f;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    /// <summary>Every enabled system, for renderers.</summary>
    public static void GetLive(List<ParticleSystem> results) => Live.CopyTo(results);
}
