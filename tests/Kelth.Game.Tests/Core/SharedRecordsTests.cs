/*
 * Tests the records that carry server replies into game data. A reply holds its rows as parallel
 * arrays, one array per field, and ReplyRow reads one position across them or, through Single, the
 * plain fields of one object. The draw, guild and ranking records are filled from such rows, with
 * many one-based numbers shifted to zero-based on the way. Each test parses literal JSON and
 * compares the resulting fields, including what is left behind when a reply is malformed.
 */
using System.Text.Json;
using Kelth.Game;

namespace Kelth.Game.Tests.Core;

public class SharedRecordsTests
{
    /// <summary>
    /// Clone detaches the element from its JsonDocument, so the result doesn't depend on the
    /// document's lifetime.
    /// </summary>
    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement.Clone();

    /// <summary>
    /// Each row is a JSON literal followed by what Long, Int, Bool and Text must return for it.
    /// 4294967301 is 2^32 + 5, which is why Int gives 5 where Long gives the full number.
    /// </summary>
    public static TheoryData<string, long, int, bool, string> ValueKinds => new()
    {
        { "5", 5, 5, false, "" },
        { "4294967301", 4_294_967_301, 5, false, "" },          // a 32-bit field keeps the low 32 bits
        { "-1", -1, -1, false, "" },
        { "2.5", 0, 0, false, "" },                             // not an integer
        { "\"12\"", 0, 0, false, "12" },
        { "true", 0, 0, true, "" },
        { "false", 0, 0, false, "" },
        { "null", 0, 0, false, "" },
        { "[1]", 0, 0, false, "" },
        { "{}", 0, 0, false, "" },
    };

    [Theory, MemberData(nameof(ValueKinds))]
    public void Values_of_another_kind_read_as_zero_false_or_no_text(string value, long asLong, int asInt, bool asBool, string asText)
    {
        // The same value is read both as a plain field and as element 1 of an array. The leading 0
        // makes a read from the wrong position visible for values that don't read as zero.
        var single = ReplyRow.Single(Json($"{{\"k\":{value}}}"));
        var element = new ReplyRow(Json($"{{\"k\":[0,{value}]}}"), 1);
        foreach (var row in new[] { single, element })
        {
            Assert.Equal(asLong, row.Long("k"));
            Assert.Equal(asInt, row.Int("k"));
            Assert.Equal(asBool, row.Bool("k"));
            Assert.Equal(asText, row.Text("k"));
        }
    }

    /// <summary>
    /// Each row names a mapping, gives a reply and lists the expected records as type, index,
    /// count. For Equipment, type 4 with index 7 becomes [4, 6, 0]: the type as sent, the index
    /// less one, and 0 for the count the reply doesn't have. RelicOrHero stores type 0 even though
    /// the reply sends 5.
    /// </summary>
    public static TheoryData<string, string, int[][]> DrawCases => new()
    {
        // a single weapon draw has no count; the kind is sent as is, the index counted from 1
        { nameof(DrawResultMapping.Equipment), """{"item_type":[3,4],"item_index":[1,7]}""", [[3, 0, 0], [4, 6, 0]] },
        { nameof(DrawResultMapping.EquipmentMulti), """{"item_type":[3],"item_index":[2],"item_cnt":[11]}""", [[3, 1, 11]] },
        { nameof(DrawResultMapping.AccessoryFusion), """{"acc_type":[9],"acc_index":[3]}""", [[9, 2, 0]] },
        { nameof(DrawResultMapping.RelicOrHero), """{"item_type":[5],"item_index":[4]}""", [[0, 3, 0]] },
        { nameof(DrawResultMapping.RelicOrHeroMulti), """{"item_index":[4,1],"item_cnt":[2,1]}""", [[0, 3, 2], [0, 0, 1]] },
        // runes and pets: type is the grade, index the kind, both counted from 1
        { nameof(DrawResultMapping.RuneOrPet), """{"item_type":[3],"item_index":[5],"item_cnt":[1]}""", [[2, 4, 1]] },
        { nameof(DrawResultMapping.RuneBox), """{"rune_grade":[1],"rune_index":[9],"rune_cnt":[4]}""", [[0, 8, 4]] },
        // the index field of this draw is an amount, stored as sent
        { nameof(DrawResultMapping.SpecialDungeonDraw), """{"reward_type":[2],"reward_amount":[500],"draw_cnt":[3]}""", [[1, 500, 3]] },
        { nameof(DrawResultMapping.RuneOrPet), """{"item_type":[],"item_index":[],"item_cnt":[]}""", [] },
    };

