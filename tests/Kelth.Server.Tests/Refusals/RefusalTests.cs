using System.Text.Json;
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

/// <summary>
/// Every refusal of every path leaves the store as it was: each row sets up a player (and what else the
/// refusal needs), sends the request, expects the word and compares every stored row before and after.
/// The paths come from the server's own registry, so a new path fails here until it has rows or says why
/// it has none.
/// </summary>
public partial class RefusalTests(RefusalServer fixture) : IClassFixture<RefusalServer>
{
    public static TheoryData<string> Rows() => [.. Table.Keys];

    [Theory, MemberData(nameof(Rows))]
    public async Task A_refusal_leaves_every_stored_row_as_it_was(string row)
    {
        var r = Table[row];
        var info = Registered[r.Path];
        var server = fixture.Server;
        fixture.Reset();
        if (r.At is { } at) server.Clock.SetKorea(at);
        var stage = new Stage(server);
        stage.Me = stage.Player("me", r.Me);
        var rest = r.Body?.Invoke(stage) ?? [];
        (string, string)[] body = info.Access == EndpointAccess.Player ? [("user_index", stage.Me.UserIndex.ToString()), .. rest] : rest;
        using var client = server.Client(r.Session?.Invoke(stage) ?? stage.Me);
        string before = server.Testing.Snapshot();

        var reply = await client.PostAsync(r.Path, body, "refusal-" + Guid.NewGuid().ToString("N"));

        Assert.True(reply.Status == 200, $"{row}: {reply}");
        string? word = info.Shape == ReplyShape.Object ? reply.Msg : reply.Body.StartsWith('"') ? reply.Json.GetString() : null;
        Assert.True(word == r.Word, $"{row}: expected \"{r.Word}\" in the {info.Shape} shape, got {reply.Body}");
        Assert.Equal(before, server.Testing.Snapshot());
    }

    [Fact]
    public void Every_path_has_refusal_rows_or_says_why_it_has_none()
    {
        var covered = Table.Values.Select(r => r.Path).ToHashSet();
        Assert.Empty(Registered.Keys.Where(p => !covered.Contains(p) && !NoRefusal.ContainsKey(p)).Order());
        Assert.Empty(covered.Concat(NoRefusal.Keys).Where(p => !Registered.ContainsKey(p)).Order());
        Assert.Empty(NoRefusal.Keys.Intersect(covered));
    }

    private static readonly Dictionary<string, EndpointInfo> Registered =
        new EndpointRegistry().AddAssembly(typeof(GameServer).Assembly).Endpoints.ToDictionary(e => e.Path);

    // Built on first use, once every row's static data is in place.
    private static Dictionary<string, Refusal> Table => LazyTable.Value;
    private static readonly Lazy<Dictionary<string, Refusal>> LazyTable = new(Build);

    private static Dictionary<string, Refusal> Build()
    {
        var all = new Dictionary<string, Refusal>();
        foreach (var r in GrowthRows().Concat(ShopRows()).Concat(ProgressRows()).Concat(EventRows()).Concat(SocialRows()).Concat(AccountRows())
                     .Concat(ReplacedSessionRows()))
            if (!all.TryAdd(r.Key, r)) throw new InvalidOperationException($"row {r.Key} is listed twice");
        return all;
    }

    // A session replaced by a login elsewhere is answered in the path's own words, with nothing done.
    private static IEnumerable<Refusal> ReplacedSessionRows() =>
        Registered.Values.Where(e => e is { Store: EndpointStore.Write, LoginWord: not null })
            .Select(e => new Refusal(e.Path, e.LoginWord!, "a login on another device") { Session = s => s.ReplacedSession() });

    private static Func<Stage, (string, string)[]> B(params (string, string)[] body) => _ => body;

    private static Refusal R(string path, string word, string why, Func<Stage, (string, string)[]>? body = null,
        Action<PlayerState>? me = null, DateTime? at = null) => new(path, word, why) { Body = body, Me = me, At = at };

