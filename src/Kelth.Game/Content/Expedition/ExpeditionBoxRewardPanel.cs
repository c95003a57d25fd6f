using Kelth.Engine;

namespace Kelth.Game;

/// <summary>What an opening of boxes gave, one row a goods kind; during automatic opening, its stop button.</summary>
public partial class ExpeditionBoxRewardPanel : Behaviour
{
    public PopupSystem? myPanel;
    public GameObject?[] slotObjs = new GameObject?[ExpeditionBoxPanel.Kinds];
    public Text?[] slotCntTexts = new Text?[ExpeditionBoxPanel.Kinds];
    public GameObject? autoEffect;
    public UIButton? stopAutoButton;
    public GameObject? okButtonObj;
    /// <summary>The box panel whose automatic mode the stop button ends; the board's when not set.</summary>
    public ExpeditionBoxPanel? boxPanel;
    /// <summary>The amounts shown, by kind.</summary>
    public long[] rewardCnts = new long[ExpeditionBoxPanel.Kinds];

    private ExpeditionBoxPanel? Box => boxPanel.OrNull() ?? (GameUIManager.instance.OrNull()?.expeditionPanel.OrNull()?.expeditionBoxPanel).OrNull();

    public void OpenPanel(long[] _rewardCnts, bool _isAuto)
    {
        for (int i = 0; i < slotObjs.Length; i++)
        {
            long n = i < _rewardCnts.Length ? _rewardCnts[i] : 0;
            rewardCnts[i] = n;
            slotObjs[i].OrNull()?.SetActive(n > 0);
            if (n > 0 && slotCntTexts[i] is { } t) t.Value = BigNumText.UnitTwoText(n);
        }
        autoEffect.OrNull()?.SetActive(_isAuto);
        stopAutoButton.OrNull()?.GameObject.SetActive(_isAuto);
        okButtonObj.OrNull()?.SetActive(!_isAuto);
        if (!_isAuto) SetCancleButton(false);
        // Open already from the previous cycle: only the rows and buttons change.
        if (myPanel.OrNull() is { } p && !p.GameObject.ActiveSelf) p.Open();
    }

    /// <summary>Stays open while automatic opening runs, as the back key does; the stop button ends it first.</summary>
    public void ClosePanel()
    {
        if (PopupManager.instance.OrNull()?.isExpeditonBoxAutoOpen == true) return;
        myPanel.OrNull()?.Close();
    }

    public void SetCancleButton(bool _isOn) => ButtonPictures.SetStop(stopAutoButton, _isOn);

    public void TouchCancleAutoButton()
    {
        Box?.EndAuto();
        SetCancleButton(false);
        autoEffect.OrNull()?.SetActive(false);
        stopAutoButton.OrNull()?.GameObject.SetActive(false);
        okButtonObj.OrNull()?.SetActive(true);
    }
}
