/*
 * Tests the animator: when clip events fire, which state the parameters select, and what
 * disabling, copying or swapping controllers does. Make puts an Animator and an EventLog on one
 * object, usually with the Fighter controller; a test then sets parameters or calls Play, steps
 * frames, and reads the log or the current state. The last tests compare the animator with
 * ByNames, a plain reading of the transition rules that is worked out before the frame is stepped.
 */
namespace Kelth.Engine.Tests.Animation;

/// <summary>
/// Receives clip events, which find its public methods by name, so renaming one silently cuts it
/// off from the clips that call it. Calls and Frames grow together: entry i of one belongs to entry
/// i of the other.
/// </summary>
public class EventLog : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<int> Frames = new();
    /// <summary>
    /// Runs inside the event call, once the call has been noted, so a test can change the animator
    /// while it is still working through a pass.
    /// </summary>
    public Action<string>? After;

    private void Note(string s)
    {
        Calls.Add(s);
        Frames.Add(Time.FrameCount);
        After?.Invoke(s);
    }

    public void Hit() => Note("Hit");
    /// <summary>
    /// The argument becomes part of the note, so a test can see that it arrived as well as which
    /// method was called.
    /// </summary>
    public void MeleeAttack(int num) => Note($"Melee{num}");
    public void Shake(float power) => Note($"Shake{power}");
    public void Sound(string name) => Note($"Sound:{name}");
    public void End() => Note("End");
}

public class AnimatorTests : EngineTest
{
    /// <summary>
    /// Idle is added first and is where the animator starts. A flag state is entered by the bool of
    /// its own name, Death by the trigger Die. IgnoreAnyState keeps the flags from pulling the
    /// fighter out of Death again. Attack's clip also runs at the rate of the AttackSpeed
    /// parameter.
    /// </summary>
    private static AnimatorController Fighter(float attackLength = 1f, float hitAt = 0.5f, bool attackLoops = true)
    {
        var attack = new AnimationClip("Attack", attackLength, attackLoops, ClipMotion.AttackLunge).AddEvent(hitAt, "Hit");
        var c = new AnimatorController("Fighter");
        c.AddFlagState(new AnimatorState("Idle", new AnimationClip("Idle", 2f, true, ClipMotion.IdleBob)));
        c.AddFlagState(new AnimatorState("Move", new AnimationClip("Run", 0.6f, true, ClipMotion.Run)));
        c.AddFlagState(new AnimatorState("Attack", attack) { SpeedParameter = "AttackSpeed" });
        c.AddFlagState(new AnimatorState("Dash", new AnimationClip("Dash", 0.3f)));
        c.AddTriggerState("Die", new AnimatorState("Death", new AnimationClip("Death", 1.2f, false, ClipMotion.DeathFall)) { IgnoreAnyState = true });
        return c;
    }

    /// <summary>
    /// The body is a child object, so a motion can move it without moving the model itself. The log
    /// sits beside the animator, where the clip's events reach it.
    /// </summary>
    private static (Animator Anim, EventLog Log) Make(RuntimeAnimatorController? controller)
    {
        var go = new GameObject("Model");
        var body = new GameObject("Body", go.Transform);
        var anim = go.AddComponent<Animator>();
        anim.RuntimeAnimatorController = controller;
        anim.MotionTarget = body.Transform;
        return (anim, go.AddComponent<EventLog>());
    }

    /// <summary>
    /// The clip runs at speed times AttackSpeed, with the hit at 0.5 s of a 1 s loop. At 2 and 1.5
    /// the rate is 3, so the first hit comes after 0.5 / 3 s, which is 10 frames of 1/60 s, and
    /// three fit in a second. At rate 0 the clip stands still, and -1 stands for no hit.
    /// </summary>
    [Theory]
    // animator speed, "AttackSpeed", seconds stepped, frame of the first hit, hits
    [InlineData(1f, 1f, 1f, 30, 1)]
    [InlineData(1f, 2f, 1f, 15, 2)]
    [InlineData(0.5f, 1f, 1f, 60, 1)]
    [InlineData(1f, 1f, 2.5f, 30, 3)]
    [InlineData(2f, 1.5f, 1f, 10, 3)]
    [InlineData(1f, 0f, 3f, -1, 0)]
    public void Event_fires_once_per_pass_at_its_time_scaled_by_speed(float speed, float attackSpeed, float seconds, int firstFrame, int hits)
    {
        var (anim, log) = Make(Fighter());
        anim.Speed = speed;
        anim.SetFloat("AttackSpeed", attackSpeed);
        anim.Play("Attack");
        Host.StepSeconds(seconds);
        Assert.Equal(hits, log.Calls.Count);
        Assert.Equal(firstFrame, log.Frames.Count > 0 ? log.Frames[0] : -1);
    }

