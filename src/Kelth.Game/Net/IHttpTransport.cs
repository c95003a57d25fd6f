namespace Kelth.Game;

/// <summary>What one attempt sends besides the body.</summary>
public readonly record struct AttemptHeaders(string? SessionToken, string IdempotencyKey);

/// <summary>Posts one attempt. Never throws: an attempt without an answer completes with a failure status and <see cref="HTTPResponse.NoAnswer"/>.</summary>
public interface IHttpTransport
{
    Task<HTTPResponse> PostAsync(string url, string json, int timeoutMs, AttemptHeaders headers);
}
