/*
 * Checks guilds, mail and rankings at two levels: rule methods called directly with boundary
 * cases, and whole requests posted to a fresh server. The request tests go through Pair, which
 * starts the server and creates two players with a client each; in the guild tests the first
 * founds a guild and the second, where used, acts as outsider, applicant or member. Results are
 * read from reply words, from later load requests and from the stored player documents, so both
 * the answer and its effect are checked. Requests within a test build on the state left by earlier
 * ones, so their order matters, and rules that depend on time are reached by moving the server's
 * clock.
 */
using System.Text.Json;
using Kelth.Server.Protocol;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

public class GuildRequestTests
{
    /// <summary>
    /// Used both to build the players' documents and to look up the expected attendance reward.
    /// </summary>
    private static GameData T => TempGameServer.Tables;

    /// <summary>
    /// One letter and nine are refused while two and four pass; a space is refused even between
    /// valid letters.
    /// </summary>
    [Theory]
    [InlineData("검은기사", true)]
    [InlineData("가나", true)]
    [InlineData("가", false)]                 // too short
    [InlineData("가나다라마바사아자", false)] // nine letters
    [InlineData("검은 기사", false)]
    [InlineData("<b>길드", false)]
    [InlineData("운영자길드", false)]         // reserved word
    public void Guild_names_follow_the_nickname_rules(string name, bool ok) => Assert.Equal(ok, GuildRules.IsName(name));

    /// <summary>
    /// Unlike a name, a notice may be empty and may hold spaces and punctuation. "a &gt; b"
    /// contains no tag, so a single angle bracket is enough for a refusal.
    /// </summary>
    [Theory]
    [InlineData("함께 성장해요!", true)]
    [InlineData("", true)]
    [InlineData("<color=red>모두 탈퇴</color>", false)] // markup would restyle other players' screens
    [InlineData("a > b", false)]
    [InlineData("back\\slash", false)]
    [InlineData("줄\n바꿈", false)]
    public void Notices_refuse_markup_backslashes_and_control_characters(string ment, bool ok) => Assert.Equal(ok, GuildRules.IsMent(ment));

    /// <summary>
    /// Plain letters are used so that only the length, one past the cap, can cause the refusal.
    /// </summary>
    [Fact]
    public void Notices_longer_than_the_cap_are_refused() => Assert.False(GuildRules.IsMent(new string('가', GuildRules.MaxMentLength + 1)));

    /// <summary>
    /// Either letter case passes. "#FFAA00" fails on its sign, and "GGGGGG" has the right length
    /// but no hex digits.
    /// </summary>
    [Theory]
    [InlineData("FFAA00", true)]
    [InlineData("ffaa00", true)]
    [InlineData("#FFAA00", false)]
    [InlineData("FFAA0", false)]
    [InlineData("GGGGGG", false)]
    public void Colours_are_six_hex_digits_without_the_sign(string text, bool ok) => Assert.Equal(ok, GuildRules.IsColor(text));

    /// <summary>
    /// The accepted values are separate steps, not a range: 200 and 1,500 lie between accepted
    /// levels and are still refused.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(100, true)]
    [InlineData(500, true)]
    [InlineData(19_000, true)]
    [InlineData(200, false)]
    [InlineData(20_000, false)]
    [InlineData(1_500, false)]
    public void Level_limits_are_the_sliders_steps(int level, bool ok) => Assert.Equal(ok, GuildRules.IsLimit(level));

