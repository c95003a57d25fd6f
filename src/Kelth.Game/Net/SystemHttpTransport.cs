/*
 * Posts one JSON body and turns the outcome into an HTTPResponse, without retrying. A server reply
 * keeps its status code, 4xx and 5xx included, with its text and any session header. Nothing is
 * kept between calls, so the caller supplies the session token and idempotency key each time.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Kelth.Game;

/// <summary>System.Net.Http, a new client and connection per attempt, keep-alive off.</summary>
public sealed class SystemHttpTransport : IHttpTransport
{
    public async Task<HTTPResponse> PostAsync(string url, string json, int timeoutMs, AttemptHeaders headers)
    {
        try
        {
            using var handler = new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.Zero, UseCookies = false, AllowAutoRedirect = false };
            // Must be positive, or -1 for no limit; 5000 gives five seconds.
            using var client = new HttpClient(handler) { Timeout = TimeSpan.FromMilliseconds(timeoutMs) };
            using var request = new HttpRequestMessage(HttpMethod.Post, url);
            request.Headers.ConnectionClose = true;
            request.Content = new StringContent(json, Encoding.UTF8, new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" });
            if (headers.SessionToken is { } token) request.Headers.TryAddWithoutValidation(WireHeaders.Session, token);
            request.Headers.TryAddWithoutValidation(WireHeaders.IdempotencyKey, headers.IdempotencyKey);
            // SendAsync buffers the whole body by default, so the timeout covers the download too.
            using var response = await client.SendAsync(request).ConfigureAwait(false);
            byte[] bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            string? session = response.Headers.TryGetValues(WireHeaders.Session, out var v) ? v.FirstOrDefault() : null;
            return new HTTPResponse((int)response.StatusCode, Encoding.UTF8.GetString(bytes), session);
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException or UriFormatException or InvalidOperationException)
        {
            // Status 0 marks a failed attempt, since a real HTTP reply has a three-digit code.
            return new HTTPResponse(0, HTTPResponse.NoAnswer);
        }
    }
}
