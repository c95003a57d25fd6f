/*
 * Tests sign-up and login over HTTP against a temporary server, and beside them the offline
 * reward, the period resets and the keeping of stored player documents. The server tests get their
 * server from Logins.StartAsync, and most add an account before they log in, because a login with
 * an unknown id is refused. Time moves by hand through the server's clock, so time away and due
 * resets come out exact. Tests that need an older or unusual player rewrite the stored document
 * between two logins. The reward and reset rules are also called directly on a PlayerState,
 * without a server.
 */
using Kelth.Server.SignIn;
using System.Text.Json;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

internal static class Logins
{
    /// <summary>
    /// Loaded on first use and then shared by the tests and the servers they start, so a test must
    /// not change it. A test that needs other tables builds its own GameData.
    /// </summary>
    public static readonly Lazy<GameData> Tables = new(() => GameDataFiles.Load());

    public static Task<TempGameServer> StartAsync() => TestServers.StartAsync(o => o.GameData = Tables.Value);

    /// <summary>
    /// Gives 32 hex digits without dashes, the form the server accepts as a login id. Device ids
    /// are made the same way.
    /// </summary>
    public static string NewId() => Guid.NewGuid().ToString("N");

    /// <summary>
    /// When no device is given, each call sends a new random one. Two calls with the same login id
    /// and nickname therefore still differ in their device.
    /// </summary>
    public static Task<ServerReply> AddUser(ServerClient c, string nickname, string loginId, string? device = null) =>
        c.PostAsync("/User/Add_User", [("nickname", nickname), ("devicenumber", loginId), ("accessdevicenumber", device ?? NewId()),
            ("country", "Korean"), ("ostype", "A")]);

    public static Task<ServerReply> Login(ServerClient c, string loginId, string device, string path = "/User/Login_User_NEW") =>
        c.PostAsync(path, [("devicenumber", loginId), ("accessdevicenumber", device)]);
}

public class AddUserTests
{
    /// <summary>
    /// The refused names have one character, ten characters, a space, a punctuation mark or a word
    /// the server does not allow. The accepted ones have two and eight characters.
    /// </summary>
    [Theory]
    [InlineData("a", "NO")]
    [InlineData("아홉글자가넘는이름이", "NO")]
    [InlineData("공 백", "NO")]
    [InlineData("운영자님", "NO")]
    [InlineData("GmKim", "NO")]
    [InlineData("UglyCat", "NO")]
    [InlineData("name!", "NO")]
    [InlineData("케이", "OK")]
    [InlineData("Abcdefgh", "OK")]
    public async Task Nicknames_are_checked_again(string nickname, string word)
    {
        await using var server = await Logins.StartAsync();
        using var c = new ServerClient(server.BaseUrl);
        string before = server.Testing.Snapshot();
        var reply = await Logins.AddUser(c, nickname, Logins.NewId());
        Assert.True(reply.IsWord(word), reply.ToString());
        // A refusal must leave the database as it was, so the whole snapshot is compared and not
        // just the accounts.
        if (word != "OK") Assert.Equal(before, server.Testing.Snapshot());
    }

    /// <summary>
    /// The last row has the right length of 32 but ends in g, which is not a hex digit, so checking
    /// the length alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1234")]
    [InlineData("108315376513746523412")]             // a platform account number: nothing here can verify it
    [InlineData("0000000000000000000000000000000")]   // 31 digits
    [InlineData("00000000000000000000000000000000")]  // 128 bits of nothing
    [InlineData("0123456789abcdef0123456789abcdeg")]
    public async Task Login_ids_that_are_no_credential_are_refused(string loginId)
    {
        await using var server = await Logins.StartAsync();
        using var c = new ServerClient(server.BaseUrl);
        string before = server.Testing.Snapshot();
        var reply = await Logins.AddUser(c, "케이", loginId);
        Assert.True(reply.IsWord("NO2"), reply.ToString());
        Assert.Equal(before, server.Testing.Snapshot());
    }

