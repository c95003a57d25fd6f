using Kelth.Engine;

namespace Kelth.Game;

// How a hero's hit becomes hit points lost: the hero's buffs and the player's stat factors scale it, it
// may miss against the enemy's evasion, turn critical in one of three tiers, be cut by the enemy's
// defence, and is shown as a damage number before it comes off.
public partial class EnemyStatus
{
    /// <summary>Critical level of a hit, as its damage number shows it.</summary>
    public const int Miss = -1, DefenceCut = -2, Normal = 0, Critical = 1, LuckyShot = 2, SpecialCritical = 3;

    public const string RimColor = Material.RimColorProperty;
    public const string RimPower = Material.RimPowerProperty;

    // The hit being worked out. One per enemy: a hit is finished before the next one starts.
    private readonly List<long> _hitDamage = [];
    // Scratch of the combined boss bar.
    private static readonly List<long> BossHpSum = [];

    // Due times of the flash resets still to come, oldest first: each hit's reset is due on its own, as
    // if each hit started a routine, without a routine per hit.
    private readonly float[] _rimResets = new float[8];
    private int _rimResetHead, _rimResetCount;

    /// <summary>The hero at place <paramref name="_order"/> of the hub's hero list, if there is one.</summary>
    protected static CharacterStatus? Attacker(int _order)
    {
        var heroes = GameModeManager.instance.OrNull()?.allPlayerList;
        return heroes != null && _order >= 0 && _order < heroes.Count ? heroes[_order].OrNull() : null;
    }

    /// <summary>
    /// Takes a hero's hit. Without the stat pipeline (a bare battle page) the hit lands as dealt: no
    /// factors, misses, criticals or defence.
    /// </summary>
    public virtual void IsHitCheck(int _order, List<long> _damage)
    {
        var d = BigNum.TempList(_hitDamage, _damage);
        var hero = Attacker(_order);
        var stats = UserStatus.instance.OrNull();
        if (hero != null && hero.isBuff[3]) BigNum.Multiply(d, 1f + hero.buffList.damageBuff);
        if (stats != null) BigNum.Multiply(d, BigNum.Rate(AttackFactor(_order, hero, stats)));
        if (isBuff[7]) BigNum.Multiply(d, buffList.takenDmg);
        HitShow();
        if (!HitLands(_order, d, stats)) return;
        EnemeyDead();
        if (isBoss || !GameObject.ActiveInHierarchy) BossBarAtDeath();
        else StartCoroutine(CorotineKnockback(-Transform.Forward, 20f));
    }

    /// <summary>The player's factor on a hit by hero <paramref name="_order"/>: the boss factor with the pet's boss buff, or the monster factor with the magic bonus.</summary>
    protected virtual int AttackFactor(int _order, CharacterStatus? hero, UserStatus stats)
    {
        if (isBoss) return stats.bossAttackDmg + (hero != null && hero.isBuff[8] ? hero.buffList.petBuffVal[3] : 0);
        return stats.monsterAttackDmg + (_order == 2 ? stats.magicMonsterAttackDmg - 10_000 : 0);
    }

    /// <summary>The boss bar after a lethal hit on a boss (or an enemy already off the field).</summary>
    protected virtual void BossBarAtDeath() => AllBossHpBarText();

    /// <summary>How the enemy reacts to a hit: <paramref name="critical"/> when the hit turned critical.</summary>
    protected virtual void HitReaction(bool critical) { }

    /// <summary>Whether the hero's pet buff adds to a special critical against this enemy.</summary>
    protected virtual bool TakesPetSpecialCritical => true;

    /// <summary>Falls as a prop does: its sound, off the boss list, collider and bar off, Dead, its fall, and the hub counts it.</summary>
    protected void FallWithSound(AudioClip? sound)
    {
        SoundManager.instance.OrNull()?.OneEffectClipPlay(sound, true);
        var spawner = (GameModeManager.instance?.monsterSpawnManager).OrNull();
        spawner?.bossStatus.Remove(this);
        if (EngineObject.IsAlive(col)) col.Enabled = false;
        BigNum.Minus(currentHp, currentHp);
        HpCanvasManager.Current?.EnemyHpbarActive(number, false);
        state = CharacterState.Dead;
        controller.OrNull()?.IsDead();
        GameModeManager.instance.OrNull()?.MonsterAllDeadCheck();
    }

    // Steps shared by every enemy kind once the damage is scaled: the miss, the critical tiers, the
    // defence cut, the number, and the hit points. True when the hit is lethal: the caller then ends the enemy.
    private protected bool HitLands(int _order, List<long> d, UserStatus? stats)
    {
        var pos = Transform.Position;
        var height = EngineObject.IsAlive(col) ? col.Height : 0f;
        if (stats != null && stats.maxAccuracy < evasion && RandomSource.Range(0, 2) == 1)
        {
            DamageTextCreate(pos, height, d, Miss);
            return false;
        }
        var level = stats != null ? CriticalCalc(d, _order) : Normal;
        if (stats != null && stats.maxPenetration < defense)
        {
            BigNum.Multiply(d, 0.8f);
            level = DefenceCut;
        }
        DamageTextCreate(pos, height, d, level);
        if (state == CharacterState.Dead) return false;
        // Equal hit points cover the hit: the enemy stands at zero, and the next hit fells it.
        if (!BigNum.UnitCheck(currentHp, d)) return true;
        HpMinusCalc(_order, d);
        return false;
    }

    private protected static void DamageTextCreate(Vector3 pos, float height, List<long> d, int level) =>
        (GameModeManager.instance?.projectileManager).OrNull()?.DamageTextCreate(pos, height, d, level);

