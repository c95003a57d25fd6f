using Kelth.Engine;

namespace Kelth.Game;

/// <summary>What an event draw slot and a pick-up slot share: the lock cover, the reward dot and the probabilities.</summary>
public abstract class EventDrawSlotBase : Behaviour
{
    public int slotType;
    public GameObject? slotEffectObj;
    public GameObject? blockObj;
    public UIButton? probabilityUIButton;

    public void TouchInfoButton()
    {
        if (GameUIManager.instance.OrNull() is { } ui) ui.Lazy(ref ui.shopPanel, ShopManager.TemplatePath)?.OpenDrawProbabilityPanel_Event(slotType - 1);
    }

    public void SetProbabilityButton(bool _on)
    {
        if (probabilityUIButton.OrNull()?.iconImage is { } icon) icon.GameObject.SetActive(_on);
    }

    public void OnBlock()
    {
        Show(blockObj, true);
        Show(slotEffectObj, false);
    }

    public void OffBlock()
    {
        Show(blockObj, false);
        Show(slotEffectObj, true);
    }

    protected static void Show(GameObject? o, bool on)
    {
        if (EngineObject.IsAlive(o)) o!.SetActive(on);
    }
}
