using Kelth.Engine;

namespace Kelth.Game;

/// <summary>What the event and pick-up draw pages share around a draw request: the lock while it runs and its refusals.</summary>
internal static class EventDrawRequest
{
    /// <summary>Sends one draw; the result popup's exit and the back key stay shut until its reveal ends.</summary>
    public static void Send(EventDrawResultPanel? panel, int countType, Func<ServerFunction, int, int, Action<string>, bool> sender, Action<string> answered)
    {
        if (UserInfo.instance.OrNull() is not { } user || ServerFunction.Instance.OrNull() is not { } server)
        {
            panel.OrNull()?.ErrorClosePanel();
            return;
        }
        user.returnItemList.Clear();
        if (PopupManager.instance.OrNull() is { } popups) popups.isDrawItem = true;
        panel.OrNull()?.SetExitButtonInteractable(false);
        // A request the transport did not send never answers: release the popup as a refusal would.
        if (!sender(server, user.userId, countType, answered)) panel.OrNull()?.ErrorClosePanel();
    }

    /// <summary>A refused draw: "NO" closes the popup over the connection notice; any other word is fatal.</summary>
    public static void Refused(EventDrawResultPanel? panel, string word)
    {
        AppNotices.Refused(word, "NO");
        if (word == "NO") panel.OrNull()?.ErrorClosePanel();
    }
}
