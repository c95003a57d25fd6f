using System.Diagnostics;
using System.Globalization;
using System.Net.WebSockets;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Kelth.Server;
using Kelth.TestKit.Server;

namespace Kelth.Bench;

/// <summary>
/// The chat relay under a full world channel: 500 connected clients on "World" while 25 of them publish
/// 100 messages a second between them (four a second each, under the limit of five), for one second per operation. Reports,
/// at cleanup, deliveries per second, the 99th-percentile time from publish to receipt, how many clients
/// the relay dropped (a fast reader never should be), and the 99th-percentile time of a game request
/// (the guild-chat check, one read) with the chat quiet and under that load.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 5)]
public class ChatRelayBench
{
    private const int Clients = 500, Publishers = 25, PerSecond = 100;

    private TempGameServer _server = null!;
    private TestPlayer[] _players = null!;
    private Reader[] _readers = null!;
    private ClientWebSocket[] _publishers = null!;
    private readonly List<double> _latencies = [];
    private readonly List<double> _quietRequests = [], _busyRequests = [];
    private long _delivered;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _seconds;
    private ServerClient _game = null!;

    private sealed class Reader
    {
        public required ClientWebSocket Socket;
        public Task Loop = Task.CompletedTask;
    }

    [GlobalSetup]
    public void Setup()
    {
        _server = TempGameServer.StartAsync().GetAwaiter().GetResult();
        _players = Enumerable.Range(0, Clients).Select(i => _server.Testing.CreatePlayer("벤치" + i)).ToArray();
        _readers = _players.Select(p => new Reader { Socket = Connect(p).GetAwaiter().GetResult() }).ToArray();
        foreach (var r in _readers) Send(r.Socket, Kelth.Shared.ChatWire.Frame(w => { w.WriteString("op", "sub"); Kelth.Shared.ChatWire.WriteArray(w, "channels", ["World"]); })).GetAwaiter().GetResult();
        foreach (var r in _readers) r.Loop = ReadAsync(r.Socket);
        _publishers = _readers.Take(Publishers).Select(r => r.Socket).ToArray();
        _game = _server.Client(_players[^1]);
        Thread.Sleep(500);
        _quietRequests.AddRange(GameRequests(200).GetAwaiter().GetResult());
    }

    private async Task<ClientWebSocket> Connect(TestPlayer p)
    {
        var s = new ClientWebSocket();
        s.Options.SetRequestHeader(Kelth.Shared.WireHeaders.Session, p.SessionToken);
        await s.ConnectAsync(new UriBuilder(_server.BaseUrl) { Scheme = "ws", Path = Kelth.Shared.ChatWire.Path, Query = "app=bench&version=1.4&user=x" }.Uri, CancellationToken.None);
        return s;
    }

    private static Task Send(ClientWebSocket s, string frame) => s.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, CancellationToken.None);

    private async Task ReadAsync(ClientWebSocket s)
    {
        var buffer = new byte[4096];
        try
        {
            while (s.State == WebSocketState.Open)
            {
                var r = await s.ReceiveAsync(buffer, CancellationToken.None);
                if (r.MessageType == WebSocketMessageType.Close) return;
                // The publish time leads the message text; a cheap scan keeps the readers' own cost out of the figure.
                var frame = buffer.AsSpan(0, r.Count);
                int at = frame.IndexOf("\"messages\":[\""u8);
                if (at < 0) continue;
                var digits = frame[(at + 13)..];
                long sent = 0;
                foreach (byte b in digits)
                {
                    if (b is < (byte)'0' or > (byte)'9') break;
                    sent = sent * 10 + (b - '0');
                }
                double ms = (_clock.ElapsedTicks - sent) * 1000.0 / Stopwatch.Frequency;
                Interlocked.Increment(ref _delivered);
                lock (_latencies) _latencies.Add(ms);
            }
        }
        catch (WebSocketException) { }
    }

    private async Task<List<double>> GameRequests(int count)
    {
        var times = new List<double>(count);
        for (int i = 0; i < count; i++)
        {
            long start = _clock.ElapsedTicks;
            await _game.PostAsync("/User/Guild_Chat_Check", ("user_index", _players[^1].UserIndex.ToString(CultureInfo.InvariantCulture)));
            times.Add((_clock.ElapsedTicks - start) * 1000.0 / Stopwatch.Frequency);
        }
        return times;
    }

    /// <summary>One second of the world channel at 100 messages a second, with game requests beside it.</summary>
    [Benchmark]
    public void WorldChannelSecond()
    {
        var started = _clock.Elapsed;
        var requests = GameRequests(50);
        for (int m = 0; m < PerSecond; m++)
        {
            int who = m % Publishers;
            var due = started + TimeSpan.FromMilliseconds(m * 1000.0 / PerSecond);
            while (_clock.Elapsed < due) Thread.SpinWait(50);
            string text = _clock.ElapsedTicks.ToString(CultureInfo.InvariantCulture) + Kelth.Shared.ChatWire.Separator + _players[who].UserIndex + ")P$T@S&0)P$T@S&0)P$T@S&False";
            Send(_publishers[who], Kelth.Shared.ChatWire.Frame(w => { w.WriteString("op", "pub"); w.WriteString("channel", "World"); w.WriteString("text", text); })).GetAwaiter().GetResult();
        }
        lock (_busyRequests) _busyRequests.AddRange(requests.GetAwaiter().GetResult());
        // Let the last deliveries land inside the operation.
        Thread.Sleep(100);
        _seconds += (_clock.Elapsed - started).TotalSeconds;
    }

    private static double P99(List<double> xs)
    {
        if (xs.Count == 0) return double.NaN;
        var sorted = xs.OrderBy(x => x).ToList();
        return sorted[(int)Math.Min(sorted.Count - 1, Math.Ceiling(sorted.Count * 0.99) - 1)];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        int open = _server.Server.Chat.Connections;
        Console.WriteLine($"// chat relay: {_delivered / Math.Max(_seconds, 1e-9):0} deliveries/s, publish-to-receive p99 {P99(_latencies):0.0} ms, "
            + $"clients dropped {Clients - open} of {Clients}; game request p99 quiet {P99(_quietRequests):0.0} ms, under chat {P99(_busyRequests):0.0} ms");
        foreach (var r in _readers) r.Socket.Abort();
        _game.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
