using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The relic row's upgrade button held down: an attempt every 0.1 s from the press while no answer is
/// pending, each its own request. Unlike the item buttons there is no first-step wait and no batch at the
/// release, so the shared hold timer does not fit. The click after a hold that made an attempt is ignored.
/// </summary>
public sealed class RelicUpgradeBtn : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float Step = 0.1f;

    public RelicSlot? slot;
    public UIButton? btn;
    public float clickTime, upgradeTime;

    private static void Flag(bool on)
    {
        if (PopupManager.instance.OrNull() is { } p) p.isPressedRelicUpgrade = on;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!UpgradeHold.IsPrimary(eventData.PointerId) || slot.OrNull() is not { } s || s.isClick) return;
        Flag(true);
        clickTime = upgradeTime = 0f;
        s.isClick = (btn.OrNull()?.button).OrNull() is { Interactable: true };
        s.isBtn = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!UpgradeHold.IsPrimary(eventData.PointerId) || slot.OrNull() is not { } s) return;
        s.isClick = false;
        Flag(false);
    }

    // A button hidden mid-hold (the relic completed) gets no release; the hold ends with it.
    protected override void OnDisable()
    {
        if (slot.OrNull() is { } s) s.isClick = false;
    }

    protected override void Update()
    {
        if (slot.OrNull() is not { isClick: true } s || !GameObject.ActiveInHierarchy) return;
        float dt = Time.DeltaTime;
        clickTime += dt;
        upgradeTime += dt;
        if (upgradeTime <= Step) return;
        s.AutoUpgradeClick();
        upgradeTime = 0f;
    }
}