    [Fact]
    public async Task A_platform_id_counts_only_as_the_sign_in_stand_in_issued_it()
    {
        await using var server = await Logins.StartAsync();
        using var c = new ServerClient(server.BaseUrl);
        var (social, _) = SignInStandIn.SignIn(server.Server, "player7");
        // Changes just the last character, to 1 if it was 0 and to 0 otherwise. The forged id
        // keeps its length and form but differs from the issued one.
        string forged = social[..^1] + (social[^1] == '0' ? '1' : '0');
        Assert.True((await Logins.AddUser(c, "케이", forged)).IsWord("NO2"));
        Assert.True((await Logins.AddUser(c, "케이", "sid.player7")).IsWord("NO2"));
        // The same nickname succeeds here, which shows that the two NO2 answers above came from
        // the ids and that neither attempt took the name.
        Assert.True((await Logins.AddUser(c, "케이", social)).IsWord("OK"));
        Assert.Equal("OK", (await Logins.Login(c, social, Logins.NewId())).Msg);
        Assert.Equal("NO", (await Logins.Login(c, forged, Logins.NewId())).Msg);
    }

    [Fact]
    public async Task A_taken_nickname_is_NO_and_an_existing_account_NO2()
    {
        await using var server = await Logins.StartAsync();
        using var c = new ServerClient(server.BaseUrl);
        string id = Logins.NewId();
        Assert.True((await Logins.AddUser(c, "케이", id)).IsWord("OK"));
        // Taken after the first sign-up, so the comparison at the end covers the two refusals and
        // the resend together.
        string before = server.Testing.Snapshot();
        Assert.True((await Logins.AddUser(c, "케이", Logins.NewId())).IsWord("NO"));
        // The login id is known but the nickname is not the one it was made with, so this is not a
        // resend and gets NO2.
        Assert.True((await Logins.AddUser(c, "다른이름", id)).IsWord("NO2"));
        // A resend of the request that made the account finds it made.
        Assert.True((await Logins.AddUser(c, "케이", id)).IsWord("OK"));
        Assert.Equal(before, server.Testing.Snapshot());
        Assert.Equal(1, server.Testing.Count("accounts"));
    }

    [Fact]
    public async Task Credentials_are_kept_only_as_hashes()
    {
        await using var server = await Logins.StartAsync();
        using var c = new ServerClient(server.BaseUrl);
        string id = Logins.NewId(), device = Logins.NewId();
        Assert.True((await Logins.AddUser(c, "케이", id, device)).IsWord("OK"));
        // The login comes before the snapshot, so whatever it stores about the device is searched
        // as well.
        var login = await Logins.Login(c, id, device);
        string all = server.Testing.Snapshot();
        // The ids are random 32-digit strings, so finding one in the snapshot means it was stored
        // in plain form and not that it matched by chance.
        Assert.DoesNotContain(id, all);
        Assert.DoesNotContain(device, all);
        Assert.DoesNotContain(id, login.Body);
        Assert.DoesNotContain(device, login.Body);
    }
}

public class LoginTests
{
    /// <summary>
    /// Starts a server with one account that has not logged in yet. The caller owns the returned
    /// server and must dispose it, which the tests do with an await using on a discard-like
    /// variable; the client used for the sign-up is closed here.
    /// </summary>
    private static async Task<(TempGameServer Server, string Id)> NewPlayer()
    {
        var server = await Logins.StartAsync();
        using var c = new ServerClient(server.BaseUrl);
        string id = Logins.NewId();
        Assert.True((await Logins.AddUser(c, "케이", id)).IsWord("OK"));
        return (server, id);
    }

    [Theory]
    [InlineData("/User/Login_User_NEW")]
    [InlineData("/User/Login_User")]
    public async Task Unknown_or_malformed_ids_get_NO_without_a_session(string path)
    {
        await using var server = await Logins.StartAsync();
        using var c = new ServerClient(server.BaseUrl);
        // One id is well formed but unknown and two are malformed. All get the same answer, so the
        // reply does not tell which case applied.
        foreach (var id in new[] { Logins.NewId(), "short", "" })
        {
            var reply = await Logins.Login(c, id, Logins.NewId(), path);
            Assert.Equal(("NO", (string?)null), (reply.Msg, reply.SessionToken));
            // Compares the whole body, so an added field with a reason or a user index would fail
            // the test.
            Assert.Equal("{\"msg\":\"NO\"}", reply.Body);
        }
    }

