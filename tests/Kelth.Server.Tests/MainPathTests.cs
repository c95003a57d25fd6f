/*
 * Sends one successful request per table row and checks both the answer and the stored change. The
 * row methods build MainPath records, which Table collects under a key of path and reason; the
 * theory receives a key, resets the shared server, creates the player, sends the body and hands an
 * Outcome to the row's check. Many rows give the player exactly the price, so that a wrong cost
 * shows as a refusal or a remainder. A second test compares the server's registered paths with
 * those named in the embedded test sources, so a new endpoint needs a row here or another test
 * that names it.
 */
using System.Text.Json;
using Kelth.Server.Endpoints.User;
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;
using Kelth.TestKit.Server;
using static Kelth.Server.Tests.RefusalTests;

namespace Kelth.Server.Tests;

/// <summary>
/// The way through of the paths that no other server test sends: each row sets up a player who may take
/// the request, expects its word and checks what it stored. The draw rows are one table over the seven
/// kinds, paid in tickets: only the drawn kind's tickets go.
/// </summary>
public class MainPathTests(RefusalServer fixture) : IClassFixture<RefusalServer>
{
    /// <summary>
    /// Passes keys and not the rows, since a row holds delegates, which the test runner cannot
    /// serialize to list each case by itself.
    /// </summary>
    public static TheoryData<string> Rows() => [.. Table.Keys];

    [Theory, MemberData(nameof(Rows))]
    public async Task The_main_path_answers_its_word_and_stores_its_change(string row)
    {
        var r = Table[row];
        var info = Registered[r.Path];
        // The server is shared by all the rows of this class, so it is emptied first. Counts over
        // a whole table, such as the guild members, depend on this.
        fixture.Reset();
        var stage = new Stage(fixture.Server);
        stage.Me = stage.Player("me", r.Me);
        // Runs after stage.Me is set because some bodies read the player from it. A body may also
        // prepare the world, for example found a guild, and that happens before the state below is
        // read.
        var rest = r.Body?.Invoke(stage) ?? [];
        (string, string)[] body = info.Access == EndpointAccess.Player ? [("user_index", stage.Me.UserIndex.ToString()), .. rest] : rest;
        // Read after all the setup, so the difference from the later state is the work of the
        // request alone.
        var before = stage.Stored(stage.Me);
        using var client = fixture.Server.Client(stage.Me);

        // The new GUID gives each request its own key, so no row can be taken for a repeat of
        // another.
        var reply = await client.PostAsync(r.Path, body, "main-" + Guid.NewGuid().ToString("N"));

        Assert.True(reply.Status == 200, $"{row}: {reply}");
        // An object reply carries its word in msg, and other shapes may be a bare JSON string. Any
        // other body gives null, which matches no row's word and fails with the body in the
        // message.
        string? word = info.Shape == ReplyShape.Object ? reply.Msg : reply.Body.StartsWith('"') ? reply.Json.GetString() : null;
        Assert.True(word == r.Word, $"{row}: expected \"{r.Word}\", got {reply.Body}");
        r.Check(new Outcome(before, stage.Stored(stage.Me), reply, stage));
    }

    /// <summary>
    /// Every path the server answers is sent by a server test besides the refusal table (which only
    /// refuses), so a path cannot ship with its way through untested: the paths come from their marks,
    /// the tests' own source is read for the paths it names.
    /// </summary>
    [Fact]
    public void Every_path_is_sent_by_a_server_test_that_is_not_only_a_refusal()
    {
        // A path counts as covered once it stands in quotes in a source outside the Refusals
        // folder.
        var named = TestSources.Where(s => !s.Name.StartsWith("Refusals/", StringComparison.Ordinal))
            .SelectMany(s => TestSources.PathsNamedIn(s.Text)).ToHashSet();
        // Guards the next check, which would pass on an empty registry.
        Assert.NotEmpty(Registered);
        // The failure lists the uncovered paths themselves, sorted so that the message is easy to
        // read.
        Assert.Empty(Registered.Keys.Where(p => !named.Contains(p) && !NoMainPath.ContainsKey(p)).Order());
        // An exemption for a path that the server no longer has must be removed from the list.
        Assert.Empty(NoMainPath.Keys.Where(p => !Registered.ContainsKey(p)).Order());
    }

    // Paths whose every answer is a refusal: their rows are in the refusal table.
    private static readonly Dictionary<string, string> NoMainPath = new()
    {
        ["/Event/Event_Mini_Free"] = "sent by no screen; answers NO",
        ["/Event/Event_Package_Free"] = "sent by no screen; answers NO",
        ["/User/Pass_Open"] = "a pass level opens by a store purchase only; answers NO",
    };

    /// <summary>
    /// Collects the endpoints from the server's assembly by path. ToDictionary throws if two
    /// endpoints claim the same path, which would fail the whole class.
    /// </summary>
    private static readonly Dictionary<string, EndpointInfo> Registered =
        new EndpointRegistry().AddAssembly(typeof(GameServer).Assembly).Endpoints.ToDictionary(e => e.Path);

