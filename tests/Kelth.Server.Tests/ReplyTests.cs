using System.Text;
using Kelth.Server.Protocol;

namespace Kelth.Server.Tests;

public class ReplyTests
{
    [Fact]
    public void A_word_is_the_json_string_and_nothing_else()
    {
        Assert.Equal("\"OK\"", Encoding.UTF8.GetString(Reply.Ok.ToUtf8()));
        Assert.Equal(4, Reply.Ok.ToUtf8().Length);
        Assert.Equal("\"NO2\"", Encoding.UTF8.GetString(Reply.Refusal("NO2").ToUtf8()));
    }

    [Fact]
    public void An_object_puts_msg_first_and_writes_typed_members()
    {
        var at = new DateTimeOffset(2026, 3, 31, 15, 0, 5, TimeSpan.Zero); // 2026-04-01 00:00:05 in Korea
        var r = Reply.Object()
            .Add("gold", 12345678901L).Add("level", 3).Add("flag", false)
            .Add("date", at).Add("day", at, "yyyy-MM-dd")
            .Add("ids", new[] { 1, 2 }).Add("names", new[] { "a", "b" }).Add("bits", new[] { true })
            .AddNull("none");
        Assert.Equal(
            "{\"msg\":\"OK\",\"gold\":12345678901,\"level\":3,\"flag\":false,\"date\":\"2026-04-01 00:00:05\",\"day\":\"2026-04-01\",\"ids\":[1,2],\"names\":[\"a\",\"b\"],\"bits\":[true],\"none\":null}",
            Encoding.UTF8.GetString(r.ToUtf8()));
    }

    [Fact]
    public void Dates_given_as_wall_clock_values_are_read_as_Korea_time()
    {
        var korea = new DateTime(2026, 4, 1, 0, 0, 5);
        var utc = new DateTime(2026, 3, 31, 15, 0, 5, DateTimeKind.Utc);
        string text = Encoding.UTF8.GetString(Reply.Object().Add("k", korea).Add("u", utc).ToUtf8());
        Assert.Equal("{\"msg\":\"OK\",\"k\":\"2026-04-01 00:00:05\",\"u\":\"2026-04-01 00:00:05\"}", text);
        Assert.Throws<ArgumentException>(() => Reply.Object().Add("l", DateTime.Now));
    }

    [Fact]
    public void A_member_cannot_be_added_twice_or_shadow_msg()
    {
        var r = Reply.Object().Add("gold", 1);
        Assert.Throws<InvalidOperationException>(() => r.Add("gold", 2));
        Assert.Throws<InvalidOperationException>(() => r.Add("msg", "NO"));
    }

    [Fact]
    public void Refusals_do_not_commit_and_keep_the_shape()
    {
        Assert.False(Reply.Refusal("NO", ReplyShape.Object).Commits);
        Assert.Equal("{\"msg\":\"LOGIN\"}", Encoding.UTF8.GetString(Reply.Refusal("LOGIN", ReplyShape.Object).ToUtf8()));
        Assert.True(Reply.Word("T").Commits);
    }

    // A path keeps its changes under "OK" and its declared outcomes only; any other word is a refusal,
    // even when the handler built it as a committing reply.
    [Theory]
    [InlineData("OK", false, true)]
    [InlineData("KEPT", false, true)]
    [InlineData("KEPT", true, true)]
    [InlineData("END", false, false)]
    [InlineData("END", true, false)]
    [InlineData("OTHER", true, false)]
    public async Task Only_OK_and_a_paths_declared_outcomes_keep_changes(string word, bool asObject, bool kept)
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);
        string before = server.Testing.Snapshot();
        var reply = await client.PostAsync("/User/Test_Answer", TestServers.Pairs(p, ("word", word), ("as_object", asObject ? "True" : "False")));
        Assert.Equal(200, reply.Status);
        Assert.Equal(word, asObject ? reply.Msg : reply.Json.GetString());
        Assert.Equal(kept, before != server.Testing.Snapshot());
    }

    [Fact]
    public async Task Replies_travel_as_built_with_status_200()
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);

        var word = await client.PostAsync("/User/Test_Bare_Login", TestServers.Pairs(p));
        Assert.Equal(200, word.Status);
        Assert.Equal("\"OK\"", word.Body);

        var refused = await client.PostAsync("/User/Test_Target", ("user_index", "999"));
        Assert.Equal(200, refused.Status);
        Assert.Equal("{\"msg\":\"NO\"}", refused.Body);
    }
}
