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
using Kelth.Platform.SignIn;

namespace Kelth.TestKit;

/// <summary>How <see cref="PlayerFixture.NewPlayerAsync"/> makes its player.</summary>
public sealed record PlayerOptions
{
    /// <summary>A Tuesday noon, Korea time: outside January, whose attendance events the client runs on its own.</summary>
    public static readonly DateTime DefaultKoreaNow = new(2026, 3, 10, 12, 0, 0);

    public string Nickname { get; init; } = "용사";

    /// <summary>Seeds the server's random source and the client's, so draws and rolls repeat run after run.</summary>
    public int Seed { get; init; } = 1234;

    /// <summary>Where the clock starts (Korea wall-clock time). Client and server read the one clock, which
    /// only moves when a test moves it (<c>Server.Clock</c>, or the host's <c>Pause</c>).</summary>
    public DateTime KoreaNow { get; init; } = DefaultKoreaNow;

    /// <summary>Changes to the stored new player before its first login (goods, progress a test starts from).</summary>
    public Action<PlayerState>? Setup { get; init; }

    /// <summary>Wraps the client's transport (to cut or delay attempts on their way to the real server).</summary>
    public Func<IHttpTransport, IHttpTransport>? Transport { get; init; }

    /// <summary>Start on a copy of the seeded world, whose bots fill the rankings and stand as arena opponents.</summary>
    public bool SeededWorld { get; init; }

    /// <summary>Leave open the popups the main screen opens by itself (the offline reward, today's attendance);
    /// by default the player closes them with their close buttons, as most scenarios start on the bare screen.</summary>
    public bool KeepStartPopups { get; init; }

    /// <summary>The device has answered the review request already (it is asked once per device, at a frontier
    /// clear past 175), so later clears do not cover the screen with it; a test of the request sets false.</summary>
    public bool ReviewAnswered { get; init; } = true;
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

    private PlayerFixture(TempGameServer server, HeadlessHost host, PlayerOptions options)
    {
        Server = server;
        Host = host;
        _options = options;
    }

    public HeadlessHost Host { get; private set; }
    public TempGameServer Server { get; }

    public UserInfo User => UserInfo.instance.OrNull() ?? throw new InvalidOperationException("No player state.\n" + Host.Dump());
    public ServerFunction Api => ServerFunction.Instance.OrNull() ?? throw new InvalidOperationException("No server function.\n" + Host.Dump());
    public GameModeManager Battle => GameModeManager.instance.OrNull() ?? throw new InvalidOperationException("No battle hub.\n" + Host.Dump());
    public int Id => User.userId;

    /// <summary>The guest's login credential (the device id the account was made with).</summary>
    public string LoginId { get; private set; } = "";

    /// <summary>The shipped tables (the server's copy; the client reads its own).</summary>
    public static GameData Tables => TempGameServer.Tables;