    // The mark a request carries, against the shared table: a new guild has level 1 and no honour.
    [Theory]
    [InlineData(6, 12, 0, 1, 0, true)]
    [InlineData(7, 1, 0, 1, 0, false)]   // a level-5 background
    [InlineData(7, 1, 0, 5, 0, true)]
    [InlineData(1, 19, 0, 14, 0, false)] // a level-15 symbol
    [InlineData(1, 1, 1, 1, 0, false)]   // an effect needs an honour
    [InlineData(1, 1, 6, 1, 1, true)]
    [InlineData(13, 1, 0, 20, 9, false)] // past the backgrounds
    [InlineData(0, 1, 0, 1, 0, false)]
    [InlineData(1, 21, 0, 20, 9, false)] // past the symbols
    [InlineData(1, 1, 7, 20, 9, false)]  // past the effects
    public void A_marks_choices_must_be_open_to_the_guild(int back, int symbol, int effect, int level, int honour, bool ok)
    {
        // The colours are valid in each case, so the three indexes, the guild's level and its
        // honour alone decide.
        var body = RequestBody.FromPairs(new Dictionary<string, string>
        {
            ["mark_background_index"] = back.ToString(), ["mark_symbol_index"] = symbol.ToString(), ["mark_effect_index"] = effect.ToString(),
            ["mark_background_color"] = "1E2A44", ["mark_outline_color"] = "FFFFFF", ["mark_symbol_color"] = "F5C542", ["mark_effect_color"] = "FFFFFF",
        });
        // Mark returns null for a refused choice. Background 7, for instance, gives null at level
        // 1 and a mark at level 5.
        Assert.Equal(ok, GuildRules.Mark(body, level, honour) is not null);
    }

    /// <summary>
    /// Places 10 and 11 sit on the two sides of a tier edge: 10 still earns 20,000 rubies, 11 only
    /// 10,000.
    /// </summary>
    [Theory]
    [InlineData(1, 50_000, 10_000, 5)]
    [InlineData(3, 30_000, 6_000, 4)]
    [InlineData(10, 20_000, 4_000, 3)]
    [InlineData(11, 10_000, 2_000, 2)]
    [InlineData(51, 5_000, 1_000, 1)]
    public void Last_seasons_place_sets_the_weekly_reward(long place, int ruby, int coin, int ticket) =>
        Assert.Equal((ruby, coin, ticket), GuildRules.Weekly(place));

    /// <summary>
    /// With fifty stages to a tier, 2 falls in the first, 51 opens the second, and 2001 comes after
    /// forty full tiers.
    /// </summary>
    [Theory]
    [InlineData(2, 500)]
    [InlineData(51, 1000)]
    [InlineData(2001, 58_000)]
    [InlineData(9_999, 58_000)] // loop clears past the table keep the last tier
    public void The_daily_stage_reward_goes_by_fifty_stages_and_stops_at_the_last_tier(int stageClear, int ruby) =>
        Assert.Equal(ruby, StageRankingRules.DailyReward(stageClear));

    // The word of either reply shape.
    private static string? Word(ServerReply r) => r.Msg ?? (r.Json.ValueKind == JsonValueKind.String ? r.Json.GetString() : null);

    // Two players with rubies to found a guild, in a fresh server.
    private sealed class Pair : IAsyncDisposable
    {
        public required TempGameServer Server;
        public required TestPlayer A, B;
        /// <summary>
        /// Filled in by StartAsync after construction, since a client needs both the server and a
        /// created player.
        /// </summary>
        public ServerClient Ca = null!, Cb = null!;

        public static async Task<Pair> StartAsync()
        {
            var server = await TestServers.StartAsync();
            // Builds the stored form of a new player with enough rubies to found a guild at 50,000
            // and a stage clear of 300. It is written with the same JSON options that Stored reads
            // with; the two must stay alike.
            string Doc(string name)
            {
                // The creation time comes from the server's clock, which the tests move, so that
                // ages measured on that clock come out right.
                var p = NewPlayer.Create(name, server.Clock.UtcNow, T);
                p.Ruby = 100_000;
                p.StageClear = 300;
                return JsonSerializer.Serialize(p, Players.JsonOptions);
            }
            var pair = new Pair { Server = server, A = server.Testing.CreatePlayer("마스터", Doc("마스터")), B = server.Testing.CreatePlayer("길드원", Doc("길드원")) };
            pair.Ca = server.Client(pair.A);
            pair.Cb = server.Client(pair.B);
            return pair;
        }

        /// <summary>
        /// Whoever is not A is sent through B's client. A login made later therefore needs a client
        /// of its own, as in the week-end test.
        /// </summary>
        public Task<ServerReply> Post(TestPlayer who, string path, params (string, string)[] rest) =>
            (who == A ? Ca : Cb).PostAsync(path, TestServers.Pairs(who, rest));

