using System.Security.Cryptography;
using System.Text;
using Kelth.Server.Storage;

namespace Kelth.Server.SignIn;

/// <summary>
/// Stands in for a platform sign-in the server can verify: the ids, authorization codes and refresh
/// tokens it hands out carry a keyed hash under a secret of this server's database, so a link or token
/// request can only name a platform account that really signed in through it.
/// </summary>
public static class SignInStandIn
{
    private const string SecretKey = "signin.secret";

    /// <summary>Signs a platform user in (tools and tests, in process): its platform id and a one-time authorization code.</summary>
    public static (string SocialId, string AuthCode) SignIn(GameServer server, string platformUser)
    {
        if (platformUser.Length == 0 || platformUser.Contains('.')) throw new ArgumentException("platform user must be non-empty and without dots");
        // Nodes sharing a database share the secret: the first to store one wins.
        string secret = server.Database.Write(sql => new World(sql).GetOrAdd(SecretKey, Secrets.NewToken()));
        return (Make("sid", platformUser, secret), Make("code", platformUser, secret));
    }

    /// <summary>The platform user of a credential of this kind, or null when it was not issued here.</summary>
    public static string? Verify(World world, string kind, string credential)
    {
        if (world.Get(SecretKey) is not { } secret) return null;
        string prefix = kind + ".";
        if (!credential.StartsWith(prefix, StringComparison.Ordinal)) return null;
        int dot = credential.LastIndexOf('.');
        if (dot <= prefix.Length) return null;
        string user = credential[prefix.Length..dot];
        byte[] expected = Encoding.ASCII.GetBytes(Make(kind, user, secret));
        byte[] given = Encoding.UTF8.GetBytes(credential);
        return CryptographicOperations.FixedTimeEquals(expected, given) ? user : null;
    }

    /// <summary>A refresh token for a verified authorization code.</summary>
    public static string RefreshToken(World world, string platformUser) =>
        Make("rt", platformUser, world.Get(SecretKey) ?? throw new InvalidOperationException("no sign-in has happened"));

    private static string Make(string kind, string user, string secret)
    {
        using var mac = new HMACSHA256(Encoding.UTF8.GetBytes(secret));
        byte[] tag = mac.ComputeHash(Encoding.UTF8.GetBytes(kind + "|" + user));
        return kind + "." + user + "." + Convert.ToHexString(tag, 0, 16).ToLowerInvariant();
    }
}
