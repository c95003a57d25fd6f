/*
 * Follows coupons from the operator's command and the issuing rules to redemption by players and
 * the mail that pays the reward. The redemption tests start a server, issue coupons straight into
 * it through CouponRules and post codes as one or more players, then read the replies, the mailbox
 * and the table counts. The command tests call the parser or the whole command without a game
 * server, and the last one reopens the store to see what was written. Windows are set relative to
 * Now, which has to agree with the server's clock for the boundary cases to hold.
 */
using System.Text.Json;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.Server.Time;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

public class CouponTests
{
    /// <summary>
    /// The boundary coupons depend on the server's clock reading this same instant: one ending at
    /// Now is refused, and one ending a millisecond later is still good.
    /// </summary>
    private static readonly DateTimeOffset Now = new ManualClock().UtcNow;
    /// <summary>
    /// Two kinds in one reward, so the mail test can check that types and amounts stay paired by
    /// position.
    /// </summary>
    private static readonly MailItem[] Reward = [new(3, 500), new(101, 2)];

    /// <summary>
    /// Without a kind the code serves as its own kind, so such coupons don't block one another. The
    /// default window runs from a day before Now to a day after. An explicit zero span is not null,
    /// so it puts that edge exactly on Now.
    /// </summary>
    private static Coupon C(string code, string? kind = null, TimeSpan? start = null, TimeSpan? end = null, long? uses = null) =>
        new(code, kind ?? code, "출시 기념 쿠폰", Reward, Now + (start ?? TimeSpan.FromDays(-1)), Now + (end ?? TimeSpan.FromDays(1)), uses);

    /// <summary>
    /// The start is inclusive and the end exclusive, which STARTSNOW and ENDSNOW pin down. The last
    /// two codes hold Korean letters and SQL punctuation, and must be found like any other.
    /// </summary>
    private static readonly Coupon[] Issued =
    [
        C("KELTH2026"),
        C("ENDED", start: TimeSpan.FromDays(-10), end: TimeSpan.FromDays(-1)),
        C("SOON", start: TimeSpan.FromDays(1), end: TimeSpan.FromDays(2)),
        C("STARTSNOW", start: TimeSpan.Zero),
        C("ENDSNOW", end: TimeSpan.Zero),
        C("LASTMOMENT", end: TimeSpan.FromMilliseconds(1)),
        C("쿠폰이벤트"),
        C("A'B;--"),
    ];

    /// <summary>
    /// The caller owns the server and the client and must dispose of both.
    /// </summary>
    private static async Task<(TempGameServer Server, TestPlayer Me, ServerClient Client)> StartAsync()
    {
        var server = await TestServers.StartAsync();
        foreach (var c in Issued) CouponRules.Issue(server.Server, c);
        var me = Player(server, "쿠폰");
        return (server, me, server.Client(me));
    }

    /// <summary>
    /// The document is serialised with the server's own JSON options, so the server can read it
    /// back as a stored player.
    /// </summary>
    private static TestPlayer Player(TempGameServer server, string name) =>
        server.Testing.CreatePlayer(name, JsonSerializer.Serialize(NewPlayer.Create(name, server.Clock.UtcNow, TempGameServer.Tables), Players.JsonOptions));

    private static Task<ServerReply> Use(ServerClient client, TestPlayer who, string code) =>
        client.PostAsync("/User/Coupon_Use", TestServers.Pairs(who, ("input_string", code)));

    /// <summary>
    /// Reads the mailbox from the database, without a request that could alter it.
    /// </summary>
    private static List<string> MailTitles(TempGameServer server, TestPlayer who) =>
        server.Server.Database.Read(sql => new Mailbox(sql).Open(who.UserIndex, server.Clock.UtcNow).Select(m => m.Title).ToList());

