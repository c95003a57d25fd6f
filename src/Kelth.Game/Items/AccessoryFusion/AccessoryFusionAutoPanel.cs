using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The grades an automatic fusion run works through, ticked by the player.</summary>
public partial class AccessoryFusionAutoPanel : Behaviour
{
    public PopupSystem? myPanel;
    public AccessoryFusionPanel? fusionPanel;
    public bool[] selectedGrades = new bool[7];
    public GameObject?[] checkObjs = new GameObject?[7];

    public void OpenPanel()
    {
        for (int i = 0; i < selectedGrades.Length; i++) OffCheckObj(i);
        myPanel.OrNull()?.Open();
    }

    public void TouchCheckButton(int _idx)
    {
        selectedGrades[_idx] = !selectedGrades[_idx];
        AccessoryFusionPanel.Show(checkObjs[_idx], selectedGrades[_idx]);
    }

    public void OffCheckObj(int _idx)
    {
        selectedGrades[_idx] = false;
        AccessoryFusionPanel.Show(checkObjs[_idx], false);
    }

    /// <summary>The grade panel steps aside for the run's result panel.</summary>
    public void TouchStartAutoFusionButton()
    {
        myPanel.OrNull()?.Close();
        fusionPanel.OrNull()?.StartAutoFusion();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
