/*
 * InventoryScene builds the inventory, its info panel and the managers they use over the shipped
 * tables and a scripted server, and the test classes below drive it. They cover holding the
 * upgrade button, the cells and equipment places, the info panel's lines, weapon skins and the fit
 * of texts on the gallery pages. Tests write the user data first, open a panel, queue the server's
 * word, then touch and settle. Two conventions run through the data: a count of -1 means never
 * owned while 0 means owned without spare copies, and indexes are zero-based here but one-based in
 * requests.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game.Tests.Net;
using Kelth.Game.Tests.Scenes;
using Kelth.Shared;

namespace Kelth.Game.Tests.Items;

/// <summary>The inventory and its info panel as the scene builds them, over the shipped tables and a scripted server.</summary>
internal sealed class InventoryScene : IDisposable
{
    /// <summary>
    /// These paths resolve only because the constructor renames the two instantiated panels to
    /// match them.
    /// </summary>
    public const string Root = "Canvas/Inventory Panel", Info = "Canvas/Equipment Info Panel";
    public const string Upgrade = Info + "/Frame/Body/Buttons/UpgradeButton";
    public readonly NetFixture Net = new();
    public readonly UserInfo User;
    public readonly DataManager Data;
    public readonly InventorySystem Inventory;
    public readonly EquipmentInfoPanel Panel;
    public readonly PopupManager Popups;
    public readonly NoticeManager Notices;

    /// <summary>
    /// The order matters: the text source is set before DataManager is created, the user's lists
    /// are sized from its tables, and the panels are instantiated once the managers and user data
    /// exist.
    /// </summary>
    public InventoryScene()
    {
        DataManager.TextSource = GameBoot.Table;
        Data = new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("Atlases").AddComponent<AtlasManager>();
        User = new GameObject("UserInfo").AddComponent<UserInfo>();
        Popups = new GameObject("PopupManager").AddComponent<PopupManager>();
        Notices = new GameObject("NoticeManager").AddComponent<NoticeManager>();
        Net.Server.serverFlags = [.. Enumerable.Repeat(false, 31)];
        User.userId = 77;
        // Types 1 to 6 are equipment and 7 to 9 accessories, kept in separate tables. Each list
        // gets one entry per table row, since tests and panels index them by row.
        for (var t = 1; t <= 6; t++) User.userEquipmentInfo[t] = [.. Data.GetEquipmentData(t).Select(_ => new UserEquipmentInfo { equipmentCnt = -1 })];
        for (var t = 7; t <= 9; t++) User.userAccessoryInfo[t] = [.. Data.accessoryData.Select(_ => new UserAccessoryInfo { accCnt = -1 })];
        // Twelve places, with -1 for empty. Weapons start at place 0, and the accessory kinds have
        // two places each: 6 and 7 for kind 7, 8 and 9 for kind 8, 10 and 11 for kind 9.
        User.equippedEquipment = [.. Enumerable.Repeat(-1, 12)];
        User.userWeaponSkin = [.. Enumerable.Repeat(false, Data.weaponSkinData.Count)];
        User.accessoryBonusRewardIdxs = [0, 0, 0, 0];
        var hub = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        Kelth.Game.Templates.Install();
        var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
        Inventory = Kelth.Game.Templates.Instantiate(InventorySystem.TemplatePath, canvas.Transform)!.GetComponent<InventorySystem>()!;
        Inventory.GameObject.Name = "Inventory Panel";
        Panel = Kelth.Game.Templates.Instantiate(EquipmentInfoPanel.TemplatePath, canvas.Transform)!.GetComponent<EquipmentInfoPanel>()!;
        Panel.GameObject.Name = "Equipment Info Panel";
        // The inventory and the info panel are separate objects under the canvas, so the link is
        // made by hand, as is the hub's link to the inventory.
        Inventory.infoPanel = Panel;
        hub.inventoryManager = Inventory;
        Net.Host.Step();
    }

    public HeadlessHost Host => Net.Host;
    public UserEquipmentInfo Sword(int i) => User.userEquipmentInfo[1][i];
    public long Cost(int idx, int level) => Data.GetTempEquipmentUpgradeScrollCnt(1, idx, level);
    /// <summary>
    /// The second argument is the starting level and the third the number of steps: Costs(2, 10, 3)
    /// adds the costs at levels 10, 11 and 12, which takes sword 2 from 10 to 13.
    /// </summary>
    public long Costs(int idx, int from, int levels) => Enumerable.Range(from, levels).Sum(l => Cost(idx, l));

    /// <summary>Opens the inventory and the info panel of sword <paramref name="idx"/>.</summary>
    public void ShowSword(int idx)
    {
        // Opening clears the selection. Without that, touching a cell that was already selected
        // would close its info instead of showing it.
        Inventory.OpenPanel();
        Inventory.GetInventorySlot(idx).TouchSlot();
        Host.Step();
    }

    /// <summary>
    /// Puts the pointer down on the upgrade button and leaves it there, so frames stepped
    /// afterwards count as holding until Release.
    /// </summary>
    public void Press()
    {
        var at = Host.ScreenCentre(Host.Get(Upgrade));
        Input.Feed.PointerDown(Host.PointerId, at.X, at.Y);
        Host.Step();
    }

    public void Release()
    {
        var at = Host.ScreenCentre(Host.Get(Upgrade));
        Input.Feed.PointerUp(Host.PointerId, at.X, at.Y);
        Host.Step();
    }

    /// <summary>
    /// Bodies of all the requests attempted so far, oldest first. The list is built anew on each
    /// read, so it has to be read again after more requests.
    /// </summary>
    public List<string> Bodies => [.. Net.Fake.Attempts.Select(a => a.Body)];

    public void Dispose() => Net.Dispose();
}

[Collection("Engine")]
public class InventoryHoldTests
{
    /// <summary>
    /// The limits belong to the faster side: exactly 1 second already gives 0.05 and exactly 1.5
    /// seconds 0.025.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f)]
    [InlineData(0.99f, 0.1f)]
    [InlineData(1f, 0.05f)]
    [InlineData(1.49f, 0.05f)]
    [InlineData(1.5f, 0.025f)]
    [InlineData(9f, 0.025f)]
    public void Steps_come_faster_the_longer_the_button_is_held(float held, float interval) =>
        Assert.Equal(interval, EquipmentUpgradeButton.StepInterval(held));

    [Fact]
    public void A_tap_sends_one_level_and_the_level_rises_only_on_its_answer()
    {
        using var s = new InventoryScene();
        s.Sword(0).equipmentCnt = 0;
        // Scrolls for exactly one level, so after the tap none are left and canUpgrade turns
        // false.
        s.User.userWeaponScroll = s.Cost(0, 0);
        s.ShowSword(0);
        s.Net.Fake.Word("OK");
        s.Host.Tap(InventoryScene.Upgrade);
        // Unlike a hold, a tap shows no level in advance; the stored level is still 0 until the
        // exchange has been settled.
        Assert.Equal(0, s.Sword(0).equipmentLevel);
        s.Net.Settle(10);
        var body = Assert.Single(s.Bodies);
        Assert.Contains("\"item_type\":\"1\",\"item_index\":\"1\"", body);
        Assert.Contains("Upgrade_Item", s.Net.Fake.Attempts[0].Url);
        // A single level and a batch use different requests, told apart by Multi in the address.
        Assert.DoesNotContain("Multi", s.Net.Fake.Attempts[0].Url);
        Assert.Equal((1, 0L), (s.Sword(0).equipmentLevel, s.User.userWeaponScroll));
        Assert.Equal("Lv.1", s.Inventory.GetInventorySlot(0).levelText!.Value);
        Assert.False(s.Panel.upgradeButton!.canUpgrade);
    }

    // The run spends on the device, shows the levels, stops at the scrolls' end and sends at once; the release sends nothing more.
    [Theory]
    // scrolls for this many levels, hold seconds, levels of the run
    [InlineData(40, 0.75f, 3)]
    [InlineData(6, 3f, 6)]
    public void A_hold_levels_on_the_device_and_sends_one_batch(int affordable, float seconds, int levels)
    {
        // The first case has scrolls for 40 levels and is released in mid-run; the second can pay
        // for only 6 and runs dry long before 3 seconds are over.
        using var s = new InventoryScene();
        s.Sword(0).equipmentCnt = 0;
        long scrolls = s.Costs(0, 0, affordable);
        s.User.userWeaponScroll = scrolls;
        s.ShowSword(0);
        s.Net.Fake.Word("OK");
        s.Press();
        // After 0.45 seconds the press is already registered but no level has been gained, which
        // leaves room for a tap to end as a tap.
        s.Host.StepSeconds(0.45f);
        Assert.Equal(0, s.Inventory.tempUpgradeLevel);
        Assert.True(s.Popups.isPressedEquipmentUpgrade);
        s.Host.StepSeconds(seconds - 0.45f);
        int gained = s.Inventory.tempUpgradeLevel;
        // One extra level is allowed because the exact number depends on how the frames fall
        // against the step interval.
        Assert.InRange(gained, levels, levels + 1);
        // The scrolls are spent as the levels are shown, before any answer, so the balance has to
        // match the levels gained so far.
        Assert.Equal(scrolls - s.Costs(0, 0, gained), s.User.userWeaponScroll);
        Assert.Equal("Lv." + gained, s.Inventory.GetInventorySlot(0).levelText!.Value);
        Assert.Equal(EquipmentInfoPanel.LevelLabel(gained), s.Panel.profileLevelText!.Value);
        // A run that the scrolls ended has sent its batch already; a run still going has sent nothing.
        bool ended = gained == affordable;
        Assert.Equal(ended ? 1 : 0, s.Bodies.Count);
        // The gained levels live in tempUpgradeLevel; the stored equipmentLevel waits for the
        // server.
        if (!ended) Assert.Equal(0, s.Sword(0).equipmentLevel);
        s.Release();
        s.Net.Settle(10);
        // Read again, because the frame stepped by the release may have added another level before
        // the batch left.
        gained = s.Inventory.tempUpgradeLevel;
        var body = Assert.Single(s.Bodies);
        Assert.Contains("\"upgrade_level\":\"" + gained + "\"", body);
        Assert.Equal(gained, s.Sword(0).equipmentLevel);
        Assert.Equal(scrolls - s.Costs(0, 0, gained), s.User.userWeaponScroll);
        s.Host.AssertNoErrors();
        Assert.False(s.Popups.isPressedEquipmentUpgrade);
    }

    [Fact]
    public void A_hold_stops_at_level_250_and_the_button_shows_its_max_face()
    {
        using var s = new InventoryScene();
        s.Sword(0).equipmentCnt = 0;
        // Two levels below the cap, so the run can gain exactly 248 + 2 = 250.
        s.Sword(0).equipmentLevel = 248;
        // Far more scrolls than two levels cost, so the cap is what ends the run; a quarter of the
        // range leaves room for sums without overflow.
        s.User.userWeaponScroll = long.MaxValue / 4;
        s.ShowSword(0);
        s.Net.Fake.Word("OK");
        s.Press();
        s.Host.StepSeconds(1.2f);
        // The run ended by itself and its batch left while the button is still down.
        Assert.Equal(2, s.Inventory.tempUpgradeLevel);
        Assert.False(s.Popups.isPressedEquipmentUpgrade);
        s.Net.Settle(10);
        s.Release();
        s.Host.AssertNoErrors();
        // The release after a finished run must not send the batch a second time.
        Assert.Single(s.Bodies);
        Assert.Equal(250, s.Sword(0).equipmentLevel);
        Assert.True(s.Panel.upgradeButton!.maxBackground!.ActiveSelf);
    }

    // "NEED" and "LV" give back exactly the run; any other word is fatal and gives nothing back.
    [Theory]
    [InlineData("NEED", true)]
    [InlineData("LV", true)]
    [InlineData("ERROR2", false)]
    public void A_refused_batch_gives_back_exactly_the_runs_scrolls(string word, bool givenBack)
    {
        using var s = new InventoryScene();
        s.Sword(2).equipmentCnt = 0;
        s.Sword(2).equipmentLevel = 10;
        // Pays for levels 10 to 13 and leaves 7, which does not buy a fourth level. The run
        // therefore ends by itself, and the remainder shows whether the refund is exact.
        long scrolls = s.Costs(2, 10, 3) + 7;
        s.User.userWeaponScroll = scrolls;
        // The sword is also worn, so its level appears on both the list cell and the equipped
        // place, and both have to follow the refund.
        s.User.equippedEquipment[0] = 2;
        s.ShowSword(2);
        s.Net.Fake.Word(word);
        s.Press();
        s.Host.StepSeconds(2f);
        s.Net.Settle(10);
        s.Release();
        // After a fatal word the device keeps what it showed: 7 scrolls and Lv.13 on the labels.
        // The stored level is 10 in either case, since no answer confirmed the batch.
        Assert.Equal(givenBack ? scrolls : 7, s.User.userWeaponScroll);
        Assert.Equal(10, s.Sword(2).equipmentLevel);
        Assert.Equal(givenBack ? "Lv.10" : "Lv.13", s.Inventory.GetInventorySlot(2).levelText!.Value);
        Assert.Equal(givenBack ? "Lv.10" : "Lv.13", s.Inventory.GetEquippedEquipmentSlot(0)!.levelText!.Value);
        Assert.Equal(givenBack, s.Notices.IsShowing);
        Assert.Equal(!givenBack, s.Net.Fatal.hasError);
    }

    [Fact]
    public void While_the_button_is_held_cells_tabs_equip_close_and_the_back_key_do_nothing()
    {
        using var s = new InventoryScene();
        s.Sword(0).equipmentCnt = 0;
        s.Sword(1).equipmentCnt = 0;
        // Enough for 200 levels, so the run cannot end on its own while the blocked actions are
        // tried.
        s.User.userWeaponScroll = s.Costs(0, 0, 200);
        s.ShowSword(0);
        s.Press();
        s.Host.StepSeconds(0.7f);
        Assert.True(s.Popups.isPressedEquipmentUpgrade);
        // These calls go straight to the methods, past the pointer, so each has to check the held
        // state itself.
        s.Inventory.GetInventorySlot(1).TouchSlot();
        s.Inventory.TouchWeaponCategoryButton(1);
        s.Inventory.TouchEquipButton();
        s.Inventory.CloseEquipmentInfoPanel();
        s.Popups.ClosePanel();
        Assert.Equal(0, s.Inventory.selectedIdx);
        Assert.True(s.Inventory.listPanels[0]!.ActiveSelf);
        Assert.True(s.Panel.GameObject.ActiveSelf && s.Inventory.GameObject.ActiveSelf);
        Assert.Empty(s.Bodies);
        s.Net.Fake.Word("OK");
        s.Release();
        s.Net.Settle(10);
        // The only request is the batch from the release, so none of the blocked actions was put
        // off and sent later.
        Assert.Single(s.Bodies);
    }
}

[Collection("Engine")]
public class InventoryPanelTests
{
    // With the copies for a fusion the button lights up: its label reads on the bright picture, the glow under it.
    [Fact]
    public void The_lit_fusion_button_s_label_reads_on_its_picture()
    {
        using var s = new InventoryScene();
        // Exactly the copies for one fusion, the smallest count that lights the button.
        s.Sword(0).equipmentCnt = s.Data.GetEquipmentData(1, 0)!.fusionNum;
        s.ShowSword(0);
        var b = s.Panel.fusionUIButton!;
        Assert.True(s.Panel.fusionEffect!.ActiveSelf);
        var drawn = UiSystem.BuildDrawList().Commands.ToArray();
        var label = drawn.Single(c => ReferenceEquals(c.Source, b.text));
        var plate = drawn.Single(c => ReferenceEquals(c.Source, b.image));
        var t = (Texture2D)plate.Sprite!.Texture;
        // The background behind the label is the pixel at the middle of the button's sprite
        // multiplied by the tint it is drawn with; either alone would give the wrong colour for
        // the contrast.
        var back = (Color)t.GetPixel((int)(plate.Sprite.Rect.X + plate.Sprite.Rect.Width / 2), (int)(plate.Sprite.Rect.Y + plate.Sprite.Rect.Height / 2)) * plate.Color;
        Assert.True(UiStyle.Contrast(label.Color, back) >= 4.5f, $"contrast {UiStyle.Contrast(label.Color, back):0.0}");
        // Commands are painted in list order, so a lower position means further back. FindIndex
        // gives -1 when the glow is not drawn, which the check for 0 or more catches.
        int glow = Array.FindIndex(drawn, c => c.Source is Component k && k.GameObject == s.Panel.fusionEffect);
        Assert.True(glow >= 0 && glow < Array.IndexOf(drawn, label), "the glow drawn over the label");
    }

    [Fact]
    public void Never_owned_items_are_locked_and_an_owned_count_of_zero_is_not()
    {
        using var s = new InventoryScene();
        s.Sword(1).equipmentCnt = 0;
        s.Inventory.OpenPanel();
        int need = s.Data.GetEquipmentData(1, 0)!.fusionNum;
        var never = s.Inventory.GetInventorySlot(0);
        var zero = s.Inventory.GetInventorySlot(1);
        // The stored -1 is shown as 0, with an empty bar, and only the lock tells it apart from an
        // owned item with no copies.
        Assert.Equal((true, "0/" + need, 0f), (never.lockImage!.ActiveSelf, never.needNumText!.Value, never.itemCntBar!.SizeDelta.X));
        Assert.False(zero.lockImage!.ActiveSelf);
        Assert.Equal("0/" + s.Data.GetEquipmentData(1, 1)!.fusionNum, zero.needNumText!.Value);
        Assert.Equal(InventorySlot.TierLabel(s.Data.GetEquipmentData(1, 1)!.tier), zero.rankText!.Value);
        // The label counts the other way round from the table: tier 1 reads as 5 and tier 5 as 1,
        // as 6 - tier gives.
        Assert.Equal("5티어", InventorySlot.TierLabel(1));
        Assert.Equal("1티어", InventorySlot.TierLabel(5));
    }

    [Fact]
    public void An_accessory_at_six_stars_shows_a_full_bar_and_its_copies()
    {
        using var s = new InventoryScene();
        // Ring 0 has all six stars and four copies, ring 1 two stars and one copy. With no further
        // awakening to count towards, the first shows "x 4" instead of a fraction.
        var rings = s.User.userAccessoryInfo[7];
        (rings[0].accCnt, rings[0].accStar) = (4, 6);
        (rings[1].accCnt, rings[1].accStar) = (1, 2);
        s.Inventory.OpenPanel();
        s.Inventory.TouchEquipmentType(7, 6);
        var full = s.Inventory.GetInventorySlot(0);
        Assert.Equal(("x 4", InventorySlot.BarWidth), (full.needNumText!.Value, full.itemCntBar!.SizeDelta.X));
        Assert.Equal(6, full.star.Count(x => x!.ActiveSelf));
        int need = s.Data.accessoryStarData[2].accessoryUpgradeCnt;
        Assert.Equal("1/" + need, s.Inventory.GetInventorySlot(1).needNumText!.Value);
        // One copy of the needed number fills that share of the bar, compared to three decimals
        // because the width is a float.
        Assert.Equal(InventorySlot.BarWidth / need, s.Inventory.GetInventorySlot(1).itemCntBar!.SizeDelta.X, 3);
    }

    [Fact]
    public void Opening_shows_the_melee_weapons_with_place_0_and_no_item_selected()
    {
        using var s = new InventoryScene();
        s.Sword(0).equipmentCnt = 0;
        s.Inventory.OpenPanel();
        // Moves to accessory kind 8 with place 9 and selects a cell, so that the second opening
        // has a type, a place and an item to reset.
        s.Inventory.TouchEquipmentType(8, 9);
        s.Inventory.GetInventorySlot(0).TouchSlot();
        s.Inventory.OpenPanel();
        Assert.Equal((1, -1, 0), (s.Inventory.selectedType, s.Inventory.selectedIdx, s.Inventory.selectedEquippedSlotIdx));
        Assert.True(s.Inventory.GetEquippedEquipmentSlot(0)!.selectEffectObj!.ActiveSelf);
        Assert.False(s.Inventory.GetEquippedEquipmentSlot(9)!.selectEffectObj!.ActiveSelf);
    }

    [Fact]
    public void Touching_the_selected_cell_closes_its_info_and_another_cell_moves_the_selection_and_clears_its_new_mark()
    {
        using var s = new InventoryScene();
        s.Sword(0).equipmentCnt = 0;
        // AddCnt is used rather than setting the count, because it also raises the new mark that
        // this test follows.
        s.Sword(1).AddCnt(1);
        s.Inventory.OpenPanel();
        var first = s.Inventory.GetInventorySlot(0);
        var second = s.Inventory.GetInventorySlot(1);
        Assert.True(second.newObj!.ActiveSelf);
        first.TouchSlot();
        second.TouchSlot();
        Assert.True(s.Panel.GameObject.ActiveSelf);
        Assert.Equal((false, true, 1), (first.isSelected, second.isSelected, s.Inventory.selectedIdx));
        Assert.False(s.Sword(1).isNew || second.newObj.ActiveSelf);
        // The second touch on the same cell undoes the selection: the info panel closes and the
        // index returns to -1.
        second.TouchSlot();
        Assert.False(s.Panel.GameObject.ActiveSelf);
        Assert.Equal(-1, s.Inventory.selectedIdx);
    }

    [Fact]
    public void Taking_off_an_accessory_clears_its_own_place_whichever_place_is_selected()
    {
        using var s = new InventoryScene();
        var rings = s.User.userAccessoryInfo[7];
        rings[0].accCnt = 0;
        rings[1].accCnt = 0;
        // Ring 0 is worn in place 6 and ring 1 in place 7. Place 7 is then selected while ring 0
        // is touched, so going by the selected place would take off the wrong ring.
        s.User.equippedEquipment[6] = 0;
        s.User.equippedEquipment[7] = 1;
        s.Inventory.OpenPanel();
        s.Inventory.GetEquippedEquipmentSlot(7)!.TouchSlot();
        s.Inventory.GetInventorySlot(0).TouchSlot();
        Assert.Equal(EquipmentInfoPanel.TakeOffLabel, s.Panel.selectText!.Value);
        s.Net.Fake.Word("OK");
        s.Inventory.TouchEquipButton();
        s.Net.Settle(10);
        // Index 0 in the request means taking off, since worn accessories are sent from 1 up.
        // is_first names the first place of the pair, here 6.
        Assert.Contains("\"acc_type\":\"7\",\"acc_index\":\"0\",\"is_first\":\"True\"", Assert.Single(s.Bodies));
        Assert.Equal((-1, 1), (s.User.equippedEquipment[6], s.User.equippedEquipment[7]));
        s.Host.AssertNoErrors();
        Assert.False(s.Inventory.GetInventorySlot(0).equippedObj!.ActiveSelf);
        // The place is empty again and rings of its kind are owned, so its red dot comes on.
        Assert.True(s.Inventory.GetEquippedEquipmentSlot(6)!.redLightObj!.ActiveSelf);
    }

    [Theory]
    // place, first, index equipped there
    [InlineData(8, "True")]
    [InlineData(9, "False")]
    public void An_accessory_goes_into_the_selected_place_of_its_kind(int place, string first)
    {
        using var s = new InventoryScene();
        s.User.userAccessoryInfo[8][4].accCnt = 2;
        s.Inventory.OpenPanel();
        s.Inventory.GetEquippedEquipmentSlot(place)!.TouchSlot();
        s.Inventory.GetInventorySlot(4).TouchSlot();
        s.Net.Fake.Word("OK");
        s.Inventory.TouchEquipButton();
        s.Net.Settle(10);
        // The accessory at index 4 goes out as 5, and is_first is True for the even place of the
        // pair and False for the odd one.
        Assert.Contains("\"acc_index\":\"5\",\"is_first\":\"" + first + "\"", Assert.Single(s.Bodies));
        Assert.Equal(4, s.User.equippedEquipment[place]);
        // The lowest bit switches between the two places of a kind: 8 ^ 1 is 9 and 9 ^ 1 is 8. The
        // partner must stay empty.
        Assert.Equal(-1, s.User.equippedEquipment[place ^ 1]);
    }

    [Fact]
    public void A_refused_equip_changes_nothing_and_an_unowned_item_sends_nothing()
    {
        using var s = new InventoryScene();
        // Sword 3 is owned and sword 4 is not, so one scene covers both the request that is
        // refused and the one that is not sent.
        s.Sword(3).equipmentCnt = 0;
        s.ShowSword(4);
        Assert.False(s.Panel.equipUIButton!.GameObject.ActiveSelf);
        s.Inventory.TouchEquipButton();
        Assert.Empty(s.Bodies);
        s.Inventory.GetInventorySlot(3).TouchSlot();
        // This word is an ordinary refusal: a notice appears, the info panel stays open and the
        // place stays empty.
        s.Net.Fake.Word("NO");
        s.Inventory.TouchEquipButton();
        s.Net.Settle(10);
        Assert.Equal(-1, s.User.equippedEquipment[0]);
        Assert.True(s.Notices.IsShowing);
        Assert.True(s.Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_red_dots_follow_empty_places_of_owned_types()
    {
        using var s = new InventoryScene();
        var menuDot = new GameObject("Menu Dot");
        menuDot.SetActive(false);
        // The dot starts hidden and nothing is owned yet, so the first call must leave it off even
        // though all twelve places are empty.
        s.Inventory.redLightObj = menuDot;
        s.Inventory.CanOnMenuRedLight();
        Assert.False(menuDot.ActiveSelf);
        s.User.userAccessoryInfo[9][3].accCnt = 0;
        // The accessory of kind 9 fills place 10 and leaves its partner 11 empty. That one empty
        // place is enough for the menu dot.
        s.User.equippedEquipment[10] = 3;
        s.Inventory.OpenPanel();
        s.Inventory.CanOnMenuRedLight();
        Assert.True(menuDot.ActiveSelf);
        Assert.False(s.Inventory.GetEquippedEquipmentSlot(10)!.redLightObj!.ActiveSelf);
        Assert.True(s.Inventory.GetEquippedEquipmentSlot(11)!.redLightObj!.ActiveSelf);
        // Place 0 is empty as well, but no melee weapon is owned to fill it, so it shows no dot.
        Assert.False(s.Inventory.GetEquippedEquipmentSlot(0)!.redLightObj!.ActiveSelf);
    }
}

[Collection("Engine")]
public class EquipmentInfoTests
{
    /// <summary>
    /// Inactive lines are left out, so the result is what the player can read, in panel order.
    /// </summary>
    private static List<string> Shown(Text?[] texts) => [.. texts.Where(t => t!.GameObject.ActiveSelf).Select(t => t!.Value)];

    [Fact]
    public void Gloves_show_two_equipped_and_two_owned_lines_with_the_same_values()
    {
        using var s = new InventoryScene();
        s.User.userEquipmentInfo[6][0].equipmentCnt = 0;
        s.Inventory.OpenPanel();
        s.Inventory.TouchEquipmentType(6, 5);
        s.Inventory.GetInventorySlot(0).TouchSlot();
        var equipped = Shown(s.Panel.equippedOptionTexts);
        var owned = Shown(s.Panel.ownedOptionTexts);
        Assert.Equal(2, equipped.Count);
        Assert.Equal(2, owned.Count);
        // Cuts from the first '>' up to the closing tag, so a line holding "<b>5%</b>" gives
        // ">5%". This compares the values of two lines whose names differ.
        string Value(string line) => line[line.IndexOf('>')..line.IndexOf("</", StringComparison.Ordinal)];
        Assert.Equal(Value(equipped[0]), Value(equipped[1]));
        Assert.Equal(Value(owned[0]), Value(owned[1]));
        // Type 4 is the contrast: it shows a single equipped line, so the second one left by the
        // gloves has to be hidden.
        s.Inventory.TouchEquipmentType(4, 3);
        s.Inventory.GetInventorySlot(0).TouchSlot();
        Assert.Single(Shown(s.Panel.equippedOptionTexts));
    }

    // Equipment lines open at levels 50, 150 and 250; the max-level line always comes last.
    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    [InlineData(149)]
    [InlineData(150)]
    [InlineData(250)]
    public void Special_lines_stay_locked_until_their_level(int level)
    {
        using var s = new InventoryScene();
        // Takes the first sword whose options are all set (0 or more), so that all three special
        // lines are in use and can be checked by position.
        var data = s.Data.GetEquipmentData(1).First(r => r.Value.optionStatus.All(o => o >= 0));
        s.Sword(data.Key).equipmentCnt = 0;
        s.Sword(data.Key).equipmentLevel = level;
        s.ShowSword(data.Key);
        bool[] locks = [.. s.Panel.specialOptionLockObjs.Select(l => l!.ActiveSelf)];
        // A line opens on reaching its level: 149 leaves the last two locked, while 150 leaves
        // only the last.
        Assert.Equal([level < 50, level < 150, level < 250], locks);
        Assert.Equal(["Lv.50", "Lv.150", "Lv.250"], s.Panel.specialOptionConditionTexts.Select(t => t!.Value));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 2, true)]
    [InlineData(3, 4, true)]
    [InlineData(4, 6, false)]
    public void An_accessorys_own_stat_is_flat_at_positions_2_and_3_of_its_grade(int idx, int stars, bool flat)
    {
        using var s = new InventoryScene();
        var ring = s.User.userAccessoryInfo[7][idx];
        (ring.accCnt, ring.accStar) = (0, stars);
        s.Inventory.OpenPanel();
        s.Inventory.TouchEquipmentType(7, 6);
        s.Inventory.GetInventorySlot(idx).TouchSlot();
        // A percent sign just before the closing colour tag marks a percentage, and a flat value
        // lacks it. The first line is a percentage in all four cases.
        Assert.Equal(!flat, s.Panel.equippedOptionTexts[1]!.Value.Contains("%</color>", StringComparison.Ordinal));
        Assert.Contains("%</color>", s.Panel.equippedOptionTexts[0]!.Value);
        Assert.False(s.Panel.ownedOptionTitleObj!.ActiveSelf);
        var row = s.Data.accessoryData[idx];
        // Options with a negative status take no line, so r counts the lines shown while k counts
        // the options. The limit follows k, at 2, 4 and 6 stars: with four stars, options 0 and 1
        // are open and option 2 is locked.
        int r = 0;
        for (var k = 0; k < 3; k++)
            if (row.optionStatus[k] >= 0) Assert.Equal(stars < 2 * (k + 1), s.Panel.specialOptionLockObjs[r++]!.ActiveSelf);
        Assert.Equal(stars == 6, s.Panel.accMaxLevelBackground!.ActiveSelf);
    }

    [Fact]
    public void The_awakening_sends_the_stars_before_it_and_six_stars_disable_the_button()
    {
        using var s = new InventoryScene();
        var ring = s.User.userAccessoryInfo[7][16];
        // The row for five stars holds the copies needed to reach the sixth. One more than that is
        // given, so exactly one is left after the awakening.
        int need = s.Data.accessoryStarData[5].accessoryUpgradeCnt;
        (ring.accCnt, ring.accStar) = (need + 1, 5);
        s.User.equippedEquipment[7] = 16;
        s.Inventory.OpenPanel();
        s.Inventory.TouchEquipmentType(7, 6);
        s.Inventory.GetInventorySlot(16).TouchSlot();
        Assert.True(s.Panel.accUpgradeUIButton!.button!.Interactable);
        s.Net.Fake.Word("OK");
        s.Inventory.TouchAccessoryUpgradeButton();
        s.Net.Settle(10);
        // The index 16 is sent as 17, and upgrade_level carries the five stars held before the
        // awakening, not the six it leads to.
        Assert.Contains("\"item_index\":\"17\",\"upgrade_level\":\"5\"", Assert.Single(s.Bodies));
        Assert.Equal((1, 6), (ring.accCnt, ring.accStar));
        Assert.False(s.Panel.accUpgradeUIButton.button.Interactable);
        Assert.True(s.Panel.accMaxLevelBackground!.ActiveSelf);
        Assert.Equal(6, s.Inventory.GetEquippedEquipmentSlot(7)!.starObjs.Count(x => x!.ActiveSelf));
        Assert.Equal("x 1", s.Inventory.GetInventorySlot(16).needNumText!.Value);
        // With six stars the method itself sends nothing, even when called past the disabled
        // button; the list still holds the one earlier request.
        s.Inventory.TouchAccessoryUpgradeButton();
        Assert.Single(s.Bodies);
    }

    [Fact]
    public void An_unowned_item_shows_no_action_and_an_equipped_weapon_reads_equipped()
    {
        using var s = new InventoryScene();
        s.ShowSword(0);
        Assert.False(s.Panel.equipUIButton!.GameObject.ActiveSelf || s.Panel.upgradeButton!.GameObject.ActiveSelf || s.Panel.fusionUIButton!.GameObject.ActiveSelf);
        Assert.Equal(s.Data.GetEquipmentData(1, 0)!.equipmentName, s.Panel.profileNameText!.Value);
        s.Sword(1).equipmentCnt = 0;
        s.User.equippedEquipment[0] = 1;
        // Touching another cell refreshes the open info panel, so sword 1's new count and place
        // are read at this moment.
        s.Inventory.GetInventorySlot(1).TouchSlot();
        Assert.Equal(EquipmentInfoPanel.EquippedLabel, s.Panel.selectText!.Value);
        // A worn weapon leaves the button visible but disabled, unlike a worn accessory, which can
        // be taken off.
        Assert.False(s.Panel.equipUIButton.button!.Interactable);
    }
}

[Collection("Engine")]
public class WeaponSkinListTests
{
    [Fact]
    public void The_list_shows_the_kinds_owned_skins_first_then_the_others_and_hides_the_rest()
    {
        using var s = new InventoryScene();
        var bows = s.Data.weaponSkinData.Where(k => k.Value.skinType == 1).Select(k => k.Key).Order().ToList();
        // The later skin is both owned and worn, yet bows[1] is expected first: owned skins keep
        // their index order and wearing one does not move it up.
        s.User.userWeaponSkin[bows[3]] = true;
        s.User.userWeaponSkin[bows[1]] = true;
        s.User.userEquippedWeaponSkin[1] = bows[3];
        s.Inventory.OpenPanel();
        s.Inventory.TouchWeaponSlot(2);
        var rows = s.Inventory.weaponSkinSlots.Where(r => r!.GameObject.ActiveSelf).ToList();
        List<int> expected = [bows[1], bows[3], .. bows.Where(b => b != bows[1] && b != bows[3])];
        Assert.Equal(expected, rows.Select(r => r!.skinIdx));
        // State 0 is not owned, 1 is owned and 2 is worn. Only owned skins have a button for
        // wearing or taking off.
        Assert.Equal([1, 2, .. Enumerable.Repeat(0, bows.Count - 2)], rows.Select(r => r!.stateIdx));
        Assert.Equal(WeaponSkinSlot.TakeOffLabel, rows[1]!.equipButton!.text!.Value);
        Assert.False(rows[2]!.equipButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Wearing_a_skin_moves_the_worn_mark_in_one_answer_and_wearing_it_again_takes_it_off()
    {
        using var s = new InventoryScene();
        var swords = s.Data.weaponSkinData.Where(k => k.Value.skinType == 0).Select(k => k.Key).Order().ToList();
        s.User.userWeaponSkin[swords[0]] = true;
        s.User.userWeaponSkin[swords[1]] = true;
        s.User.userEquippedWeaponSkin[0] = swords[0];
        s.Inventory.OpenPanel();
        s.Inventory.TouchWeaponCategoryButton(1);
        // The two owned swords head the list in index order, so rows 0 and 1 are swords[0] and
        // swords[1].
        var rows = s.Inventory.weaponSkinSlots;
        s.Net.Fake.Word("OK");
        rows[1]!.TouchEquipButton();
        s.Net.Settle(10);
        // hero_index is the weapon kind counted from 1, and upgrade_level is the skin's index plus
        // 1.
        Assert.Contains("\"hero_index\":\"1\",\"upgrade_level\":\"" + (swords[1] + 1) + "\"", s.Bodies[^1]);
        Assert.Equal((1, 2, swords[1]), (rows[0]!.stateIdx, rows[1]!.stateIdx, s.User.userEquippedWeaponSkin[0]));
        s.Net.Fake.Word("OK");
        rows[1]!.TouchEquipButton();
        s.Net.Settle(10);
        // As skins are sent from 1 up, 0 is free to mean that no skin is worn. The answer sets the
        // stored skin to -1 and the row back to owned.
        Assert.Contains("\"upgrade_level\":\"0\"", s.Bodies[^1]);
        Assert.Equal((1, -1), (rows[1]!.stateIdx, s.User.userEquippedWeaponSkin[0]));
        Assert.False(s.Inventory.equippedWeaponSkinSlots[0]!.skinImage!.GameObject.ActiveSelf);
    }

    [Theory]
    // buy type, price, event type, event index, shown price (null: the money face)
    [InlineData(1, 20_000, 0, 0, "20,000")]
    [InlineData(3, 0, 0, 0, "50,000")]
    [InlineData(7, 0, 0, 0, "30,000")]
    [InlineData(250, 4, 0, 0, "100,000")]
    [InlineData(250, 5, 0, 0, null)]
    [InlineData(250, 5, 1, 6, "100,000")]
    [InlineData(250, 6, 1, 6, null)]
    [InlineData(251, 1, 3, 9, "100,000")]
    [InlineData(251, 2, 0, 0, null)]
    [InlineData(100, 0, 0, 0, null)]
    public void A_skin_not_owned_shows_its_price_or_how_it_is_obtained(int buyType, int price, int eventType, int eventIndex, string? shown)
    {
        // The event is set before the face is asked for, because it can change the result: buy
        // type 250 with price 5 shows no price without an event and 100,000 during event type 1,
        // index 6.
        using var s = new InventoryScene();
        (s.Net.Server.event_type, s.Net.Server.event_index) = (eventType, eventIndex);
        var row = new WeaponSkinData { skinBuyType = buyType, skinBuyPrice = price };
        // Type 1 shows the row's own price, while types 3 and 7 show an amount although the row's
        // price is 0. Where there is no price face, MoneyLabelOf must supply a text instead.
        Assert.Equal(shown, WeaponSkinSlot.BuyFaceOf(row)?.text);
        if (shown == null) Assert.NotNull(WeaponSkinSlot.MoneyLabelOf(buyType));
    }
}

/// <summary>The inventory's gallery pages, as the screenshots show them: no text runs out of its box.</summary>
[Collection("Engine")]
public sealed class InventoryPageFitTests
{
    public static TheoryData<string> Pages => new()
    {
        InventorySystem.SamplePath, InventorySystem.AccessorySamplePath, InventorySystem.SkinSamplePath,
        EquipmentInfoPanel.SamplePath, EquipmentInfoPanel.AccessorySamplePath,
    };

    [Theory, MemberData(nameof(Pages))]
    public void An_inventory_page_keeps_every_text_in_its_box(string page)
    {
        using var host = new HeadlessHost();
        Kelth.Game.Templates.Install();
        var canvas = UiTestTree.Canvas();
        var live = Kelth.Game.Templates.Instantiate(page, canvas.Transform)!;
        host.Step(3);
        // A hidden popup would draw no text and pass the fit check without being tested, so the
        // page's popup has to be active first.
        Assert.True(live.GetComponentInChildren<PopupSystem>(true)!.GameObject.ActiveSelf);
        var bad = TextFit.Overflowing(live);
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
