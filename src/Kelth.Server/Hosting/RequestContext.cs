using Kelth.Server.Protocol;
using Kelth.Server.Storage;
using Kelth.Server.Time;
using Microsoft.Extensions.Logging;

namespace Kelth.Server.Hosting;

/// <summary>Everything a handler sees of one request. Stored state changes go through <see cref="Sql"/>, inside the request's one transaction.</summary>
public sealed class RequestContext
{
    private readonly Sql? _sql;
    private readonly long? _sessionUser;

    internal RequestContext(EndpointInfo endpoint, RequestBody body, Sql? sql, long? sessionUser, DateTimeOffset now,
        ServerClock clock, ServerRandom random, GameData gameData, ILogger log, byte[]? storePublicKey = null)
    {
        Endpoint = endpoint;
        Body = body;
        _sql = sql;
        _sessionUser = sessionUser;
        Now = now;
        Clock = clock;
        Random = random;
        GameData = gameData;
        Log = log;
        StorePublicKey = storePublicKey;
    }

    /// <summary>The in-app store's public key (DER) that checks its receipts; null when purchases cannot be verified.</summary>
    public byte[]? StorePublicKey { get; }

    public EndpointInfo Endpoint { get; }
    public RequestBody Body { get; }

    /// <summary>The request's instant, fixed when it started so one request sees one time.</summary>
    public DateTimeOffset Now { get; }
    public DateTime KoreaNow => KoreaTime.ToKorea(Now);
    public ServerClock Clock { get; }
    public ServerRandom Random { get; }

    /// <summary>The design tables, the same numbers the client reads. Never change them.</summary>
    public GameData GameData { get; }

    /// <summary>Never give it request bodies, headers, tokens or device ids.</summary>
    public ILogger Log { get; }

    /// <summary>The calling account (from the session); on a player path it equals the body's "user_index".</summary>
    public long UserIndex => _sessionUser ?? throw new InvalidOperationException($"{Endpoint.Path} has no session account");

    public bool HasSession => _sessionUser is not null;

    public Sql Sql => _sql ?? throw new InvalidOperationException($"{Endpoint.Path} is registered without database access");

    /// <summary>The player documents; each is read at most once per request and kept for its later reads.</summary>
    public Players Players => _players ??= new(Sql);
    private Players? _players;

    internal Players PlayersOfRequest { init => _players = value; }

    /// <summary>This node's views of stored players, kept under their documents' revisions (see <see cref="State.PlayerViews"/>).</summary>
    public State.PlayerViews Views => _views ?? throw new InvalidOperationException($"{Endpoint.Path} is registered without database access");
    private readonly State.PlayerViews? _views;

    internal State.PlayerViews ViewsOfServer { init => _views = value; }

    public Rankings Rankings => new(Sql);
    public ArenaBuilds ArenaBuilds => new(Sql);
    public Accounts Accounts => new(Sql);
    public Sessions Sessions => new(Sql);
    public World World => new(Sql);
    public Diagnostics Diagnostics => new(Sql);

    /// <summary>The token a login issued during this request; sent back in the session header once the change has committed.</summary>
    internal string? IssuedSession { get; private set; }

    /// <summary>Starts the account's session on this device (replacing its others) and answers with the token header.</summary>
    public void StartSession(long userIndex, string deviceId)
    {
        if (Endpoint.Store != EndpointStore.Write) throw new InvalidOperationException("sessions start only on write paths");
        Players.Lock(userIndex); // a login on another node waits, so one session stays active
        IssuedSession = Sessions.Issue(userIndex, deviceId, Now);
    }
}