    // What one code answers a player who has redeemed nothing: the code as typed, compared exactly.
    [Theory]
    [InlineData("KELTH2026", "OK")]
    [InlineData("kelth2026", "NO")]
    [InlineData("KELTH2026 ", "NO")]
    [InlineData("KELTH", "NO")]
    [InlineData("ENDED", "NO")]
    [InlineData("SOON", "NO")]
    [InlineData("STARTSNOW", "OK")]
    [InlineData("ENDSNOW", "NO")]
    [InlineData("LASTMOMENT", "OK")]
    [InlineData("쿠폰이벤트", "OK")]
    [InlineData("A'B;--", "OK")]
    [InlineData("' OR '1'='1", "NO")]
    [InlineData("KELTH2026\u0000", "NO")]
    [InlineData("\ud800", "NO")]
    public async Task A_code_is_good_only_exactly_as_issued_and_inside_its_window(string code, string word)
    {
        var (server, me, client) = await StartAsync();
        // Both names are real variables here, not discards. They are disposed of in reverse order,
        // so the client closes before its server.
        await using var _ = server;
        using var __ = client;
        var reply = await Use(client, me, code);
        Assert.True(reply.IsWord(word), reply.ToString());
        // A good code leaves exactly one mail and a refused one leaves none, so the reply and its
        // effect are checked together.
        Assert.Equal(word == "OK" ? ["출시 기념 쿠폰"] : [], MailTitles(server, me));
        // Nothing else issued was touched.
        Assert.Equal(Issued.Length, server.Testing.Count("coupons"));
    }

