/*
 * Yields the table of requests that the draw, shop, pass, barter and store endpoints are expected
 * to turn down, plus one resend that must answer OK. A row names the endpoint, the expected reply
 * code, the reason in words, the request fields and often a change to the player made beforehand.
 * Several reasons share one code, so a row usually gives the player everything else the request
 * needs and spoils one condition. Fields that depend on the running server, such as receipts, are
 * built by a function of the Stage, and any earlier requests are sent inside that function.
 */
using Kelth.Server.Endpoints.User;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Shared;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

// Draws, currency shops, passes, barter and store purchases.
public partial class RefusalTests
{
    /// <summary>
    /// Blocks on the asynchronous purchase because the row functions are synchronous. The receipt
    /// is bound to the stage's own player, so a row that needs someone else's receipt has to call
    /// StoreTill itself.
    /// </summary>
    private static string Receipt(Stage s, string product) =>
        StoreTill.BuyAsync(s.Server.StoreKey, product, s.Me.UserIndex).GetAwaiter().GetResult();

    /// <summary>
    /// The default buy type of 0 suits ordinary products. Event products need the buy type of their
    /// event, and leaving it at 0 is itself one of the refused cases below.
    /// </summary>
    private static (string, string)[] Purchase(string product, string receipt, string key, int buyType = 0) =>
        [("product_id", product), ("receipt", receipt), ("buy_type", buyType.ToString()), ("idempotency_key", key)];