        /// <summary>
        /// Reads the document anew on each call. The result is a detached copy: changing it has no
        /// effect until it is written back with SetPlayerDocument.
        /// </summary>
        public PlayerState Stored(TestPlayer who) =>
            JsonSerializer.Deserialize<PlayerState>(Server.Testing.PlayerDocument(who.UserIndex)!, Players.JsonOptions)!;

        /// <summary>
        /// Founds a guild with a mark that is open at level 1 and returns the index from the reply.
        /// Join type 0 lets players in at once, while 1 makes them wait for the master's answer. It
        /// fails the test itself if the founding is refused, so callers need not check.
        /// </summary>
        public async Task<long> Found(TestPlayer who, string name, int joinType = 0)
        {
            var r = await Post(who, "/User/Guild_Manage_Create", ("guild_name", name), ("guild_ment", "안녕"), ("guild_join_type", joinType.ToString()),
                ("guild_join_level", "0"), ("mark_background_index", "1"), ("mark_symbol_index", "1"), ("mark_effect_index", "0"),
                ("mark_background_color", "000000"), ("mark_outline_color", "FFFFFF"), ("mark_symbol_color", "FFFFFF"), ("mark_effect_color", "FFFFFF"));
            Assert.Equal("OK", r.Msg);
            return r.Json.GetProperty("int_index").GetInt64();
        }

        public async ValueTask DisposeAsync()
        {
            // The clients go first, while the server they talk to is still running.
            Ca.Dispose();
            Cb.Dispose();
            await Server.DisposeAsync();
        }
    }

    [Fact]
    public async Task Founding_charges_the_price_names_stay_unique_and_a_founder_cannot_found_twice()
    {
        await using var t = await Pair.StartAsync();
        long g = await t.Found(t.A, "새벽길드");
        // 100,000 at the start less the price of 50,000.
        Assert.Equal(50_000, t.Stored(t.A).Ruby);
        Assert.Equal((int)g, t.Stored(t.A).Guild.Index);
        // B has the rubies and the other fields are valid, so the taken name is the only ground
        // for refusal.
        var again = await t.Post(t.B, "/User/Guild_Manage_Create", ("guild_name", "새벽길드"), ("guild_ment", ""), ("guild_join_type", "0"),
            ("guild_join_level", "0"), ("mark_background_index", "1"), ("mark_symbol_index", "1"), ("mark_effect_index", "0"),
            ("mark_background_color", "000000"), ("mark_outline_color", "FFFFFF"), ("mark_symbol_color", "FFFFFF"), ("mark_effect_color", "FFFFFF"));
        Assert.Equal("NAME", again.Msg);
        // The refused founding must not have charged B.
        Assert.Equal(100_000, t.Stored(t.B).Ruby);
        var info = (await t.Post(t.A, "/User/Guild_Load_Info")).Json;
        Assert.Equal([t.A.UserIndex], info.GetProperty("member_user_index").EnumerateArray().Select(e => e.GetInt64()));
        // Position 1 marks the master; a plain member has 0.
        Assert.Equal([1], info.GetProperty("position").EnumerateArray().Select(e => e.GetInt32()));
    }

