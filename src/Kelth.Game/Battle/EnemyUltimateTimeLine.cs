using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A hero skill template turned to the enemy side: the same timeline, boxes and events, bound to the
/// hero-type enemy that casts it. It never shows the cut-in, moves the camera or darkens the field; its hits
/// pick their targets by the arena's teams or among the heroes, and its end only frees the fighter.
/// </summary>
public class EnemyUltimateTimeLine : Behaviour
{
    public PlayableDirector? timelinePlayer;
    public TimelineAsset? timelineAsset;
    public GameObject?[] skill = [];
    public GameObject?[] projectileHitBox = [];
    public GameObject? subCreate;
    public Transform? followHitBox;
    public Vector3 myPos;
    /// <summary>Which of the hero's two skills (0 or 1).</summary>
    public int ultimateIdx;
    /// <summary>Kept from the hero timeline; not read here.</summary>
    public bool isClick;
    public float ultimateRange;
    public bool isRangeLimit;
    public EnemyCharacterController? controller;
    public EnemyCharacterStatus? myStatus;
    public ParticleSystem?[] particlePlane = [];
    public GameObject? removeObject;
    public AudioClip?[] voice = [];

    public void CharCheck(EnemyCharacterController? _controller, EnemyCharacterStatus? _status)
    {
        controller = _controller;
        myStatus = _status;
    }

    /// <summary>Takes over what the hero timeline holds (the same objects) and rewires the event relay to itself.</summary>
    public void Init(UltimateTimeLine timeLine)
    {
        timelinePlayer = timeLine.timelinePlayer;
        timelineAsset = timeLine.timelineAsset;
        skill = timeLine.skill;
        projectileHitBox = timeLine.projectileHitBox;
        subCreate = timeLine.subCreate;
        followHitBox = timeLine.followHitBox;
        myPos = timeLine.myPos;
        ultimateIdx = timeLine.ultimateIdx;
        isClick = timeLine.isClick;
        ultimateRange = timeLine.ultimateRange;
        isRangeLimit = timeLine.isRangeLimit;
        particlePlane = timeLine.particlePlane;
        removeObject = timeLine.removeObject;
        voice = timeLine.voice;
        var link = GetComponent<AniEventLink>();
        if (link == null) return;
        link.endUltimate = EndUltimate;
        link.createSkill = CreateSkill;
        link.createSkill_2 = CreateSkill;
        link.voicePlay = VoicePlay;
        link.coneAttack = ConeAttack;
        link.soundPlay = SoundPlay;
        link.cameraShake = CameraShake;
        link.subCreateSkill = SubCreateSkill;
        link.idxCreateSkill = IdxAllCreateSkill;
        link.attackUpgradeBuffSetting = AttackUpgradeBuffSetting;
        link.skillParentsSetting = SkillParentsSetting;
        link.parentRotateFalse = ParentRotateFalse;
        link.rePositionCreateSkill = RePositionCreateSKill;
    }

    public EnemyInfo? GetHeroInfo() => controller.OrNull()?.myInfo;
    public EnemyCharacterStatus? GetStatus() => myStatus;
    public GameObject? GetSkill(int _idx) => _idx >= 0 && _idx < skill.Length ? skill[_idx] : null;

    /// <summary>Boxes off, effects by the particle option, and the fighter's own body, face and channels bound.
    /// Camera and cut-in tracks keep what the template binds.</summary>
    public void BindPlayer(int num)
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

    public void TimeLinePlay(int num, Vector3 _pos, bool _isForward)
    {
        BindPlayer(num);
        SkillTimeLines.Play(timelinePlayer, timelineAsset, GameObject, _pos, _isForward ? myStatus.OrNull()?.Transform : null);
    }

    public void TimeLimeStop()
    {
        SkillTimeLines.Stop(timelinePlayer, skill, GameObject);
    }

    public void Remove()
    {
        if (IsAlive(removeObject)) Destroy(removeObject);
    }

    /// <summary>The fighter's skill is over; nothing else changes.</summary>
    public void EndUltimate()
    {
        var c = controller.OrNull();
        if (c != null) c.isSkill = false;
    }

    public void CreateSkill() => CreateSkill(0);

    /// <summary>Hit box <paramref name="_num"/> off and at once on again: its skill-hit components start over.</summary>
    public void CreateSkill(int _num) => SkillTimeLines.Restart(SkillTimeLines.Box(projectileHitBox, _num));

