using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A pet in battle: it walks after the hero (or arena fighter) it serves, fills its skill gauge over time and,
/// when the gauge is full, heals that fighter by a share of its maximum hit points or starts a buff on it.
/// </summary>
public partial class PetController : Behaviour
{
    public enum PetState { None, Idle, Move, Skill, Dead }

    /// <summary>Per-frame walking step.</summary>
    public const float WalkStep = 0.15f;

    public int petIdx;
    public int petRank;
    /// <summary>Index into the skill record's values.</summary>
    public int star;
    public int level;
    public string myAnimName = "Idle";
    /// <summary>Seconds gathered toward the skill.</summary>
    public float skillCoolTime;
    public CharacterStatus? characterTarget;
    /// <summary>The arena fighter served instead of a hero when <see cref="isPvP"/> is set.</summary>
    public EnemyCharacterStatus? enemyTarget;
    public bool isPvP;
    public GameObject? skillParticle;
    public Animator? anim;
    public bool isSkillActive;
    /// <summary>The skill animation runs: no walking.</summary>
    public bool isStop;
    public PetState state = PetState.Idle;

    private PetSkillData? Record =>
        DataManager.instance.OrNull()?.data.petSkillData.TryGetValue(petIdx, out var r) == true ? r : null;

    public void PetSetting(CharacterStatus _target, int _petIdx, int _petRank, PetInfo _info)
    {
        characterTarget = _target;
        isPvP = false;
        Setting(_petIdx, _petRank, _info);
    }

    /// <summary>Serves an arena fighter, as <see cref="PetSetting(CharacterStatus, int, int, PetInfo)"/> serves a hero.</summary>
    public void PetSetting(EnemyCharacterStatus _target, int _petIdx, int _petRank, PetInfo _info)
    {
        enemyTarget = _target;
        isPvP = true;
        Setting(_petIdx, _petRank, _info);
    }

    private void Setting(int idx, int rank, PetInfo info)
    {
        petIdx = idx;
        petRank = rank;
        star = info.petStar;
        level = info.petLevel;
        skillCoolTime = 0f;
        var record = Record;
        isSkillActive = rank >= 4 && record != null && !record.isPassive;
    }

    protected override void Update()
    {
        if (state is PetState.None or PetState.Dead || !TargetCheck()) return;
        if (isSkillActive)
        {
            var record = Record;
            if (record != null && skillCoolTime >= record.coolTime) UseSkill();
            else SkillGageUpdate(true);
        }
        if (isStop) return;
        var d = Vector3.Distance(Transform.Position, TargetPosition());
        switch (state)
        {
            case PetState.Skill:
                AnimationMotion(d > 3f ? PetState.Move : PetState.Idle);
                break;
            case PetState.Move:
                if (d > 3f) Move();
                else AnimationMotion(PetState.Idle);
                break;
            case PetState.Idle:
                if (d > 6f) AnimationMotion(PetState.Move);
                break;
        }
    }

    public void UseSkill()
    {
        isStop = true;
        AnimationMotion(PetState.Skill);
        if (IsAlive(skillParticle))
        {
            skillParticle.SetActive(false);
            skillParticle.SetActive(true);
        }
        var record = Record;
        if (record != null)
        {
            var value = star >= 0 && star < record.statusValues.Length ? record.statusValues[star] : 0f;
            if (isPvP) UseOn(enemyTarget.OrNull(), record, value);
            else UseOn(characterTarget.OrNull(), record, value);
        }
        skillCoolTime = 0f;
        SkillGageUpdate(false);
    }

    private void UseOn(CharacterStatus? hero, PetSkillData record, float value)
    {
        if (hero == null) return;
        if (record.statusIdx == -1)
        {
            hero.HpRecovery((int)value);
            return;
        }
        hero.buffList.GetPetBuffValue(petIdx, value);
        hero.BuffSetting(record.buffIdx, record.duration, false);
    }

    // A fighter's buffs have no timer of their own: the buff stays until the fighter's buffs end.
    private void UseOn(EnemyCharacterStatus? fighter, PetSkillData record, float value)
    {
        if (fighter == null) return;
        if (record.statusIdx == -1)
        {
            fighter.HpRecovery((int)value);
            return;
        }
        fighter.buffList.GetPetBuffValue(petIdx, value);
        fighter.BuffSetting(record.buffIdx, false);
    }

    /// <summary>Shows the gauge before this frame's growth, then grows it by the frame time when asked.</summary>
    public void SkillGageUpdate(bool _isGageUpdate)
    {
        var record = Record;
        if (record != null && record.coolTime > 0) Gauge()?.UpdateCoolTime(skillCoolTime, record.coolTime);
        if (_isGageUpdate) skillCoolTime += Time.DeltaTime;
    }

    private PetSkillBar? Gauge()
    {
        var bars = (GameUIManager.instance?.hpCanvasManager).OrNull();
        if (bars == null) return null;
        var list = isPvP ? bars.enemyPetSkillBar : bars.playerPetSkillBar;
        var i = isPvP ? enemyTarget.OrNull()?.number ?? -1 : characterTarget.OrNull()?.attackType ?? -1;
        return i >= 0 && i < list.Length ? list[i].OrNull() : null;
    }

    public void AnimationMotion(PetState _state)
    {
        if (!GameObject.ActiveInHierarchy) return;
        state = _state;
        var a = anim.OrNull();
        if (_state == PetState.Skill)
        {
            a?.SetBool(myAnimName, false);
            a?.SetTrigger("Skill");
            myAnimName = "Skill";
            return;
        }
        var flag = _state == PetState.Move ? "Move" : "Idle";
        if (myAnimName != "Skill") a?.SetBool(myAnimName, false);
        a?.SetBool(flag, true);
        myAnimName = flag;
    }

    /// <summary>One step toward the served fighter, facing it.</summary>
    public void Move()
    {
        var t = TargetPosition();
        Transform.Position = Vector3.MoveTowards(Transform.Position, new Vector3(t.X, 0f, t.Z), WalkStep);
        Transform.LookAt(new Vector3(t.X, Transform.Position.Y, t.Z));
    }

    public bool TargetCheck() => isPvP ? IsAlive(enemyTarget) : IsAlive(characterTarget);

    public Vector3 TargetPosition() =>
        (isPvP ? enemyTarget.OrNull()?.Transform : characterTarget.OrNull()?.Transform)?.Position ?? Transform.Position;

    public bool GetSkillActive() => isSkillActive;

    public void PetActive(bool _isActive)
    {
        var g = Gauge();
        if (g != null) g.GameObject.SetActive(_isActive);
    }

    public void SkillEnd() => isStop = false;
}