    /// <summary>
    /// Each case replaces one field of a valid body. "#00000" has six characters, so a check of
    /// length alone would let it through, and "250" lies between two allowed level steps.
    /// </summary>
    [Theory]
    [InlineData("guild_name", "길 드")]
    [InlineData("guild_ment", "<size=99>")]
    [InlineData("mark_background_color", "#00000")]
    [InlineData("mark_effect_index", "3")]   // a new guild has no effect
    [InlineData("guild_join_level", "250")]
    [InlineData("guild_join_type", "3")]
    public async Task A_malformed_founding_is_refused_and_costs_nothing(string key, string value)
    {
        await using var t = await Pair.StartAsync();
        var body = new Dictionary<string, string>
        {
            ["guild_name"] = "새벽길드", ["guild_ment"] = "", ["guild_join_type"] = "0", ["guild_join_level"] = "0",
            ["mark_background_index"] = "1", ["mark_symbol_index"] = "1", ["mark_effect_index"] = "0", ["mark_background_color"] = "000000",
            ["mark_outline_color"] = "FFFFFF", ["mark_symbol_color"] = "FFFFFF", ["mark_effect_color"] = "FFFFFF",
        };
        body[key] = value;
        var r = await t.Post(t.A, "/User/Guild_Manage_Create", body.Select(kv => (kv.Key, kv.Value)).ToArray());
        // The reply word depends on which field is bad. A holds twice the price, so RUBY here does
        // not come from a lack of rubies.
        Assert.Contains(r.Msg, new[] { "NAME", "RUBY" });
        Assert.Equal(100_000, t.Stored(t.A).Ruby);
        // Besides keeping the rubies, a refusal must leave no guild row behind.
        Assert.Equal(0, t.Server.Testing.Count("guilds"));
    }

    [Fact]
    public async Task A_plain_member_or_an_outsider_cannot_manage_the_guild()
    {
        await using var t = await Pair.StartAsync();
        long g = await t.Found(t.A, "새벽길드");
        // The forged requests name the master as their target, so one that got through would show
        // in the guild's data checked at the end.
        string G = g.ToString(), A = t.A.UserIndex.ToString();
        (string Path, (string, string)[] Body)[] forged =
        [
            ("/User/Guild_Manage_Kick", [("guild_index", G), ("member_user_index", A)]),
            ("/User/Guild_Manage_Master", [("guild_index", G), ("member_user_index", A), ("operation_type", "99")]),
            ("/User/Guild_Manage_Join_Confirm", [("guild_index", G), ("member_user_index", A), ("operation_type", "1")]),
            ("/User/Guild_Manage_Delete", [("int_index", G)]),
            ("/User/Guild_Manage_Info", [("guild_index", G), ("guild_ment", "탈취"), ("guild_join_type", "2"), ("guild_join_level", "0"),
                ("mark_background_index", "1"), ("mark_symbol_index", "1"), ("mark_effect_index", "0"), ("mark_background_color", "000000"),
                ("mark_outline_color", "FFFFFF"), ("mark_symbol_color", "FFFFFF"), ("mark_effect_color", "FFFFFF")]),
            ("/User/Guild_Manage_Join_Load", [("int_index", G)]),
        ];
        // In the first round B belongs to no guild, and the guild index in the body must not be
        // enough to act on it. Word is needed because some replies are objects with a msg and
        // others are bare strings.
        foreach (var (path, body) in forged)
            Assert.True(Word(await t.Post(t.B, path, body)) is "NO", $"{path} for an outsider");
        // The guild has join type 0, so B becomes a plain member at once and the same six requests
        // can be tried from inside.
        Assert.Equal("OK", (await t.Post(t.B, "/User/Guild_Join_NEW", ("int_index", G))).Msg);
        // Membership changes the refusal word but must not open any of these actions.
        foreach (var (path, body) in forged)
            Assert.True(Word(await t.Post(t.B, path, body)) is "NO2" or "MASTER", $"{path} for a plain member");
        var info = (await t.Post(t.A, "/User/Guild_Load_Info")).Json;
        // The forged notice was never stored. That the guild loads at all, with both members in
        // their old positions, shows that the delete, kick and handover had no effect either.
        Assert.Equal("안녕", info.GetProperty("guild_ment").GetString());
        Assert.Equal([1, 0], info.GetProperty("position").EnumerateArray().Select(e => e.GetInt32()));
    }

