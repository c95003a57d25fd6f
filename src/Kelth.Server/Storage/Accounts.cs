namespace Kelth.Server.Storage;

/// <summary>Accounts and the devices they were used from. Login ids and device ids are kept only as hashes.</summary>
public sealed class Accounts(Sql sql)
{
    /// <summary>Creates an account with an empty player document and returns its user index (1 and up).</summary>
    public long Create(string loginId, string? nickname, DateTimeOffset now, string country = "", string osType = "", string playerDocument = "{}")
    {
        ArgumentException.ThrowIfNullOrEmpty(loginId);
        long ms = now.ToUnixTimeMilliseconds();
        long id = sql.ScalarLong(
            "INSERT INTO accounts (login_hash, nickname, country, os_type, created_ms) VALUES ($l, $n, $c, $o, $t) RETURNING user_index",
            ("$l", Secrets.LoginHash(loginId)), ("$n", nickname), ("$c", country), ("$o", osType), ("$t", ms))!.Value;
        sql.Execute("INSERT INTO players (user_index, doc, revision, updated_ms) VALUES ($u, $d, 0, $t)",
            ("$u", id), ("$d", playerDocument), ("$t", ms));
        return id;
    }

    public long? FindByLogin(string loginId) =>
        sql.ScalarLong("SELECT user_index FROM accounts WHERE login_hash = $l", ("$l", Secrets.LoginHash(loginId)));

    public bool Exists(long userIndex) =>
        sql.ScalarLong("SELECT 1 FROM accounts WHERE user_index = $u", ("$u", userIndex)) is not null;

    public bool NicknameTaken(string nickname) =>
        sql.ScalarLong("SELECT 1 FROM accounts WHERE nickname = $n", ("$n", nickname)) is not null;

    public bool IsBanned(long userIndex) =>
        sql.ScalarLong("SELECT banned FROM accounts WHERE user_index = $u", ("$u", userIndex)) is > 0;

    public void SetBanned(long userIndex, bool banned) =>
        sql.Execute("UPDATE accounts SET banned = $b WHERE user_index = $u", ("$b", banned ? 1 : 0), ("$u", userIndex));

    public void RecordDevice(long userIndex, string deviceId, DateTimeOffset now)
    {
        long ms = now.ToUnixTimeMilliseconds();
        sql.Execute("""
            INSERT INTO devices (user_index, device_hash, first_ms, last_ms) VALUES ($u, $d, $t, $t)
            ON CONFLICT (user_index, device_hash) DO UPDATE SET last_ms = excluded.last_ms
            """, ("$u", userIndex), ("$d", Secrets.DeviceHash(deviceId)), ("$t", ms));
    }

    /// <summary>Removes the account with its player, devices and sessions.</summary>
    public void Delete(long userIndex)
    {
        sql.Execute("DELETE FROM idempotency WHERE user_index = $u", ("$u", userIndex));
        sql.Execute("DELETE FROM accounts WHERE user_index = $u", ("$u", userIndex));
    }
}
