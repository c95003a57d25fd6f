/*
 * Paints one reward step from the state that ChuseokRewardPanel works out in ContentReset, and
 * passes a tap back to that panel as slotIdx; the panel repaints its slots once the server agrees.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One score reward: locked (0), ready to collect (1) or collected (2).</summary>
public class ChuseokRewardSlot : Behaviour
{
    public int slotIdx;
    public UIButton? uiBtn;
    public GameObject? lockText, lockImage, redDot;
    public int state;

    public void SlotInit(int _state)
    {
        state = _state;
        Show(lockText, _state == 0);
        Show(uiBtn?.GameObject, _state != 0);
        Show(lockImage, _state == 2);
        Show(redDot, _state == 1);
        // A locked slot has just had its button hidden, so its picture, label and Interactable are
        // left untouched.
        if (uiBtn == null || _state == 0) return;
        bool ready = _state == 1;
        ButtonPictures.Set(uiBtn, ready ? "button_5" : "button_3");
        if (uiBtn.text != null) uiBtn.text.Value = ready ? "수령" : "완료";
        if (uiBtn.button != null) uiBtn.button.Interactable = ready;
        uiBtn.canPlayAni = ready;
    }

    public void TouchRewardBtn() => GetComponentInParent<ChuseokRewardPanel>()?.SeverCheckReward(slotIdx);

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
