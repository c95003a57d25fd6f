using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// What a fighter's model asks of the controller it belongs to, a hero's or a hero-type enemy's alike:
/// its target, its swing and dash flags, its skill stance and its dash trail.
/// </summary>
public interface IFighterControl
{
    Transform Transform { get; }
    /// <summary>An attack swing is under way.</summary>
    bool AttackAnim { get; set; }
    /// <summary>Where the current target stands; null without one.</summary>
    Vector3? TargetPosition { get; }
    bool TargetDeadCheck();
    void TargetCheck();
    bool TargetAttackCheck();
    /// <summary>Stands for a skill: idle, in the skill, no swing under way.</summary>
    void SkillStance();
    /// <summary>The dash reaches its travel phase; returns where the dash goes.</summary>
    Vector3 DashTravel();
    GameObject? DashTrail();
}
