/*
 * Passes a tap on a box to the list panel, using the slotIdx that RuneBoxPanel.OpenPanel assigns
 * when it first opens.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One box of the rune box list.</summary>
public class RuneBoxSlot : Behaviour
{
    public Image? boxImage;
    public Text? boxCntText, tierText;
    public GameObject? selectedEffectObj;
    public int slotIdx;
    public RuneBoxPanel? panel;

    public void TouchSlot()
    {
        if (panel.OrNull() is not { } p) return;
        p.InitRewardProbabilityPanel(slotIdx);
        // This must follow the panel call, which hides the frame of the previous selection: on a
        // second tap that is this same slot.
        RandomOptionView.Show(selectedEffectObj, true);
    }
}
