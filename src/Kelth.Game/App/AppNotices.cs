using Kelth.Engine;

namespace Kelth.Game;

/// <summary>How the app services show a refusal: the connection notice, or the fatal one when server switch 1 says so.</summary>
internal static class AppNotices
{
    public static bool StrictRefusals =>
        ServerFunction.Instance.OrNull() is { } s && s.serverFlags.Count > 1 && s.serverFlags[1];

    /// <summary>A refusal word of the request: non-fatal unless switch 1 is on; anything else is fatal.</summary>
    public static void Refused(string word, params string[] refusals)
    {
        if (refusals.Contains(word) && !StrictRefusals) NoticeManager.instance.OrNull()?.OpenPanel(0);
        else SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
    }
}
