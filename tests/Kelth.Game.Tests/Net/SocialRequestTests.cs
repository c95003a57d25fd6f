/*
 * Checks the guild, mail, ranking, profile and expedition requests of ServerFunction from both
 * ends: the path and body each call posts, and what a canned reply does to the game state. Senders
 * maps a request name to a call with fixed arguments, and the theories refer to a call by that
 * name, so Bodies and the reply tables must use its keys. Tests of state build a Player, which
 * pairs a NetFixture with a user and the panels that replies write to. They seed that state, send
 * a reply, compare the word the callback got, then inspect the user, panels or server fields.
 * Replies are assembled by hand from JSON fragments, so a fragment's exact text, commas included,
 * matters to the tests that cut keys out of it.
 */
using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Net;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so these tests never
/// overlap with others marked "Engine". That matters because they create GameObjects and
/// components.
/// </summary>
[Collection("Engine")]
public class SocialRequestTests
{
    /// <summary>
    /// Arguments are fixed here and reappear in the expected bodies, so a changed number must be
    /// changed in Bodies too. The ids differ by role, which makes swapped arguments visible: 7 is
    /// the sending user, 12 a guild, 40 another member. Get_User_Info differs: 77 is the player
    /// looked at, and 5 is not sent but turns up later as the profile image of the loaded profile.
    /// </summary>
    private static readonly Dictionary<string, Action<ServerFunction, Action<string>>> Senders = new()
    {
        ["Guild_Manage_Create"] = (s, cb) => s.Guild_Manage_Create(7, "길드", "hi", 1, 500, 2, 3, 0, "000000", "FFFFFF", "FF0000", "00FF00", cb),
        ["Guild_Manage_Info"] = (s, cb) => s.Guild_Manage_Info(7, 12, "hi", 0, 0, 2, 3, 1, "000000", "FFFFFF", "FF0000", "00FF00", cb),
        ["Guild_Manage_Delete"] = (s, cb) => s.Guild_Manage_Delete(7, 12, cb),
        ["Guild_Manage_Master"] = (s, cb) => s.Guild_Manage_Master(7, 12, 40, 99, cb),
        ["Guild_Manage_Join_Load"] = (s, cb) => s.Guild_Manage_Join_Load(7, 12, cb),
        ["Guild_Manage_Join_Confirm"] = (s, cb) => s.Guild_Manage_Join_Confirm(7, 12, 40, 0, cb),
        ["Guild_Manage_Kick"] = (s, cb) => s.Guild_Manage_Kick(7, 12, 40, cb),
        ["Guild_Load_Info"] = (s, cb) => s.Guild_Load_Info(7, cb),
        ["Guild_Load_List"] = (s, cb) => s.Guild_Load_List(7, cb),
        ["Guild_Load_Apply"] = (s, cb) => s.Guild_Load_Apply(7, cb),
        ["Guild_Load_Ranking"] = (s, cb) => s.Guild_Load_Ranking(7, false, cb),
        ["Guild_Search"] = (s, cb) => s.Guild_Search(7, "길드", cb),
        ["Guild_Join"] = (s, cb) => s.Guild_Join(7, 12, cb),
        ["Guild_Join_NEW"] = (s, cb) => s.Guild_Join_NEW(7, 12, cb),
        ["Guild_Join_Cancel"] = (s, cb) => s.Guild_Join_Cancel(7, 12, cb),
        ["Guild_Leave"] = (s, cb) => s.Guild_Leave(7, 12, cb),
        ["Guild_Attend_Reward"] = (s, cb) => s.Guild_Attend_Reward(7, 12, cb),
        ["Guild_Dungeon_Clear"] = (s, cb) => s.Guild_Dungeon_Clear(7, 12, 3, cb),
        ["Guild_Dungeon_Reward"] = (s, cb) => s.Guild_Dungeon_Reward(7, 12, cb),
        ["Guild_Weekly_Reward"] = (s, cb) => s.Guild_Weekly_Reward(7, 12, cb),
        ["Guild_Buy_Shop"] = (s, cb) => s.Guild_Buy_Shop(7, 20, cb),
        ["Guild_Chat_Check"] = (s, cb) => s.Guild_Chat_Check(7, cb),
        ["Mail_Get"] = (s, cb) => s.Mail_Get(7, 31, cb),
        ["Get_User_Info"] = (s, cb) => s.Get_User_Info(77, 5, cb),
        ["Get_Ranking"] = (s, cb) => s.Get_Ranking(7, cb),
        ["Get_Ranking_Newbie"] = (s, cb) => s.Get_Ranking_Newbie(7, cb),
        ["Reward_Daily_Stage"] = (s, cb) => s.Reward_Daily_Stage(7, cb),
    };

    /// <summary>
    /// Being params, it takes loose pairs as well as one collection expression; the second form
    /// lets the create and info rows spread the shared emblem pairs into their bodies.
    /// </summary>
    private static string J(params (string K, string V)[] pairs) => SenderTable.J(pairs);

    /// <summary>
    /// Matches the emblem arguments 2, 3, 0 and the four colours that Senders passes to
    /// Guild_Manage_Create. Numbers are written as strings, as in the rest of the expected pairs.
    /// </summary>
    private static readonly (string, string)[] Mark =
        [("mark_background_index", "2"), ("mark_symbol_index", "3"), ("mark_effect_index", "0"), ("mark_background_color", "000000"),
         ("mark_outline_color", "FFFFFF"), ("mark_symbol_color", "FF0000"), ("mark_effect_color", "00FF00")];

    /// <summary>
    /// Copies Mark with the effect index turned from 0 to 1, the value Guild_Manage_Info is called
    /// with. Static fields initialise in textual order, so this has to stay below Mark; above it,
    /// Mark would still be null here.
    /// </summary>
    private static readonly (string, string)[] MarkWithEffect = [.. Mark.Select(k => k.Item1 == "mark_effect_index" ? (k.Item1, "1") : k)];

