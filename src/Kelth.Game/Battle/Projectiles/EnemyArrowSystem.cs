using Kelth.Engine;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// A monster's homing arrow, and the base of the shots that fly by themselves and hit on trigger contact.
/// It aims at the hero's body height wherever the hero walks and has no reach or time limit; a hero who
/// dies or goes first ends it on the next frame without a hit. Ending deactivates the object, which is
/// what returns it to its pool. A leaf says only what differs: its speed and aim height, what it aims at,
/// when its flight is over and how it ends.
/// </summary>
public class EnemyArrowSystem : Behaviour
{
    public const float Speed = 30f;
    public const float AimHeight = 1.7f;

    /// <summary>Own copy of the hit's damage, made once so that arming allocates nothing.</summary>
    public readonly List<long> damage = [];
    public int penetration;
    /// <summary>Not flying: the step and the contact do nothing.</summary>
    public bool isDead = true;
    public CharacterStatus? target;
    public bool isEnemy;
    public Vector3 targetPos;

    /// <summary>Distance a second.</summary>
    protected virtual float FlightSpeed => Speed;

    /// <summary>The height the shot flies at over what it aims at.</summary>
    protected virtual float FlightHeight => AimHeight;

    /// <summary>What the shot homes on; none ends the flight.</summary>
    protected virtual Transform? Quarry => IsAlive(target) ? target.Transform : null;

    public virtual void ProjectileSetting(CharacterStatus _target, List<long> _damage, int _penetration) => Arm(_target, _damage, _penetration);

    /// <summary>Sets the shot flying at <paramref name="_target"/> with its own copy of the damage.</summary>
    protected void Arm(CharacterStatus _target, List<long> _damage, int _penetration)
    {
        target = _target;
        BigNum.TempList(damage, _damage);
        penetration = _penetration;
        isDead = false;
    }

    public virtual bool TargetDeadCheck() => target != null && target.state == HeroState.Dead;

    /// <summary>Checked before each step: the flight ends once what it aims at is gone or down.</summary>
    protected virtual bool Over() => Quarry == null || TargetDeadCheck();

    /// <summary>How the flight ends, on a hit or when it is over: at once here; a bursting shot shows its burst first.</summary>
    protected virtual void End() => IsDead();

    protected virtual void OnTriggerEnter(Collider other)
    {
        if (isDead) return;
        if (ProjectileContact.Hero(other) is { } hero)
        {
            hero.IsHitCheck(damage, penetration, false);
            End();
        }
    }

    public virtual void IsDead()
    {
        target = null;
        isDead = true;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (isDead) return;
        if (Over())
        {
            End();
            return;
        }
        // Faces where it aimed last frame, then aims afresh and closes in.
        Transform.LookAt(targetPos);
        var p = Quarry!.Position;
        targetPos = new Vector3(p.X, FlightHeight, p.Z);
        Transform.Position = Vector3.MoveTowards(Transform.Position, targetPos, FlightSpeed * Time.DeltaTime);
    }
}

/// <summary>How a shot tells what its trigger touched, by the field's lists.</summary>
public static class ProjectileContact
{
    // A body collider sits on the unit's object or on its model beneath it.

    /// <summary>The living hero of the hero list that the collider belongs to.</summary>
    public static CharacterStatus? Hero(Collider other)
    {
        var heroes = GameModeManager.instance.OrNull()?.allPlayerList;
        if (heroes == null || !EngineObject.IsAlive(other) || !UnderAny(other.Transform, heroes)) return null;
        var owner = other.GetComponentInParent<CharacterStatus>().OrNull();
        if (owner == null || owner.state == CharacterStatus.CharacterState.Dead) return null;
        for (var i = 0; i < heroes.Count; i++)
            if (ReferenceEquals(heroes[i], owner)) return owner;
        return null;
    }

    // A hero in the list is the owner only of what lies in its own tree; most shots touch other shots and
    // enemies, which this turns away without searching their parents' components.
    private static bool UnderAny(Transform t, List<CharacterStatus> heroes)
    {
        for (var i = 0; i < heroes.Count; i++)
            if (heroes[i] is { } hero && t.IsChildOf(hero.Transform)) return true;
        return false;
    }

    /// <summary>The living enemy of the enemy list that the collider belongs to.</summary>
    public static EnemyStatus? Enemy(Collider other)
    {
        var enemies = GameModeManager.instance.OrNull()?.allEnemyList;
        if (enemies == null || !EngineObject.IsAlive(other)) return null;
        var owner = other.GetComponentInParent<EnemyStatus>().OrNull();
        if (owner == null || owner.state == EnemyStatus.CharacterState.Dead) return null;
        for (var i = 0; i < enemies.Count; i++)
            if (ReferenceEquals(enemies[i], owner)) return owner;
        return null;
    }

    /// <summary>The enemy-hit sound <paramref name="entry"/>.</summary>
    public static void HitSound(int entry)
    {
        var sounds = SoundManager.instance.OrNull();
        if (sounds != null && entry < sounds.enemyHitSound.Length) sounds.EffectClipPlay(sounds.enemyHitSound[entry], true);
    }

    /// <summary>A hero shooter whose target went down picks another.</summary>
    public static void Retarget(int heroIndex)
    {
        var heroes = GameModeManager.instance.OrNull()?.allPlayerList;
        if (heroes == null || heroIndex < 0 || heroIndex >= heroes.Count) return;
        var c = (heroes[heroIndex].OrNull()?.controller).OrNull();
        if (c != null && c.TargetDeadCheck()) c.TargetCheck();
    }

    /// <summary>An arena shooter whose target went down picks another.</summary>
    public static void RetargetPvP(int pvpIndex)
    {
        var c = (PvPManager.Fighter(pvpIndex)?.enemyPlayerController).OrNull();
        if (c != null && c.TargetDeadCheck()) c.TargetCheck();
    }

    /// <summary>The team of arena fighter <paramref name="pvpIndex"/>, or −1 when there is none.</summary>
    public static int PvPTeam(int pvpIndex) => PvPManager.Fighter(pvpIndex)?.team ?? -1;

    public static bool IsPvP =>
        (GameModeManager.instance.OrNull()?.monsterSpawnManager).OrNull()?.contentType == MonsterSpawnManager.ContentType.PvP;
}
