using System.Globalization;
using Kelth.Engine;
using State = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

// Starting a skill and counting its cool time down, for a tap and for the controller's auto press alike.
// The skill is skillIdx (0 or 1); button, coolTimeImage and coolTimeText are the widgets of the layout.
public partial class SkillButton : Behaviour
{
    /// <summary>Glow shown while the skill is ready.</summary>
    public GameObject? activePaticle;
    public int myHeroNumber = -1;
    /// <summary>Remaining seconds; at or below 0 the skill is ready.</summary>
    public float currentSkillCoolTime;
    /// <summary>The hero's skill operation, bound at hero set-up.</summary>
    public Action? characterSkill;
    public bool isActive;
    /// <summary>The hero is down: the count stops.</summary>
    public bool isDead;
    public bool isLock;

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
        var k = skillIdx;
        if (k < 0 || k >= hero.skillRange.Length) return;
        if (hero.rangeLimit[k] && c.GetDistance() > hero.skillRange[k] + hero.targetRadius / 5f) return;
        if (currentSkillCoolTime > 0f || c.isSkill || isLock || c.target == null) return;
        var b = this.button.OrNull();
        if (b != null && !b.Interactable) return;
        if (coolTimeImage != null) coolTimeImage.FillAmount = 0f;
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
            if (coolTimeText != null) coolTimeText.Value = currentSkillCoolTime.ToString("F1", CultureInfo.InvariantCulture);
        }
        // Exactly 0 is not yet ready here: the count must pass below it.
        else if (currentSkillCoolTime < 0f && !isActive)
        {
            ActiveCheck(true);
            if (coolTimeText != null) coolTimeText.Value = "";
            isActive = true;
        }
        var full = FullCoolTime(num);
        if (coolTimeImage != null && full > 0f) coolTimeImage.FillAmount = 1f - currentSkillCoolTime / full;
    }

    private float FullCoolTime(int num)
    {
        var heroes = Heroes;
        if (heroes == null || num < 0 || num >= heroes.Count) return 0f;
        var hero = heroes[num].OrNull();
        return hero != null && skillIdx >= 0 && skillIdx < hero.skillCoolTime.Length ? hero.skillCoolTime[skillIdx] : 0f;
    }

    public void ActiveCheck(bool check)
    {
        var on = check && !isLock;
        if (on) SoundManager.instance.OrNull()?.EffectSoundPlay(14, true);
        var b = this.button.OrNull();
        if (b != null) b.Interactable = on;
        if (IsAlive(activePaticle)) activePaticle.SetActive(on);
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
