/*
 * Holds the on/off state of a single option and draws it through the text colour, background and
 * check mark. SlotInit loads the data and clears the mark; TouchSlot flips the mark, redraws, and
 * then passes the option's index and new state to the panel.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One stat of the preferred-option chooser: a tap marks or unmarks it.</summary>
public class PreferOptionSlot : Behaviour
{
    public int slotType;
    public Image? backgroundImage;
    public Text? optionText;
    public GameObject? checkMarkObj;
    public Image? checkBackgroundImage;
    public bool isSelected;
    public int optionIdx;
    public Color normalColor = Color.FromBytes(255, 234, 131);
    /// <summary>The chooser the entry belongs to.</summary>
    public PreferOptionPanel? panel;

    public void SlotInit(int _type, int _idx, string _text)
    {
        slotType = _type;
        optionIdx = _idx;
        if (optionText != null) optionText.Value = _text;
        isSelected = false;
        Draw();
    }

    public void TouchSlot()
    {
        isSelected = !isSelected;
        Draw();
        // isSelected already holds the new state here. Without a panel the mark still changes on
        // screen, but no one is told.
        panel.OrNull()?.TouchOptionSlot(optionIdx, isSelected);
    }

    private void Draw()
    {
        if (optionText != null)
            optionText.Color = isSelected ? PreferOptionPanel.SelectedColor : normalColor;
        if (checkBackgroundImage != null)
            checkBackgroundImage.Color = isSelected ? PreferOptionPanel.CheckedBack : Color.Black;
        if (backgroundImage != null) backgroundImage.Enabled = isSelected;
        checkMarkObj.OrNull()?.SetActive(isSelected);
    }
}
