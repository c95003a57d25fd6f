/*
 * Answers reward and ranking requests through NetFixture and compares what reached UserInfo with
 * what reached the reward popup. A UserInfo is created in every case, a GameUIManager only where a
 * screen is part of it, and neither is passed to the sender. The Rewards table gives each row its
 * call, its reply and a function that formats the affected player fields as one string to compare.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Net;

// Reward and list replies change the player state whether or not their screen exists; the screens hear
// what came only while they live, and a main screen that has gone hears nothing more.
[Collection("Engine")]
public class ReplyHeardTests
{
    /// <summary>
    /// Seeds the entries the reward replies add to: two pieces of equipment under type 0 and the
    /// pet at key (0, 0).
    /// </summary>
    private static UserInfo NewUser()
    {
        var u = new GameObject("User").AddComponent<UserInfo>();
        u.userEquipmentInfo[0] = [new UserEquipmentInfo(), new UserEquipmentInfo()];
        u.userPetInfo[new Vector2Int(0, 0)] = new PetInfo();
        return u;
    }

    /// <summary>
    /// Item and pet numbers in replies count from 1, the client's entries from 0: item_index 2
    /// raises the copies of entry 1, and pet index 1 with grade 1 lands on key (0, 0). The weekly
    /// reward's 2 tickets go to four of the five ticket counts, giving 2/2/2/2/0.
    /// </summary>
    public static TheoryData<string, Action<ServerFunction, Action<string>>, string, Func<UserInfo, string>, string> Rewards => new()
    {
        {
            "legend item", (s, cb) => s.Buy_Legend_Item_Random(7, 1, cb), """{"msg":"OK","item_type":0,"item_index":2}""",
            u => $"copies {u.userEquipmentInfo[0][1].equipmentCnt}", "copies 1"
        },
        {
            "guild weekly reward", (s, cb) => s.Guild_Weekly_Reward(7, 3, cb), """{"msg":"OK","reward_ruby":50,"reward_coin":20,"reward_ticket":2}""",
            u => $"ruby {u.userRuby} coin {u.guildCoin} tickets {string.Join("/", u.userDungeonTicket)}", "ruby 50 coin 20 tickets 2/2/2/2/0"
        },
        {
            "pet sweep", (s, cb) => s.Clear_Dungeon_Ticket_2(7, 5, 1, 1, cb), """{"msg":"OK","reward_material":40,"reward_index":[1],"reward_grade":[1],"reward_cnt":[6]}""",
            u => $"pieces {u.userPetInfo[new Vector2Int(0, 0)].petCnt} material {u.userPetMaterial}", "pieces 6 material 40"
        },
    };

    [Theory, MemberData(nameof(Rewards))]
    public void A_reward_reply_pays_without_a_screen_and_opens_the_reward_popup_with_one(
        string what, Action<ServerFunction, Action<string>> send, string reply, Func<UserInfo, string> paid, string expected)
    {
        // The block disposes the first host before the second fixture is created; the same reply
        // is then played again to a fresh user, this time with a popup.
        using (var alone = new NetFixture())
        {
            var u = NewUser();
            Assert.Equal("OK", alone.Answer(send, reply));
            Assert.Equal(expected, paid(u));
        }
        using var net = new NetFixture();
        var user = NewUser();
        var ui = new GameObject("Ui").AddComponent<GameUIManager>();
        ui.rewardPanel = RewardPanel.Tree().Build(null).GetComponent<RewardPanel>()!;
        Assert.Equal("OK", net.Answer(send, reply));
        Assert.NotEmpty(ui.rewardPanel.rewardSlots);
        Assert.True(ui.rewardPanel.myPanel!.GameObject.ActiveSelf, what);
        Assert.Equal(expected, paid(user));
    }

    [Fact]
    public void A_guild_ranking_moves_the_own_guild_card_without_the_ranking_panel()
    {
        using var net = new NetFixture();
        var u = NewUser();
        u.userGuildInfo.guildIdx = 4;
        const string reply = """{"msg":"OK","my_guild_ranking":3,"my_guild_rank_point":900}""";
        Assert.Equal("OK", net.Answer((s, cb) => s.Guild_Load_Ranking(7, true, cb), reply));
        Assert.Equal((3, 900), (u.userGuildInfo.guildRanking, u.userGuildInfo.guildRankingPoint));
    }

    [Fact]
    public void A_main_screen_that_has_gone_hears_no_more_replies()
    {
        using var net = new NetFixture();
        NewUser();
        var ui = new GameObject("Ui").AddComponent<GameUIManager>();
        var popup = ui.rewardPanel = RewardPanel.Tree().Build(null).GetComponent<RewardPanel>()!;
        // Only the main screen is destroyed. The popup was built without a parent and is still
        // held here, so its empty slot list shows that the reply no longer reached it.
        EngineObject.DestroyImmediate(ui.GameObject);
        Assert.Equal("OK", net.Answer((s, cb) => s.Buy_Legend_Item_Random(7, 1, cb), """{"msg":"OK","item_type":0,"item_index":1}"""));
        Assert.Empty(popup.rewardSlots);
    }
}
