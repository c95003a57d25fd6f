using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Walks the player through the one action an unmet guide goal asks for: each step places a highlighted
/// copy over the real button, and pressing the copy performs the real action and moves on. Nothing is
/// stored; the goal itself is met by the real action. The back key and closing popups wait meanwhile.
/// </summary>
public partial class TutorialManager : Behaviour
{
    public GameObject? copy, pointer;
    public Text? copyLabel;
    public int tutorialStep;
    /// <summary>The real button the copy stands over, and what pressing the copy does.</summary>
    public GameObject? target;
    private Action? press;

    private static GameUIManager? Screen => GameUIManager.instance.OrNull();
    private static GameModeManager? Hub => GameModeManager.instance.OrNull();
    private static UserInfo? User => UserInfo.instance.OrNull();
    private static int GuideType => GuideQuestManager.Current?.questType ?? -1;

    public void OpenPanel(int _type)
    {
        tutorialStep = 0;
        if (PopupManager.instance.OrNull() is { } p) p.isPressedTutorial = true;
        GameObject.SetActive(true);
        TutorialActive(_type, 0);
    }

    public void TutorialEnd()
    {
        SoundManager.instance.OrNull()?.EffectSoundLoopStop();
        if (PopupManager.instance.OrNull() is { } p) p.isPressedTutorial = false;
        target = null;
        press = null;
        GameObject.SetActive(false);
    }

    /// <summary>The copy's press: the step's real action, then the next step.</summary>
    public void PressCopy() => press?.Invoke();

    public void TutorialActive(int _type, int _step)
    {
        SoundManager.instance.OrNull()?.EffectSoundLoopPlay(GuideQuestManager.LoopSound);
        var ui = Screen;
        switch (_type, _step)
        {
            case (5, 0): Point(ui?.shopBtn.OrNull()?.GameObject, ShopBtn); break;
            case (5, 1):
                if ((User?.userWeaponDrawTicket ?? 0) < 10 || WeaponDrawButton() is not { } draw) TutorialEnd();
                else Point(draw, Draw_Weapon_10);
                break;
            case (6, 0) or (7, 0): Point(ui?.Transform.Find("Menu Bar/InventoryButton")?.GameObject, TempInventoryMenu_Weapon); break;
            case (6, 1):
                if (!SelectFusableWeapon() || Hub?.inventoryManager.OrNull()?.infoPanel.OrNull()?.fusionUIButton.OrNull() is not { } info) TutorialEnd();
                else Point(info.GameObject, TempInfoFusion);
                break;
            case (6, 2):
                if (Hub?.fusionManager.OrNull()?.fusionBtn[4].OrNull() is { } fuse) Point(fuse.GameObject, TempFusion);
                else TutorialEnd();
                break;
            case (7, 1):
                if (Hub?.inventoryManager.OrNull() is { Inventory.Count: > 0 } inv) Point(inv.Inventory[0].GameObject, TempInventorySlot);
                else TutorialEnd();
                break;
            case (11, 0): Point(ui?.missionBtn.OrNull()?.GameObject, MissionBtn); break;
            case (12, 0): Point(ui?.eventBtn.OrNull()?.GameObject, EventBtn); break;
            case (13, 0): Point(ui?.dungeonBtn.OrNull()?.GameObject, DungeonPopupOpen); break;
            case (19, 0): Point(ui?.raidBtn.OrNull()?.GameObject, RaidMoveBtn); break;
            case (20, 0): Point(ui?.guildBtn.OrNull()?.GameObject, GuildBtn); break;
            case (22, 0) or (23, 0): Point(ui?.kelthBtn.OrNull()?.GameObject, KelthBtn); break;
            case (22, 1) or (23, 1):
                if (Hub?.kelthPanel.OrNull()?.categoryUIButtons[1].OrNull() is { } tab) Point(tab.GameObject, CharacterCategoryBtn);
                else TutorialEnd();
                break;
            case (22, 2):
                ClickFirstHero();
                TutorialEnd();
                break;
            case (23, 2):
                ClickFirstHero();
                if (ui?.characterInfoPanel.OrNull()?.characterInfoDetailPanel.OrNull()?.randomOptionButton is { } roll && roll.ActiveInHierarchy) Point(roll, RandomOptionMoveBtn);
                else TutorialEnd();
                break;
            case (5, 2) or (6, 3) or (7, 2) or (11, 1) or (12, 1) or (13, 1) or (19, 1) or (20, 1) or (23, 3):
                TutorialEnd();
                break;
        }
    }

