/*
 * Switches push messages on or off: stores the choice, then subscribes or unsubscribes the topics.
 * UpdatePushOption does not wait for the permission answer; that comes later on the main thread
 * through Permission_Action, and a refusal runs the switch again with 0.
 */
using Kelth.Engine;
using Kelth.Platform.Permissions;

namespace Kelth.Game;

// Push notifications: the switch, the notification permission it may ask for, and the topics.
public partial class OptionManager
{
    public const string PushDeniedForGoodMent = "[애플리케이션 정보] - [알림] - [알림 허용] 을 키시면 푸시 알림이 가능합니다.";

    public void UpdatePushOption(int _isOn)
    {
        if (_isOn != 0)
        {
            isOnPush = true;
            // With server flag 27 set the permission is not asked for, and push still goes on.
            if (!ServerSwitch(27)) AskPermission();
        }
        else isOnPush = false;
        Settings.SetInt(PushKey, _isOn);
        var push = GoogleManager.Platform.Push;
        if (isOnPush)
        {
            push.SetAutoInit(true);
            foreach (var topic in GoogleManager.PushTopicNames) push.Subscribe(topic);
        }
        else
        {
            foreach (var topic in GoogleManager.PushTopicNames) push.Unsubscribe(topic);
            push.SetAutoInit(false);
        }
        Settings.Save();
    }

    // The permission step swallows any failure: push then stays on as chosen.
    private void AskPermission()
    {
        try
        {
            var permissions = GoogleManager.Platform.Permissions;
            // Android has this runtime permission from API 33, so 32 and below need no request.
            if (LoginManager.AndroidApiLevel(Device.OperatingSystem) <= 32 || permissions.IsGranted(RuntimePermissions.PostNotifications)) return;
            permissions.RequestAsync(RuntimePermissions.PostNotifications).ContinueWith(t =>
            {
                // The continuation runs off the main thread, so the answer is posted back; a
                // failed or cancelled request posts nothing.
                if (t.IsCompletedSuccessfully)
                    MainThread.Post(() => Permission_Action(t.Result switch
                    {
                        PermissionAnswer.Granted => 1,
                        PermissionAnswer.Denied => 2,
                        _ => 3,
                    }));
            }, TaskScheduler.Default);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"notification permission not asked: {e.Message}");
        }
    }

    public void Permission_Action(int callback_type)
    {
        Settings.SetInt(PushPermissionKey, callback_type);
        if (callback_type is 2 or 3)
        {
            // The panel's touch method also redraws its buttons before it stores the 0.
            var panel = GameUIManager.instance.OrNull()?.optionPanel.OrNull();
            if (panel != null) panel.TouchPushButton(0);
            else UpdatePushOption(0);
        }
        if (callback_type == 3) NoticeManager.instance.OrNull()?.OpenPanel(PushDeniedForGoodMent);
    }

    /// <summary>
    /// No server, or a flag list too short for the index, reads as false.
    /// </summary>
    private static bool ServerSwitch(int index) =>
        ServerFunction.Instance.OrNull() is { } s && index < s.serverFlags.Count && s.serverFlags[index];
}
