using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A trial fighter's numbers: the enemy's, with the eight buff slots a hero copy carries and a hero's
/// walking speed. Its death always takes its bar down, even when it is marked as a boss.
/// </summary>
public class RankStatus : EnemyStatus
{
    public const int RankBuffSlots = 8;
    public const float RankMoveSpeed = 20f;

    public RankController? rankController;
    public RankHeroInfo? info;

    protected override void Awake()
    {
        materialPropertyBlock = new MaterialPropertyBlock();
        isBuff = new bool[RankBuffSlots];
        buffCorotine = new Coroutine?[RankBuffSlots];
        moveSpeed = RankMoveSpeed;
    }

    public void GetInfo(RankHeroInfo? _HeroInfo) => info = _HeroInfo;

    public override void EnemeyDead()
    {
        var hub = GameModeManager.instance.OrNull();
        (hub?.monsterSpawnManager).OrNull()?.bossStatus.Remove(this);
        if (IsAlive(col)) col.Enabled = false;
        BigNum.Minus(currentHp, currentHp);
        HpCanvasManager.Current?.EnemyHpbarActive(number, false);
        state = CharacterState.Dead;
        controller.OrNull()?.IsDead();
        hub?.MonsterAllDeadCheck();
    }
}
