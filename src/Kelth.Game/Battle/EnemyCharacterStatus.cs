using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A hero-type enemy (an arena fighter or a tower copy): an enemy with a hero's attack type, kind, level and
/// arena team, and a shield. Skill effects buff, shield and heal it through the calls below; its own damage
/// intake and cool times come with the arena.
/// </summary>
public class EnemyCharacterStatus : EnemyStatus
{
    public int attackType;
    public int heroNumber;
    /// <summary>The copy's hero level (skill factors).</summary>
    public int level;
    /// <summary>Arena team 1 to 3; 0 in the tower.</summary>
    public int team;
    /// <summary>The shield; an empty list is no shield.</summary>
    public List<long> maxShield = [];
    public List<long> shield = [];
    public EnemyCharacterController? enemyPlayerController;

    public EnemyCharacterController? Controller => enemyPlayerController;

    // The plain enemy's creation step does not apply to a hero copy.
    protected override void Awake()
    {
        enemyPlayerController = controller as EnemyCharacterController;
        materialPropertyBlock = new MaterialPropertyBlock();
    }

    /// <summary>A shield of <paramref name="_percent"/> × the maximum hit points.</summary>
    public void GetShieldBar(float _percent)
    {
        maxShield = BigNum.Percent(maxHp, _percent);
        shield = BigNum.TempList(new List<long>(), maxShield);
    }

    /// <summary>Heals <paramref name="_percent"/> % of the maximum hit points, never above it; nothing when down.</summary>
    public void HpRecovery(int _percent)
    {
        if (state == CharacterState.Dead) return;
        var h = BigNum.Percent(maxHp, _percent * 0.01f);
        BigNum.Plus(h, currentHp);
        BigNum.TempList(currentHp, BigNum.UnitCheck(h, maxHp) ? maxHp : h);
    }

    /// <summary>Buff <paramref name="_idx"/> with no timer: it stays until <see cref="BuffDestroy"/>.</summary>
    public void BuffSetting(int _idx, bool _isParticle)
    {
        if (_idx < 0 || _idx >= BuffSlots) return;
        isBuff[_idx] = true;
        if (_isParticle) UntimedParticle(_idx);
    }

    public override void BuffDestroy(int _idx)
    {
        base.BuffDestroy(_idx);
        if (_idx == 2) shield.Clear();
    }

    private void UntimedParticle(int idx)
    {
        if (!buffParticles.TryGetValue(idx, out var particle) || !EngineObject.IsAlive(particle))
        {
            var template = Resources.Load<GameObject>(BuffParticlePath + idx.ToString(CultureInfo.InvariantCulture));
            if (template == null) return;
            particle = Instantiate(template, Transform);
            buffParticles[idx] = particle;
        }
        particle.SetActive(false);
        particle.SetActive(true);
    }
}