    [Fact]
    public async Task The_login_into_another_account_is_not_served()
    {
        var (server, id) = await NewPlayer();
        await using var _ = server;
        using var c = new ServerClient(server.BaseUrl);
        // The id belongs to a real account, so the NO comes from the path itself and not from an
        // unknown login.
        var reply = await c.PostAsync("/User/Login_User_Debug", [("devicenumber", id), ("accessdevicenumber", Logins.NewId()), ("target_user_index", "1")]);
        Assert.Equal(("{\"msg\":\"NO\"}", (string?)null), (reply.Body, reply.SessionToken));
    }

    [Fact]
    public async Task Time_away_counts_from_the_last_stored_change_not_the_last_login()
    {
        var (server, id) = await NewPlayer();
        await using var _ = server;
        using var c = new ServerClient(server.BaseUrl);
        string device = Logins.NewId();
        long user = (await Logins.Login(c, id, device)).Json.GetProperty("user_index").GetInt64();
        server.Clock.Advance(TimeSpan.FromHours(3));
        // Another path stores a change while the player plays.
        server.Testing.SetPlayerDocument(user, server.Testing.PlayerDocument(user)!);
        // Five minutes after the stored change the answer must be 300 seconds. Counted from the
        // first login it would be 3 hours and 5 minutes, or 11,100 seconds.
        server.Clock.Advance(TimeSpan.FromMinutes(5));
        var r = (await Logins.Login(c, id, device)).Json;
        Assert.Equal(300, r.GetProperty("off_second").GetInt32());
    }

    [Fact]
    public async Task A_new_account_starts_usable()
    {
        var (server, id) = await NewPlayer();
        await using var _ = server;
        using var c = new ServerClient(server.BaseUrl);
        var r = (await Logins.Login(c, id, Logins.NewId())).Json;
        Assert.Equal("OK", r.GetProperty("msg").GetString());
        // These are numbers that count from 1, so a 0 left in a new account would point at no
        // grade, image, preset or stage.
        foreach (var key in new[] { "kelth_grade", "profile_image", "equip_kelth_preset", "equip_rune_preset", "equip_pet_preset", "stage_clear", "stage_loop" })
            Assert.True(r.GetProperty(key).GetInt32() >= 1, key);
        foreach (var kind in LoginReplyKeys.DungeonKinds)
            Assert.Equal(1, r.GetProperty("dungeon_level_" + kind).GetInt32());
        // Bit 0 of the profile bits is the first profile image, which a new account must own.
        Assert.Equal(1, r.GetProperty("my_profile").GetInt64() & 1);
        Assert.Equal(3, r.GetProperty("preset_index").GetArrayLength());
        Assert.Contains(r.GetProperty("pass_type").GetArrayLength(), new[] { 10, 12 });

        var heroes = r.GetProperty("hero_index").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        var equipped = new[] { "equip_hero_sword", "equip_hero_bow", "equip_hero_magic" }.Select(k => r.GetProperty(k).GetInt32()).ToArray();
        // Both lists are sorted before they are compared, so the account must own exactly the
        // three equipped heroes, in any order.
        Assert.Equal(equipped.Order(), heroes.Order());
        var tables = Logins.Tables.Value;
        // Hero numbers count from 1 and the table's keys from 0, hence h - 1. The sword, bow and
        // magic slots must hold attack types 0, 1 and 2 in that order.
        Assert.Equal([0, 1, 2], equipped.Select(h => tables.characterData[h - 1].attackType));
        Assert.All(r.GetProperty("is_get_hero").EnumerateArray(), e => Assert.True(e.GetBoolean()));
        Assert.True(r.GetProperty("gold").GetInt64() > 0);
        Assert.True(r.GetProperty("dungeon_ticket_gold").GetInt32() > 0);
        Assert.Equal("케이", r.GetProperty("nickname").GetString());
    }

