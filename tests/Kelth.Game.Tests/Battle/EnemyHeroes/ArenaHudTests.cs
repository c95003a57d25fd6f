/*
 * Drives the arena's battle panel through real fighters and checks the team bars, the ultimate
 * buttons, the portraits and the camera buttons. Field attaches the panel before the fighters are
 * made, so the set-up fills it as it goes. The ultimates' counts are built frozen, and StartCounts
 * has to run before any of them can become ready. Fighters 0 to 2 are the player's own and are the
 * ones with sliders, portraits and buttons.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Battle.EnemyHeroes;

/// <summary>The arena's battle screen as the fight goes, on the real panel attached to the real set-up.</summary>
[Collection("Engine")]
public class ArenaHudTests
{
    /// <summary>The arena with its battle panel; the player's heroes 0, 1, 2 at <paramref name="level"/>.</summary>
    private static ArenaField Field(int level = 60) => new(before: a =>
    {
        foreach (var h in new[] { 0, 1, 2 }) a.user.userCharacterInfo[h] = new UserCharacterInfo { characterIdx = h, characterLevel = level, hasCharacter = true };
        PvPBattlePanel.Tree().Build(null).GetComponent<PvPBattlePanel>()!.Attach(a.pvp);
    });

    /// <summary>
    /// Unfreezes the counts, then restarts both buttons of each hero: hero k owns button k for the
    /// first ultimate and k + 3 for the second, so hero 1 has 1 and 4.
    /// </summary>
    private static void StartCounts(ArenaField a)
    {
        a.pvp.SkillCoolTimeCheck(false);
        for (var k = 0; k < 3; k++)
            for (var i = k; i < 6; i += 3) a.pvp.skillBtnScr[i]!.SkillReset(k);
    }

    /// <summary>
    /// Teams are numbered from 1, their bars from 0.
    /// </summary>
    private static float Bar(ArenaField a, int team) => a.pvp.teamHpBar[team - 1]!.hpBarSlider!.Value;

    [Fact]
    public void A_team_bar_counts_its_fallen_against_the_whole_team_and_healing_moves_only_the_own_slider()
    {
        using var a = Field();
        // Fighter 3 is the first of team 2. Losing all its health leaves 2 of 3 shares, and half
        // of fighter 4's leaves 1.5.
        a[3].HpMinusCalc([ArenaField.Hp]);
        Assert.Equal(2f / 3f, Bar(a, 2), 4);
        a[4].HpMinusCalc([ArenaField.Hp / 2]);
        Assert.Equal(1.5f / 3f, Bar(a, 2), 4);

        a[0].HpMinusCalc([ArenaField.Hp / 2]);
        Assert.Equal((2.5f / 3f, 0.5f), (Bar(a, 1), a.pvp.hpSlider[0]!.Value), new FloatPairComparer());
        // The amount is a percentage of full health: 50 lifts the slider from 0.5 to 1, while the
        // team bar keeps its old value.
        a[0].HpRecovery(50);
        Assert.Equal((2.5f / 3f, 1f), (Bar(a, 1), a.pvp.hpSlider[0]!.Value), new FloatPairComparer());
        // The team bar catches up at the team's next hit.
        a[1].HpMinusCalc([0]);
        // The hit of zero takes nothing but still makes the team recount, and all three are full
        // again.
        Assert.Equal(1f, Bar(a, 1), 4);
        // Team numbers outside 1 to 3 change nothing.
        a.pvp.TeamHpbarCheck(0);
        a.pvp.TeamHpbarCheck(4);
    }

    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f;
        /// <summary>
        /// Values that differ by less than the tolerance count as equal, so they must share a hash;
        /// a constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    [Theory]
    [InlineData(49, true)]
    [InlineData(50, false)]
    public void A_second_ultimate_below_level_50_stays_locked_and_never_counts(int level, bool locked)
    {
        using var a = Field(level);
        StartCounts(a);
        var second = a.pvp.skillBtnScr[3]!;
        var full = a[0].skillCoolTime[1];
        Assert.Equal(locked, second.isLock);
        Assert.Equal(locked, second.lockImage!.ActiveSelf);
        // A count starts at 30 percent of the cool time, so this wait plus half a second is enough
        // for an unlocked button to become ready, and a locked one must still not be.
        a.host.StepSeconds(0.3f * full + 0.5f);
        Assert.Equal(!locked, second.skillBtn!.Interactable);
        Assert.Equal(!locked, second.activePaticle!.ActiveSelf);
        // The first ultimate is never locked.
        Assert.True(a.pvp.skillBtnScr[0]!.skillBtn!.Interactable);
    }

    [Fact]
    public void Counts_start_at_30_percent_freeze_until_the_fight_and_restart_full_when_the_fighter_fires()
    {
        using var a = Field();
        var first = a.pvp.skillBtnScr[1]!;
        var full = a[1].skillCoolTime[0];
        // Built frozen and not ready.
        a.host.StepSeconds(1f);
        Assert.False(first.skillBtn!.Interactable);
        StartCounts(a);
        Assert.Equal(0.3f * full, first.currentSkillCoolTime, 4);
        a.host.StepSeconds(0.3f * full + 0.2f);
        Assert.True(first.skillBtn.Interactable);
        Assert.Equal("", first.skillCoolTimeText!.Value);

        // The button of fighter 1 reports its firing: full cool time, not ready, cover empty.
        first.SkillBtn(1);
        Assert.Equal((full, false, 0f), (first.currentSkillCoolTime, first.skillBtn.Interactable, first.skillCoolTimelmage!.FillAmount));
        a.host.StepSeconds(1f);
        // One second should have been counted off, give or take 0.2 s.
        Assert.InRange(first.currentSkillCoolTime, full - 1.2f, full - 0.8f);
    }

    [Fact]
    public void A_fallen_hero_greys_its_portrait_freezes_its_ultimates_disables_its_camera_button_and_the_camera_moves_on()
    {
        using var a = Field();
        a.hub.cameraManager = new GameObject("CameraManager").AddComponent<CameraManager>();
        StartCounts(a);
        // The wait lets the ultimates become ready first, so that a button found disabled
        // afterwards was disabled by the death.
        a.host.StepSeconds(a[0].skillCoolTime.Max());
        a.pvp.ForcedCharBtn(0);
        // The state is set by hand, then IsDead runs what follows from a death.
        a[0].state = EnemyStatus.CharacterState.Dead;
        a.C(0).IsDead();
        Assert.Equal(PvPManager.DeadFaceColor, a.pvp.charFace[0]!.Color);
        Assert.Equal(Color.White, a.pvp.charFace[1]!.Color);
        Assert.False(a.pvp.charBtn[0]!.Interactable);
        // Buttons 0 and 3 are the two ultimates of hero 0; button 1 belongs to a living hero and
        // must stay usable.
        Assert.All(new[] { 0, 3 }, i => Assert.True(a.pvp.skillBtnScr[i]!.isDead && !a.pvp.skillBtnScr[i]!.skillBtn!.Interactable));
        Assert.True(a.pvp.skillBtnScr[1]!.skillBtn!.Interactable);
        Assert.Equal(1, a.hub.isSelectCharacter);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void A_camera_button_moves_the_camera_unless_the_camera_holds_its_own_view(bool notType, int followed)
    {
        using var a = Field();
        var cam = a.hub.cameraManager = new GameObject("CameraManager").AddComponent<CameraManager>();
        cam.isNotType = notType;
        a.pvp.CharBtn(2);
        // The hub's selection and the camera's own must agree, whether the button is obeyed or
        // ignored.
        Assert.Equal((followed, followed), (a.hub.isSelectCharacter, cam.selectCharVal));
    }

    [Theory]
    [InlineData(0, "3")]
    [InlineData(1, "3_1")]
    [InlineData(2, "3_2")]
    public void A_hero_button_shows_the_plain_portrait_for_skin_0(int skin, string sprite)
    {
        using var a = Field();
        // Puts hero 3 on button 1: skin 0 uses the sprite "3", while skin 2 uses "3_2".
        a.pvp.CharUISetting(1, 3, skin);
        Assert.Same(UiSprites.Get(0, sprite), a.pvp.cherImage[1]!.Sprite);
    }
}
