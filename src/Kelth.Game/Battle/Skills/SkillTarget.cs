using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A hero or an enemy (an arena fighter or enemy hero among them) as a skill effect sees it: where it stands,
/// whether it is down, and the battle core's calls that hit, push, buff, shield and heal it.
/// </summary>
public readonly struct SkillTarget
{
    public readonly CharacterStatus? hero;
    public readonly EnemyStatus? enemy;

    private SkillTarget(CharacterStatus? hero, EnemyStatus? enemy)
    {
        this.hero = hero;
        this.enemy = enemy;
    }

    public static SkillTarget Of(CharacterStatus? hero) => new(hero.OrNull(), null);
    public static SkillTarget Of(EnemyStatus? enemy) => new(null, enemy.OrNull());

    /// <summary>The entry exists and has not been destroyed.</summary>
    public bool Exists => EngineObject.IsAlive(hero) || EngineObject.IsAlive(enemy);

    /// <summary>Down: a hero in its dead state, an enemy in its own.</summary>
    public bool IsDead =>
        hero != null ? hero.state == CharacterStatus.CharacterState.Dead
        : enemy == null || enemy.state == EnemyStatus.CharacterState.Dead;

    public Vector3 Position => hero != null ? hero.Transform.Position : enemy != null ? enemy.Transform.Position : Vector3.Zero;

    public BuffList? buffList => hero?.buffList ?? enemy?.buffList;

    /// <summary>The intake of the target's side, with <paramref name="order"/> naming the attacker.</summary>
    public void Hit(int order, List<long> damage)
    {
        if (hero != null) hero.IsHitCheck(order, damage);
        else enemy?.IsHitCheck(order, damage);
    }

    /// <summary>One frame's push along <paramref name="direction"/>; bosses stand firm.</summary>
    public void Knockback(Vector3 direction, float value)
    {
        if (hero != null) hero.Knockback(direction, value);
        else enemy?.Knockback(direction, value);
    }

    /// <summary>Starts (or restarts) buff <paramref name="slot"/> for <paramref name="seconds"/>.</summary>
    public void BuffSetting(int slot, float seconds, bool particle)
    {
        if (hero != null) hero.BuffSetting(slot, seconds, particle);
        else enemy?.BuffSetting(slot, seconds, particle);
    }

    /// <summary>Buff <paramref name="slot"/> with no timer: it stays until <see cref="BuffDestroy"/>.</summary>
    public void BuffUntimed(int slot, bool particle)
    {
        if (hero != null) hero.BuffSetting_Test(slot, particle);
        else if (enemy is EnemyCharacterStatus f) f.BuffSetting(slot, particle);
    }

    public void BuffDestroy(int slot)
    {
        if (hero != null) hero.BuffDestroy(slot);
        else enemy?.BuffDestroy(slot);
    }

    /// <summary>A shield of <paramref name="fraction"/> × the maximum hit points (heroes and hero copies).</summary>
    public void GetShieldBar(float fraction)
    {
        if (hero != null) hero.GetShieldBar(fraction);
        else if (enemy is EnemyCharacterStatus f) f.GetShieldBar(fraction);
    }

    /// <summary>Heals <paramref name="percent"/> % of the maximum hit points (heroes and hero copies).</summary>
    public void HpRecovery(int percent)
    {
        if (hero != null) hero.HpRecovery(percent);
        else if (enemy is EnemyCharacterStatus f) f.HpRecovery(percent);
    }

    public bool Is(Component? c) => c != null && (ReferenceEquals(c, hero) || ReferenceEquals(c, enemy));
}