    private static Dictionary<string, MainPath> Table => LazyTable.Value;
    /// <summary>
    /// Must stay lazy: static fields are set in the order they are written, and the rows use Kinds,
    /// which is declared further down and would still be null if the table were built at once.
    /// </summary>
    private static readonly Lazy<Dictionary<string, MainPath>> LazyTable = new(() =>
    {
        var all = new Dictionary<string, MainPath>();
        // A path may have several rows as long as their reasons differ, as the two for
        // Upgrade_Pet_Awaken do. An equal key throws instead of silently hiding a row.
        foreach (var r in DrawRows().Concat(OptionRows()).Concat(GrowthRows()).Concat(ShopRows()).Concat(ArenaAndSocialRows()))
            if (!all.TryAdd(r.Key, r)) throw new InvalidOperationException($"row {r.Key} is listed twice");
        return all;
    });

    private static GameData T => TempGameServer.Tables;

    /// <summary>
    /// Wraps a fixed body for rows that need nothing from the stage. Rows whose body depends on the
    /// player or a guild pass their own function.
    /// </summary>
    private static Func<Stage, (string, string)[]> B(params (string, string)[] body) => _ => body;

    /// <summary>
    /// Takes the word last, so that rows answered with OK can leave it out. A null body sends no
    /// fields of its own, and a null setup leaves the player as created.
    /// </summary>
    private static MainPath M(string path, string why, Func<Stage, (string, string)[]>? body, Action<PlayerState>? me, Action<Outcome> check,
        string word = "OK") => new(path, why, word, check) { Body = body, Me = me };

    /// <summary>
    /// The numeric value of a kind also serves as its index into the prices, the draw counts and
    /// the list of paths, so these must all keep the same order.
    /// </summary>
    private static readonly Draws.Kind[] Kinds = Enum.GetValues<Draws.Kind>();

    /// <summary>
    /// Lists the tickets in the order of Kinds, so that one comparison shows a change in any kind.
    /// </summary>
    private static int[] Tickets(PlayerState p) => [.. Kinds.Select(k => Draws.Ticket(p, k))];

    private static IEnumerable<MainPath> DrawRows()
    {
        // Indexed by the value of the kind. If the two orders differed, the wrong tickets would
        // drop and the row would fail.
        string[] plain = ["/User/Draw_Weapon", "/User/Draw_Armor", "/User/Draw_Hero", "/User/Draw_Relic", "/User/Draw_Acc", "/User/Draw_Rune", "/User/Draw_Pet"];
        // Opens every kind of draw and gives plenty of rubies and tickets of all kinds, so a
        // payment from the wrong purse succeeds and is then caught by the check.
        void Open(PlayerState p)
        {
            p.StageClear = Draws.UnlockStage.Max();
            p.Ruby = 10_000_000;
            foreach (var k in Kinds) Draws.Ticket(p, k) = 1_000;
        }
        foreach (var kind in Kinds)
        {
            int k = (int)kind;
            // Ten for tickets: that kind's tickets drop by ten, every other kind's stay, no ruby is spent.
            yield return M(plain[k], "ten for tickets", B(("buy_type", "True"), ("draw_type", "2")), Open, o =>
            {
                // Starts from the tickets before the draw and lowers one entry by ten, so 1,000
                // becomes 990 for the drawn kind and stays 1,000 for the others.
                var expected = Tickets(o.Before);
                expected[k] -= 10;
                Assert.Equal(expected, Tickets(o.After));
                Assert.Equal(o.Before.Ruby, o.After.Ruby);
                Assert.Equal(10, o.After.DrawCounts[k]);
                // Runes and pets list each item once with its count; the others one entry per copy.
                int drawn = kind is Draws.Kind.Rune or Draws.Kind.Pet
                    ? o.Reply.Json.GetProperty("item_cnt").EnumerateArray().Sum(e => e.GetInt32())
                    : o.Reply.Json.GetProperty("item_index").GetArrayLength();
                Assert.Equal(10, drawn);
            });
        }
        // A hundred for rubies through the multiple draws: each item once with its count.
        foreach (var (kind, path) in new[]
        {
            (Draws.Kind.Weapon, "/User/Draw_Weapon_Multi"), (Draws.Kind.Armor, "/User/Draw_Armor_Multi"), (Draws.Kind.Hero, "/User/Draw_Hero_Multi"),
            (Draws.Kind.Relic, "/User/Draw_Relic_Multi"), (Draws.Kind.Acc, "/User/Draw_Acc_Multi"),
        })
        {
            int k = (int)kind;
            yield return M(path, "a hundred for rubies", B(("buy_type", "False"), ("draw_type", "4")), Open, o =>
            {
                Assert.Equal(Tickets(o.Before), Tickets(o.After));
                // The price is for a single draw, so a hundred cost 100 times that. The L makes
                // the product a long.
                Assert.Equal(o.Before.Ruby - 100L * Draws.Prices[k], o.After.Ruby);
                Assert.Equal(100, o.After.DrawCounts[k]);
                Assert.Equal(100, o.Reply.Json.GetProperty("item_cnt").EnumerateArray().Sum(e => e.GetInt32()));
            });
        }
        // The dated pet draw: ten for rubies, counted in its event row.
        yield return M("/User/Draw_Event_Pet", "ten in a running event", B(("byte_index", "2")), p =>
        {
            Open(p);
            // The event ends five years after the present time, so it is running whenever the test
            // is run.
            p.EventDraws = [new() { Type = EventDraws.Pet.RowType, Count = 0, EndMs = DateTimeOffset.UtcNow.AddYears(5).ToUnixTimeMilliseconds() }];
        }, o =>
        {
            Assert.Equal(o.Before.Ruby - 10L * EventDraws.Pet.Price, o.After.Ruby);
            // The ten draws count twice: in the event's own row and in the general count of pet
            // draws.
            Assert.Equal((10, 10L), (o.After.EventDraws[0].Count, o.After.DrawCounts[(int)Draws.Kind.Pet]));
            Assert.Equal(Tickets(o.Before), Tickets(o.After));
        });
        // The reward of draw level 2, once the kind's draws reach it; the claimed level is kept.
        foreach (var (kind, slot, path) in new[]
        {
            (Draws.Kind.Weapon, 0, "/User/Reward_Draw_Level_Weapon"), (Draws.Kind.Armor, 1, "/User/Reward_Draw_Level_Armor"), (Draws.Kind.Hero, 2, "/User/Reward_Draw_Level_Hero"),
            (Draws.Kind.Acc, 3, "/User/Reward_Draw_Level_Acc"), (Draws.Kind.Rune, 4, "/User/Reward_Draw_Level_Rune"), (Draws.Kind.Pet, 5, "/User/Reward_Draw_Level_Pet"),
        })
        {
            // Sets the draw count to exactly what row 2 asks for, so the limit itself must be
            // enough. The slots leave out relics, so from accessories on a slot is one lower than
            // its kind: accessories are kind 4 but slot 3.
            yield return M(path, "level 2 reached", B(("byte_index", "2")),
                p => p.DrawCounts[(int)kind] = Draws.Rows(T, kind)![2].drawLevelCnt,
                o => Assert.Equal(2, o.After.DrawRewards[slot]));
        }
    }

