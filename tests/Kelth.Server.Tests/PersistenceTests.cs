using System.Text.Json;
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

public class PersistenceTests
{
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
        TestPlayer p;
        string first;
        await using (var server = await GameServer.StartAsync(Options(store, clock)))
        {
            p = server.Testing.CreatePlayer();
            using var client = new ServerClient(server.BaseUrl) { SessionToken = p.SessionToken };
            first = (await client.PostAsync("/User/Test_Append", TestServers.Pairs(p, ("byte_index", "4")), "k-1")).Body;
        }

        await using (var server = await GameServer.StartAsync(Options(store, clock)))
        {
            using var client = new ServerClient(server.BaseUrl) { SessionToken = p.SessionToken };
            var again = await client.PostAsync("/User/Test_Append", TestServers.Pairs(p, ("byte_index", "4")), "k-1");
            Assert.Equal(first, again.Body);
            var next = await client.PostAsync("/User/Test_Append", TestServers.Pairs(p, ("byte_index", "5")), "k-2");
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
                using var doc = JsonDocument.Parse(req.Players.LoadText(req.UserIndex)!);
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
            var peek = (await reader.PostAsync("/User/Test_Peek", TestServers.Pairs(p))).Json;
            Assert.Equal(peek.GetProperty("mine").GetInt64(), peek.GetProperty("total").GetInt64());
        }
        await writes;
    }
}