    public static TheoryData<string, string, string> Bodies => new()
    {
        // Korean names travel entirely as escapes.
        { "Guild_Manage_Create", "/User/Guild_Manage_Create", J([("user_index", "7"), ("guild_name", "\\uAE38\\uB4DC"), ("guild_ment", "hi"),
            ("guild_join_type", "1"), ("guild_join_level", "500"), .. Mark]) },
        { "Guild_Manage_Info", "/User/Guild_Manage_Info", J([("user_index", "7"), ("guild_index", "12"), ("guild_ment", "hi"),
            ("guild_join_type", "0"), ("guild_join_level", "0"), .. MarkWithEffect]) },
        { "Guild_Manage_Delete", "/User/Guild_Manage_Delete", J(("user_index", "7"), ("int_index", "12")) },
        { "Guild_Manage_Master", "/User/Guild_Manage_Master", J(("user_index", "7"), ("guild_index", "12"), ("member_user_index", "40"), ("operation_type", "99")) },
        { "Guild_Manage_Join_Load", "/User/Guild_Manage_Join_Load", J(("user_index", "7"), ("int_index", "12")) },
        { "Guild_Manage_Join_Confirm", "/User/Guild_Manage_Join_Confirm", J(("user_index", "7"), ("guild_index", "12"), ("member_user_index", "40"), ("operation_type", "0")) },
        { "Guild_Manage_Kick", "/User/Guild_Manage_Kick", J(("user_index", "7"), ("guild_index", "12"), ("member_user_index", "40")) },
        { "Guild_Load_Info", "/User/Guild_Load_Info", J(("user_index", "7")) },
        { "Guild_Load_List", "/User/Guild_Load_List", J(("user_index", "7")) },
        { "Guild_Load_Apply", "/User/Guild_Load_Apply", J(("user_index", "7")) },
        { "Guild_Load_Ranking", "/User/Guild_Load_Ranking", J(("user_index", "7"), ("bool_value", "False")) },
        { "Guild_Search", "/User/Guild_Search", J(("user_index", "7"), ("input_string", "\\uAE38\\uB4DC")) },
        { "Guild_Join", "/User/Guild_Join", J(("user_index", "7"), ("int_index", "12")) },
        { "Guild_Join_NEW", "/User/Guild_Join_NEW", J(("user_index", "7"), ("int_index", "12")) },
        { "Guild_Join_Cancel", "/User/Guild_Join_Cancel", J(("user_index", "7"), ("int_index", "12")) },
        { "Guild_Leave", "/User/Guild_Leave", J(("user_index", "7"), ("int_index", "12")) },
        { "Guild_Attend_Reward", "/User/Guild_Attend_Reward", J(("user_index", "7"), ("int_index", "12")) },
        { "Guild_Dungeon_Clear", "/User/Guild_Dungeon_Clear", J(("user_index", "7"), ("guild_index", "12"), ("dungeon_level", "3")) },
        { "Guild_Dungeon_Reward", "/User/Guild_Dungeon_Reward", J(("user_index", "7"), ("int_index", "12")) },
        { "Guild_Weekly_Reward", "/User/Guild_Weekly_Reward", J(("user_index", "7"), ("int_index", "12")) },
        { "Guild_Buy_Shop", "/User/Guild_Buy_Shop", J(("user_index", "7"), ("buy_type", "20")) },
        { "Guild_Chat_Check", "/User/Guild_Chat_Check", J(("user_index", "7")) },
        { "Mail_Get", "/User/Mail_Get", J(("user_index", "7"), ("int_index", "31")) },
        // The viewed player alone; the profile image stays with the client.
        { "Get_User_Info", "/User/Get_User_Info", J(("user_index", "77")) },
        { "Get_Ranking", "/User/Get_Ranking_NEW", J(("user_index", "7")) },
        { "Get_Ranking_Newbie", "/User/Get_Ranking_Newbie", J(("user_index", "7")) },
        { "Reward_Daily_Stage", "/User/Reward_Daily_Stage", J(("user_index", "7")) },
    };

    /// <summary>
    /// Rows carry the sender's name and not its delegate, so the theory data stays plain strings
    /// and a failing case is named by its request.
    /// </summary>
    [Theory, MemberData(nameof(Bodies))]
    public void Senders_post_their_body_to_their_path(string sender, string path, string body) =>
        SenderTable.PostsBody(Senders[sender], path, body);

    /// <summary>
    /// Hands over the rows together with the keys of Senders, so that the two tables are held
    /// against each other. A new sender therefore needs a row in Bodies as well.
    /// </summary>
    [Fact]
    public void Every_social_endpoint_is_in_the_table_of_bodies() => SenderTable.ListsEvery(Bodies, Senders.Keys);

    [Fact]
    public void The_guild_dungeon_clear_goes_in_the_background_beside_a_blocking_request()
    {
        // The guild load is started first and this test supplies no reply to it before the second
        // call. Two recorded attempts thus mean that the dungeon clear went out at once instead of
        // being held back by the pending load.
        using var f = new NetFixture();
        f.Server.Guild_Load_Info(7, _ => { });
        f.Server.Guild_Dungeon_Clear(7, 12, 3, _ => { });
        Assert.Equal(2, f.Fake.Attempts.Count);
        // Pins the cause beside the effect: the endpoint's declared variant is what sets this
        // request apart.
        Assert.Equal(RequestVariant.Background, ServerEndpoints.Guild_Dungeon_Clear.Variant);
    }

    /// <summary>
    /// Which words get through is decided per request: "TYPE" stays "TYPE" for Mail_Get but becomes
    /// "ERROR" for Guild_Manage_Kick. A word a request does not know ends as "ERROR". The rows also
    /// cover both shapes of a reply, a bare JSON string and an object with "msg". No row answers
    /// "OK", since those replies write state and are tested with a Player.
    /// </summary>
    [Theory]
    [InlineData("Guild_Manage_Create", """{"msg":"NAME"}""", "NAME")]
    [InlineData("Guild_Manage_Master", "\"NO5\"", "NO5")]
    [InlineData("Guild_Manage_Kick", "\"SAME\"", "SAME")]
    [InlineData("Guild_Manage_Kick", "\"TYPE\"", "ERROR")]
    [InlineData("Guild_Join", "\"LEAVE\"", "ERROR")] // the older request knows no wait
    [InlineData("Guild_Join_NEW", """{"msg":"MAX"}""", "MAX")]
    [InlineData("Guild_Leave", "\"NO2\"", "NO2")]
    [InlineData("Guild_Attend_Reward", """{"msg":"GOT"}""", "GOT")]
    [InlineData("Guild_Buy_Shop", "\"MONEY\"", "MONEY")]
    [InlineData("Guild_Dungeon_Clear", "\"CHECK\"", "CHECK")]
    [InlineData("Guild_Search", """{"msg":"NEW"}""", "NEW")]
    [InlineData("Guild_Load_Info", """{"msg":"NO2"}""", "NO2")]
    [InlineData("Get_Ranking", """{"msg":"NO"}""", "ERROR")]
    [InlineData("Get_User_Info", """{"msg":"NO"}""", "ERROR")]
    [InlineData("Mail_Get", "\"TYPE\"", "TYPE")]
    [InlineData("Reward_Daily_Stage", "\"GOT\"", "GOT")]
    public void Replies_turn_into_the_words_of_their_row(string sender, string body, string word) =>
        Assert.Equal(word, SenderTable.Answer(Senders[sender], body));

