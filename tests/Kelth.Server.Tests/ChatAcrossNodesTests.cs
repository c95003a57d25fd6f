using System.Collections.Concurrent;
using Kelth.Platform.Chat;
using Kelth.Server.Chat;
using Kelth.Server.Storage;
using Kelth.TestKit.Server;
using Npgsql;

namespace Kelth.Server.Tests;

/// <summary>
/// Players connected to different nodes of one PostgreSQL database, through the game's own chat client:
/// a line published on one node reaches the channel's subscribers on every node, in one order.
/// </summary>
public class ChatAcrossNodesTests
{
    private const string W = ChatWire.WorldChannel, S = ChatWire.SystemChannel;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    /// <summary>The chat client with a listener that keeps what it hears, serviced from a loop of its own like the game's frame.</summary>
    private sealed class Chatter : IChatClientListener, IAsyncDisposable
    {
        private readonly ChatClient _client;
        private readonly string[] _channels;
        private readonly CancellationTokenSource _stop = new();
        private readonly Task _service;
        private readonly ConcurrentQueue<(string Channel, string Sender, string Text)> _heard = new();
        private int _subscriptions;

        public Chatter(string baseUrl, TestPlayer player, params string[] channels)
        {
            _channels = channels;
            _client = new ChatClient(this, new ChatEndpoint(new Uri(baseUrl), () => new Dictionary<string, string> { [WireHeaders.Session] = player.SessionToken }));
            _service = Task.Run(async () =>
            {
                while (!_stop.IsCancellationRequested)
                {
                    // Like the game: connect again whenever the connection is gone, and subscribe on connecting.
                    lock (_client)
                    {
                        _client.Service();
                        if (_client.State is ChatState.Uninitialized or ChatState.Disconnected) _client.Connect("test", "1.4", "");
                    }
                    await Task.Delay(20);
                }
            });
        }

        /// <summary>Subscriptions answered so far (one per connection).</summary>
        public int Subscriptions => Volatile.Read(ref _subscriptions);

        public Task Subscribed(int count = 1) => Until(() => Subscriptions >= count, "subscribed");

        public bool Publish(string channel, string text) { lock (_client) return _client.PublishMessage(channel, text); }

        public void OnConnected() => _client.Subscribe(_channels);
        public void OnDisconnected() { }
        public void OnChatStateChange(ChatState state) { }
        public void OnGetMessages(string channelName, string[] senders, object[] messages)
        {
            for (int i = 0; i < senders.Length; i++) _heard.Enqueue((channelName, senders[i], (string)messages[i]));
        }
        public void OnSubscribed(string[] channels, bool[] results) => Interlocked.Increment(ref _subscriptions);
        public void OnUnsubscribed(string[] channels) { }

        /// <summary>The first fields (the typed texts) heard on the channel, in order.</summary>
        public string[] Texts(string channel) => _heard.Where(h => h.Channel == channel).Select(h => ChatWire.Split(h.Text)[0]).ToArray();

        public (string Sender, string Text) Last(string channel) => _heard.Last(h => h.Channel == channel) is var h ? (h.Sender, ChatWire.Split(h.Text)[0]) : default;

        public Task Hears(string channel, string text) => Until(() => Texts(channel).Contains(text), $"\"{text}\" on {channel}");

        public async ValueTask DisposeAsync()
        {
            await _stop.CancelAsync();
            await _service;
            lock (_client) _client.Disconnect();
        }
    }

