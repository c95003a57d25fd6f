/*
 * Posts requests to the account endpoints of a temporary game server and checks the words they
 * answer with, along with what is stored afterwards. Accounts are made in two ways: CreatePlayer
 * puts a player, often shaped by Doc, straight into storage, while Guest signs up and logs in
 * through the endpoints as a device would. Stored, AccountOf and the testing snapshot read the
 * server's data past the endpoints, so a reply of OK can be compared with what was really kept.
 * Each test starts its own server and sets up the players and settings it needs.
 */
using Kelth.Server.Settings;
using Kelth.Server.SignIn;
using System.Text.Json;
using Kelth.Server.Endpoints.Play;
using Kelth.Server.Endpoints.User;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

public class AccountEndpointTests
{
    /// <summary>A stored player as a new account has it, changed by <paramref name="edit"/>.</summary>
    private static string Doc(Action<PlayerState> edit)
    {
        // The edit comes after creation, so it overrides a new account's values, and the text is
        // written with the same JSON options that Stored reads with.
        var p = NewPlayer.Create("x", DateTimeOffset.UnixEpoch, null);
        edit(p);
        return JsonSerializer.Serialize(p, Players.JsonOptions);
    }

    /// <summary>
    /// Gives 32 hex digits without hyphens, new on each call, so two sign-ups share a login only
    /// where a test reuses one on purpose.
    /// </summary>
    private static string NewLogin() => Guid.NewGuid().ToString("N");

    private static (string, string)[] NewUser(string nickname, string login) =>
        [("nickname", nickname), ("devicenumber", login), ("accessdevicenumber", "dev-" + login), ("country", "Korean"), ("ostype", "A")];

