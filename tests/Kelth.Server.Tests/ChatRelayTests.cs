using System.Net.WebSockets;
using Kelth.Server.Settings;
using Kelth.Server.Storage;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

/// <summary>The chat relay against raw clients: who may speak where, and what it refuses while it keeps serving.</summary>
public class ChatRelayTests
{
    private const string W = ChatWire.WorldChannel, S = ChatWire.SystemChannel;

    private sealed class Room : IAsyncDisposable
    {
        public required TempGameServer Server;
        public required TestPlayer A, B, C;
        public long Guild;
        public readonly List<RawChatClient> Clients = [];

        public async Task<RawChatClient> Connect(TestPlayer who, params string[] channels)
        {
            var c = await RawChatClient.ConnectAsync(Server.BaseUrl, who.SessionToken);
            Clients.Add(c);
            await c.NextAsync(ChatWire.Connected);
            if (channels.Length > 0)
            {
                await c.SubscribeAsync(channels);
                await c.NextAsync(ChatWire.Subscribed);
            }
            return c;
        }

        public async ValueTask DisposeAsync()
        {
            foreach (var c in Clients) await c.DisposeAsync();
            await Server.DisposeAsync();
        }
    }

    // A is the master and B a member of one guild; C is in none.
    private static async Task<Room> Start(Action<GameServerOptions>? configure = null)
    {
        var server = await TempGameServer.StartAsync(configure: configure);
        var room = new Room
        {
            Server = server,
            A = server.Testing.CreatePlayer("마스터"),
            B = server.Testing.CreatePlayer("길드원"),
            C = server.Testing.CreatePlayer("외부인"),
        };
        var now = server.Clock.UtcNow;
        room.Guild = server.Server.Database.Write(sql =>
        {
            var guilds = new Guilds(sql);
            long g = guilds.Create("새벽", "", room.A.UserIndex, 0, 0, GuildMarkValues.Default, now);
            guilds.AddMember(g, room.B.UserIndex, 0, now);
            return g;
        });
        return room;
    }

    [Fact]
    public async Task World_and_guild_messages_reach_their_channels_under_the_sessions_name()
    {
        await using var r = await Start();
        string g = r.Guild.ToString();
        var a = await r.Connect(r.A, W, S, g);
        var b = await r.Connect(r.B, W, S, g);
        var c = await r.Connect(r.C, W, S);

        await a.PublishAsync(W, RawChatClient.UserMessage("안녕하세요", r.A.UserIndex, profile: 7, ranking: 3));
        foreach (var x in new[] { a, b, c })
        {
            var (sender, text) = await x.MessageAsync(W);
            Assert.Equal("마스터", sender);
            // The picture is the stored one (the new player's first), whatever the client claimed.
            Assert.Equal(RawChatClient.UserMessage("안녕하세요", r.A.UserIndex, profile: 0, ranking: 3), text);
        }

        await b.PublishAsync(g, RawChatClient.UserMessage("길드 채팅", r.B.UserIndex));
        Assert.Equal("길드원", (await a.MessageAsync(g)).Sender);
        Assert.Equal("길드원", (await b.MessageAsync(g)).Sender);
        Assert.True(await c.QuietAsync(ChatWire.Message, TimeSpan.FromMilliseconds(300)));
    }

    [Fact]
    public async Task A_non_member_is_refused_the_guild_channel_and_a_removed_member_is_dropped_from_it()
    {
        await using var r = await Start();
        string g = r.Guild.ToString();
        var a = await r.Connect(r.A, g);
        var b = await r.Connect(r.B, g);
        var c = await r.Connect(r.C);

        await c.SubscribeAsync(g, W);
        var sub = await c.NextAsync(ChatWire.Subscribed);
        Assert.False(sub.GetProperty("results")[0].GetBoolean());
        Assert.True(sub.GetProperty("results")[1].GetBoolean());
        await c.PublishAsync(g, RawChatClient.UserMessage("몰래", r.C.UserIndex));
        Assert.Equal("not a member of that guild", (await c.NextAsync(ChatWire.Refused)).GetProperty("reason").GetString());

        // B leaves by a guild path; the guild's next message no longer reaches them.
        r.Server.Server.Database.Write(sql => new Guilds(sql).RemoveMember(r.B.UserIndex));
        await a.PublishAsync(g, RawChatClient.UserMessage("잘가요", r.A.UserIndex));
        await a.MessageAsync(g);
        Assert.True(await b.QuietAsync(ChatWire.Message, TimeSpan.FromMilliseconds(300)));
        await b.PublishAsync(g, RawChatClient.UserMessage("아직 있어요", r.B.UserIndex));
        await b.NextAsync(ChatWire.Refused);
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "forged sender", RawChatClient.UserMessage("사칭", 999_999) },
        { "six fields", RawChatClient.UserMessage("끼워넣기" + ChatWire.Separator + "1", 0) },
        { "four fields", string.Join(ChatWire.Separator, "짧음", "0", "0", "0") },
        { "control character", RawChatClient.UserMessage("줄\n바꿈", 0) },
        { "bad newbie flag", string.Join(ChatWire.Separator, "x", "0", "0", "0", "yes") },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Malformed_and_forged_messages_are_refused_and_the_relay_keeps_serving(string what, string text)
    {
        await using var r = await Start();
        var a = await r.Connect(r.A, W);
        var b = await r.Connect(r.B, W);
        // The forged sender and field counts are written for A's index.
        text = text.Replace(ChatWire.Separator + "0" + ChatWire.Separator, ChatWire.Separator + r.A.UserIndex + ChatWire.Separator);
        if (what == "forged sender") text = RawChatClient.UserMessage("사칭", r.B.UserIndex);
        await a.PublishAsync(W, text);
        await a.NextAsync(ChatWire.Refused);
        await a.PublishAsync(W, RawChatClient.UserMessage("정상", r.A.UserIndex));
        Assert.EndsWith("정상", (await b.MessageAsync(W)).Text.Split(ChatWire.Separator)[0]);
    }

