/*
 * Builds a full-ranking row whose shared parts sit directly under the root, adds three hero
 * frames, and collects their portraits into the array that Init fills by index.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A full-ranking row: the shared row parts with the best run's three heroes between the name and the score.
public partial class RaidRankingSlot
{
    public const float Width = 1400, Height = RowHeight;

    public static UiNode Node(string name = "Row Template") =>
        Ui.Frame(name, UiStyle.PanelFrameKind, Width, Height).With<Button>().With<RaidRankingSlot>().OnClick<RaidRankingSlot>(nameof(TouchSlot))
            .Child(Parts(Width, 340))
            .Child(Ui.Node("Heroes", 3 * 100, 96).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(640, 0).Child(Hero(0), Hero(1), Hero(2)))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<RaidRankingSlot>()!;
            s.WireParts(go, "");
            // The order matters: index i takes the frame that Hero(i) named, and Init puts
            // heroSkin and heroIdx number i into it.
            s.heroImages = [.. Enumerable.Range(0, 3).Select(i => RewardPanelSlot.Find<Image>(go, $"Heroes/Hero{i}/Portrait"))];
        });

    /// <summary>
    /// Frames 90 wide at steps of 100 leave gaps of 10, so the third spans 200 to 290 inside the
    /// 300-wide Heroes node.
    /// </summary>
    private static UiNode Hero(int i) =>
        Ui.Frame("Hero" + i, UiStyle.SlotFrameKind, 90, 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(i * 100, 0).Child(
            Ui.Image("Portrait", null, null, 80, 80).Stretch(5, 5, 5, 5).With<Image>(i => i.RaycastTarget = false));
}