    [Theory, MemberData(nameof(DrawCases))]
    public void Draw_replies_append_one_record_per_element(string mapping, string reply, int[][] expected)
    {
        // The mapping is looked up by name among the public static fields, hence the null target.
        // Turning one into a property would make GetField return null and break the lookup.
        var map = (DrawResultMapping)typeof(DrawResultMapping).GetField(mapping)!.GetValue(null)!;
        // A row already in the list shows whether AppendRows adds to the list or replaces its
        // contents.
        var list = new List<DrawResultItemList> { new() { itemType = 99 } };
        DrawResultItemList.AppendRows(Json(reply), list, map);
        Assert.Equal(99, list[0].itemType);                     // the caller empties the list, not the reply
        // Skips the row that was there before and compares the rest in order; empty arrays must
        // add nothing.
        Assert.Equal(expected, list.Skip(1).Select(r => new[] { r.itemType, r.itemIndex, r.itemCnt }));
    }

    /// <summary>
    /// Each row pairs a broken reply with the key the exception must name. A reply that isn't an
    /// object at all is reported under item_index.
    /// </summary>
    [Theory]
    [InlineData("""{"item_type":[3],"item_index":[5]}""", "item_cnt")]                 // missing key
    [InlineData("""{"item_type":[3,1],"item_index":[5,2],"item_cnt":[1]}""", "item_cnt")] // short array
    [InlineData("""{"item_type":3,"item_index":[5],"item_cnt":[1]}""", "item_type")]   // not an array
    [InlineData("""{"item_type":[3],"item_cnt":[1]}""", "item_index")]
    [InlineData("""["OK"]""", "item_index")]
    public void A_malformed_reply_stops_with_the_key_and_keeps_rows_made(string reply, string key)
    {
        var list = new List<DrawResultItemList>();
        var error = Assert.Throws<ReplyKeyException>(() => DrawResultItemList.AppendRows(Json(reply), list, DrawResultMapping.RuneOrPet));
        Assert.Equal(key, error.Key);
        // With the short count array, row 0 is complete before row 1 fails, and AppendRows may
        // leave it in the list. The other replies break on their first row, so the bound admits
        // none or one.
        Assert.True(list.Count <= 1);
    }

    /// <summary>
    /// Has no braces, so each test adds its own. The first entries mostly differ from field to
    /// field, which exposes two swapped fields, and the row carries both guild_master_nickname and
    /// guild_master_name to tell which one was read.
    /// </summary>
    private const string GuildRow = """
        "guild_index":[12,13,14],"guild_name":["Lions","Owls","Bees"],"guild_exp":[900,1,2],"guild_rank_win":[3,0,0],
        "guild_members":[17,1,1],"guild_master_index":[77,1,1],"guild_master_nickname":["boss","b","c"],
        "guild_master_name":["searched","x","y"],"guild_rank":[2,5,6],"guild_rank_point":[4400,1,1],
        "guild_ment":["hi","",""],"guild_join_level":[100,0,0],"guild_join_type":[1,0,2],
        "mark_background_index":[4,0,0],"mark_symbol_index":[5,0,0],"mark_effect_index":[6,0,0],
        "mark_background_color":["00FF00","",""],"mark_outline_color":["0000FF","",""],
        "mark_symbol_color":["FF0000","",""],"mark_effect_color":["FFFFFF","",""]
        """;

