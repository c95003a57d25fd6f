using Kelth.Engine;

namespace Kelth.Game;

/// <summary>On the shooting summon's model: its attack animation's events reach the summon through here.</summary>
public class DevilSkillAni : Behaviour
{
    public BigEvilAISystem? system;

    public void EndAttackAni()
    {
        if (system.OrNull() is { } s) s.isAttack = false;
    }

    public void ProjectileAttack() => system.OrNull()?.ProjectileAttack();
}
