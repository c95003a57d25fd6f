using Kelth.Engine;

namespace Kelth.Game;

// Where an unmet goal is done, and the goals met by opening a place once since the main scene loaded.
public partial class GuideQuestManager
{
    /// <summary>Takes the player to where the current goal is met; the stage goal has no place to go.</summary>
    public void QuestMoveCheck()
    {
        var ui = GameUIManager.instance.OrNull();
        var hub = GameModeManager.instance.OrNull();
        switch (questType)
        {
            case 0 or 1 or 2: (hub?.abilityManager).OrNull()?.OpenPanel(); break;
            case 3: ui?.OpenKelthPanel(); break;
            case 5 or 6 or 7 or 11 or 12 or 13 or 19 or 20 or 22 or 23: hub?.TutorialPanelOpen(questType); break;
            case 8: ui?.OpenShopPanel(); break;
            case 9 or 10: TouchEquipped(hub, EquippedArmorSlot); break;
            case 14: Dungeon(hub, 1); break;
            case 16: Dungeon(hub, 2); break;
            case 17: Dungeon(hub, 3); break;
            case 15: ShopDraws(ui, 1); break;
            case 18: ShopDraws(ui, 2); break;
            case 21: ShopDraws(ui, 0); break;
        }
    }

    /// <summary>The equipped-equipment place the armour goals touch.</summary>
    public const int EquippedArmorSlot = 5;

    private static void TouchEquipped(GameModeManager? hub, int slot)
    {
        var inventory = (hub?.inventoryManager).OrNull();
        if (inventory == null) return;
        inventory.OpenPanel();
        if (slot < inventory.equippedEquipmentSlots.Length) inventory.equippedEquipmentSlots[slot].OrNull()?.TouchSlot();
    }

    private static void Dungeon(GameModeManager? hub, int dungeon)
    {
        var d = (hub?.dungeonManager).OrNull();
        if (d == null) return;
        d.OpenPanel();
        d.SelectDungeon(dungeon);
    }

    private static void ShopDraws(GameUIManager? ui, int category)
    {
        if (ui == null) return;
        ui.OpenShopPanel();
        ui.shopPanel.OrNull()?.drawManager.OrNull()?.TouchCategory(category);
    }

    /// <summary>
    /// Missions (11), the event hub (12), the raid (19) or the guild (20) opened: the first opening since the
    /// main scene loaded meets the goal of that type.
    /// </summary>
    public static void Opened(int _type)
    {
        var g = Current;
        if (g == null) return;
        ref bool flag = ref g.isMissionOpen;
        switch (_type)
        {
            case 11: break;
            case 12: flag = ref g.isEventOpen; break;
            case 19: flag = ref g.isRaidPlay; break;
            case 20: flag = ref g.isGuildOpen; break;
            default: return;
        }
        if (flag) return;
        flag = true;
        g.GuideRedLightCheck(_type);
    }

    /// <summary>The first weapon (armour) upgrade since the main scene loaded checks goal 7 (10); the
    /// single upgrade checks it only while that is the goal.</summary>
    public static void Upgraded(int _equipmentType, bool single)
    {
        var g = Current;
        if (g == null) return;
        bool weapon = _equipmentType is >= 1 and <= 3;
        int type = weapon ? 7 : 10;
        if (single && g.questType != type) return;
        ref bool flag = ref weapon ? ref g.isWeaponUpgrade : ref g.isArmorUpgrade;
        if (flag) return;
        flag = true;
        g.GuideRedLightCheck(type);
    }

    /// <summary>A talent upgrade answered: talents 0 to 2 are the goals of the same numbers.</summary>
    public static void TalentUpgraded(int _slot)
    {
        if (_slot is >= 0 and <= 2) Check(_slot);
    }

    /// <summary>A draw answered: weapons, armour, heroes, relics and accessories each have a goal.</summary>
    public static void DrawAnswered(int _kind) => Check(_kind switch { 1 => 5, 2 => 8, 3 => 15, 4 => 18, 5 => 21, _ => -1 });

    /// <summary>A fusion answered: weapons (kinds 1 to 3) or armour.</summary>
    public static void FusionAnswered(int _equipmentType) => Check(_equipmentType <= 3 ? 6 : 9);

    private static readonly int[] DungeonGoals = [13, 14, 16, 17];

    /// <summary>A clear of dungeon <paramref name="_dungeon"/> accepted: its second level meets the goal.</summary>
    public static void DungeonCleared(int _dungeon, int _cleared)
    {
        if (_dungeon >= 0 && _dungeon < DungeonGoals.Length && _cleared == 2) Check(DungeonGoals[_dungeon]);
    }

    /// <summary>A hero's options changed: the first time while the goal is 23.</summary>
    public static void OptionsChanged()
    {
        var g = Current;
        if (g == null || g.isRandomOption || g.questType != 23) return;
        g.isRandomOption = true;
        g.GuideRedLightCheck(23);
    }
}
