using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// An arena skill button of one of the player's own fighters. It only shows the skill's cool time: the
/// fighter fires the skill by itself, and the button empties, counts the full cool time down and fills again.
/// </summary>
public class PvPSkillButton : Behaviour
{
    /// <summary>The fighter's arena number (0 to 2) and which of its skills (0 or 1).</summary>
    public int number, skill;
    public Image? fillImage;
    public Button? button;
    public float coolTime, currentCoolTime;

    public Image? iconImage;

    /// <summary>Shows ultimate <paramref name="_skill"/> (1 or 2) of hero kind <paramref name="_hero"/>.</summary>
    public void IconChange(int _hero, int _skill)
    {
        skill = _skill - 1;
        var icon = iconImage.OrNull();
        if (icon != null) icon.Sprite = AtlasManager.instance.OrNull()?.GetSprite(20, 2 * _hero + _skill);
    }

    /// <summary>The fighter has fired the skill: empty, with its full cool time to run.</summary>
    public void SkillBtn(int num)
    {
        var f = PvPManager.Fighter(num);
        coolTime = f != null && skill < f.skillCoolTime.Length ? f.skillCoolTime[skill] : 0f;
        currentCoolTime = coolTime;
        if (fillImage != null) fillImage.FillAmount = 0f;
        if (button != null) button.Interactable = false;
    }

    protected override void Update()
    {
        if (currentCoolTime <= 0f) return;
        currentCoolTime -= Time.DeltaTime;
        if (fillImage != null) fillImage.FillAmount = coolTime > 0f ? Mathf.Clamp01(1f - currentCoolTime / coolTime) : 1f;
        if (currentCoolTime <= 0f && button != null) button.Interactable = true;
    }
}
