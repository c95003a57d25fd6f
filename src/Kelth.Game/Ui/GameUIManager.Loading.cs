using Kelth.Engine;

namespace Kelth.Game;

// What the content switch shows and hides on the battle screen.
public partial class GameUIManager
{
    /// <summary>Warnings that the team's penetration, accuracy or defence falls short of the ground.</summary>
    public GameObject? penetrationDebuffPopup, accuracyDebuffPopup, defenseDebuffPopup;

    public void HotTimeBuffActive(bool _isOn) => calls.Add($"HotTimeBuffActive({_isOn})");
    public void OpenStagePackageUnlockPanel(int _idx) => calls.Add($"OpenStagePackageUnlockPanel({_idx})");
    /// <summary>The level package the player is offered, -1 for none; its panel comes with the shop.</summary>
    public int levelPackageOfferIdx = -1;

    public void OpenLevelPackageUnlockPanel(int _idx) => levelPackageOfferIdx = _idx;
    public void OpenContentsUnlockPanel(int _idx) => calls.Add($"OpenContentsUnlockPanel({_idx})");

    internal void HideDebuffPopups()
    {
        foreach (var popup in new[] { penetrationDebuffPopup, accuracyDebuffPopup, defenseDebuffPopup })
            if (IsAlive(popup)) popup!.SetActive(false);
    }
}