    // The hit particle plays again and the meshes flash.
    private protected void HitShow()
    {
        if (EngineObject.IsAlive(hitEffect))
        {
            hitEffect.SetActive(false);
            hitEffect.SetActive(true);
        }
        SetRimEffect();
    }

    /// <summary>Rolls the critical tiers into <paramref name="_damage"/>; returns the critical level.</summary>
    public virtual int CriticalCalc(List<long> _damage, int _order)
    {
        var stats = UserStatus.instance.OrNull();
        if (stats == null) return Normal;
        var hero = Attacker(_order);
        if (stats.critical < Roll())
        {
            HitReaction(false);
            return Normal;
        }
        HitReaction(true);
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
        var r3 = Roll();
        BigNum.Multiply(_damage, BigNum.Rate(stats.luckyShotDamage));
        if (stats.specialCritical < r3)
        {
            Shake(_order, 0.2f);
            return LuckyShot;
        }
        var s = stats.specialCriticalDamage;
        if (TakesPetSpecialCritical && hero != null && hero.isBuff[9]) s += hero.buffList.petBuffVal[0];
        BigNum.Multiply(_damage, BigNum.Rate(s));
        Shake(_order, 0.3f);
        return SpecialCritical;
    }

    /// <summary>A chance roll: 1 to 9,999; a rate succeeds when it is at least the roll.</summary>
    public static int Roll() => RandomSource.Range(1, 10_000);

    /// <summary>Whether a critical hit of hero <paramref name="order"/> shakes the camera: only the followed hero's.</summary>
    protected virtual bool ShakesFor(int order, GameModeManager hub) => order == hub.isSelectCharacter;

    private void Shake(int order, float power)
    {
        var hub = GameModeManager.instance.OrNull();
        if (hub == null || !ShakesFor(order, hub)) return;
        hub.cameraManager.OrNull()?.CameraShake(power, 0.05f);
    }

    public virtual void HpMinusCalc(int _order, List<long> _amount)
    {
        BigNum.Minus(currentHp, _amount);
        if (isBoss) AllBossHpBarText();
        else HpCanvasManager.Current?.EnemyBar(number)?.UpdateHpCheck(currentHp, maxHp);
    }

    /// <summary>The boss bar and its text: the current bosses' hit points together against their maximum.</summary>
    public void AllBossHpBarText()
    {
        var bars = HpCanvasManager.Current;
        var spawner = (GameModeManager.instance?.monsterSpawnManager).OrNull();
        if (bars == null || spawner == null) return;
        var text = bars.bossHpBarText.OrNull();
        var bar = bars.bossHpBar.OrNull();
        BossHpSum.Clear();
        foreach (var boss in spawner.bossStatus)
            if (EngineObject.IsAlive(boss) && boss.state is not (CharacterState.Dead or CharacterState.None)) BigNum.Plus(BossHpSum, boss.currentHp);
        if (text != null)
        {
            // Written into the label's own text, as every hit on a boss changes it; no bosses read "0/maximum".
            Span<char> shown = stackalloc char[2 * BigNumText.MaxAmountChars + 1];
            var n = BigNumText.WriteUnitTwo(BossHpSum, shown);
            shown[n++] = '/';
            n += BigNumText.WriteUnitTwo(spawner.allBossMaxHp, shown[n..]);
            text.SetChars(shown[..n]);
        }
        if (spawner.bossStatus.Count == 0) bar?.HpbarSet(0f);
        else bar?.UpdateHpCheck(BossHpSum, spawner.allBossMaxHp);
    }

    /// <summary>Dies of a hit: off the boss list, hit volume off, bar gone, the death motion, and the hub counts it.</summary>
    public virtual void EnemeyDead()
    {
        var spawner = (GameModeManager.instance?.monsterSpawnManager).OrNull();
        spawner?.bossStatus.Remove(this);
        MotionDead();
        GameModeManager.instance.OrNull()?.MonsterAllDeadCheck();
    }

    // ---- the hit flash ----

    public void SetRimEffect()
    {
        var block = materialPropertyBlock;
        if (block != null)
        {
            block.SetColor(RimColor, Color.White);
            block.SetFloat(RimPower, 3f);
            foreach (var mesh in myMeshes)
                if (EngineObject.IsAlive(mesh)) mesh.SetPropertyBlock(block);
        }
        if (!GameObject.ActiveInHierarchy) return;
        if (_rimResetCount == _rimResets.Length)
        {
            // More flashes pending than kept: the oldest reset is the one that counts first anyway.
            _rimResetHead = (_rimResetHead + 1) % _rimResets.Length;
            _rimResetCount--;
        }
        _rimResets[(_rimResetHead + _rimResetCount) % _rimResets.Length] = Time.TimeSinceStart + basicHitTime.Seconds;
        _rimResetCount++;
    }

    public void ResetRimEffect()
    {
        _rimResetCount = 0;
        var block = materialPropertyBlock;
        if (block != null)
        {
            block.SetColor(RimColor, Color.White);
            block.SetFloat(RimPower, 1f);
        }
        foreach (var mesh in myMeshes)
            if (EngineObject.IsAlive(mesh)) mesh.SetPropertyBlock(null);
    }

    // A reset comes due on the first frame that reaches its time; switching the enemy off drops the
    // pending ones, as it would stop their routines.
    protected override void Update()
    {
        if (_rimResetCount == 0) return;
        if (Time.TimeSinceStart + 1e-4f < _rimResets[_rimResetHead]) return;
        _rimResetHead = (_rimResetHead + 1) % _rimResets.Length;
        var left = _rimResetCount - 1;
        ResetRimEffect();
        _rimResetCount = left;
    }

    protected override void OnDisable() => _rimResetCount = 0;
}
