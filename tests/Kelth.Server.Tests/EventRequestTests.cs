/*
 * Tests the dated events by putting the server's clock at a moment in Korean time, posting the
 * client's requests and checking the reply word and the stored player. EventPlayer is the shared
 * entry: AtAsync starts a player at a date, Change edits the stored document between requests, and
 * Word reduces a reply to its result word. Several events keep a record that their load request
 * creates, so those tests load first and seed tokens or points afterwards. The calendar, dice,
 * prize pool and account reward rules are also tested directly, without a server.
 */
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Server.Time;
using Kelth.Shared;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

public class EventCalendarTests
{
    /// <summary>
    /// The Black Friday window moves with the year: 30 November is inside it in 2026, when the
    /// Friday is the 27th, and outside it in 2027, when the Friday is the 26th.
    /// </summary>
    [Theory]
    // The month's event, and the seasonal windows, through the default year.
    [InlineData("2026-01-07", 1, 5, "NewYear NewHero")]
    [InlineData("2026-02-14", 1, 6, "")]
    [InlineData("2026-03-10", 0, 0, "")]
    [InlineData("2026-04-30", 2, 1, "")]
    [InlineData("2026-05-01", 1, 1, "")]
    [InlineData("2026-09-25", 1, 2, "Chuseok")]
    [InlineData("2026-10-04", 1, 3, "Chuseok")]
    [InlineData("2026-12-24", 1, 4, "Christmas")]
    [InlineData("2026-12-31", 1, 4, "Christmas")]
    [InlineData("2027-01-01", 1, 5, "NewYear NewHero")]
    [InlineData("2026-11-26", 0, 0, "")]
    [InlineData("2026-11-27", 0, 0, "BlackFriday")]
    [InlineData("2026-11-30", 0, 0, "BlackFriday")]
    [InlineData("2025-11-28", 0, 0, "BlackFriday")]
    [InlineData("2027-11-26", 0, 0, "BlackFriday")]
    [InlineData("2027-11-30", 0, 0, "")]
    public void The_default_year_runs_each_event_in_its_window(string day, int type, int index, string seasonal)
    {
        // Noon keeps the check away from midnight, where a window opens or closes, so a row says
        // whether the day itself belongs to the event.
        var now = DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture).AddHours(12);
        var calendar = EventCalendar.ForYear(now.Year);
        var monthly = calendar.Running(CalendarEvent.Monthly, now);
        // Running gives null when the month has no event, which the rows write as type 0 and index
        // 0.
        Assert.Equal((type, index), (monthly?.Type ?? 0, monthly?.Index ?? 0));
        // The array's order fixes the order of names in the expected text, as in "NewYear
        // NewHero". Collaboration is listed although no row expects it, so a default window for it
        // on one of these days would fail the test.
        var running = new[] { CalendarEvent.Chuseok, CalendarEvent.Christmas, CalendarEvent.NewYear, CalendarEvent.NewHero, CalendarEvent.Collaboration, CalendarEvent.BlackFriday }
            .Where(e => calendar.IsRunning(e, now)).Select(e => e.ToString());
        Assert.Equal(seasonal, string.Join(" ", running));
    }

    [Fact]
    public void The_default_year_reaches_every_token_shop_and_the_dice_board()
    {
        var monthly = EventCalendar.ForYear(2026).Entries.Where(e => e.Event == CalendarEvent.Monthly).Select(e => (e.Type, e.Index)).ToHashSet();
        // The first argument is the required subset: these seven pairs must be present, and
        // further monthly entries would not fail the test. Type 1 is a token shop and type 2 the
        // dice board.
        Assert.Superset(new HashSet<(int, int)> { (1, 1), (1, 2), (1, 3), (1, 4), (1, 5), (1, 6), (2, 1) }, monthly);
    }
}

/// <summary>A player at a moment of the default calendar.</summary>
internal static class EventPlayer
{
    /// <summary>
    /// The clock moves after the player exists and setup has run, so setup works on a player
    /// created at the server's starting time, not at koreaNow.
    /// </summary>
    public static async Task<ProgressPlayer> AtAsync(DateTime koreaNow, Action<PlayerState>? setup = null, int seed = 3)
    {
        var t = await ProgressPlayer.StartAsync(setup, o => o.Random = new ServerRandom(seed));
        t.Server.Clock.SetKorea(koreaNow);
        return t;
    }

    /// <summary>
    /// Stored is read, changed and written back as a whole document, with the storage's own JSON
    /// options so that the server can read it. Call it between awaited requests: a request running
    /// at the same time could have its changes overwritten.
    /// </summary>
    public static void Change(this ProgressPlayer t, Action<PlayerState> change)
    {
        var p = t.Stored;
        change(p);
        t.Server.Testing.SetPlayerDocument(t.Player.UserIndex, System.Text.Json.JsonSerializer.Serialize(p, Kelth.Server.Storage.Players.JsonOptions));
    }

