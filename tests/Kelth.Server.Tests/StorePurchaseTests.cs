/*
 * Plays the client of the shop: most tests start a server of their own, post ad and purchase
 * requests as a test player, and compare the reply word and the stored player document with what
 * was there before. Receipts come from StoreTill, signed with the server's store key unless the
 * test is about a wrong one. A refusal is checked twice, by its word and by goods or a whole
 * snapshot that did not change. The remaining tests cover the store key at start-up, the command
 * line and the price list, and need no running server.
 */
using System.Text.Json;
using Kelth.Platform.Store;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.Server.Store;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

/// <summary>The daily ad rewards and the store purchase record: what is granted, once, and what is refused with nothing granted.</summary>
public class StorePurchaseTests
{
    /// <summary>
    /// Builds a stored document from a new player changed by the callback, written with the same
    /// JSON options that Stored reads with, so that a test can start from a chosen state.
    /// </summary>
    private static string Doc(Action<PlayerState> edit)
    {
        var p = NewPlayer.Create("x", DateTimeOffset.UnixEpoch, null);
        edit(p);
        return JsonSerializer.Serialize(p, Players.JsonOptions);
    }

    /// <summary>
    /// Reads the document the server holds and not the reply, so a test sees what was really kept.
    /// The result is a separate copy, and an earlier one stays good for comparison.
    /// </summary>
    private static PlayerState Stored(TempGameServer server, TestPlayer p) =>
        JsonSerializer.Deserialize<PlayerState>(server.Testing.PlayerDocument(p.UserIndex)!, Players.JsonOptions)!;

    /// <summary>
    /// The is_ad field carries "True" when the reward is asked for without watching an ad, the
    /// reverse of what its name suggests.
    /// </summary>
    private static Task<ServerReply> Ad(ServerClient c, TestPlayer me, int type, bool withoutAd) =>
        c.PostAsync("/User/Buy_Shop_Ads", TestServers.Pairs(me, ("buy_type", type.ToString()), ("is_ad", withoutAd ? "True" : "False")));

    public static TheoryData<int> AdTypes => new() { 1, 2, 3, 6, 7, 8, 9 };

    [Theory, MemberData(nameof(AdTypes))]
    public async Task An_ad_reward_is_granted_once_a_day(int type)
    {
        await using var server = await TestServers.StartAsync();
        var me = server.Testing.CreatePlayer("me");
        using var client = server.Client(me);
        // Taken before the first request; the copies before, once and after the second request
        // tell a grant from a repeat.
        var before = Stored(server, me);
        Assert.True((await Ad(client, me, type, false)).IsWord("OK"));
        var once = Stored(server, me);
        Assert.NotEqual(Goods(before), Goods(once));
        Assert.True((await Ad(client, me, type, false)).IsWord("CNT"));
        // ShopAdsBits is part of the compared text, so the refused second request may not change
        // the day's marks either.
        Assert.Equal(Goods(once), Goods(Stored(server, me)));
    }

    // The goods an ad can grant, as one comparable text.
    private static string Goods(PlayerState p) =>
        $"{p.TicketWeapon},{p.TicketArmor},{string.Join('/', p.DungeonTickets)},{p.MaterialDice},{p.PvpTicket},{p.ShopAdsBits}";

    [Theory]
    [InlineData(0, false, false, "TYPE")]
    [InlineData(10, false, false, "TYPE")]
    [InlineData(3, true, false, "NO")]
    [InlineData(3, true, true, "OK")]
    public async Task An_ad_reward_without_an_ad_needs_the_ad_removal_package(int type, bool withoutAd, bool owned, string word)
    {
        await using var server = await TestServers.StartAsync();
        // Packages[0] set to 1 is the ad removal package as owned. It is the sole difference
        // between the NO and OK cases of type 3.
        var me = server.Testing.CreatePlayer("me", Doc(p => p.Packages[0] = owned ? 1 : 0));
        using var client = server.Client(me);
        int held = Stored(server, me).DungeonTickets[0];
        var reply = await Ad(client, me, type, withoutAd);
        Assert.True(reply.IsWord(word), reply.ToString());
        // Type 3 adds two tickets to the first dungeon slot. Types 0 and 10 lie just outside the
        // valid numbers and, like the NO case, must leave the slot as it was.
        Assert.Equal(held + (word == "OK" ? 2 : 0), Stored(server, me).DungeonTickets[0]);
    }

