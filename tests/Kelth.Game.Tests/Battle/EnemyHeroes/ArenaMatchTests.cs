/*
 * Checks the rules around an arena match: how places are given by wipe-outs and by the clock, what
 * stops the set-up, how the intro hands over to the fight, and how fighters and the player's copy
 * are prepared. Most tests start from an ArenaField whose fighters stand by, and call the manager
 * directly instead of playing a fight. A match ends through either the last wipe-out or PvPEnd,
 * and whichever comes first must keep the other from changing the places. PlacesByFill,
 * WeaponPath, Clamp32 and CopyPlayer are static and are checked on their own values.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Battle.EnemyHeroes;

[Collection("Engine")]
public class ArenaMatchTests
{
    /// <summary>
    /// Each row gives three fills and the places of teams 1 to 3. With 0.2, 0.5 and 0.5, teams 2
    /// and 3 tie, team 2 takes first place and team 3 second, and team 1 comes last.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.2f, 1, 2, 3)]
    [InlineData(0.2f, 0.5f, 0.5f, 3, 1, 2)]
    [InlineData(0.3f, 0.3f, 0.3f, 1, 2, 3)]
    [InlineData(0f, 0.9f, 0.1f, 3, 1, 2)]
    public void The_clock_places_teams_by_their_bars_and_equal_fills_favour_the_lower_team(float f1, float f2, float f3, int p1, int p2, int p3) =>
        Assert.Equal((p1, p2, p3), PvPManager.PlacesByFill(f1, f2, f3));

    /// <summary>
    /// Takes a team off the hub's enemy list one fighter at a time, asking after each whether the
    /// team is gone; only the last call finds it empty. The loop runs over pvpList, which the
    /// removal does not touch.
    /// </summary>
    private static void WipeOut(ArenaField a, int team)
    {
        foreach (var f in a.pvp.pvpList.Where(f => f.team == team))
        {
            a.hub.allEnemyList.Remove(f);
            a.hub.MonsterAllDeadCheck(team);
        }
    }

    [Fact]
    public void Wipe_outs_give_places_3_then_2_and_the_survivor_1_ending_the_match_once()
    {
        using var a = new ArenaField();
        WipeOut(a, 2);
        // The first team to fall takes the last place, and -1 marks a team not placed yet.
        Assert.Equal([-1, 3, -1], a.pvp.pvpRanking);
        Assert.False(a.hub.isStageEnd);
        WipeOut(a, 1);
        Assert.Equal([2, 3, 1], a.pvp.pvpRanking);
        Assert.True(a.hub.isStageEnd);
        Assert.True(a.hub.isServer);
        // The clock running out in the same frame changes nothing.
        a.pvp.PvPEnd();
        Assert.Equal([2, 3, 1], a.pvp.pvpRanking);
    }

    [Fact]
    public void The_clock_overwrites_a_wipe_out_place_and_a_late_wipe_out_does_not_end_it_again()
    {
        using var a = new ArenaField();
        WipeOut(a, 3);
        Assert.Equal(3, a.pvp.pvpRanking[2]);
        a.pvp.PvPEnd();
        Assert.True(a.hub.isServer);
        Assert.Equal([1, 2, 3], a.pvp.pvpRanking.Order());
        // A copy is needed here: compared with itself, the live array would match whatever the
        // wipe-out did.
        var places = a.pvp.pvpRanking.ToArray();
        WipeOut(a, 2);
        Assert.Equal(places, a.pvp.pvpRanking);
    }

    [Fact]
    public void The_match_clock_running_out_places_every_team_once()
    {
        using var a = new ArenaField();
        // 0.05 s is about three frames, well within the limit of 30. The clock runs only while
        // isSpwanStart is set, and its end clears that flag.
        a.spawner.clearTime = 0.05f;
        a.spawner.isSpwanStart = true;
        a.host.RunUntil(() => a.hub.isServer, 30, "the clock's end");
        Assert.False(a.spawner.isSpwanStart);
        Assert.True(a.pvp.isBattleEnd);
        // Bars not shown read as empty: equal fills favour the lower team.
        Assert.Equal([1, 2, 3], a.pvp.pvpRanking);
    }

    [Fact]
    public void A_give_up_while_the_place_is_reported_changes_nothing()
    {
        using var a = new ArenaField();
        var result = new GameObject("Result").AddComponent<PvPResultTimeLine>();
        a.pvp.resultTimeLine = result;
        // Set by hand to stand in the moment between the match's end and the answer; giving up
        // then shows the result but must leave all nine fighters listed.
        a.hub.isServer = true;
        a.pvp.GiveUp();
        Assert.True(result.GameObject.ActiveSelf);
        Assert.Equal(9, a.pvp.pvpList.Count);
    }

    [Fact]
    public void An_arena_preset_without_a_hero_stops_the_set_up_behind_the_fatal_notice()
    {
        using var a = new ArenaField();
        var notice = new GameObject("SystemNotice").AddComponent<SystemNoticeManager>();
        // The -1 is a slot without a hero.
        a.user.userPvPInfo.selectedCharacterIdxs = [3, -1, 5];
        // A value the set-up would have to change, so the check at the end can tell whether it
        // went on behind the notice.
        a.pvp.pvpNum = 3;
        a.pvp.PvPSetting(0, () => Assert.Fail("the arena must not start"));
        a.host.Step(5);
        Assert.True(notice.IsErrorState());
        // Nothing was rebuilt or cleared behind the notice.
        Assert.Equal((3, 9), (a.pvp.pvpNum, a.pvp.pvpList.Count));
    }

    [Fact]
    public void The_intro_presents_each_team_then_starts_the_fight_with_every_fighter_walking_to_the_middle()
    {
        using var a = new ArenaField();
        a.builds[1].userNickname = "검은늑대";
        a.builds[1].userKelthLevel = 87;
        a.hub.cameraManager = new GameObject("CameraManager").AddComponent<CameraManager>();
        new GameObject("PopupManager").AddComponent<PopupManager>();
        // The field activates its fighters when it is built, so they are hidden again for the
        // intro to bring out team by team.
        foreach (var f in a.pvp.pvpList) f.GameObject.SetActive(false);
        a.spawner.PvPSpawnReset();
        var intro = a.pvp.pvpTimeLine!;
        Assert.True(intro.GameObject.ActiveSelf);
        Assert.True(PopupManager.instance!.isTimeLineOpen);
        Assert.False(a.hub.cameraManager!.Enabled);

        // Up to the second team's turn: teams 0 and 1 out, team 2 still hidden, the second team's card.
        a.host.StepSeconds(PvPTimeLine.TeamTimes[1] + 0.1f);
        Assert.Equal([true, true, true, true, true, true, false, false, false], a.pvp.pvpList.Select(f => f.GameObject.ActiveSelf));
        Assert.Equal(("검은늑대", "Lv.87"), (intro.nickNameText!.Value, intro.kelthLevelText!.Value));
        Assert.False(a.spawner.isSpwanStart);

        // A full intro length on top of the time already stepped carries it past its end.
        a.host.StepSeconds(PvPTimeLine.IntroLength);
        Assert.False(intro.GameObject.ActiveSelf);
        Assert.False(PopupManager.instance.isTimeLineOpen);
        Assert.True(a.hub.cameraManager.Enabled);
        Assert.True(a.spawner.isSpwanStart);
        // Every fighter has the same gathering point as its order, which is what makes them meet
        // in the middle.
        Assert.All(a.pvp.pvpList, f =>
        {
            Assert.True(f.GameObject.ActiveSelf);
            Assert.Equal((PvPTimeLine.GatherX, PvPTimeLine.GatherZ), (f.enemyPlayerController!.orderPos.X, f.enemyPlayerController.orderPos.Z));
        });
    }

    [Fact]
    public void Fighters_stand_at_their_fixed_places_facing_the_field_with_team_totals()
    {
        using var a = new ArenaField();
        for (int n = 0; n < 9; n++)
        {
            var p = a[n].Transform.Position;
            // Fighter 5 has team index 1 and slot 2, and so carries team number 2.
            var (x, z) = PvPManager.Places[n / 3, n % 3];
            Assert.Equal((x, z), (p.X, p.Z));
            Assert.Equal(PvPManager.Facings[n / 3], a[n].Transform.EulerAngles.Y, 2);
            Assert.Equal(n / 3 + 1, a[n].team);
        }
        Assert.NotEmpty(a.pvp.teamMaxHpbar_1);
        Assert.NotEmpty(a.pvp.teamMaxHpbar_3);
    }

    /// <summary>
    /// Equipment -1 falls back to row 0 of the sword table, even with a skin index of 3. With
    /// weapon 2, skins -1 and 0 keep the weapon's own sprite, and skin 1 switches to the skin
    /// folder.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, "Weapon/Melee/", 0)]
    [InlineData(-1, 3, "Weapon/Melee/", 0)]
    [InlineData(2, 0, "Weapon/Melee/", 2)]
    [InlineData(2, -1, "Weapon/Melee/", 2)]
    public void A_weapon_skin_shows_only_from_index_1(int equipment, int skin, string folder, int row)
    {
        using var a = new ArenaField();
        var d = a.data.data;
        Assert.Equal(folder + d.swordData[row].spriteIdx, PvPManager.WeaponPath(0, equipment, skin, d));
        Assert.StartsWith("Weapon/WeaponSkin/", PvPManager.WeaponPath(0, 2, 1, d));
    }

    /// <summary>
    /// The value is held at the limit, not wrapped: cut down to 32 bits, 5,000,000,000 would turn
    /// into 705,032,704.
    /// </summary>
    [Fact]
    public void Defence_and_penetration_past_the_32_bit_range_are_held_at_its_top() =>
        Assert.Equal([int.MaxValue, int.MinValue, 5], new[] { PvPManager.Clamp32(5_000_000_000), PvPManager.Clamp32(-5_000_000_000), PvPManager.Clamp32(5) });

    [Fact]
    public void The_players_copy_keeps_option_values_only_for_the_arena_heroes()
    {
        using var a = new ArenaField();
        var u = a.user;
        // Every hero gets the same options, so any difference in the copy comes from CopyPlayer.
        foreach (var (kind, _) in a.data.data.characterData)
            u.userCharacterInfo[kind] = new UserCharacterInfo { characterIdx = kind, hasCharacter = true, characterLevel = 10, optionType = [6, 6, 6, 6], optionVal = [7, 7, 7, 7] };
        u.userPvPInfo.selectedCharacterIdxs = [3, 4, 5];
        var m = PvPUserManager.Plain();
        PvPManager.CopyPlayer(m, u, a.data.data);
        Assert.Equal([3, 4, 5], m.userSelectedCharacterIdx);
        foreach (var (kind, hero) in m.userCharacterInfo)
        {
            Assert.Equal([6, 6, 6, 6], hero.optionType);
            // Heroes outside the arena's three keep their option types but have every value
            // replaced by -1.
            Assert.Equal(kind is 3 or 4 or 5 ? [7, 7, 7, 7] : [-1, -1, -1, -1], hero.optionVal);
            var r = a.data.data.characterData[kind].rank;
            // The effect flag follows the hero's rank, 3 to 6 inclusive, whether or not the hero
            // is picked for the arena.
            Assert.Equal(r >= 3 && r <= 6, hero.isRandomOptionEffect);
        }
        Assert.Equal(12, m.runePresetInfo.Count);
        Assert.Equal(3, m.petPresetInfo.Count);
    }
}
