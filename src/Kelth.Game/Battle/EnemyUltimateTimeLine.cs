using System.Collections;
using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// A hero skill template turned to the enemy side: the skill's staged scene bound to the hero-type enemy
/// that casts it. It plays like the hero's, but binds only the body, face, sound and voice tracks (to the
/// fighter's own animators and to the channels of its arena number), never shows the cut-in or moves the
/// camera, and its hits pick targets by the arena's teams (or among the heroes) with the fighter's damage.
/// </summary>
public class EnemyUltimateTimeLine : Behaviour
{
    /// <summary>Reach and cosine of the built-in cone hit.</summary>
    public const float ConeRange = 16f, ConeWidth = 0.7f;

    public PlayableDirector? timelinePlayer;
    public TimelineAsset? timelineAsset;
    public GameObject?[] skill = [];
    public GameObject?[] projectileHitBox = [];
    public GameObject? subCreate;
    public Transform? followHitBox;
    public Vector3 myPos;
    /// <summary>Which of the hero's two skills (0 or 1).</summary>
    public int ultimateIdx;
    public bool isClick;
    public float ultimateRange;
    public bool isRangeLimit;
    public EnemyCharacterController? controller;
    public EnemyCharacterStatus? myStatus;
    public ParticleSystem?[] particlePlane = [];
    public GameObject? removeObject;
    public AudioClip?[] voice = [];

    private readonly WaitForSeconds _bowEnd = new(2f);
    private Coroutine? _idxRoutine;

    public void CharCheck(EnemyCharacterController? _controller, EnemyCharacterStatus? _status)
    {
        controller = _controller;
        myStatus = _status;
    }

    /// <summary>Takes over what the hero-side timeline holds (the same objects, not copies).</summary>
    public void Init(UltimateTimeLine timeLine)
    {
        timelinePlayer = timeLine.timelinePlayer;
        timelineAsset = timeLine.timelineAsset ?? timeLine.timelinePlayer.OrNull()?.PlayableAsset;
        skill = timeLine.skill;
        projectileHitBox = timeLine.projectileHitBox;
        subCreate = timeLine.subCreate;
        ultimateIdx = timeLine.ultimateIdx;
        isClick = timeLine.isClick;
        isRangeLimit = timeLine.isRangeLimit;
        removeObject = timeLine.removeObject;
    }

    public EnemyInfo? GetHeroInfo() => controller.OrNull()?.myInfo;
    public EnemyCharacterStatus? GetStatus() => myStatus;
    public GameObject? GetSkill(int _idx) => _idx >= 0 && _idx < skill.Length ? skill[_idx] : null;

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    /// <summary>Hit boxes off, effects by the particle option, and the body, face, sound and voice tracks bound to the fighter.</summary>
    public void BindPlayer(int num)
    {
        foreach (var box in projectileHitBox)
            if (IsAlive(box)) box.SetActive(false);
        if (IsAlive(subCreate)) subCreate.SetActive(false);
        var shown = OptionManager.ParticleEffectShown;
        foreach (var s in skill)
        {
            if (!IsAlive(s)) continue;
            s.SetActive(false);
            if (shown) s.SetActive(true);
        }
        var player = timelinePlayer.OrNull();
        var c = controller.OrNull();
        if (player == null) return;
        player.Bind("Player", c?.anim.OrNull());
        player.Bind("Face", c?.characterFace.OrNull());
        var sounds = SoundManager.instance.OrNull();
        var channel = myStatus.OrNull()?.number ?? 0;
        player.SetMuted("Sound", !SoundManager.isOnSfx);
        player.SetMuted("Voice", !SoundManager.isOnVoice);
        if (sounds == null || channel < 0 || channel >= SoundManager.HeroSlots) return;
        player.Bind("Sound", sounds.GetSkillEffectAudioSource(channel, true));
        player.Bind("Voice", sounds.GetSkillVoiceAudioSource(channel, true));
    }

