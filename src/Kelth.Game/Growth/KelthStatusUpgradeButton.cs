/*
 * Turns pointer events and frame time into a tap or a stepped hold for the parent row.
 * OnPointerDown arms isClick and restarts the timer, Update reports each step and marks isPressed,
 * and EndTouch closes the hold. A press released before the first step leaves isPressed false, so
 * it is left to the click handler, TouchUpgradeButton.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A status row's upgrade button: a tap spends the chosen points at once, a hold step by step.</summary>
public partial class KelthStatusUpgradeButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public KelthStatusSlot? parentSlot;
    public UIButton? upgradeUIButton;
    public GameObject? upgradeButtonEffect, upgradeRedLight;
    public bool canUpgrade;
    public float clickTime, upgradeTime;
    public bool isClick, isPressed;

    private HoldStepTimer _timer;

    /// <summary>
    /// Pointers with other ids can neither start nor end a hold.
    /// </summary>
    private static bool Primary(PointerEventData e) => e.PointerId is -1 or 0;

    protected override void OnEnable()
    {
        var picture = (upgradeUIButton.OrNull()?.image).OrNull();
        if (picture != null) picture.Transform.LocalScale = Vector3.One;
        // Clears a hold cut short by disabling, so it doesn't resume when the row is shown again.
        isClick = false;
        isPressed = false;
    }

    public void OnButton() => SetButton(true);

    public void OffButton() => SetButton(false);

    private void SetButton(bool on)
    {
        canUpgrade = on;
        var b = upgradeUIButton.OrNull();
        if (b != null)
        {
            if (b.button.OrNull() is { } button) button.Interactable = on;
            ButtonPictures.Set(b, on ? "button_5" : "button_3");
            b.canPlayAni = on;
        }
        Show(upgradeButtonEffect, on);
        Show(upgradeRedLight, on);
    }

    /// <summary>The button's click.</summary>
    public void TouchUpgradeButton()
    {
        // clickTime keeps its value after release, so a click that follows a hold is recognised
        // and doesn't spend a second time.
        if (!canUpgrade || clickTime >= HoldStepTimer.FirstStep) return;
        SetInteractable(false);
        parentSlot.OrNull()?.ClickUpgradeButton();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // The isClick test keeps another press from restarting the timer of a hold already
        // running.
        if (!Primary(eventData) || !canUpgrade || isClick) return;
        _timer.Reset();
        clickTime = upgradeTime = 0f;
        isClick = true;
        isPressed = false;
    }

    // A button switched off during the hold (points used up) ignores the release; its next step ends the hold.
    public void OnPointerUp(PointerEventData eventData)
    {
        if (!Primary(eventData) || !canUpgrade) return;
        EndTouch();
    }

    protected override void Update()
    {
        if (!isClick) return;
        var step = _timer.Advance(Time.DeltaTime);
        // Copied before the early return, so clickTime is current even on frames without a step.
        clickTime = _timer.clickTime;
        upgradeTime = _timer.upgradeTime;
        if (step == HoldStepTimer.Step.None) return;
        isPressed = true;
        if (step == HoldStepTimer.Step.First) parentSlot.OrNull()?.StartPressUpgradeButton();
        else parentSlot.OrNull()?.PressUpgradeButton();
    }

    public void EndTouch()
    {
        if (isClick) isClick = false;
        if (!isPressed) return;
        // Cleared before the row is called, so a further EndTouch can't commit the same hold
        // twice.
        isPressed = false;
        SetInteractable(false);
        parentSlot.OrNull()?.EndPressUpgradeButton();
    }

    private void SetInteractable(bool on)
    {
        if ((upgradeUIButton.OrNull()?.button).OrNull() is { } b) b.Interactable = on;
    }

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
