using Kelth.Server.Storage;

namespace Kelth.Server.Chat;

/// <summary>
/// A line the relay accepted, on its way to the channel's subscribers on every node. A guild line carries
/// the guild's members as read when it was accepted, so each node drops a subscriber who has left.
/// </summary>
internal sealed record ChatDelivery(string Channel, ChatLine Line, long[]? Members);

/// <summary>
/// How an accepted line reaches every node's subscribers, in one order per channel that all of them see.
/// The relay checks a line once, on the node it was published to, inside a transaction; the bus then
/// carries it as it is.
/// </summary>
internal abstract class ChatBus : IAsyncDisposable
{
    /// <summary>Ready to carry lines (on a shared database: listening for other nodes' lines).</summary>
    public virtual Task StartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    /// <summary>Called inside the accepting transaction; true when that transaction must commit for the line to go out.</summary>
    public abstract bool Publish(Sql sql, ChatDelivery delivery);

    /// <summary>Called once the accepting transaction has ended.</summary>
    public abstract void Published(ChatDelivery delivery);

    public virtual ValueTask DisposeAsync() => ValueTask.CompletedTask;
}

/// <summary>One node alone (SQLite): lines go straight to its own subscribers, one line at a time.</summary>
internal sealed class LocalChatBus(Action<ChatDelivery> deliver) : ChatBus
{
    private readonly Lock _order = new();

    public override bool Publish(Sql sql, ChatDelivery delivery) => false;

    public override void Published(ChatDelivery delivery)
    {
        // Two publishers at once would otherwise interleave their lines differently for different readers.
        lock (_order) deliver(delivery);
    }
}
