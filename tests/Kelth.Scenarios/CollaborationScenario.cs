/*
 * Opens the same popup for an early and a late account number and checks what each is offered and
 * paid. PlayerNumbered prepares the server before the client signs up, so that the sign-up itself
 * receives the wanted number. Open has to follow, as it sets the client's switch, loads the event
 * and only then shows the panel; FreshLogin repeats that load to compare a newly logged-in client
 * with the played one.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Settings;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The collaboration popup against the real server while the calendar runs the event. The client has no
/// control that switches the event on or loads it, so the test sets the switch and sends the load through
/// the client's own sender, as a build that runs the event would.
/// </summary>
[Collection("Engine")]
public class CollaborationScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Collaboration Event Panel";
    private const string Body = Panel + "/Frame/Body";
    private const string Account = Body + "/Tracks/Account";
    private const string Card = Body + "/Coupon Panel";
    private const string RewardClose = Screen + "/Popups/Reward Panel/Frame/CloseButton";

    /// <summary>
    /// ActiveSelf ignores the parents, so a true result means visible only while the panel itself
    /// is open, which Open checks.
    /// </summary>
    private static bool Active(PlayerFixture c, string path) => c.Host.Get(path).ActiveSelf;
    private static string TextOf(PlayerFixture c, string path) => c.Host.Get(path).GetComponent<Text>()!.Value;

    /// <summary>A new player whose account gets number <paramref name="account"/>, with the collaboration's window open.</summary>
    private static async Task<PlayerFixture> PlayerNumbered(long account)
    {
        var now = PlayerOptions.DefaultKoreaNow;
        var c = await PlayerFixture.AtLoginAsync(new PlayerOptions(), server =>
        {
            EventCalendar.Write(server.Server, EventCalendar.Of(new CalendarEntry(CalendarEvent.Collaboration, now.AddDays(-1), now.AddDays(7))));
            // One account is made in either case. SQLite keeps no sqlite_sequence row for a table
            // until its first insert, so the update below would otherwise change nothing. It also
            // means the wanted number must be at least 2.
            long last = server.Testing.CreatePlayer().UserIndex;
            if (account > 100)
            {
                // Earlier accounts are numbered without making each of them.
                server.Server.Database.Write(sql => sql.Execute(sql.Dialect.IsPostgres
                    ? "SELECT setval(pg_get_serial_sequence('accounts', 'user_index'), $n)"
                    : "UPDATE sqlite_sequence SET seq = $n WHERE name = 'accounts'", ("$n", account - 1)));
                // Leaves the filling loop nothing to do. For 1,001 the sequence stands at 1,000
                // and the sign-up takes the next number; for 7 this branch is skipped and the loop
                // creates accounts 2 to 6.
                last = account - 1;
            }
            while (last < account - 1) last = server.Testing.CreatePlayer().UserIndex;
        });
        c.SignUpThroughLoginScene("용사");
        c.SkipTrailerToMainScene();
        c.CloseStartPopups();
        // Stops here if the numbering went wrong, since the rewards the tests expect depend on it.
        Assert.Equal(account, c.Id);
        return c;
    }

    private static void Open(PlayerFixture c)
    {
        c.Api.is_collabo_event_open = true;
        Assert.Equal("OK", c.Call(cb => c.Api.Event_Collaboration_Load(c.Id, cb)));
        GameUIManager.instance!.OpenCollaborationEventPanel();
        c.Host.Step(3);
        Assert.True(c.Host.Get(Panel).ActiveInHierarchy);
    }

    private static void FreshLogin(PlayerFixture c, string what) =>
        c.AssertFreshLoginMatches(what, cb => c.Api.Event_Collaboration_Load(c.Id, cb));

    [Fact]
    public async Task An_early_account_takes_its_rubies_and_a_coupon_issued_once_and_copied()
    {
        await using var c = await PlayerNumbered(7);
        Open(c);
        Assert.Equal("000000007", TextOf(c, Account + "/AccountNumber/UserId"));
        Assert.True(Active(c, Account + "/Coupon0") && Active(c, Account + "/CouponInfo") && !Active(c, Account + "/RubyInfo"));
        ScreenSteps.AssertFits(c, Panel);

        c.Tap(Account + "/Coupon0");
        // EMPTY marks a coupon not issued yet, so any other value is the code from the server.
        c.Host.RunUntil(() => c.User.collaborationCoupons[0] != "EMPTY", PlayerFixture.AnswerFrames, "the first partner's coupon");
        c.WaitForAnswer();
        string code = c.User.collaborationCoupons[0];
        Assert.True(Active(c, Card));
        Assert.Equal((code, CollaborationEventPanel.AccountTitle), (TextOf(c, Card + "/Card/CodeBack/Code"), TextOf(c, Card + "/Card/RewardTitle")));
        c.Tap(Card + "/Card/CopyButton");
        Assert.Equal(code, Device.Clipboard);
        c.Tap(Card + "/Card/CloseButton");
        FreshLogin(c, "a coupon issued");

        // Touched again it only shows the same code: the server is not asked for another.
        Open(c);
        // Read after the panel is open again, so the comparison covers only the second touch and
        // not the load.
        string stored = c.Server.Testing.PlayerDocument(c.Id)!;
        c.Tap(Account + "/Coupon0");
        c.Host.Step(3);
        Assert.Equal(code, TextOf(c, Card + "/Card/CodeBack/Code"));
        Assert.Equal(stored, c.Server.Testing.PlayerDocument(c.Id));
        c.Tap(Card + "/Card/CloseButton");

        long ruby = c.User.userRuby;
        c.Tap(Account + "/Reward");
        c.Host.RunUntil(() => c.User.isGetCollaborationAccount, PlayerFixture.AnswerFrames, "the account-number reward");
        c.WaitForAnswer();
        Assert.Equal(ruby + 300_000, c.User.userRuby);
        Assert.Equal("완료", TextOf(c, Account + "/Reward/Text"));
        c.Tap(RewardClose);
        FreshLogin(c, "the account-number reward");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_late_account_sees_no_coupon_buttons_and_takes_fifty_thousand_rubies()
    {
        await using var c = await PlayerNumbered(1_001);
        Open(c);
        // Negating the whole chain of ORs fails the test if even one of the four is showing.
        Assert.False(Active(c, Account + "/Coupon0") || Active(c, Account + "/Coupon1") || Active(c, Account + "/AccountNumber") || Active(c, Account + "/CouponInfo"));
        Assert.True(Active(c, Account + "/RubyInfo"));
        long ruby = c.User.userRuby;
        c.Tap(Account + "/Reward");
        c.Host.RunUntil(() => c.User.isGetCollaborationAccount, PlayerFixture.AnswerFrames, "the account-number reward");
        c.WaitForAnswer();
        // A sixth of the 300,000 that the early account receives from the same button.
        Assert.Equal(ruby + 50_000, c.User.userRuby);
        c.Tap(RewardClose);
        FreshLogin(c, "a late account's reward");
        c.Host.AssertNoErrors();
    }
}
