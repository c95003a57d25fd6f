using System.Diagnostics;
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Kelth.Server;
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.TestKit.Server;
using Microsoft.Extensions.Logging;

namespace Kelth.Bench;

/// <summary>
/// Requests per second and 99th-percentile latency of a small write path (session check, idempotency
/// record, player document read and written, one transaction) against a bare path of the same server
/// that touches nothing. Eight clients post at once; each operation is one request.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Config))]
public class ServerBench
{
    private const int Clients = 8, PerClient = 8, Batch = Clients * PerClient;

    private TempGameServer _server = null!;
    private HttpClient _http = null!;
    private TestPlayer[] _players = null!;
    private long _sequence;

    private sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(15));
            AddColumn(StatisticColumn.OperationsPerSecond, new LatencyColumn());
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _server = TempGameServer.StartAsync(r => r
            .Add(new EndpointInfo("/Manage/Bench_Bare", EndpointAccess.Open, EndpointStore.None), _ => Reply.Ok)
            .Add(new EndpointInfo("/User/Bench_Write"), SmallWriteHandler),
            o => { o.LogLevel = LogLevel.Warning; o.FrameworkLogLevel = LogLevel.Warning; }).GetAwaiter().GetResult();
        _players = Enumerable.Range(0, Clients).Select(_ => _server.Testing.CreatePlayer()).ToArray();
        _http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { BaseAddress = new Uri(_server.BaseUrl + "/") };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _http.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private static Reply SmallWriteHandler(RequestContext request)
    {
        var doc = request.Players.LoadJson(request.UserIndex);
        long gold = (long?)doc["gold"] ?? 0;
        doc["gold"] = gold + request.Body.Int("byte_index", 1, 100);
        request.Players.Save(request.UserIndex, doc, request.Now);
        return Reply.Object().Add("gold", gold + 1);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch)]
    public Task Bare() => Run(nameof(Bare), (_, _) => ("Manage/Bench_Bare", "{}", null, null));

    [Benchmark(OperationsPerInvoke = Batch)]
    public Task SmallWrite() => Run(nameof(SmallWrite), (p, n) => ("User/Bench_Write",
        "{\"user_index\":\"" + p.UserIndex.ToString(CultureInfo.InvariantCulture) + "\",\"byte_index\":\"1\"}",
        p.SessionToken, "w-" + n.ToString(CultureInfo.InvariantCulture)));

    private Task Run(string name, Func<TestPlayer, long, (string Path, string Body, string? Session, string? Key)> make) =>
        Task.WhenAll(_players.Select(async p =>
        {
            for (int i = 0; i < PerClient; i++)
            {
                var (path, body, session, key) = make(p, Interlocked.Increment(ref _sequence));
                using var req = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body)) };
                if (session is not null) req.Headers.Add(ServerHeaders.Session, session);
                if (key is not null) req.Headers.Add(ServerHeaders.IdempotencyKey, key);
                long t0 = Stopwatch.GetTimestamp();
                using var res = await _http.SendAsync(req);
                await res.Content.ReadAsByteArrayAsync();
                Latencies.Add(name, Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
                if (!res.IsSuccessStatusCode) throw new InvalidOperationException($"{path} answered {(int)res.StatusCode}");
            }
        }));

    /// <summary>The most recent request latencies per benchmark (recent ones are the measured iterations).</summary>
    internal static class Latencies
    {
        private const int Keep = 20_000;
        private static readonly Dictionary<string, Queue<double>> ByName = [];

        public static void Add(string name, double micros)
        {
            lock (ByName)
            {
                if (!ByName.TryGetValue(name, out var q)) ByName[name] = q = new Queue<double>(Keep);
                if (q.Count == Keep) q.Dequeue();
                q.Enqueue(micros);
            }
        }

        public static double? Percentile(string name, double p)
        {
            lock (ByName)
            {
                if (!ByName.TryGetValue(name, out var q) || q.Count == 0) return null;
                var sorted = q.Order().ToArray();
                return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p / 100 * sorted.Length) - 1)];
            }
        }
    }

    private sealed class LatencyColumn : IColumn
    {
        public string Id => "P99Latency";
        public string ColumnName => "P99 latency";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "99th percentile of single request latency, recent requests (in-process run)";
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
            Latencies.Percentile(benchmarkCase.Descriptor.WorkloadMethod.Name, 99) is { } us
                ? (us / 1000).ToString("0.000", CultureInfo.InvariantCulture) + " ms"
                : "-";
    }
}
