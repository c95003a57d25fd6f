using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The dated events' requests that no event screen sends, against the real server: each refusal changes
/// nothing on either side, and a fresh login with the event's own load reproduces the client. What the
/// screens send is played through them (the monthly, new-hero and mini-game scenarios).
/// </summary>
[Collection("Engine")]
public class EventMonthsScenario
{
    private static GameData T => PlayerFixture.Tables;

    // What only the event loads fill: a fresh client starts without it.
    private static void ForgetEvents(UserInfo u)
    {
        u.monthlyEventShopInfo = [];
        u.userEventToken = 0;
        (u.monthlyEventPackageInfo1, u.monthlyEventPackageInfo2) = (0, 0);
        (u.newYearAttendanceCondition, u.newYearAttend, u.monthlyEventAttendanceCondition, u.monthlyEventAttend) = (0, false, 0, false);
        u.blueMarbleInfo = new BlueMarbleInfo();
        u.chuseokInfo = new ChuseokInfo();
        (u.newCharacterAttendanceCondition, u.newCharacterAttend, u.newCharacterPackageCnt1, u.newCharacterPackageCnt2) = (0, false, 0, 0);
        u.newCharacterSuccessionInfos = [];
    }

    /// <summary>One request no screen sends; the refusal must change nothing on either side.</summary>
    private static void Step(PlayerFixture c, string what, Action<Action<string>> send, string word, params Action<Action<string>>[] loads)
    {
        string stored = c.Server.Testing.PlayerDocument(c.Id)!;
        string before = c.StateDump();
        string got = c.Call(send);
        Assert.True(word == got, $"{what}: expected {word}, got {got}");
        Assert.Equal(before, c.StateDump());
        Assert.True(stored == c.Server.Testing.PlayerDocument(c.Id), $"{what}: a refusal changed the stored player");
        FreshLoginMatches(c, what, loads);
    }

    private static void FreshLoginMatches(PlayerFixture c, string what, params Action<Action<string>>[] loads)
    {
        string client = c.StateDump();
        ForgetEvents(c.User);
        c.LogIn();
        foreach (var load in loads) Assert.Equal("OK", c.Call(load));
        if (StateDump.Difference(client, c.StateDump()) is { } diff)
            throw new FreshLoginMismatchException($"{what}: a fresh login and the event's load differ from the client\n{diff}");
    }

