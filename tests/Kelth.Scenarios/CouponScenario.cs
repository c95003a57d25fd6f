using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// Coupons typed into the option panel against the real server: a good code answers with its notice and
/// lights the mailbox, whose mail pays the reward; the same code again, an ended one, an unknown one and a
/// second of the same kind each get their notice and leave the stored player as it was. After each, a
/// fresh login reproduces the client.
/// </summary>
[Collection("Engine")]
public sealed class CouponScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Popups = Screen + "/Popups";
    private const string Option = Popups + "/Option Panel";
    private const string Row = Option + "/Frame/Body/Content/Account/Coupon/Coupon Row";
    private const string Mail = Popups + "/Mail Panel";
    private const string Rows = Mail + "/Frame/Body/List/Viewport/Content";

    private static void FromDrawer(PlayerFixture c, string button)
    {
        if (!c.Host.Get(Screen + "/Menu Drawer/Menu Popup").ActiveSelf) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Host.Step(2);
        c.Tap(Screen + "/Menu Drawer/Menu Popup/" + button);
        c.Host.Step(2);
    }

    private static void Answered(PlayerFixture c)
    {
        c.WaitForAnswer();
        c.Host.Step(2);
    }

    /// <summary>Types the code into the account tab's coupon row, sends it and gives the notice's words.</summary>
    private static string Redeem(PlayerFixture c, string code)
    {
        if (c.Host.Find(Option)?.ActiveSelf != true)
        {
            FromDrawer(c, "OptionButton");
            c.Tap(Option + "/Frame/Body/Categories/Category2");
        }
        c.Host.Type(Row + "/CouponInput", code);
        c.Tap(Row + "/UseButton");
        Answered(c);
        var notice = NoticeManager.instance!;
        Assert.True(notice.IsShowing, c.Host.Dump());
        string ment = notice.mentText!.Value;
        notice.ClosePanel();
        c.Host.Step(2);
        return ment;
    }

    private static Coupon Issue(PlayerFixture c, string code, string kind, int endsInHours = 24 * 7)
    {
        var now = c.Server.Clock.UtcNow;
        var coupon = new Coupon(code, kind, "봄맞이 쿠폰", [new MailItem(3, 2_500), new MailItem(19, 3)], now.AddDays(-30), now.AddHours(endsInHours));
        CouponRules.Issue(c.Server.Server, coupon);
        return coupon;
    }

    [Fact]
    public async Task A_coupon_is_mailed_once_and_every_refusal_says_why_and_changes_nothing()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var ui = GameUIManager.instance!;
        var mail = ui.mailManger!;
        var u = c.User;
        Issue(c, "SPRING-26", "spring");
        Issue(c, "SPRING-BONUS", "spring");
        Issue(c, "WINTER-25", "winter", endsInHours: -1);

        // The welcome mail claimed first, so the mailbox's dot is out.
        FromDrawer(c, "MailButton");
        Answered(c);
        c.Tap(Rows + "/Mail0/GetButton");
        Answered(c);
        c.Tap(Popups + "/Reward Panel/Frame/Body/ConfirmButton");
        c.Tap(Mail + "/Frame/CloseButton");
        c.Host.Step(2);
        Assert.False(mail.redLightObj!.ActiveSelf);

        Assert.Equal("우편으로 보상이 지급되었습니다!", Redeem(c, "SPRING-26"));
        Assert.True(mail.redLightObj.ActiveSelf);
        c.Tap(Option + "/Frame/CloseButton");
        // The mailbox lists the coupon's mail with its two rewards.
        FromDrawer(c, "MailButton");
        Answered(c);
        var shown = mail.mailSlots.Where(r => r.GameObject.ActiveSelf).ToList();
        Assert.Equal(["봄맞이 쿠폰"], shown.Select(r => r.titleText!.Value));
        Assert.Equal(["2,500", "3"], shown[0].rewardCntTexts.Take(2).Select(t => t.Value));
        c.Tap(Mail + "/Frame/CloseButton");
        c.Host.Step(2);
        c.AssertFreshLoginMatches("a coupon redeemed", cb => c.Api.Mail_Load(c.Id, cb));

        // Refusals: the same code, another of its kind, one that ended, one never issued, one typed in another case.
        string stored = c.Server.Testing.PlayerDocument(c.Id)!;
        foreach (var (code, ment) in new[]
                 {
                     ("SPRING-26", "이미 사용되었거나 사용 불가능한 쿠폰입니다."),
                     ("SPRING-BONUS", "이미 같은 종류의 쿠폰을 사용하였습니다."),
                     ("WINTER-25", "이미 사용되었거나 사용 불가능한 쿠폰입니다."),
                     ("NOT-A-CODE", "이미 사용되었거나 사용 불가능한 쿠폰입니다."),
                     ("spring-26", "이미 사용되었거나 사용 불가능한 쿠폰입니다."),
                 })
        {
            Assert.Equal(ment, Redeem(c, code));
            Assert.Equal(stored, c.Server.Testing.PlayerDocument(c.Id));
        }
        c.Tap(Option + "/Frame/CloseButton");
        c.Host.Step(2);

        // The mail pays the coupon's reward.
        long ruby = u.userRuby;
        int runeTickets = u.userRuneDrawTicket;
        FromDrawer(c, "MailButton");
        Answered(c);
        Assert.Equal(["봄맞이 쿠폰"], mail.mailSlots.Where(r => r.GameObject.ActiveSelf).Select(r => r.titleText!.Value));
        c.Tap(Rows + "/Mail0/GetButton");
        Answered(c);
        Assert.Equal((ruby + 2_500, runeTickets + 3), (u.userRuby, u.userRuneDrawTicket));
        c.Tap(Popups + "/Reward Panel/Frame/Body/ConfirmButton");
        Assert.False(mail.redLightObj.ActiveSelf);
        c.Tap(Mail + "/Frame/CloseButton");
        FromDrawer(c, "MailButton");
        Answered(c);
        Assert.Empty(u.userMail);
        c.Tap(Mail + "/Frame/CloseButton");
        c.AssertFreshLoginMatches("the coupon's mail claimed", cb => c.Api.Mail_Load(c.Id, cb));
        c.Host.AssertNoErrors();
    }
}