    [Fact]
    public async Task Roles_move_in_order_and_a_master_leaves_only_through_a_vice_master()
    {
        await using var t = await Pair.StartAsync();
        long g = await t.Found(t.A, "새벽길드");
        string G = g.ToString(), B = t.B.UserIndex.ToString(), A = t.A.UserIndex.ToString();
        Assert.Equal("OK", (await t.Post(t.B, "/User/Guild_Join_NEW", ("int_index", G))).Msg);
        // A master may not simply leave while holding the post.
        Assert.True((await t.Post(t.A, "/User/Guild_Leave", ("int_index", G))).IsWord("NO2"));
        // Operation 99 hands over the guild, but B is still a plain member and so cannot receive
        // it yet.
        Assert.True((await t.Post(t.A, "/User/Guild_Manage_Master", ("guild_index", G), ("member_user_index", B), ("operation_type", "99"))).IsWord("NO5"));
        // An unknown operation number is refused with a word of its own.
        Assert.True((await t.Post(t.A, "/User/Guild_Manage_Master", ("guild_index", G), ("member_user_index", B), ("operation_type", "7"))).IsWord("TYPE"));
        // Operation 1 makes B vice master, which the next two steps rely on.
        Assert.True((await t.Post(t.A, "/User/Guild_Manage_Master", ("guild_index", G), ("member_user_index", B), ("operation_type", "1"))).IsWord("OK"));
        // A vice master cannot be kicked, not even by the master.
        Assert.True((await t.Post(t.A, "/User/Guild_Manage_Kick", ("guild_index", G), ("member_user_index", B))).IsWord("MASTER"));
        // The same handover that gave NO5 above now succeeds, because B's role has changed. From
        // here on B is the master and A can be kicked.
        Assert.True((await t.Post(t.A, "/User/Guild_Manage_Master", ("guild_index", G), ("member_user_index", B), ("operation_type", "99"))).IsWord("OK"));
        // The new master kicks the old one, who may join again at once.
        Assert.True((await t.Post(t.B, "/User/Guild_Manage_Kick", ("guild_index", G), ("member_user_index", A))).IsWord("OK"));
        // A is no longer a member, so a second kick finds nobody to remove.
        Assert.True((await t.Post(t.B, "/User/Guild_Manage_Kick", ("guild_index", G), ("member_user_index", A))).IsWord("NO3"));
        Assert.Equal("OK", (await t.Post(t.A, "/User/Guild_Join_NEW", ("int_index", G))).Msg);
        // A has rejoined as a plain member and may therefore leave. Unlike a kick, leaving of
        // one's own accord starts a wait of one day.
        Assert.True((await t.Post(t.A, "/User/Guild_Leave", ("int_index", G))).IsWord("OK"));
        var wait = await t.Post(t.A, "/User/Guild_Join_NEW", ("int_index", G));
        Assert.Equal("LEAVE", wait.Msg);
        // The refusal carries the moment at which joining opens again, written in Korean time.
        Assert.Equal(Time.KoreaTime.Format(t.Server.Clock.UtcNow.AddDays(1)), wait.Json.GetProperty("string_output").GetString());
        // One full day is enough to lift the wait.
        t.Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal("OK", (await t.Post(t.A, "/User/Guild_Join_NEW", ("int_index", G))).Msg);
    }

    [Fact]
    public async Task An_approval_guild_takes_requests_that_its_master_answers_and_lists_drop_what_was_applied_to()
    {
        await using var t = await Pair.StartAsync();
        // Join type 1 makes applicants wait for the master's answer.
        long g = await t.Found(t.A, "승인길드", joinType: 1);
        string G = g.ToString(), B = t.B.UserIndex.ToString();
        // The guild has to be listed before B applies; otherwise its absence afterwards would
        // prove nothing.
        Assert.Contains(g, (await t.Post(t.B, "/User/Guild_Load_List")).Json.GetProperty("guild_index").EnumerateArray().Select(e => e.GetInt64()));
        Assert.Equal("WAIT", (await t.Post(t.B, "/User/Guild_Join_NEW", ("int_index", G))).Msg);
        // A second application while the first is open gets a different word and, as the lists
        // below show, adds no second entry.
        Assert.Equal("APPLY", (await t.Post(t.B, "/User/Guild_Join_NEW", ("int_index", G))).Msg);
        Assert.DoesNotContain(g, (await t.Post(t.B, "/User/Guild_Load_List")).Json.GetProperty("guild_index").EnumerateArray().Select(e => e.GetInt64()));
        // The guild has moved from the list of guilds to join to the list of B's open
        // applications.
        Assert.Equal([g], (await t.Post(t.B, "/User/Guild_Load_Apply")).Json.GetProperty("guild_index").EnumerateArray().Select(e => e.GetInt64()));
        Assert.Equal([t.B.UserIndex], (await t.Post(t.A, "/User/Guild_Manage_Join_Load", ("int_index", G))).Json.GetProperty("user_index").EnumerateArray().Select(e => e.GetInt64()));
        // Operation 1 accepts the applicant.
        Assert.True((await t.Post(t.A, "/User/Guild_Manage_Join_Confirm", ("guild_index", G), ("member_user_index", B), ("operation_type", "1"))).IsWord("OK"));
        // Acceptance also removes the application, so B is not left both a member and an
        // applicant.
        Assert.Empty((await t.Post(t.B, "/User/Guild_Load_Apply")).Json.GetProperty("guild_index").EnumerateArray());
        Assert.Equal(g, (await t.Post(t.B, "/User/Guild_Chat_Check")).Json.GetProperty("int_index").GetInt64());
        Assert.Equal("NEW", (await t.Post(t.B, "/User/Guild_Search", ("input_string", "승인길드"))).Msg);
    }