    private static IEnumerable<MainPath> OptionRows()
    {
        // Each entry gives the setup that opens the option slots, the values that name the owner
        // in a request, and four paths in a fixed order: roll, buy, special and lock. A pet is
        // named by two values, number and grade; the others need one.
        foreach (var (kind, setup, owner, paths) in new (string, Action<PlayerState>, string[], string[])[]
        {
            ("Hero", p => TopHero(p), [TopHeroNumber.ToString()],
                ["/User/Random_Option_Hero", "/User/Random_Option_Hero_Buy", "/User/Random_Option_Hero_Special", "/User/Random_Option_Hero_Lock"]),
            ("Kelth", p => p.KelthGrade = T.kelthRandomOptionData.Keys.Max() + 1, ["1"],
                ["/User/Random_Option_Kelth", "/User/Random_Option_Kelth_Buy", "/User/Random_Option_Kelth_Special", "/User/Random_Option_Kelth_Lock"]),
            ("Pet", p => Pet(p, grade: 5, awaken: 6), ["1", "5"],
                ["/User/Random_Option_Pet", "/User/Random_Option_Pet_Buy", "/User/Random_Option_Pet_Special", "/User/Random_Option_Pet_Lock"]),
        })
        {
            // Numbers the fields by position: byte_index, then byte_index_2 and so on. Slot 1 is
            // therefore byte_index_2 for a hero but byte_index_3 for a pet, whose grade comes
            // first.
            Func<Stage, (string, string)[]> Send(params string[] rest) =>
                B([.. owner.Concat(rest).Select((x, i) => (i == 0 ? "byte_index" : "byte_index_" + (i + 1), x))]);
            // Runs the shared setup first, because the addition may write to option slots of an
            // owner that the setup has just created.
            Action<PlayerState> With(Action<PlayerState> more) => p => { setup(p); more(p); };
            // Looks the slots up in the state it is given, so the same helper reads them before
            // and after the request.
            OptionOwner Of(PlayerState p) => OptionSlots(kind, p);
            int top = TopOption(1);

            yield return M(paths[0], "a re-roll of the open slots", Send(), With(p => p.MaterialDice = 1_000_000), o =>
            {
                // The cost is taken from the state before the roll, on which the server had to
                // base it.
                Assert.Equal(o.Before.MaterialDice - Of(o.Before).RollCost, o.After.MaterialDice);
                // Checks the open slots alone, each of which must hold an option after the roll.
                Assert.All(Enumerable.Range(0, Of(o.After).Open), s => Assert.NotEqual(0, Of(o.After).Ids[s]));
            });
            yield return M(paths[1], "a top stat bought into slot 1", Send("1", top.ToString()), With(p => p.MaterialDice = 1_000_000), o =>
            {
                Assert.Equal(o.Before.MaterialDice - Of(o.Before).BuyPrice, o.After.MaterialDice);
                // Slot 1 in the request is index 0 in the stored list.
                Assert.Equal(top, Of(o.After).Ids[0]);
            });
            yield return M(paths[2], "a top option's value re-rolled", Send("1"),
                With(p => { Of(p).Ids[0] = top; p.MaterialDiceSpecial = 3; }), o =>
                {
                    // One special die of the three is spent, and the value told to the client must
                    // be the one that was stored.
                    Assert.Equal(2, o.After.MaterialDiceSpecial);
                    Assert.Equal(o.Reply.Json.GetProperty("int_index").GetInt32(), Of(o.After).Values[0]);
                });
            (string, string)[] Lock = kind == "Pet"
                ? [("pet_index", owner[0]), ("pet_grade", owner[1]), ("lock_index", "2"), ("is_lock", "True")]
                : [("acc_type", owner[0]), ("acc_index", "2"), ("is_lock", "True")];
            // Slot 1 must stay unlocked, which shows that the number in the request is counted
            // from 1. The lock has its own field names: a pet is sent as pet_index and pet_grade,
            // the others as acc_type.
            yield return M(paths[3], "slot 2 locked", B(Lock), setup, o =>
                Assert.Equal([false, true], Of(o.After).Locks.Take(2)));
        }
    }

