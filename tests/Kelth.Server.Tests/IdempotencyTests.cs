/*
 * Sends requests with an idempotency key to a test server and checks that a repeat is answered
 * without being applied again. The server tests each start their own server and player, post
 * through that player's client, and judge the outcome by the reply, the stored state or both.
 * Sequence reads the numbers that applied requests left in the player's document, and snapshots
 * are compared where nothing may change. The hash test needs no server: it compares RequestHash
 * with a SHA-256 computed here.
 */
using System.Text.Json;

namespace Kelth.Server.Tests;

public class IdempotencyTests
{
    /// <summary>
    /// Returns an empty array when the document has no seq yet, so a player with nothing applied
    /// can be compared like any other. The numbers are copied out before the JsonDocument they are
    /// read from is disposed.
    /// </summary>
    private static int[] Sequence(Kelth.TestKit.Server.TempGameServer server, long userIndex)
    {
        using var doc = JsonDocument.Parse(server.Testing.PlayerDocument(userIndex)!);
        return doc.RootElement.TryGetProperty("seq", out var s) ? s.EnumerateArray().Select(e => e.GetInt32()).ToArray() : [];
    }

    // Stored replies are matched by this hash, so it must stay what it was when they were stored.
    [Theory]
    [InlineData("/User/Test_Append", 0)]
    [InlineData("/User/Test_Append", 40)]
    [InlineData("/User/경로", 300)]
    [InlineData("/User/Test_Append", 1006)]
    [InlineData("/User/Test_Append", 1007)]
    [InlineData("/User/Test_Append", 1008)]
    [InlineData("", 1023)]
    [InlineData("", 1024)]
    [InlineData("/User/Test_Append", 70_000)]
    public void The_request_hash_is_the_sha256_of_path_line_and_body(string path, int bodyLength)
    {
        // The length doubles as the seed, so each case hashes the same bytes on every run. With
        // the 17-byte path and its newline, bodies of 1006, 1007 and 1008 give inputs of 1024,
        // 1025 and 1026 bytes; the empty path with 1023 and 1024 gives 1024 and 1025.
        var body = new byte[bodyLength];
        new Random(bodyLength).NextBytes(body);
        using var h = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        h.AppendData(System.Text.Encoding.UTF8.GetBytes(path + "\n"));
        h.AppendData(body);
        Assert.Equal(Convert.ToHexStringLower(h.GetHashAndReset()), Storage.Idempotency.RequestHash(path, body));
    }

    [Fact]
    public async Task A_repeated_key_gets_the_first_reply_and_applies_once()
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);
        var body = TestServers.Pairs(p, ("byte_index", "7"));

        var first = await client.PostAsync("/User/Test_Append", body, "k-1");
        var again = await client.PostAsync("/User/Test_Append", body, "k-1");
        // Same body under a new key: it must be applied again, which shows that the key and not
        // the content marks a repeat.
        var other = await client.PostAsync("/User/Test_Append", body, "k-2");

        Assert.Equal("{\"msg\":\"OK\",\"count\":1,\"total\":1}", first.Body);
        Assert.Equal(first.Body, again.Body);
        Assert.Equal("{\"msg\":\"OK\",\"count\":2,\"total\":2}", other.Body);
        Assert.Equal([7, 7], Sequence(server, p.UserIndex));
    }

    [Theory]
    [InlineData("/User/Test_Append")]
    [InlineData("/User/Test_Gated")] // touches nothing shared: on SQLite it is worked out beside the writer
    public async Task Copies_of_one_request_sent_at_once_apply_once_and_all_get_its_reply(string path)
    {
        // The copies queue on the player's row; each one that gets it after the first must see the first's reply.
        const int keys = 10, copies = 12;
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);

        for (int k = 1; k <= keys; k++)
        {
            var body = TestServers.Pairs(p, ("byte_index", k.ToString()));
            // Waiting for all the copies before the next k keeps the expected count equal to k,
            // and also keeps the lambda, which shares the loop variable, from reading a later one.
            // For k = 3 all twelve replies must say count 3; a copy applied twice would raise the
            // count and put 3 in the sequence twice.
            var replies = await Task.WhenAll(Enumerable.Range(0, copies).Select(_ => client.PostAsync(path, body, "at-once-" + k)));
            string total = path == "/User/Test_Append" ? $",\"total\":{k}" : "";
            Assert.All(replies, r => Assert.Equal((200, $"{{\"msg\":\"OK\",\"count\":{k}{total}}}"), (r.Status, r.Body)));
        }
        Assert.Equal(Enumerable.Range(1, keys), Sequence(server, p.UserIndex));
    }

    [Fact]
    public async Task Keys_are_per_account_and_expire_after_the_window()
    {
        await using var server = await TestServers.StartAsync(o => o.IdempotencyWindow = TimeSpan.FromHours(24));
        var a = server.Testing.CreatePlayer();
        var b = server.Testing.CreatePlayer();
        using var ca = server.Client(a);
        using var cb = server.Client(b);

        await ca.PostAsync("/User/Test_Append", TestServers.Pairs(a, ("byte_index", "1")), "same");
        // The second account uses the same key and must still have its own request applied.
        await cb.PostAsync("/User/Test_Append", TestServers.Pairs(b, ("byte_index", "1")), "same");
        Assert.Equal([1], Sequence(server, a.UserIndex));
        Assert.Equal([1], Sequence(server, b.UserIndex));

        server.Clock.Advance(TimeSpan.FromHours(23));
        await ca.PostAsync("/User/Test_Append", TestServers.Pairs(a, ("byte_index", "1")), "same");
        Assert.Equal([1], Sequence(server, a.UserIndex));

        // Now 25 hours after the first request but 2 after the repeat. The request is applied
        // again, so a repeat must not renew the 24-hour window.
        server.Clock.Advance(TimeSpan.FromHours(2));
        await ca.PostAsync("/User/Test_Append", TestServers.Pairs(a, ("byte_index", "1")), "same");
        Assert.Equal([1, 1], Sequence(server, a.UserIndex));
    }

    [Fact]
    public async Task A_key_reused_for_a_different_request_is_refused_and_applies_nothing()
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);
        await client.PostAsync("/User/Test_Append", TestServers.Pairs(p, ("byte_index", "1")), "k");
        // Taken after the first request, so that its effect is part of the state that must stay
        // unchanged.
        string before = server.Testing.Snapshot();

        var clash = await client.PostAsync("/User/Test_Append", TestServers.Pairs(p, ("byte_index", "2")), "k");

        Assert.Equal(409, clash.Status);
        Assert.Equal(before, server.Testing.Snapshot());
    }

    [Theory]
    [InlineData("/User/Test_Refuse", 200)]
    [InlineData("/User/Test_Throw", 500)]
    public async Task Refused_or_failed_requests_keep_nothing_and_are_not_remembered(string path, int status)
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);
        string before = server.Testing.Snapshot();

        var reply = await client.PostAsync(path, TestServers.Pairs(p, ("byte_index", "1")), "k");

        // A refusal is an ordinary reply with status 200, so the status alone does not show that
        // nothing was kept; the snapshot below does.
        Assert.Equal(status, reply.Status);
        Assert.DoesNotContain("timeout", reply.Body);
        Assert.Equal(before, server.Testing.Snapshot());
    }

    [Fact]
    public async Task A_malformed_key_is_a_bad_request()
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);
        // The body is the same kind the other tests send successfully, which leaves the
        // 129-character key as the reason for the 400.
        var reply = await client.PostAsync("/User/Test_Append", TestServers.Pairs(p, ("byte_index", "1")), new string('k', 129));
        Assert.Equal(400, reply.Status);
    }
}
