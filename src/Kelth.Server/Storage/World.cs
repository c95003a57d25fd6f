namespace Kelth.Server.Storage;

/// <summary>Small shared values of the world (seed markers, calendars) by key.</summary>
public sealed class World(Sql sql)
{
    public string? Get(string key) => sql.ScalarString("SELECT value FROM world WHERE key = $k", ("$k", key));

    public void Set(string key, string value) =>
        sql.Execute("INSERT INTO world (key, value) VALUES ($k, $v) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            ("$k", key), ("$v", value));
}
