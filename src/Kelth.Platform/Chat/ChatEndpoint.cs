namespace Kelth.Platform.Chat;

/// <summary>
/// Where the chat service listens (the game server's address) and the headers that open a connection:
/// the relay takes the sender from the session these name, not from the user id the client gives.
/// </summary>
public sealed record ChatEndpoint(Uri ServerAddress, Func<IReadOnlyDictionary<string, string>> Headers)
{
    /// <summary>The relay's WebSocket address under an http(s) server address.</summary>
    public Uri RelayUri(string appId, string appVersion, string userId)
    {
        var b = new UriBuilder(ServerAddress) { Scheme = ServerAddress.Scheme == Uri.UriSchemeHttps ? "wss" : "ws", Path = Kelth.Shared.ChatWire.Path };
        b.Query = $"{Kelth.Shared.ChatWire.AppKey}={Uri.EscapeDataString(appId)}&{Kelth.Shared.ChatWire.VersionKey}={Uri.EscapeDataString(appVersion)}"
            + $"&{Kelth.Shared.ChatWire.UserKey}={Uri.EscapeDataString(userId)}";
        return b.Uri;
    }
}
