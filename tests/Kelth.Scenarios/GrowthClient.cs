using System.Text.Json;
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.Server.Time;
using Kelth.TestKit;
using Kelth.TestKit.Server;
using Xunit.Abstractions;

namespace Kelth.Scenarios;

/// <summary>
/// A signed-up, logged-in headless client against the in-process server, with a seeded server random
/// source. <see cref="Step"/> sends one request through the client's own sender, applies on "OK" what the
/// calling panel applies, and checks that a fresh login reproduces the client's state.
/// </summary>
internal sealed class GrowthClient : IDisposable
{
    public readonly TempGameServer Server;
    public readonly HeadlessHost Host;
    public readonly ServerFunction Api;
    public readonly UserInfo User;
    private readonly string _login;

    /// <summary>Every step taken, for the failure message: what was sent and what came back.</summary>
    public readonly List<string> Log = [];

    private readonly ITestOutputHelper? _output;

    public GrowthClient(int seed = 1234, ITestOutputHelper? output = null)
    {
        _output = output;
        // The server starts before the host makes this thread the main thread.
        Server = TempGameServer.StartAsync(configure: o =>
        {
            o.GameData = LoginClient.Tables.Value;
            o.Random = new ServerRandom(seed);
        }).GetAwaiter().GetResult();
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
        _login = Device.DeviceId;
        Assert.Equal("OK", Call(cb => Api.Add_User("성장", _login, Api.access_device, "Korean", cb)));
        Login();
    }

    public static GameData Tables => LoginClient.Tables.Value;
    public int Id => User.userId;

    public string Call(Action<Action<string>> send)
    {
        string? word = null;
        send(w => word = w);
        Host.RunUntil(() => word is not null, 60 * 20, "server answer");
        return word!;
    }

    public void Login() => Assert.True(Call(cb => Api.Login_User_NEW(_login, cb)) == "OK", string.Join("; ", Host.Warnings));

    public PlayerState Stored() =>
        JsonSerializer.Deserialize<PlayerState>(Server.Testing.PlayerDocument(Id)!, Players.JsonOptions)!;

    /// <summary>Changes the stored player (the goods a test needs) and logs in again so the client sees it.</summary>
    public void Give(Action<PlayerState> change)
    {
        var p = Stored();
        change(p);
        Server.Testing.SetPlayerDocument(Id, JsonSerializer.Serialize(p, Players.JsonOptions));
        Login();
    }

    /// <summary>
    /// Sends, expects <paramref name="word"/>, applies <paramref name="onOk"/> on a success word (what the
    /// panel does), then logs in afresh: the reloaded state must equal the client's. A refusal must leave
    /// both the client's and the stored state as they were.
    /// </summary>
    public void Step(string what, Action<Action<string>> send, string word, Action<UserInfo>? onOk = null)
    {
        string storedBefore = Server.Testing.PlayerDocument(Id)!;
        string before = StateDump.Of(User);
        string got = Call(send);
        Log.Add($"{what}: {got}");
        Assert.True(word == got, $"{what}: expected {word}, got {got}\n{string.Join("\n", Log)}");
        onOk?.Invoke(User);
        string expected = StateDump.Of(User);
        if (onOk is null)
        {
            Assert.Equal(before, expected);
            Assert.True(storedBefore == Server.Testing.PlayerDocument(Id), $"{what}: a refusal changed the stored player");
        }
        Login();
        string fresh = StateDump.Of(User);
        if (expected != fresh) Assert.Fail($"{what}: a fresh login differs from the client's state\n{FirstDifference(expected, fresh)}");
        // One row of the scenario table: what was asked, the word, and that a fresh login agreed.
        _output?.WriteLine($"| {what,-45} | {got,-6} | {(onOk is null ? "nothing changed" : "applied"),-15} | fresh login matches |");
    }

    private static string FirstDifference(string a, string b)
    {
        var la = a.Split('\n');
        var lb = b.Split('\n');
        for (int i = 0; i < Math.Min(la.Length, lb.Length); i++)
            if (la[i] != lb[i]) return $"client: {Clip(la[i])}\nlogin:  {Clip(lb[i])}";
        return "line counts differ";
    }

    private static string Clip(string s) => s.Length <= 600 ? s : s[..600] + "...";

    public void Dispose()
    {
        Host.Dispose();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
