using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Kelth.Game;

/// <summary>One attempt's answer as the transport hands it on: status and body text.</summary>
public sealed class HTTPResponse
{
    /// <summary>Body text of an attempt that got no HTTP answer at all.</summary>
    public const string NoAnswer = "NULL CHECK";

    public HTTPResponse(int status, string text, string? sessionToken = null)
    {
        this.status = status;
        this.text = text;
        this.sessionToken = sessionToken;
    }

    public int status;
    public readonly string text;
    /// <summary>A session the server started with this answer (a login), or null.</summary>
    public readonly string? sessionToken;

    public bool IsSuccess => status is >= 200 and <= 299;

    public override string ToString() => $"{status} {text}";
}

/// <summary>What one attempt sends besides the body.</summary>
public readonly record struct AttemptHeaders(string? SessionToken, string IdempotencyKey);

/// <summary>Posts one attempt. Never throws: an attempt without an answer completes with a failure status and <see cref="HTTPResponse.NoAnswer"/>.</summary>
public interface IHttpTransport
{
    Task<HTTPResponse> PostAsync(string url, string json, int timeoutMs, AttemptHeaders headers);
}

/// <summary>System.Net.Http, a new client and connection per attempt, keep-alive off.</summary>
public sealed class SystemHttpTransport : IHttpTransport
{
    public async Task<HTTPResponse> PostAsync(string url, string json, int timeoutMs, AttemptHeaders headers)
    {
        try
        {
            using var handler = new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.Zero, UseCookies = false, AllowAutoRedirect = false };
            using var client = new HttpClient(handler) { Timeout = TimeSpan.FromMilliseconds(timeoutMs) };
            using var request = new HttpRequestMessage(HttpMethod.Post, url);
            request.Headers.ConnectionClose = true;
            request.Content = new StringContent(json, Encoding.UTF8, new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" });
            if (headers.SessionToken is { } token) request.Headers.TryAddWithoutValidation(WireHeaders.Session, token);
            request.Headers.TryAddWithoutValidation(WireHeaders.IdempotencyKey, headers.IdempotencyKey);
            using var response = await client.SendAsync(request).ConfigureAwait(false);
            byte[] bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            string? session = response.Headers.TryGetValues(WireHeaders.Session, out var v) ? v.FirstOrDefault() : null;
            return new HTTPResponse((int)response.StatusCode, Encoding.UTF8.GetString(bytes), session);
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException or UriFormatException or InvalidOperationException)
        {
            return new HTTPResponse(0, HTTPResponse.NoAnswer);
        }
    }
}
