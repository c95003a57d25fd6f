namespace Kelth.Server.Storage;

/// <summary>Small shared values of the world (seed markers, calendars) by key.</summary>
public sealed class World(Sql sql)
{
    public string? Get(string key) => sql.ScalarString("SELECT value FROM world WHERE key = $k", ("$k", key));

    public void Set(string key, string value) =>
        sql.Execute("INSERT INTO world (key, value) VALUES ($k, $v) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            ("$k", key), ("$v", value));

    /// <summary>
    /// Sets the value only while it still reads <paramref name="expected"/>, in one statement; false when another
    /// request changed it first (so of two requests that read the same value, one wins).
    /// </summary>
    public bool Replace(string key, string expected, string value) =>
        sql.Execute("UPDATE world SET value = $v WHERE key = $k AND value = $e", ("$k", key), ("$e", expected), ("$v", value)) > 0;

    /// <summary>The stored value, or <paramref name="value"/> stored now when there is none; two nodes racing keep one.</summary>
    public string GetOrAdd(string key, string value)
    {
        // Nearly always there: a read alone, which beside SQLite's writer also keeps the request off the writer.
        if (Get(key) is { } stored) return stored;
        sql.Execute("INSERT INTO world (key, value) VALUES ($k, $v) ON CONFLICT (key) DO NOTHING", ("$k", key), ("$v", value));
        return Get(key)!;
    }

    /// <summary>Adds to a whole-number value in one statement, so writers of several players never lose a count.</summary>
    public long Increment(string key, long by = 1) =>
        long.Parse(sql.ScalarString("""
            INSERT INTO world (key, value) VALUES ($k, $v) ON CONFLICT (key)
            DO UPDATE SET value = CAST(CAST(world.value AS BIGINT) + $b AS TEXT) RETURNING value
            """, ("$k", key), ("$v", by.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("$b", by))!,
            System.Globalization.CultureInfo.InvariantCulture);
}
