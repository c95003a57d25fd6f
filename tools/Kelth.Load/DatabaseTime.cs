/*
 * Brackets a load run with PostgreSQL's statement statistics: ResetAsync clears the counters
 * beforehand, and ReadAsync sums what has built up since. ReadAsync needs the extension that
 * ResetAsync creates, so it belongs after a reset that returned true.
 */
using Npgsql;

namespace Kelth.Load;

/// <summary>
/// PostgreSQL's own execution time of the statements a run sent (pg_stat_statements, when the cluster
/// loads it), to set against the requests' end-to-end time.
/// </summary>
internal static class DatabaseTime
{
    public static async Task<bool> ResetAsync(string database)
    {
        // Only errors reported by the server become false; a failure to reach it at all is not a
        // PostgresException and goes to the caller.
        try
        {
            await using var c = new NpgsqlConnection(Kelth.Server.Storage.PostgresDatabase.ConnectionString(database).ConnectionString);
            await c.OpenAsync();
            await using (var create = new NpgsqlCommand("CREATE EXTENSION IF NOT EXISTS pg_stat_statements", c)) await create.ExecuteNonQueryAsync();
            await using var reset = new NpgsqlCommand("SELECT pg_stat_statements_reset()", c);
            await reset.ExecuteNonQueryAsync();
            return true;
        }
        catch (PostgresException ex)
        {
            Console.WriteLine($"(no database time: {ex.MessageText}; start the cluster with shared_preload_libraries=pg_stat_statements)");
            return false;
        }
    }

    /// <summary>Total execution milliseconds and calls of this database's statements, and the five that took longest.</summary>
    public static async Task<(double Ms, long Calls, List<(string Query, double Ms, long Calls)> Top)> ReadAsync(string database)
    {
        await using var c = new NpgsqlConnection(Kelth.Server.Storage.PostgresDatabase.ConnectionString(database).ConnectionString);
        await c.OpenAsync();
        // The view covers the whole cluster, so the join narrows it to the connected database, and
        // the LIKE filter drops the statements that query or reset the statistics. Both queries
        // share this text so the total and the top five cover the same set.
        const string Mine = "FROM pg_stat_statements s JOIN pg_database d ON d.oid = s.dbid WHERE d.datname = current_database() AND s.query NOT LIKE '%pg_stat_statements%'";
        // A sum over no rows is NULL, which GetDouble and GetInt64 can't read, hence coalesce;
        // summing bigint gives numeric, hence the cast back.
        await using var total = new NpgsqlCommand($"SELECT coalesce(sum(total_exec_time), 0), coalesce(sum(calls), 0)::bigint {Mine}", c);
        double ms = 0;
        long calls = 0;
        // The reader must be closed before the next command runs on the same connection, so it
        // gets its own block.
        await using (var r = await total.ExecuteReaderAsync())
            if (await r.ReadAsync()) { ms = r.GetDouble(0); calls = r.GetInt64(1); }
        var top = new List<(string, double, long)>();
        await using var list = new NpgsqlCommand($"SELECT left(regexp_replace(query, '\\s+', ' ', 'g'), 90), total_exec_time, calls {Mine} ORDER BY total_exec_time DESC LIMIT 5", c);
        await using (var r = await list.ExecuteReaderAsync())
            while (await r.ReadAsync()) top.Add((r.GetString(0), r.GetDouble(1), r.GetInt64(2)));
        return (ms, calls, top);
    }
}
