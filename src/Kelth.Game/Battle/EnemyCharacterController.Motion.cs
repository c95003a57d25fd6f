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
        var to = t.Transform.Position;
        Transform.Position = Vector3.MoveTowards(Transform.Position, new Vector3(to.X, 0f, to.Z), WalkStep);
        Transform.LookAt(new Vector3(to.X, Transform.Position.Y, to.Z));
        if (myStatus != null && myStatus.state == State.Move) TargetCheck();
    }

    /// <summary>One step toward the order point.</summary>
    public void OrderMove()
    {
        Transform.Position = Vector3.MoveTowards(Transform.Position, new Vector3(orderPos.X, 0f, orderPos.Z), WalkStep);
        Transform.LookAt(new Vector3(orderPos.X, Transform.Position.Y, orderPos.Z));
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
        var status = Status;
        if (myStatus != null) myStatus.state = _state;
        string flag;
        switch (_state)
        {
            case State.Attack:
                var speed = myStatus?.attackSpeed ?? 1f;
                if (status != null && status.isBuff[13]) speed += status.buffList.petBuffVal[1] / 10000f;
                anim.OrNull()?.SetFloat("AttackSpeed", speed);
                flag = "Attack";
                break;
            case State.Move or State.OrderMove or State.SkillMove:
                flag = "Move";
                isAttackAnim = false;
                break;
            case State.Dash:
                isDash = true;
                SoundManager.instance.OrNull()?.EffectSoundPlay(26, true);
                FireDashRune();
                flag = "Dash";
                isAttackAnim = false;
                break;
            default:
                flag = "Idle";
                break;
        }
        SwitchFlag(anim.OrNull(), flag);
        myAnimName = flag;
    }

    // The dash rune dims and recharges: 3 s from the team's rune level 2, else 5 s. Each team fights with
    // its own build, so the recharge follows the fighter's team, not the local player.
    private void FireDashRune()
    {
        foreach (var holder in runePos)
        {
            var h = holder.OrNull();
            if (h == null || h.type != InGameRuneActive.RuneTpye.Dash) continue;
            dashDelay = true;
            var level = TeamBuild?.runeDash ?? 0;
            h.RuneActive(level > 1 ? 3f : 5f, DashDelayFalse);
            return;
        }
    }

    public void DashDelayFalse() => dashDelay = false;

    /// <summary>Stops every skill timeline and clears the action flags; the model returns onto the fighter.</summary>
    public void TimeLineAnimCancel()
    {
        var a = anim.OrNull();
        a?.ResetTrigger("Die");
        foreach (var t in ultimateTimeLine) t.OrNull()?.TimeLimeStop();
        isSkill = false;
        isAttackAnim = false;
        if (a != null) a.Transform.Position = Transform.Position;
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
        anim.OrNull()?.SetTrigger("Die");
        var info = myInfo.OrNull();
        if (info?.deathSoundClips != null) SoundManager.instance.OrNull()?.VoiceClipPlay(info.deathSoundClips, true);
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

    /// <summary>Shows or hides the pet of the fighter.</summary>
    public void PetActive(bool _check)
    {
        var p = pet.OrNull();
        if (p != null) p.GameObject.SetActive(_check);
    }

    /// <summary>Shows or hides the rune models of the first two rune places.</summary>
    public void RuneActive(bool _check)
    {
        for (var i = 0; i < 2 && i < runePos.Length; i++)
        {
            var rune = (runePos[i].OrNull()?.runeObj).OrNull();
            if (rune != null) rune.GameObject.SetActive(_check);
        }
    }

    /// <summary>The arena calls it with the fighter's team; a team's look comes from its bars and trail.</summary>
    public void EnemyTeamEffect(int _team) { }

    /// <summary>
    /// Replaces the skill timelines by <paramref name="_num"/> enemy timelines made from the hero's skill
    /// templates, and takes each skill's reach and cool time from its record.
    /// </summary>
    public void UitimateTimeLineSet(int _num)
    {
        foreach (var old in ultimateTimeLine)
        {
            var t = old.OrNull();
            if (t == null) continue;
            t.Remove();
            Destroy(t.GameObject);
        }
        var status = Status;
        ultimateTimeLine = new EnemyUltimateTimeLine?[Math.Max(0, _num)];
        if (status == null) return;
        var parent = (Hub?.projectileManager).OrNull()?.Transform;
        var skills = DataManager.instance.OrNull()?.data.characterSkillData;
        for (var i = 0; i < ultimateTimeLine.Length; i++)
        {
            var template = SkillTimeLines.Template(status.heroNumber, i);
            if (template == null) continue;
            var copy = Instantiate(template, parent);
            var hero = copy.GetComponent<UltimateTimeLine>();
            if (hero == null)
            {
                Kelth.Engine.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Skill timeline 'Character_Skill/{status.heroNumber}/{i}' has no timeline component."));
                Destroy(copy);
                continue;
            }
            hero.Init();
            var line = hero.ChangeEnemy(this, status);
            Destroy(hero);
            line.ultimateIdx = i;
            line.BindPlayer(status.number);
            ultimateTimeLine[i] = line;
            SkillTimeLines.TakeRecord(skills, status.heroNumber, i, status.skillRange, status.skillCoolTime, status.rangeLimit, line.isRangeLimit);
        }
        foreach (var line in ultimateTimeLine) line.OrNull()?.BindPlayer(status.number);
    }

    /// <summary>
    /// A fighter of slot <paramref name="slot"/> under <paramref name="parent"/> dressed as hero kind
    /// <paramref name="hero"/>: its template with the hero's model, the model's component linked both ways.
    /// Null when a template is missing.
    /// </summary>
    public static EnemyCharacterStatus? Create(Transform? parent, int slot, int hero)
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
        if (!controller.CharacterSetting(hero)) Kelth.Engine.Log.Error($"Enemy hero model {hero} is missing.");
        return status;
    }

    /// <summary>Puts hero kind <paramref name="hero"/>'s model under the fighter and links it; false when it is missing.</summary>
    public bool CharacterSetting(int hero)
    {
        var template = Resources.Load<GameObject>(EnemyCharacterTemplates.ModelFolder + hero.ToString(CultureInfo.InvariantCulture));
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
