using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// An arena ultimate button of one of the player's own fighters. The fighter fires its ultimates by itself;
/// the button reports it: it empties, counts the fighter's full cool time down, lights up with its sound when
/// ready, freezes while the fighter is down, and a held press shows the skill, as the stage's buttons do.
/// </summary>
public class PvPSkillButton : SkillButton
{
    /// <summary>The fighter <paramref name="num"/> (its slot taken modulo 3) has fired this ultimate: the full cool time runs again.</summary>
    public new void SkillBtn(int num)
    {
        if (skillCoolTimelmage != null) skillCoolTimelmage.FillAmount = 0f;
        currentSkillCoolTime = FullCoolTime(((num % PvPManager.TeamSize) + PvPManager.TeamSize) % PvPManager.TeamSize);
        isActive = false;
        ActiveCheck(false);
    }

    // The arena's fighters, not the stage's heroes, own the cool times.
    protected override float FullCoolTime(int num)
    {
        var f = PvPManager.Fighter(num);
        return f != null && myNumber >= 0 && myNumber < f.skillCoolTime.Length ? f.skillCoolTime[myNumber] : 0f;
    }
}
