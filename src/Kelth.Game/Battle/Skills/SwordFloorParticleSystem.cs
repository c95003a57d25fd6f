using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The sword hero's fixed floor: fifteen pulses 0.1 s apart from the moment it comes on, each striking every
/// target within 20 of it with the plain damage of the sword slot; off 0.5 s after the last wait.
/// </summary>
public class SwordFloorParticleSystem : SkillCoolTime
{
    public const float Radius = 20f;
    public const int Pulses = 15;
    public const int HeroSlot = 0;

    protected override void OnEnable() => SkillCoroutine();

    public void SkillCoroutine() => StartCoroutine(_sequence ??= new FloorSteps(this));

    // One reusable sequence per floor: coming on again makes no new routine.
    [NonSerialized] private FloorSteps? _sequence;

    // Steps 0 to 14 pulse and wait 0.1 s, step 15 waits 0.5 s, then the floor goes off.
    private sealed class FloorSteps(SwordFloorParticleSystem floor) : ReusableRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step < Pulses)
            {
                FixedFloor.Pulse(floor, floor.Side(null), Radius, HeroSlot);
                wait = floor.pointOneDeley;
                return true;
            }
            if (step == Pulses)
            {
                wait = floor.pointFiveDeley;
                return true;
            }
            floor.GameObject.SetActive(false);
            return false;
        }
    }
}
