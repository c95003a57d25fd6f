using Kelth.Engine;

namespace Kelth.Game;

// What the content switch shows and hides on the battle screen.
public partial class GameUIManager
{
    /// <summary>Warnings that the team's penetration, accuracy or defence falls short of the ground.</summary>
    public GameObject? penetrationDebuffPopup, accuracyDebuffPopup, defenseDebuffPopup;

    /// <summary>The stage and level packages last offered to the player, -1 for none.</summary>
    public int stagePackageOfferIdx = -1, levelPackageOfferIdx = -1;

    public ContentsUnlockPanel? contentsUnlockPanel;
    public const string ContentsUnlockPanelPath = "UI/Contents Unlock Panel";

    public void OpenContentsUnlockPanel(int _idx) => Lazy(ref contentsUnlockPanel, ContentsUnlockPanelPath)?.OpenPanel(_idx);

    internal void HideDebuffPopups()
    {
        // Three calls, not a loop over a new array: every stage move hides them.
        Hide(penetrationDebuffPopup);
        Hide(accuracyDebuffPopup);
        Hide(defenseDebuffPopup);
        static void Hide(GameObject? popup)
        {
            if (IsAlive(popup)) popup!.SetActive(false);
        }
    }
}
