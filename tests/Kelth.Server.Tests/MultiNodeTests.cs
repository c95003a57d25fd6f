using System.Diagnostics;
using System.Text.Json;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit.Server;
using Microsoft.Data.Sqlite;

namespace Kelth.Server.Tests;

/// <summary>A test that needs a database several nodes share; it runs in the PostgreSQL pass of ./test.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (!TestStore.OnPostgres) Skip = "needs a shared PostgreSQL database (the PostgreSQL pass of ./test)";
    }
}

/// <summary>The standalone server program as a child process, so that a test can kill it outright.</summary>
internal sealed class ServerNode : IAsyncDisposable
{
    private readonly Process _process;

    private ServerNode(Process process, string baseUrl)
    {
        _process = process;
        BaseUrl = baseUrl;
    }

    public string BaseUrl { get; }

    public static async Task<ServerNode> StartAsync(string database)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Kelth.Server.dll"), "--urls", "http://127.0.0.1:0", "--db", database })
            start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            const string Mark = "listening on ";
            int at = line.IndexOf(Mark, StringComparison.Ordinal);
            if (at < 0) continue;
            string url = line[(at + Mark.Length)..].Split(' ')[0];
            _ = process.StandardOutput.ReadToEndAsync(); // keep the pipe drained
            return new ServerNode(process, url);
        }
        throw new InvalidOperationException("the server node did not start: " + await stderr);
    }

    /// <summary>Ends the process at once (SIGKILL): no shutdown, no flush beyond what was committed.</summary>
    public void Kill()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public ValueTask DisposeAsync()
    {
        Kill();
        _process.Dispose();
        return ValueTask.CompletedTask;
    }
}

public class MultiNodeTests
{
    private sealed record Account(long UserIndex, string Device, string Session);

    private static async Task<Account> SignUp(string baseUrl, int n)
    {
        using var client = new ServerClient(baseUrl);
        string login = Guid.NewGuid().ToString("N");
        var added = await client.PostAsync("/User/Add_User", ("nickname", "노드" + (char)('가' + n)), ("devicenumber", login),
            ("accessdevicenumber", "dev-" + login), ("country", "Korean"), ("ostype", "A"));
        Assert.True(added.IsWord("OK"), added.Status + " " + added.Body);
        var reply = await client.PostAsync("/User/Login_User_NEW", ("devicenumber", login), ("accessdevicenumber", "dev-" + login));
        Assert.Equal("OK", reply.Msg);
        return new Account(reply.Json.GetProperty("user_index").GetInt64(), "dev-" + login, reply.SessionToken!);
    }

