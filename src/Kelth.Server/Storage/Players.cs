using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kelth.Server.Storage;

/// <summary>
/// The player document: one JSON text per account, read and written whole inside the request's
/// transaction. A document read once is kept for the rest of the request, so a request reads it once
/// and writes it at most once per save.
/// </summary>
public sealed class Players(Sql sql)
{
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    // Documents as their stored UTF-8 bytes: parsed and written as bytes, never as a UTF-16 copy.
    private readonly Dictionary<long, (byte[]? Doc, long UpdatedMs)> _read = [];

    /// <summary>
    /// Locks the player's row until the transaction ends (another node's request for the same player
    /// waits; SQLite's single writer already holds the whole file) and reads the document.
    /// </summary>
    /// <returns>Whether the player has a document.</returns>
    public bool Lock(long userIndex) => Fetch(userIndex, locking: true).Doc is not null;

    private (byte[]? Doc, long UpdatedMs) Fetch(long userIndex, bool locking)
    {
        if (!locking && _read.TryGetValue(userIndex, out var known)) return known;
        var row = sql.FirstRow(locking && sql.Dialect.IsPostgres ? LockingSelect : Select,
            r => ((byte[]?)sql.TextBytes(r, 0), r.GetInt64(1)), ("$u", userIndex));
        _read[userIndex] = row;
        return row;
    }

    /// <summary>
    /// The session of a token together with its account's document, the row locked as by
    /// <see cref="Lock"/>: one round trip where a write would otherwise take two.
    /// </summary>
    public async Task<SessionLookup> LockBySessionAsync(string token, CancellationToken cancellationToken) =>
        Keep(await sql.FirstRowAsync(sql.Dialect.IsPostgres ? SessionLockingSelect : SessionSelect, MapSession, cancellationToken,
            ("$h", Secrets.TokenHash(token))).ConfigureAwait(false));

    /// <summary>
    /// <see cref="LockBySessionAsync(string, CancellationToken)"/> and the reply stored under an idempotency key
    /// of the token's account since <paramref name="notBeforeMs"/>, in one round trip. The stored reply is read
    /// after the lock is held, so a resend that waited for its first copy sees that copy's reply. Null for the
    /// reply when the second read found no session of the same account (it is then read on its own).
    /// </summary>
    public async Task<(SessionLookup Session, StoredIdempotency? Stored)> LockBySessionAsync(string token, string idemKey, long notBeforeMs,
        CancellationToken cancellationToken)
    {
        string hash = Secrets.TokenHash(token);
        var (row, stored) = await sql.FirstRowsAsync(
            (sql.Dialect.IsPostgres ? SessionLockingSelect : SessionSelect, MapSession, [("$h", hash)]),
            (StoredSelect, r => (StoredIdempotency?)new StoredIdempotency(r.GetInt64(0),
                r.IsDBNull(1) ? null : r.GetString(1), r.IsDBNull(2) ? null : (byte[])r.GetValue(2)),
                [("$h", hash), ("$k", idemKey), ("$c", notBeforeMs)]), cancellationToken).ConfigureAwait(false);
        var session = Keep(row);
        return (session, session.State != SessionState.None && stored?.UserIndex == session.UserIndex ? stored : null);
    }

    private (bool Found, long User, bool Replaced, byte[] Doc, long UpdatedMs) MapSession(System.Data.Common.DbDataReader r) =>
        (true, r.GetInt64(0), r.GetBoolean(1), sql.TextBytes(r, 2), r.GetInt64(3));

    private SessionLookup Keep((bool Found, long User, bool Replaced, byte[] Doc, long UpdatedMs) row)
    {
        if (!row.Found) return default;
        _read[row.User] = (row.Doc, row.UpdatedMs);
        return new SessionLookup(row.Replaced ? SessionState.Replaced : SessionState.Active, row.User);
    }

    // Each column a lookup by the whole key: PostgreSQL then probes the key index however little it knows of the
    // table, where a join was planned as a scan of every stored reply under one key (or of the table) as it filled.
    internal const string StoredSelect = """
        SELECT s.user_index,
            (SELECT i.request_hash FROM idempotency i WHERE i.user_index = s.user_index AND i.idem_key = $k AND i.created_ms >= $c),
            (SELECT i.reply FROM idempotency i WHERE i.user_index = s.user_index AND i.idem_key = $k AND i.created_ms >= $c)
        FROM sessions s WHERE s.token_hash = $h
        """;

    private const string SessionSelect = """
        SELECT s.user_index, s.replaced_ms IS NOT NULL, p.doc, p.updated_ms
        FROM sessions s JOIN players p ON p.user_index = s.user_index WHERE s.token_hash = $h
        """;
    private const string SessionLockingSelect = SessionSelect + " FOR UPDATE OF p";

    private const string Select = "SELECT doc, updated_ms FROM players WHERE user_index = $u";
    private const string LockingSelect = Select + " FOR UPDATE";

    public string? LoadText(long userIndex) => Fetch(userIndex, locking: false).Doc is { } doc ? Encoding.UTF8.GetString(doc) : null;

    private byte[] LoadBytes(long userIndex) => Fetch(userIndex, locking: false).Doc ?? throw Missing(userIndex);