    /// <summary>Starts the skill at <paramref name="_pos"/>, turned to the fighter's heading when <paramref name="_isForward"/>.</summary>
    public void TimeLinePlay(int num, Vector3 _pos, bool _isForward)
    {
        BindPlayer(num);
        var player = timelinePlayer.OrNull();
        var go = player != null ? player.GameObject : GameObject;
        go.Transform.Position = _pos;
        if (_isForward && myStatus.OrNull() is { } status)
        {
            var heading = status.Transform.EulerAngles.Y % 360f;
            if (heading < 0f) heading += 360f;
            go.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        }
        go.SetActive(true);
        GameObject.SetActive(true);
        var asset = timelineAsset ?? player?.PlayableAsset;
        if (player != null && asset != null) player.Play(asset);
    }

    public void TimeLimeStop()
    {
        timelinePlayer.OrNull()?.Stop();
        foreach (var s in skill)
            if (IsAlive(s)) s.SetActive(false);
        GameObject.SetActive(false);
    }

    public void Remove()
    {
        if (IsAlive(removeObject)) Destroy(removeObject);
    }

    /// <summary>The skill's end: the fighter resumes its per-frame step.</summary>
    public void EndUltimate()
    {
        var c = controller.OrNull();
        if (c != null) c.isSkill = false;
    }

    public void EndBowUltimateInTarget()
    {
        CameraShakeFor(0f, 2f);
        CreateSkill();
        var c = controller.OrNull();
        if (c != null) c.isSkill = false;
        StartCoroutine(EndLater());
    }

    private IEnumerator EndLater()
    {
        yield return _bowEnd;
        EndUltimate();
    }

    public void CreateSkill() => CreateSkill(0);

    /// <summary>Hit box <paramref name="_num"/> off and at once on again: its skill-hit components start over.</summary>
    public void CreateSkill(int _num)
    {
        var box = _num >= 0 && _num < projectileHitBox.Length ? projectileHitBox[_num].OrNull() : null;
        if (box == null) return;
        box.SetActive(false);
        box.SetActive(true);
    }

    public void SubCreateSkill()
    {
        if (!IsAlive(subCreate)) return;
        subCreate.SetActive(false);
        subCreate.SetActive(true);
    }

    /// <summary>Every hit box in turn, <paramref name="_time"/> seconds apart, the first at once.</summary>
    public void IdxAllCreateSkill(float _time)
    {
        if (_idxRoutine != null) StopCoroutine(_idxRoutine);
        _idxRoutine = StartCoroutine(IdxRoutine(_time));
    }

    private IEnumerator IdxRoutine(float time)
    {
        var wait = new WaitForSeconds(time);
        for (var i = 0; i < projectileHitBox.Length; i++)
        {
            CreateSkill(i);
            yield return wait;
        }
        _idxRoutine = null;
    }

    public void SoundPlay(int _num)
    {
        if (_num >= 0 && _num < voice.Length) SoundManager.instance.OrNull()?.EffectClipPlay(voice[_num], true);
    }

    public void VoicePlay(int _num)
    {
        if (_num >= 0 && _num < voice.Length) SoundManager.instance.OrNull()?.VoiceClipPlay(voice[_num], true);
    }

    /// <summary>Shakes the camera only when the followed unit has this fighter's number.</summary>
    public void CameraShake(float _time) => CameraShakeFor(1f, _time);

    private void CameraShakeFor(float power, float time)
    {
        var hub = Hub;
        var status = myStatus.OrNull();
        if (hub == null || status == null || hub.isSelectCharacter != status.number) return;
        hub.cameraManager.OrNull()?.CameraShake(power, time);
    }

