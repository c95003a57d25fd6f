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
    /// <summary>The hit particle, restarted on every hit.</summary>
    public GameObject? hitEffect;
    /// <summary>Carries the rim colour of the hit flash.</summary>
    public MaterialPropertyBlock? materialPropertyBlock;
    /// <summary>The meshes that flash.</summary>
    public SkinnedMeshRenderer[] myMeshes = [];
    /// <summary>How long the hit flash lasts.</summary>
    public WaitForSeconds basicHitTime = new(0.05f);
    public BuffList buffList = new();
    /// <summary>The particle of each buff slot, made on first use.</summary>
    public readonly Dictionary<int, GameObject> buffParticles = [];
    /// <summary>The timer of each buff slot.</summary>
    public Coroutine?[] buffCorotine = new Coroutine?[BuffSlots];

    // The damage read last; see damage.
    private readonly List<long> _damageOut = [];

    protected override void Awake()
    {
        materialPropertyBlock = new MaterialPropertyBlock();
        isBuff = new bool[BuffSlots];
        AwakeNumbers();
    }

    // What waking sets over the model's numbers; a renewed enemy gets the same.
    private void AwakeNumbers() => moveSpeed = 8f;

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
        ResetRimEffect();
        Transform.Position = _pos;
        GameObject.SetActive(true);
        controller.OrNull()?.AnimationMotion(CharacterState.Idle);
        if (EngineObject.IsAlive(hitEffect)) hitEffect.SetActive(false);
        var s = _isElite ? 1.3f : 1f;
        Transform.LocalScale = new Vector3(s, s, s);
        BigNum.TempList(currentHp, maxHp);
    }

    /// <summary>Dies with its motion, uncounted (the hub clearing the field).</summary>
    public void MotionDead()
    {
        if (EngineObject.IsAlive(col)) col.Enabled = false;
        BigNum.Minus(currentHp, currentHp);
        if (!isBoss) HpCanvasManager.Current?.EnemyHpbarActive(number, false);
        state = CharacterState.Dead;
        controller.OrNull()?.IsDead();
    }

    /// <summary>Leaves at once, without a death motion.</summary>
    public void NoMotionDead()
    {
        if (EngineObject.IsAlive(col)) col.Enabled = false;
        BigNum.Minus(currentHp, currentHp);
        if (!isBoss) HpCanvasManager.Current?.EnemyHpbarActive(number, false);
        state = CharacterState.Dead;
        EnemyDeadAnimTime();
    }

    /// <summary>The end of every death: a boss leaves the field for good (kept by the spawner as a spare of its
    /// model when it can be renewed, else destroyed), any other enemy waits in the hub's pool.</summary>
    public void EnemyDeadAnimTime()
    {
        var hub = GameModeManager.instance.OrNull();
        if (isBoss)
        {
            hub?.allEnemyList.Remove(this);
            GameObject.SetActive(false);
            var spawner = (hub?.monsterSpawnManager).OrNull();
            if (spawner != null) spawner.RetireEnemy(this);
            else Destroy(GameObject);
            return;
        }
        if (hub != null) hub.ObjectPoolEnemyDead(this);
        GameObject.SetActive(false);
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
        var bands = ProjectileManager.LootBands;
        if (r >= bands[^1] || info == null) return;
        var pos = Transform.Position;
        // A roll starts at its entry and falls down the list until a kind the row gives.
        var entry = 0;
        while (r >= bands[entry]) entry++;
        if (entry <= 0 && spawner.groundType == MonsterSpawnManager.GroundType.Stage) { pools.DropItemCreate(pos); return; }
        if (entry <= 1 && info.MoneyCheck(3)) { pools.DropMagicStoneCreate(pos); return; }
        if (entry <= 2 && info.MoneyCheck(2)) { pools.DropWeaponUpgradeStoneCreate(pos); return; }
        if (entry <= 3 && info.MoneyCheck(4)) { pools.DropArmorUpgradeStoneCreate(pos); return; }
        if (entry <= 4 && info.MoneyCheck(1)) { pools.DropExpCreate(pos); return; }
        if (info.MoneyCheck(0)) pools.DropGoldCreate(pos);
    }

    /// <summary>Slides back for 0.2 s after a lethal hit, then rolls its loot. One routine per enemy, run
    /// again for every death of a pooled enemy: a kill makes no new routine.</summary>
    public IEnumerator CorotineKnockback(Vector3 _dir, float _strength)
    {
        var k = _knockback ??= new KnockbackSteps(this);
        (k.dir, k.strength, k.moved) = (_dir, _strength, 0f);
        return k;
    }

    [NonSerialized] private KnockbackSteps? _knockback;

    private sealed class KnockbackSteps(EnemyStatus enemy) : ReusableRoutine
    {
        public Vector3 dir;
        public float strength, moved;

        // Every step slides one frame's worth; from the second on, 0.2 s slid ends it with the loot roll.
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step > 0 && moved >= 0.2f)
            {
                enemy.DummyGoodsDrop();
                return false;
            }
            var dt = Time.DeltaTime;
            enemy.Transform.Position += dir * (dt * strength);
            moved += dt;
            return true;
        }
    }
}
