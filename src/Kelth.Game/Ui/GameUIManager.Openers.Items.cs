using Kelth.Engine;

namespace Kelth.Game;

// The item panels: the equipment inventory, the new-item list, the pets and their random options, the goods list,
// the runes, the relics and the hero-token dismantling.
public partial class GameUIManager
{
    public GoodsInfoPanel? goodsInfoPanel;
    public NewItemPanel? newItemPanel;
    public PetRandomOptionPanel? petRandomOptionPanel;
    public RuneBoxPanel? runeBoxPanel;
    public PetPanel? petPanel;
    public DisassemblePanel? disassembleManager;
    public RelicManager? relicManager;

    public const string GoodsInfoPanelPath = "UI/Goods Info Panel";
    public const string NewItemPanelPath = "UI/New Item Panel";
    public const string PetPanelPath = "UI/Pet Panel";
    public const string RuneBoxPanelPath = "UI/Rune Box Panel";
    public const string PetRandomOptionPanelPath = "UI/Pet Random Option Panel";

    /// <summary>The dismantling popup, from the Kelth screen's dismantle button.</summary>
    public void OpenDisassemblePanel() => Lazy(ref disassembleManager, DisassemblePanel.TemplatePath)?.OpenPanel();

    public void OpenGoodsInfoPanel() => Lazy(ref goodsInfoPanel, GoodsInfoPanelPath)?.OpenPanel();

    /// <summary>The rune panel is part of this screen; the menu's rune button opens it.</summary>
    public void OpenRunePanel() => runePanel.OrNull()?.OpenPanel();

    /// <summary>The rune panel's box button; the box list is made on first use.</summary>
    public void OpenRuneBoxPanel()
    {
        if (OnTop(Lazy(ref runeBoxPanel, RuneBoxPanelPath)) is not { } boxes) return;
        // The rune panel may be newer than the list (a new login): it refreshes the list on stage drops.
        if (runePanel.OrNull() is { } runes) runes.boxPanel = boxes;
        boxes.OpenPanel();
    }

    /// <summary>The menu's pet button; the panel is made on first use.</summary>
    public void OpenPetPanel() => Lazy(ref petPanel, PetPanelPath)?.OpenPanel();

    /// <summary>The pet info panel's option button; the panel is made on first use.</summary>
    public void OpenPetRandomOptionPanel(Vector2Int pet) => OnTop(Lazy(ref petRandomOptionPanel, PetRandomOptionPanelPath))?.OpenPanel(pet);

    /// <summary>The option purchase for a pet, over its option panel.</summary>
    public void OpenRandomOptionBuyPanel_Pet(Vector2Int pet) => OnTop(Lazy(ref randomOptionBuyPanel, RandomOptionBuyPanelPath))?.OpenPanel_Pet(2, pet);

    /// <summary>The menu's relic button; the popup is made on first use and shares the menu's dot.</summary>
    public void OpenRelicPanel()
    {
        if (Lazy(ref relicManager, RelicManager.TemplatePath) is not { } relics) return;
        relics.meunRedLight = relicRedLightObj;
        relics.OpenClick();
    }

    /// <summary>The menu's inventory button; the inventory is part of the main screen, reached through the battle hub.</summary>
    public void OpenInventoryPanel() => (GameModeManager.instance.OrNull()?.inventoryManager).OrNull()?.OpenPanel();
}
