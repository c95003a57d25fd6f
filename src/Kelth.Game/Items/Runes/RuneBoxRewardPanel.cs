/*
 * Shows what one box opening gave. OpenPanel takes the material amount from its arguments and the
 * runes from the user's returnItemList, so that list must hold the new results before the call.
 * Reward slots are kept in rewardSlots and reused between openings, growing when a result has more
 * runes than before. In automatic mode a stop button replaces the OK button, and pressing it turns
 * the mode off through openBoxPanel and swaps the buttons back.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The result of an opening: the rune material and every rune won; in automatic mode, its stop button.</summary>
public class RuneBoxRewardPanel : Behaviour
{
    public PopupSystem? myPanel;
    public Text? titleText;
    public Image? boxImage;
    public GameObject? runeMaterialObj;
    public Text? runeMaterialCntText;
    public GameObject? autoEffect;
    public UIButton? stopAutoButton;
    public GameObject? okButtonObj;
    public GameObject? slotPrefab;
    public Transform? slotParentRectTransform;
    public RuneBoxOpenPanel? openBoxPanel;
    public List<RuneBoxRewardSlot> rewardSlots = [];

    public void OpenPanel(bool _isAuto, int _grade, long material)
    {
        RandomOptionView.Show(runeMaterialObj, material > 0);
        if (material > 0 && runeMaterialCntText.OrNull() is { } m) m.Value = BigNumText.GetCommaString(material);
        var items = UserInfo.instance.OrNull()?.returnItemList ?? [];
        for (int i = 0; i < items.Count; i++)
        {
            // Slots are created on demand: with 3 slots and 5 items, Reward3 and Reward4 are
            // added, and a later result of 2 items reuses the first two.
            if (rewardSlots.Count < i + 1 && slotPrefab != null && slotParentRectTransform != null)
            {
                var go = Instantiate(slotPrefab, slotParentRectTransform);
                go.Name = "Reward" + rewardSlots.Count;
                rewardSlots.Add(go.GetComponent<RuneBoxRewardSlot>()!);
            }
            // Without a prefab or parent no slot could be added, so the items past the last slot
            // are not shown.
            if (i >= rewardSlots.Count) break;
            rewardSlots[i].GameObject.SetActive(false);
            rewardSlots[i].SetSlot_Rune(items[i].itemIndex, items[i].itemCnt, items[i].itemType);
        }
        // Slots left over from a longer earlier result would still show old runes, so they are
        // hidden.
        for (int i = items.Count; i < rewardSlots.Count; i++) rewardSlots[i].GameObject.SetActive(false);
        RandomOptionView.Show(autoEffect, _isAuto);
        RandomOptionView.Show(stopAutoButton.OrNull()?.GameObject, _isAuto);
        RandomOptionView.Show(okButtonObj, !_isAuto);
        if (!_isAuto) SetCancleButton(false);
        myPanel.OrNull()?.Open();
        // The clamp keeps the grade inside the name and sprite tables, which share this index.
        int kind = Math.Clamp(_grade, 0, RuneBoxPanel.BoxNames.Length - 1);
        if (boxImage.OrNull() is { } box) box.Sprite = UiSprites.Get(4, RuneBoxPanel.BoxSprites[kind]);
        if (titleText.OrNull() is { } t)
        {
            t.Value = RuneBoxPanel.BoxNames[kind] + " <color=#FFFFFF>오픈 결과</color>";
            // Grade colours start two entries later than box kinds: kind 0 takes entry 2, kind 4
            // takes entry 6.
            t.Color = UiColorTables.Grade(kind + 2);
        }
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void SetCancleButton(bool _isOn) => ButtonPictures.SetStop(stopAutoButton, _isOn);

    /// <summary>Ends automatic opening after the wait in progress; the close button comes back.</summary>
    public void TouchCancleAutoButton()
    {
        openBoxPanel.OrNull()?.SetAuto(false);
        SetCancleButton(false);
        RandomOptionView.Show(autoEffect, false);
        RandomOptionView.Show(stopAutoButton.OrNull()?.GameObject, false);
        RandomOptionView.Show(okButtonObj, true);
    }
}
