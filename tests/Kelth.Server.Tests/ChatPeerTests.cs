using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Kelth.Server.Chat;
using Kelth.Shared;

namespace Kelth.Server.Tests;

/// <summary>A client's outgoing queue: lines that wait behind a slow send leave as one frame per channel run, in order.</summary>
public class ChatPeerTests
{
    // Holds the first send until released, then keeps every frame it was handed.
    private sealed class GatedSocket : WebSocket
    {
        public readonly List<string> Frames = [];
        public readonly SemaphoreSlim FirstSend = new(0), Release = new(0);

        public override async Task SendAsync(ArraySegment<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken)
        {
            string frame = Encoding.UTF8.GetString(buffer);
            bool first;
            lock (Frames) { first = Frames.Count == 0; Frames.Add(frame); }
            if (first)
            {
                FirstSend.Release();
                await Release.WaitAsync(cancellationToken);
            }
        }

        public override WebSocketCloseStatus? CloseStatus => null;
        public override string? CloseStatusDescription => null;
        public override WebSocketState State => WebSocketState.Open;
        public override string? SubProtocol => null;
        public override void Abort() { }
        public override Task CloseAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) => Task.CompletedTask;
        public override Task CloseOutputAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) => Task.CompletedTask;
        public override Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancellationToken) => throw new NotSupportedException();
        public override void Dispose() { }
    }

    private static byte[] Single(string channel, ChatLine line)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var w = ChatWire.Writer(buffer)) ChatWire.WriteMessages(w, channel, [line]);
        return buffer.WrittenSpan.ToArray();
    }

    private static string Describe(string frame)
    {
        var e = JsonDocument.Parse(frame).RootElement;
        if (e.GetProperty("ev").GetString() != ChatWire.Message) return e.GetProperty("ev").GetString()!;
        var senders = e.GetProperty("senders").EnumerateArray().Select(s => s.GetString()).ToArray();
        var texts = e.GetProperty("messages").EnumerateArray().Select(s => s.GetString()).ToArray();
        Assert.Equal(senders.Length, texts.Length);
        return e.GetProperty("channel").GetString() + ":" + string.Join(",", texts);
    }

    [Fact]
    public async Task Lines_queued_behind_a_slow_send_go_out_batched_by_channel_run_in_order()
    {
        var socket = new GatedSocket();
        var peer = new ChatPeer(socket, new ChatSender(1, "듣는이", 0, 0, 0), "token", capacity: 512);
        using var stop = new CancellationTokenSource();
        var writer = peer.WriteAsync(stop.Token);
        void Line(string channel, string text) => Assert.True(peer.OfferLine(Single(channel, new ChatLine("말하는이", text)), channel, new ChatLine("말하는이", text)));

        Line("World", "a");
        await socket.FirstSend.WaitAsync(TimeSpan.FromSeconds(10));
        // Waiting now: two World lines, a guild line, an event, then more World lines than one batch holds.
        Line("World", "b");
        Line("World", "c");
        Line("7", "g");
        Assert.True(peer.Offer(ChatWire.Frame(w => w.WriteString("ev", ChatWire.Refused))));
        for (int i = 0; i < ChatPeer.MaxBatch + 2; i++) Line("World", "n" + i);
        socket.Release.Release();

        var many = Enumerable.Range(0, ChatPeer.MaxBatch + 2).Select(i => "n" + i).ToArray();
        string[] expected = ["World:a", "World:b,c", "7:g", ChatWire.Refused, "World:" + string.Join(",", many[..ChatPeer.MaxBatch]), "World:" + string.Join(",", many[ChatPeer.MaxBatch..])];
        for (int wait = 0; wait < 200; wait++)
        {
            lock (socket.Frames) if (socket.Frames.Count >= expected.Length) break;
            await Task.Delay(25);
        }
        string[] got;
        lock (socket.Frames) got = socket.Frames.Select(Describe).ToArray();
        Assert.Equal(expected, got);
        await stop.CancelAsync();
        await writer;
    }
}
