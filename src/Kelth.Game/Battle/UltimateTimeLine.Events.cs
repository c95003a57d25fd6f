using Kelth.Engine;

namespace Kelth.Game;

// What the skill's timeline does at its moments, called through the event relay.
public partial class UltimateTimeLine
{
    /// <summary>The skill's end: the camera is let go (for the selected hero) and the hero resumes its per-frame step.</summary>
    public void EndUltimate()
    {
        if (isClick) SkillTimeLines.ReleaseCamera(GameModeManager.instance.OrNull()?.cameraManager);
        var c = controller.OrNull();
        if (c != null) c.isSkill = false;
    }

    public void CreateSkill() => CreateSkill(0);

    /// <summary>Hit box <paramref name="_num"/> off and at once on again: its skill-hit components start over.</summary>
    public void CreateSkill(int _num) => SkillTimeLines.Restart(SkillTimeLines.Box(projectileHitBox, _num));

    public void SubCreateSkill() => SkillTimeLines.Restart(subCreate);

    /// <summary>Every hit box in turn, <paramref name="_time"/> seconds apart, the first at once.</summary>
    public void IdxAllCreateSkill(float _time) => StartCoroutine(SkillTimeLines.Staggered(projectileHitBox, _time));

    /// <summary>Hit box 0 goes to the hero's nearest target (where it is when there is none) and starts over.</summary>
    public void RePositionCreateSKill()
    {
        var c = controller.OrNull();
        c?.TargetCheck();
        var box = SkillTimeLines.Box(projectileHitBox, 0);
        var target = (c?.target).OrNull();
        if (box != null && target != null) box.Transform.Position = target.Transform.Position;
        SkillTimeLines.Restart(box);
    }

    /// <summary>Strikes every living enemy within the cone in front of the timeline's root.</summary>
    public void ConeAttack()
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
            e.IsHitCheck(status.number, info.SkillDamage(status.damage, ultimateIdx, status.heroNumber));
        }
    }

    public void SoundPlay(int _num) => SkillTimeLines.PlaySound(voice, _num, voiceChannel: false);

    public void VoicePlay(int _num) => SkillTimeLines.PlaySound(voice, _num, voiceChannel: true);

    public void CameraShake(float _time)
    {
        if (isClick) GameModeManager.instance.OrNull()?.cameraManager.OrNull()?.CameraShake(1f, _time);
    }

    /// <summary>19: the extra tracking shots for 10 s; 21: the extra magic shots for 16 s. A dead hero gets nothing.</summary>
    public void AttackUpgradeBuffSetting(int _idx)
    {
        var status = myStatus.OrNull();
        if (status == null || status.state == CharacterStatus.CharacterState.Dead) return;
        if (SkillTimeLines.AttackBuff(_idx) is { } buff) status.BuffSetting(buff.Slot, buff.Seconds, false);
    }

    /// <summary>The object rides with the hero, at <see cref="myPos"/>, facing as the hero faces.</summary>
    public void SkillParentsSetting(Transform _obj)
    {
        var hero = myStatus.OrNull();
        if (hero != null) SkillTimeLines.Attach(_obj, hero.Transform, myPos);
    }

    /// <summary>The object leaves the skill for the projectile layer and goes to the hero's target.</summary>
    public void ParentRotateFalse(Transform _obj)
    {
        if (!SkillTimeLines.ToProjectileLayer(_obj)) return;
        TargetMove(_obj);
    }

    public void TargetMove(Transform _obj)
    {
        var target = (controller.OrNull()?.target).OrNull();
        if (IsAlive(_obj) && target != null) _obj.Position = target.Transform.Position;
    }

    /// <summary>The bow skill's aimed end: the last shot goes off, the hero is free at once, the camera 2 s later.</summary>
    public void EndBowUltimateInTarget()
    {
        if (isClick) GameModeManager.instance.OrNull()?.cameraManager.OrNull()?.CameraShake(0f, BowEndDelay);
        CreateSkill();
        var c = controller.OrNull();
        if (c != null) c.isSkill = false;
        Invoke(nameof(EndUltimate), BowEndDelay);
    }
}
