/*
 * Plays arena matches through a test player and checks the client's state, the screen and a fresh
 * login against each other. A player first stores three PVP_Set_Info settings and loads them, in
 * ArenaPlayer or in the pet test's own copy of those calls. A match then starts either bare, by
 * SetUp calling PvPSetting and stepping the host until its callback, or in full, by StageTo
 * followed by WaitForFight. The ticket count has to be read before the start, because the waits
 * and assertions are worked out from it. Full matches end through WaitForStage, after which the
 * fighters, pets or map of the match must be gone.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Scenarios;

/// <summary>
/// An arena match's set-up against the real server on the seeded world: the player's build and two bots
/// loaded, nine hidden fighters, a ticket spent by the start; failed fighter builds retried at most twice.
/// </summary>
[Collection("Engine")]
public class ArenaMatchScenario
{
    private static async Task<PlayerFixture> ArenaPlayer()
    {
        // The seeded world supplies the other users that a match draws as opponents.
        var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { SeededWorld = true });
        var api = player.Api;
        var u = player.User;
        // The client counts heroes from 0 and the call from 1, so selected hero 0 is sent as 1.
        int[] team = [.. u.userSelectedCharacterIdx.Select(h => h + 1)];
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 1, team[0], team[1], team[2], cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 2, 1, 0, 0, cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 3, 1, 0, 0, cb)));
        // The load must have answered before the player is handed out, since the tests read the
        // ticket count from userPvPInfo straight away.
        Assert.Equal("OK", player.Call(cb => api.PVP_Load_Info(player.Id, cb)));
        return player;
    }

    private static void SetUp(PlayerFixture player)
    {
        var ready = false;
        // PvPSetting reports only through its callback, so the host has to be stepped until the
        // flag turns; a start that never calls back fails the wait at its limit of 600.
        player.Battle.pvpManager!.PvPSetting(0, () => ready = true);
        player.Host.RunUntil(() => ready, 600, "the arena's fighters");
    }

    [Fact]
    public async Task A_match_loads_two_different_bots_makes_nine_hidden_fighters_and_spends_a_ticket()
    {
        await using var player = await ArenaPlayer();
        var u = player.User;
        var pvp = player.Battle.pvpManager!;
        var tickets = u.userPvPInfo.ticket;
        // Set by hand without isAuto, so that the drop from 3 to 2 below shows the start counting
        // off the automatic run as well as the player's own ticket.
        pvp.autoTicket = 3;
        SetUp(player);

        Assert.Equal(3, pvp.pvpNum);
        // Slot 0 of pvpEnemyStatus is the player; slots 1 and 2 hold the bots, so the three ids
        // must all differ.
        Assert.Equal(u.userId, pvp.pvpEnemyStatus[0]!.userId);
        int a = pvp.pvpEnemyStatus[1]!.userId, b = pvp.pvpEnemyStatus[2]!.userId;
        Assert.NotEqual(a, b);
        Assert.DoesNotContain(u.userId, new[] { a, b });
        Assert.Equal(9, pvp.pvpList.Count);
        Assert.All(pvp.pvpList, f => Assert.False(f.GameObject.ActiveSelf));
        // A fighter's number equals its position in pvpList. Three teams of three stand in order,
        // which is why the first three entries can be compared with the player's selected heroes.
        Assert.Equal(Enumerable.Range(0, 9), pvp.pvpList.Select(f => f.number));
        Assert.Equal(u.userPvPInfo.selectedCharacterIdxs, pvp.pvpList.Take(3).Select(f => f.heroNumber));
        Assert.All(pvp.pvpList, f => Assert.True(ArenaValue(f.maxHp) > 0));
        Assert.Equal((tickets - 1, 2), (u.userPvPInfo.ticket, pvp.autoTicket));
        // No place is known until the match has been fought, and -1 marks that for all three
        // teams.
        Assert.Equal([-1, -1, -1], pvp.pvpRanking);
        player.AssertFreshLoginMatches("an arena start", cb => player.Api.PVP_Load_Info(player.Id, cb));
    }

    [Fact]
    public async Task Two_failed_fighter_builds_retry_cleanly_and_a_third_ends_in_the_fatal_notice()
    {
        await using var player = await ArenaPlayer();
        var u = player.User;
        var pvp = player.Battle.pvpManager!;
        var tickets = u.userPvPInfo.ticket;
        // The hook throws while the old value is above 0: it sees 2 and throws, sees 1 and throws,
        // then sees 0 and lets the third attempt through. That is two failures and one build that
        // succeeds.
        var failures = 2;
        pvp.BeforeBuild = () =>
        {
            if (failures-- > 0)
            {
                // Half a team made before the failure: the retry must not leave it on the field.
                pvp.PvPEnemySetting(0, 0);
                throw new InvalidOperationException("injected build failure");
            }
        };
        SetUp(player);
        Assert.Equal(2, pvp.errorCheck);
        Assert.Equal(9, pvp.pvpList.Count);
        // The half team made before each failure would also be counted here, so exactly nine shows
        // that a retry clears the battle's shared enemy list and not just pvpList.
        Assert.Equal(9, player.Battle.allEnemyList.Count);
        // Three attempts cost one ticket, not three.
        Assert.Equal(tickets - 1, u.userPvPInfo.ticket);

        // From here the build fails on every attempt, so the ready callback must stay silent and
        // the wait is for the notice's error state instead.
        pvp.BeforeBuild = () => throw new InvalidOperationException("injected build failure");
        var ready = false;
        pvp.PvPSetting(0, () => ready = true);
        var notice = SystemNoticeManager.instance!;
        player.Host.RunUntil(notice.IsErrorState, 600, "the fatal notice");
        Assert.False(ready);
        // The count stops at 2 again although the earlier start had already left it there, so
        // retries are counted per start. The ticket stays where the first start left it: a start
        // that fails for good costs nothing.
        Assert.Equal(2, pvp.errorCheck);
        Assert.Equal(tickets - 1, u.userPvPInfo.ticket);
    }

    [Fact]
    public async Task Three_automatic_matches_each_meet_two_bots_spend_a_ticket_report_a_place_and_end_on_the_stage()
    {
        await using var player = await ArenaPlayer();
        var u = player.User;
        var hub = player.Battle;
        var pvp = hub.pvpManager!;
        var tickets = u.userPvPInfo.ticket;
        var points = u.userPvPInfo.point;
        // As the ticket popup starts an automatic run.
        pvp.isAuto = true;
        pvp.autoTicket = 3;
        // Called once for all three matches: the loop below only watches, so the second and third
        // must start by themselves from isAuto and the remaining autoTicket.
        hub.StageTo(Ground.PvP);
        var opponents = new List<(int, int)>();
        for (int match = 0; match < 3; match++)
        {
            // Each match waits for its own ticket count, so the fighters of the match before
            // cannot satisfy the wait. A player with 5 tickets is waited for at 4, then 3, then 2.
            WaitForFight(player, tickets - match - 1, $"match {match + 1}'s fighters");
            opponents.Add((pvp.pvpEnemyStatus[1]!.userId, pvp.pvpEnemyStatus[2]!.userId));
            // The intro ends in the fight with the battle screen up.
            player.Host.RunUntil(() => hub.monsterSpawnManager!.isSpwanStart, 60 * 10, $"match {match + 1}'s intro");
            Assert.True(pvp.pvpIngamePanel!.ActiveSelf && pvp.charInfoterFace!.ActiveSelf);
            player.Host.RunUntil(() => pvp.resultTimeLine!.isResultShown, 60 * 90, $"match {match + 1}'s result");
            // Entry 0 is the player's own place, in the same team order as pvpEnemyStatus.
            var place = pvp.pvpRanking[0];
            Assert.Contains(place, new[] { 1, 2, 3 });
            // Sorted, the places must read 1, 2, 3, so two teams cannot share a place and none is
            // left at -1.
            Assert.Equal([1, 2, 3], pvp.pvpRanking.Order());
            Assert.False(hub.isServer);
            // The result shows the reply: ranking, points and coins, the player's team on the row of its place.
            var result = pvp.resultTimeLine!;
            Assert.True(result.GameObject.ActiveSelf);
            Assert.False(pvp.pvpIngamePanel.ActiveSelf);
            Assert.Equal(u.userPvPInfo.ranking + "위", result.myRankingText!.Value);
            Assert.Equal("+" + result.resultCoin, result.myMaterialText!.Value);
            Assert.Contains("(+" + result.resultPoint + ")", result.myScoreText!.Value);
            // Rows are laid out by place and counted from 0: a player in third place has the name
            // on row 2.
            Assert.Equal(pvp.pvpEnemyStatus[0]!.userNickname, result.userNameText[place - 1]!.Value);
            // First and second place both play the win sequence; only third does not.
            Assert.Equal(place <= 2, result.win_playableDirector!.GameObject.ActiveSelf);
        }
        // With autoTicket down to 0 no fourth match follows, and the run leads back to the stage
        // without a call from the test.
        WaitForStage(player);
        Assert.All(opponents, o => Assert.NotEqual(o.Item1, o.Item2));
        Assert.Equal((tickets - 3, 0), (u.userPvPInfo.ticket, pvp.autoTicket));
        Assert.NotEqual(points, u.userPvPInfo.point);
        Assert.Empty(pvp.pvpList);
        player.AssertFreshLoginMatches("three arena matches", cb => player.Api.PVP_Load_Info(player.Id, cb));
    }

    [Fact]
    public async Task A_give_up_mid_fight_sends_nothing_keeps_the_ticket_spent_and_a_forged_result_is_refused()
    {
        await using var player = await ArenaPlayer();
        var tickets = player.User.userPvPInfo.ticket;
        Assert.Equal("TYPE", player.Call(cb => player.Api.PVP_Result(player.Id, 1, cb))); // no match started
        player.Battle.StageTo(Ground.PvP);
        WaitForFight(player, tickets - 1, "the fighters");
        var u = player.User;
        var pvp = player.Battle.pvpManager!;
        // Lets the match run on a little with its fighters on the field. The points are read after
        // this and just before giving up, so the comparison covers the give-up alone.
        player.Host.Step(30);
        var points = u.userPvPInfo.point;
        pvp.GiveUp();
        WaitForStage(player);
        Assert.Empty(pvp.pvpList);
        // Giving up neither returns the ticket nor moves the points.
        Assert.Equal(tickets - 1, u.userPvPInfo.ticket);
        Assert.Equal(points, u.userPvPInfo.point);
        player.AssertFreshLoginMatches("an arena give-up", cb => player.Api.PVP_Load_Info(player.Id, cb));
    }

    [Fact]
    public async Task The_arena_fights_on_its_own_floor_under_every_start_place_filmed_around_the_selected_fighter_and_the_stage_ground_returns_after()
    {
        await using var player = await ArenaPlayer();
        var hub = player.Battle;
        var pvp = hub.pvpManager!;
        // Fetched before the change of ground, so that the same renderer can be checked as on, off
        // during the match and on again at the end.
        var stageGround = hub.ground!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.True(stageGround.Enabled);
        hub.StageTo(Ground.PvP);
        WaitForFight(player, player.User.userPvPInfo.ticket - 1, "the fighters");

        // ElementAtOrDefault turns an index outside the list into null, so the assertion below
        // fails with its message instead of an exception here.
        var map = hub.chapterMaps.ElementAtOrDefault(hub.selectMap);
        Assert.True(map != null && map.ActiveInHierarchy, "the arena's own map is shown");
        Assert.False(stageGround.Enabled);
        // Every start place and the gathering point lie on the sand, clear of its edges.
        var centre = new Vector2(PvPTimeLine.GatherX, PvPTimeLine.GatherZ) + new Vector2(map!.Transform.Position.X, map.Transform.Position.Z);
        // Two units are taken off each side: a half size of 20 would allow 18 from the centre.
        var half = BattleField.ArenaHalfSize - new Vector2(2f, 2f);
        Vector2[] places = [.. pvp.pvpList.Select(f => new Vector2(f.Transform.Position.X, f.Transform.Position.Z)), new(PvPTimeLine.GatherX, PvPTimeLine.GatherZ)];
        Assert.All(places, p => Assert.True(Math.Abs(p.X - centre.X) <= half.X && Math.Abs(p.Y - centre.Y) <= half.Y, $"{p} on the floor around {centre}"));

        // Once the fight runs, the camera films the fighter it follows.
        player.Host.RunUntil(() => hub.monsterSpawnManager!.isSpwanStart, 60 * 10, "the intro");
        player.Host.Step(120);
        // The stage's own heroes are off the field: nothing of theirs stays at their stage places.
        var bars = GameUIManager.instance!.hpCanvasManager!;
        Assert.All(hub.allPlayerList, h =>
        {
            Assert.False(h.GameObject.ActiveInHierarchy, $"stage hero {h.number} hidden");
            // A hero without a bar counts as hidden: a missing entry gives null, which falls back
            // to false. The marker below is treated alike.
            Assert.False(bars.playerHpBar.ElementAtOrDefault(h.number)?.GameObject.ActiveInHierarchy ?? false, $"stage hero {h.number}'s bar hidden");
        });
        Assert.False(hub.playerMarker?.ActiveInHierarchy ?? false, "the stage's selection marker hidden");
        var cameras = hub.cameraManager!;
        // During a match selectCharVal is an index into pvpList, not into the stage's heroes.
        var followed = pvp.pvpList[cameras.selectCharVal].Transform.Position;
        var seen = cameras.myCamera!.WorldToViewportPoint(followed);
        // Viewport X and Y run from 0 to 1 across the picture, and Z is the distance in front of
        // the camera. Z is needed too, because a point behind the camera can still give X and Y
        // within range.
        Assert.True(seen.Z > 0f && seen.X is > 0f and < 1f && seen.Y is > 0f and < 1f, $"fighter {cameras.selectCharVal} at {followed} is in view ({seen})");

        pvp.GiveUp();
        WaitForStage(player);
        Assert.False(map.ActiveSelf);
        Assert.True(stageGround.Enabled);
    }

    [Fact]
    public async Task Arena_pets_follow_their_fighters_on_the_field_and_an_epic_pet_casts_its_skill_on_its_own()
    {
        // The active-skill pet with the shortest wait, owned at Epic and put first in the arena's pet preset.
        var skill = PlayerFixture.Tables.petSkillData.Values.Where(k => !k.isPassive && k.coolTime > 0).MinBy(k => k.coolTime)!;
        int kind = PlayerFixture.Tables.petSkillData.First(kv => kv.Value == skill).Key;
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            SeededWorld = true,
            Setup = p =>
            {
                // Stored indexes and grades count from 1 and the pet on the field counts from 0,
                // so grade 5 here is the petRank 4 expected below.
                p.Pets.Add(new OwnedPet { Index = kind + 1, Grade = 5, Level = 1, Count = 0 });
                // Any entry the new player already has for preset 1 goes first, leaving one entry
                // for the arena to find.
                p.PetPresetEntries.RemoveAll(e => e.Preset == 1);
                p.PetPresetEntries.Add(new PetPresetEntry { Preset = 1, Slots = [kind + 1, 5, 0, 0, 0, 0] });
                p.ArenaPetPreset = 1;
            },
        });
        // The same calls as ArenaPlayer, repeated because this player needs its own set-up.
        var api = player.Api;
        int[] team = [.. player.User.userSelectedCharacterIdx.Select(h => h + 1)];
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 1, team[0], team[1], team[2], cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 2, 1, 0, 0, cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 3, 1, 0, 0, cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Load_Info(player.Id, cb)));
        var tickets = player.User.userPvPInfo.ticket;
        player.Battle.StageTo(Ground.PvP);
        WaitForFight(player, tickets - 1, "the fighters");
        var pvp = player.Battle.pvpManager!;
        var bars = HpCanvasManager.Current!;
        var mine = pvp.pvpList[0];
        var pet = mine.enemyPlayerController!.pet!;
        Assert.Equal((true, kind, 4), (pet.isPvP, pet.petIdx, pet.petRank));
        // In the arena a pet's enemyTarget is the fighter it serves, not an opponent.
        Assert.Same(mine, pet.enemyTarget);
        Assert.True(pet.isSkillActive);
        Assert.True(pet.GameObject.ActiveInHierarchy);
        // The pet is not attached to its fighter, so keeping close takes movement of its own,
        // which the loop below measures.
        Assert.NotSame(mine.Transform, pet.Transform.Parent);
        Assert.True(bars.enemyPetSkillBar[0]!.GameObject.ActiveSelf);
        // Every fighter with a pet has one that serves it, on either team.
        var withPets = pvp.pvpList.Where(f => f.enemyPlayerController!.pet != null).ToList();
        Assert.All(withPets, f => Assert.Same(f, f.enemyPlayerController!.pet!.enemyTarget));

        // Frame by frame: the pets walk after their fighters and the Epic one casts when its gauge fills.
        var walked = withPets.ToDictionary(f => f.number, _ => false);
        float most = 0f, gauge = 0f;
        bool cast = false;
        // Three seconds beyond the skill's wait at 60 frames a second: a wait of 10 s allows 780
        // frames. The loop stops sooner, at the first frame of the cast.
        int frames = (int)((skill.coolTime + 3) * 60);
        for (int f = 0; f < frames && !cast; f++)
        {
            // Nobody falls before the gauge fills: a new player's match is over in seconds.
            foreach (var fighter in pvp.pvpList) (fighter.maxHp, fighter.currentHp) = ([0, 0, 0, 0, 1], [0, 0, 0, 0, 1]);
            player.Host.Step();
            foreach (var fighter in withPets)
            {
                var p = fighter.enemyPlayerController!.pet!;
                // A dead or removed fighter's pet has nobody to follow, so it is not measured.
                if (!IsAlive(fighter) || fighter.state == EnemyStatus.CharacterState.Dead) continue;
                walked[fighter.number] |= p.state == PetController.PetState.Move;
                // Measured to the point on the ground below the fighter, so the fighter's own
                // height does not count as distance.
                if (fighter == mine) most = Math.Max(most, Vector3.Distance(p.Transform.Position, new Vector3(mine.Transform.Position.X, 0f, mine.Transform.Position.Z)));
            }
            // The highest value is kept because the gauge empties when the skill begins; the
            // reading on the casting frame alone would be near 0.
            gauge = Math.Max(gauge, bars.enemyPetSkillBar[0]!.skillBarSlider!.Value);
            cast = pet.state == PetController.PetState.Skill;
        }
        Assert.True(cast, $"the Epic pet's skill after {skill.coolTime} s");
        Assert.InRange(gauge, 0.9f, 1f);
        Assert.True(pet.skillCoolTime < 0.1f, "the gauge starts again after the skill");
        // A statusIdx of -1 means that the skill gives no status, so there is no buff to look for.
        if (skill.statusIdx != -1) Assert.True(mine.isBuff[skill.buffIdx], "the skill's buff on its fighter");
        // The skill's animation ends it; the pet goes back to following.
        for (int f = 0; f < 120 && pet.state == PetController.PetState.Skill; f++)
        {
            foreach (var fighter in pvp.pvpList) (fighter.maxHp, fighter.currentHp) = ([0, 0, 0, 0, 1], [0, 0, 0, 0, 1]);
            player.Host.Step();
        }
        Assert.NotEqual(PetController.PetState.Skill, pet.state);
        Assert.False(pet.isStop);
        Assert.True(walked[0], "the pet walked after its fighter");
        Assert.InRange(most, 0f, 12f);

        pvp.GiveUp();
        WaitForStage(player);
        // The test still holds its reference, so a null check would not do; IsAlive tells whether
        // the engine object behind it is gone.
        Assert.False(IsAlive(pet));
        Assert.All(bars.enemyPetSkillBar, g => Assert.False(g!.GameObject.ActiveSelf));
        player.AssertFreshLoginMatches("an arena match with pets", cb => player.Api.PVP_Load_Info(player.Id, cb));
        player.Host.AssertNoErrors();
    }

    private static bool IsAlive(EngineObject? o) => EngineObject.IsAlive(o);

    /// <summary>Waits until the start has spent down to <paramref name="ticketsLeft"/> and the nine fighters walk in.</summary>
    private static void WaitForFight(PlayerFixture player, int ticketsLeft, string what)
    {
        var pvp = player.Battle.pvpManager!;
        // Fighters are built hidden, so nine in the list is not enough: the first must also be
        // active. The ticket count tells this match from an earlier one.
        player.Host.RunUntil(() => player.User.userPvPInfo.ticket == ticketsLeft && pvp.pvpList.Count == 9 && pvp.pvpList[0].GameObject.ActiveSelf, 1200, what);
    }

    /// <summary>
    /// The content type returns to Stage both after a give-up and after the last automatic match.
    /// </summary>
    private static void WaitForStage(PlayerFixture player) =>
        player.Host.RunUntil(() => player.Battle.monsterSpawnManager!.contentType == MonsterSpawnManager.ContentType.Stage, 600, "the way back to the stage");

    /// <summary>
    /// Reads only the last entry, so [0, 0, 0, 0, 1] gives 1. An empty list gives 0, which makes
    /// the check for health above 0 fail rather than throw.
    /// </summary>
    private static long ArenaValue(List<long> big) => big.Count == 0 ? 0 : big[^1];
}
