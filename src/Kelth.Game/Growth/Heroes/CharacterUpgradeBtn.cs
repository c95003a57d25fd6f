using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The hero level-up button: a tap takes one level; a hold steps with the Kelth buttons' timing, spending
/// the material locally, and its release sends the levels taken in one batch. While it is held the popup
/// stack and the detail's tabs, equip and close stay as they are.
/// </summary>
public partial class CharacterUpgradeBtn : HoldStepButton, IPointerDownHandler, IPointerUpHandler
{
    public CharacterInfoDetailPanel? parentPanel;
    public UIButton? levelUpButton;
    public GameObject? levelUpButtonRedMark, levelUpButtonEffect, upgradeEffect, blockPanel;
    public Text? costText;

    public CharacterUpgradeBtn() => canUpgrade = true;

    /// <summary>The detail panel of the UI root's hero list.</summary>
    public CharacterInfoDetailPanel? GetManager() =>
        parentPanel = parentPanel.OrNull() ?? GameUIManager.instance.OrNull()?.characterInfoPanel.OrNull()?.characterInfoDetailPanel;

    public new void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!isClick) return;
        if (PopupManager.instance.OrNull() is { } p) p.isPressedCharacterUpgrade = true;
        Show(blockPanel, true);
    }

    public new void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId is not (-1 or 0)) return;
        if (PopupManager.instance.OrNull() is { } p) p.isPressedCharacterUpgrade = false;
        Show(blockPanel, false);
        base.OnPointerUp(eventData);
    }

    public void SetCostText(string text)
    {
        var label = costText.OrNull() ?? (levelUpButton.OrNull()?.text).OrNull();
        if (label != null) label.Value = text;
    }

    public void OnLevelUpButton()
    {
        if (levelUpButton.OrNull() is { } b)
        {
            ButtonPictures.Set(b, "button_16");
            if (b.button.OrNull() is { } button) button.Interactable = true;
            b.canPlayAni = true;
        }
        Show(levelUpButtonRedMark, true);
        Show(levelUpButtonEffect, true);
        canUpgrade = true;
    }

    public void OffLevelUpButton()
    {
        if (levelUpButton.OrNull() is { } b)
        {
            ButtonPictures.Set(b, "button_3");
            if (b.button.OrNull() is { } button) button.Interactable = false;
            b.canPlayAni = false;
        }
        Show(levelUpButtonRedMark, false);
        Show(levelUpButtonEffect, false);
        // A hold in progress keeps stepping until a step cannot be paid, which ends it with its batch.
        if (!isClick) canUpgrade = false;
    }

    /// <summary>The button's click: a tap's single level; the click that ends a hold was paid by the hold.</summary>
    public void TouchButton()
    {
        if (HoldStepped) return;
        GetManager()?.UpgradeCharacter();
    }

    protected override void FirstStep() => GetManager()?.StartPressUpgradeCharacter();
    protected override void NextStep() => GetManager()?.PressUpgradeCharacter();
    protected override void AfterStep()
    {
        if (isClick) OnUpgradeEffect();
    }

    protected override void Release()
    {
        if (PopupManager.instance.OrNull() is { } p) p.isPressedCharacterUpgrade = false;
        Show(blockPanel, false);
        GetManager()?.UpgradeCharacterMulti();
    }

    public void OnUpgradeEffect()
    {
        if (!IsAlive(upgradeEffect)) return;
        upgradeEffect!.SetActive(true);
        upgradeEffect.GetComponent<ParticleSystem>()?.Play();
    }
}
