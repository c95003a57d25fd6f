using Kelth.Server;
using Kelth.Server.Hosting;
using Kelth.Server.Logging;
using Kelth.Server.Time;
using Microsoft.Extensions.Logging;

namespace Kelth.TestKit.Server;

/// <summary>Log lines kept in memory, for tests that check what the server wrote.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> _lines = [];

    public void Write(LogLevel level, string category, string message)
    {
        lock (_lines) _lines.Add($"{level} {category}: {message}");
    }

    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToArray(); } }

    /// <summary>Forgets the lines kept so far and tells how many there were and their characters: a long
    /// run that keeps none of them would otherwise hold every line the server wrote.</summary>
    public (int Lines, long Chars) Drain()
    {
        lock (_lines)
        {
            long chars = 0;
            foreach (var line in _lines) chars += line.Length;
            var count = _lines.Count;
            _lines.Clear();
            return (count, chars);
        }
    }
}

/// <summary>
/// A game server on a free loopback port with an empty store that goes away with it: a SQLite file in a
/// temporary folder, or a new PostgreSQL database in the PostgreSQL pass (see <see cref="TestStore"/>).
/// </summary>
public sealed class TempGameServer : IAsyncDisposable
{
    private readonly TestStore _store;
    private readonly GameServerOptions _options;

    private TempGameServer(GameServer server, TestStore store, ManualClock clock, MemoryLogSink log, GameServerOptions options)
    {
        _options = options;
        Server = server;
        _store = store;
        Folder = store.Folder;
        Clock = clock;
        Log = log;
    }

    public GameServer Server { get; }
    public string Folder { get; }
    public ManualClock Clock { get; }
    public MemoryLogSink Log { get; }
    public string BaseUrl => Server.BaseUrl;
    public ServerTesting Testing => Server.Testing;

    private static readonly Lazy<Kelth.Shared.GameData> SharedTables = new(() => GameServer.LoadGameData());

    /// <summary>The shipped tables, loaded once per test run; servers only read them.</summary>
    public static Kelth.Shared.GameData Tables => SharedTables.Value;

    /// <param name="seededWorld">Start on a copy of the seeded world (its bots) instead of an empty store.</param>
    public static async Task<TempGameServer> StartAsync(Action<EndpointRegistry>? endpoints = null, Action<GameServerOptions>? configure = null,
        bool seededWorld = false)
    {
        var store = await TestStore.CreateAsync(seededWorld);
        var clock = new ManualClock();
        var log = new MemoryLogSink();
        var storeKey = Kelth.Platform.Store.StoreSigningKey.Create();
        var options = new GameServerOptions
        {
            Port = 0,
            DatabasePath = store.Target,
            Clock = clock,
            GameData = Tables,
            Endpoints = endpoints,
            LogSink = log,
            LogLevel = LogLevel.Debug,
            FrameworkLogLevel = LogLevel.Debug,
            StorePublicKey = storeKey.PublicKey,
        };
        configure?.Invoke(options);
        try
        {
            return new TempGameServer(await GameServer.StartAsync(options), store, clock, log, options) { StoreKey = storeKey };
        }
        catch
        {
            storeKey.Dispose();
            await store.DisposeAsync();
            throw;
        }
    }

    /// <summary>The store stand-in's signing key, whose public half this server checks receipts with.</summary>
    public Kelth.Platform.Store.StoreSigningKey StoreKey { get; private init; } = null!;

    /// <summary>
    /// Another node on this server's store, with the same settings and clock (on SQLite a second node would
    /// find the file taken: several nodes share a PostgreSQL database), on the given port (a node started
    /// again where it was) or a free one. The caller stops it.
    /// </summary>
    public Task<GameServer> StartNodeAsync(int port = 0) => GameServer.StartAsync(new GameServerOptions
    {
        Port = port,
        DatabasePath = _options.DatabasePath,
        Clock = _options.Clock,
        GameData = _options.GameData,
        Endpoints = _options.Endpoints,
        LogSink = _options.LogSink,
        LogLevel = _options.LogLevel,
        FrameworkLogLevel = _options.FrameworkLogLevel,
        StorePublicKey = _options.StorePublicKey,
        MaxBodyBytes = _options.MaxBodyBytes,
        IdempotencyWindow = _options.IdempotencyWindow,
        ChatQueueCapacity = _options.ChatQueueCapacity,
        ChatPublishLimit = _options.ChatPublishLimit,
    });

    /// <summary>A client of this server, logged in as the player when one is given.</summary>
    public ServerClient Client(TestPlayer? player = null) => new(BaseUrl) { SessionToken = player?.SessionToken };

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        StoreKey.Dispose();
        await _store.DisposeAsync();
    }
}
