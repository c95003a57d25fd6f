using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Settings;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The main screen after a login: its panels made on first use, the goods bar, the reward popup and the notices.</summary>
[Collection("Engine")]
public class UiShellScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Popups = Screen + "/Popups";

    // A player who has cleared enough stages for the guild button to ask the server.
    private static Task<PlayerFixture> NewPlayerAsync() =>
        PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.StageClear = 251 });

    private static GameUIManager Ui(PlayerFixture c) => GameUIManager.instance.OrNull() ?? throw new InvalidOperationException(c.Host.Dump());

    /// <summary>The goods bar as shown: "title|slots|i" ("-" marks a slot without its background, "i" the goods-info button).</summary>
    private static string Bar(PlayerFixture c)
    {
        var bar = GoodsUIManager.instance!;
        var slots = bar.slotsRectTransform!.GameObject.GetComponentsInChildren<GoodsUISlot>(true)
            .Where(s => s.GameObject.ActiveSelf).Select(s => s.Name + (s.backgroundObj!.ActiveSelf ? "" : "-"));
        return $"{(bar.titleText!.GameObject.ActiveSelf ? bar.titleText.Value : "")}|{string.Join(",", slots)}|{(bar.isGoodsInfoOn ? "i" : "")}";
    }

    private static int Made<T>(PlayerFixture c) where T : Behaviour =>
        c.Host.Get(Popups).GetComponentsInChildren<T>(true).Length;

    public static TheoryData<string, string, string> Openers => new()
    {
        // opener, where a player opens it (a path to tap, or the hook a feature calls), the panel's close button
        { "goods info", Screen + "/Goods Bar/GoodsInfoButton", Popups + "/Goods Info Panel/Frame/CloseButton" },
        { "no guild", Screen + "/Menu Bar/GuildButton", Popups + "/No Guild Panel/Frame/CloseButton" },
        { "notices", "", Popups + "/Notification Panel/Frame/CloseButton" },
        { "new item", "", Popups + "/New Item Panel/Frame/CloseButton" },
    };

    [Theory, MemberData(nameof(Openers))]
    public async Task Each_opener_makes_its_panel_once_and_shows_it_again_after_a_close(string opener, string tap, string close)
    {
        await using var c = await NewPlayerAsync();
        if (opener == "notices")
        {
            ServerConfig.Write(c.Server.Server, new ServerConfig { Notices = [new(2, "긴급 점검", "잠시 후 점검이 있습니다.")] });
            Assert.Equal("OK", c.Call(c.Api.Get_Emergency_Notice));
        }
        var ui = Ui(c);
        Behaviour? first = null;
        for (int round = 0; round < 2; round++)
        {
            switch (opener)
            {
                case "notices": ui.OpenNotificationPanel(); break;
                case "new item": ui.SetNewItemData(1, 0); ui.OpenNewItemPanel(); break;
                default: c.Tap(tap); break;
            }
            c.Host.RunUntil(() => Shown(ui, opener), 600, opener + " shown");
            var panel = Field(ui, opener)!;
            first ??= panel;
            Assert.Same(first, panel);
            c.Tap(close);
            Assert.False(Shown(ui, opener), opener + " closed");
        }
        Assert.Equal(1, opener switch
        {
            "goods info" => Made<GoodsInfoPanel>(c),
            "no guild" => Made<NoGuildPanel>(c),
            "notices" => Made<NotificationPanel>(c),
            _ => Made<NewItemPanel>(c),
        });
        c.Host.AssertNoErrors();
    }

    private static Behaviour? Field(GameUIManager ui, string opener) => opener switch
    {
        "goods info" => ui.goodsInfoPanel,
        "no guild" => ui.noGuildPanel,
        "notices" => ui.notificationPanel,
        _ => ui.newItemPanel,
    };

    private static bool Shown(GameUIManager ui, string opener) => Field(ui, opener) is { } p && EngineObject.IsAlive(p) && p.GameObject.ActiveInHierarchy;

    [Fact]
    public async Task The_review_request_shows_once_per_device()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { ReviewAnswered = false });
        var ui = Ui(c);
        ui.Open_Review_Panel();
        c.Host.Step();
        var panel = ui.customer_manager!;
        Assert.True(panel.GameObject.ActiveSelf);
        // "No", then "close" to the feedback-mail question.
        c.Tap(Popups + "/Review_Panel/Frame/Body/LaterButton");
        Assert.Equal(Customer_Service.MailQuestion, panel.ment!.Value);
        c.Tap(Popups + "/Review_Panel/Frame/Body/LaterButton");
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1, Settings.GetInt(GameUIManager.ReviewKey));
        ui.Open_Review_Panel();
        c.Host.Step();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1, Made<Customer_Service>(c));
    }

    [Theory]
    [InlineData(true, "https://store.example/kelth")]
    [InlineData(false, Customer_Service.DefaultSupportMail)]
    public async Task The_review_s_store_and_mail_links_with_no_browser_say_so_and_copy_the_address(bool enjoys, string copied)
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { ReviewAnswered = false });
        Settings.SetString(SystemNoticeManager.StoreUrlKey, "https://store.example/kelth");
        var opener = new RecordingUrlOpener { Refuse = true };
        Device.UseUrlOpener(opener);
        Device.Clipboard = "";
        Ui(c).Open_Review_Panel();
        c.Host.Step();

        c.Tap(Popups + "/Review_Panel/Frame/Body/" + (enjoys ? "ReviewButton" : "LaterButton"));
        c.Tap(Popups + "/Review_Panel/Frame/Body/ReviewButton");
        c.Host.Step(3);

        Assert.Equal(enjoys ? "https" : "mailto", Assert.Single(opener.Opened).Scheme);
        Assert.Equal(ExternalLink.NotOpened + "\n" + copied, ScreenSteps.Notice());
        Assert.Equal(copied, Device.Clipboard);
        Settings.SetString(SystemNoticeManager.StoreUrlKey, "");
    }

    [Fact]
    public async Task The_goods_bar_follows_the_popup_on_top_as_popups_open_and_close()
    {
        await using var c = await NewPlayerAsync();
        var ui = Ui(c);
        Assert.Equal("|Gold,Ruby|i", Bar(c));

        // The guild entry of a player in no guild: the server says "NO", the no-guild panel opens with the guild bar.
        c.Tap(Screen + "/Menu Bar/GuildButton");
        c.Host.RunUntil(() => ui.noGuildPanel.OrNull()?.GameObject.ActiveSelf == true, 600, "no-guild panel");
        Assert.Equal("길드|GuildCoin,Gold-,Ruby-|", Bar(c));
        // A framed popup closes by its own corner button; the bar's exit button stays for full-screen panels.
        Assert.False(c.Host.Get(Screen + "/Goods Bar/ExitButton").ActiveSelf);
        Assert.True(c.Host.Get(Popups + "/No Guild Panel/Frame/CloseButton").ActiveInHierarchy);

        // The back key closes it through its kind's routine, and the plain bar returns.
        c.Host.Back();
        Assert.False(ui.noGuildPanel!.GameObject.ActiveSelf);
        Assert.Equal("|Gold,Ruby|i", Bar(c));
        Assert.False(c.Host.Get(Screen + "/Goods Bar/ExitButton").ActiveSelf);

        // A plain popup only hides the goods-info button while it is open.
        c.Tap(Screen + "/Goods Bar/GoodsInfoButton");
        Assert.Equal("|Gold,Ruby|", Bar(c));
        c.Tap(Popups + "/Goods Info Panel/Frame/CloseButton");
        Assert.Equal("|Gold,Ruby|i", Bar(c));

        // Again into the guild, and out through its own close button.
        c.Tap(Screen + "/Menu Bar/GuildButton");
        c.Host.RunUntil(() => ui.noGuildPanel.GameObject.ActiveSelf, 600, "no-guild panel again");
        Assert.Equal("길드|GuildCoin,Gold-,Ruby-|", Bar(c));
        c.Tap(Popups + "/No Guild Panel/Frame/CloseButton");
        Assert.False(ui.noGuildPanel.GameObject.ActiveSelf);
        Assert.Equal("|Gold,Ruby|i", Bar(c));

        // A full-screen panel still leaves through the bar's exit button.
        c.Tap(Screen + "/Menu Bar/InventoryButton");
        c.Host.Step(2);
        Assert.True(c.Host.Get(Screen + "/Goods Bar/ExitButton").ActiveSelf);
        c.Tap(Screen + "/Goods Bar/ExitButton");
        Assert.Equal("|Gold,Ruby|i", Bar(c));
        c.Host.AssertNoErrors();
    }

    // What each of the shop's tabs shows in the goods bar, under the shop's own title: the draw tab's tickets,
    // the store's gold and ruby, the mileage, the soul shop's souls, the barter tokens.
    private static readonly (int tab, string bar)[] ShopTabs =
    [
        (1, "상점|Gold-,Ruby-|"), (2, "상점|Gold-,Ruby-|"), (3, "상점|Gold-,Ruby-|"), (4, "상점|Gold-,Ruby-|"),
        (5, "상점|Gold-,Ruby-|"), (6, "상점|Mileage,Gold-,Ruby-|"), (7, "상점|Goods9,Gold-,Ruby-|"), (8, "상점|Barter,Ruby-|"),
        (0, "상점|Goods4,Goods5,Goods8,Ruby-|"),
    ];

    private static void AssertShopTabs(PlayerFixture c, string when)
    {
        var shop = Ui(c).shopPanel!;
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.Equal("상점|Goods4,Goods5,Goods8,Gold-,Ruby-|", Bar(c));
        foreach (var (tab, bar) in ShopTabs)
        {
            c.Host.Tap(shop.categoryButtons[tab]!);
            c.Host.Step(2);
            // The barter tab sets its goods once its load is answered, which a busy machine may take longer for.
            c.WaitForAnswer();
            c.Host.Step();
            Assert.True(bar == Bar(c), $"{when}, tab {tab}: {Bar(c)}");
        }
    }

    [Fact]
    public async Task The_shop_keeps_its_own_title_and_goods_on_every_tab_after_the_training_panel_and_after_a_restart()
    {
        await using var c = await NewPlayerAsync();
        c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Tap(Screen + "/Menu Drawer/Menu Popup/TrainingButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.StartsWith("훈련|", Bar(c));
        // The training popup, then the drawer it came from.
        c.Host.Back();
        c.Host.Back();
        c.Tap(Screen + "/Menu Bar/ShopButton");
        c.Host.Step(2);
        AssertShopTabs(c, "after the training panel");
        c.Host.Back();
        Assert.Equal("|Gold,Ruby|i", Bar(c));
        c.RestartClient();
        c.TapLogin(LoginManager.TouchButton);
        c.WaitForMainScene();
        c.CloseStartPopups();
        c.Tap(Screen + "/Menu Bar/ShopButton");
        c.Host.Step(2);
        AssertShopTabs(c, "after a restart");
        c.Host.Back();
        Assert.Equal("|Gold,Ruby|i", Bar(c));
        c.Host.AssertNoErrors();
    }

    public static TheoryData<string, string> TitledPanels => new()
    {
        // the opener, the title the goods bar takes
        { "/Menu Bar/KelthButton", "켈스" },
        { "/Menu Bar/InventoryButton", "인벤토리" },
        { "/Menu Drawer/Menu Popup/TrainingButton", "훈련" },
        { "/Menu Drawer/Menu Popup/RuneButton", "룬" },
        { "/Menu Drawer/Menu Popup/PetButton", "펫" },
    };

    [Theory, MemberData(nameof(TitledPanels))]
    public async Task A_panel_that_titles_the_goods_bar_gives_the_plain_bar_back_when_its_own_close_button_closes_it(string opener, string title)
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => (p.StageClear, p.StageLoop) = (800, 800) });
        var stack = PopupManager.instance!.popupStacks;
        if (opener.StartsWith("/Menu Drawer", StringComparison.Ordinal)) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Tap(Screen + opener);
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.StartsWith(title + "|", Bar(c));
        var panel = stack.Peek();
        // The one way out a player sees: the panel's own close button, or the goods bar's exit button for it.
        var close = panel.GetComponentsInChildren<Transform>().Select(t => t.GameObject)
            .FirstOrDefault(go => go.Name == "CloseButton" && go.ActiveInHierarchy
                && (go.Transform.Parent == panel.Transform || go.Transform.Parent?.Parent == panel.Transform))
            ?? c.Host.Get(Screen + "/Goods Bar/ExitButton");
        c.Host.Tap(close);
        c.Host.Step(2);
        Assert.False(panel.GameObject.ActiveSelf, $"{close.Name} closes {panel.Name}");
        // The drawer the panel was opened from may stay; the bar is the plain one either way.
        Assert.StartsWith("|Gold,Ruby|", Bar(c));
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_goods_bar_shows_the_players_amounts()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => (p.Ruby, p.Gold) = (1_234_567, 2_500_000) });
        c.Host.Step();
        var bar = GoodsUIManager.instance!;
        Assert.Equal("1,234,567", bar.rubySlot!.valueText!.Value);
        Assert.Equal("2.500A", bar.goldSlot!.valueText!.Value);
    }

    [Fact]
    public async Task A_reward_popup_reuses_its_slots_across_two_openings_with_different_rewards()
    {
        await using var c = await NewPlayerAsync();
        var rewards = Ui(c).rewardPanel!;
        rewards.SetRewardSlot_Goods(0, 2, 1_200_000);
        rewards.SetRewardSlot_Goods(1, 3, 1_200_000);
        rewards.SetRewardSlot_RuneBox(10, 1);
        rewards.OpenPanel();
        c.Host.Step();
        var slots = rewards.rewardSlots.ToArray();
        Assert.Equal(3, slots.Length);
        Assert.Equal(["1,200,000", "1.200A", "x 1"], slots.Select(s => s.cntText!.Value));
        Assert.Equal("2 티어", slots[2].tierText!.Value);
        c.Tap(Popups + "/Reward Panel/Frame/Body/ConfirmButton");
        Assert.False(rewards.GameObject.ActiveSelf);

        rewards.SetRewardSlot_Piece(4, 1);
        rewards.OpenPanel();
        c.Host.Step();
        Assert.Equal(slots, rewards.rewardSlots);
        Assert.Equal([true, false, false], slots.Select(s => s.GameObject.ActiveSelf));
        // A piece uses the slot's picture, not its icon, and shows no count for a single one.
        Assert.False(slots[0].rewardImage!.GameObject.ActiveSelf);
        Assert.False(slots[0].cntBackgroundImage!.Enabled);
        Assert.Equal("", slots[0].cntText!.Value);
        Assert.Equal(UiSpritesName(0, 4), slots[0].backgroundImage!.Sprite?.Name);
        c.Host.AssertNoErrors();
    }

    private static string UiSpritesName(int atlas, int idx) => AtlasManager.instance!.GetSprite(atlas, idx)!.Name;

    [Fact]
    public async Task The_notice_button_follows_the_servers_notice_bits_at_each_stage_clear()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var button = c.Host.Get(Screen + "/Battle Screen/Side Buttons/NotificationButton");
        Assert.False(button.ActiveSelf);

        // A notice appears: the clear's "notice_bit" differs, the client loads the notices and shows the button.
        ServerConfig.Write(c.Server.Server, new ServerConfig { Notices = [new(3, "긴급 점검", "곧 점검합니다.")] });
        Assert.Equal("OK", c.Call(cb => c.Api.Clear_Stage(c.Id, c.User.userCurrentStageInfo, cb)));
        c.Host.RunUntil(() => button.ActiveSelf, 600, "notice button shown");
        Assert.Equal(4, c.Api.notificationBit);
        Assert.Equal(["긴급 점검"], c.Api.notificationDatas.Select(n => n.notificationTitle));

        // The player reads them; a second notice arrives while the list is open and the list shows both.
        c.Tap(Screen + "/Battle Screen/Side Buttons/NotificationButton");
        var list = Ui(c).notificationPanel!;
        Assert.True(list.GameObject.ActiveSelf);
        ServerConfig.Write(c.Server.Server, new ServerConfig { Notices = [new(3, "긴급 점검", "곧 점검합니다."), new(5, "보상 안내", "보상이 지급됩니다.")] });
        Assert.Equal("OK", c.Call(cb => c.Api.Clear_Stage_Loop(c.Id, 1, cb)));
        c.Host.RunUntil(() => c.Api.notificationBit == (4 | 16), 600, "notices reloaded");
        Assert.True(list.GameObject.ActiveSelf);
        Assert.Equal(2, list.notificationSlots.Count(s => s.GameObject.ActiveSelf));

        // The notices end: bit 0 hides the button and closes the list without asking.
        ServerConfig.Write(c.Server.Server, new ServerConfig());
        Assert.Equal("OK", c.Call(cb => c.Api.Clear_Stage_Loop(c.Id, 1, cb)));
        c.Host.Step();
        Assert.False(button.ActiveSelf);
        Assert.False(list.GameObject.ActiveSelf);
        Assert.Equal(0, c.Api.notificationBit);
        c.Host.AssertNoErrors();
    }
}

