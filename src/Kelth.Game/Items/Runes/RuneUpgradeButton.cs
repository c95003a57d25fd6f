using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The rune level-up button: a tap buys one level; held, it buys its first level at half a second and then
/// more at a quickening pace until it is let go or a level cannot be paid. Only the mouse and the first
/// finger count.
/// </summary>
public sealed class RuneUpgradeButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public UIButton? myUIButton;
    public bool isClick;
    public float clickTime;
    public float upgradeTime;
    public bool isPressed;
    public GameObject? upgradeEffect;
    public bool canUpgrade = true;
    public RuneInfoPanel? infoPanel;

    private static PopupManager? Popups => PopupManager.instance.OrNull();

    protected override void OnEnable()
    {
        if (myUIButton.OrNull()?.image.OrNull() is { } image) image.Transform.LocalScale = Vector3.One;
        upgradeEffect?.SetActive(false);
        isClick = false;
        isPressed = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!UpgradeHold.IsPrimary(eventData.PointerId) || !canUpgrade) return;
        if (Popups is { } p) p.isPressedRuneUpgrade = true;
        isPressed = false;
        clickTime = 0f;
        upgradeTime = 0f;
        isClick = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!UpgradeHold.IsPrimary(eventData.PointerId)) return;
        if (Popups is { } p) p.isPressedRuneUpgrade = false;
        EndTouch();
    }

    // One step at most a frame while the finger stays down.
    protected override void Update()
    {
        if (!isClick) return;
        clickTime += Time.UnscaledDeltaTime;
        if (clickTime < UpgradeHold.FirstStep) return;
        upgradeTime += Time.UnscaledDeltaTime;
        if (!isPressed)
        {
            isPressed = true;
            infoPanel.OrNull()?.StartPressUpgrade();
            upgradeTime = 0f;
            OnUpgradeEffect();
            return;
        }
        if (upgradeTime <= UpgradeHold.Interval(clickTime)) return;
        infoPanel.OrNull()?.PressUpgrade();
        upgradeTime = 0f;
        OnUpgradeEffect();
    }

    /// <summary>The click on release: a short press is a tap.</summary>
    public void TouchButton()
    {
        if (clickTime < UpgradeHold.FirstStep && canUpgrade) infoPanel.OrNull()?.UpgradeRune();
    }

    public void EndTouch()
    {
        if (!isClick) return;
        isClick = false;
        if (!isPressed) return;
        isPressed = false;
        if (Popups is { } p) p.isPressedRuneUpgrade = false;
        infoPanel.OrNull()?.UpgradeRune_Mult();
    }

    public void OnLevelUpButton()
    {
        if (myUIButton.OrNull() is not { } b) return;
        if (b.image != null) b.image.Sprite = UiSprites.Get(4, "button_5");
        if (b.button != null) b.button.Interactable = true;
        b.iconImage.OrNull()?.GameObject.SetActive(true);
        canUpgrade = true;
    }

    public void OffLevelUpButton()
    {
        if (myUIButton.OrNull() is not { } b) return;
        if (b.image != null) b.image.Sprite = UiSprites.Get(4, "button_3");
        if (b.button != null) b.button.Interactable = false;
        b.iconImage.OrNull()?.GameObject.SetActive(false);
        upgradeEffect?.SetActive(false);
        canUpgrade = false;
    }

    public void UpdateCntText(string _s)
    {
        if (myUIButton.OrNull()?.text is { } t) t.Value = _s;
    }

    public void OnUpgradeEffect() => upgradeEffect?.SetActive(true);
    public void OffUpgradeEffect() => upgradeEffect?.SetActive(false);
}
