/*
 * Holds one notice's index and two texts, which start empty, not null.
 */
namespace Kelth.Game;

/// <summary>One server notice.</summary>
public sealed class NotificationData
{
    public int notificationIdx;
    public string notificationTitle = "";
    public string notificationMent = "";
}
