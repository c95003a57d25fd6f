using System.Diagnostics;
using System.Globalization;
using System.Net.WebSockets;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Kelth.Server;
using Kelth.Shared;
using Kelth.TestKit.Server;

namespace Kelth.Bench;

/// <summary>
/// The chat relay under a full world channel: 500 clients on "World", listening from a process of their
/// own (<see cref="ChatReaders"/>), while 25 more publish 100 messages a second between them (four a second
/// each, under the limit of five), for one second per operation. Reports, at cleanup, deliveries per second
/// of publishing and the share of what was offered, the 99th-percentile time from publish to receipt, how
/// many listeners the relay dropped (a fast reader never should be), and the 99th-percentile time of a game
/// request (the guild-chat check, one read) with the chat quiet and under that load.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 5)]
public class ChatRelayBench
{
    private const int Listeners = 500, Publishers = 25, PerSecond = 100;

    private TempGameServer _server = null!;
    private TestPlayer[] _publishingPlayers = null!;
    private ClientWebSocket[] _publishers = null!;
    private Process _readers = null!;
    private readonly List<double> _quietRequests = [], _busyRequests = [];
    private long _published;
    private double _publishingSeconds;
    private ServerClient _game = null!;
    private TestPlayer _requester = null!;

    [GlobalSetup]
    public void Setup()
    {
        _server = TempGameServer.StartAsync().GetAwaiter().GetResult();
        var listeners = Enumerable.Range(0, Listeners).Select(i => _server.Testing.CreatePlayer("벤치" + i)).ToArray();
        _publishingPlayers = Enumerable.Range(0, Publishers).Select(i => _server.Testing.CreatePlayer("화자" + i)).ToArray();
        _readers = StartReaders(listeners);
        _publishers = _publishingPlayers.Select(p => Connect(p).GetAwaiter().GetResult()).ToArray();
        _requester = listeners[^1];
        _game = _server.Client(_requester);
        Thread.Sleep(500);
        _quietRequests.AddRange(GameRequests(200).GetAwaiter().GetResult());
    }

    private Process StartReaders(TestPlayer[] listeners)
    {
        string self = typeof(ChatReaders).Assembly.Location;
        string host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(self);
        start.ArgumentList.Add(ChatReaders.Mode);
        var p = Process.Start(start) ?? throw new InvalidOperationException("the chat listeners did not start");
        p.StandardInput.WriteLine(_server.BaseUrl);
        foreach (var l in listeners) p.StandardInput.WriteLine(l.SessionToken);
        p.StandardInput.WriteLine();
        p.StandardInput.Flush();
        if (p.StandardOutput.ReadLine() != "ready") throw new InvalidOperationException("the chat listeners did not connect");
        // Their subscriptions land before the first operation.
        for (int wait = 0; _server.Server.Chat.Connections < Listeners && wait < 100; wait++) Thread.Sleep(50);
        return p;
    }

    private async Task<ClientWebSocket> Connect(TestPlayer p)
    {
        var s = new ClientWebSocket();
        s.Options.SetRequestHeader(WireHeaders.Session, p.SessionToken);
        await s.ConnectAsync(new UriBuilder(_server.BaseUrl) { Scheme = "ws", Path = ChatWire.Path, Query = "app=bench&version=1.4&user=x" }.Uri, CancellationToken.None);
        return s;
    }

    private async Task<List<double>> GameRequests(int count)
    {
        var times = new List<double>(count);
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            await _game.PostAsync("/User/Guild_Chat_Check", ("user_index", _requester.UserIndex.ToString(CultureInfo.InvariantCulture)));
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return times;
    }

    /// <summary>One second of the world channel at 100 messages a second, with game requests beside it.</summary>
    [Benchmark]
    public void WorldChannelSecond()
    {
        long started = Stopwatch.GetTimestamp();
        var requests = GameRequests(50);
        for (int m = 0; m < PerSecond; m++)
        {
            int who = m % Publishers;
            var due = TimeSpan.FromMilliseconds(m * 1000.0 / PerSecond);
            while (Stopwatch.GetElapsedTime(started) < due) Thread.SpinWait(50);
            string text = Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture) + ChatWire.Separator + _publishingPlayers[who].UserIndex + ")P$T@S&0)P$T@S&0)P$T@S&False";
            byte[] frame = Encoding.UTF8.GetBytes(ChatWire.Frame(w => { w.WriteString("op", ChatWire.Publish); w.WriteString("channel", ChatWire.WorldChannel); w.WriteString("text", text); }));
            _publishers[who].SendAsync(frame, WebSocketMessageType.Text, true, CancellationToken.None).GetAwaiter().GetResult();
        }
        _publishingSeconds += Stopwatch.GetElapsedTime(started).TotalSeconds;
        _published += PerSecond;
        lock (_busyRequests) _busyRequests.AddRange(requests.GetAwaiter().GetResult());
        // Let the last deliveries land before the next second starts.
        Thread.Sleep(100);
    }

    private static double P99(List<double> xs) => ChatReaders.P99(xs);

    [GlobalCleanup]
    public void Cleanup()
    {
        int open = _server.Server.Chat.Connections - Publishers;
        _readers.StandardInput.WriteLine("report");
        _readers.StandardInput.Flush();
        string report = _readers.StandardOutput.ReadLine() ?? "delivered 0 p99 NaN";
        var parts = report.Split(' ');
        long delivered = long.Parse(parts[1], CultureInfo.InvariantCulture);
        double offered = (double)_published * Listeners;
        Console.WriteLine($"// chat relay: {delivered / Math.Max(_publishingSeconds, 1e-9):0} deliveries/s while publishing ({delivered / Math.Max(offered, 1):P1} of offered), "
            + $"publish-to-receive p99 {parts[3]} ms, listeners dropped {Listeners - open} of {Listeners}; "
            + $"game request p99 quiet {P99(_quietRequests):0.0} ms, under chat {P99(_busyRequests):0.0} ms");
        _readers.StandardInput.WriteLine("quit");
        _readers.StandardInput.Flush();
        if (!_readers.WaitForExit(10_000)) _readers.Kill();
        foreach (var p in _publishers) p.Abort();
        _game.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
