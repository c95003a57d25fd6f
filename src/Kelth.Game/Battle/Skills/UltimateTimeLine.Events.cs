using Kelth.Engine;

namespace Kelth.Game;

// What the hero's skill timeline does at its own moments: its end lets the camera go, its cone strikes the
// enemies, its buffs go to the hero.
public partial class UltimateTimeLine
{
    /// <summary>The skill's end: the camera is let go (for the selected hero) and the hero resumes its per-frame step.</summary>
    public override void EndUltimate()
    {
        if (isClick) SkillTimeLines.ReleaseCamera(GameModeManager.instance.OrNull()?.cameraManager);
        FreeCaster();
    }

    protected override void FreeCaster()
    {
        var c = controller.OrNull();
        if (c != null) c.isSkill = false;
    }

    /// <summary>Strikes every living enemy within the cone in front of the timeline's root.</summary>
    public override void ConeAttack()
    {
        var hub = GameModeManager.instance.OrNull();
        var status = myStatus.OrNull();
        var info = GetHeroInfo();
        if (hub == null || status == null || info == null) return;
        var enemies = hub.allEnemyList;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!IsAlive(e) || e.state == EnemyStatus.CharacterState.Dead) continue;
            if (!SkillTimeLines.InCone(Transform, e.Transform.Position)) continue;
            e.IsHitCheck(status.number, info.SkillHitDamage(status.damage, ultimateIdx, status.heroNumber));
        }
    }

    /// <summary>A dead hero gets nothing.</summary>
    protected override void GiveBuff(int slot, float seconds)
    {
        var status = myStatus.OrNull();
        if (status != null && status.state != CharacterStatus.CharacterState.Dead) status.BuffSetting(slot, seconds, false);
    }
}
