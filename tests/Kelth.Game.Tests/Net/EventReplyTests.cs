/*
 * Drives the event calls of ServerFunction with one canned reply at a time and compares the
 * resulting state as short strings. Scene owns the fixture and the user record, and its Answer
 * method runs a whole round trip and hands back the word. Some helpers build reply JSON (Shop,
 * BoardOk, Mini), others flatten the touched fields into text (NewHero, ShopState, Board, Rows),
 * so a single expected string can cover the word and the state together. Fields are seeded with
 * values unlike those in the reply, which makes a write in the wrong case visible.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Net;

/// <summary>
/// The event replies: what each handler writes on its words, what a short or malformed reply leaves
/// alone, and what the senders put on the wire.
/// </summary>
[Collection("Engine")]
public class EventReplyTests
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the fixture exists before the user object is
    /// created.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public readonly NetFixture Net = new();
        public readonly UserInfo User = new GameObject("User").AddComponent<UserInfo>();
        public ServerFunction Api => Net.Server;

        /// <summary>Answers the next request with <paramref name="body"/>, sends it and gives the one word that came back.</summary>
        public string Answer(string body, Action<ServerFunction, Action<string>> send, int status = 200)
        {
            // Queued before the call, so that the request finds its reply waiting.
            Net.Fake.Reply(status, body);
            var got = new Words();
            send(Api, got.Callback);
            Net.Settle();
            // Fails on no callback as well as on two, so a test that goes through here also checks
            // that the caller is answered exactly once.
            return Assert.Single(got.Got);
        }

        /// <summary>
        /// Throws when nothing has been sent, so read it after Answer.
        /// </summary>
        public string LastBody => Net.Fake.Attempts[^1].Body;

        public void Dispose() => Net.Dispose();
    }

    /// <summary>
    /// A complete reply. The rows for a missing key and for a failed status are derived from it, so
    /// that they differ from the good case in a single point.
    /// </summary>
    private const string NewHeroOk = "{\"msg\":\"OK\",\"attend_day\":4,\"is_attend\":true,\"is_awaken_change_sword\":false,\"is_awaken_change_bow\":false,"
        + "\"is_awaken_change_magic\":false,\"package_1\":2,\"package_2\":3}";

    /// <summary>
    /// Condition, attended today, succession flags, then the two package counts, as in
    /// 4/True/False,False,False/2/3.
    /// </summary>
    private static string NewHero(UserInfo u) =>
        $"{u.newCharacterAttendanceCondition}/{u.newCharacterAttend}/{string.Join(",", u.newCharacterSuccessionInfos)}/{u.newCharacterPackageCnt1}/{u.newCharacterPackageCnt2}";

    /// <summary>
    /// The last column is the word, a space and the NewHero text. 7/False/True/1/1 is the state the
    /// test seeds, so it marks the rows in which nothing may be written; cutting the last key shows
    /// that a reply must be complete before the first field changes. The #500 tail is not JSON: the
    /// test strips it and answers with that status instead.
    /// </summary>
    public static TheoryData<string, string, string> NewHeroLoads => new()
    {
        { "all three flags false, loaded twice", NewHeroOk, "OK 4/True/False,False,False/2/3" },
        { "END", "{\"msg\":\"END\",\"attend_day\":9}", "END 7/False/True/1/1" },
        { "another word", "{\"msg\":\"NO\"}", "ERROR 7/False/True/1/1" },
        { "a key missing", NewHeroOk.Replace(",\"package_2\":3", "", StringComparison.Ordinal), "ERROR 7/False/True/1/1" },
        { "not an object", "\"OK\"", "ERROR 7/False/True/1/1" },
        { "a failed status", NewHeroOk + "#500", "ERROR 7/False/True/1/1" },
    };

    [Theory]
    [MemberData(nameof(NewHeroLoads))]
    public void The_new_hero_load_writes_on_OK_only_and_a_malformed_one_changes_nothing(string what, string body, string expected)
    {
        using var s = new Scene();
        (s.User.newCharacterAttendanceCondition, s.User.newCharacterAttend, s.User.newCharacterPackageCnt1, s.User.newCharacterPackageCnt2) = (7, false, 1, 1);
        // One flag against the three of the reply, so adding to the old list would show as four.
        s.User.newCharacterSuccessionInfos = [true];
        int status = body.EndsWith("#500", StringComparison.Ordinal) ? 500 : 200;
        body = body.Replace("#500", "", StringComparison.Ordinal);
        string word = s.Answer(body, (api, cb) => api.Event_New_Hero_Load(1, cb), status);
        // The same reply a second time has to leave three flags, not six.
        if (word == "OK") word = s.Answer(body, (api, cb) => api.Event_New_Hero_Load(1, cb));
        Assert.True(expected == word + " " + NewHero(s.User), $"{what}: got {word} {NewHero(s.User)}");
    }

    /// <summary>
    /// A word counts only as a JSON string in its exact case: DAY without quotes and "day" both
    /// become ERROR. "USED" is well formed but not in the set of this call.
    /// </summary>
    [Theory]
    [InlineData("\"DAY\"", "DAY")]
    [InlineData("DAY", "ERROR")]
    [InlineData("\"day\"", "ERROR")]
    [InlineData("\"GOT\"", "GOT")]
    [InlineData("\"USED\"", "ERROR")]
    public void The_new_hero_attendance_knows_its_words_between_quotes(string body, string word)
    {
        using var s = new Scene();
        Assert.Equal(word, s.Answer(body, (api, cb) => api.Event_New_Hero_Attend(1, 3, cb)));
        Assert.Equal("{\"user_index\":\"1\",\"byte_index\":\"3\"}", s.LastBody);
    }

    /// <summary>
    /// DAY, which the attendance call accepts, is ERROR here, so the two calls do not share one
    /// list of words.
    /// </summary>
    [Theory]
    [InlineData("\"CON2\"", "CON2")]
    [InlineData("\"DAY\"", "ERROR")]
    public void The_succession_knows_its_words(string body, string word)
    {
        using var s = new Scene();
        Assert.Equal(word, s.Answer(body, (api, cb) => api.Hero_Awaken_Change(1, 16, 25, cb)));
        Assert.Equal("{\"user_index\":\"1\",\"byte_index\":\"16\",\"byte_index_2\":\"25\"}", s.LastBody);
    }

    /// <summary>
    /// Without state the reply holds just the word and the event number. With it come 17 counts,
    /// where buy_cnt_k is k, so they add up to 17 * 18 / 2 = 153 and a lost or doubled count
    /// changes the sum.
    /// </summary>
    private static string Shop(string msg, int index, bool state) =>
        "{\"msg\":\"" + msg + "\",\"event_index\":" + index
        + (state ? ",\"attend_day\":5,\"is_attend\":true,\"token\":700,\"event_pack_1\":1,\"event_pack_2\":2"
            + string.Concat(Enumerable.Range(1, 17).Select(k => $",\"buy_cnt_{k}\":{k}")) : "") + "}";

    /// <summary>
    /// The shop list is reduced to its length and sum, so c=17:153 means that all the counts of
    /// Shop arrived.
    /// </summary>
    private static string ShopState(Scene s) =>
        $"{s.Api.event_index}/{s.Api.event_type} ny={s.User.newYearAttendanceCondition},{s.User.newYearAttend} m={s.User.monthlyEventAttendanceCondition},{s.User.monthlyEventAttend} "
        + $"t={s.User.userEventToken} p={s.User.monthlyEventPackageInfo1},{s.User.monthlyEventPackageInfo2} c={s.User.monthlyEventShopInfo.Count}:{s.User.monthlyEventShopInfo.Sum()}";

    /// <summary>
    /// The test starts from event 2 of kind 1 with ny=9,True m=0,False t=50 p=6,6 c=1:9, and a row
    /// that repeats this tail expects the user's state untouched. The flag is the login argument:
    /// OK writes the state only when it is true, while NEW resets even when it is false. END and
    /// OTHER set the kind to 0 but keep number 2, although the END reply carries event_index 0. A
    /// reply with a key missing changes neither number nor kind.
    /// </summary>
    public static TheoryData<string, bool, string, string> ShopLoads => new()
    {
        { "NEW resets whatever is_login holds", false, Shop("NEW", 3, false), "OK 3/1 ny=1,False m=1,False t=0 p=0,0 c=17:0" },
        { "OK outside the login moves only the event number", false, Shop("OK", 4, true), "OK 4/1 ny=9,True m=0,False t=50 p=6,6 c=1:9" },
        { "OK at login: the state, both attendance pairs", true, Shop("OK", 4, true), "OK 4/1 ny=5,True m=5,True t=700 p=1,2 c=17:153" },
        { "OK at login short of a count", true, Shop("OK", 4, true).Replace(",\"buy_cnt_17\":17", "", StringComparison.Ordinal), "ERROR 2/1 ny=9,True m=0,False t=50 p=6,6 c=1:9" },
        { "END forgets the kind, keeps the number", true, "{\"msg\":\"END\",\"event_index\":0}", "END 2/0 ny=9,True m=0,False t=50 p=6,6 c=1:9" },
        { "OTHER forgets the kind", true, "{\"msg\":\"OTHER\"}", "OTHER 2/0 ny=9,True m=0,False t=50 p=6,6 c=1:9" },
        { "NEW without its number", true, "{\"msg\":\"NEW\"}", "ERROR 2/1 ny=9,True m=0,False t=50 p=6,6 c=1:9" },
    };

    [Theory]
    [MemberData(nameof(ShopLoads))]
    public void The_token_shop_load_follows_its_word(string what, bool login, string body, string expected)
    {
        using var s = new Scene();
        (s.Api.event_index, s.Api.event_type) = (2, 1);
        (s.User.newYearAttendanceCondition, s.User.newYearAttend, s.User.userEventToken) = (9, true, 50);
        (s.User.monthlyEventPackageInfo1, s.User.monthlyEventPackageInfo2) = (6, 6);
        s.User.monthlyEventShopInfo = [9];
        string word = s.Answer(body, (api, cb) => api.Event_Shop_Load(1, login, cb));
        // The label steers the test: a row with "both" in it is loaded twice, and the list must
        // stay at 17 counts with sum 153 instead of growing to 34. Rewording that label would drop
        // the second load.
        if (what.Contains("both", StringComparison.Ordinal)) word = s.Answer(body, (api, cb) => api.Event_Shop_Load(1, login, cb));
        Assert.True(expected == word + " " + ShopState(s), $"{what}: got {word} {ShopState(s)}");
        // The login flag stays on the client; the request carries the user alone.
        Assert.Equal("{\"user_index\":\"1\"}", s.LastBody);
    }

    /// <summary>
    /// Flags are written as 1 and 0 with index 0 on the left, the reverse of binary notation: a
    /// reward_bit of 5 reads 1010000000000000.
    /// </summary>
    private static string Board(UserInfo u)
    {
        var b = u.blueMarbleInfo;
        return $"t={u.userEventToken} at={b.currentSpot} laps={b.runCount} bits={string.Concat(b.runRewardMission.Select(f => f ? '1' : '0'))} "
            + $"login={b.dailyLogin} c={string.Join(",", b.currentDailyMission)} all={b.dailyAllMission} got={string.Concat(b.completeDailyMission.Select(f => f ? '1' : '0'))}";
    }

    /// <summary>
    /// Conditions 1 and 8 are booleans and 2 to 7 are numbers equal to their key, while
    /// mission_clear_2 is the one clear flag set. In the text of Board this becomes login=False,
    /// c=2,3,4,5,6,7, all=True and got=01000000, so a value read from the wrong key shows.
    /// </summary>
    private static string BoardOk(long bits) =>
        "{\"msg\":\"OK\",\"event_index\":1,\"token\":4,\"position\":9,\"lap_cnt\":6,\"reward_bit\":" + bits + ",\"event_pack_1\":0,\"event_pack_2\":1,"
        + "\"mission_condition_1\":false," + string.Concat(Enumerable.Range(2, 6).Select(k => $"\"mission_condition_{k}\":{k},"))
        + "\"mission_condition_8\":true," + string.Join(",", Enumerable.Range(1, 8).Select(k => $"\"mission_clear_{k}\":{(k == 2 ? "true" : "false")}")) + "}";

    /// <summary>
    /// NEW reaches the caller as OK here, unlike in the dice roll, where it is passed on as NEW. It
    /// also empties the board apart from the daily login. The END row repeats the seeded board.
    /// </summary>
    public static TheoryData<string, string, string> BoardLoads => new()
    {
        { "reward bit 5", BoardOk(5), "OK t=4 at=9 laps=6 bits=1010000000000000 login=False c=2,3,4,5,6,7 all=True got=01000000" },
        { "reward bit 0", BoardOk(0), "OK t=4 at=9 laps=6 bits=0000000000000000 login=False c=2,3,4,5,6,7 all=True got=01000000" },
        { "NEW: today's login counts at once", "{\"msg\":\"NEW\",\"event_index\":1}", "OK t=0 at=0 laps=0 bits=0000000000000000 login=True c=0,0,0,0,0,0 all=False got=00000000" },
        { "END leaves the board", "{\"msg\":\"END\"}", "END t=8 at=3 laps=2 bits=0100000000000000 login=False c=1,0,0,0,0,0 all=False got=10000000" },
    };

    [Theory]
    [MemberData(nameof(BoardLoads))]
    public void The_dice_board_load_follows_its_word(string what, string body, string expected)
    {
        using var s = new Scene();
        s.User.userEventToken = 8;
        // Reward flag 1 is set beforehand, and neither 5 nor 0 contains that bit, so the load has
        // to clear old flags and not merely add new ones.
        var b = s.User.blueMarbleInfo;
        (b.currentSpot, b.runCount, b.runRewardMission[1], b.currentDailyMission[0], b.completeDailyMission[0]) = (3, 2, true, 1, true);
        string word = s.Answer(body, (api, cb) => api.Event_Bluemarble_Load(1, true, cb));
        Assert.True(expected == word + " " + Board(s.User), $"{what}: got {word} {Board(s.User)}");
    }

    /// <summary>
    /// Spot 0 is a real result and has to be written, not taken for a missing value. NEW is a known
    /// word without a spot, so 11 stays; LAP is unknown and becomes ERROR.
    /// </summary>
    [Theory]
    [InlineData("{\"msg\":\"OK\",\"byte_index\":0}", "OK", 0)]
    [InlineData("{\"msg\":\"NEW\"}", "NEW", 11)]
    [InlineData("{\"msg\":\"LAP\"}", "ERROR", 11)]
    public void A_roll_puts_the_player_on_the_spot_reached(string body, string word, int spot)
    {
        using var s = new Scene();
        s.User.blueMarbleInfo.currentSpot = 11;
        Assert.Equal(word, s.Answer(body, (api, cb) => api.Event_Bluemarble_Dice(1, 1, cb)));
        Assert.Equal(spot, s.User.blueMarbleInfo.currentSpot);
    }

    /// <summary>
    /// The place is 2 for special plus 1 for talmor: false and true give index 1, true and true
    /// give 3, true and false give 2. A list that is too short, here an empty one, is filled up
    /// with blanks to four before the code is put in.
    /// </summary>
    [Theory]
    // Special, talmor, the list before (C: created, S: a shorter one), the list after.
    [InlineData(false, true, "C", ",X,,")]
    [InlineData(true, true, "C", ",,,X")]
    [InlineData(true, false, "S", ",,X,")]
    public void A_coupon_takes_its_place_in_a_list_of_four(bool special, bool talmor, string list, string after)
    {
        using var s = new Scene();
        if (list == "S") s.User.collaborationCoupons = [];
        Assert.Equal("OK", s.Answer("{\"msg\":\"OK\",\"coupon_id\":\"X\"}", (api, cb) => api.Event_Collaboration_Coupon(1, special, talmor, cb)));
        Assert.Equal(after, string.Join(",", s.User.collaborationCoupons));
        // C# writes booleans as True and False with capitals, and the body carries them in that
        // form as quoted text.
        Assert.Equal($"{{\"user_index\":\"1\",\"is_special_quest\":\"{special}\",\"is_talmor\":\"{talmor}\"}}", s.LastBody);
    }

    /// <summary>
    /// A number in place of a code leaves its slot blank but does not fail the load, so the later
    /// codes keep their positions. The text EMPTY gets no special treatment and is listed as it is.
    /// </summary>
    [Fact]
    public void The_collaboration_load_lists_a_number_as_no_code()
    {
        using var s = new Scene();
        Assert.Equal("OK", s.Answer("{\"msg\":\"OK\",\"is_get_order\":true,\"is_get_special\":false,\"coupon_order_orvane\":\"A\","
            + "\"coupon_order_talmor\":5,\"coupon_special_orvane\":\"EMPTY\",\"coupon_special_talmor\":\"D\"}", (api, cb) => api.Event_Collaboration_Load(1, cb)));
        Assert.Equal(("A,,EMPTY,D", true, false), (string.Join(",", s.User.collaborationCoupons), s.User.isGetCollaborationAccount, s.User.isGetCollaborationSpecial));
    }

    /// <summary>
    /// The end comes as text. "soon" cannot be parsed, so an OK turns into ERROR and the seeded
    /// time of the year 2000 stays, as it does for CNT and NO.
    /// </summary>
    [Theory]
    [InlineData("{\"msg\":\"OK\",\"string_output\":\"2026-03-10 12:30:00\"}", "OK", "2026-03-10 12:30")]
    [InlineData("{\"msg\":\"CNT\"}", "CNT", "2000-01-01 00:00")]
    [InlineData("{\"msg\":\"NO\"}", "ERROR", "2000-01-01 00:00")]
    [InlineData("{\"msg\":\"OK\",\"string_output\":\"soon\"}", "ERROR", "2000-01-01 00:00")]
    public void A_hot_time_start_keeps_its_end(string body, string word, string end)
    {
        using var s = new Scene();
        s.User.userHotTime.currentHotTime = new DateTime(2000, 1, 1);
        Assert.Equal(word, s.Answer(body, (api, cb) => api.Hottime_Start(1, cb)));
        Assert.Equal(end, s.User.userHotTime.currentHotTime.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Five parallel lists of n entries: users count up from 10, points down from 999, and names
    /// run n1, n2 and so on. Mini(2) gives users 10 and 11 with 999 and 998 points. The player's
    /// own values do not depend on n.
    /// </summary>
    private static string Mini(int n, string msg = "OK") =>
        "{\"msg\":\"" + msg + "\",\"my_highest_point\":900,\"my_accumulative_point\":5000,\"my_reward_level\":2,\"my_ranking\":7,"
        + $"\"user_index\":[{string.Join(",", Enumerable.Range(10, n))}],\"highest_point\":[{string.Join(",", Enumerable.Range(1, n).Select(i => 1000 - i))}],"
        + $"\"nickname\":[{string.Join(",", Enumerable.Range(1, n).Select(i => $"\"n{i}\""))}],\"kelth_level\":[{string.Join(",", Enumerable.Repeat(3, n))}],"
        + $"\"profile_image\":[{string.Join(",", Enumerable.Repeat(1, n))}]}}";

    /// <summary>
    /// The rank has no list in the reply: it is the position plus one. A profile_image of 1 is
    /// expected as profileIdx 0, so the first row reads 1:10:999:n1:0.
    /// </summary>
    private static string Rows(List<ChuseokRankingInfo> list) =>
        string.Join(";", list.Select(r => $"{r.ranking}:{r.userIdx}:{r.baseScore}:{r.userName}:{r.profileIdx}"));

    /// <summary>
    /// The loads build on each other, since each finds the lists the one before it left, so their
    /// order matters. A true flag selects the list in the ranking panel and false the short one in
    /// the game panel. NEW fills the list just as OK does.
    /// </summary>
    [Fact]
    public void The_mini_game_load_fills_the_asked_list_and_cuts_it_to_the_reply()
    {
        using var s = new Scene();
        var ui = new GameObject("Ui").AddComponent<GameUIManager>();
        var panel = ui.chuseokGamePanel = new GameObject("Chuseok").AddComponent<ChuseokGamePanel>();
        panel.rankingPanel = panel.GameObject.AddComponent<ChuseokRankingPanel>();

        Assert.Equal("OK", s.Answer(Mini(5), (api, cb) => api.Event_Mini_Load(1, true, cb)));
        Assert.Equal("1:10:999:n1:0;2:11:998:n2:0;3:12:997:n3:0;4:13:996:n4:0;5:14:995:n5:0", Rows(panel.rankingPanel.chuseokRanking));
        Assert.Empty(panel.topChuseokRanking);
        var info = s.User.chuseokInfo;
        Assert.Equal((900, 5000, 2, 7), (info.baseScore, info.accumulativeScore, info.rewardLevel, info.ranking));
        Assert.Equal("{\"user_index\":\"1\",\"bool_value\":\"True\"}", s.LastBody);

        // A shorter list leaves no ranker of the longer one behind.
        Assert.Equal("OK", s.Answer(Mini(3, "NEW"), (api, cb) => api.Event_Mini_Load(1, true, cb)));
        Assert.Equal(3, panel.rankingPanel.chuseokRanking.Count);
        // A null user_index counts as an empty list and still answers OK.
        Assert.Equal("OK", s.Answer(Mini(0).Replace("\"user_index\":[]", "\"user_index\":null", StringComparison.Ordinal), (api, cb) => api.Event_Mini_Load(1, false, cb)));
        Assert.Empty(panel.topChuseokRanking);
        Assert.Equal("END", s.Answer("{\"msg\":\"END\"}", (api, cb) => api.Event_Mini_Load(1, false, cb)));
        // One level for two users: the lengths disagree. The three rows of the earlier load have
        // to stay, so the lengths must be compared before the list is changed.
        Assert.Equal("ERROR", s.Answer(Mini(2).Replace("\"kelth_level\":[3,3]", "\"kelth_level\":[3]", StringComparison.Ordinal), (api, cb) => api.Event_Mini_Load(1, true, cb)));
        Assert.Equal(3, panel.rankingPanel.chuseokRanking.Count);
    }

    /// <summary>
    /// The run's 1500 points beat the best of 1000 and are also added to the total, 1000 + 1500 =
    /// 2500. Place 4 is better than 9, so both signs are set. OVER is a known refusal that leaves
    /// the record and the signs alone.
    /// </summary>
    [Theory]
    [InlineData("{\"msg\":\"OK\",\"int_index\":4}", "OK", "True/True/4/1500/2500")]
    [InlineData("{\"msg\":\"OVER\"}", "OVER", "False/False/9/1000/1000")]
    public void A_game_result_reaches_the_result_screen_on_OK_only(string body, string word, string after)
    {
        using var s = new Scene();
        var hub = new GameObject("Hub").AddComponent<GameModeManager>();
        var mode = hub.chuseokModeManager = hub.GameObject.AddComponent<ChuseokModeManager>();
        mode.gamePoint = 1500;
        (s.User.chuseokInfo.ranking, s.User.chuseokInfo.baseScore, s.User.chuseokInfo.accumulativeScore) = (9, 1000, 1000);
        Assert.Equal(word, s.Answer(body, (api, cb) => api.Event_Mini_Result(1, 1500, 0, 1, 0, 0, 0, cb)));
        var i = s.User.chuseokInfo;
        Assert.Equal(after, $"{mode.isNewBestScore}/{mode.isNewRanking}/{i.ranking}/{i.baseScore}/{i.accumulativeScore}");
    }

    /// <summary>
    /// Type 2 is listed as itemType 1, and the amount of 500 ends up in itemIndex, not in itemCnt.
    /// Two types against one amount give ERROR, and the seeded 9/9/9 entry shows that the old list
    /// is kept unless the reply is a complete OK.
    /// </summary>
    [Theory]
    [InlineData("{\"msg\":\"OK\",\"reward_type\":[2],\"reward_amount\":[500],\"draw_cnt\":[1]}", "OK", "1/500/1")]
    [InlineData("{\"msg\":\"OK\",\"reward_type\":[2,8],\"reward_amount\":[500],\"draw_cnt\":[1,2]}", "ERROR", "9/9/9")]
    [InlineData("{\"msg\":\"CNT\"}", "CNT", "9/9/9")]
    public void Christmas_boxes_list_their_prizes(string body, string word, string listed)
    {
        using var s = new Scene();
        s.User.returnItemList.Add(new DrawResultItemList { itemType = 9, itemIndex = 9, itemCnt = 9 });
        Assert.Equal(word, s.Answer(body, (api, cb) => api.Event_Special_Dungeon_Draw(1, 1, cb)));
        Assert.Equal(listed, string.Join(";", s.User.returnItemList.Select(r => $"{r.itemType}/{r.itemIndex}/{r.itemCnt}")));
    }

    [Fact]
    public void The_christmas_load_replaces_its_counters()
    {
        using var s = new Scene();
        // Two old counters that must go: the new list has 21 entries with the sum 21 * 22 / 2 =
        // 231, where appending would give 23 and 234.
        s.User.christmasDrawCnts = [1, 2];
        string body = "{\"msg\":\"OK\",\"dungeon_level\":3,\"token\":400," + string.Concat(Enumerable.Range(1, 21).Select(k => $"\"draw_cnt_{k}\":{k},"))
            + "\"package_free\":true,\"package_1\":1,\"package_2\":2}";
        Assert.Equal("OK", s.Answer(body, (api, cb) => api.Event_Special_Dungeon_Load(1, cb)));
        Assert.Equal((3, 400, 21, 231, true, 1, 2), (s.User.christmasDungeonLevel, s.User.christmasCoin, s.User.christmasDrawCnts.Count,
            s.User.christmasDrawCnts.Sum(), s.User.isGetChristmasFree, s.User.christmasPackageBuyCnt1, s.User.christmasPackageBuyCnt2));
    }
}