    /// <summary>
    /// One frame of 2.6 s passes the hit at 0.5, 1.5 and 2.5 s, so three are due; without looping
    /// there is one pass and one hit. A frame of 20 s spans twenty passes but gives only eight
    /// hits.
    /// </summary>
    [Theory]
    [InlineData(true, 2.6f, 3)]
    [InlineData(false, 2.6f, 1)]
    [InlineData(true, 20f, 8)]
    public void A_long_frame_still_fires_each_pass_once(bool loop, float frame, int hits)
    {
        var (anim, log) = Make(Fighter(attackLoops: loop));
        anim.Play("Attack");
        // Steps a single frame of the given length in seconds, unlike Host.Step, which counts
        // frames.
        EngineLoop.Step(frame);
        Assert.Equal(hits, log.Calls.Count);
        // A short frame afterwards must add nothing: hits are neither repeated nor made up for
        // later.
        EngineLoop.Step(0.01f);
        Assert.Equal(hits, log.Calls.Count);
    }

    /// <summary>
    /// Covers events with no argument, an int, a float and a string. The name no method has is
    /// passed over without an error. Nothing calls Play, as the controller starts in its only
    /// state. The 1.2 s run past the clip's end without a second Hit, because a clip made without
    /// the loop argument plays once.
    /// </summary>
    [Fact]
    public void Event_arguments_reach_the_matching_method()
    {
        var clip = new AnimationClip("Combo", 1f)
            .AddEvent(0.1f, "Hit")
            .AddEvent(0.2f, "MeleeAttack", 5)
            .AddEvent(0.3f, "Shake", 0.5f)
            .AddEvent(0.4f, "Sound", "Swing")
            .AddEvent(0.5f, "NobodyHasThis")
            .AddEvent(0.9f, "End");
        var c = new AnimatorController("Combo").AddState("Combo", clip);
        var (_, log) = Make(c);
        Host.StepSeconds(1.2f);
        Assert.Equal(["Hit", "Melee5", "Shake0.5", "Sound:Swing", "End"], log.Calls);
        Host.AssertNoErrors();
    }