    /// <summary>
    /// Create one per test with using, so that Dispose releases the fixture even when an assertion
    /// throws.
    /// </summary>
    private sealed class Player : IDisposable
    {
        /// <summary>
        /// A field initialiser runs before the constructor body, so the network fixture exists
        /// before the first GameObject is made.
        /// </summary>
        public readonly NetFixture Net = new();
        public readonly UserInfo User;
        public readonly GameUIManager Ui;

        /// <summary>
        /// User 7 is the id that nearly all senders pass, and the one the member list uses for the
        /// player's own row. The nested panels are assigned by hand because the tests reach their
        /// lists through these references; a test for a reply that fills another panel needs that
        /// panel added here.
        /// </summary>
        public Player()
        {
            User = new GameObject("User").AddComponent<UserInfo>();
            User.userId = 7;
            Ui = new GameObject("Ui").AddComponent<GameUIManager>();
            Ui.noGuildPanel = new GameObject("No Guild").AddComponent<NoGuildPanel>();
            Ui.noGuildPanel.guildSearchPanel = new GameObject("Search").AddComponent<GuildSearchPanel>();
            Ui.guildPanel = new GameObject("Guild").AddComponent<GuildPanel>();
            Ui.guildPanel.guildRankingPanel = new GameObject("Ranking").AddComponent<GuildRankingPanel>();
            Ui.guildPanel.guildInfoPanel = new GameObject("Info").AddComponent<GuildInfoPanel>();
            Ui.stageRankingPanel = new GameObject("Stage Ranking").AddComponent<StageRankingPanel>();
            Ui.newUserRankingPanel = new GameObject("New Ranking").AddComponent<NewUserRankingPanel>();
            Ui.otherUserInfoPanel = new GameObject("Profile").AddComponent<UserInfoPanel>();
        }

        /// <summary>
        /// Returns the word the request's callback received. A name missing from Senders throws
        /// KeyNotFoundException. Calls that are not in Senders, or need other arguments, go through
        /// Net.Answer with their own lambda.
        /// </summary>
        public string Send(string sender, string reply) => Net.Answer(Senders[sender], reply);

        public void Dispose() => Net.Dispose();
    }

    /// <summary>
    /// An object fragment with neither braces nor outer commas; whoever inserts it supplies the
    /// commas. The values are single ones, for replies about one guild, while the list replies
    /// carry the same keys as arrays.
    /// </summary>
    private const string MarkOne = "\"mark_background_index\":1,\"mark_symbol_index\":2,\"mark_effect_index\":0,\"mark_background_color\":\"000000\","
        + "\"mark_outline_color\":\"FFFFFF\",\"mark_symbol_color\":\"FF0000\",\"mark_effect_color\":\"00FF00\"";

    /// <summary>
    /// The members text is put behind a comma and before the closing brace, so it must hold at
    /// least one complete key and value for the reply to be valid JSON. Several numbers are
    /// starting points for later assertions: experience 300 and rank points 40 for the attendance
    /// sums, and shop bits 5 for the purchase flags.
    /// </summary>
    private static string GuildInfo(string members) => "{\"msg\":\"OK\",\"guild_index\":12,\"guild_name\":\"길드\",\"guild_ment\":\"hi\",\"guild_exp\":300,"
        + "\"guild_members\":2,\"guild_join_type\":1,\"guild_join_level\":0,\"guild_rank\":3,\"guild_rank_point\":40,\"guild_rank_win\":0," + MarkOne
        + ",\"my_attend\":true,\"my_rank_reward\":false,\"my_dungeon_level\":4,\"my_dungeon_reward\":false,\"my_shop_bit\":5," + members + "}";

    /// <summary>
    /// Parallel arrays, where place i in each describes member i: row 0 is user 40 with position 1,
    /// row 1 is the player, user 7. A new member needs an entry in every array. The second
    /// "lastdate" is deliberately no date, and the load is still expected to answer "OK".
    /// </summary>
    private const string TwoMembers = "\"member_user_index\":[40,7],\"nickname\":[\"대장\",\"나\"],\"lastdate\":[\"2026-03-05 14:30:00\",\"x\"],"
        + "\"profile_image\":[1,3],\"kelth_level\":[90,10],\"join_date\":[\"2026-03-01 00:00:00\",\"2026-03-02 00:00:00\"],\"position\":[1,0],"
        + "\"rank_point\":[100,20],\"is_attend_reward\":[true,false],\"is_dungeon_reward\":[false,false]";

    /// <summary>
    /// Runs a full load and then one with an empty member list on the same player, since the second
    /// result only has meaning against what the first left behind.
    /// </summary>
    [Fact]
    public void The_guild_load_fills_the_guild_its_members_the_master_and_the_players_own_record()
    {
        using var p = new Player();
        Assert.Equal("OK", p.Send("Guild_Load_Info", GuildInfo(TwoMembers)));
        var u = p.User;
        // The icon colour is the reply's "mark_symbol_color" FF0000 with a # put in front.
        Assert.Equal((12, "길드", "#FF0000", 2), (u.userGuildInfo.guildIdx, u.userGuildInfo.guildName, u.userGuildInfo.guildIconColor, u.userGuildInfo.guildUserCnt));
        Assert.Equal((40, "대장"), (u.userGuildInfo.guildMasterIdx, u.userGuildInfo.guildMasterName));
        // The own record must be the same object as the entry in the member collection, not an
        // equal copy, so that a change through one is seen through the other. The indexes 0 and 1
        // are row positions, not user numbers: the player is user 7 in row 1.
        Assert.Same(u.userGuildMemberInfo[1], u.myGuildMemberInfo);
        // Profile images count from 1 in the reply and from 0 in the state, so 1 and 3 are stored
        // as 0 and 2. The points, 20, are taken over unshifted.
        Assert.Equal((0, 2, 20), (u.userGuildMemberInfo[0].profileIdx, u.myGuildMemberInfo.profileIdx, u.myGuildMemberInfo.guildPoint));
        Assert.Equal(31, u.userGuildShopInfo.Count);
        // "my_shop_bit" is 5, binary 101, so flags 0 and 2 are set and the other 29 of the 31 are
        // not.
        Assert.Equal([0, 2], u.userGuildShopInfo.Select((b, i) => (b, i)).Where(x => x.b).Select(x => x.i));
        Assert.True(u.userGuildAttendanceInfo);
        Assert.Equal(4, u.userGuildDungeonLevelInfo);

        // An empty member list empties the map; the master and the own record stay.
        var mine = u.myGuildMemberInfo;
        Assert.Equal("OK", p.Send("Guild_Load_Info", GuildInfo("\"member_user_index\":[]")));
        Assert.Empty(u.userGuildMemberInfo);
        Assert.Equal(40, u.userGuildInfo.guildMasterIdx);
        Assert.Same(mine, u.myGuildMemberInfo);
    }

