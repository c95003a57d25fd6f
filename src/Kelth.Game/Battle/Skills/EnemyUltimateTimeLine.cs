using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A hero skill template turned to the enemy side: the same timeline, boxes and events, bound to the
/// hero-type enemy that casts it. It never shows the cut-in, moves the camera or darkens the field; its hits
/// pick their targets by the arena's teams or among the heroes, and its end only frees the fighter.
/// </summary>
public class EnemyUltimateTimeLine : FighterTimeLine
{
    public EnemyCharacterController? controller;
    public EnemyCharacterStatus? myStatus;

    public void CharCheck(EnemyCharacterController? _controller, EnemyCharacterStatus? _status)
    {
        controller = _controller;
        myStatus = _status;
    }

    /// <summary>Takes over what the hero timeline holds (the same objects) and rewires the event relay to itself.</summary>
    public void Init(UltimateTimeLine timeLine)
    {
        TakeOver(timeLine);
        WireRelay();
    }

    public EnemyInfo? GetHeroInfo() => controller.OrNull()?.myInfo;
    public EnemyCharacterStatus? GetStatus() => myStatus;

    /// <summary>Boxes off, effects by the particle option, and the fighter's own body, face and channels bound.
    /// Camera and cut-in tracks keep what the template binds.</summary>
    public override void BindPlayer(int num)
    {
        SkillTimeLines.BoxesOff(projectileHitBox, subCreate);
        SkillTimeLines.RestartEffects(skill);
        var player = timelinePlayer.OrNull();
        if (player == null || player.PlayableAsset is null) return;
        var c = controller.OrNull();
        player.Bind(SkillTimeLines.PlayerTrack, c?.anim.OrNull());
        player.Bind(SkillTimeLines.FaceTrack, c?.characterFace.OrNull());
        SkillTimeLines.BindSounds(player, myStatus.OrNull()?.number ?? num, OptionManager.instance.OrNull());
    }

    public override void TimeLinePlay(int num, Vector3 _pos, bool _isForward)
    {
        BindPlayer(num);
        PlayAt(_pos, _isForward);
    }

    /// <summary>The fighter's skill is over; nothing else changes.</summary>
    public override void EndUltimate() => FreeCaster();

    protected override void FreeCaster()
    {
        var c = controller.OrNull();
        if (c != null) c.isSkill = false;
    }

    private static bool InArena => EnemyCharacterController.InArena;

    protected override Transform? Caster => myStatus.OrNull()?.Transform;

    /// <summary>The fighter's current target: its foe of another team in the arena, its hero elsewhere.</summary>
    protected override Transform? TargetOf()
    {
        var c = controller.OrNull();
        if (c == null) return null;
        return InArena ? c.pvpTarget.OrNull()?.Transform : c.target.OrNull()?.Transform;
    }

    protected override void Retarget() => controller.OrNull()?.TargetCheck();

    // In the tower the copies' numbers match the hero slots, so a copy shakes the camera of the slot selected.
    protected override bool ShakesCamera
    {
        get
        {
            var hub = GameModeManager.instance.OrNull();
            var status = myStatus.OrNull();
            return hub != null && status != null && hub.isSelectCharacter == status.number;
        }
    }

    protected override void GiveBuff(int slot, float seconds)
    {
        var status = myStatus.OrNull();
        if (status != null && status.state != EnemyStatus.CharacterState.Dead) status.BuffSetting(slot, seconds, false);
    }

    /// <summary>The cone of the hero skill, against the fighters of other teams in the arena, else the heroes.</summary>
    public override void ConeAttack()
    {
        var hub = GameModeManager.instance.OrNull();
        var status = myStatus.OrNull();
        var info = GetHeroInfo();
        if (hub == null || status == null || info == null) return;
        if (InArena)
        {
            // A kill takes the fighter off the enemy list, so the hits go over the ones found first.
            _coneHits.Clear();
            var fighters = hub.allEnemyList;
            for (var i = 0; i < fighters.Count; i++)
            {
                if (fighters[i].OrNull() is not EnemyCharacterStatus f || f.state == EnemyStatus.CharacterState.Dead || f.team == status.team) continue;
                if (SkillTimeLines.InCone(Transform, f.Transform.Position)) _coneHits.Add(f);
            }
            foreach (var f in _coneHits) f.IsHitCheck(status.number, info.SkillHitDamage(status.damage, ultimateIdx, status.heroNumber));
            _coneHits.Clear();
            return;
        }
        var heroes = hub.allPlayerList;
        for (var i = 0; i < heroes.Count; i++)
        {
            var h = heroes[i].OrNull();
            if (h == null || h.state == CharacterStatus.CharacterState.Dead) continue;
            if (SkillTimeLines.InCone(Transform, h.Transform.Position))
                h.IsHitCheck(status.number, info.SkillHitDamage(status.damage, ultimateIdx, status.heroNumber));
        }
    }

    private readonly List<EnemyCharacterStatus> _coneHits = [];
}
