using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// An enemy's numbers (hit points and damage as big numbers, defence, evasion, penetration, speeds, reach)
/// and its way on and off the field. Hit points, damage and shields are base-10^9 big numbers.
/// </summary>
public partial class EnemyStatus : Behaviour
{
    /// <summary>What an enemy is doing; <see cref="Dead"/> stops every behaviour.</summary>
    public enum CharacterState { None, Idle, Attack, Move, OrderMove, SkillMove, RandomMove, Dash, Dead }

    public const int BuffSlots = 17;

    public EnemyController? controller;
    /// <summary>The hit volume; its height places damage numbers.</summary>
    public CapsuleCollider? col;
    public CharacterState state = CharacterState.Idle;
    /// <summary>Index of the enemy's hit-point bar; pooled enemies keep it.</summary>
    public int number;
    public List<long> _dmg = [];
    public List<long> maxHp = [];
    public List<long> currentHp = [];
    public int defense, evasion, penetration;
    /// <summary>Walking speed in hundredths of a unit per frame.</summary>
    public float moveSpeed = 16f;
    public float attackDelay = 0.5f;
    public float attackSpeed = 0.8f;
    /// <summary>Squared reach.</summary>
    public float attackRange = 15f;
    public bool isBoss, isElite, isBig, isCannotAttack, isRadius;
    public bool[] isBuff = new bool[BuffSlots];
    public GameObject? hitEffect;
    public BuffList buffList = new();

    // The damage read last; see damage.
    private readonly List<long> _damageOut = [];

    protected override void Awake()
    {
        isBuff = new bool[BuffSlots];
        moveSpeed = 8f;
    }

    /// <summary>
    /// One hit's damage with the enemy's own buffs (slot 3 up, slot 4 down). The number is rebuilt on every
    /// read into a buffer the enemy keeps, so a steady fight allocates nothing: whoever keeps it copies it.
    /// </summary>
    public List<long> damage => DamageBuffCheck(_dmg, _damageOut);

    public List<long> DamageBuffCheck(List<long> _damage) => DamageBuffCheck(_damage, []);

    private List<long> DamageBuffCheck(List<long> _damage, List<long> into)
    {
        BigNum.TempList(into, _damage);
        if (isBuff[3]) BigNum.Multiply(into, 1f + buffList.damageBuff);
        if (isBuff[4]) BigNum.Multiply(into, 1f - buffList.downDmg);
        return into;
    }

    public void EnemyStatusSetting(List<long> _hp, List<long> _damage)
    {
        BigNum.TempList(maxHp, _hp);
        BigNum.TempList(currentHp, _hp);
        BigNum.TempList(_dmg, _damage);
    }

    public void FixStatusSetting(int _defense, int _evasion, int _penetration)
    {
        defense = _defense;
        evasion = _evasion;
        penetration = _penetration;
    }

    public void RotateSetting(Vector3 _angles) => Transform.EulerAngles = _angles;

    /// <summary>Brings the enemy onto the field at <paramref name="_pos"/>: buffs off, hit volume on, full hit points.</summary>
    public virtual void ResurrectionSetting(Vector3 _pos, bool _isElite)
    {
        AllBuffFalse();
        if (EngineObject.IsAlive(col)) col.Enabled = true;
        Transform.Position = _pos;
        GameObject.SetActive(true);
        controller.OrNull()?.AnimationMotion(CharacterState.Idle);
        if (EngineObject.IsAlive(hitEffect)) hitEffect.SetActive(false);
        var s = _isElite ? 1.3f : 1f;
        Transform.LocalScale = new Vector3(s, s, s);
        BigNum.TempList(currentHp, maxHp);
    }

    /// <summary>
    /// Takes a hero's hit. The hero buffs, stat factors, misses and critical tiers of the full damage
    /// rules build on this; here the hit comes off the hit points as dealt.
    /// </summary>
    public virtual void IsHitCheck(int _order, List<long> _damage)
    {
        if (state == CharacterState.Dead) return;
        if (BigNum.UnitCheck(currentHp, _damage))
        {
            HpMinusCalc(_order, _damage);
            return;
        }
        EnemeyDead();
        if (!isBoss && GameObject.ActiveInHierarchy) StartCoroutine(CorotineKnockback(-Transform.Forward, 20f));
    }

