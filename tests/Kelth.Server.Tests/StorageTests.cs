/*
 * Checks the storage layer against real databases: SQLite files in a throwaway folder, and
 * PostgreSQL stores in the tests marked PostgresFact. A test opens a database object, brings its
 * schema up with Initialize, then works through Read, Write and the asynchronous calls, often
 * passing its own short list of steps or a prefix of the real one to stand at an older version.
 * The SQLite tests call ClearPool before the folder goes, because pooled connections keep the file
 * open after the work is done. The two log tests measure the size of the write-ahead log on disk,
 * while the PostgreSQL ones ask the server's own catalogue and planner what happened.
 */
using Kelth.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Kelth.Server.Tests;

/// <summary>
/// Owns one folder for the length of a test: the constructor creates it and Dispose deletes it with
/// its contents. Declare it before the database, and clear that database's pool before the scope
/// ends.
/// </summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Twelve hex digits of a fresh GUID keep tests that run side by side in separate folders. The
    /// property hides the Path class inside this type, which is why the full System.IO.Path name is
    /// written out.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "kelth-db-" + Guid.NewGuid().ToString("N")[..12]);
    public TempFolder() => Directory.CreateDirectory(Path);
    /// <summary>
    /// Combines names and touches no disk, so a name such as "nested/server.db" points into a
    /// folder that does not exist yet.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);
    // Each test clears its own database's pool; clearing every pool here would pull connections
    // out from under tests running alongside.
    public void Dispose()
    {
        // A file still held open raises IOException, and a leftover folder must not turn a passing
        // test into a failing one. Other exceptions still come through.
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}

public class StorageTests
{
    /// <summary>
    /// One fixed UTC instant stands in for the clock wherever the storage calls take a time, so no
    /// result depends on the day the tests run.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 1, 7, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Runs the callback through Write even when it only queries, and hands back its result.
    /// </summary>
    private static T With<T>(Database db, Func<Sql, T> f) => db.Write(f);

    [Fact]
    public void A_new_file_gets_wal_and_every_schema_step_once()
    {
        using var dir = new TempFolder();
        // The "nested" folder is missing at this point, so opening the database has to create it
        // as well.
        var db = new SqliteDatabase(dir.File("nested/server.db"));
        db.Initialize(Now);
        db.Initialize(Now); // a second start applies nothing again

        // The journal mode is asked for without setting it, so the answer is what Initialize left
        // in force.
        Assert.Equal("wal", With(db, s => s.ScalarString("PRAGMA journal_mode")));
        Assert.Equal(Migrations.Latest, With(db, s => (int)s.ScalarLong("SELECT max(version) FROM schema_version")!));
        // The highest version shows that the last step ran; the row count shows that none was
        // skipped or recorded twice by the second Initialize.
        Assert.Equal(Migrations.All.Count, With(db, s => (int)s.ScalarLong("SELECT count(*) FROM schema_version")!));
        db.ClearPool();
    }