    [Fact]
    public async Task Attendance_pays_once_a_day_and_the_shop_sells_each_goods_once()
    {
        await using var t = await Pair.StartAsync();
        long g = await t.Found(t.A, "새벽길드");
        string G = g.ToString();
        // The expected amounts come from the table, so a change of its numbers does not break this
        // test.
        var reward = T.guildRewardData[1];
        var r = await t.Post(t.A, "/User/Guild_Attend_Reward", ("int_index", G));
        Assert.Equal("OK", r.Msg);
        Assert.Equal(reward.rewardCoin, r.Json.GetProperty("reward_coin").GetInt32());
        Assert.Equal("GOT", (await t.Post(t.A, "/User/Guild_Attend_Reward", ("int_index", G))).Msg);
        // B is in no guild, and naming A's guild in the request does not earn its reward.
        Assert.Equal("NO", (await t.Post(t.B, "/User/Guild_Attend_Reward", ("int_index", G))).Msg);
        var info = (await t.Post(t.A, "/User/Guild_Load_Info")).Json;
        // A new guild starts with no experience and no rank points, so the totals equal a single
        // attendance.
        Assert.Equal(reward.rewardExp, info.GetProperty("guild_exp").GetInt32());
        Assert.Equal(reward.rewardPoint, info.GetProperty("guild_rank_point").GetInt32());
        Assert.True(info.GetProperty("my_attend").GetBoolean());

        var p = t.Stored(t.A);
        // Replaces the coins that attendance has just paid with a known balance. The document must
        // be read after that request, since writing back an older one would undo what attendance
        // stored.
        p.GuildCoin = 600;
        t.Server.Testing.SetPlayerDocument(t.A.UserIndex, JsonSerializer.Serialize(p, Players.JsonOptions));
        // Goods 12 cost more than the 600 coins, while 21 is not on sale at all.
        Assert.True((await t.Post(t.A, "/User/Guild_Buy_Shop", ("buy_type", "12"))).IsWord("MONEY"));
        Assert.True((await t.Post(t.A, "/User/Guild_Buy_Shop", ("buy_type", "21"))).IsWord("TYPE"));
        Assert.True((await t.Post(t.A, "/User/Guild_Buy_Shop", ("buy_type", "1"))).IsWord("OK"));
        // Only 100 coins are left, less than the 500 the goods cost, so CNT also shows that the
        // purchase limit is checked before the price.
        Assert.True((await t.Post(t.A, "/User/Guild_Buy_Shop", ("buy_type", "1"))).IsWord("CNT"));
        Assert.Equal(100, t.Stored(t.A).GuildCoin);
        // Each kind of goods has its own bit; goods 1 set the lowest, which gives 1.
        Assert.Equal(1, (await t.Post(t.A, "/User/Guild_Load_Info")).Json.GetProperty("my_shop_bit").GetInt64());
    }

