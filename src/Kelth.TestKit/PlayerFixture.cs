using System.Collections.Concurrent;
using System.Text.Json;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Shared;
using Kelth.Server.Storage;
using Kelth.Server.Time;
using Kelth.TestKit.Server;

namespace Kelth.TestKit;

/// <summary>How <see cref="PlayerFixture.NewPlayerAsync"/> makes its player.</summary>
public sealed record PlayerOptions
{
    /// <summary>A Tuesday noon, Korea time: outside January, whose attendance events the client runs on its own.</summary>
    public static readonly DateTime DefaultKoreaNow = new(2026, 3, 10, 12, 0, 0);

    public string Nickname { get; init; } = "용사";

    /// <summary>Seeds the server's random source, so draws and rolls repeat run after run.</summary>
    public int Seed { get; init; } = 1234;

    /// <summary>Where the clock starts (Korea wall-clock time). Client and server read the one clock, which
    /// only moves when a test moves it (<c>Server.Clock</c>, or the host's <c>Pause</c>).</summary>
    public DateTime KoreaNow { get; init; } = DefaultKoreaNow;

    /// <summary>Changes to the stored new player before its first login (goods, progress a test starts from).</summary>
    public Action<PlayerState>? Setup { get; init; }

    /// <summary>Wraps the client's transport (to cut or delay attempts on their way to the real server).</summary>
    public Func<IHttpTransport, IHttpTransport>? Transport { get; init; }
}

/// <summary>
/// The real client, headless, against a throwaway server (in process, loopback, temporary database): the
/// game's own scene builders boot the login scene, a new player signs up and logs in through the client's
/// own senders, and the main scene loads as after a login. One per test, in the "Engine" collection.
/// </summary>
/// <remarks>
/// The test's own synchronization context stays current between frames (each frame installs the main
/// thread's itself), so a test may await, a raw request to the server say, between steps.
/// </remarks>
public sealed class PlayerFixture : IAsyncDisposable
{
    /// <summary>Frames a request may take before a call gives up (20 s; frames follow the wall clock while a request is in flight).</summary>
    public const int AnswerFrames = 60 * 20;

    private static readonly ConcurrentDictionary<string, string?> TableTexts = new();
    private static readonly Func<string, string?> Disk = GameDataFiles.Reader(GameDataFiles.DefaultDirectory);

    private bool _disposed;

    private PlayerFixture(TempGameServer server, HeadlessHost host)
    {
        Server = server;
        Host = host;
    }

    public HeadlessHost Host { get; }
    public TempGameServer Server { get; }

    public UserInfo User => UserInfo.instance.OrNull() ?? throw new InvalidOperationException("No player state.\n" + Host.Dump());
    public ServerFunction Api => ServerFunction.Instance.OrNull() ?? throw new InvalidOperationException("No server function.\n" + Host.Dump());
    public GameModeManager Battle => GameModeManager.instance.OrNull() ?? throw new InvalidOperationException("No battle hub.\n" + Host.Dump());
    public int Id => User.userId;

    /// <summary>The guest's login credential (the device id the account was made with).</summary>
    public string LoginId { get; private set; } = "";

    /// <summary>The shipped tables (the server's copy; the client reads its own).</summary>
    public static GameData Tables => TempGameServer.Tables;

    /// <summary>A new player, logged in and in the main scene.</summary>
    public static async Task<PlayerFixture> NewPlayerAsync(PlayerOptions? options = null)
    {
        options ??= new PlayerOptions();
        var server = await TempGameServer.StartAsync(configure: o => o.Random = new ServerRandom(options.Seed));
        server.Clock.SetKorea(options.KoreaNow);
        HeadlessHost? host = null;
        try
        {
            var context = SynchronizationContext.Current;
            host = new HeadlessHost { RequestInFlight = () => HTTPClient.InFlight > 0, AdvanceClock = server.Clock.Advance };
            SynchronizationContext.SetSynchronizationContext(context);
            Clock.Use(new SharedClock(server.Clock));
            var fixture = new PlayerFixture(server, host);
            fixture.Boot(options);
            return fixture;
        }
        catch
        {
            host?.Dispose();
            await server.DisposeAsync();
            throw;
        }
    }

    private void Boot(PlayerOptions options)
    {
        HostInfo.EmbeddedHost = Server.BaseUrl;
        if (options.Transport is { } wrap) HTTPClient.Transport = wrap(HTTPClient.Transport);
        // Each scene makes its own table store; the texts are read from disk once per test run.
        DataManager.TextSource = name => TableTexts.GetOrAdd(name, Disk);
        // The platform stand-ins the game talks to: the store signs with the server's key; ads load at once.
        InappManager.Store = new Kelth.Platform.Store.InAppStore(Kelth.Platform.Store.StorePrices.Shipped, Server.StoreKey)
            { Dialog = new StorePurchaseDialog.Presenter() };
        AdsManager.Ads = new Kelth.Platform.Ads.RewardedAds { LoadDelay = TimeSpan.Zero, Screen = new AdScreenPanel.Presenter() };
        GameScenes.RegisterAll();
        GameScenes.Boot();
        Host.RunUntil(() => SceneManager.ActiveSceneName == "Login" && !Loader.isLoading, 600, "login scene");
        SignUpAndLogIn(options);
        Loader.LoadScene(GameScenes.MainIndex);
        Host.RunUntil(() => SceneManager.ActiveSceneName == "Main" && !Loader.isLoading, 900, "main scene");
    }

