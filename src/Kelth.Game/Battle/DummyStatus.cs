using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A dummy enemy's numbers: every hit plays a light or a heavy reaction ("Hit_1", "Hit_2" on a critical),
/// a monster dummy takes the player's monster factor whatever the hero's kind, and it falls with its own
/// sound.
/// </summary>
public class DummyStatus : EnemyStatus
{
    public AudioClip? deadSound;

    private readonly List<long> _hit = [];

    private Animator? Anim => controller.OrNull()?.anim;

    public override void IsHitCheck(int _order, List<long> _damage)
    {
        var d = BigNum.TempList(_hit, _damage);
        var hero = Attacker(_order);
        var stats = UserStatus.instance.OrNull();
        if (hero != null && hero.isBuff[3]) BigNum.Multiply(d, 1f + hero.buffList.damageBuff);
        if (stats != null)
        {
            var f = isBoss ? stats.bossAttackDmg + (hero != null && hero.isBuff[8] ? hero.buffList.petBuffVal[3] : 0) : stats.monsterAttackDmg;
            BigNum.Multiply(d, BigNum.Rate(f));
        }
        if (isBuff[7]) BigNum.Multiply(d, buffList.takenDmg);
        HitShow();
        if (!HitLands(_order, d, stats)) return;
        EnemeyDead();
        if (isBoss || !GameObject.ActiveInHierarchy)
        {
            var bars = HpCanvasManager.Current;
            bars?.bossHpBar.OrNull()?.HpbarSet(0f);
            if (bars?.bossHpBarText.OrNull() is { } text) text.Value = "0 / " + BigNumText.UnitTwoText(maxHp);
        }
        else StartCoroutine(CorotineKnockback(-Transform.Forward, 20f));
    }

    /// <summary>The critical tiers as for any enemy, with the dummy's reaction to each hit.</summary>
    public override int CriticalCalc(List<long> _damage, int _order)
    {
        var stats = UserStatus.instance.OrNull();
        if (stats == null) return Normal;
        if (stats.critical < Roll())
        {
            Anim?.SetTrigger("Hit_1");
            return Normal;
        }
        Anim?.SetTrigger("Hit_2");
        var hero = Attacker(_order);
        var c = stats.criticalDamage + _order switch
        {
            0 => stats.criticalDamageSword,
            1 => stats.criticalDamageBow,
            2 => stats.criticalDamageMagic,
            _ => 0,
        };
        if (hero != null && hero.isBuff[1]) c += (long)(hero.buffList.criticalDmgBuff * 10_000f);
        BigNum.Multiply(_damage, BigNum.Rate(c));
        if (stats.luckyShot < Roll())
        {
            Shake(_order, 0f);
            return Critical;
        }
        var r = Roll();
        BigNum.Multiply(_damage, BigNum.Rate(stats.luckyShotDamage));
        if (stats.specialCritical < r)
        {
            Shake(_order, 0.2f);
            return LuckyShot;
        }
        BigNum.Multiply(_damage, BigNum.Rate(stats.specialCriticalDamage));
        Shake(_order, 0.3f);
        return SpecialCritical;
    }

    /// <summary>Back on the field as any enemy comes back; it takes the chase state like one but stays where it stands.</summary>
    public override void ResurrectionSetting(Vector3 _pos, bool _isElite)
    {
        base.ResurrectionSetting(_pos, _isElite);
        moveSpeed = 0f;
    }

    /// <summary>Destroyed: its sound, off the boss list, collider and bar off, Dead, its fall, and the hub counts it.</summary>
    public override void EnemeyDead()
    {
        SoundManager.instance.OrNull()?.OneEffectClipPlay(deadSound, true);
        var spawner = (GameModeManager.instance?.monsterSpawnManager).OrNull();
        spawner?.bossStatus.Remove(this);
        if (IsAlive(col)) col.Enabled = false;
        BigNum.Minus(currentHp, currentHp);
        HpCanvasManager.Current?.EnemyHpbarActive(number, false);
        state = CharacterState.Dead;
        controller.OrNull()?.IsDead();
        GameModeManager.instance.OrNull()?.MonsterAllDeadCheck();
    }
}
