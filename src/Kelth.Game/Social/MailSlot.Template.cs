/*
 * Builds one mail row and links its parts to the MailSlot on it. Node makes the frame, Rewards the
 * clipped strip and RewardCell each cell; Wire then stores the texts, cells and button that
 * InitSlot fills for a given mail. MailManager clones the row, hands it the list as scroll parent
 * and calls InitSlot. A press on the button goes back to MailManager with the row's slot and mail
 * numbers.
 */
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

// A mail row: the title and the time left on the left, the reward cells in the middle (a strip that scrolls
// sideways, handing upright drags to the list), the claim button on the right.
public partial class MailSlot
{
    public const float Width = 1540, Height = 170, Cell = 120;
    /// <summary>
    /// Counts one gap per cell, one more than lie between the cells, so a full strip fits with a
    /// gap to spare.
    /// </summary>
    private const float CellsWidth = GameDataConstants.mailRewardCells * (Cell + UiStyle.Gap);

    /// <summary>
    /// MailManager's Wire finds the row to clone under this default name, so the two must change
    /// together.
    /// </summary>
    public static UiNode Node(string name = "Row Template") =>
        Ui.Frame(name, UiStyle.PanelFrameKind, Width, Height).LayoutSize(Width, Height).With<MailSlot>().Child(
            Ui.Text("Title", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 500, 60).AnchorAt(0, 1).At(UiStyle.Pad, -30).FitsWidth(),
            Ui.Text("RemainTime", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 520, 50).AnchorAt(0, 0).At(UiStyle.Pad, 30),
            Rewards().AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(560, 0),
            Ui.Button("GetButton", "수령", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 240, 100).AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0)
                .With<UIButton>().OnClick<MailSlot>(nameof(TouchGetRewardButton)))
        .OnBuilt(Wire);

    private static UiNode Rewards()
    {
        // The horizontal fit sizes the strip to its shown cells, so a mail with few rewards leaves
        // no empty stretch to scroll through.
        var strip = Ui.Node("Cells", CellsWidth, Cell).AnchorAt(0, 0.5f).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft)
            .Fit(horizontal: true, vertical: false);
        // The full number of cells is made here and InitSlot only shows or hides them: with two
        // rewards, Cell0 and Cell1 show and the rest are hidden. Rewards beyond this number get no
        // cell, though claiming still grants them.
        for (int i = 0; i < GameDataConstants.mailRewardCells; i++) strip.Child(RewardCell($"Cell{i}"));
        // The outer node keeps a fixed width and clips the strip sliding inside it.
        return Ui.Node("Rewards", CellsWidth, Cell + 10).With<RectMask2D>().Child(strip)
            .With<ScrollRectNested>(s =>
            {
                s.Horizontal = true;
                s.Vertical = false;
                s.MovementType = ScrollRect.MovementKind.Clamped;
            });
    }

    /// <summary>
    /// Tier stays blank except for rune boxes: code 102 gives 3 - (102 - 101) % 3 = 2, shown as "2
    /// 티어".
    /// </summary>
    private static UiNode RewardCell(string name) =>
        Ui.Image(name, SlotFrames.Get(3), null, Cell, Cell).LayoutSize(Cell, Cell).With<Image>(i => i.Type = ImageType.Sliced).Child(
            Ui.Image("Icon", null, null, Cell - 40, Cell - 40).Stretch(20, 34, 20, 6).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Tier", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.UpperRight, Cell - 16, 28).AnchorAt(1, 1).At(-8, -4).FitsWidth(),
            Ui.Image("CountBack", null, UiStyle.Backing, Cell - 12, 34).AnchorAt(0.5f, 0).At(0, 6).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Text("Count", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleRight, Cell - 24, 34).Stretch(6, 0, 6, 0).FitsWidth()));

    private static void Wire(GameObject go)
    {
        var s = go.GetComponent<MailSlot>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        s.titleText = Get<Text>("Title");
        s.remainTimeText = Get<Text>("RemainTime");
        var cells = (RectTransform)go.Transform.Find("Rewards/Cells")!;
        s.rewardSlotRectTransform = cells;
        s.layoutGroup = cells.GameObject.GetComponent<HorizontalLayoutGroup>();
        s.sizeFitter = cells.GameObject.GetComponent<ContentSizeFitter>();
        // The layout parts are switched off here; InitSlot calls LayoutOnce.Rebuild after choosing
        // the visible cells, so the strip is laid out once per fill.
        s.layoutGroup!.Enabled = false;
        s.sizeFitter!.Enabled = false;
        var scroll = Get<ScrollRectNested>("Rewards");
        // The scroll node is its own viewport, so the area that clips the cells also bounds the
        // scrolling.
        scroll.Viewport = (RectTransform)go.Transform.Find("Rewards")!;
        scroll.Content = cells;
        s.scrollRectNested = scroll;
        // The four arrays must keep one length and one order: InitSlot limits its loop by the
        // background images alone and uses the same index in the others.
        int n = GameDataConstants.mailRewardCells;
        s.rewardBackgroundImages = new Image[n];
        s.rewardImages = new Image[n];
        s.tierTexts = new Text[n];
        s.rewardCntTexts = new Text[n];
        for (int i = 0; i < n; i++)
        {
            s.rewardBackgroundImages[i] = Get<Image>($"Rewards/Cells/Cell{i}");
            s.rewardImages[i] = Get<Image>($"Rewards/Cells/Cell{i}/Icon");
            s.tierTexts[i] = Get<Text>($"Rewards/Cells/Cell{i}/Tier");
            s.rewardCntTexts[i] = Get<Text>($"Rewards/Cells/Cell{i}/CountBack/Count");
        }
        s.getButton = Get<UIButton>("GetButton");
        // InitSlot reaches the inner button through this field to turn presses off once the mail
        // is claimed.
        s.getButton.button = go.Transform.Find("GetButton")!.GameObject.GetComponent<Button>();
        s.getButton.image = go.Transform.Find("GetButton")!.GameObject.GetComponent<Image>();
        s.getButton.text = Get<Text>("GetButton/Text");
    }
}
