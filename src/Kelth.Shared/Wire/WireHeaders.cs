namespace Kelth.Shared;

/// <summary>The two headers the server adds to the protocol: the session after login, and one key per logical request.</summary>
public static class WireHeaders
{
    public const string Session = "X-Kelth-Session";
    public const string IdempotencyKey = "X-Kelth-Idempotency-Key";
}
