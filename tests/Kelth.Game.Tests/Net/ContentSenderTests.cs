/*
 * Checks the raid, expedition and arena calls of ServerFunction from both ends: the path and JSON
 * body that go out, and what the reply writes into the user record and the panels. A table keyed
 * by endpoint name holds sample calls, and the theories pick a call from it by that name. Checks
 * of bodies and answer words go through SenderTable. Checks of state build a Player, which owns
 * the network fixture, the user record and the panels, send one canned reply through it and then
 * read the fields. The word returned and the state are asserted together, because a reply can
 * answer OK and still leave parts untouched.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Net;

[Collection("Engine")]
public class ContentSenderTests
{
    /// <summary>
    /// The arguments here and the expected bodies in the table below are two halves of one case, so
    /// a number changed here has to change there too. Most arguments within a call differ, which
    /// makes a mix-up visible: swapping 12 and 98 in Raid_Result would put 98 under raid_level.
    /// </summary>
    private static readonly Dictionary<string, Action<ServerFunction, Action<string>>> Senders = new()
    {
        ["Raid_Result"] = (s, cb) => s.Raid_Result(7, 12, 3, 98, 765, 1, 2, 3, 0, 4, 1, cb),
        ["Get_Ranking_Raid"] = (s, cb) => s.Get_Ranking_Raid(1234, true, cb),
        ["Raid_Reward_Level"] = (s, cb) => s.Raid_Reward_Level(7, 4, cb),
        ["Raid_Reward_Level_All"] = (s, cb) => s.Raid_Reward_Level_All(7, cb),
        ["Raid_Season_Reward"] = (s, cb) => s.Raid_Season_Reward(7, cb),
        ["Expedition_Load"] = (s, cb) => s.Expedition_Load(7, cb),
        ["Expedition_Start"] = (s, cb) => s.Expedition_Start(7, 2, 4, 5, 6, cb),
        ["Expedition_Reward"] = (s, cb) => s.Expedition_Reward(7, 2, cb),
        ["Expedition_Clear_Bonus"] = (s, cb) => s.Expedition_Clear_Bonus(7, 2, 9, cb),
        ["Expedition_Treasure_Open"] = (s, cb) => s.Expedition_Treasure_Open(7, 100, cb),
        ["PVP_Load_Info"] = (s, cb) => s.PVP_Load_Info(7, cb),
        ["PVP_Get_Ranking"] = (s, cb) => s.PVP_Get_Ranking(7, cb),
        ["PVP_Load_Enemy"] = (s, cb) => s.PVP_Load_Enemy(7, 0, 0, cb),
        ["PVP_Start"] = (s, cb) => s.PVP_Start(7, cb),
        ["PVP_Set_Info"] = (s, cb) => s.PVP_Set_Info(7, 2, 3, 0, 0, cb),
        ["PVP_Grade_Reward"] = (s, cb) => s.PVP_Grade_Reward(7, 1, cb),
        ["PVP_Result"] = (s, cb) => s.PVP_Result(7, 2, cb),
        ["PVP_Shop"] = (s, cb) => s.PVP_Shop(7, 10, cb),
    };

    /// <summary>
    /// Lets a row list its body as key and value pairs in order. Values are passed as text because
    /// numbers and booleans travel as quoted strings, as the ranking row, written out by hand,
    /// shows with "1234" and "True".
    /// </summary>
    private static string J(params (string K, string V)[] pairs) => SenderTable.J(pairs);

    /// <summary>
    /// A row is the key into Senders, the path and the body. The values repeat the sample call:
    /// Expedition_Start(7, 2, 4, 5, 6) gives expedition_index 2 and heroes 4, 5 and 6. Key names do
    /// not follow from the argument's meaning, since the same zone number goes out as
    /// expedition_index in Expedition_Start but as byte_index in Expedition_Reward, so copy them
    /// from the endpoint and not from a neighbouring row.
    /// </summary>
    public static TheoryData<string, string, string> Bodies => new()
    {
        { "Raid_Result", "/User/Raid_Result", J(("user_index", "7"), ("raid_level", "12"), ("raid_point_index", "3"), ("raid_point_1", "98"), ("raid_point_2", "765"),
            ("hero_index_1", "1"), ("hero_index_2", "2"), ("hero_index_3", "3"), ("hero_skin_1", "0"), ("hero_skin_2", "4"), ("hero_skin_3", "1")) },
        { "Get_Ranking_Raid", "/User/Get_Ranking_Raid", """{"user_index":"1234","bool_value":"True"}""" },
        { "Raid_Reward_Level", "/User/Raid_Reward_Level", J(("user_index", "7"), ("byte_index", "4")) },
        { "Raid_Reward_Level_All", "/User/Raid_Reward_Level_All", J(("user_index", "7")) },
        { "Raid_Season_Reward", "/User/Raid_Season_Reward", J(("user_index", "7")) },
        { "Expedition_Load", "/User/Expedition_Load", J(("user_index", "7")) },
        { "Expedition_Start", "/User/Expedition_Start", J(("user_index", "7"), ("expedition_index", "2"), ("hero_sword", "4"), ("hero_bow", "5"), ("hero_magic", "6")) },
        { "Expedition_Reward", "/User/Expedition_Reward", J(("user_index", "7"), ("byte_index", "2")) },
        { "Expedition_Clear_Bonus", "/User/Expedition_Clear_Bonus", J(("user_index", "7"), ("expedition_index", "2"), ("mission_index", "9")) },
        { "Expedition_Treasure_Open", "/User/Expedition_Treasure_Open", J(("user_index", "7"), ("byte_index", "100")) },
        { "PVP_Load_Info", "/User/PVP_Load_Info", J(("user_index", "7")) },
        { "PVP_Get_Ranking", "/User/PVP_Get_Ranking", J(("user_index", "7")) },
        { "PVP_Load_Enemy", "/User/PVP_Load_Enemy", J(("user_index", "7"), ("int_index", "0"), ("int_index_2", "0")) },
        { "PVP_Start", "/User/PVP_Start", J(("user_index", "7")) },
        // A Kelth preset change sends the two unused values as "0".
        { "PVP_Set_Info", "/User/PVP_Set_Info", J(("user_index", "7"), ("byte_index", "2"), ("byte_index_2", "3"), ("byte_index_3", "0"), ("byte_index_4", "0")) },
        { "PVP_Grade_Reward", "/User/PVP_Grade_Reward", J(("user_index", "7"), ("byte_index", "1")) },
        { "PVP_Result", "/User/PVP_Result", J(("user_index", "7"), ("byte_index", "2")) },
        { "PVP_Shop", "/User/PVP_Shop", J(("user_index", "7"), ("byte_index", "10")) },
    };

    /// <summary>
    /// A row whose first column is no key of Senders fails on the dictionary lookup, before any
    /// request is made.
    /// </summary>
    [Theory, MemberData(nameof(Bodies))]
    public void Senders_post_their_body_to_their_path(string sender, string path, string body) =>
        SenderTable.PostsBody(Senders[sender], path, body);

    /// <summary>
    /// Takes the rows together with the keys of Senders, so a new endpoint belongs in both tables.
    /// </summary>
    [Fact]
    public void Every_content_endpoint_is_in_the_table_of_bodies() => SenderTable.ListsEvery(Bodies, Senders.Keys);

    /// <summary>
    /// A reply is queued in every case, so the number of attempts tells whether the sender held
    /// back. A blocked sender also leaves its callback uncalled: the word list stays empty instead
    /// of holding ERROR, and a caller waiting for a word gets none.
    /// </summary>
    [Theory]
    [InlineData("Raid_Result", false)]
    [InlineData("PVP_Start", false)]
    [InlineData("Get_Ranking_Raid", false)]
    [InlineData("PVP_Load_Enemy", true)]
    public void Under_a_fatal_notice_only_the_opponent_load_still_goes(string sender, bool sent)
    {
        using var f = new NetFixture();
        f.Fake.Reply(200, """{"msg":"NEED"}""");
        f.Fatal.hasError = true;
        var got = new Words();
        Senders[sender](f.Server, got.Callback);
        // Settles before counting, since a count taken straight after the call could miss a
        // request or an answer that comes later.
        f.Settle(10);
        Assert.Equal(sent ? 1 : 0, f.Fake.Attempts.Count);
        Assert.Equal(sent ? ["NEED"] : [], got.Got);
    }

    /// <summary>
    /// The accepted words belong to the endpoint, and a word outside its set reaches the caller as
    /// ERROR. TYPE passes for PVP_Set_Info and PVP_Result but not for PVP_Shop, and GOT passes for
    /// Raid_Reward_Level_All but not for Raid_Reward_Level. A refusal may come as an object with
    /// msg or as a bare JSON string: INDEX is read from the first form for Expedition_Reward and
    /// from the second for PVP_Shop.
    /// </summary>
    [Theory]
    [InlineData("Raid_Result", """{"msg":"CHECK"}""", "CHECK")]
    [InlineData("Raid_Result", """{"msg":"LEVEL"}""", "ERROR")]
    [InlineData("Get_Ranking_Raid", """{"msg":"NO"}""", "ERROR")]
    [InlineData("Raid_Reward_Level", "\"STEP\"", "STEP")]
    [InlineData("Raid_Reward_Level", "\"GOT\"", "ERROR")]
    [InlineData("Raid_Reward_Level_All", "\"GOT\"", "GOT")]
    [InlineData("Raid_Season_Reward", """{"msg":"GOT"}""", "GOT")]
    [InlineData("Raid_Season_Reward", """{"msg":"LEVEL"}""", "ERROR")]
    [InlineData("Expedition_Start", "\"EQUIP\"", "EQUIP")]
    [InlineData("Expedition_Reward", """{"msg":"INDEX"}""", "INDEX")]
    [InlineData("Expedition_Clear_Bonus", "\"LACK\"", "LACK")]
    [InlineData("Expedition_Treasure_Open", """{"msg":"CNT"}""", "CNT")]
    [InlineData("PVP_Load_Info", """{"msg":"NO"}""", "ERROR")]
    [InlineData("PVP_Load_Enemy", """{"msg":"BAN"}""", "BAN")]
    [InlineData("PVP_Set_Info", "\"TYPE\"", "TYPE")]
    [InlineData("PVP_Grade_Reward", "\"GRADE\"", "GRADE")]
    [InlineData("PVP_Result", """{"msg":"TYPE"}""", "TYPE")]
    [InlineData("PVP_Shop", "\"INDEX\"", "INDEX")]
    [InlineData("PVP_Shop", "\"TYPE\"", "ERROR")]
    public void Replies_turn_into_the_words_of_their_row(string sender, string body, string word) =>
        Assert.Equal(word, SenderTable.Answer(Senders[sender], body));

    /// <summary>
    /// The scene for tests that look at state. Net has a field initialiser, so the fixture exists
    /// before the constructor body creates the first game object.
    /// </summary>
    private sealed class Player : IDisposable
    {
        public readonly NetFixture Net = new();
        public readonly UserInfo User;
        public readonly GameUIManager Ui;

        /// <summary>
        /// Attaches the panels whose lists the tests read back. The box panel's own rewardPanel is
        /// left unset, which lets a test tell by null that no reward window was opened.
        /// </summary>
        public Player()
        {
            User = new GameObject("User").AddComponent<UserInfo>();
            Ui = new GameObject("Ui").AddComponent<GameUIManager>();
            Ui.raidPanel = new GameObject("Raid").AddComponent<RaidPanel>();
            Ui.raidRankingPanel = new GameObject("Raid Ranking").AddComponent<RaidRankingPanel>();
            Ui.expeditionPanel = new GameObject("Expedition").AddComponent<ExpeditionPanel>();
            Ui.expeditionPanel.expeditionBoxPanel = new GameObject("Box").AddComponent<ExpeditionBoxPanel>();
            Ui.pvpRankingPanel = new GameObject("PvP Ranking").AddComponent<PVPRankingPanel>();
        }

        /// <summary>
        /// Uses the arguments fixed in Senders, so the zone or flag a test relies on is found
        /// there: Expedition_Reward sends zone 2, and Get_Ranking_Raid sends true.
        /// </summary>
        public string Send(string sender, string reply) => Net.Answer(Senders[sender], reply);

        public void Dispose() => Net.Dispose();
    }

    /// <summary>
    /// The player's own part of a raid ranking reply, without braces, so that further keys can be
    /// added to the same object.
    /// </summary>
    private const string RaidOwn = """
        "msg":"OK","my_rank":7,"my_raid_point_index":2,"my_raid_point_1":15,"my_raid_point_2":300,
        "my_hero_index_1":1,"my_hero_index_2":2,"my_hero_index_3":3,"my_hero_skin_1":0,"my_hero_skin_2":2,"my_hero_skin_3":0
        """;

    /// <summary>
    /// The sample call passes true, which selects the list in the ranking panel. Both lists start
    /// with one entry, so clearing the right one and sparing the other can be told apart. A null
    /// user_index must not end the handling early, because the player's own record comes in the
    /// same reply.
    /// </summary>
    [Fact]
    public void A_raid_ranking_without_a_list_empties_the_chosen_list_and_still_writes_the_own_record()
    {
        using var p = new Player();
        p.User.userGuildInfo.guildName = "kept";
        p.Ui.raidRankingPanel!.rankingInfo.Add(new RaidRankingData());
        p.Ui.raidPanel!.topRankingInfo.Add(new RaidRankingData { userId = 9 });
        Assert.Equal("OK", p.Send("Get_Ranking_Raid", "{" + RaidOwn + ""","user_index":null}"""));
        Assert.Empty(p.Ui.raidRankingPanel.rankingInfo);
        Assert.Single(p.Ui.raidPanel.topRankingInfo); // the short list was not the one asked for
        var mine = p.User.userRaidRankingInfo;
        // Hero and skin numbers count from one in the reply and from zero in the record: the
        // second hero, index 2 with skin 2, is expected as heroIdx1 = 1 and heroSkin1 = 1. Rank
        // and points are taken as they are.
        Assert.Equal((7, 2, 15, 300, 1, 1), (mine.raidRanking, mine.raidUnitIdx, mine.raidPoint1, mine.raidPoint2, mine.heroIdx1, mine.heroSkin1));
        // No guild: only the number is written, the name stays.
        Assert.Equal((-1, ""), (mine.guildIdx, mine.guildName));
    }

    /// <summary>
    /// The place decides two things independently. The stored rank changes for 5 and 101 but not
    /// for -1, and a second request goes out for 5 and -1 but not for 101.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(-1, true)]   // no place: the short list is reloaded too
    [InlineData(101, false)]
    public void A_raid_result_keeps_a_better_place_and_score_and_reloads_the_short_list_for_the_first_hundred(int place, bool reload)
    {
        using var p = new Player();
        var hub = new GameObject("Hub").AddComponent<GameModeManager>();
        hub.raidManager = new GameObject("Raid").AddComponent<RaidManager>();
        var result = hub.raidManager.raidResult = new GameObject("Result").AddComponent<RaidResult>();
        (result.highRankingRedLight, result.highScoreRedLight) = (new GameObject("NewRank"), new GameObject("NewScore"));
        // The level played, 4, lies above the best level of 2 set below, so a new best score has
        // to show in the user's raidLevel.
        hub.raidManager.raidLevel = 4;
        var mine = p.User.userRaidRankingInfo;
        (mine.raidRanking, mine.raidUnitIdx, mine.raidPoint1, mine.raidPoint2) = (-9999, 2, 3, 0);
        p.User.raidLevel = 2;
        p.Net.Fake.Reply(200, "{\"msg\":\"OK\",\"my_ranking\":" + place + "}");
        // Starts at -1, so a callback that does not run cannot pass for a count. The lambda reads
        // the number of requests at the moment the callback fires: 2 means the request for the
        // short list was posted before the caller heard back, so that order is part of what is
        // tested.
        int postedBeforeCallback = -1;
        p.Net.Server.Raid_Result(7, 4, 2, 3, 1, 1, 2, 3, 0, 0, 0, _ => postedBeforeCallback = p.Net.Fake.Attempts.Count);
        p.Net.Settle();
        Assert.Equal(reload ? 2 : 1, postedBeforeCallback);
        Assert.Equal(place != -1, result.highRankingRedLight.ActiveSelf);
        // With -1 the old -9999 has to survive. A plain "smaller is better" comparison that lacked
        // a check for -1 would not tell a missing place from a real one.
        Assert.Equal(place == -1 ? -9999 : place, mine.raidRanking);
        // (2, 3, 1) beats (2, 3, 0): the score and, with it, the best level.
        Assert.True(result.highScoreRedLight.ActiveSelf);
        Assert.Equal((2, 3, 1, 4), (mine.raidUnitIdx, mine.raidPoint1, mine.raidPoint2, p.User.raidLevel));
    }

    /// <summary>
    /// Calls the comparison directly, without a reply. The place 7 is worse than the stored 3, and
    /// the score (2, 3, 1) equals the stored one, so the score test has to be strict: accepting
    /// equality would light the score sign.
    /// </summary>
    [Fact]
    public void An_equal_raid_score_is_no_new_best_and_leaves_the_level()
    {
        using var p = new Player();
        var result = new GameObject("Result").AddComponent<RaidResult>();
        (result.highRankingRedLight, result.highScoreRedLight) = (new GameObject("NewRank"), new GameObject("NewScore"));
        var mine = p.User.userRaidRankingInfo;
        (mine.raidRanking, mine.raidUnitIdx, mine.raidPoint1, mine.raidPoint2) = (3, 2, 3, 1);
        result.NewRaidRankingCheck(7, 2, 3, 1);
        Assert.False(result.highRankingRedLight.ActiveSelf || result.highScoreRedLight.ActiveSelf);
        Assert.Equal((3, 0), (mine.raidRanking, p.User.raidLevel));
    }

    [Fact]
    public void Expedition_boxes_sum_by_kind_and_kinds_the_client_does_not_know_are_skipped()
    {
        // Comes before the send, because a successful reply fills a reward panel that Player has
        // not attached.
        Kelth.Game.Templates.Install();
        using var p = new Player();
        p.User.userGold = [0];
        // Types and amounts pair up by position, and kind k goes to slot k - 1. Kind 1 comes
        // twice, 100 + 50 = 150 in slot 0; kind 2 puts 3 in slot 1, kind 5 puts 2 in slot 4 and
        // kind 11 puts 1 in slot 10. Kinds 12 and 0 fall outside 1 to 11, and their amounts of 9
        // must appear nowhere.
        Assert.Equal("OK", p.Send("Expedition_Treasure_Open", """{"msg":"OK","reward_type":[1,2,1,12,0,5,11],"reward_amount":[100,3,50,9,9,2,1]}"""));
        var result = p.Ui.expeditionPanel!.expeditionBoxPanel!.rewardPanel!;
        Assert.True(result.myPanel!.GameObject.ActiveSelf);
        Assert.Equal([150L, 3, 0, 0, 2, 0, 0, 0, 0, 0, 1], result.rewardCnts);
        // Only the kinds given have a row: gold, ruby, the second key, the hero ticket.
        Assert.Equal([0, 1, 4, 10], Enumerable.Range(0, ExpeditionBoxPanel.Kinds).Where(i => result.slotObjs[i]!.ActiveSelf));
        // The same amounts are also credited to the user: 3 rubies, 2 on the second dungeon ticket
        // and 1 hero draw ticket.
        Assert.Equal((3L, 2, 1), (p.User.userRuby, p.User.userDungeonTicket[1], p.User.userCharacterDrawTicket));
    }

    [Fact]
    public void A_treasure_reply_without_its_list_answers_OK_and_opens_nothing()
    {
        using var p = new Player();
        // reward_type is a number where a list is expected. The caller still gets OK, so that word
        // alone does not prove that a reward panel exists.
        Assert.Equal("OK", p.Send("Expedition_Treasure_Open", """{"msg":"OK","reward_type":5,"reward_amount":[]}"""));
        Assert.Null(p.Ui.expeditionPanel!.expeditionBoxPanel!.rewardPanel);
    }

    [Theory]
    [InlineData(0, 7, 0L, 0)]     // nothing earned: the run ends, nothing is granted, boxes included
    [InlineData(600, 7, 600L, 7)]
    public void An_expedition_reward_ends_the_run_and_grants_only_a_real_amount(int amount, int boxes, long scrolls, int gotBoxes)
    {
        using var p = new Player();
        // Four zones are running and the call sends zone 2. Zones count from one, so the entry at
        // index 1 has to stop while the one at index 0 goes on.
        for (int i = 0; i < 4; i++) p.User.userExpeditionInfos.Add(new UserExpeditionInfo { isStart = true });
        Assert.Equal("OK", p.Send("Expedition_Reward", $$"""{"msg":"OK","reward_amount":{{amount}},"reward_treasure":{{boxes}}}"""));
        Assert.False(p.User.userExpeditionInfos[1].isStart);
        Assert.True(p.User.userExpeditionInfos[0].isStart);
        Assert.Equal((scrolls, gotBoxes), (p.User.userArmorScroll, p.User.userExpeditionBox));
    }

    /// <summary>
    /// The list of zones is empty here, so index 1 does not exist. The handler has to check the
    /// length before clearing isStart, and the 10 scrolls are granted all the same.
    /// </summary>
    [Fact]
    public void An_expedition_reward_for_a_zone_never_loaded_grants_without_touching_a_record()
    {
        using var p = new Player();
        Assert.Equal("OK", p.Send("Expedition_Reward", """{"msg":"OK","reward_amount":10,"reward_treasure":0}"""));
        Assert.Equal(10, p.User.userArmorScroll);
    }

    [Fact]
    public void The_arena_lobby_replaces_every_shop_flag()
    {
        using var p = new Player();
        // Starts with more flags than the 31 expected later. Overwriting in place would leave nine
        // old ones at the end, and appending would leave all 40.
        p.User.pvpShopInfo.AddRange(Enumerable.Repeat(true, 40));
        p.User.userPvPInfo.ranking = 12;
        Assert.Equal("OK", p.Send("PVP_Load_Info", """
            {"msg":"OK","pvp_ticket":4,"pvp_material":900,"pvp_grade":2,"pvp_point":350,"preset_hero_sword":1,"preset_hero_bow":0,
             "preset_hero_magic":3,"preset_kelth_option":2,"preset_rune":1,"preset_pet":0,"pvp_shop_bit":5}
            """));
        Assert.Equal(31, p.User.pvpShopInfo.Count);
        // The flags are the bits of pvp_shop_bit, lowest first: 5 is binary 101, so entries 0 and
        // 2 are set.
        Assert.Equal([0, 2], p.User.pvpShopInfo.Select((f, i) => (f, i)).Where(x => x.f).Select(x => x.i));
        var info = p.User.userPvPInfo;
        // The ranking of 12 has no key in this reply and must keep its value.
        Assert.Equal((4, 900, 2, 350, 12), (info.ticket, info.pvpCoin, info.rank, info.point, info.ranking));
        // Preset numbers count from one and 0 means none, so heroes 1, 0, 3 become 0, -1, 2. The
        // three presets on the next line follow the same rule: 2, 1, 0 become 1, 0, -1.
        Assert.Equal([0, -1, 2], info.selectedCharacterIdxs);
        Assert.Equal((1, 0, -1), (info.selectedKelthPreset, info.selectedRunePreset, info.selectedPetPreset));
    }

    [Fact]
    public void An_arena_ranking_of_one_player_still_fills_three_podium_builds_from_their_keys()
    {
        using var p = new Player();
        // The reply gives the player's place but neither tier nor points, so the panel's own row
        // has to take 3 and 777 from the user record.
        p.User.userPvPInfo.rank = 3;
        p.User.userPvPInfo.point = 777;
        var keys = new List<string>();
        foreach (var who in new[] { "first_", "second_", "third_" })
            foreach (var slot in new[] { "sword", "bow", "magic" })
                keys.AddRange([$"\"{who}hero_{slot}_index\":2", $"\"{who}hero_{slot}_skin\":0", $"\"{who}hero_{slot}_awaken\":1",
                    $"\"{who}item_{slot}_index\":4", $"\"{who}weapon_skin_{slot}\":0"]);
        // Three players by three slots by five keys. Checking the count guards the loop above,
        // since a lost key would otherwise look like a fault in the handler.
        Assert.Equal(45, keys.Count);
        Assert.Equal("OK", p.Send("PVP_Get_Ranking", """
            {"msg":"OK","my_rank":5,"user_index":[31],"pvp_grade":[6],"pvp_point":[2000],"nickname":["봇"],"kelth_level":[90],"profile_image":[1],
             "guild_index":[0],"guild_name":[""],"mark_background_index":[0],"mark_symbol_index":[0],"mark_effect_index":[0],
             "mark_background_color":[""],"mark_outline_color":[""],"mark_symbol_color":[""],"mark_effect_color":[""],
            """ + string.Join(",", keys) + "}"));
        var panel = p.Ui.pvpRankingPanel!;
        Assert.Equal((5, 3, 777), (panel.myRankingInfo.pvpRanking, panel.myRankingInfo.pvpTier, panel.myRankingInfo.pvpPoint));
        Assert.Equal(5, p.User.userPvPInfo.ranking);
        // The player lists have one entry, yet three podium rows are made. The second and third
        // keep user 0 and a null name but still carry the builds from their own keys.
        Assert.Equal(3, panel.rankerDatas.Count);
        Assert.Equal((31, "봇", 2000), (panel.rankerDatas[0].userId, panel.rankerDatas[0].userName, panel.rankerDatas[0].pvpPoint));
        Assert.Equal((0, null), (panel.rankerDatas[2].userId, panel.rankerDatas[2].userName));
        // Shifted from one-based to zero-based: hero 2 becomes 1, item 4 becomes 3, and weapon
        // skin 0 becomes -1.
        Assert.All(panel.rankerDatas, d => Assert.Equal((1, 3, -1), (d.heroIdxs[1], d.equipmentIdxs[2], d.weaponSkinIdxs[0])));
    }

    /// <summary>
    /// TYPE is a known refusal and reaches the caller unchanged, but the pvp_point of 30 beside it
    /// must be ignored.
    /// </summary>
    [Fact]
    public void A_refused_arena_result_changes_nothing()
    {
        using var p = new Player();
        p.User.userPvPInfo.point = 40;
        Assert.Equal("TYPE", p.Send("PVP_Result", """{"msg":"TYPE","pvp_point":30}"""));
        Assert.Equal(40, p.User.userPvPInfo.point);
    }
}
