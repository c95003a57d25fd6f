/*
 * Checks which stored replies PurgeOlderThan removes, above all when replies were not stored in
 * order of time. A reply at or after the cutoff must stay, while an older one may outlive the
 * purge if a newer one was stored before it. Fixed sequences, random rounds compared with a
 * dictionary, and a database first built with fewer migrations cover this. Each test makes its own
 * store, has to initialize the database and create an account before storing, and clears the
 * connection pool before the store is disposed.
 */
using Kelth.Server.Storage;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

/// <summary>The purge of stored replies past their window, on the pass's engine.</summary>
public class IdempotencyPurgeTests
{
    private static readonly DateTimeOffset Cutoff = new(2026, 1, 7, 0, 0, 0, TimeSpan.Zero);

    // Each reply as "key:minutes from the cutoff", stored in that order (each a key of its own unless repeated).
    [Theory]
    [InlineData("")]
    [InlineData("a:-9 b:-5 c:-1")]
    [InlineData("a:0 b:3 c:8")]
    [InlineData("a:-9 b:-2 c:0 d:4")]
    [InlineData("a:-9 b:5 c:-3 d:-1 e:7")]
    [InlineData("a:2 b:-6 c:-4")]
    [InlineData("a:-8 b:-7 a:1 c:-3 d:-2")]
    [InlineData("a:-1 b:-1 c:-1 d:0 e:-1")]
    public async Task A_purge_keeps_every_reply_inside_the_window_and_removes_those_stored_before_the_first_kept(string stored)
    {
        // "b:-5" becomes key b at five minutes before the cutoff.
        var replies = stored.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(r => (Key: r.Split(':')[0], At: Cutoff.AddMinutes(int.Parse(r.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture))))
            .ToList();
        await using var store = await TestStore.CreateAsync();
        using var db = Database.Create(store.Target);
        db.Initialize(Cutoff);
        long user = db.Write(sql => new Accounts(sql).Create("p", "이름", Cutoff));
        foreach (var (key, at) in replies)
            db.Write(sql => new Idempotency(sql).Store(user, key, "/p", "h-" + key, [1], at));

        db.Write(sql => new Idempotency(sql).PurgeOlderThan(Cutoff));

        var left = db.Read(sql => sql.Rows("SELECT idem_key FROM idempotency WHERE user_index = $u", r => r.GetString(0), ("$u", user))).ToHashSet();
        // What each key holds now is its last store, and a key stored again counts from then.
        var last = replies.Select((r, i) => (r.Key, r.At, Order: i)).GroupBy(r => r.Key).Select(g => g.Last()).OrderBy(r => r.Order).ToList();
        // The cutoff itself counts as inside the window, so a:0 must stay.
        foreach (var r in last.Where(r => r.At >= Cutoff)) Assert.Contains(r.Key, left);
        // What must be gone is the run of old replies ahead of the first kept one. For "a:-9 b:5
        // c:-3 d:-1 e:7" that is a alone: c and d were stored after b, so they may stay or go. In
        // "a:-8 b:-7 a:1 c:-3 d:-2" the second store of a places it after b, so b is the one that
        // must go.
        foreach (var r in last.TakeWhile(r => r.At < Cutoff)) Assert.DoesNotContain(r.Key, left);
        // Whatever stays past the window is never given as a first reply.
        foreach (var key in left.Where(k => last.Single(r => r.Key == k).At < Cutoff))
            Assert.Equal(IdempotencyMatch.None, db.Read(sql => new Idempotency(sql).Find(user, key, "h-" + key, Cutoff)).Match);
        db.ClearPool();
    }

