/*
 * Plays draws by tapping scene paths in a host that advances when it is stepped, then compares the
 * client's user object with the server's stored player. A test creates a player with a chosen
 * save, calls OpenDraws, and usually draws through Draw and leaves through CloseResult. Draw waits
 * twice, first for the reply that raises the draw count and then for the reveal to finish, because
 * the popup keeps animating after the save has changed. The battle goes on behind the shop, so
 * ruby checks must allow for rubies it earns. Scene objects are reached through GameUIManager and
 * PopupManager singletons, which is why the helpers are static.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The shop's draw tab as a new player meets it: the menu's shop button, a slot's draw buttons, the result
/// popup's reveal, its draw-again buttons and switches, against the real server; after each draw a fresh
/// login must reproduce the client.
/// </summary>
[Collection("Engine")]
public class DrawScenario
{
    /// <summary>
    /// Each path extends one declared above it, so an object moved in the scene tree is corrected
    /// in one constant. A path that no longer matches breaks the taps and lookups built on it.
    /// </summary>
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Shop = Screen + "/Popups/Shop Panel";
    private const string Page = Shop + "/Frame/Body/Pages/Page0";
    private const string Result = Screen + "/Popups/Shop Draw Result Panel";
    /// <summary>
    /// A ceiling of 2,400 frames for RunUntil, not a fixed wait: the run ends as soon as its
    /// condition holds.
    /// </summary>
    private const int RevealFrames = 60 * 40;

    private static GameData T => PlayerFixture.Tables;

    /// <summary>
    /// Slot numbers run on across the tabs instead of starting again on each page: tab 1 with slot
    /// 2 gives ".../DrawPage1/Slot2", and tab 0 holds slots 0, 1 and 4.
    /// </summary>
    private static string SlotPath(int tab, int slot) => $"{Page}/DrawScroll/Viewport/Content/DrawPage{tab}/Slot{slot}";

    /// <summary>
    /// Starts from the main screen with the menu bar in reach, so a shop left open has to be closed
    /// first. The category check pins the tab the shop opens on, and callers that need another tab
    /// tap it themselves.
    /// </summary>
    private static DrawManager OpenDraws(PlayerFixture player)
    {
        player.Tap(Screen + "/Menu Bar/ShopButton");
        player.Host.Step(2);
        var shop = GameUIManager.instance!.shopPanel!;
        Assert.Equal(0, shop.selectedCategory);
        return shop.drawManager!;
    }

    /// <summary>
    /// Looked up at each use instead of being kept, so the helpers follow the panel that the
    /// singletons currently hold.
    /// </summary>
    private static DrawResultPanel Panel => GameUIManager.instance!.shopPanel!.drawManager!.drawResultPanel!;

    /// <summary>
    /// Both halves are needed: the reveal's coroutine has ended, and the popup manager no longer
    /// marks a draw in progress.
    /// </summary>
    private static bool Idle => Panel.isEndCoroutine && PopupManager.instance!.isDrawItem == false;

    /// <summary>
    /// Taps a slot's draw button, waits out the reveal and gives the rubies the draw took, read across the
    /// frame of the reply: the battle behind the shop keeps earning rubies meanwhile.
    /// </summary>
    private static long Draw(PlayerFixture player, int tab, int slot, string button)
    {
        // The slot number is also the index into userDrawInfo. The count read here, before the
        // tap, is what later tells that the reply has arrived.
        var u = player.User;
        int kind = slot;
        long count = u.userDrawInfo[kind].drawCnt, ruby = u.userRuby;
        player.Tap($"{SlotPath(tab, slot)}/Buttons/{button}");
        Assert.True(player.Host.Get(Result).ActiveSelf, "the result popup opens with the draw");
        // The rubies are sampled before each step, so the last sample is from just before the
        // reply's frame. With 5,000 rubies, 5 earned while waiting and a price of 1,000, the
        // samples end at 5,005, the reply leaves 4,005 and the result is 1,000. A reply that lands
        // inside Tap skips the loop and is measured from the value before the tap. Without a reply
        // the loop gives up after AnswerFrames, and the caller's checks on price or count fail.
        for (int f = 0; f < PlayerFixture.AnswerFrames && u.userDrawInfo[kind].drawCnt == count; f++)
        {
            ruby = u.userRuby;
            player.Host.Step(1);
        }
        long paid = ruby - u.userRuby;
        player.Host.RunUntil(() => Idle, RevealFrames, "the end of the reveal");
        return paid;
    }

    /// <summary>
    /// Expects the reveal to be over. The new-item popup has to go first because it lies over the
    /// result whose close button is tapped next.
    /// </summary>
    private static void CloseResult(PlayerFixture player)
    {
        CloseNewItems();
        player.Tap(Result + "/Frame/CloseButton");
        player.Host.Step(1);
        Assert.False(player.Host.Get(Result).ActiveSelf);
    }

    // The new-item popup opens over the result at the end of a reveal that brought something new.
    private static void CloseNewItems() => GameUIManager.instance!.newItemPanel.OrNull()?.myPanel.OrNull()?.Close();

    /// <summary>
    /// The list can hold slots that are switched off, so its length would not tell how far the
    /// reveal has come.
    /// </summary>
    private static int Shown => Panel.slotList.Count(s => s.GameObject.ActiveSelf);

    /// <summary>
    /// The overlay's active state stands for the lock: true means the slot cannot be drawn from
    /// yet.
    /// </summary>
    private static bool Blocked(int tab, int slot, PlayerFixture p) => p.Host.Get(SlotPath(tab, slot) + "/Block").ActiveSelf;

    [Fact]
    public async Task A_stage_clear_unlocks_its_draw_slot_on_a_draw_tab_left_open()
    {
        // Clearing five stages puts the player one clear short of the weapon slot, so a single win
        // behind the shop is enough to unlock it.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => { p.StageClear = 5; p.StageLoop = 5; } });
        // The shop is opened after the battle has settled; otherwise the battle that must unlock
        // the slot might not be running yet.
        player.Host.RunUntil(() => !player.Battle.isServer && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        OpenDraws(player);
        Assert.True(Blocked(0, 0, player), "the weapon slot is locked before stage 6");
        // The battle behind the open shop clears the frontier stage.
        var hub = player.Battle;
        // The condition also does the work: in each frame it empties the field unless the stage is
        // already ending, then looks for the sixth clear. The shop stays open throughout, because
        // the unlock has to reach a tab that is not opened again.
        player.Host.RunUntil(() =>
        {
            if (!hub.isStageEnd) BattleDriver.KillField(hub);
            return player.User.userClearStageInfo == 6;
        }, 60 * 90, "the frontier stage cleared behind the shop");
        player.Host.Step(2);
        Assert.True(GameUIManager.instance!.shopPanel!.GameObject.ActiveSelf);
        Assert.False(Blocked(0, 0, player), "the weapon slot opens with the clear");
        Assert.True(Blocked(0, 1, player), "the armor slot waits for stage 11");
        player.AssertFreshLoginMatches("a draw slot unlocked behind the open tab");
        player.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Weapon_draws_for_tickets_and_rubies_pay_count_and_survive_a_fresh_login()
    {
        // The 169 tickets pay for the draws of 10, 30 and 100 and leave 29, one short of the
        // 30-ticket button. Two more ten-ticket draws then leave the 9 checked at the end.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => { p.StageClear = 5; p.Ruby = 200_000; p.TicketWeapon = 10 + 30 + 100 + 29; },
        });
        var draws = OpenDraws(player);
        (int tab, int slot)[] all = [(0, 0), (0, 1), (1, 2), (2, 3), (0, 4), (3, 5), (4, 6)];
        // The locks are read from the slot objects and not by path, so the other tabs need not be
        // opened.
        Assert.All(all, s => Assert.True(draws.drawSlots[s.slot]!.blockObj!.ActiveSelf, $"slot {s.slot} locked at 5 stages"));
        // The shop is closed before the grant because OpenDraws begins with the menu's shop
        // button. Opening it again shows the locks as they stand after the sixth stage.
        player.Host.Back();
        player.Host.Step(2);
        Assert.False(player.Host.Get(Shop).ActiveSelf, "the shop closes");
        player.Give(p => p.StageClear = 6);
        Assert.Equal(6, player.User.userClearStageInfo);
        OpenDraws(player);
        Assert.True(player.Host.Get(Shop).ActiveSelf, "the shop opens again");
        Assert.False(Blocked(0, 0, player));
        Assert.True(Blocked(0, 1, player));

        var u = player.User;
        (string button, int n, int tickets, long rubies, int shownSlots)[] steps =
        [
            ("Ticket0", 10, 10, 0, 10),
            ("Ticket1", 30, 30, 0, 30),
            // 100 and more come back one row per item kind, sorted.
            ("Ticket2", 100, 100, 0, -1),
        ];
        // The running total of draws: 10, 40 and 140 after the ticket steps, then 170, 270, 280,
        // 290 and 300 after the second list.
        long drawn = 0;
        foreach (var (button, n, tickets, rubies, shownSlots) in steps)
        {
            int t0 = u.userWeaponDrawTicket;
            long paid = Draw(player, 0, 0, button);
            drawn += n;
            // A ticket draw must take its tickets and no rubies, so paid is compared with 0 here.
            // The count must rise by the number of draws, not by the number of rows returned.
            Assert.Equal((t0 - tickets, rubies, drawn), (u.userWeaponDrawTicket, paid, u.userDrawInfo[0].drawCnt));
            // A shownSlots of -1 marks the batch whose slot count depends on the items drawn.
            // There the item counts are added up instead, and must give 100.
            if (shownSlots > 0) Assert.Equal(shownSlots, Shown);
            else Assert.Equal(n, u.returnItemList.Sum(r => r.itemCnt));
            CloseResult(player);
            player.AssertFreshLoginMatches("weapons for " + button);
            // Read again after the login check, so that the next round does not rest on a user
            // object from before it.
            u = player.User;
        }

        // 29 tickets: no 30-ticket draw is offered, and the tutorial's direct touch sends nothing.
        Assert.False(player.Host.Get(SlotPath(0, 0) + "/Buttons/Ticket1").ActiveSelf);
        // With 29 tickets the ruby button stands in for the ticket button of the same size, so the
        // player can still draw 30.
        Assert.True(player.Host.Get(SlotPath(0, 0) + "/Buttons/Ruby1").ActiveSelf);
        string before = player.StateDump();
        // Calls the handler directly, because the hidden button cannot be tapped. The state dump
        // shows that the client did not change, and the stored count shows that the server did not
        // either.
        draws.drawSlots[0]!.TouchButton4();
        player.Host.Step(2);
        Assert.False(player.Host.Get(Result).ActiveSelf);
        Assert.Equal(before, player.StateDump());
        Assert.Equal(u.userDrawInfo[0].drawCnt, player.Stored().DrawCounts[0]);

        // The order matters: the two Ticket0 rounds take the tickets from 29 to 19 to 9, and Ruby0
        // comes last, when too few are left for a ten-ticket draw.
        foreach (var (button, n, rubies) in new[] { ("Ruby1", 30, 3_000L), ("Ruby2", 100, 10_000L), ("Ticket0", 10, 0L), ("Ticket0", 10, 0L), ("Ruby0", 10, 1_000L) })
        {
            long paid = Draw(player, 0, 0, button);
            drawn += n;
            Assert.Equal((rubies, drawn), (paid, u.userDrawInfo[0].drawCnt));
            CloseResult(player);
            player.AssertFreshLoginMatches("weapons for " + button);
            u = player.User;
        }
        Assert.Equal(9, u.userWeaponDrawTicket);
        // The expected level comes from the server's own rule applied to the 300 draws, so the
        // client's level is checked against it without a number written here.
        Assert.Equal(Draws.Level(T, Draws.Kind.Weapon, drawn), u.userDrawInfo[0].drawLevel);
        player.Host.AssertNoErrors();
    }

    [Theory]
    // Heroes the server lists (seen before, not owned), and heroes it has never listed, whose client
    // records hold the "no options" filler until a login reads the new hero's empty options.
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_hero_draw_brings_a_new_hero_that_a_fresh_login_keeps(bool listed)
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                p.StageClear = 61;
                p.Ruby = 10_000;
                if (!listed) return;
                // Hero keys count from 0 and stored indexes from 1, hence k + 1. The filter is
                // evaluated as the loop advances, yet adding to p.Heroes is allowed: the loop
                // walks the table's keys, and All has finished its own pass before each Add.
                foreach (int k in T.characterData.Keys.Where(k => p.Heroes.All(h => h.Index != k + 1)))
                    p.Heroes.Add(new OwnedHero { Index = k + 1, Got = false, Level = 0 });
            },
        });
        var draws = OpenDraws(player);
        player.Tap(Page + "/DrawTabs/DrawTab1");
        player.Host.Step(1);
        Assert.Equal(1, draws.selectedCategory);
        // Counts owned heroes, not records, since a listed hero has a record before it is owned.
        int owned = player.User.userCharacterInfo.Values.Count(h => h.hasCharacter);
        Assert.Equal(5_000, Draw(player, 1, 2, "Ruby0"));
        var u = player.User;
        // Ten draws can bring more than one new hero, so the check asks for a rise and not for an
        // exact number.
        Assert.True(u.userCharacterInfo.Values.Count(h => h.hasCharacter) > owned, "the hero draw brought no new hero");
        Assert.Equal(10, Shown);
        CloseResult(player);
        player.AssertFreshLoginMatches("a hero draw");
        player.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Auto_draw_repeats_until_the_rubies_run_out_and_skip_shows_the_rest_at_once()
    {
        // At 1,000 rubies for ten, 2,500 pay for two draws and leave 500, which is too little for
        // a third.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => { p.StageClear = 6; p.Ruby = 2_500; p.TicketWeapon = 0; },
        });
        OpenDraws(player);
        player.Tap($"{SlotPath(0, 0)}/Buttons/Ruby0");
        // Past the opening, a few slots in: auto draw on, and skip shows the rest in one frame.
        player.Host.RunUntil(() => Shown >= 3, RevealFrames, "the first slots");
        player.Tap(Result + "/Frame/Body/AutoButton");
        Assert.True(Panel.isAutoDraw);
        player.Tap(Result + "/Frame/Body/SkipButton");
        // The slot being waited on finishes its pause; the rest then come in one frame.
        player.Host.Step(3);
        Assert.Equal(10, Shown);
        // The second draw goes by itself; the third cannot be paid and stops auto draw with the popup open.
        player.Host.RunUntil(() => !Panel.isAutoDraw, RevealFrames, "auto draw to stop");
        // Auto draw switches off separately from the end of the reveal, so the result is read
        // after both.
        player.Host.RunUntil(() => Idle, RevealFrames, "the end of the reveal");
        var u = player.User;
        Assert.Equal(20L, u.userDrawInfo[0].drawCnt);
        // The 500 left over may have grown by what the battle earned. At 1,000 the third draw
        // could have been paid, so the range ends at 999.
        Assert.InRange(u.userRuby, 500, 999);
        Assert.True(player.Host.Get(Result).ActiveSelf, "the popup stays open");
        // After the stop the player must be able to go on by hand: the draw-again button works and
        // the auto mark is off.
        Assert.True(Panel.resultDrawButtons[0]!.myButton!.Interactable);
        Assert.False(Panel.autoDrawCheckObj!.ActiveSelf);
        player.AssertFreshLoginMatches("auto draw");
        player.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_back_key_during_a_reveal_shows_the_rest_at_once_stops_auto_draw_and_then_closes_the_result()
    {
        // Rubies for many draws of a hundred, so auto draw cannot stop for want of money and the
        // back key is what ends it.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => { p.StageClear = 6; p.Ruby = 200_000; p.TicketWeapon = 0; },
        });
        OpenDraws(player);
        // A hundred weapons, auto draw on: the reveal would go on draw after draw.
        player.Tap($"{SlotPath(0, 0)}/Buttons/Ruby2");
        player.Host.RunUntil(() => Shown >= 3, RevealFrames, "the first slots");
        player.Tap(Result + "/Frame/Body/AutoButton");
        Assert.True(Panel.isAutoDraw);
        // A hundred draws come back as one slot a kind of item.
        int slots = player.User.returnItemList.Count, before = Shown;
        // Guards the test itself: if all slots were already out, the key would have nothing to
        // hurry and the checks below would prove little.
        Assert.True(before < slots, "the key comes mid-reveal");
        player.Host.Back();
        // Counted right after the key with no Step in between, so the remaining slots have to
        // appear at once and not over the next frames.
        Assert.Equal(slots, Shown);
        Assert.False(Panel.isAutoDraw || Panel.autoDrawCheckObj!.ActiveSelf, "auto draw stops");
        Assert.True(player.Host.Get(Result).ActiveSelf, "the reveal ends where the player sees it");
        player.Host.RunUntil(() => Idle, RevealFrames, "the end of the reveal");
        // Still 100 after the reveal has ended, which shows that auto draw sent no second batch.
        Assert.Equal(100L, player.User.userDrawInfo[0].drawCnt);
        // At rest: the new-item popup on top, then the result, each closed by the key.
        CloseNewItems();
        player.Host.Back();
        Assert.False(player.Host.Get(Result).ActiveSelf);
        // The next reveal keeps its own pace.
        player.Tap($"{SlotPath(0, 0)}/Buttons/Ruby0");
        player.Host.RunUntil(() => Shown >= 1, RevealFrames, "the next reveal");
        player.Host.Step(2);
        // Two frames after the first slot, at most nine of the ten may be out. Ten would mean that
        // the hurry from the back key had carried over into this reveal.
        Assert.InRange(Shown, 1, 9);
        player.Host.RunUntil(() => Idle, RevealFrames, "the end of the next reveal");
        player.AssertFreshLoginMatches("draws hurried by the back key");
        player.Host.AssertNoErrors();
    }

    private const string Odds = Screen + "/Popups/Shop Draw Probability Panel";

    [Fact]
    public async Task A_reached_draw_level_pays_its_reward_once_and_in_order_through_the_probability_popup()
    {
        // Level 3 begins at 459 weapon draws: ten more reach it.
        int level3 = T.equipmentDrawData[3].drawLevelCnt;
        // The count starts at 454 and ends at 464, so the level is crossed in the middle of a
        // batch. No reward has been claimed, which leaves level 2 waiting as well as level 3.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => { p.StageClear = 6; p.Ruby = 5_000; p.DrawCounts[0] = level3 - 5; },
        });
        var draws = OpenDraws(player);
        Draw(player, 0, 0, "Ruby0");
        CloseResult(player);
        var u = player.User;
        Assert.Equal(3, u.userDrawInfo[0].drawLevel);
        Assert.True(draws.drawSlots[0]!.probabilityUIButton!.iconImage!.GameObject.ActiveSelf, "the slot marks a waiting reward");

        player.Tap(SlotPath(0, 0) + "/InfoButton");
        player.Host.Step(1);
        var odds = GameUIManager.instance!.shopPanel!.drawProbabilityPanel!;
        Assert.True(player.Host.Get(Odds).ActiveSelf);
        // The popup opens on the lowest level still to be claimed, not on the level just reached.
        Assert.Equal(2, odds.selectedLevel);
        Assert.True(odds.rewardUIButton!.button!.Interactable);

        // Level 3 is reached but waits on level 2: its button is off, and a touch sends nothing.
        player.Tap(Odds + "/Frame/Body/Level/NextButton");
        player.Host.Step(1);
        Assert.Equal(3, odds.selectedLevel);
        Assert.False(odds.rewardUIButton.button.Interactable);
        string before = player.StateDump();
        // Goes past the disabled button to the handler, which must itself refuse a claim out of
        // order.
        odds.TouchRewardButton();
        player.Host.Step(2);
        Assert.Equal(before, player.StateDump());
        Assert.Equal(0, player.Stored().DrawRewards[0]);

        // The popup stands on level 3 here, so the first arrow goes back to 2 and the second
        // returns to 3 once 2 is claimed.
        foreach (var (arrow, level) in new[] { ("PreButton", 2), ("NextButton", 3) })
        {
            player.Tap(Odds + "/Frame/Body/Level/" + arrow);
            player.Host.Step(1);
            Assert.Equal(level, odds.selectedLevel);
            // Copies are added up over all equipment, because the item given is not known
            // beforehand. A negative count is taken as 0, so it cannot lower the sum.
            int copies = u.userEquipmentInfo.Values.SelectMany(l => l).Sum(e => Math.Max(e.equipmentCnt, 0));
            player.Tap(Odds + "/Frame/Body/RewardArea/Reward/ClaimButton");
            // This field holds the last level claimed, so the wait ends when it equals the level
            // on show.
            player.Host.RunUntil(() => u.userShopDrawRewardWeapon == level, PlayerFixture.AnswerFrames, "the claim's answer");
            player.Host.Step(1);
            Assert.Equal(copies + T.equipmentDrawData[level].rewardCnt, u.userEquipmentInfo.Values.SelectMany(l => l).Sum(e => Math.Max(e.equipmentCnt, 0)));
            Assert.True(odds.rewardBlockObj!.ActiveSelf, "the claimed level shows its overlay");
            // Closed before the next round, which has to reach the popup's arrow and claim button
            // again.
            GameUIManager.instance.rewardPanel!.ClosePanel();
            player.AssertFreshLoginMatches("the level " + level + " reward");
            u = player.User;
        }
        Assert.False(draws.drawSlots[0]!.probabilityUIButton!.iconImage!.GameObject.ActiveSelf, "no reward waits");
        Assert.Equal(3, player.Stored().DrawRewards[0]);
        player.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Seeded_weapon_draws_at_one_level_fall_into_the_grades_the_probability_popup_shows()
    {
        // One draw of 100 and ten of 250 make 2,600.
        const int Draws250 = 10, Total = 100 + 250 * Draws250;
        var rows = T.equipmentDrawData;
        // A level wide enough to hold every draw of the test.
        int level = Enumerable.Range(2, 28).First(l => rows[l + 1].drawLevelCnt - rows[l].drawLevelCnt > Total);
        // The fixed seed makes the sample repeatable. The count starts exactly where the level
        // begins, and the rubies cover 100 for each draw with 5,000 to spare. Marking the rewards
        // as claimed up to this level lets the probability popup open on it.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 66,
            Setup = p => { p.StageClear = 6; p.Ruby = 100L * Total + 5_000; p.DrawCounts[0] = rows[level].drawLevelCnt; p.DrawRewards[0] = level; },
        });
        OpenDraws(player);
        var grades = new long[7];
        // Adds the rows of the latest reply, so it has to run once after each draw and before the
        // next. Grades count from 1 in the table and from 0 in the array.
        void Count()
        {
            foreach (var r in player.User.returnItemList) grades[T.swordData[r.itemIndex].grade - 1] += r.itemCnt;
        }
        // The first draw is made from the slot to open the result popup, since the 250 draw is a
        // button on that popup.
        Draw(player, 0, 0, "Ruby2");
        Count();
        CloseNewItems();
        player.Tap(Result + "/Frame/Body/SkipButton");
        for (int i = 0; i < Draws250; i++)
        {
            CloseNewItems();
            long before = player.User.userDrawInfo[0].drawCnt;
            player.Tap(Result + "/Frame/Body/Buttons/Draw3");
            // Idle alone could still be true from the draw before, so the count must have risen
            // too.
            player.Host.RunUntil(() => player.User.userDrawInfo[0].drawCnt > before && Idle, RevealFrames, "a 250 draw");
            Count();
        }
        Assert.Equal(Total, grades.Sum());
        Assert.Equal(level, player.User.userDrawInfo[0].drawLevel);
        CloseResult(player);

        player.Tap(SlotPath(0, 0) + "/InfoButton");
        player.Host.Step(1);
        var odds = GameUIManager.instance!.shopPanel!.drawProbabilityPanel!;
        Assert.Equal(level, odds.selectedLevel);
        for (int g = 0; g < 7; g++)
        {
            // Turns a text such as "12.5%" into 0.125. The invariant culture keeps the decimal
            // point from being read differently on another machine.
            double shown = double.Parse(odds.probabiliryTexts[g]!.Value.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture) / 100;
            double seen = grades[g] / (double)Total;
            // Four standard deviations of a share in 2,600 draws, plus 0.001 for rounding in the
            // text. A shown 25% gives 4 * 0.0085 + 0.001, about 0.035, so 21.5% to 28.5% passes. A
            // shown 0% leaves just the 0.001, which two stray draws pass and three do not.
            double spread = 4 * Math.Sqrt(shown * (1 - shown) / Total) + 0.001;
            Assert.True(Math.Abs(seen - shown) <= spread, $"grade {g}: {seen:P3} drawn, {shown:P3} shown");
        }
        player.AssertFreshLoginMatches("2,600 weapon draws");
        player.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_draw_the_transport_did_not_send_closes_the_popup_and_frees_the_back_key()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => { p.StageClear = 6; p.Ruby = 5_000; },
        });
        var draws = OpenDraws(player);
        // Another blocking request in flight: the draw's sender sends nothing and answers false.
        string? other = null;
        Assert.True(player.Api.Trade_Load(player.Id, w => other = w));
        // No frame is stepped between the touch and the two checks, so the popup has to close in
        // the same call, before the other request can be answered.
        draws.drawSlots[0]!.TouchButton0();
        Assert.False(player.Host.Get(Result).ActiveSelf);
        Assert.False(PopupManager.instance!.isDrawItem);
        player.Host.RunUntil(() => other is not null, PlayerFixture.AnswerFrames, "the other answer");
        // Checked after the other answer has arrived, so a draw merely held back until then would
        // be noticed.
        Assert.Equal(0, player.User.userDrawInfo[0].drawCnt);
        Assert.Equal(0, player.Stored().DrawCounts[0]);
        // A missing notice manager or panel counts as no notice, hence the fallback to false.
        Assert.False(NoticeManager.instance.OrNull()?.myPanel.OrNull()?.GameObject.ActiveSelf ?? false, "no notice for a draw never sent");
        player.Host.AssertNoErrors();
    }

    // Tab, slot (the kind - 1), the price of ten.
    [Theory]
    [InlineData(0, 1, 1_000)]
    [InlineData(2, 3, 5_000)]
    [InlineData(0, 4, 3_000)]
    [InlineData(3, 5, 5_000)]
    [InlineData(4, 6, 5_000)]
    public async Task Ten_draws_of_each_other_kind_are_paid_added_and_kept_by_a_fresh_login(int tab, int slot, long price)
    {
        // The 6,000 rubies pay for one ten-draw at the dearest price in the list, and 800 cleared
        // stages open the slots played here.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => { p.StageClear = 800; p.Ruby = 6_000; },
        });
        var draws = OpenDraws(player);
        player.Tap($"{Page}/DrawTabs/DrawTab{tab}");
        player.Host.Step(1);
        Assert.Equal(price, Draw(player, tab, slot, "Ruby0"));
        var u = player.User;
        Assert.Equal(10, u.userDrawInfo[slot].drawCnt);
        // A row returned with a count of 0 still stands for one draw, so it is taken as 1 in the
        // sum.
        Assert.Equal(10, u.returnItemList.Sum(r => Math.Max(r.itemCnt, 1)));
        Assert.True(Shown > 0);
        // The relic has no level; the others follow their count.
        if (slot != 3) Assert.Equal(Draws.Level(T, (Draws.Kind)slot, 10), u.userDrawInfo[slot].drawLevel);
        CloseResult(player);
        // The conditional gives 0 if the tapped tab is still selected and 1 if not, so the check
        // passes when the draw and its popup left the tab alone.
        Assert.Equal(0, draws.selectedCategory == tab ? 0 : 1);
        player.AssertFreshLoginMatches("ten draws of kind " + (slot + 1));
        player.Host.AssertNoErrors();
    }
}