    /// <summary>
    /// Replies come in two shapes, a JSON object with a message or a bare quoted word. A body of
    /// "GOT" in quotes and an object whose message is GOT both give GOT.
    /// </summary>
    public static async Task<string> Word(this ProgressPlayer t, string path, params (string, string)[] body)
    {
        var r = await t.Post(path, body);
        return r.Body.StartsWith('{') ? r.Msg! : r.Body.Trim('"');
    }
}

public class TokenShopTests
{
    /// <summary>
    /// A day in the month of token shop 5, which is why the requests below send event_index 5.
    /// </summary>
    private static readonly DateTime January = new(2026, 1, 7, 12, 0, 0);

    [Fact]
    public async Task A_token_shop_month_starts_new_sells_within_limits_and_attends_day_by_day()
    {
        await using var t = await EventPlayer.AtAsync(January, p => p.EventToken = 999);
        var first = await t.Post("/User/Event_Shop_Load");
        // The first load starts the record: the tokens earned before it are the client's zero too.
        Assert.Equal(("NEW", 5), (first.Msg, first.Json.GetProperty("event_index").GetInt32()));
        Assert.Equal(0, t.Stored.EventToken);
        Assert.Equal("OK", (await t.Post("/User/Event_Shop_Load")).Msg);

        // Must follow the first load, which sets the tokens to zero. The sum is exactly what the
        // accepted purchases cost: 20,000 + 100,000 + 10,000.
        t.Change(p => p.EventToken = 130_000);
        int tickets = t.Stored.DungeonTickets[0];
        (string good, string cnt, string word)[] buys =
        [
            ("6", "10", "OK"), ("6", "1", "CNT"), ("1", "0", "CNT"), ("18", "1", "TYPE"), ("14", "2", "TYPE"),
            ("14", "1", "OK"), ("14", "1", "CNT"), ("2", "20", "NO"), ("1", "100", "OK"),
        ];
        // The inputs stand on both sides of the comparison so that a failure shows which step
        // broke. The order matters: after goods 6 and 14 there are 10,000 tokens left, so 20 of
        // good 2 is refused, and 100 of good 1 then spends the rest.
        foreach (var (good, cnt, word) in buys)
            Assert.Equal((good, cnt, word), (good, cnt, await t.Word("/User/Event_Shop_Buy", ("event_index", "5"), ("buy_type", good), ("buy_cnt", cnt))));
        var s = t.Stored;
        Assert.Equal(130_000 - 10 * 2_000 - 100_000 - 100 * 100, s.EventToken);
        Assert.Equal(tickets + 10, s.DungeonTickets[0]);
        Assert.True(Shop.HasWeaponSkin(s, TokenShopData.SkinOf(5)));
        // Shop 4 exists in the calendar but is not this month's, so the request is refused
        // whatever the player holds.
        Assert.Equal("OTHER", await t.Word("/User/Event_Shop_Buy", ("event_index", "4"), ("buy_type", "1"), ("buy_cnt", "1")));

        (string day, string word)[] attend = [("2", "DAY"), ("1", "OK"), ("1", "GOT")];
        // Day 2 cannot be taken before day 1, and a day already taken answers GOT.
        foreach (var (day, word) in attend)
            Assert.Equal((day, word), (day, await t.Word("/User/Event_Shop_Attend", ("event_index", "5"), ("attend_day", day))));
        // The next day opens by the server's clock: the load now offers day 2 as not yet attended.
        t.Server.Clock.Advance(TimeSpan.FromDays(1));
        var next = await t.Post("/User/Event_Shop_Load");
        Assert.Equal((2, false), (next.Json.GetProperty("attend_day").GetInt32(), next.Json.GetProperty("is_attend").GetBoolean()));
        Assert.Equal("OK", await t.Word("/User/Event_Shop_Attend", ("event_index", "5"), ("attend_day", "2")));
    }

    /// <summary>
    /// March has no monthly event, so the answer is END. April has one, but it is the dice board,
    /// so the answer is OTHER.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10", "END")]
    [InlineData("2026-04-10", "OTHER")]
    public async Task Outside_a_token_shop_month_the_shop_is_refused(string day, string word)
    {
        await using var t = await EventPlayer.AtAsync(DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(word, (await t.Post("/User/Event_Shop_Load")).Msg);
        Assert.Equal(word, await t.Word("/User/Event_Shop_Buy", ("event_index", "5"), ("buy_type", "1"), ("buy_cnt", "1")));
    }
}

public class DiceBoardTests
{
    private static readonly DateTime April = new(2026, 4, 7, 12, 0, 0);

