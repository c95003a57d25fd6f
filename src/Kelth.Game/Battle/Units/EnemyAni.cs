/*
 * Passes a model's attack events on to the assigned controller, while the end events share one
 * helper that clears its attack flag; with no controller, every event does nothing.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Relays the attack events of a model that sits below its controller.</summary>
public partial class EnemyAni : Behaviour
{
    public EnemyController? controller;

    public void MeleeAttack() => controller.OrNull()?.MeleeAttack();
    public void MeleeAttack_Half() => controller.OrNull()?.MeleeAttack_Half();
    public void MagicAttack() => controller.OrNull()?.MagicAttack();
    public void StoneAttack() => controller.OrNull()?.StoneAttack();
    public void BowAttack() => controller.OrNull()?.BowAttack();
    public void RangeAttack(float _range) => controller.OrNull()?.RangeAttack(_range);
    /// <summary>
    /// The cast gives null for a controller that is not a training boss, so on other enemies this
    /// event and the next are silently dropped.
    /// </summary>
    public void AttackSoundPlay(int _idx) => (controller.OrNull() as TrainingBossController)?.AttackSoundPlay(_idx);
    public void AttackParticleActive(int _idx) => (controller.OrNull() as TrainingBossController)?.AttackParticleActive(_idx);
    public void EndAttackAnim() => EndAnim();
    public void EndBowAttack() => EndAnim();
    public void EndMagicAnim() => EndAnim();
    public void EndBowAnim() => EndAnim();

    private void EndAnim()
    {
        var c = controller.OrNull();
        if (c != null) c.isStateAttack = false;
    }
}
