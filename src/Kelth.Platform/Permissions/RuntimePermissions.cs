namespace Kelth.Platform.Permissions;

public enum PermissionAnswer { Granted, Denied, DeniedForGood }

/// <summary>
/// The runtime permissions of a phone, as a stand-in: a desktop needs none, so every permission is
/// granted unless a test says otherwise, and a request answers with <see cref="NextAnswer"/>.
/// </summary>
public sealed class RuntimePermissions
{
    public const string PostNotifications = "android.permission.POST_NOTIFICATIONS";

    private readonly HashSet<string> _refused = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public PermissionAnswer NextAnswer { get; set; } = PermissionAnswer.Granted;

    public bool IsGranted(string permission)
    {
        lock (_gate) return !_refused.Contains(permission);
    }

    /// <summary>Takes the permission away (or gives it back), as the player would in the system settings.</summary>
    public void SetGranted(string permission, bool granted)
    {
        lock (_gate)
        {
            if (granted) _refused.Remove(permission);
            else _refused.Add(permission);
        }
    }

    public Task<PermissionAnswer> RequestAsync(string permission)
    {
        var answer = NextAnswer;
        SetGranted(permission, answer == PermissionAnswer.Granted);
        return Task.FromResult(answer);
    }
}