    private ScenesManager Loader => ScenesManager.instance.OrNull() ?? throw new InvalidOperationException("No scene loader.\n" + Host.Dump());

    /// <summary>
    /// What the login scene does for a new guest, by the requests it sends: the version check, the login
    /// check ("NO": a new player), the sign-up, the login. The one place to point at the login scene's
    /// own buttons once it has them.
    /// </summary>
    private void SignUpAndLogIn(PlayerOptions options)
    {
        var api = Api;
        Expect("OK", Call(api.Server_Version_Check_NEW), "version check");
        LoginId = Device.DeviceId;
        Expect("NO", Call(cb => api.Login_Check(LoginId, cb)), "login check of a new guest");
        Expect("OK", Call(cb => api.Add_User(options.Nickname, LoginId, api.access_device, "Korean", cb)), "sign-up");
        if (options.Setup is { } setup) Store(AccountOf(LoginId), setup);
        LogIn();
    }

    private void Expect(string word, string got, string what)
    {
        if (got != word) throw new InvalidOperationException($"{what}: expected {word}, got {got}\n{string.Join("\n", Host.Warnings.TakeLast(5))}");
    }

    /// <summary>Taps the widget at the name path, as a player would.</summary>
    public void Tap(string path) => Host.Tap(path);

    /// <summary>
    /// Sends one request through the client's own sender and steps frames until its callback gives the
    /// word. Fails at once, with the logged errors, when a reply handler throws (it never calls back) or
    /// a fatal notice stops the client.
    /// </summary>
    public string Call(Action<Action<string>> send)
    {
        ArgumentNullException.ThrowIfNull(send);
        string? word = null;
        int errors = Host.Errors.Count();
        send(w => word = w);
        Host.RunUntil(() => word is not null || Host.Errors.Count() > errors, AnswerFrames, "server answer");
        if (word is null)
            throw new InvalidOperationException("The request failed without an answer:\n" + string.Join("\n", Host.Errors.Skip(errors)));
        return word;
    }

    /// <summary>Logs in again on the same device, through the client's login request; the reply replaces the player state.</summary>
    public void LogIn() => Expect("OK", Call(cb => Api.Login_User_NEW(LoginId, cb)), "login");

    /// <summary>The player as the server stores it.</summary>
    public PlayerState Stored() =>
        JsonSerializer.Deserialize<PlayerState>(Server.Testing.PlayerDocument(Id) ?? throw new InvalidOperationException($"No stored player {Id}."), Players.JsonOptions)!;

    /// <summary>Changes the stored player (the goods a test needs), then logs in again so the client has it.</summary>
    public void Give(Action<PlayerState> change)
    {
        Store(Id, change);
        LogIn();
    }

    private void Store(long id, Action<PlayerState> change)
    {
        var text = Server.Testing.PlayerDocument(id) ?? throw new InvalidOperationException($"No stored player {id}.");
        var p = JsonSerializer.Deserialize<PlayerState>(text, Players.JsonOptions)!;
        change(p);
        Server.Testing.SetPlayerDocument(id, JsonSerializer.Serialize(p, Players.JsonOptions));
    }

    private long AccountOf(string login)
    {
        using var connection = Server.Server.Database.Open();
        return new Accounts(new Sql(connection, null)).FindByLogin(login) ?? throw new InvalidOperationException($"No account for {login}.");
    }

    /// <summary>
    /// The client's player state as text (see <see cref="StateDump"/>). The new-item marks are the client's
    /// own display state, which a login starts afresh, so they are left out.
    /// </summary>
    public string StateDump() => Kelth.TestKit.StateDump.Of(User).Replace("isNew=T", "isNew=F", StringComparison.Ordinal);

    /// <summary>
    /// Logs in afresh and checks that the login reproduces the client's player state: whatever the client
    /// showed after its last answer, the server stored. Afterwards the client holds the login's state.
    /// </summary>
    public void AssertFreshLoginMatches(string? after = null)
    {
        string client = StateDump();
        LogIn();
        if (Kelth.TestKit.StateDump.Difference(client, StateDump()) is { } diff)
            throw new FreshLoginMismatchException($"{(after is null ? "" : after + ": ")}a fresh login differs from the client's state\n{diff}");
    }

    public async ValueTask DisposeAsync()
    {
        if (_disposed) return;
        _disposed = true;
        Host.Dispose();
        await Server.DisposeAsync();
    }
}

/// <summary>The client reads the server's clock: the device and the server agree on the time, as they do for a player.</summary>
internal sealed class SharedClock(ServerClock server) : IClock
{
    public DateTime UtcNow => server.UtcNow.UtcDateTime;
}

/// <summary>A fresh login did not reproduce the client's player state.</summary>
public sealed class FreshLoginMismatchException(string message) : Exception(message);
