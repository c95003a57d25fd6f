/*
 * Shows one hero in the dismantling grid and passes touches on to the panel. The panel calls
 * GetPanel once for a new row and SlotInit each time the row gets a hero, so a row keeps its
 * number while its hero changes.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One hero of the dismantling list: portrait, stars and tokens; covered when the hero is not owned.</summary>
public partial class DisassembleSlot : Behaviour
{
    public DisassemblePanel? panel;
    public RectTransform? rectTrans;
    public Image? profileImage;
    public Text? awakeningText, numText;
    public GameObject? selectParticle, lockPanel;
    public UIButton? uiButton;
    /// <summary>
    /// idx is the hero's key and changes with the tab; slotNum is the row's fixed place in the
    /// panel's list.
    /// </summary>
    public int idx, slotNum;

    private int Tokens => UserInfo.instance.OrNull() is { } u && u.userCharacterInfo.TryGetValue(idx, out var h) ? h.characterTokenCnt : 0;

    public void GetPanel(DisassemblePanel _panel, int _slotNum)
    {
        panel = _panel;
        slotNum = _slotNum;
    }

    public void SlotInit(int _idx, bool _isHas, bool _isSelect)
    {
        // Set first, because RefreshCnt reads the tokens through idx.
        idx = _idx;
        if (profileImage != null) profileImage.Sprite = UiSprites.Hero(_idx);
        RefreshCnt();
        int star = UserInfo.instance.OrNull() is { } u && u.userCharacterInfo.TryGetValue(_idx, out var h) ? h.characterStar : 0;
        // The clamp bounds the text at ten stars, so 12 draws 10, and keeps a negative count from
        // making the string constructor throw.
        if (awakeningText != null) awakeningText.Value = new string('★', Math.Clamp(star, 0, 10));
        SelectParticleActive(_isSelect);
        if (lockPanel != null) lockPanel.SetActive(!_isHas);
        if (uiButton.OrNull() is { } b)
        {
            if (b.button.OrNull() is { } button) button.Interactable = _isHas;
            b.canPlayAni = _isHas;
        }
    }

    public void SelectParticleActive(bool _isSelect)
    {
        if (selectParticle != null) selectParticle.SetActive(_isSelect);
        // Only switching on is reported. Switching off leaves selectSlotNum as it is, for the
        // panel to change.
        if (_isSelect) panel.OrNull()?.SelectSlotNumSet(slotNum);
    }

    public void TouchSlot()
    {
        if (panel.OrNull() is not { } p || p.isServer) return;
        // The panel must go first: it uses the old selectSlotNum to dim the previous row, and the
        // next line overwrites that number.
        p.SelectCharCheck(idx);
        SelectParticleActive(true);
    }

    public void RefreshCnt()
    {
        if (numText != null) numText.Value = "x " + BigNumText.UnitTwoText(Tokens);
    }
}