    [Fact]
    public async Task A_login_binds_the_session_to_the_device_and_another_devices_login_replaces_it()
    {
        var (server, id) = await NewPlayer();
        await using var _ = server;
        using var c = new ServerClient(server.BaseUrl);
        var first = await Logins.Login(c, id, Logins.NewId());
        string token1 = Assert.IsType<string>(first.SessionToken);
        long user = first.Json.GetProperty("user_index").GetInt64();
        // The same body is sent three times and the session is passed by hand, so the token is the
        // one thing that can change the answer.
        var body = new[] { ("user_index", user.ToString()), ("byte_index", "1") };

        Assert.Equal("OK", (await c.PostAsync("/User/Test_Login_Word", body, session: token1)).Msg);

        var second = await Logins.Login(c, id, Logins.NewId());
        string token2 = Assert.IsType<string>(second.SessionToken);
        // The older token is now answered with LOGIN instead of being served, although nobody
        // logged it out.
        Assert.Equal("{\"msg\":\"LOGIN\"}", (await c.PostAsync("/User/Test_Login_Word", body, session: token1)).Body);
        Assert.Equal("OK", (await c.PostAsync("/User/Test_Login_Word", body, session: token2)).Msg);
    }

    [Fact]
    public async Task The_last_logins_device_is_the_active_one_that_device_checks_compare_against()
    {
        var (server, id) = await NewPlayer();
        await using var _ = server;
        using var c = new ServerClient(server.BaseUrl);
        string a = Logins.NewId(), b = Logins.NewId();
        long user = (await Logins.Login(c, id, a)).Json.GetProperty("user_index").GetInt64();
        // Both devices are checked each time, so a rule that accepts any device, or none, would
        // fail.
        Assert.Equal((true, false), (IsActive(server, user, a), IsActive(server, user, b)));
        await Logins.Login(c, id, b);
        Assert.Equal((false, true), (IsActive(server, user, a), IsActive(server, user, b)));
    }

    /// <summary>
    /// Asks the session store directly on the server's database, because no reply shows which
    /// device is active.
    /// </summary>
    private static bool IsActive(TempGameServer server, long user, string device)
    {
        return server.Server.Database.Read(sql => new Storage.Sessions(sql).IsActiveDevice(user, device));
    }

    /// <summary>
    /// Joins the two stored parts into one amount: gold_2 counts whole units of GoldLimb and gold
    /// holds the rest. Comparing the parts alone would go wrong when a reward carries from one into
    /// the other.
    /// </summary>
    private static long Gold(JsonElement r) => r.GetProperty("gold_2").GetInt64() * OfflineReward.GoldLimb + r.GetProperty("gold").GetInt64();

    /// <summary>
    /// Whole minutes count, less the first: 1.9 minutes is one whole minute and pays 0, 30 minutes
    /// pay 29, and 48 hours are 2,880 minutes and pay 2,879.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1.9, 0)]
    [InlineData(30.0, 29)]
    [InlineData(12 * 60.0, 719)]
    [InlineData(48 * 60.0, 2879)]
    [InlineData(3 * 24 * 60.0, 2879)] // the cap
    public async Task The_time_away_pays_the_frontier_stage_per_minute_beyond_the_first(double minutesAway, int paid)
    {
        var (server, id) = await NewPlayer();
        await using var _ = server;
        using var c = new ServerClient(server.BaseUrl);
        string device = Logins.NewId();
        // This login sets the starting point. The clock stands still until it is advanced, so the
        // time away at the next login is exactly minutesAway.
        var before = (await Logins.Login(c, id, device)).Json;
        server.Clock.Advance(TimeSpan.FromMinutes(minutesAway));
        var after = (await Logins.Login(c, id, device)).Json;

        // A new account has its frontier at the first stage, which is key 0 in the table.
        var stage = Logins.Tables.Value.stageDataInfos[0];
        // The reported seconds stop at the cap but still include the first, unpaid minute. After
        // half a minute the reply says 30 seconds and pays nothing.
        Assert.Equal((int)Math.Min(minutesAway * 60, OfflineReward.CapSeconds), after.GetProperty("off_second").GetInt32());
        Assert.Equal(stage.gold * paid, after.GetProperty("off_reward_gold").GetInt64());
        Assert.Equal(stage.exp * paid, after.GetProperty("off_reward_exp").GetInt64());
        Assert.Equal(stage.weaponScroll * (long)paid, after.GetProperty("off_reward_material").GetInt64());
        // Nothing cleared yet: no stage's drops to pay.
        Assert.Equal(0, after.GetProperty("off_reward_item_cnt").GetInt32());
        // Paid into the stored goods before the goods keys are filled.
        Assert.Equal(Gold(before) + stage.gold * paid, Gold(after));
        Assert.Equal(before.GetProperty("material_armor").GetInt64() + stage.arrmorScroll * (long)paid, after.GetProperty("material_armor").GetInt64());
        Assert.Equal(0, after.GetProperty("item_cnt").EnumerateArray().Sum(e => e.GetInt32()));

        // Shown once: logging in again at once pays nothing more.
        var again = (await Logins.Login(c, id, device)).Json;
        Assert.Equal(0, again.GetProperty("off_reward_gold").GetInt64());
        Assert.Equal(Gold(after), Gold(again));
    }

