/*
 * Connects a game to a chat relay and turns JSON frames into listener calls. Connect starts a
 * Connection whose read loop hands each frame to OnFrame, which parses it on a worker thread and
 * queues a delegate; Service later runs those delegates on the caller's thread. Operations go the
 * other way, through Send into the connection's outgoing queue, which one write loop drains. Each
 * queued delegate carries the generation of its connection, and Connect and Disconnect both
 * advance that number, so late events from an old connection are dropped. Call Service regularly:
 * without it the client never leaves the Connecting state by itself.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Kelth.Shared;

namespace Kelth.Platform.Chat;

/// <summary>
/// The chat service client: one WebSocket to the game server's chat relay. Traffic runs on worker
/// threads; what it brings is held until <see cref="Service"/>, which delivers the listener's callbacks
/// on the caller's thread, so a game that services it from its frame gets them on the main thread.
/// </summary>
public sealed class ChatClient
{
    private readonly IChatClientListener _listener;
    private readonly ChatEndpoint _endpoint;
    /// <summary>
    /// The only path from the worker threads to the listener; the delegates change client state, so
    /// they must run in Service.
    /// </summary>
    private readonly ConcurrentQueue<(int Generation, Action Deliver)> _inbox = new();
    private Connection? _connection;
    /// <summary>
    /// Identifies the current connection attempt. If events tagged 3 are still queued when
    /// Disconnect moves this to 4, Service discards them.
    /// </summary>
    private int _generation;

    public ChatClient(IChatClientListener listener, ChatEndpoint endpoint)
    {
        _listener = listener;
        _endpoint = endpoint;
    }

    /// <summary>
    /// Changes only through SetState, on the thread that calls Connect, Service or Disconnect.
    /// </summary>
    public ChatState State { get; private set; } = ChatState.Uninitialized;

    /// <summary>Connected and ready for operations.</summary>
    public bool CanChat => State == ChatState.ConnectedToFrontEnd;

    /// <summary>The user id the relay confirmed for this connection (the session's nickname).</summary>
    public string? UserId { get; private set; }

    /// <summary>Starts connecting; false while a connection is already open or opening.</summary>
    public bool Connect(string appId, string appVersion, string userId)
    {
        if (State is ChatState.Connecting or ChatState.ConnectedToFrontEnd) return false;
        // Advanced before the connection exists, so that everything it posts carries the new
        // number.
        int generation = Interlocked.Increment(ref _generation);
        // The listener hears of this change from inside Connect, before the socket starts opening.
        SetState(ChatState.Connecting);
        var uri = _endpoint.RelayUri(appId, appVersion, userId);
        var connection = new Connection(this, generation);
        _connection = connection;
        // Not awaited: a failure to connect reaches the caller later, as a queued disconnect.
        _ = connection.RunAsync(uri, _endpoint.Headers());
        return true;
    }

    /// <summary>Delivers what arrived since the last call; callbacks run here and nowhere else.</summary>
    public void Service()
    {
        // The generation is compared for each item just before delivery, so a callback that calls
        // Disconnect also cancels the events queued behind it.
        while (_inbox.TryDequeue(out var item))
            if (item.Generation == _generation) item.Deliver();
    }

    /// <summary>
    /// True means only that the request was queued; the relay's answer for each channel arrives
    /// through OnSubscribed.
    /// </summary>
    public bool Subscribe(string[] channels) => Send(ChatWire.Subscribe, w => ChatWire.WriteArray(w, "channels", channels));

    public bool Unsubscribe(string[] channels) => Send(ChatWire.Unsubscribe, w => ChatWire.WriteArray(w, "channels", channels));

    public bool PublishMessage(string channelName, string message) => Send(ChatWire.Publish, w =>
    {
        w.WriteString("channel", channelName);
        w.WriteString("text", message);
    });

    public bool SetOnlineStatus(int status) => Send(ChatWire.Status, w => w.WriteNumber("status", status));

    /// <summary>Closes the connection; the state is disconnected at once, so a reconnect can follow straight away.</summary>
    public void Disconnect()
    {
        var connection = _connection;
        _connection = null;
        // Invalidates events still in the inbox, so nothing from the closed connection follows the
        // OnDisconnected call below.
        Interlocked.Increment(ref _generation);
        // With nothing open or opening, the listener isn't told of a disconnect again.
        if (connection is null && State != ChatState.Connecting && State != ChatState.ConnectedToFrontEnd) return;
        connection?.Close();
        UserId = null;
        SetState(ChatState.Disconnected);
        _listener.OnDisconnected();
    }

    private bool Send(string op, Action<Utf8JsonWriter> body)
    {
        // The socket being open isn't enough: operations are refused until Service has delivered
        // the relay's connected event.
        if (!CanChat || _connection is not { } c) return false;
        return c.Enqueue(ChatWire.Frame(w => { w.WriteString("op", op); body(w); }));
    }

    private void SetState(ChatState state)
    {
        if (State == state) return;
        // Set before the callback, so a listener that reads State there sees the new value.
        State = state;
        _listener.OnChatStateChange(state);
    }

    private void Post(int generation, Action deliver) => _inbox.Enqueue((generation, deliver));

    // The relay's events, turned into listener calls at the next service.
    private void OnFrame(int generation, string text)
    {
        JsonElement root;
        try { root = JsonDocument.Parse(text).RootElement; }
        catch (JsonException) { return; }
        // Malformed JSON, non-objects and frames without "ev" are ignored, as are unknown event
        // names below; the connection stays up.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("ev", out var ev)) return;
        switch (ev.GetString())
        {
            case ChatWire.Connected:
                string user = root.TryGetProperty("user", out var u) ? u.GetString() ?? "" : "";
                Post(generation, () =>
                {
                    UserId = user;
                    SetState(ChatState.ConnectedToFrontEnd);
                    _listener.OnConnected();
                });
                break;
            case ChatWire.Subscribed:
                var channels = Strings(root, "channels");
                // Only a literal JSON true counts as success. Without a results array every
                // channel is reported as failed.
                var results = root.TryGetProperty("results", out var r) && r.ValueKind == JsonValueKind.Array
                    ? r.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.True).ToArray() : new bool[channels.Length];
                Post(generation, () => _listener.OnSubscribed(channels, results));
                break;
            case ChatWire.Unsubscribed:
                var left = Strings(root, "channels");
                Post(generation, () => _listener.OnUnsubscribed(left));
                break;
            case ChatWire.Message:
                string channel = root.TryGetProperty("channel", out var ch) ? ch.GetString() ?? "" : "";
                var senders = Strings(root, "senders");
                object[] messages = Strings(root, "messages");
                // Senders and texts are paired by index, so a batch with 2 senders and 3 messages
                // is dropped whole rather than misattributed.
                if (senders.Length == messages.Length) Post(generation, () => _listener.OnGetMessages(channel, senders, messages));
                break;
        }
    }

    /// <summary>
    /// The fields are cleared at delivery, not on the worker thread, so State still shows the old
    /// value until Service runs, and an outdated loss can't clear a newer connection.
    /// </summary>
    private void OnLost(int generation) => Post(generation, () =>
    {
        _connection = null;
        UserId = null;
        SetState(ChatState.Disconnected);
        _listener.OnDisconnected();
    });

    /// <summary>
    /// A missing or non-array property gives an empty array. A non-string entry becomes an empty
    /// string instead of being skipped, which keeps the indexes of parallel arrays aligned.
    /// </summary>
    private static string[] Strings(JsonElement root, string name) =>
        root.TryGetProperty(name, out var a) && a.ValueKind == JsonValueKind.Array
            ? a.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString()! : "").ToArray() : [];

    /// <summary>One socket: a reader that posts frames, a writer that drains the outgoing queue in order.</summary>
    private sealed class Connection(ChatClient owner, int generation)
    {
        private readonly ClientWebSocket _socket = new();
        /// <summary>
        /// Unbounded, so TryWrite succeeds at once until the queue is completed. WriteAsync is the
        /// single reader, which also keeps sends from overlapping; a WebSocket allows one at a
        /// time.
        /// </summary>
        private readonly Channel<string> _outgoing = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
        private readonly CancellationTokenSource _stop = new();

        public bool Enqueue(string frame) => _outgoing.Writer.TryWrite(frame);

        /// <summary>
        /// Cancels instead of draining, so frames still queued may never be sent.
        /// </summary>
        public void Close()
        {
            _outgoing.Writer.TryComplete();
            try { _stop.Cancel(); } catch (ObjectDisposedException) { }
        }

        public async Task RunAsync(Uri uri, IReadOnlyDictionary<string, string> headers)
        {
            try
            {
                foreach (var (k, v) in headers) _socket.Options.SetRequestHeader(k, v);
                await _socket.ConnectAsync(uri, _stop.Token).ConfigureAwait(false);
                // Started only once the socket is open, and runs alongside the read loop.
                var writer = WriteAsync();
                await ReadAsync().ConfigureAwait(false);
                // Ends the writer's loop after the relay closes; otherwise the await below would
                // wait for frames forever.
                _outgoing.Writer.TryComplete();
                await writer.ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or IOException or InvalidOperationException or ObjectDisposedException
                                           or System.Net.Http.HttpRequestException)
            {
            }
            finally
            {
                // A cancelled token means Close was called and Disconnect has already told the
                // listener. Any other ending, including a failed connect, is reported as a loss.
                if (!_stop.IsCancellationRequested) owner.OnLost(generation);
                else if (_socket.State == WebSocketState.Open)
                {
                    // Uses CancellationToken.None because _stop is already cancelled and would
                    // abort the close frame.
                    try { await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", CancellationToken.None).ConfigureAwait(false); }
                    catch (Exception ex) when (ex is WebSocketException or IOException or ObjectDisposedException) { }
                }
                _socket.Dispose();
            }
        }

        private async Task ReadAsync()
        {
            var buffer = new byte[8192];
            using var message = new MemoryStream();
            while (_socket.State == WebSocketState.Open)
            {
                var result = await _socket.ReceiveAsync(buffer, _stop.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close) return;
                message.Write(buffer, 0, result.Count);
                // A message larger than the buffer arrives in pieces: 20000 bytes need at least
                // three receives. Decoding waits for the last one, so a UTF-8 character split
                // between two receives stays intact.
                if (!result.EndOfMessage) continue;
                // GetBuffer exposes the whole backing array, which can be longer than the message,
                // so the length must be given.
                string text = Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
                message.SetLength(0);
                owner.OnFrame(generation, text);
            }
        }

        private async Task WriteAsync()
        {
            try
            {
                // Sends frames in the order they were queued, each as one complete text message. A
                // send failure just ends this loop; reporting a loss is left to RunAsync.
                await foreach (var frame in _outgoing.Reader.ReadAllAsync(_stop.Token).ConfigureAwait(false))
                    await _socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, _stop.Token).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException) { }
        }
    }
}
