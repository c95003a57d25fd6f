using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The team's great skills in the live main scene against the real server: a tap on each skill button plays
/// the skill's timeline, whose events fire once each in their order, the selected hero's skill shows its
/// cut-in and darkens the field, and every skill ends through its end event and hands its hero back.
/// </summary>
[Collection("Engine")]
public class UltimateScenario
{
    private const string Heroes = "Canvas/Safe Area/Main Panel/Battle Screen/Hero Controll Panel/";

    [Fact]
    public async Task Each_heros_two_skills_play_their_timelines_to_their_end_and_the_selected_one_shows_its_cut_in()
    {
        // Level 60 opens the second skills.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.Heroes.ForEach(h => h.Level = 60) });
        var hub = c.Battle;
        var ui = GameUIManager.instance!;
        c.Host.RunUntil(() => hub.allEnemyList.Exists(e => EngineObject.IsAlive(e) && e.GameObject.ActiveSelf), 60 * 30, "the first wave");
        // Skills only by button from here.
        c.Tap(Heroes + "AutoButton");
        c.Host.Step();

        for (var skill = 0; skill < 2; skill++)
            for (var slot = 0; slot < hub.allPlayerList.Count; slot++)
            {
                var hero = hub.allPlayerList[slot];
                var ctl = hero.controller!;
                c.Host.RunUntil(() => !hub.allPlayerList.Exists(h => h.controller!.isSkill), 60 * 10, "the heroes free");
                var line = ctl.ultimateTimeLine[skill]!;
                var timeline = SkillTemplates.Timeline(hero.heroNumber, skill)!;
                var expected = timeline.events.Where(e => e.track is SkillTimelineData.EventsTrack or SkillTimelineData.RootTrack).Select(e => e.name).ToList();
                var fired = new List<string>();
                void Log(PlayableDirector _, string method, CallArg __) => fired.Add(method);
                line.timelinePlayer!.Signalling += Log;
                var selected = hub.isSelectCharacter == slot;

                // Its cool time already run out; it starts once the hero has a target in reach.
                var button = ui.skillBtnScr[slot + 3 * skill];
                button.currentSkillCoolTime = -0.01f;
                c.Host.RunUntil(() =>
                {
                    if (!ctl.isSkill && button.skillBtn!.Interactable && ctl.target != null) c.Tap(Heroes + $"Skill{slot}_{skill}");
                    return ctl.isSkill;
                }, 60 * 30, $"hero {hero.heroNumber} skill {skill} starting");
                Assert.Equal(selected, ui.cutSceneImage!.GameObject.ActiveSelf);
                Assert.Equal(selected, hub.cameraManager!.ShadowBackgroundEffect!.Enabled);
                c.Host.RunUntil(() => !ctl.isSkill, 60 * 10, $"hero {hero.heroNumber} skill {skill} ending");
                c.Host.RunUntil(() => !line.timelinePlayer.IsPlaying, 60 * 5, "the timeline's last moment");
                line.timelinePlayer.Signalling -= Log;

                Assert.Equal(expected, fired);
                if (selected) c.Host.RunUntil(() => !hub.cameraManager.ShadowBackgroundEffect.Enabled, 60 * 3, "the backdrop gone");
                ui.cutSceneImage.GameObject.SetActive(false);
            }
        c.Host.AssertNoErrors();
    }
}
