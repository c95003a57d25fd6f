namespace Kelth.Server.Hosting;

/// <summary>The two headers the protocol adds to the client's bodies.</summary>
public static class ServerHeaders
{
    /// <summary>Session token: sent back by a login, carried by every later request.</summary>
    public const string Session = "X-Kelth-Session";

    /// <summary>One value per logical request, reused by its resend.</summary>
    public const string IdempotencyKey = "X-Kelth-Idempotency-Key";
}
