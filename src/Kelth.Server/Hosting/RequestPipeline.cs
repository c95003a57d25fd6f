using System.Buffers;
using System.Diagnostics;
using Kelth.Server.Protocol;
using Kelth.Server.Storage;
using Kelth.Server.Time;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Kelth.Server.Hosting;

/// <summary>
/// Runs one request: read and frame the body, check the session, replay a known idempotency key, run the
/// handler in one transaction, build the reply, record it, commit, then answer. Anything that fails
/// before the commit rolls everything back; nothing is answered with a failure after a commit.
/// </summary>
internal sealed class RequestPipeline(
    Database database,
    ServerClock clock,
    ServerRandom random,
    GameData gameData,
    int maxBodyBytes,
    TimeSpan idempotencyWindow,
    ILogger log,
    byte[]? storePublicKey = null)
{
    private static readonly byte[] Json401 = "\"UNAUTHORIZED\""u8.ToArray();

    private readonly State.PlayerViews _views = new();

    public async Task HandleAsync(HttpContext http, RegisteredEndpoint endpoint)
    {
        long started = Stopwatch.GetTimestamp();
        var info = endpoint.Info;
        int status;
        try
        {
            status = await RunAsync(http, endpoint);
        }
        catch (Exception ex) when (ex is OperationCanceledException or IOException && http.RequestAborted.IsCancellationRequested)
        {
            status = 499;
        }
        log.LogDebug("{Path} -> {Status} in {Ms:0.0} ms", info.Path, status, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    private readonly record struct Outcome(int Status, byte[] Body, bool IsJson, string? Session = null)
    {
        public static Outcome Json(byte[] body, string? session = null) => new(200, body, true, session);
        public static Outcome Fail(int status, string reason) => new(status, System.Text.Encoding.UTF8.GetBytes(reason), false);
        public static readonly Outcome Unauthorized = new(401, Json401, true);
    }

    private async Task<int> RunAsync(HttpContext http, RegisteredEndpoint endpoint)
    {
        var outcome = await DecideAsync(http, endpoint);
        if (outcome.Status != 200)
            log.LogInformation("{Path} -> {Status}: {Reason}", endpoint.Info.Path, outcome.Status,
                outcome.IsJson ? "no valid session" : System.Text.Encoding.UTF8.GetString(outcome.Body));
        var response = http.Response;
        response.StatusCode = outcome.Status;
        response.ContentType = outcome.IsJson ? "application/json; charset=utf-8" : "text/plain; charset=utf-8";
        response.ContentLength = outcome.Body.Length;
        if (outcome.Session is not null) response.Headers[ServerHeaders.Session] = outcome.Session;
        await response.Body.WriteAsync(outcome.Body, http.RequestAborted);
        return outcome.Status;
    }

    private async Task<Outcome> DecideAsync(HttpContext http, RegisteredEndpoint endpoint)
    {
        var info = endpoint.Info;
        var (raw, unread) = await ReadBodyAsync(http.Request);
        if (raw is null) return Outcome.Fail(400, unread!);

        RequestBody body;
        try { body = RequestBody.Parse(raw); }
        catch (BadRequestException bad) { return Outcome.Fail(400, bad.Message); }

        string? token = info.Access == EndpointAccess.Open ? null : Header(http, ServerHeaders.Session);
        if (info.Access != EndpointAccess.Open && token is null) return Outcome.Unauthorized;

        string? idemKey = null;
        if (info.Store == EndpointStore.Write && info.Access != EndpointAccess.Open
            && http.Request.Headers.TryGetValue(ServerHeaders.IdempotencyKey, out var keys))
        {
            // Two keys must not read as none: the resend of such a request would then apply twice.
            if (keys.Count != 1 || keys[0] is not { } key || !Idempotency.IsValidKey(key)) return Outcome.Fail(400, "bad idempotency key");
            idemKey = key;
        }

        // A path that touches nothing and needs no session never opens the database.
        if (info.Store == EndpointStore.None && info.Access == EndpointAccess.Open)
        {
            try { return Outcome.Json(endpoint.Handler(new RequestContext(info, body, null, null, clock.UtcNow, clock, random, gameData, log)).ToUtf8()); }
            catch (BadRequestException bad) { return Outcome.Fail(400, bad.Message); }
            catch (Exception ex) { return Failed(info, ex); }
        }

        bool write = info.Store == EndpointStore.Write;
        string? requestHash = idemKey is null ? null : Idempotency.RequestHash(info.Path, raw);
        Outcome outcome = default;
        try
        {
            // The work may run again (a conflict between nodes, or a write worked out beside SQLite's writer whose reads
            // changed meanwhile); each run starts afresh from what it reads.
            Func<Sql, ValueTask<bool>> work = async sql =>
            {
                var players = new Players(sql);
                bool commit;
                try { (outcome, commit) = await DecideAsync(sql, players, endpoint, body, token, idemKey, requestHash, write, http.RequestAborted); }
                finally { players.Release(); }
                return commit;
            };
            await (write ? database.RunRequestWriteAsync(info.Path, work, http.RequestAborted) : database.RunAsync(false, work, http.RequestAborted));
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            if (!database.IsConstraint(ex)) return Failed(info, ex);
            // A constraint the handler did not check for: the request clashes with stored data.
            log.LogWarning("{Path}: constraint failed", info.Path);
            return Outcome.Fail(400, "request conflicts with stored data");
        }
        return outcome;
    }

    /// <summary>The request inside its transaction: the outcome, and whether its changes are kept.</summary>
    private async ValueTask<(Outcome, bool Commit)> DecideAsync(Sql sql, Players players, RegisteredEndpoint endpoint, RequestBody body, string? token,
        string? idemKey, string? requestHash, bool write, CancellationToken cancellationToken)
    {
        var info = endpoint.Info;
        var now = clock.UtcNow;
        long? account = null;
        // One player's writes queue on the player's row, whichever node they reach; a resend waits
        // for its first copy and then finds its reply below.
        bool locked = write && info.Access == EndpointAccess.Player;
        var notBefore = now - idempotencyWindow;
        StoredIdempotency? stored = null;
        if (token is not null)
        {
            SessionLookup session;
            // The first statement waits for the database (and for the row's lock) without holding a thread; the handler then runs synchronously.
            if (!locked) session = await new Sessions(sql).FindAsync(token, cancellationToken);
            else if (idemKey is null) session = await players.LockBySessionAsync(token, cancellationToken);
            else (session, stored) = await players.LockBySessionAsync(token, idemKey, notBefore.ToUnixTimeMilliseconds(), cancellationToken);
            if (session.State == SessionState.Replaced && info.LoginWord is not null)
                return (Outcome.Json(Protocol.Reply.Refusal(info.LoginWord, info.Shape).ToUtf8()), false);
            if (session.State != SessionState.Active) return (Outcome.Unauthorized, false);
            account = session.UserIndex;
            if (info.Access == EndpointAccess.Player)
            {
                long claimed;
                try { claimed = body.Long("user_index"); }
                catch (BadRequestException bad) { return (Outcome.Fail(400, bad.Message), false); }
                if (claimed != account) return (Outcome.Unauthorized, false);
            }
        }

        var ctx = new RequestContext(info, body, sql, account, now, clock, random, gameData, log, storePublicKey) { PlayersOfRequest = players, ViewsOfServer = _views };
        if (write && !locked && account is { } owner) players.Lock(owner);

        if (idemKey is not null)
        {
            var (match, earlier) = stored is { } known
                ? Idempotency.Match(known.RequestHash, known.Reply, requestHash!)
                : new Idempotency(sql).Find(account!.Value, idemKey, requestHash!, notBefore);
            if (match == IdempotencyMatch.Same) return (Outcome.Json(earlier!), false);
            if (match == IdempotencyMatch.Conflict) return (Outcome.Fail(409, "idempotency key reused for another request"), false);
        }

        Reply reply;
        try { reply = endpoint.Handler(ctx); }
        catch (BadRequestException bad) { return (Outcome.Fail(400, bad.Message), false); }

        byte[] replyBytes = reply.ToUtf8();
        if (!reply.Commits) return (Outcome.Json(replyBytes), false);
        if (write && !info.Keeps(reply.Message))
        {
            // A refusal word never keeps changes, even when a handler built it as a committing reply.
            log.LogWarning("{Path} answered \"{Word}\" through a committing reply; nothing kept", info.Path, reply.Message);
            return (Outcome.Json(replyBytes), false);
        }
        if (write && idemKey is not null)
            new Idempotency(sql).Store(account!.Value, idemKey, info.Path, requestHash!, replyBytes, now);
        // A read path's snapshot is never kept, whatever its handler did.
        return (Outcome.Json(replyBytes, ctx.IssuedSession), write);
    }

    private Outcome Failed(EndpointInfo info, Exception ex)
    {
        log.LogError("{Path} failed: {Error}", info.Path, ex.GetType().Name + ": " + ex.Message);
        return Outcome.Fail(500, "server error");
    }

    /// <summary>The body, or null and why it cannot be read (too large, or framing the server cannot parse).</summary>
    private async Task<(byte[]? Body, string? Error)> ReadBodyAsync(HttpRequest request)
    {
        const string TooLarge = "body too large", Malformed = "malformed body framing";
        if (request.ContentLength is { } length && length > maxBodyBytes) return (null, TooLarge);
        byte[] buffer = ArrayPool<byte>.Shared.Rent(maxBodyBytes + 1);
        try
        {
            int filled = 0;
            while (filled <= maxBodyBytes)
            {
                int n;
                try { n = await request.Body.ReadAsync(buffer.AsMemory(filled, maxBodyBytes + 1 - filled), request.HttpContext.RequestAborted); }
                catch (BadHttpRequestException bad) { return (null, bad.StatusCode == StatusCodes.Status413PayloadTooLarge ? TooLarge : Malformed); }
                // Kestrel reports some chunk framing (a chunk size past 32 bits) as a plain IOException.
                catch (IOException) when (!request.HttpContext.RequestAborted.IsCancellationRequested) { return (null, Malformed); }
                if (n == 0) break;
                filled += n;
            }
            return filled > maxBodyBytes ? (null, TooLarge) : (buffer.AsSpan(0, filled).ToArray(), null);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static string? Header(HttpContext http, string name) =>
        http.Request.Headers.TryGetValue(name, out var v) && v.Count == 1 && !string.IsNullOrEmpty(v[0]) ? v[0] : null;
}