    public virtual void HpMinusCalc(int _order, List<long> _amount) => BigNum.Minus(currentHp, _amount);

    /// <summary>Dies of a hit: off the boss list, hit volume off, the death motion, and the hub counts it.</summary>
    public virtual void EnemeyDead()
    {
        var spawner = (GameModeManager.instance?.monsterSpawnManager).OrNull();
        spawner?.bossStatus.Remove(this);
        MotionDead();
        GameModeManager.instance.OrNull()?.MonsterAllDeadCheck();
    }

    /// <summary>Dies with its motion, uncounted (the hub clearing the field).</summary>
    public void MotionDead()
    {
        if (EngineObject.IsAlive(col)) col.Enabled = false;
        BigNum.Minus(currentHp, currentHp);
        state = CharacterState.Dead;
        controller.OrNull()?.IsDead();
    }

    /// <summary>Leaves at once, without a death motion.</summary>
    public void NoMotionDead()
    {
        if (EngineObject.IsAlive(col)) col.Enabled = false;
        BigNum.Minus(currentHp, currentHp);
        state = CharacterState.Dead;
        EnemyDeadAnimTime();
    }

    /// <summary>The end of every death: a boss is destroyed, any other enemy waits in the hub's pool.</summary>
    public void EnemyDeadAnimTime()
    {
        var hub = GameModeManager.instance.OrNull();
        if (isBoss)
        {
            hub?.allEnemyList.Remove(this);
            Destroy(GameObject);
        }
        else if (hub != null) hub.ObjectPoolEnemyDead(this);
        GameObject.SetActive(false);
    }

    public void AllBuffFalse()
    {
        for (var i = 0; i < BuffSlots; i++) BuffDestroy(i);
    }

    public virtual void BuffDestroy(int _slot)
    {
        if (_slot >= 0 && _slot < isBuff.Length) isBuff[_slot] = false;
    }

    /// <summary>A small push for one frame (skills call it every frame they push); bosses stand firm.</summary>
    public virtual void Knockback(Vector3 _dir, float _strength)
    {
        if (isBoss) return;
        Transform.Position += _dir * (Time.DeltaTime * _strength);
    }

    /// <summary>The loot roll of a dying enemy: a picture may fly out; the clear grants the goods.</summary>
    public void DummyGoodsDrop()
    {
        var hub = GameModeManager.instance.OrNull();
        var spawner = (hub?.monsterSpawnManager).OrNull();
        var pools = (hub?.projectileManager).OrNull();
        if (spawner == null || pools == null || spawner.isDropNone) return;
        var info = spawner.stageInfo;
        var r = RandomSource.Range(0, 100);
        if (r >= 70 || info == null) return;
        var pos = Transform.Position;
        // A roll starts at its entry and falls down the list until a kind the row gives.
        var entry = r <= 2 ? 0 : r <= 6 ? 1 : r <= 10 ? 2 : r <= 14 ? 3 : r <= 22 ? 4 : 5;
        if (entry <= 0 && spawner.groundType == MonsterSpawnManager.GroundType.Stage) { pools.DropItemCreate(pos); return; }
        if (entry <= 1 && info.MoneyCheck(3)) { pools.DropMagicStoneCreate(pos); return; }
        if (entry <= 2 && info.MoneyCheck(2)) { pools.DropWeaponUpgradeStoneCreate(pos); return; }
        if (entry <= 3 && info.MoneyCheck(4)) { pools.DropArmorUpgradeStoneCreate(pos); return; }
        if (entry <= 4 && info.MoneyCheck(1)) { pools.DropExpCreate(pos); return; }
        if (info.MoneyCheck(0)) pools.DropGoldCreate(pos);
    }

    /// <summary>Slides back for 0.2 s after a lethal hit, then rolls its loot.</summary>
    public IEnumerator CorotineKnockback(Vector3 _dir, float _strength)
    {
        var moved = 0f;
        var first = true;
        while (true)
        {
            if (!first && moved >= 0.2f) break;
            first = false;
            var dt = Time.DeltaTime;
            Transform.Position += _dir * (dt * _strength);
            moved += dt;
            yield return null;
        }
        DummyGoodsDrop();
    }
}
