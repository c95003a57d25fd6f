/*
 * Shows how much of each prize the last batch of boxes gave. ChristmasDrawBuyPanel calls OpenPanel
 * after each successful batch and switches the stop button on and off around its waiting time. A
 * press on stop goes back to that dialog through buyPanel, which ends the automatic mode and so
 * lets ClosePanel work again.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>What a batch of boxes gave, one cell per prize kind; in automatic mode it stays open with a stop button.</summary>
public partial class ChristmasBoxRewardPanel : Behaviour
{
    public PopupSystem? myPanel;
    public RectTransform? contentsRectTransform;
    public GridLayoutGroup? layoutGroup;
    public GameObject?[] slotObjs = [];
    public Text?[] slotCntTexts = [];
    public GameObject? autoEffect, okButtonObj;
    public UIButton? stopAutoButton;
    public ChristmasDrawBuyPanel? buyPanel;
    /// <summary>Cells shown by the last opening.</summary>
    public int shown;

    public void OpenPanel(int[] _rewardCnts, bool _isAuto)
    {
        ArgumentNullException.ThrowIfNull(_rewardCnts);
        shown = 0;
        for (int j = 0; j < slotCntTexts.Length; j++)
        {
            // Cells are reused from batch to batch, so each is hidden before its count is looked
            // at. A count that is missing, zero or negative leaves it hidden.
            Show(j < slotObjs.Length ? slotObjs[j] : null, false);
            if (j >= _rewardCnts.Length || _rewardCnts[j] <= 0) continue;
            Show(slotObjs[j], true);
            if (slotCntTexts[j] is { } t) t.Value = BigNumText.UnitTwoText(_rewardCnts[j]);
            shown++;
        }
        Show(autoEffect, _isAuto);
        Show(okButtonObj, !_isAuto);
        myPanel.OrNull()?.Open();
        if (layoutGroup != null)
        {
            // Three kinds get a top padding of 100, seven or more get none. shown must be final by
            // now.
            layoutGroup.Padding = new RectOffset(0, 0, shown < 7 ? 100 : 0, 0);
            layoutGroup.Enabled = true;
            if (contentsRectTransform != null)
            {
                LayoutRebuilder.ForceRebuildLayoutImmediate(contentsRectTransform);
                // A height of 0 undoes any scrolling left from the batch before.
                contentsRectTransform.AnchoredPosition = new Vector2(contentsRectTransform.AnchoredPosition.X, 0f);
            }
        }
    }

    public void ClosePanel()
    {
        if (PopupManager.instance.OrNull()?.isChristmasBoxAutoOpen == true) return;
        myPanel.OrNull()?.Close();
    }

    public void SetCancleButton(bool _isOn)
    {
        if (stopAutoButton == null) return;
        if (stopAutoButton.button != null) stopAutoButton.button.Interactable = _isOn;
        ButtonPictures.Set(stopAutoButton, _isOn ? "button_4" : "button_3");
        if (stopAutoButton.text != null) stopAutoButton.text.Color = _isOn ? (GameUIManager.instance.OrNull()?.uiColors ?? UiStyle.UiColors)[0] : Color.White;
    }

    public void TouchCancleAutoButton()
    {
        // A wait already running finds isAuto false and starts no new batch. A request already
        // sent still shows its result, then with the OK button.
        buyPanel.OrNull()?.EndAuto();
        SetCancleButton(false);
        Show(autoEffect, false);
        Show(okButtonObj, true);
    }

    private static void Show(GameObject? go, bool on)
    {
        // Objects already in the wanted state are left alone.
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