    [Fact]
    public async Task Rolls_move_round_the_board_pay_each_spot_and_count_laps()
    {
        await using var t = await EventPlayer.AtAsync(April);
        // A roll before the board has been loaded is turned away with NEW; the load on the next
        // line creates the record, and from then on the missing tokens are the obstacle.
        Assert.Equal("NEW", await t.Word("/User/Event_Bluemarble_Dice", ("byte_index", "1")));
        Assert.Equal("NEW", (await t.Post("/User/Event_Bluemarble_Load")).Msg);
        Assert.Equal("NEED", await t.Word("/User/Event_Bluemarble_Dice", ("byte_index", "1")));
        // One token per roll covers all 40 rolls even if no spot gives any back.
        t.Change(p => p.EventToken = 40);
        int position = 0, laps = 0;
        for (int i = 0; i < 40; i++)
        {
            var before = t.Stored;
            var r = await t.Post("/User/Event_Bluemarble_Dice", ("byte_index", "1"));
            int to = r.Json.GetProperty("byte_index").GetInt32();
            // The board has 16 spots, so the distance wraps: from 14 to 3 is (3 - 14 + 16) % 16 =
            // 5. A result of 0 would mean the piece had not moved, and the range check rejects it.
            int step = (to - position + 16) % 16;
            Assert.InRange(step, 1, 6);
            // A step is at most 6, so a smaller position means the start was passed or reached
            // once. Landing exactly on 0 counts as a lap too.
            if (to < position) laps++;
            position = to;
            var after = t.Stored;
            var spot = DiceBoardData.SpotRewards[to];
            // Goods with index 12 are the event tokens themselves, so such a spot gives back part
            // or all of the roll's cost, or more. Any other spot leaves the balance one lower.
            long dice = spot is { Good: EventGood.Goods, Index: 12 } ? spot.Amount : 0;
            Assert.Equal(before.EventToken - 1 + dice, after.EventToken);
            Assert.Equal((to, laps), (after.Events.Board!.Position, after.Events.Board.Laps));
        }
        // A lap reward opens every 5 laps, so this asks for the first one still closed: with 8
        // laps, 8 / 5 + 1 = 2, which needs 10.
        Assert.Equal("LAP", await t.Word("/User/Event_Bluemarble_Reward", ("byte_index", "1"), ("byte_index_2", ((laps / 5) + 1).ToString())));
        // The lap count depends on the dice. Forty rolls of 1 would make just 2 laps, so the claim
        // is tried only when the first reward is open.
        if (laps >= 5)
        {
            Assert.Equal("OK", await t.Word("/User/Event_Bluemarble_Reward", ("byte_index", "1"), ("byte_index_2", "1")));
            Assert.Equal("GOT", await t.Word("/User/Event_Bluemarble_Reward", ("byte_index", "1"), ("byte_index_2", "1")));
        }
        Assert.Equal("NO", await t.Word("/User/Event_Bluemarble_Reward", ("byte_index", "1"), ("byte_index_2", "17")));
    }

    [Fact]
    public async Task Daily_slots_follow_the_servers_own_counts_and_reset_with_the_day()
    {
        // The items are there to be fused later in the test, which is what moves slot 5 from LACK
        // to OK.
        await using var t = await EventPlayer.AtAsync(April, p => { p.StageClear = 300; p.Ruby = 10_000; p.Items.Add(new OwnedItem { Type = 1, Index = 1, Count = 10 }); });
        await t.Post("/User/Event_Bluemarble_Load");
        // Slots are counted from 0 in this test and from 1 in the request, so Slot(5) sends "6".
        string Slot(int s) => (s + 1).ToString();
        Assert.Equal("OK", await t.Word("/User/Event_Bluemarble_Mission", ("byte_index", "1"), ("byte_index_2", Slot(0))));
        Assert.Equal("GOT", await t.Word("/User/Event_Bluemarble_Mission", ("byte_index", "1"), ("byte_index_2", Slot(0))));
        Assert.Equal("LACK", await t.Word("/User/Event_Bluemarble_Mission", ("byte_index", "1"), ("byte_index_2", Slot(5))));
        // The table lookup counts items from 0 while the request counts from 1, so index 0 here
        // and item_index 1 below are the same item. The needed number must not exceed the 10
        // seeded.
        var fusion = ProgressPlayer.Tables.GetEquipmentData(1, 0)!.fusionNum;
        Assert.Equal("OK", await t.Word("/User/Combine_Item", ("item_type", "1"), ("item_index", "1"), ("item_cnt", fusion.ToString())));
        Assert.Equal("OK", await t.Word("/User/Event_Bluemarble_Mission", ("byte_index", "1"), ("byte_index_2", Slot(5))));
        Assert.Equal("NO", await t.Word("/User/Event_Bluemarble_Mission", ("byte_index", "1"), ("byte_index_2", "9")));
        Assert.Equal("OTHER", await t.Word("/User/Event_Bluemarble_Mission", ("byte_index", "2"), ("byte_index_2", Slot(1))));

        // A new day clears the claims and counts: the first mission is met again but unclaimed,
        // and the fusion count of the sixth is back to 0.
        t.Server.Clock.Advance(TimeSpan.FromDays(1));
        var load = await t.Post("/User/Event_Bluemarble_Load");
        Assert.Equal((true, 0, false), (load.Json.GetProperty("mission_condition_1").GetBoolean(),
            load.Json.GetProperty("mission_condition_6").GetInt32(), load.Json.GetProperty("mission_clear_1").GetBoolean()));
    }

