using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The magic hero's fixed floor: three pulses 0.7 s apart from 0.7 s after it comes on, each striking every
/// target within 9 of it with the plain damage of the magic slot; off 0.8 s after the last wait.
/// </summary>
public class MagicFloorParticleSystem : SkillCoolTime
{
    public const float Radius = 9f;
    public const int Pulses = 3;
    public const int HeroSlot = 2;

    protected override void OnEnable() => SkillCoroutine();

    public void SkillCoroutine() => StartCoroutine(_sequence ??= new FloorSteps(this));

    // One reusable sequence per floor: coming on again makes no new routine.
    [NonSerialized] private FloorSteps? _sequence;

    // Step 0 waits 0.7 s, steps 1 to 3 pulse and wait 0.7 s, step 4 waits 0.8 s, then the floor goes off.
    private sealed class FloorSteps(MagicFloorParticleSystem floor) : ReusableRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                wait = floor.pointSevenDeley;
                return true;
            }
            if (step <= Pulses)
            {
                FixedFloor.Pulse(floor, floor.Side(null), Radius, HeroSlot);
                wait = floor.pointSevenDeley;
                return true;
            }
            if (step == Pulses + 1)
            {
                wait = floor.pointEightDeley;
                return true;
            }
            floor.GameObject.SetActive(false);
            return false;
        }
    }
}
