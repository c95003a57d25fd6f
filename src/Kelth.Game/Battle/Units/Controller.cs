using Kelth.Engine;
using State = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// A hero's per-frame battle state machine: it picks the nearest enemy, walks to it, dashes at it (the sword
/// hero with the dash rune), attacks in range, fires the two skills by itself in auto mode and obeys the
/// joystick when it is the selected hero. Hits come from the model's animation events (<see cref="HeroInfo"/>);
/// this only decides the state and the target. Movement is a fixed step per frame, as the battle runs at 60.
/// </summary>
public partial class Controller : Behaviour, IFighterControl
{
    public enum ControllerState { Auto, SamiAuto }

    /// <summary>Per-frame walking step.</summary>
    public const float WalkStep = 0.225f;

    public Transform? weaponPos;
    public GameObject? weapon;
    /// <summary>The hero's skill timelines, index = skill number.</summary>
    public UltimateTimeLine?[] ultimateTimeLine = [];
    public HeroInfo? myInfo;
    public CharacterStatus? myStatus;
    public PetController? pet;
    public InGameRuneActive?[] runePos = new InGameRuneActive?[2];
    public Animator? anim;
    public Animator? characterFace;
    public Joystick? joystick;
    /// <summary>Attack effects by attack index.</summary>
    public GameObject?[] particles = new GameObject?[2];
    public string myAnimName = "Idle";
    /// <summary>Squared distance to the target; the largest finite float without one.</summary>
    public float dis = float.MaxValue;
    /// <summary>Gather radius around the selected hero.</summary>
    public float orderPos = 20f;
    public bool isSkill;
    public bool isAttackAnim;
    public bool isDash;
    public bool isDashTime;
    /// <summary>The dash rune is recharging.</summary>
    public bool dashDelay;
    public ControllerState controllerState = ControllerState.Auto;
    public Vector3 moveDir;
    public Vector3 dashPos;
    public float moveSpeed = WalkStep;
    public EnemyStatus? target;

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    bool IFighterControl.AttackAnim { get => isAttackAnim; set => isAttackAnim = value; }
    Vector3? IFighterControl.TargetPosition => target.OrNull() is { } t ? t.Transform.Position : null;
    GameObject? IFighterControl.DashTrail() => DashTrail();

    void IFighterControl.SkillStance()
    {
        AnimationMotion(State.Idle);
        (isSkill, isAttackAnim) = (true, false);
    }

    Vector3 IFighterControl.DashTravel()
    {
        isDashTime = true;
        return dashPos;
    }

    protected override void Update()
    {
        var status = myStatus;
        if (status == null || status.state is State.None or State.Dead || isSkill) return;
        dis = target != null ? Vector3.SqrDistance(Transform.Position, target.Transform.Position) : float.MaxValue;

        var hub = Hub;
        var stick = joystick.OrNull();
        if (stick != null && stick.isTouch && hub != null && hub.isSelectCharacter == status.number && !isDash)
        {
            if (status.state == State.Move) Move();
            else AnimationMotion(State.Move);
            return;
        }

        if ((int)controllerState > 1) return;
        if (status.state != State.Attack && TargetDeadCheck()) TargetCheck();
        if (controllerState == ControllerState.Auto && !isSkill && !isDash) AutoSkills(status);
        if (isSkill) return;

        switch (status.state)
        {
            case State.Idle:
                if (FighterMotion.HasTarget(this)) AnimationMotion(State.Move);
                break;
            case State.Attack:
                var swing = FighterMotion.AfterSwing(this);
                if (swing == FighterMotion.Swing.TargetGone) AnimationMotion(State.Idle);
                if (swing != FighterMotion.Swing.Ready) break;
                if (TooFarFromSelected(hub)) AnimationMotion(State.Move);
                else if (dis > AttackRange(false) && target != null) AnimationMotion(State.Move);
                break;
            case State.Move:
                if (TargetDeadCheck())
                {
                    AnimationMotion(State.Idle);
                    break;
                }
                if (TooFarFromSelected(hub))
                {
                    AnimationMotion(State.OrderMove);
                    break;
                }
                if (DashCheck())
                {
                    DashParticleSet();
                    AnimationMotion(State.Dash);
                }
                else if (dis < AttackRange(false)) AnimationMotion(State.Attack);
                else AutoMove();
                break;
            case State.Dash:
                var r = status.targetRadius;
                if (Vector3.SqrDistance(Transform.Position, dashPos) < r * r / 5f + 20f)
                {
                    isDash = false;
                    isDashTime = false;
                    AnimationMotion(State.Idle);
                }
                else if (isDashTime) RushMove();
                break;
            case State.OrderMove:
                OrderMoveStep(hub);
                break;
        }
    }

    // Presses each skill's button as a player would; the button's own checks decide whether it starts.
    private void AutoSkills(CharacterStatus status)
    {
        if (target == null) return;
        var ui = GameUIManager.instance.OrNull();
        var heroes = Hub?.allPlayerList;
        if (ui == null || heroes == null) return;
        var n = heroes.Count;
        for (var i = 0; i < ultimateTimeLine.Length; i++)
        {
            if (i >= status.skillRange.Length) break;
            var range = status.skillRange[i];
            if (range != -1f && GetDistance() > range + status.targetRadius / 5f) continue;
            var index = status.attackType + n * i;
            if (index < 0 || index >= ui.skillBtnScr.Length) continue;
            ui.skillBtnScr[index].OrNull()?.SkillBtn(n + status.attackType);
        }
    }

    private bool TooFarFromSelected(GameModeManager? hub) => hub != null && hub.isOrder && DistanceToSelected(hub) > orderPos;

    private float DistanceToSelected(GameModeManager hub)
    {
        var heroes = hub.allPlayerList;
        var s = hub.isSelectCharacter;
        if (s < 0 || s >= heroes.Count) return 0f;
        var selected = heroes[s].OrNull();
        return selected == null ? 0f : Vector3.Distance(Transform.Position, selected.Transform.Position);
    }

    // A hero that strayed under the gather order walks back to the selected hero and, once well inside the
    // radius (half of it, so it does not flicker on the border), stands idle and looks for targets again.
    private void OrderMoveStep(GameModeManager? hub)
    {
        if (hub == null || !hub.isOrder)
        {
            AnimationMotion(State.Idle);
            return;
        }
        var heroes = hub.allPlayerList;
        var s = hub.isSelectCharacter;
        var selected = s >= 0 && s < heroes.Count ? heroes[s].OrNull() : null;
        if (selected == null || ReferenceEquals(selected, myStatus) || Vector3.Distance(Transform.Position, selected.Transform.Position) <= orderPos * 0.5f)
        {
            AnimationMotion(State.Idle);
            return;
        }
        FighterMotion.StepToward(Transform, selected.Transform.Position, moveSpeed);
    }
}
