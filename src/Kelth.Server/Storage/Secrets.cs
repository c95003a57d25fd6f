using System.Security.Cryptography;
using System.Text;

namespace Kelth.Server.Storage;

/// <summary>Credentials (session tokens, login ids, device ids) are stored and compared only as hashes.</summary>
public static class Secrets
{
    /// <summary>A fresh session token: 256 random bits, base64url without padding.</summary>
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    /// <summary>SHA-256 of the text under a purpose label, lower-case hex.</summary>
    public static string Hash(string purpose, string secret)
    {
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(Encoding.UTF8.GetBytes(purpose + "\n" + secret), digest);
        return Convert.ToHexStringLower(digest);
    }

    public static string TokenHash(string token) => Hash("session", token);
    public static string LoginHash(string loginId) => Hash("login", loginId);
    public static string DeviceHash(string deviceId) => Hash("device", deviceId);

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
