namespace Kelth.Platform.Chat;

/// <summary>Where a chat client stands; only <see cref="ConnectedToFrontEnd"/> accepts operations.</summary>
public enum ChatState { Uninitialized, Connecting, ConnectedToFrontEnd, Disconnecting, Disconnected }

/// <summary>The own presence other players see.</summary>
public static class ChatUserStatus
{
    public const int Offline = 0, Online = 2;
}