    /// <summary>A new player, signed up through the login scene as a player would, logged in and in the main scene.</summary>
    public static async Task<PlayerFixture> NewPlayerAsync(PlayerOptions? options = null)
    {
        options ??= new PlayerOptions();
        var fixture = await AtLoginAsync(options);
        try
        {
            fixture.SignUpThroughLoginScene(options.Nickname, options.Setup);
            fixture.SkipTrailerToMainScene();
            if (!options.KeepStartPopups) fixture.CloseStartPopups();
            return fixture;
        }
        catch
        {
            await fixture.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// The client booted on a fresh device against a fresh server, standing in the login scene once its
    /// version check has answered. <paramref name="beforeBoot"/> prepares the server first (maintenance, notices).
    /// </summary>
    public static async Task<PlayerFixture> AtLoginAsync(PlayerOptions? options = null, Action<TempGameServer>? beforeBoot = null)
    {
        options ??= new PlayerOptions();
        var server = await TempGameServer.StartAsync(configure: o => o.Random = new ServerRandom(options.Seed), seededWorld: options.SeededWorld);
        server.Clock.SetKorea(options.KoreaNow);
        HeadlessHost? host = null;
        try
        {
            beforeBoot?.Invoke(server);
            host = NewHost(server);
            var fixture = new PlayerFixture(server, host, options);
            fixture.Boot();
            return fixture;
        }
        catch
        {
            host?.Dispose();
            await server.DisposeAsync();
            throw;
        }
    }

    private static HeadlessHost NewHost(TempGameServer server)
    {
        var context = SynchronizationContext.Current;
        var host = new HeadlessHost { RequestInFlight = () => HTTPClient.InFlight > 0, AdvanceClock = server.Clock.Advance };
        SynchronizationContext.SetSynchronizationContext(context);
        Clock.Use(new SharedClock(server.Clock));
        return host;
    }

    private readonly PlayerOptions _options;

    private void Boot()
    {
        // After the host: a new host starts every static afresh, the random source with it.
        RandomSource.Seed(_options.Seed);
        if (_options.ReviewAnswered && !Settings.HasKey(GameUIManager.ReviewKey)) Settings.SetInt(GameUIManager.ReviewKey, 1);
        HostInfo.EmbeddedHost = Server.BaseUrl;
        if (_options.Transport is { } wrap) HTTPClient.Transport = wrap(HTTPClient.Transport);
        // Each scene makes its own table store; the texts are read from disk once per test run.
        DataManager.TextSource = name => TableTexts.GetOrAdd(name, Disk);
        // The platform stand-ins the game talks to: the store signs with the key whose public half the server holds; ads load at once.
        InappManager.Store = new Kelth.Platform.Store.InAppStore(Kelth.Platform.Store.StorePrices.Shipped, Server.StoreKey)
            { Dialog = new StorePurchaseDialog.Presenter() };
        AdsManager.Ads = new Kelth.Platform.Ads.RewardedAds { LoadDelay = TimeSpan.Zero, Screen = new AdScreenPanel.Presenter() };
        GameScenes.RegisterAll();
        GameScenes.Boot();
        Host.RunUntil(() => SceneManager.ActiveSceneName == "Login" && !Loader.isLoading, 600, "login scene");
        Host.RunUntil(() => Login.versionChecked || Login.notice_Panel!.GameObject.ActiveSelf, AnswerFrames, "version check");
    }

    /// <summary>
    /// Quits the client and starts it again on the same device: the settings store and the device id
    /// stay, everything else starts afresh, against the same server. Stands in the login scene after its
    /// version check, as <see cref="AtLoginAsync"/> does.
    /// </summary>
    public void RestartClient()
    {
        var settings = Settings.Store;
        string device = Device.DeviceId;
        var platform = GoogleManager.Services;
        Host.Dispose();
        Host = NewHost(Server);
        Settings.Use(settings);
        Device.UseIdentity(device);
        GoogleManager.Services = platform;
        Boot();
    }

    /// <summary>
    /// Platform sign-ins for this client whose credentials the test server issues (and so verifies), as
    /// the desktop's are; accounts and push topics in memory. Kept across <see cref="RestartClient"/>.
    /// </summary>
    public PlatformServices UsePlatformSignIn()
    {
        var services = new PlatformServices(new PlatformAccounts(null), new ServerIssuer(Server.Server), null);
        GoogleManager.Services = services;
        return services;
    }

    private sealed class ServerIssuer(Kelth.Server.GameServer server) : ICredentialIssuer
    {
        public (string UserId, string AuthCode) Issue(PlatformKind kind, string accountName) =>
            Kelth.Server.SignIn.SignInStandIn.SignIn(server, (kind == PlatformKind.Google ? "google-" : "apple-") + accountName);
    }

    /// <summary>Name path of a part of the platform's account dialog.</summary>
    public const string AccountDialog = "Platform Account Canvas/Platform Account Panel(Clone)/";

    /// <summary>The login scene's controller.</summary>
    public LoginManager Login => LoginManager.instance ?? throw new InvalidOperationException("No login scene.\n" + Host.Dump());

    /// <summary>Name path of a part of the login screen (see <see cref="LoginManager"/>).</summary>
    public static string LoginPath(string part) => LoginManager.ScenePath + part;

    /// <summary>Whether the part of the login screen at <paramref name="part"/> shows.</summary>
    public bool Shows(string part) => Host.Find(LoginPath(part))?.ActiveInHierarchy == true;

    /// <summary>The login notice's text while it shows, else null.</summary>
    public string? LoginNotice => Shows(LoginManager.Notice) ? Login.notice_Text!.Value : null;

    /// <summary>Taps a part of the login screen.</summary>
    public void TapLogin(string part) => Host.Tap(LoginPath(part));

    /// <summary>Steps until the part of the login screen shows (a request's answer, say).</summary>
    public void WaitFor(string part) => Host.RunUntil(() => Shows(part), AnswerFrames, part);

    /// <summary>
    /// A new guest's sign-up by the login screen's own buttons: guest sign-in, the required terms,
    /// the nickname, the account; ends on the start panel with the consent notice closed.
    /// </summary>
    public void SignUpThroughLoginScene(string nickname, Action<PlayerState>? setup = null)
    {
        WaitFor(LoginManager.GuestButton);
        TapLogin(LoginManager.GuestButton);
        WaitFor(LoginManager.TermsPanel);
        TapLogin(LoginManager.RequiredToggle);
        TapLogin(LoginManager.TermsConfirm);
        WaitFor(LoginManager.NicknamePanel);
        EnterNickname(nickname);
        Host.RunUntil(() => Shows(LoginManager.StartPanel) || (LoginNotice is { } n && !n.StartsWith("광고성", StringComparison.Ordinal) && Shows(LoginManager.NicknamePanel)),
            AnswerFrames, "sign-up answer");
        if (!Shows(LoginManager.StartPanel)) throw new InvalidOperationException($"sign-up of {nickname} refused: {LoginNotice}\n{Host.Dump()}");
        LoginId = Device.DeviceId;
        if (setup is not null) Store(AccountOf(LoginId), setup);
        if (Shows(LoginManager.Notice)) TapLogin(LoginManager.NoticeClose);
    }

    /// <summary>Types a nickname into the sign-up's field and confirms it.</summary>
    public void EnterNickname(string nickname)
    {
        Host.Type(LoginPath(LoginManager.NicknameInput), nickname);
        TapLogin(LoginManager.NicknameConfirm);
    }

    /// <summary>Taps the start panel, skips the trailer the first start plays, and waits for the main scene.</summary>
    public void SkipTrailerToMainScene()
    {
        TapLogin(LoginManager.TouchButton);
        Host.RunUntil(() => Host.Find(TrailerSkip)?.ActiveInHierarchy == true || SceneManager.ActiveSceneName == "Main", AnswerFrames, "trailer");
        if (Host.Find(TrailerSkip)?.ActiveInHierarchy == true) Host.Tap(TrailerSkip);
        WaitForMainScene();
    }

    public const string TrailerSkip = "Trailer Canvas(Clone)/Skip Button";

    /// <summary>Steps until the main scene has loaded and its loading screen is gone.</summary>
    public void WaitForMainScene()
    {
        Host.RunUntil(() => SceneManager.ActiveSceneName == "Main" && !Loader.isLoading, 60 * 60, "main scene");
        LoginId = Settings.GetString(LoginManager.DEVICE_KEY, LoginId);
    }

    /// <summary>The popups the main screen opens by itself, top first.</summary>
    public static readonly string[] StartPopups =
    [
        "Canvas/Safe Area/Main Panel/Popups/Attendance Panel",
        "Canvas/Safe Area/Main Panel/Popups/Off Reward Panel",
    ];

    /// <summary>Closes whichever of <see cref="StartPopups"/> show, through their close buttons.</summary>
    public void CloseStartPopups()
    {
        Host.Step();
        foreach (var popup in StartPopups)
            if (Host.Find(popup)?.ActiveInHierarchy == true) Host.Tap(popup + "/Frame/CloseButton");
    }

    private ScenesManager Loader => ScenesManager.instance.OrNull() ?? throw new InvalidOperationException("No scene loader.\n" + Host.Dump());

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
        // A blocking request is dropped while another is in flight (its cover is up, no player could send one), and
        // the screens may still be waiting on theirs: a loaded machine answers them later.
        Host.RunUntil(() => HTTPClient.Instance?.connecting != true, AnswerFrames, "the blocking request in flight");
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

    /// <summary>Steps frames until the blocking request a screen sent has its answer, as a player waits under the cover.</summary>
    public void WaitForAnswer() =>
        Host.RunUntil(() => ServerLoadingManager.instance.OrNull()?.loaded != true, AnswerFrames, "the server's answer");

    /// <summary>Changes the stored player behind the client's back: the client keeps what it showed.</summary>
    public void ChangeStored(Action<PlayerState> change) => Store(Id, change);

    private void Store(long id, Action<PlayerState> change)
    {
        var text = Server.Testing.PlayerDocument(id) ?? throw new InvalidOperationException($"No stored player {id}.");
        var p = JsonSerializer.Deserialize<PlayerState>(text, Players.JsonOptions)!;
        change(p);
        Server.Testing.SetPlayerDocument(id, JsonSerializer.Serialize(p, Players.JsonOptions));
    }

    /// <summary>The account index of a login id, as the server stores it.</summary>
    public long AccountOf(string login)
    {
        return Server.Server.Database.Read(sql => new Accounts(sql).FindByLogin(login)) ?? throw new InvalidOperationException($"No account for {login}.");
    }

    /// <summary>Bans (or lifts the ban of) the account of <paramref name="login"/>.</summary>
    public void Ban(string login, bool banned = true)
    {
        long id = AccountOf(login);
        Server.Server.Database.Write(sql => new Accounts(sql).SetBanned(id, banned));
    }

    /// <summary>
    /// The client's player state as text (see <see cref="StateDump"/>). The new-item marks are the client's
    /// own display state, which a login starts afresh, so they are left out; so is the offline reward, which
    /// each login reports once for the time since the last (already in the goods it lists).
    /// </summary>
    public string StateDump() => string.Join('\n', Kelth.TestKit.StateDump.Of(User).Replace("isNew=T", "isNew=F", StringComparison.Ordinal)
        .Split('\n').Where(line => !line.StartsWith("offRewardInfo=", StringComparison.Ordinal)));

    /// <summary>
    /// Logs in afresh and checks that the login reproduces the client's player state: whatever the client
    /// showed after its last answer, the server stored. Afterwards the client holds the login's state.
    /// </summary>
    public void AssertFreshLoginMatches(string? after = null) => AssertFreshLoginMatches(after, []);

    /// <summary>
    /// As <see cref="AssertFreshLoginMatches(string?)"/>, with the family's own loads sent after the login
    /// (each must answer "OK"), for state the login itself does not carry.
    /// </summary>
    public void AssertFreshLoginMatches(string? after, params Action<Action<string>>[] loads)
    {
        ArgumentNullException.ThrowIfNull(loads);
        string client = StateDump();
        LogIn();
        foreach (var load in loads) Expect("OK", Call(load), "a load after the login");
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