    /// <summary>
    /// The seed is fixed, so the outcome is the same on each run and the test cannot fail now and
    /// then by chance.
    /// </summary>
    [Fact]
    public void Dice_faces_are_one_to_six_and_even()
    {
        var random = new ServerRandom(11);
        const int rolls = 60_000;
        // Seven places let a face index its own count directly; place 0 stays unused and is
        // skipped in the sums.
        var seen = new int[7];
        for (int i = 0; i < rolls; i++)
        {
            int face = DiceBoardEvent.Roll(random);
            Assert.InRange(face, 1, 6);
            seen[face]++;
        }
        // Chi-square with 5 degrees of freedom: above 20.5 happens by chance once in a thousand runs.
        double expected = rolls / 6.0;
        // Each face is expected 10,000 times. If all six were off by 100, each would add 100 * 100
        // / 10,000 = 1, giving 6, well under the limit.
        double chi = seen.Skip(1).Sum(n => (n - expected) * (n - expected) / expected);
        Assert.True(chi < 20.5, $"faces {string.Join(", ", seen.Skip(1))} (chi-square {chi:F1})");
    }
}

public class SeasonEventTests
{
    private static readonly DateTime Chuseok = new(2026, 9, 25, 12, 0, 0);

    private static Task<ServerReply> MiniResult(ProgressPlayer t, long point, long fever, long perfect, long great, long good, long miss) =>
        t.Post("/Event/Event_Mini_Result", ("game_point", point.ToString()), ("point_fever", fever.ToString()), ("point_perfect", perfect.ToString()),
            ("point_great", great.ToString()), ("point_good", good.ToString()), ("point_miss", miss.ToString()));

    // The event panel's load, then one game's length.
    private static async Task<ProgressPlayer> PanelOpenedAsync()
    {
        var t = await EventPlayer.AtAsync(Chuseok);
        Assert.Equal("NEW", (await t.Post("/Event/Event_Mini_Load", ("bool_value", "False"))).Msg);
        // A result is accepted only once a game's length has passed since the load. 59 seconds is
        // too short in the test further down, while 62 is enough.
        t.Server.Clock.Advance(TimeSpan.FromSeconds(62));
        return t;
    }

    /// <summary>
    /// Some rows isolate one limit. 38,000 points for 76 Goods is 500 each, below the 900 each
    /// accepted for 75, so the time is what refuses it. 601 Perfects with 601 misses make 1,202
    /// taps, so hits and misses share one limit. Twenty Perfects may reach 50,000, more than 20
    /// times the 2,000 allowed for one.
    /// </summary>
    [Theory]
    // Score, fever, perfect, great, good, miss: the score must fit its own counts, and the counts one game.
    [InlineData(2000, 0, 1, 0, 0, 0, "OK")]
    [InlineData(2001, 0, 1, 0, 0, 0, "OVER")]
    [InlineData(50_000, 0, 20, 0, 0, 0, "OK")]
    [InlineData(-1, 0, 0, 0, 0, 0, "OVER")]
    [InlineData(0, 0, -1, 0, 0, 0, "OVER")]
    [InlineData(0, 0, 1201, 0, 0, 0, "OK")]      // one tap at once, then one per 0.05 s lock
    [InlineData(0, 0, 1202, 0, 0, 0, "OVER")]
    [InlineData(0, 0, 601, 0, 0, 601, "OVER")]
    [InlineData(0, 0, 0, 0, 0, 1202, "OVER")]
    [InlineData(67_500, 0, 0, 0, 75, 0, "OK")]   // a Good waits 0.8 s: 75 fill the minute
    [InlineData(38_000, 0, 0, 0, 76, 0, "OVER")]
    [InlineData(0, 0, 0, 121, 0, 0, "OVER")]     // a Great waits 0.5 s
    [InlineData(0, 0, 1, 119, 0, 0, "OK")]
    [InlineData(2200, 1, 19, 0, 0, 0, "OVER")]   // no fever before 20 correct hits fill the gauge
    [InlineData(0, 52, 20, 0, 0, 0, "OK")]       // one fever drains in 2.5 s
    [InlineData(0, 53, 20, 0, 0, 0, "OVER")]
    [InlineData(99_999_999, 0, 1200, 0, 0, 0, "OVER")]
    public async Task A_mini_game_result_counts_only_within_its_own_counts(long point, int fever, int perfect, int great, int good, int miss, string word)
    {
        await using var t = await PanelOpenedAsync();
        // The stored row is taken after the load, so a refused result can be shown to write
        // nothing at all.
        string row = StoredRows.Player(t.Server, t.Player.UserIndex);
        var r = await MiniResult(t, point, fever, perfect, great, good, miss);
        Assert.Equal(word, r.Msg);
        Assert.Equal(word == "OK" ? point : 0, t.Stored.Events.Mini!.Best);
        // A score of zero is accepted, but its int_index is -1 instead of 1.
        if (word == "OK") Assert.Equal(point > 0 ? 1 : -1, r.Json.GetProperty("int_index").GetInt32());
        else Assert.Equal(row, StoredRows.Player(t.Server, t.Player.UserIndex));
    }

