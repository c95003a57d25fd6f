using System.Security.Cryptography;

namespace Kelth.Server.Storage;

public enum IdempotencyMatch { None, Same, Conflict }

/// <summary>An account's reply stored under an idempotency key (null hash and reply: none within the window).</summary>
public readonly record struct StoredIdempotency(long UserIndex, string? RequestHash, byte[]? Reply);

/// <summary>
/// Replies of applied requests by (account, key), kept for a window so that a resend with the same key
/// gets the first reply and is not applied again. Written in the same transaction as the change.
/// </summary>
public sealed class Idempotency(Sql sql)
{
    public const int MaxKeyLength = 128;

    public static bool IsValidKey(string key)
    {
        if (key.Length is 0 or > MaxKeyLength) return false;
        foreach (char c in key) if (c is < '!' or > '~') return false;
        return true;
    }

    /// <summary>SHA-256 of the path's UTF-8, a line feed and the body, lower-case hex.</summary>
    public static string RequestHash(string path, ReadOnlySpan<byte> body)
    {
        // One pass over one buffer: no hash object (a handle to finalise) and no copies of the path per request.
        int length = System.Text.Encoding.UTF8.GetByteCount(path) + 1 + body.Length;
        byte[]? rented = length > 1024 ? System.Buffers.ArrayPool<byte>.Shared.Rent(length) : null;
        Span<byte> input = rented is null ? stackalloc byte[1024] : rented;
        int at = System.Text.Encoding.UTF8.GetBytes(path, input);
        input[at++] = (byte)'\n';
        body.CopyTo(input[at..]);
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(input[..length], digest);
        if (rented is not null) System.Buffers.ArrayPool<byte>.Shared.Return(rented);
        return Convert.ToHexStringLower(digest);
    }

    public (IdempotencyMatch Match, byte[]? Reply) Find(long userIndex, string key, string requestHash, DateTimeOffset notBefore)
    {
        var row = sql.FirstRow("SELECT request_hash, reply FROM idempotency WHERE user_index = $u AND idem_key = $k AND created_ms >= $c",
            r => (Hash: r.GetString(0), Reply: (byte[])r.GetValue(1)),
            ("$u", userIndex), ("$k", key), ("$c", notBefore.ToUnixTimeMilliseconds()));
        return Match(row.Hash, row.Reply, requestHash);
    }

    /// <summary>What a stored reply (null hash: none within the window) means for a request with this hash.</summary>
    public static (IdempotencyMatch Match, byte[]? Reply) Match(string? storedHash, byte[]? storedReply, string requestHash)
    {
        if (storedHash is null) return (IdempotencyMatch.None, null);
        if (storedHash != requestHash) return (IdempotencyMatch.Conflict, null);
        return (IdempotencyMatch.Same, storedReply);
    }

    public void Store(long userIndex, string key, string path, string requestHash, byte[] reply, DateTimeOffset now) =>
        sql.Defer(sql.Dialect.IsPostgres ? Upsert : Replace,
            ("$u", userIndex), ("$k", key), ("$p", path), ("$h", requestHash), ("$r", reply), ("$t", now.ToUnixTimeMilliseconds()));

    private const string Upsert = """
        INSERT INTO idempotency (user_index, idem_key, path, request_hash, reply, created_ms) VALUES ($u, $k, $p, $h, $r, $t)
        ON CONFLICT (user_index, idem_key) DO UPDATE SET path = excluded.path, request_hash = excluded.request_hash,
            reply = excluded.reply, created_ms = excluded.created_ms
        """;

    // On SQLite a key stored again moves to the end, as a new row, so the rows stay in the order they were stored (see PurgeOlderThan).
    private const string Replace = """
        REPLACE INTO idempotency (user_index, idem_key, path, request_hash, reply, created_ms) VALUES ($u, $k, $p, $h, $r, $t)
        """;

    /// <summary>
    /// Removes replies stored before <paramref name="cutoff"/>, never one stored since. On SQLite (no index by age) it
    /// removes those stored before the first reply still inside the window; one stored a moment out of order stays until a
    /// later purge (a reply past the window is never found, see <see cref="Find"/>).
    /// </summary>
    public int PurgeOlderThan(DateTimeOffset cutoff, long? userIndex = null) => userIndex is { } u
        ? sql.Execute("DELETE FROM idempotency WHERE user_index = $u AND created_ms < $c", ("$u", u), ("$c", cutoff.ToUnixTimeMilliseconds()))
        : sql.Execute(sql.Dialect.IsPostgres ? "DELETE FROM idempotency WHERE created_ms < $c" : OldestFirstPurge, ("$c", cutoff.ToUnixTimeMilliseconds()));

    // Rows lie in the order they were stored: the walk reads the replies it removes and stops at the first one to keep.
    private const string OldestFirstPurge = """
        DELETE FROM idempotency WHERE created_ms < $c AND rowid < coalesce(
            (SELECT rowid FROM idempotency WHERE created_ms >= $c ORDER BY rowid LIMIT 1),
            (SELECT max(rowid) + 1 FROM idempotency))
        """;
}
