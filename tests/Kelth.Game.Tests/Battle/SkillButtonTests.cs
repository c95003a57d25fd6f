/*
 * Drives the skill buttons of a real battle UI laid over a battle scene, mostly by tapping or
 * holding them by hierarchy path. The nested Screen builds the canvas and UI first and then places
 * the heroes, so that they find their buttons. A test gives a hero a target, presses a button,
 * steps the host and compares the controller's isSkill with the button's count, lock and visuals.
 * Some tests call the button's methods directly, to reach a guard without a click or a frame in
 * between.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Scenes;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game.Tests.Battle;

/// <summary>
/// The battle screen's skill buttons over the test field, tapped and held through the event system as a
/// player would: cool-downs, the level-50 lock of the second skill and the held description.
/// </summary>
[Collection("Engine")]
public class SkillButtonTests
{
    private const string Heroes = "Canvas/Main Panel(Clone)/Battle Screen/Hero Controll Panel/";

    private sealed class Screen : IDisposable
    {
        public readonly BattleScene s = new();
        public readonly GameUIManager ui;

        public Screen(int level = 60)
        {
            Kelth.Game.Templates.Install();
            var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
            // The UI has to exist before the heroes are placed below, because placing them is what
            // ties them to their buttons.
            ui = Kelth.Game.Templates.Instantiate(GameUIManager.TemplatePath, canvas.Transform)!.GetComponent<GameUIManager>()!;
            // The heroes again, now that their buttons are there: slot t holds kind t.
            for (var slot = 0; slot < 3; slot++) HeroSkillTests.Place(s, slot, slot, level);
            s.host.Step();
        }

        /// <summary>
        /// Buttons are stored by skill first and then by slot: the first skills of slots 0 to 2
        /// come at 0 to 2, the second skills at 3 to 5. Slot 2's second skill is 2 + 3 * 1 = 5.
        /// </summary>
        public SkillButton Button(int slot, int skill) => ui.skillBtnScr[slot + 3 * skill];

        public void Dispose() => s.Dispose();
    }

    /// <summary>
    /// Must match the object names in the UI hierarchy, since taps and holds find the button by
    /// this path.
    /// </summary>
    private static string Path(int slot, int skill) => Heroes + $"Skill{slot}_{skill}";

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void Tapping_a_skill_button_in_semi_auto_casts_that_skill_and_auto_waits_for_it(int slot, int skill)
    {
        using var sc = new Screen();
        var hero = sc.s.hub.allPlayerList[slot];
        var c = hero.controller!;
        c.controllerState = Controller.ControllerState.SamiAuto;
        c.Enabled = true;
        var enemy = HeroSkillTests.Dummy(sc.s, hero.Transform.Position + new Vector3(0f, 0f, 4f));
        sc.s.host.Step(30);
        Assert.False(c.isSkill); // semi-auto: the hero fights but fires no skill by itself

        // Taken just before the tap, because the hero's ordinary attacks may already have hurt the
        // dummy during the 30 frames.
        var lost = HeroSkillTests.Lost(enemy);
        sc.s.host.Tap(Path(slot, skill));
        Assert.True(c.isSkill);
        var button = sc.Button(slot, skill);
        Assert.False(button.skillBtn!.Interactable);
        // The count starts at the full cool time, but the tap itself may let frames pass, hence
        // the tenth of slack.
        Assert.InRange(button.currentSkillCoolTime, hero.skillCoolTime[skill] - 0.1f, hero.skillCoolTime[skill]);
        Assert.True(c.ultimateTimeLine[skill]!.timelinePlayer!.IsPlaying);
        // With two skills, 1 - skill is the other one; its timeline must stay still.
        Assert.False(c.ultimateTimeLine[1 - skill]!.timelinePlayer!.IsPlaying);
        sc.s.host.RunUntil(() => !c.isSkill, 300, "the skill's end");
        Assert.True(HeroSkillTests.Lost(enemy) > lost);
    }

    [Fact]
    public void A_cool_down_counts_down_by_tenths_and_the_button_is_ready_in_the_first_frame_below_zero()
    {
        using var sc = new Screen();
        var hero = sc.s.hub.allPlayerList[0];
        // The target is set by hand so that the tap can cast at once, without waiting for the
        // controller to find one.
        hero.controller!.target = HeroSkillTests.Dummy(sc.s, hero.Transform.Position + new Vector3(0f, 0f, 4f));
        // A fixed 10 s makes the expected labels known: 10.0 down to 0.0 in tenths, 101 in all.
        hero.skillCoolTime[0] = 10f;
        var button = sc.Button(0, 0);
        sc.s.host.Tap(Path(0, 0));
        Assert.Equal(10f, button.currentSkillCoolTime, 0.05f);
        var text = button.skillCoolTimeText!;
        Assert.Equal("10.0", text.Value);
        var shown = new List<string>();
        while (true)
        {
            Assert.False(button.skillBtn!.Interactable);
            Assert.False(button.activePaticle!.ActiveSelf);
            // A label stays up for several frames, so only changes are recorded. Labels after the
            // first 101 are left out of the comparison, as the count runs slightly below zero
            // before the loop ends.
            if (shown.Count == 0 || shown[^1] != text.Value) shown.Add(text.Value);
            // The count is read before the step, so the loop ends after the frame that began below
            // zero. Until then the button must stay off, even with the count already negative.
            var before = button.currentSkillCoolTime;
            sc.s.host.Step();
            if (before < 0f) break;
        }
        // Every tenth from 10.0 down was shown; the first frame that found the count below 0 made it ready.
        Assert.Equal(Enumerable.Range(0, 101).Select(i => ((100 - i) / 10.0).ToString("F1", System.Globalization.CultureInfo.InvariantCulture)), shown.Take(101));
        Assert.True(button.skillBtn!.Interactable);
        Assert.True(button.activePaticle!.ActiveSelf);
        Assert.Equal("", text.Value);
        Assert.Equal(1f, button.skillCoolTimelmage!.FillAmount, 0.01f);
    }

    [Fact]
    public void A_count_that_stands_at_exactly_zero_never_makes_the_button_ready()
    {
        using var sc = new Screen();
        var hero = sc.s.hub.allPlayerList[0];
        var c = hero.controller!;
        c.target = HeroSkillTests.Dummy(sc.s, hero.Transform.Position + new Vector3(0f, 0f, 4f));
        var button = sc.Button(0, 0);
        button.currentSkillCoolTime = 0f;
        // The count, the flag and the visuals are set together to make a button that is not ready
        // yet has nothing left to count.
        button.isActive = false;
        button.ActiveCheck(false);
        sc.s.host.Step(30);
        // Only a count above zero runs down, and only one below zero makes the skill ready: zero stays as it is.
        Assert.Equal(0f, button.currentSkillCoolTime);
        Assert.False(button.skillBtn!.Interactable);
        Assert.False(button.activePaticle!.ActiveSelf);
        sc.s.host.Tap(Path(0, 0));
        Assert.False(c.isSkill);
        // The smallest step below zero is enough: the next frame makes the button ready.
        button.currentSkillCoolTime = -0.001f;
        sc.s.host.Step();
        Assert.True(button.skillBtn.Interactable);
    }

    [Fact]
    public void A_tap_while_cooling_down_busy_or_without_a_target_changes_nothing()
    {
        using var sc = new Screen();
        var hero = sc.s.hub.allPlayerList[1];
        var c = hero.controller!;
        var button = sc.Button(1, 0);
        // No target.
        sc.s.host.Tap(Path(1, 0));
        Assert.False(c.isSkill);
        // A refused tap must not start the cool-down either.
        Assert.Equal(0f, button.currentSkillCoolTime);
        // Cooling down.
        c.target = HeroSkillTests.Dummy(sc.s, hero.Transform.Position + new Vector3(0f, 0f, 4f));
        button.currentSkillCoolTime = 0.5f;
        // Called directly, so the method's own check of the count is tested whether or not the
        // button would accept a click. No frame passes, so the count must still be exactly 0.5.
        button.SkillBtn(1);
        Assert.False(c.isSkill);
        Assert.Equal(0.5f, button.currentSkillCoolTime);
        // In another skill: the second button waits.
        button.currentSkillCoolTime = 0f;
        sc.s.host.Tap(Path(1, 0));
        Assert.True(c.isSkill);
        var second = sc.Button(1, 1);
        sc.s.host.Tap(Path(1, 1));
        // The second skill's count still at 0 shows that its tap was refused and cost nothing.
        Assert.Equal(0f, second.currentSkillCoolTime);
    }

    [Theory]
    [InlineData(8f, 8.9f, true)]   // within reach: skill range plus a fifth of the target's radius
    [InlineData(8f, 9.1f, false)]  // just beyond
    public void A_range_limited_skill_starts_only_within_its_reach(float range, float distance, bool starts)
    {
        using var sc = new Screen();
        var hero = sc.s.hub.allPlayerList[0];
        var c = hero.controller!;
        c.target = HeroSkillTests.Dummy(sc.s, hero.Transform.Position + new Vector3(0f, 0f, distance));
        hero.rangeLimit[0] = true;
        hero.skillRange[0] = range;
        // A radius of 5 adds 5 / 5 = 1 to the range of 8, so the reach is 9: a target at 8.9 is
        // hit and one at 9.1 is not.
        hero.targetRadius = 5f;
        // Called without a tap, so no frame passes in which the hero could walk closer and change
        // the distance.
        sc.Button(0, 0).SkillBtn(0);
        Assert.Equal(starts, c.isSkill);
        Assert.Equal(starts, sc.Button(0, 0).currentSkillCoolTime > 0f);
    }

    [Theory]
    [InlineData(49, true)]
    [InlineData(50, false)]
    public void The_second_skill_stays_locked_below_hero_level_50(int level, bool locked)
    {
        using var sc = new Screen(level);
        var hero = sc.s.hub.allPlayerList[2];
        hero.controller!.target = HeroSkillTests.Dummy(sc.s, hero.Transform.Position + new Vector3(0f, 0f, 4f));
        var second = sc.Button(2, 1);
        Assert.Equal(locked, second.isLock);
        Assert.Equal(locked, second.lockImage!.ActiveSelf);
        // The first skill is open at both levels; the level limit concerns only the second.
        Assert.False(sc.Button(2, 0).isLock);
        sc.s.host.Tap(Path(2, 1));
        Assert.Equal(!locked, hero.controller.isSkill);
        // A locked count stands still.
        sc.s.host.Step(10);
        // Locked, the count must be exactly 0. Unlocked, the tap started the full cool time and
        // the frames since have taken a little off, so half a second is allowed.
        Assert.Equal(locked ? 0f : hero.skillCoolTime[1], second.currentSkillCoolTime, locked ? 0f : 0.5f);
    }

    [Fact]
    public void A_locked_skill_opens_after_the_level_up_and_the_next_lock_check()
    {
        using var sc = new Screen(49);
        var second = sc.Button(1, 1);
        Assert.True(second.isLock);
        // Only the stored user data changes here; the button keeps its old lock state until
        // LockCheck reads the level again.
        sc.s.user.userCharacterInfo[1].characterLevel = 50;
        Assert.True(second.isLock); // nothing changes until the check
        second.LockCheck();
        Assert.False(second.isLock);
        Assert.False(second.lockImage!.ActiveSelf);
    }

    [Fact]
    public void Death_freezes_the_count_and_revival_makes_an_ended_count_ready_at_once()
    {
        using var sc = new Screen();
        var button = sc.Button(0, 0);
        button.currentSkillCoolTime = 1f;
        // While inactive the button must not count: 2 s pass and the 1 s count is untouched.
        button.ActiveState(false);
        sc.s.host.StepSeconds(2f);
        Assert.Equal(1f, button.currentSkillCoolTime);
        // An ended count is set while the button is still inactive. ActiveState(true) must then
        // make it ready by itself, as no frame is stepped before the check.
        button.currentSkillCoolTime = -0.01f;
        button.ActiveState(true);
        Assert.True(button.skillBtn!.Interactable);
        // A reset restarts the count at 30 % of the full cool time.
        button.SkillReset(0);
        // The comparison is exact, so the expected value is multiplied as a double and then
        // narrowed to float; a different order of arithmetic could differ in the last digit.
        Assert.Equal((float)(0.3 * sc.s.hub.allPlayerList[0].skillCoolTime[0]), button.currentSkillCoolTime);
        Assert.False(button.skillBtn.Interactable);
    }

    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(1.5f, true)]
    public void Holding_a_skill_button_longer_than_0_7_s_opens_its_description(float seconds, bool opens)
    {
        // Level 49 keeps the second skill locked, so the description must show its lock image as
        // well.
        using var sc = new Screen(49);
        var popup = sc.ui.closeArea!;
        sc.s.host.Hold(Path(1, 1), seconds);
        Assert.Equal(opens, popup.GameObject.ActiveSelf);
        var slot = sc.ui.characterInfoSkillSlot!;
        // Skill data runs hero by hero, two skills each: 1 * 2 + 1 = 3. The button array is
        // ordered differently and has this button at 1 + 3 * 1 = 4.
        Assert.Equal(3, slot.skillIdx); // hero 1's second skill
        Assert.Equal(sc.s.data.characterSkillData[3].skillName, slot.skillNameText!.Value);
        Assert.True(slot.lockImage!.ActiveSelf);
        // The slot checks above run for both durations, so the description is filled in even when
        // the hold is too short to open the popup. Only an opened popup has a close button to
        // test.
        if (!opens) return;
        sc.s.host.Tap("Canvas/Main Panel(Clone)/Popups/Skill Info Popup/Frame/CloseButton");
        Assert.False(popup.GameObject.ActiveSelf);
    }
}
