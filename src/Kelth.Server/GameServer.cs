using System.Net;
using Kelth.Server.Hosting;
using Kelth.Server.Logging;
using Kelth.Server.Storage;
using Kelth.Server.Time;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Kelth.Server;

/// <summary>
/// The local game server, hosted in the calling process: the desktop app starts one embedded, tests
/// start one per test on a free port with a temporary database, and the standalone program wraps one.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly CancellationTokenSource _stopping = new();
    private readonly Task _checkpoints;
    private int _stopped;

    private GameServer(WebApplication app, string baseUrl, Database database, GameServerOptions options, GameData gameData, EndpointRegistry registry, Chat.ChatRelay chat)
    {
        _app = app;
        Chat = chat;
        BaseUrl = baseUrl;
        Database = database;
        Clock = options.Clock;
        GameData = gameData;
        Endpoints = registry.Endpoints.ToArray();
        Testing = new ServerTesting(this);
        _checkpoints = HousekeepingLoop(app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Kelth.Server.Storage"), options.IdempotencyWindow);
    }

    private static readonly TimeSpan PurgeEvery = TimeSpan.FromMinutes(10);

    // Beside the requests, never inside one: the store's checkpoints, and idempotency records past their window.
    private async Task HousekeepingLoop(ILogger log, TimeSpan idempotencyWindow)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1));
        var lastPurge = Clock.UtcNow;
        try
        {
            while (await timer.WaitForNextTickAsync(_stopping.Token))
            {
                try
                {
                    Database.Checkpoint();
                    if (Clock.UtcNow - lastPurge > PurgeEvery)
                    {
                        lastPurge = Clock.UtcNow;
                        await Database.RunAsync(true, sql => { new Idempotency(sql).PurgeOlderThan(lastPurge - idempotencyWindow); return true; }, _stopping.Token);
                    }
                }
                catch (System.Data.Common.DbException ex) { log.LogWarning("housekeeping failed: {Error}", ex.Message); }
            }
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>Scheme, host and bound port, without a trailing slash, e.g. "http://127.0.0.1:40123".</summary>
    public string BaseUrl { get; }

    public Database Database { get; }

    /// <summary>The chat relay served at <see cref="ChatWire.Path"/>.</summary>
    public Chat.ChatRelay Chat { get; }
    public ServerClock Clock { get; }
    public GameData GameData { get; }
    public IReadOnlyList<EndpointInfo> Endpoints { get; }

    /// <summary>In-process set-up for tests (accounts, sessions, stored state); never reachable over HTTP.</summary>
    public ServerTesting Testing { get; }

    public static async Task<GameServer> StartAsync(GameServerOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!IPAddress.IsLoopback(options.Address) && options.Certificate is null)
            throw new InvalidOperationException($"Listening on {options.Address} needs HTTPS: give a certificate or listen on loopback.");
        if (options.Port is < 0 or > 65535) throw new ArgumentOutOfRangeException(nameof(options), "port must be 0 to 65535");
        if (options.MaxBodyBytes < 16) throw new ArgumentOutOfRangeException(nameof(options), "body limit is too small");
        if (options.IdempotencyWindow <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(options), "idempotency window must be positive");

        // Everything that can be wrong with the set-up fails before the database file is touched.
        var registry = new EndpointRegistry().AddAssembly(typeof(GameServer).Assembly);
        options.Endpoints?.Invoke(registry);
        var gameData = options.GameData ?? LoadGameData(options.GameDataDirectory);
        byte[]? storePublicKey = Store.StoreReceipts.PublicKey(options.StorePublicKey);

        var database = Database.Create(options.DatabasePath ?? Database.DefaultPath());
        try
        {
            database.Initialize(options.Clock.UtcNow);
            if (options.WorldSeed is { } seed) Seeding.WorldSeed.SeedIfEmpty(database, seed, gameData, options.Clock.UtcNow);
        }
        catch
        {
            database.Dispose();
            throw;
        }

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(GameServer).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = "Production",
        });
        builder.Logging.ClearProviders();
        builder.Logging.SetMinimumLevel(LogLevel.Trace);
        builder.Logging.AddProvider(new RedactingLoggerProvider(options.LogSink, options.LogLevel, options.FrameworkLogLevel));
        builder.Services.AddRoutingCore();
        builder.WebHost.UseKestrelCore();
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            // Our own limit answers 400; Kestrel's only guards against runaway uploads.
            k.Limits.MaxRequestBodySize = Math.Max(1 << 20, 4L * options.MaxBodyBytes);
            k.Listen(options.Address, options.Port, listen =>
            {
                if (options.Certificate is { } cert) listen.UseHttps(cert);
            });
        });

        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Kelth.Server");
        var pipeline = new RequestPipeline(database, options.Clock, options.Random, gameData, options.MaxBodyBytes, options.IdempotencyWindow, log, storePublicKey);

        var chat = new Chat.ChatRelay(database, options.Clock, app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Kelth.Server.Chat"),
            options.ChatQueueCapacity, options.ChatPublishLimit);
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(30) });
        app.UseRouting();
        app.Map(ChatWire.Path, chat.AcceptAsync);
        foreach (var endpoint in registry.Registered)
        {
            var e = endpoint;
            app.MapPost(e.Info.Path, (HttpContext http) => pipeline.HandleAsync(http, e));
        }
        app.MapFallback((HttpContext http) =>
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        });

        database.Write(sql => { new Idempotency(sql).PurgeOlderThan(options.Clock.UtcNow - options.IdempotencyWindow); });

        try
        {
            await chat.StartAsync(cancellationToken);
            await app.StartAsync(cancellationToken);
        }
        catch
        {
            await chat.DisposeAsync();
            await app.DisposeAsync();
            database.Dispose();
            throw;
        }
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var server = new GameServer(app, address.TrimEnd('/'), database, options, gameData, registry, chat);
        log.LogInformation("Listening on {Url} with {Count} paths; database {Db}", server.BaseUrl, server.Endpoints.Count, database.Description);
        return server;
    }

    /// <summary>Loads the design tables, or fails with a message that names the folder and the broken table.</summary>
    public static GameData LoadGameData(string? directory = null)
    {
        string folder = Path.GetFullPath(directory ?? GameDataFiles.DefaultDirectory);
        if (!Directory.Exists(folder))
            throw new InvalidOperationException($"The design tables folder {folder} does not exist.");
        try
        {
            return GameDataFiles.Load(folder);
        }
        catch (GameDataException e)
        {
            throw new InvalidOperationException($"The design tables in {folder} are broken. {e.Message}", e);
        }
    }

    /// <summary>
    /// The desktop app's in-process server: loopback, a free port, the database in the user's data folder.
    /// Give it its own tables instance (or null to load the shipped ones), not one the client changes.
    /// </summary>
    public static Task<GameServer> StartEmbeddedAsync(GameData? gameData = null, string? databasePath = null, CancellationToken cancellationToken = default,
        string? storePublicKey = null) =>
        StartAsync(new GameServerOptions
        {
            Port = 0,
            DatabasePath = databasePath,
            GameData = gameData,
            LogLevel = LogLevel.Warning,
            StorePublicKey = storePublicKey,
            WorldSeed = GameServerOptions.DefaultWorldSeed,
        }, cancellationToken);

    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (Interlocked.Exchange(ref _stopped, 1) != 0) return;
        await Chat.DisposeAsync();
        await _app.StopAsync(cancellationToken);
        await _app.DisposeAsync();
        await _stopping.CancelAsync();
        await _checkpoints;
        _stopping.Dispose();
        Database.Checkpoint();
        Database.Dispose();
    }

    public async ValueTask DisposeAsync() => await StopAsync();
}
