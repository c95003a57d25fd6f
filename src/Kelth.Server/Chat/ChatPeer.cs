using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Kelth.Server.Chat;

/// <summary>
/// One connected chat client: its speaker, its channels, and a bounded queue of frames to it drained by
/// its own writer, so that one slow reader is dropped instead of holding up everybody else.
/// </summary>
internal sealed class ChatPeer
{
    private readonly WebSocket _socket;
    private readonly Channel<byte[]> _outgoing;
    private readonly Queue<long> _recentPublishes = new();

    public ChatPeer(WebSocket socket, ChatSender sender, string token, int capacity)
    {
        _socket = socket;
        Sender = sender;
        Token = token;
        _outgoing = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(capacity) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    }

    public ChatSender Sender { get; set; }
    public string Token { get; }
    public HashSet<string> Channels { get; } = [];
    public bool Dropped { get; private set; }

    /// <summary>Queues a frame; false (and the peer dropped) when its queue is full.</summary>
    public bool Offer(string frame) => Offer(Encoding.UTF8.GetBytes(frame));

    /// <summary>As <see cref="Offer(string)"/>, for a frame encoded once for all its receivers.</summary>
    public bool Offer(byte[] frame)
    {
        if (Dropped) return false;
        if (_outgoing.Writer.TryWrite(frame)) return true;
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
            await foreach (var frame in _outgoing.Reader.ReadAllAsync(stop))
                await _socket.SendAsync(frame, WebSocketMessageType.Text, true, stop);
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            Drop();
        }
    }
}