/// <summary>Every text of a screen inside its box, as a player sees it after a login.</summary>
[Collection("Engine")]
public class UiShellLayoutScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";

    private static void AssertFits(GameObject root)
    {
        var bad = Kelth.Engine.Testing.TextFit.Overflowing(root);
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }


    [Fact]
    public async Task The_hero_cards_show_the_team_and_follow_a_change_of_hero()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        c.Host.Step(5);
        var ui = GameUIManager.instance!;
        var team = UserInfo.instance!.userSelectedCharacterIdx.Take(ui.cherImage.Length).ToArray();
        string Shown() => string.Join(",", ui.cherImage.Select(i => i.Sprite?.Name));
        string Portraits(IEnumerable<int> heroes) => string.Join(",", heroes.Select(h => AtlasManager.instance!.GetSprite(0, h)?.Name));
        Assert.Equal(Portraits(team), Shown());
        Assert.Equal(team.Length, team.Select(h => AtlasManager.instance!.GetSprite(0, h)).Distinct().Count());

        var other = DataManager.instance!.characterData.Keys.First(k => !team.Contains(k));
        GameModeManager.instance!.CharacterChange(1, other, -1);
        Assert.Equal(Portraits([team[0], other, .. team.Skip(2)]), Shown());
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_main_screen_goods_info_list_and_a_reward_of_every_kind_keep_their_texts_in_their_boxes()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => (p.Ruby, p.Gold, p.Gold2, p.MaterialWeapon, p.TicketHero) = (123_456_789, 999_999_999_999_999, 999, 9_876_543_210, 2_000_000_000),
        });
        c.Host.Step(5);
        var screen = c.Host.Get(Screen);
        AssertFits(screen);

        c.Tap(Screen + "/Goods Bar/GoodsInfoButton");
        var list = GameUIManager.instance!.goodsInfoPanel!;
        for (float p = 1f; p >= 0f; p -= 0.125f)
        {
            list.myScrollRect!.VerticalNormalizedPosition = p;
            c.Host.Step(2);
            AssertFits(list.GameObject);
        }
        c.Tap(Screen + "/Popups/Goods Info Panel/Frame/CloseButton");

        var rewards = GameUIManager.instance.rewardPanel!;
        rewards.FillEveryKind();
        c.Host.Step(2);
        Assert.Equal(17, rewards.rewardSlots.Count(s => s.GameObject.ActiveSelf));
        AssertFits(rewards.GameObject);
        c.Host.AssertNoErrors();
    }
}
