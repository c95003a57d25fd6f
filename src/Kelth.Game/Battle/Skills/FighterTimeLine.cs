using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// What a skill timeline does for either side alike: its objects (the player, the effects, the hit boxes),
/// the events its relay calls, the sounds, the buffs of the upgraded attacks and the objects that ride with
/// the caster or fly to its target. A hero's timeline and its enemy-side copy each say who casts, whom it
/// strikes and what its end and camera moments do.
/// </summary>
public abstract class FighterTimeLine : Behaviour
{
    public PlayableDirector? timelinePlayer;
    public TimelineAsset? timelineAsset;
    /// <summary>The skill's effect objects.</summary>
    public GameObject?[] skill = [];
    /// <summary>Hit boxes: their skill-hit components act when they are switched on.</summary>
    public GameObject?[] projectileHitBox = [];
    public GameObject? subCreate;
    /// <summary>Kept under the caster on the ground plane while set.</summary>
    public Transform? followHitBox;
    /// <summary>Local position of an object attached to the caster.</summary>
    public Vector3 myPos;
    /// <summary>Which of the hero's two skills (0 or 1).</summary>
    public int ultimateIdx;
    /// <summary>This play belongs to the selected hero (a copy keeps the template's value and does not read it).</summary>
    public bool isClick;
    public float ultimateRange;
    /// <summary>The skill may only start within its reach.</summary>
    public bool isRangeLimit;
    public ParticleSystem?[] particlePlane = [];
    /// <summary>Destroyed together with the timeline.</summary>
    public GameObject? removeObject;
    /// <summary>The clips the sound and voice events play, by index.</summary>
    public AudioClip?[] voice = [];

    /// <summary>The casting unit's transform, when it is there.</summary>
    protected abstract Transform? Caster { get; }

    /// <summary>The caster's current target, when there is one.</summary>
    protected abstract Transform? TargetOf();

    /// <summary>The caster looks for its nearest target again.</summary>
    protected abstract void Retarget();

    /// <summary>Whether the camera moments of this play shake the view.</summary>
    protected abstract bool ShakesCamera { get; }

    /// <summary>The caster leaves its skill and takes up its per-frame step again.</summary>
    protected abstract void FreeCaster();

    /// <summary>Gives the caster a timed buff; nothing when it is down.</summary>
    protected abstract void GiveBuff(int slot, float seconds);

    public abstract void EndUltimate();

    /// <summary>Readies a play for the caster in slot <paramref name="num"/>: hit boxes off, effects restarted, tracks bound.</summary>
    public abstract void BindPlayer(int num);

    /// <summary>Starts the skill for slot <paramref name="num"/> at <paramref name="_pos"/>, turned to the caster's heading when <paramref name="_isForward"/>.</summary>
    public abstract void TimeLinePlay(int num, Vector3 _pos, bool _isForward);

    /// <summary>Strikes every foe within the cone in front of the timeline's root.</summary>
    public abstract void ConeAttack();

    /// <summary>Points the event relay beside the timeline at this sequence.</summary>
    protected void WireRelay()
    {
        var link = GetComponent<AniEventLink>();
        if (link == null) return;
        link.endUltimate = EndUltimate;
        link.createSkill = CreateSkill;
        link.createSkill_2 = CreateSkill;
        link.subCreateSkill = SubCreateSkill;
        link.coneAttack = ConeAttack;
        link.soundPlay = SoundPlay;
        link.voicePlay = VoicePlay;
        link.cameraShake = CameraShake;
        link.idxCreateSkill = IdxAllCreateSkill;
        link.attackUpgradeBuffSetting = AttackUpgradeBuffSetting;
        link.skillParentsSetting = SkillParentsSetting;
        link.parentRotateFalse = ParentRotateFalse;
        link.rePositionCreateSkill = RePositionCreateSKill;
    }

    /// <summary>Takes over the objects and numbers of <paramref name="from"/>: a copy plays the template's own objects.</summary>
    protected void TakeOver(FighterTimeLine from)
    {
        (timelinePlayer, timelineAsset, skill, projectileHitBox) = (from.timelinePlayer, from.timelineAsset, from.skill, from.projectileHitBox);
        (subCreate, followHitBox, myPos, ultimateIdx, isClick) = (from.subCreate, from.followHitBox, from.myPos, from.ultimateIdx, from.isClick);
        (ultimateRange, isRangeLimit, particlePlane, removeObject, voice) = (from.ultimateRange, from.isRangeLimit, from.particlePlane, from.removeObject, from.voice);
    }

