using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The stage and dungeon bosses: only the boss factor scales their hits, they never yield to a push, and
/// a boss that falls before the last wave of its battle changes into the next boss where it fell.
/// </summary>
public partial class BossStatus : EnemyStatus
{
    /// <summary>Shown while the boss changes form.</summary>
    public GameObject? changeEffect;

    public override void Knockback(Vector3 _dir, float _strength) { }

    /// <summary>The boss factor comes first and the hero's damage buff after it; the boss's own vulnerability is not applied.</summary>
    public override void IsHitCheck(int _order, List<long> _damage)
    {
        if (isCannotAttack) return;
        var d = BigNum.TempList(_bossHit, _damage);
        var hero = Attacker(_order);
        var stats = UserStatus.instance.OrNull();
        if (stats != null)
        {
            var f = stats.bossAttackDmg;
            if (hero != null && hero.isBuff[8]) f += hero.buffList.petBuffVal[3];
            BigNum.Multiply(d, BigNum.Rate(f));
        }
        HitShow();
        if (hero != null && hero.isBuff[3]) BigNum.Multiply(d, 1f + hero.buffList.damageBuff);
        if (!HitLands(_order, d, stats)) return;
        var spawner = (GameModeManager.instance?.monsterSpawnManager).OrNull();
        // Without a spawner there is no later wave to change into.
        if (spawner == null || spawner.wave == spawner.maxWave) EnemeyDead();
        else CannotAttackON();
        if (spawner != null) spawner.bossDeadPos = Transform.Position;
        var bars = HpCanvasManager.Current;
        if (bars == null) return;
        bars.bossHpBar.OrNull()?.HpbarSet(0f);
        var text = bars.bossHpBarText.OrNull();
        if (text != null) text.Value = "0 / " + BigNumText.UnitTwoText(maxHp);
    }

    private readonly List<long> _bossHit = [];

    /// <summary>Dies for good; it stays in the spawner's boss list.</summary>
    public override void EnemeyDead()
    {
        if (EngineObject.IsAlive(col)) col.Enabled = false;
        BigNum.Minus(currentHp, currentHp);
        var bar = HpCanvasManager.Current?.EnemyBar(number);
        if (bar != null)
        {
            bar.UpdateHpCheck(currentHp, maxHp);
            bar.GameObject.SetActive(false);
        }
        state = CharacterState.Dead;
        controller.OrNull()?.IsDead();
        GameModeManager.instance.OrNull()?.MonsterAllDeadCheck();
    }

    /// <summary>The change of form: the boss ignores hits for a second, then leaves for the next boss.</summary>
    public void CannotAttackON()
    {
        if (EngineObject.IsAlive(changeEffect)) changeEffect.SetActive(true);
        controller.OrNull()?.AnimationMotion(CharacterState.None);
        isCannotAttack = true;
        Invoke(nameof(CannotAttackOFF), 1f);
    }

    public void CannotAttackOFF()
    {
        if (EngineObject.IsAlive(changeEffect)) changeEffect.SetActive(false);
        isCannotAttack = false;
        DeadAnimNone();
    }

    /// <summary>This form leaves for the pool and the hub releases the next boss where it fell.</summary>
    public void DeadAnimNone()
    {
        var hub = GameModeManager.instance.OrNull();
        hub?.ObjectPoolEnemyDead(this);
        GameObject.SetActive(false);
        hub?.MonsterAllDeadCheck();
    }
}
