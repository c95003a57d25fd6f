using System.Collections;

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

    public void SkillCoroutine() => StartCoroutine(FloorSequence());

    private IEnumerator FloorSequence()
    {
        yield return pointSevenDeley;
        for (var i = 0; i < Pulses; i++)
        {
            FixedFloor.Pulse(this, Side(null), Radius, HeroSlot);
            yield return pointSevenDeley;
        }
        yield return pointEightDeley;
        GameObject.SetActive(false);
    }
}
