using System.Globalization;
using Kelth.Engine;
using State = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

// Starting a skill and counting its cool time down, for a tap and for the controller's auto press alike.
public partial class SkillButton
{

    private static List<CharacterStatus>? Heroes
    {
        get
        {
            var hub = GameModeManager.instance.OrNull();
            if (hub == null) return null;
            return hub.subPlayerList.Count > 0 ? hub.subPlayerList : hub.allPlayerList;
        }
    }

    /// <summary>Starts the skill of hero slot <paramref name="num"/> (taken modulo the hero count) when every check passes.</summary>
    public void SkillBtn(int num)
    {
        var heroes = Heroes;
        if (heroes == null || heroes.Count == 0) return;
        var hero = heroes[((num % heroes.Count) + heroes.Count) % heroes.Count].OrNull();
        var c = (hero?.controller).OrNull();
        if (hero == null || c == null || hero.state == State.Dash) return;
        var k = myNumber;
        if (k < 0 || k >= hero.skillRange.Length) return;
        if (hero.rangeLimit[k] && c.GetDistance() > hero.skillRange[k] + hero.targetRadius / 5f) return;
        if (currentSkillCoolTime > 0f || c.isSkill || isLock || c.target == null) return;
        var b = skillBtn.OrNull();
        if (b != null && !b.Interactable) return;
        if (skillCoolTimelmage != null) skillCoolTimelmage.FillAmount = 0f;
        isActive = false;
        currentSkillCoolTime = hero.skillCoolTime[k];
        characterSkill?.Invoke();
        ActiveCheck(false);
    }

    /// <summary>One frame of the count-down for hero slot <paramref name="num"/>.</summary>
    public void UpdateCoolTime(float _t, int num)
    {
        if (isDead || isLock) return;
        if (currentSkillCoolTime > 0f)
        {
            currentSkillCoolTime -= _t;
            if (skillCoolTimeText != null) skillCoolTimeText.SetNumber(currentSkillCoolTime, "F1");
        }
        // Exactly 0 is not yet ready here: the count must pass below it.
        else if (currentSkillCoolTime < 0f && !isActive)
        {
            ActiveCheck(true);
            if (skillCoolTimeText != null) skillCoolTimeText.Value = "";
            isActive = true;
        }
        var full = FullCoolTime(num);
        if (skillCoolTimelmage != null && full > 0f) skillCoolTimelmage.FillAmount = 1f - currentSkillCoolTime / full;
    }

    /// <summary>The full cool time of this skill for hero slot <paramref name="num"/>.</summary>
    protected virtual float FullCoolTime(int num)
    {
        var heroes = Heroes;
        if (heroes == null || num < 0 || num >= heroes.Count) return 0f;
        var hero = heroes[num].OrNull();
        return hero != null && myNumber >= 0 && myNumber < hero.skillCoolTime.Length ? hero.skillCoolTime[myNumber] : 0f;
    }

    public void ActiveCheck(bool check)
    {
        var on = check && !isLock;
        if (on) SoundManager.instance.OrNull()?.EffectSoundPlay(14, true);
        var b = skillBtn.OrNull();
        if (b != null) b.Interactable = on;
        var ui = uiBtn.OrNull();
        if (ui != null) ui.canPlayAni = on;
        if (IsAlive(activePaticle)) activePaticle.SetActive(on);
        if (IsAlive(coolTimeBack)) coolTimeBack.SetActive(!on && !isLock);
    }

    /// <summary>Death (<paramref name="check"/> false) freezes the count; revival makes an ended count ready at once.</summary>
    public void ActiveState(bool check)
    {
        isDead = !check;
        ActiveCheck(check && currentSkillCoolTime <= 0f);
    }

    public void SKillTimeStop(bool _check) => isDead = _check;

    /// <summary>The count restarts at 30 % of the full cool time.</summary>
    public void SkillReset(int num)
    {
        currentSkillCoolTime = (float)(0.3 * FullCoolTime(num));
        ActiveCheck(false);
        isActive = false;
    }
}
