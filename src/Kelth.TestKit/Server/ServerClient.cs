using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Kelth.Server.Hosting;

namespace Kelth.TestKit.Server;

/// <summary>A reply as the wire carried it.</summary>
public sealed class ServerReply(int status, string body, HttpResponseHeaders headers)
{
    public int Status { get; } = status;
    public string Body { get; } = body;
    public HttpResponseHeaders Headers { get; } = headers;

    /// <summary>The body is exactly this word as a JSON string (quotes, no blanks).</summary>
    public bool IsWord(string word) => Body == "\"" + word + "\"";

    /// <summary>The session token a login answered with, if any.</summary>
    public string? SessionToken => Headers.TryGetValues(ServerHeaders.Session, out var v) ? v.FirstOrDefault() : null;

    public JsonElement Json => JsonDocument.Parse(Body).RootElement.Clone();

    /// <summary>"msg" of an object reply, or null when the body is not such an object.</summary>
    public string? Msg
    {
        get
        {
            try
            {
                var j = Json;
                return j.ValueKind == JsonValueKind.Object && j.TryGetProperty("msg", out var m) && m.ValueKind == JsonValueKind.String ? m.GetString() : null;
            }
            catch (JsonException) { return null; }
        }
    }

    public override string ToString() => $"{Status} {Body}";
}

/// <summary>
/// Posts request bodies to a game server the way the client does (a compact flat object of strings) and
/// adds the session and idempotency headers when given.
/// </summary>
public sealed class ServerClient : IDisposable
{
    private readonly HttpClient _http;

    public ServerClient(string baseUrl, HttpMessageHandler? handler = null)
    {
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.BaseAddress = new Uri(baseUrl.TrimEnd('/') + "/");
        _http.Timeout = TimeSpan.FromSeconds(30);
    }

    /// <summary>Sent on every request unless one names another.</summary>
    public string? SessionToken { get; set; }

    /// <summary>Compact JSON of the pairs, in the given order.</summary>
    public static string Body(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            foreach (var (k, v) in pairs) w.WriteString(k, v);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    public static string Body(params (string Key, string Value)[] pairs) => Body(pairs.Select(p => KeyValuePair.Create(p.Key, p.Value)));

    public Task<ServerReply> PostAsync(string path, IEnumerable<KeyValuePair<string, string>> body, string? idempotencyKey = null, string? session = null) =>
        PostRawAsync(path, Encoding.UTF8.GetBytes(Body(body)), idempotencyKey, session);

    public Task<ServerReply> PostAsync(string path, IEnumerable<(string Key, string Value)> body, string? idempotencyKey = null, string? session = null) =>
        PostAsync(path, body.Select(p => KeyValuePair.Create(p.Key, p.Value)), idempotencyKey, session);

    public Task<ServerReply> PostAsync(string path, params (string Key, string Value)[] body) =>
        PostRawAsync(path, Encoding.UTF8.GetBytes(Body(body)));

    public Task<ServerReply> PostRawAsync(string path, string body, string? idempotencyKey = null, string? session = null) =>
        PostRawAsync(path, Encoding.UTF8.GetBytes(body), idempotencyKey, session);

    public async Task<ServerReply> PostRawAsync(string path, byte[] body, string? idempotencyKey = null, string? session = null, string method = "POST")
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), path.TrimStart('/'));
        if (method != "GET")
        {
            request.Content = new ByteArrayContent(body);
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        }
        if ((session ?? SessionToken) is { } token) request.Headers.TryAddWithoutValidation(ServerHeaders.Session, token);
        if (idempotencyKey is not null) request.Headers.TryAddWithoutValidation(ServerHeaders.IdempotencyKey, idempotencyKey);
        using var response = await _http.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        return new ServerReply((int)response.StatusCode, text, response.Headers);
    }

    public void Dispose() => _http.Dispose();
}
