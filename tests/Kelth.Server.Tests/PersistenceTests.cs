/*
 * Checks what the server leaves in its database. One test stops a server and starts a second on
 * the same store, then resends a request to see whether session, player and idempotency record are
 * still there. Another reads beside a stream of writes and compares two values that one request
 * changes together. The last sends documents through two handlers, one saving a JSON tree and one
 * a deserialized dictionary, and compares the stored text with what System.Text.Json writes for
 * the same edit. Requests go over HTTP with a created player's session token; raw rows are read
 * only to compare text.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

public class PersistenceTests
{
    /// <summary>
    /// Both runs of the restart test get the same store and the same clock object, so the second
    /// server can know of the first only what the store holds. The log sink is new on each call.
    /// </summary>
    private static GameServerOptions Options(TestStore store, Kelth.Server.Time.ServerClock clock) => new()
    {
        DatabasePath = store.Target,
        Clock = clock,
        GameData = TempGameServer.Tables,
        LogSink = new MemoryLogSink(),
        Endpoints = r => r.AddAssembly(typeof(PersistenceTests).Assembly),
    };

    [Fact]
    public async Task Players_sessions_and_idempotency_records_survive_a_restart()
    {
        await using var store = await TestStore.CreateAsync();
        var clock = new Kelth.Server.Time.ManualClock();
        // The player and the first reply are declared out here because they carry over from the
        // first server to the second.
        TestPlayer p;
        string first;
        // The block ends by disposing this server, so the next one starts on the store alone and
        // not beside a running node.
        await using (var server = await GameServer.StartAsync(Options(store, clock)))
        {
            p = server.Testing.CreatePlayer();
            using var client = new ServerClient(server.BaseUrl) { SessionToken = p.SessionToken };
            first = (await client.PostAsync("/User/Test_Append", TestServers.Pairs(p, ("byte_index", "4")), "k-1")).Body;
        }

        await using (var server = await GameServer.StartAsync(Options(store, clock)))
        {
            using var client = new ServerClient(server.BaseUrl) { SessionToken = p.SessionToken };
            // No login happens after the restart, so the old token works only if the session was
            // stored. The same key must bring back the first body; run afresh, the append would
            // count 2 instead of 1.
            var again = await client.PostAsync("/User/Test_Append", TestServers.Pairs(p, ("byte_index", "4")), "k-1");
            Assert.Equal(first, again.Body);
            var next = await client.PostAsync("/User/Test_Append", TestServers.Pairs(p, ("byte_index", "5")), "k-2");
            // One append from before the restart and this one make 2. Had the resend been applied
            // as well, the count would be 3.
            Assert.Equal("{\"msg\":\"OK\",\"count\":2,\"total\":2}", next.Body);
        }
    }

    [Fact]
    public async Task Readers_running_beside_writers_never_see_half_a_request()
    {
        await using var server = await TempGameServer.StartAsync(r => r
            .AddAssembly(typeof(PersistenceTests).Assembly)
            .Add(new EndpointInfo("/User/Test_Peek", Store: EndpointStore.Read), req =>
            {
                // The document and the world counter are fetched by separate reads in one request.
                // If a commit could slip in between them, the reply might show 7 of the player's
                // appends against a total of 8.
                using var doc = JsonDocument.Parse(req.Players.LoadText(req.UserIndex)!);
                // Before the first append the document has no list and the world no counter, so
                // both sides fall back to 0 and still agree.
                int mine = doc.RootElement.TryGetProperty("seq", out var s) ? s.GetArrayLength() : 0;
                return Reply.Object().Add("mine", mine).Add("total", long.Parse(req.World.Get("appends") ?? "0"));
            }));
        var p = server.Testing.CreatePlayer();
        using var writer = server.Client(p);
        using var reader = server.Client(p);

        var writes = Task.Run(async () =>
        {
            for (int i = 1; i <= 150; i++) await writer.PostAsync("/User/Test_Append", TestServers.Pairs(p, ("byte_index", i.ToString())));
        });
        // Only this player appends, so both counts move together in every committed state.
        while (!writes.IsCompleted)
        {
            // The loop peeks for as long as the writer is busy, so the number of comparisons
            // depends on the machine and not on a fixed count.
            var peek = (await reader.PostAsync("/User/Test_Peek", TestServers.Pairs(p))).Json;
            Assert.Equal(peek.GetProperty("mine").GetInt64(), peek.GetProperty("total").GetInt64());
        }
        // Brings up a failure of the writing task, which the loop sees only as the end of the
        // writing.
        await writes;
    }

    /// <summary>Stored documents of every shape text takes: raw and escaped Korean, outside the basic plane, escapes, numbers as written, nesting.</summary>
    private static readonly Dictionary<string, string> DocumentCases = new()
    {
        ["empty"] = "{}",
        ["Korean text"] = "{\"nickname\":\"용사\",\"memo\":\"한국어 문서 ✓\",\"gold\":5}",
        ["escaped Korean"] = "{\"nickname\":\"\\uC6A9\\uC0AC\"}",
        ["outside the basic plane"] = "{\"memo\":\"검 😀 𝄞\",\"list\":[\"😀\"]}",
        ["escapes"] = "{\"memo\":\"a\\nb\\\"c\\\\d\\u0000e\\/f<>&'\",\"키\\t\":1}",
        ["numbers as written"] = "{\"a\":1e3,\"b\":1.50,\"c\":-0,\"d\":12345678901234567890,\"e\":-1.5E-7,\"gold\":9223372036854775806}",
        ["nested"] = "{\"heroes\":[{\"id\":1,\"runes\":[[1,2],[]],\"name\":\"검사\"},null,true,false],\"o\":{\"p\":{\"q\":{}}}}",
        ["spaces between"] = "{ \"gold\" : 1 ,\n\t\"x\" : [ 1 , 2 ] }",
    };

    /// <summary>
    /// Only the names are handed to the test runner; the test looks up the text by name.
    /// </summary>
    public static TheoryData<string> Documents => [.. DocumentCases.Keys];

    /// <summary>
    /// Puts the storage class before the text, so on SQLite a document saved as bytes would show as
    /// "blob:" and fail the comparison. PostgreSQL has no such per-value class, so the prefix is
    /// fixed there.
    /// </summary>
    private static string StoredDocument(TempGameServer server, long user) => server.Server.Database.Read(sql =>
        (sql.Dialect.IsPostgres ? "text" : sql.ScalarString("SELECT typeof(doc) FROM players WHERE user_index = $u", ("$u", user))) + ":" +
        sql.ScalarString("SELECT doc FROM players WHERE user_index = $u", ("$u", user)));

    [Theory]
    [MemberData(nameof(Documents))]
    public async Task A_document_is_stored_as_the_text_its_tree_or_record_writes(string name)
    {
        string original = DocumentCases[name];
        await using var server = await TempGameServer.StartAsync(r => r
            .Add(new EndpointInfo("/User/Test_Tree"), req =>
            {
                var doc = req.Players.LoadJson(req.UserIndex);
                // A document without gold counts as 0 and gets 1. The largest case,
                // 9223372036854775806, becomes 9223372036854775807, the last value a long holds.
                long gold = (long?)doc["gold"] ?? 0;
                doc["gold"] = gold + 1;
                req.Players.Save(req.UserIndex, doc, req.Now);
                return Reply.Object().Add("gold", gold + 1).Add("doc", req.Players.LoadText(req.UserIndex)!);
            })
            .Add(new EndpointInfo("/User/Test_Record"), req =>
            {
                // A dictionary of JsonElement keeps each member as parsed, so numbers such as 1.50
                // go back as they were written.
                req.Players.Save(req.UserIndex, req.Players.Load<Dictionary<string, JsonElement>>(req.UserIndex), req.Now);
                return Reply.Ok;
            }));
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);

        server.Testing.SetPlayerDocument(p.UserIndex, original);
        // The starting document must be stored character for character, odd spacing included, or
        // the later comparisons would begin from another text.
        Assert.Equal("text:" + original, StoredDocument(server, p.UserIndex));
        Assert.Equal(original, server.Testing.PlayerDocument(p.UserIndex));

        // What the tree and the record wrote before they wrote UTF-8 straight: their strings.
        var tree = JsonNode.Parse(original)!.AsObject();
        long before = (long?)tree["gold"] ?? 0;
        // The same edit the handler makes, done here on a tree parsed from the string, gives the
        // expected text.
        tree["gold"] = before + 1;
        string treeText = tree.ToJsonString(Storage.Players.JsonOptions);
        var reply = await client.PostAsync("/User/Test_Tree", TestServers.Pairs(p), "k-tree");
        Assert.Equal(before + 1, reply.Json.GetProperty("gold").GetInt64());
        Assert.Equal(treeText, reply.Json.GetProperty("doc").GetString());
        Assert.Equal("text:" + treeText, StoredDocument(server, p.UserIndex));

        // Starts from the tree's text and not from the case's own, because the second request
        // works on what the first one stored.
        string recordText = JsonSerializer.Serialize(JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(treeText, Storage.Players.JsonOptions), Storage.Players.JsonOptions);
        await client.PostAsync("/User/Test_Record", TestServers.Pairs(p), "k-record");
        Assert.Equal("text:" + recordText, StoredDocument(server, p.UserIndex));
    }
}
