/*
 * Posts draw, barter and shop requests for a prepared player and checks both the reply and the
 * player the server then stores. Most tests go through Start, which gives a rich player with three
 * event rows and lets a test adjust that state before the server is used. The refusal tests
 * compare the stored document before and after, while the accepted ones check counts and the ruby
 * spent. The last test builds its player at a fixed Korean date, writes an event calendar and logs
 * in twice to see how the rows are made and kept.
 */
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Server.Time;

namespace Kelth.Server.Tests;

/// <summary>
/// The server's own checks of the draw and shop paths, which the screens do not make: event rows,
/// caps and pick-up choices, forged indices and amounts, and the shop's resets before a purchase.
/// Every refusal leaves the stored player as it was.
/// </summary>
public class DrawShopRuleTests
{
    /// <summary>
    /// The random source has a fixed seed, so the draws repeat from run to run.
    /// </summary>
    private static Task<ProgressPlayer> Start(Action<PlayerState>? more = null) => ProgressPlayer.StartAsync(p =>
    {
        p.StageClear = 800;
        p.Ruby = 10_000_000;
        p.BarterToken = 1_000;
        p.VoragSoul = 1_000_000;
        long end = DateTimeOffset.UtcNow.AddYears(5).ToUnixTimeMilliseconds();
        // Type 1 is five short of its cap and type 11 is a pick-up row, whose Count holds the
        // chosen kind and not a number of draws. Type 2 ended one millisecond after the Unix
        // epoch, so it has a row that is no longer open.
        p.EventDraws = [new() { Type = 1, Count = 9_995, EndMs = end }, new() { Type = 11, Count = 2, EndMs = end }, new() { Type = 2, Count = 0, EndMs = 1 }];
        // Runs last, so a test can override any of the values above.
        more?.Invoke(p);
    }, o => o.Random = new ServerRandom(8));

    [Theory]
    [InlineData("/User/Draw_Event_Weapon", "2", "MAX")]              // 9,995 + 10 over the cap of 10,000
    [InlineData("/User/Draw_Event_Armor", "2", "END")]               // its row has ended
    [InlineData("/User/Draw_Event_Rune", "2", "END")]                // no row
    [InlineData("/User/Draw_Event_Weapon", "6", "TYPE")]
    [InlineData("/User/Draw_Event_Weapon_Pickup", "0", "TYPE")]
    [InlineData("/User/Draw_Event_Armor_Pickup", "2", "END")]
    [InlineData("/User/Buy_Legend_Item_Random", "3", "TYPE")]
    [InlineData("/User/Buy_Legend_Acc_Random", "1", "TYPE")]         // accessories only for arena coins
    [InlineData("/User/Buy_Legend_Rune_Random", "2", "NO")]          // no arena coins
    public async Task Object_refusals_change_nothing(string path, string value, string word)
    {
        await using var t = await Start();
        string before = t.Server.Testing.PlayerDocument(t.Player.UserIndex)!;
        // The legend paths take their choice under another key. With the wrong key the request
        // would not test the value in the case.
        string key = path.Contains("Legend") ? "buy_type" : "byte_index";
        var reply = await t.Post(path, (key, value));
        // These paths answer an object, so the word is in its message. The barter paths below
        // answer a bare word.
        Assert.Equal(word, reply.Msg);
        Assert.Equal(before, t.Server.Testing.PlayerDocument(t.Player.UserIndex));
    }

    /// <summary>
    /// Zero and negative amounts are refused as a count before anything is traded, since a negative
    /// sale would otherwise run the trade backwards.
    /// </summary>
    [Theory]
    [InlineData("/User/Trade_Sell", "1", "-5", "CNT")]
    [InlineData("/User/Trade_Sell", "1", "0", "CNT")]
    [InlineData("/User/Trade_Sell", "11", "1", "INDEX")]             // dice cannot be sold
    [InlineData("/User/Trade_Buy", "1", "-1", "CNT")]
    [InlineData("/User/Trade_Buy", "12", "6", "LIMIT")]
    [InlineData("/User/Trade_Buy", "101", "2", "CNT")]
    [InlineData("/User/Trade_Buy", "0", "1", "INDEX")]
    public async Task Forged_barter_amounts_and_indices_are_refused(string path, string index, string amount, string word)
    {
        await using var t = await Start();
        string before = t.Server.Testing.PlayerDocument(t.Player.UserIndex)!;
        var reply = await t.Post(path, ("item_index", index), ("item_amount", amount));
        Assert.True(reply.IsWord(word), reply.Body);
        Assert.Equal(before, t.Server.Testing.PlayerDocument(t.Player.UserIndex));
    }

