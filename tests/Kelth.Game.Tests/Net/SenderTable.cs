namespace Kelth.Game.Tests.Net;

/// <summary>The checks a table of senders shares: the body each posts, that the table lists them all, the word an answer gives.</summary>
internal static class SenderTable
{
    public static string J(params (string K, string V)[] pairs) =>
        "{" + string.Join(",", pairs.Select(p => $"\"{p.K}\":\"{p.V}\"")) + "}";

    public static void PostsBody(Action<ServerFunction, Action<string>> send, string path, string body)
    {
        using var f = new NetFixture();
        send(f.Server, _ => { });
        var attempt = Assert.Single(f.Fake.Attempts);
        Assert.Equal("http://server.test" + path, attempt.Url);
        Assert.Equal(body, attempt.Body);
    }

    public static void ListsEvery(TheoryData<string, string, string> bodies, IEnumerable<string> senders)
    {
        var listed = bodies.Select(row => (string)row[0]).ToHashSet();
        Assert.Equal(senders.Order(), listed.Order());
        Assert.All(listed, s => Assert.Contains(ServerEndpoints.All, e => e.Sender == s));
    }

    /// <summary>The one word the callback gets for <paramref name="body"/>.</summary>
    public static string Answer(Action<ServerFunction, Action<string>> send, string body)
    {
        using var f = new NetFixture();
        return f.Answer(send, body);
    }
}
