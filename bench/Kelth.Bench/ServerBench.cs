using System.Diagnostics;
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Kelth.Server;
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.TestKit.Server;
using Microsoft.Extensions.Logging;

namespace Kelth.Bench;

/// <summary>
/// Requests per second and median and 99th-percentile latency of a small write path (session check,
/// player row locked, idempotency record, player document read and written, one transaction) against a
/// bare path of the same server that touches nothing, of a read of the top 100 of 10,000 ranked
/// players, of the raid ranking, of the stage ranking (with its three podium builds) and of an arena
/// opponent's load among those 10,000 stored players, and of the guild list among 500 stored guilds (no
/// list reads a player document; the opponent load and the podium read the ones they show). The clients are
/// ranked players too, so each list also counts the client's own place. On SQLite, on PostgreSQL, and on two server nodes sharing one PostgreSQL database (the
/// clients' requests alternate between them). Eight clients post at once; each operation is one request.
/// </summary>
/// <remarks>
/// The latencies are timed by the benchmark process itself, one line of samples per iteration on its
/// standard output; the columns keep only the iterations the run reports as measured, so a figure
/// always belongs to the job and the process that printed it.
/// </remarks>
[MemoryDiagnoser]
[Config(typeof(Config))]
// A mutator, so that jobs given on the command line also hold enough requests per iteration for a percentile.
[InvocationCount(InvocationsPerIteration)]
public class ServerBench
{
    private const int Clients = 8, PerClient = 8, Batch = Clients * PerClient, InvocationsPerIteration = 16;
    private const string SamplesPrefix = "// request latencies,", SamplesFileMark = ", all in ";

    private static readonly byte[] OkWord = "\"OK\""u8.ToArray();
    private static readonly byte[] OkObject = "{\"msg\":\"OK\""u8.ToArray();

    public const string Sqlite = "sqlite", Postgres = "postgres", TwoNodes = "postgres, two nodes";
    private const int RankedPlayers = 10_000, StoredGuilds = 500;
    private static readonly string SeedReplyHash = new('0', 64);
    private static readonly byte[] SeedReply = "{\"msg\":\"OK\",\"gold\":1}"u8.ToArray();

    [Params(Sqlite, Postgres, TwoNodes)]
    public string Store { get; set; } = Sqlite;

    private TestStore _store = null!;
    private string? _clusterFolder, _clusterScript;
    private GameServer[] _servers = null!;
    private HttpClient[] _http = null!;
    private TestPlayer[] _players = null!;
    private long _sequence, _writes;
    private readonly List<double> _iteration = new(Batch * InvocationsPerIteration);
    private string? _samplesFile;
    private int _iterations;

    private sealed class Config : ManualConfig
    {
        public Config()
        {
            // Kestrel and the request path take thousands of requests to settle (tiered compilation), so the
            // warm-up is long rather than the three iterations that left the bare path still speeding up. The
            // write path (JSON, SQLite, the snapshot work) was still a third faster by the last of twelve.
            // The server's own executable runs with the server collector, so the benchmark does too.
            AddJob(Job.Default.WithWarmupCount(40).WithIterationCount(15).WithGcServer(true));
            AddColumn(StatisticColumn.OperationsPerSecond, new LatencyColumn(50), new LatencyColumn(99));
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        if (Store != Sqlite && !TestStore.OnPostgres) Environment.SetEnvironmentVariable(TestStore.PostgresVariable, StartCluster());
        if (Store == Sqlite) Environment.SetEnvironmentVariable(TestStore.PostgresVariable, null);
        _store = TestStore.CreateAsync().GetAwaiter().GetResult();
        _servers = Enumerable.Range(0, Store == TwoNodes ? 2 : 1).Select(_ => GameServer.StartAsync(new GameServerOptions
        {
            Port = 0,
            DatabasePath = _store.Target,
            GameData = TempGameServer.Tables,
            LogLevel = LogLevel.Warning,
            FrameworkLogLevel = LogLevel.Warning,
            Endpoints = r => r
                .Add(new EndpointInfo("/Manage/Bench_Bare", EndpointAccess.Open, EndpointStore.None), _ => Reply.Ok)
                .Add(new EndpointInfo("/User/Bench_Write"), SmallWriteHandler)
                .Add(new EndpointInfo("/User/Bench_Top", Store: EndpointStore.Read), TopHundredHandler),
        }).GetAwaiter().GetResult()).ToArray();
        _players = Enumerable.Range(0, Clients).Select(_ => _servers[0].Testing.CreatePlayer()).ToArray();
        SeedRankings(_servers[0]);
        // A running database has statistics of what it holds; right after a bulk load it has none, and PostgreSQL would plan the lists as if the tables were empty.
        _servers[0].Database.Write(sql => sql.Execute("ANALYZE"));
        _http = _servers.Select(s => new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { BaseAddress = new Uri(s.BaseUrl + "/") }).ToArray();
    }