    [Fact]
    public async Task A_pick_up_draw_keeps_its_choice_and_its_kinds_and_the_choice_is_checked()
    {
        await using var t = await Start();
        // Type 11 accepts 3 but not 4, matching the three weapon kinds. Type 12 has no row, so it
        // answers END although 4 is sent there too.
        Assert.True((await t.Post("/User/Draw_Event_Pickup_Set", ("byte_index", "11"), ("byte_index_2", "4"))).IsWord("INDEX"));
        Assert.True((await t.Post("/User/Draw_Event_Pickup_Set", ("byte_index", "12"), ("byte_index_2", "4"))).IsWord("END"));
        Assert.True((await t.Post("/User/Draw_Event_Pickup_Set", ("byte_index", "11"), ("byte_index_2", "3"))).IsWord("OK"));
        var reply = await t.Post("/User/Draw_Event_Weapon_Pickup", ("byte_index", "4"));
        Assert.Equal("OK", reply.Msg);
        var types = reply.Json.GetProperty("item_type").EnumerateArray().Select(e => e.GetInt32()).ToList();
        var counts = reply.Json.GetProperty("item_cnt").EnumerateArray().Select(e => e.GetInt32()).ToList();
        // The counts are summed because an entry can stand for several copies of an item, so the
        // number of entries need not be 100.
        Assert.Equal(100, counts.Sum());
        Assert.All(types, x => Assert.InRange(x, 1, 3));
        var stored = t.Stored;
        // The choice set above is still 3 after 100 draws, so a pick-up draw must not add to this
        // field as a plain event draw does.
        Assert.Equal(3, stored.EventDraws.First(r => r.Type == 11).Count);
        Assert.Equal(100, stored.DrawCounts[0]);
        // The 100 draws cost 100 rubies each, 10,000 in all.
        Assert.Equal(10_000_000 - 100 * 100, stored.Ruby);
    }

    [Fact]
    public async Task An_event_draw_counts_toward_its_cap_and_the_shops_draw_level()
    {
        // 9,990 plus the 10 draws of this choice lands exactly on 10,000, which is still allowed.
        // The next draw is refused with MAX.
        await using var t = await Start(p => p.EventDraws[0].Count = 9_990);
        var reply = await t.Post("/User/Draw_Event_Weapon", ("byte_index", "2"));
        Assert.Equal("OK", reply.Msg);
        var stored = t.Stored;
        Assert.Equal(10_000, stored.EventDraws[0].Count);
        // The same 10 draws also count toward the ordinary weapon draw level.
        Assert.Equal(10, stored.DrawCounts[0]);
        Assert.Equal(10_000_000 - 800, stored.Ruby);
        Assert.Equal("MAX", (await t.Post("/User/Draw_Event_Weapon", ("byte_index", "1"))).Msg);
    }

    [Fact]
    public async Task A_purchase_after_the_week_turned_finds_the_weekly_counts_reset()
    {
        await using var t = await Start(p =>
        {
            // Barter item 1 uses slot 0. If this 1,000 were kept, buying one more would make
            // 1,001, the same total that is refused with LIMIT at the end, so the first OK proves
            // the reset.
            p.BarterCounts[0] = 1_000;
            p.SoulShop[1] = 1;
            // Stamped a week before the server's clock.
            p.ShopSyncedDay = p.SyncedDay - 7;
            p.ShopSyncedWeek = p.SyncedWeek - 1;
            // The month is left as it is, so only the day and week have turned.
            p.ShopSyncedMonth = p.SyncedMonth;
        });
        Assert.True((await t.Post("/User/Trade_Buy", ("item_index", "1"), ("item_amount", "1"))).IsWord("OK"));
        var stored = t.Stored;
        Assert.Equal(1, stored.BarterCounts[0]);
        // Nothing was bought in the soul shop, so its cleared slot shows that the reset covers
        // more than the item being purchased.
        Assert.Equal(0, stored.SoulShop[1]);
        // Once reset, the week's purchases count again.
        Assert.True((await t.Post("/User/Trade_Buy", ("item_index", "1"), ("item_amount", "1000"))).IsWord("LIMIT"));
    }

    [Fact]
    public async Task A_login_makes_the_draw_rows_from_the_calendar_keeping_the_run_and_the_pick_up_choice()
    {
        var now = new DateTime(2026, 3, 10, 12, 0, 0);
        await using var t = await EventPlayer.AtAsync(now, p =>
            p.EventDraws = [new() { Type = 1, Count = 40, EndMs = 1 }, new() { Type = 12, Count = 5, EndMs = 1 }, new() { Type = 7, Count = 9, EndMs = 1 }]);
        CalendarEntry Window(int type, int fromDay, int toDay) =>
            new(CalendarEvent.EventDraw, new DateTime(2026, 3, fromDay), new DateTime(2026, 3, toDay), type);
        // On 10 March, types 1, 12 and 6 are open. Type 1 has two open windows, and the row takes
        // the one ending on the 16th. Type 2 opens only on the 11th and gets no row, and type 7
        // has no window, so its old row goes.
        EventCalendar.Write(t.Server.Server, EventCalendar.Of(Window(1, 9, 16), Window(1, 1, 30), Window(12, 9, 12), Window(6, 1, 11), Window(2, 11, 20)));
        async Task<(int, int, string)[]> Login()
        {
            Assert.Equal("OK", (await Logins.Login(t.Client, t.Player.LoginId, t.Player.DeviceId)).Msg);
            return [.. t.Stored.EventDraws.Select(r => (r.Type, r.Count, KoreaTime.Format(DateTimeOffset.FromUnixTimeMilliseconds(r.EndMs))))];
        }
        // A new run: the event count starts again, the pick-up keeps its helmet; the type not running is dropped.
        (int, int, string)[] first = [(1, 0, "2026-03-16 00:00:00"), (12, 5, "2026-03-12 00:00:00"), (6, 0, "2026-03-11 00:00:00")];
        // Arrays are compared element by element, so the order of the rows is checked as well.
        Assert.Equal(first, await Login());
        // The stored end now matches the running window, so the second login must treat it as the
        // same run and keep the 120. Before the first login the end differed, and the 40 was
        // cleared.
        t.Change(p => p.EventDraws[0].Count = 120);
        Assert.Equal(120, (await Login())[0].Item2);
    }
}