    [Fact]
    public async Task Random_stores_and_purges_never_remove_a_reply_inside_the_window_and_leave_none_older_than_the_disorder_behind()
    {
        await using var store = await TestStore.CreateAsync();
        using var db = Database.Create(store.Target);
        db.Initialize(Cutoff);
        long user = db.Write(sql => new Accounts(sql).Create("p", "이름", Cutoff));
        // The fixed seed repeats the same stores on every run, so a failing round can be replayed.
        var random = new Random(38);
        var stored = new Dictionary<string, DateTimeOffset>();
        var clock = Cutoff;
        for (int round = 0; round < 12; round++)
        {
            // Replies a few seconds out of order around a clock that moves on, some keys stored again.
            db.Write(sql =>
            {
                var replies = new Idempotency(sql);
                for (int i = 0; i < 40; i++)
                {
                    string key = "k" + random.Next(120).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    var at = clock.AddSeconds(random.Next(-5, 6));
                    replies.Store(user, key, "/p", "h", [2], at);
                    stored[key] = at;
                    clock = clock.AddSeconds(3);
                }
            });
            // Forty stores move the clock 120 seconds, so the cutoff falls 60 seconds into the
            // round. The store at i = 18 (54 seconds, give or take 5) is before it and the one at
            // i = 22 (66, give or take 5) is after it; those between can land on either side.
            var cutoff = clock.AddMinutes(-1);
            db.Write(sql => new Idempotency(sql).PurgeOlderThan(cutoff));
            var left = db.Read(sql => sql.Rows("SELECT idem_key, created_ms FROM idempotency WHERE user_index = $u",
                r => (Key: r.GetString(0), Ms: r.GetInt64(1)), ("$u", user)));
            // Comparing the time as well as the key shows that a key stored again carries its
            // latest time.
            foreach (var (key, at) in stored.Where(s => s.Value >= cutoff)) Assert.Contains((key, at.ToUnixTimeMilliseconds()), left);
            // Replies are at most ten seconds out of order, so none older than that before the cutoff is left.
            Assert.DoesNotContain(left, l => l.Ms < cutoff.AddSeconds(-11).ToUnixTimeMilliseconds());
            foreach (var gone in stored.Keys.Except(left.Select(l => l.Key)).ToList()) stored.Remove(gone);
        }
        db.ClearPool();
    }

    [Fact]
    public async Task A_database_of_before_the_purge_in_stored_order_keeps_its_replies_and_purges_them()
    {
        await using var store = await TestStore.CreateAsync();
        using (var old = Database.Create(store.Target))
        {
            // Stopping at version 7 leaves the later migrations for the second Initialize, which
            // then runs them over rows already stored.
            old.Initialize(Cutoff, Migrations.All.Where(m => m.Version <= 7).ToList());
            long user = old.Write(sql => new Accounts(sql).Create("p", "이름", Cutoff));
            old.Write(sql =>
            {
                new Idempotency(sql).Store(user, "old", "/p", "h1", [1], Cutoff.AddMinutes(-3));
                new Idempotency(sql).Store(user, "new", "/p", "h2", [2], Cutoff.AddMinutes(3));
            });
            old.ClearPool();
        }
        using var db = Database.Create(store.Target);
        db.Initialize(Cutoff);
        long u = db.Read(sql => new Accounts(sql).FindByLogin("p"))!.Value;
        // Looked up before the purge, so a reply lost or changed by the migrations fails here and
        // not as a purge error.
        var (match, reply) = db.Read(sql => new Idempotency(sql).Find(u, "new", "h2", Cutoff));
        Assert.Equal(IdempotencyMatch.Same, match);
        Assert.Equal([2], reply);
        db.Write(sql => new Idempotency(sql).PurgeOlderThan(Cutoff));
        Assert.Equal(["new"], db.Read(sql => sql.Rows("SELECT idem_key FROM idempotency", r => r.GetString(0))));
        // SQLite writes two b-trees a stored reply; PostgreSQL keeps its index by age.
        string count = db.Dialect.IsPostgres
            ? "SELECT count(*) FROM pg_indexes WHERE indexname = 'idempotency_age'"
            : "SELECT count(*) FROM sqlite_master WHERE name = 'idempotency_age'";
        // The index is looked up by name, so renaming it would fail on PostgreSQL yet still pass
        // on SQLite, where none is expected.
        Assert.Equal(db.Dialect.IsPostgres ? 1 : 0, db.Read(sql => sql.ScalarLong(count)));
        db.ClearPool();
    }
}
