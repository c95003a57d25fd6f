using System.Net.Sockets;
using System.Text.Json;
using Kelth.Server.Storage;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Kelth.Server.Chat;

/// <summary>
/// Nodes that share a PostgreSQL database carry chat lines through it: the accepting transaction sends a
/// notification, and every node (the sender too) hands what its one listening connection hears to its own
/// subscribers. PostgreSQL hands notifications to each listener in commit order, so every node sees one
/// order. A lost listening connection is opened again and listens again; lines sent meanwhile miss that
/// node's readers, as they would miss a reader whose socket dropped.
/// </summary>
internal sealed class PostgresChatBus : ChatBus
{
    /// <summary>The notification channel the chat uses (one for all chat channels: each node filters by its subscribers).</summary>
    public const string NotifyChannel = "kelth_chat";

    /// <summary>The listening connection's application name, so an operator can tell it from request connections.</summary>
    public const string ListenerName = "kelth-chat-listener";

    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(30), MaxRetryDelay = TimeSpan.FromSeconds(5);

    private readonly string _connectionString;
    private readonly Action<ChatDelivery> _deliver;
    private readonly ILogger _log;
    private readonly CancellationTokenSource _stop = new();
    private readonly TaskCompletionSource _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Task _loop = Task.CompletedTask;
    private long _listens;

    public PostgresChatBus(PostgresDatabase database, Action<ChatDelivery> deliver, ILogger log)
    {
        _connectionString = database.DedicatedConnectionString(ListenerName);
        _deliver = deliver;
        _log = log;
    }

    /// <summary>How many times the listening connection has started listening (1 until it is lost).</summary>
    public long Listens => Interlocked.Read(ref _listens);

    public override async Task StartAsync(CancellationToken cancellationToken)
    {
        _loop = Task.Run(ListenAsync, CancellationToken.None);
        var first = await Task.WhenAny(_listening.Task, _loop, Task.Delay(StartWait, cancellationToken)).ConfigureAwait(false);
        if (first != _listening.Task)
            throw new InvalidOperationException("the chat could not listen on the database within " + StartWait.TotalSeconds + " s");
    }

    public override bool Publish(Sql sql, ChatDelivery delivery)
    {
        sql.Execute("SELECT pg_notify($c, $p)", ("$c", NotifyChannel), ("$p", Encode(delivery)));
        return true;
    }

    public override void Published(ChatDelivery delivery) { }

    private async Task ListenAsync()
    {
        var delay = TimeSpan.FromMilliseconds(100);
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                await using var connection = new NpgsqlConnection(_connectionString);
                await connection.OpenAsync(_stop.Token).ConfigureAwait(false);
                connection.Notification += (_, e) => Heard(e.Payload);
                await using (var listen = new NpgsqlCommand("LISTEN " + NotifyChannel, connection))
                    await listen.ExecuteNonQueryAsync(_stop.Token).ConfigureAwait(false);
                if (Interlocked.Increment(ref _listens) > 1) _log.LogInformation("chat: listening on the database again");
                _listening.TrySetResult();
                delay = TimeSpan.FromMilliseconds(100);
                while (true) await connection.WaitAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (_stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception ex) when (ex is NpgsqlException or IOException or SocketException or TimeoutException or InvalidOperationException)
            {
                _log.LogWarning("chat: the database listener was lost ({Reason}); trying again in {Delay} ms", ex.Message, (int)delay.TotalMilliseconds);
                try { await Task.Delay(delay, _stop.Token).ConfigureAwait(false); }
                catch (OperationCanceledException) { return; }
                delay = TimeSpan.FromTicks(Math.Min(delay.Ticks * 2, MaxRetryDelay.Ticks));
            }
        }
    }

    private void Heard(string payload)
    {
        ChatDelivery? delivery;
        try { delivery = Decode(payload); }
        catch (JsonException) { delivery = null; }
        if (delivery is null)
        {
            _log.LogWarning("chat: ignored a malformed notification of {Length} characters", payload.Length);
            return;
        }
        _deliver(delivery);
    }

    // Short keys: a notification holds at most 8,000 bytes and a frame's text up to 1 KiB.
    internal static string Encode(ChatDelivery d) => ChatWire.Frame(w =>
    {
        w.WriteString("c", d.Channel);
        w.WriteString("s", d.Line.Sender);
        w.WriteString("t", d.Line.Text);
        if (d.Members is { } members)
        {
            w.WriteStartArray("m");
            foreach (long m in members) w.WriteNumberValue(m);
            w.WriteEndArray();
        }
    });

    internal static ChatDelivery? Decode(string payload)
    {
        using var doc = JsonDocument.Parse(payload);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return null;
        string? Text(string name) => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        if (Text("c") is not { } channel || Text("s") is not { } sender || Text("t") is not { } text) return null;
        long[]? members = null;
        if (root.TryGetProperty("m", out var m))
        {
            if (m.ValueKind != JsonValueKind.Array || m.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Number || !e.TryGetInt64(out _))) return null;
            members = m.EnumerateArray().Select(e => e.GetInt64()).ToArray();
        }
        return new ChatDelivery(channel, new ChatLine(sender, text), members);
    }

    public override async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync().ConfigureAwait(false);
        try { await _loop.ConfigureAwait(false); }
        catch (OperationCanceledException) { }
        _stop.Dispose();
    }
}
