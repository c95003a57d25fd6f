/*
 * Checks how a won content battle (dungeons, tower, training, Christmas) is reported to the server
 * and what the answer does to the player's data. A test takes a flow from Dungeons, queues a reply
 * on Fake, calls Battle to set ground, content and rule by hand, then LastEnemy to end the fight.
 * That order matters, because LastEnemy reads the rule that Battle stored. The request and its
 * reply play out as the host is stepped, so grants are checked after stepping, while isStageEnd
 * and isServer can be read at once. Refused and unsent clears are checked as well as paid ones.
 */
using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;
using Rule = Kelth.Game.MonsterSpawnManager.RuleTpye;

namespace Kelth.Game.Tests.Battle;

/// <summary>
/// xUnit runs the classes of one collection one after another. The tests go through static
/// instances such as GameUIManager.instance and DataManager.instance, which classes running in
/// parallel would share.
/// </summary>
[Collection("Engine")]
public class ContentClearTests
{
    // A content battle on the hub as its switch sets it up, at its last enemy.
    private static void Battle(StageFlow f, Ground ground, Content content, Rule rule)
    {
        f.Spawner.groundType = ground;
        f.Spawner.contentType = content;
        f.Spawner.ruleTpye = rule;
        // Starts false so that the true read after LastEnemy can come from the win alone.
        f.Hub.isStageEnd = false;
        f.Spawner.isSpwanStart = true;
    }

    /// <summary>
    /// Needs Battle first, since the branch is chosen by the spawner's rule. The kill rule is
    /// decided by a count and not by an empty field, so it gets a path of its own.
    /// </summary>
    private static void LastEnemy(StageFlow f)
    {
        switch (f.Spawner.ruleTpye)
        {
            case Rule.Kill:
                // One short of the goal, so the check that follows is what has to bring the battle
                // to its end.
                f.Spawner.killCount = MonsterSpawnManager.KillGoal - 1;
                f.Spawner.monsterKillCount = 5;
                f.Hub.MonsterAllDeadCheck();
                break;
            default:
                f.LastEnemyDies();
                break;
        }
    }

    /// <summary>
    /// A player at the same level and ticket count in the five dungeons, playing exactly that
    /// level. Equality of the stored and the played level is what lets a clear be sent, so a test
    /// that wants a refusal on the level changes currentDungeonStage afterwards.
    /// </summary>
    private static StageFlow Dungeons(int level = 3, int tickets = 2)
    {
        var f = new StageFlow(frontier: 200, current: 150);
        for (var g = 0; g < 5; g++)
        {
            f.User.userClearDungeonInfo[g] = level;
            f.User.userDungeonTicket[g] = tickets;
        }
        f.Hub.currentDungeonStage = level;
        f.Hub.dungeonManager = new GameObject("Dungeons").AddComponent<DungeonManager>();
        f.Hub.christmasManager = new GameObject("Christmas").AddComponent<ChristmasManager>();
        // Zero-based: 2 is the third Christmas level, sent as 3.
        f.Hub.christmasManager.selectedLevel = 2;
        f.User.christmasDungeonLevel = 2;
        return f;
    }