    /// <summary>The skill's attack buffs: event 21 the extra magic shots for 16 s, 19 the extra arrows for 10 s.</summary>
    public void AttackUpgradeBuffSetting(int _idx)
    {
        var status = myStatus.OrNull();
        if (status == null || status.state == State.Dead) return;
        if (_idx == 21) status.BuffSetting(6, 16f, false);
        else if (_idx == 19) status.BuffSetting(5, 10f, false);
    }

    /// <summary>Hangs <paramref name="_obj"/> on the fighter at <see cref="myPos"/>, turned as the fighter.</summary>
    public void SkillParentsSetting(Transform _obj)
    {
        var status = myStatus.OrNull();
        if (status == null || !IsAlive(_obj)) return;
        _obj.SetParent(status.Transform, false);
        _obj.LocalPosition = myPos;
        _obj.Rotation = status.Transform.Rotation;
    }

    public void ParentRotateFalse(Transform _obj)
    {
        if (!IsAlive(_obj)) return;
        var pools = (Hub?.projectileManager).OrNull();
        if (pools != null) _obj.SetParent(pools.Transform, true);
        TargetMove(_obj);
    }

    /// <summary>Moves <paramref name="_obj"/> onto the fighter's current target: the arena target in the arena, the hero elsewhere.</summary>
    public void TargetMove(Transform _obj)
    {
        var c = controller.OrNull();
        if (c == null || !c.Target()) return;
        _obj.Position = c.TargetPos();
    }

    /// <summary>Hit box 0 moves onto the nearest foe (it stays where it was without one) and starts over.</summary>
    public void RePositionCreateSKill()
    {
        var c = controller.OrNull();
        c?.TargetCheck();
        var box = projectileHitBox.Length > 0 ? projectileHitBox[0].OrNull() : null;
        if (box == null) return;
        if (c != null && c.Target()) box.Transform.Position = c.TargetPos();
        box.SetActive(false);
        box.SetActive(true);
    }

    /// <summary>
    /// The built-in cone: every living foe within 16 units of the timeline's root and more than about 45°
    /// toward its forward takes the fighter's skill damage, worked out anew for each one. In the arena the
    /// foes are the fighters of the other teams; elsewhere the heroes.
    /// </summary>
    public void ConeAttack()
    {
        var status = myStatus.OrNull();
        var info = GetHeroInfo();
        var hub = Hub;
        if (status == null || info == null || hub == null) return;
        var root = Transform;
        if (EnemyCharacterController.InArena)
        {
            _coneHits.Clear();
            foreach (var e in hub.allEnemyList)
                if (e is EnemyCharacterStatus f && IsAlive(f) && f.team != status.team && f.state != State.Dead && InCone(root, f.Transform.Position))
                    _coneHits.Add(f);
            // A kill takes the fighter off the enemy list, so the hits go over a copy.
            foreach (var f in _coneHits) f.IsHitCheck(status.number, info.SkillDamage(status.damage, ultimateIdx, status.heroNumber));
            _coneHits.Clear();
            return;
        }
        for (var i = 0; i < hub.allPlayerList.Count; i++)
        {
            var h = hub.allPlayerList[i].OrNull();
            if (h == null || h.state == CharacterStatus.CharacterState.Dead || !InCone(root, h.Transform.Position)) continue;
            h.IsHitCheck(status.number, info.SkillDamage(status.damage, ultimateIdx, status.heroNumber));
        }
    }

    private readonly List<EnemyCharacterStatus> _coneHits = [];

    private static bool InCone(Transform root, Vector3 at)
    {
        var offset = at - root.Position;
        var d = offset.Magnitude;
        var u = d <= 1e-5f ? Vector3.Zero : offset / d;
        return d <= ConeRange && Vector3.Dot(u, root.Forward) > ConeWidth;
    }

    protected override void Update()
    {
        var follow = followHitBox.OrNull();
        var status = myStatus.OrNull();
        if (follow == null || status == null) return;
        var p = status.Transform.Position;
        follow.Position = new Vector3(p.X, follow.Position.Y, p.Z);
    }
}
