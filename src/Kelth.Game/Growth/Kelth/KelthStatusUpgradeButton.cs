/*
 * Forwards the taps and hold steps found by HoldStepButton to the parent row, and draws the on and
 * off states through SetButton. A tap or a release disables the button before the row is told, and
 * OnButton makes it usable again.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A status row's upgrade button: a tap spends the chosen points at once, a hold step by step.</summary>
public partial class KelthStatusUpgradeButton : HoldStepButton
{
    public KelthStatusSlot? parentSlot;
    public UIButton? upgradeUIButton;
    public GameObject? upgradeButtonEffect, upgradeRedLight;

    protected override void OnEnable()
    {
        base.OnEnable();
        var picture = (upgradeUIButton.OrNull()?.image).OrNull();
        if (picture != null) picture.Transform.LocalScale = Vector3.One;
    }

    public void OnButton() => SetButton(true);

    public void OffButton() => SetButton(false);

    private void SetButton(bool on)
    {
        // Set ahead of the null check, so the state holds even when no UIButton is assigned.
        canUpgrade = on;
        var b = upgradeUIButton.OrNull();
        if (b != null)
        {
            SetInteractable(b, on);
            ButtonPictures.Set(b, on ? "button_5" : "button_3");
            b.canPlayAni = on;
        }
        Show(upgradeButtonEffect, on);
        Show(upgradeRedLight, on);
    }

    /// <summary>The button's click.</summary>
    public void TouchUpgradeButton()
    {
        if (!IsTap) return;
        SetInteractable(upgradeUIButton, false);
        parentSlot.OrNull()?.ClickUpgradeButton();
    }

    protected override void FirstStep() => parentSlot.OrNull()?.StartPressUpgradeButton();
    protected override void NextStep() => parentSlot.OrNull()?.PressUpgradeButton();

    protected override void Release()
    {
        // Disabled first, so no further click gets in while the row hands the finished hold to its
        // panel.
        SetInteractable(upgradeUIButton, false);
        parentSlot.OrNull()?.EndPressUpgradeButton();
    }
}