    public void SubCreateSkill() => SkillTimeLines.Restart(subCreate);

    public void IdxAllCreateSkill(float _time) => StartCoroutine(SkillTimeLines.Staggered(projectileHitBox, _time));

    private bool InArena
    {
        get
        {
            var spawner = (GameModeManager.instance.OrNull()?.monsterSpawnManager).OrNull();
            return spawner != null && spawner.contentType == MonsterSpawnManager.ContentType.PvP;
        }
    }

    private Transform? CurrentTarget()
    {
        var c = controller.OrNull();
        if (c == null) return null;
        if (InArena) return c.pvpTarget.OrNull()?.Transform;
        return c.target.OrNull()?.Transform;
    }

    public void RePositionCreateSKill()
    {
        controller.OrNull()?.TargetCheck();
        var box = SkillTimeLines.Box(projectileHitBox, 0);
        var target = CurrentTarget();
        if (box != null && target != null) box.Transform.Position = target.Position;
        SkillTimeLines.Restart(box);
    }

    /// <summary>The cone of the hero skill, against the fighters of other teams in the arena, else the heroes.</summary>
    public void ConeAttack()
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
            foreach (var f in _coneHits) f.IsHitCheck(status.number, info.SkillDamage(status.damage, ultimateIdx, status.heroNumber));
            _coneHits.Clear();
            return;
        }
        var heroes = hub.allPlayerList;
        for (var i = 0; i < heroes.Count; i++)
        {
            var h = heroes[i].OrNull();
            if (h == null || h.state == CharacterStatus.CharacterState.Dead) continue;
            if (SkillTimeLines.InCone(Transform, h.Transform.Position))
                h.IsHitCheck(status.number, info.SkillDamage(status.damage, ultimateIdx, status.heroNumber));
        }
    }

    private readonly List<EnemyCharacterStatus> _coneHits = [];

    public void SoundPlay(int _num) => SkillTimeLines.PlaySound(voice, _num, voiceChannel: false);

    public void VoicePlay(int _num) => SkillTimeLines.PlaySound(voice, _num, voiceChannel: true);

    // In the tower the copies' numbers match the hero slots, so a copy shakes the camera of the slot selected.
    private bool IsSelectedNumber()
    {
        var hub = GameModeManager.instance.OrNull();
        var status = myStatus.OrNull();
        return hub != null && status != null && hub.isSelectCharacter == status.number;
    }

    public void CameraShake(float _time)
    {
        if (IsSelectedNumber()) GameModeManager.instance.OrNull()?.cameraManager.OrNull()?.CameraShake(1f, _time);
    }

    public void AttackUpgradeBuffSetting(int _idx)
    {
        var status = myStatus.OrNull();
        if (status == null || status.state == EnemyStatus.CharacterState.Dead) return;
        if (SkillTimeLines.AttackBuff(_idx) is { } buff) status.BuffSetting(buff.Slot, buff.Seconds, false);
    }

    public void SkillParentsSetting(Transform _obj)
    {
        var fighter = myStatus.OrNull();
        if (fighter != null) SkillTimeLines.Attach(_obj, fighter.Transform, myPos);
    }

    public void ParentRotateFalse(Transform _obj)
    {
        if (!SkillTimeLines.ToProjectileLayer(_obj)) return;
        TargetMove(_obj);
    }

    /// <summary>Goes to the fighter's current target: its foe of another team in the arena, its hero elsewhere.</summary>
    public void TargetMove(Transform _obj)
    {
        var target = CurrentTarget();
        if (IsAlive(_obj) && target != null) _obj.Position = target.Position;
    }

    public void EndBowUltimateInTarget()
    {
        if (IsSelectedNumber()) GameModeManager.instance.OrNull()?.cameraManager.OrNull()?.CameraShake(0f, UltimateTimeLine.BowEndDelay);
        CreateSkill();
        var c = controller.OrNull();
        if (c != null) c.isSkill = false;
        Invoke(nameof(EndUltimate), UltimateTimeLine.BowEndDelay);
    }

    protected override void Update()
    {
        var fighter = myStatus.OrNull();
        if (IsAlive(followHitBox) && fighter != null) SkillTimeLines.Follow(followHitBox, fighter.Transform);
    }
}
