using Kelth.Engine;

namespace Kelth.Game;

// The account and device panels: options and the rename, sleep screen, profile images, notifications and the review request.
public partial class GameUIManager
{
    public NotificationPanel? notificationPanel;
    public Customer_Service? customer_manager;
    public OptionPanel? optionPanel;
    public ProfileImagePanel? profileImagePanel;

    public const string NotificationPanelPath = "UI/Notification Panel";
    public const string ReviewPanelPath = "UI/Review_Panel";
    public const string OptionPanelPath = "UI/Option Panel";
    public const string ProfileImagePanelPath = "UI/Profile Image Panel";

    public void OpenOptionPanel() => Lazy(ref optionPanel, OptionPanelPath)?.OpenPanel();
    public void OpenSleepModePanel() => SleepModeManager.instance.OrNull()?.OpenPanel();
    public void OpenProfileImagePanel() => Lazy(ref profileImagePanel, ProfileImagePanelPath)?.OpenPanel();

    public void OpenNotificationPanel()
    {
        var panel = Lazy(ref notificationPanel, NotificationPanelPath);
        if (panel == null) return;
        panel.offNotificationButton ??= OffNotificationButton;
        panel.OpenPanel();
    }

    /// <summary>Asks for a review once per device: the stored mark is set before the request shows.</summary>
    public void Open_Review_Panel()
    {
        if (Settings.GetInt(ReviewKey) == 1) return;
        Settings.SetInt(ReviewKey, 1);
        Settings.Save();
        Lazy(ref customer_manager, ReviewPanelPath)?.Open_Panel();
    }

    public const string ReviewKey = "review_value";

    public const string NicknameChangePanelPath = "UI/Nickname Change Panel";

    /// <summary>The rename popup, one for the screen: the options panel and the profile popup both open it.</summary>
    public NicknameChangePanel? nicknameChangePanel;

    /// <summary>The rename popup, made under <see cref="parentPanel"/> the first time; returns it.</summary>
    public NicknameChangePanel? OpenNicknameChangePanel()
    {
        var panel = Lazy(ref nicknameChangePanel, NicknameChangePanelPath);
        panel?.OpenPanel();
        return panel;
    }
}