    [Fact]
    public async Task Resets_due_since_the_last_visit_are_applied_before_the_answer()
    {
        var (server, id) = await NewPlayer();
        await using var _ = server;
        using var c = new ServerClient(server.BaseUrl);
        string device = Logins.NewId();
        long user = (await Logins.Login(c, id, device)).Json.GetProperty("user_index").GetInt64();

        // Reads and writes the document with the server's own JSON options, so the edited player
        // has the form the server expects.
        var doc = JsonSerializer.Deserialize<PlayerState>(server.Testing.PlayerDocument(user)!, Storage.Players.JsonOptions)!;
        doc.MissionDailyClear = 5;
        doc.HotTimeCount = 0;
        doc.SoulShop[4] = 2;
        doc.Packages[4] = 1;
        doc.Packages[6] = 1;
        doc.Packages[9] = 1;
        doc.AttendCondition = doc.AttendClear = 3;
        server.Testing.SetPlayerDocument(user, JsonSerializer.Serialize(doc, Storage.Players.JsonOptions));

        // The test clock starts on a Wednesday; the next day resets the day only.
        server.Clock.Advance(TimeSpan.FromDays(1));
        var r = (await Logins.Login(c, id, device)).Json;
        // The mission count falls to 0 and the hot time count is filled up to 2. Attendance moves
        // from day 3 to 4 because condition and clear were both 3, meaning that day's reward was
        // taken.
        Assert.Equal((0, 2, 4), (r.GetProperty("mission_daily_clear").GetInt32(), r.GetProperty("hottime_cnt").GetInt32(), r.GetProperty("attend_condition").GetInt32()));
        Assert.False(r.GetProperty("package_daily_dungeon").GetBoolean());
        // SoulShop[4] and Packages[6] belong to the week, so they must outlast a change of day
        // that crosses no Monday.
        Assert.Equal(2, r.GetProperty("soul_weekly_unique_11").GetInt32());
        Assert.Equal(1, r.GetProperty("package_weekly_summon_1").GetInt32());

        // Seven days on from any weekday cross a Monday, so the weekly counts are due whatever day
        // the clock shows.
        server.Clock.Advance(TimeSpan.FromDays(7));
        r = (await Logins.Login(c, id, device)).Json;
        Assert.Equal(0, r.GetProperty("soul_weekly_unique_11").GetInt32());
        Assert.Equal(0, r.GetProperty("package_weekly_summon_1").GetInt32());

        // No month is longer than 31 days, so this step is sure to cross the first of a month.
        server.Clock.Advance(TimeSpan.FromDays(31));
        r = (await Logins.Login(c, id, device)).Json;
        Assert.Equal(0, r.GetProperty("package_monthly_summon").GetInt32());
    }
}

