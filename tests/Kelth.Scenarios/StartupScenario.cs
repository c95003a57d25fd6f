using System.Text.Json;
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server;
using Kelth.Server.Endpoints.User;
using Kelth.Server.Hosting;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit;
using Kelth.TestKit.Server;

namespace Kelth.Scenarios;

/// <summary>The headless client against the in-process server on loopback, from the version check to a rename.</summary>
[Collection("Engine")]
public class StartupScenario
{
    private sealed class Client : IDisposable
    {
        public readonly TempGameServer Server;
        public readonly HeadlessHost Host;
        public readonly ServerFunction Api;
        public readonly UserInfo User;

        public Client()
        {
            // The server starts before the host makes this thread the main thread.
            Server = TempGameServer.StartAsync(configure: o => o.GameData = LoginClient.Tables.Value).GetAwaiter().GetResult();
            Host = new HeadlessHost { RequestInFlight = () => HTTPClient.InFlight > 0 };
            HostInfo.EmbeddedHost = Server.BaseUrl;
            var go = new GameObject("Server");
            go.AddComponent<HTTPClient>();
            Api = go.AddComponent<ServerFunction>();
            new GameObject("Cover").AddComponent<ServerLoadingManager>();
            new GameObject("Fatal").AddComponent<SystemNoticeManager>();
            User = new GameObject("User").AddComponent<UserInfo>();
            DataManager.TextSource = GameDataFiles.Reader(GameDataFiles.DefaultDirectory);
            new GameObject("DataManager").AddComponent<DataManager>();
            Host.Step();
        }

        /// <summary>Sends and steps frames until the word comes back.</summary>
        public string Call(Action<Action<string>> send)
        {
            string? word = null;
            send(w => word = w);
            Host.RunUntil(() => word is not null, 60 * 20, "server answer");
            return word!;
        }

        public void Dispose()
        {
            Host.Dispose();
            Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [Fact]
    public void Version_check_sign_up_login_and_rename()
    {
        using var c = new Client();
        var api = c.Api;
        Assert.Equal("OK", c.Call(api.Server_Version_Check_NEW));
        Assert.True(api.serverFlags[0]);
        Assert.DoesNotContain(true, api.serverFlags.Skip(1));
        Assert.DoesNotContain(true, api.serverFlags_2);
        Assert.Equal(30, api.clientVersion);
        Assert.Equal("NO", c.Call(api.Get_Emergency_Notice));
        Assert.Equal("OK", c.Call(api.Get_IP));

        string guest = Device.DeviceId;
        Assert.Equal("NO", c.Call(cb => api.Login_Check(guest, cb)));
        Assert.Equal("OK", c.Call(cb => api.Add_User("새싹", guest, api.access_device, "Korean", cb)));
        Assert.Equal("OK", c.Call(cb => api.Login_Check(guest, cb)));
        Assert.True(c.Call(cb => api.Login_User_NEW(guest, cb)) == "OK", string.Join("; ", c.Host.Warnings));
        Assert.NotNull(HTTPClient.SessionToken);
        Assert.Equal(AccountOf(c.Server, guest), c.User.userId);

        // A rename needs the rubies on the server too.
        Assert.Equal("NO", c.Call(cb => api.Change_Nickname(c.User.userId, "나무", cb)));
        var stored = Stored(c.Server, c.User.userId);
        stored.Ruby = 25_000;
        c.Server.Testing.SetPlayerDocument(c.User.userId, JsonSerializer.Serialize(stored, Players.JsonOptions));
        c.Server.Testing.CreatePlayer("바위");
        Assert.Equal("EXIST", c.Call(cb => api.Change_Nickname(c.User.userId, "바위", cb)));
        Assert.Equal("OK", c.Call(cb => api.Change_Nickname(c.User.userId, "나무", cb)));
        Assert.Equal(15_000, Stored(c.Server, c.User.userId).Ruby);
        c.Host.AssertNoErrors();
    }

    private static PlayerState Stored(TempGameServer server, int userIndex) =>
        JsonSerializer.Deserialize<PlayerState>(server.Testing.PlayerDocument(userIndex)!, Players.JsonOptions)!;

    private static int AccountOf(TempGameServer server, string login)
    {
        using var connection = server.Server.Database.Open();
        return (int)new Accounts(new Sql(connection, null)).FindByLogin(login)!.Value;
    }

    [Theory]
    [InlineData(30, false, "OK")]
    [InlineData(31, false, "UPDATE")]
    [InlineData(31, true, "CHECK")]
    [InlineData(30, true, "CHECK")]
    public void The_servers_configuration_decides_the_version_check(int version, bool maintenance, string word)
    {
        using var c = new Client();
        ServerConfig.Write(c.Server.Server, new ServerConfig
        {
            ServerVersion = version,
            ServerCheck = maintenance,
            ServerCheckDate = new DateTime(2026, 12, 31, 18, 0, 0),
            Notices = [new(1, "점검 안내", "곧 점검합니다")],
        });
        Assert.Equal(word, c.Call(c.Api.Server_Version_Check_NEW));
        if (maintenance) Assert.Equal(new DateTime(2026, 12, 31, 18, 0, 0), c.Api.server_check_date);
        Assert.Equal(version <= 30 ? 1 : 0, c.Api.notificationBit);
    }

    [Fact]
    public void A_dead_server_gives_ERROR_without_a_resend()
    {
        using var c = new Client();
        HostInfo.EmbeddedHost = "http://127.0.0.1:9";
        Assert.Equal("ERROR", c.Call(c.Api.Server_Version_Check_NEW));
    }

    [Fact]
    public void Every_endpoint_of_the_client_has_a_server_handler_and_the_headers_agree()
    {
        var served = EndpointRegistry.HandlerTypes(typeof(GameServer).Assembly)
            .Select(t => ((ServerPathAttribute)Attribute.GetCustomAttribute(t, typeof(ServerPathAttribute))!).Path)
            .ToHashSet(StringComparer.Ordinal);
        Assert.All(ServerEndpoints.All, e => Assert.True(served.Contains(e.Path), $"{e.Path} has no server handler"));
        Assert.Equal(ServerHeaders.Session, WireHeaders.Session);
        Assert.Equal(ServerHeaders.IdempotencyKey, WireHeaders.IdempotencyKey);
    }
}
