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
    /// <summary>The overlay's copies: the first always, the others when a step offers a choice.</summary>
    public GameObject?[] copies = [];
    public int tutorialStep;
    /// <summary>The real button the first copy stands over.</summary>
    public GameObject? target;
    /// <summary>The inventory copy's action; the weapon tutorials set it at their first step.</summary>
    public Action? inventoryMenu;
    private readonly Action?[] _presses = new Action?[3];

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
        Array.Clear(_presses);
        Array.Clear(_reals);
        GameObject.SetActive(false);
    }

    /// <summary>A copy's press: the step's real action, then the next step.</summary>
    public void PressCopy() => _presses[0]?.Invoke();
    public void PressCopy1() => _presses[1]?.Invoke();
    public void PressCopy2() => _presses[2]?.Invoke();

    public void TutorialActive(int _type, int _step)
    {
        SoundManager.instance.OrNull()?.EffectSoundLoopPlay(GuideQuestManager.LoopSound);
        var ui = Screen;
        switch (_type, _step)
        {
            case (5, 0): Point(ui?.shopBtn.OrNull()?.GameObject, ShopBtn); break;
            case (5, 1):
                int tickets = User?.userWeaponDrawTicket ?? 0;
                if (tickets < 10 || WeaponDrawSlot() is not { } slot) TutorialEnd();
                // The draw slot's three ticket draws; 30 and 100 only with the tickets to pay for them.
                else Point((slot.ticketUIButtons[0].OrNull()?.GameObject, Draw_Weapon_10, true),
                    (slot.ticketUIButtons[1].OrNull()?.GameObject, Draw_Weapon_30, tickets >= 30),
                    (slot.ticketUIButtons[2].OrNull()?.GameObject, Draw_Weapon_100, tickets >= 100));
                break;
            case (6, 0) or (7, 0):
                inventoryMenu = TempInventoryMenu_Weapon;
                Point(ui?.Transform.Find("Menu Bar/InventoryButton")?.GameObject, TempInventoryMenu);
                break;
            case (6, 1):
                if (!SelectFusableWeapon() || Hub?.inventoryManager.OrNull()?.infoPanel.OrNull()?.fusionUIButton.OrNull() is not { } info) TutorialEnd();
                else Point(info.GameObject, TempInfoFusion);
                break;
            case (6, 2):
                if (Hub?.fusionManager.OrNull()?.fusionBtn[4].OrNull() is { } fuse) Point(fuse.GameObject, TempFusion);
                else TutorialEnd();
                break;
            case (7, 1):
                // The first sword's slot: its copy upgrades it once.
                if (Hub?.inventoryManager.OrNull() is { Inventory.Count: > 0 } inv) Point(inv.Inventory[0].GameObject, TempEquipUpgrade);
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

    private void Point(GameObject? real, Action action) => Point((real, action, true));

    // The real buttons the shown copies stand over, followed each frame: a step that opens a screen sees it
    // laid out only at the end of its frame.
    private readonly GameObject?[] _reals = new GameObject?[3];

    protected override void LateUpdate()
    {
        if (GameObject.Transform is not RectTransform sheet) return;
        var origin = sheet.CanvasRect;
        for (int i = 0; i < copies.Length && i < _reals.Length; i++)
        {
            if (copies[i] is not { } c || !c.ActiveSelf || !IsAlive(_reals[i]) || c.Transform is not RectTransform rect) continue;
            Place(rect, (RectTransform)_reals[i]!.Transform, origin, i == 0);
        }
    }

    private void Place(RectTransform copyRect, RectTransform real, Rect origin, bool withPointer)
    {
        var r = real.CanvasRect;
        copyRect.SizeDelta = new Vector2(r.Width, r.Height);
        copyRect.AnchoredPosition = new Vector2(r.X - origin.X, r.Y - origin.Y);
        if (withPointer && pointer?.Transform is RectTransform p) p.AnchoredPosition = new Vector2(r.X - origin.X + r.Width / 2, r.Y - origin.Y + r.Height + 6);
    }

    // The copies over the real buttons: their rectangles and labels, the pointer over the first, the overlay
    // drawn over whatever the step opened. A copy that cannot be used yet shows dimmed and takes no press.
    private void Point(params (GameObject? Real, Action Action, bool Usable)[] steps)
    {
        if (GameObject.Transform is not RectTransform sheet || steps.Length > Math.Max(copies.Length, 1)
            || steps.Any(s => !IsAlive(s.Real) || s.Real!.Transform is not RectTransform))
        {
            TutorialEnd();
            return;
        }
        GameObject?[] shown = copies.Length > 0 ? copies : [copy];
        GameObject.Transform.SetAsLastSibling();
        target = steps[0].Real;
        Array.Clear(_presses);
        Array.Clear(_reals);
        var origin = sheet.CanvasRect;
        for (int i = 0; i < shown.Length; i++)
        {
            if (shown[i] is not { } c) continue;
            c.SetActive(i < steps.Length);
            if (i >= steps.Length || c.Transform is not RectTransform rect) continue;
            var (real, action, usable) = steps[i];
            Place(rect, (RectTransform)real!.Transform, origin, i == 0);
            if (c.GetComponentInChildren<Text>(true) is { } label) label.Value = real.GetComponentInChildren<Text>(true)?.Value ?? "";
            if (c.GetComponent<Button>() is { } button) button.Interactable = usable;
            if (c.GetComponent<Image>() is { } look) look.Color = usable ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1f);
            _presses[i] = usable ? action : null;
            if (i < _reals.Length) _reals[i] = real;
        }
    }

    private void Next(Action realAction)
    {
        realAction();
        tutorialStep += 1;
        TutorialActive(GuideType, tutorialStep);
    }

    private static DrawSlot? WeaponDrawSlot() => Screen?.shopPanel.OrNull()?.drawManager.OrNull()?.drawSlots[0].OrNull();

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

    // Contents entered from a tutorial step close every popup on the way, which the tutorial's flag would hold.
    private static void WithoutTutorialFlag(Action action)
    {
        var popups = PopupManager.instance.OrNull();
        bool was = popups?.isPressedTutorial ?? false;
        if (popups != null) popups.isPressedTutorial = false;
        try { action(); }
        finally { if (popups != null) popups.isPressedTutorial = was; }
    }

    // The first sword's slot opened in the inventory, as a touch on it does; its info panel shows it.
    private static void TouchFirstSword()
    {
        if (Hub?.inventoryManager.OrNull() is not { } inv) return;
        inv.TouchEquipmentType(1, 0);
        if (inv.Inventory.Count > 0) inv.Inventory[0].TouchSlot();
    }

    // The step operations: each the real action of its copy.
    /// <summary>The inventory copy: the action the tutorial set (which moves on itself), else the inventory opened.</summary>
    public void TempInventoryMenu()
    {
        if (inventoryMenu is { } menu) menu();
        else Next(() => Hub?.inventoryManager.OrNull()?.OpenPanel());
    }
    /// <summary>One upgrade of the first sword, as a tap on its info panel's upgrade button.</summary>
    public void TempEquipUpgrade() => Next(() =>
    {
        TouchFirstSword();
        // A sword never owned shows no upgrade button, so there is nothing to press.
        if (Hub?.inventoryManager.OrNull()?.infoPanel.OrNull()?.upgradeButton.OrNull() is { } up && up.GameObject.ActiveInHierarchy) up.TouchButton();
    });
    /// <summary>A touch on the inventory's first armor place.</summary>
    public void EquippedEquipmentSlot_Armor() => Next(() => Hub?.inventoryManager.OrNull()?.equippedEquipmentSlots[FirstArmorPlace].OrNull()?.TouchSlot());
    public void MenuBtn() => Next(() => Screen?.TouchMenuButton());
    public void DungeonPanelMove(int _num) => Next(() => Hub?.dungeonManager.OrNull()?.SelectDungeon(_num));
    public void DungeonMove() => Next(() => WithoutTutorialFlag(() => Hub?.dungeonManager.OrNull()?.ChallengeBtn()));
    public void RaidStartBtn() => Next(() => WithoutTutorialFlag(() => Screen?.raidPanel.OrNull()?.RaidBtnClick()));
    public void TempCharacterInfoSlot() => Next(ClickFirstHero);
    /// <summary>One level of the hero the detail panel shows, as a tap on its level-up button.</summary>
    public void CharacterUpgradeBtn() => Next(() => Screen?.characterInfoPanel.OrNull()?.characterInfoDetailPanel.OrNull()?.characterUpgradeBtn.OrNull()?.TouchButton());
    public void RandomOptionChangeBtn() => Next(() => Screen?.characterRandomOptionPanel.OrNull()?.ChangeBtnClick());

    /// <summary>The inventory's places are the six kinds in order: three weapons, then the armors.</summary>
    public const int FirstArmorPlace = 3;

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
