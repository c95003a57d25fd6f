/*
 * Turns a held press into repeated purchases: the press arms the row by raising its isClick,
 * Update then counts time and calls the row's Upgrade, and the release hands over to the row's
 * MouseDown. The manager's isUse is shared by its rows, so a press while it is set arms nothing.
 * Both slot and manager must be assigned before a press can arm the row.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The hold on an ability row's upgrade button: after 0.4 s held it buys a step every 0.05 s until
/// released. Only the first touch or the mouse starts and ends a hold.
/// </summary>
public partial class AbilityButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float HoldStart = 0.4f, StepTime = 0.05f;

    public AbilityManager? manager;
    public AbilitySlot? slot;
    public float clickTime;
    public float upgradeTime;

    public void GetManager(AbilityManager _manager) => manager = _manager;

    private static bool Primary(PointerEventData e) => e.PointerId is 0 or -1;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Primary(eventData)) return;
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isPressedAbilityUpgrade = true;
        var row = slot.OrNull();
        var m = manager.OrNull();
        if (row == null || m == null || row.isClick || m.isUse) return;
        clickTime = 0f;
        upgradeTime = 0f;
        m.isUse = true;
        var button = (row.upgradeBtnUi.OrNull()?.button).OrNull();
        if (button != null && button.Interactable) row.isClick = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!Primary(eventData)) return;
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isPressedAbilityUpgrade = false;
        slot.OrNull()?.MouseDown();
    }

    protected override void Update()
    {
        var row = slot.OrNull();
        if (row == null || !row.isClick) return;
        var dt = Time.DeltaTime;
        clickTime += dt;
        upgradeTime += dt;
        // Both timers run from the press, so the first step comes once 0.4 s is reached; with
        // frames of 0.02 s the next ones come every third frame, at 0.06 s.
        if (clickTime < HoldStart || upgradeTime <= StepTime) return;
        row.Upgrade();
        upgradeTime = 0f;
    }
}
