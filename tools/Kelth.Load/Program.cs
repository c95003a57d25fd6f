/*
 * Runs a load test of simulated players against server nodes and turns the result into an exit
 * code: 0 for a pass, 1 for a failure, 2 for rejected arguments. Player sessions, a chat pump and
 * an optional node killer run concurrently and share one stop token, while the main loop prints
 * windowed figures. When time is up the token is cancelled and all three are awaited. Only then do
 * the fresh-login and chat-order checks read the players' state.
 */
using System.Diagnostics;
using System.Globalization;
using Kelth.Load;
using Kelth.Platform.Store;

// Simulated players against one or several server nodes on loopback; see README.md.
var o = LoadOptions.Parse(args);
if (o is null)
{
    Console.Error.WriteLine(LoadOptions.Usage);
    return 2;
}

using var storeKey = StoreSigningKey.Create();
// Null when the run targets nodes given by --node. The null-forgiving Database is sound because
// Parse rejects --start without --db.
await using var nodes = o.Start > 0 ? await Nodes.StartAsync(o.Database!, storeKey.PublicKey, o.Start) : null;
string[] urls = nodes?.Urls ?? [.. o.Urls];
var figures = new Figures();
var wire = new Wire(urls, figures);
// Receipts only verify on nodes started with this run's store key.
var store = nodes is null ? null : storeKey;
// Picks one of the 11,172 precomposed Hangul syllables (U+AC00 to U+D7A3); every player of this
// run signs up with the same one.
string run = ((char)('가' + Random.Shared.Next(11172))).ToString();
Console.WriteLine($"{o.Players} players on {string.Join(", ", urls)} for {o.Seconds} s{(o.KillEvery > 0 ? $", a node killed every {o.KillEvery} s" : "")}");

bool onPostgres = o.Database is { } target && Kelth.Server.Storage.PostgresDatabase.IsTarget(target);
// Reset before any player starts, so that the figures read at the end leave out earlier
// statements.
bool databaseTime = onPostgres && await DatabaseTime.ResetAsync(o.Database!);

using var stop = new CancellationTokenSource();
var players = Enumerable.Range(0, o.Players).Select(n => new Player(wire, n, 1000 + n, store)).ToArray();
var clock = Stopwatch.StartNew();

// Players arrive over the first tenth of the run, as a population does, not all in one instant.
double rampMs = o.Seconds * 100.0 / Math.Max(1, o.Players);
var sessions = players.Select(async (p, i) =>
{
    // With 100 players over 60 s the step is 60 ms, so the last player starts at about 5.9 s.
    await Task.Delay(TimeSpan.FromMilliseconds(rampMs * i));
    if (!await p.SignUpAsync(run, stop.Token)) return false;
    await p.PlayAsync("kelth-load", stop.Token);
    return true;
}).ToArray();

var chat = Task.Run(async () =>
{
    while (!stop.IsCancellationRequested)
    {
        foreach (var p in players) p.ServiceChat();
        await Task.Delay(100);
    }
});

var killer = Task.Run(async () =>
{
    if (nodes is null || o.KillEvery <= 0) return 0;
    int kills = 0;
    while (true)
    {
        try { await Task.Delay(TimeSpan.FromSeconds(o.KillEvery), stop.Token); }
        catch (OperationCanceledException) { return kills; }
        // Takes the nodes in turn: with three nodes the kills go 0, 1, 2, 0.
        int n = kills % urls.Length;
        Console.WriteLine($"  killing node {n} ({urls[n]}) and starting it again");
        // Takes no stop token, so a restart under way at the end of the run completes before the
        // next delay sees the cancellation.
        await nodes.KillAndRestartAsync(n);
        kills++;
    }
});

while (clock.Elapsed.TotalSeconds < o.Seconds)
{
    // Sleeps 5 s at a time but shortens the last sleep to what remains, at least 0.1 s: a 12 s run
    // wakes at about 5, 10 and 12 s.
    await Task.Delay(TimeSpan.FromSeconds(Math.Min(5, Math.Max(0.1, o.Seconds - clock.Elapsed.TotalSeconds))));
    var (count, p99, errors) = figures.TakeWindow();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  {clock.Elapsed.TotalSeconds,5:0} s: {count / 5.0,7:0} requests a second, p99 {p99,6:0.0} ms, {errors} errors"));
}
await stop.CancelAsync();
// WhenAll keeps the order of its tasks, so started[i] belongs to players[i]; the sampling below
// relies on that.
bool[] started = await Task.WhenAll(sessions);
// Waiting here keeps the fresh logins from running while a node is still being restarted.
int killed = await killer;
await chat;
double seconds = clock.Elapsed.TotalSeconds;

