using System.Net;
using System.Security.Cryptography.X509Certificates;
using Kelth.Server.Hosting;
using Kelth.Server.Logging;
using Kelth.Server.Time;
using Microsoft.Extensions.Logging;

namespace Kelth.Server;

public sealed class GameServerOptions
{
    /// <summary>Listening port; 0 picks a free one (see <see cref="GameServer.BaseUrl"/>).</summary>
    public int Port { get; set; }

    /// <summary>Listening address. Anything but loopback needs <see cref="Certificate"/>: ids and tokens travel in every request.</summary>
    public IPAddress Address { get; set; } = IPAddress.Loopback;

    /// <summary>When set, the server speaks HTTPS with this certificate (and may bind beyond loopback).</summary>
    public X509Certificate2? Certificate { get; set; }

    /// <summary>
    /// The store: a SQLite file, or a PostgreSQL database as "postgres://user:password@host:port/database"
    /// (see <see cref="Storage.Database.Create"/>); null means a SQLite file in the user's data folder
    /// (<see cref="Storage.Database.DefaultPath"/>).
    /// </summary>
    public string? DatabasePath { get; set; }

    public ServerClock Clock { get; set; } = ServerClock.System;

    /// <summary>Random source for rolls and draws; give a seeded one to replay a sequence.</summary>
    public ServerRandom Random { get; set; } = new();

    /// <summary>
    /// The design tables. When null the server loads them at start from <see cref="GameDataDirectory"/>.
    /// The server only reads them, so one loaded instance may serve several servers.
    /// </summary>
    public GameData? GameData { get; set; }

    /// <summary>Folder of the CSV tables; null means the shipped folder (<see cref="GameDataFiles.DefaultDirectory"/>).</summary>
    public string? GameDataDirectory { get; set; }

    /// <summary>Largest accepted request body; larger ones get HTTP 400.</summary>
    public int MaxBodyBytes { get; set; } = 64 * 1024;

    /// <summary>How long a request's idempotency key is remembered.</summary>
    public TimeSpan IdempotencyWindow { get; set; } = TimeSpan.FromHours(24);

    /// <summary>Chat frames queued for one client before it counts as a slow reader and is dropped.</summary>
    public int ChatQueueCapacity { get; set; } = 512;

    /// <summary>Messages one chat client may publish in any one second.</summary>
    public int ChatPublishLimit { get; set; } = ChatWire.MaxPublishesPerSecond;

    /// <summary>
    /// The in-app store's public key (base64 SubjectPublicKeyInfo of an ECDSA P-256 key, or its PEM), which
    /// checks the store's receipt signatures; the private half stays with the store. A malformed key stops
    /// the start. Without one every purchase record is refused.
    /// </summary>
    public string? StorePublicKey { get; set; }

    /// <summary>
    /// The seed of the world an empty database starts with (bot players, see <see cref="Seeding.WorldSeed"/>);
    /// null starts it empty. A database opened before is never seeded again.
    /// </summary>
    public int? WorldSeed { get; set; }

    /// <summary>The seed the desktop's own server and the standalone server use unless told otherwise.</summary>
    public const int DefaultWorldSeed = 1;

    /// <summary>Extra paths (tests, tools) added next to the server's own.</summary>
    public Action<EndpointRegistry>? Endpoints { get; set; }

    public ILogSink LogSink { get; set; } = new ConsoleLogSink();
    public LogLevel LogLevel { get; set; } = LogLevel.Information;
    public LogLevel FrameworkLogLevel { get; set; } = LogLevel.Warning;
}