    /// <summary>
    /// Server version, maintenance switch and the word a client at version 30 should reach: 31 is
    /// newer and asks for an update, while maintenance gives CHECK whether the server is at 31 or
    /// 29.
    /// </summary>
    [Theory]
    [InlineData(30, false, "OK")]
    [InlineData(31, false, "UPDATE")]
    [InlineData(31, true, "CHECK")]
    [InlineData(29, true, "CHECK")]
    public async Task The_version_check_answers_by_configuration(int serverVersion, bool check, string clientWord)
    {
        await using var server = await TestServers.StartAsync();
        // Written after the server has started, so the request below also shows that settings are
        // picked up without a restart.
        ServerConfig.Write(server.Server, new ServerConfig
        {
            ServerVersion = serverVersion,
            ServerCheck = check,
            ServerCheckDate = new DateTime(2026, 1, 2, 10, 0, 0),
            Notices = [new(1, "t", "m"), new(3, "t3", "m3")],
        });
        using var client = server.Client();
        var reply = await client.PostAsync("/User/Server_Version_Check_NEW", ("user_index", "30"));

        Assert.Equal(200, reply.Status);
        Assert.Equal("OK", reply.Msg);
        var j = reply.Json;
        int v = j.GetProperty("serverVersion").GetInt32();
        bool maintenance = j.GetProperty("is_server_check").GetBoolean();
        // The reply holds only the facts; the choice is worked out here for a client at version
        // 30. 30 < 31 without maintenance gives UPDATE, and 30 < 29 is false, so that row reaches
        // CHECK through the second branch.
        string word = 30 < v ? (maintenance ? "CHECK" : "UPDATE") : (maintenance ? "CHECK" : "OK");
        Assert.Equal(clientWord, word);
        Assert.Equal(1, j.GetProperty("serverFlags").GetInt64());
        Assert.Equal(0, j.GetProperty("serverFlags_2").GetInt64());
        Assert.Equal([1, 3], j.GetProperty("notice_index").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal("2026-01-02 10:00:00", j.GetProperty("server_check_date").GetString());
    }

    [Fact]
    public async Task The_version_check_lists_the_three_furthest_players()
    {
        await using var server = await TestServers.StartAsync();
        var ids = new List<long>();
        // Stages are created out of order, so neither creation order nor names can pass for the
        // ranking; "a" with stage 10 comes fourth and drops out.
        foreach (var (name, stage) in new[] { ("a", 10), ("b", 300), ("c", 50), ("d", 200) })
            ids.Add(server.Testing.CreatePlayer(name, Doc(p => p.StageClear = stage)).UserIndex);
        using var client = server.Client();
        var j = (await client.PostAsync("/User/Server_Version_Check", [])).Json;
        Assert.Equal(["b", "d", "c"], j.GetProperty("nickname").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal([300, 200, 50], j.GetProperty("clear_stage").EnumerateArray().Select(e => e.GetInt32()));
        Assert.False(j.TryGetProperty("notice_index", out _));
    }

    [Fact]
    public async Task Notices_and_the_probe()
    {
        await using var server = await TestServers.StartAsync();
        using var client = server.Client();
        // Asked before a notice is configured, so the later OK comes from the config written in
        // between.
        Assert.Equal("NO", (await client.PostAsync("/User/Get_Emergency_Notice", ("user_index", "0"))).Msg);
        ServerConfig.Write(server.Server, new ServerConfig { Notices = [new(2, "제목", "내용")] });
        var reply = await client.PostAsync("/User/Get_Emergency_Notice", ("user_index", "30"));
        Assert.Equal("OK", reply.Msg);
        Assert.Equal("제목", reply.Json.GetProperty("notice_title")[0].GetString());
        Assert.Equal(200, (await client.PostRawAsync("/User/GetIP", "{}")).Status);
    }

    [Fact]
    public async Task A_new_device_gets_NO_then_signs_up_and_logs_in_once()
    {
        await using var server = await TestServers.StartAsync();
        using var client = server.Client();
        string guest = NewLogin();
        Assert.True((await client.PostAsync("/User/Login_Check", ("devicenumber", guest))).IsWord("NO"));
        // The text NULL is not accepted as a login, here or in the sign-up below.
        Assert.True((await client.PostAsync("/User/Login_Check", ("devicenumber", "NULL"))).IsWord("NO"));
        Assert.True((await client.PostAsync("/User/Add_User", NewUser("하늘", guest))).IsWord("OK"));
        // NO2 concerns the login and NO the nickname: here the name is free but the login is
        // taken, and on the next line it is the reverse.
        Assert.True((await client.PostAsync("/User/Add_User", NewUser("바다", guest))).IsWord("NO2"));
        Assert.True((await client.PostAsync("/User/Add_User", NewUser("하늘", NewLogin()))).IsWord("NO"));
        Assert.True((await client.PostAsync("/User/Add_User", NewUser("admin1", NewLogin()))).IsWord("NO"));
        Assert.True((await client.PostAsync("/User/Add_User", NewUser("시발놈", NewLogin()))).IsWord("NO"));
        Assert.True((await client.PostAsync("/User/Add_User", NewUser("나무", "NULL"))).IsWord("NO2"));
        Assert.True((await client.PostAsync("/User/Login_Check", ("devicenumber", guest))).IsWord("OK"));

        var login = await client.PostAsync("/User/Login_User_NEW", ("devicenumber", guest), ("accessdevicenumber", "dev-1"));
        Assert.Equal("OK", login.Msg);
        Assert.NotNull(login.SessionToken);
        Assert.Equal("NO", (await client.PostAsync("/User/Login_User_Debug", ("devicenumber", guest), ("accessdevicenumber", "d"), ("target_user_index", "1"))).Msg);
    }

    [Fact]
    public async Task Maintenance_answers_CHECK_to_the_account_paths()
    {
        await using var server = await TestServers.StartAsync();
        ServerConfig.Write(server.Server, new ServerConfig { ServerCheck = true });
        using var client = server.Client();
        // The login is unknown and would get NO outside maintenance, so CHECK shows that
        // maintenance takes precedence.
        Assert.True((await client.PostAsync("/User/Login_Check", ("devicenumber", NewLogin()))).IsWord("CHECK"));
        Assert.True((await client.PostAsync("/User/Add_User", NewUser("하늘", NewLogin()))).IsWord("CHECK"));
    }

    /// <summary>
    /// Rubies, wanted name and answer. The price is 10,000, so 9,999 is one short; the rows after
    /// it have enough rubies and are refused for the name alone.
    /// </summary>
    [Theory]
    [InlineData(20_000, "새이름", "OK")]
    [InlineData(20_000, "taken", "EXIST")]
    [InlineData(9_999, "새이름", "NO")]
    [InlineData(20_000, "운영자", "NO")]
    [InlineData(20_000, "시발놈", "NO")]
    [InlineData(20_000, "ugly1", "NO")]
    [InlineData(20_000, "a b", "NO")]
    [InlineData(20_000, "아주아주긴이름입니다", "NO")]
    public async Task Renames_check_the_rules_the_price_and_taken_names(long rubies, string name, string word)
    {
        await using var server = await TestServers.StartAsync();
        server.Testing.CreatePlayer("taken");
        var me = server.Testing.CreatePlayer("me", Doc(p => p.Ruby = rubies));
        using var client = server.Client(me);
        // Taken after both players exist, so a refused rename must leave the whole snapshot as it
        // was, not just the rubies.
        string before = server.Testing.Snapshot();
        var reply = await client.PostAsync("/User/Change_Nickname", TestServers.Pairs(me, ("input_string", name)), idempotencyKey: "k1");
        Assert.True(reply.IsWord(word), reply.ToString());
        if (word == "OK") Assert.Equal(rubies - 10_000, Stored(server, me).Ruby);
        else Assert.Equal(before, server.Testing.Snapshot());
    }

    [Fact]
    public async Task A_resent_rename_is_applied_once()
    {
        await using var server = await TestServers.StartAsync();
        var me = server.Testing.CreatePlayer("me", Doc(p => p.Ruby = 30_000));
        using var client = server.Client(me);
        // Both sends carry the same idempotency key, and 30,000 rubies would pay for two renames:
        // a second charge would leave 10,000, not the 20,000 checked below.
        for (int i = 0; i < 2; i++)
            Assert.True((await client.PostAsync("/User/Change_Nickname", TestServers.Pairs(me, ("input_string", "새이름")), idempotencyKey: "same")).IsWord("OK"));
        Assert.Equal(20_000, Stored(server, me).Ruby);
    }

    /// <summary>
    /// Reads the document from storage at each call, so call it after the request whose effect is
    /// wanted; a missing document makes it throw.
    /// </summary>
    private static PlayerState Stored(TempGameServer server, TestPlayer p) =>
        JsonSerializer.Deserialize<PlayerState>(server.Testing.PlayerDocument(p.UserIndex)!, Players.JsonOptions)!;

    [Theory]
    [InlineData(1, "OK")]
    [InlineData(2, "NO")]
    [InlineData(3, "OK")]
    [InlineData(66, "OK")]
    [InlineData(65, "NO")]
    [InlineData(0, "NO")]
    [InlineData(200, "NO")]
    public async Task Only_owned_profile_images_can_be_shown(int byteIndex, string word)
    {
        await using var server = await TestServers.StartAsync();
        // Bits 0 and 2 of the first field stand for images 1 and 3, and bit 2 of the second for
        // image 66. Images 2 and 65 fall on clear bits, and 0 and 200 match no set bit.
        var me = server.Testing.CreatePlayer("me", Doc(p => { p.ProfileBits = 0b101; p.ProfileBits2 = 0b100; }));
        using var client = server.Client(me);
        var reply = await client.PostAsync("/User/Equip_Profile", TestServers.Pairs(me, ("byte_index", byteIndex.ToString())));
        Assert.True(reply.IsWord(word), reply.ToString());
        if (word == "OK") Assert.Equal(byteIndex, Stored(server, me).ProfileImage);
    }

    [Fact]
    public async Task Delete_removes_only_the_sessions_own_account()
    {
        await using var server = await TestServers.StartAsync();
        var me = server.Testing.CreatePlayer("me");
        var other = server.Testing.CreatePlayer("other");
        using var client = server.Client(me);
        // Naming the other account in this session is refused with status 401; the last line
        // confirms that the account is still there.
        Assert.Equal(401, (await client.PostAsync("/User/Delete_User", [("user_index", other.UserIndex.ToString())])).Status);
        Assert.True((await client.PostAsync("/User/Delete_User", TestServers.Pairs(me))).IsWord("OK"));
        Assert.True((await client.PostAsync("/User/Login_Check", ("devicenumber", me.LoginId))).IsWord("NO"));
        Assert.True((await client.PostAsync("/User/Login_Check", ("devicenumber", other.LoginId))).IsWord("OK"));
    }

    [Fact]
    public async Task A_code_no_coupon_has_is_refused()
    {
        await using var server = await TestServers.StartAsync();
        var me = server.Testing.CreatePlayer("me");
        using var client = server.Client(me);
        Assert.True((await client.PostAsync("/User/Coupon_Use", TestServers.Pairs(me, ("input_string", "FREE2026")))).IsWord("NO"));
    }

    /// <summary>
    /// Leaves the client logged in: later requests from it carry the new session, which Login_Link
    /// uses to tell whose account the caller may change.
    /// </summary>
    private static async Task<(TestPlayer Player, ServerClient Client)> Guest(TempGameServer server, string name)
    {
        var anon = server.Client();
        string guest = NewLogin();
        Assert.True((await anon.PostAsync("/User/Add_User", NewUser(name, guest))).IsWord("OK"));
        var login = await anon.PostAsync("/User/Login_User_NEW", ("devicenumber", guest), ("accessdevicenumber", "dev-" + guest));
        Assert.Equal("OK", login.Msg);
        anon.SessionToken = login.SessionToken;
        long id = server.Server.Database.Read(sql => new Accounts(sql).FindByLogin(guest))!.Value;
        return (new TestPlayer(id, guest, "dev-" + guest, login.SessionToken!), anon);
    }

    private static (string, string)[] Link(string social, long guest, bool overwrite) =>
        [("social_id", social), ("guest_index", guest.ToString()), ("isOverwrite", overwrite ? "True" : "False")];

    /// <summary>
    /// The steps depend on their order: a is linked to alice first, and the later refusals and the
    /// swap start from that.
    /// </summary>
    [Fact]
    public async Task Linking_needs_a_verified_platform_id_and_the_callers_own_guest_account()
    {
        await using var server = await TestServers.StartAsync();
        var (a, ca) = await Guest(server, "에이");
        var (b, cb) = await Guest(server, "비이");
        var (sid, _) = SignInStandIn.SignIn(server.Server, "alice");

        Assert.True((await ca.PostAsync("/User/Login_Link", Link("sid.alice.forged", a.UserIndex, false))).IsWord("NO"));
        // The platform id is genuine here, but the session is b's and the account is a's.
        Assert.True((await cb.PostAsync("/User/Login_Link", Link(sid, a.UserIndex, false))).IsWord("NO"));
        Assert.True((await ca.PostAsync("/User/Login_Link", Link(sid, a.UserIndex, false))).IsWord("OK"));
        Assert.True((await ca.PostAsync("/User/Login_Check", ("devicenumber", sid))).IsWord("OK"));
        // Linking replaces the login id, so the old guest id no longer finds the account.
        Assert.True((await ca.PostAsync("/User/Login_Check", ("devicenumber", a.LoginId))).IsWord("NO"));

        // The linked account cannot be taken over through another session without that sign-in.
        var (mallory, _) = SignInStandIn.SignIn(server.Server, "mallory");
        // This platform id comes from a real sign-in, so the refusal is due to the account, which
        // is a's and not the caller's, even with overwrite.
        Assert.True((await cb.PostAsync("/User/Login_Link", Link(mallory, a.UserIndex, true))).IsWord("NO"));
        Assert.True((await cb.PostAsync("/User/Login_Link", Link(sid + "x", b.UserIndex, true))).IsWord("NO"));
        // Without overwrite a taken platform id is refused; a linked account is no guest any more.
        Assert.True((await cb.PostAsync("/User/Login_Link", Link(sid, b.UserIndex, false))).IsWord("NO"));
        // The platform id is free and the account is the caller's own, so what stops this is that
        // a is already linked.
        Assert.True((await ca.PostAsync("/User/Login_Link", Link(mallory, a.UserIndex, false))).IsWord("NO"));

        // The platform account's owner may overwrite: the two login ids swap, nothing else changes.
        Assert.True((await cb.PostAsync("/User/Login_Link", Link(sid, b.UserIndex, true))).IsWord("OK"));
        var check = server.Client();
        Assert.Equal("OK", (await check.PostAsync("/User/Login_User_NEW", ("devicenumber", sid), ("accessdevicenumber", "d"))).Msg);
        // After the swap alice's id leads to b's account and b's former guest id to a's; both
        // accounts keep their indexes.
        Assert.Equal(b.UserIndex, AccountOf(server, sid));
        Assert.Equal(a.UserIndex, AccountOf(server, b.LoginId));
    }

    /// <summary>
    /// Gives null when no account holds the login.
    /// </summary>
    private static long? AccountOf(TempGameServer server, string login)
    {
        return server.Server.Database.Read(sql => new Accounts(sql).FindByLogin(login));
    }

    [Fact]
    public async Task Refresh_tokens_come_only_from_the_sign_in_stand_in()
    {
        await using var server = await TestServers.StartAsync();
        using var client = server.Client();
        Assert.Equal("NO", (await client.PostAsync("/Play/Get_Refresh_Token", ("user_index", "0"), ("auth_code", "code.x.00"))).Msg);
        var (_, code) = SignInStandIn.SignIn(server.Server, "alice");
        var reply = await client.PostAsync("/Play/Get_Refresh_Token", ("user_index", "0"), ("auth_code", code));
        Assert.Equal("OK", reply.Msg);
        string token = reply.Json.GetProperty("refresh_token").GetString()!;
        // The revoke path takes the refresh token in its auth_code field; the code it was traded
        // for is refused there, as the next line checks.
        Assert.True((await client.PostAsync("/Play/Revoke_Apple_Login", ("user_index", "0"), ("auth_code", token))).IsWord("OK"));
        Assert.True((await client.PostAsync("/Play/Revoke_Apple_Login", ("user_index", "0"), ("auth_code", code))).IsWord("NO"));
    }
}
