using System.Globalization;
using Kelth.Engine;
using State = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

// Steps, the animator's state flags, the skill timelines, and what death and revival switch.
public partial class Controller
{
    /// <summary>One joystick step along the stick's direction.</summary>
    public void Move()
    {
        var stick = joystick.OrNull();
        var dir = stick != null ? stick.Direction : Vector2.Zero;
        moveDir = new Vector3(dir.X, 0f, dir.Y);
        // A stick held at its centre gives no heading; the hero keeps its own.
        if (moveDir.SqrMagnitude > 0f) Transform.Forward = moveDir;
        Transform.Position += Transform.Forward * moveSpeed;
    }

    /// <summary>One step toward the target on the ground; a walking hero then looks for the nearest enemy again.</summary>
    public void AutoMove()
    {
        if (target == null) return;
        var t = target.Transform.Position;
        Transform.Position = Vector3.MoveTowards(Transform.Position, new Vector3(t.X, 0f, t.Z), moveSpeed);
        Transform.LookAt(new Vector3(t.X, Transform.Position.Y, t.Z));
        if (myStatus != null && myStatus.state == State.Move) TargetCheck();
    }

    /// <summary>One dash step: 43 % of what is left to the point before the target.</summary>
    public void RushMove()
    {
        var radius = (myStatus?.targetRadius ?? 0f) / 5f;
        var goal = dashPos - Transform.Forward * radius;
        var here = Transform.Position;
        var step = (Vector3.Distance(here, dashPos) - radius) * 0.43f;
        Transform.Position = Vector3.MoveTowards(new Vector3(here.X, 0f, here.Z), goal, Math.Max(step, 0f));
        Transform.LookAt(dashPos);
    }

    /// <summary>Sets the hero's state and the one animator flag that goes with it.</summary>
    public void AnimationMotion(State _state)
    {
        if (!GameObject.ActiveInHierarchy) return;
        var status = myStatus;
        if (status != null) status.state = _state;
        string flag;
        switch (_state)
        {
            case State.Attack:
                var speed = status?.attackSpeed ?? 1f;
                if (status != null && status.isBuff[13]) speed += status.buffList.petBuffVal[1] / 10000f;
                anim.OrNull()?.SetFloat("AttackSpeed", speed);
                flag = "Attack";
                break;
            case State.Move or State.OrderMove:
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
        var a = anim.OrNull();
        if (a != null)
        {
            a.SetBool(myAnimName, false);
            a.SetBool(flag, true);
        }
        myAnimName = flag;
    }

    // The dash rune dims and recharges: 3 s from rune level 2, else 5 s.
    private void FireDashRune()
    {
        foreach (var holder in runePos)
        {
            var h = holder.OrNull();
            if (h == null || h.type != InGameRuneActive.RuneTpye.Dash) continue;
            dashDelay = true;
            var level = UserStatus.instance.OrNull()?.runeDash ?? 0;
            h.RuneActive(level > 1 ? 3f : 5f, DashDelayFalse);
            return;
        }
    }

    public void DashDelayFalse() => dashDelay = false;

    /// <summary>Stops every skill timeline and clears the action flags; the model returns onto the hero.</summary>
    public void TimeLineAnimCancel()
    {
        var a = anim.OrNull();
        a?.ResetTrigger("Die");
        foreach (var t in ultimateTimeLine) t.OrNull()?.TimeLimeStop();
        isSkill = false;
        isAttackAnim = false;
        isDash = false;
        isDashTime = false;
        if (a != null) a.Transform.Position = Transform.Position;
        var hub = Hub;
        var status = myStatus.OrNull();
        if (hub == null || status == null || hub.isSelectCharacter != status.number) return;
        // The selected hero's skill held the camera and the screen: both are let go.
        SkillTimeLines.ReleaseCamera(hub.cameraManager);
        (GameUIManager.instance.OrNull()?.cutSceneImage).OrNull()?.GameObject.SetActive(false);
    }

    public void IsDead()
    {
        anim.OrNull()?.SetTrigger("Die");
        var info = myInfo.OrNull();
        if (info?.deathSoundClips != null) SoundManager.instance.OrNull()?.VoiceClipPlay(info.deathSoundClips, true);
    }

    /// <summary>Shows or hides the pet, and its gauge when the pet has an active skill and bars are on.</summary>
    public void PetActive(bool _check)
    {
        var p = pet.OrNull();
        if (p == null) return;
        p.GameObject.SetActive(_check);
        p.PetActive(_check && p.isSkillActive && OptionManager.HpbarShown);
    }

    public void RuneActive(bool _check)
    {
        foreach (var holder in runePos)
        {
            var rune = (holder.OrNull()?.runeObj).OrNull();
            if (rune != null) rune.GameObject.SetActive(_check);
        }
    }

    /// <summary>Loads both skill timelines and binds them to the hero's slot.</summary>
    public void CharacterInit()
    {
        UitimateTimeLineSet(2);
        var number = myStatus?.number ?? 0;
        foreach (var t in ultimateTimeLine) t.OrNull()?.BindPlayer(number);
    }

    /// <summary>Replaces the skill timelines by <paramref name="_num"/> new ones from the hero's skill templates.</summary>
    public void UitimateTimeLineSet(int _num)
    {
        foreach (var old in ultimateTimeLine)
        {
            var t = old.OrNull();
            if (t == null) continue;
            t.Remove();
            Destroy(t.GameObject);
        }
        var status = myStatus;
        ultimateTimeLine = new UltimateTimeLine?[Math.Max(0, _num)];
        if (status == null) return;
        var parent = (Hub?.projectileManager).OrNull()?.Transform;
        var skills = DataManager.instance.OrNull()?.data.characterSkillData;
        for (var i = 0; i < ultimateTimeLine.Length; i++)
        {
            var template = SkillTimeLines.Template(status.heroNumber, i);
            if (template == null) continue;
            var timeline = Instantiate(template, parent).GetComponent<UltimateTimeLine>();
            if (timeline == null) continue;
            timeline.ultimateIdx = i;
            timeline.CharCheck(this, status);
            timeline.BindPlayer(status.number);
            ultimateTimeLine[i] = timeline;
            SkillTimeLines.TakeRecord(skills, status.heroNumber, i, status.skillRange, status.skillCoolTime, status.rangeLimit, timeline.isRangeLimit);
        }
    }
}