    [Fact]
    public void Guild_rows_from_parallel_arrays()
    {
        // A new record starts at -1 rather than the integer default of 0.
        Assert.Equal(-1, new GuildData().guildIdx);

        // The list starts with one record, yet exactly three come out: ReadList replaces the
        // contents rather than appending.
        var list = new List<GuildData> { new() };
        GuildData.ReadList(Json("{" + GuildRow + "}"), list);
        Assert.Equal([12, 13, 14], list.Select(g => g.guildIdx));
        var g = list[0];
        // The list takes the master's name from guild_master_nickname, so "boss" is expected and
        // not "searched".
        Assert.Equal(("Lions", 900, 3, 17, 77, "boss"), (g.guildName, g.guildExp, g.guildHonor, g.guildUserCnt, g.guildMasterIdx, g.guildMasterName));
        Assert.Equal((2, 4400, "hi", 100, 1), (g.guildRanking, g.guildRankingPoint, g.guildMent, g.guildLimitLevel, g.guildJoinIdx));
        Assert.Equal((4, 5, 6), (g.guildIconBackIdx, g.guildIconIdx, g.guildIconEffectIdx));
        // Colours arrive as bare hex digits and are stored with a leading "#".
        Assert.Equal(("#00FF00", "#0000FF", "#FF0000", "#FFFFFF"), (g.guildIconBackColor, g.guildIconEdgeColor, g.guildIconColor, g.guildIconEffectColor));

        // The same row read with the search key takes the master's name from guild_master_name
        // instead.
        var searched = GuildData.Read(new ReplyRow(Json("{" + GuildRow + "}"), 0), GuildData.SearchMasterNameKey);
        Assert.Equal("searched", searched.guildMasterName);
        // A single guild's reply has plain values instead of arrays and no master fields. With a
        // null name key the master's name stays empty, and the missing master index reads as 0
        // instead of throwing.
        var own = GuildData.Read(ReplyRow.Single(Json("""{"guild_index":3,"guild_name":"Own","guild_exp":1,"guild_rank_win":0,"guild_members":2,"guild_rank":1,"guild_rank_point":0,"guild_ment":"","guild_join_level":0,"guild_join_type":0,"mark_background_index":0,"mark_symbol_index":0,"mark_effect_index":0,"mark_background_color":"","mark_outline_color":"","mark_symbol_color":"","mark_effect_color":""}""")), null);
        Assert.Equal((3, 0, ""), (own.guildIdx, own.guildMasterIdx, own.guildMasterName));

        var ranking = new List<GuildRankingData>();
        GuildRankingData.ReadList(Json("{" + GuildRow + "}"), ranking);
        // The ranking here is the reply's guild_rank, 2, and not the row's position.
        Assert.Equal((12, "Lions", 900, 2, 4400, 3, "#FF0000"), (ranking[0].guildIdx, ranking[0].guildName, ranking[0].guildExp, ranking[0].guildRanking, ranking[0].guildRankingPoint, ranking[0].guildHonor, ranking[0].guildIconColor));
    }

