using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Shared;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The dated events through the year against the real server: the player's client sends what the event
/// screens will send, applies on "OK" what they will apply, and after each request a fresh login with the
/// event's own load reproduces the client.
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

    /// <summary>One request as a screen sends it; "OK" applies <paramref name="onOk"/>, a refusal must change nothing on either side.</summary>
    private static void Step(PlayerFixture c, string what, Action<Action<string>> send, string word, Action<UserInfo>? onOk, params Action<Action<string>>[] loads)
    {
        string stored = c.Server.Testing.PlayerDocument(c.Id)!;
        string before = c.StateDump();
        string got = c.Call(send);
        Assert.True(word == got, $"{what}: expected {word}, got {got}");
        if (onOk is not null) onOk(c.User);
        else
        {
            Assert.Equal(before, c.StateDump());
            Assert.True(stored == c.Server.Testing.PlayerDocument(c.Id), $"{what}: a refusal changed the stored player");
        }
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
        c.Give(p => p.EventToken = 30_000);
        Assert.Equal("OK", c.Call(load));
        Assert.Equal(30_000, c.User.userEventToken);

        Action<UserInfo> Bought(int good, int count) => u =>
        {
            var row = TokenShopData.Shop[good];
            u.userEventToken -= row.Price * count;
            u.monthlyEventShopInfo[good] += count;
            EventRewards.Grant(u, row.Unit, count);
        };
        Step(c, "ten keys", cb => api.Event_Shop_Buy(id, 5, 6, 10, cb), "OK", Bought(5, 10), load);
        Step(c, "an eleventh key", cb => api.Event_Shop_Buy(id, 5, 6, 1, cb), "CNT", null, load);
        Step(c, "rubies for the rest", cb => api.Event_Shop_Buy(id, 5, 1, 100, cb), "OK", Bought(0, 100), load);
        Step(c, "without tokens", cb => api.Event_Shop_Buy(id, 5, 1, 1, cb), "NO", null, load);
        Step(c, "another event's shop", cb => api.Event_Shop_Buy(id, 4, 1, 1, cb), "OTHER", null, load);

        // The hub's attendance takes today's day through its screen; here only the refusals.
        Step(c, "tomorrow's attendance", cb => api.Event_Shop_Attend(id, 5, 2, cb), "DAY", null, load);
        c.ChangeStored(p => p.Events.Shop!.Attended = true);
        Assert.Equal("OK", c.Call(load));
        Step(c, "today's attendance again", cb => api.Event_Shop_Attend(id, 5, 1, cb), "GOT", null, load);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_dice_board_month_pays_its_daily_slots_after_a_draw_and_a_fusion()
    {
        int fusion = T.swordData[0].fusionNum;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            KoreaNow = new DateTime(2026, 4, 7, 12, 0, 0),
            Seed = 21,
            Setup = p =>
            {
                (p.StageClear, p.StageLoop, p.Ruby) = (300, 300, 100_000);
                p.Items.Add(new OwnedItem { Type = 1, Index = 1, Count = fusion });
            },
        });
        int id = c.Id;
        var api = c.Api;
        Assert.Equal((2, 1), (api.event_type, api.event_index));
        // The first load of the month starts the board: no dice yet, today's login counted.
        Assert.Equal((0, true), (c.User.userEventToken, c.User.blueMarbleInfo.dailyLogin));
        Action<Action<string>> load = cb => api.Event_Bluemarble_Load(id, true, cb);
        c.Give(p => p.EventToken = 60);
        Assert.Equal("OK", c.Call(load));

        // The hub's board rolls and claims lap rewards through its screen; here a lap reward out of reach.
        Step(c, "the first lap reward without laps", cb => api.Event_Bluemarble_Reward(id, 1, 1, cb), "LAP", null, load);

        Action<UserInfo> Claimed(int slot) => u =>
        {
            u.blueMarbleInfo.completeDailyMission[slot] = true;
            EventRewards.Grant(u, DiceBoardData.Daily[slot].Rewards);
        };
        Step(c, "the weapon-draw slot before a draw", cb => api.Event_Bluemarble_Mission(id, 1, 3, cb), "LACK", null, load);
        Step(c, "ten weapons drawn", cb => api.Draw_Weapon(id, false, 2, cb), "OK", u =>
        {
            u.userRuby -= 1_000;
            foreach (var r in u.returnItemList) u.userEquipmentInfo[r.itemType][r.itemIndex].AddCnt(r.itemCnt == 0 ? 1 : r.itemCnt);
            u.returnItemList.Clear();
            u.userDrawInfo[0].drawCnt += 10;
            u.UpdateUserDrawLevel(0);
            u.repeatMission[1].missionCnt += 10;
            u.dailyMission[1].missionCnt = 1;
            u.blueMarbleInfo.currentDailyMission[1] += 10;
        }, load);
        Step(c, "the weapon-draw slot", cb => api.Event_Bluemarble_Mission(id, 1, 3, cb), "OK", Claimed(2), load);
        Step(c, "one sword fusion", cb => api.Combine_Item(id, 1, 1, fusion, cb), "OK", u =>
        {
            u.userEquipmentInfo[1][0].equipmentCnt -= fusion;
            u.userEquipmentInfo[1][1].AddCnt(1);
            u.dailyMission[3].missionCnt = 1;
            u.repeatMission[3].missionCnt += 1;
            u.blueMarbleInfo.currentDailyMission[4] += 1;
        }, load);
        Step(c, "the weapon-fusion slot", cb => api.Event_Bluemarble_Mission(id, 1, 6, cb), "OK", Claimed(5), load);
        Step(c, "the weapon-fusion slot again", cb => api.Event_Bluemarble_Mission(id, 1, 6, cb), "GOT", null, load);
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
        Step(c, "a forged score", cb => api.Event_Mini_Result(id, 99_999_999, 0, 1_200, 0, 0, 0, cb), "OVER", null, load);
        Step(c, "the second step first", cb => api.Event_Mini_Reward(id, 2, cb), "STEP", null, load);
        Step(c, "step 1 before its points", cb => api.Event_Mini_Reward(id, 1, cb), "LEVEL", null, load);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task January_brings_the_new_heroes_by_attendance_and_a_succession_once_per_type()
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

        Step(c, "tomorrow's attendance", cb => api.Event_New_Hero_Attend(id, 2, cb), "DAY", null, load);
        Step(c, "the first day", cb => api.Event_New_Hero_Attend(id, 1, cb), "OK", u =>
        {
            foreach (int k in SeasonEventData.NewHeroes)
            {
                var hero = u.userCharacterInfo[k];
                if (hero.hasCharacter) hero.characterTokenCnt += 1;
                else
                {
                    hero.hasCharacter = true;
                    u.UpdateNewProfileImage(1, k);
                }
            }
            EventRewards.Grant(u, SeasonEventData.NewHeroAttendance[0]);
            u.newCharacterAttend = true;
            u.CanOnAttendanceRedLight = false;
        }, load);
        Step(c, "the first day again", cb => api.Event_New_Hero_Attend(id, 1, cb), "GOT", null, load);

        (int from, int to, string word)[] refused =
        [
            (1, 25, "HERO"), (16, 26, "HERO"), (17, 25, "HAVE"), (18, 25, "CON1"), (16, 25, "CON2"), (22, 27, "CON3"),
        ];
        foreach (var (from, to, word) in refused)
            Step(c, $"succession {from} to {to}", cb => api.Hero_Awaken_Change(id, from, to, cb), word, null, load);
        Step(c, "the bow succession", cb => api.Hero_Awaken_Change(id, 19, 26, cb), "OK", u =>
        {
            var (older, newer) = (u.userCharacterInfo[18], u.userCharacterInfo[25]);
            (older.characterLevel, newer.characterLevel) = (newer.characterLevel, older.characterLevel);
            (older.characterStar, newer.characterStar) = (newer.characterStar, older.characterStar);
            (older.optionType, newer.optionType) = (newer.optionType, older.optionType);
            (older.optionVal, newer.optionVal) = (newer.optionVal, older.optionVal);
            Array.Clear(older.optionLock);
            Array.Clear(newer.optionLock);
            u.newCharacterSuccessionInfos[1] = true;
        }, load);
        Step(c, "a second bow succession", cb => api.Hero_Awaken_Change(id, 20, 26, cb), "USED", null, load);
        c.Host.AssertNoErrors();
    }
}
