/*
 * Runs pets through a live battle: filling the gauge, walking after the hero, healing, buffing,
 * and being hidden or replaced. Each test puts a pet on a hero through Give, which writes the
 * preset and the pet's data and then lets the hub build it. Time is then advanced by steps to just
 * before and just after the moment a skill is due, and the hero's points, buffs or gauge are read.
 * Skill times count from the hub's set-up, so nothing should step the scene between Give and a
 * timed check.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Battle;

[Collection("Engine")]
public class PetTests
{
    // The shipped pet skills: 1 buffs attack speed (slot 13), 4 heals 10 % at star 0 every 25 s,
    // 8 cuts damage taken (slot 12) by 10 % at star 0 for 12 s every 40 s; 5 is passive.
    private static PetController Give(BattleScene s, int slot, int kind, int rank, int star = 0)
    {
        // The preset has one entry per hero slot, and -1 leaves the other two without a pet.
        // Preset and pet data must both be in place before CharacterPetSetting, which builds the
        // pet from them.
        s.user.petPresetIdx = 0;
        var preset = Enumerable.Repeat(new Vector2Int(-1, 0), 3).ToList();
        preset[slot] = new Vector2Int(kind, rank);
        s.user.petPresetInfo[0] = preset;
        s.user.userPetInfo[new Vector2Int(kind, rank)] = new PetInfo { petIdx = kind, grade = rank, petStar = star };
        s.hub.CharacterPetSetting(slot);
        return s.hub.allPlayerList[slot].controller!.pet!;
    }

    /// <summary>
    /// Joins the limbs, least significant first, into one number for comparison: [600] is 600 and
    /// [0, 1] is one whole base. Meant for the small hit points used here, which fit a long.
    /// </summary>
    private static long Value(List<long> n) => n.Select((limb, i) => limb * (long)Math.Pow(BigNum.Base, i)).Sum();

    /// <summary>
    /// skillCoolTime counts upward. After 2 seconds an active pet has passed 1.9, the gap allowing
    /// for a frame or so, while a passive or lower-rank pet has not.
    /// </summary>
    [Theory]
    [InlineData(4, 4, true)]
    [InlineData(4, 3, false)]
    [InlineData(5, 4, false)] // passive
    public void Only_a_rank_4_pet_with_an_active_skill_fills_its_gauge(int kind, int rank, bool active)
    {
        using var s = new BattleScene();
        var pet = Give(s, 0, kind, rank);
        Assert.Equal(active, pet.isSkillActive);
        s.host.StepSeconds(2f);
        Assert.Equal(active, pet.skillCoolTime > 1.9f);
    }

    /// <summary>
    /// The two limits differ so that a pet does not start and stop at one distance: at 5 it is
    /// beyond 3 but still idles, at 7 it sets off.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(7f, true)]
    public void A_pet_walks_after_its_hero_beyond_6_and_stops_within_3(float away, bool walks)
    {
        using var s = new BattleScene();
        var pet = Give(s, 1, 4, 3);
        var hero = s.hub.allPlayerList[1];
        pet.Transform.Position = hero.Transform.Position + new Vector3(away, 0f, 0f);
        s.host.Step(3);
        Assert.Equal(walks ? PetController.PetState.Move : PetController.PetState.Idle, pet.state);
        if (!walks) return;
        var from = pet.Transform.Position;
        s.host.Step();
        // One step covers 0.15, so the way from 7 to 3 takes about 27 steps, well within the 120
        // given below.
        Assert.Equal(0.15f, Vector3.Distance(from, pet.Transform.Position), 4);
        s.host.RunUntil(() => pet.state == PetController.PetState.Idle, 120, "the stop");
        // The pet stops on the first step that brings it within 3, and so at most 0.15 inside: not
        // nearer than about 2.85.
        Assert.InRange(Vector3.Distance(pet.Transform.Position, hero.Transform.Position), 2.8f, 3f);
    }

    /// <summary>
    /// The share is 10 % of the maximum, 100 points: 500 becomes 600, while 950 would become 1,050
    /// and is held at 1,000.
    /// </summary>
    [Theory]
    [InlineData(500, 600)]
    [InlineData(950, 1000)]
    public void A_healing_pet_heals_its_share_when_the_gauge_is_full_capped_at_the_maximum(long before, long after)
    {
        using var s = new BattleScene();
        var hero = s.hub.allPlayerList[0];
        hero.maxHp = [1000];
        hero.currentHp = [before];
        var pet = Give(s, 0, 4, 4);
        // 24.9 seconds is just short of the 25 the skill needs; the 0.2 that follow carry it over.
        // The gauge then starts again from near zero.
        s.host.StepSeconds(24.9f);
        Assert.Equal(before, Value(hero.currentHp));
        s.host.StepSeconds(0.2f);
        Assert.Equal(after, Value(hero.currentHp));
        Assert.True(pet.skillCoolTime < 0.2f);
        Assert.Equal(PetController.PetState.Skill, pet.state);
        s.host.RunUntil(() => !pet.isStop, 120, "the skill animation's end");
    }

    /// <summary>
    /// The buff starts at 40 seconds and lasts 12, so it ends at 52. The checks fall at 40.1, 51.9
    /// and 52.2.
    /// </summary>
    [Fact]
    public void A_buffing_pet_starts_its_buff_with_its_value_for_its_duration()
    {
        using var s = new BattleScene();
        var bow = s.hub.allPlayerList[1];
        bow.maxHp = [10_000];
        bow.currentHp = [10_000];
        Give(s, 1, 8, 4);
        s.host.StepSeconds(40.1f);
        Assert.True(bow.isBuff[12]);
        Assert.Equal(1000, bow.buffList.petBuffVal[8]);
        // The 10 % cut turns the hit of 1,000 into 900, leaving 9,100 of 10,000.
        bow.IsHitCheck([1000], 0, false);
        Assert.Equal(9_100, Value(bow.currentHp));
        s.host.StepSeconds(11.8f);
        Assert.True(bow.isBuff[12]);
        s.host.StepSeconds(0.3f);
        Assert.False(bow.isBuff[12]);
    }

    /// <summary>
    /// 12.5 of 25 seconds is half a gauge. The bar is wired to the UI before the pet is given, and
    /// the other two slots have none, which the code has to bear.
    /// </summary>
    [Fact]
    public void The_gauge_shows_the_gathered_share_and_hides_with_its_hero()
    {
        using var s = new BattleScene();
        var ui = new GameObject("GameUIManager").AddComponent<GameUIManager>();
        var bars = new GameObject("HpCanvas").AddComponent<HpCanvasManager>();
        ui.hpCanvasManager = bars;
        var gauge = new GameObject("PetBar0").AddComponent<PetSkillBar>();
        gauge.skillBarSlider = gauge.GameObject.AddComponent<Slider>();
        bars.playerPetSkillBar = [gauge, null, null];
        var pet = Give(s, 0, 4, 4);
        s.host.StepSeconds(12.5f);
        Assert.Equal(0.5f, gauge.skillBarSlider.Value, 2);

        s.hub.allPlayerList[0].IsHitCheck([0, 5], 0, false);
        Assert.False(gauge.GameObject.ActiveSelf);
        Assert.False(pet.GameObject.ActiveSelf);
        s.hub.CharacterReset(false);
        Assert.True(gauge.GameObject.ActiveSelf);
        Assert.True(pet.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_pet_replaces_the_old_one_and_ends_its_buff()
    {
        using var s = new BattleScene();
        var bow = s.hub.allPlayerList[1];
        var old = Give(s, 1, 8, 4);
        // Started by hand to save the 40 seconds of waiting. At 30 seconds long it cannot run out
        // within the single step below, so only the change of pet can have ended it.
        bow.BuffSetting(12, 30f, false);
        Give(s, 1, 4, 4);
        s.host.Step();
        Assert.False(EngineObject.IsAlive(old));
        Assert.False(bow.isBuff[12]);
    }
}
