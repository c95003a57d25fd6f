using System.Collections;
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A hero-type enemy (an arena fighter or a tower copy): an enemy with a hero's attack type, kind, level and
/// arena team, a shield, the cool times of its two skills and its own damage intake. In the arena a hit is
/// scaled by the attacker's team build (criticals, penetration) and the fighter's own (reduction, spirit
/// link); in the tower by the player's stats and the floor's defence. A fighter killed by damage is hidden
/// two seconds later.
/// </summary>
public partial class EnemyCharacterStatus : EnemyStatus
{
    public int attackType;
    public int heroNumber;
    /// <summary>The copy's hero level (skill factors; the second skill needs 50).</summary>
    public int level;
    /// <summary>Arena team 1 to 3; 0 in the tower.</summary>
    public int team;
    /// <summary>The shield; an empty list is no shield.</summary>
    public List<long> maxShield = [];
    public List<long> shield = [];
    public float currentMoveSpeed;
    /// <summary>Full cool time of each skill, seconds.</summary>
    public float[] skillCoolTime = new float[2];
    /// <summary>Remaining cool time of each skill; ready below 0.</summary>
    public float[] currentSkillCollTime = new float[2];
    /// <summary>Reach of each skill (straight distance); −1 reaches any distance.</summary>
    public float[] skillRange = new float[2];
    public float[] skillAutoRange = new float[2];
    public bool[] rangeLimit = new bool[2];
    /// <summary>Seconds from a death by damage until the object is hidden.</summary>
    public float deadTime = 2f;
    public WaitForSeconds? deadDeleyTime;
    public Coroutine? deadCoroutine;
    public GameObject? warpEffect;
    public EnemyCharacterController? enemyPlayerController;

    public EnemyCharacterController? Controller => enemyPlayerController;

    // The plain enemy's creation step does not apply to a hero copy.
    protected override void Awake()
    {
        enemyPlayerController = controller as EnemyCharacterController;
        materialPropertyBlock = new MaterialPropertyBlock();
    }

    protected override void Start()
    {
        deadDeleyTime = new WaitForSeconds(deadTime);
        isBuff = new bool[BuffSlots];
        buffCorotine = new Coroutine?[BuffSlots];
    }

    // The cool times run whenever the fighter is in play, and keep falling below zero until a skill fires.
    protected override void Update()
    {
        base.Update();
        if (state == CharacterState.None) return;
        var skills = enemyPlayerController.OrNull()?.ultimateTimeLine.Length ?? 0;
        var dt = Time.DeltaTime;
        for (var i = 0; i < skills && i < currentSkillCollTime.Length; i++) currentSkillCollTime[i] -= dt;
    }

    /// <summary>Both skills start at 30 % of their cool time.</summary>
    public void CoolTimeReset()
    {
        var skills = enemyPlayerController.OrNull()?.ultimateTimeLine.Length ?? 0;
        for (var i = 0; i < skills && i < currentSkillCollTime.Length && i < skillCoolTime.Length; i++)
            currentSkillCollTime[i] = skillCoolTime[i] * 0.3f;
    }

    /// <summary>A shield of <paramref name="_percent"/> × the maximum hit points, shown on the fighter's shield bar.</summary>
    public void GetShieldBar(float _percent)
    {
        maxShield = BigNum.TempList(new List<long>(), maxHp);
        BigNum.Multiply(maxShield, _percent);
        shield = BigNum.TempList(new List<long>(), maxShield);
        var bar = ShieldBar();
        if (bar == null) return;
        bar.UpdateHpCheck(shield, maxShield);
        bar.GameObject.SetActive(true);
    }

    /// <summary>Heals <paramref name="_percent"/> % of the maximum hit points, never above it; nothing when down.</summary>
    public void HpRecovery(int _percent)
    {
        if (state == CharacterState.Dead) return;
        var h = BigNum.TempList(new List<long>(), maxHp);
        BigNum.Multiply(h, _percent * 0.01f);
        BigNum.Plus(h, currentHp);
        BigNum.TempList(currentHp, BigNum.UnitCheck(h, maxHp) ? maxHp : h);
        HpCanvasManager.Current?.EnemyBar(number)?.UpdateHpCheck(currentHp, maxHp);
        if (!EnemyCharacterController.InArena || number > 2) return;
        var pvp = PvPManager.instance.OrNull();
        pvp?.PvPHpSet(number, pvp.UpdateHpCheck(currentHp, maxHp));
    }

    /// <summary>Buff <paramref name="_idx"/> with no timer: it stays until <see cref="BuffDestroy"/>.</summary>
    public void BuffSetting(int _idx, bool _isParticle)
    {
        if (_idx < 0 || _idx >= BuffSlots) return;
        HpCanvasManager.Current?.EnemyBar(number)?.BuffActive(_idx, true);
        isBuff[_idx] = true;
        if (_isParticle) FighterCues.BuffParticle(buffParticles, _idx, Transform);
        if (_idx == 9) AttackSpeedFloat(attackSpeed + buffList.petBuffVal[1] / 10000f);
    }

    public override void BuffDestroy(int _idx)
    {
        base.BuffDestroy(_idx);
        if (_idx == 9) AttackSpeedFloat(attackSpeed);
        if (_idx != 2) return;
        var bars = HpCanvasManager.Current;
        if (bars == null || number < 0 || number >= bars.enemyShieldBar.Count) return;
        shield.Clear();
        bars.enemyShieldBar[number].OrNull()?.HpbarSet(0f);
    }

    private void AttackSpeedFloat(float value) => (controller?.anim).OrNull()?.SetFloat("AttackSpeed", value);

    /// <summary>The fighter's shield bar, when the canvas has one for its number.</summary>
    private HpBar? ShieldBar()
    {
        var bars = HpCanvasManager.Current;
        return bars != null && number >= 0 && number < bars.enemyShieldBar.Count ? bars.enemyShieldBar[number].OrNull() : null;
    }

    /// <summary>Takes the fighter off the field at once (a content clearing its fighters).</summary>
    public void Dead()
    {
        HpMinusCalc(currentHp);
        state = CharacterState.Dead;
        var c = enemyPlayerController.OrNull();
        c?.TimeLineAnimCancel();
        var p = (c?.pet).OrNull();
        if (c != null && p != null)
        {
            c.PetActive(false);
            Destroy(p.GameObject);
        }
        if (c != null)
            for (var i = 0; i < 2 && i < c.ultimateTimeLine.Length; i++)
            {
                var t = c.ultimateTimeLine[i].OrNull();
                if (t != null) Destroy(t.GameObject);
            }
        if (EngineObject.IsAlive(col)) col.Enabled = false;
        GameObject.SetActive(false);
    }

    /// <summary>The hide timer of a death by damage.</summary>
    public IEnumerator DeadParitcleActiveFalse() =>
        _hide ??= new HideAfterDeath(this, () => deadDeleyTime ??= new WaitForSeconds(deadTime), () => deadCoroutine = null);

    [NonSerialized] private HideAfterDeath? _hide;
}
