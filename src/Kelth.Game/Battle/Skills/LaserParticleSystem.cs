using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The bow hero's fixed beam: from 1 s after it comes on, ten pulses of its collider 0.1 s apart; then the
/// collider goes off and the object stays on. On the hero side each contact takes the plain damage of the
/// bow slot; on the other sides the caster's skill damage.
/// </summary>
public class LaserParticleSystem : SkillCoolTime
{
    public const int Pulses = 10;
    public const int HeroSlot = 1;

    public Collider? collider;

    protected override void OnEnable() => SkillCoroutine();

    public void SkillCoroutine() => StartCoroutine(LaserSequence());

    private IEnumerator LaserSequence()
    {
        yield return oneDeley;
        for (var i = 0; i < Pulses; i++)
        {
            SkillColliders.Pulse(collider);
            yield return pointOneDeley;
        }
        SkillColliders.Switch(collider, false);
        yield return pointOneDeley;
    }

    private void OnTriggerEnter(Collider other)
    {
        var side = Side(null);
        if (!side.TryContact(other, out var t)) return;
        if (side.kind == SkillSideKind.Hero)
        {
            var heroes = GameModeManager.instance.OrNull()?.allPlayerList;
            var bow = heroes != null && HeroSlot < heroes.Count ? heroes[HeroSlot].OrNull() : null;
            if (bow != null) t.Hit(HeroSlot, bow.damage);
        }
        else if (side.IsValid) t.Hit(side.number, side.SkillDamage());
    }
}
