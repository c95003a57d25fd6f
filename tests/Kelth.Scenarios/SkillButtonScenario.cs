using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The heroes' skill buttons of the real battle screen, in a real fight against the real server.</summary>
[Collection("Engine")]
public class SkillButtonScenario
{
    private const string Heroes = "Canvas/Safe Area/Main Panel/Battle Screen/Hero Controll Panel/";

    [Fact]
    public async Task In_semi_auto_a_tapped_skill_button_casts_its_heros_skill_and_a_second_skill_below_level_50_stays_locked()
    {
        // The sword hero just short of its second skill, the bow hero at it.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                foreach (var h in p.Heroes) h.Level = h.Index == p.EquipHeroes[0] ? 49 : 50;
            },
        });
        var hub = c.Battle;
        var ui = GameUIManager.instance!;
        var sword = hub.allPlayerList[0];
        var bow = hub.allPlayerList[1];
        var swordSecond = ui.skillBtnScr[0 + 3];
        var bowFirst = ui.skillBtnScr[1];
        // The hub gave every button its hero's skill, icon and lock.
        Assert.Equal(sword.heroNumber, swordSecond.myHeroNumber);
        Assert.True(swordSecond.isLock);
        Assert.True(c.Host.Get(Heroes + "Skill0_1/Lock").ActiveSelf);
        Assert.False(ui.skillBtnScr[1 + 3].isLock);
        Assert.Equal(bow.heroNumber * 2, bowFirst.skillIndex);

        c.Tap(Heroes + "AutoButton");
        Assert.All(hub.allPlayerList, h => Assert.Equal(Controller.ControllerState.SamiAuto, h.controller!.controllerState));
        // The opening cool-down over and an enemy in sight; in semi-auto no hero fires a skill by itself.
        // How fast the heroes clear the field depends on the rolls and on how long the server takes to answer
        // each clear (game time waits for it), so a stage may end, and reset the buttons, at any moment of the
        // wait: what the tap needs is looked at again right before it.
        bool Ready() => bow.controller!.target != null && bowFirst.skillBtn!.Interactable && bowFirst.currentSkillCoolTime <= 0f
            && !hub.isStageEnd && !hub.isServer && !bow.controller.isSkill;
        c.Host.RunUntil(Ready, 60 * 30, "the bow hero ready with a target");
        c.Host.StepSeconds(1f);
        Assert.All(hub.allPlayerList, h => Assert.False(h.controller!.isSkill));
        c.Host.RunUntil(Ready, 60 * 60, "the bow hero ready with a target, the stage running");
        // The target holds out through the tap's two frames, so the wave and the stage cannot end under it.
        BigNum.TempList(bow.controller!.target!.currentHp, [0, 0, 0, 1]);

        c.Tap(Heroes + "Skill1_0");
        Assert.True(bow.controller!.isSkill);
        var line = bow.controller.ultimateTimeLine[0]!;
        Assert.True(line.timelinePlayer!.IsPlaying);
        Assert.False(bowFirst.skillBtn!.Interactable);
        Assert.True(bowFirst.currentSkillCoolTime > bow.skillCoolTime[0] - 0.5f);
        // The skill's timeline switches its hit box on, and its end hands the hero back.
        var struck = false;
        c.Host.RunUntil(() =>
        {
            struck |= line.projectileHitBox.Any(b => b != null && b.ActiveInHierarchy);
            return !bow.controller.isSkill;
        }, 60 * 10, "the skill's end");
        Assert.True(struck, "the skill's hit box came on");

        // The locked second skill of the sword hero does nothing when tapped.
        sword.controller!.target ??= bow.controller.target;
        c.Tap(Heroes + "Skill0_1");
        Assert.False(sword.controller.isSkill);
        Assert.Equal(0f, swordSecond.currentSkillCoolTime);
        c.Host.AssertNoErrors();
        c.AssertFreshLoginMatches("a fight with skills");
    }
}
