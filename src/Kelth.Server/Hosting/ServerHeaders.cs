namespace Kelth.Server.Hosting;

/// <summary>The two headers the protocol adds to the client's bodies; the same names the client's transport writes.</summary>
public static class ServerHeaders
{
    /// <summary>Session token: sent back by a login, carried by every later request.</summary>
    public const string Session = Kelth.Shared.WireHeaders.Session;

    /// <summary>One value per logical request, reused by its resend.</summary>
    public const string IdempotencyKey = Kelth.Shared.WireHeaders.IdempotencyKey;
}
