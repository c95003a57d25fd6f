/*
 * Turns pointer input into upgrade requests to the inventory. OnPointerDown starts a press and
 * Update times it; once HoldStart is reached, Update buys a first step and then further ones at an
 * interval that depends on the time held. EndTouch closes the press and sends the batch if steps
 * were begun, while TouchButton handles the short tap. Sending either request clears canUpgrade,
 * which blocks input until BtnActiveCheck finds the next level affordable.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The info panel's upgrade button: a tap buys one level through the server; held for 0.5 s it buys levels
/// on the device, faster the longer it is held, and the release sends them as one batch.
/// </summary>
public partial class EquipmentUpgradeButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float HoldStart = 0.5f;

    public EquipmentInfoPanel? info;
    public GameObject? checkImage;
    public GameObject? buttonEffect;
    public Image? backgroundImage;
    public GameObject? upBackground;
    public Image? upgradeScrollImage;
    public Text? upgradeScrollText;
    public GameObject? maxBackground;
    public bool canUpgrade = true;
    /// <summary>
    /// Seconds held in the current press. It is reset only by the next press, so TouchButton can
    /// still tell a tap from a hold after the release.
    /// </summary>
    public float clickTime;
    public float upgradeTime;
    public bool isClick;
    /// <summary>
    /// True once hold steps have begun. EndTouch sends a batch only in that case.
    /// </summary>
    public bool isPressed;

    private static InventorySystem? Inventory => GameModeManager.instance.OrNull()?.inventoryManager.OrNull();
    /// <summary>
    /// Any other pointer id, such as a second finger with id 1, neither starts nor ends a press.
    /// </summary>
    private static bool Primary(PointerEventData e) => e.PointerId is 0 or -1;

    /// <summary>The wait between steps for how long the button has been held.</summary>
    public static float StepInterval(float heldSeconds) => UpgradeHold.Interval(heldSeconds);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Primary(eventData) || !canUpgrade) return;
        clickTime = 0f;
        upgradeTime = 0f;
        isPressed = false;
        if (PopupManager.instance.OrNull() is { } popups) popups.isPressedEquipmentUpgrade = true;
        isClick = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!Primary(eventData) || !canUpgrade) return;
        EndTouch();
    }

    /// <summary>
    /// Reached from the release, from Update and from the panel; the isClick test makes a second
    /// call do nothing. The flags are settled before the batch goes out, so the same press can't
    /// send twice.
    /// </summary>
    public void EndTouch()
    {
        if (!isClick) return;
        if (PopupManager.instance.OrNull() is { } popups) popups.isPressedEquipmentUpgrade = false;
        isClick = false;
        if (!isPressed) return;
        isPressed = false;
        canUpgrade = false;
        Inventory?.UpgradeEquipmentMulti();
    }

    public void TouchButton()
    {
        // A press of 0.2 s buys one level here. From 0.5 s on, the hold has already done the
        // buying, so the click is ignored.
        if (!canUpgrade || clickTime >= HoldStart) return;
        canUpgrade = false;
        Inventory?.UpgradeEquipment();
    }

    /// <summary>
    /// The first step falls in the frame where clickTime reaches 0.5. Later ones wait until
    /// upgradeTime exceeds the interval, and the reset to 0 allows at most one step per frame.
    /// </summary>
    protected override void Update()
    {
        if (!isClick) return;
        clickTime += Time.DeltaTime;
        if (clickTime < HoldStart) return;
        upgradeTime += Time.DeltaTime;
        var inventory = Inventory;
        if (!isPressed)
        {
            isPressed = true;
            if (inventory == null || !inventory.StartPressUpgradeButton())
            {
                // Not one level could be paid for: the press ends with nothing to send.
                isPressed = false;
                EndTouch();
                return;
            }
            upgradeTime = 0f;
        }
        else if (upgradeTime > StepInterval(clickTime))
        {
            upgradeTime = 0f;
            // When no further level can be bought, the batch is sent at once, even with the
            // pointer still down.
            if (inventory == null || !inventory.PressUpgradeButton()) EndTouch();
        }
    }

    /// <summary>
    /// _check wins over _isMaxLevel. Only the first state opens canUpgrade; the other two close it.
    /// </summary>
    public void BtnActiveCheck(bool _check, bool _isMaxLevel)
    {
        if (_check)
        {
            Show(upBackground, true);
            Show(maxBackground, false);
            Show(checkImage, true);
            Show(buttonEffect, true);
            if (upgradeScrollText != null) upgradeScrollText.Color = GameUIManager.instance.OrNull()?.uiColors[0] ?? UiStyle.UiColors[0];
            if (backgroundImage != null) backgroundImage.Sprite = UiStyle.Frame(UiStyle.ButtonKind.Primary);
            canUpgrade = true;
        }
        else if (_isMaxLevel)
        {
            Show(upBackground, false);
            Show(maxBackground, true);
            canUpgrade = false;
        }
        else
        {
            Show(upBackground, true);
            Show(maxBackground, false);
            Show(checkImage, false);
            Show(buttonEffect, false);
            if (upgradeScrollText != null) upgradeScrollText.Color = new Color(1, 0, 0, 1);
            if (backgroundImage != null) backgroundImage.Sprite = UiStyle.Frame(UiStyle.ButtonKind.Locked);
            canUpgrade = false;
        }
    }

    public void UpdateScrollCnt(int _type, int _idx)
    {
        var u = UserInfo.instance.OrNull();
        var d = DataManager.instance.OrNull();
        if (u == null || d == null || upgradeScrollText == null) return;
        // At the maximum level there is no next cost, so the text stays as it was.
        if (u.userEquipmentInfo[_type][_idx].equipmentLevel <= InventorySystem.MaxLevel - 1)
            upgradeScrollText.Value = BigNumText.UnitTwoText(d.GetEquipmentUpgradeScrollCnt(_type, _idx));
    }

    public void UpdateTempScrollCnt(int _type, int _idx, int _level)
    {
        var u = UserInfo.instance.OrNull();
        var d = DataManager.instance.OrNull();
        if (u == null || d == null || upgradeScrollText == null) return;
        // Writes only when the shown level is ahead of the stored one: stored 10 and shown 12
        // updates the cost, 10 and 10 leaves it.
        if (u.userEquipmentInfo[_type][_idx].equipmentLevel < _level)
            upgradeScrollText.Value = BigNumText.UnitTwoText(d.GetTempEquipmentUpgradeScrollCnt(_type, _idx, _level));
    }

    public void UpdateScrollImage(int _type)
    {
        // Types 1 to 3 share one scroll picture and higher types the other.
        if (upgradeScrollImage != null) upgradeScrollImage.Sprite = UiSprites.Get(3, _type <= 3 ? "1" : "2");
    }

    private static void Show(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
