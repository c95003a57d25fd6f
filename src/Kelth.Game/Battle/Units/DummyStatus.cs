using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A dummy enemy's numbers: every hit plays a light or a heavy reaction ("Hit_1", "Hit_2" on a critical),
/// a monster dummy takes the player's monster factor whatever the hero's kind, a boss dummy destroyed
/// leaves the boss bar empty, and it falls with its own sound.
/// </summary>
public class DummyStatus : EnemyStatus
{
    public AudioClip? deadSound;

    protected override int AttackFactor(int _order, CharacterStatus? hero, UserStatus stats) =>
        isBoss ? base.AttackFactor(_order, hero, stats) : stats.monsterAttackDmg;

    protected override void BossBarAtDeath()
    {
        var bars = HpCanvasManager.Current;
        bars?.bossHpBar.OrNull()?.HpbarSet(0f);
        if (bars?.bossHpBarText.OrNull() is { } text) text.Value = "0 / " + BigNumText.UnitTwoText(maxHp);
    }

    protected override void HitReaction(bool critical) => controller.OrNull()?.anim?.SetTrigger(critical ? "Hit_2" : "Hit_1");

    protected override bool TakesPetSpecialCritical => false;

    public override void EnemeyDead() => FallWithSound(deadSound);

    /// <summary>Back on the field as any enemy comes back; it takes the chase state like one but stays where it stands.</summary>
    public override void ResurrectionSetting(Vector3 _pos, bool _isElite)
    {
        base.ResurrectionSetting(_pos, _isElite);
        moveSpeed = 0f;
    }
}
