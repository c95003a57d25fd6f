using Kelth.Engine;

namespace Kelth.Game;

// What the content switch shows and hides on the battle screen.
public partial class GameUIManager
{
    /// <summary>Warnings that the team's penetration, accuracy or defence falls short of the ground.</summary>
    public GameObject? penetrationDebuffPopup, accuracyDebuffPopup, defenseDebuffPopup;

    /// <summary>The stage and level packages the player is offered, -1 for none; their panels come with the shop.</summary>
    public int stagePackageOfferIdx = -1, levelPackageOfferIdx = -1;

    public void OpenStagePackageUnlockPanel(int _idx) => stagePackageOfferIdx = _idx;
    public void OpenLevelPackageUnlockPanel(int _idx) => levelPackageOfferIdx = _idx;

    public ContentsUnlockPanel? contentsUnlockPanel;
    public const string ContentsUnlockPanelPath = "UI/Contents Unlock Panel";

    public void OpenContentsUnlockPanel(int _idx) => Lazy(ref contentsUnlockPanel, ContentsUnlockPanelPath)?.OpenPanel(_idx);

    internal void HideDebuffPopups()
    {
        foreach (var popup in new[] { penetrationDebuffPopup, accuracyDebuffPopup, defenseDebuffPopup })
            if (IsAlive(popup)) popup!.SetActive(false);
    }
}