    /// <summary>
    /// The route is Idle, Move, then the flag under test, so the Idle row proves a return. In the
    /// Move row the flag goes off and on between two frames, which the animator never sees.
    /// </summary>
    [Theory]
    [InlineData("Idle", "Idle")]
    [InlineData("Move", "Move")]
    [InlineData("Attack", "Attack")]
    [InlineData("Dash", "Dash")]
    public void Exclusive_bool_flags_switch_states(string flag, string state)
    {
        var (anim, _) = Make(Fighter());
        var current = "Idle";
        anim.SetBool(current, true);
        Host.Step();
        Assert.Equal("Idle", anim.CurrentStateName);
        // The game switches the old flag off and the new one on.
        foreach (var next in new[] { "Move", flag })
        {
            // Off before on, and both before the step: with two flags set, the order of the
            // transitions would decide the state.
            anim.SetBool(current, false);
            anim.SetBool(next, true);
            current = next;
            Host.Step();
        }
        Assert.Equal(state, anim.CurrentStateName);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName(state));
    }

    /// <summary>
    /// A restart on every frame would hold the clip near its start, so the hit at 0.05 s would
    /// never come and the normalized time would stay far below 0.4.
    /// </summary>
    [Fact]
    public void Staying_in_a_flag_state_does_not_restart_it()
    {
        var (anim, log) = Make(Fighter(hitAt: 0.05f));
        anim.SetBool("Attack", true);
        Host.StepSeconds(0.5f);
        Assert.Single(log.Calls);
        Assert.True(anim.GetCurrentAnimatorStateInfo().NormalizedTime > 0.4f);
    }

    /// <summary>
    /// Move stays on throughout, which makes it the flag that Death has to hold against and the
    /// state the last step falls into.
    /// </summary>
    [Fact]
    public void Die_trigger_is_consumed_and_death_holds_against_flags()
    {
        var (anim, _) = Make(Fighter());
        anim.SetBool("Move", true);
        Host.Step();
        anim.SetTrigger("Die");
        Host.Step();
        Assert.Equal("Death", anim.CurrentStateName);
        // Taking the transition uses the trigger up, so it reads false without a ResetTrigger.
        Assert.False(anim.GetBool("Die"));
        Host.StepSeconds(2f);
        Assert.Equal("Death", anim.CurrentStateName);
        // Two seconds exceed the 1.2 s clip, which does not loop, so its time stops at 1.
        Assert.Equal(1f, anim.GetCurrentAnimatorStateInfo().NormalizedTime, 3);

        anim.ResetTrigger("Die");
        // Play leaves Death directly, though no flag can. The trigger is then set and reset before
        // a frame runs, so there is nothing to take and Move wins.
        anim.Play("Idle");
        anim.SetTrigger("Die");
        anim.ResetTrigger("Die");
        Host.Step();
        Assert.Equal("Move", anim.CurrentStateName);
    }

    // A fighter revived by switching its object off and on must leave the death pose that holds against
    // every flag; switching only the animator off pauses it where it stood.
    [Theory]
    [InlineData(true, "Idle")]
    [InlineData(false, "Death")]
    public void Switching_the_object_off_starts_the_animator_afresh(bool objectOff, string after)
    {
        // The parent is what gets switched off, so the animator has to notice that it became
        // inactive through the hierarchy.
        var parent = new GameObject("Hero");
        var (anim, log) = Make(Fighter(hitAt: 0.1f));
        anim.Transform.SetParent(parent.Transform);
        // A value away from the default of 1, to show whether parameters are reset along with the
        // state.
        anim.SetFloat("AttackSpeed", 3f);
        anim.SetTrigger("Die");
        Host.StepSeconds(1.5f);
        Assert.Equal("Death", anim.CurrentStateName);

        if (objectOff)
        {
            parent.SetActive(false);
            parent.SetActive(true);
        }
        else
        {
            anim.Enabled = false;
            anim.Enabled = true;
        }
        // Read before any frame is stepped: the fresh start happens during the switching itself.
        Assert.Equal(after, anim.CurrentStateName);
        Assert.Equal(objectOff ? 1f : 3f, anim.GetFloat("AttackSpeed"));
        anim.SetBool("Attack", true);
        Host.StepSeconds(0.5f);
        Assert.Equal(objectOff ? "Attack" : "Death", anim.CurrentStateName);
        // After the reset the attack runs at speed 1, so 0.5 s holds one hit at 0.1 s. With the
        // old speed of 3 there would be two, at 0.1 and 1.1 s of clip time.
        Assert.Equal(objectOff ? 1 : 0, log.Calls.Count);
    }

    /// <summary>
    /// The swap comes at 0.3 s, before Attack's hit at 0.5 s, so a Hit in the log would mean the
    /// old clip ran on. Fly loops every 0.2 s with its event at 0.1 s, which gives two in 0.4 s.
    /// </summary>
    [Fact]
    public void Controllers_swap_and_go_at_run_time()
    {
        var (anim, log) = Make(Fighter());
        anim.Play("Attack");
        Host.StepSeconds(0.3f);
        var other = new AnimatorController("Pet").AddState("Fly", new AnimationClip("Fly", 0.2f, true).AddEvent(0.1f, "End"));
        anim.RuntimeAnimatorController = other;
        Assert.Equal("Fly", anim.CurrentStateName);
        Host.StepSeconds(0.4f);
        Assert.Equal(["End", "End"], log.Calls);
        Assert.Equal(0f, anim.GetClipLength("Death"));
        Assert.Equal(0.2f, anim.GetClipLength("Fly"));

        // Without a controller the state name is empty, no events fire, and the body returns to
        // its rest position.
        anim.RuntimeAnimatorController = null;
        Host.StepSeconds(0.4f);
        Assert.Equal(2, log.Calls.Count);
        Assert.Equal("", anim.CurrentStateName);
        Assert.Equal(Vector3.Zero, anim.MotionTarget!.LocalPosition);
    }

    /// <summary>
    /// An unknown name gives 0 and does not throw. AnimationClips goes by the clip's name, so the
    /// Move state's clip is found as "Run".
    /// </summary>
    [Fact]
    public void Clip_lengths_are_found_by_name()
    {
        var (anim, _) = Make(Fighter(attackLength: 0.8f));
        Assert.Equal(0.8f, anim.GetClipLength("Attack"));
        Assert.Equal(1.2f, anim.GetClipLength("Death"));
        Assert.Equal(0f, anim.GetClipLength("Missing"));
        Assert.Contains(anim.RuntimeAnimatorController!.AnimationClips, c => c.Name == "Run");
    }

    /// <summary>
    /// Hit and End both fall inside the single 1 s frame. Hit's handler switches to Rest, so End
    /// belongs to a pass that is over and must be dropped; the second that follows shows that it
    /// does not come late either.
    /// </summary>
    [Fact]
    public void A_handler_that_switches_state_ends_the_old_pass()
    {
        var clip = new AnimationClip("Two", 1f).AddEvent(0.2f, "Hit").AddEvent(0.4f, "End");
        var c = new AnimatorController("C").AddState("Two", clip).AddState("Rest", new AnimationClip("Rest", 1f, true));
        var (anim, log) = Make(c);
        log.After = s => { if (s == "Hit") anim.Play("Rest"); };
        EngineLoop.Step(1f);
        Host.StepSeconds(1f);
        Assert.Equal(["Hit"], log.Calls);
        Assert.Equal("Rest", anim.CurrentStateName);
    }

    /// <summary>
    /// While disabled the clip stands still, so no hit comes in 0.5 s. The copy is made while the
    /// log is still empty; one entry in each log then shows that the copy's events reach its own
    /// log and that the two lists are not shared.
    /// </summary>
    [Fact]
    public void Disabled_or_copied_animators_behave_alike()
    {
        var (anim, log) = Make(Fighter(hitAt: 0.1f));
        anim.Play("Attack");
        anim.Enabled = false;
        Host.StepSeconds(0.5f);
        Assert.Empty(log.Calls);
        anim.Enabled = true;
        var copy = EngineObject.Instantiate(anim.GameObject);
        copy.GetComponent<Animator>()!.Play("Attack");
        Host.StepSeconds(0.2f);
        Assert.Single(log.Calls);
        Assert.Single(copy.GetComponent<EventLog>()!.Calls);
    }

    /// <summary>
    /// The second value is a share of the clip's length, so the moment follows if a length changes.
    /// At 1 the Death clip has just ended and must hold its fallen pose.
    /// </summary>
    [Theory]
    [InlineData("Attack", 0.4f)]
    [InlineData("Death", 1f)]
    [InlineData("Move", 0.25f)]
    public void Motions_move_the_body_away_from_rest(string state, float at)
    {
        var (anim, _) = Make(Fighter());
        anim.Play(state);
        var body = anim.MotionTarget!;
        var length = anim.GetCurrentAnimatorStateInfo().Length;
        Host.StepSeconds(length * at);
        // A motion may shift the body or only turn it, so either counts: more than 0.01 units
        // (1e-4 squared) or more than one degree.
        var moved = body.LocalPosition.SqrMagnitude > 1e-4f || Quaternion.Angle(body.LocalRotation, Quaternion.Identity) > 1f;
        Assert.True(moved, $"{state} left the body at rest");
    }

    // The transitions' names are looked up once per change of the controller: a reference that reads them
    // by name every frame, as the rules say, picks the same states over random parameter changes.
    [Fact]
    public void States_follow_the_transitions_named_rules_over_random_parameters()
    {
        // The added rules bring in int and float conditions. "Gone" is not a state, so the
        // transition from it must never be taken.
        var c = Fighter();
        c.AddParameter("Stance", AnimatorControllerParameterType.Int);
        c.AddParameter("Rage", AnimatorControllerParameterType.Float);
        c.AddTransition(new AnimatorTransition("Move", "Dash", AnimatorCondition.Equal("Stance", 2)));
        c.AddTransition(new AnimatorTransition("Idle", "Attack", new AnimatorCondition("Rage", AnimatorConditionMode.Greater, 0.5f)));
        c.AddTransition(new AnimatorTransition("Gone", "Move", AnimatorCondition.IfNot("Idle")));
        c.AddTransition(new AnimatorTransition("Dash", "Idle", new AnimatorCondition("Stance", AnimatorConditionMode.Less, 1f)));
        var (anim, _) = Make(c);
        // A fixed seed replays the same changes, so a failure can be repeated.
        var random = new Random(7);
        string[] flags = ["Idle", "Move", "Attack", "Dash"];
        StepsAsNamed(c, anim, 2000, () =>
        {
            // A flag is on one time in four, independently of the others, so frames with several
            // flags or none occur and the order of the transitions matters.
            foreach (var f in flags) anim.SetBool(f, random.Next(4) == 0);
            anim.SetInteger("Stance", random.Next(3));
            anim.SetFloat("Rage", (float)random.NextDouble());
            if (random.Next(50) == 0) anim.SetTrigger("Die");
            // Play is also the only way out of Death here, since Death ignores any-state
            // transitions and has none of its own; without it most of the frames would test
            // nothing.
            if (random.Next(40) == 0) anim.Play(flags[random.Next(flags.Length)]);
        });
    }

    // No transition of these tests waits for an exit time, so both of a frame's looks take the same rules.
    private void StepsAsNamed(AnimatorController c, Animator anim, int frames, Action change)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            change();
            // Triggers taken in this frame's first look; the second look must treat them as used
            // up.
            var consumed = new HashSet<string>();
            // Worked out before the step, because stepping uses up triggers. The inner call is the
            // first look and the outer one starts from its result: with one rule from A to B and
            // another from B to C, a single frame can end in C.
            var expected = ByNames(c, anim, ByNames(c, anim, anim.CurrentStateName, consumed), consumed);
            Host.Step();
            Assert.Equal(expected, anim.CurrentStateName);
        }
    }

    // Each state tries only the transitions it may take (from any state, then its own): over random
    // controllers, mixing the two kinds in any order of adding, with states that shun any-state ones,
    // self transitions and transitions from a state that does not exist, the same states are picked as by
    // the rule that reads every transition by name.
    [Fact]
    public void Random_controllers_pick_the_states_of_the_named_rules()
    {
        // Pairs of seed and number of transitions, fixed so that a failing controller can be built
        // again.
        foreach (var (seed, transitions) in new[] { (1, 14), (2, 6), (3, 20), (4, 14), (5, 9) }) FollowsNamedRules(seed, transitions);
    }

    /// <summary>
    /// Builds one random controller of five states and follows it for 600 frames. N is set from 0
    /// to 3 but conditions ask only for 0 to 2, so at 3 no transition applies and the state must
    /// stay.
    /// </summary>
    private void FollowsNamedRules(int seed, int transitions)
    {
        var random = new Random(seed);
        var c = new AnimatorController("Random");
        string[] names = ["A", "B", "C", "D", "E"];
        c.AddParameter("N", AnimatorControllerParameterType.Int);
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        foreach (var name in names)
            c.AddState(new AnimatorState(name, new AnimationClip(name, 0.5f, random.Next(2) == 0)) { IgnoreAnyState = random.Next(4) == 0 });
        for (var i = 0; i < transitions; i++)
        {
            // Two in six start from any state, one in six from a state that does not exist, and
            // the rest from a real one.
            var from = random.Next(6) switch { 0 or 1 => null, 2 => "Nowhere", _ => names[random.Next(names.Length)] };
            // One in three also needs the trigger Go, which tests that a trigger taken in the
            // first look cannot serve the second.
            AnimatorCondition[] when = random.Next(3) == 0 ? [AnimatorCondition.If("Go"), AnimatorCondition.Equal("N", random.Next(3))] : [AnimatorCondition.Equal("N", random.Next(3))];
            c.AddTransition(new AnimatorTransition(from, names[random.Next(names.Length)], when) { CanTransitionToSelf = random.Next(2) == 0 });
        }
        var (anim, _) = Make(c);
        StepsAsNamed(c, anim, 600, () =>
        {
            anim.SetInteger("N", random.Next(4));
            if (random.Next(3) == 0) anim.SetTrigger("Go");
            if (random.Next(20) == 0) anim.Play(names[random.Next(names.Length)]);
        });
    }

    /// <summary>
    /// The reference: any-state transitions first, then those of the current state, each group in
    /// the order of adding. The first one whose conditions all hold wins; with none, the state
    /// stays. It reads the animator's parameters but changes only the consumed set.
    /// </summary>
    private static string ByNames(AnimatorController c, Animator anim, string current, HashSet<string> consumed)
    {
        var state = c.States.First(s => s.Name == current);
        for (var pass = 0; pass < 2; pass++)
            foreach (var t in c.Transitions)
            {
                var any = t.From is null;
                // The first pass keeps only any-state transitions, and none if the state ignores
                // them; the second keeps only those that start from the current state.
                if (any != (pass == 0) || (any && state.IgnoreAnyState) || (!any && t.From != current)) continue;
                if (t.To == current && !t.CanTransitionToSelf) continue;
                // Greater reads a float and Less an int. That fits these tests, where Greater is
                // used only on Rage and Less only on Stance; a rule that mixes them needs this
                // switch changed.
                if (!t.Conditions.All(k => k.Mode switch
                    {
                        AnimatorConditionMode.If => anim.GetBool(k.Parameter) && !consumed.Contains(k.Parameter),
                        AnimatorConditionMode.IfNot => !anim.GetBool(k.Parameter) || consumed.Contains(k.Parameter),
                        AnimatorConditionMode.Greater => anim.GetFloat(k.Parameter) > k.Threshold,
                        AnimatorConditionMode.Less => anim.GetInteger(k.Parameter) < k.Threshold,
                        AnimatorConditionMode.Equals => anim.GetInteger(k.Parameter) == (int)k.Threshold,
                        _ => false,
                    })) continue;
                // Only triggers are used up; a bool flag in the same condition list stays set for
                // the second look.
                foreach (var k in t.Conditions)
                    if (c.Parameters.Any(p => p.Name == k.Parameter && p.Type == AnimatorControllerParameterType.Trigger)) consumed.Add(k.Parameter);
                return t.To;
            }
        return current;
    }

    // Names resolved before a change must not outlive it.
    [Fact]
    public void A_controller_changed_after_animators_took_it_is_followed()
    {
        // The animator has already played a frame when the controller gains a parameter, a state
        // and a transition, so it must look its names up again.
        var c = Fighter(hitAt: 0.1f);
        var (anim, log) = Make(c);
        anim.Play("Attack");
        Host.Step();
        // The default of 1 makes the bool true. The animator never sets it, so reaching Rest shows
        // that it picked up the new parameter's default too.
        c.AddParameter("Tired", AnimatorControllerParameterType.Bool, 1f);
        c.AddState(new AnimatorState("Rest", new AnimationClip("Rest", 1f, true)));
        c.AddTransition(new AnimatorTransition("Attack", "Rest", AnimatorCondition.If("Tired")));
        Host.Step();
        Assert.Equal("Rest", anim.CurrentStateName);
        Assert.True(anim.GetBool("Tired"));

        // A speed parameter that is not a float stops the clip where it is.
        c.AddParameter("Slow", AnimatorControllerParameterType.Int, 2f);
        c.AddState(new AnimatorState("Crawl", new AnimationClip("Crawl", 1f, true).AddEvent(0.05f, "Hit")) { SpeedParameter = "Slow" });
        anim.Play("Crawl");
        // Half a second would pass the event at 0.05 s many frames over if the clip moved at all;
        // the empty log and the time of 0 show that it did not.
        Host.StepSeconds(0.5f);
        Assert.Empty(log.Calls);
        Assert.Equal(0f, anim.GetCurrentAnimatorStateInfo().NormalizedTime);
    }
}
