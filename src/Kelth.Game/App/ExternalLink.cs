using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A web page of the game opened in the player's browser. A desktop may have no browser to open it: then
/// the player is told so and the address is put on the clipboard, so it can be pasted into one.
/// </summary>
public static class ExternalLink
{
    public const string NotOpened = "브라우저를 열 수 없습니다.\n주소를 클립보드에 복사했습니다.";

    public static void Open(string url) => Open(url, url);

    /// <summary>Opens <paramref name="url"/>; when nothing opens it, <paramref name="shown"/> is what the player
    /// is told and given (a mail draft's long address is of no use to paste: its recipient is).</summary>
    public static void Open(string url, string shown) => Device.OpenUrl(url, opened =>
    {
        if (opened) return;
        Device.Clipboard = shown;
        NoticeManager.instance.OrNull()?.OpenPanel(NotOpened + "\n" + shown);
    });
}
