using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A short notice that the team's combat power rose, from what to what.</summary>
public partial class DamageNotice : Behaviour
{
    public Text?[] damageText = [];
    public Animator? anim;

    public void DamageUpNoticeText(List<long> after, List<long> before)
    {
        if (damageText.Length > 0 && damageText[0] != null)
            damageText[0]!.Value = "상승된 전투력 " + BigNumText.UnitTwoText(before) + " -> " + BigNumText.UnitTwoText(after);
        anim.OrNull()?.Play("AniOn");
    }
}
