using Kelth.Server.Logging;

namespace Kelth.Server.Storage;

/// <summary>
/// Texts that clients report (debug logs, failure reports). Anything credential-like is masked before it
/// is stored, and the text is capped, because reports quote whatever the client had at hand.
/// </summary>
public sealed class Diagnostics(Sql sql)
{
    public const int MaxLength = 8 * 1024;

    public long Store(long? userIndex, string kind, string text, DateTimeOffset now)
    {
        string clean = Redactor.Scrub(text);
        if (clean.Length > MaxLength) clean = clean[..MaxLength];
        return sql.ScalarLong("INSERT INTO diagnostics (user_index, kind, text, created_ms) VALUES ($u, $k, $t, $c) RETURNING id",
            ("$u", userIndex), ("$k", kind), ("$t", clean), ("$c", now.ToUnixTimeMilliseconds()))!.Value;
    }
}
