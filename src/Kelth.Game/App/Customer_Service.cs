using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The one-time request for a store review.</summary>
public partial class Customer_Service : Behaviour
{
    public PopupSystem? myPanel;

    public void Open_Panel() => myPanel.OrNull()?.Open();

    /// <summary>To the store page (its address is a setting); the request closes either way.</summary>
    public void TouchReviewButton()
    {
        string url = Settings.GetString(SystemNoticeManager.StoreUrlKey, "");
        if (url.Length > 0) Device.OpenUrl(url);
        ClosePanel();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