    /// <summary>When the document was last written (Unix ms), 0 for no such player.</summary>
    public long UpdatedMs(long userIndex) => Fetch(userIndex, locking: false).UpdatedMs;

    /// <summary>
    /// The document as a tree, the same as <see cref="JsonNode.Parse(ReadOnlySpan{byte}, JsonNodeOptions?, JsonDocumentOptions)"/>
    /// gives. Within a request it is valid until the request's work ends.
    /// </summary>
    public JsonObject LoadJson(long userIndex)
    {
        var r = ParseObject(LoadBytes(userIndex), out var document);
        (_parsed ??= []).Add(document);
        return r ?? throw new InvalidOperationException($"player {userIndex}'s document is not a JSON object");
    }

    // Trees LoadJson made over the stored bytes: parsed in place rather than copied, their index rented until Release.
    private List<JsonDocument>? _parsed;

    /// <summary>
    /// The tree of a UTF-8 object read in place (the bytes must not change while it lives), null when the text is
    /// no object. Its document holds the parse's index, rented: disposing it ends the tree.
    /// </summary>
    internal static JsonObject? ParseObject(byte[] utf8, out JsonDocument document)
    {
        document = JsonDocument.Parse(utf8.AsMemory());
        if (document.RootElement.ValueKind == JsonValueKind.Object) return JsonObject.Create(document.RootElement);
        return null;
    }

    /// <summary>Gives back what the request's trees hold; a tree read before must not be used after.</summary>
    internal void Release()
    {
        if (_parsed is null) return;
        foreach (var d in _parsed) d.Dispose();
        _parsed = null;
    }

    public T Load<T>(long userIndex) =>
        JsonSerializer.Deserialize<T>(LoadBytes(userIndex), JsonOptions)
        ?? throw new InvalidOperationException($"player {userIndex}'s document is empty");

    public void SaveText(long userIndex, string json, DateTimeOffset now) => SaveUtf8(userIndex, Encoding.UTF8.GetBytes(json), now);

    private void SaveUtf8(long userIndex, byte[] json, DateTimeOffset now)
    {
        const string Update = "UPDATE players SET doc = $d, revision = revision + 1, updated_ms = $t WHERE user_index = $u";
        long ms = now.ToUnixTimeMilliseconds();
        // A document this request read is known to be there: its write can travel with the commit.
        if (_read.TryGetValue(userIndex, out var known) && known.Doc is not null)
            sql.Defer(Update, ("$d", new Utf8Text(json)), ("$t", ms), ("$u", userIndex));
        else if (sql.Execute(Update, ("$d", new Utf8Text(json)), ("$t", ms), ("$u", userIndex)) != 1)
            throw Missing(userIndex);
        _read[userIndex] = (json, ms);
    }

    /// <summary>Writes the document as <see cref="JsonNode.ToJsonString"/> with <see cref="JsonOptions"/> does, in UTF-8.</summary>
    public void Save(long userIndex, JsonObject doc, DateTimeOffset now)
    {
        SaveUtf8(userIndex, TreeBytes.Write(doc, static (w, d) => d.WriteTo(w, JsonOptions)), now);
    }

    public void Save<T>(long userIndex, T doc, DateTimeOffset now) => SaveUtf8(userIndex, JsonSerializer.SerializeToUtf8Bytes(doc, JsonOptions), now);

    // What ToJsonString writes with (JsonSerializerOptions' writer options: its encoder, no indenting, its depth).
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JsonOptions.Encoder,
        Indented = JsonOptions.WriteIndented,
        MaxDepth = JsonOptions.MaxDepth == 0 ? 64 : JsonOptions.MaxDepth,
        SkipValidation = true,
    };

    private static readonly JsonBytes TreeBytes = new(WriterOptions, 16 * 1024, 256 * 1024);

    public long Revision(long userIndex) =>
        sql.ScalarLong("SELECT revision FROM players WHERE user_index = $u", ("$u", userIndex)) ?? throw Missing(userIndex);

    /// <summary>The revisions of those of <paramref name="userIndices"/> that have a document, a few in each statement.</summary>
    public Dictionary<long, long> Revisions(IReadOnlyList<long> userIndices)
    {
        var found = new Dictionary<long, long>(userIndices.Count);
        // The text depends only on how many are asked for; the indices travel as parameters.
        foreach (var chunk in userIndices.Chunk(RevisionParameters.Length))
        {
            var args = new (string Name, object? Value)[chunk.Length];
            for (int i = 0; i < chunk.Length; i++) args[i] = (RevisionParameters[i], chunk[i]);
            foreach (var (user, revision) in sql.Rows(RevisionSelects[chunk.Length - 1], r => (r.GetInt64(0), r.GetInt64(1)), args))
                found[user] = revision;
        }
        return found;
    }

    private static readonly string[] RevisionParameters = ["$u0", "$u1", "$u2", "$u3", "$u4", "$u5", "$u6", "$u7"];

    private static readonly string[] RevisionSelects = [.. Enumerable.Range(1, RevisionParameters.Length).Select(n =>
        $"SELECT user_index, revision FROM players WHERE user_index IN ({string.Join(", ", RevisionParameters.Take(n))})")];

    private static InvalidOperationException Missing(long userIndex) => new($"player {userIndex} has no document");
}