    [Fact]
    public async Task One_result_counts_per_game_played_so_forged_posts_cannot_run_up_the_steps()
    {
        await using var t = await EventPlayer.AtAsync(Chuseok);
        // The best a game allows: 17 rounds of 20 Perfects and a fever's 50 hits, then the time is up.
        (long fever, long perfect) = (17 * 50, 17 * 20);
        // MaxScore returns null for counts that do not fit one game, so Value would throw here if
        // 850 fever hits and 340 Perfects were not possible.
        long best = Endpoints.Event.MiniGame.MaxScore(fever, perfect, 0, 0, 0)!.Value;
        // Keeps the score between the third and fourth reward step, at a million points each; the
        // claims further down, three granted and one refused, depend on it.
        Assert.InRange(best, 3_000_000, 3_500_000);
        string Row() => StoredRows.Player(t.Server, t.Player.UserIndex);

        // No game before the event panel's load has begun the run's record.
        string row = Row();
        Assert.Equal("OVER", (await MiniResult(t, best, fever, perfect, 0, 0, 0)).Msg);
        Assert.Equal(row, Row());
        Assert.Equal("NEW", (await t.Post("/Event/Event_Mini_Load", ("bool_value", "False"))).Msg);

        // Four posts at once, as forged: none before a game's length, then one.
        t.Server.Clock.Advance(TimeSpan.FromSeconds(59));
        row = Row();
        Assert.Equal("OVER", (await MiniResult(t, best, fever, perfect, 0, 0, 0)).Msg);
        Assert.Equal(row, Row());
        t.Server.Clock.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal("OK", (await MiniResult(t, best, fever, perfect, 0, 0, 0)).Msg);
        row = Row();
        // The clock does not move between these posts, so the accepted result has used up the
        // elapsed time and the repeats are refused.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("OVER", (await MiniResult(t, best, fever, perfect, 0, 0, 0)).Msg);
            Assert.Equal(row, Row());
        }
        Assert.Equal(best, t.Stored.Events.Mini!.Sum);
        // Only the first step's points: the rest stay out of reach.
        Assert.Equal("OK", await t.Word("/Event/Event_Mini_Reward", ("byte_index", "1")));
        Assert.Equal("OK", await t.Word("/Event/Event_Mini_Reward", ("byte_index", "2")));
        Assert.Equal("OK", await t.Word("/Event/Event_Mini_Reward", ("byte_index", "3")));
        Assert.Equal("LEVEL", await t.Word("/Event/Event_Mini_Reward", ("byte_index", "4")));

        // The restart's game, a minute after the last result counted.
        t.Server.Clock.Advance(TimeSpan.FromSeconds(62));
        Assert.Equal("OK", (await MiniResult(t, 2000, 0, 1, 0, 0, 0)).Msg);
        // The small second score leaves the best as it was but is added to the sum, and the reward
        // steps follow the sum.
        Assert.Equal((best, best + 2000), (t.Stored.Events.Mini!.Best, t.Stored.Events.Mini.Sum));
    }

    [Fact]
    public async Task Mini_game_steps_come_in_order_every_million_points()
    {
        await using var t = await EventPlayer.AtAsync(new DateTime(2026, 9, 25, 12, 0, 0));
        Assert.Equal("NEW", (await t.Post("/Event/Event_Mini_Load", ("bool_value", "False"))).Msg);
        // The load must come first, because it creates the Mini record that this line writes to.
        // Two million points open steps 1 and 2: a skipped or repeated step answers STEP, step 3
        // lacks points, and 11 is beyond the last.
        t.Change(p => p.Events.Mini!.Sum = 2_000_000);
        (string step, string word)[] claims = [("2", "STEP"), ("1", "OK"), ("1", "STEP"), ("2", "OK"), ("3", "LEVEL"), ("11", "NO")];
        foreach (var (step, word) in claims) Assert.Equal((step, word), (step, await t.Word("/Event/Event_Mini_Reward", ("byte_index", step))));
        Assert.Equal(2, t.Stored.Events.Mini!.RewardLevel);
    }

    [Fact]
    public async Task Hot_time_starts_twice_a_day_for_thirty_minutes()
    {
        // A day without any calendar event, which shows that hot time does not depend on one.
        await using var t = await EventPlayer.AtAsync(new DateTime(2026, 3, 10, 12, 0, 0));
        var first = await t.Post("/User/Hottime_Start");
        Assert.Equal(("OK", "2026-03-10 12:30:00"), (first.Msg, first.Json.GetProperty("string_output").GetString()));
        Assert.Equal("OK", (await t.Post("/User/Hottime_Start")).Msg);
        Assert.Equal("CNT", (await t.Post("/User/Hottime_Start")).Msg);
        // HotTimeCount holds the starts that are left, not those used: after two starts it is 0,
        // and the third was refused.
        Assert.Equal(0, t.Stored.HotTimeCount);
    }