    // Many stored players, grown as the seeded bots are: their documents, ranking rows and complete arena
    // builds, so the raid ranking and the opponent load run against a full table. The clients' own players
    // get arena builds too (an opponent load needs one).
    private void SeedRankings(GameServer server)
    {
        var now = server.Clock.UtcNow;
        server.Database.Write(sql =>
        {
            var accounts = new Kelth.Server.Storage.Accounts(sql);
            var players = new Kelth.Server.Storage.Players(sql);
            var builds = new Kelth.Server.Storage.ArenaBuilds(sql);
            var replies = new Kelth.Server.Storage.Idempotency(sql);
            var seed = new Kelth.Server.Seeding.SeedContext(sql, TempGameServer.Tables, 7, now);
            for (int i = 0; i < RankedPlayers; i++)
            {
                string name = "랭커" + i.ToString(CultureInfo.InvariantCulture);
                long id = accounts.Create("ranked-" + i.ToString(CultureInfo.InvariantCulture), name, now);
                var p = Kelth.Server.Seeding.SeedBots.Grow(seed, name, now, i);
                players.Save(id, p, now);
                Kelth.Server.State.PlayerRanking.Keep(sql, id, p, now.AddMilliseconds(i));
                builds.Keep(id, Kelth.Server.State.Arena.BuildText(p), Kelth.Server.State.Arena.Complete(p), now);
                // A running server holds the replies of its players' recent writes: the stored-reply read is planned against a full table.
                replies.Store(id, "seed-" + i.ToString(CultureInfo.InvariantCulture), "/User/Bench_Write", SeedReplyHash, SeedReply, now);
            }
            // Guilds of 1 to 30 members among the ranked players, with points to order them by.
            var guilds = new Kelth.Server.Storage.Guilds(sql);
            long next = accounts.FindByLogin("ranked-0")!.Value;
            for (int g = 0; g < StoredGuilds; g++)
            {
                int size = 1 + g % Kelth.Server.Storage.Guilds.MaxMembers;
                var mark = Kelth.Server.Storage.GuildMarkValues.Default;
                long index = guilds.Create("길드" + g.ToString(CultureInfo.InvariantCulture), "", next++, g % 3, 0, mark, now);
                for (int m = 1; m < size; m++) guilds.AddMember(index, next++, 0, now);
                guilds.AddGains(index, g * 10L, g * 7L % 1_000, now.AddMilliseconds(g));
            }
            foreach (var client in _players)
            {
                var p = Kelth.Server.Seeding.SeedBots.Grow(seed, "client", now, 0);
                players.Save(client.UserIndex, p, now);
                // Ranked like any player who has saved, so each list also finds the client's own place among the 10,000.
                Kelth.Server.State.PlayerRanking.Keep(sql, client.UserIndex, p, now);
                builds.Keep(client.UserIndex, Kelth.Server.State.Arena.BuildText(p), true, now);
            }
        });
    }

    // A throwaway cluster for the PostgreSQL runs, from the repository's own script (each benchmark process has its own).
    private string StartCluster()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "tools", "throwaway-postgres"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("tools/throwaway-postgres not found above " + AppContext.BaseDirectory);
        _clusterFolder = Path.Combine(Path.GetTempPath(), "kelth-bench-pg-" + Environment.ProcessId);
        _clusterScript = Path.Combine(dir.FullName, "tools", "throwaway-postgres");
        var start = new ProcessStartInfo(_clusterScript, ["start", _clusterFolder])
            { RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(start)!;
        string url = p.StandardOutput.ReadToEnd().Trim();
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("PostgreSQL could not start for the benchmark: " + error);
        return url;
    }