    /// <summary>
    /// This is an iterator, so the table look-ups in it run while the rows are being enumerated. A
    /// missing table entry shows up there as an exception, not as one failed row.
    /// </summary>
    private static IEnumerable<Refusal> ShopRows()
    {
        const int Opened = 1_000; // a stage frontier that opens every draw

        // The first five names expand to a single and a _Multi endpoint, while Rune and Pet have
        // no _Multi form. That makes 5 x 2 + 2 = 12 endpoints with four rows apiece.
        foreach (var (name, kind) in new[] { ("Weapon", 0), ("Armor", 1), ("Hero", 2), ("Relic", 3), ("Acc", 4) }
                     .SelectMany(k => new[] { (k.Item1, k.Item2), (k.Item1 + "_Multi", k.Item2) }).Append(("Rune", 5)).Append(("Pet", 6)))
        {
            string path = "/User/Draw_" + name;
            yield return R(path, "TYPE", "unknown count code", B(("buy_type", "False"), ("draw_type", "9")), p => p.StageClear = Opened);
            // Rubies are plentiful here, so the untouched stage progress is what gets refused. The
            // next two rows expect the same NO and therefore open the stage first.
            yield return R(path, "NO", "not open at the stage", B(("buy_type", "False"), ("draw_type", "2")), p => p.Ruby = 1_000_000);
            // With buy_type True the draw is paid in tickets, and the player keeps the starting
            // number of them. The ruby row below sends False and empties the rubies instead.
            yield return R(path, "NO", "tickets short", B(("buy_type", "True"), ("draw_type", "2")), p => p.StageClear = Opened);
            yield return R(path, "NO", "rubies short", B(("buy_type", "False"), ("draw_type", "2")), p => (p.StageClear, p.Ruby) = (Opened, 0));
        }

        var now = new DateTime(2026, 1, 7, 12, 0, 0);
        // The wall-clock time is read as UTC+9, so noon three days on becomes 03:00 UTC of that
        // day, in milliseconds. The DateTime must keep its unspecified kind: the constructor
        // throws for a UTC value given a nine-hour offset. The rows rely on the server's clock
        // lying between the earlier and later values.
        long later = new DateTimeOffset(now.AddDays(3), TimeSpan.FromHours(9)).ToUnixTimeMilliseconds();
        long earlier = new DateTimeOffset(now.AddDays(-1), TimeSpan.FromHours(9)).ToUnixTimeMilliseconds();
        // With its defaults this prepares a player who may draw: an event still running, an open
        // stage and ample rubies. A row then overrides the one argument it wants to spoil. The end
        // is nullable because a default argument must be a constant, which a computed time is not.
        Action<PlayerState> Drawing(int type, int count = 0, long? end = null, int stage = Opened, long ruby = 1_000_000) => p =>
        {
            p.EventDraws.Add(new EventDrawState { Type = type, Count = count, EndMs = end ?? later });
            (p.StageClear, p.Ruby) = (stage, ruby);
        };
        // A cap of 0 marks the pick-up draws, for which the MAX row is skipped.
        foreach (var (name, type, cap) in new[] { ("Weapon", 1, 10_000), ("Armor", 2, 10_000), ("Rune", 6, 5_000), ("Pet", 7, 5_000), ("Weapon_Pickup", 11, 0), ("Armor_Pickup", 12, 0) })
        {
            string path = "/User/Draw_Event_" + name;
            yield return R(path, "TYPE", "unknown count code", B(("byte_index", "9")), Drawing(type));
            // Stage and rubies are set by hand because Drawing would also add the event whose
            // absence is being tested.
            yield return R(path, "END", "no draw of the kind", B(("byte_index", "2")), p => (p.StageClear, p.Ruby) = (Opened, 1_000_000));
            yield return R(path, "END", "the draw is over", B(("byte_index", "2")), Drawing(type, end: earlier));
            yield return R(path, "NO", "not open at the stage", B(("byte_index", "2")), Drawing(type, stage: 1));
            yield return R(path, "NO", "rubies short", B(("byte_index", "2")), Drawing(type, ruby: 0));
            // The count stops five short of the cap, for example 9,995 of 10,000. Count code 2
            // must therefore draw more than five for the request to overshoot.
            if (cap > 0) yield return R(path, "MAX", "past the draw's cap", B(("byte_index", "2")), Drawing(type, count: cap - 5));
        }
        // Draw type 1 is running for this player, so the refusal is about its kind and not about a
        // missing event.
        yield return R("/User/Draw_Event_Pickup_Set", "TYPE", "not a pick-up draw", B(("byte_index", "1"), ("byte_index_2", "0")), Drawing(1));
        yield return R("/User/Draw_Event_Pickup_Set", "END", "no pick-up draw runs", B(("byte_index", "11"), ("byte_index_2", "1")));
        yield return R("/User/Draw_Event_Pickup_Set", "INDEX", "a choice of the other draw", B(("byte_index", "11"), ("byte_index_2", "4")), Drawing(11));

        foreach (var (name, kind, shape) in new[] { ("Weapon", 0, true), ("Armor", 1, true), ("Acc", 4, true), ("Hero", 2, false), ("Rune", 5, false), ("Pet", 6, false) })
        {
            string path = "/User/Reward_Draw_Level_" + name;
            yield return R(path, "LEVEL", "level not reached", B(("byte_index", "2")));
            // Half of long.MaxValue puts the draw count far beyond what a level asks for, yet
            // leaves room for sums without overflow. The requested level is then the remaining
            // fault.
            yield return R(path, "LEVEL", "level 0", B(("byte_index", "0")), p => p.DrawCounts[kind] = long.MaxValue / 2);
            yield return R(path, "ORDER", "a level skipped", B(("byte_index", "3")), p => p.DrawCounts[kind] = long.MaxValue / 2);
            // DrawRewards has no place for kind 3, so its positions differ from those of
            // DrawCounts. Kind 4 is found at position 3, kind 5 at 4 and kind 6 at 5. Storing 2
            // there marks level 2 as taken, and asking for it again breaks the order.
            yield return R(path, "ORDER", "a level taken", B(("byte_index", "2")), p => (p.DrawCounts[kind], p.DrawRewards[Array.IndexOf([0, 1, 2, 4, 5, 6], kind)]) = (long.MaxValue / 2, 2));
        }

        // Mileage, legend and soul shops.
        yield return R("/User/Buy_Shop_Mileage", "TYPE", "no such slot", B(("buy_type", "11")), p => p.Mileage = 100_000);
        // The value 1 sets bit 0, which belongs to buy type 1, so the bits count from zero and the
        // slots from one.
        yield return R("/User/Buy_Shop_Mileage", "CNT", "slot bought this period", B(("buy_type", "1")), p => (p.Mileage, p.ShopMileageBits) = (100_000, 1));
        // Slot 6 sells weapon skin 26. Owning it blocks the slot although its period bit is unset
        // and the mileage suffices.
        yield return R("/User/Buy_Shop_Mileage", "CNT", "its skin owned", B(("buy_type", "6")),
            p => { p.Mileage = 100_000; Shop.OwnWeaponSkin(p, 26); });
        yield return R("/User/Buy_Shop_Mileage", "NO", "mileage short", B(("buy_type", "0")));
        // Table keys count from zero and the request counts from one, hence the added 1: key 30
        // would be sent as 31. First throws if no accessory from key 30 up has grade 7.
        string epic = (Tables.accessoryData.First(kv => kv.Key >= 30 && kv.Value.accessoryGrade == 7).Key + 1).ToString();
        yield return R("/User/Buy_Epic_Acc_Fixed", "TYPE", "unknown buy type", B(("buy_type", "2"), ("item_type", "7"), ("item_index", epic)));
        yield return R("/User/Buy_Epic_Acc_Fixed", "ACC", "not an epic accessory", B(("buy_type", "1"), ("item_type", "7"), ("item_index", "1")), p => p.Mileage = 1_000_000);
        yield return R("/User/Buy_Epic_Acc_Fixed", "ACC", "not an accessory type", B(("buy_type", "1"), ("item_type", "1"), ("item_index", epic)), p => p.Mileage = 1_000_000);
        yield return R("/User/Buy_Epic_Acc_Fixed", "CNT", "three this month", B(("buy_type", "1"), ("item_type", "7"), ("item_index", epic)),
            p => (p.Mileage, p.MileageMonthlyAcc) = (1_000_000, 3));
        yield return R("/User/Buy_Epic_Acc_Fixed", "NO", "mileage short", B(("buy_type", "1"), ("item_type", "7"), ("item_index", epic)));
        foreach (var kind in new[] { "Item", "Acc", "Rune" })
        {
            string path = $"/User/Buy_Legend_{kind}_Random";
            // Both currencies are filled, so neither can be the reason for the refusal.
            yield return R(path, "TYPE", "unknown buy type", B(("buy_type", "3")), p => (p.Mileage, p.PvpCoin) = (1_000_000, 100_000));
            yield return R(path, "NO", "arena gems short", B(("buy_type", "2")));
        }
        yield return R("/User/Buy_Legend_Item_Random", "CNT", "three this week", B(("buy_type", "1")), p => (p.Mileage, p.MileageWeeklyItem) = (1_000_000, 3));
        yield return R("/User/Buy_Legend_Item_Random", "NO", "mileage short", B(("buy_type", "1")));
        yield return R("/User/Buy_Legend_Acc_Random", "TYPE", "not sold for mileage", B(("buy_type", "1")), p => p.Mileage = 1_000_000);
        yield return R("/User/Buy_Shop_Vorag_Soul", "TYPE", "unknown code", B(("buy_type", "999"), ("buy_amount", "1")), p => p.VoragSoul = 1_000_000);
        yield return R("/User/Buy_Shop_Vorag_Soul", "CNT", "no amount", B(("buy_type", "4"), ("buy_amount", "0")), p => p.VoragSoul = 1_000_000);
        yield return R("/User/Buy_Shop_Vorag_Soul", "CNT", "a fixed pack bought twice over", B(("buy_type", "4"), ("buy_amount", "2")), p => p.VoragSoul = 1_000_000);
        // The balance must cover an enormous amount, or the reply could be about souls instead.
        // Half of long.MaxValue pays for int.MaxValue units at up to roughly two billion souls
        // apiece.
        yield return R("/User/Buy_Shop_Vorag_Soul", "CNT", "past the row's limit", B(("buy_type", "1"), ("buy_amount", int.MaxValue.ToString())), p => p.VoragSoul = long.MaxValue / 2);
        yield return R("/User/Buy_Shop_Vorag_Soul", "HERO", "no hero of the rank", B(("buy_type", "1"), ("buy_amount", "1")),
            p => { p.VoragSoul = 1_000_000; p.Heroes.RemoveAll(h => Growth.Rank(Tables, h.Index) == 5); });
        // Code 110 asks for hero 10 in particular, so removing that one hero is enough. The row
        // above must remove the whole rank.
        yield return R("/User/Buy_Shop_Vorag_Soul", "HERO", "that hero not owned", B(("buy_type", "110"), ("buy_amount", "1")),
            p => { p.VoragSoul = 1_000_000; p.Heroes.RemoveAll(h => h.Index == 10); });
        yield return R("/User/Buy_Shop_Vorag_Soul", "NO", "souls short", B(("buy_type", "5"), ("buy_amount", "1")));

        // Ads, daily rubies, passes, barter.
        yield return R("/User/Buy_Shop_Ads", "TYPE", "no such reward", B(("buy_type", "0"), ("is_ad", "False")));
        yield return R("/User/Buy_Shop_Ads", "CNT", "taken today", B(("buy_type", "1"), ("is_ad", "False")), p => p.ShopAdsBits = 1);
        yield return R("/User/Buy_Shop_Ads", "NO", "no ad without the package", B(("buy_type", "1"), ("is_ad", "True")));
        yield return R("/User/Get_Daily_Ruby", "NO", "not subscribed", B(("is_premium", "False")));
        // The subscription has to be on as well, since a player without one is answered NO before
        // the daily claim matters.
        yield return R("/User/Get_Daily_Ruby", "GOT", "taken today", B(("is_premium", "True")), p => (p.Subscribe2, p.Subscribe2Got) = (true, true));
        yield return R("/User/Pass_Open", "NO", "opened by the store only", B(("pass_type", "1"), ("pass_level", "1")));
        // Reading the slot count from the table keeps the LACK row on the last slot, the hardest
        // to reach, if the pass changes length.
        int lastSlot = Passes.Level(Tables, 1, 1)!.slotCount;
        yield return R("/User/Pass_Reward", "CLOSE", "no such level", B(("pass_type", "1"), ("pass_level", "99"), ("reward_index", "1"), ("is_pay", "False")));
        yield return R("/User/Pass_Reward", "CLOSE", "no such slot", B(("pass_type", "1"), ("pass_level", "1"), ("reward_index", "0"), ("is_pay", "False")));
        // The level of 25,000 meets the progress for the slot, leaving the unpaid track as the
        // obstacle.
        yield return R("/User/Pass_Reward", "CLOSE", "paid track not bought", B(("pass_type", "1"), ("pass_level", "1"), ("reward_index", "1"), ("is_pay", "True")),
            p => p.KelthLevel = 25_000);
        yield return R("/User/Pass_Reward", "LACK", "progress short", B(("pass_type", "1"), ("pass_level", "1"), ("reward_index", lastSlot.ToString()), ("is_pay", "False")));
        yield return R("/User/Pass_Reward", "GOT", "slot taken", B(("pass_type", "1"), ("pass_level", "1"), ("reward_index", "1"), ("is_pay", "False")),
            p => { p.KelthLevel = 25_000; p.Passes.First(x => x.Type == 1 && x.Level == 1).FreeBits = 1; });
        yield return R("/User/Pass_Reward_All", "CLOSE", "no such level", B(("pass_type", "3"), ("pass_level", "1")));
        // int.MaxValue sets bits 0 to 30, marking 31 free slots as taken.
        yield return R("/User/Pass_Reward_All", "LACK", "nothing left to take", B(("pass_type", "1"), ("pass_level", "1")),
            p => { p.KelthLevel = 25_000; p.Passes.First(x => x.Type == 1 && x.Level == 1).FreeBits = int.MaxValue; });
        yield return R("/User/Trade_Sell", "INDEX", "not a good that sells", B(("item_index", "11"), ("item_amount", "1")));
        yield return R("/User/Trade_Sell", "CNT", "more than held", B(("item_index", "1"), ("item_amount", "6")));
        yield return R("/User/Trade_Sell", "CNT", "nothing", B(("item_index", "1"), ("item_amount", "0")));
        yield return R("/User/Trade_Buy", "INDEX", "no such good", B(("item_index", "13"), ("item_amount", "1")), p => p.BarterToken = 1_000_000);
        yield return R("/User/Trade_Buy", "CNT", "nothing", B(("item_index", "1"), ("item_amount", "0")), p => p.BarterToken = 1_000_000);
        yield return R("/User/Trade_Buy", "LIMIT", "past the weekly limit at once", B(("item_index", "12"), ("item_amount", "6")), p => p.BarterToken = 1_000_000);
        // Item 12 is counted at index 11. Five bought earlier plus one now make six, the same
        // total that the row above asks for at once.
        yield return R("/User/Trade_Buy", "LIMIT", "past the weekly limit with this week's", B(("item_index", "12"), ("item_amount", "1")),
            p => (p.BarterToken, p.BarterCounts[11]) = (1_000_000, 5));
        yield return R("/User/Trade_Buy", "TOKEN", "tokens short", B(("item_index", "1"), ("item_amount", "1")));
        // Good 101 is weapon skin 61, and owning it is answered with CNT, like a bad amount.
        yield return R("/User/Trade_Buy", "CNT", "skin owned", B(("item_index", "101"), ("item_amount", "1")),
            p => { p.BarterToken = 1_000_000; Shop.OwnWeaponSkin(p, 61); });
        yield return R("/User/Trade_Buy", "CNT", "two of a skin", B(("item_index", "102"), ("item_amount", "2")), p => p.BarterToken = 1_000_000);
        yield return R("/User/Trade_Buy", "TOKEN", "tokens short for a skin", B(("item_index", "103"), ("item_amount", "1")));

        // Store purchases: the receipt is a real one from the store stand-in unless the row forges it.
        yield return R("/User/Purchase_Record", "NO", "no purchase key", s => Purchase("ruby_10000", Receipt(s, "ruby_10000"), ""));
        // The made-up receipt names the right product and the right account, so neither mismatch
        // can explain the refusal. The rows that follow test those two with receipts from the
        // store.
        yield return R("/User/Purchase_Record", "NO", "forged receipt", s => Purchase("ruby_150000", $"00112233445566778899aabbccddeeff.ruby_150000.{s.Me.UserIndex}.{new string('0', 64)}", "k"));
        yield return R("/User/Purchase_Record", "NO", "receipt of another product", s => Purchase("ruby_150000", Receipt(s, "ruby_10000"), "k"));
        yield return R("/User/Purchase_Record", "NO", "receipt of another account", s =>
        {
            // The second player lives on the same server and buys the same product with the same
            // store key, so the account is the one thing that differs.
            var other = s.Player("other");
            return Purchase("ruby_10000", StoreTill.BuyAsync(s.Server.StoreKey, "ruby_10000", other.UserIndex).GetAwaiter().GetResult(), "k");
        });
        yield return R("/User/Purchase_Record", "NO", "its hero not owned", s => Purchase("growth_stage_pack_5", Receipt(s, "growth_stage_pack_5"), "k"));
        yield return R("/User/Purchase_Record", "NO", "an event that is not running", s => Purchase("qz_event_special_pack_1", Receipt(s, "qz_event_special_pack_1"), "k", StoreContents.ChristmasBuyType));
        yield return R("/User/Purchase_Record", "NO", "an event product with no buy type", s => Purchase("qz_event_special_pack_1", Receipt(s, "qz_event_special_pack_1"), "k"));
        yield return R("/User/Purchase_Record", "CNT", "past the product's limit", s => Purchase("ad_pack", Receipt(s, "ad_pack"), "k"), p => p.Packages[0] = 1);
        yield return R("/User/Purchase_Record", "CNT", "the event product's limit in this run", s =>
        {
            // The limit counts within one run of the event, so the stored count must carry the key
            // of the run the server finds for its own time. That holds while the fixed time above
            // falls in the same run as the server's clock.
            var run = EventCalendar.ForYear(now.Year).Running(CalendarEvent.NewHero, now)!;
            s.Change(s.Me, p => p.EventProducts.Add(new EventProductCount { Product = "qz_event_special_pack_1", Run = run.RunKey, Count = 5 }));
            return Purchase("qz_event_special_pack_1", Receipt(s, "qz_event_special_pack_1"), "k", StoreContents.NewCharacterBuyType);
        });
        yield return R("/User/Purchase_Record", "GOT", "receipt credited under another key", s =>
        {
            string receipt = Receipt(s, "ruby_10000");
            // The first request credits the receipt under one key. Sending the same receipt with a
            // new key must not credit it again.
            s.Send(s.Me, "/User/Purchase_Record", Purchase("ruby_10000", receipt, "first"));
            return Purchase("ruby_10000", receipt, "second");
        });
        // A client that lost the reply may repeat the request unchanged. Receipt and key both
        // match the credited purchase, so the answer is OK and not GOT.
        yield return R("/User/Purchase_Record", "OK", "a resend of a credited purchase", s =>
        {
            string receipt = Receipt(s, "ruby_10000");
            s.Send(s.Me, "/User/Purchase_Record", Purchase("ruby_10000", receipt, "first"));
            return Purchase("ruby_10000", receipt, "first");
        });
    }
}