    // The copy over the real button: its rectangle, its label, the overlay drawn over whatever the step opened.
    private void Point(GameObject? real, Action action)
    {
        if (!IsAlive(real) || real!.Transform is not RectTransform rt || copy?.Transform is not RectTransform c || GameObject.Transform is not RectTransform sheet)
        {
            TutorialEnd();
            return;
        }
        GameObject.Transform.SetAsLastSibling();
        target = real;
        press = action;
        var r = rt.CanvasRect;
        var origin = sheet.CanvasRect;
        c.SizeDelta = new Vector2(r.Width, r.Height);
        c.AnchoredPosition = new Vector2(r.X - origin.X, r.Y - origin.Y);
        if (copyLabel != null) copyLabel.Value = real.GetComponentInChildren<Text>(true)?.Value ?? "";
        if (pointer?.Transform is RectTransform p) p.AnchoredPosition = new Vector2(r.X - origin.X + r.Width / 2, r.Y - origin.Y + r.Height + 6);
    }

    private void Next(Action realAction)
    {
        realAction();
        tutorialStep += 1;
        TutorialActive(GuideType, tutorialStep);
    }

    private static GameObject? WeaponDrawButton()
    {
        var slot = Screen?.shopPanel.OrNull()?.drawManager.OrNull()?.drawSlots[0].OrNull();
        if (slot == null) return null;
        var ticket = slot.ticketUIButtons[0].OrNull();
        return ticket != null && ticket.GameObject.ActiveInHierarchy ? ticket.GameObject : slot.rubyUIButtons[0].OrNull()?.GameObject;
    }

    // The first weapon whose copies pay for a fusion, swords before bows before staves, selected and touched.
    private static bool SelectFusableWeapon()
    {
        var u = User;
        var data = DataManager.instance.OrNull();
        var inv = Hub?.inventoryManager.OrNull();
        if (u == null || data == null || inv == null) return false;
        for (int kind = 1; kind <= 3; kind++)
        {
            if (!u.userEquipmentInfo.TryGetValue(kind, out var items)) continue;
            var rows = data.GetEquipmentData(kind);
            for (int i = 0; i < items.Count; i++)
            {
                if (!rows.TryGetValue(i, out var row) || row.fusionNum <= 0 || items[i].equipmentCnt < row.fusionNum) continue;
                inv.TouchEquipmentType(kind, kind - 1);
                if (i < inv.Inventory.Count) inv.Inventory[i].TouchSlot();
                return true;
            }
        }
        return false;
    }

    private static void ClickFirstHero() => Screen?.characterInfoPanel.OrNull()?.characterInfoSlots[0].OrNull()?.Click();

    // The step operations: each the real action of its copy.
    public void ShopBtn() => Next(() => Screen?.OpenShopPanel());
    public void Draw_Weapon_10() => Next(() => Screen?.shopPanel.OrNull()?.drawManager.OrNull()?.drawSlots[0].OrNull()?.TouchButton3());
    public void Draw_Weapon_30() => Next(() => Screen?.shopPanel.OrNull()?.drawManager.OrNull()?.drawSlots[0].OrNull()?.TouchButton4());
    public void Draw_Weapon_100() => Next(() => Screen?.shopPanel.OrNull()?.drawManager.OrNull()?.drawSlots[0].OrNull()?.TouchButton5());
    public void TempInventoryMenu_Weapon() => Next(() =>
    {
        var inv = Hub?.inventoryManager.OrNull();
        inv?.OpenPanel();
        inv?.TouchEquipmentType(1, 0);
    });
    public void TempInventorySlot() => Next(() =>
    {
        if (Hub?.inventoryManager.OrNull() is { Inventory.Count: > 0 } inv) inv.Inventory[0].TouchSlot();
    });
    public void TempInfoFusion() => Next(() => Hub?.fusionManager.OrNull()?.OpenFusionPanel());
    public void TempFusion() => Next(() => Hub?.fusionManager.OrNull()?.Fusion());
    public void MissionBtn() => Next(() => Screen?.OpenMissionPanel());
    public void EventBtn() => Next(() => Screen?.OpenEventPanel());
    public void DungeonPopupOpen() => Next(() => Screen?.OpenDungeonPanel());
    public void RaidMoveBtn() => Next(() => Screen?.OpenRaidPanel());
    public void GuildBtn() => Next(() => Screen?.OpenGuildPanel());
    public void KelthBtn() => Next(() => Screen?.OpenKelthPanel());
    public void CharacterCategoryBtn() => Next(() => Hub?.kelthPanel.OrNull()?.TouchCategory(1));
    public void RandomOptionMoveBtn() => Next(() => Screen?.OpenCharacterRandomOptionPanel());
}