    [Fact]
    public async Task Christmas_boxes_cost_coins_and_list_their_prize_slots()
    {
        await using var t = await EventPlayer.AtAsync(new DateTime(2026, 12, 24, 12, 0, 0), p => p.ChristmasCoin = 1_000);
        // 101 boxes is over the limit for one request, whatever the coins. At 100 coins a box, 11
        // would cost 1,100 and the player has 1,000, so that answers NO, and 10 spends everything.
        Assert.Equal("CNT", (await t.Post("/Event/Event_Special_Dungeon_Draw", ("byte_index", "101"))).Msg);
        Assert.Equal("NO", (await t.Post("/Event/Event_Special_Dungeon_Draw", ("byte_index", "11"))).Msg);
        var r = await t.Post("/Event/Event_Special_Dungeon_Draw", ("byte_index", "10"));
        Assert.Equal("OK", r.Msg);
        // The reply numbers prize slots from 1, while the stored draws count from 0. The counts in
        // draw_cnt stand in the same order as these slots and add up to the boxes opened.
        var slots = r.Json.GetProperty("reward_type").EnumerateArray().Select(e => e.GetInt32() - 1).ToArray();
        var counts = r.Json.GetProperty("draw_cnt").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        Assert.Equal(10, counts.Sum());
        Assert.All(slots, s => Assert.InRange(s, 0, 20));
        var s = t.Stored;
        Assert.Equal(0, s.ChristmasCoin);
        Assert.Equal(10, s.Events.Christmas!.Draws.Sum());
        var load = await t.Post("/Event/Event_Special_Dungeon_Load");
        // The load names its fields from 1 again, so stored slot 0 is read from draw_cnt_1.
        Assert.Equal(s.Events.Christmas.Draws[slots[0]], load.Json.GetProperty("draw_cnt_" + (slots[0] + 1)).GetInt32());
    }

    [Fact]
    public void Christmas_prizes_never_pass_their_totals_and_the_pool_runs_out()
    {
        var pool = SeasonEventData.ChristmasPool;
        int total = pool.Sum(p => p.Total);
        var random = new ServerRandom(5);
        // The three runs share one random source, so each empties a fresh pool with different
        // draws.
        for (int run = 0; run < 3; run++)
        {
            var drawn = new int[pool.Length];
            // Opens the pool in full batches and a last smaller one: 250 boxes in batches of 100
            // would go 100, 100, 50.
            for (int left = total; left > 0; left -= Math.Min(left, SeasonEventData.MaxBoxes))
            {
                var won = ChristmasBoxes.Draw(random, drawn, Math.Min(left, SeasonEventData.MaxBoxes));
                // The test adds the winnings to drawn itself and passes it back in, so Draw learns
                // what is left from this array. If Draw also changed it, prizes would count twice.
                for (int i = 0; i < pool.Length; i++) drawn[i] += won[i];
                Assert.All(Enumerable.Range(0, pool.Length), i => Assert.True(drawn[i] <= pool[i].Total, $"prize {i}: {drawn[i]} of {pool[i].Total}"));
            }
            // As many boxes are opened as there are prizes, and no prize passes its total, so all
            // of them must end exactly at it.
            Assert.Equal(pool.Select(p => p.Total), drawn);
        }
    }
}

public class NewHeroEventTests
{
    private static readonly DateTime January = new(2026, 1, 7, 12, 0, 0);

    [Fact]
    public async Task The_attendance_grants_the_new_heroes_on_day_one_and_moves_on_a_day_later()
    {
        await using var t = await EventPlayer.AtAsync(January);
        (string day, string word)[] attend = [("2", "DAY"), ("1", "OK"), ("1", "GOT")];
        foreach (var (day, word) in attend) Assert.Equal((day, word), (day, await t.Word("/Event/Event_New_Hero_Attend", ("byte_index", day))));
        // NewHeroes counts from 0 and Growth.Hero from 1, hence h + 1.
        Assert.All(SeasonEventData.NewHeroes, h => Assert.True(Growth.Hero(t.Stored, h + 1) is { Got: true }));
        t.Server.Clock.Advance(TimeSpan.FromDays(1));
        var load = await t.Post("/Event/Event_New_Hero_Load");
        Assert.Equal((2, false), (load.Json.GetProperty("attend_day").GetInt32(), load.Json.GetProperty("is_attend").GetBoolean()));
        Assert.Equal("OK", await t.Word("/Event/Event_New_Hero_Attend", ("byte_index", "2")));
    }

