using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The pet level-up button: a tap buys one level through the server; held, it buys its first level at half
/// a second and then more at the item buttons' quickening pace until it is let go or a level cannot be paid.
/// While it is held the back key, the info panel's tabs and awakening and the team slots stay as they are.
/// </summary>
public sealed class PetUpgradeButton : HoldStepButton, IPointerDownHandler, IPointerUpHandler
{
    public UIButton? myUIButton;
    public GameObject? upgradeEffect;
    public PetInfoPanel? infoPanel;

    public PetUpgradeButton() => canUpgrade = true;

    protected override bool Quickening => true;

    private static void Flag(bool on)
    {
        if (PopupManager.instance.OrNull() is { } p) p.isPressedPetUpgrade = on;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (myUIButton.OrNull()?.image.OrNull() is { } image) image.Transform.LocalScale = Vector3.One;
        Show(upgradeEffect, false);
    }

    public new void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (isClick) Flag(true);
    }

    public new void OnPointerUp(PointerEventData eventData)
    {
        if (!UpgradeHold.IsPrimary(eventData.PointerId)) return;
        Flag(false);
        EndTouch();
    }

    /// <summary>The click on release: a short press is a tap; the click that ends a hold was paid by the hold.</summary>
    public void TouchButton()
    {
        if (IsTap) infoPanel.OrNull()?.UpgradePet();
    }

    protected override void FirstStep() => infoPanel.OrNull()?.StartPressUpgrade();
    protected override void NextStep() => infoPanel.OrNull()?.PressUpgrade();
    protected override void AfterStep()
    {
        if (isClick) OnUpgradeEffect();
    }

    protected override void Release()
    {
        Flag(false);
        infoPanel.OrNull()?.UpgradePet_Mult();
    }

    public void OnLevelUpButton()
    {
        if (myUIButton.OrNull() is not { } b) return;
        ButtonPictures.Set(b, "button_5");
        SetInteractable(b, true);
        Show(b.iconImage.OrNull()?.GameObject, true);
        canUpgrade = true;
    }

    public void OffLevelUpButton()
    {
        if (myUIButton.OrNull() is not { } b) return;
        ButtonPictures.Set(b, "button_3");
        SetInteractable(b, false);
        Show(b.iconImage.OrNull()?.GameObject, false);
        Show(upgradeEffect, false);
        canUpgrade = false;
    }

    public void UpdateCntText(string _s)
    {
        if (myUIButton.OrNull()?.text is { } t) t.Value = _s;
    }

    public void OnUpgradeEffect()
    {
        if (!IsAlive(upgradeEffect)) return;
        upgradeEffect!.SetActive(true);
        upgradeEffect.GetComponent<ParticleSystem>()?.Play();
    }

    public void OffUpgradeEffect() => Show(upgradeEffect, false);
}
