using System.Globalization;
using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

// Steps, the animator's state flags, the skill timelines, death, and putting a fighter together.
public partial class EnemyCharacterController
{
    /// <summary>One step toward the target on the ground; a walking fighter then heads for the nearest foe again.</summary>
    public void AutoMove()
    {
        var t = CurrentTarget;
        if (t == null) return;
        FighterMotion.StepToward(Transform, t.Transform.Position, WalkStep);
        if (myStatus != null && myStatus.state == State.Move) TargetCheck();
    }

    /// <summary>One step toward the order point.</summary>
    public void OrderMove()
    {
        FighterMotion.StepToward(Transform, orderPos, WalkStep);
    }

    /// <summary>One dash step: 43 % of the way left to the point just before where the target stood.</summary>
    public void RushMove()
    {
        var here = Transform.Position;
        var goal = dashPos - Transform.Forward;
        var step = 0.43f * Vector3.Distance(here, new Vector3(dashPos.X, 0f, dashPos.Z));
        Transform.Position = Vector3.MoveTowards(new Vector3(here.X, 0f, here.Z), goal, step);
        Transform.LookAt(dashPos);
    }

    public void OrderSetting(Vector3 _pos) => orderPos = _pos;

    /// <summary>Sets the fighter's state and the one animator flag that goes with it.</summary>
    public override void AnimationMotion(State _state)
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (myStatus != null) myStatus.state = _state;
        var motion = _state switch
        {
            State.Attack => FighterMotion.Motion.Attack,
            State.Move or State.OrderMove or State.SkillMove => FighterMotion.Motion.Move,
            State.Dash => FighterMotion.Motion.Dash,
            _ => FighterMotion.Motion.Idle,
        };
        var status = Status;
        var own = myStatus?.attackSpeed ?? 1f;
        FighterMotion.Enter(motion, anim.OrNull(), status != null ? FighterMotion.AttackSpeed(own, status.isBuff, status.buffList) : own,
            ref isAttackAnim, ref isDash, ref myAnimName);
        // Each team fights with its own build, so the recharge follows the fighter's team, not the local player.
        if (motion == FighterMotion.Motion.Dash && FighterMotion.FireDashRune(runePos, TeamBuild?.runeDash ?? 0, DashDelayFalse)) dashDelay = true;
    }

    public void DashDelayFalse() => dashDelay = false;

    /// <summary>Stops every skill timeline and clears the action flags; the model returns onto the fighter.</summary>
    public void TimeLineAnimCancel()
    {
        FighterMotion.StopTimeLines(anim, ultimateTimeLine, Transform.Position);
        isSkill = isAttackAnim = false;
    }

    /// <summary>
    /// The fighter's death: off the enemy list, the death motion and voice, then the hub's count (outside the
    /// arena) or the arena's bookkeeping and the team check.
    /// </summary>
    public override void IsDead()
    {
        var status = Status;
        var hub = Hub;
        if (status != null) hub?.allEnemyList.Remove(status);
        FighterMotion.DeathCry(anim, myInfo);
        if (hub == null || status == null) return;
        if (!InArena)
        {
            hub.MonsterAllDeadCheck();
            return;
        }
        var pvp = PvPManager.instance.OrNull();
        pvp?.CharacterUIDeadCheck(status.number);
        if (hub.isSelectCharacter == status.number && pvp != null)
        {
            foreach (var f in pvp.pvpList)
            {
                if (!IsAlive(f) || f.state == State.Dead) continue;
                hub.isSelectCharacter = f.number;
                hub.cameraManager.OrNull()?.CharacterCheck(f.number);
                break;
            }
        }
        if (status.number <= 2)
        {
            pvp?.SkillBtnActiveCheck(status.number, false);
            pvp?.CharBtnActiveCheck(status.number, false);
        }
        hub.MonsterAllDeadCheck(status.team);
    }

    /// <summary>Shows or hides the pet of the fighter, and its gauge when the pet has an active skill and bars are on.</summary>
    public void PetActive(bool _check)
    {
        var p = pet.OrNull();
        if (p == null) return;
        p.GameObject.SetActive(_check);
        p.PetActive(_check && p.isSkillActive && OptionManager.HpbarShown);
    }

    // An arena pet stands beside its fighter on the field, so it comes and goes with the fighter by hand.
    protected override void OnEnable() => PetActive(Status is not { state: EnemyStatus.CharacterState.Dead });

    protected override void OnDisable() => PetActive(false);

    protected override void OnDestroy()
    {
        if (pet.OrNull() is { } p) Destroy(p.GameObject);
    }

    /// <summary>Shows or hides the rune models of the first two rune places.</summary>
    public void RuneActive(bool _check) => FighterMotion.RuneModels(runePos, 2, _check);

    /// <summary>The arena calls it with the fighter's team; a team's look comes from its bars and trail.</summary>
    public void EnemyTeamEffect(int _team) { }

    /// <summary>
    /// Replaces the skill timelines by <paramref name="_num"/> enemy timelines made from the hero's skill
    /// templates, and takes each skill's reach and cool time from its record.
    /// </summary>
    public void UitimateTimeLineSet(int _num)
    {
        ultimateTimeLine = FighterMotion.ClearTimeLines(ultimateTimeLine, _num);
        var status = Status;
        if (status == null) return;
        var parent = (Hub?.projectileManager).OrNull()?.Transform;
        FighterMotion.MakeTimeLines(ultimateTimeLine, status.heroNumber, status.number, status.skillRange, status.skillCoolTime, status.rangeLimit,
            (template, i) => EnemySide(Instantiate(template, parent), status, i));
        foreach (var line in ultimateTimeLine) line.OrNull()?.BindPlayer(status.number);
    }

    // The copy of a hero skill template turned to this fighter's side; null (and the copy gone) without its timeline.
    private EnemyUltimateTimeLine? EnemySide(GameObject copy, EnemyCharacterStatus status, int skill)
    {
        var hero = copy.GetComponent<UltimateTimeLine>();
        if (hero == null)
        {
            Kelth.Engine.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Skill timeline 'Character_Skill/{status.heroNumber}/{skill}' has no timeline component."));
            Destroy(copy);
            return null;
        }
        hero.Init();
        var line = hero.ChangeEnemy(this, status);
        Destroy(hero);
        return line;
    }

    /// <summary>
    /// A fighter of slot <paramref name="slot"/> under <paramref name="parent"/> dressed as hero kind
    /// <paramref name="hero"/>: its template with the hero's model, the model's component linked both ways.
    /// Null when a template is missing.
    /// </summary>
    public static EnemyCharacterStatus? Create(Transform? parent, int slot, int hero, int skinOrder = -1)
    {
        var path = EnemyCharacterTemplates.ControllerFolder + slot.ToString(CultureInfo.InvariantCulture);
        var template = Resources.Load<GameObject>(path);
        var go = template == null ? null : Instantiate(template, parent);
        var status = go?.GetComponent<EnemyCharacterStatus>();
        var controller = go?.GetComponent<EnemyCharacterController>();
        if (go == null || status == null || controller == null)
        {
            Kelth.Engine.Log.Error($"Enemy hero template '{path}' is missing.");
            if (go != null) Destroy(go);
            return null;
        }
        status.enemyPlayerController = controller;
        status.heroNumber = hero;
        status.attackType = slot;
        if (!controller.CharacterSetting(hero, skinOrder)) Kelth.Engine.Log.Error($"Enemy hero model {hero} is missing.");
        return status;
    }

    /// <summary>Puts hero kind <paramref name="hero"/>'s model under the fighter and links it; false when it is missing.</summary>
    public bool CharacterSetting(int hero, int skinOrder = -1)
    {
        var name = EnemyCharacterTemplates.ModelFolder + hero.ToString(CultureInfo.InvariantCulture);
        // A skin without its own model falls back to the plain one.
        var template = (skinOrder >= 0 ? Resources.Load<GameObject>(name + "_" + skinOrder.ToString(CultureInfo.InvariantCulture)) : null)
            ?? Resources.Load<GameObject>(name);
        if (template == null) return false;
        var old = anim.OrNull();
        if (old != null) Destroy(old.GameObject);
        var model = Instantiate(template, Transform);
        model.Name = "Model";
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        var status = Status;
        var info = model.GetComponent<EnemyInfo>();
        if (info != null)
        {
            info.GetCharacterData(this, status);
            weaponPos = info.weaponPos;
            characterFace = info.faceAnim;
        }
        myInfo = info;
        anim = model.GetComponent<Animator>();
        if (status != null)
        {
            status.col = model.GetComponent<CapsuleCollider>();
            status.myMeshes = model.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true);
        }
        return true;
    }
}
