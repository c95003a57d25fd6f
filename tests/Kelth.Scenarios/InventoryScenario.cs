/*
 * Plays one long session of a single new player, in which later steps build on what earlier ones
 * left: the sword won first is worn, levelled and refused a batch, then rings and a skin follow. A
 * step taps the game's own buttons, waits in Answered until the client state shows the result,
 * checks the screen objects and compares the client with a fresh login. Give hands out items that
 * both sides know of, while ChangeStored alters the server's record alone, so client and server
 * differ until LogIn. Moving a step means recomputing the scrolls and levels after it.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The equipment inventory played through its screens against the real server, from a new player's first drop.</summary>
[Collection("Engine")]
public class InventoryScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Inv = Screen + "/Popups/Inventory Panel";
    private const string Info = Screen + "/Popups/Equipment Info Panel";
    private const string Buttons = Info + "/Frame/Body/Buttons/";
    private const string Upgrade = Buttons + "UpgradeButton";
    private const string NoticeOk = "NoticeManager/Notice Canvas/Notice Panel/Frame/Body/Check Button";
    // This seed's first stage clear drops the first melee weapon.
    private const int SwordSeed = 35;

    /// <summary>
    /// Positions count from 0, while the stored Index counts from 1: Cell(2) on the ring tab is the
    /// ring stored with Index 3.
    /// </summary>
    private static string Cell(int i) => Inv + "/List/Item List/Viewport/Content/Slot " + i + "/Frame";
    /// <summary>
    /// The number is also the position in equippedEquipment: 0 holds the sword, 6 and 7 the two
    /// rings.
    /// </summary>
    private static string Place(int s) => Inv + "/Places/Place " + s + "/Frame";

    private static GameData T => PlayerFixture.Tables;
    /// <summary>
    /// Takes the level the sword stands at, so Cost(0) is the price of going from level 0 to 1.
    /// </summary>
    private static long Cost(int level) => T.GetTempEquipmentUpgradeScrollCnt(1, 0, level);
    /// <summary>
    /// Sums the prices of the given number of levels: Costs(1, 12) adds Cost(1) up to Cost(12),
    /// which carries the sword from level 1 to 13.
    /// </summary>
    private static long Costs(int from, int levels) => Enumerable.Range(from, levels).Sum(Cost);

    /// <summary>
    /// Polls the condition for at most 600 frames; the last argument names the step being waited
    /// for.
    /// </summary>
    private static void Answered(PlayerFixture c, Func<bool> done, string what) => c.Host.RunUntil(done, 600, what);

    [Fact]
    public async Task A_dropped_sword_and_two_rings_are_worn_levelled_by_tap_and_hold_awakened_and_skinned_and_every_change_survives_a_login()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = SwordSeed });
        var u = c.User;
        var inventory = c.Battle.inventoryManager!;
        c.WinStage();
        Assert.Equal(1, u.userEquipmentInfo[1][0].equipmentCnt);
        Assert.True(c.Host.Get(Screen + "/Menu Bar/InventoryButton/RedDot").ActiveSelf);
        c.AssertFreshLoginMatches("a sword from the first stage clear");

        int need5 = T.accessoryStarData[5].accessoryUpgradeCnt;
        const int held = 12;
        c.Give(p =>
        {
            // Pays for exactly 13 levels, one by the tap and 12 by the hold, so the hold ends at
            // zero scrolls and level 13.
            p.MaterialWeapon = Costs(0, 1 + held);
            p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 1, Count = 0 });
            p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 2, Count = 0 });
            // Holds just the copies that awakening from 5 stars takes, which is why its count is 0
            // afterwards.
            p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 3, Awaken = 5, Count = need5 });
            // Sets the lowest bit, which the client shows as owning skin 0.
            p.WeaponSkinBits = 1;
        });

        c.Tap(Screen + "/Menu Bar/InventoryButton");
        Assert.True(inventory.GameObject.ActiveSelf);
        Assert.Equal(1, inventory.selectedType);
        c.Tap(Cell(0));
        Assert.True(inventory.infoPanel!.GameObject.ActiveSelf);
        Assert.Equal(EquipmentInfoPanel.EquipLabel, inventory.infoPanel.selectText!.Value);
        c.Tap(Buttons + "EquipButton");
        Answered(c, () => u.equippedEquipment[0] == 0, "the sword equipped");
        Assert.True(inventory.GetInventorySlot(0).equippedObj!.ActiveSelf);
        Assert.False(inventory.GetEquippedEquipmentSlot(0)!.redLightObj!.ActiveSelf);
        c.AssertFreshLoginMatches("the sword equipped");

        // A tap buys one level after the server's word.
        c.Tap(Cell(0));
        Assert.Equal(EquipmentInfoPanel.EquippedLabel, inventory.infoPanel.selectText!.Value);
        c.Tap(Upgrade);
        Answered(c, () => u.userEquipmentInfo[1][0].equipmentLevel == 1, "one level by a tap");
        // Costs(0, 13) less the Cost(0) just paid leaves Costs(1, 12).
        Assert.Equal(Costs(1, held), u.userWeaponScroll);
        c.AssertFreshLoginMatches("a level by a tap");

        // A hold runs to the last level the scrolls pay for and sends the batch by itself.
        c.Host.Hold(Upgrade, 3f);
        Answered(c, () => u.userEquipmentInfo[1][0].equipmentLevel == 1 + held, "the hold's batch");
        Assert.Equal(0, u.userWeaponScroll);
        Assert.False(PopupManager.instance!.isPressedEquipmentUpgrade);
        Assert.Equal("Lv." + (1 + held), inventory.GetInventorySlot(0).levelText!.Value);
        Assert.Equal("Lv." + (1 + held), inventory.GetEquippedEquipmentSlot(0)!.levelText!.Value);
        Assert.False(inventory.infoPanel.upgradeButton!.canUpgrade);
        c.AssertFreshLoginMatches("levels by a hold");

        // The stored scrolls drop while the button is held: the batch is refused and gives back exactly what it spent.
        long more = Costs(1 + held, 3);
        // Enough for three more levels, Cost(13) + Cost(14) + Cost(15), so that the hold has
        // something to spend before it is refused.
        c.Give(p => p.MaterialWeapon = more);
        c.Tap(Cell(0));
        c.Tap(Cell(0));
        Assert.True(inventory.infoPanel.upgradeButton!.canUpgrade);
        var feed = Input.Feed;
        var at = c.Host.ScreenCentre(c.Host.Get(Upgrade));
        // The pointer is pressed and released in separate calls, because the stored scrolls have
        // to change while the button is still down.
        feed.PointerDown(c.Host.PointerId, at.X, at.Y);
        // Waits until the client has counted at least one level and its price on its own side;
        // without that the refusal would have nothing to give back.
        c.Host.RunUntil(() => inventory.tempUpgradeLevel >= 1 && u.userWeaponScroll < more, 120, "the hold's first level");
        c.ChangeStored(p => p.MaterialWeapon = 0);
        Answered(c, () => NoticeManager.instance!.IsShowing, "the refused batch");
        feed.PointerUp(c.Host.PointerId, at.X, at.Y);
        c.Host.Step();
        // The client returns to its own figure from before the press, not to the server's 0, which
        // it learns at the login below.
        Assert.Equal(more, u.userWeaponScroll);
        Assert.Equal(1 + held, u.userEquipmentInfo[1][0].equipmentLevel);
        Assert.Equal("Lv." + (1 + held), inventory.GetInventorySlot(0).levelText!.Value);
        Assert.Equal(1 + held, c.Stored().Items.Single(i => i.Type == 1 && i.Index == 1).Level);
        c.Tap(NoticeOk);
        c.LogIn();
        Assert.Equal(0, u.userWeaponScroll);
        c.AssertFreshLoginMatches("a refused batch");

        // Two rings, one in each ring place; a take-off empties the place the ring is in.
        c.Tap(Place(6));
        Assert.Equal(7, inventory.selectedType);
        c.Tap(Cell(0));
        c.Tap(Buttons + "EquipButton");
        Answered(c, () => u.equippedEquipment[6] == 0, "the first ring");
        c.Tap(Place(7));
        c.Tap(Cell(1));
        c.Tap(Buttons + "EquipButton");
        Answered(c, () => u.equippedEquipment[7] == 1, "the second ring");
        c.Tap(Cell(0));
        // A worn ring offers to be taken off, where the worn sword above showed EquippedLabel.
        Assert.Equal(EquipmentInfoPanel.TakeOffLabel, inventory.infoPanel.selectText!.Value);
        c.Tap(Buttons + "EquipButton");
        // -1 marks an empty place, since 0 already means the first item.
        Answered(c, () => u.equippedEquipment[6] == -1, "the first ring taken off");
        Assert.Equal(1, u.equippedEquipment[7]);
        c.AssertFreshLoginMatches("a ring taken off its own place");
        c.Tap(Place(6));
        c.Tap(Cell(0));
        c.Tap(Buttons + "EquipButton");
        Answered(c, () => u.equippedEquipment[6] == 0, "the first ring again");
        Assert.True(inventory.GetInventorySlot(0).equippedObj!.ActiveSelf && inventory.GetInventorySlot(1).equippedObj!.ActiveSelf);
        // One ring never holds both places.
        Assert.Equal("NO", c.Call(cb => c.Api.Equip_Acc(c.Id, 7, 1, false, cb)));
        c.AssertFreshLoginMatches("two rings worn");

        // The third ring awakens from 5 stars to 6, and then can go no further.
        c.Tap(Cell(2));
        c.Tap(Buttons + "AwakenButton");
        Answered(c, () => u.userAccessoryInfo[7][2].accStar == 6, "the awakening");
        Assert.Equal(0, u.userAccessoryInfo[7][2].accCnt);
        Assert.True(inventory.infoPanel.accMaxLevelBackground!.ActiveSelf);
        Assert.False(inventory.infoPanel.accUpgradeUIButton!.button!.Interactable);
        c.AssertFreshLoginMatches("a ring awakened to 6 stars");

        // The melee skin place opens the skin tab; the owned skin is listed first, worn, then taken off.
        c.Tap(Inv + "/Places/Skin Place 0/Frame");
        Assert.Equal(1, inventory.selectedType);
        Assert.True(inventory.listPanels[1]!.ActiveSelf);
        var row = inventory.weaponSkinSlots[0]!;
        // stateIdx is 1 for an owned skin that is not worn and 2 once it is worn.
        Assert.Equal((0, 1), (row.skinIdx, row.stateIdx));
        c.Tap(Inv + "/List/Skin List/Viewport/Content/Skin 0/EquipButton");
        Answered(c, () => u.userEquippedWeaponSkin[0] == 0, "the skin worn");
        Assert.Equal(2, row.stateIdx);
        Assert.True(inventory.equippedWeaponSkinSlots[0]!.skinImage!.GameObject.ActiveSelf);
        c.AssertFreshLoginMatches("a skin worn");
        c.Tap(Inv + "/List/Skin List/Viewport/Content/Skin 0/EquipButton");
        Answered(c, () => u.userEquippedWeaponSkin[0] == -1, "the skin taken off");
        Assert.Equal(1, row.stateIdx);
        Assert.False(inventory.equippedWeaponSkinSlots[0]!.skinImage!.GameObject.ActiveSelf);
        c.AssertFreshLoginMatches("a skin taken off");

        c.Host.Back();
        Assert.False(inventory.GameObject.ActiveSelf);
        c.Host.AssertNoErrors();
    }
}