    /// <summary>
    /// Finds the hero or adds it at level 1, and makes sure it is owned. It returns the stored
    /// object itself, so a caller may change it further.
    /// </summary>
    private static OwnedHero Hero(PlayerState p, int number)
    {
        var hero = p.Heroes.FirstOrDefault(h => h.Index == number);
        if (hero is null) p.Heroes.Add(hero = new OwnedHero { Index = number, Got = true, Level = 1 });
        hero.Got = true;
        return hero;
    }

    /// <summary>
    /// Returns the first accessory of the grade as a number from 1, while the table's keys count
    /// from 0.
    /// </summary>
    private static int AccessoryOfGrade(int grade) => T.accessoryData.First(kv => kv.Value.accessoryGrade == grade).Key + 1;

    private static IEnumerable<MainPath> GrowthRows()
    {
        // Heroes.
        yield return M("/User/Upgrade_Hero", "material for exactly one level", s => [("byte_index", Starter(s.Stored(s.Me)).ToString())],
            p => p.MaterialHero = T.GetCharacterRequiredStoneData(StarterHero(p).Level, T.characterData[Starter(p) - 1].rank), o =>
            {
                // One level more and no material left together fix the price: a higher one would
                // be refused and a lower one would leave a remainder.
                Assert.Equal(StarterHero(o.Before).Level + 1, StarterHero(o.After).Level);
                Assert.Equal(0, o.After.MaterialHero);
            });
        // The star before the cap, with exactly its tokens; the capped star's refusal is in the refusal table.
        yield return M("/User/Upgrade_Hero_Awaken", "five stars to six with exactly the tokens", s => [("hero_index", Starter(s.Stored(s.Me)).ToString()), ("upgrade_level", "5")],
            p => (StarterHero(p).Awaken, StarterHero(p).Tokens) = (5, 600), o =>
            {
                Assert.Equal((6, 0), (StarterHero(o.After).Awaken, StarterHero(o.After).Tokens));
                Assert.Equal(o.Before.RepeatProgress[Upgrade_Hero_Awaken.AwakenMission] + 1,
                    o.After.RepeatProgress[Upgrade_Hero_Awaken.AwakenMission]);
            });
        // Finds the first hero that a new player does not own, by comparing with a freshly created
        // one. This keeps the row valid if the starting heroes change.
        int unowned = T.characterData.Keys.Select(k => k + 1).First(n => NewPlayer.Create("x", DateTimeOffset.UnixEpoch, T).Heroes.All(h => h.Index != n || !h.Got));
        // Tokens an event gave a hero not owned leave it at level 0; the summon keeps level and tokens as stored.
        yield return M("/User/Summon_Hero", "exactly the summoning tokens", B(("byte_index", unowned.ToString())),
            p => { p.Heroes.RemoveAll(h => h.Index == unowned); p.Heroes.Add(new OwnedHero { Index = unowned, Got = false, Level = 0, Tokens = Growth.SummonTokens }); },
            o =>
            {
                var h = o.After.Heroes.Single(h => h.Index == unowned);
                // The tokens are still there in full, so they are a condition for the summon and
                // not its price.
                Assert.Equal((true, 0, Growth.SummonTokens), (h.Got, h.Level, h.Tokens));
            });

        // Kelth.
        yield return M("/User/Upgrade_Kelth_Level", "exactly the level's experience", null, p => p.KelthExp = T.GetKelthRequiredExpData(1),
            o => Assert.Equal((2, 0L, o.Before.KelthPoint + 1), (o.After.KelthLevel, o.After.KelthExp, o.After.KelthPoint)));
        yield return M("/User/Upgrade_Kelth_Status", "the last point", B(("byte_index", "1")), p => p.KelthPoint = 1,
            o => Assert.Equal((1, 0), (o.After.KelthStatus[0], o.After.KelthPoint)));
        // The three points spent on the status come back as free points, and the rubies fall to
        // exactly 0.
        yield return M("/User/Upgrade_Kelth_Status_Reset", "exactly the price", B(("byte_index", "1")),
            p => (p.KelthStatus[0], p.KelthPoint, p.Ruby) = (3, 0, Growth.StatusResetPrice),
            o => Assert.Equal((0, 3, 0L), (o.After.KelthStatus[0], o.After.KelthPoint, o.After.Ruby)));

        // Pets, runes, accessories, relics.
        yield return M("/User/Upgrade_Pet_Awaken", "exactly the copies", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "0")),
            p => Pet(p, count: T.GetPetAwakeningCnt(0, 0)), o => Assert.Equal((1, 0), (o.After.Pets[0].Awaken, o.After.Pets[0].Count)));
        yield return M("/User/Upgrade_Rune_Awaken", "exactly the copies", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "0")),
            p => Rune(p, count: T.GetRuneAwakeningCnt(0, 0)), o => Assert.Equal((1, 0), (o.After.Runes[0].Awaken, o.After.Runes[0].Count)));
        // The star before the cap, with exactly its copies; the capped star's refusals are in the refusal table.
        yield return M("/User/Upgrade_Pet_Awaken", "five stars to six with exactly the copies", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "5")),
            p => Pet(p, awaken: 5, count: T.GetPetAwakeningCnt(0, 5)), o => Assert.Equal((6, 0), (o.After.Pets[0].Awaken, o.After.Pets[0].Count)));
        yield return M("/User/Upgrade_Rune_Awaken", "five stars to six with exactly the copies", B(("upgrade_index", "1"), ("upgrade_grade", "1"), ("upgrade_level", "5")),
            p => Rune(p, awaken: 5, count: T.GetRuneAwakeningCnt(0, 5)), o => Assert.Equal((6, 0), (o.After.Runes[0].Awaken, o.After.Runes[0].Count)));
        int acc = AccessoryOfGrade(1);
        // Single also fails if the request left two entries for the same type and number.
        OwnedAccessory Acc(PlayerState p) => p.Accessories.Single(a => a.Type == 7 && a.Index == acc);
        void Owns(PlayerState p, int count) => p.Accessories.Add(new OwnedAccessory { Type = 7, Index = acc, Count = count });
        yield return M("/User/Upgrade_Acc", "exactly the copies", B(("item_type", "7"), ("item_index", acc.ToString()), ("upgrade_level", "0")),
            p => Owns(p, T.accessoryStarData[0].accessoryUpgradeCnt), o => Assert.Equal((1, 0), (Acc(o.After).Awaken, Acc(o.After).Count)));
        // The cost is read at index 5, the star the accessory has now, as the row above reads
        // index 0 for star 0.
        yield return M("/User/Upgrade_Acc", "five stars to six with exactly the copies", B(("item_type", "7"), ("item_index", acc.ToString()), ("upgrade_level", "5")),
            p => p.Accessories.Add(new OwnedAccessory { Type = 7, Index = acc, Awaken = 5, Count = T.accessoryStarData[5].accessoryUpgradeCnt }),
            o => Assert.Equal((6, 0), (Acc(o.After).Awaken, Acc(o.After).Count)));
        // The lists name each copy separately and end with a comma. Here the four are copies of
        // one accessory, so its count must go from 4 to 0.
        yield return M("/User/Combine_Acc", "four copies into one of the next grade", B(("grade", "1"), ("arr_type", "7,7,7,7,"), ("arr_index", $"{acc},{acc},{acc},{acc},")),
            p => Owns(p, 4), o =>
            {
                Assert.Equal(0, Acc(o.After).Count);
                // The used accessory stays in the list with count 0, so entries are filtered by
                // count before the new one is looked for.
                var made = o.After.Accessories.Where(a => a.Count > 0).ToList();
                Assert.Equal(1, made.Sum(a => a.Count));
                // Which accessory comes out is left open; the row requires just one copy, of grade
                // 2.
                Assert.Equal(2, T.accessoryData[made[0].Index - 1].accessoryGrade);
            });
        // This path answers T where the other rows expect OK, so the word is given.
        yield return M("/User/Combine_Acc_Lock", "locked against fusion", B(("acc_type", "7"), ("acc_index", acc.ToString()), ("is_lock", "True")),
            p => Owns(p, 1), o => Assert.True(Acc(o.After).CombineLock), word: "T");
        yield return M("/User/Equip_Acc", "worn in the first place", B(("acc_type", "7"), ("acc_index", acc.ToString()), ("is_first", "True")),
            p => Owns(p, 1), o => Assert.Equal(acc, o.After.EquipAccessories[0]));
        // Group 1's first step: fifteen stars over its five accessories.
        yield return M("/User/Clear_Bonus_Acc", "the group's stars reached", B(("byte_index", "4"), ("byte_index_2", "1")),
            p => p.Accessories.AddRange([new() { Type = 7, Index = 16, Awaken = 6 }, new() { Type = 8, Index = 17, Awaken = 6 }, new() { Type = 9, Index = 20, Awaken = 3 }]),
            o => Assert.Equal(1, o.After.BonusAcc[0]));
        // All five copies are sold at once and each pays the sale price. The relic keeps its entry
        // with count 0.
        yield return M("/User/Sell_Relic", "a finished relic's copies", B(("byte_index", "1")),
            p => p.Relics.Add(new OwnedRelic { Index = 1, Count = 5, Level = Growth.MaxRelicLevel }), o =>
            {
                Assert.Equal(o.Before.Ruby + 5L * Growth.RelicSalePrice, o.After.Ruby);
                Assert.Equal(0, o.After.Relics.Single(r => r.Index == 1).Count);
            });

        // Equipment, presets and looks.
        yield return M("/User/Equip_Item", "an owned weapon", B(("item_type", "1"), ("item_index", "2")),
            p => p.Items.Add(new OwnedItem { Type = 1, Index = 2, Count = 1 }), o => Assert.Equal(2, o.After.EquipItems[0]));
        // Looks for a hero of attack type 0 other than the one a new player wears in that slot, so
        // that equipping it is a visible change.
        int other = T.characterData.First(kv => kv.Value.attackType == 0 && kv.Key + 1 != NewPlayer.Create("x", DateTimeOffset.UnixEpoch, T).EquipHeroes[0]).Key + 1;
        // Type 101 addresses the first hero slot through the same path that takes type 1 for a
        // weapon.
        yield return M("/User/Equip_Item", "another owned hero of the slot's attack type", B(("item_type", "101"), ("item_index", other.ToString())),
            p => Hero(p, other), o => Assert.Equal(other, o.After.EquipHeroes[0]));
        yield return M("/User/Equip_Kelth_Preset", "the second preset", B(("byte_index", "2")), null, o => Assert.Equal(2, o.After.KelthPreset));
        yield return M("/User/Equip_Rune_Preset", "the second preset", B(("byte_index", "2")), null, o => Assert.Equal(2, o.After.RunePreset));
        yield return M("/User/Equip_Pet_Preset", "the second preset", B(("byte_index", "2")), null, o => Assert.Equal(2, o.After.PetPreset));
        // The fields are called rune_index and rune_grade, but here they carry the number and
        // grade of the pet.
        yield return M("/User/Equip_Pet", "an owned pet into slot 1", B(("preset_index", "1"), ("slot_index", "1"), ("rune_index", "1"), ("rune_grade", "1")),
            p => Pet(p), o => Assert.Equal([1, 1], o.After.PetPresetEntries.Single(e => e.Preset == 1).Slots.Take(2)));
        // Picks a rune whose set is allowed in the first slot, index 0 in the rule and slot_index
        // 1 in the request.
        int rune = T.runeData.First(kv => RuneSlots.Takes(0, kv.Value.runeSetIdx)).Key + 1;
        yield return M("/User/Equip_Rune", "an owned rune into slot 1", B(("preset_index", "1"), ("slot_index", "1"), ("rune_index", rune.ToString()), ("rune_grade", "1")),
            p => { p.KelthLevel = 25_000; Rune(p, index: rune); },
            o => Assert.Contains(o.After.RunePresetEntries, e => (e.Preset, e.Slot, e.Rune, e.Grade) == (1, 1, rune, 1)));
        var heroSkin = T.characterSkinData.First(kv => kv.Value.buyType == 1);
        int skinned = heroSkin.Value.heroIdx + 1;
        // The skin is sent as upgrade_level, counted from 1, while ownership is a bit counted from
        // 0: skin number 3 is bit 2, or 1L << 2.
        yield return M("/User/Equip_Skin_Hero", "an owned skin of the hero", B(("hero_index", skinned.ToString()), ("upgrade_level", (heroSkin.Key + 1).ToString())),
            p => { Hero(p, skinned); p.HeroSkinBits = 1L << heroSkin.Key; }, o => Assert.Equal(heroSkin.Key + 1, o.After.Heroes.Single(h => h.Index == skinned).Skin));
        yield return M("/User/Buy_Skin_Hero", "rubies for a skin of an owned hero", B(("byte_index", (heroSkin.Key + 1).ToString())),
            p => { Hero(p, skinned); p.Ruby = heroSkin.Value.buyCnt; }, o =>
            {
                // Compares the whole field, so a purchase that also set another skin's bit would
                // fail.
                Assert.Equal(1L << heroSkin.Key, o.After.HeroSkinBits);
                Assert.Equal(0, o.After.Ruby);
            });
        var weaponSkin = T.weaponSkinData.First(kv => kv.Value.skinType == 0 && kv.Value.skinBuyType == 1);
        // hero_index 1 stands for the sword here and leads to the first weapon skin slot; it is
        // not a hero's number.
        yield return M("/User/Equip_Skin_Weapon", "an owned sword skin", B(("hero_index", "1"), ("upgrade_level", (weaponSkin.Key + 1).ToString())),
            p => p.WeaponSkinBits = 1L << weaponSkin.Key, o => Assert.Equal(weaponSkin.Key + 1, o.After.EquipWeaponSkins[0]));
        yield return M("/User/Buy_Skin_Weapon", "exactly the rubies", B(("byte_index", (weaponSkin.Key + 1).ToString())),
            p => p.Ruby = weaponSkin.Value.skinBuyPrice, o =>
            {
                Assert.Equal(1L << weaponSkin.Key, o.After.WeaponSkinBits);
                Assert.Equal(0, o.After.Ruby);
            });
    }

    private static IEnumerable<MainPath> ShopRows()
    {
        // Just Subscribe2 is active, so the day must be marked for it and not for the other
        // subscription.
        yield return M("/User/Get_Daily_Ruby", "the premium subscription's day", B(("is_premium", "True")), p => p.Subscribe2 = true,
            o => Assert.Equal((o.Before.Ruby + 20_000, true, false), (o.After.Ruby, o.After.Subscribe2Got, o.After.Subscribe1Got)));
        // buy_type counts from 0 on this path, so 0 is the first entry of Goods.
        yield return M("/User/Buy_Shop_Mileage", "the first good", B(("buy_type", "0")), p => p.Mileage = 100_000, o =>
        {
            Assert.Equal(100_000 - MileageShopData.Goods[0].Price, o.After.Mileage);
            Assert.Equal(o.Before.Ruby + 2_000, o.After.Ruby);
        });
        // Both conditions are needed, the grade and the lowest number allowed for this purchase,
        // since the table also numbers other accessories.
        int epic = T.accessoryData.First(kv => kv.Key + 1 >= MileagePurchases.EpicAccFirstNumber && kv.Value.accessoryGrade == MileagePurchases.EpicGrade).Key + 1;
        yield return M("/User/Buy_Epic_Acc_Fixed", "the month's epic accessory", B(("buy_type", "1"), ("item_type", "8"), ("item_index", epic.ToString())),
            p => p.Mileage = 1_000_000, o =>
            {
                Assert.Equal(1, o.After.Accessories.Single(a => a.Type == 8 && a.Index == epic).Count);
                Assert.Equal(o.Before.MileageMonthlyAcc + 1, o.After.MileageMonthlyAcc);
                Assert.True(o.After.Mileage < o.Before.Mileage);
            });
        yield return M("/User/Buy_Shop_Vorag_Soul", "blessing dice", B(("buy_type", "5"), ("buy_amount", "1")), p => p.VoragSoul = 1_000_000, o =>
        {
            Assert.Equal(o.Before.MaterialDice + 2_000, o.After.MaterialDice);
            Assert.True(o.After.VoragSoul < o.Before.VoragSoul);
        });
        yield return M("/User/Clear_Mission_Repeat_All", "the first repeat mission done", null,
            p => p.RepeatProgress[0] = T.repeatMissionData[0].maxCnt, o =>
            {
                // The cleared count moves up by one full round of the mission, which used up all
                // the progress that was set.
                Assert.Equal(T.repeatMissionData[0].maxCnt, o.After.RepeatClear[0]);
                Assert.Equal(o.Before.Ruby + T.repeatMissionData[0].money, o.After.Ruby);
            });
        // The Kelth-level pass's first level, free track.
        yield return M("/User/Pass_Reward", "a free slot reached", B(("pass_type", "1"), ("pass_level", "1"), ("reward_index", "1"), ("is_pay", "False")),
            p => p.KelthLevel = 25_000, o =>
            {
                // The request counts pass type, level and reward from 1, while the table counts
                // from 0. Reward 1 is bit 0, so FreeBits becomes 1.
                Assert.Equal(o.Before.Ruby + T.passData[0][0].freeReward, o.After.Ruby);
                Assert.Equal(1, o.After.Passes.Single(x => (x.Type, x.Level) == (1, 1)).FreeBits);
            });
        yield return M("/User/Pass_Reward_All", "every free slot of a level reached", B(("pass_type", "1"), ("pass_level", "1")),
            p => p.KelthLevel = 25_000, o =>
            {
                var row = T.passData[0][0];
                // The claimed slots are bits of an int, so at most 31 are counted.
                int slots = Math.Min(row.slotCount, 31);
                Assert.Equal(o.Before.Ruby + (long)slots * row.freeReward, o.After.Ruby);
                // Sets the lowest bits, one per slot: 3 slots give 8 - 1 = 7. With 31 slots the
                // shift gives the smallest int, and subtracting 1 wraps around to 31 set bits.
                Assert.Equal((1 << slots) - 1, o.After.Passes.Single(x => (x.Type, x.Level) == (1, 1)).FreeBits);
            });
        // The third count is at index 2 and comes back as buy_cnt_3.
        yield return M("/User/Trade_Load", "the barter tokens and the week's counts", null, p => (p.BarterToken, p.BarterCounts[2]) = (1_234, 7),
            o => Assert.Equal((1_234L, 7), (o.Reply.Json.GetProperty("trade_token").GetInt64(), o.Reply.Json.GetProperty("buy_cnt_3").GetInt32())));
    }

    /// <summary>
    /// Gives the player a complete arena build from the heroes now equipped and the first presets.
    /// The heroes are copied into a new list, so a later change to one list does not reach the
    /// other.
    /// </summary>
    private static void Build(PlayerState p)
    {
        p.ArenaHeroes = [.. p.EquipHeroes];
        (p.ArenaKelthPreset, p.ArenaRunePreset, p.ArenaPetPreset) = (1, 1, 1);
    }

    private static IEnumerable<MainPath> ArenaAndSocialRows()
    {
        yield return M("/User/PVP_Load_Info", "the player's own arena state", null, p => { Build(p); (p.PvpPoint, p.PvpShopBits) = (77, 5); },
            o => Assert.Equal((77, 5, 1), (o.Reply.Json.GetProperty("pvp_point").GetInt32(), o.Reply.Json.GetProperty("pvp_shop_bit").GetInt32(),
                o.Reply.Json.GetProperty("preset_kelth_option").GetInt32())));
        yield return M("/User/PVP_Get_Ranking", "the arena's list", null, Build,
            o => Assert.Equal(JsonValueKind.Array, o.Reply.Json.GetProperty("user_index").ValueKind));
        yield return M("/User/PVP_Set_Info", "the Kelth preset of the build", B(("byte_index", "2"), ("byte_index_2", "2"), ("byte_index_3", "0"), ("byte_index_4", "0")),
            Build, o => Assert.Equal(2, o.After.ArenaKelthPreset));
        // One ticket is enough and is spent at the start; the open match is what a later result
        // needs.
        yield return M("/User/PVP_Start", "the last ticket", null, p => { Build(p); p.PvpTicket = 1; },
            o => Assert.Equal((0, true), (o.After.PvpTicket, o.After.PvpMatchOpen)));
        // Opens the match in the setup instead of calling PVP_Start, so this row does not depend
        // on that path. First place is index 0 of the prizes.
        yield return M("/User/PVP_Result", "first place", B(("byte_index", "1")), p => { Build(p); p.PvpMatchOpen = true; }, o =>
        {
            Assert.False(o.After.PvpMatchOpen);
            Assert.Equal(o.Before.PvpPoint + Arena.PlacePoints[0], o.After.PvpPoint);
            Assert.Equal(o.Before.PvpCoin + Arena.PlaceCoins[0], o.After.PvpCoin);
        });
        // The points equal the limit, so reaching it must be enough. Index 1 of the table is the
        // first tier with a reward to take.
        yield return M("/User/PVP_Grade_Reward", "exactly the first tier's points", B(("byte_index", "1")), p => p.PvpPoint = T.pvpTierData[1].tierPoint,
            o => Assert.Equal(1, o.After.PvpGrade));
        yield return M("/User/PVP_Shop", "the first good for exactly its price", B(("byte_index", "1")), p => p.PvpCoin = ArenaShopData.Goods[0].Price, o =>
        {
            // Good number 1 is bit 0, so the shop bits become 1 while the coins fall to exactly 0.
            Assert.Equal((0, 1), (o.After.PvpCoin, o.After.PvpShopBits));
            Assert.Equal(o.Before.MaterialDice + 2_000, o.After.MaterialDice);
        });
        // The guild is founded while the body is built, because its number goes into the request.
        // Its master and the new player make two members.
        yield return M("/User/Guild_Join", "an open guild", s => [("int_index", Found(s, s.Player("master")).ToString())], null,
            o => Assert.Equal(2, o.Stage.Server.Testing.Count("guild_members")));
        yield return M("/User/Guild_Join_Cancel", "a request withdrawn", s =>
        {
            long g = Found(s, s.Player("master"), joinType: 1);
            // Leaves a waiting request at a guild of join type 1, so that the cancel has something
            // to remove.
            Join(s, s.Me, g);
            return [("int_index", g.ToString())];
        }, null, o => Assert.Equal(0, o.Stage.Server.Testing.Count("guild_requests")));
    }
}