    /// <summary>
    /// Sends one purchase. The idempotency key marks a request and the receipt marks a payment, so
    /// tests vary them separately; buy type 0 serves products that are not tied to an event.
    /// </summary>
    private static Task<ServerReply> Record(ServerClient c, TestPlayer me, string id, string receipt, string key, int buyType = 0) =>
        c.PostAsync("/User/Purchase_Record", TestServers.Pairs(me, ("product_id", id), ("receipt", receipt),
            ("buy_type", buyType.ToString()), ("idempotency_key", key)));

    [Fact]
    public async Task A_receipt_is_credited_once_and_a_resend_under_its_key_is_answered_again()
    {
        await using var server = await TestServers.StartAsync();
        var me = server.Testing.CreatePlayer("me");
        using var client = server.Client(me);
        string receipt = await StoreTill.BuyAsync(server.StoreKey, "ruby_30000", me.UserIndex);
        // The starting balance is worked out from the same tables instead of being written as
        // numbers, so a change to them does not break the sums below.
        var before = NewPlayer.Create("me", DateTimeOffset.UnixEpoch, TempGameServer.Tables);

        Assert.True((await Record(client, me, "ruby_30000", receipt, "k1")).IsWord("OK"));
        var once = Stored(server, me);
        // The product adds 30,000 rubies and 2,500 mileage to the starting balance.
        Assert.Equal((before.Ruby + 30_000, before.Mileage + 2_500), (once.Ruby, once.Mileage));
        // The same key gets the first answer again, so a client that lost the reply still sees OK.
        // Under a new key the used receipt is told apart as GOT.
        Assert.True((await Record(client, me, "ruby_30000", receipt, "k1")).IsWord("OK"));
        Assert.True((await Record(client, me, "ruby_30000", receipt, "k2")).IsWord("GOT"));
        var after = Stored(server, me);
        // Neither the resend nor the second key may credit again, so both balances must match
        // those after the first purchase.
        Assert.Equal((once.Ruby, once.Mileage), (after.Ruby, after.Mileage));
    }

    /// <summary>
    /// A receipt has four parts joined by dots: an id, the product, the account and the tag. These
    /// samples have no such form, a tag that is too short, or 64 digits that no key produced.
    /// </summary>
    public static TheoryData<string> Forgeries => new()
    {
        "not a receipt",
        "00112233445566778899aabbccddeeff.ruby_30000.1.00",
        "00112233445566778899aabbccddeeff.ruby_150000.1." + new string('a', 64),
    };

    [Theory, MemberData(nameof(Forgeries))]
    public async Task A_forged_receipt_is_refused(string forged)
    {
        await using var server = await TestServers.StartAsync();
        var me = server.Testing.CreatePlayer("me");
        using var client = server.Client(me);
        long ruby = Stored(server, me).Ruby;
        // Puts the player's real index in place of the 1, so that a receipt is not refused merely
        // for naming another account. The first sample has no ".1." and goes out unchanged.
        Assert.True((await Record(client, me, "ruby_30000", forged.Replace(".1.", $".{me.UserIndex}."), "k")).IsWord("NO"));
        Assert.Equal(ruby, Stored(server, me).Ruby);
    }

    [Fact]
    public async Task A_receipt_names_its_product_its_account_and_the_stores_key()
    {
        await using var server = await TestServers.StartAsync();
        var me = server.Testing.CreatePlayer("me");
        var other = server.Testing.CreatePlayer("other");
        using var client = server.Client(me);
        // A properly made key that this server does not know, for a receipt whose only flaw is its
        // signer.
        using var stranger = StoreSigningKey.Create();
        string others = await StoreTill.BuyAsync(server.StoreKey, "ruby_10000", other.UserIndex);
        string otherKey = await StoreTill.BuyAsync(stranger, "ruby_10000", me.UserIndex);
        string mine = await StoreTill.BuyAsync(server.StoreKey, "ruby_10000", me.UserIndex);
        long ruby = Stored(server, me).Ruby;

        Assert.True((await Record(client, me, "ruby_10000", others, "a")).IsWord("NO"));
        Assert.True((await Record(client, me, "ruby_10000", otherKey, "b")).IsWord("NO"));
        // Here the receipt itself is genuine and belongs to this player, but it was issued for
        // ruby_10000 while the request claims ruby_150000.
        Assert.True((await Record(client, me, "ruby_150000", mine, "c")).IsWord("NO"));
        // One check after all three refusals is enough, since any credit among them would have
        // moved the balance.
        Assert.Equal(ruby, Stored(server, me).Ruby);
    }

