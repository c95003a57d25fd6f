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
        FighterMotion.StepToward(Transform, target.Transform.Position, moveSpeed);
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
        var motion = _state switch
        {
            State.Attack => FighterMotion.Motion.Attack,
            State.Move or State.OrderMove => FighterMotion.Motion.Move,
            State.Dash => FighterMotion.Motion.Dash,
            _ => FighterMotion.Motion.Idle,
        };
        var speed = status != null ? FighterMotion.AttackSpeed(status.attackSpeed, status.isBuff, status.buffList) : 1f;
        FighterMotion.Enter(motion, anim.OrNull(), speed, ref isAttackAnim, ref isDash, ref myAnimName);
        // The dash rune recharges by the player's own rune level.
        if (motion == FighterMotion.Motion.Dash && FighterMotion.FireDashRune(runePos, UserStatus.instance.OrNull()?.runeDash ?? 0, DashDelayFalse)) dashDelay = true;
    }

    public void DashDelayFalse() => dashDelay = false;

    /// <summary>Stops every skill timeline and clears the action flags; the model returns onto the hero.</summary>
    public void TimeLineAnimCancel()
    {
        FighterMotion.StopTimeLines(anim, ultimateTimeLine, Transform.Position);
        (isSkill, isAttackAnim, isDash, isDashTime) = (false, false, false, false);
        var hub = Hub;
        var status = myStatus.OrNull();
        if (hub == null || status == null || hub.isSelectCharacter != status.number) return;
        // The selected hero's skill held the camera and the screen: both are let go.
        SkillTimeLines.ReleaseCamera(hub.cameraManager);
        (GameUIManager.instance.OrNull()?.cutSceneImage).OrNull()?.GameObject.SetActive(false);
    }

    public void IsDead() => FighterMotion.DeathCry(anim, myInfo);

    /// <summary>Shows or hides the pet, and its gauge when the pet has an active skill and bars are on.</summary>
    public void PetActive(bool _check)
    {
        var p = pet.OrNull();
        if (p == null) return;
        p.GameObject.SetActive(_check);
        p.PetActive(_check && p.isSkillActive && OptionManager.HpbarShown);
    }

    public void RuneActive(bool _check) => FighterMotion.RuneModels(runePos, runePos.Length, _check);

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
        ultimateTimeLine = FighterMotion.ClearTimeLines(ultimateTimeLine, _num);
        var status = myStatus;
        if (status == null) return;
        var parent = (Hub?.projectileManager).OrNull()?.Transform;
        FighterMotion.MakeTimeLines(ultimateTimeLine, status.heroNumber, status.number, status.skillRange, status.skillCoolTime, status.rangeLimit, (template, _) =>
        {
            var timeline = Instantiate(template, parent).GetComponent<UltimateTimeLine>();
            timeline?.CharCheck(this, status);
            return timeline;
        });
    }
}