    [Fact]
    public async Task A_token_shop_month_refuses_past_its_limits_and_out_of_its_days()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { KoreaNow = new DateTime(2026, 1, 7, 12, 0, 0) });
        int id = c.Id;
        var api = c.Api;
        // The login announced the month's shop and loaded it afresh.
        Assert.Equal((1, 5), (api.event_type, api.event_index));
        Assert.Equal((17, 0, 1), (c.User.monthlyEventShopInfo.Count, c.User.userEventToken, c.User.monthlyEventAttendanceCondition));
        Action<Action<string>> load = cb => api.Event_Shop_Load(id, true, cb);
        // The month's ten keys already bought (purchases are played through the hub's shop), tokens to spare.
        c.ChangeStored(p => (p.EventToken, p.Events.Shop!.Bought[5]) = (30_000, 10));
        Assert.Equal("OK", c.Call(load));
        Assert.Equal((30_000, 10), (c.User.userEventToken, c.User.monthlyEventShopInfo[5]));

        Step(c, "an eleventh key", cb => api.Event_Shop_Buy(id, 5, 6, 1, cb), "CNT", load);
        c.ChangeStored(p => p.EventToken = 0);
        Assert.Equal("OK", c.Call(load));
        Step(c, "without tokens", cb => api.Event_Shop_Buy(id, 5, 1, 1, cb), "NO", load);
        Step(c, "another event's shop", cb => api.Event_Shop_Buy(id, 4, 1, 1, cb), "OTHER", load);

        // The hub's attendance takes today's day through its screen; here only the refusals.
        Step(c, "tomorrow's attendance", cb => api.Event_Shop_Attend(id, 5, 2, cb), "DAY", load);
        c.ChangeStored(p => p.Events.Shop!.Attended = true);
        Assert.Equal("OK", c.Call(load));
        Step(c, "today's attendance again", cb => api.Event_Shop_Attend(id, 5, 1, cb), "GOT", load);
        c.Host.AssertNoErrors();
    }

    // The draw and fusion slots are counted and claimed through their screens (MonthlyEventScenario).
    [Fact]
    public async Task A_dice_board_month_refuses_a_lap_reward_without_laps_and_daily_slots_unmet_or_taken()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { KoreaNow = new DateTime(2026, 4, 7, 12, 0, 0), Seed = 21 });
        int id = c.Id;
        var api = c.Api;
        Assert.Equal((2, 1), (api.event_type, api.event_index));
        // The first load of the month starts the board: no dice yet, today's login counted.
        Assert.Equal((0, true), (c.User.userEventToken, c.User.blueMarbleInfo.dailyLogin));
        Action<Action<string>> load = cb => api.Event_Bluemarble_Load(id, true, cb);

        Step(c, "the first lap reward without laps", cb => api.Event_Bluemarble_Reward(id, 1, 1, cb), "LAP", load);
        Step(c, "the weapon-draw slot before a draw", cb => api.Event_Bluemarble_Mission(id, 1, 3, cb), "LACK", load);
        c.ChangeStored(p => p.Events.Board!.Claimed[5] = true);
        Assert.Equal("OK", c.Call(load));
        Assert.True(c.User.blueMarbleInfo.completeDailyMission[5]);
        Step(c, "the weapon-fusion slot again", cb => api.Event_Bluemarble_Mission(id, 1, 6, cb), "GOT", load);
        c.Host.AssertNoErrors();
    }

    // The game and its rewards play through their screens (ChuseokGameScenario); what no screen sends is refused here.
    [Fact]
    public async Task A_mini_game_request_no_screen_sends_is_refused_and_changes_nothing()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { KoreaNow = new DateTime(2026, 9, 25, 12, 0, 0) });
        int id = c.Id;
        var api = c.Api;
        var ui = GameUIManager.instance!;
        ui.ChuseokPanels();
        // September also runs its token shop, which the login loaded.
        Action<Action<string>> shop = cb => api.Event_Shop_Load(id, true, cb);
        Action<Action<string>> mini = cb => api.Event_Mini_Load(id, false, cb);
        Action<Action<string>>[] load = [shop, mini];
        Assert.Equal("OK", c.Call(mini));
        Assert.Equal((0, -1), (c.User.chuseokInfo.baseScore, c.User.chuseokInfo.ranking));
        Step(c, "a forged score", cb => api.Event_Mini_Result(id, 99_999_999, 0, 1_200, 0, 0, 0, cb), "OVER", load);
        Step(c, "the second step first", cb => api.Event_Mini_Reward(id, 2, cb), "STEP", load);
        Step(c, "step 1 before its points", cb => api.Event_Mini_Reward(id, 1, cb), "LEVEL", load);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task January_refuses_attendance_out_of_turn_and_successions_the_rules_forbid()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            KoreaNow = new DateTime(2026, 1, 7, 12, 0, 0),
            Setup = p =>
            {
                foreach (int k in T.characterData.Keys.Where(k => p.Heroes.All(h => h.Index != k + 1)))
                    p.Heroes.Add(new OwnedHero { Index = k + 1, Got = false, Level = 0 });
                void Own(int number, int stars, int level) { var h = p.Heroes.First(x => x.Index == number); (h.Got, h.Awaken, h.Level) = (true, stars, level); }
                Own(16, 2, 40);   // sword, on the field
                Own(18, 0, 10);   // sword without a star
                Own(19, 1, 30);   // bow
                Own(22, 1, 20);   // magic
                Own(27, 1, 1);    // the new magic hero, already with a star
                Own(25, 0, 1);    // the new sword and bow heroes, as day 1's attendance brings them
                Own(26, 0, 1);
                p.EquipHeroes[0] = 16;
            },
        });
        int id = c.Id;
        var api = c.Api;
        Assert.True(c.User.CanOnAttendanceRedLight);
        // January also runs its token shop, which the login loaded.
        Action<Action<string>> shop = cb => api.Event_Shop_Load(id, true, cb);
        Action<Action<string>> newHero = cb => api.Event_New_Hero_Load(id, cb);
        Action<Action<string>>[] load = [shop, newHero];
        Assert.Equal("OK", c.Call(newHero));
        Assert.Equal((1, false, 3), (c.User.newCharacterAttendanceCondition, c.User.newCharacterAttend, c.User.newCharacterSuccessionInfos.Count));

        // Day 1 and a succession are played through the event's popup (NewHeroEventScenario).
        Step(c, "tomorrow's attendance", cb => api.Event_New_Hero_Attend(id, 2, cb), "DAY", load);
        // Taken elsewhere: the next login clears the attendance dot, the event's load the day.
        c.Give(p => p.Events.NewHero!.Attended = true);
        Assert.Equal("OK", c.Call(newHero));
        Step(c, "the first day again", cb => api.Event_New_Hero_Attend(id, 1, cb), "GOT", load);

        (int from, int to, string word)[] refused =
        [
            (1, 25, "HERO"), (16, 26, "HERO"), (17, 25, "HAVE"), (18, 25, "CON1"), (16, 25, "CON2"), (22, 27, "CON3"),
        ];
        foreach (var (from, to, word) in refused)
            Step(c, $"succession {from} to {to}", cb => api.Hero_Awaken_Change(id, from, to, cb), word, load);
        c.ChangeStored(p => p.Events.NewHero!.Swapped[1] = true);
        Assert.Equal("OK", c.Call(newHero));
        Step(c, "a second bow succession", cb => api.Hero_Awaken_Change(id, 20, 26, cb), "USED", load);
        c.Host.AssertNoErrors();
    }
}