    [IterationCleanup]
    public void PrintIteration()
    {
        // The samples go to a file beside the program (the run's own build folder when out of process) and
        // one short line says where, so that the console stays readable.
        _samplesFile ??= Path.Combine(AppContext.BaseDirectory, $"request-latencies-{Environment.ProcessId}-{Guid.NewGuid():N}.txt");
        var line = new StringBuilder(_iteration.Count * 8);
        foreach (var us in _iteration) line.Append(us.ToString("0.0", CultureInfo.InvariantCulture)).Append(' ');
        File.AppendAllText(_samplesFile, line.Append('\n').ToString());
        var p99 = _iteration.Count == 0 ? "-" : (Percentile(_iteration, 99) / 1000).ToString("0.000", CultureInfo.InvariantCulture) + " ms";
        // The first line names the file; the columns read it from there.
        var where = _iterations == 0 ? SamplesFileMark + _samplesFile : "";
        Console.WriteLine($"{SamplesPrefix} iteration {_iterations++}: {_iteration.Count} requests, p99 {p99}{where}");
        _iteration.Clear();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try
        {
            // Every write adds one gold: the stored documents must account for each request that answered "OK".
            long stored = _players.Sum(p => (long?)System.Text.Json.Nodes.JsonNode.Parse(_servers[0].Testing.PlayerDocument(p.UserIndex) ?? "{}")?["gold"] ?? 0);
            if (stored != _writes) throw new InvalidOperationException($"{_writes} writes answered OK but {stored} gold is stored");
        }
        finally
        {
            foreach (var h in _http) h.Dispose();
            foreach (var s in _servers) s.DisposeAsync().AsTask().GetAwaiter().GetResult();
            _store.DisposeAsync().AsTask().GetAwaiter().GetResult();
            if (_clusterScript is not null)
                using (var stop = Process.Start(_clusterScript, ["stop", _clusterFolder!])) stop.WaitForExit();
        }
    }

    private static Reply SmallWriteHandler(RequestContext request)
    {
        var doc = request.Players.LoadJson(request.UserIndex);
        long gold = (long?)doc["gold"] ?? 0;
        doc["gold"] = gold + request.Body.Int("byte_index", 1, 100);
        request.Players.Save(request.UserIndex, doc, request.Now);
        return Reply.Object().Add("gold", gold + 1);
    }

    private static Reply TopHundredHandler(RequestContext request)
    {
        var top = request.Rankings.TopByStage(100);
        return Reply.Object().Add("user_index", top.Select(t => t.UserIndex)).Add("clear_stage", top.Select(t => t.Stage));
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch)]
    public Task Bare() => Run(OkWord, (_, _) => ("Manage/Bench_Bare", "{}", null, null));

    [Benchmark(OperationsPerInvoke = Batch)]
    public Task TopHundred() => Run(OkObject, (p, _) => ("User/Bench_Top",
        "{\"user_index\":\"" + p.UserIndex.ToString(CultureInfo.InvariantCulture) + "\"}", p.SessionToken, null));

    /// <summary>The raid panel's full list: the player's place and the first 100 of 10,000 by raid score.</summary>
    [Benchmark(OperationsPerInvoke = Batch)]
    public Task RaidRanking() => Run(OkObject, (p, _) => ("User/Get_Ranking_Raid",
        "{\"user_index\":\"" + p.UserIndex.ToString(CultureInfo.InvariantCulture) + "\",\"bool_value\":\"True\"}", p.SessionToken, null));

    /// <summary>The stage ranking: the player's place, the first 100 of 10,000 with their guilds, and the three podium builds.</summary>
    [Benchmark(OperationsPerInvoke = Batch)]
    public Task StageRanking() => Run(OkObject, (p, _) => ("User/Get_Ranking_NEW",
        "{\"user_index\":\"" + p.UserIndex.ToString(CultureInfo.InvariantCulture) + "\"}", p.SessionToken, null));

    /// <summary>The guild list: open guilds with room among 500, not yet applied to, the best ranked first.</summary>
    [Benchmark(OperationsPerInvoke = Batch)]
    public Task GuildList() => Run(OkObject, (p, _) => ("User/Guild_Load_List",
        "{\"user_index\":\"" + p.UserIndex.ToString(CultureInfo.InvariantCulture) + "\"}", p.SessionToken, null));