    [Fact]
    public void Attendance_adds_its_gains_and_leaves_a_member_record_the_last_load_did_not_list()
    {
        using var p = new Player();
        Assert.Equal("OK", p.Send("Guild_Load_Info", GuildInfo(TwoMembers)));
        const string gains = """{"msg":"OK","reward_exp":10,"reward_coin":30,"reward_point":50}""";
        Assert.Equal("OK", p.Send("Guild_Attend_Reward", gains));
        // The gains are added to the loaded values: experience 300 + 10 = 310, coins 0 + 30 = 30,
        // guild points 40 + 50 = 90 and the player's own points 20 + 50 = 70. The one
        // "reward_point" is credited both to the guild and to the member.
        Assert.Equal((310, 30, 90, 70), (p.User.userGuildInfo.guildExp, p.User.guildCoin, p.User.userGuildInfo.guildRankingPoint, p.User.myGuildMemberInfo.guildPoint));
        // Reloaded without the player: the old record is not the player's any more.
        Assert.Equal("OK", p.Send("Guild_Load_Info", GuildInfo("\"member_user_index\":[]")));
        Assert.Equal("OK", p.Send("Guild_Attend_Reward", gains));
        // The reload put the guild points back to 40, so adding 50 gives 90 again. The own record
        // stays at 70 and not 120, because the last load did not list the player.
        Assert.Equal((90, 70), (p.User.userGuildInfo.guildRankingPoint, p.User.myGuildMemberInfo.guildPoint));
    }

    // What the guild screens keep besides the player state: the search panel's two lists and the join requests.
    private static string Panels(Player p) => string.Join("|",
        p.Ui.noGuildPanel!.guildSearchPanel!.guildDatas.Count, p.Ui.noGuildPanel.guildSearchPanel.joinRequestGuildDatas.Count,
        p.Ui.guildPanel!.guildInfoPanel!.guildJoinListDatas.Count);

    /// <summary>
    /// One guild as arrays of length one. It has no "mark_effect_color", although the other three
    /// emblem colours are there; that gap is what makes the two list rows of HalfReplies fail.
    /// Adding the key would turn them into complete replies.
    /// </summary>
    private const string ListedGuild = "\"guild_index\":[5],\"guild_name\":[\"g\"],\"guild_ment\":[\"\"],\"guild_exp\":[1],\"guild_master_index\":[40],"
        + "\"guild_master_nickname\":[\"m\"],\"guild_members\":[3],\"guild_join_type\":[0],\"guild_join_level\":[0],\"guild_rank\":[1],\"guild_rank_point\":[9],"
        + "\"guild_rank_win\":[0],\"mark_background_index\":[1],\"mark_symbol_index\":[1],\"mark_effect_index\":[0],\"mark_background_color\":[\"000000\"],"
        + "\"mark_outline_color\":[\"FFFFFF\"],\"mark_symbol_color\":[\"FFFFFF\"]";

    /// <summary>
    /// Every reply says "OK" but lacks something its handler needs: the guild's win count, the
    /// members' points, "reward_coin", the effect colour for both lists, and whatever a join
    /// request carries after "profile_image". Replace returns the text unchanged when it finds no
    /// match, so the cut strings must follow any edit to GuildInfo or TwoMembers.
    /// </summary>
    public static TheoryData<string, string> HalfReplies => new()
    {
        // The guild's number and name come first in the reply: a later key missing must not leave them written.
        { "Guild_Load_Info", GuildInfo(TwoMembers).Replace(",\"guild_rank_win\":0", "") },
        { "Guild_Load_Info", GuildInfo(TwoMembers).Replace(",\"rank_point\":[100,20]", "") },
        { "Guild_Attend_Reward", """{"msg":"OK","reward_exp":10,"reward_point":50}""" },
        { "Guild_Load_List", "{\"msg\":\"OK\"," + ListedGuild + "}" },
        { "Guild_Load_Apply", "{\"msg\":\"OK\"," + ListedGuild + "}" },
        { "Guild_Manage_Join_Load", """{"msg":"OK","user_index":[40],"nickname":["a"],"lastdate":["x"],"profile_image":[1]}""" },
    };

    /// <summary>
    /// Holds the handlers to all or nothing: a reply is read completely before any of it is
    /// written, so a missing key cannot leave a mix of old and new values.
    /// </summary>
    [Theory, MemberData(nameof(HalfReplies))]
    public void A_reply_missing_a_key_is_an_error_and_leaves_the_guild_state_as_it_was(string sender, string reply)
    {
        using var p = new Player();
        Assert.Equal("OK", p.Send("Guild_Load_Info", GuildInfo(TwoMembers)));
        // The broken replies carry the same guild, number and name as the load above, so an early
        // write would go unnoticed. Setting 99 and another name makes such a write show up as a
        // difference.
        p.User.userGuildInfo.guildIdx = 99;
        p.User.userGuildInfo.guildName = "전";
        // With one entry in each list, a handler that clears its list before reading the reply
        // would change the counts.
        p.Ui.noGuildPanel!.guildSearchPanel!.guildDatas.Add(new GuildData());
        p.Ui.noGuildPanel.guildSearchPanel.joinRequestGuildDatas.Add(new GuildData());
        p.Ui.guildPanel!.guildInfoPanel!.guildJoinListDatas.Add(new GuildJoinListData());
        // Both snapshots must be taken after the seeding and before the broken reply, or they
        // would not describe the state that has to survive.
        string before = StateDump.Of(p.User), panels = Panels(p);

        Assert.Equal("ERROR", p.Send(sender, reply));
        // Null means that the two dumps do not differ.
        Assert.Null(StateDump.Difference(before, StateDump.Of(p.User)));
        Assert.Equal(panels, Panels(p));
    }

