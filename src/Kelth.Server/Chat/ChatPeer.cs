using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;

namespace Kelth.Server.Chat;

/// <summary>
/// One connected chat client: its speaker, its channels, and a bounded queue of frames to it drained by
/// its own writer, so that one slow reader is dropped instead of holding up everybody else.
/// A writer that has fallen behind sends the waiting lines of one channel as one message event,
/// so a busy channel costs a backlogged client one send per batch instead of one per line.
/// </summary>
internal sealed class ChatPeer
{
    /// <summary>Most lines one batched frame carries.</summary>
    public const int MaxBatch = 32;

    private readonly WebSocket _socket;
    private readonly Channel<Outgoing> _outgoing;
    private readonly Queue<long> _recentPublishes = new();
    private readonly List<ChatLine> _batch = new(MaxBatch);
    private readonly ArrayBufferWriter<byte> _batchBuffer = new(4096);
    private Utf8JsonWriter? _batchWriter;

    /// <summary>A queued frame; a relayed line also carries its channel and line so it can join a batch.</summary>
    private readonly record struct Outgoing(byte[] Frame, string? Channel, ChatLine? Line);

    public ChatPeer(WebSocket socket, ChatSender sender, string token, int capacity)
    {
        _socket = socket;
        Sender = sender;
        Token = token;
        _outgoing = Channel.CreateBounded<Outgoing>(new BoundedChannelOptions(capacity) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    }

    public ChatSender Sender { get; set; }
    public string Token { get; }
    public HashSet<string> Channels { get; } = [];
    public bool Dropped { get; private set; }

    /// <summary>Queues a frame; false (and the peer dropped) when its queue is full.</summary>
    public bool Offer(string frame) => Offer(Encoding.UTF8.GetBytes(frame));

    public bool Offer(byte[] frame) => Offer(new Outgoing(frame, null, null));

    /// <summary>A relayed line with its single-line frame, encoded once for all its receivers.</summary>
    public bool OfferLine(byte[] frame, string channel, ChatLine line) => Offer(new Outgoing(frame, channel, line));

    private bool Offer(Outgoing item)
    {
        if (Dropped) return false;
        if (_outgoing.Writer.TryWrite(item)) return true;
        Drop();
        return false;
    }

    public void Drop()
    {
        if (Dropped) return;
        Dropped = true;
        _outgoing.Writer.TryComplete();
        _socket.Abort();
    }

    /// <summary>Counts a publish against the per-second limit; false when it is over.</summary>
    public bool TakePublish(long nowMs, int perSecond)
    {
        while (_recentPublishes.Count > 0 && nowMs - _recentPublishes.Peek() >= 1000) _recentPublishes.Dequeue();
        if (_recentPublishes.Count >= perSecond) return false;
        _recentPublishes.Enqueue(nowMs);
        return true;
    }

    public async Task WriteAsync(CancellationToken stop)
    {
        try
        {
            var reader = _outgoing.Reader;
            while (await reader.WaitToReadAsync(stop))
            {
                while (reader.TryRead(out var item))
                {
                    if (item.Line is null || !reader.TryPeek(out var next) || next.Channel != item.Channel)
                    {
                        await _socket.SendAsync(item.Frame, WebSocketMessageType.Text, true, stop);
                        continue;
                    }
                    await _socket.SendAsync(Batch(reader, item), WebSocketMessageType.Text, true, stop);
                }
            }
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            Drop();
        }
    }

    // The first line and those right behind it on the same channel, in order, as one message event.
    private ReadOnlyMemory<byte> Batch(ChannelReader<Outgoing> reader, Outgoing first)
    {
        _batch.Clear();
        _batch.Add(first.Line!);
        while (_batch.Count < MaxBatch && reader.TryPeek(out var next) && next.Line is not null && next.Channel == first.Channel && reader.TryRead(out next))
            _batch.Add(next.Line!);
        _batchBuffer.ResetWrittenCount();
        if (_batchWriter is null) _batchWriter = ChatWire.Writer(_batchBuffer);
        else _batchWriter.Reset(_batchBuffer);
        ChatWire.WriteMessages(_batchWriter, first.Channel!, _batch);
        return _batchBuffer.WrittenMemory;
    }
}
