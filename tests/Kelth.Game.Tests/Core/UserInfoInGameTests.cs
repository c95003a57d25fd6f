/*
 * Covers the rewards that scene.inGame pays after a stage, dungeon, tower floor, Christmas,
 * training or guild dungeon clear. Each test takes the known balances from Scene, calls one reward
 * method and then runs scene.Frame() before reading slots, dots and panels, because the screen is
 * brought up to date in that frame. Beside the balances, the tests compare the drop log, the
 * sleep-mode totals and the number of stat recomputations. Panels that refresh while visible are
 * hidden at the start, so a test that needs one must show it first.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Core;

[Collection("Engine")]
public class UserInfoInGameTests
{
    private static PlayerStateScene Scene()
    {
        var scene = new PlayerStateScene();
        var u = scene.user;
        u.userGold = [1_000];
        u.userRuby = 50;
        // Type 5 gets two items not yet owned, marked by a count of -1, and one held twice. Drops
        // and the upgrade button both rely on this list of three.
        u.userEquipmentInfo[5] = [new() { equipmentCnt = -1 }, new() { equipmentCnt = -1 }, new() { equipmentCnt = 2 }];
        // A token shop event runs by default, so tokens in a stage reward are paid unless a test
        // selects another event.
        scene.server.event_type = 1;
        scene.server.event_index = 6;
        // Hide the panels that only refresh while shown; cases show them as needed.
        PlayerStateScene.Show(scene.ui.characterInfoPanel!.characterInfoDetailPanel!, false);
        PlayerStateScene.Show(scene.hub.inventoryManager!.infoPanel!, false);
        PlayerStateScene.Show(scene.hub.inventoryManager, false);
        PlayerStateScene.Show(scene.ui.monthlyEventPanel!, false);
        return scene;
    }

    [Fact]
    public void A_stage_reward_pays_every_good_and_refreshes_its_slot()
    {
        using var scene = Scene();
        var u = scene.user;
        u.userWeaponScroll = 1;
        u.userArmorScroll = 2;
        // The single scroll amount goes to both kinds: 10 turns 1 and 2 into 11 and 12 and makes
        // two log entries. With no tokens and no random drop the log has exactly seven entries, a
        // count that later tests build on.
        scene.inGame.GetStageReward(_gold: 500, _exp: 70, _scroll: 10, _upgradeStone: 4, _rube: 3, _petScroll: 6,
            _eventToken: 0, _ranType: 0, _ranIdx: 0);
        scene.Frame();

        Assert.Equal([1_500], u.userGold);
        Assert.Equal(70, u.userKelthExp);
        Assert.Equal((11, 12), (u.userWeaponScroll, u.userArmorScroll));
        Assert.Equal(4, u.userHeroMaterial);
        Assert.Equal(6, u.userPetMaterial);
        Assert.Equal(53, u.userRuby);
        Assert.Equal("Goods0=4;Goods1=11;Goods2=12;Goods14=6;Gold=1,500;Ruby=53", scene.GoodsShown);
        Assert.Equal(["0,0,500", "0,1,70", "1,1,10", "1,2,10", "1,0,4", "1,18,6", "0,2,3"], scene.Drops);
        // The gold now pays an ability level, so the abilities' dot follows it.
        Assert.True(scene.AbilityDotLit);
        Assert.True(scene.KelthDotsLit, "experience for a level lights the Kelth dots");
        // Currencies and experience do not enter the stats here, so no recomputation may be
        // triggered.
        Assert.Equal(0, scene.status.recomputations);
    }

    // The shown helmet costs 5 armour scrolls and the player has none: scrolls that arrive wake its upgrade button.
    private static EquipmentUpgradeButton ShowHelmetWithoutScrolls(PlayerStateScene scene)
    {
        // An upgrade costs 5 scrolls, so the 10 paid by the tests that use this helper are enough
        // to wake the button.
        for (var i = 0; i < 3; i++) scene.tables.helmetData[i] = new EquipmentData { upgradeScroll = 5, fusionNum = 1, grade = 1, tier = 1 };
        scene.user.userArmorScroll = 0;
        var info = scene.hub.inventoryManager!.infoPanel!;
        (info.selectedType, info.selectedIdx) = (5, 2);
        // Switching the button off first means that a true value later comes from the refresh.
        info.upgradeButton!.canUpgrade = false;
        return info.upgradeButton;
    }

    /// <summary>
    /// The rows vary which panels are visible. A hidden panel must keep its old state, as the last
    /// row shows for both.
    /// </summary>
    [Theory]
    [InlineData(true, true, "UpdateLevelUpButton", true)]
    [InlineData(false, true, "", true)]
    [InlineData(false, false, "", false)]
    public void A_stage_reward_refreshes_the_shown_upgrade_button(bool heroShown, bool equipmentShown, string hero, bool equipmentAwake)
    {
        using var scene = Scene();
        var detail = scene.ui.characterInfoPanel!.characterInfoDetailPanel!;
        var upgrade = ShowHelmetWithoutScrolls(scene);
        PlayerStateScene.Show(detail, heroShown);
        PlayerStateScene.Show(scene.hub.inventoryManager!, equipmentShown);
        PlayerStateScene.Show(scene.hub.inventoryManager!.infoPanel!, equipmentShown);
        // With no hero picked the refresh hides the max mark: it shows whether the refresh ran.
        detail.maxLevelObj = new Kelth.Engine.GameObject("Max Level");
        scene.inGame.GetStageReward(0, 0, 10, 0, 0, 0, 0, 0, 0);
        scene.Frame();
        // The mark starts active, and an active mark maps to the empty string, meaning that the
        // hero panel was not refreshed.
        Assert.Equal(hero, detail.maxLevelObj.ActiveSelf ? "" : "UpdateLevelUpButton");
        Assert.Equal(equipmentAwake, upgrade.canUpgrade);
    }

    /// <summary>
    /// The rows agree with box = type / 10 * 3 - index: type 30 with index 1 gives 9 - 1 = 8, and
    /// type 10 with index 3 gives 0. Within a group of three a higher index therefore means a lower
    /// box.
    /// </summary>
    [Theory]
    // type, index, rune box that gains one (-1 none)
    [InlineData(30, 1, 8)]
    [InlineData(10, 3, 0)]
    [InlineData(10, 1, 2)]
    [InlineData(50, 1, 14)]
    [InlineData(20, 2, 4)]
    public void A_random_drop_of_a_multiple_of_ten_is_a_rune_box(int type, int index, int box)
    {
        using var scene = Scene();
        // The templates must be installed before Instantiate can build the box panel from its
        // path.
        Kelth.Game.Templates.Install();
        var boxPanel = Kelth.Game.Templates.Instantiate(RuneBoxPanel.Path, scene.ui.Transform)!.GetComponent<RuneBoxPanel>()!;
        // Hiding the slots first shows that the drop makes its own slot visible and no other.
        foreach (var s in boxPanel.boxSlots) s!.GameObject.SetActive(false);
        scene.ui.runePanel!.boxPanel = boxPanel;
        var dot = PlayerStateScene.Make<Kelth.Engine.Image>("Rune Box Dot");
        dot.GameObject.SetActive(false);
        scene.ui.runePanel.runeBoxButton = PlayerStateScene.Make<UIButton>("Rune Box Button");
        scene.ui.runePanel.runeBoxButton.iconImage = dot;
        scene.inGame.GetStageReward(0, 0, 0, 0, 0, 0, 0, type, index);
        scene.Frame();
        for (int i = 0; i < 15; i++) Assert.Equal(i == box ? 1 : 0, scene.user.userRuneBoxes[i]);
        // The box list shows the dropped box with its new count.
        for (int i = 0; i < 15; i++) Assert.Equal(i == box, boxPanel.boxSlots[i]!.GameObject.ActiveSelf);
        if (box >= 0) Assert.Equal("x 1", boxPanel.boxSlots[box]!.boxCntText!.Value);
        Assert.Equal(box >= 0, dot.GameObject.ActiveSelf);
        // The log keeps the type and index as they arrived, not the box number worked out from
        // them.
        Assert.Equal($"{type},{index},1", scene.Drops.Last());
    }

    /// <summary>
    /// Counting the box must not depend on the panel being built, so the drop has to survive its
    /// absence.
    /// </summary>
    [Fact]
    public void A_rune_box_drop_without_the_box_panel_still_counts()
    {
        using var scene = Scene();
        scene.inGame.GetStageReward(0, 0, 0, 0, 0, 0, 0, 30, 1);
        scene.Frame();
        Assert.Equal(1, scene.user.userRuneBoxes[8]);
    }

    /// <summary>
    /// The drop index starts at 1, so index 2 is the item at position 1. A first copy takes the
    /// count from -1 to 1, not to 0, and recomputes the stats; a further copy goes from 2 to 3
    /// without that.
    /// </summary>
    [Theory]
    // drop index, count before, count after, stats recomputed
    [InlineData(2, -1, 1, true)]
    [InlineData(3, 2, 3, false)]
    public void An_equipment_drop_recomputes_the_stats_only_for_a_new_item(int index, int before, int after, bool recomputed)
    {
        using var scene = Scene();
        var item = scene.user.userEquipmentInfo[5][index - 1];
        item.equipmentCnt = before;
        // The 4 here is the second half of the cell text, so three copies read "3/4".
        for (var i = 0; i < 3; i++) scene.tables.helmetData[i] = new EquipmentData { fusionNum = 4, grade = 1, tier = 1 };
        // With -1 in the twelve places nothing is worn, so an owned helmet is something to equip
        // and can light the menu's dot.
        scene.user.equippedEquipment = [.. Enumerable.Repeat(-1, 12)];
        var inventory = scene.hub.inventoryManager!;
        // The inventory has to be open on the helmet list before the drop, otherwise there would
        // be no shown cell to compare.
        inventory.OpenPanel();
        inventory.TouchEquipmentType(5, 4);
        scene.inGame.GetStageReward(0, 0, 0, 0, 0, 0, 0, 5, index);
        scene.Frame();
        Assert.Equal(after, item.equipmentCnt);
        Assert.Equal(recomputed ? 1 : 0, scene.status.recomputations);
        // The menu's dot follows its rule after any change (a helmet to equip); the shown cell counts the copy either way.
        Assert.True(inventory.redLightObj!.ActiveSelf);
        Assert.Equal(after + "/4", inventory.GetInventorySlot(index - 1).needNumText!.Value);
        Assert.False(inventory.GetInventorySlot(index - 1).lockImage!.ActiveSelf);
        // Equipment is logged with its type raised by one and a position counted from 0: drop (5,
        // 2) becomes "6,1,1", unlike rune boxes, which are logged as received.
        Assert.Equal($"6,{index - 1},1", scene.Drops.Last());
    }

    /// <summary>
    /// Index 9 lies beyond the three helmets, and index 0 would mean position -1. By the rune box
    /// rule 90 and -10 give boxes 26 and -4, outside the fifteen held.
    /// </summary>
    [Theory]
    [InlineData(5, 9)]
    [InlineData(6, 0)]
    [InlineData(90, 1)]
    [InlineData(-10, 1)]
    public void A_drop_naming_nothing_held_is_ignored(int type, int index)
    {
        using var scene = Scene();
        // The amounts are all zero, but the seven fixed entries are still logged, so a count of
        // seven means that the bad drop added none.
        scene.inGame.GetStageReward(0, 0, 0, 0, 0, 0, 0, type, index);
        scene.Frame();
        Assert.All(scene.user.userRuneBoxes, b => Assert.Equal(0, b));
        // The rest of the clear is still paid, and the bad drop is reported.
        Assert.Equal(7, scene.Drops.Count);
        Assert.Equal(50, scene.user.userRuby);
        Assert.Contains(scene.host.Warnings, w => w.Contains("drop ignored"));
    }

    /// <summary>
    /// The amounts 5 to 11 differ from one another, so a total added to the wrong field shows up.
    /// The gold comes last in the string although it is the first argument.
    /// </summary>
    [Theory]
    [InlineData(true, "1,6,7,8,9,10,11,5")]
    [InlineData(false, "0,0,0,0,0,0,0,0")]
    public void Sleep_mode_sums_up_each_clear(bool sleeping, string totals)
    {
        using var scene = Scene();
        scene.sleep.isSleepMode = sleeping;
        scene.inGame.GetStageReward(5, 6, 7, 8, 9, 10, 11, 5, 2);
        scene.Frame();
        var s = scene.sleep;
        Assert.Equal(totals, $"{s.clearCnt},{s.clearExp},{s.clearScroll},{s.clearHeroStone},{s.clearRuby},{s.clearPetScroll},{s.clearEventToken},{s.clearGold[0]}");
    }

    /// <summary>
    /// With event type 1 the tokens are paid whatever the index, but a log entry follows for index
    /// 5 (cell 17) and 6 (cell 19), not for 3. The dice board, type 2 with index 1, pays nothing. A
    /// clear with zero tokens switches isEventToken off, except while the board runs.
    /// </summary>
    [Theory]
    // event type, event index, tokens, tokens after, log entry, token flag after
    [InlineData(1, 6, 4, 14, "0,19,4", true)]
    [InlineData(1, 5, 4, 14, "0,17,4", true)]
    [InlineData(1, 3, 4, 14, null, true)]
    [InlineData(2, 1, 4, 10, null, true)]
    [InlineData(1, 6, 0, 10, null, false)]
    [InlineData(2, 1, 0, 10, null, true)]
    public void Event_tokens_are_paid_unless_the_dice_board_runs(int type, int index, int tokens, int after, string? log, bool stillDropping)
    {
        using var scene = Scene();
        scene.server.event_type = type;
        scene.server.event_index = index;
        scene.user.userEventToken = 10;
        // The flag starts on, so the rows that expect false prove it was switched off by the
        // clear.
        scene.user.isEventToken = true;
        // The hub's dot follows its shop tab's, which is lit.
        var hub = scene.ui.monthlyEventPanel!;
        hub.myRedLightObj = new GameObject("Dot");
        hub.myRedLightObj.SetActive(false);
        hub.categoryUIButtons = [PlayerStateScene.Make<UIButton>("Tab0")];
        hub.categoryUIButtons[0].iconImage = new GameObject("TabDot").AddComponent<Image>();
        scene.inGame.GetStageReward(0, 0, 0, 0, 0, 0, tokens, 0, 0);
        scene.Frame();
        Assert.Equal(after, scene.user.userEventToken);
        Assert.Equal(stillDropping, scene.user.isEventToken);
        // A token entry is the eighth, after the seven that each stage clear writes.
        Assert.Equal(log != null, scene.Drops.Count == 8);
        if (log != null) Assert.Equal(log, scene.Drops.Last());
        // The hub's dot follows its rule after any change, tokens or not.
        Assert.True(hub.myRedLightObj.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "102")]
    [InlineData(false, "")]
    public void The_event_shop_shows_new_tokens_while_its_panel_shows(bool shown, string text)
    {
        using var scene = Scene();
        (scene.server.event_type, scene.server.event_index, scene.server.event_monthly_limit) = (1, 6, 6);
        scene.user.userEventToken = 100;
        var panel = scene.ui.monthlyEventPanel!;
        var shop = panel.monthlyShopPanel = PlayerStateScene.Make<MonthlyEventShopPanel>("Event Shop");
        // The text is new and empty, so a hidden shop that stays unrefreshed still reads as the
        // empty string.
        shop.tokenText = new GameObject("Token").AddComponent<Text>();
        shop.myRedLightObj = new GameObject("Dot");
        shop.myRedLightObj.SetActive(false);
        scene.user.monthlyEventShopInfo = [.. new int[17]];
        PlayerStateScene.Show(panel, shown);
        // The screen's start has lit its dots; the reward's own frame is the one looked at.
        scene.Frame();
        shop.myRedLightObj.SetActive(false);
        scene.inGame.GetStageReward(0, 0, 0, 0, 0, 0, 2, 0, 0);
        scene.Frame();
        Assert.Equal(text, shop.tokenText.Value);
        // 102 tokens buy item 0, so the shop's dot lights while it shows.
        Assert.Equal(shown, shop.myRedLightObj.ActiveSelf);
    }

    /// <summary>
    /// Types 1 to 5 pay gold, experience, both scrolls, hero stones and pet scrolls. Types 6 and 0
    /// pay and log nothing, yet gold and rubies are still shown.
    /// </summary>
    [Theory]
    // type, goods shown, log entries
    [InlineData(1, "Gold=1,040;Ruby=50", "0,0,40")]
    [InlineData(2, "Gold=1,000;Ruby=50", "0,1,40")]
    [InlineData(3, "Goods1=40;Goods2=40;Gold=1,000;Ruby=50", "1,1,40;1,2,40")]
    [InlineData(4, "Goods0=40;Gold=1,000;Ruby=50", "1,0,40")]
    [InlineData(5, "Goods14=40;Gold=1,000;Ruby=50", "1,18,40")]
    [InlineData(6, "Gold=1,000;Ruby=50", "")]
    [InlineData(0, "Gold=1,000;Ruby=50", "")]
    public void A_dungeon_reward_pays_its_type(int type, string goods, string drops)
    {
        using var scene = Scene();
        var u = scene.user;
        scene.inGame.GetDungeonReward(type, 40);
        scene.Frame();
        // Gold is the one entry with a starting balance, so 1,000 is subtracted to leave the
        // amount paid. Each entry must be 40 for its own type and 0 for the others, which catches
        // a reward credited twice.
        var paid = new Dictionary<int, long>
        {
            [1] = u.userGold[0] - 1_000, [2] = u.userKelthExp, [3] = u.userWeaponScroll, [4] = u.userHeroMaterial,
            [5] = u.userPetMaterial,
        };
        foreach (var (t, amount) in paid) Assert.Equal(t == type ? 40 : 0, amount);
        // Type 3 pays a second good, which the dictionary has no place for, so armour scrolls are
        // checked apart.
        Assert.Equal(type == 3 ? 40 : 0, u.userArmorScroll);
        Assert.Equal(goods, scene.GoodsShown);
        Assert.Equal(drops, string.Join(";", scene.Drops));
        // 1,000 gold already pays an ability level: the dot follows its rule after any change.
        Assert.True(scene.AbilityDotLit);
        Assert.Equal(type == 2, scene.KelthDotsLit);
    }

    /// <summary>
    /// Both panels are shown. Scrolls cover the helmet's cost of 5 and wake the button; hero stones
    /// do not, so the button stays off with type 4.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Dungeon_materials_refresh_the_shown_upgrade_panel(int type, bool equipment)
    {
        using var scene = Scene();
        var detail = scene.ui.characterInfoPanel!.characterInfoDetailPanel!;
        var upgrade = ShowHelmetWithoutScrolls(scene);
        PlayerStateScene.Show(detail, true);
        PlayerStateScene.Show(scene.hub.inventoryManager!, true);
        PlayerStateScene.Show(scene.hub.inventoryManager!.infoPanel!, true);
        detail.maxLevelObj = new Kelth.Engine.GameObject("Max Level");
        scene.inGame.GetDungeonReward(type, 10);
        scene.Frame();
        Assert.Equal(equipment, upgrade.canUpgrade);
        // Every shown panel follows, whichever material came.
        Assert.False(detail.maxLevelObj.ActiveSelf);
    }

    /// <summary>
    /// Each row pairs a reward type with the balance it should raise; the reader returns just the
    /// reward. For type 1 it takes off the 50 rubies held and the 2 weekly ones. Ranges are tested
    /// at their ends: 6 and 9 for dungeon tickets 0 and 3, 20 and 34 for rune boxes 0 and 14.
    /// Ticket 4 has its own type, 36.
    /// </summary>
    public static TheoryData<int, Func<UserInfo, long>> TowerRewards => new()
    {
        { 1, u => u.userRuby - 50 - 2 },
        { 2, u => u.userWeaponScroll },
        { 3, u => u.userArmorScroll },
        { 4, u => u.userHeroMaterial },
        { 5, u => u.userRuneMaterial },
        { 6, u => u.userDungeonTicket[0] },
        { 9, u => u.userDungeonTicket[3] },
        { 10, u => u.userWeaponDrawTicket },
        { 11, u => u.userArmorDrawTicktet },
        { 12, u => u.userCharacterDrawTicket },
        { 13, u => u.userAccessoryTicket },
        { 14, u => u.userRelicDrawTicket },
        { 15, u => u.userRuneDrawTicket },
        { 16, u => u.userOptionDice },
        { 17, u => u.userOptionSpecialDice },
        { 18, u => u.trainingTicket },
        { 19, u => u.userVoragSoul },
        { 20, u => u.userRuneBoxes[0] },
        { 34, u => u.userRuneBoxes[14] },
        { 35, u => u.userPetMaterial },
        { 36, u => u.userDungeonTicket[4] },
        { 37, u => u.userPetDrawTicket },
    };

    private static PlayerStateScene TowerScene(int rewardType, int amount)
    {
        var scene = Scene();
        // The table row carries a guildToken of 99 and the spawner's row 2, so taking the weekly
        // ruby from the wrong row would miss the expected balance by 97.
        scene.tables.voragTopData = new() { [4] = new StageInfo { rewardType = rewardType, rewardAmount = amount, guildToken = 99 } };
        // The spawner holds the cleared floor's row, whose weekly ruby is 2.
        scene.hub.monsterSpawnManager!.stageInfo = new StageInfo { guildToken = 2 };
        return scene;
    }

    [Theory]
    [MemberData(nameof(TowerRewards))]
    public void A_tower_floor_pays_its_reward_type_and_always_its_weekly_ruby(int rewardType, Func<UserInfo, long> received)
    {
        using var scene = TowerScene(rewardType, 7);
        // Far enough that any dungeon's first level is open: a key alone decides the dot.
        scene.user.userClearStageInfo = 2000;
        scene.inGame.GetVoragTopReward(4);
        scene.Frame();
        Assert.Equal(7, received(scene.user));
        // With a reward of 7, type 1 ends at 59 rubies, and the other types end at 52 from the
        // weekly ruby.
        Assert.Equal(rewardType == 1 ? 50 + 7 + 2 : 50 + 2, scene.user.userRuby);
        // The pattern reads as 6 to 9, or else 36, which are the types that pay a dungeon ticket
        // and so light the dungeon dot.
        bool ticket = rewardType is >= 6 and <= 9 or 36;
        Assert.Equal(ticket, scene.hub.dungeonManager!.homeMenuBtnRedLight!.ActiveSelf);
    }

    /// <summary>
    /// 0 lies below the first type and 38 just above 37, the highest in the reward table used here.
    /// An unknown type must not stop the weekly ruby from being paid.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(38)]
    [InlineData(99)]
    public void A_tower_floor_of_an_unknown_type_pays_only_its_weekly_ruby(int rewardType)
    {
        using var scene = TowerScene(rewardType, 7);
        scene.inGame.GetVoragTopReward(4);
        scene.Frame();
        Assert.Equal(52, scene.user.userRuby);
        Assert.Equal("Gold=1,000;Ruby=52", scene.GoodsShown);
    }

    /// <summary>
    /// For type 100 the amount names a skin counted from 1: 2 unlocks position 1. With three skins,
    /// 4 and 0 fall outside, so nothing is unlocked and the stats are left alone, but the weekly
    /// ruby is still paid.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(4, -1, false)]
    [InlineData(0, -1, false)]
    public void A_tower_floor_can_unlock_a_weapon_skin(int amount, int unlocked, bool recomputed)
    {
        using var scene = TowerScene(100, amount);
        scene.user.userWeaponSkin = [false, false, false];
        scene.inGame.GetVoragTopReward(4);
        scene.Frame();
        for (int i = 0; i < 3; i++) Assert.Equal(i == unlocked, scene.user.userWeaponSkin[i]);
        Assert.Equal(recomputed ? 1 : 0, scene.status.recomputations);
        Assert.Equal(52, scene.user.userRuby);
    }

    /// <summary>
    /// The coins go from 5 to 30 in both rows; sleep mode decides only whether the clear is also
    /// added to its totals.
    /// </summary>
    [Theory]
    [InlineData(true, "1,25")]
    [InlineData(false, "0,0")]
    public void A_christmas_clear_pays_its_coins(bool sleeping, string totals)
    {
        using var scene = Scene();
        scene.tables.christmasDungeonDataInfos = new() { [2] = new StageInfo { rewardAmount = 25 } };
        scene.user.christmasCoin = 5;
        scene.sleep.isSleepMode = sleeping;
        scene.inGame.GetChristmasDungeonReward(2);
        scene.Frame();
        Assert.Equal(30, scene.user.christmasCoin);
        Assert.Equal(totals, $"{scene.sleep.eventClearCnt},{scene.sleep.clearEventCoin}");
    }

    [Fact]
    public void A_training_clear_pays_stones_and_rubies()
    {
        using var scene = Scene();
        scene.tables.trainingDungeonData = new() { [1] = new StageInfo { trainingStone = 30, ruby = 4 } };
        scene.user.trainingStone = 10;
        // Row 1 adds 30 stones to 10 and 4 rubies to 50, and each good gets its own log entry.
        scene.inGame.GetTrainingReward(1);
        scene.Frame();
        Assert.Equal(40, scene.user.trainingStone);
        Assert.Equal(54, scene.user.userRuby);
        Assert.Equal("Training=40;Gold=1,000;Ruby=54", scene.GoodsShown);
        Assert.Equal(["0,10,30", "0,2,4"], scene.Drops);
    }

    /// <summary>
    /// The second row pays nothing at all, to show that the popup still opens five slots, each
    /// reading 0.
    /// </summary>
    [Theory]
    [InlineData(3, 20, 5, 6, 7)]
    [InlineData(0, 0, 0, 0, 0)]
    public void A_guild_dungeon_reward_fills_a_popup_slot_for_every_good(int token, int point, int ruby, int weapon, int armour)
    {
        using var scene = Scene();
        var u = scene.user;
        // The starting balances are not zero, so overwriting a balance instead of adding to it
        // would be noticed.
        u.guildCoin = 1;
        u.myGuildMemberInfo.guildPoint = 100;
        u.userGuildInfo.guildRankingPoint = 1_000;
        scene.inGame.GetGuildDungeonReward(token, point, ruby, weapon, armour);
        // The guild dungeon's panel shows what was paid.
        GuildDungeonPanel.ShowReward(new StageInfo { guildToken = token, guildPoint = point, ruby = ruby, weaponScroll = weapon, arrmorScroll = armour });
        scene.Frame();

        Assert.Equal(1 + token, u.guildCoin);
        Assert.Equal(100 + point, u.myGuildMemberInfo.guildPoint);
        // The same points count twice, once for the member and once for the guild's ranking total:
        // 20 gives 120 and 1,020.
        Assert.Equal(1_000 + point, u.userGuildInfo.guildRankingPoint);
        Assert.Equal(50 + ruby, u.userRuby);
        Assert.Equal((weapon, armour), ((int)u.userWeaponScroll, (int)u.userArmorScroll));
        Assert.Equal([$"Atlas17/4:{token}", $"Atlas17/6:{point}", $"Atlas17/2:{ruby}", $"Atlas3/1:{weapon}", $"Atlas3/2:{armour}"], scene.RewardsShown);
        Assert.Equal($"({1_000 + point}점)", scene.ui.guildPanel!.guildInfoPanel!.infoRankingPointText!.Value);
        // Scroll slots are expected only when scrolls were paid, so their empty strings are
        // filtered out before joining. Guild coins, gold and rubies are expected even after a
        // reward of nothing.
        Assert.Equal(string.Join(";", new[] { weapon > 0 ? $"Goods1={weapon}" : "", armour > 0 ? $"Goods2={armour}" : "",
            $"GuildCoin={1 + token}", "Gold=1,000", $"Ruby={50 + ruby}" }.Where(x => x.Length > 0)), scene.GoodsShown);
    }
}