    private static async Task Until(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("waited in vain for " + what);
            await Task.Delay(20);
        }
    }

    private static string Line(TestPlayer who, string text) => RawChatClient.UserMessage(text, who.UserIndex);

    // A is the guild's master, B a member; C is in no guild.
    private static (TestPlayer A, TestPlayer B, TestPlayer C, string Guild) People(TempGameServer server)
    {
        var a = server.Testing.CreatePlayer("첫노드");
        var b = server.Testing.CreatePlayer("둘노드");
        var c = server.Testing.CreatePlayer("밖사람");
        var now = server.Clock.UtcNow;
        long g = server.Server.Database.Write(sql =>
        {
            var guilds = new Guilds(sql);
            long index = guilds.Create("두마을", "", a.UserIndex, 0, 0, GuildMarkValues.Default, now);
            guilds.AddMember(index, b.UserIndex, 0, now);
            return index;
        });
        return (a, b, c, g.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [PostgresFact]
    public async Task Players_on_two_nodes_chat_in_the_world_and_their_guild_in_one_order_and_the_guild_follows_membership()
    {
        await using var first = await TempGameServer.StartAsync(configure: o => o.ChatPublishLimit = 100);
        await using var second = await first.StartNodeAsync();
        var (a, b, c, g) = People(first);
        await using var onFirst = new Chatter(first.BaseUrl, a, W, S, g);
        await using var onSecond = new Chatter(second.BaseUrl, b, W, S, g);
        await using var outsider = new Chatter(second.BaseUrl, c, W, S);
        await Task.WhenAll(onFirst.Subscribed(), onSecond.Subscribed(), outsider.Subscribed());

        Assert.True(onFirst.Publish(W, Line(a, "안녕 둘째 노드")));
        await onSecond.Hears(W, "안녕 둘째 노드");
        Assert.Equal(("첫노드", "안녕 둘째 노드"), onSecond.Last(W));
        Assert.True(onSecond.Publish(g, Line(b, "길드 답장")));
        await onFirst.Hears(g, "길드 답장");
        Assert.Equal(("둘노드", "길드 답장"), onFirst.Last(g));

        // Both speak at once on the world channel from their own nodes: every reader hears one order.
        for (int i = 0; i < 20; i++)
        {
            onFirst.Publish(W, Line(a, "가" + i));
            onSecond.Publish(W, Line(b, "나" + i));
        }
        foreach (var x in new[] { onFirst, onSecond, outsider }) await x.Hears(W, "가19").ContinueWith(_ => x.Hears(W, "나19")).Unwrap();
        string[] order = onFirst.Texts(W);
        Assert.Equal(order, onSecond.Texts(W));
        Assert.Equal(order, outsider.Texts(W));
        // Each speaker's own lines keep the order they were sent in.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "가" + i), order.Where(t => t.StartsWith('가')));
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "나" + i), order.Where(t => t.StartsWith('나')));

        // The guild's lines never reached the outsider; once B leaves (on the first node's data), the
        // second node stops handing them the guild's lines.
        Assert.Empty(outsider.Texts(g));
        first.Server.Database.Write(sql => new Guilds(sql).RemoveMember(b.UserIndex));
        onFirst.Publish(g, Line(a, "떠난 뒤"));
        await onFirst.Hears(g, "떠난 뒤");
        onFirst.Publish(W, Line(a, "끝"));
        await onSecond.Hears(W, "끝");
        Assert.DoesNotContain("떠난 뒤", onSecond.Texts(g));
    }

    [PostgresFact]
    public async Task A_node_that_loses_its_listener_or_restarts_carries_the_chat_again_in_order()
    {
        await using var first = await TempGameServer.StartAsync(configure: o => o.ChatPublishLimit = 100);
        var second = await first.StartNodeAsync();
        var (a, b, _, g) = People(first);
        await using var onFirst = new Chatter(first.BaseUrl, a, W, g);
        int port = new Uri(second.BaseUrl).Port;
        await using var onSecond = new Chatter(second.BaseUrl, b, W, g);
        await Task.WhenAll(onFirst.Subscribed(), onSecond.Subscribed());

        // The nodes' listening connections are cut from the database's side: they listen again.
        string database = first.Server.Database.Read(sql => sql.ScalarString("SELECT current_database()"))!;
        await using (var admin = new NpgsqlConnection(PostgresDatabase.ConnectionString(TestStore.PostgresCluster!).ConnectionString))
        {
            await admin.OpenAsync();
            await using var cut = new NpgsqlCommand("SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE application_name = $1 AND datname = $2", admin);
            cut.Parameters.AddWithValue(PostgresChatBus.ListenerName);
            cut.Parameters.AddWithValue(database);
            Assert.True(await cut.ExecuteScalarAsync() is true);
        }
        await Until(() => first.Log.Lines.Count(l => l.Contains("listening on the database again", StringComparison.Ordinal)) >= 2, "the listener back");
        onSecond.Publish(W, Line(b, "다시 들려요"));
        await onFirst.Hears(W, "다시 들려요");

        // The second node stops and starts again where it was: its client connects again and subscribes again.
        await second.DisposeAsync();
        for (int i = 0; i < 5; i++) onFirst.Publish(W, Line(a, "멈춘 동안" + i));
        await using var restarted = await first.StartNodeAsync(port);
        await onSecond.Subscribed(2);
        for (int i = 0; i < 10; i++) onFirst.Publish(i % 2 == 0 ? W : g, Line(a, "돌아온 뒤" + i));
        await onSecond.Hears(g, "돌아온 뒤9");
        await onSecond.Hears(W, "돌아온 뒤8");
        Assert.Equal(Enumerable.Range(0, 10).Where(i => i % 2 == 0).Select(i => "돌아온 뒤" + i), onSecond.Texts(W).Where(t => t.StartsWith("돌아온", StringComparison.Ordinal)));
        Assert.Equal(Enumerable.Range(0, 10).Where(i => i % 2 == 1).Select(i => "돌아온 뒤" + i), onSecond.Texts(g).Where(t => t.StartsWith("돌아온", StringComparison.Ordinal)));
    }

    public static TheoryData<string, string> MalformedNotes => new()
    {
        { "not JSON", "{" },
        { "an array", "[1]" },
        { "no text", """{"c":"World","s":"x"}""" },
        { "a member that is not a number", """{"c":"7","s":"x","t":"y","m":["1"]}""" },
        { "members that are not a list", """{"c":"7","s":"x","t":"y","m":5}""" },
    };

    [Theory]
    [MemberData(nameof(MalformedNotes))]
    public void A_malformed_notification_is_not_taken_for_a_line(string why, string payload)
    {
        ChatDelivery? d;
        try { d = PostgresChatBus.Decode(payload); }
        catch (System.Text.Json.JsonException) { d = null; }
        Assert.True(d is null, why);
    }

    [Fact]
    public void A_line_of_the_largest_frame_fits_one_notification_and_comes_back_as_it_went()
    {
        // A Korean text as long as a frame allows, with a full guild's members.
        var line = new ChatLine(new string('닉', 12), new string('한', ChatWire.MaxFrameBytes / 3));
        var d = new ChatDelivery("12", line, [.. Enumerable.Range(1, Guilds.MaxMembers).Select(i => long.MaxValue - i)]);
        string payload = PostgresChatBus.Encode(d);
        Assert.True(System.Text.Encoding.UTF8.GetByteCount(payload) < 8000);
        var back = PostgresChatBus.Decode(payload)!;
        Assert.Equal((d.Channel, d.Line), (back.Channel, back.Line));
        Assert.Equal(d.Members, back.Members);
    }
}