    /// <summary>
    /// The counterpart of HalfReplies: here the leading list itself is null or absent, which counts
    /// as zero records, so its companion arrays are not required either. In the last row "-" only
    /// marks a place: GuildInfo ends in ",-}" and the replacement leaves "}", a valid object
    /// without any member key.
    /// </summary>
    public static TheoryData<string, string> ListlessReplies => new()
    {
        { "Guild_Load_List", """{"msg":"OK","guild_index":null}""" },
        { "Guild_Load_List", """{"msg":"OK"}""" },
        { "Guild_Load_Apply", """{"msg":"OK","guild_index":null}""" },
        { "Guild_Manage_Join_Load", """{"msg":"OK"}""" },
        { "Guild_Manage_Join_Load", """{"msg":"OK","user_index":null}""" },
        { "Guild_Load_Info", GuildInfo("\"member_user_index\":null") },
        { "Guild_Load_Info", GuildInfo("-").Replace(",-}", "}") },
    };

    /// <summary>
    /// Fills the members and the three panel lists first, since emptying could not be seen on lists
    /// that start out empty.
    /// </summary>
    [Theory, MemberData(nameof(ListlessReplies))]
    public void A_list_that_is_null_or_absent_is_no_records(string sender, string reply)
    {
        using var p = new Player();
        Assert.Equal("OK", p.Send("Guild_Load_Info", GuildInfo(TwoMembers)));
        p.Ui.noGuildPanel!.guildSearchPanel!.guildDatas.Add(new GuildData());
        p.Ui.noGuildPanel.guildSearchPanel.joinRequestGuildDatas.Add(new GuildData());
        p.Ui.guildPanel!.guildInfoPanel!.guildJoinListDatas.Add(new GuildJoinListData());
        Assert.Equal("OK", p.Send(sender, reply));
        // The counts come in the order of Panels: guilds found, guilds applied to, join requests.
        // Each list request empties its own list and leaves the other two at 1. The default arm is
        // Guild_Load_Info, which touches none of the three and empties the member collection
        // instead.
        string emptied = sender switch
        {
            "Guild_Load_List" => "0|1|1",
            "Guild_Load_Apply" => "1|0|1",
            "Guild_Manage_Join_Load" => "1|1|0",
            _ => "1|1|1",
        };
        Assert.Equal(emptied, Panels(p));
        if (sender == "Guild_Load_Info") Assert.Empty(p.User.userGuildMemberInfo);
    }

    /// <summary>
    /// The word depends on the stored guild as well as on the reply. An "OK" naming the stored
    /// guild 12 stays "OK", while an "OK" naming 15 is reported as "CHANGE" and 15 is stored. "NO"
    /// sets the stored number to 0, shown from -1 so that the write is visible. An unknown word
    /// becomes "ERROR" and leaves 12 alone.
    /// </summary>
    [Theory]
    [InlineData(12, """{"msg":"OK","int_index":12}""", "OK", 12)]
    [InlineData(12, """{"msg":"OK","int_index":15}""", "CHANGE", 15)]
    [InlineData(-1, """{"msg":"NO"}""", "NO", 0)]
    [InlineData(12, """{"msg":"WHAT"}""", "ERROR", 12)]
    public void The_chat_check_corrects_the_stored_guild(int stored, string reply, string word, int after)
    {
        using var p = new Player();
        p.User.userGuildInfo.guildIdx = stored;
        Assert.Equal(word, p.Send("Guild_Chat_Check", reply));
        Assert.Equal(after, p.User.userGuildInfo.guildIdx);
    }

    [Fact]
    public void The_weekly_reward_credits_the_same_tickets_to_four_kinds_and_leaves_the_fifth()
    {
        using var p = new Player();
        // Five zeros are put in place so that the test sees which slots are credited: the single
        // "reward_ticket" of 3 goes to indexes 0 to 3, and index 4 stays 0.
        p.User.userDungeonTicket = new int[5];
        Assert.Equal("OK", p.Send("Guild_Weekly_Reward", """{"msg":"OK","reward_ruby":0,"reward_coin":400,"reward_ticket":3}"""));
        Assert.Equal([3, 3, 3, 3, 0], p.User.userDungeonTicket);
        Assert.Equal(400, p.User.guildCoin);
    }

    /// <summary>
    /// The second reply also carries a date, and a different one, so a handler that stored
    /// "string_output" for any word would move the delay to 2030. Only the date that came with
    /// "LEAVE" may remain.
    /// </summary>
    [Fact]
    public void A_wait_after_leaving_stores_when_joining_opens_and_no_other_word_writes()
    {
        using var p = new Player();
        Assert.Equal("LEAVE", p.Send("Guild_Join_NEW", """{"msg":"LEAVE","string_output":"2024-03-05 14:30:00"}"""));
        Assert.Equal(new DateTime(2024, 3, 5, 14, 30, 0), p.User.guildJoinDelay);
        Assert.Equal("WAIT", p.Send("Guild_Join_NEW", """{"msg":"WAIT","string_output":"2030-01-01 00:00:00"}"""));
        Assert.Equal(new DateTime(2024, 3, 5, 14, 30, 0), p.User.guildJoinDelay);
    }

    [Fact]
    public void A_search_keeps_one_guild_named_as_typed_and_a_refusal_keeps_the_list()
    {
        using var p = new Player();
        // The list is fetched once and inspected after both replies, so the handler has to refill
        // this very instance; assigning a new list to the panel would leave the test looking at
        // the old one.
        var list = p.Ui.noGuildPanel!.guildSearchPanel!.guildDatas;
        list.Add(new GuildData());
        Assert.Equal("NO", p.Send("Guild_Search", """{"msg":"NO"}"""));
        Assert.Single(list);
        // The reply has no "guild_name": the stored name is the search text that the sender
        // passed. It names the master but gives no index for him, which leaves guildMasterIdx at
        // 0. The single result replaces the seeded entry instead of joining it.
        Assert.Equal("OK", p.Send("Guild_Search", "{\"msg\":\"OK\",\"guild_index\":12,\"guild_ment\":\"\",\"guild_exp\":0,\"guild_master_name\":\"대장\","
            + "\"guild_members\":3,\"guild_join_type\":0,\"guild_join_level\":0,\"guild_rank\":0,\"guild_rank_point\":0,\"guild_rank_win\":0," + MarkOne + "}"));
        var g = Assert.Single(list);
        Assert.Equal((12, "길드", "대장", 0), (g.guildIdx, g.guildName, g.guildMasterName, g.guildMasterIdx));
    }

