/*
 * Builds one pass column as a tree of UI nodes and fills the PassSlot fields that SlotInit later
 * draws into. Node lays out the need marker and two reward cells, Cell makes one clickable cell,
 * and Wire runs when the tree is built and looks the parts up by path. The node names are
 * therefore a contract: renaming one means changing its path in Wire as well.
 */
using Kelth.Engine;

namespace Kelth.Game;

// One pass column: the need marker on the progress bar, the free reward under it, the paid one below.
public partial class PassSlot
{
    public const float Width = 155, Height = 396, CellSize = 160, NeedHeight = 52;
    /// <summary>
    /// The order is the row index used by SlotInit and State, 0 free and 1 paid; each string is
    /// also the cell's node name.
    /// </summary>
    private static readonly string[] Rows = ["Free", "Pay"];

    public static UiNode Node() =>
        Ui.Node("Slot Template", Width, Height).LayoutSize(Width, Height).With<PassSlot>().Child(
            Ui.Image("Need", UiStyle.Frame(UiStyle.PanelFrameKind), null, Width - 5, NeedHeight).AnchorAt(0.5f, 1).At(0, 0)
                .With<Image>(i => { i.Type = ImageType.Sliced; i.RaycastTarget = false; }).Child(
                Ui.Text("Text", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Width - 15, NeedHeight).Stretch().FitsWidth()),
            Cell(0, nameof(ClickFreeReward)).AnchorAt(0.5f, 1).At(0, -(NeedHeight + UiStyle.Gap)),
            Cell(1, nameof(ClickPayReward)).AnchorAt(0.5f, 1).At(0, -(NeedHeight + 2 * UiStyle.Gap + CellSize)))
        .Active(false)
        .OnBuilt(Wire);

    /// <summary>
    /// Row picks the frame, 3 for free and 4 for paid. The overlay images ignore raycasts so that
    /// clicks reach the button beneath them. Shade, Got and RedDot start hidden, and State shows
    /// the ones that fit the reward.
    /// </summary>
    private static UiNode Cell(int row, string click) =>
        Ui.Image(Rows[row], SlotFrames.Get(3 + row), null, CellSize - 10, CellSize).With<Image>(i => i.Type = ImageType.Sliced)
            .With<Button>().With<UIButton>().OnClick<PassSlot>(click).Child(
            Ui.Image("Icon", null, null, 84, 84).AnchorAt(0.5f, 1).At(0, -14).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 2)),
            Ui.Image("CountBack", null, UiStyle.Backing, CellSize - 22, 38).AnchorAt(0.5f, 0).At(0, 8).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Text("Text", "", UiStyle.CountSize, UiStyle.TextColor, TextAnchor.MiddleCenter, CellSize - 30, 38).Stretch(4, 0, 4, 0).FitsWidth()),
            Ui.Image("Shade", null, UiStyle.Dim, CellSize - 10, CellSize).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false),
            Ui.Image("Got", UiStyle.Frame(UiStyle.CheckFrameKind), UiStyle.GoodColor, 72, 72).AnchorAt(0.5f, 0.5f).With<Image>(i => i.RaycastTarget = false).Active(false),
            Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 30, 30).AnchorAt(1, 1).At(-6, -6).With<Image>(i => i.RaycastTarget = false).Active(false));

    private static void Wire(GameObject go)
    {
        var s = go.GetComponent<PassSlot>()!;
        s.needText = RewardPanelSlot.Find<Text>(go, "Need/Text");
        s.needImage = RewardPanelSlot.Find<Image>(go, "Need");
        s.slotUi = [.. Rows.Select(r => UIButton.Parts(go, r, "/CountBack/Text"))];
        // Builds paths such as "Free/Shade"; inactive parts must be found too, since all three
        // looked up here start hidden.
        GameObject Part(string row, string name) => go.Transform.Find(row + "/" + name)!.GameObject;
        s.slotBackground = [.. Rows.Select(r => Part(r, "Shade"))];
        s.slotRedLingt = [.. Rows.Select(r => Part(r, "RedDot"))];
        s.slotGetImage = [.. Rows.Select(r => Part(r, "Got"))];
    }
}
