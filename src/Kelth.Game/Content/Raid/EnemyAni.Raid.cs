using Kelth.Engine;

namespace Kelth.Game;

// The raid boss's attack events, from its three attack animations.
public partial class EnemyAni
{
    private RaidBossController? Raid => controller.OrNull() as RaidBossController;

    public void BreathAttack() => Raid?.BreathAttack();
    public void BreathAttackHit() => Raid?.BreathAttackHit();
    public void BreathEndAttack() => Raid?.BreathEndAttack();
    public void MeteorAttack(int _num) => Raid?.MeteorAttack(_num);
    public void FireTornadoAttack() => Raid?.FireTornadoAttack();
}
