using System.Text;
using Kelth.Server.Storage;

namespace Kelth.Server;

public sealed record TestPlayer(long UserIndex, string LoginId, string DeviceId, string SessionToken);

/// <summary>
/// Set-up and inspection for tests, in process only: create accounts with sessions (what a login will
/// do), log an account in again elsewhere, read stored state, take a snapshot of every table.
/// </summary>
public sealed class ServerTesting
{
    private readonly GameServer _server;

    internal ServerTesting(GameServer server) => _server = server;

    private T Write<T>(Func<Sql, T> work) => _server.Database.Write(work);

    private T Read<T>(Func<Sql, T> work) => _server.Database.Read(work);

    // A stored player's ranking row comes with its document, as a handler's save keeps it.
    private void KeepRanking(Sql sql, long userIndex, string playerDocument, DateTimeOffset now)
    {
        State.PlayerState? p;
        try { p = System.Text.Json.JsonSerializer.Deserialize<State.PlayerState>(playerDocument, Players.JsonOptions); }
        catch (System.Text.Json.JsonException) { return; }
        if (p is { Version: > 0 }) State.PlayerRanking.Keep(sql, userIndex, p, now);
    }

    /// <summary>A new account with a player document and a live session on a fresh device.</summary>
    public TestPlayer CreatePlayer(string? nickname = null, string playerDocument = "{}")
    {
        string loginId = Guid.NewGuid().ToString("N");
        string deviceId = Guid.NewGuid().ToString("N");
        var now = _server.Clock.UtcNow;
        return Write(sql =>
        {
            long id = new Accounts(sql).Create(loginId, nickname, now, playerDocument: playerDocument);
            KeepRanking(sql, id, playerDocument, now);
            new Accounts(sql).RecordDevice(id, deviceId, now);
            string token = new Sessions(sql).Issue(id, deviceId, now);
            return new TestPlayer(id, loginId, deviceId, token);
        });
    }

    /// <summary>Logs the account in on another (or the given) device: its other sessions become replaced.</summary>
    public TestPlayer LoginAgain(TestPlayer player, string? deviceId = null)
    {
        string device = deviceId ?? Guid.NewGuid().ToString("N");
        var now = _server.Clock.UtcNow;
        string token = Write(sql =>
        {
            new Accounts(sql).RecordDevice(player.UserIndex, device, now);
            return new Sessions(sql).Issue(player.UserIndex, device, now);
        });
        return player with { DeviceId = device, SessionToken = token };
    }

    public string? PlayerDocument(long userIndex) => Read(sql => new Players(sql).LoadText(userIndex));

    public void SetPlayerDocument(long userIndex, string json) =>
        Write(sql =>
        {
            new Players(sql).SaveText(userIndex, json, _server.Clock.UtcNow);
            KeepRanking(sql, userIndex, json, _server.Clock.UtcNow);
            return 0;
        });

    /// <summary>Mails the player rewards (kind, amount) that run out at <paramref name="expires"/>; the mail's index.</summary>
    public long SendMail(long userIndex, string title, IReadOnlyList<(int Type, int Amount)> items, DateTimeOffset expires) =>
        Write(sql => new Mailbox(sql).Send(userIndex, title, [.. items.Select(i => new MailItem(i.Type, i.Amount))], _server.Clock.UtcNow, expires));

    public string? WorldValue(string key) => Read(sql => new World(sql).Get(key));

    public long Count(string table) => Read(sql =>
        sql.ScalarLong("SELECT count(*) FROM " + QuoteTable(sql, table)) ?? 0);

    /// <summary>Every row of every table, as text: equal snapshots mean nothing was stored.</summary>
    public string Snapshot() => Read(sql =>
    {
        var tables = sql.Rows(sql.Dialect.Tables, r => r.GetString(0));
        var sb = new StringBuilder();
        foreach (var t in tables)
        {
            sb.Append("# ").AppendLine(t);
            sql.Rows("SELECT * FROM \"" + t.Replace("\"", "\"\"") + "\" ORDER BY 1, 2", r =>
            {
                for (int i = 0; i < r.FieldCount; i++)
                {
                    var v = r.GetValue(i);
                    sb.Append(v is byte[] b ? Convert.ToHexString(b) : Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)).Append('|');
                }
                return sb.AppendLine();
            });
        }
        return sb.ToString();
    });

    // Table names come from test code, but still only names that exist are put in statement text.
    private static string QuoteTable(Sql sql, string table) =>
        sql.Rows(sql.Dialect.Tables, r => r.GetString(0)).FirstOrDefault(t => t == table) is { } name
            ? "\"" + name.Replace("\"", "\"\"") + "\""
            : throw new ArgumentException($"no table {table}");
}