    [Fact]
    public async Task The_week_end_stores_last_seasons_place_and_its_reward_is_taken_once()
    {
        await using var t = await Pair.StartAsync();
        long g = await t.Found(t.A, "새벽길드");
        string G = g.ToString();
        // Until a season has ended there is no last place to reward.
        Assert.Equal("NO", (await t.Post(t.A, "/User/Guild_Weekly_Reward", ("int_index", G))).Msg);
        // Attendance gives the guild rank points, and as the only guild on this server it then
        // takes first place.
        Assert.Equal("OK", (await t.Post(t.A, "/User/Guild_Attend_Reward", ("int_index", G))).Msg);
        // One hour past the start of the next week, so the season has surely changed.
        t.Server.Clock.Set(Time.KoreaTime.NextWeekStart(t.Server.Clock.UtcNow).AddHours(1));
        // The requests that follow use this login, through a client of its own, because Post sends
        // through the clients made at the start.
        var login = t.Server.Testing.LoginAgain(t.A);
        using var c = t.Server.Client(login);
        // bool_value False asks for last season's ranking and True for the running one.
        var last = (await c.PostAsync("/User/Guild_Load_Ranking", TestServers.Pairs(login, ("bool_value", "False")))).Json;
        Assert.Equal(1, last.GetProperty("my_guild_ranking").GetInt32());
        var now = (await c.PostAsync("/User/Guild_Load_Ranking", TestServers.Pairs(login, ("bool_value", "True")))).Json;
        // The new season starts from zero: the points are gone and no guild is ranked yet, while
        // last season's place is kept.
        Assert.Equal(0, now.GetProperty("my_guild_rank_point").GetInt32());
        Assert.Empty(now.GetProperty("guild_index").EnumerateArray());
        var r = await c.PostAsync("/User/Guild_Weekly_Reward", TestServers.Pairs(login, ("int_index", G)));
        Assert.Equal("OK", r.Msg);
        // The amount for first place, the same as in the weekly reward cases above.
        Assert.Equal(50_000, r.Json.GetProperty("reward_ruby").GetInt32());
        Assert.Equal("GOT", (await c.PostAsync("/User/Guild_Weekly_Reward", TestServers.Pairs(login, ("int_index", G)))).Msg);
    }

    [Fact]
    public async Task Guild_dungeon_levels_clear_in_order()
    {
        await using var t = await Pair.StartAsync();
        string G = (await t.Found(t.A, "새벽길드")).ToString();
        // The reward needs at least one cleared level.
        Assert.True((await t.Post(t.A, "/User/Guild_Dungeon_Reward", ("int_index", G))).IsWord("NO"));
        // With nothing cleared, only level 1 may be cleared next.
        Assert.True((await t.Post(t.A, "/User/Guild_Dungeon_Clear", ("guild_index", G), ("dungeon_level", "2"))).IsWord("LEVEL"));
        Assert.True((await t.Post(t.A, "/User/Guild_Dungeon_Clear", ("guild_index", G), ("dungeon_level", "1"))).IsWord("OK"));
        // A level already cleared is refused with the same word as one skipped ahead, so a
        // repeated request cannot count twice.
        Assert.True((await t.Post(t.A, "/User/Guild_Dungeon_Clear", ("guild_index", G), ("dungeon_level", "1"))).IsWord("LEVEL"));
        Assert.True((await t.Post(t.A, "/User/Guild_Dungeon_Reward", ("int_index", G))).IsWord("OK"));
        Assert.True((await t.Post(t.A, "/User/Guild_Dungeon_Reward", ("int_index", G))).IsWord("GOT"));
        Assert.Equal(1, (await t.Post(t.A, "/User/Guild_Load_Info")).Json.GetProperty("my_dungeon_level").GetInt32());
    }