public class OfflineRewardTests
{
    /// <summary>
    /// The result is the whole minutes, capped, less one and not below 0. For example 119 seconds
    /// give 1 - 1 = 0, 120 give 2 - 1 = 1, and 180,000 are cut to 2,880 minutes and give 2,879. A
    /// negative time, as after a clock set back, pays nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(59, 0)]
    [InlineData(60, 0)]
    [InlineData(119, 0)]
    [InlineData(120, 1)]
    [InlineData(43_200, 719)]
    [InlineData(43_260, 720)]
    [InlineData(172_800, 2879)]
    [InlineData(180_000, 2879)]
    [InlineData(-500, 0)]
    public void Paid_minutes(int secondsAway, int paid) =>
        Assert.Equal(paid, OfflineReward.PaidMinutes(TimeSpan.FromSeconds(secondsAway)));

    [Fact]
    public void Gold_carries_into_the_high_limb()
    {
        // With L for GoldLimb, the low part becomes (L - 1) + (L + 5) = 2L + 4. Two whole limbs
        // carry over, so the high part goes from 2 to 4 and 4 stays low. An addition that carries
        // at most one limb would fail here.
        var p = new PlayerState { Gold = OfflineReward.GoldLimb - 1, Gold2 = 2 };
        OfflineReward.AddGold(p, OfflineReward.GoldLimb + 5);
        Assert.Equal((4L, 4L), (p.Gold, p.Gold2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the server switch that hides the popup's box cell
    public void The_last_cleared_stage_pays_each_of_its_two_drops_and_its_rune_boxes(bool runeBoxesOff)
    {
        var tables = Logins.Tables.Value;
        // Picks the first stage whose rune type is 20, 30, 40 or 50 and whose tier is 1 to 3, the
        // values for which the box formula below is meant. First throws if the tables have no such
        // stage.
        var (row, stage) = tables.stageDataInfos.First(kv => kv.Value.runeType is >= 20 and <= 50 && kv.Value.runeType % 10 == 0 && kv.Value.runeTier is >= 1 and <= 3);
        // The frontier is the next stage; the popup shows the cleared one's drops.
        var p = new PlayerState { StageClear = row + 2, LastSeenMs = 0 };
        var r = OfflineReward.Apply(p, DateTimeOffset.FromUnixTimeMilliseconds(0) + TimeSpan.FromHours(50), tables, runeBoxesOff);

        // Fifty hours are more than the cap, so the counts below all rest on 2,879 paid minutes.
        Assert.Equal(OfflineReward.CapSeconds, r.Seconds);
        Assert.Equal(2879 / OfflineReward.MinutesPerItem, r.ItemCount);
        foreach (var (type, index) in stage.stageEquip.Take(2))
            Assert.Equal(r.ItemCount, p.Items.Single(i => i.Type == type && i.Index == index).Count);
        // Each rune type has three neighbouring boxes and a higher tier comes first: type 20 with
        // tier 3 gives 2 * 3 - 3 = 3, and tier 1 gives 5.
        int box = stage.runeType / 10 * 3 - stage.runeTier;
        Assert.Equal(runeBoxesOff ? 0 : 2879 / OfflineReward.MinutesPerRuneBox, r.RuneBoxCount);
        Assert.Equal(r.RuneBoxCount, p.RuneBoxes[box]);
        // The sum equals the one box's count, so no other box was filled.
        Assert.Equal(r.RuneBoxCount, p.RuneBoxes.Sum());
        // Gold comes from the frontier stage, key row + 1, while the drops above come from the
        // cleared stage, key row.
        Assert.Equal(tables.stageDataInfos[row + 1].gold * 2879, r.Gold);
    }

    [Fact]
    public void A_stage_without_two_equipment_entries_pays_no_equipment()
    {
        // Builds its own small tables because it writes to them; the shared ones must stay
        // unchanged.
        var tables = new GameData();
        tables.stageDataInfos[0] = new StageInfo { gold = 10, stageEquip = [(1, 1)] };
        // The frontier stage does have two entries. If the drops were read from it instead of the
        // cleared stage, items would appear and the test would fail.
        tables.stageDataInfos[1] = new StageInfo { gold = 10, stageEquip = [(1, 1), (4, 1)] };
        var p = new PlayerState { StageClear = 2, LastSeenMs = 0 };
        var r = OfflineReward.Apply(p, DateTimeOffset.FromUnixTimeMilliseconds(0) + TimeSpan.FromHours(1), tables);
        Assert.Equal((0, 0), (r.ItemCount, p.Items.Count));
        // One hour is 60 whole minutes, less the first: 59 * 10 = 590. The missing equipment does
        // not hold back the gold.
        Assert.Equal(590, r.Gold);
    }
}

public class PlayerDocumentTests
{
    [Fact]
    public async Task Members_the_stored_player_type_does_not_name_survive_a_login()
    {
        await using var server = await Logins.StartAsync();
        using var c = new ServerClient(server.BaseUrl);
        string id = Logins.NewId(), device = Logins.NewId();
        Assert.True((await Logins.AddUser(c, "케이", id, device)).IsWord("OK"));
        long user = (await Logins.Login(c, id, device)).Json.GetProperty("user_index").GetInt64();
        string doc = server.Testing.PlayerDocument(user)!;
        // Cuts off the closing brace and appends two members and a new brace. This works because
        // the stored document is an object that already has members, so the leading comma is
        // valid.
        server.Testing.SetPlayerDocument(user, doc[..^1] + ",\"linked\":true,\"later\":{\"a\":[1,2]}}");

        Assert.Equal("OK", (await Logins.Login(c, id, device)).Msg);
        string after = server.Testing.PlayerDocument(user)!;
        // The login writes the document again, so members unknown to PlayerState must be carried
        // through reading and writing or they would be lost here.
        Assert.Contains("\"linked\":true", after);
        Assert.Contains("\"later\":{\"a\":[1,2]}", after);
    }
}

public class PeriodResetTests
{
    /// <summary>
    /// Takes the time as Korean wall-clock time, so the rows can state the midnight at which a day,
    /// week or month ends there.
    /// </summary>
    private static DateTimeOffset Korea(int y, int m, int d, int h = 0, int min = 0) =>
        Kelth.Server.Time.KoreaTime.FromKorea(new DateTime(y, m, d, h, min, 0));

    [Theory]
    [InlineData(2026, 1, 7, 23, 59, "None")]            // same day
    [InlineData(2026, 1, 8, 0, 0, "Day")]               // midnight Korea time
    [InlineData(2026, 1, 12, 0, 0, "Day, Week")]        // Monday
    [InlineData(2026, 2, 1, 0, 0, "Day, Week, Month")]  // a Sunday, four weeks on
    public void Boundaries_crossed_since_the_last_sync(int y, int m, int d, int h, int min, string due)
    {
        var p = new PlayerState();
        // The starting point is noon on a Wednesday. Expected values are the names of the due
        // periods joined by commas, as ToString writes combined flags.
        PeriodResets.MarkSynced(p, Korea(2026, 1, 7, 12));
        Assert.Equal(due, PeriodResets.Pending(p, Korea(y, m, d, h, min)).ToString());
    }

    [Theory]
    [InlineData(3, 3, 4, 3)]   // today's reward taken: the next day opens
    [InlineData(3, 2, 3, 2)]   // not taken: the day stays
    [InlineData(14, 14, 1, 0)] // the cycle starts again
    public void Attendance_moves_on_only_after_the_days_reward(int condition, int clear, int newCondition, int newClear)
    {
        var p = new PlayerState { AttendCondition = condition, AttendClear = clear };
        PeriodResets.Daily(p);
        Assert.Equal((newCondition, newClear), (p.AttendCondition, p.AttendClear));
    }

    [Fact]
    public void The_daily_block_clears_the_daily_flags_and_keeps_the_others()
    {
        // Both bit fields start with every bit set, so any bit that a reset clears can be seen.
        var p = new PlayerState
        {
            ShopAdsBits = -1, ShopMileageBits = -1, HotTimeCount = 0, TrainingClearTicket = 1, Subscribe1 = true, Subscribe1Got = true,
            Subscribe2Got = true, DailyStageReward = true, EventAttendDay = 14, MissionDailyClear = 63,
        };
        p.Packages[4] = p.Packages[5] = p.Packages[16] = p.Packages[6] = 1;
        PeriodResets.Daily(p);
        PeriodResets.ShopDaily(p);
        // The daily reset clears bits 0 to 8 of the advert field and leaves the higher ones set.
        Assert.Equal(~0x1FF, p.ShopAdsBits);
        // Here bits 0 to 4 and bits 8 and 9 are cleared, while bits 5 to 7 and those above 9 stay.
        Assert.Equal(~(0x1F | 0x300), p.ShopMileageBits);
        // Subscribe1Got is cleared so that the running subscription can pay again. Subscribe2Got
        // was set without Subscribe2 and stays as it was.
        Assert.Equal((2, 3, false, true), (p.HotTimeCount, p.TrainingClearTicket, p.Subscribe1Got, p.Subscribe2Got));
        Assert.Equal((0, 0, 0, 1), (p.Packages[4], p.Packages[5], p.Packages[16], p.Packages[6]));
        Assert.Equal((false, 14, 0), (p.DailyStageReward, p.EventAttendDay, p.MissionDailyClear));
        Assert.True(p.Guild.AttendReward);
    }
}

/// <summary>A hero's profile image comes with the hero: the starting heroes' too, and an account stored without them gets them at its login.</summary>
public class HeroProfileImageTests
{
    /// <summary>
    /// Tells as 1 or 0 whether the player owns the image of a hero, given by its number from 0.
    /// </summary>
    private static long Bits(PlayerState p, GameData d, int hero)
    {
        int key = d.profileImageData.First(r => r.Value.profileType == 1 && r.Value.profileDetail == hero).Key;
        // The first 63 images are in ProfileBits and the rest in ProfileBits2, so key 62 is bit 62
        // of the first and key 63 is bit 0 of the second. The shift binds before the &, which then
        // keeps one bit.
        return key < 63 ? p.ProfileBits >> key & 1 : p.ProfileBits2 >> (key - 63) & 1;
    }

    private static PlayerState Stored(TempGameServer server, long id) =>
        JsonSerializer.Deserialize<PlayerState>(server.Testing.PlayerDocument(id)!, Players.JsonOptions)!;

    [Fact]
    public async Task The_starting_heroes_images_are_owned_from_sign_up_and_mended_at_a_login()
    {
        await using var server = await Logins.StartAsync();
        var d = Logins.Tables.Value;
        using var c = new ServerClient(server.BaseUrl);
        string login = Logins.NewId(), device = Logins.NewId();
        Assert.True((await Logins.AddUser(c, "케이", login, device)).IsWord("OK"));
        var reply = await Logins.Login(c, login, device);
        long id = reply.Json.GetProperty("user_index").GetInt64();
        // StartingHeroes gives numbers from 1, while profileDetail in the image table counts from
        // 0.
        var heroes = NewPlayer.StartingHeroes(d).Select(h => h - 1).ToArray();
        Assert.All(heroes, h => Assert.Equal(1, Bits(Stored(server, id), d, h)));
        Assert.Equal(Stored(server, id).ProfileBits, reply.Json.GetProperty("my_profile").GetInt64());

        // An account stored before: its owned heroes' images come at the next login, and its other images stay.
        var before = Stored(server, id);
        // Leaves just image 0, which makes the player look like one stored without the hero
        // images.
        before.ProfileBits = 0b1;
        server.Testing.SetPlayerDocument(id, JsonSerializer.Serialize(before, Players.JsonOptions));
        reply = await Logins.Login(c, login, device);
        var after = Stored(server, id);
        Assert.All(heroes, h => Assert.Equal(1, Bits(after, d, h)));
        // Image 0 must still be there, so the login has to add the missing bits and not replace
        // the field.
        Assert.Equal(1, after.ProfileBits & 1);
        Assert.Equal(after.ProfileBits, reply.Json.GetProperty("my_profile").GetInt64());
    }
}