    /// <summary>
    /// The flag of the request picks the target: true fills currentRankingInfo, false fills
    /// preRankingInfo. The true calls need their own lambda because Senders fixes the flag to
    /// false.
    /// </summary>
    [Fact]
    public void The_two_seasons_of_the_guild_ranking_are_independent_and_a_list_less_reply_keeps_the_rows()
    {
        using var p = new Player();
        var panel = p.Ui.guildPanel!.guildRankingPanel!;
        // One ranking row for the given guild, complete with "mark_effect_color". The differing
        // numbers 5 and 6 show which season's list a reply landed in.
        string Rows(int index) => $"\"guild_index\":[{index}],\"guild_name\":[\"g\"],\"guild_exp\":[1],\"guild_rank\":[1],\"guild_rank_point\":[9],\"guild_rank_win\":[0],"
            + "\"mark_background_index\":[1],\"mark_symbol_index\":[1],\"mark_effect_index\":[0],\"mark_background_color\":[\"000000\"],"
            + "\"mark_outline_color\":[\"FFFFFF\"],\"mark_symbol_color\":[\"FFFFFF\"],\"mark_effect_color\":[\"FFFFFF\"]";
        Assert.Equal("OK", p.Net.Answer((s, cb) => s.Guild_Load_Ranking(7, true, cb), "{\"msg\":\"OK\",\"my_guild_ranking\":1,\"my_guild_rank_point\":9," + Rows(5) + "}"));
        Assert.Equal("OK", p.Net.Answer((s, cb) => s.Guild_Load_Ranking(7, false, cb), "{\"msg\":\"OK\",\"my_guild_ranking\":0,\"my_guild_rank_point\":0," + Rows(6) + "}"));
        Assert.Equal([5], panel.currentRankingInfo.Select(r => r.guildIdx));
        Assert.Equal([6], panel.preRankingInfo.Select(r => r.guildIdx));
        // Without "guild_index" the rows stay as they were, unlike the guild list, which an absent
        // key empties. The player's own rank and points are still taken from this reply.
        Assert.Equal("OK", p.Net.Answer((s, cb) => s.Guild_Load_Ranking(7, true, cb), """{"msg":"OK","my_guild_ranking":2,"my_guild_rank_point":3}"""));
        Assert.Equal([5], panel.currentRankingInfo.Select(r => r.guildIdx));
        Assert.Equal((2, 3), (panel.myCurrentRankingData.guildRanking, panel.myCurrentRankingData.guildRankingPoint));
    }

    /// <summary>
    /// Builds 3 places x (1 grade + 3 slots x 5 keys) = 48 pairs, without braces. The order matters
    /// to one caller: "third_weapon_skin_magic" comes last, and the test of a short podium removes
    /// exactly that key.
    /// </summary>
    private static string Podium()
    {
        var keys = new List<string>();
        foreach (var prefix in new[] { "first_", "second_", "third_" })
        {
            keys.Add($"\"{prefix}kelth_grade\":3");
            foreach (var slot in new[] { "sword", "bow", "magic" })
                keys.AddRange([$"\"{prefix}hero_{slot}_index\":4", $"\"{prefix}hero_{slot}_skin\":1", $"\"{prefix}hero_{slot}_awaken\":2",
                    $"\"{prefix}item_{slot}_index\":5", $"\"{prefix}weapon_skin_{slot}\":0"]);
        }
        return string.Join(",", keys);
    }

    /// <summary>
    /// The reply lists two players but describes three podium builds, so the builds cannot depend
    /// on the number of rows.
    /// </summary>
    [Fact]
    public void A_stage_ranking_of_two_rows_numbers_them_reads_three_podium_builds_and_keeps_the_third_rankers_name()
    {
        using var p = new Player();
        p.User.userClearStageInfo = 301;
        // A marker for the third place: with two rows there is no third user id to store, so 99
        // has to survive while place 0 becomes 40.
        p.Net.Server.rankerIds[2] = 99;
        string reply = "{\"msg\":\"OK\",\"my_rank\":4,\"user_index\":[40,41],\"clear_stage\":[101,90],\"nickname\":[\"a\",\"b\"],\"kelth_level\":[9,8],"
            + "\"profile_image\":[1,2],\"guild_index\":[12,0],\"guild_name\":[\"길드\",\"\"],\"mark_background_index\":[1,0],\"mark_symbol_index\":[1,0],"
            + "\"mark_effect_index\":[0,0],\"mark_background_color\":[\"000000\",\"\"],\"mark_outline_color\":[\"FFFFFF\",\"\"],"
            + "\"mark_symbol_color\":[\"FFFFFF\",\"\"],\"mark_effect_color\":[\"FFFFFF\",\"\"]," + Podium() + "}";
        Assert.Equal("OK", p.Send("Get_Ranking", reply));
        var panel = p.Ui.stageRankingPanel!;
        // Ranks come from the row order, 1 and 2. Stages are stored one lower than sent, 101 as
        // 100 and 90 as 89.
        Assert.Equal([(1, 100), (2, 89)], panel.rankingInfo.Select(r => (r.stageRanking, r.clearStage)));
        // The player's own stage is not in the reply; it comes from userClearStageInfo, 301 less
        // one. The rank 4 is the reply's "my_rank", which is also copied to chat_ranking.
        Assert.Equal((300, 4), (panel.myRankingInfo.clearStage, panel.myRankingInfo.stageRanking));
        Assert.Equal(4, p.Net.Server.chat_ranking);
        Assert.Equal(3, panel.rankerDatas.Count);
        // Hero indexes shift in the same way, 4 to 3 in all three slots, as does the podium grade,
        // 3 to 2.
        Assert.All(panel.rankerDatas, d => Assert.Equal([3, 3, 3], d.heroIdxs));
        Assert.Equal((40, 2), (p.Net.Server.rankerIds[0], panel.rankerDatas[0].kelthGrade));
        Assert.Equal(99, p.Net.Server.rankerIds[2]);

        // An empty "user_index" needs none of the companion arrays, and a "my_rank" of 0 goes with
        // is_newbie being false.
        Assert.Equal("OK", p.Send("Get_Ranking_Newbie", "{\"msg\":\"OK\",\"my_rank\":0,\"user_index\":[]," + Podium() + "}"));
        Assert.False(p.Net.Server.is_newbie);
        Assert.Empty(p.Ui.newUserRankingPanel!.rankingInfo);
    }

