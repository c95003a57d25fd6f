/*
 * Covers the shop popup and the buy popup, built from their templates on a headless host. The
 * constructor boots the tables and the user, adds the server component, sizes the lists the panels
 * index, and instantiates the shop. Tests then write purchase counts and server flags, and call
 * OpenPanel or TouchCategory so that the tiles take them up. Tests of the buy popup instantiate it
 * on a second canvas, open it by (type, idx), and compare its rows with the product's contents.
 * ClosePanel_InApp(true) plays a completed purchase, which fills the reward popup hung on
 * GameUIManager.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Shop;

/// <summary>The shop popup's tabs and tiles, and the buy popup's contents, built from their templates over the shipped tables.</summary>
[Collection("Engine")]
public sealed class ShopPanelTests : IDisposable
{
    /// <summary>
    /// Created by a field initialiser, so the host is up before the constructor adds the first game
    /// object.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly UserInfo _user;
    private readonly ServerFunction _server;
    private readonly DataManager _data;
    private readonly ShopManager _shop;

    public ShopPanelTests()
    {
        (_data, _user) = ShopTestScene.Boot();
        _server = new GameObject("ServerFunction").AddComponent<ServerFunction>();
        // One counter per package, as the tests open packages 0 to 24.
        _user.userPackageInfo = [.. new int[25]];
        // The second counter belongs to the monthly rubies in ruby tile 5.
        _user.userRubyPackageInfo = [0, 0];
        // Nine entries, although the red dot looks at the first eight.
        _user.userShopAdInfo = [.. new bool[9]];
        _user.userCharacterSkin = [.. new bool[60]];
        _user.userWeaponSkin = [.. new bool[100]];
        _server.serverFlags = [.. new bool[32]];
        _server.serverFlags_2 = [.. new bool[32]];
        // Fifteen stage bits, fifteen level bits, then three more for stage packages 15 to 17.
        _server.packageFlags = [.. new bool[33]];
        var canvas = Kelth.Game.Ui.Canvas("Canvas").Build(null);
        _shop = Kelth.Game.Templates.Instantiate(ShopManager.TemplatePath, canvas.Transform)!.GetComponent<ShopManager>()!;
    }

    public void Dispose() => _host.Dispose();

    private bool TabShown(int c) => _shop.categoryButtons[c]!.ActiveSelf;

    /// <summary>
    /// Growth (tab 2) needs a stage above 50 or a level of 1,000, and one of the two is enough.
    /// Switches 11 and 12 together hide it, 7 to 10 together hide the packages, and 14 hides the ad
    /// tab unless ad removal is owned.
    /// </summary>
    public static TheoryData<int, int, int[], bool, int[]> TabCases => new()
    {
        // cleared stage, Kelth level, switches on, ad removal owned, tabs hidden
        { 51, 999, [], false, [] },
        { 50, 1000, [], false, [] },
        { 50, 999, [], false, [2] },
        { 100, 2000, [11, 12], false, [2] },
        { 100, 2000, [7, 8, 9, 10], false, [1] },
        { 100, 2000, [14], false, [4] },
        { 100, 2000, [14], true, [] },
    };

    [Theory]
    [MemberData(nameof(TabCases))]
    public void Tabs_follow_the_server_switches_and_the_growth_unlocks(int stage, int level, int[] on, bool adFree, int[] hidden)
    {
        (_user.userClearStageInfo, _user.userKelthLevel) = (stage, level);
        foreach (var f in on) _server.serverFlags[f] = true;
        // Package 0 is the ad removal pack, so its count stands for owning it.
        _user.userPackageInfo[0] = adFree ? 1 : 0;
        _shop.OpenPanel();
        // Compares the whole list of hidden tabs, so one hidden by mistake fails the case too.
        Assert.Equal(hidden, Enumerable.Range(0, ShopManager.Categories).Where(c => !TabShown(c)));
    }

    [Fact]
    public void Growth_slots_open_by_stage_and_level_and_the_sub_tab_follows_the_switches()
    {
        (_user.userClearStageInfo, _user.userKelthLevel) = (51, 999);
        _shop.OpenPanel();
        // Keeps the indices of the active tiles: stage 51 opens the first stage tile and nothing
        // after it.
        Assert.Equal([0], _shop.stageGrowthSlots.Select((s, i) => (s, i)).Where(x => x.s.GameObject.ActiveSelf).Select(x => x.i));
        Assert.DoesNotContain(_shop.levelGrowthSlots, s => s.GameObject.ActiveSelf);
        _shop.TouchCategory(2);
        // With no switch on, growth opens on its stage sub tab, number 0.
        Assert.Equal(0, _shop.selectedGrowthCategory);

        // Switch 11 turns the stage sub tab off, so the next touch must land on the level sub tab,
        // number 1. The stage tiles are still refreshed, which the sold-out check relies on.
        _server.serverFlags[11] = true;
        _server.packageFlags[ShopManager.StagePackageFlag(0)] = true;
        _shop.OpenPanel();
        Assert.True(_shop.stageGrowthSlots[0].IsSoldOut);
        Assert.Equal("구매 가능 횟수 0 / 1", _shop.stageGrowthSlots[0].remainCntText!.Value);
        _shop.TouchCategory(2);
        Assert.Equal(1, _shop.selectedGrowthCategory);
    }

    [Fact]
    public void The_packages_open_on_the_first_sub_tab_left_on()
    {
        // Switches 7 and 8 turn off package sub tabs 0 and 1, which leaves 2 as the first one on.
        _server.serverFlags[7] = _server.serverFlags[8] = true;
        _shop.OpenPanel();
        _shop.TouchCategory(1);
        Assert.Equal(2, _shop.selectedPackageCategory);
        Assert.True(_shop.packagePanels[2]!.ActiveSelf);
        Assert.False(_shop.packageCategoryButtons[0]!.ActiveSelf);
    }

    /// <summary>
    /// The text is the limit less the count and is not clamped: 5 - 6 reads -1. A tile is sold out
    /// from the limit upwards, not just at it.
    /// </summary>
    public static TheoryData<int, int, string, bool> PackageCounts => new()
    {
        // slot, bought, count text, sold out
        { 6, 2, "구매 가능 횟수 3 / 5", false },
        { 6, 5, "구매 가능 횟수 0 / 5", true },
        { 6, 6, "구매 가능 횟수 -1 / 5", true },
        { 0, 1, "구매 가능 횟수 0 / 1", true },
    };

    [Theory]
    [MemberData(nameof(PackageCounts))]
    public void Package_tiles_count_their_limit_and_sell_out_at_it(int slot, int bought, string text, bool soldOut)
    {
        _user.userPackageInfo[slot] = bought;
        _shop.OpenPanel();
        Assert.Equal((text, soldOut), (_shop.packageSlots[slot].remainCntText!.Value, _shop.packageSlots[slot].IsSoldOut));
    }

    /// <summary>
    /// The limit is 20, so 19 bought leaves 1 and stays for sale.
    /// </summary>
    [Theory]
    [InlineData(19, "월간 구매 가능 횟수 1 / 20", false)]
    [InlineData(20, "월간 구매 가능 횟수 0 / 20", true)]
    public void Monthly_rubies_sell_out_at_twenty(int bought, string text, bool soldOut)
    {
        _user.userRubyPackageInfo[1] = bought;
        _shop.OpenPanel();
        Assert.Equal((text, soldOut), (_shop.rubySlots[5].remainCntText!.Value, _shop.rubySlots[5].IsSoldOut));
        // The neighbouring tile must not follow the monthly counter.
        Assert.False(_shop.rubySlots[4].IsSoldOut);
    }

    [Fact]
    public void The_shop_reopens_on_the_draw_tab_and_a_touch_on_the_open_tab_refreshes_nothing()
    {
        _shop.OpenPanel();
        _shop.TouchCategory(4);
        Assert.False(_shop.adSlots[0].IsSoldOut);
        // Changed while the ad tab is open, to show that touching the open tab leaves the tile as
        // it was.
        _user.userShopAdInfo[0] = true;
        _shop.TouchCategory(4);
        Assert.False(_shop.adSlots[0].IsSoldOut);
        // Reopening returns to tab 0 even though tab 4 was open last, so the touch that follows is
        // a real change of tab and refreshes the tiles.
        _shop.OpenPanel();
        Assert.Equal(0, _shop.selectedCategory);
        Assert.True(_shop.categoryPanels[0]!.ActiveSelf);
        Assert.False(_shop.categoryPanels[4]!.ActiveSelf);
        _shop.TouchCategory(4);
        Assert.True(_shop.adSlots[0].IsSoldOut);
    }

    [Fact]
    public void The_ad_dot_counts_the_first_eight_rewards_only()
    {
        // The ninth entry stays false, so a dot that counted it would be lit here.
        for (int i = 0; i < 8; i++) _user.userShopAdInfo[i] = true;
        _shop.OpenPanel();
        Assert.False(_shop.adRedLightObj!.ActiveSelf);
        _user.userShopAdInfo[3] = false;
        // Recomputes the dot alone, without opening the shop again.
        _shop.CanOnCategoryAdRedLight();
        Assert.True(_shop.adRedLightObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 3, false)]
    public void A_monthly_event_weapon_skin_is_offered_by_the_running_event(int eventType, int eventIndex, bool offered)
    {
        // Looks the skin up by buy type 250 and price 3 instead of fixing its key; First throws if
        // the tables hold no such skin.
        int priceThree = _data.weaponSkinData.First(kv => kv.Value.skinBuyType == 250 && kv.Value.skinBuyPrice == 3).Key;
        (_server.event_type, _server.event_index) = (eventType, eventIndex);
        _shop.OpenPanel();
        _shop.TouchCategory(3);
        // A tile must be active as well as carry the index, because a hidden one can still hold an
        // index.
        Assert.Equal(offered, _shop.monthlyWeaponSkinSlots.Any(s => s.GameObject.ActiveSelf && s.shopIdx == priceThree));
    }

    [Fact]
    public void Skins_fill_their_tiles_in_key_order_and_an_owned_one_sinks_sold_out()
    {
        // Sorted by key because a dictionary promises no order of its own.
        var heroes = _data.characterSkinData.Where(kv => kv.Value.buyType is 1 or 2).Select(kv => kv.Key).Order().ToList();
        _user.userCharacterSkin[heroes[0]] = true;
        _shop.OpenPanel();
        _shop.TouchCategory(3);
        // The slot list keeps key order even though the owned skin's tile has been moved on
        // screen.
        Assert.Equal(heroes, _shop.characterSkinSlots.Take(heroes.Count).Select(s => s.shopIdx));
        var first = _shop.characterSkinSlots[0];
        Assert.True(first.IsSoldOut);
        // Sinking means becoming the last sibling under the same parent, which places the tile
        // after the ones still for sale.
        Assert.Equal(first.Transform.Parent!.ChildCount - 1, first.Transform.GetSiblingIndex());
        // OffSkinSlot takes the skin's key, not the tile's position; heroes[1] belongs to tile 1.
        _shop.OffSkinSlot(heroes[1]);
        Assert.True(_shop.characterSkinSlots[1].IsSoldOut);
    }

    /// <summary>
    /// Numbers in the growth, event and subscription ids count from one: (4, 17) is
    /// growth_stage_pack_18. Two pairs may share a product, as (402, 1) and (600, 1) do, and null
    /// marks a pair that the store does not sell.
    /// </summary>
    public static TheoryData<int, int, string?> StoreProducts => new()
    {
        { 0, 0, "ruby_10000" }, { 0, 5, "monthly_ruby_2" }, { 1, 0, "ad_pack" }, { 1, 16, "daily_dice_pack" },
        { 1, 23, "weekly_pet_pack" }, { 1, 24, "monthly_pet_pack" }, { 1, 13, "monthly_goods_pack" },
        { 4, 17, "growth_stage_pack_18" }, { 5, 0, "growth_level_pack_1" }, { 6, 1, "monthly_subscribe_2" },
        { 250, 1, "qz_event_package_2" }, { 304, 0, "qz_event_shop_pack_1" }, { 401, 0, null }, { 401, 2, "qz_event_special_pack_2" },
        { 402, 1, "qz_event_package_4" }, { 403, 0, "qz_event_special_pack_1" }, { 500, 0, "qz_event_package_5" },
        { 600, 0, "qz_event_package_3" }, { 600, 1, "qz_event_package_4" }, { 600, 2, null }, { 2, 0, null }, { 0, 6, null },
    };

    [Theory]
    [MemberData(nameof(StoreProducts))]
    public void The_store_button_buys_the_product_its_pair_names(int type, int idx, string? id)
    {
        // StoreProductOf yields a store group and an index within it, or null, and ProductId turns
        // that into the id.
        var p = ShopBuyPanel.StoreProductOf(type, idx);
        Assert.Equal(id, p is { } x ? InappManager.ProductId(x.group, x.index) : null);
    }

    [Fact]
    public void For_every_shop_product_the_buy_popup_lists_exactly_what_is_credited()
    {
        var canvas = Kelth.Game.Ui.Canvas("Canvas2").Build(null);
        var buy = Kelth.Game.Templates.Instantiate(ShopBuyPanel.TemplatePath, canvas.Transform)!.GetComponent<ShopBuyPanel>()!;
        // 64 pairs in all: 6 rubies, 25 packages, 18 stage and 15 level packages.
        var pairs = Enumerable.Range(0, 6).Select(i => (0, i)).Concat(Enumerable.Range(0, 25).Select(i => (1, i)))
            .Concat(Enumerable.Range(0, 18).Select(i => (4, i))).Concat(Enumerable.Range(0, 15).Select(i => (5, i)));
        foreach (var (type, idx) in pairs)
        {
            var product = ShopBuyPanel.ProductOf(type, idx);
            Assert.NotNull(product);
            buy.OpenBuyPanel(type, idx);
            var shown = buy.buyInfoSlots.Where(r => r.GameObject.ActiveSelf).Select(r => r.goodsCntText!.Value).ToList();
            // A null line stands for something owned rather than counted, and like a skin it reads
            // x 1. Other goods show their amount through CountText.
            var credited = ShopBuyPanel.Contents(product!).Select(g => g is not { } c || c.Good is StoreGood.HeroSkin or StoreGood.WeaponSkin ? "x 1" : ShopBuyInfoSlot.CountText(c.Amount)).ToList();
            // OfType drops the null lines, so what remains must be the product's grants in the
            // same order.
            Assert.Equal(product.Grants, ShopBuyPanel.Contents(product).OfType<StoreGrant>());
            Assert.True(credited.SequenceEqual(shown), $"{product.Id}: shows {string.Join(", ", shown)}, credits {string.Join(", ", credited)}");
        }
    }

    // Every store product the buy popup sells, in an order where each opens over the lines of another.
    private static IEnumerable<(int Type, int Idx)> StorePairs() =>
        Enumerable.Range(0, 6).Select(i => (0, i)).Concat(Enumerable.Range(0, 25).Select(i => (1, i)))
            .Concat(Enumerable.Range(0, 18).Select(i => (4, i))).Concat(Enumerable.Range(0, 15).Select(i => (5, i)))
            .Concat([(250, 0), (250, 1)]).Concat(Enumerable.Range(300, 7).SelectMany(t => new[] { (t, 0), (t, 1) }))
            .Concat([(401, 1), (401, 2), (402, 0), (402, 1), (403, 0), (403, 1), (500, 0), (600, 0), (600, 1)]);

    // The running event whose token a monthly package of the buy type holds: (type, index, token name, icon).
    private static readonly Dictionary<int, (int Type, int Index, string Name, int Icon)> MonthlyEvents = new()
    {
        [300] = (1, 1, "보라그 토큰", 7), [301] = (1, 2, "추석 송편", 8), [302] = (1, 3, "달의 조각", 11), [303] = (2, 1, "zore 주사위", 12),
        [304] = (1, 4, "크리스마스 눈꽃", 14), [305] = (1, 5, "해돋이 코인", 17), [306] = (1, 6, "발렌타인 선물", 19),
    };

    // What a content line looks like: its name and its picture (the icon, or the skin's own picture).
    private (string Name, string Picture) Look(StoreGrant? line, int buyType)
    {
        // A null line is the ad removal, which has a look but no grant behind it.
        if (line is not { } g) return ("광고 제거", "Atlas4/Ad_Block");
        // The expected look is written out here instead of being asked of the popup, so that the
        // two can disagree. A good or rune box without an arm throws, so a product holding a new
        // one needs an arm added. Weapon skin pictures count from one: skin 4 is Atlas19/5.
        return g.Good switch
        {
            StoreGood.Ruby => ("루비", "Atlas17/2"),
            StoreGood.Mileage => ("마일리지", "Atlas17/3"),
            StoreGood.Scroll => (_data.scrollData[g.Index].name, "Atlas3/" + g.Index),
            StoreGood.VoragSoul => ("보라그 소울", "Atlas17/9"),
            StoreGood.ArenaGems => ("아레나 젬", "Atlas17/16"),
            StoreGood.EventToken => (MonthlyEvents[buyType].Name, "Atlas17/" + MonthlyEvents[buyType].Icon),
            StoreGood.HeroSkin => (_data.characterSkinData[g.Index].skinName, $"Portrait {_data.characterSkinData[g.Index].heroIdx}_{_data.characterSkinData[g.Index].skinOrder}"),
            StoreGood.WeaponSkin => (_data.weaponSkinData[g.Index].skinName, "Atlas19/" + (g.Index + 1)),
            StoreGood.RuneBox when g.Index == 9 => ("3티어 레전드 룬 상자", "Atlas4/RuneBox4_legend"),
            StoreGood.RuneBox when g.Index == 12 => ("3티어 에픽 룬 상자", "Atlas4/RuneBox5_Epic"),
            _ => throw new InvalidOperationException($"no look for {g}"),
        };
    }

    [Fact]
    public void Every_store_products_lines_name_and_picture_what_it_credits_in_the_buy_and_reward_popups()
    {
        var ui = new GameObject("UI").AddComponent<GameUIManager>();
        // Must hang on the UI before a purchase completes, since the rewards are read from this
        // panel.
        ui.rewardPanel = RewardPanel.Tree().Build(null).GetComponent<RewardPanel>()!;
        var canvas = Kelth.Game.Ui.Canvas("Canvas2").Build(null);
        var buy = Kelth.Game.Templates.Instantiate(ShopBuyPanel.TemplatePath, canvas.Transform)!.GetComponent<ShopBuyPanel>()!;
        // Collects the mismatches so that one run reports them all instead of stopping at the
        // first product.
        var faults = new List<string>();
        foreach (var (type, idx) in StorePairs())
        {
            // Set before the opening, since the token line takes its name and icon from the
            // running event. Pairs outside 300 to 306 keep the event set last.
            if (MonthlyEvents.TryGetValue(type, out var e)) (_server.event_type, _server.event_index) = (e.Type, e.Index);
            var product = ShopBuyPanel.ProductOf(type, idx);
            if (product is null)
            {
                faults.Add($"({type}, {idx}) sells nothing");
                continue;
            }
            buy.OpenBuyPanel(type, idx);
            var lines = ShopBuyPanel.Contents(product);
            var expected = lines.Select(l => Look(l, type)).ToList();
            // Takes the picture from the goods image when that is enabled, otherwise from the
            // background, and an empty name when there is neither.
            var shown = buy.buyInfoSlots.Where(r => r.GameObject.ActiveSelf).Select(r => (r.goodsNameText!.Value,
                (r.goodsImage is { Enabled: true } i ? i.Sprite : r.backgroundImage?.Sprite)?.Texture.Name ?? "")).ToList();
            if (!expected.SequenceEqual(shown))
                faults.Add($"{product.Id} ({type}, {idx}) buy popup shows [{string.Join(", ", shown)}], credits [{string.Join(", ", expected)}]");

            // Hides the rows left by the previous product so that they are not counted for this
            // one.
            foreach (var slot in ui.rewardPanel.rewardSlots) slot.GameObject.SetActive(false);
            buy.ClosePanel_InApp(true);
            var rewarded = ui.rewardPanel.rewardSlots.Where(s => s.GameObject.ActiveSelf).ToList();
            if (rewarded.Count != lines.Count)
            {
                faults.Add($"{product.Id} ({type}, {idx}) rewards {rewarded.Count} lines of {lines.Count}");
                // The loop below pairs rewards with lines by position, which needs equal counts.
                continue;
            }
            // A good with an icon shows the same icon in the reward popup as on its line.
            for (int k = 0; k < lines.Count; k++)
            {
                // The pattern fails on null too, so this skips the ad removal along with skins and
                // event tokens.
                if (lines[k] is not { Good: not (StoreGood.HeroSkin or StoreGood.WeaponSkin or StoreGood.EventToken) }) continue;
                var icon = rewarded[k].rewardImage;
                // A switched-off image counts as no picture, whatever sprite it still holds.
                string? picture = icon is { } im && im.GameObject.ActiveSelf ? im.Sprite?.Texture.Name : null;
                if (picture != expected[k].Picture) faults.Add($"{product.Id} ({type}, {idx}) reward line {k} shows {picture ?? "no picture"}, its line {expected[k].Picture}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Stage names reuse the chapter label, including the space in "12 -50". Level names give (idx
    /// + 1) * 1,000, so index 14 reads 15000.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "[1-50] 스테이지 성장 패키지")]
    [InlineData(4, 11, "[12 -50] 스테이지 성장 패키지")]
    [InlineData(5, 0, "레벨 1000 성장 패키지")]
    [InlineData(5, 14, "레벨 15000 성장 패키지")]
    public void A_growth_package_names_its_range_and_always_shows_one_of_one(int type, int idx, string name)
    {
        var canvas = Kelth.Game.Ui.Canvas("Canvas2").Build(null);
        var buy = Kelth.Game.Templates.Instantiate(ShopBuyPanel.TemplatePath, canvas.Transform)!.GetComponent<ShopBuyPanel>()!;
        // Runs both states because the popup's count must not follow the bought bit; the shop tile
        // is what shows 0 / 1.
        foreach (bool bought in new[] { false, true })
        {
            _server.packageFlags[type == 4 ? ShopManager.StagePackageFlag(idx) : ShopManager.LevelPackageFlag(idx)] = bought;
            buy.OpenBuyPanel(type, idx);
            Assert.Equal((name, "구매 가능 횟수 1 / 1"), (buy.goodsNameText!.Value, buy.goodsRemainCntText!.Value));
        }
    }

    [Fact]
    public void A_stage_package_with_a_hero_skin_refuses_without_its_hero()
    {
        var canvas = Kelth.Game.Ui.Canvas("Canvas2").Build(null);
        var buy = Kelth.Game.Templates.Instantiate(ShopBuyPanel.TemplatePath, canvas.Transform)!.GetComponent<ShopBuyPanel>()!;
        // Finds a stage package tied to a hero from the product data; a negative RequiredHero
        // means that none is needed.
        int idx = Enumerable.Range(0, 18).First(i => ShopBuyPanel.ProductOf(4, i)!.RequiredHero >= 0);
        buy.OpenBuyPanel(4, idx);
        Assert.Equal(ShopBuyPanel.noCharacterString, buy.buyText!.Value);
        Assert.False(buy.buyInappButton!.Interactable);
        _user.userCharacterInfo[ShopBuyPanel.ProductOf(4, idx)!.RequiredHero] = new UserCharacterInfo { hasCharacter = true };
        // Opened again because the text and the button are set on opening, not when the hero
        // arrives.
        buy.OpenBuyPanel(4, idx);
        Assert.Equal((ShopBuyPanel.buyString, true), (buy.buyText!.Value, buy.buyInappButton!.Interactable));
        // The pair (600, 2) has no store product, so its button stays off even though no hero is
        // involved.
        buy.OpenBuyPanel(600, 2);
        Assert.False(buy.buyInappButton!.Interactable);
    }

    [Fact]
    public void Content_lines_name_legend_tiers_and_keep_an_unknown_events_token()
    {
        // A bare row with just its two texts, so the methods called here must work without images.
        var row = new GameObject("Row").AddComponent<ShopBuyInfoSlot>();
        row.goodsNameText = new GameObject("Name").AddComponent<Text>();
        row.goodsCntText = new GameObject("Count").AddComponent<Text>();
        // The tier counts down as the index rises: 5 - 4 gives tier 1, and 5 - 0 gives tier 5.
        row.InitRandomLegend(4);
        Assert.Equal(("1티어 장비", "1%"), (row.goodsNameText.Value, row.goodsCntText.Value));
        row.InitRandomLegend(0);
        Assert.Equal(("5티어 장비", "45%"), (row.goodsNameText.Value, row.goodsCntText.Value));
        (_server.event_type, _server.event_index) = (1, 7);
        // Event (1, 7) has no token, so the name keeps the text of the call before while the count
        // is still replaced.
        row.InitEventToken(1234);
        Assert.Equal(("5티어 장비", "x 1,234"), (row.goodsNameText.Value, row.goodsCntText.Value));
    }

    [Fact]
    public void Completion_rewards_every_content_line_once_and_refreshes_the_tile_without_counting_again()
    {
        var ui = new GameObject("UI").AddComponent<GameUIManager>();
        ui.rewardPanel = RewardPanel.Tree().Build(null).GetComponent<RewardPanel>()!;
        // Links the shop to the UI so that completing a purchase can reach its tiles.
        ui.shopPanel = _shop;
        var canvas = Kelth.Game.Ui.Canvas("Canvas2").Build(null);
        var buy = Kelth.Game.Templates.Instantiate(ShopBuyPanel.TemplatePath, canvas.Transform)!.GetComponent<ShopBuyPanel>()!;
        _shop.OpenPanel();
        // Rewards are not hidden by hand between these products, so a row left from a longer list
        // would break the count.
        foreach (var (type, idx) in new[] { (0, 2), (1, 0), (5, 0), (4, 3) })
        {
            buy.OpenBuyPanel(type, idx);
            buy.ClosePanel_InApp(true);
            int shown = ui.rewardPanel.rewardSlots.Count(s => s.GameObject.ActiveSelf);
            Assert.Equal(ShopBuyPanel.Contents(ShopBuyPanel.ProductOf(type, idx)!).Count, shown);
        }
        // The test sets no bit for this package, so the sold-out look comes from completing (4, 3)
        // above.
        Assert.True(_shop.stageGrowthSlots[3].IsSoldOut);
        // The purchase record's credit raised the counter to the limit; completion only shows it.
        _user.userRubyPackageInfo[1] = 20;
        buy.OpenBuyPanel(0, 5);
        buy.ClosePanel_InApp(true);
        // A second count on completion would give 21 here.
        Assert.Equal(20, _user.userRubyPackageInfo[1]);
        Assert.True(_shop.rubySlots[5].IsSoldOut);
        // Cleared so that an active row after the next close could come from nothing but that
        // close.
        foreach (var s in ui.rewardPanel.rewardSlots) s.GameObject.SetActive(false);
        buy.OpenBuyPanel(1, 6);
        // False stands for a purchase that did not complete: no count is added and no reward is
        // shown.
        buy.ClosePanel_InApp(false);
        Assert.Equal(0, _user.userPackageInfo[6]);
        Assert.DoesNotContain(ui.rewardPanel.rewardSlots, s => s.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The last value is the store group expected to start, with -1 for none. Buy type 1 index 4
    /// goes to group 3, while 304 and 600 both go to 250. The pair (600, 2) starts nothing even
    /// with a price loaded, because it has no product.
    /// </summary>
    [Theory]
    [InlineData(false, "Loading...", 0, 0, -1)]
    [InlineData(true, "Loading...", 0, 0, 1)]
    [InlineData(false, "₩ 1,200", 1, 4, 3)]
    [InlineData(false, "₩ 1,200", 304, 1, 250)]
    [InlineData(false, "₩ 1,200", 600, 1, 250)]
    [InlineData(false, "₩ 1,200", 600, 2, -1)]
    public void The_store_button_refuses_an_unloaded_price_unless_the_server_lets_it_through(bool letThrough, string price, int type, int idx, int startedGroup)
    {
        var notices = new GameObject("Notice").AddComponent<NoticeManager>();
        var store = new GameObject("Store").AddComponent<InappManager>();
        // Set to -1 beforehand so that a purchase that was not started can be told from one that
        // was.
        store.selectedType = -1;
        _user.userId = 7;
        _server.serverFlags[15] = letThrough;
        var canvas = Kelth.Game.Ui.Canvas("Canvas2").Build(null);
        var buy = Kelth.Game.Templates.Instantiate(ShopBuyPanel.TemplatePath, canvas.Transform)!.GetComponent<ShopBuyPanel>()!;
        buy.OpenBuyPanel(type, idx);
        // Comes after the opening, so the touch finds this price on the button.
        buy.SetBuyInappButtonPrice(price);
        buy.TouchBuyInappButton();
        Assert.Equal(startedGroup, store.selectedType);
        // The notice belongs to the unloaded price alone; a pair without a product is refused
        // without it.
        Assert.Equal(price == InappManager.LoadingPrice && !letThrough, notices.IsShowing && notices.mentText!.Value == ShopBuyPanel.NotLoadedNotice);
        // Types 300 to 306 and 600 pass their buy type along, since group 250 by itself does not
        // tell them apart; others leave 0.
        if (startedGroup > 0) Assert.Equal(type is (>= 300 and <= 306) or 600 ? type : 0, store.eventBuyType);
    }

    /// <summary>
    /// The rows are the first amount, the sum for the days past, the amount per day and the bonus.
    /// On day 10 nine days have passed, so 9 * 20,000 gives 180,000, and the reward is 100,000 +
    /// 180,000 = 280,000 plus the bonus. The per-day row is listed but not rewarded at once. On day
    /// 1 no day has passed and that row is left out.
    /// </summary>
    [Theory]
    [InlineData(1, 10, "x 100,000|x 20,000|x 3,300", "100,000|3,300")]
    [InlineData(10, 10, "x 100,000|x 180,000|x 20,000|x 3,300", "280,000|3,300")]
    [InlineData(15, 1, "x 50,000|x 70,000|x 5,000|x 990", "120,000|990")]
    public void A_daily_ruby_offer_lists_the_days_past_and_rewards_them_with_its_bonus(int day, int daily, string rows, string rewards)
    {
        // The clock is fixed before the opening, because the day of the month decides the rows.
        Clock.Set(new DateTime(2026, 3, day, 3, 0, 0, DateTimeKind.Utc));
        // The value 10 picks the second offer; any other picks the first.
        int idx = daily == 10 ? 1 : 0;
        var ui = new GameObject("UI").AddComponent<GameUIManager>();
        ui.rewardPanel = RewardPanel.Tree().Build(null).GetComponent<RewardPanel>()!;
        var canvas = Kelth.Game.Ui.Canvas("Canvas2").Build(null);
        var buy = Kelth.Game.Templates.Instantiate(ShopBuyPanel.TemplatePath, canvas.Transform)!.GetComponent<ShopBuyPanel>()!;
        buy.OpenBuyPanel(6, idx);
        Assert.Equal(rows, string.Join("|", buy.buyInfoSlots.Where(r => r.GameObject.ActiveSelf).Select(r => r.goodsCntText!.Value)));
        buy.ClosePanel_InApp(true);
        // Reward texts carry the bare number, without the x that the popup's rows have.
        Assert.Equal(rewards, string.Join("|", ui.rewardPanel.rewardSlots.Where(r => r.GameObject.ActiveSelf).Select(r => r.cntText!.Value)));
    }

    [Fact]
    public void The_accessory_choice_is_made_once_and_hidden_by_the_next_opening()
    {
        // Gives types 7 to 9 an entry for every accessory in the table, each with a count of -1,
        // before the choice panel is opened.
        for (var t = 7; t <= 9; t++) _user.userAccessoryInfo[t] = [.. _data.accessoryData.Select(_ => new UserAccessoryInfo { accCnt = -1 })];
        var canvas = Kelth.Game.Ui.Canvas("Canvas2").Build(null);
        var buy = Kelth.Game.Templates.Instantiate(ShopBuyPanel.TemplatePath, canvas.Transform)!.GetComponent<ShopBuyPanel>()!;
        buy.OnAccSelectPanel();
        var choice = buy.accessorySelectPanel!;
        Assert.True(choice.GameObject.ActiveSelf);
        buy.OpenBuyPanel(1, 2);
        Assert.False(choice.GameObject.ActiveSelf);
        // A second call must show the panel already made, which Assert.Same checks by reference.
        buy.OnAccSelectPanel();
        Assert.Same(choice, buy.accessorySelectPanel);
        // Nothing has been touched since, so the selection reads -1, the value BuyMileage_EpicAcc
        // answers with its choose notice.
        Assert.Equal(-1, choice.GetSelectedIdx());
    }
}
