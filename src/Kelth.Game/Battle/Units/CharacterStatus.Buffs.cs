using System.Collections;
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// Buff slots with their timers, shields, healing and revival.
public partial class CharacterStatus : FighterCues.IBuffSlots
{
    [NonSerialized] private FighterCues.BuffTimer?[]? _buffTimers;
    bool[] FighterCues.IBuffSlots.BuffFlags => isBuff;
    Coroutine?[] FighterCues.IBuffSlots.BuffTimers => buffCorotine;
    void FighterCues.IBuffSlots.EndBuff(int slot) => BuffDestroy(slot);

    /// <summary>Starts buff <paramref name="_idx"/> for <paramref name="_time"/> seconds; a running one restarts.</summary>
    public void BuffSetting(int _idx, float _time, bool _isParticle)
    {
        if (_idx < 0 || _idx >= BuffCount) return;
        BuffIconShow(_idx, true);
        if (_isParticle) BuffParticlePlay(_idx);
        if (_idx == 9) SetAttackSpeed(attackSpeed + PetValue(1) / 10000f);
        if (buffCorotine[_idx] != null) StopCoroutine(buffCorotine[_idx]);
        buffCorotine[_idx] = null;
        // An inactive hero shows the icon but neither takes the flag nor runs the timer.
        if (GameObject.ActiveInHierarchy) buffCorotine[_idx] = StartCoroutine(FighterCues.BuffTimerOf(ref _buffTimers, this, _idx, _time));
    }

    /// <summary>Sets buff <paramref name="_idx"/> with no timer (a floor the hero stands in).</summary>
    public void BuffSetting_Test(int _idx, bool _isParticle)
    {
        if (_idx < 0 || _idx >= BuffCount) return;
        BuffIconShow(_idx, true);
        isBuff[_idx] = true;
        if (_isParticle) BuffParticlePlay(_idx);
    }

    public void BuffDestroy(int _idx)
    {
        if (_idx < 0 || _idx >= BuffCount) return;
        isBuff[_idx] = false;
        if (_idx == 9) SetAttackSpeed(attackSpeed);
        if (_idx == 2)
        {
            shield.Clear();
            ShieldBarSet(0f);
        }
        BuffIconShow(_idx, false);
        if (buffParticles.TryGetValue(_idx, out var effect) && IsAlive(effect)) effect.SetActive(false);
    }

    public void AllBuffFlase()
    {
        for (var i = 0; i < BuffCount; i++) BuffDestroy(i);
    }

    private void BuffParticlePlay(int idx) => FighterCues.BuffParticle(buffParticles, idx, Transform);

    private void SetAttackSpeed(float speed) => (controller.OrNull()?.anim).OrNull()?.SetFloat("AttackSpeed", speed);

    /// <summary>A shield of <paramref name="_percent"/> × the maximum hit points.</summary>
    public void GetShieldBar(float _percent)
    {
        maxShield = BigNum.Percent(maxHp, _percent);
        shield = BigNum.TempList(new List<long>(), maxShield);
        ShieldBarShow(true);
        ShieldBarRefresh();
    }

    /// <summary>Heals <paramref name="_percent"/> % of the maximum hit points, never above it; a dead hero stays down.</summary>
    public void HpRecovery(int _percent)
    {
        if (state == CharacterState.Dead) return;
        var h = BigNum.Percent(maxHp, (float)(_percent * 0.01));
        BigNum.Plus(h, currentHp);
        BigNum.TempList(currentHp, BigNum.UnitCheck(h, maxHp) ? maxHp : h);
        HpBarRefresh();
    }

    /// <summary>A copy of <paramref name="_dmg"/>, raised by the damage buff (slot 3) while it is on.</summary>
    public List<long> DamageBuffCheck(List<long> _dmg)
    {
        var d = BigNum.TempList(new List<long>(), _dmg);
        if (isBuff[3]) BigNum.Multiply(d, 1f + buffList.damageBuff);
        return d;
    }

    /// <summary>Attack value and maximum hit points from the stats.</summary>
    public void HpBarReset()
    {
        var stats = Stats;
        if (stats != null)
        {
            if (stats.maxDamage.TryGetValue(number, out var dmg)) BigNum.TempList(damage, dmg);
            if (stats.maxHp.TryGetValue(attackType, out var hp)) BigNum.TempList(maxHp, hp);
        }
        HpBarRefresh();
    }

    /// <summary>Back on the field at full hit points, buffs off, idle.</summary>
    public void ResurrectionSetting()
    {
        HpBarReset();
        AllBuffFlase();
        if (IsAlive(col)) col.Enabled = true;
        var c = controller.OrNull();
        if (c != null)
        {
            c.RuneActive(true);
            c.PetActive(true);
            c.isSkill = false;
            c.isAttackAnim = false;
            c.isDash = false;
            c.dashDelay = false;
            c.TimeLineAnimCancel();
        }
        // Off and on: the hide timer and any routine of the old life end here.
        GameObject.SetActive(false);
        deadCoroutine = null;
        GameObject.SetActive(true);
        ResetRimEffect();
        targetRadius = 0f;
        BigNum.TempList(currentHp, maxHp);
        HpBarRefresh();
        MiniHpBarShow(true);
        HpBarShow(OptionManager.HpbarShown);
        var ui = GameUIManager.instance.OrNull();
        ui?.CharBtnActiveCheck(number, true);
        ui?.SkillBtnActiveCheck(number, true);
        // The state is set even when the controller is missing, so a revived hero is never left dead.
        state = CharacterState.Idle;
        c?.AnimationMotion(CharacterState.Idle);
    }
}