    private static GameData Tables => TempGameServer.Tables;

    /// <summary>The first starting hero (owned, equipped), by its wire number.</summary>
    internal static int Starter(PlayerState p) => p.EquipHeroes[0];
}

/// <summary>One refusal: the path, the word it answers, what provokes it.</summary>
public sealed record Refusal(string Path, string Word, string Why)
{
    public string Key => $"{Path} {Word} ({Why})";
    /// <summary>Changes to the new player's document before anything is sent.</summary>
    public Action<PlayerState>? Me { get; init; }
    /// <summary>Sets up the rest of the world and gives the body (after "user_index" for a player's path).</summary>
    public Func<Stage, (string, string)[]>? Body { get; init; }
    /// <summary>The Korea time the request is sent at (the server's default moment otherwise).</summary>
    public DateTime? At { get; init; }
    /// <summary>The session the request is sent under (the player's own otherwise).</summary>
    public Func<Stage, TestPlayer>? Session { get; init; }
}

/// <summary>What a row's set-up reaches: the server, the player, more players, the calendar and the settings.</summary>
public sealed class Stage(TempGameServer server)
{
    public TempGameServer Server => server;
    public TestPlayer Me { get; set; } = null!;

    public TestPlayer Player(string nickname, Action<PlayerState>? edit = null)
    {
        var p = NewPlayer.Create(nickname, server.Clock.UtcNow, TempGameServer.Tables);
        edit?.Invoke(p);
        return server.Testing.CreatePlayer(nickname, JsonSerializer.Serialize(p, Players.JsonOptions));
    }

    public PlayerState Stored(TestPlayer p) =>
        JsonSerializer.Deserialize<PlayerState>(server.Testing.PlayerDocument(p.UserIndex)!, Players.JsonOptions)!;

    public void Change(TestPlayer who, Action<PlayerState> edit)
    {
        var p = Stored(who);
        edit(p);
        server.Testing.SetPlayerDocument(who.UserIndex, JsonSerializer.Serialize(p, Players.JsonOptions));
    }

    public void Calendar(params CalendarEntry[] entries) => EventCalendar.Write(server.Server, EventCalendar.Of(entries));

    public void Config(ServerConfig config) => ServerConfig.Write(server.Server, config);

    /// <summary>A request the set-up needs taken first (a guild made, a record started); fails unless it is.</summary>
    public ServerReply Send(TestPlayer who, string path, params (string, string)[] rest)
    {
        using var client = server.Client(who);
        (string, string)[] body = [("user_index", who.UserIndex.ToString()), .. rest];
        var reply = client.PostAsync(path, body, Guid.NewGuid().ToString("N")).GetAwaiter().GetResult();
        string? word = reply.Msg ?? (reply.Body.StartsWith('"') ? reply.Json.GetString() : null);
        if (reply.Status != 200 || word is not ("OK" or "NEW" or "WAIT")) throw new InvalidOperationException($"set-up {path}: {reply}");
        return reply;
    }

    /// <summary>The player's session after a login on another device replaced it.</summary>
    public TestPlayer ReplacedSession()
    {
        var old = Me;
        Me = server.Testing.LoginAgain(Me);
        return old;
    }
}

/// <summary>One server for the whole table; each row starts from an empty store at the default moment.</summary>
public sealed class RefusalServer : IAsyncLifetime
{
    private static readonly DateTimeOffset Start = new Time.ManualClock().UtcNow;

    public TempGameServer Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await TempGameServer.StartAsync();

    public async Task DisposeAsync() => await Server.DisposeAsync();

    public void Reset()
    {
        Server.Clock.Set(Start);
        Server.Server.Database.Write(sql =>
        {
            foreach (var t in sql.Rows(sql.Dialect.Tables, r => r.GetString(0)).Where(t => t != "schema_version"))
                sql.Execute("DELETE FROM \"" + t.Replace("\"", "\"\"") + "\"");
        });
    }
}