Console.WriteLine();
Console.WriteLine(figures.Table(seconds));
if (databaseTime)
{
    var (dbMs, calls, top) = await DatabaseTime.ReadAsync(o.Database!);
    long requests = figures.Requests;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"PostgreSQL's own execution: {dbMs / Math.Max(1, requests):0.000} ms a request ({calls / (double)Math.Max(1, requests):0.0} statements), against a median of {figures.Median:0.000} ms end to end"));
    foreach (var (query, ms, n) in top) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {ms / Math.Max(1, n),7:0.000} ms x {n,7}  {query}"));
}
int failures = started.Count(s => !s);
if (failures > 0) Console.WriteLine($"{failures} players could not sign up or log in");

// A fresh login of a sample, on another node than each one played on, must show what its client applied.
var sample = players.Where((p, i) => started[i]).OrderBy(_ => Random.Shared.Next()).Take(o.Sample).ToArray();
int wrong = 0;
// A separate source is needed because stop is already cancelled by now.
using var check = new CancellationTokenSource();
foreach (var (p, i) in sample.Select((p, i) => (p, i)))
{
    var fresh = await p.FreshLoginAsync(i + 1, check.Token);
    var known = p.Known;
    // A failed login (null) counts as wrong, just like a difference in any of these three values.
    if (fresh is not null && fresh.StageClear == known.StageClear && fresh.KelthLevel == known.KelthLevel && fresh.StageClears == known.StageClears) continue;
    wrong++;
    Console.WriteLine($"player {p.UserIndex}: the client shows {known} but a fresh login {(fresh is null ? "failed" : fresh.ToString())}");
}
Console.WriteLine($"fresh logins: {sample.Length - wrong} of {sample.Length} reproduce their client's state");

// Every two players' chat heard their shared World lines in one order.
var listeners = players.Where(p => p.Heard.Count > 0).Take(20).ToArray();
int disordered = 0;
for (int a = 0; a < listeners.Length; a++)
    for (int b = a + 1; b < listeners.Length; b++)
    {
        // Each player may have heard lines the other missed, so both lists are cut to the shared
        // lines before comparing. Heard 1, 2, 4 and 2, 3, 4 both become 2, 4 and agree; 1, 2
        // against 2, 1 counts as disordered. A pair sharing nothing agrees.
        var common = listeners[b].Heard.ToHashSet();
        var inA = listeners[a].Heard.Where(common.Contains).ToList();
        var inB = listeners[b].Heard.Where(inA.ToHashSet().Contains).ToList();
        if (!inA.SequenceEqual(inB)) disordered++;
    }
Console.WriteLine($"chat: {listeners.Sum(l => l.Heard.Count)} World lines heard by {listeners.Length} sampled players, {disordered} pairs in a different order");
if (killed > 0) Console.WriteLine($"{killed} node kills");

bool passed = figures.Errors == 0 && wrong == 0 && failures == 0 && disordered == 0;
Console.WriteLine(passed ? "PASS" : "FAIL");
return passed ? 0 : 1;

internal sealed record LoadOptions(int Players, double Seconds, List<string> Urls, int Start, string? Database, double KillEvery, int Sample)
{
    public const string Usage = """
        usage: Kelth.Load --players N --seconds S (--node URL [--node URL ...] | --start K --db PATH|postgres://...)
                          [--kill-every SECONDS] [--sample M]
        """;

    public static LoadOptions? Parse(string[] args)
    {
        int players = 100, start = 0, sample = 50;
        double seconds = 60, kill = 0;
        string? db = null;
        var urls = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own increment then reaches the next option. A
            // missing value throws, whereas an unknown option returns null and leads to the usage
            // text.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--players": players = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = double.Parse(Value(), CultureInfo.InvariantCulture); break;
                // The slash is trimmed because Wire joins the base URL and the endpoint path
                // directly.
                case "--node": urls.Add(Value().TrimEnd('/')); break;
                case "--start": start = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--db": db = Value(); break;
                case "--kill-every": kill = double.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--sample": sample = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                default: return null;
            }
        }
        // Exactly one source of nodes is allowed, --node or --start. Killing needs --start, since
        // only nodes started here can be restarted.
        bool ok = players > 0 && seconds > 0 && (urls.Count > 0) != (start > 0) && (start == 0 || db is not null) && (kill == 0 || start > 0);
        return ok ? new LoadOptions(players, seconds, urls, start, db, kill, sample) : null;
    }
}