    /// <summary>
    /// The first row is the valid case and the others each change one thing in it: a pair that is
    /// not allowed, a hero not owned, an older hero without stars, or a new hero that already has
    /// some.
    /// </summary>
    [Theory]
    // From, to (from 1), what the older and the new hero have: owned and stars; "CON2" puts the older one on the field.
    [InlineData(16, 25, true, 2, true, 0, "OK")]
    [InlineData(16, 26, true, 2, true, 0, "HERO")]
    [InlineData(25, 25, true, 2, true, 0, "HERO")]
    [InlineData(16, 25, false, 2, true, 0, "HAVE")]
    [InlineData(16, 25, true, 2, false, 0, "HAVE")]
    [InlineData(16, 25, true, 0, true, 0, "CON1")]
    [InlineData(16, 25, true, 2, true, 2, "CON3")]
    [InlineData(1, 25, true, 2, true, 0, "HERO")]
    public async Task A_succession_swaps_growth_once_per_attack_type(int from, int to, bool hasOld, int oldStars, bool hasNew, int newStars, string word)
    {
        await using var t = await EventPlayer.AtAsync(January, p =>
        {
            if (hasOld) p.Heroes.Add(new OwnedHero { Index = from, Level = 50, Awaken = oldStars, OptionIndex = [1, 2, 3, 4], OptionLock = [true, false, false, false] });
            if (hasNew) p.Heroes.Add(new OwnedHero { Index = to, Level = 1, Awaken = newStars });
        });
        Assert.Equal(word, await t.Word("/User/Hero_Awaken_Change", ("byte_index", from.ToString()), ("byte_index_2", to.ToString())));
        // A refused succession ends here, as the checks below need both heroes after the swap.
        if (word != "OK") return;
        var s = t.Stored;
        var (older, newer) = (Growth.Hero(s, from)!, Growth.Hero(s, to)!);
        // The older hero falls back to level 1 with no stars, and the new one takes over level 50
        // and 2 stars. The options move with them, and the older hero's locks are cleared.
        Assert.Equal((1, 0, 50, 2), (older.Level, older.Awaken, newer.Level, newer.Awaken));
        Assert.Equal([1, 2, 3, 4], newer.OptionIndex);
        Assert.DoesNotContain(true, older.OptionLock);
        // Setup adds no hero 17, yet the answer is USED and not HAVE: the succession into hero 25
        // is spent, and that is decided before ownership.
        Assert.Equal("USED", await t.Word("/User/Hero_Awaken_Change", ("byte_index", "17"), ("byte_index_2", "25")));
    }

    [Fact]
    public async Task A_hero_on_the_field_cannot_hand_over_its_growth_and_outside_january_nothing_runs()
    {
        await using var t = await EventPlayer.AtAsync(January, p =>
        {
            p.Heroes.Add(new OwnedHero { Index = 16, Awaken = 2 });
            p.Heroes.Add(new OwnedHero { Index = 25 });
            // The pair is otherwise valid, so being on the field is the one thing that refuses it.
            p.EquipHeroes[0] = 16;
        });
        Assert.Equal("CON2", await t.Word("/User/Hero_Awaken_Change", ("byte_index", "16"), ("byte_index_2", "25")));
        // Hero 16 is still on the field, but the answer changes from CON2 to END, so the date is
        // checked before the heroes.
        t.Server.Clock.SetKorea(new DateTime(2026, 2, 2));
        Assert.Equal("END", await t.Word("/User/Hero_Awaken_Change", ("byte_index", "16"), ("byte_index_2", "25")));
        Assert.Equal("END", (await t.Post("/Event/Event_New_Hero_Load")).Msg);
        Assert.Equal("END", await t.Word("/Event/Event_New_Hero_Attend", ("byte_index", "1")));
    }
}

public class NewPlayerEventTests
{
    /// <summary>
    /// Missions are numbered from 1, five to a day, so day d begins at (d - 1) * 5 + 1: day 3 at 11
    /// and day 4 at 16. The claims run in order and build on each other, which is why repeated ones
    /// are refused.
    /// </summary>
    [Fact]
    public async Task A_new_players_missions_open_by_day_and_pay_once_when_met()
    {
        // Day 3 of the account, the first 100 stages cleared, Kelth level 1.
        await using var t = await EventPlayer.AtAsync(new DateTime(2026, 3, 10, 12, 0, 0), p => { p.EventAttendDay = 3; p.StageClear = 101; p.Ruby = 0; });
        (string path, string sent, string word)[] claims =
        [
            ("/User/Event_Attend_Reward", "1", "OK"),      // day 1 check-in
            ("/User/Event_Attend_Reward", "1", "GOT"),
            ("/User/Event_Attend_Reward", "2", "OK"),      // stage 100
            ("/User/Event_Attend_Reward", "3", "NEED"),    // Kelth level 50
            ("/User/Event_Attend_Reward", "11", "OK"),     // day 3 check-in
            ("/User/Event_Attend_Reward", "16", "DAY"),    // day 4 check-in
            ("/User/Event_Attend_Reward", "0", "DAY"),
            ("/User/Event_Attend_Reward", "57", "DAY"),
            ("/User/Event_Attend_Reward_All", "2", "OK"),  // day 2: only its check-in is met
            ("/User/Event_Attend_Reward_All", "2", "NO"),
            ("/User/Event_Attend_Reward_All", "4", "DAY"),
            ("/User/Event_Attend_Reward_All", "8", "DAY"),
        ];
        foreach (var (path, sent, word) in claims)
            Assert.Equal((path, sent, word), (path, sent, await t.Word(path, ("byte_index", sent))));
        var s = t.Stored;
        // Mission n is bit n - 1. Bits 0, 1, 5 and 10 stand for missions 1, 2, 6 and 11; mission 6
        // is the day 2 check-in, paid by the claim for the whole day.
        Assert.Equal(0b100_0010_0011L, s.EventAttendRewardBits);
        // Rubies were seeded at 0, so the balance is the sum of the four rewards, and a refused or
        // repeated claim that paid would show.
        Assert.Equal(100_000 + 30_000 + 200_000 + 150_000, s.Ruby);
    }
}

