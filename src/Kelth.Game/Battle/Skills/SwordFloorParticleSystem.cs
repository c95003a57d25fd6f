using System.Collections;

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

    public void SkillCoroutine() => StartCoroutine(FloorSequence());

    private IEnumerator FloorSequence()
    {
        for (var i = 0; i < Pulses; i++)
        {
            FixedFloor.Pulse(this, Side(null), Radius, HeroSlot);
            yield return pointOneDeley;
        }
        yield return pointFiveDeley;
        GameObject.SetActive(false);
    }
}
