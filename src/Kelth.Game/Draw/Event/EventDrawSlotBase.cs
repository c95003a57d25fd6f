/*
 * Holds the display parts that event slots have in common. ShowLevel reads the kind's record from
 * userDrawInfo, lets DrawSlot.LevelView turn it into texts and a bar width, and applies them to
 * whichever widgets are present. OnBlock and OffBlock swap the cover and the effect, so one is on
 * while the other is off. slotType counts from 1, hence the subtractions wherever a zero-based
 * index is needed.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>What an event draw slot and a pick-up slot share: the lock cover, the reward dot and the probabilities.</summary>
public abstract class EventDrawSlotBase : Behaviour
{
    public int slotType;
    public GameObject? slotEffectObj;
    public GameObject? blockObj;
    public UIButton? probabilityUIButton;
    public Text? levelText;
    public Text? cntText;
    public RectTransform? barRectTransform;
    public int tempDrawLevel;
    public long tempDrawCnt;
    public Vector2 calcVec2;
    public string drawCntFormat = "({0}/{1})";

    /// <summary>The kind's draw level, shared with the shop's draws: its label, progress and bar.</summary>
    protected void ShowLevel(UserInfo u, int type)
    {
        // type must lie between 1 and userDrawInfo.Count; there is no check here, so callers test
        // it first, as EventDrawSlot.InitSlot does.
        tempDrawLevel = u.userDrawInfo[type - 1].drawLevel;
        tempDrawCnt = u.userDrawInfo[type - 1].drawCnt;
        // Type 4 still gets its level and count stored, but its label, count and bar are left
        // alone.
        if (type == 4) return;
        var v = DrawSlot.LevelView(type, tempDrawLevel, tempDrawCnt, drawCntFormat);
        if (levelText != null)
        {
            if (v.max) levelText.FontSize = 25;
            levelText.Value = v.level;
        }
        if (cntText != null) cntText.Value = v.count;
        calcVec2 = new Vector2(v.width, DrawSlot.BarHeight);
        if (barRectTransform != null) barRectTransform.SizeDelta = calcVec2;
    }

    public void TouchInfoButton()
    {
        // The probability popup belongs to the shop panel and takes a zero-based kind, so slot
        // type 1 asks for kind 0.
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
