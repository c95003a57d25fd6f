using Kelth.Engine;

namespace Kelth.Game;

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
            lastInputTime = Clock.KoreaNow;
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
            lastInputTime = Clock.KoreaNow;
        }
    }
}
