using System.Text.Json;

namespace Kelth.Server.Storage;

/// <summary>One reward of a mail: its kind (the mailbox's type number) and amount.</summary>
public readonly record struct MailItem(int Type, int Amount);

/// <summary>A mail waiting in a mailbox.</summary>
public sealed record MailRow(long Index, string Title, long ExpiresMs, IReadOnlyList<MailItem> Items);

/// <summary>The players' mail: sent by the server, listed while unclaimed and unexpired, claimed once.</summary>
public sealed class Mailbox(Sql sql)
{
    /// <summary>Stores a mail; one carrying more rewards than a mailbox row has cells is refused, since the row could not show them.</summary>
    public long Send(long userIndex, string title, IReadOnlyList<MailItem> items, DateTimeOffset now, DateTimeOffset expires) =>
        items.Count > Kelth.Shared.GameDataConstants.mailRewardCells
            ? throw new ArgumentException($"A mail carries at most {Kelth.Shared.GameDataConstants.mailRewardCells} rewards, not {items.Count}.", nameof(items))
            : sql.ScalarLong("""
            INSERT INTO mail (user_index, kind, title, items, sent_ms, expires_ms) VALUES ($u, 0, $t, $i, $s, $e) RETURNING mail_index
            """, ("$u", userIndex), ("$t", title), ("$i", JsonSerializer.Serialize(items.Select(x => new[] { x.Type, x.Amount }))),
            ("$s", now.ToUnixTimeMilliseconds()), ("$e", expires.ToUnixTimeMilliseconds()))!.Value;

    /// <summary>The unclaimed mails not yet expired, oldest first.</summary>
    public List<MailRow> Open(long userIndex, DateTimeOffset now) => sql.Rows("""
        SELECT mail_index, title, coalesce(expires_ms, 0), items FROM mail
        WHERE user_index = $u AND claimed_ms IS NULL AND (expires_ms IS NULL OR expires_ms > $n)
        ORDER BY mail_index
        """, r => new MailRow(r.GetInt64(0), r.GetString(1), r.GetInt64(2), Items(r.GetString(3))),
        ("$u", userIndex), ("$n", now.ToUnixTimeMilliseconds()));

    /// <summary>Marks the player's open mail claimed and gives its rewards; null when there is no such open mail.</summary>
    public IReadOnlyList<MailItem>? Claim(long userIndex, long mailIndex, DateTimeOffset now)
    {
        string? items = sql.ScalarString("""
            UPDATE mail SET claimed_ms = $n
            WHERE mail_index = $m AND user_index = $u AND claimed_ms IS NULL AND (expires_ms IS NULL OR expires_ms > $n)
            RETURNING items
            """, ("$n", now.ToUnixTimeMilliseconds()), ("$m", mailIndex), ("$u", userIndex));
        return items is null ? null : Items(items);
    }

    // A stored list that cannot be read holds no rewards rather than failing the mailbox.
    private static List<MailItem> Items(string json)
    {
        try
        {
            return (JsonSerializer.Deserialize<int[][]>(json) ?? []).Where(x => x.Length == 2).Select(x => new MailItem(x[0], x[1])).ToList();
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
