using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// A ten-draw paid in tickets of each of the seven draw kinds, through the shop's draw slots against the
/// real server: only that kind's tickets drop, by ten, and a fresh login after each agrees.
/// </summary>
[Collection("Engine")]
public class TicketDrawKindsScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Page = Screen + "/Popups/Shop Panel/Frame/Body/Pages/Page0";
    private const string Result = Screen + "/Popups/Shop Draw Result Panel";

    private static DrawResultPanel Panel => GameUIManager.instance!.shopPanel!.drawManager!.drawResultPanel!;

    private static int[] Tickets(UserInfo u) =>
        [u.userWeaponDrawTicket, u.userArmorDrawTicktet, u.userCharacterDrawTicket, u.userRelicDrawTicket, u.userAccessoryTicket, u.userRuneDrawTicket, u.userPetDrawTicket];

    [Fact]
    public async Task A_ticket_draw_of_each_kind_spends_only_that_kinds_tickets_and_a_fresh_login_agrees()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                p.StageClear = Draws.UnlockStage.Max();
                foreach (var k in Enum.GetValues<Draws.Kind>()) Draws.Ticket(p, k) = 25;
                // Every hero listed, as one seen before: a login reads the empty option values of unlisted heroes apart.
                foreach (int k in PlayerFixture.Tables.characterData.Keys.Where(k => p.Heroes.All(h => h.Index != k + 1)))
                    p.Heroes.Add(new OwnedHero { Index = k + 1, Got = false, Level = 0 });
            },
        });
        player.Tap(Screen + "/Menu Bar/ShopButton");
        player.Host.Step(2);
        var u = player.User;
        // Kind (weapon, armour, hero, relic, accessory, rune, pet) and the draw tab that shows its slot.
        (int kind, int tab)[] slots = [(0, 0), (1, 0), (2, 1), (3, 2), (4, 0), (5, 3), (6, 4)];
        foreach (var (kind, tab) in slots)
        {
            player.Tap(Page + "/DrawTabs/DrawTab" + tab);
            player.Host.Step(2);
            var expected = Tickets(u);
            expected[kind] -= 10;
            long ruby = u.userRuby, count = u.userDrawInfo[kind].drawCnt;
            player.Tap($"{Page}/DrawScroll/Viewport/Content/DrawPage{tab}/Slot{kind}/Buttons/Ticket0");
            player.Host.RunUntil(() => u.userDrawInfo[kind].drawCnt > count, PlayerFixture.AnswerFrames, $"kind {kind}'s draw");
            Assert.Equal($"kind {kind}: {string.Join(", ", expected)}", $"kind {kind}: {string.Join(", ", Tickets(u))}");
            Assert.True(u.userRuby >= ruby, $"kind {kind}: tickets pay, rubies do not");
            player.Tap(Result + "/Frame/Body/SkipButton");
            player.Host.RunUntil(() => Panel.isEndCoroutine && PopupManager.instance!.isDrawItem == false, 60 * 40, "the end of the reveal");
            GameUIManager.instance!.newItemPanel.OrNull()?.myPanel.OrNull()?.Close();
            player.Tap(Result + "/Frame/CloseButton");
            player.Host.Step(2);
            player.AssertFreshLoginMatches($"ten draws of kind {kind} for tickets");
        }
        player.Host.AssertNoErrors();
    }
}
