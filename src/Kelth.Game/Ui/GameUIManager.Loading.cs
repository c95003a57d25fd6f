using Kelth.Engine;

namespace Kelth.Game;

// What the content switch shows and hides on the battle screen.
public partial class GameUIManager
{
    /// <summary>Warnings that the team's penetration, accuracy or defence falls short of the ground.</summary>
    public GameObject? penetrationDebuffPopup, accuracyDebuffPopup, defenseDebuffPopup;

    public void HotTimeBuffActive(bool _isOn) => calls.Add($"HotTimeBuffActive({_isOn})");
    public void OpenStagePackageUnlockPanel(int _idx) => calls.Add($"OpenStagePackageUnlockPanel({_idx})");
    public void OpenLevelPackageUnlockPanel(int _idx) => calls.Add($"OpenLevelPackageUnlockPanel({_idx})");
    public void OpenContentsUnlockPanel(int _idx) => calls.Add($"OpenContentsUnlockPanel({_idx})");

    internal void HideDebuffPopups()
    {
        foreach (var popup in new[] { penetrationDebuffPopup, accuracyDebuffPopup, defenseDebuffPopup })
            if (IsAlive(popup)) popup!.SetActive(false);
    }
}
