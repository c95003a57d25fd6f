using Kelth.Server.SignIn;
using Kelth.Server.Storage;

namespace Kelth.Server.State;

/// <summary>
/// Which login ids the server accepts as credentials. A guest's id is its device's random identifier, so
/// only ids with at least 128 bits of room are taken (32 to 64 hex digits, not one digit repeated). A
/// platform id counts only when the sign-in stand-in issued it and its signature checks out; a bare
/// platform account number is no credential.
/// </summary>
public static class LoginIds
{
    public static bool IsCredential(World world, string? id) =>
        IsGuestCredential(id) || (id is not null && SignInStandIn.Verify(world, "sid", id) is not null);

    public const int MinHexDigits = 32;
    public const int MaxHexDigits = 64;
    public const int MaxDeviceIdLength = 256;

    public static bool IsGuestCredential(string? id)
    {
        if (id is null || id.Length < MinHexDigits || id.Length > MaxHexDigits) return false;
        foreach (char c in id)
            if (!char.IsAsciiHexDigit(c)) return false;
        return id.Any(c => char.ToLowerInvariant(c) != char.ToLowerInvariant(id[0]));
    }

    /// <summary>The device id a request names ("accessdevicenumber"): 1 to 256 visible ASCII characters.</summary>
    public static bool IsDeviceId(string? id) =>
        id is { Length: > 0 and <= MaxDeviceIdLength } && id.All(c => c is > ' ' and <= '~');
}
