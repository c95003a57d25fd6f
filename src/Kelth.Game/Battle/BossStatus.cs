using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The boss variant: it never yields to a push, and a boss that falls before the last wave of its battle
/// changes into the next boss where it fell instead of dying.
/// </summary>
public partial class BossStatus : EnemyStatus
{
    /// <summary>Shown while the boss changes form.</summary>
    public GameObject? changeEffect;

    public override void Knockback(Vector3 _dir, float _strength) { }

    public override void IsHitCheck(int _order, List<long> _damage)
    {
        if (isCannotAttack || state == CharacterState.Dead) return;
        if (BigNum.UnitCheck(currentHp, _damage))
        {
            HpMinusCalc(_order, _damage);
            return;
        }
        var spawner = (GameModeManager.instance?.monsterSpawnManager).OrNull();
        if (spawner == null || spawner.wave == spawner.maxWave) EnemeyDead();
        else CannotAttackON();
        if (spawner != null) spawner.bossDeadPos = Transform.Position;
    }

    /// <summary>Dies for good; it stays in the spawner's boss list.</summary>
    public override void EnemeyDead()
    {
        if (EngineObject.IsAlive(col)) col.Enabled = false;
        BigNum.Minus(currentHp, currentHp);
        state = CharacterState.Dead;
        controller.OrNull()?.IsDead();
        GameModeManager.instance.OrNull()?.MonsterAllDeadCheck();
    }

    public void CannotAttackON()
    {
        if (EngineObject.IsAlive(changeEffect)) changeEffect.SetActive(true);
        controller.OrNull()?.AnimationMotion(CharacterState.None);
        isCannotAttack = true;
        Invoke(nameof(CannotAttackOFF), 1f);
    }

    /// <summary>The change is over: this form leaves for the pool and the hub releases the next boss here.</summary>
    public void CannotAttackOFF()
    {
        if (EngineObject.IsAlive(changeEffect)) changeEffect.SetActive(false);
        isCannotAttack = false;
        var hub = GameModeManager.instance.OrNull();
        hub?.ObjectPoolEnemyDead(this);
        GameObject.SetActive(false);
        hub?.MonsterAllDeadCheck();
    }
}
