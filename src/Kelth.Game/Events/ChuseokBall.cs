using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A ball thrown at the moon on a fixed-angle ballistic arc; it bursts at the moon and rests in its pool
/// until thrown again. Steps without allocating, as dozens fly at once in fever.
/// </summary>
public class ChuseokBall : Behaviour
{
    public const float DamagedDelay = 0.8f;

    public Transform? target;
    public Vector3 desPos;
    public float firingAngle = 40f, gravity = 100f;
    public float target_Distance, projectile_Velocity, Vx, Vy, flightDuration;
    public GameObject? particle, ball;
    public float isDamagedDelay = DamagedDelay;
    /// <summary>The flight is running; <see cref="elapsed"/> counts it, then <see cref="restIn"/> the burst.</summary>
    public bool simulateProjectile;
    public float elapsed, restIn = -1f;

    public void Init(Transform? _target, Vector3 _pos, int _color)
    {
        if (IsAlive(ball)) ball!.SetActive(true);
        if (IsAlive(particle)) particle!.SetActive(false);
        target = _target;
        Transform.Position = _pos;
        desPos = (_target?.Position ?? _pos + new Vector3(0f, 0f, 20f)) + new Vector3(0f, 5f, 0f);
        GameObject.SetActive(true);
        restIn = -1f;
        SimulateProjectile();
    }

    /// <summary>Flight setup: the speed that reaches the aim point at the firing angle.</summary>
    public void SimulateProjectile()
    {
        target_Distance = Vector3.Distance(Transform.Position, desPos);
        float theta = firingAngle * 0.017453292f;
        projectile_Velocity = target_Distance / (MathF.Sin(2f * theta) / gravity);
        Vx = MathF.Sqrt(projectile_Velocity) * MathF.Cos(theta);
        Vy = MathF.Sqrt(projectile_Velocity) * MathF.Sin(theta);
        flightDuration = target_Distance / Vx;
        Transform.LookAt(desPos);
        elapsed = 0f;
        simulateProjectile = true;
    }

    protected override void Update() => Step(Time.DeltaTime);

    public void Step(float dt)
    {
        if (simulateProjectile)
        {
            if (elapsed < flightDuration)
            {
                Transform.Translate(0f, (Vy - gravity * elapsed) * dt, Vx * dt);
                elapsed += dt;
            }
            else
            {
                target = null;
                Explosion();
            }
        }
        else if (restIn >= 0f)
        {
            restIn -= dt;
            if (restIn < 0f) ParticleOff();
        }
    }

    public void Explosion()
    {
        simulateProjectile = false;
        var manager = GameModeManager.instance.OrNull()?.chuseokModeManager.OrNull();
        manager?.target.OrNull()?.HitMotion();
        (GameModeManager.instance.OrNull()?.cameraManager).OrNull()?.CameraShake(0.2f, 0.05f);
        manager?.Sound(4);
        if (IsAlive(particle)) particle!.SetActive(true);
        if (IsAlive(ball)) ball!.SetActive(false);
        restIn = isDamagedDelay;
    }

    public void ParticleOff()
    {
        if (IsAlive(particle)) particle!.SetActive(false);
        Rest();
    }

    /// <summary>Back to the pool at once.</summary>
    public void Rest()
    {
        simulateProjectile = false;
        restIn = -1f;
        GameObject.SetActive(false);
    }
}
