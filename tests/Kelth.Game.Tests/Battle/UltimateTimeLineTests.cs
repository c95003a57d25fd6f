/*
 * Each test builds a SkillStage, puts heroes, enemies or fighters on it, and gets a timeline from
 * Bound or Template whose events are given as At(time, event, argument). TimeLinePlay starts it,
 * the stage's host moves the clock, and the assertions read the outcome from the hub, camera, UI
 * and sound objects of that same stage. Which hero is selected in the hub has to be settled before
 * binding, because the binding depends on it. The last two tests turn a template into an enemy's
 * timeline with ChangeEnemy and play the turned one.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Battle.Skills;
using static Kelth.Game.Tests.Battle.SkillStage;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game.Tests.Battle;

/// <summary>A hero's skill timeline: what it binds, what its events do, and how it ends.</summary>
[Collection("Engine")]
public class UltimateTimeLineTests
{
    // Who casts (the selected slot is 1) and which options are on, against what the play binds and shows.
    public static TheoryData<string, int, bool, bool, bool, bool, bool, bool, bool> Bindings => new()
    {
        // case, caster slot, cam shake, cut scene, sfx, voice | cam bound, cut-in bound and shown, backdrop
        { "selected, all on", 1, true, true, true, true, true, true, true },
        { "selected, no camera shake", 1, false, true, true, true, false, true, true },
        { "selected, no cut scene", 1, true, false, true, true, true, false, true },
        { "another hero", 0, true, true, true, true, false, false, false },
        { "selected, sound and voice off", 1, true, true, false, false, true, true, true },
    };

    /// <summary>
    /// The test never calls TimeLinePlay, so everything checked here is in place once Bound
    /// returns. In the row without camera shake the caster is the selected slot 1, so the cut-in
    /// and backdrop are on while the camera track stays empty; for slot 0 all three stay off
    /// although every option is on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bindings))]
    public void A_play_binds_the_camera_and_the_cut_in_only_for_the_selected_hero_with_their_options_on(
        string _, int slot, bool camShake, bool cutScene, bool sfx, bool voice, bool camBound, bool cutIn, bool backdrop)
    {
        using var s = new SkillStage();
        s.Hero(0, new Vector3(-2f, 0f, 0f));
        s.Hero(1, Vector3.Zero, kind: 4);
        var caster = s.hub.allPlayerList[slot];
        s.hub.isSelectCharacter = 1;
        (s.options.isOnCamShake, s.options.isOnSkillCutScene, s.options.isOnSfx, s.options.isOnVoice) = (camShake, cutScene, sfx, voice);
        var line = s.Bound(caster);

        Assert.Same(caster.controller!.anim, s.Binding(line, SkillTimeLines.PlayerTrack));
        // A track left without a target reads back as null, so null is the expected value for each
        // track that this play must not drive.
        Assert.Equal(camBound ? s.hub.cameraAnim : null, s.Binding(line, SkillTimeLines.CamTrack));
        Assert.Equal(cutIn ? s.ui.cutSceneAnim : null, s.Binding(line, SkillTimeLines.CutsceneTrack));
        Assert.Equal(cutIn, s.ui.cutSceneImage!.GameObject.ActiveSelf);
        Assert.Equal(backdrop, s.camera.ShadowBackgroundEffect!.Enabled);
        // The sources belong to the caster's own slot and are bound whatever the options say;
        // switching sound or voice off mutes the track instead of unbinding it.
        Assert.Same(s.sounds.skillEffect[slot].audioSource, s.Binding(line, SkillTimeLines.SoundTrack));
        Assert.Same(s.sounds.skillVoice[slot].audioSource, s.Binding(line, SkillTimeLines.VoiceTrack));
        Assert.Equal((!sfx, !voice), (s.Muted(line, SkillTimeLines.SoundTrack), s.Muted(line, SkillTimeLines.VoiceTrack)));
        Assert.Equal(slot == 1, line.isClick);
    }

    /// <summary>
    /// The same hero is bound three times, with a skin, without one, and under another hero number,
    /// because each Bound has to choose the picture anew.
    /// </summary>
    [Fact]
    public void The_cut_in_shows_the_hero_or_the_skin_it_wears()
    {
        using var s = new SkillStage();
        // The order is fixed at 2 here because the picture paths below end in _2; the hero number
        // comes from whichever skin is found first.
        var skin = s.f.data.characterSkinData.First(k => k.Value.skinOrder == 2);
        var hero = s.Hero(2, Vector3.Zero, kind: skin.Value.heroIdx);
        s.hub.isSelectCharacter = 2;
        hero.skinIdx = skin.Key;
        s.Bound(hero);
        Assert.Equal($"CutScene/{skin.Value.heroIdx}_2", UltimateTimeLine.CutScenePath(hero.heroNumber, hero.skinIdx));
        Assert.Same(Resources.Load<Sprite>($"CutScene/{skin.Value.heroIdx}_2"), s.ui.cutSceneImage!.Sprite);
        hero.skinIdx = -1;
        s.Bound(hero);
        Assert.Same(Resources.Load<Sprite>($"CutScene/{skin.Value.heroIdx}"), s.ui.cutSceneImage.Sprite);
        // If both paths gave the same sprite, the check before this one would pass even with the
        // skin still showing.
        Assert.NotSame(Resources.Load<Sprite>($"CutScene/{skin.Value.heroIdx}_2"), s.ui.cutSceneImage.Sprite);
        // A place given another hero without a change of team (as the tower's copies are) shows that hero.
        int other = (skin.Value.heroIdx + 3) % 27;
        // Adding 3 modulo 27 gives a different number below 27, for example 25 becomes 1. The skin
        // stays at -1, so only the hero number can change the picture.
        hero.heroNumber = other;
        s.Bound(hero);
        Assert.Same(Resources.Load<Sprite>($"CutScene/{other}"), s.ui.cutSceneImage.Sprite);
    }

    [Fact]
    public void The_cut_in_slides_in_fully_opaque_and_leaves_nothing_over_the_field_when_its_pass_is_over()
    {
        using var s = new SkillStage();
        var hero = s.Hero(1, Vector3.Zero);
        s.hub.isSelectCharacter = 1;
        var line = s.Bound(hero);
        line.TimeLinePlay(1, Vector3.Zero, false);
        var image = s.ui.cutSceneImage!;
        s.host.StepSeconds(SkillStaging.CutSceneSeconds * 0.5f);
        Assert.True(image.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, image.Color.A, 0.01f);
        // The clock is now at one and a half times the cut-in's length plus a second, well past
        // its pass.
        s.host.StepSeconds(SkillStaging.CutSceneSeconds + 1f);
        // Either an inactive image or zero alpha is enough; only an image that is both active and
        // visible fails.
        Assert.False(image.GameObject.ActiveInHierarchy && image.Color.A > 0f, $"the cut-in stays at alpha {image.Color.A}");
    }

    [Fact]
    public void Staggered_boxes_come_on_one_by_one_at_the_given_interval()
    {
        using var s = new SkillStage();
        var hero = s.Hero(0, Vector3.Zero);
        // One event at 0.5 s with interval 0.2 must switch the four boxes on at 0.5, 0.7, 0.9 and
        // 1.1 s.
        var line = s.Bound(hero, boxes: 4, At(0.5f, "IdxCreateSkill", 0.2f));
        line.TimeLinePlay(0, Vector3.Zero, false);
        // Null means the box has not been seen active yet; only the first frame on which it is
        // active is kept.
        var on = new float?[4];
        var start = s.host.FrameCount;
        // At 60 frames a second 90 frames are 1.5 s, which leaves room after the last box at 1.1
        // s.
        for (var i = 0; i < 90; i++)
        {
            s.host.Step();
            for (var b = 0; b < 4; b++)
                if (on[b] is null && line.projectileHitBox[b]!.ActiveSelf) on[b] = (s.host.FrameCount - start) / 60f;
        }
        // This comes first so that a box that never came on fails here and not as an exception
        // when its value is read below.
        Assert.All(on, t => Assert.NotNull(t));
        // The tolerance of 0.02 s is a little more than one frame (about 0.017 s), so a box may be
        // one frame off.
        for (var b = 0; b < 4; b++) Assert.Equal(0.5f + 0.2f * b, on[b]!.Value, 0.02f);
    }

    // Enemies around a timeline at the origin turned to the heading given: hit by its own cone or not.
    public static TheoryData<string, float, Vector3, bool, bool> Cone => new()
    {
        { "16 straight ahead", 0f, new Vector3(0f, 0f, 16f), false, true },
        { "16.01 straight ahead", 0f, new Vector3(0f, 0f, 16.01f), false, false },
        { "44 degrees off", 0f, Around(44f, 10f), false, true },
        { "50 degrees off", 0f, Around(50f, 10f), false, false },
        { "behind", 0f, new Vector3(0f, 0f, -5f), false, false },
        { "on the root", 0f, Vector3.Zero, false, false },
        { "ahead but dead", 0f, new Vector3(0f, 0f, 5f), true, false },
        { "ahead of a timeline turned to 90", 90f, new Vector3(10f, 0f, 0f), false, true },
        { "ahead of the unturned one, turned to 90", 90f, new Vector3(0f, 0f, 10f), false, false },
    };

    /// <summary>
    /// Heading 0 looks along +Z and grows toward +X, hence sine for X and cosine for Z: 90 degrees
    /// at distance 10 lies at about (10, 0, 0), the place used in the turned row.
    /// </summary>
    private static Vector3 Around(float degrees, float distance) =>
        new(MathF.Sin(degrees * MathF.PI / 180f) * distance, 0f, MathF.Cos(degrees * MathF.PI / 180f) * distance);

    [Theory]
    [MemberData(nameof(Cone))]
    public void The_cone_strikes_within_16_and_about_45_degrees_of_the_timelines_heading(string _, float heading, Vector3 at, bool dead, bool hit)
    {
        using var s = new SkillStage();
        // The hero stands 30 units behind the origin where the timeline plays, so every enemy in
        // the rows is more than 16 from the hero. A cone measured from the hero would hit none of
        // them.
        var hero = s.Hero(0, new Vector3(0f, 0f, -30f));
        // The heading is set on the hero and reaches the timeline through the last argument of
        // TimeLinePlay, which is true here.
        hero.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        var enemy = s.f.Enemy(at);
        if (dead) enemy.state = EnemyStatus.CharacterState.Dead;
        var line = s.Bound(hero, 1, At(0.1f, "ConeAttack"));
        line.TimeLinePlay(0, Vector3.Zero, true);
        s.host.StepSeconds(0.3f);
        Assert.Equal(hit, SkillField.Lost(enemy) > 0);
    }

    // Attack-upgrade events: the buff slot they give, for how long, or nothing.
    public static TheoryData<int, bool, int, float> Buffs => new()
    {
        { 19, false, 5, 10f },
        { 21, false, 6, 16f },
        { 20, false, -1, 0f },
        { 19, true, -1, 0f },
    };

    [Theory]
    [MemberData(nameof(Buffs))]
    public void Attack_upgrades_give_their_buff_for_its_time_and_restart_it_when_given_again(int idx, bool dead, int slot, float seconds)
    {
        using var s = new SkillStage();
        var hero = s.Hero(1, Vector3.Zero);
        if (dead) hero.state = CharacterStatus.CharacterState.Dead;
        var line = s.Bound(hero);
        var link = line.GetComponent<AniEventLink>()!;
        s.host.Step();
        link.AttackUpgradeBuffSetting(idx);
        // Slot -1 marks the rows that must give nothing, so the whole buff array is checked and
        // not a single slot.
        if (slot < 0)
        {
            Assert.DoesNotContain(true, hero.isBuff);
            return;
        }
        // For index 19 (10 s) the buff is given at 0 and again at 9 s. It is still on at 18.5 s,
        // which the first giving alone could not explain, and off at 19.5 s, because the second
        // one runs out at 19 s.
        s.host.StepSeconds(seconds - 1f);
        Assert.True(hero.isBuff[slot]);
        link.AttackUpgradeBuffSetting(idx); // restarts the full time
        s.host.StepSeconds(seconds - 0.5f);
        Assert.True(hero.isBuff[slot]);
        s.host.StepSeconds(1f);
        Assert.False(hero.isBuff[slot]);
    }

    [Fact]
    public void The_selected_heros_end_lets_the_camera_go_and_hides_the_backdrop()
    {
        using var s = new SkillStage();
        var hero = s.Hero(0, Vector3.Zero);
        s.hub.isSelectCharacter = 0;
        s.host.Step(); // the camera starts on its first preset
        var line = s.Bound(hero, 1, At(0.2f, "CreateSkill"), At(1.5f, "EndUltimate"));
        // The two flags are set by hand because the test starts at TimeLinePlay; without them the
        // end event would have nothing to release.
        hero.controller!.isSkill = true;
        s.camera.isNotType = true;
        line.TimeLinePlay(0, Vector3.Zero, false);
        s.host.StepSeconds(0.5f);
        // The button is pressed once during the skill and once after it: the preset must hold the
        // first time and change the second.
        var preset = s.camera.myCameraType;
        s.camera.CameraTpyeBtn();
        Assert.Equal(preset, s.camera.myCameraType);
        Assert.True(s.camera.ShadowBackgroundEffect!.Enabled);
        Assert.True(s.view.FieldOfView < s.camera.currentFieldOfView);
        // This brings the clock to 1.6 s, just past the end event at 1.5 s.
        s.host.StepSeconds(1.1f);
        Assert.False(hero.controller.isSkill);
        Assert.False(s.camera.ShadowBackgroundEffect.Enabled);
        s.camera.CameraTpyeBtn();
        Assert.NotEqual(preset, s.camera.myCameraType);
        // The view is given another second to widen again, so its return need not be complete when
        // the end event fires.
        s.host.StepSeconds(1f);
        Assert.Equal(s.camera.currentFieldOfView, s.view.FieldOfView, 0.01f);
    }

    [Fact]
    public void The_bow_end_frees_the_hero_at_once_and_the_camera_two_seconds_later()
    {
        using var s = new SkillStage();
        var hero = s.Hero(1, Vector3.Zero);
        s.hub.isSelectCharacter = 1;
        // The end fires at 0.1 s, so the camera is due at 2.1 s. The checks fall at 0.15 s for the
        // hero, 2.05 s with the camera still held, and 2.15 s with it free.
        var line = s.Bound(hero, 1, At(0.1f, "EndBowUltimateInTarget"));
        hero.controller!.isSkill = true;
        s.camera.isNotType = true;
        line.TimeLinePlay(1, Vector3.Zero, false);
        s.host.StepSeconds(0.15f);
        Assert.False(hero.controller.isSkill);
        // The end event is the only event on this timeline, and the hit box is active after it.
        Assert.True(line.projectileHitBox[0]!.ActiveSelf);
        s.host.StepSeconds(1.9f);
        Assert.True(s.camera.isNotType);
        s.host.StepSeconds(0.1f);
        Assert.False(s.camera.isNotType);
    }

    [Fact]
    public void A_play_is_placed_and_turned_and_a_stop_hides_it_until_the_next_play()
    {
        using var s = new SkillStage();
        var hero = s.Hero(0, Vector3.Zero);
        // A heading of -90 reads back as 270 below, since the engine reports this angle as a
        // positive one.
        hero.Transform.EulerAngles = new Vector3(0f, -90f, 0f);
        var line = s.Bound(hero, 1, At(1f, "EndUltimate"));
        line.TimeLinePlay(0, new Vector3(3f, 0f, 4f), true);
        Assert.Equal(new Vector3(3f, 0f, 4f), line.Transform.Position);
        Assert.Equal(270f, line.Transform.EulerAngles.Y, 0.01f);
        Assert.True(line.skill[0]!.ActiveSelf);
        // The stop comes at 0.2 s, long before the end event at 1 s, so the hiding is the work of
        // TimeLimeStop alone.
        s.host.StepSeconds(0.2f);
        line.TimeLimeStop();
        Assert.False(line.GameObject.ActiveSelf);
        Assert.False(line.skill[0]!.ActiveSelf);
        Assert.False(line.timelinePlayer!.IsPlaying);
        // The line is played again without a new Bound: a stop must leave it ready for use.
        line.TimeLinePlay(0, Vector3.Zero, false);
        Assert.True(line.GameObject.ActiveSelf && line.timelinePlayer.IsPlaying);
    }

    [Fact]
    public void Objects_go_to_the_target_or_ride_with_the_hero_and_stay_put_without_a_target()
    {
        using var s = new SkillStage();
        var hero = s.Hero(0, new Vector3(1f, 0f, 1f));
        var line = s.Bound(hero, 1, At(0.1f, "RePositionCreateSKill"), At(0.1f, "SkillParentsSetting", "Aura"), At(0.2f, "ParentRotateFalse", "Orb"));
        // This offset is added to the hero's place, so the aura riding with the hero at (1, 0, 1)
        // ends at (1, 2, 1).
        line.myPos = new Vector3(0f, 2f, 0f);
        var aura = new GameObject("Aura", line.Transform).Transform;
        var orb = new GameObject("Orb", line.Transform).Transform;
        orb.Position = new Vector3(9f, 9f, 9f);
        // The box and the orb start away from both the hero and the later enemy, so an unwanted
        // move would show.
        line.projectileHitBox[0]!.Transform.Position = new Vector3(-4f, 0f, -4f);

        // No enemy: the box starts where it was, the orb leaves the skill but stays put.
        line.TimeLinePlay(0, Vector3.Zero, false);
        s.host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(-4f, 0f, -4f), line.projectileHitBox[0]!.Transform.Position);
        Assert.True(line.projectileHitBox[0]!.ActiveSelf);
        Assert.Same(hero.Transform, aura.Parent);
        Assert.Equal(new Vector3(1f, 2f, 1f), aura.Position);
        // From here on the orb is no longer a child of the timeline, so the second play cannot
        // find it by searching its own children.
        Assert.Same(s.layer.Transform, orb.Parent);
        Assert.Equal(new Vector3(9f, 9f, 9f), orb.Position);

        // With one: both go to it, the moved orb found again by its name.
        var enemy = s.f.Enemy(new Vector3(5f, 0f, 6f));
        line.TimeLinePlay(0, Vector3.Zero, false);
        s.host.StepSeconds(0.3f);
        Assert.Equal(enemy.Transform.Position, line.projectileHitBox[0]!.Transform.Position);
        Assert.Equal(enemy.Transform.Position, orb.Position);
    }

    [Fact]
    public void A_sound_event_plays_the_timelines_clip_on_the_sound_channels()
    {
        using var s = new SkillStage();
        var hero = s.Hero(0, Vector3.Zero);
        // Both kinds of event take their clip from the same voice array, by index. Index 7 has no
        // assertion of its own; the play has to get through it with the other two clips sounding.
        var line = s.Bound(hero, 1, At(0.1f, "SoundPlay", 0), At(0.1f, "VoicePlay", 1), At(0.1f, "SoundPlay", 7));
        line.TimeLinePlay(0, Vector3.Zero, false);
        s.host.StepSeconds(0.2f);
        // The search covers all sources, inactive ones included, so the test does not depend on
        // which channel takes a clip.
        var all = s.sounds.GetComponentsInChildren<AudioSource>(includeInactive: true);
        Assert.Contains(all, a => a.IsPlaying && a.Clip == line.voice[0]);
        Assert.Contains(all, a => a.IsPlaying && a.Clip == line.voice[1]);
    }

    [Fact]
    public void Turned_to_the_enemy_the_relay_serves_the_fighter_and_never_the_camera_or_the_cut_in()
    {
        using var s = new SkillStage(Content.VoragTop);
        var heroes = new[] { s.Hero(0, new Vector3(0f, 0f, 5f)), s.Hero(1, new Vector3(0f, 0f, -5f)) };
        // The copy stands at the origin facing +Z, so hero 0 at z 5 is in its cone and hero 1 at z
        // -5 is behind it.
        var copy = s.f.Fighter(new Vector3(0f, 0f, 0f), team: 0, number: 1);
        var line = s.Template(1, At(0.1f, "ConeAttack"), At(0.1f, "CameraShake", 0.3f), At(0.5f, "EndUltimate"));
        // The template's camera is bound before the turn to show that neither ChangeEnemy nor
        // BindPlayer replaces it, even though slot 1 is the selected one.
        var templateCam = new GameObject("Template Cam").AddComponent<Animator>();
        line.timelinePlayer!.Bind(SkillTimeLines.CamTrack, templateCam);
        s.host.Step(); // the hub starts on its first hero
        s.hub.isSelectCharacter = 1;
        // ChangeEnemy returns the line to use from now on; the template is destroyed and a frame
        // is run before the turned line is bound and played.
        var enemyLine = line.ChangeEnemy(copy.enemyPlayerController, copy);
        EngineObject.Destroy(line);
        s.host.Step();
        enemyLine.BindPlayer(1);
        copy.enemyPlayerController!.isSkill = true;
        enemyLine.TimeLinePlay(1, Vector3.Zero, false);
        s.host.StepSeconds(0.2f);

        Assert.True(SkillField.Lost(heroes[0]) > 0);
        Assert.Equal(0, SkillField.Lost(heroes[1]));
        Assert.True(s.camera.isShake); // the copy's number is the selected slot
        Assert.Same(templateCam, enemyLine.timelinePlayer!.GetGenericBinding(enemyLine.timelineAsset!.FindTrack(SkillTimeLines.CamTrack)!));
        Assert.Null(enemyLine.timelinePlayer.GetGenericBinding(enemyLine.timelineAsset.FindTrack(SkillTimeLines.CutsceneTrack)!));
        Assert.False(s.ui.cutSceneImage!.GameObject.ActiveSelf);
        Assert.False(s.camera.ShadowBackgroundEffect!.Enabled);
        Assert.Same(s.sounds.skillEffect[1].audioSource,
            enemyLine.timelinePlayer.GetGenericBinding(enemyLine.timelineAsset.FindTrack(SkillTimeLines.SoundTrack)!));
        // The clock reaches 0.7 s, past the end event at 0.5 s, which must free the fighter and
        // not a hero.
        s.host.StepSeconds(0.5f);
        Assert.False(copy.enemyPlayerController.isSkill);
    }

    [Fact]
    public void In_the_arena_the_enemy_cone_strikes_only_fighters_of_other_teams()
    {
        using var s = new SkillStage(Content.PvP);
        // All four others stand straight ahead of the caster, at 4, 6, 20 and 3 units. Only the
        // foe should be hit: the mate shares the team, the far one is beyond 16, and the hero is
        // not an arena fighter.
        var caster = s.f.Fighter(new Vector3(0f, 0f, 0f), team: 1, number: 0);
        var mate = s.f.Fighter(new Vector3(0f, 0f, 4f), team: 1, number: 1);
        var foe = s.f.Fighter(new Vector3(0f, 0f, 6f), team: 2, number: 3);
        var far = s.f.Fighter(new Vector3(0f, 0f, 20f), team: 2, number: 4);
        var hero = s.Hero(0, new Vector3(0f, 0f, 3f));
        var line = s.Template(1, At(0.1f, "ConeAttack"));
        s.host.Step();
        var enemyLine = line.ChangeEnemy(caster.enemyPlayerController, caster);
        EngineObject.Destroy(line);
        s.host.Step();
        enemyLine.TimeLinePlay(0, Vector3.Zero, false);
        s.host.StepSeconds(0.2f);
        Assert.True(SkillField.Lost(foe) > 0);
        Assert.Equal((0L, 0L, 0L), (SkillField.Lost(mate), SkillField.Lost(far), SkillField.Lost(hero)));
    }
}