/// <summary>What a main-path row's check sees: the stored player before and after, the reply, the world.</summary>
public sealed record Outcome(PlayerState Before, PlayerState After, ServerReply Reply, Stage Stage);

/// <summary>One way through a path: the word it answers and what it must have stored.</summary>
public sealed record MainPath(string Path, string Why, string Word, Action<Outcome> Check)
{
    /// <summary>
    /// Names the row in the test list and must be unique, since the table is looked up by it.
    /// </summary>
    public string Key => $"{Path} ({Why})";
    public Action<PlayerState>? Me { get; init; }
    public Func<Stage, (string, string)[]>? Body { get; init; }
}

/// <summary>The server tests' own source, embedded at build time, and the paths it names.</summary>
internal static class TestSources
{
    /// <summary>
    /// Must match the start of the resource names given when the sources are embedded; otherwise no
    /// source is found and every path counts as untested.
    /// </summary>
    private const string Prefix = "TestSource/";

    public static IEnumerable<(string Name, string Text)> Where(Func<(string Name, string Text), bool> keep) => All.Where(keep);

    /// <summary>
    /// Read once from the test assembly and kept, so no source files are needed where the tests
    /// run.
    /// </summary>
    private static readonly List<(string Name, string Text)> All = [.. typeof(TestSources).Assembly.GetManifestResourceNames()
        .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal))
        .Select(n =>
        {
            using var s = typeof(TestSources).Assembly.GetManifestResourceStream(n)!;
            using var r = new StreamReader(s);
            // Removes the prefix and turns backslashes into slashes, so a check for the Refusals/
            // folder works whichever system built the assembly.
            return (n[Prefix.Length..].Replace('\\', '/'), r.ReadToEnd());
        })];

    /// <summary>Quoted server paths ("/User/Draw_Hero"), as a test sends them.</summary>
    public static IEnumerable<string> PathsNamedIn(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, "\"(/(?:User|Event|Manage|Play)/[A-Za-z0-9_]+)\"").Select(m => m.Groups[1].Value);
}
