using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The accessory awakening bonus played as a player, against the real server: rows claimed as the stars
/// allow, a row out of reach sending nothing, and the lucky accessory attack recomputed. After each claim a
/// fresh login shows what the client showed.
/// </summary>
[Collection("Engine")]
public class AccessoryBonusScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Inv = Screen + "/Popups/Inventory Panel";
    private static string Rows = "";

    // The bonus panel from the inventory's collection button, opening the inventory first when it is closed.
    private static void OpenBonusPanel(PlayerFixture c)
    {
        if (!c.Host.Get(Inv).ActiveSelf) c.Tap(Screen + "/Menu Bar/InventoryButton");
        c.Tap(Inv + "/Places/BonusStatusButton");
        c.Host.Step(2);
    }

    private static string PathOf(Transform t) => t.Parent == null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;

    [Fact]
    public async Task Accessory_bonus_rows_are_claimed_as_the_stars_allow_and_raise_the_lucky_accessory_attack()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var u = c.User;
        // Three rare rings of 6 stars: 18, past the first reward's 15.
        c.Give(p =>
        {
            for (int i = 0; i < 3; i++) p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 16 + i, Awaken = 6, Count = 1 });
        });
        OpenBonusPanel(c);
        var inventory = c.Battle.inventoryManager!;
        var panel = inventory.bonus_status_inven_panel!.GetComponent<Bonus_Status_Inven_Manager>()!;
        Assert.True(panel.GameObject.ActiveSelf);
        Rows = PathOf(panel.Transform) + "/Frame/Body/Scroll/Viewport/Content/";
        Assert.Equal("총합 각성 18", panel.totalLevelText!.Value);
        Assert.True(panel.categoryUIButtons[0]!.iconImage!.GameObject.ActiveSelf);
        long before = UserStatus.instance!.luckyAccDmg;

        // Row 1 needs 30 stars: its touch sends nothing.
        c.Tap(Rows + "Row1/GetButton");
        c.Host.Step(2);
        Assert.Equal(0, u.accessoryBonusRewardIdxs[0]);

        c.Tap(Rows + "Row0/GetButton");
        c.WaitForAnswer();
        Assert.Equal(1, u.accessoryBonusRewardIdxs[0]);
        Assert.Equal(1, c.Stored().BonusAcc[0]);
        Assert.Equal("획득 완료", panel.rewardSlots[0].getUIButton!.text!.Value);
        Assert.Equal(before + GameDataQueries.GetAccBonusStatusValue(0, 0) * 100, UserStatus.instance.luckyAccDmg);
        Assert.False(panel.categoryUIButtons[0]!.iconImage!.GameObject.ActiveSelf);
        c.AssertFreshLoginMatches("an accessory bonus claimed");

        // The back key closes the panel; two more rings make 30 stars, the second reward.
        c.Host.Back();
        Assert.False(panel.GameObject.ActiveSelf);
        c.Give(p =>
        {
            for (int i = 3; i < 5; i++) p.Accessories.Add(new OwnedAccessory { Type = 7, Index = 16 + i, Awaken = 6, Count = 1 });
        });
        OpenBonusPanel(c);
        Assert.True(panel.rewardSlots[1].getUIButton!.button!.Interactable);
        before = UserStatus.instance.luckyAccDmg;
        c.Tap(Rows + "Row1/GetButton");
        c.WaitForAnswer();
        Assert.Equal(2, u.accessoryBonusRewardIdxs[0]);
        Assert.Equal(before + GameDataQueries.GetAccBonusStatusValue(0, 1) * 100, UserStatus.instance.luckyAccDmg);
        Assert.True(panel.rewardSlots[2].blockObj!.ActiveSelf == false);
        c.AssertFreshLoginMatches("a second accessory bonus");
        c.Host.AssertNoErrors();
    }
}