    [Fact]
    public void Guild_members_and_join_requests()
    {
        // The second member carries the odd values: a date that can't be parsed and a number where
        // a boolean belongs. The one-element user_index and the plain "extra" must not disturb the
        // two member rows.
        var reply = Json("""
            {"member_user_index":[5,6],"nickname":["a","b"],"profile_image":[1,3],"kelth_level":[10,20],
             "position":[1,2],"rank_point":[7,8],"lastdate":["2026-12-30 09:15:00","garbled"],
             "join_date":["2026-01-02 03:04:05","2026-01-03 00:00:00"],"is_attend_reward":[true,1],
             "is_dungeon_reward":[false,true],"user_index":[40],"extra":0}
            """);
        // The entry under 9 has to disappear. Members are keyed by row position, 0 and 1, and not
        // by their user indexes 5 and 6.
        var members = new Dictionary<int, GuildMemberData> { [9] = new() };
        GuildMemberData.ReadMembers(reply, members);
        Assert.Equal([0, 1], members.Keys.Order());
        var m = members[0];
        // The profile image is counted from 1 in the reply and from 0 in the record, so 1 becomes
        // 0; level, position and points stay as sent.
        Assert.Equal((5, "a", 0, 10, 1, 7), (m.userIdx, m.userName, m.profileIdx, m.userLevel, m.memberGrade, m.guildPoint));
        Assert.Equal((true, false), (m.isAttendace, m.isClearDungeon));
        Assert.Equal(new DateTime(2026, 12, 30, 9, 15, 0), m.lastTime);
        Assert.Equal(new DateTime(2026, 1, 2, 3, 4, 5), m.joinTime);
        // An unreadable date keeps its text while the parsed time falls back to the default, and
        // the number 1 doesn't count as true.
        Assert.Equal(("garbled", default(DateTime), false, 2), (members[1].lastLoginDate, members[1].lastTime, members[1].isAttendace, members[1].profileIdx));

        var joins = new List<GuildJoinListData>();
        GuildJoinListData.ReadList(Json("""{"user_index":[40],"nickname":["c"],"lastdate":["d"],"profile_image":[1],"kelth_level":[3]}"""), joins);
        // Join requests keep the login date as plain text, so "d" passes through; only the profile
        // index is shifted.
        Assert.Equal((40, "c", "d", 0, 3), (joins[0].useridx, joins[0].userName, joins[0].loginDate, joins[0].profileIdx, joins[0].userlevel));
    }

    /// <summary>
    /// The guild fields shared by the player rankings, without braces. It is appended last, so the
    /// JSON before it has to end with a comma. The middle row has guild index 0 and empty texts.
    /// </summary>
    private const string PlayerGuild = """
        "guild_index":[1,0,2],"guild_name":["G","","H"],"mark_background_index":[1,0,0],"mark_symbol_index":[2,0,0],
        "mark_effect_index":[3,0,0],"mark_background_color":["A","",""],"mark_outline_color":["B","",""],
        "mark_symbol_color":["FF0000","",""],"mark_effect_color":["D","",""]
        """;

    [Fact]
    public void Ranking_rows_count_positions_from_one()
    {
        var stage = new List<StageRankingData> { new() };
        StageRankingData.ReadList(Json("""{"user_index":[1,2,3],"nickname":["a","b","c"],"clear_stage":[101,50,1],"kelth_level":[9,8,7],"profile_image":[1,2,3],""" + PlayerGuild + "}"), stage);
        // The reply sends no rank; it is the row's position plus one, so the order of the arrays
        // decides it.
        Assert.Equal([1, 2, 3], stage.Select(r => r.stageRanking));
        // The cleared stage is stored one lower than sent, 101 as 100, and so is the profile
        // image; the level is unchanged.
        Assert.Equal((1, "a", 100, 9, 0), (stage[0].userId, stage[0].userName, stage[0].clearStage, stage[0].kelthLevel, stage[0].profileIdx));
        Assert.Equal((1, "G", 1, 2, 3, "#A", "#B", "#FF0000", "#D"), (stage[0].guildIdx, stage[0].guildName, stage[0].guildIconBackIdx, stage[0].guildIconIdx, stage[0].guildIconEffectIdx, stage[0].guildIconBackColor, stage[0].guildIconEdgeColor, stage[0].guildIconColor, stage[0].guildIconEffectColor));

        var pvp = new List<PVPRankingData>();
        PVPRankingData.ReadList(Json("""{"user_index":[1,2,3],"nickname":["a","b","c"],"pvp_grade":[4,3,2],"pvp_point":[1500,1400,1300],"kelth_level":[9,8,7],"profile_image":[1,2,3],""" + PlayerGuild + "}"), pvp);
        // The tier stays as sent, 4, while the profile image drops from 1 to 0; the third row
        // ranks 3 by position.
        Assert.Equal((3, 4, 1500, 0, 2, "H"), (pvp[2].pvpRanking, pvp[0].pvpTier, pvp[0].pvpPoint, pvp[0].profileIdx, pvp[2].guildIdx, pvp[2].guildName));

        var raid = new List<RaidRankingData>();
        // One reply serves both readers: arrays for the ranking list and plain "my_" fields for
        // the player's own entry.
        var raidReply = Json("""
            {"user_index":[1,2,3],"nickname":["a","b","c"],"profile_image":[1,2,3],"raid_level":[5,4,3],
             "raid_point_index":[3,2,1],"raid_point_1":[12,1,1],"raid_point_2":[345,0,0],
             "hero_index_1":[1,1,1],"hero_index_2":[2,2,2],"hero_index_3":[3,3,3],
             "hero_skin_1":[0,1,1],"hero_skin_2":[1,1,1],"hero_skin_3":[2,1,1],
             "my_rank":17,"my_raid_point_index":2,"my_raid_point_1":5,"my_raid_point_2":6,
             "my_hero_index_1":4,"my_hero_index_2":5,"my_hero_index_3":6,
             "my_hero_skin_1":0,"my_hero_skin_2":1,"my_hero_skin_3":2,
            """ + PlayerGuild + "}");
        RaidRankingData.ReadList(raidReply, raid);
        var r = raid[0];
        Assert.Equal((1, 5, 3, 12, 345), (r.raidRanking, r.raidLevel, r.raidUnitIdx, r.raidPoint1, r.raidPoint2));
        // Heroes and skins are both stored one lower than sent, so skins 0, 1, 2 become -1, 0, 1
        // and a skin sent as 0 ends up as -1.
        Assert.Equal((0, 1, 2, -1, 0, 1), (r.heroIdx0, r.heroIdx1, r.heroIdx2, r.heroSkin0, r.heroSkin1, r.heroSkin2));
        Assert.Equal(3, raid[2].raidRanking);

        var mine = new RaidRankingData { userName = "me" };
        // Fills an existing record instead of making one. The rank is my_rank as sent, 17, the
        // heroes and skins get the same shift as in the list, and the name set beforehand stays
        // because the reply has none for it.
        RaidRankingData.ReadMine(raidReply, mine);
        Assert.Equal((17, 2, 5, 6, 3, 4, 5, -1, 0, 1, "me"),
            (mine.raidRanking, mine.raidUnitIdx, mine.raidPoint1, mine.raidPoint2, mine.heroIdx0, mine.heroIdx1, mine.heroIdx2, mine.heroSkin0, mine.heroSkin1, mine.heroSkin2, mine.userName));
    }