    /// <summary>The timeline's object goes to <paramref name="_pos"/>, turned to the caster's heading when <paramref name="_isForward"/>, and plays.</summary>
    protected void PlayAt(Vector3 _pos, bool _isForward) =>
        SkillTimeLines.Play(timelinePlayer, timelineAsset, GameObject, _pos, _isForward ? Caster : null);

    /// <summary>Stops the play: the effects and the timeline's own object go off.</summary>
    public void TimeLimeStop() => SkillTimeLines.Stop(timelinePlayer, skill, GameObject);

    public void Remove()
    {
        if (IsAlive(removeObject)) Destroy(removeObject);
    }

    public GameObject? GetSkill(int _idx) => _idx >= 0 && _idx < skill.Length ? skill[_idx] : null;

    public void CreateSkill() => CreateSkill(0);

    /// <summary>Hit box <paramref name="_num"/> off and at once on again: its skill-hit components start over.</summary>
    public void CreateSkill(int _num) => SkillTimeLines.Restart(SkillTimeLines.Box(projectileHitBox, _num));

    public void SubCreateSkill() => SkillTimeLines.Restart(subCreate);

    /// <summary>Every hit box in turn, <paramref name="_time"/> seconds apart, the first at once.</summary>
    public void IdxAllCreateSkill(float _time)
    {
        var stagger = _stagger ??= new SkillTimeLines.Stagger();
        if (stagger.Busy) StartCoroutine(SkillTimeLines.Staggered(projectileHitBox, _time));
        else stagger.Started(StartCoroutine(stagger.For(projectileHitBox, _time)));
    }

    // One reusable stagger per timeline: a cast makes no routine unless the last one still runs.
    [NonSerialized] private SkillTimeLines.Stagger? _stagger;

    /// <summary>Hit box 0 goes to the caster's nearest target (where it is when there is none) and starts over.</summary>
    public void RePositionCreateSKill()
    {
        Retarget();
        var box = SkillTimeLines.Box(projectileHitBox, 0);
        var target = TargetOf();
        if (box != null && target != null) box.Transform.Position = target.Position;
        SkillTimeLines.Restart(box);
    }

    public void SoundPlay(int _num) => SkillTimeLines.PlaySound(voice, _num, voiceChannel: false);

    public void VoicePlay(int _num) => SkillTimeLines.PlaySound(voice, _num, voiceChannel: true);

    public void CameraShake(float _time)
    {
        if (ShakesCamera) GameModeManager.instance.OrNull()?.cameraManager.OrNull()?.CameraShake(1f, _time);
    }

    /// <summary>19: the extra tracking shots for 10 s; 21: the extra magic shots for 16 s.</summary>
    public void AttackUpgradeBuffSetting(int _idx)
    {
        if (SkillTimeLines.AttackBuff(_idx) is { } buff) GiveBuff(buff.Slot, buff.Seconds);
    }

    /// <summary>The object rides with the caster, at <see cref="myPos"/>, facing as the caster faces.</summary>
    public void SkillParentsSetting(Transform _obj)
    {
        var caster = Caster;
        if (caster != null) SkillTimeLines.Attach(_obj, caster, myPos);
    }

    /// <summary>The object leaves the skill for the projectile layer and goes to the caster's target.</summary>
    public void ParentRotateFalse(Transform _obj)
    {
        if (!SkillTimeLines.ToProjectileLayer(_obj)) return;
        TargetMove(_obj);
    }

    public void TargetMove(Transform _obj)
    {
        var target = TargetOf();
        if (IsAlive(_obj) && target != null) _obj.Position = target.Position;
    }

    /// <summary>The bow skill's aimed end: the last shot goes off, the caster is free at once, the camera 2 s later.</summary>
    public void EndBowUltimateInTarget()
    {
        if (ShakesCamera) GameModeManager.instance.OrNull()?.cameraManager.OrNull()?.CameraShake(0f, UltimateTimeLine.BowEndDelay);
        CreateSkill();
        FreeCaster();
        Invoke(nameof(EndUltimate), UltimateTimeLine.BowEndDelay);
    }

    protected override void Update()
    {
        var caster = Caster;
        if (IsAlive(followHitBox) && caster != null) SkillTimeLines.Follow(followHitBox, caster);
    }
}
