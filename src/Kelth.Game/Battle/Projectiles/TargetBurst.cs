using System.Collections;
using Kelth.Engine;
using EnemyState = Kelth.Game.EnemyStatus.CharacterState;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// One damage pass of a burst standing where its target stood, by the shooter's side: the enemies on the
/// hero side, the other teams' fighters in the arena, the heroes for an enemy hero. The damage list is the
/// burst's own copy, kept for the one pass.
/// </summary>
internal static class TargetBurst
{
    public static void Pass(int order, List<long> damage, bool isEnemy, Func<Vector3, bool> inside)
    {
        var hub = GameModeManager.instance.OrNull();
        if (hub == null) return;
        if (isEnemy && !ProjectileContact.IsPvP)
        {
            for (var i = 0; i < hub.allPlayerList.Count; i++)
            {
                var h = hub.allPlayerList[i].OrNull();
                if (h == null || h.state == HeroState.Dead || !inside(h.Transform.Position)) continue;
                h.IsHitCheck(order, damage);
            }
            return;
        }
        var team = isEnemy ? ProjectileContact.PvPTeam(order) : -1;
        for (var i = 0; i < hub.allEnemyList.Count; i++)
        {
            var e = hub.allEnemyList[i].OrNull();
            if (e == null || e.state == EnemyState.Dead || !inside(e.Transform.Position)) continue;
            if (isEnemy && (e is not EnemyCharacterStatus f || f.team == team)) continue;
            e.IsHitCheck(order, damage);
        }
    }

    public static void SkillSound(int entry)
    {
        var sounds = SoundManager.instance.OrNull();
        if (sounds != null && entry < sounds.skillSound.Length) sounds.EffectClipPlay(sounds.skillSound[entry], true);
    }
}

/// <summary>The bow's burst on its target: after 0.21 s it strikes what stands within <see cref="range"/> of its point (3-D, at height 0.3).</summary>
public class ZenithProjectileSystem : Behaviour
{
    public const float PointHeight = 0.3f;

    public List<long> damage = [];
    public GameObject? obj;
    public Vector3 targetPos, enemyPos;
    public float range = 3f;
    public int order;
    public bool isEnemy;
    public readonly WaitForSeconds deadDelay = new(1f), soundDelay = new(0.21f);
    private readonly Func<Vector3, bool> _inside;

    [NonSerialized] private readonly List<long> _ownDamage = [];

    public ZenithProjectileSystem() => _inside = Inside;

    public void ProjectileSetting(int _order, List<long> _dmg, bool _isEnemy)
    {
        isEnemy = _isEnemy;
        // Its own copy: the shooter reuses its list for the next shot while this burst waits.
        damage = BigNum.TempList(_ownDamage, _dmg);
        order = _order;
        StartCoroutine(Burst());
    }

    private bool Inside(Vector3 p)
    {
        enemyPos = new Vector3(p.X, PointHeight, p.Z);
        return Vector3.Distance(Transform.Position, enemyPos) <= range;
    }

    // One routine per pooled burst, run again for every shot: a shot makes no new routine.
    private IEnumerator Burst() => _burst ??= new BurstSteps(this);

    [NonSerialized] private BurstSteps? _burst;

    private sealed class BurstSteps(ZenithProjectileSystem b) : ReusableRoutine
    {
        // The sound, its delay, the strike, the burst's last second, then it goes back to the pool.
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            switch (step)
            {
                case 0:
                    b.obj?.SetActive(false);
                    TargetBurst.SkillSound(0);
                    wait = b.soundDelay;
                    return true;
                case 1:
                    b.obj?.SetActive(OptionManager.ParticleEffectShown);
                    TargetBurst.Pass(b.order, b.damage, b.isEnemy, b._inside);
                    wait = b.deadDelay;
                    return true;
                default:
                    b.GameObject.SetActive(false);
                    return false;
            }
        }
    }
}

/// <summary>The magic burst on its target: after 0.42 s it strikes what stands within <see cref="range"/> on the ground circle.</summary>
public class MiaProjectileSystem : Behaviour
{
    public List<long> damage = [];
    public GameObject? obj;
    public Vector3 targetPos, enemyPos;
    public int order;
    public bool isEnemy;
    public float range = 3f;
    public readonly WaitForSeconds boomDelay = new(0.42f), deadDelay = new(1.2f);
    private readonly Func<Vector3, bool> _inside;

    [NonSerialized] private readonly List<long> _ownDamage = [];

    public MiaProjectileSystem() => _inside = Inside;

    public void ProjectileSetting(int _order, List<long> _dmg, bool _isEnemy)
    {
        isEnemy = _isEnemy;
        // Its own copy: the shooter reuses its list for the next shot while this burst waits.
        damage = BigNum.TempList(_ownDamage, _dmg);
        order = _order;
        StartCoroutine(Burst());
    }

    private bool Inside(Vector3 p)
    {
        var here = Transform.Position;
        enemyPos = new Vector3(p.X, here.Y, p.Z);
        return Vector3.Distance(here, enemyPos) <= range;
    }

    // One routine per pooled burst, run again for every cast: a cast makes no new routine.
    private IEnumerator Burst() => _burst ??= new BurstSteps(this);

    [NonSerialized] private BurstSteps? _burst;

    private sealed class BurstSteps(MiaProjectileSystem b) : ReusableRoutine
    {
        // The sound and the effect, 0.42 s to the strike, the burst's last 1.2 s, then back to the pool.
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            switch (step)
            {
                case 0:
                    TargetBurst.SkillSound(1);
                    b.obj?.SetActive(OptionManager.ParticleEffectShown);
                    wait = b.boomDelay;
                    return true;
                case 1:
                    TargetBurst.Pass(b.order, b.damage, b.isEnemy, b._inside);
                    wait = b.deadDelay;
                    return true;
                default:
                    b.GameObject.SetActive(false);
                    return false;
            }
        }
    }
}
