/*
 * Posts raw and deliberately odd request bodies to a running test server and checks how they are
 * parsed, limited in size and converted to typed values. Each test starts its own server, creates
 * a player and sends through a client opened for that player. The refusal tests take a snapshot
 * after the player exists and compare it once the 400 has come back, so a refusal that still wrote
 * something fails too. Bodies given as raw text carry {U}, which is filled in just before sending
 * because the index is known only after the player is created.
 */
using System.Text;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

public class FramingTests
{
    // {U} stands for the player's own index.
    public static TheoryData<string, string> MalformedBodies => new()
    {
        { "not JSON", "user_index=1&byte_index=2" },
        { "empty", "" },
        { "blank", "   " },
        { "JSON array", "[\"{U}\",\"1\"]" },
        { "array holding the object", "[{\"user_index\":\"{U}\",\"byte_index\":\"1\"}]" },
        { "bare string", "\"OK\"" },
        { "JSON null", "null" },
        { "nested object", "{\"user_index\":\"{U}\",\"byte_index\":{\"v\":\"1\"}}" },
        { "nested array", "{\"user_index\":\"{U}\",\"byte_index\":[\"1\"]}" },
        { "number instead of string", "{\"user_index\":\"{U}\",\"byte_index\":1}" },
        { "numeric user_index", "{\"user_index\":{U},\"byte_index\":\"1\"}" },
        { "boolean value", "{\"user_index\":\"{U}\",\"byte_index\":true}" },
        { "null value", "{\"user_index\":\"{U}\",\"byte_index\":null}" },
        { "missing key", "{\"user_index\":\"{U}\"}" },
        { "missing user_index", "{\"byte_index\":\"1\"}" },
        { "not an integer", "{\"user_index\":\"{U}\",\"byte_index\":\"one\"}" },
        { "decimal", "{\"user_index\":\"{U}\",\"byte_index\":\"1.5\"}" },
        { "plus sign", "{\"user_index\":\"{U}\",\"byte_index\":\"+1\"}" },
        { "blank around number", "{\"user_index\":\"{U}\",\"byte_index\":\" 1\"}" },
        { "out of int range", "{\"user_index\":\"{U}\",\"byte_index\":\"2147483648\"}" },
        { "user_index not a number", "{\"user_index\":\"me\",\"byte_index\":\"1\"}" },
        { "duplicate key", "{\"user_index\":\"{U}\",\"byte_index\":\"1\",\"byte_index\":\"2\"}" },
        { "two objects", "{\"user_index\":\"{U}\",\"byte_index\":\"1\"}{}" },
        { "trailing comma", "{\"user_index\":\"{U}\",\"byte_index\":\"1\",}" },
        { "comment", "{\"user_index\":\"{U}\",/*x*/\"byte_index\":\"1\"}" },
        { "cut short", "{\"user_index\":\"{U}\",\"byte_index\":\"1\"" },
        { "single quotes", "{'user_index':'{U}','byte_index':'1'}" },
    };

