/*
 * Relays chat texts between WebSocket clients, with one long-running AcceptAsync call per client.
 * That call checks the session, starts the peer's writer and then runs the read loop, which hands
 * each frame to the subscribe, unsubscribe or publish step. A publish is decided within a database
 * transaction and given to the bus, which calls back into Deliver to queue the line on each local
 * subscriber. Subscriptions are held twice, by channel for delivery and in each peer for clean-up,
 * so both sides must change together. StartAsync comes before the first client where the database
 * is shared.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Kelth.Server.Hosting;
using Kelth.Server.Storage;
using Kelth.Server.Time;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Kelth.Server.Chat;

/// <summary>
/// The chat service of the local server: WebSocket clients with a live session subscribe to "World",
/// "SYSTEM" and their own guild's channel and publish texts, which the relay checks (<see cref="ChatRules"/>)
/// once, on the node it reaches, and hands to every subscriber of the channel on every node (see <see cref="ChatBus"/>).
/// A guild channel reaches only the guild's current members: one who has left or been removed is dropped
/// from it at the guild's next message, on whichever node they are connected to.
/// </summary>
public sealed class ChatRelay : IAsyncDisposable
{
    private readonly Database _database;
    private readonly ServerClock _clock;
    private readonly ILogger _log;
    private readonly int _capacity, _publishLimit;
    /// <summary>
    /// Channel name to its subscribers; the inner dictionary serves as a concurrent set and its
    /// byte values mean nothing. A set stays here once its last peer has gone, hence the emptiness
    /// test in Deliver.
    /// </summary>
    private readonly ConcurrentDictionary<string, ConcurrentDictionary<ChatPeer, byte>> _channels = new();
    private readonly ConcurrentDictionary<ChatPeer, byte> _peers = new();
    private readonly CancellationTokenSource _stopping = new();
    private readonly ChatBus _bus;

    /// <param name="capacity">Frames queued for one client before it counts as a slow reader and is dropped.</param>
    /// <param name="publishLimit">Messages one client may publish in any one second.</param>
    public ChatRelay(Database database, ServerClock clock, ILogger log, int capacity = 512, int publishLimit = ChatWire.MaxPublishesPerSecond)
    {
        if (capacity < 1 || publishLimit < 1) throw new ArgumentOutOfRangeException(nameof(capacity), "chat limits must be positive");
        _publishLimit = publishLimit;
        _database = database;
        _clock = clock;
        _log = log;
        _capacity = capacity;
        _bus = database is PostgresDatabase shared ? new PostgresChatBus(shared, Deliver, log) : new LocalChatBus(Deliver);
    }

    /// <summary>Ready for clients: on a shared database, once this node hears the other nodes' lines.</summary>
    public Task StartAsync(CancellationToken cancellationToken = default) => _bus.StartAsync(cancellationToken);

    /// <summary>Clients connected now.</summary>
    public int Connections => _peers.Count;

    public async Task AcceptAsync(HttpContext http)
    {
        if (!http.WebSockets.IsWebSocketRequest)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        string? token = http.Request.Headers.TryGetValue(ServerHeaders.Session, out var t) && t.Count == 1 ? t[0] : null;
        // The session is looked up before the upgrade, while a refusal can still be a plain HTTP
        // status. The version key only has to be present and non-empty; its value is not compared
        // here.
        ChatSender? sender = token is null ? null : await ReadAsync(sql => ChatSender.Of(sql, token));
        if (sender is null || string.IsNullOrEmpty(http.Request.Query[ChatWire.VersionKey]))
        {
            http.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return;
        }

        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var peer = new ChatPeer(socket, sender, token!, _capacity);
        _peers[peer] = 0;
        // Either the relay's disposal or the end of this request stops both the reader and the
        // writer of this client.
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token, http.RequestAborted);
        var writer = peer.WriteAsync(stop.Token);
        try
        {
            peer.Offer(ChatWire.Frame(w => { w.WriteString("ev", ChatWire.Connected); w.WriteString("user", sender.Nickname); }));
            await ReadLoopAsync(socket, peer, stop.Token);
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException) { }
        finally
        {
            // The order matters: leaving first takes the peer out of delivery, and dropping it
            // then completes its queue and aborts the socket. Without the drop, the writer could
            // wait on an open queue and the await below would not return. The socket is disposed
            // only after the writer has ended.
            Leave(peer);
            peer.Drop();
            await writer;
        }
    }

    private async Task ReadLoopAsync(WebSocket socket, ChatPeer peer, CancellationToken stop)
    {
        // One byte more than the limit, so that an excess shows: with a limit of 1024, a frame of
        // 1024 bytes passes, while one of 1025 fills the buffer and is marked oversized.
        var buffer = new byte[ChatWire.MaxFrameBytes + 1];
        while (socket.State == WebSocketState.Open && !peer.Dropped)
        {
            int length = 0;
            bool oversized = false;
            WebSocketReceiveResult result;
            do
            {
                // A full buffer is reused from its start, so the rest of a long message is read
                // and thrown away and the next receive begins at a new message. The flag stays set
                // although the length falls back to zero.
                if (length == buffer.Length) { oversized = true; length = 0; }
                result = await socket.ReceiveAsync(new ArraySegment<byte>(buffer, length, buffer.Length - length), stop);
                length += result.Count;
                if (length > ChatWire.MaxFrameBytes) oversized = true;
            }
            while (!result.EndOfMessage && result.MessageType != WebSocketMessageType.Close);
            if (result.MessageType == WebSocketMessageType.Close) return;
            if (oversized || result.MessageType != WebSocketMessageType.Text)
            {
                Refuse(peer, oversized ? "frame over 1 KiB" : "text frames only");
                continue;
            }
            // Awaited before the next receive, so one client's frames take effect in the order
            // they were sent.
            await HandleAsync(peer, Encoding.UTF8.GetString(buffer, 0, length));
        }
    }

    private async Task HandleAsync(ChatPeer peer, string frame)
    {
        JsonElement root;
        try { root = JsonDocument.Parse(frame).RootElement; }
        catch (JsonException) { Refuse(peer, "not JSON"); return; }
        // The kind is tested first because TryGetProperty throws on a root that is not an object.
        // A missing or non-string "op" becomes null and is refused as unknown.
        string? op = root.ValueKind == JsonValueKind.Object && root.TryGetProperty("op", out var o) && o.ValueKind == JsonValueKind.String ? o.GetString() : null;
        switch (op)
        {
            case ChatWire.Subscribe: await SubscribeAsync(peer, Strings(root, "channels")); break;
            case ChatWire.Unsubscribe: Unsubscribe(peer, Strings(root, "channels")); break;
            case ChatWire.Publish: await PublishAsync(peer, Text(root, "channel"), Text(root, "text")); break;
            case ChatWire.Status: break;
            default: Refuse(peer, "unknown operation"); break;
        }
    }

    private async Task SubscribeAsync(ChatPeer peer, string[] channels)
    {
        if (channels.Length is 0 or > 8) { Refuse(peer, "one to eight channels"); return; }
        // Read afresh because the guild may have changed since the client connected.
        var sender = await RefreshAsync(peer);
        if (sender is null) return;
        // Answers stand in the order of the names asked for: "World" plus a guild the speaker is
        // not in gives true, false, and the first subscription still holds.
        var results = new bool[channels.Length];
        for (int i = 0; i < channels.Length; i++)
        {
            string c = channels[i];
            // A guild's channel is for its members only.
            results[i] = c is ChatWire.WorldChannel or ChatWire.SystemChannel || ChatWire.IsGuildChannel(c, out long g) && sender.GuildIndex == g;
            if (!results[i]) continue;
            lock (peer) peer.Channels.Add(c);
            _channels.GetOrAdd(c, _ => new())[peer] = 0;
        }
        // The peer is already registered here, so a relayed line can reach it ahead of this
        // confirmation.
        peer.Offer(ChatWire.Frame(w =>
        {
            w.WriteString("ev", ChatWire.Subscribed);
            ChatWire.WriteArray(w, "channels", channels);
            w.WriteStartArray("results");
            foreach (bool r in results) w.WriteBooleanValue(r);
            w.WriteEndArray();
        }));
    }

    private void Unsubscribe(ChatPeer peer, string[] channels)
    {
        foreach (var c in channels) Remove(peer, c);
        peer.Offer(ChatWire.Frame(w => { w.WriteString("ev", ChatWire.Unsubscribed); ChatWire.WriteArray(w, "channels", channels); }));
    }

    private async Task PublishAsync(ChatPeer peer, string? channel, string? text)
    {
        if (channel is null || text is null) { Refuse(peer, "a publish names a channel and a text"); return; }
        // Counted before the database is touched, so a text the rules later refuse still uses up
        // the allowance. With a limit of 2 and publishes at 0 and 400 ms, one at 900 ms is refused
        // and one at 1000 ms passes.
        if (!peer.TakePublish(Environment.TickCount64, _publishLimit)) { Refuse(peer, "too many messages"); return; }
        var now = _clock.UtcNow;
        ChatVerdict verdict = default;
        ChatDelivery? delivery = null;
        bool live = true;
        await _database.RunAsync(false, sql =>
        {
            var sender = ChatSender.Of(sql, peer.Token);
            // The flag tells an ended session, which drops the peer, from a refusal by the rules;
            // both leave the delivery null.
            if (sender is null) { live = false; return false; }
            peer.Sender = sender;
            verdict = ChatRules.Decide(sql, sender, channel, text, now);
            if (verdict.Text is not { } accepted) return false;
            // The members as of the accepting read: every node drops a subscriber who is no longer one.
            long[]? members = ChatWire.IsGuildChannel(channel, out long g) ? [.. new Guilds(sql).Members(g).Select(m => m.UserIndex)] : null;
            // Carries the text the verdict returned, not the one the client sent.
            delivery = new ChatDelivery(channel, new ChatLine(sender.Nickname, accepted), members);
            return _bus.Publish(sql, delivery);
        });
        if (!live) { peer.Drop(); return; }
        if (delivery is null)
        {
            Refuse(peer, verdict.Refusal!);
            return;
        }
        // Runs only after the transaction has ended; the single-node bus does its whole delivery
        // in this call.
        _bus.Published(delivery);
    }

    // An accepted line to this node's subscribers of its channel, from whichever node accepted it.
    private void Deliver(ChatDelivery delivery)
    {
        if (!_channels.TryGetValue(delivery.Channel, out var subscribers) || subscribers.IsEmpty) return;
        var encoded = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var w = ChatWire.Writer(encoded)) ChatWire.WriteMessages(w, delivery.Channel, [delivery.Line]);
        // One array is shared by the queues of all receivers, so it must not be changed after this
        // point.
        byte[] frame = encoded.WrittenSpan.ToArray();
        HashSet<long>? members = delivery.Members is { } m ? [.. m] : null;
        // Keys is a snapshot, so Remove may shrink the set during the loop. With members 7 and 9,
        // a subscriber with index 8 is removed and does not get this line.
        foreach (var other in subscribers.Keys)
        {
            if (members is not null && !members.Contains(other.Sender.UserIndex))
            {
                // Left or removed from the guild since subscribing.
                Remove(other, delivery.Channel);
                continue;
            }
            // The result can be ignored: a full queue drops that peer, and the aborted socket ends
            // its read loop, which cleans up.
            other.OfferLine(frame, delivery.Channel, delivery.Line);
        }
    }

    // The session's speaker read again; a peer whose session has ended is dropped.
    private async Task<ChatSender?> RefreshAsync(ChatPeer peer)
    {
        var sender = await ReadAsync(sql => ChatSender.Of(sql, peer.Token));
        if (sender is null) { peer.Drop(); return null; }
        peer.Sender = sender;
        return sender;
    }

    private void Refuse(ChatPeer peer, string why)
    {
        _log.LogDebug("chat: refused a frame from {User}: {Why}", peer.Sender.UserIndex, why);
        peer.Offer(ChatWire.Frame(w => { w.WriteString("ev", ChatWire.Refused); w.WriteString("reason", why); }));
    }

    private void Remove(ChatPeer peer, string channel)
    {
        // The lock is needed because a peer's set is a plain HashSet, reached both from its own
        // read loop and from deliveries started by others. Removing a channel that is not held
        // does nothing.
        lock (peer) peer.Channels.Remove(channel);
        if (_channels.TryGetValue(channel, out var set)) set.TryRemove(peer, out _);
    }

    private void Leave(ChatPeer peer)
    {
        string[] channels;
        // Copied first, since Remove changes the very set being walked.
        lock (peer) channels = [.. peer.Channels];
        foreach (var c in channels) Remove(peer, c);
        _peers.TryRemove(peer, out _);
    }

    private async Task<T?> ReadAsync<T>(Func<Sql, T?> work) where T : class
    {
        T? value = null;
        // The result leaves through the captured variable; returning false means there is nothing
        // to commit.
        await _database.RunAsync(false, sql => { value = work(sql); return false; });
        return value;
    }

    /// <summary>
    /// Entries that are not strings are skipped, so ["World", 5] yields just "World". A missing or
    /// non-array property yields an empty array, which a subscribe refuses.
    /// </summary>
    private static string[] Strings(JsonElement root, string name) =>
        root.TryGetProperty(name, out var a) && a.ValueKind == JsonValueKind.Array
            ? a.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!).ToArray() : [];

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        foreach (var peer in _peers.Keys) peer.Drop();
        await _bus.DisposeAsync();
    }
}
