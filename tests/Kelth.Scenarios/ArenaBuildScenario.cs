/*
 * Checks the arena's computed stats by reaching the same totals along separate routes. For each
 * tier the first test loads an opponent, logs the player in with that bot's stored document, and
 * compares the loaded opponent with an ArenaCopy, then the copy with UserStatus. The second test
 * alters the server's answer in transit and checks that a failed load leaves the earlier opponent
 * untouched. Fresh supplies the value a total has straight after a reset.
 */
using System.Text.Json;
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The arena's stat pipeline on the seeded world: an opponent read through the opponent load computes the
/// totals that the same bot's stored state gives, and those equal the player's own pipeline on that state
/// wherever both count the same things.
/// </summary>
[Collection("Engine")]
public class ArenaBuildScenario
{
    private static GameData T => PlayerFixture.Tables;

    [Fact]
    public async Task An_opponent_read_from_a_bot_of_each_tier_has_the_totals_of_its_stored_state()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { SeededWorld = true });
        var api = player.Api;
        var pvp = player.Battle.pvpManager!;
        var status = UserStatus.instance.OrNull()!;
        string nickname = player.Stored().Nickname;
        var seen = new HashSet<int>();
        var passivePets = 0;
        // The server takes heroes numbered from one, while the client's selection counts from
        // zero.
        int[] team = [.. player.User.userSelectedCharacterIdx.Select(h => h + 1)];
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 1, team[0], team[1], team[2], cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 2, 1, 0, 0, cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 3, 1, 0, 0, cb)));

        foreach (var tier in T.pvpTierData.Values.Select(t => t.tierPoint).Distinct().Order())
        {
            player.ChangeStored(p => p.PvpPoint = tier);
            // Set back before each load, because the opponent is read from entry 1 below.
            pvp.pvpNum = 1;
            Assert.Equal("OK", player.Call(cb => api.PVP_Load_Enemy(player.Id, 0, 0, cb)));
            var read = pvp.pvpEnemyStatus[1]!;
            // Different tiers can yield the same bot; it is compared once, and seen then counts
            // distinct bots.
            if (!seen.Add(read.userId)) continue;

            // The player takes on the bot's whole growth state and logs in with it.
            var bot = JsonSerializer.Deserialize<PlayerState>(player.Server.Testing.PlayerDocument(read.userId)!, Players.JsonOptions)!;
            bot.Nickname = nickname;
            player.Server.Testing.SetPlayerDocument(player.Id, JsonSerializer.Serialize(bot, Players.JsonOptions));
            player.LogIn();
            var u = player.User;
            // The player's pipeline counts the heroes on the field; here they are the chosen team.
            foreach (var hero in player.Battle.allPlayerList) hero.heroNumber = u.userSelectedCharacterIdx[hero.attackType];
            // Must follow the hero numbers set above, since the totals are computed from the
            // heroes on the field.
            status.AllStatusUpdate();

            var copy = ArenaCopy.Of(u);
            copy.AllStatusUpdate();
            Assert.Empty(StatTotals.Differences(read, copy));

            // The arena leaves out the player-only totals and the equipped pets' passive skills: adding those
            // passives to the arena's sums gives the player's totals exactly.
            Assert.All(StatTotals.PlayerOnly, name => Assert.Equal(Fresh(name), typeof(StatPipeline).GetField(name)!.GetValue(copy)));
            foreach (var key in copy.petPresetInfo)
            {
                // The negative test comes first, so an entry without a pet never becomes a key
                // into the skill table.
                if (key.X < 0 || key.Y != 4 || !T.petSkillData[key.X].isPassive) continue;
                var skill = T.petSkillData[key.X];
                copy.OptionIndexCalcParcent(skill.statusIdx, (int)skill.statusValues[copy.userPetInfo[key].petStar]);
                passivePets++;
            }
            // The maxima are derived from the sums just raised, so each is computed again, damage
            // and health once for each of the three attack types. Without this the copy would keep
            // values from before the passives.
            copy.MaxDefenseCalc();
            copy.MaxPenetrationCalc();
            copy.MaxAccuracyCalc();
            for (int t = 0; t < 3; t++)
            {
                copy.MaxDamageCalc(t);
                copy.MaxHpCalc(t);
            }
            Assert.Empty(StatTotals.Differences(status, copy, StatTotals.PlayerOnly));
        }
        // These two counts keep the loop from passing without testing much: too few distinct bots,
        // or no passive skill met, is a failure.
        Assert.True(seen.Count >= 3, $"bots of {seen.Count} tiers");
        Assert.True(passivePets > 0, "no bot wore a pet with a passive skill");
    }

    [Theory]
    [InlineData(99)]
    [InlineData(0)]
    public async Task An_opponent_of_a_kelth_grade_the_tables_lack_answers_error_and_keeps_the_slots_opponent(int grade)
    {
        // While this is null every answer passes unchanged, so the first load is genuine; giving
        // it a grade switches the alteration on.
        int? edited = null;
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            SeededWorld = true,
            Transport = t => new TimelineTransport(t, (path, answer) =>
            {
                if (path != "/User/PVP_Load_Enemy" || edited is not { } g) return answer;
                var reply = System.Text.Json.Nodes.JsonNode.Parse(answer.text)!.AsObject();
                reply["kelth_grade"] = g;
                // The status stays 200, so the error has to come from the client reading the
                // grade, not from a failed request.
                return new HTTPResponse(200, reply.ToJsonString());
            }),
        });
        var api = player.Api;
        var pvp = player.Battle.pvpManager!;
        int[] team = [.. player.User.userSelectedCharacterIdx.Select(h => h + 1)];
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 1, team[0], team[1], team[2], cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 2, 1, 0, 0, cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 3, 1, 0, 0, cb)));
        pvp.pvpNum = 1;
        Assert.Equal("OK", player.Call(cb => api.PVP_Load_Enemy(player.Id, 0, 0, cb)));
        var first = pvp.pvpEnemyStatus[1]!;
        // The damage is copied into a new array. Comparing the opponent with its own live values
        // later would miss a change made in place.
        var (id, kelthGrade, damage) = (first.userId, first.userKelthGrade, first.MaxDamage(0).ToArray());

        pvp.pvpNum = 1;
        edited = grade;
        Assert.Equal("ERROR", player.Call(cb => api.PVP_Load_Enemy(player.Id, 0, 0, cb)));
        Assert.Equal(1, pvp.pvpNum);
        // The same object must remain, and the checks after it show that its contents were not
        // partly overwritten either.
        Assert.Same(first, pvp.pvpEnemyStatus[1]);
        Assert.Equal((id, kelthGrade), (first.userId, first.userKelthGrade));
        Assert.Equal(damage, first.MaxDamage(0));
        player.Host.AssertNoErrors();
    }

    private static object Fresh(string name)
    {
        var m = PvPUserManager.Plain();
        m.ResetStatus();
        // The name must be that of a public field of StatPipeline; for any other, GetField gives
        // null and the call throws.
        return typeof(StatPipeline).GetField(name)!.GetValue(m)!;
    }
}
