/*
 * Loads one server with parallel writers and then checks the stored result for lost or doubled
 * writes. Each account gets two writers with separate number ranges, some writes are repeated
 * under the same idempotency key, and only after all writers finish are the player documents and
 * the shared counter read.
 */
using System.Text.Json;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

public class ConcurrencyTests
{
    [Fact]
    public async Task Fifty_clients_sending_two_hundred_writes_each_lose_and_duplicate_nothing()
    {
        // 50 clients on 25 accounts write 400 numbers per account, 10,000 in all.
        const int clients = 50, writes = 200;
        await using var server = await TestServers.StartAsync(o => o.LogLevel = Microsoft.Extensions.Logging.LogLevel.Warning);
        // Two clients per account (a game's blocking and background requests share one session), so
        // writes race on the same player document as well as on the shared counter.
        var players = Enumerable.Range(0, clients / 2).Select(_ => server.Testing.CreatePlayer()).ToArray();
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = clients };
        using var http = new HttpClient(handler) { BaseAddress = new Uri(server.BaseUrl + "/") };

        async Task Run(TestPlayer p, int first)
        {
            for (int i = first; i < first + writes; i++)
            {
                // The key depends on the player and the number but not on the attempt, so a repeat
                // carries the key of its first send.
                string key = $"{p.UserIndex}-{i}";
                for (int attempt = 0; attempt < (i % 10 == 0 ? 2 : 1); attempt++) // every tenth write is resent
                {
                    // An HttpRequestMessage can be sent only once, so each attempt builds its own.
                    using var req = new HttpRequestMessage(HttpMethod.Post, "User/Test_Append")
                    {
                        Content = new StringContent(ServerClient.Body(("user_index", p.UserIndex.ToString()), ("byte_index", i.ToString()))),
                    };
                    req.Headers.Add("X-Kelth-Session", p.SessionToken);
                    req.Headers.Add("X-Kelth-Idempotency-Key", key);
                    using var res = await http.SendAsync(req);
                    Assert.Equal(200, (int)res.StatusCode);
                }
            }
        }

        // The two writers of an account cover 1 to 200 and 201 to 400, so no number is written
        // twice on purpose.
        await Task.WhenAll(players.SelectMany(p => new[] { Task.Run(() => Run(p, 1)), Task.Run(() => Run(p, writes + 1)) }));

        foreach (var p in players)
        {
            using var doc = JsonDocument.Parse(server.Testing.PlayerDocument(p.UserIndex)!);
            var seq = doc.RootElement.GetProperty("seq").EnumerateArray().Select(e => e.GetInt32()).Order();
            // Arrival order is free, hence the sort; a missing or doubled number breaks the
            // equality.
            Assert.Equal(Enumerable.Range(1, 2 * writes), seq);
        }
        // The 1,000 resends must not count, which leaves 10,000.
        Assert.Equal((clients * writes).ToString(), server.Testing.WorldValue("appends"));
    }
}
