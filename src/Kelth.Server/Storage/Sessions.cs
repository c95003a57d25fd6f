namespace Kelth.Server.Storage;

public enum SessionState { None, Active, Replaced }

public readonly record struct SessionLookup(SessionState State, long UserIndex);

/// <summary>
/// One session per device, one active session per account: a login replaces the account's sessions on
/// other devices (they then get the path's "LOGIN" word) and drops any earlier session of the same device.
/// Only the token's hash is stored.
/// </summary>
public sealed class Sessions(Sql sql)
{
    /// <summary>Issues a new session for the account on this device and returns the token (shown once, never stored).</summary>
    public string Issue(long userIndex, string deviceId, DateTimeOffset now)
    {
        string token = Secrets.NewToken();
        string device = Secrets.DeviceHash(deviceId);
        long ms = now.ToUnixTimeMilliseconds();
        sql.Execute("DELETE FROM sessions WHERE device_hash = $d", ("$d", device));
        sql.Execute("UPDATE sessions SET replaced_ms = $t WHERE user_index = $u AND replaced_ms IS NULL", ("$t", ms), ("$u", userIndex));
        sql.Execute("INSERT INTO sessions (token_hash, user_index, device_hash, created_ms) VALUES ($h, $u, $d, $t)",
            ("$h", Secrets.TokenHash(token)), ("$u", userIndex), ("$d", device), ("$t", ms));
        return token;
    }

    public SessionLookup Find(string token) =>
        sql.FirstRow(FindSelect, MapFound, ("$h", Secrets.TokenHash(token)));

    public Task<SessionLookup> FindAsync(string token, CancellationToken cancellationToken) =>
        sql.FirstRowAsync(FindSelect, MapFound, cancellationToken, ("$h", Secrets.TokenHash(token)));

    private const string FindSelect = "SELECT user_index, replaced_ms IS NOT NULL FROM sessions WHERE token_hash = $h";

    private static readonly Func<System.Data.Common.DbDataReader, SessionLookup> MapFound =
        r => new SessionLookup(r.GetBoolean(1) ? SessionState.Replaced : SessionState.Active, r.GetInt64(0));

    /// <summary>The device of the account's active session is this one (for paths that also send the device id).</summary>
    public bool IsActiveDevice(long userIndex, string deviceId) =>
        sql.ScalarLong("SELECT 1 FROM sessions WHERE user_index = $u AND device_hash = $d AND replaced_ms IS NULL",
            ("$u", userIndex), ("$d", Secrets.DeviceHash(deviceId))) is not null;

    public void EndAll(long userIndex) => sql.Execute("DELETE FROM sessions WHERE user_index = $u", ("$u", userIndex));
}
