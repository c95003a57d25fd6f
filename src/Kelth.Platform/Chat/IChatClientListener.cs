namespace Kelth.Platform.Chat;

/// <summary>What a chat client reports, always from inside <see cref="ChatClient.Service"/>.</summary>
public interface IChatClientListener
{
    void OnConnected();
    void OnDisconnected();
    void OnChatStateChange(ChatState state);
    /// <summary>Messages of one channel: the senders' user ids and the texts, in the order they were published.</summary>
    void OnGetMessages(string channelName, string[] senders, object[] messages);
    void OnSubscribed(string[] channels, bool[] results);
    void OnUnsubscribed(string[] channels);
}
