/*
 * Brings push subscription in line with the system's notification permission. Check either settles
 * it at once or asks the player, and the answer comes back through Permission_Action on the main
 * thread.
 */
using Kelth.Engine;
using Kelth.Platform.Permissions;

namespace Kelth.Game;

/// <summary>Settles the notification permission each time the player reaches the main scene from the login.</summary>
public partial class Push_Check : Behaviour
{
    public const string AskKey = "Push_Permission_Ask";

    public void Check()
    {
        var permissions = GoogleManager.Platform.Permissions;
        // Android asks for notification permission at run time from API level 33 on.
        bool needsPermission = LoginManager.AndroidApiLevel(Device.OperatingSystem) >= 33;
        var flags = ServerFunction.Instance.OrNull()?.serverFlags;
        // The count is tested before index 27 is read; a missing or shorter list goes on to the
        // request below. With the flag set the player is not asked.
        if (flags is { Count: > 27 } && flags[27])
        {
            if (needsPermission && !permissions.IsGranted(RuntimePermissions.PostNotifications))
                GoogleManager.instance.OrNull()?.Push_Subscibe_Off();
            return;
        }
        if (!needsPermission || permissions.IsGranted(RuntimePermissions.PostNotifications)) return;
        try
        {
            permissions.RequestAsync(RuntimePermissions.PostNotifications).ContinueWith(t =>
            {
                // A failed or cancelled request stores no answer and leaves push as it was.
                if (!t.IsCompletedSuccessfully) return;
                int answer = t.Result switch { PermissionAnswer.Granted => 1, PermissionAnswer.Denied => 2, _ => 3 };
                // The continuation runs on whichever thread completes the request, so settings and
                // push are touched only after the hop to the main thread.
                MainThread.Post(() => Permission_Action(answer));
            }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"notification permission not asked: {e.Message}");
        }
    }

    /// <summary>Stores the answer (1 granted, 2 denied, 3 denied for good); only a grant turns push on.</summary>
    public void Permission_Action(int callback_type)
    {
        Settings.SetInt(AskKey, callback_type);
        var google = GoogleManager.instance.OrNull();
        if (callback_type == 1) google?.Push_Subscibe_On();
        else google?.Push_Subscibe_Off();
    }
}