    [Fact]
    public async Task The_log_starts_over_although_a_write_is_under_way_at_every_checkpoint()
    {
        using var dir = new TempFolder();
        var db = new SqliteDatabase(dir.File("server.db"));
        // The table holds one row of 20000 bytes, and later writes replace that value with another
        // of the same size. The data therefore stays level, and growth on disk comes from the log.
        db.Initialize(Now, [new Migration(1, "t", "CREATE TABLE t (k INTEGER PRIMARY KEY, v BLOB NOT NULL); INSERT INTO t VALUES (1, zeroblob(20000))")]);
        try
        {
            const string Change = "UPDATE t SET v = randomblob(20000) WHERE k = 1";
            long walAfterTwo = 0;
            for (int round = 0; round < 30; round++)
            {
                // A checkpoint beside a writer that never pauses: a write holds the writer while it runs.
                using var entered = new ManualResetEventSlim();
                // The two events form a handshake: entered says the write now holds the writer, go
                // lets it finish. The 20 second limits keep a broken handshake from hanging the
                // test run.
                using var go = new ManualResetEventSlim();
                var held = db.RunAsync(true, sql => { entered.Set(); go.Wait(TimeSpan.FromSeconds(20)); sql.Execute(Change); return new ValueTask<bool>(true); });
                Assert.True(entered.Wait(TimeSpan.FromSeconds(20)));
                // Runs while the held write is inside its callback but has not executed its
                // change, which is the overlap under test.
                db.Checkpoint();
                // Must come before the await, or the held write would sit out its whole timeout.
                go.Set();
                await held;
                // SQLite goes back to the start of the log when a write begins after a checkpoint
                // has copied all frames and no reader needs them. This write gives it that chance
                // in each round.
                db.Write(sql => sql.Execute(Change));
                // Starting over reuses the file without shrinking it, so its length is a
                // high-water mark. The size after the second round is the yardstick for the bound
                // below, which avoids a fixed number of bytes.
                if (round == 1) walAfterTwo = new FileInfo(db.Path + "-wal").Length;
            }
            // Without starting over the log would hold every round's frames, 15 times what two rounds wrote.
            Assert.InRange(new FileInfo(db.Path + "-wal").Length, 1, 3 * walAfterTwo);
            // A log that starts over must not lose the row, so its full length is read back at the
            // end.
            Assert.Equal(20000L, db.Read(sql => sql.ScalarLong("SELECT length(v) FROM t WHERE k = 1")));
        }
        finally { db.ClearPool(); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // writes worked out beside the writer, as requests make them
    public async Task The_log_starts_over_although_reads_beside_always_hold_a_snapshot(bool requests)
    {
        using var dir = new TempFolder();
        var db = new SqliteDatabase(dir.File("server.db"));
        db.Initialize(Now, [new Migration(1, "t", "CREATE TABLE t (k INTEGER PRIMARY KEY, v BLOB NOT NULL); INSERT INTO t VALUES (1, zeroblob(20000))")]);
        using var stop = new CancellationTokenSource();
        // Reads that overlap, each holding its snapshot a moment, as requests worked out beside the writer do.
        var readers = Enumerable.Range(0, 3).Select(i => Task.Run(async () =>
        {
            // Starts the three readers 0, 1 and 2 ms apart, so that their 2 ms holds overlap
            // instead of beginning and ending together.
            await Task.Delay(i);
            while (!stop.IsCancellationRequested)
                await db.RunAsync(false, sql => { sql.Scalar("SELECT length(v) FROM t WHERE k = 1"); Thread.Sleep(2); return false; });
        })).ToArray();
        try
        {
            const string Change = "UPDATE t SET v = randomblob(20000) WHERE k = 1";
            async Task Write()
            {
                // Both branches make the same change, so one bound serves both cases. The request
                // path defers the statement, while the other executes it inside the write
                // callback.
                if (requests) await db.RunRequestWriteAsync("change", sql => { sql.Defer(Change); return new ValueTask<bool>(true); });
                else db.Write(sql => sql.Execute(Change));
            }
            long walAfterTwo = 0;
            for (int round = 0; round < 30; round++)
            {
                // Five writes, a checkpoint and one more make six a round: 12 by the time
                // walAfterTwo is taken and 180 at the end. A log that never started over could
                // thus reach about 15 times the yardstick, well past the limit of 6.
                for (int i = 0; i < 5; i++) await Write();
                db.Checkpoint();
                await Write();
                if (round == 1) walAfterTwo = new FileInfo(db.Path + "-wal").Length;
            }
            // A read on older frames at the moment the log could start over made it keep growing, to about 13 times what two
            // rounds wrote. A start-over missed now and then (a busy machine outlasting the wait for readers) only lets it
            // reach a round or two further, once.
            Assert.InRange(new FileInfo(db.Path + "-wal").Length, 1, 6 * walAfterTwo);
            Assert.Equal(20000L, db.Read(sql => sql.ScalarLong("SELECT length(v) FROM t WHERE k = 1")));
        }
        finally
        {
            // Stops the readers and waits for them before the pool is cleared, since a loop still
            // running would open connections again. Being in the finally block, it also ends the
            // loops when an assertion fails.
            await stop.CancelAsync();
            await Task.WhenAll(readers);
            db.ClearPool();
        }
    }

    [Fact]
    public void A_connection_let_go_inside_its_transaction_leaves_no_transaction_behind()
    {
        using var dir = new TempFolder();
        var db = new SqliteDatabase(dir.File("server.db"));
        db.Initialize(Now, [new Migration(1, "t", "CREATE TABLE t (k INTEGER PRIMARY KEY)")]);
        try
        {
            // As a connection given up in a fault is: closed with its transaction still open.
            using (var lost = db.OpenConnection())
            using (var cmd = lost.CreateCommand())
            {
                // A raw BEGIN that nothing ends: leaving the using block closes the connection
                // with the transaction open, and pooling may hand the same connection out again.
                cmd.CommandText = "BEGIN";
                cmd.ExecuteNonQuery();
            }
            // SQLite refuses BEGIN inside a transaction, so a leftover one would surface in the
            // read, the write or the plain connection that follow.
            Assert.Equal(0L, db.Read(sql => sql.ScalarLong("SELECT count(*) FROM t")));
            db.Write(sql => sql.Execute("INSERT INTO t VALUES (1)"));
            using var next = db.OpenConnection();
            using var begin = next.CreateCommand();
            // The batch opens its own transaction, which fails if the connection is already in
            // one. BEGIN returns no rows, so the scalar is the count from the SELECT: 1, the row
            // just written and committed.
            begin.CommandText = "BEGIN; SELECT count(*) FROM t; ROLLBACK";
            Assert.Equal(1L, begin.ExecuteScalar());
        }
        finally { db.ClearPool(); }
    }

    [Fact]
    public void Steps_apply_in_order_from_where_the_file_stands()
    {
        using var dir = new TempFolder();
        var db = new SqliteDatabase(dir.File("server.db"));
        Migration[] steps =
        [
            new(1, "one", "CREATE TABLE t (a INTEGER)"),
            new(2, "two", "ALTER TABLE t ADD COLUMN b INTEGER DEFAULT 5; INSERT INTO t (a) VALUES (1)"),
        ];
        // Stops the file at version 1. The next call gets both steps and must run only the second,
        // because repeating the first would fail on a table that exists.
        db.Initialize(Now, steps[..1]);
        db.Initialize(Now, steps);
        // Step two inserts only column a, so b reads 5 from the default added just before it. That
        // shows both statements of the step ran, in order.
        Assert.Equal(5L, With(db, s => s.ScalarLong("SELECT b FROM t")));
        Assert.Equal(2, With(db, s => Migrations.CurrentVersion(s)));
        db.ClearPool();
    }

    [Fact]
    public void A_failing_step_leaves_the_file_at_the_last_good_version()
    {
        using var dir = new TempFolder();
        var db = new SqliteDatabase(dir.File("server.db"));
        // The second step first creates u and only then fails on a missing table, so there is
        // half-done work to undo.
        Migration[] steps = [new(1, "one", "CREATE TABLE t (a INTEGER)"), new(2, "bad", "CREATE TABLE u (x); SELECT * FROM missing")];
        Assert.ThrowsAny<SqliteException>(() => db.Initialize(Now, steps));
        Assert.Equal(1, With(db, s => Migrations.CurrentVersion(s)));
        // No row for u means its CREATE TABLE was rolled back with the failed step, while step
        // one, already committed, stays.
        Assert.Null(With(db, s => s.ScalarString("SELECT name FROM sqlite_master WHERE name = 'u'")));
        db.ClearPool();
    }

    [Fact]
    public void Stored_diagnostics_mask_credentials_and_are_capped()
    {
        using var dir = new TempFolder();
        var db = new SqliteDatabase(dir.File("server.db"));
        db.Initialize(Now);
        db.Write(sql =>
        {
            // A GUID as 32 hex digits without dashes has the shape of a credential to be masked
            // inside running text. The dots appended below keep the message longer than the cap
            // even after masking.
            string device = Guid.NewGuid().ToString("N");
            long id = new Diagnostics(sql).Store(3, "client", "loop clear failed on " + device + new string('.', 20000), Now);
            string text = sql.ScalarString("SELECT text FROM diagnostics WHERE id = $i", ("$i", id))!;
            Assert.StartsWith("loop clear failed on [redacted]", text);
            Assert.Equal(Diagnostics.MaxLength, text.Length);
        });
        db.ClearPool();
    }

    [Fact]
    public void A_file_from_before_the_ranking_rows_gets_a_row_for_each_stored_player()
    {
        using var dir = new TempFolder();
        var db = new SqliteDatabase(dir.File("server.db"));
        // Stops after the first two steps, before the one that brings the ranking rows, so the
        // accounts below are stored without any.
        db.Initialize(Now, Migrations.All.Take(2).ToList());
        var (player, blank) = db.Write(sql =>
        {
            var accounts = new Accounts(sql);
            return (accounts.Create("a", "하나", Now, playerDocument: """{"Version":1,"StageClear":42,"KelthLevel":7,"PvpPoint":90}"""),
                accounts.Create("b", "둘", Now));
        });
        db.Initialize(Now);
        // The values come out of the stored JSON: stage 42, level 7 and 90 points. The two that
        // the document does not mention become 0.
        Assert.Equal(new RankingValues(42, 7, 0, 0, 90), db.Read(sql => new Rankings(sql).Find(player)));
        Assert.Null(db.Read(sql => new Rankings(sql).Find(blank))); // never filled: no player yet
        // The rows filled on the way count in a later player's place.
        long later = db.Write(sql =>
        {
            long id = new Accounts(sql).Create("c", "셋", Now);
            new Rankings(sql).Keep(id, new RankingValues(41, 1, 0, 0, 0), Now);
            return id;
        });
        // Stage 41 comes after the upgraded player's 42, hence place 2. If the upgrade had left
        // out that row, the answer would be 1; the blank account has no row and does not count.
        Assert.Equal(2, db.Read(sql => new Rankings(sql).StagePlace(later)));
        db.ClearPool();
    }

    [Theory]
    [InlineData("postgres://u@h/db", 32768, 32768)]
    [InlineData("postgres://u@h/db?read_buffer_size=4096", 4096, 32768)]
    [InlineData("postgres://u@h/db?write_buffer_size=65536", 32768, 65536)]
    [InlineData("Host=h;Database=db;Read Buffer Size=16384;Write Buffer Size=16384", 16384, 16384)]
    public void A_connection_passes_a_player_document_in_one_buffer_unless_the_address_sets_its_own(string target, int read, int write)
    {
        // Only builds the connection settings, so no PostgreSQL server is needed. The cases cover
        // both address forms, and setting one buffer leaves the other at 32768.
        var b = PostgresDatabase.ConnectionString(target);
        Assert.Equal((read, write), (b.ReadBufferSize, b.WriteBufferSize));
    }

    [PostgresFact]
    public async Task After_an_upgrade_fills_ranking_rows_the_planner_knows_how_many_there_are()
    {
        // Without statistics PostgreSQL plans a list over the filled table as over an empty one: a full scan and sort.
        await using var store = await Kelth.TestKit.Server.TestStore.CreateAsync();
        using var db = new PostgresDatabase(store.Target);
        // Holds the store at the second step so that the accounts below exist before the ranking
        // table is filled.
        db.Initialize(Now, Migrations.All.Take(2).ToList());
        db.Write(sql =>
        {
            var accounts = new Accounts(sql);
            for (int i = 0; i < 3; i++) accounts.Create("p" + i, "이름" + i, Now, playerDocument: """{"Version":1,"StageClear":5}""");
        });
        db.Initialize(Now);
        // The planner's row estimate in reltuples is not kept up by inserts; ANALYZE, among
        // others, sets it. Three rows are too few to set off autovacuum by default, so a 3 here
        // comes from the upgrade itself.
        Assert.Equal(3, db.Read(sql => sql.ScalarLong("SELECT CAST(reltuples AS BIGINT) FROM pg_class WHERE relname = 'rankings'")));
    }

    [PostgresFact]
    public async Task After_an_upgrade_a_saved_document_is_compressed_with_lz4_and_both_kinds_read_the_same()
    {
        await using var store = await Kelth.TestKit.Server.TestStore.CreateAsync();
        using var db = new PostgresDatabase(store.Target);
        // Stops at version 7 so that both documents are first stored under the older compression.
        db.Initialize(Now, Migrations.All.Where(m => m.Version <= 7).ToList());
        // Large enough to be compressed; Korean raw and escaped, as stored documents hold both.
        string Doc(int stage) => "{\"Version\":1,\"StageClear\":" + stage + ",\"Name\":\"용사\\uc6a9\",\"Items\":["
            + string.Join(",", Enumerable.Range(0, 600).Select(i => $"{{\"id\":{i},\"n\":{i % 7}}}")) + "]}";
        // Two accounts with equal documents of roughly 10,000 characters: "before" is never
        // written again, while "after" is saved once more following the upgrade.
        var (before, after) = db.Write(sql => (new Accounts(sql).Create("old", "옛", Now, playerDocument: Doc(5)),
            new Accounts(sql).Create("new", "새", Now, playerDocument: Doc(5))));
        // Asks PostgreSQL how the stored value is compressed; the answer is null for a value that
        // was not compressed, so the documents have to be big enough.
        string? Method(long u) => db.Read(sql => sql.ScalarString("SELECT pg_column_compression(doc) FROM players WHERE user_index = $u", ("$u", u)));
        Assert.Equal("pglz", Method(before));

        db.Initialize(Now);
        // A changed compression setting applies to values as they are written, so the document
        // must be saved again to show it.
        db.Write(sql => new Players(sql).SaveText(after, Doc(6), Now));
        // LZ4 is a build option of PostgreSQL, and enumvals lists it only where the server was
        // built with it. Without it, the expected method stays pglz.
        bool hasLz4 = db.Read(sql => sql.ScalarLong(
            "SELECT count(*) FROM pg_settings WHERE name = 'default_toast_compression' AND 'lz4' = ANY(enumvals)")) > 0;
        Assert.Equal(hasLz4 ? "lz4" : "pglz", Method(after));
        Assert.Equal("pglz", Method(before));
        Assert.Equal(Doc(5), db.Read(sql => new Players(sql).LoadText(before)));
        Assert.Equal(Doc(6), db.Read(sql => new Players(sql).LoadText(after)));
        db.ClearPool();
    }

    [PostgresFact]
    public async Task On_a_new_database_the_stored_reply_read_still_probes_its_key_once_thousands_of_replies_are_stored()
    {
        // PostgreSQL keeps one plan of a prepared statement after a few runs: planned while the table was empty, it
        // scanned every stored reply on each write from then on.
        await using var store = await Kelth.TestKit.Server.TestStore.CreateAsync();
        using var db = new PostgresDatabase(store.Target);
        db.Initialize(Now);
        long user = db.Write(sql => new Accounts(sql).Create("p", "이름", Now));
        string token = db.Write(sql => new Sessions(sql).Issue(user, "device", Now));
        // Prepared statements and their plans belong to one session, so SET, PREPARE, EXECUTE and
        // EXPLAIN all have to go through this connection.
        await using var c = new Npgsql.NpgsqlConnection(store.Target);
        await c.OpenAsync();
        // PREPARE takes numbered parameters, so the named ones in the real query text are swapped
        // for them. Testing that text itself keeps the test in step with the query in use.
        string positional = Players.StoredSelect.Replace("$h", "$1").Replace("$k", "$2").Replace("$c", "$3");
        // Returns the first column of each row as text, which for EXPLAIN is the plan line by
        // line; commands without rows give an empty list.
        async Task<List<string>> Run(string text)
        {
            await using var cmd = new Npgsql.NpgsqlCommand(text, c);
            await using var reader = await cmd.ExecuteReaderAsync();
            var lines = new List<string>();
            while (await reader.ReadAsync()) lines.Add(reader.GetValue(0).ToString()!);
            return lines;
        }
        // Makes the session use the generic plan from the first run, instead of after several runs
        // with values planned one by one.
        await Run("SET plan_cache_mode = force_generic_plan");
        await Run($"PREPARE stored(text, text, bigint) AS {positional}");
        string execute = $"EXECUTE stored('{Secrets.TokenHash(token)}', 'k', 0)";
        // This run has to come while idempotency is empty, so that the plan is made and cached in
        // the state that could mislead the planner.
        await Run(execute);
        await Run($"INSERT INTO idempotency SELECT {user}, 'k' || g, '/p', 'h', '\\x00', {Now.ToUnixTimeMilliseconds()} FROM generate_series(1, 5000) g");
        var plan = await Run("EXPLAIN " + execute);
        // All 5000 rows belong to the same user, so an index search on user_index alone would
        // still walk through them all. That is why the condition must name idem_key as well.
        Assert.DoesNotContain(plan, l => l.Contains("Seq Scan on idempotency", StringComparison.Ordinal));
        Assert.Contains(plan, l => l.Contains("Index Cond", StringComparison.Ordinal) && l.Contains("user_index =", StringComparison.Ordinal)
            && l.Contains("idem_key =", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("server.db")]
    [InlineData("with space/server.db")]
    [InlineData("hash#and?query/server.db")]
    [InlineData("per%25cent%/server.db")]
    [InlineData("서버 파일/저장.db")]
    public void A_file_opens_at_exactly_its_path_whatever_characters_it_holds(string name)
    {
        using var dir = new TempFolder();
        // Read as a URI, "hash#and?query" would be cut at the # and "%25" would turn into a plain
        // percent sign, so a different file would be opened.
        string path = dir.File(name);
        var db = new SqliteDatabase(path);
        db.Initialize(Now);
        With(db, s => s.Execute("INSERT INTO world (key, value) VALUES ('probe', '1')"));
        db.ClearPool();

        // The characters of the name reach the file system as they are: one database there, nothing beside it.
        Assert.True(File.Exists(path));
        // The log and shared-memory files are SQLite's own companions of the database and are left
        // out of the comparison.
        var files = Directory.GetFiles(System.IO.Path.GetDirectoryName(path)!).Select(System.IO.Path.GetFileName);
        Assert.Equal([System.IO.Path.GetFileName(path)], files.Where(f => !f!.EndsWith("-wal") && !f.EndsWith("-shm")));
        // Opened anew without Initialize, so the probe row can only come from the file already at
        // that path.
        var again = new SqliteDatabase(path);
        Assert.Equal("1", again.Read(s => s.ScalarString("SELECT value FROM world WHERE key = 'probe'")));
        again.ClearPool();
    }

    [Fact]
    public void Steps_out_of_order_are_refused()
    {
        // A file of its own: the name ":memory:" is a file in the working folder here, locked for good by
        // whichever test process opens it first, and the passes of ./test run side by side.
        using var dir = new TempFolder();
        var db = new SqliteDatabase(dir.File("server.db"));
        // Both steps are harmless SQL, so the exception can only be about version 2 standing
        // before version 1.
        Assert.Throws<InvalidOperationException>(() => db.Initialize(Now, [new(2, "b", "SELECT 1"), new(1, "a", "SELECT 1")]));
        db.ClearPool();
    }

    [Fact]
    public async Task A_file_from_a_newer_server_stops_start_up_with_a_clear_error()
    {
        using var dir = new TempFolder();
        string path = dir.File("server.db");
        var db = new SqliteDatabase(path);
        db.Initialize(Now);
        // Version 999 is above any step known here, as if a later server had already upgraded the
        // file.
        With(db, s => s.Execute("INSERT INTO schema_version (version, name, applied_ms) VALUES (999, 'future', 0)"));
        db.ClearPool();

        var e = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            GameServer.StartAsync(new GameServerOptions { DatabasePath = path, LogSink = new Kelth.TestKit.Server.MemoryLogSink() }));
        Assert.Contains("999", e.Message);
    }

    [Fact]
    public void The_default_file_lies_in_the_users_data_folder()
    {
        // The lookup is passed in as a function, so the test neither reads nor changes the real
        // environment.
        Assert.Equal("/data/home/kelth/server.db", Database.DefaultPath(n => n == "XDG_DATA_HOME" ? "/data/home" : null));
        // Without the variable the base folder depends on the machine, so only the ending is
        // compared.
        Assert.EndsWith(Path.Combine("kelth", "server.db"), Database.DefaultPath(_ => null));
    }

    [Fact]
    public void Accounts_keep_login_and_device_ids_only_as_hashes_and_delete_with_their_rows()
    {
        using var dir = new TempFolder();
        var db = new SqliteDatabase(dir.File("server.db"));
        db.Initialize(Now);
        db.Write(sql =>
        {
            var accounts = new Accounts(sql);
            long id = accounts.Create("login-secret-0123456789", "닉네임", Now);
            accounts.RecordDevice(id, "device-secret-0123456789", Now);
            new Sessions(sql).Issue(id, "device-secret-0123456789", Now);

            Assert.Equal(id, accounts.FindByLogin("login-secret-0123456789"));
            Assert.False(accounts.IsBanned(id));
            accounts.SetBanned(id, true);
            Assert.True(accounts.IsBanned(id));
            Assert.Null(accounts.FindByLogin("other"));
            Assert.Equal("{}", new Players(sql).LoadText(id));
            // Both ids contain the word "secret", so a match here would mean that one was stored
            // as plain text.
            Assert.Equal(0L, sql.ScalarLong("SELECT count(*) FROM accounts WHERE login_hash LIKE '%secret%'"));
            Assert.Equal(0L, sql.ScalarLong("SELECT count(*) FROM devices WHERE device_hash LIKE '%secret%'"));

            accounts.Delete(id);
            // There is only one account, so an empty table proves that its rows there went with
            // it.
            foreach (var table in new[] { "accounts", "devices", "players", "sessions" })
                Assert.Equal(0L, sql.ScalarLong($"SELECT count(*) FROM {table}"));
        });
        db.ClearPool();
    }
}