    [Fact]
    public void A_refill_that_stops_at_a_missing_key_leaves_the_list_as_it_was()
    {
        var kept = new StageRankingData { userId = 9 };
        var list = new List<StageRankingData> { kept };
        // the second row lacks its guild name
        var reply = Json("""{"user_index":[1,2],"nickname":["a","b"],"clear_stage":[1,1],"kelth_level":[1,1],"profile_image":[1,1],"guild_index":[0,0],"guild_name":[""],"mark_background_index":[0,0],"mark_symbol_index":[0,0],"mark_effect_index":[0,0],"mark_background_color":["",""],"mark_outline_color":["",""],"mark_symbol_color":["",""],"mark_effect_color":["",""]}""");
        // The first row is complete and only the second fails, so finding the old record untouched
        // shows that no finished row reaches the list before all of them are read. AppendRows
        // gives no such guarantee.
        Assert.Equal("guild_name", Assert.Throws<ReplyKeyException>(() => StageRankingData.ReadList(reply, list)).Key);
        Assert.Same(kept, Assert.Single(list));
    }

    [Fact]
    public void Rewards_name_the_same_thing_by_family_and_item()
    {
        // Type and index decide and the count is ignored: 10 and 99 of the same thing match, while
        // a change of either type or index alone doesn't.
        Assert.True(new RewardItem(0, 3, 10).SameReward(new RewardItem(0, 3, 99)));
        Assert.False(new RewardItem(0, 3, 10).SameReward(new RewardItem(1, 3, 10)));
        Assert.False(new RewardItem(2, 3, 10).SameReward(new RewardItem(2, 4, 10)));
        // A new collection already has an empty list, so it can be read without a null check.
        Assert.Empty(new RewardItems().items);
        Assert.Equal((0, 0, 0), (new RewardItem().type, new RewardItem().index, new RewardItem().count));
    }
}