    /// <summary>
    /// The accepted form is one flat JSON object with string values, here
    /// {"user_index":"&lt;index&gt;","byte_index":"1"}; the cases break the syntax, the shape, the
    /// value types or the number format. "2147483648" is int.MaxValue + 1, so it is made of digits
    /// alone yet must still be refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(MalformedBodies))]
    public async Task Malformed_bodies_get_400_and_change_nothing(string why, string body)
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);
        string before = server.Testing.Snapshot();

        // Replace does nothing for bodies without {U}, such as "null" or the empty one, so these
        // go out as written.
        var reply = await client.PostRawAsync("/User/Test_Append", body.Replace("{U}", p.UserIndex.ToString()), "key-" + why.Length);

        // Assert.True with a message, not Assert.Equal, so that a failure names the case and shows
        // the reply.
        Assert.True(reply.Status == 400, $"{why}: {reply}");
        Assert.Equal(before, server.Testing.Snapshot());
    }

    [Fact]
    public async Task Bodies_over_the_limit_get_400_with_or_without_a_length()
    {
        // The limit is lowered to 1,024 bytes so that a small body can pass it.
        await using var server = await TestServers.StartAsync(o => o.MaxBodyBytes = 1024);
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);
        string before = server.Testing.Snapshot();
        // The 2,000 letters alone exceed the limit, while the other two fields are the same ones
        // that the last post of this test sends with success.
        string big = ServerClient.Body(("user_index", p.UserIndex.ToString()), ("byte_index", "1"), ("input_string", new string('x', 2000)));

        var sized = await client.PostRawAsync("/User/Test_Append", big);
        Assert.Equal(400, sized.Status);

        // Chunked: no Content-Length to refuse up front.
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        using var req = new HttpRequestMessage(HttpMethod.Post, "/User/Test_Append")
        {
            Content = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(big))),
        };
        // A memory stream has a known length, which HttpClient would send as Content-Length;
        // asking for chunked transfer leaves that header out, so the server can find the size only
        // while reading.
        req.Headers.TransferEncodingChunked = true;
        // This request bypasses ServerClient, so the session header has to be set by hand.
        req.Headers.Add("X-Kelth-Session", p.SessionToken);
        using var chunked = await http.SendAsync(req);
        Assert.Equal(400, (int)chunked.StatusCode);

        // One comparison covers both refused posts; the small post after it shows that the same
        // session still works and must come later, as it may change the state.
        Assert.Equal(before, server.Testing.Snapshot());
        var ok = await client.PostAsync("/User/Test_Append", ("user_index", p.UserIndex.ToString()), ("byte_index", "1"));
        Assert.Equal("OK", ok.Msg);
    }

    /// <summary>
    /// Each body breaks one value: a lower-case "true" or a "1" where "True" is the accepted form,
    /// a byte_index of 0 or 11, long.MaxValue + 1, or a missing "need".
    /// </summary>
    [Theory]
    [InlineData("{\"user_index\":\"{U}\",\"need\":\"x\",\"bool_value\":\"true\"}")]
    [InlineData("{\"user_index\":\"{U}\",\"need\":\"x\",\"bool_value\":\"1\"}")]
    [InlineData("{\"user_index\":\"{U}\",\"need\":\"x\",\"byte_index\":\"0\"}")]
    [InlineData("{\"user_index\":\"{U}\",\"need\":\"x\",\"byte_index\":\"11\"}")]
    [InlineData("{\"user_index\":\"{U}\",\"need\":\"x\",\"long_index\":\"9223372036854775808\"}")]
    [InlineData("{\"user_index\":\"{U}\",\"int_index\":\"5\"}")]
    public async Task A_bad_value_read_after_a_change_rolls_the_change_back(string body)
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);
        string before = server.Testing.Snapshot();

        var reply = await client.PostRawAsync("/User/Test_Types", body.Replace("{U}", p.UserIndex.ToString()));

        Assert.Equal(400, reply.Status);
        // A successful Test_Types leaves "touched" in the player document, so an equal snapshot
        // means no such mark survived the failed request.
        Assert.Equal(before, server.Testing.Snapshot());
    }

    [Fact]
    public async Task Well_formed_values_are_read_in_their_wire_forms()
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);

        // "need" may be empty but not absent, and the unknown key "extra" does not cause a
        // refusal.
        var reply = await client.PostAsync("/User/Test_Types", TestServers.Pairs(p,
            ("int_index", "-12"), ("long_index", "9000000000"), ("bool_value", "True"), ("byte_index", "10"),
            ("input_string", "가나<\"다"), ("need", ""), ("extra", "ignored")));

        Assert.Equal(200, reply.Status);
        Assert.Equal("{\"msg\":\"OK\",\"int\":-12,\"long\":9000000000,\"bool\":true,\"index\":9,\"text\":\"\\uAC00\\uB098\\u003C\\u0022\\uB2E4\",\"need\":\"\"}", reply.Body);
        Assert.Contains("\"touched\":true", server.Testing.PlayerDocument(p.UserIndex));
    }
}
