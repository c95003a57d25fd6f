/*
 * Runs the same work in two ways, through RunAsync straight on the writer and through
 * RunRequestWriteAsync, and compares what the work saw, the error and the stored rows. Other tests
 * use a pair of events: a work signals that it has reached a point and waits there, the test lets
 * other writes commit or queue, then opens the way and checks rows and how often the work ran. The
 * last tests repeat this through a whole server with the Test_Gated endpoint. Databases are
 * temporary files whose pools are cleared before their folder goes.
 */
using System.Text.Json;
using Kelth.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Kelth.Server.Tests;

/// <summary>
/// SQLite works a request's write out beside its single writer against a snapshot, and the writer only
/// checks the reads and runs the changes. These tests race that snapshot against other writes and compare
/// every kind of work with the same work run straight on the writer. They pin SQLite, whichever engine the
/// run chose, since only SQLite works writes out this way.
/// </summary>
public class PreparedWriteTests
{
    private static readonly DateTimeOffset Now = new(2026, 1, 7, 0, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Bounds the waits on events. In the test body a wait that runs out fails the test; inside a
    /// work it just ends, and the work goes on.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The rows 1=10 and 2=20 are the starting point of the expected strings and counts below.
    /// </summary>
    private static SqliteDatabase Table(TempFolder dir, string name)
    {
        var db = new SqliteDatabase(dir.File(name));
        db.Initialize(Now, [new Migration(1, "t", "CREATE TABLE t (k INTEGER PRIMARY KEY, v INTEGER NOT NULL); INSERT INTO t VALUES (1, 10), (2, 20)")]);
        return db;
    }

    /// <summary>
    /// The pool is cleared before the folder is disposed, because pooled connections keep the file
    /// open and an open file cannot be deleted on every platform.
    /// </summary>
    private static async Task WithTable(Func<SqliteDatabase, Task> test)
    {
        using var dir = new TempFolder();
        var db = Table(dir, "server.db");
        try { await test(db); }
        finally { db.ClearPool(); }
    }

    /// <summary>
    /// Gives the table as one string in key order, such as "1=10 2=20", so a whole state compares
    /// in one assertion.
    /// </summary>
    private static string Rows(Database db) =>
        string.Join(" ", db.Read(sql => sql.Rows("SELECT k, v FROM t ORDER BY k", r => $"{r.GetInt64(0)}={r.GetInt64(1)}")));

    /// <summary>
    /// The new value depends on the row at the moment the statement runs, so a bump that is lost or
    /// applied twice shows in the sum.
    /// </summary>
    private const string Bump = "UPDATE t SET v = v + 1 WHERE k = $k";
    /// <summary>
    /// A missing row reads as -1, which no case stores.
    /// </summary>
    private static long V(Sql sql, long k) => sql.ScalarLong("SELECT v FROM t WHERE k = $k", ("$k", k)) ?? -1;

    /// <summary>Works of every kind; each returns whether it commits and notes what it saw.</summary>
    public static TheoryData<string> Works => [.. WorkCases.Keys];

    /// <summary>
    /// The list takes what a work observed, and the returned flag says whether to commit. Deferred
    /// changes can wait for the writer, while reads and Execute need an answer at once; the cases
    /// mix the two in the orders that could make a prepared run differ from a straight one.
    /// </summary>
    private static readonly Dictionary<string, Func<Sql, List<string>, bool>> WorkCases = new()
    {
        ["reads, then changes what it read"] = (sql, seen) =>
        {
            long v = V(sql, 1);
            seen.Add(v.ToString());
            // The new value is computed here from the value read, 10 to 20 in the first round and
            // 20 to 40 in the second, so it is only right if the read still holds at commit.
            sql.Defer("UPDATE t SET v = $v WHERE k = 1", ("$v", v * 2));
            return true;
        },
        ["reads rows and a missing row, changes nothing"] = (sql, seen) =>
        {
            seen.AddRange(sql.Rows("SELECT k, v FROM t WHERE v > $v ORDER BY k", r => r.GetInt64(0) + ":" + r.GetInt64(1), ("$v", 0L)));
            seen.Add(sql.FirstRow("SELECT v FROM t WHERE k = 99", r => r.GetInt64(0)).ToString());
            return true;
        },
        ["needs the count of its change"] = (sql, seen) =>
        {
            // The work uses the number of changed rows, so this change cannot be put off until the
            // writer runs it.
            seen.Add(sql.Execute(Bump, ("$k", 2L)).ToString());
            seen.Add(V(sql, 2).ToString());
            return true;
        },
        ["reads after its own change"] = (sql, seen) =>
        {
            sql.Defer(Bump, ("$k", 1L));
            // A snapshot without the work's own bump would answer 10 here, where the changed row
            // holds 11.
            seen.Add(V(sql, 1).ToString());
            return true;
        },
        ["changes through a read"] = (sql, seen) =>
        {
            // A read that also inserts. In the second round row 3 is already there, so the insert
            // fails and the errors of both ways are compared.
            seen.Add(sql.ScalarLong("INSERT INTO t (k, v) VALUES (3, 30) RETURNING v").ToString()!);
            return true;
        },
        ["catches the failure of its statement"] = (sql, seen) =>
        {
            // The first round sees 30. In the second the key exists, SQLite reports constraint
            // error 19, and the work carries on to a bump that must still be stored.
            try { seen.Add(sql.ScalarLong("INSERT INTO t (k, v) VALUES (3, 30) RETURNING v").ToString()!); }
            catch (SqliteException ex) { seen.Add("caught " + ex.SqliteErrorCode); }
            sql.Defer(Bump, ("$k", 1L));
            return true;
        },
        ["changes, then refuses"] = (sql, seen) =>
        {
            seen.Add(V(sql, 1).ToString());
            sql.Defer(Bump, ("$k", 1L));
            // Refusing must drop the bump without raising an error.
            return false;
        },
        ["changes, then throws"] = (sql, seen) =>
        {
            seen.Add(V(sql, 1).ToString());
            sql.Defer(Bump, ("$k", 1L));
            throw new InvalidOperationException("work fault");
        },
        ["breaks a constraint with a deferred change"] = (sql, seen) =>
        {
            seen.Add(V(sql, 1).ToString());
            // Row 2 exists, so the insert must fail. The work itself has finished by the time a
            // deferred statement meets the writer, yet the caller has to get the same error as on
            // the straight path.
            sql.Defer("INSERT INTO t (k, v) VALUES (2, 0)");
            return true;
        },
        ["catches the failure of a deferred change"] = (sql, seen) =>
        {
            seen.Add(V(sql, 1).ToString());
            // The catch can only see the failure if the statement runs while the work does, so a
            // failure met later has to lead to another run of the work.
            try { sql.Defer("INSERT INTO t (k, v) VALUES (2, 0)"); }
            catch (SqliteException ex) { seen.Add("caught " + ex.SqliteErrorCode); }
            sql.Defer(Bump, ("$k", 1L));
            return true;
        },
        ["changes, then catches the failure of a later deferred change"] = (sql, seen) =>
        {
            // The writer meets the failure after the first change ran: that change must be undone before the work runs again.
            sql.Defer(Bump, ("$k", 1L));
            try { sql.Defer("INSERT INTO t (k, v) VALUES (2, 0)"); }
            catch (SqliteException ex) { seen.Add("caught " + ex.SqliteErrorCode); }
            return true;
        },
    };

    private static async Task<string> Outcome(Database db, Func<Sql, List<string>, bool> work, bool prepared)
    {
        List<string> seen = [];
        string error = "";
        Func<Sql, ValueTask<bool>> run = sql =>
        {
            // A work may run more than once. Starting a new list each time keeps only the last
            // run's observations, the ones that belong to what was committed.
            seen = [];
            return new ValueTask<bool>(work(sql, seen));
        };
        try { await (prepared ? db.RunRequestWriteAsync("case", run) : db.RunAsync(true, run)); }
        catch (Exception ex) { error = ex.GetType().Name + " " + ex.Message; }
        return $"saw [{string.Join(",", seen)}] error [{error}] stored [{Rows(db)}]";
    }

    [Theory]
    [MemberData(nameof(Works))]
    public Task A_write_worked_out_beside_the_writer_ends_as_the_same_write_run_on_it(string name) => Both(Table, async (straight, prepared) =>
    {
        var work = WorkCases[name];
        // Twice, so that the second run starts from what the first left.
        for (int i = 0; i < 2; i++)
            Assert.Equal(await Outcome(straight, work, prepared: false), await Outcome(prepared, work, prepared: true));
    });

    /// <summary>Two files made alike, one written straight on the writer and one through prepared writes.</summary>
    private static async Task Both(Func<TempFolder, string, SqliteDatabase> open, Func<SqliteDatabase, SqliteDatabase, Task> test)
    {
        using var dir = new TempFolder();
        var straight = open(dir, "straight.db");
        var prepared = open(dir, "prepared.db");
        try { await test(straight, prepared); }
        finally
        {
            straight.ClearPool();
            prepared.ClearPool();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_write_whose_read_changed_meanwhile_runs_again_from_the_new_value(bool onAnotherConnection) => WithTable(async db =>
    {
        // The other write commits while the first still holds its snapshot; it would be lost if the first's change simply ran.
        // Written on another connection (a tool, say), it passes the writer by.
        int runs = await RacedByAnotherWrite(db, sql => ("UPDATE t SET v = $v WHERE k = 1", [("$v", V(sql, 1) + 1)]), "UPDATE t SET v = v + 100 WHERE k = 1",
            onAnotherConnection);
        // The first run read 10 and meant to store 11. The other write made it 110, so the second
        // run stores 111; without that run the 100 would be lost.
        Assert.Equal("1=111 2=20", Rows(db));
        Assert.Equal(2, runs);
    });

    /// <summary>
    /// A prepared write that reads and then changes (the change its read gives) waits, after its first read, while another
    /// write commits. How many times it ran.
    /// </summary>
    private static async Task<int> RacedByAnotherWrite(SqliteDatabase db, Func<Sql, (string Text, (string Name, object? Value)[] Args)> readThenChange, string other,
        bool onAnotherConnection = false)
    {
        using var reached = new ManualResetEventSlim();
        using var open = new ManualResetEventSlim();
        int runs = 0;
        // The work blocks its thread while it waits, so it runs on a pool thread to leave the test
        // free to make the other write.
        var slow = Task.Run(() => db.RunRequestWriteAsync("slow", sql =>
        {
            var (text, args) = readThenChange(sql);
            // Only the first run stops, and only after its read, so its snapshot is older than the
            // other write. The counter goes on counting the later runs.
            if (Interlocked.Increment(ref runs) == 1)
            {
                reached.Set();
                open.Wait(Patience);
            }
            sql.Defer(text, args);
            return new ValueTask<bool>(true);
        }));
        Assert.True(reached.Wait(Patience));
        if (onAnotherConnection)
        {
            // A connection of its own commits without going through the database's queue, so the
            // change can be noticed only by checking the data.
            using var connection = db.OpenConnection();
            using var cmd = connection.CreateCommand();
            cmd.CommandText = other;
            cmd.ExecuteNonQuery();
        }
        else await db.RunRequestWriteAsync("fast", sql => { sql.Defer(other); return new ValueTask<bool>(true); }).WaitAsync(Patience);
        // Opened only once the other write has committed, which fixes the order of the race.
        open.Set();
        await slow;
        return runs;
    }

    /// <summary>Values of every kind a statement binds, the awkward ones too (the writer binds most itself and leaves some to the command).</summary>
    private static readonly Dictionary<string, object?> ValueCases = new()
    {
        ["null"] = null,
        ["long"] = long.MinValue,
        ["int"] = 42,
        ["bool"] = true,
        ["double"] = 1.5,
        ["negative zero"] = -0.0,
        ["NaN"] = double.NaN,
        ["float"] = 2.25f,
        ["decimal"] = 12.5m,
        ["char"] = 'c',
        ["empty text"] = "",
        ["text with a NUL"] = "a\0b",
        ["Korean text"] = "{\"nickname\":\"용사\",\"memo\":\"한국어 문서 ✓\"}",
        ["text outside the basic plane"] = "검 😀 𝄞",
        ["lone surrogate"] = "a\ud800b",
        ["Korean text as UTF-8 bytes"] = new Utf8Text("{\"nickname\":\"용사\"}"u8.ToArray()),
        ["empty text as UTF-8 bytes"] = new Utf8Text([]),
        ["UTF-8 text with a NUL"] = new Utf8Text("a\0b"u8.ToArray()),
        ["empty blob"] = Array.Empty<byte>(),
        ["blob"] = new byte[] { 0, 255, 0x80 },
    };

    public static TheoryData<string> Values => [.. ValueCases.Keys];

    /// <summary>
    /// The column x has no declared type, so SQLite keeps the storage class that was bound. A typed
    /// column could convert a value and hide a difference in binding.
    /// </summary>
    private static SqliteDatabase ValueTable(TempFolder dir, string name)
    {
        var db = new SqliteDatabase(dir.File(name));
        db.Initialize(Now, [new Migration(1, "v", "CREATE TABLE v (k INTEGER PRIMARY KEY, x)")]);
        return db;
    }

    private static async Task<string> Stored(SqliteDatabase db, object? value, bool prepared)
    {
        string error = "";
        // The second write reads the value back and stores what it read, so reads are compared on the writer too.
        Func<Sql, ValueTask<bool>> store = sql => { sql.Defer("INSERT INTO v (k, x) VALUES (1, $x)", ("$x", value)); return new ValueTask<bool>(true); };
        // If the first write failed there is no row to read, and this work then shows how both
        // paths deal with that.
        Func<Sql, ValueTask<bool>> copy = sql =>
        {
            var read = sql.FirstRow("SELECT x FROM v WHERE k = 1", r => r.GetValue(0));
            sql.Defer("INSERT INTO v (k, x) VALUES (2, $x)", ("$x", read));
            return new ValueTask<bool>(true);
        };
        // Errors are collected and not thrown, so a value that cannot be stored must fail with the
        // same message on both paths.
        foreach (var work in new[] { store, copy })
            try { await (prepared ? db.RunRequestWriteAsync("value", work) : db.RunAsync(true, work)); }
            catch (Exception ex) { error += ex.GetType().Name + " " + ex.Message + ";"; }
        // The hex form shows each byte: a text cut off at its NUL would give 61 instead of 610062.
        // The type tells text from a blob of the same bytes.
        return error + string.Join(" ", db.Read(sql => sql.Rows("SELECT k, typeof(x), hex(x) FROM v ORDER BY k", r => $"{r.GetInt64(0)}:{r.GetString(1)}:{r.GetString(2)}")));
    }

    [Theory]
    [MemberData(nameof(Values))]
    public Task A_value_written_beside_the_writer_is_stored_byte_for_byte_as_on_it(string name) => Both(ValueTable, async (straight, prepared) =>
        Assert.Equal(await Stored(straight, ValueCases[name], prepared: false), await Stored(prepared, ValueCases[name], prepared: true)));

    [Fact]
    public async Task A_text_read_beside_the_writer_that_changed_in_one_byte_meanwhile_is_read_again()
    {
        using var dir = new TempFolder();
        var db = ValueTable(dir, "server.db");
        try
        {
            // "가" and "각" differ only in their last UTF-8 byte.
            await db.RunAsync(true, sql => { sql.Execute("INSERT INTO v (k, x) VALUES (1, $x)", ("$x", "문서 가")); return new ValueTask<bool>(true); });
            // The first run read "문서 가" and would store that with "!". The replacement has the
            // same length, so comparing lengths would not notice it; only a second run gives "문서
            // 각!".
            int runs = await RacedByAnotherWrite(db, sql => ("UPDATE v SET x = $x WHERE k = 1", [("$x", sql.FirstRow("SELECT x FROM v WHERE k = 1", r => r.GetString(0)) + "!")]),
                "UPDATE v SET x = '문서 각' WHERE k = 1");
            Assert.Equal("문서 각!", db.Read(sql => sql.ScalarString("SELECT x FROM v WHERE k = 1")));
            Assert.Equal(2, runs);
        }
        finally { db.ClearPool(); }
    }

    [Fact]
    public Task Clearing_the_pool_while_a_request_holds_the_writer_first_writes_it_and_the_works_queued_behind_it() => WithTable(async db =>
    {
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        int runs = 0;
        // A change made at once cannot be worked out beside the writer, so the work's second run is on the writing connection.
        var held = Task.Run(() => db.RunRequestWriteAsync("held", sql =>
        {
            // Signals on the second run, when the work already occupies the writer, so what is
            // asked for next has to queue.
            if (Interlocked.Increment(ref runs) == 2)
            {
                holding.Set();
                release.Wait(Patience);
            }
            sql.Execute(Bump, ("$k", 1L));
            return new ValueTask<bool>(true);
        }));
        Assert.True(holding.Wait(Patience));
        // ToArray starts all four now; a lazy sequence would not have queued anything before the
        // pool is cleared.
        var queued = Enumerable.Range(0, 4).Select(_ => db.RunRequestWriteAsync("queued", sql => { sql.Defer(Bump, ("$k", 2L)); return new ValueTask<bool>(true); })).ToArray();
        // Clearing is expected to wait for the writer, so it gets a thread of its own and does not
        // block the test.
        var cleared = Task.Run(db.ClearPool);
        // Gives a clearing or a queued write that wrongly goes ahead the time to show itself.
        await Task.Delay(100);
        Assert.All(queued, t => Assert.False(t.IsCompleted));
        Assert.False(cleared.IsCompleted);
        release.Set();
        await held.WaitAsync(Patience);
        await Task.WhenAll(queued).WaitAsync(Patience);
        await cleared.WaitAsync(Patience);
        // The held work's body ran twice but its bump counts once, 10 to 11; the four queued bumps
        // take 20 to 24.
        Assert.Equal("1=11 2=24", Rows(db));
    });

    [Fact]
    public Task A_write_asked_for_inside_a_requests_write_on_the_writing_connection_fails_that_request_rather_than_waiting_forever() => WithTable(async db =>
    {
        var nested = db.RunRequestWriteAsync("nested", sql =>
        {
            // The immediate change puts the work on the writing connection, so the write asked for
            // next would wait for a writer that is waiting for it.
            sql.Execute(Bump, ("$k", 1L));
            db.Write(inner => inner.Execute(Bump, ("$k", 2L)));
            return new ValueTask<bool>(true);
        });
        // An endless wait would end in a TimeoutException, which is not the expected type, so a
        // hang fails the test too.
        await Assert.ThrowsAsync<InvalidOperationException>(() => nested.WaitAsync(Patience));
        await db.RunRequestWriteAsync("after", sql => { sql.Defer(Bump, ("$k", 2L)); return new ValueTask<bool>(true); }).WaitAsync(Patience);
        // Row 1 is back at 10, as the failed request's bump was undone. Row 2 is 21 from the later
        // write alone, which also shows that the writer was free again.
        Assert.Equal("1=10 2=21", Rows(db));
    });

    [Fact]
    public Task Works_prepared_on_one_snapshot_and_committed_together_each_see_the_ones_before_them() => WithTable(async db =>
    {
        // The writer is held by a work that changes nothing, so no commit falls between the others' snapshots and their batch.
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var hold = db.RunAsync(true, sql => { holding.Set(); release.Wait(Patience); return false; });
        Assert.True(holding.Wait(Patience));
        var works = Enumerable.Range(0, 6).Select(i => Task.Run(() => db.RunRequestWriteAsync("counting", sql =>
        {
            // While the writer is held nothing commits, so each work counts the same 2 rows in its
            // snapshot.
            long before = sql.ScalarLong("SELECT count(*) FROM t") ?? 0;
            sql.Defer("INSERT INTO t VALUES ($k, $v)", ("$k", 1000L + i), ("$v", before));
            return new ValueTask<bool>(true);
        }))).ToArray();
        await Task.Delay(200); // let them work out their writes and queue
        release.Set();
        await hold;
        await Task.WhenAll(works);
        var counts = db.Read(sql => sql.Rows("SELECT v FROM t WHERE k >= 1000 ORDER BY v", r => r.GetInt64(0)));
        // Run one after another the six works count 2, 3, 4, 5, 6 and 7 rows. Committed as
        // prepared, they would all have stored 2.
        Assert.Equal(Enumerable.Range(2, 6).Select(c => (long)c), counts);
    });

    [Fact]
    public Task Works_committed_together_keep_each_others_changes_and_lose_only_their_own() => WithTable(async db =>
    {
        // A write held on the writer, so the others queue behind it and are committed as one batch.
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // This hold commits a row of its own, so the works' snapshots are out of date as soon as
        // the batch begins.
        var hold = db.RunAsync(true, sql => { holding.Set(); release.Wait(Patience); sql.Execute("INSERT INTO t VALUES (100, 0)"); return true; });
        Assert.True(holding.Wait(Patience));
        var works = Enumerable.Range(0, 12).Select(i => Task.Run(() => db.RunRequestWriteAsync("mixed", sql =>
        {
            long k = 1000 + i;
            long before = sql.ScalarLong("SELECT count(*) FROM t") ?? 0;
            sql.Defer("INSERT INTO t VALUES ($k, $v)", ("$k", k), ("$v", before));
            // By remainder, works 0, 3, 6 and 9 commit, 1, 4, 7 and 10 refuse, and the rest throw.
            return (i % 3) switch
            {
                0 => new ValueTask<bool>(true),
                1 => new ValueTask<bool>(false),
                _ => throw new InvalidOperationException("work fault " + i),
            };
        }))).ToArray();
        await Task.Delay(200); // let them work out their writes and queue
        release.Set();
        await hold;
        // Each task is awaited in its own try, so one fault does not hide the others. A refusal
        // ends without an exception and so counts as "ok".
        var outcomes = await Task.WhenAll(works.Select(async w => { try { await w; return "ok"; } catch (InvalidOperationException) { return "fault"; } }));

        Assert.Equal(Enumerable.Range(0, 12).Select(i => i % 3 == 2 ? "fault" : "ok"), outcomes);
        var kept = db.Read(sql => sql.Rows("SELECT k FROM t WHERE k >= 1000 ORDER BY k", r => r.GetInt64(0) - 1000));
        Assert.Equal(Enumerable.Range(0, 12).Where(i => i % 3 == 0).Select(i => (long)i), kept);
        // Each kept row counted the rows as they stood when its work ran on the writer, not in its snapshot.
        var counts = db.Read(sql => sql.Rows("SELECT v FROM t WHERE k >= 1000 ORDER BY v", r => r.GetInt64(0)));
        // The two first rows and row 100 make 3 for the first kept work, and each kept one adds a
        // row, giving 3, 4, 5 and 6. A change left over from a refused or failed work would raise
        // these counts.
        Assert.Equal(Enumerable.Range(3, 4).Select(c => (long)c), counts);
    });

    /// <summary>
    /// A player who has not appended has no list yet, which reads as empty.
    /// </summary>
    private static int[] Sequence(Kelth.TestKit.Server.TempGameServer server, long userIndex)
    {
        using var doc = JsonDocument.Parse(server.Testing.PlayerDocument(userIndex)!);
        return doc.RootElement.TryGetProperty("seq", out var s) ? s.EnumerateArray().Select(e => e.GetInt32()).ToArray() : [];
    }

    /// <summary>
    /// The list shows the order of commits: the racing write's 2 comes before the waiting request's
    /// 1, which therefore answers count 2. A resend leaves a single entry, and a login elsewhere
    /// ends the old session, so nothing is stored.
    /// </summary>
    public static TheoryData<string, string, int[]> Races => new()
    {
        // What happens while the first request waits between its snapshot and the writer; what it then answers; the player's list.
        { "another write of the player", "{\"msg\":\"OK\",\"count\":2}", [2, 1] },
        { "a resend of the same request", "{\"msg\":\"OK\",\"count\":1}", [1] },
        { "a login on another device", "{\"msg\":\"LOGIN\"}", [] },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public async Task A_request_whose_reads_changed_before_its_commit_answers_as_if_it_ran_after_the_change(string race, string reply, int[] stored)
    {
        // Naming a file pins this server to SQLite. The folder is declared before the server and
        // so is disposed after it.
        using var dir = new TempFolder();
        await using var server = await TestServers.StartAsync(o => o.DatabasePath = dir.File("server.db"));
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);
        string gateName = Guid.NewGuid().ToString("N");
        // The gate has a name of its own for each run, sent along in the body. The write with
        // byte_index 2 names no gate, so it is not held at this one.
        var gate = Test_Gated.Arm(gateName);
        var body = TestServers.Pairs(p, ("byte_index", "1"), ("input_string", gateName));

        var first = client.PostAsync("/User/Test_Gated", body, "key-1");
        Assert.True(gate.Reached.Wait(Patience));
        // The race finishes while the first request still waits, so the first was not yet on the writer.
        var other = race switch
        {
            "another write of the player" => await client.PostAsync("/User/Test_Gated", TestServers.Pairs(p, ("byte_index", "2")), "key-2").WaitAsync(Patience),
            "a resend of the same request" => await client.PostAsync("/User/Test_Gated", body, "key-1").WaitAsync(Patience),
            _ => null,
        };
        // The login case has no reply to compare, so it leaves null above and does its change
        // here.
        if (other is null) server.Testing.LoginAgain(p);
        gate.Open.Set();
        var answer = await first;

        Assert.Equal((200, reply), (answer.Status, answer.Body));
        // The resend was answered first, so the waiting request has to give that same answer and
        // not append again.
        if (race == "a resend of the same request") Assert.Equal(other!.Body, answer.Body);
        Assert.Equal(stored, Sequence(server, p.UserIndex));
    }

    [Theory]
    [InlineData("refuse", "{\"msg\":\"NO\"}", 200)]
    [InlineData("throw", "server error", 500)]
    public async Task A_request_that_refuses_or_fails_among_others_at_once_loses_only_its_own_change(string need, string reply, int status)
    {
        using var dir = new TempFolder();
        await using var server = await TestServers.StartAsync(o => o.DatabasePath = dir.File("server.db"));
        var players = Enumerable.Range(0, 6).Select(_ => server.Testing.CreatePlayer()).ToArray();
        var clients = players.Select(p => server.Client(p)).ToArray();
        try
        {
            // Even players send a plain append and odd ones a request that refuses or throws, all
            // at once. They share the key "k", so a key that was not kept per player would hand
            // one player's answer to another.
            var answers = await Task.WhenAll(players.Select((p, i) => clients[i].PostAsync("/User/Test_Gated",
                i % 2 == 0 ? TestServers.Pairs(p, ("byte_index", "1")) : TestServers.Pairs(p, ("byte_index", "1"), ("need", need)), "k")));
            for (int i = 0; i < players.Length; i++)
            {
                Assert.Equal(i % 2 == 0 ? (200, "{\"msg\":\"OK\",\"count\":1}") : (status, reply), (answers[i].Status, answers[i].Body));
                // The three plain requests each keep their entry; the other three leave their
                // player's list empty.
                Assert.Equal(i % 2 == 0 ? [1] : [], Sequence(server, players[i].UserIndex));
            }
        }
        finally { foreach (var c in clients) c.Dispose(); }
    }
}
