using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Base of every skill-hit component of a skill template (floors, cones, colliders, floor buffs, blasts,
/// tornadoes, summons). Despite its name it is no cool-down. A component does nothing until the skill's
/// timeline switches its object off and on; its sequence then starts from its first wait, and switching the
/// object off ends it at once.
/// <para>
/// One template serves three sides, fixed by <see cref="isEnemy"/> and the content: the player's heroes
/// (against the enemy list), an arena fighter (against the fighters of other teams) and an enemy hero
/// (against the player's heroes). <see cref="Side"/> resolves caster, targets and damage for the side
/// in force at the moment of the call; members decide the side afresh at every pulse, contact and buff.
/// </para>
/// <para>
/// A member starts its sequence from OnEnable, yields the cached waits (its own, made in Awake from its
/// template values, or the fixed ones here) and per pulse walks the side's list by index:
/// <c>var side = Side(timeline); for (i = 0; i &lt; side.TargetCount; i++) if (side.TryTarget(i, out var t)
/// &amp;&amp; InCircle(t.Position, range)) t.Hit(side.number, side.SkillDamage());</c>. Contact members test
/// each entering collider with <see cref="SkillSide.TryContact"/>.
/// </para>
/// </summary>
public class SkillCoolTime : Behaviour
{
    /// <summary>Set by the enemy-side conversion of the template; never cleared.</summary>
    public bool isEnemy;
    /// <summary>The enemy-side sequence that owns the component; none on the hero side.</summary>
    public EnemyUltimateTimeLine? eTimeLine;

    // Fixed delays, made once per component so that a pulse never makes a wait.
    public readonly WaitForSeconds pointOneDeley = new(0.1f);
    public readonly WaitForSeconds pointTwoFiveDeley = new(0.25f);
    public readonly WaitForSeconds pointFiveDeley = new(0.5f);
    public readonly WaitForSeconds pointSevenDeley = new(0.7f);
    public readonly WaitForSeconds pointSevenFiveDeley = new(0.75f);
    public readonly WaitForSeconds pointEightDeley = new(0.8f);
    public readonly WaitForSeconds oneDeley = new(1f);
    public readonly WaitForSeconds onePointTwoFiveDeley = new(1.25f);
    public readonly WaitForSeconds onePointFiveDeley = new(1.5f);
    public readonly WaitForSeconds onePointSevenFiveDeley = new(1.75f);
    public readonly WaitForSeconds TwoDeley = new(2f);

    /// <summary>Scratch: the point of the target under test.</summary>
    public Vector3 enemyPos;

    /// <summary>
    /// The side in force now, with <paramref name="timeline"/> as the hero-side owner (members keep their own
    /// reference to it, as the templates set it). Outside the arena a converted component fights the heroes.
    /// </summary>
    protected SkillSide Side(UltimateTimeLine? timeline)
    {
        if (!isEnemy) return SkillSide.Hero(timeline);
        var spawner = (GameModeManager.instance.OrNull()?.monsterSpawnManager).OrNull();
        var pvp = spawner != null && spawner.contentType == MonsterSpawnManager.ContentType.PvP;
        return SkillSide.Enemy(eTimeLine, pvp);
    }

    /// <summary>
    /// Ground-point circle: the target's point moved to the ground is within <paramref name="range"/> of the
    /// component (equal counts as inside). Leaves the tested point in <see cref="enemyPos"/>.
    /// </summary>
    protected bool InCircle(Vector3 targetPosition, float range)
    {
        enemyPos = new Vector3(targetPosition.X, 0f, targetPosition.Z);
        return Vector3.Distance(Transform.Position, enemyPos) <= range;
    }

    /// <summary>
    /// Cone: the unit direction to the target's full position lies strictly beyond <paramref name="width"/>
    /// (the cosine of the half-angle) from the forward direction, and the target is within
    /// <paramref name="range"/>. A target on the edge itself is outside.
    /// </summary>
    protected bool InCone(Vector3 targetPosition, float width, float range)
    {
        enemyPos = targetPosition;
        var offset = targetPosition - Transform.Position;
        return Vector3.Dot(offset.Normalized, Transform.Forward) > width && offset.Magnitude <= range;
    }

    /// <summary>Unit vector from the component to the target's ground point; zero when they meet.</summary>
    protected Vector3 GroundDirection(Vector3 targetPosition) =>
        (new Vector3(targetPosition.X, 0f, targetPosition.Z) - Transform.Position).Normalized;
}
