/*
 * Checks the equipment fusion popup: the count it opens with, which buttons are enabled and when
 * it refuses to open. Scene adds the popup beside the inventory of an InventoryScene and registers
 * it as the hub's fusionManager. The popup works on the item selected in the inventory, so a test
 * sets the copies, calls ShowSword and then OpenFusionPanel, in that order.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Items;

/// <summary>The equipment fusion popup's counts and buttons, opened from the inventory over a scripted server.</summary>
[Collection("Engine")]
public class FusionSystemTests
{
    private sealed class Scene : IDisposable
    {
        public readonly InventoryScene Inv = new();
        public readonly FusionSystem Fusion;

        public Scene()
        {
            var canvas = Inv.Inventory.Transform.Parent;
            Fusion = Kelth.Game.Templates.Instantiate(FusionSystem.TemplatePath, canvas)!.GetComponent<FusionSystem>()!;
            GameModeManager.instance!.fusionManager = Fusion;
            Inv.Host.Step();
        }

        /// <summary>
        /// The copies that one fusion of sword i uses up, read from the shipped table.
        /// </summary>
        public int Need(int i) => Inv.Data.GetEquipmentData(1, i)!.fusionNum;
        public bool[] Buttons => [.. Fusion.fusionBtn.Select(b => b!.Interactable)];

        public void Dispose() => Inv.Dispose();
    }

    [Fact]
    public void The_count_opens_at_its_maximum_and_the_buttons_follow_it()
    {
        using var s = new Scene();
        int need = s.Need(0);
        // Two fusions' worth and one spare copy: the count opens at 2, and the text shows -2 *
        // need because the spare is not spent.
        s.Inv.Sword(0).equipmentCnt = 2 * need + 1;
        s.Inv.ShowSword(0);
        s.Fusion.OpenFusionPanel();
        Assert.True(s.Fusion.GameObject.ActiveSelf);
        Assert.Equal(2, s.Fusion.fusionNum);
        // Buttons 0 and 1 lower the count, 2 and 3 raise it, and 4 and 5 fuse. At the maximum only
        // the raising pair is off.
        Assert.Equal([true, true, false, false, true, true], s.Buttons);
        Assert.Equal((-2 * need).ToString(), s.Fusion.fusionText[0]!.Value);
        s.Fusion.MiusBtn(false);
        s.Fusion.MiusBtn(false);
        // At a count of 0 the fusion buttons stay on, and a fusion sends nothing.
        Assert.Equal([false, false, true, true, true, true], s.Buttons);
        s.Fusion.Fusion();
        s.Inv.Net.Settle(5);
        Assert.Empty(s.Inv.Bodies);
        s.Fusion.PlusBtn(false);
        Assert.Equal(1, s.Fusion.fusionNum);
    }

    [Fact]
    public void An_item_short_of_copies_or_never_owned_cannot_be_fused_and_the_last_item_does_not_open_the_panel()
    {
        using var s = new Scene();
        int rows = s.Inv.Data.GetEquipmentData(1).Count;
        s.Inv.Sword(0).equipmentCnt = s.Need(0) - 1;
        // The last sword gets plenty of copies, so its refusal to open below comes from its place
        // in the list and not from a shortage.
        s.Inv.Sword(rows - 1).equipmentCnt = 50;
        s.Inv.ShowSword(0);
        s.Fusion.OpenFusionPanel();
        Assert.Equal(0, s.Fusion.fusionNum);
        Assert.False(s.Fusion.fusionBtn[4]!.Interactable);
        Assert.Equal(UiStyle.Frame(UiStyle.ButtonKind.Locked), s.Fusion.fusionUiBtn[0]!.image!.Sprite);
        // The next item, sword 1, still has the never-owned count of -1, so its fusion button is
        // off while the move button stays usable.
        s.Fusion.TouchNexButton();
        Assert.Equal((1, false, true), (s.Fusion.selectIdx, s.Fusion.fusionBtn[5]!.Interactable, s.Fusion.moveBtn[1]!.Interactable));
        // The popup is hidden first; otherwise the final check would see it still open from the
        // first item.
        s.Fusion.CloseFusionPanel();

        s.Inv.Inventory.CloseEquipmentInfoPanel();
        s.Inv.ShowSword(rows - 1);
        s.Fusion.OpenFusionPanel();
        Assert.False(s.Fusion.GameObject.ActiveSelf);
    }
}
