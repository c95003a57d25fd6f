using Kelth.Engine;

namespace Kelth.Game;

// The pet promotion panel, made on first use by the pet panel.
public partial class PetPromotePanel
{
    public const int PopupKind = 45;

    [Template(PetPanel.PromotePanelPath)]
    public static UiNode Tree() => Tree<PetPromotePanel, PetPromoteSlot>("Pet Promote Panel", "펫 승급", PopupKind);
}