    /// <summary>
    /// Each player sends its writes one after another, each with its own idempotency key, to the nodes in
    /// turn; a write a dead node did not answer is resent, with its key, to the next live node. Returns
    /// how many writes were answered "OK" per player.
    /// </summary>
    private static async Task<int[]> Load(Account[] players, int writes, Func<int, string?> nodeUrl, Action<int>? afterOk = null)
    {
        int acknowledged = 0;
        var counts = new int[players.Length];
        await Task.WhenAll(players.Select((p, i) => Task.Run(async () =>
        {
            for (int w = 0; w < writes; w++)
            {
                string key = $"{p.UserIndex}-{w}";
                // A restarting node may take a while on a busy machine; a minute without any answer fails.
                var waited = Stopwatch.StartNew();
                for (int attempt = 0; ; attempt++)
                {
                    Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "no node answered");
                    if (nodeUrl(w + attempt) is not { } url) { await Task.Delay(50); continue; }
                    using var client = new ServerClient(url) { SessionToken = p.Session };
                    ServerReply reply;
                    try
                    {
                        reply = await client.PostAsync("/User/Clear_Stage_Loop", [("user_index", p.UserIndex.ToString()), ("short_index", "1"),
                            ("accessdevicenumber", p.Device), ("client_version", "30")], key);
                    }
                    catch (HttpRequestException) { await Task.Delay(10); continue; } // the node is gone: the same key goes elsewhere
                    Assert.Equal("OK", reply.Msg);
                    counts[i]++;
                    afterOk?.Invoke(Interlocked.Increment(ref acknowledged));
                    break;
                }
            }
        })));
        return counts;
    }

    private static void AssertStored(string database, Account[] players, int[] counts)
    {
        using var db = Database.Create(database);
        for (int i = 0; i < players.Length; i++)
        {
            var p = JsonSerializer.Deserialize<PlayerState>(db.Read(sql => new Players(sql).LoadText(players[i].UserIndex))!, Players.JsonOptions)!;
            Assert.Equal(counts[i], p.RepeatProgress[MissionCounters.RepeatStageClear]);
        }
    }

    [Fact]
    public async Task Test_servers_run_on_the_engine_of_this_pass()
    {
        await using var server = await TestServers.StartAsync();
        Assert.Equal(TestStore.OnPostgres ? SqlEngine.Postgres : SqlEngine.Sqlite, server.Server.Database.Dialect.Engine);
    }

    [PostgresFact]
    public async Task Two_nodes_started_at_once_on_an_empty_database_share_players_and_a_killed_node_loses_nothing_it_acknowledged()
    {
        const int players = 50, writes = 50;
        await using var store = await TestStore.CreateAsync();
        var started = await Task.WhenAll(ServerNode.StartAsync(store.Target), ServerNode.StartAsync(store.Target));
        await using var a = started[0];
        await using var b = started[1];
        var accounts = await Task.WhenAll(Enumerable.Range(0, players).Select(n => SignUp(n % 2 == 0 ? a.BaseUrl : b.BaseUrl, n)));

        bool bAlive = true;
        var counts = await Load(accounts, writes, turn => turn % 2 == 0 || !bAlive ? a.BaseUrl : b.BaseUrl, ok =>
        {
            if (ok == players * writes / 3 && bAlive) { b.Kill(); bAlive = false; }
        });

        Assert.False(bAlive);
        Assert.All(counts, c => Assert.Equal(writes, c));
        AssertStored(store.Target, accounts, counts);
    }

    [Fact]
    public async Task A_node_killed_mid_load_loses_nothing_it_acknowledged_and_applies_no_resend_twice()
    {
        const int players = 10, writes = 40;
        await using var store = await TestStore.CreateAsync();
        var node = await ServerNode.StartAsync(store.Target);
        var accounts = await Task.WhenAll(Enumerable.Range(0, players).Select(n => SignUp(node.BaseUrl, n)));

        string? live = node.BaseUrl;
        var restarted = new TaskCompletionSource<ServerNode>();
        var counts = await Load(accounts, writes, _ => live, ok =>
        {
            if (ok != players * writes / 2) return;
            live = null;
            node.Kill();
            // The same store again: whatever was acknowledged must be there.
            _ = ServerNode.StartAsync(store.Target).ContinueWith(t => { live = t.Result.BaseUrl; restarted.SetResult(t.Result); }, TaskScheduler.Default);
        });
        var second = await restarted.Task;
        await node.DisposeAsync();
        // An embedded file is this process's to read once the node that holds it has stopped.
        await second.DisposeAsync();

        Assert.All(counts, c => Assert.Equal(writes, c));
        AssertStored(store.Target, accounts, counts);
    }

    [Fact]
    public async Task An_embedded_file_belongs_to_the_server_process_that_opened_it_until_it_stops()
    {
        using var dir = new TempFolder();
        string path = dir.File("server.db");
        var node = await ServerNode.StartAsync(path);
        await SignUp(node.BaseUrl, 0);

        // A short wait (0 would wait for ever): a lock another process holds shows as busy. Unpooled, so that
        // nothing of this test's connections outlives it and no other test's pool is touched.
        string plain = new SqliteConnectionStringBuilder { DataSource = path, DefaultTimeout = 1, Pooling = false }.ToString();
        long Count()
        {
            using var c = new SqliteConnection(plain);
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT count(*) FROM accounts";
            return (long)cmd.ExecuteScalar()!;
        }
        var busy = Assert.Throws<SqliteException>(() => Count());
        Assert.Equal(5, busy.SqliteErrorCode); // SQLITE_BUSY: "database is locked"

        await node.DisposeAsync();
        Assert.True(Count() > 0);
    }
}
