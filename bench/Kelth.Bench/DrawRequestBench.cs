/*
 * Times one weapon draw from both ends of the wire. Setup starts a server, creates a player rich
 * enough to keep drawing, and sends one draw whose answer text it keeps. The two server benchmarks
 * then send a new HTTP request per call through Post, while the client benchmark parses the kept
 * answer again without touching the network. The player and its stored document are shared, so
 * every draw works on what the earlier ones left.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game;
using Kelth.Server;
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit.Server;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Kelth.Bench;

/// <summary>
/// A draw of 250 weapons: the server's answer (250 rolls, the grants, the player document read and
/// written in one transaction) against a bare path of the same server, and the client's reading of that
/// answer into its drawn-items list.
/// </summary>
[MemoryDiagnoser]
public class DrawRequestBench
{
    private TempGameServer _server = null!;
    private HttpClient _http = null!;
    private TestPlayer _player = null!;
    private long _sequence;
    private HeadlessHost _host = null!;
    private UserInfo _user = null!;
    private HTTPResponse _reply = null!;
    private ServerFunction.ReplyReader _reader = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The added endpoint is open and uses no store, so its cost is that of the HTTP path
        // alone.
        _server = TempGameServer.StartAsync(r => r.Add(new EndpointInfo("/Manage/Bench_Bare", EndpointAccess.Open, EndpointStore.None), _ => Reply.Ok),
            o => { o.LogLevel = LogLevel.Warning; o.FrameworkLogLevel = LogLevel.Warning; }).GetAwaiter().GetResult();
        var p = NewPlayer.Create("bench", DateTimeOffset.UtcNow, TempGameServer.Tables);
        p.StageClear = 100;
        // A quarter of the maximum lets draws be paid over a long run and leaves room for
        // additions without overflow.
        p.Ruby = long.MaxValue / 4;
        _player = _server.Testing.CreatePlayer(playerDocument: JsonSerializer.Serialize(p, Players.JsonOptions));
        _http = new HttpClient { BaseAddress = new Uri(_server.BaseUrl + "/") };

        // Sent before the host exists, because blocking here under its frame context would leave
        // the awaits waiting for a frame nobody runs.
        _reply = new HTTPResponse(200, Post("User/Draw_Weapon_Multi", DrawBody()).GetAwaiter().GetResult());
        _host = new HeadlessHost();
        _user = new GameObject("UserInfo").AddComponent<UserInfo>();
        _reader = ServerFunction.DrawReader(DrawResultMapping.EquipmentMulti);
        // The host's frame context is pumped only by its frames: the requests' awaits must not post to it.
        SynchronizationContext.SetSynchronizationContext(null);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _http.Dispose();
        // A ValueTask may not be blocked on before it completes, so it is turned into a Task
        // first.
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _host.Dispose();
    }

    private string DrawBody() =>
        "{\"user_index\":\"" + _player.UserIndex.ToString(CultureInfo.InvariantCulture) + "\",\"buy_type\":\"False\",\"draw_type\":\"5\"}";

    /// <summary>
    /// Throws on any answer that is not OK, even one with status 200, so a refused draw is never
    /// timed as a draw.
    /// </summary>
    private async Task<string> Post(string path, string body, bool session = true)
    {
        using var req = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body)) };
        if (session)
        {
            req.Headers.Add(ServerHeaders.Session, _player.SessionToken);
            // Each request takes the next number (setup's draw is d-1, the following one d-2), so
            // none reuses an earlier key.
            req.Headers.Add(ServerHeaders.IdempotencyKey, "d-" + Interlocked.Increment(ref _sequence).ToString(CultureInfo.InvariantCulture));
        }
        using var res = await _http.SendAsync(req);
        string text = await res.Content.ReadAsStringAsync();
        // OK comes either as a bare JSON string or as the msg that opens an object.
        if (!res.IsSuccessStatusCode || !(text.StartsWith("\"OK\"", StringComparison.Ordinal) || text.StartsWith("{\"msg\":\"OK\"", StringComparison.Ordinal)))
            throw new InvalidOperationException($"{path} answered {(int)res.StatusCode} {text}");
        return text;
    }

    [Benchmark(Baseline = true)]
    public Task<string> Bare() => Post("Manage/Bench_Bare", "{}", session: false);

    [Benchmark]
    public Task<string> Draw250ServerAnswer() => Post("User/Draw_Weapon_Multi", DrawBody());

    [Benchmark]
    public int Draw250ClientApply()
    {
        // Emptied first so the returned count covers this reading only.
        _user.returnItemList.Clear();
        if (ServerFunction.ToWord(ServerEndpoints.Draw_Weapon_Multi, _reply, _reader) != "OK") throw new InvalidOperationException("reply not read");
        return _user.returnItemList.Count;
    }
}
