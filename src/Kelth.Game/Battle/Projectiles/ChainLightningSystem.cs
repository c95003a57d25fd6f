using System.Collections;
using Kelth.Engine;
using EnemyState = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// A lightning that jumps from its first target to the nearest enemy it has not yet taken, up to
/// <see cref="MaxJumps"/> times, each jump within <see cref="maxDir"/> of where the last one struck; every
/// strike deals the same damage. Of equally near enemies the earlier in the enemy list is taken. It lingers
/// 1 − 0.1 × jumps seconds before going back to its pool.
/// </summary>
public class ChainLightningSystem : Behaviour
{
    public const int MaxJumps = 7;
    public const float StrikeHeight = 1.9f;
    public const float BeamSeconds = 0.05f;

    /// <summary>The beam of each jump.</summary>
    public ParticleSystem? myParticle;
    public int order;
    /// <summary>The ball's own list, shared rather than copied: the ball outlives the chain in the field.</summary>
    public List<long> damage = [];
    public int num;
    public EnemyStatus? target;
    public Coroutine? chainCorotine;
    public bool isEnemy;
    public float tempDir, minDir;
    public float maxDir = 15f;
    public int tempIdx;
    public int chainIdx;
    public float time;
    public Vector3 targetPos;
    public readonly WaitForSeconds coolTime = new(0.01f);
    /// <summary>Enemies this chain has taken, its first target included.</summary>
    public readonly List<EnemyStatus> enemyList = [];

    // The linger after n jumps, made once rather than per chain.
    private readonly WaitForSeconds[] _linger = MakeLinger();

    private static WaitForSeconds[] MakeLinger()
    {
        var w = new WaitForSeconds[MaxJumps + 1];
        for (var i = 0; i < w.Length; i++) w[i] = new WaitForSeconds(1f - 0.1f * i);
        return w;
    }

    public void ProjectileSetting(int _order, EnemyStatus _target, List<long> _dmg, int _num, bool _isEnemy)
    {
        enemyList.Clear();
        myParticle?.GameObject.SetActive(false);
        isEnemy = _isEnemy;
        target = _target;
        enemyList.Add(_target);
        order = _order;
        damage = _dmg;
        num = Math.Min(_num, MaxJumps);
        tempDir = -1f;
        if (chainCorotine != null) StopCoroutine(chainCorotine);
        chainCorotine = null;
        if (!isEnemy) chainCorotine = StartCoroutine(Chain(pvp: false));
        else if (ProjectileContact.IsPvP) chainCorotine = StartCoroutine(Chain(pvp: true));
    }

    public bool TargetCheck(EnemyStatus e) => !enemyList.Contains(e);

    public bool TargetCheck(EnemyCharacterStatus f) => !enemyList.Contains(f) && f.team != ProjectileContact.PvPTeam(order);

    private IEnumerator Chain(bool pvp)
    {
        chainIdx = 0;
        for (var i = 0; i < num; i++)
        {
            var next = Search(pvp);
            if (next == null)
            {
                if (pvp) break;
                chainCorotine = null;
                GameObject.SetActive(false);
                yield break;
            }
            Beam(next);
            time = 0f;
            while (time < BeamSeconds)
            {
                time += Time.DeltaTime;
                yield return null;
            }
            myParticle?.GameObject.SetActive(false);
            Transform.Position = targetPos;
            var t = target.OrNull();
            if (t != null)
            {
                (GameModeManager.instance.OrNull()?.projectileManager).OrNull()?.ChainLightningBoomCreate(targetPos);
                t.IsHitCheck(order, damage);
            }
            yield return coolTime;
        }
        yield return _linger[Math.Clamp(chainIdx, 0, MaxJumps)];
        chainCorotine = null;
        GameObject.SetActive(false);
    }

    // Nearest strictly: an enemy exactly at the reach is out, and a tie keeps the earlier entry.
    private EnemyStatus? Search(bool pvp)
    {
        tempIdx = -1;
        minDir = maxDir;
        var enemies = GameModeManager.instance.OrNull()?.allEnemyList;
        if (enemies == null) return null;
        var here = Transform.Position;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i].OrNull();
            if (e == null) continue;
            if (pvp ? e is not EnemyCharacterStatus f || !TargetCheck(f) : !TargetCheck(e)) continue;
            tempDir = Vector3.Distance(here, e.Transform.Position);
            if (tempDir < minDir && e.state != EnemyState.Dead && !e.isCannotAttack)
            {
                minDir = tempDir;
                tempIdx = i;
            }
        }
        return tempIdx < 0 ? null : enemies[tempIdx];
    }

    private void Beam(EnemyStatus next)
    {
        chainIdx++;
        target = next;
        enemyList.Add(next);
        var p = next.Transform.Position;
        targetPos = new Vector3(p.X, StrikeHeight, p.Z);
        if (myParticle != null)
        {
            var size = myParticle.StartSize3D;
            myParticle.StartSize3D = new Vector3(size.X, minDir / 5f, size.Z);
            myParticle.Transform.LocalPosition = new Vector3(0f, 0f, minDir * 1.06f);
            myParticle.GameObject.SetActive(false);
            myParticle.GameObject.SetActive(OptionManager.ParticleEffectShown);
            myParticle.Play();
        }
        Transform.LookAt(targetPos);
    }
}