public class CollaborationTests
{
    [Theory]
    [InlineData("/User/Event_Collaboration_Load", "END")]
    [InlineData("/User/Event_Collaboration", "ID")]
    [InlineData("/User/Event_Collaboration_Coupon", "NO")]
    public async Task The_calendar_runs_no_collaboration_so_nothing_is_granted(string path, string word)
    {
        await using var t = await EventPlayer.AtAsync(new DateTime(2026, 3, 10, 12, 0, 0));
        // The raw document is compared, so a change to any stored field would be noticed, not just
        // one to the rewards.
        string before = t.Server.Testing.PlayerDocument(t.Player.UserIndex)!;
        Assert.Equal(word, await t.Word(path, ("is_special_quest", "True"), ("is_talmor", "False")));
        Assert.Equal(before, t.Server.Testing.PlayerDocument(t.Player.UserIndex));
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 50, 100, 500 and 1,000 still belong to the higher
    /// reward, and the next number falls to the lower one.
    /// </summary>
    [Theory]
    [InlineData(1, 300_000)]
    [InlineData(50, 300_000)]
    [InlineData(51, 200_000)]
    [InlineData(100, 200_000)]
    [InlineData(101, 150_000)]
    [InlineData(500, 150_000)]
    [InlineData(501, 100_000)]
    [InlineData(1_000, 100_000)]
    [InlineData(1_001, 50_000)]
    public void The_account_number_reward_falls_with_the_account_number(long account, long ruby) =>
        Assert.Equal(ruby, CollaborationData.AccountRuby(account));

    [Fact]
    public async Task In_its_window_each_reward_pays_once_and_each_coupon_is_issued_once()
    {
        var march = new DateTime(2026, 3, 10, 12, 0, 0);
        await using var t = await EventPlayer.AtAsync(march, p => (p.StageClear, p.Ruby) = (150, 0));
        // The default calendar has no collaboration, so the test writes one with a window from a
        // day before to a week after the clock. It needs the running server, so it comes after the
        // player is started.
        EventCalendar.Write(t.Server.Server, EventCalendar.Of(new CalendarEntry(CalendarEvent.Collaboration, march.AddDays(-1), march.AddDays(7))));
        (string path, string special, string second, string word)[] steps =
        [
            ("/User/Event_Collaboration", "False", "False", "OK"),
            ("/User/Event_Collaboration", "False", "False", "GOT"),
            ("/User/Event_Collaboration", "True", "False", "NEED"),        // last cleared stage 149
            ("/User/Event_Collaboration_Coupon", "True", "False", "NEED"),
            ("/User/Event_Collaboration_Coupon", "False", "True", "OK"),
            ("/User/Event_Collaboration_Coupon", "False", "True", "GOT"),
        ];
        foreach (var (path, special, second, word) in steps)
            Assert.Equal((path, special, second, word), (path, special, second, await t.Word(path, ("is_special_quest", special), ("is_talmor", second))));
        // StageClear is one ahead of the last cleared stage, so 151 means stage 150 is done. That
        // opens both the special reward and the special coupon, each refused with NEED at 150.
        t.Change(p => p.StageClear = 151);
        Assert.Equal("OK", await t.Word("/User/Event_Collaboration", ("is_special_quest", "True")));
        Assert.Equal("OK", await t.Word("/User/Event_Collaboration_Coupon", ("is_special_quest", "True"), ("is_talmor", "False")));
        var s = t.Stored;
        // Rubies began at 0: the account reward and 100,000 for the special one are all that was
        // paid, so the repeated claim and the coupons added none.
        Assert.Equal(CollaborationData.AccountRuby(t.Player.UserIndex) + 100_000, s.Ruby);
        var coupons = s.Events.Collaboration!.Coupons;
        // There are four coupon places, and those not issued hold the word EMPTY instead of null.
        // The two issued ones fill places 1 and 2.
        Assert.Equal(("EMPTY", "EMPTY"), (coupons[0], coupons[3]));
        // Twelve capitals or digits, without 0 and 1.
        Assert.Matches("^[A-Z2-9]{12}$", coupons[1]);
        Assert.NotEqual(coupons[1], coupons[2]);
        var load = await t.Post("/User/Event_Collaboration_Load");
        Assert.Equal("OK", load.Msg);
        Assert.Contains(coupons[2], load.Body, StringComparison.Ordinal);
    }
}
