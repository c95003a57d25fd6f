/*
 * Builds a manager, a canvas and one ability row by hand instead of opening the game's own popup,
 * then holds the row's button. The slot gathers levels in clickNum while the button is down. The
 * test adds them to the confirmed level, waits for the answer, and checks level, gold and a fresh
 * login.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>An ability row held down in the real client: the levels it buys reach the real server as one batch.</summary>
[Collection("Engine")]
public class AbilityHoldScenario
{
    [Fact]
    public async Task Levels_bought_by_holding_an_ability_row_are_confirmed_as_one_batch_and_survive_a_fresh_login()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.Gold = 5_000_000 });
        var manager = new GameObject("AbilityManager").AddComponent<AbilityManager>();
        var canvas = Kelth.Game.Ui.Canvas("Ability Canvas", 50).With<CanvasScaler>().Build(null);
        var row = Kelth.Game.Ui.Node("Row", 900, 160).With<AbilitySlot>().Child(
            Kelth.Game.Ui.Button("Upgrade Button", "강화").With<UIButton>().With<AbilityButton>()).Build(canvas.Transform);
        var slot = row.GetComponent<AbilitySlot>()!;
        var b = row.Transform.Find("Upgrade Button")!.GameObject;
        slot.upgradeBtnUi = b.GetComponent<UIButton>();
        slot.upgradeBtnUi!.button = b.GetComponent<Button>();
        slot.abilityButton = b.GetComponent<AbilityButton>();
        slot.abilityButton!.slot = slot;
        // The button references must be wired before this call, which ties the slot to ability 0
        // and its current level.
        slot.SlotInit(manager, 0, c.User.userAbilityInfo[0], 0);
        var gold = BigNum.TempList(new List<long>(), c.User.userGold);

        c.Host.Hold("Ability Canvas/Row/Upgrade Button", 0.75f);
        // Read before the answer arrives, because the answer moves clickNum into the confirmed
        // level and leaves it at zero.
        var bought = c.User.userAbilityInfo[0] + slot.clickNum;
        Assert.True(slot.clickNum >= 5, $"bought {slot.clickNum}");
        c.Host.RunUntil(() => !slot.isRoll, 60 * 10, "the batch's answer");
        Assert.Equal(bought, c.User.userAbilityInfo[0]);
        Assert.Equal(0, slot.clickNum);
        // Priced from level 0, which holds because the new player starts there.
        var spent = DataManager.instance!.data.abilityUpgradeData[0].UpgradeGoldCheck(0, bought);
        BigNum.UserGoodsMinus(gold, spent);
        Assert.Equal(gold, c.User.userGold);
        c.Host.AssertNoErrors();
        c.AssertFreshLoginMatches("an ability hold");
    }
}
