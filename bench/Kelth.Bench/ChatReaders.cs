using System.Diagnostics;
using System.Globalization;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Kelth.Shared;

namespace Kelth.Bench;

/// <summary>
/// The chat benchmark's listeners, run as a separate process so their receiving costs the relay's process
/// nothing. Reads the relay address and one session token per line from standard input up to an empty line,
/// connects and subscribes every client to "World", answers "ready"; then "report" answers
/// "delivered N p99 X" (milliseconds from the publish time a message text starts with to its receipt) and
/// "quit" ends. Publish times are <see cref="Stopwatch.GetTimestamp"/> values, one clock for both processes.
/// </summary>
internal static class ChatReaders
{
    public const string Mode = "--chat-readers";

    public static void Run()
    {
        string baseUrl = Console.ReadLine()!;
        var tokens = new List<string>();
        for (string? line; !string.IsNullOrEmpty(line = Console.ReadLine());) tokens.Add(line);
        var latencies = new List<double>(1 << 20);
        long delivered = 0;
        var sockets = tokens.Select(t => Connect(baseUrl, t).GetAwaiter().GetResult()).ToArray();
        var loops = sockets.Select(s => Task.Run(() => ReadAsync(s, latencies, () => Interlocked.Increment(ref delivered)))).ToArray();
        Console.WriteLine("ready");
        for (string? command; (command = Console.ReadLine()) is not null && command != "quit";)
        {
            if (command != "report") continue;
            double p99;
            lock (latencies) p99 = P99(latencies);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"delivered {Interlocked.Read(ref delivered)} p99 {p99:0.0}"));
        }
        foreach (var s in sockets) s.Abort();
    }

    private static async Task<ClientWebSocket> Connect(string baseUrl, string token)
    {
        var s = new ClientWebSocket();
        s.Options.SetRequestHeader(WireHeaders.Session, token);
        await s.ConnectAsync(new UriBuilder(baseUrl) { Scheme = "ws", Path = ChatWire.Path, Query = "app=bench&version=1.4&user=x" }.Uri, CancellationToken.None);
        await s.SendAsync(Encoding.UTF8.GetBytes(ChatWire.Frame(w => { w.WriteString("op", ChatWire.Subscribe); ChatWire.WriteArray(w, "channels", [ChatWire.WorldChannel]); })),
            WebSocketMessageType.Text, true, CancellationToken.None);
        return s;
    }

    private static async Task ReadAsync(ClientWebSocket s, List<double> latencies, Action count)
    {
        var buffer = new byte[1 << 16];
        int length = 0;
        try
        {
            while (s.State == WebSocketState.Open)
            {
                if (length == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
                var r = await s.ReceiveAsync(buffer.AsMemory(length), CancellationToken.None);
                if (r.MessageType == WebSocketMessageType.Close) return;
                length += r.Count;
                if (!r.EndOfMessage) continue;
                long now = Stopwatch.GetTimestamp();
                ReadMessages(buffer.AsSpan(0, length), now, latencies, count);
                length = 0;
            }
        }
        catch (WebSocketException) { }
    }

    // Every text of a message event, batched or single; each starts with its publish time.
    private static void ReadMessages(ReadOnlySpan<byte> frame, long now, List<double> latencies, Action count)
    {
        var reader = new Utf8JsonReader(frame);
        bool inMessages = false;
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.PropertyName) inMessages = reader.ValueTextEquals("messages"u8);
            else if (inMessages && reader.TokenType == JsonTokenType.String)
            {
                long sent = 0;
                foreach (byte b in reader.ValueSpan)
                {
                    if (b is < (byte)'0' or > (byte)'9') break;
                    sent = sent * 10 + (b - '0');
                }
                count();
                double ms = (now - sent) * 1000.0 / Stopwatch.Frequency;
                lock (latencies) latencies.Add(ms);
            }
            else if (inMessages && reader.TokenType == JsonTokenType.EndArray) inMessages = false;
        }
    }

    public static double P99(List<double> xs)
    {
        if (xs.Count == 0) return double.NaN;
        var sorted = xs.ToArray();
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(sorted.Length * 0.99) - 1)];
    }
}
