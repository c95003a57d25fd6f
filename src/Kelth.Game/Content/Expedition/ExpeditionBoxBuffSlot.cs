using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One row of a box-bonus table: lit when it applies, dimmed when it does not.</summary>
public class ExpeditionBoxBuffSlot : Behaviour
{
    public GameObject? applyObj, blockObj;

    public void InitSlot(bool _isOn)
    {
        applyObj.OrNull()?.SetActive(_isOn);
        blockObj.OrNull()?.SetActive(!_isOn);
    }
}