    // What someone holding only the public key could make: the old keyed-hash form under the key's text or
    // bytes, or a signature of the right length that the key did not make.
    public static TheoryData<string> PublicKeyForgeries => new() { "hmac-text", "hmac-der", "tampered" };

    [Theory, MemberData(nameof(PublicKeyForgeries))]
    public async Task A_receipt_made_with_the_public_key_is_refused(string how)
    {
        await using var server = await TestServers.StartAsync();
        var me = server.Testing.CreatePlayer("me");
        using var client = server.Client(me);
        string pub = server.StoreKey.PublicKey;
        // The first three parts of the receipt; the tag made below is appended after another dot.
        string head = $"00112233445566778899aabbccddeeff.ruby_150000.{me.UserIndex}";
        // The signed text joins the same three values with bars, not with the dots of the receipt.
        byte[] payload = System.Text.Encoding.UTF8.GetBytes($"00112233445566778899aabbccddeeff|ruby_150000|{me.UserIndex}");
        // The first two cases use the public key as an HMAC secret, once as its Base64 text and
        // once as the decoded bytes. The last takes a genuine signature made for ruby_30000, which
        // must not hold for the ruby_150000 in the receipt.
        string tag = how switch
        {
            "hmac-text" => Convert.ToHexString(System.Security.Cryptography.HMACSHA256.HashData(System.Text.Encoding.UTF8.GetBytes(pub), payload)),
            "hmac-der" => Convert.ToHexString(System.Security.Cryptography.HMACSHA256.HashData(Convert.FromBase64String(pub), payload)),
            _ => Convert.ToHexString(server.StoreKey.Sign("00112233445566778899aabbccddeeff|ruby_30000|" + me.UserIndex)),
        };
        long ruby = Stored(server, me).Ruby;
        Assert.True((await Record(client, me, "ruby_150000", head + "." + tag.ToLowerInvariant(), "k")).IsWord("NO"));
        Assert.Equal(ruby, Stored(server, me).Ruby);
    }

    [Fact]
    public async Task Without_a_key_the_server_records_no_purchase()
    {
        // The receipt below is properly signed, so the missing key alone accounts for the refusal.
        await using var server = await TestServers.StartAsync(o => o.StorePublicKey = null);
        var me = server.Testing.CreatePlayer("me");
        using var client = server.Client(me);
        string receipt = await StoreTill.BuyAsync(server.StoreKey, "ruby_10000", me.UserIndex);
        Assert.True((await Record(client, me, "ruby_10000", receipt, "k")).IsWord("NO"));
    }

