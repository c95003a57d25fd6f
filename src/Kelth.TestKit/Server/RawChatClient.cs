using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Kelth.Shared;

namespace Kelth.TestKit.Server;

/// <summary>
/// A bare chat relay connection for tests: sends any frame it is given (forged ones too) and keeps every
/// event the relay sends, to be waited for in order.
/// </summary>
public sealed class RawChatClient : IAsyncDisposable
{
    private readonly ClientWebSocket _socket = new();
    private readonly Channel<JsonElement> _events = Channel.CreateUnbounded<JsonElement>();
    private readonly CancellationTokenSource _stop = new();
    private Task? _reader;

    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Connects with the session token (or none); throws when the relay refuses the opening.</summary>
    public static async Task<RawChatClient> ConnectAsync(string baseUrl, string? sessionToken, string user = "", bool read = true)
    {
        var c = new RawChatClient();
        if (sessionToken is not null) c._socket.Options.SetRequestHeader(WireHeaders.Session, sessionToken);
        var uri = new UriBuilder(baseUrl) { Scheme = "ws", Path = ChatWire.Path, Query = $"app=test&version=1.4&user={Uri.EscapeDataString(user)}" }.Uri;
        await c._socket.ConnectAsync(uri, CancellationToken.None);
        if (read) c._reader = c.ReadAsync();
        return c;
    }

    public WebSocketState State => _socket.State;

    public Task SendRawAsync(string frame) => _socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, CancellationToken.None);

    public Task SubscribeAsync(params string[] channels) =>
        SendRawAsync(ChatWire.Frame(w => { w.WriteString("op", ChatWire.Subscribe); ChatWire.WriteArray(w, "channels", channels); }));

    public Task PublishAsync(string channel, string text) =>
        SendRawAsync(ChatWire.Frame(w => { w.WriteString("op", ChatWire.Publish); w.WriteString("channel", channel); w.WriteString("text", text); }));

    /// <summary>The next event of the kind, skipping others; fails after <see cref="Patience"/>.</summary>
    public async Task<JsonElement> NextAsync(string ev, Func<JsonElement, bool>? match = null)
    {
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            while (true)
            {
                var e = await _events.Reader.ReadAsync(timeout.Token);
                if (e.GetProperty("ev").GetString() == ev && (match is null || match(e))) return e;
            }
        }
        catch (OperationCanceledException) { throw new TimeoutException($"no \"{ev}\" event from the chat relay"); }
        catch (ChannelClosedException) { throw new WebSocketException($"the chat relay closed the connection before a \"{ev}\" event"); }
    }

    /// <summary>The next message on the channel: (sender, text).</summary>
    public async Task<(string Sender, string Text)> MessageAsync(string channel)
    {
        var e = await NextAsync(ChatWire.Message, e => e.GetProperty("channel").GetString() == channel);
        return (e.GetProperty("senders")[0].GetString()!, e.GetProperty("messages")[0].GetString()!);
    }

    /// <summary>True when no event of the kind arrives within the wait (events of other kinds are kept out of the way).</summary>
    public async Task<bool> QuietAsync(string ev, TimeSpan wait)
    {
        using var timeout = new CancellationTokenSource(wait);
        try
        {
            while (true)
                if ((await _events.Reader.ReadAsync(timeout.Token)).GetProperty("ev").GetString() == ev) return false;
        }
        catch (OperationCanceledException) { return true; }
    }

    public static string UserMessage(string text, long userIndex, int profile = 0, int ranking = 0, bool newbie = false) =>
        string.Join(ChatWire.Separator, text, userIndex, profile, ranking, newbie ? "True" : "False");

    private async Task ReadAsync()
    {
        var buffer = new byte[16384];
        using var message = new MemoryStream();
        try
        {
            while (_socket.State == WebSocketState.Open)
            {
                var r = await _socket.ReceiveAsync(buffer, _stop.Token);
                if (r.MessageType == WebSocketMessageType.Close) break;
                message.Write(buffer, 0, r.Count);
                if (!r.EndOfMessage) continue;
                Keep(JsonDocument.Parse(message.ToArray()).RootElement.Clone());
                message.SetLength(0);
            }
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or IOException) { }
        _events.Writer.TryComplete();
    }

    // A batched message event is kept as one event per line, so waits see each line whatever the batching.
    private void Keep(JsonElement e)
    {
        if (e.GetProperty("ev").GetString() != ChatWire.Message || e.GetProperty("messages").GetArrayLength() <= 1)
        {
            _events.Writer.TryWrite(e);
            return;
        }
        string channel = e.GetProperty("channel").GetString()!;
        var senders = e.GetProperty("senders");
        var messages = e.GetProperty("messages");
        for (int i = 0; i < messages.GetArrayLength(); i++)
        {
            var line = new ChatLine(senders[i].GetString()!, messages[i].GetString()!);
            var buffer = new System.Buffers.ArrayBufferWriter<byte>();
            using (var w = ChatWire.Writer(buffer)) ChatWire.WriteMessages(w, channel, [line]);
            _events.Writer.TryWrite(JsonDocument.Parse(buffer.WrittenMemory).RootElement.Clone());
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        _socket.Abort();
        if (_reader is not null) await _reader;
        _socket.Dispose();
    }
}