    /// <summary>An arena opponent: the pick among the builds nearest in points and that one player's whole build.</summary>
    [Benchmark(OperationsPerInvoke = Batch)]
    public Task ArenaOpponent() => Run(OkObject, (p, _) => ("User/PVP_Load_Enemy",
        "{\"user_index\":\"" + p.UserIndex.ToString(CultureInfo.InvariantCulture) + "\",\"int_index\":\"0\",\"int_index_2\":\"0\"}", p.SessionToken, null));

    [Benchmark(OperationsPerInvoke = Batch)]
    public Task SmallWrite() => Run(OkObject, (p, n) => ("User/Bench_Write",
        "{\"user_index\":\"" + p.UserIndex.ToString(CultureInfo.InvariantCulture) + "\",\"byte_index\":\"1\"}",
        p.SessionToken, "w-" + n.ToString(CultureInfo.InvariantCulture)));

    private Task Run(byte[] expected, Func<TestPlayer, long, (string Path, string Body, string? Session, string? Key)> make) =>
        Task.WhenAll(_players.Select(async p =>
        {
            for (int i = 0; i < PerClient; i++)
            {
                long n = Interlocked.Increment(ref _sequence);
                var http = _http[n % _http.Length];
                var (path, body, session, key) = make(p, n);
                using var req = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body)) };
                if (session is not null) req.Headers.Add(ServerHeaders.Session, session);
                if (key is not null) req.Headers.Add(ServerHeaders.IdempotencyKey, key);
                long t0 = Stopwatch.GetTimestamp();
                using var res = await http.SendAsync(req);
                var reply = await res.Content.ReadAsByteArrayAsync();
                double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                // A refusal is HTTP 200 too: only the expected word counts as the work done.
                if (!res.IsSuccessStatusCode || !reply.AsSpan().StartsWith(expected))
                    throw new InvalidOperationException($"{path} answered {(int)res.StatusCode} {Encoding.UTF8.GetString(reply)}");
                if (key is not null) Interlocked.Increment(ref _writes);
                lock (_iteration) _iteration.Add(us);
            }
        }));

    /// <summary>A latency percentile over the requests of the measured iterations, from the run's own output.</summary>
    private sealed class LatencyColumn(int percentile) : IColumn
    {
        public string Id => "P" + percentile + "Latency";
        public string ColumnName => "P" + percentile + " latency";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => percentile;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => $"{percentile}th percentile of single-request latency over every request of the measured iterations of that run (n/a: the toolchain kept no output, as in-process ones do)";
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            if (summary[benchmarkCase] is not { } report) return "-";
            var samples = new List<double>();
            foreach (var run in report.ExecuteResults)
                if (!MeasuredSamples(run.Results, run.StandardOutput, samples)) return "?";
            if (samples.Count == 0) return "n/a";
            return (Percentile(samples, percentile) / 1000).ToString("0.000", CultureInfo.InvariantCulture) + " ms";
        }
    }

    private static double Percentile(List<double> samples, int percentile)
    {
        var sorted = samples.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(percentile / 100.0 * sorted.Length) - 1)];
    }

    /// <summary>
    /// Adds the samples of the measured iterations: the n-th line the run printed (and the n-th line of its
    /// samples file) belongs to the n-th workload iteration the engine reported; cleanup runs after each,
    /// the unmeasured ones included. False when the two do not line up, so that no figure is shown rather
    /// than a wrong one.
    /// </summary>
    private static bool MeasuredSamples(IReadOnlyList<string>? engineLines, IReadOnlyList<string>? output, List<double> into)
    {
        if (engineLines is null || output is null) return true;
        var iterations = engineLines.Where(l => l.StartsWith("Workload", StringComparison.Ordinal) && !l.StartsWith("WorkloadResult", StringComparison.Ordinal)).ToList();
        var printed = output.Where(l => l.StartsWith(SamplesPrefix, StringComparison.Ordinal)).ToList();
        if (printed.Count == 0) return iterations.Count == 0;
        var file = printed[0][(printed[0].IndexOf(SamplesFileMark, StringComparison.Ordinal) + SamplesFileMark.Length)..];
        if (!File.Exists(file)) return false;
        var lines = File.ReadAllLines(file);
        if (printed.Count < iterations.Count || lines.Length < iterations.Count) return false;
        for (int i = 0; i < iterations.Count; i++)
            if (iterations[i].StartsWith("WorkloadActual", StringComparison.Ordinal))
                into.AddRange(lines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => double.Parse(t, CultureInfo.InvariantCulture)));
        return true;
    }
}