    [Fact]
    public void A_stage_ranking_short_of_a_podium_key_leaves_the_rank_the_list_and_the_podium()
    {
        using var p = new Player();
        var panel = p.Ui.stageRankingPanel!;
        // The seeded row, like the rank 8 and the id 99 set next, differs from what the reply
        // would store, so any write made before the failure shows.
        panel.rankingInfo.Add(new StageRankingData { userId = 5 });
        (p.Net.Server.chat_ranking, p.Net.Server.rankerIds[0]) = (8, 99);
        // All the ranking arrays are complete and just the last podium key is cut out, together
        // with its leading comma so that the JSON stays valid. A handler that wrote while reading
        // would by then have changed nearly everything.
        string reply = "{\"msg\":\"OK\",\"my_rank\":4,\"user_index\":[40],\"clear_stage\":[101],\"nickname\":[\"a\"],\"kelth_level\":[9],"
            + "\"profile_image\":[1],\"guild_index\":[0],\"guild_name\":[\"\"],\"mark_background_index\":[0],\"mark_symbol_index\":[0],"
            + "\"mark_effect_index\":[0],\"mark_background_color\":[\"\"],\"mark_outline_color\":[\"\"],"
            + "\"mark_symbol_color\":[\"\"],\"mark_effect_color\":[\"\"]," + Podium().Replace(",\"third_weapon_skin_magic\":0", "") + "}";
        Assert.Equal("ERROR", p.Send("Get_Ranking", reply));
        Assert.Equal((8, 99), (p.Net.Server.chat_ranking, p.Net.Server.rankerIds[0]));
        Assert.Equal([5], panel.rankingInfo.Select(r => r.userId));
        Assert.Empty(panel.rankerDatas);
    }

    [Fact]
    public void A_profile_reads_relics_and_runes_by_type_and_keeps_the_last_raid_score_without_a_rank()
    {
        using var p = new Player();
        var keys = new List<string> { "\"msg\":\"OK\"", "\"nickname\":\"봇\"", "\"kelth_level\":50", "\"kelth_grade\":2", "\"clear_stage\":101" };
        foreach (var slot in new[] { "sword", "bow", "magic" })
            keys.AddRange([$"\"hero_{slot}_index\":4", $"\"hero_{slot}_skin\":0", $"\"hero_{slot}_awaken\":1", $"\"hero_{slot}_level\":30", $"\"weapon_skin_{slot}\":0"]);
        foreach (var slot in new[] { "sword", "bow", "magic", "armor", "helmet", "gloves" }) keys.AddRange([$"\"item_{slot}_index\":2", $"\"item_{slot}_level\":7"]);
        foreach (var slot in new[] { "ring_1", "ring_2", "necklace_1", "necklace_2", "pendant_1", "pendant_2" }) keys.AddRange([$"\"acc_{slot}_index\":3", $"\"acc_{slot}_awaken\":1"]);
        keys.AddRange(["\"list_type\":[1,2,3]", "\"list_index\":[4,7,9]", "\"list_level\":[5,6,1]", "\"list_grade\":[0,3,1]", "\"list_awaken\":[0,2,0]",
            "\"my_rank_stage\":12", "\"my_rank_raid\":0", "\"guild_index\":0"]);
        // The object is given to the panel and kept in d, so the assertions require the reply to
        // be written into this instance. The raid score 77 and the guild name are seeded to show
        // which fields survive.
        var d = p.Ui.otherUserInfoPanel!.userInfoData = new UserInfoData { raidPoint1 = 77, guildName = "전" };
        Assert.Equal("OK", p.Send("Get_User_Info", "{" + string.Join(",", keys) + "}"));
        // Grade 2 and stage 101 are stored one lower, as 1 and 100. The profile image 5 is not in
        // the reply; it is the second argument that Senders gives to Get_User_Info.
        Assert.Equal(("봇", 1, 100, 5), (d.userName, d.kelthGrade, d.userClearStage, d.userProfileIdx));
        // The "list_" arrays are parallel and "list_type" decides where a row goes. The type 1
        // row, index 4 and level 5, becomes the relic (3, 5), its index lowered by one.
        Assert.Equal([new Vector2Int(3, 5)], d.relicData);
        Assert.Equal([new Vector2Int(6, 2)], d.runeData);
        // Both rune lists hold the type 2 row; the type 3 row appears in none of the three lists.
        Assert.Equal([new Vector2Int(6, 2)], d.runeData2);
        // With "my_rank_raid" 0 the old raid score stays, and with "guild_index" 0 the number is
        // set to 0 while the old name stays.
        Assert.Equal((77, "전", 0), (d.raidPoint1, d.guildName, d.guildIdx));
    }

    /// <summary>
    /// Null, empty and absent must all give an empty relic list. "no_list" is a filler key that
    /// keeps the joined text valid JSON while "list_type" is missing. The other "list_" arrays are
    /// left out too, so they may not be required when there are no rows.
    /// </summary>
    [Theory]
    [InlineData("\"list_type\":null")]
    [InlineData("\"list_type\":[]")]
    [InlineData("\"no_list\":0")]
    public void A_profile_without_relic_or_rune_rows_has_none(string list)
    {
        using var p = new Player();
        var keys = new List<string> { "\"msg\":\"OK\"", "\"nickname\":\"봇\"", "\"kelth_level\":50", "\"kelth_grade\":2", "\"clear_stage\":101" };
        foreach (var slot in new[] { "sword", "bow", "magic" })
            keys.AddRange([$"\"hero_{slot}_index\":4", $"\"hero_{slot}_skin\":0", $"\"hero_{slot}_awaken\":1", $"\"hero_{slot}_level\":30", $"\"weapon_skin_{slot}\":0"]);
        foreach (var slot in new[] { "sword", "bow", "magic", "armor", "helmet", "gloves" }) keys.AddRange([$"\"item_{slot}_index\":2", $"\"item_{slot}_level\":7"]);
        foreach (var slot in new[] { "ring_1", "ring_2", "necklace_1", "necklace_2", "pendant_1", "pendant_2" }) keys.AddRange([$"\"acc_{slot}_index\":3", $"\"acc_{slot}_awaken\":1"]);
        keys.AddRange([list, "\"my_rank_stage\":12", "\"my_rank_raid\":0", "\"guild_index\":0"]);
        var d = p.Ui.otherUserInfoPanel!.userInfoData = new UserInfoData();
        // An old relic is planted so that the reply has something to clear. The old entry would
        // otherwise be shown for the newly loaded player.
        d.relicData.Add(new Vector2Int(1, 1));
        Assert.Equal("OK", p.Send("Get_User_Info", "{" + string.Join(",", keys) + "}"));
        Assert.Empty(d.relicData);
        Assert.Equal(("봇", 12), (d.userName, d.userStageRanking));
    }