    [Fact]
    public async Task Oversized_frames_and_floods_are_refused_and_the_connection_stays()
    {
        await using var r = await Start();
        var a = await r.Connect(r.A, W);
        await a.PublishAsync(W, RawChatClient.UserMessage(new string('가', 400), r.A.UserIndex));
        Assert.Equal("frame over 1 KiB", (await a.NextAsync(ChatWire.Refused)).GetProperty("reason").GetString());

        for (int i = 0; i < ChatWire.MaxPublishesPerSecond + 2; i++) await a.PublishAsync(W, RawChatClient.UserMessage("도배" + i, r.A.UserIndex));
        Assert.Equal("too many messages", (await a.NextAsync(ChatWire.Refused)).GetProperty("reason").GetString());
        Assert.Equal(WebSocketState.Open, a.State);
    }

    [Fact]
    public async Task Without_a_live_session_the_relay_does_not_open()
    {
        await using var r = await Start();
        await Assert.ThrowsAnyAsync<WebSocketException>(() => RawChatClient.ConnectAsync(r.Server.BaseUrl, null));
        await Assert.ThrowsAnyAsync<WebSocketException>(() => RawChatClient.ConnectAsync(r.Server.BaseUrl, "not-a-session"));
        // A login elsewhere replaces the session: the old connection is dropped at its next publish.
        var a = await r.Connect(r.A, W);
        r.Server.Testing.LoginAgain(r.A);
        await a.PublishAsync(W, RawChatClient.UserMessage("옛 세션", r.A.UserIndex));
        await Assert.ThrowsAsync<WebSocketException>(() => a.NextAsync(ChatWire.Message));
        Assert.NotEqual(WebSocketState.Open, a.State);
    }

    [Fact]
    public async Task System_commands_are_relayed_only_from_those_they_concern()
    {
        await using var r = await Start();
        string g = r.Guild.ToString(), sep = ChatWire.Separator;
        var a = await r.Connect(r.A, S);
        var b = await r.Connect(r.B, S);
        var c = await r.Connect(r.C, S);

        async Task Expect(RawChatClient who, string text, bool relayed)
        {
            await who.PublishAsync(S, text);
            if (relayed) Assert.Equal(text, (await c.MessageAsync(S)).Text);
            else await who.NextAsync(ChatWire.Refused);
        }

        await Expect(b, "LOGIN" + sep + "installation-1", true);
        await Expect(b, "서버점검" + sep, false);             // no administrator set
        r.Server.Server.Database.Write(sql => new World(sql).Set(ServerConfig.ChatAdminKey, r.C.UserIndex.ToString()));
        await Expect(b, "업데이트" + sep + "99", false);
        await Expect(c, "서버점검" + sep, true);
        await Expect(c, "업데이트" + sep + "99", true);
        await Expect(b, "길드채팅ON" + sep + g + sep + r.B.UserIndex, false); // a plain member
        await Expect(a, "길드채팅ON" + sep + g + sep + r.C.UserIndex, false); // C is not in the guild
        await Expect(a, "길드채팅ON" + sep + g + sep + r.B.UserIndex, true);
        await Expect(a, "길드채팅OFF" + sep + g + sep + r.B.UserIndex, true);
        await Expect(c, "길드채팅OFF" + sep + g + sep + "-1", false);
        await Expect(a, "잡담" + sep + "x", false);

        // Just after a disband the guild is gone, and only its last master may still close its chat.
        r.Server.Server.Database.Write(sql =>
        {
            new Guilds(sql).Delete(r.Guild);
            new ChatRecords(sql).NoteDisband(r.Guild, r.A.UserIndex, r.Server.Clock.UtcNow);
        });
        await Expect(b, "길드채팅OFF" + sep + g + sep + "-1", false);
        await Expect(a, "길드채팅OFF" + sep + g + sep + "-1", true);
    }

    [Fact]
    public async Task A_slow_reader_is_dropped_and_the_others_keep_receiving()
    {
        await using var r = await Start(o => { o.ChatQueueCapacity = 64; o.ChatPublishLimit = 1_000_000; });
        var slow = await RawChatClient.ConnectAsync(r.Server.BaseUrl, r.C.SessionToken, read: false);
        r.Clients.Add(slow);
        await slow.SubscribeAsync(W);
        var a = await r.Connect(r.A, W);
        var b = await r.Connect(r.B, W);
        // Big frames fill the never-reading client's socket buffers and then its queue.
        string text = new string('가', 250);
        for (int sent = 0; r.Server.Server.Chat.Connections > 2 && sent < 100_000; sent++)
        {
            await a.PublishAsync(W, RawChatClient.UserMessage(text, r.A.UserIndex));
            // In step with the readers that do read, so only the one that never reads falls behind.
            await a.MessageAsync(W);
        }
        Assert.Equal(2, r.Server.Server.Chat.Connections);
        await a.PublishAsync(W, RawChatClient.UserMessage("끝", r.A.UserIndex));
        while ((await b.MessageAsync(W)).Text.Split(ChatWire.Separator)[0] != "끝") { }
    }
}
