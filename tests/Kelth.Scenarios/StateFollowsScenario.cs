using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The screens follow the player state at the end of the frame that changed it, against the real server:
/// a skin bought in the store, a mail claimed and gold spent on an ability each show their stats, dots and
/// goods bar in that frame, though none of the sites asks for a refresh.
/// </summary>
[Collection("Engine")]
public class StateFollowsScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Popups = Screen + "/Popups/";
    private const string Drawer = Screen + "/Menu Drawer/Menu Popup/";
    private const string Confirm = "Store Canvas/StorePurchaseDialog/Frame/Body/ConfirmButton";

    private static bool Shown(PlayerFixture c, string path) => c.Host.Find(path)?.ActiveInHierarchy == true;

    private static GoodsUIManager Bar => GoodsUIManager.instance!;
    private static UserStatus Stats => UserStatus.instance!;
    private static GameUIManager Ui => GameUIManager.instance!;

    private static string RubyShown => Bar.rubySlot!.valueText!.Value;
    private static string GoldShown => Bar.goldSlot!.valueText!.Value;

    // The menu button's dots agree with the dots behind it.
    private static void AssertMenuDotFollows()
    {
        bool any = Ui.menuTapRedLightObjs.Any(d => d != null && d.ActiveSelf);
        Assert.All(Ui.menuRedLightObjs, d => Assert.Equal(any, d!.ActiveSelf));
    }

    // Steps one frame at a time; returns at the end of the frame in which the reply was applied.
    private static void UntilApplied(PlayerFixture c, Func<bool> applied, string what) =>
        c.Host.RunUntil(applied, PlayerFixture.AnswerFrames, what);

    [Fact]
    public async Task A_weapon_skin_bought_in_the_store_raises_the_damage_in_the_frame_it_is_credited()
    {
        long need = PlayerFixture.Tables.GetKelthRequiredExpData(999);
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => (p.KelthLevel, p.KelthExp) = (999, need) });
        ShopServicesScenario.Await(c, InappManager.IsInitialized, "the store");
        c.Tap(Screen + "/Menu Bar/KelthButton");
        c.Host.Step(2);
        c.Tap(Popups + "Kelth Panel/Content/Status Tab/Level Card/LevelUpButton");
        c.WaitForAnswer();
        const string offer = Popups + "Level Package Unlock Panel";
        c.Host.RunUntil(() => Shown(c, offer), 120, "the level package offer");
        // The price came after the popup was filled: opened again, as a player would.
        Ui.OpenLevelPackageUnlockPanel(0);
        c.Host.Step(2);

        var u = c.User;
        int skinDmg = Stats.skinDmg;
        long rubies = u.userRuby;
        Assert.False(u.userWeaponSkin[21]);
        var store = InappManager.singleton!;
        store.lastOutcome = null;
        c.Tap(offer + "/Frame/Body/BuyButton");
        ShopServicesScenario.Await(c, () => Shown(c, Confirm), "the payment sheet");
        c.Tap(Confirm);
        UntilApplied(c, () => u.userWeaponSkin[21], "the purchase's credit");

        // The level package's weapon skin adds 15 % to the skin damage at once.
        Assert.Equal((10_000, 11_500), (skinDmg, Stats.skinDmg));
        Assert.Equal(rubies + 100_000, u.userRuby);
        Assert.Equal(BigNumText.GetCommaString(u.userRuby), RubyShown);
        AssertMenuDotFollows();
        c.Host.Step(10);
        c.AssertFreshLoginMatches("a weapon skin bought in the store");
    }

    [Fact]
    public async Task Mail_waiting_at_a_fresh_start_lights_the_menu_button_with_the_drawer_closed()
    {
        // Nothing else to light the menu: no gold for an ability, today's attendance taken.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => (p.Gold, p.AttendClear) = (0, p.AttendCondition) });
        c.Server.Testing.SendMail(c.Id, "점검 보상", [(2, 100)], c.Server.Clock.UtcNow + TimeSpan.FromDays(1));
        c.RestartClient();
        c.TapLogin(LoginManager.TouchButton);
        c.WaitForMainScene();
        c.CloseStartPopups();
        c.Host.Step(2);
        Assert.False(Shown(c, Drawer.TrimEnd('/')), "the drawer starts closed");
        Assert.True(Ui.mailManger!.redLightObj!.ActiveSelf, "the drawer's mail dot");
        Assert.True(c.Host.Find(Screen + "/Menu Bar/MenuButton/RedDot")!.ActiveInHierarchy, "the menu button's dot, seen from the main screen");
        var lit = Ui.menuTapRedLightObjs.Where(d => d != null && d.ActiveSelf).Select(d => d!.Transform.Parent!.GameObject.Name);
        Assert.Equal(["MailButton"], lit);
        AssertMenuDotFollows();
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_claimed_mail_shows_its_gold_and_puts_out_the_mail_dots_in_the_frame_it_is_answered()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.Gold = 0 });
        var u = c.User;
        var mail = Ui.mailManger!;
        // One mail with enough gold for an ability level besides the welcome mail.
        c.Server.Testing.SendMail(c.Id, "점검 보상", [(1, 50_000)], c.Server.Clock.UtcNow + TimeSpan.FromDays(1));
        c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Host.Step(2);
        c.Tap(Drawer + "MailButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.True(mail.redLightObj!.ActiveSelf);
        AssertMenuDotFollows();
        var ability = c.Battle.abilityManager!.upgradeRedLight!;
        Assert.False(ability.ActiveSelf);

        const string rows = Popups + "Mail Panel/Frame/Body/List/Viewport/Content/";
        foreach (var row in new[] { "Mail0", "Mail1" })
        {
            int left = u.userMail.Values.Count(m => !m.isGet);
            // A stat spoiled here is whole again only if the stats are recomputed in the answer's frame.
            int skinDmg = Stats.skinDmg;
            Stats.skinDmg = -1;
            c.Tap(rows + row + "/GetButton");
            UntilApplied(c, () => u.userMail.Values.Count(m => !m.isGet) == left - 1, "the claim's answer");
            Assert.Equal(BigNumText.UnitGoodsTwoText(u.userGold), GoldShown);
            Assert.Equal(BigNumText.GetCommaString(u.userRuby), RubyShown);
            Assert.Equal(left > 1, mail.redLightObj.ActiveSelf);
            Assert.Equal(skinDmg, Stats.skinDmg);
            AssertMenuDotFollows();
            c.Tap(Popups + "Reward Panel/Frame/Body/ConfirmButton");
            c.Host.Step(2);
        }
        // The mailed gold pays an ability level: the ability dot lit with it.
        Assert.True(ability.ActiveSelf);
        // Opened again, the mailbox loads what is left: nothing.
        c.Tap(Popups + "Mail Panel/Frame/CloseButton");
        c.Host.Step(2);
        c.Tap(Drawer + "MailButton");
        c.WaitForAnswer();
        Assert.Empty(u.userMail);
        c.AssertFreshLoginMatches("two mails claimed", cb => c.Api.Mail_Load(c.Id, cb));
    }

    [Fact]
    public async Task Gold_spent_on_an_ability_shows_at_once_and_the_answer_raises_the_damage()
    {
        var price = PlayerFixture.Tables.abilityUpgradeData[0].UpgradeGoldCheck(0, 1);
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => Growth.SetGold(p, Growth.Limbs(price)) });
        var u = c.User;
        var abilities = c.Battle.abilityManager!;
        c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Tap(Drawer + "AbilityButton");
        c.Host.Step(2);
        Assert.True(abilities.upgradeRedLight!.ActiveSelf);
        AssertMenuDotFollows();
        long damage = Stats.maxDamage[0].Count > 0 ? Stats.maxDamage[0][0] : 0;

        // The tap spends on the device: the bar and the dot follow in the tap's own frame.
        c.Tap(Popups + "Ability Panel/Frame/Body/Ability List/Viewport/Content/Slot0/Upgrade Button");
        Assert.True(u.userGold.All(l => l == 0));
        Assert.Equal(BigNumText.UnitGoodsTwoText(u.userGold), GoldShown);
        Assert.False(abilities.upgradeRedLight.ActiveSelf);
        AssertMenuDotFollows();

        UntilApplied(c, () => u.userAbilityInfo[0] == 1, "the level's answer");
        Assert.True(Stats.maxDamage[0][0] > damage, "the attack level raises the damage");
        c.Host.Step(2);
        c.AssertFreshLoginMatches("an ability level bought with all the gold");
    }
}