    [Fact]
    public void A_profile_short_of_its_last_key_leaves_the_shown_profile_as_it_was()
    {
        using var p = new Player();
        var d = p.Ui.otherUserInfoPanel!.userInfoData = new UserInfoData { userName = "전", kelthLevel = 3 };
        d.relicData.Add(new Vector2Int(1, 1));
        // Everything a profile carries but "guild_index", which is read last.
        var keys = new List<string> { "\"msg\":\"OK\"", "\"nickname\":\"봇\"", "\"kelth_level\":50", "\"kelth_grade\":2", "\"clear_stage\":101" };
        foreach (var slot in new[] { "sword", "bow", "magic" })
            keys.AddRange([$"\"hero_{slot}_index\":4", $"\"hero_{slot}_skin\":0", $"\"hero_{slot}_awaken\":1", $"\"hero_{slot}_level\":30", $"\"weapon_skin_{slot}\":0"]);
        foreach (var slot in new[] { "sword", "bow", "magic", "armor", "helmet", "gloves" }) keys.AddRange([$"\"item_{slot}_index\":2", $"\"item_{slot}_level\":7"]);
        foreach (var slot in new[] { "ring_1", "ring_2", "necklace_1", "necklace_2", "pendant_1", "pendant_2" }) keys.AddRange([$"\"acc_{slot}_index\":3", $"\"acc_{slot}_awaken\":1"]);
        // An empty "list_type" rules out the relic arrays as the cause of the failure, which
        // leaves the missing "guild_index".
        keys.AddRange(["\"list_type\":[]", "\"my_rank_stage\":12", "\"my_rank_raid\":0"]);
        Assert.Equal("ERROR", p.Send("Get_User_Info", "{" + string.Join(",", keys) + "}"));
        // Two checks are needed: this one fails if the panel was given a new object, the next one
        // if the old object was partly overwritten.
        Assert.Same(d, p.Ui.otherUserInfoPanel.userInfoData);
        Assert.Equal(("전", 3, 1), (d.userName, d.kelthLevel, d.relicData.Count));
    }

    /// <summary>
    /// Parallel arrays for n zones: the number keys all hold 1 to n, so n = 2 gives
    /// "expedition_index":[1,2], and n = 0 gives empty arrays instead of missing keys.
    /// </summary>
    private static string Zones(int n) => "{\"msg\":\"OK\"," + string.Join(",",
        new[] { "expedition_index", "reward_amount", "reward_treasure", "hero_sword", "hero_bow", "hero_magic", "bonus_bit" }
            .Select(k => $"\"{k}\":[{string.Join(",", Enumerable.Range(1, n))}]")
            .Append($"\"is_start\":[{string.Join(",", Enumerable.Repeat("false", n))}]")
            .Append($"\"start_time\":[{string.Join(",", Enumerable.Repeat("\"2026-03-05 14:30:00\"", n))}]")) + "}";

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void An_expedition_load_keeps_as_many_zones_as_it_lists(int zones)
    {
        using var p = new Player();
        // Starts with five zones, more than any case lists, so that entries left over from before
        // would be counted. The reply sets the length; it does not just fill the first places.
        p.User.userExpeditionInfos = [new UserExpeditionInfo(), new UserExpeditionInfo(), new UserExpeditionInfo(), new UserExpeditionInfo(), new UserExpeditionInfo()];
        Assert.Equal("OK", p.Net.Answer((s, cb) => s.Expedition_Load(7, cb), Zones(zones)));
        Assert.Equal(Enumerable.Range(1, zones), p.User.userExpeditionInfos.Select(z => z.expeditionIdx));
        // A null list empties the zones as well, whatever number the first reply left.
        Assert.Equal("OK", p.Net.Answer((s, cb) => s.Expedition_Load(7, cb), """{"msg":"OK","expedition_index":null}"""));
        Assert.Empty(p.User.userExpeditionInfos);
    }

    /// <summary>
    /// Kinds and amounts are each cleaned on their own and paired afterwards. In the third row
    /// "1,x,4" becomes 1 and 4 and takes the first two of 1000, 5 and 7, so 4 is paired with 5 and
    /// not with the 7 that stood in its place. Surplus entries on either side are dropped, so an
    /// empty kinds text gives no rewards at all.
    /// </summary>
    [Theory]
    [InlineData("1,4,", "1000,5", new[] { 1, 4 }, new[] { 1000, 5 })]
    [InlineData("", "1000", new int[0], new int[0])]
    [InlineData("1,x,4", "1000,5,7", new[] { 1, 4 }, new[] { 1000, 5 })] // a bad piece is skipped, the rest pair up
    [InlineData("1,4,9", "1000", new[] { 1 }, new[] { 1000 })]            // kinds and amounts pair to the shorter list
    [InlineData("1,,4", "1000,,5", new[] { 1, 4 }, new[] { 1000, 5 })]
    public void Mail_reward_texts_are_read_piece_by_piece(string kinds, string amounts, int[] types, int[] counts)
    {
        using var p = new Player();
        // Just the second string is interpolated, so its closing brace is doubled. The mail with
        // index 12 has well-formed rewards, to show that a bad text in the first mail does not
        // disturb the next one.
        string reply = "{\"msg\":\"OK\",\"mail_index\":[7,12],\"mail_title\":[\"a\",\"b\"],\"mail_end_date\":[\"2026-03-05 14:30:00\",\"2026-03-06 00:00:00\"],"
            + $"\"mail_reward_type\":[\"{kinds}\",\"3\"],\"mail_reward_amount\":[\"{amounts}\",\"50\"]}}";
        Assert.Equal("OK", p.Net.Answer((s, cb) => s.Mail_Load(7, cb), reply));
        Assert.Equal([7, 12], p.User.userMail.Keys);
        Assert.Equal(types, p.User.userMail[7].mailRewardTypes);
        Assert.Equal(counts, p.User.userMail[7].mailRewardCnts);
        Assert.Equal([3], p.User.userMail[12].mailRewardTypes);
    }

    /// <summary>
    /// Absent and empty differ here: a reply without "mail_index" leaves the mailbox untouched,
    /// while an empty array clears it. The order of the two replies matters, as the second needs
    /// the mail that the first one kept.
    /// </summary>
    [Fact]
    public void A_mail_load_without_a_list_keeps_the_mailbox()
    {
        using var p = new Player();
        p.User.userMail[3] = new MailInfo { mailIdx = 3 };
        Assert.Equal("OK", p.Net.Answer((s, cb) => s.Mail_Load(7, cb), """{"msg":"OK"}"""));
        Assert.Equal([3], p.User.userMail.Keys);
        Assert.Equal("OK", p.Net.Answer((s, cb) => s.Mail_Load(7, cb), """{"msg":"OK","mail_index":[],"mail_title":[],"mail_end_date":[],"mail_reward_type":[],"mail_reward_amount":[]}"""));
        Assert.Empty(p.User.userMail);
    }
}
