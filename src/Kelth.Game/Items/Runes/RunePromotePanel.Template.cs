using Kelth.Engine;

namespace Kelth.Game;

// The rune promotion panel, part of the rune panel's tree.
public partial class RunePromotePanel
{
    public const int PopupKind = 35;

    public static UiNode Tree() => Tree<RunePromotePanel, RunePromoteSlot>("Rune Promote Panel", "룬 승급", PopupKind);
}
