/*
 * Runs the client's start-up calls against a server in the same process and checks the one-word
 * answer each call hands to its callback, then the client fields that the answer filled. A test
 * that needs a player starts its own fixture first and changes the server's settings or the host
 * address only afterwards, so the fixture's own start does not meet the change. The last test
 * starts no player and compares the client's endpoints and header names with the server's by
 * reflection and constants.
 */
using Kelth.Server.Settings;
using System.Text.Json;
using Kelth.Game;
using Kelth.Server;
using Kelth.Server.Endpoints.User;
using Kelth.Server.Hosting;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The headless client against the in-process server on loopback, from the version check to the login.</summary>
[Collection("Engine")]
public class StartupScenario
{
    [Fact]
    public async Task Version_check_sign_up_and_login()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Nickname = "새싹" });
        var api = c.Api;
        // The version check of the boot left the server's switches and version behind.
        Assert.True(api.serverFlags[0]);
        // Exactly one switch is on, the first; another one turned on in either array fails here.
        Assert.DoesNotContain(true, api.serverFlags.Skip(1));
        Assert.DoesNotContain(true, api.serverFlags_2);
        Assert.Equal(30, api.clientVersion);
        Assert.Equal("NO", c.Call(api.Get_Emergency_Notice));
        Assert.Equal("OK", c.Call(api.Get_IP));

        Assert.Equal("OK", c.Call(cb => api.Login_Check(c.LoginId, cb)));
        Assert.NotNull(HTTPClient.SessionToken);
        Assert.Equal(AccountOf(c, c.LoginId), c.User.userId);
        Assert.Equal("새싹", c.User.userNickname);

        c.Host.AssertNoErrors();
    }

    private static int AccountOf(PlayerFixture c, string login)
    {
        // An unknown login gives null, and Value then throws, so the test stops here instead of
        // comparing ids.
        return (int)c.Server.Server.Database.Read(sql => new Accounts(sql).FindByLogin(login))!.Value;
    }

    /// <summary>
    /// Maintenance outranks the version: 31 alone gives UPDATE, but 31 under maintenance gives
    /// CHECK, just as 30 does.
    /// </summary>
    [Theory]
    [InlineData(30, false, "OK")]
    [InlineData(31, false, "UPDATE")]
    [InlineData(31, true, "CHECK")]
    [InlineData(30, true, "CHECK")]
    public async Task The_servers_configuration_decides_the_version_check(int version, bool maintenance, string word)
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        ServerConfig.Write(c.Server.Server, new ServerConfig
        {
            ServerVersion = version,
            ServerCheck = maintenance,
            ServerCheckDate = new DateTime(2026, 12, 31, 18, 0, 0),
            Notices = [new(1, "점검 안내", "곧 점검합니다")],
        });
        Assert.Equal(word, c.Call(c.Api.Server_Version_Check_NEW));
        if (maintenance) Assert.Equal(new DateTime(2026, 12, 31, 18, 0, 0), c.Api.server_check_date);
        // The notice is written in every row, yet the bit is expected only for version 30, with or
        // without maintenance.
        Assert.Equal(version <= 30 ? 1 : 0, c.Api.notificationBit);
    }

    [Fact]
    public async Task A_dead_server_gives_ERROR_without_a_resend()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        HostInfo.EmbeddedHost = "http://127.0.0.1:9";
        Assert.Equal("ERROR", c.Call(c.Api.Server_Version_Check_NEW));
    }

    [Fact]
    public void Every_endpoint_of_the_client_has_a_server_handler_and_the_headers_agree()
    {
        // Ordinal makes the path comparison case-sensitive. The check runs one way: a handler that
        // no client endpoint names passes unnoticed.
        var served = EndpointRegistry.HandlerTypes(typeof(GameServer).Assembly)
            .Select(t => ((ServerPathAttribute)Attribute.GetCustomAttribute(t, typeof(ServerPathAttribute))!).Path)
            .ToHashSet(StringComparer.Ordinal);
        Assert.All(ServerEndpoints.All, e => Assert.True(served.Contains(e.Path), $"{e.Path} has no server handler"));
        Assert.Equal(ServerHeaders.Session, WireHeaders.Session);
        Assert.Equal(ServerHeaders.IdempotencyKey, WireHeaders.IdempotencyKey);
    }
}