    [Fact]
    public async Task A_coupon_mails_its_reward_once_per_account_and_once_per_kind_and_stops_at_its_uses()
    {
        var (server, me, client) = await StartAsync();
        await using var _ = server;
        using var __ = client;
        // Two codes of one kind: an account may redeem either, but not both.
        CouponRules.Issue(server.Server, C("LAUNCH-A", kind: "launch"));
        CouponRules.Issue(server.Server, C("LAUNCH-B", kind: "launch"));
        CouponRules.Issue(server.Server, C("FIRST1", uses: 1));
        var other = Player(server, "다른");
        using var otherClient = server.Client(other);

        Assert.True((await Use(client, me, "LAUNCH-A")).IsWord("OK"));
        // Repeating the same code answers NO, while another code of a kind already redeemed
        // answers GOT.
        Assert.True((await Use(client, me, "LAUNCH-A")).IsWord("NO"));
        Assert.True((await Use(client, me, "LAUNCH-B")).IsWord("GOT"));
        // Another account redeems the same code, or the other of the kind.
        Assert.True((await Use(otherClient, other, "LAUNCH-B")).IsWord("OK"));
        Assert.True((await Use(otherClient, other, "LAUNCH-A")).IsWord("GOT"));
        // A coupon of one use goes to the first account.
        Assert.True((await Use(otherClient, other, "FIRST1")).IsWord("OK"));
        // This account never used FIRST1. It is refused because the only use is spent.
        Assert.True((await Use(client, me, "FIRST1")).IsWord("NO"));
        // The refused attempt must not be counted as a use.
        Assert.Equal(1, server.Server.Database.Read(sql => new Coupons(sql).Uses("FIRST1")));

        // The mail holds the reward; claiming it pays it.
        var load = (await client.PostAsync("/User/Mail_Load", TestServers.Pairs(me))).Json;
        // One title shows that the refused LAUNCH-A, LAUNCH-B and FIRST1 requests sent this player
        // no mail.
        Assert.Equal(["출시 기념 쿠폰"], load.GetProperty("mail_title").EnumerateArray().Select(e => e.GetString()));
        // A mail's reward types are joined by commas, and the amounts below follow the same order:
        // 3 goes with 500, 101 with 2.
        Assert.Equal(["3,101"], load.GetProperty("mail_reward_type").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(["500,2"], load.GetProperty("mail_reward_amount").EnumerateArray().Select(e => e.GetString()));
        long mail = load.GetProperty("mail_index")[0].GetInt64();
        // Read after redeeming and before claiming, so the difference measured below is what the
        // claim alone pays.
        var before = Stored(server, me);
        Assert.True((await client.PostAsync("/User/Mail_Get", TestServers.Pairs(me, ("int_index", mail.ToString())))).IsWord("OK"));
        var after = Stored(server, me);
        Assert.Equal((before.Ruby + 500, before.RuneBoxes[0] + 2), (after.Ruby, after.RuneBoxes[0]));
    }

    /// <summary>
    /// Every call deserialises a new object, so a state read earlier does not change with later
    /// requests.
    /// </summary>
    private static PlayerState Stored(TempGameServer server, TestPlayer who) =>
        JsonSerializer.Deserialize<PlayerState>(server.Testing.PlayerDocument(who.UserIndex)!, Players.JsonOptions)!;

    // Two accounts racing for the last use of a coupon: one gets it.
    [Fact]
    public async Task The_last_use_of_a_coupon_goes_to_one_of_two_accounts_asking_at_once()
    {
        await using var server = await TestServers.StartAsync();
        CouponRules.Issue(server.Server, C("ONLYONE", uses: 1));
        // Eight accounts compete, each with its own client, for a coupon that has one use.
        var players = Enumerable.Range(0, 8).Select(i => Player(server, "경쟁" + i)).ToArray();
        var clients = players.Select(server.Client).ToArray();
        try
        {
            // WhenAll enumerates the players and so starts all the posts before waiting for any of
            // them, which lets the requests overlap.
            var replies = await Task.WhenAll(players.Select((p, i) => Use(clients[i], p, "ONLYONE")));
            Assert.Single(replies, r => r.IsWord("OK"));
            // Losing the race must be an ordinary NO, not a server error.
            Assert.All(replies, r => Assert.True(r.IsWord("OK") || r.IsWord("NO"), r.ToString()));
            // One use and one mail in the tables show that the losers left nothing half done.
            Assert.Equal(1, server.Testing.Count("coupon_uses"));
            Assert.Equal(1, server.Testing.Count("mail"));
        }
        finally
        {
            foreach (var c in clients) c.Dispose();
        }
    }

    // What the operator's command takes and what it refuses, with the reason in its message.
    [Theory]
    [InlineData("add SPRING --reward 3:1000,14:5 --start 2026-03-01 --end 2026-04-01T00:00", null)]
    [InlineData("add SPRING --reward 3:1000 --start 2026-03-01T09:30 --end 2026-03-02 --kind spring --uses 100 --title 봄맞이", null)]
    [InlineData("add SPRING --reward 3:1000 --start 2026-03-01", "--reward, --start and --end are needed")]
    [InlineData("add SPRING --reward 3:1000 --start 2026-04-01 --end 2026-03-01", "the end must come after the start")]
    [InlineData("add SPRING --reward 3:1000 --start 2026-03-01 --end 2026-03-01", "the end must come after the start")]
    [InlineData("add SPRING --reward 99:1 --start 2026-03-01 --end 2026-04-01", "reward 99:1 is not a mailbox kind")]
    [InlineData("add SPRING --reward 3:0 --start 2026-03-01 --end 2026-04-01", "reward 3:0 is not a mailbox kind")]
    [InlineData("add SPRING --reward 3 --start 2026-03-01 --end 2026-04-01", "--reward 3 is not TYPE:AMOUNT")]
    [InlineData("add SPRING --reward 3:1,4:1,5:1,6:1,7:1,8:1 --start 2026-03-01 --end 2026-04-01", "a coupon sends 1 to 5 rewards")]
    [InlineData("add SPRING --reward 3:1 --start 03/01/2026 --end 2026-04-01", "--start 03/01/2026 is not a Korea time")]
    [InlineData("add SPRING --reward 3:1 --start 2026-03-01 --end 2026-04-01 --uses 0", "the number of uses must be 1 or more")]
    [InlineData("add SPRING --reward 3:1 --start 2026-03-01 --end 2026-04-01 --uses -1", "--uses -1 is not a whole number")]
    [InlineData("add SPRING --reward 3:1 --start 2026-03-01 --end 2026-04-01 --color red", "unknown argument --color")]
    [InlineData("remove SPRING", "coupon takes add and a code")]
    public void The_coupon_command_takes_a_whole_coupon_or_says_what_is_wrong(string line, string? problem)
    {
        // The split is on single spaces, so no argument in these cases can contain one.
        var args = line.Split(' ');
        if (problem is null)
        {
            var (coupon, _) = CouponCommand.Parse(args);
            Assert.Equal("SPRING", coupon.Code);
            Assert.True(coupon.End > coupon.Start);
            return;
        }
        var e = Assert.Throws<ArgumentException>(() => CouponCommand.Parse(args));
        // Only the start is compared, since the message may go on after the reason. The reason
        // still tells cases apart: 0 uses parses and fails the range, while -1 is not taken as a
        // number at all.
        Assert.StartsWith(problem, e.Message);
    }

    // Codes, kinds and titles the mailbox and the lookup can hold.
    [Theory]
    [InlineData("CODE", "CODE", "쿠폰 보상", null)]
    [InlineData("", "k", "쿠폰 보상", "the code must be")]
    [InlineData("TWO WORDS", "k", "쿠폰 보상", "the code must be")]
    [InlineData("TAB\tCODE", "k", "쿠폰 보상", "the code must be")]
    [InlineData("CODE", "a kind", "쿠폰 보상", "the kind must be")]
    [InlineData("CODE", "k", "   ", "the mail title must be")]
    [InlineData("CODE", "k", "줄\n바꿈", "the mail title must be")]
    public void A_coupon_is_issued_only_with_a_plain_code_kind_and_title(string code, string kind, string title, string? problem)
    {
        var c = new Coupon(code, kind, title, Reward, Now, Now.AddDays(1));
        // Problem returns null for a coupon that may be issued, and otherwise the reason.
        if (problem is null) Assert.Null(CouponRules.Problem(c));
        else Assert.StartsWith(problem, CouponRules.Problem(c));
        // The maximum length is inclusive. These two checks do not depend on the case's data.
        Assert.False(CouponRules.IsCode(new string('A', CouponRules.MaxCodeLength + 1)));
        Assert.True(CouponRules.IsCode(new string('A', CouponRules.MaxCodeLength)));
    }

    [Fact]
    public async Task The_command_stores_a_coupon_the_server_then_honours_and_refuses_a_code_that_exists()
    {
        await using var store = await TestStore.CreateAsync();
        var output = new StringWriter();
        var error = new StringWriter();
        string[] add = ["add", "드림쿠폰", "--reward", "3:1000", "--start", "2026-03-01", "--end", "2026-04-01", "--uses", "10", "--db", store.Target];
        // The exit code tells the outcomes apart: 0 when stored, 1 when the code exists already, 2
        // when the arguments are incomplete.
        Assert.Equal(0, CouponCommand.Run(add, output, error, Now));
        Assert.Contains("coupon 드림쿠폰", output.ToString());
        Assert.Equal(1, CouponCommand.Run(add, output, error, Now));
        Assert.Contains("exists already", error.ToString());
        Assert.Equal(2, CouponCommand.Run(["add", "드림쿠폰"], output, error, Now));

        // Opened separately on the same target, so what is read below was really stored by the
        // command.
        using var db = Database.Create(store.Target);
        db.Initialize(Now);
        var stored = db.Read(sql => new Coupons(sql).Find("드림쿠폰"))!;
        // The command gave neither kind nor title, so the kind falls back to the code and the
        // title to the default.
        Assert.Equal(("드림쿠폰", CouponRules.DefaultTitle, 10L), (stored.Kind, stored.Title, stored.MaxUses));
        Assert.Equal([new MailItem(3, 1000)], stored.Items);
        Assert.Equal(KoreaTime.FromKorea(new DateTime(2026, 3, 1)), stored.Start);
        // A date without a time means midnight in Korea. As the end is exclusive, 31 March is the
        // last day on which this coupon works.
        Assert.Equal(KoreaTime.FromKorea(new DateTime(2026, 4, 1)), stored.End);
    }
}
