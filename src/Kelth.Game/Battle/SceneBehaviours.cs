using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Switches its object off one second after every switch-on (effects that show once).</summary>
public partial class OffGameObjectTimer : Behaviour
{
    public readonly WaitForSeconds offDelay = new(1f);

    // Switching off stops the routine with the object, so each switch-on gets a full second.
    protected override void OnEnable() => StartCoroutine(OffAfterDelay());

    private IEnumerator OffAfterDelay()
    {
        yield return offDelay;
        GameObject.SetActive(false);
    }
}

/// <summary>Spins its object about its own axes, <see cref="rotationSpeed"/> degrees per second per axis.</summary>
public partial class Autorotate : Behaviour
{
    public Vector3 rotationSpeed;
    /// <summary>Rotate the local rotation instead of the world one.</summary>
    public bool localSpace;

    public Transform? Trans { get; private set; }

    protected override void Awake() => Trans = Transform;

    protected override void Update()
    {
        var t = Trans;
        if (t == null) return;
        var q = Quaternion.Euler(rotationSpeed * Time.DeltaTime);
        if (localSpace) t.LocalRotation = t.LocalRotation * q;
        else t.Rotation = t.Rotation * q;
    }
}

/// <summary>Scrolls its layers' textures sideways.</summary>
public partial class BGScroller : Behaviour
{
    public BGScrollData[] ScrollDatas = [];

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        foreach (var layer in ScrollDatas)
        {
            if (layer == null) continue;
            layer.OffsetX += layer.Speed * dt;
            // Only past a whole width: exactly 1 stays, and a backward scroll is not wrapped.
            if (layer.OffsetX > 1f) layer.OffsetX %= 1f;
            var r = layer.RenderForScroll;
            if (EngineObject.IsAlive(r)) r.Material.SetTextureOffset(Material.MainTexProperty, new Vector2(layer.OffsetX, 0f));
        }
    }
}

/// <summary>Turns its object 100 degrees a second about the vertical, keeping its other two angles.</summary>
public partial class Rotate : Behaviour
{
    public Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += 100f * Time.DeltaTime;
        Transform.EulerAngles = angle;
    }
}

/// <summary>
/// The main scene's touch feedback: a release shows particles and a click where it happened. Every counted
/// press and release is the time of the last input, from which the sleep mode measures idleness.
/// </summary>
public partial class DoubleRaycast : Behaviour
{
    public GameObject? touch_particle;
    public ParticleSystem? particlesys;
    public Camera? main;
    public Vector2 prePos, pos;
    /// <summary>The world point of the last release.</summary>
    public Vector3 p;
    /// <summary>A press may be counted.</summary>
    public bool once;
    public DateTime lastInputTime = DateTime.MinValue;

    protected override void Start() => once = true;

    // After the frame's per-frame steps, so a tap handled this frame is already counted.
    protected override void LateUpdate()
    {
        if (Input.GetMouseButtonDown(0) && once)
        {
            once = false;
            lastInputTime = Clock.UtcNow.ToLocalTime();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            once = true;
            var m = Input.MousePosition;
            var cam = main.OrNull();
            if (cam != null) p = cam.ScreenToWorldPoint(new Vector3(m.X, m.Y, 1f));
            if (EngineObject.IsAlive(touch_particle)) touch_particle.Transform.Position = p;
            SoundManager.instance.OrNull()?.EffectSoundPlay(0, false);
            particlesys.OrNull()?.Play();
            lastInputTime = Clock.UtcNow.ToLocalTime();
        }
    }
}