    public static TheoryData<string, string> BadKeys()
    {
        // The keys are needed only while their text is exported, so they are disposed when the
        // method returns; the rows hold plain strings.
        using var p384 = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP384);
        using var rsa = System.Security.Cryptography.RSA.Create(2048);
        // A valid key with one byte appended. An import that reads the key and ignores the rest
        // would accept it, so the server has to check that nothing follows.
        using var good = StoreSigningKey.Create();
        return new()
        {
            { "AA==", "empty or short" },
            { "", "empty" },
            { "not a key at all!", "not base64" },
            { Convert.ToBase64String(p384.ExportSubjectPublicKeyInfo()), "another curve" },
            { Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo()), "an RSA key" },
            { Convert.ToBase64String([.. Convert.FromBase64String(good.PublicKey), 0]), "bytes after the key" },
        };
    }

    [Theory, MemberData(nameof(BadKeys))]
    public async Task A_malformed_store_key_stops_the_start_naming_the_setting(string key, string what)
    {
        using var dir = new TempFolder();
        var e = await Assert.ThrowsAsync<InvalidOperationException>(() => GameServer.StartAsync(new GameServerOptions
        {
            DatabasePath = dir.File("server.db"),
            GameData = TempGameServer.Tables,
            LogSink = new MemoryLogSink(),
            StorePublicKey = key,
        }));
        // The message must name both the option in code and the command-line switch, so that
        // either kind of user knows what to correct.
        Assert.Contains("StorePublicKey", e.Message);
        Assert.Contains("--store-public-key", e.Message);
        // With no database file left behind, the key must have been checked before storage was
        // opened. The second column of the data serves only as the failure message.
        Assert.False(File.Exists(dir.File("server.db")), what);
    }

    [Fact]
    public void The_standalone_command_line_takes_the_store_key_as_a_file_or_as_text()
    {
        using var dir = new TempFolder();
        using var key = StoreSigningKey.Create();
        // The newline is there on purpose: the next assertion expects it back, so parsing hands
        // over the file's text untrimmed.
        File.WriteAllText(dir.File("store.pub"), key.PublicKey + "\n");
        // A value that names an existing file is replaced by its contents; otherwise, as in the
        // next line, the value itself is the key. Without the switch the option stays null, and a
        // switch without a value is an error.
        Assert.Equal(key.PublicKey + "\n", ServerCommandLine.Parse(["--store-public-key", dir.File("store.pub")]).ToOptions().StorePublicKey);
        Assert.Equal(key.PublicKey, ServerCommandLine.Parse(["--store-public-key", key.PublicKey]).ToOptions().StorePublicKey);
        Assert.Null(ServerCommandLine.Parse([]).ToOptions().StorePublicKey);
        Assert.Throws<ArgumentException>(() => ServerCommandLine.Parse(["--store-public-key"]));
    }

    [Theory]
    [InlineData("ad_pack", 0, 1)]
    [InlineData("weekly_summon_pack_1", 0, 5)]
    [InlineData("growth_stage_pack_1", 0, 1)]
    [InlineData("monthly_subscribe_1", 0, 1)]
    [InlineData("pass_level_2", 0, 1)]
    [InlineData("qz_event_package_1", 0, 5)]
    [InlineData("qz_event_special_pack_1", StoreContents.NewCharacterBuyType, 5)]
    [InlineData("qz_event_shop_pack_2", 305, 10)]
    public async Task A_product_past_its_limit_is_refused(string id, int buyType, int limit)
    {
        await using var server = await TestServers.StartAsync();
        var me = server.Testing.CreatePlayer("me");
        using var client = server.Client(me);
        var till = server.StoreKey;
        // Every round pays for a new receipt and uses a new key, so that neither a used receipt
        // nor a repeated request can be what stops a purchase. The event products also need their
        // event to be running at the server's starting date.
        for (int i = 0; i < limit; i++)
            Assert.True((await Record(client, me, id, await StoreTill.BuyAsync(till, id, me.UserIndex), "k" + i, buyType)).IsWord("OK"));
        long ruby = Stored(server, me).Ruby;
        // One more properly paid purchase, so CNT can only mean that the limit was reached.
        Assert.True((await Record(client, me, id, await StoreTill.BuyAsync(till, id, me.UserIndex), "last", buyType)).IsWord("CNT"));
        Assert.Equal(ruby, Stored(server, me).Ruby);
    }

    // The default calendar: January runs token shop 5 (buy type 305), the New Year and the new-hero event;
    // April the dice board (303); May token shop 1 (300); March no monthly event; Christmas from 18 December;
    // the Black Friday sale from the day after the fourth Thursday of November (27 November 2026) for four days.
    [Theory]
    [InlineData("qz_event_special_pack_1", StoreContents.ChristmasBuyType, "2026-12-24", "OK")]
    [InlineData("qz_event_special_pack_1", StoreContents.ChristmasBuyType, "2026-01-07", "NO")]
    [InlineData("qz_event_special_pack_2", StoreContents.NewCharacterBuyType, "2026-01-07", "OK")]
    [InlineData("qz_event_special_pack_2", StoreContents.NewCharacterBuyType, "2026-12-24", "NO")]
    [InlineData("qz_event_package_3", StoreContents.NewYearBuyType, "2026-01-31", "OK")]
    [InlineData("qz_event_package_3", StoreContents.NewYearBuyType, "2026-02-01", "NO")]
    [InlineData("qz_event_shop_pack_1", 305, "2026-01-07", "OK")]
    [InlineData("qz_event_shop_pack_1", 300, "2026-01-07", "NO")]
    [InlineData("qz_event_shop_pack_1", 303, "2026-04-10", "OK")]
    [InlineData("qz_event_shop_pack_1", 303, "2026-05-10", "NO")]
    [InlineData("qz_event_shop_pack_2", 300, "2026-05-10", "OK")]
    [InlineData("qz_event_shop_pack_2", 305, "2026-03-10", "NO")]
    [InlineData("qz_event_package_4", StoreContents.BlackFridayBuyType, "2026-11-27", "OK")]
    [InlineData("qz_event_package_3", StoreContents.BlackFridayBuyType, "2026-11-30", "OK")]
    [InlineData("qz_event_package_4", StoreContents.BlackFridayBuyType, "2026-11-26", "NO")]
    [InlineData("qz_event_package_3", StoreContents.BlackFridayBuyType, "2026-12-01", "NO")]
    [InlineData("qz_event_package_3", StoreContents.NewYearBuyType, "2026-11-27", "NO")]
    public async Task An_event_product_sells_only_under_the_buy_type_of_an_event_that_runs(string id, int buyType, string day, string word)
    {
        await using var server = await TestServers.StartAsync();
        // Noon in Korea keeps each case well inside its day, so the dates in the data test whole
        // days and not the minute an event begins or ends.
        server.Clock.SetKorea(DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture).AddHours(12));
        var me = server.Testing.CreatePlayer("me");
        using var client = server.Client(me);
        string receipt = await StoreTill.BuyAsync(server.StoreKey, id, me.UserIndex);
        // Taken after the player is created and the receipt bought, so that any difference comes
        // from the purchase request.
        string before = server.Testing.Snapshot();

        var reply = await Record(client, me, id, receipt, "k", buyType);

        Assert.True(reply.IsWord(word), reply.ToString());
        if (word == "NO")
        {
            // Compares the whole snapshot and not just the balance, so a refusal may not leave
            // even a counter or a used receipt behind.
            Assert.Equal(before, server.Testing.Snapshot());
            return;
        }
        // Looked up by id and buy type together, because the same id is sold under several events.
        var product = StoreContents.Find(id, buyType)!;
        var p = Stored(server, me);
        // Expects the starting rubies plus all ruby grants of the product; a product that grants
        // none must leave the balance as it was.
        Assert.Equal(NewPlayer.Create("me", DateTimeOffset.UnixEpoch, TempGameServer.Tables).Ruby + product.Grants.Where(g => g.Good == StoreGood.Ruby).Sum(g => g.Amount), p.Ruby);
        Assert.Equal((id, 1), (p.EventProducts.Single().Product, p.EventProducts.Single().Count));
    }

    // Christmas and the new-hero event both sell the special packs; while both run, one pack has one limit.
    [Fact]
    public async Task A_shared_event_product_has_one_limit_whichever_buy_type_names_it()
    {
        await using var server = await TestServers.StartAsync();
        var now = new DateTime(2026, 12, 28, 12, 0, 0);
        server.Clock.SetKorea(now);
        // On 28 December both entries run: Christmas from the 25th to 2 January, the new hero from
        // the 27th to 17 January.
        EventCalendar.Write(server.Server, EventCalendar.Of(
            new CalendarEntry(CalendarEvent.Christmas, now.AddDays(-3), now.AddDays(5)),
            new CalendarEntry(CalendarEvent.NewHero, now.AddDays(-1), now.AddDays(20))));
        var me = server.Testing.CreatePlayer("me");
        using var client = server.Client(me);
        const string id = "qz_event_special_pack_1";
        int[] types = [StoreContents.ChristmasBuyType, StoreContents.NewCharacterBuyType];
        // Alternates the two buy types: purchases 0, 2 and 4 go to Christmas, 1 and 3 to the new
        // hero.
        for (int i = 0; i < 5; i++)
            Assert.True((await Record(client, me, id, await StoreTill.BuyAsync(server.StoreKey, id, me.UserIndex), "k" + i, types[i % 2])).IsWord("OK"));
        var five = Stored(server, me);
        // The separate counters stand at 3 and 2, each below five, so a limit kept per buy type
        // would still let the next purchase through.
        Assert.Equal((3, 2), (five.ChristmasPackage1, five.NewCharacterPackage1));

        // Both types are tried, since the shared limit must hold whichever of them the request
        // names.
        foreach (int type in types)
        {
            string before = server.Testing.Snapshot();
            var reply = await Record(client, me, id, await StoreTill.BuyAsync(server.StoreKey, id, me.UserIndex), "past" + type, type);
            Assert.True(reply.IsWord("CNT"), $"{type}: {reply}");
            Assert.Equal(before, server.Testing.Snapshot());
        }
    }

    // The month's packages count per run: next month's event starts them again once its shop opens.
    [Fact]
    public async Task A_monthly_package_limit_starts_again_with_the_next_months_event()
    {
        await using var server = await TestServers.StartAsync();
        server.Clock.SetKorea(new DateTime(2026, 1, 20, 12, 0, 0));
        var me = server.Testing.CreatePlayer("me");
        using var client = server.Client(me);
        const string id = "qz_event_shop_pack_1";
        // Buys a new receipt each time and leaves the key and buy type to the caller, so a refusal
        // is about the event or its limit.
        async Task<ServerReply> Buy(int type, string key) => await Record(client, me, id, await StoreTill.BuyAsync(server.StoreKey, id, me.UserIndex), key, type);
        // The answer NEW marks the opening of the month's shop for this player. The same call
        // comes again in February, before the purchase there.
        Assert.Equal("NEW", (await client.PostAsync("/User/Event_Shop_Load", TestServers.Pairs(me))).Msg);
        for (int i = 0; i < 10; i++) Assert.True((await Buy(305, "jan" + i)).IsWord("OK"));
        Assert.True((await Buy(305, "jan-last")).IsWord("CNT"));

        server.Clock.SetKorea(new DateTime(2026, 2, 3, 12, 0, 0));
        // The January buy type is no longer on sale in February, so the answer is NO and not CNT,
        // even though its limit was used up.
        Assert.True((await Buy(305, "feb-old")).IsWord("NO"));
        Assert.Equal("NEW", (await client.PostAsync("/User/Event_Shop_Load", TestServers.Pairs(me))).Msg);
        Assert.True((await Buy(306, "feb")).IsWord("OK"));
        var p = Stored(server, me);
        // Both counts read 1 and not 11: the ten from January were cleared and not added to.
        Assert.Equal((1, 1), (p.MonthlyEventPackage1, p.EventProducts.Single().Count));
    }

    [Fact]
    public async Task A_skin_package_needs_its_hero_and_unlocks_the_skins_profile_image()
    {
        await using var server = await TestServers.StartAsync();
        var me = server.Testing.CreatePlayer("me");
        using var client = server.Client(me);
        string id = "growth_stage_pack_5"; // hero skin 17 of hero 16
        // The new player does not own the hero, so even a paid receipt is refused. The second
        // player below differs by having hero index 17.
        Assert.True((await Record(client, me, id, await StoreTill.BuyAsync(server.StoreKey, id, me.UserIndex), "a")).IsWord("NO"));

        var withHero = server.Testing.CreatePlayer("hero", Doc(p => p.Heroes.Add(new OwnedHero { Index = 17, Got = true })));
        using var heroClient = server.Client(withHero);
        Assert.True((await Record(heroClient, withHero, id, await StoreTill.BuyAsync(server.StoreKey, id, withHero.UserIndex), "b")).IsWord("OK"));
        var p = Stored(server, withHero);
        // Skins are kept as bits, so this shifts bit 17 down to the lowest place and masks out the
        // rest; the shift binds tighter than the &.
        Assert.Equal(1, p.HeroSkinBits >> 17 & 1);
        // The image bit is checked only when the tables give this skin a profile image; for a null
        // there is nothing to unlock.
        if (StorePurchases.ProfileImageOf(TempGameServer.Tables, 2, 17) is { } image) Assert.Equal(1, p.ProfileBits >> image & 1);
    }

    [Fact]
    public void Every_catalogue_id_has_a_price_and_contents()
    {
        // An id can appear once per buy type in the catalogue, so repeats are dropped before
        // counting.
        var ids = StoreContents.All.Select(p => p.Id).Distinct().ToArray();
        Assert.Equal(87, ids.Length);
        Assert.All(ids, id => Assert.True(StorePrices.Shipped.ContainsKey(id), id));
        // Every id has a price and both sides count 87, so there is also no price without
        // contents. A new product has to be added to both lists and to these numbers.
        Assert.Equal(87, StorePrices.Shipped.Count);
    }

    /// <summary>
    /// The three texts break a row in different ways: a price that is not a number, an id given
    /// twice and a missing price column. Each must stop the parse with a message that points to a
    /// line, instead of skipping the row.
    /// </summary>
    [Theory]
    [InlineData("product_id,price\nruby_10000,abc\n")]
    [InlineData("product_id,price\nruby_10000,100\nruby_10000,200\n")]
    [InlineData("product_id,price\nruby_10000\n")]
    public void A_broken_price_list_names_its_line(string text) =>
        Assert.Contains("line", Assert.Throws<FormatException>(() => StorePrices.Parse(text)).Message);
}