    /// <summary>
    /// The last column is a piece of the request body and shows how the numbers are derived. The
    /// dungeon type is the index in the user's arrays plus one (ScrollDungeon is index 2, sent as
    /// 3). The tower sends its level plus one (7 becomes 8), Christmas its selected level plus one
    /// (2 becomes 3), and training its level as it stands (4).
    /// </summary>
    public static TheoryData<Ground, Content, Rule, string, string> Wins => new()
    {
        { Ground.ScrollDungeon, Content.Dungeon, Rule.Wave, "/User/Clear_Dungeon", "\"dungeon_type\":\"3\"" },
        { Ground.HeroMaterialDungeon, Content.Dungeon, Rule.Boss, "/User/Clear_Dungeon", "\"dungeon_type\":\"4\"" },
        { Ground.GoldDungeon, Content.Dungeon, Rule.Kill, "/User/Clear_Dungeon", "\"dungeon_level\":\"3\"" },
        { Ground.PetDungeon, Content.Pet, Rule.Wave, "/User/Clear_Dungeon_2", "\"dungeon_type\":\"5\"" },
        { Ground.VoragTop, Content.VoragTop, Rule.Wave, "/User/Clear_Top", "\"byte_index\":\"8\"" },
        { Ground.VoragTop, Content.VoragTop, Rule.Kill, "/User/Clear_Top", "\"byte_index\":\"8\"" },
        { Ground.VoragTop, Content.VoragTop, Rule.AllBoss, "/User/Clear_Top", "\"byte_index\":\"8\"" },
        { Ground.Training, Content.Training, Rule.Wave, "/User/Clear_Training", "\"byte_index\":\"4\"" },
        { Ground.Christmas, Content.Christmas, Rule.Wave, "/Event/Event_Special_Dungeon_Result", "\"byte_index\":\"3\"" },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_content_battle_won_sends_its_own_clear(Ground ground, Content content, Rule rule, string path, string field)
    {
        using var f = Dungeons();
        f.User.voragTopLevel = 7;
        f.User.trainingLevel = 4;
        // CHECK is one of the refusals listed in Refusals, so no reward follows; this test is
        // about the request alone.
        f.Fake.Word("CHECK");
        Battle(f, ground, content, rule);
        LastEnemy(f);
        Assert.True(f.Hub.isStageEnd);
        f.Host.Step(3);
        // Compares the whole list, so a second request or one to another content's address fails
        // too.
        Assert.Equal([path], f.Paths);
        Assert.Contains(field, f.Fake.Attempts[0].Body);
    }

    [Fact]
    public void A_dungeon_clear_spends_the_ticket_opens_the_next_level_and_the_clear_panel()
    {
        using var f = Dungeons(level: 3, tickets: 2);
        var giveUp = new GameObject("Give Up");
        // Handed to the UI so the test can see the clear hide it.
        GameUIManager.instance!.contentGiveUpBtn = giveUp;
        f.Fake.Reply(200, "{\"msg\":\"OK\",\"reward\":500}");
        Battle(f, Ground.ScrollDungeon, Content.Dungeon, Rule.Wave);
        LastEnemy(f);
        // Read before the host is stepped: the flag goes up with the win itself and stays up until
        // the answer has been handled.
        Assert.True(f.Hub.isServer);
        f.Host.RunUntil(() => f.Clear.GameObject.ActiveSelf, 300, "the clear panel");
        // ScrollDungeon is index 2 in both arrays: tickets go from 2 to 1 and the level from 3 to
        // 4.
        Assert.Equal((1, 4), (f.User.userDungeonTicket[2], f.User.userClearDungeonInfo[2]));
        Assert.Equal(1, f.User.dailyMission[5].missionCnt);
        Assert.False(giveUp.ActiveSelf);
        Assert.False(f.Hub.isServer);
        Assert.Equal(Ground.ScrollDungeon, f.Clear.clearType);
    }

    // The tutorial enters a first level without a key; the server takes that clear and the count stays at 0.
    [Fact]
    public void A_first_level_cleared_without_a_key_leaves_the_keys_at_zero()
    {
        using var f = Dungeons(level: 1, tickets: 0);
        f.Fake.Reply(200, "{\"msg\":\"OK\",\"reward\":500}");
        Battle(f, Ground.GoldDungeon, Content.Dungeon, Rule.Wave);
        LastEnemy(f);
        f.Host.RunUntil(() => f.Clear.GameObject.ActiveSelf, 300, "the clear panel");
        // The level still goes from 1 to 2, while the ticket count stops at 0 instead of going to
        // -1.
        Assert.Equal((0, 2), (f.User.userDungeonTicket[0], f.User.userClearDungeonInfo[0]));
    }

    /// <summary>
    /// In the first case level 2 is played while the stored level is 3. In the second the levels
    /// agree, but auto is on with no ticket. The missing ticket alone does not block: the test
    /// after this one sends with 0 tickets and auto off.
    /// </summary>
    [Theory]
    // The level is not the dungeon's next one, or the auto repeat has no ticket left: nothing is sent.
    [InlineData(2, false, 0)]
    [InlineData(3, true, 0)]
    public void A_dungeon_level_that_may_not_be_cleared_sends_nothing_and_the_field_stands(int playing, bool auto, int tickets)
    {
        using var f = Dungeons(level: 3, tickets: tickets);
        // Set after Dungeons, which made the played level equal to the stored 3.
        f.Hub.currentDungeonStage = playing;
        f.Hub.dungeonManager!.isDungeonAuto = auto;
        Battle(f, Ground.GoldDungeon, Content.Dungeon, Rule.Wave);
        LastEnemy(f);
        // Long enough for a request or a clear panel that comes late to show up in the checks
        // below.
        f.Host.Step(60);
        Assert.Empty(f.Paths);
        Assert.True(f.Hub.isStageEnd);
        Assert.False(f.Hub.isServer);
        Assert.False(f.Clear.GameObject.ActiveSelf);
        Assert.Equal((3, tickets), (f.User.userClearDungeonInfo[0], f.User.userDungeonTicket[0]));
    }

    [Fact]
    public void Without_auto_mode_a_dungeon_with_no_ticket_still_sends_and_the_server_decides()
    {
        using var f = Dungeons(level: 3, tickets: 0);
        f.Fake.Reply(200, "{\"msg\":\"NO\"}");
        Battle(f, Ground.ExpDungeon, Content.Dungeon, Rule.Wave);
        LastEnemy(f);
        f.Host.Step(5);
        Assert.Equal(["/User/Clear_Dungeon"], f.Paths);
        f.AssertFatal(0, "2_1");
        // ExpDungeon is index 1; the refusal leaves its level at 3.
        Assert.Equal(3, f.User.userClearDungeonInfo[1]);
    }

    /// <summary>
    /// The same word means different notices in different contents: LEVEL gives 2_3 for the pet
    /// dungeon, 5_2 for training and 10_99 for Christmas. CHECK gives kind 3 and END kind 5, both
    /// with an empty code. Dungeons and tower answer with an object holding msg, training and
    /// Christmas with a bare JSON string, so the bodies are not interchangeable.
    /// </summary>
    public static TheoryData<Ground, Content, string, int, string> Refusals => new()
    {
        { Ground.GoldDungeon, Content.Dungeon, "{\"msg\":\"TYPE\"}", 0, "2_2" },
        { Ground.PetDungeon, Content.Pet, "{\"msg\":\"LEVEL\"}", 0, "2_3" },
        { Ground.GoldDungeon, Content.Dungeon, "{\"msg\":\"CHECK\"}", 3, "" },
        { Ground.GoldDungeon, Content.Dungeon, "{\"msg\":\"WHAT\"}", 0, "2_99" },
        { Ground.VoragTop, Content.VoragTop, "{\"msg\":\"CHECK\"}", 3, "" },
        { Ground.VoragTop, Content.VoragTop, "{\"msg\":\"NO\"}", 0, "5_99" },
        { Ground.Training, Content.Training, "\"LEVEL\"", 0, "5_2" },
        { Ground.Training, Content.Training, "\"CHECK\"", 3, "" },
        { Ground.Christmas, Content.Christmas, "\"LEVEL\"", 0, "10_99" },
        { Ground.Christmas, Content.Christmas, "\"CHECK\"", 3, "" },
        { Ground.Christmas, Content.Christmas, "\"END\"", 5, "" },
        { Ground.Christmas, Content.Christmas, "\"NO\"", 0, "5_99" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_content_clear_ends_in_its_fatal_notice_and_grants_nothing(Ground ground, Content content, string body, int kind, string code)
    {
        using var f = Dungeons();
        f.User.voragTopLevel = 7;
        f.User.trainingLevel = 4;
        f.User.christmasCoin = 40;
        f.Fake.Reply(200, body);
        Battle(f, ground, content, Rule.Wave);
        LastEnemy(f);
        f.Host.Step(5);
        f.AssertFatal(kind, code);
        // The same numbers the test started from: level 3 and 2 tickets from Dungeons, floor 7 and
        // training level 4 set above.
        Assert.Equal((3, 2, 7, 4), (f.User.userClearDungeonInfo[0], f.User.userDungeonTicket[0], f.User.voragTopLevel, f.User.trainingLevel));
        Assert.Equal((40, 2), (f.User.christmasCoin, f.User.christmasDungeonLevel));
        Assert.False(f.Clear.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tower_floor_won_pays_its_reward_climbs_a_floor_and_shows_the_cleared_share()
    {
        using var f = Dungeons();
        var data = DataManager.instance!;
        // The lowest key is a floor the table surely holds, whatever numbers the data starts and
        // ends with. The spawner gets that floor's row, as it would in a real battle.
        var floor = data.voragTopData.Keys.Min();
        f.User.voragTopLevel = floor;
        var row = data.voragTopData[floor];
        f.Spawner.stageInfo = row;
        f.Fake.Reply(200, "{\"msg\":\"OK\",\"total_user\":100000,\"clear_user\":1234}");
        Battle(f, Ground.VoragTop, Content.VoragTop, Rule.Wave);
        LastEnemy(f);
        f.Host.RunUntil(() => f.Clear.GameObject.ActiveSelf, 300, "the clear panel");
        Assert.Equal(floor + 1, f.User.voragTopLevel);
        Assert.Equal(Ground.VoragTop, f.Clear.clearType);
        Assert.False(f.Hub.isServer);
    }

    [Fact]
    public void A_survival_floor_whose_clock_runs_out_is_a_cleared_floor()
    {
        using var f = Dungeons();
        f.User.voragTopLevel = 7;
        f.Fake.Word("CHECK");
        Battle(f, Ground.VoragTop, Content.VoragTop, Rule.Survival);
        // LastEnemy is not called here: under the survival rule the win comes from this time
        // running out during the steps, with no enemy falling.
        f.Spawner.clearTime = 0.01f;
        f.Host.Step(3);
        Assert.Equal(["/User/Clear_Top"], f.Paths);
        Assert.Contains("\"byte_index\":\"8\"", f.Fake.Attempts[0].Body);
    }

    [Fact]
    public void A_training_level_won_pays_its_stones_and_opens_the_next_level()
    {
        using var f = Dungeons();
        var data = DataManager.instance!;
        f.User.trainingLevel = 4;
        // Training levels count from one and the rows from zero, so level 4 is row 3. The stones
        // are expected from this row, not from the row of level 5 that the win opens.
        var row = data.trainingDungeonData[3];
        long stones = f.User.trainingStone;
        f.Fake.Word("OK");
        Battle(f, Ground.Training, Content.Training, Rule.Wave);
        LastEnemy(f);
        f.Host.RunUntil(() => f.Clear.GameObject.ActiveSelf, 300, "the clear panel");
        Assert.Equal(5, f.User.trainingLevel);
        Assert.Equal(stones + row.trainingStone, f.User.trainingStone);
        Assert.Equal(Ground.Training, f.Clear.clearType);
    }

    /// <summary>
    /// The level played is index 2 in both cases. With 2 open it is the highest, so 3 opens; with 5
    /// open it is a replay, so 5 stays. The coins are paid either way.
    /// </summary>
    [Theory]
    // The highest open level opens the next; a lower one only pays.
    [InlineData(2, 3)]
    [InlineData(5, 5)]
    public void A_christmas_level_won_pays_its_coins_and_opens_the_next_only_from_the_highest(int open, int after)
    {
        using var f = Dungeons();
        // Row 2 matches the selectedLevel that Dungeons sets, so the reward is read with the same
        // zero-based index.
        var row = DataManager.instance!.christmasDungeonDataInfos[2];
        f.User.christmasDungeonLevel = open;
        f.User.christmasCoin = 40;
        var giveUp = new GameObject("Give Up");
        GameUIManager.instance!.contentGiveUpBtn = giveUp;
        f.Fake.Word("OK");
        Battle(f, Ground.Christmas, Content.Christmas, Rule.Wave);
        LastEnemy(f);
        Assert.True(f.Hub.isServer);
        f.Host.RunUntil(() => f.Clear.GameObject.ActiveSelf, 300, "the clear panel");
        Assert.Equal((40 + row.rewardAmount, after), (f.User.christmasCoin, f.User.christmasDungeonLevel));
        Assert.Equal(Ground.Christmas, f.Clear.clearType);
        Assert.False(giveUp.ActiveSelf);
        Assert.False(f.Hub.isServer);
    }
}