    [Fact]
    public async Task Mail_is_claimed_once_by_its_owner_and_loads_only_while_open()
    {
        await using var t = await Pair.StartAsync();
        long mine = 0, theirs = 0;
        // The mails are written through Mailbox straight into the database, because the test needs
        // chosen contents and open times.
        t.Server.Server.Database.Write(sql =>
        {
            var box = new Mailbox(sql);
            var now = t.Server.Clock.UtcNow;
            // Item type 99 is put between two others on purpose: it does not appear in the loaded
            // mail.
            mine = box.Send(t.A.UserIndex, "선물", [new MailItem(3, 700), new MailItem(99, 5), new MailItem(101, 2)], now, now.AddDays(1));
            theirs = box.Send(t.B.UserIndex, "선물", [new MailItem(3, 700)], now, now.AddDays(1));
            // This mail's time ended a day ago, so it must not be listed.
            box.Send(t.A.UserIndex, "지난 선물", [new MailItem(3, 700)], now.AddDays(-3), now.AddDays(-1));
        });
        var load = (await t.Post(t.A, "/User/Mail_Load")).Json;
        Assert.Equal([mine], load.GetProperty("mail_index").EnumerateArray().Select(e => e.GetInt64()));
        // Types and amounts are joined in the same order, so they pair up by position: type 3 with
        // 700 and type 101 with 2. Dropping type 99 has to drop its amount as well.
        Assert.Equal(["3,101"], load.GetProperty("mail_reward_type").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(["700,2"], load.GetProperty("mail_reward_amount").EnumerateArray().Select(e => e.GetString()));
        // Another player's mail gives the same word as one already claimed, so the reply does not
        // reveal that it exists.
        Assert.True((await t.Post(t.A, "/User/Mail_Get", ("int_index", theirs.ToString()))).IsWord("TYPE"));
        // Read just before the claim, so that the later comparison measures this mail alone.
        long ruby = t.Stored(t.A).Ruby;
        Assert.True((await t.Post(t.A, "/User/Mail_Get", ("int_index", mine.ToString()))).IsWord("OK"));
        Assert.True((await t.Post(t.A, "/User/Mail_Get", ("int_index", mine.ToString()))).IsWord("TYPE"));
        // Type 3 is paid in rubies and type 101 in rune boxes of the first slot. The second claim
        // must have added nothing to either.
        Assert.Equal(ruby + 700, t.Stored(t.A).Ruby);
        Assert.Equal(2, t.Stored(t.A).RuneBoxes[0]);
        Assert.Empty((await t.Post(t.A, "/User/Mail_Load")).Json.GetProperty("mail_index").EnumerateArray());
    }

    [Fact]
    public async Task Rankings_never_send_place_zero_to_a_ranked_player_and_always_carry_three_podium_places()
    {
        await using var t = await Pair.StartAsync();
        var j = (await t.Post(t.A, "/User/Get_Ranking_NEW")).Json;
        Assert.True(j.GetProperty("my_rank").GetInt64() >= 1);
        // Pair creates only two players, yet the fields of each podium place must be present, the
        // unfilled ones too.
        foreach (var prefix in StageRankingRules.Podium) Assert.True(j.TryGetProperty(prefix + "hero_magic_awaken", out _), prefix);
        var n = (await t.Post(t.A, "/User/Get_Ranking_Newbie")).Json;
        Assert.True(n.GetProperty("my_rank").GetInt64() >= 1);
        Assert.True(n.TryGetProperty("hero_sword_index", out _));
        // Two weeks on the player is no longer new.
        t.Server.Clock.Advance(TimeSpan.FromDays(15));
        // For the newcomers' ranking, place 0 means that the player does not take part. It is a
        // valid answer only there; a ranked player gets 1 or more.
        Assert.Equal(0, (await t.Post(t.A, "/User/Get_Ranking_Newbie")).Json.GetProperty("my_rank").GetInt64());
        Assert.True((await t.Post(t.A, "/User/Reward_Daily_Stage")).IsWord("OK"));
        Assert.True((await t.Post(t.A, "/User/Reward_Daily_Stage")).IsWord("GOT"));
        // user_index names the player being looked at, here B, so this goes through A's client
        // directly and not through Post, which builds its fields from the sender.
        var profile = (await t.Ca.PostAsync("/User/Get_User_Info", [("user_index", t.B.UserIndex.ToString())])).Json;
        Assert.Equal("길드원", profile.GetProperty("nickname").GetString());
        // A profile seen by another player must not reveal how many rubies its owner has.
        Assert.False(profile.TryGetProperty("ruby", out _));
    }
}
