/*
 * Checks how the server ties a request to a session. Each test starts its own server, creates
 * players directly in its store and posts to small test endpoints. A session replaced by a login
 * from another device is still recognised, and a path may answer it with its login word, while an
 * unknown or dropped session gets 401. Two of the tests also compare snapshots of the store, to
 * show that refused requests wrote nothing.
 */
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

public class SessionTests
{
    [Theory]
    [InlineData("no header")]
    [InlineData("unknown token")]
    [InlineData("empty token")]
    [InlineData("another player's user_index")]
    [InlineData("another player's token")]
    public async Task Requests_without_their_own_session_get_401_and_change_nothing(string kind)
    {
        await using var server = await TestServers.StartAsync();
        var me = server.Testing.CreatePlayer();
        var other = server.Testing.CreatePlayer();
        using var client = new ServerClient(server.BaseUrl);
        // Taken once both players exist, so a later difference can only come from the refused
        // request.
        string before = server.Testing.Snapshot();

        // The last two cases join a valid token to an index it does not belong to, once from each
        // side. A server that only checked that the token exists would let both through. The
        // discard arm serves "another player's token".
        var (userIndex, token) = kind switch
        {
            "no header" => (me.UserIndex, null),
            "unknown token" => (me.UserIndex, Kelth.Server.Storage.Secrets.NewToken()),
            "empty token" => (me.UserIndex, ""),
            "another player's user_index" => (other.UserIndex, me.SessionToken),
            _ => (me.UserIndex, other.SessionToken),
        };
        var reply = await client.PostAsync("/User/Test_Append", [("user_index", userIndex.ToString()), ("byte_index", "1")], session: token);

        Assert.Equal(401, reply.Status);
        Assert.Equal(before, server.Testing.Snapshot());
    }

    [Fact]
    public async Task A_session_replaced_elsewhere_gets_the_paths_login_word_or_401()
    {
        await using var server = await TestServers.StartAsync();
        var first = server.Testing.CreatePlayer();
        // No device is passed, and this login replaces the first session instead of dropping it.
        // The snapshot below already holds the new session, so it covers just the three stale
        // posts.
        var second = server.Testing.LoginAgain(first);
        using var stale = server.Client(first);
        string before = server.Testing.Snapshot();

        // One stale session gets three answers, because the reply depends on the path: an object
        // with msg, a bare JSON string, or 401 where the path has no login word.
        var objectPath = await stale.PostAsync("/User/Test_Login_Word", TestServers.Pairs(first, ("byte_index", "1")));
        var wordPath = await stale.PostAsync("/User/Test_Bare_Login", TestServers.Pairs(first));
        var plainPath = await stale.PostAsync("/User/Test_Append", TestServers.Pairs(first, ("byte_index", "1")));

        Assert.Equal((200, "{\"msg\":\"LOGIN\"}"), (objectPath.Status, objectPath.Body));
        Assert.Equal((200, "\"LOGIN\""), (wordPath.Status, wordPath.Body));
        Assert.Equal(401, plainPath.Status);
        Assert.Equal(before, server.Testing.Snapshot());

        using var fresh = server.Client(second);
        var ok = await fresh.PostAsync("/User/Test_Login_Word", TestServers.Pairs(second, ("byte_index", "1")));
        Assert.Equal("OK", ok.Msg);
    }

    [Fact]
    public async Task A_new_login_on_the_same_device_ends_its_earlier_session()
    {
        await using var server = await TestServers.StartAsync();
        var first = server.Testing.CreatePlayer();
        // Passing the first login's device id makes this the same device, so the earlier session
        // is removed and the count at the end is 1, not 2.
        var again = server.Testing.LoginAgain(first, first.DeviceId);
        using var client = new ServerClient(server.BaseUrl);

        var old = await client.PostAsync("/User/Test_Login_Word", TestServers.Pairs(first, ("byte_index", "1")), session: first.SessionToken);
        var now = await client.PostAsync("/User/Test_Login_Word", TestServers.Pairs(first, ("byte_index", "1")), session: again.SessionToken);

        Assert.Equal(401, old.Status); // dropped, not replaced: the same device simply logged in again
        Assert.Equal("OK", now.Msg);
        Assert.Equal(1, server.Testing.Count("sessions"));
    }

    [Fact]
    public async Task A_target_path_takes_another_players_index_but_still_needs_a_session()
    {
        await using var server = await TestServers.StartAsync();
        var me = server.Testing.CreatePlayer();
        var other = server.Testing.CreatePlayer();
        using var client = server.Client(me);

        // Here user_index names the target, and the caller is taken from the session. With caller
        // 1 and target 2 the body is {"msg":"OK","caller":1,"target":2}.
        var ok = await client.PostAsync("/User/Test_Target", ("user_index", other.UserIndex.ToString()));
        Assert.Equal($"{{\"msg\":\"OK\",\"caller\":{me.UserIndex},\"target\":{other.UserIndex}}}", ok.Body);

        var anonymous = await new ServerClient(server.BaseUrl).PostAsync("/User/Test_Target", ("user_index", other.UserIndex.ToString()));
        Assert.Equal(401, anonymous.Status);
    }

    [Fact]
    public async Task Open_paths_need_no_session_and_a_login_hands_out_one()
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        using var client = new ServerClient(server.BaseUrl);

        Assert.True((await client.PostRawAsync("/User/Test_Open", "{}")).IsWord("OK"));

        // A device id other than the player's own makes this login replace the session
        // CreatePlayer made, which is why the old token gets LOGIN below and not 401.
        string device = Guid.NewGuid().ToString("N");
        var login = await client.PostAsync("/User/Test_Login", ("devicenumber", p.LoginId), ("accessdevicenumber", device));
        Assert.Equal("OK", login.Msg);
        string token = Assert.IsType<string>(login.SessionToken);
        Assert.NotEqual(p.SessionToken, token);

        // Later posts carry this token unless a call passes its own session, as the LOGIN check
        // does.
        client.SessionToken = token;
        Assert.Equal("OK", (await client.PostAsync("/User/Test_Append", TestServers.Pairs(p, ("byte_index", "1")))).Msg);
        Assert.Equal("{\"msg\":\"LOGIN\"}", (await client.PostAsync("/User/Test_Login_Word", TestServers.Pairs(p, ("byte_index", "1")), session: p.SessionToken)).Body);

        var unknown = await client.PostAsync("/User/Test_Login", ("devicenumber", "nobody"), ("accessdevicenumber", device));
        Assert.Equal(("NO", (string?)null), (unknown.Msg, unknown.SessionToken));
    }

    [Fact]
    public async Task Sessions_and_credentials_are_stored_only_as_hashes()
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        string all = server.Testing.Snapshot();
        Assert.DoesNotContain(p.SessionToken, all);
        Assert.DoesNotContain(p.DeviceId, all);
        Assert.DoesNotContain(p.LoginId, all);
        // Finding the token's hash proves that the snapshot covers sessions, so the absence checks
        // above do not pass merely because sessions were left out.
        Assert.Contains(Kelth.Server.Storage.Secrets.TokenHash(p.SessionToken), all);
    }
}
