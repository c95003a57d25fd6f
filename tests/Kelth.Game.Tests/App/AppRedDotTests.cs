/*
 * Sets up the menu with its user, data and notice objects on a networked test host, changes the
 * user's state or claims a reward, and then reads whether a dot's object is active. The
 * constructor prepares the shared scene for each test, and _net, made by a field initializer,
 * provides the host before the first object is created. Lit looks a dot up by its path in the
 * menu, while the shop test reads its two dots through fields. The Engine collection keeps xUnit
 * from running these tests alongside others that use the same static state.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Game.Tests.Net;

namespace Kelth.Game.Tests.App;

/// <summary>The dots the app services light: the arena's after an arena reward, the shop's ad tab, the mailbox after a coupon.</summary>
[Collection("Engine")]
public sealed class AppRedDotTests : IDisposable
{
    private readonly NetFixture _net = new();
    private readonly UserInfo _user;
    private readonly GameUIManager _ui;

    public AppRedDotTests()
    {
        // Each table lookup answers null, so these tests run without game data.
        DataManager.TextSource = _ => null;
        new GameObject("DataManager").AddComponent<DataManager>();
        _user = new GameObject("UserInfo").AddComponent<UserInfo>();
        _user.userGold = [0];
        Kelth.Game.Templates.Install();
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        _ui = GameUIManager.Tree().Build(canvas.Transform).GetComponent<GameUIManager>()!;
        new GameObject("Notice Manager").AddComponent<NoticeManager>();
        _net.Host.Step();
    }

    public void Dispose() => _net.Dispose();

    /// <summary>
    /// A path that does not exist fails here with a null reference, rather than being mistaken for
    /// a dark dot.
    /// </summary>
    private bool Lit(string path) => _ui.Transform.Find(path)!.GameObject.ActiveSelf;

    [Theory]
    [InlineData(8, 376, true)]
    [InlineData(9, 376, true)]
    [InlineData(8, 375, false)]
    [InlineData(7, 376, false)]
    public void An_arena_reward_reads_the_arena_dot_again(int type, int stage, bool lit)
    {
        // Stage 376 lights the dot and 375 does not, for the same reward type. Type 7 at stage 376
        // stays dark, so a high enough stage is not sufficient without an arena reward.
        _user.userClearStageInfo = stage;
        _user.userPvPInfo.ticket = type == 9 ? 1 : 0;
        AdsManager.Grant(_user, type);
        // The reward's answer is applied on "OK"; the screen follows at the end of that frame.
        _user.Changed(StateChange.Reply);
        _net.Host.Step();
        Assert.Equal(lit, Lit("Menu Drawer/Menu Popup/PvPButton/RedDot"));
    }

    /// <summary>
    /// The dots are judged by this array, not by the slot just greyed out: in the third row only
    /// index 7 is free and both dots stay lit. In the second row only index 8 is free, and that
    /// lights neither.
    /// </summary>
    public static TheoryData<bool[], bool, bool> AdSlotCases => new()
    {
        // used today after the claim, ad tab dot, shop button dot
        { [false, false, false, false, false, false, false, true, false], true, true },
        { [true, true, true, true, true, true, true, true, false], false, false },
        { [true, true, true, true, true, true, true, false, true], true, true },
    };

    [Theory, MemberData(nameof(AdSlotCases))]
    public void A_claimed_ad_slot_is_used_up_and_the_ad_dots_follow_what_is_left(bool[] used, bool tabDot, bool shopDot)
    {
        var shop = new GameObject("Shop").AddComponent<ShopManager>();
        shop.adRedLightObj = new GameObject("Ad Dot");
        shop.adSlots = Enumerable.Range(0, 9).Select(i =>
        {
            var slot = new GameObject($"Ad{i}").AddComponent<ShopSlot>();
            slot.myButton = slot.GameObject.AddComponent<Button>();
            slot.remainCntText = slot.GameObject.AddComponent<Text>();
            slot.soldOutObj = new GameObject("Sold Out");
            slot.soldOutObj.SetActive(false);
            return slot;
        }).ToArray();
        _ui.shopPanel = shop;
        // Lit beforehand, so that a dark dot at the end can only come from the shop having read it
        // again.
        _ui.shopRedLightObj!.SetActive(true);
        _user.userShopAdInfo = [.. used];

        // Only the slot at this index may change; the others are checked below for staying unsold.
        shop.OffAdSlot(7);

        var slot = shop.adSlots[7];
        Assert.True(slot.soldOutObj!.ActiveSelf);
        Assert.False(slot.myButton!.Interactable);
        Assert.Equal("일일 구매 가능 횟수 0 / 1", slot.remainCntText!.Value);
        Assert.All(shop.adSlots.Where(s => s != slot), s => Assert.False(s.soldOutObj!.ActiveSelf));
        Assert.Equal(tabDot, shop.adRedLightObj.ActiveSelf);
        // While a reward is left the menu's shop dot is left as it was; after the last one it is read again.
        Assert.Equal(shopDot, _ui.shopRedLightObj.ActiveSelf);
    }

    [Theory]
    [InlineData("OK", true)]
    [InlineData("NO", false)]
    [InlineData("GOT", false)]
    public void A_coupon_that_succeeds_lights_the_mail_dot(string word, bool lit)
    {
        var options = OptionPanel.Tree().Build(_ui.parentPanel!).GetComponent<OptionPanel>()!;
        _ui.optionPanel = options;
        options.couponInputField!.Value = "KELTH2026";
        _net.Fake.Word(word);
        options.TouchUseCouponButton();
        // Success and refusal both end in a notice, so waiting for it gives a moment at which the
        // answer has been handled, even when the dot is expected to stay dark.
        _net.Host.RunUntil(() => NoticeManager.instance!.IsShowing, 600, "the coupon's notice");
        Assert.Equal(lit, Lit("Menu Drawer/Menu Popup/MailButton/RedDot"));
    }

    [Theory]
    [InlineData(new bool[0], false)]
    [InlineData(new[] { true, true }, false)]
    [InlineData(new[] { true, false }, true)]
    public void The_mail_dot_shows_a_mail_not_yet_claimed(bool[] claimed, bool lit)
    {
        // The dot is lit first, so the false cases prove that CanOnRedLight also turns it off, for
        // an empty mailbox as well as for one with everything claimed.
        _ui.mailManger!.OnRedLight();
        _user.userMail = claimed.Select((got, i) => new MailInfo { mailIdx = i, isGet = got }).ToDictionary(m => m.mailIdx);
        _ui.mailManger.CanOnRedLight();
        Assert.Equal(lit, Lit("Menu Drawer/Menu Popup/MailButton/RedDot"));
    }
}
