using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using Kelth.Game;
using Kelth.Shared;

namespace Kelth.Load;

/// <summary>
/// Requests as the client makes them: the body from the client's endpoint table in its key order
/// (<see cref="WireBody"/>), the session and idempotency headers, and the answer turned into the word the
/// client's senders act on (<see cref="ServerFunction.ToWord"/>). One difference: connections are kept
/// alive and shared, since thousands of players in one process would otherwise run out of loopback ports
/// (the client opens one per request from a device of its own).
/// </summary>
internal sealed class Wire(string[] nodes, Figures figures)
{
    /// <summary>How long a request is resent, to the next node each time, before it counts as lost.</summary>
    public static readonly TimeSpan ResendFor = TimeSpan.FromSeconds(90);

    private readonly HttpClient _http = new(new SocketsHttpHandler
    {
        MaxConnectionsPerServer = 256,
        PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
        UseCookies = false,
        AllowAutoRedirect = false,
    }) { Timeout = TimeSpan.FromSeconds(15) };

    public string[] Nodes => nodes;

    /// <summary>
    /// Sends one logical request to node <paramref name="node"/>; an attempt without an answer (a node killed
    /// or restarting) goes again, with the same idempotency key, to the next node.
    /// </summary>
    public async Task<(string Word, ReplyObject? Reply, string? Session)> SendAsync(int node, ServerEndpoint endpoint, string? session,
        CancellationToken stop, params object?[] values)
    {
        string body = WireBody.Write(endpoint.Keys, values.Select(WireBody.Value).ToArray());
        string key = Guid.NewGuid().ToString("N");
        var started = Stopwatch.StartNew();
        for (int attempt = 0; ; attempt++)
        {
            string baseUrl = nodes[(node + attempt) % nodes.Length];
            long t0 = Stopwatch.GetTimestamp();
            var answer = await PostAsync(baseUrl + endpoint.Path, body, session, key);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (answer is null)
            {
                if (started.Elapsed > ResendFor || stop.IsCancellationRequested)
                {
                    figures.Record(Family(endpoint), baseUrl, ms, Outcome.Error);
                    return ("ERROR", null, null);
                }
                await Task.Delay(Math.Min(50 * (attempt + 1), 1000), CancellationToken.None);
                continue;
            }
            string word = ServerFunction.ToWord(endpoint, answer);
            var outcome = word == "OK" ? Outcome.Ok : word == "ERROR" ? Outcome.Error : Outcome.Refused;
            figures.Record(Family(endpoint), baseUrl, ms, outcome);
            if (outcome == Outcome.Error) Console.Error.WriteLine($"{endpoint.Path}: {answer.status} {Trim(answer.text)}");
            var reply = endpoint.Reply == ReplyForm.Object ? ReplyObject.Parse(answer.text, out _) : null;
            return (word, reply, answer.sessionToken);
        }
    }

    private static string Trim(string s) => s.Length <= 200 ? s : s[..200] + "...";

    // Null when no HTTP answer came (refused connection, reset, time-out): the caller resends.
    private async Task<HTTPResponse?> PostAsync(string url, string json, string? session, string key)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url)
            {
                Content = new StringContent(json, Encoding.UTF8, new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" }),
            };
            if (session is not null) request.Headers.TryAddWithoutValidation(WireHeaders.Session, session);
            request.Headers.TryAddWithoutValidation(WireHeaders.IdempotencyKey, key);
            using var response = await _http.SendAsync(request);
            string text = await response.Content.ReadAsStringAsync();
            string? token = response.Headers.TryGetValues(WireHeaders.Session, out var v) ? v.FirstOrDefault() : null;
            // A node going down answers 5xx to what it was still reading; the resend decides.
            if ((int)response.StatusCode is 502 or 503) return null;
            return new HTTPResponse((int)response.StatusCode, text, token);
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or IOException)
        {
            return null;
        }
    }

    /// <summary>The family a path's figures go under, by the client's topic of its sender.</summary>
    public static string Family(ServerEndpoint e) => e.Sender switch
    {
        "Add_User" or "Login_User_NEW" => "login",
        "Clear_Stage" or "Clear_Stage_Loop" => "stage",
        "Upgrade_Kelth_Level" or "Upgrade_Item" => "growth",
        var s when s.StartsWith("Draw_", StringComparison.Ordinal) => "draw",
        "Purchase_Record" or "Buy_Shop_Ads" => "shop",
        "Mail_Load" or "Mail_Get" => "mail",
        "Attend_Reward" or "Clear_Mission_Daily" => "events",
        var s when s.StartsWith("Guild_", StringComparison.Ordinal) => "guild",
        var s when s.StartsWith("PVP_", StringComparison.Ordinal) => "arena",
        var s when s.StartsWith("Get_Ranking", StringComparison.Ordinal) => "ranking",
        _ => "other",
    };
}
