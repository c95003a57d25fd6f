/*
 * Builds the acquisition log popup with two scrolled grids and an inactive cell template, and
 * connects them to the fields of StatisticsSystem. Tree lays out the nodes, and Wire then finds
 * them by path, prepares both lists through List and fills the template's ItemDropSlot, which is
 * kept as itemSlot. The sample records a series of rewards through GetInventoryDropItem and then
 * opens the panel.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The acquisition log's popup: goods and rune boxes on the left, equipment on the right, each a scrolled grid.
public partial class StatisticsSystem
{
    public const string TemplatePath = "UI/Statistics Panel";
    public const string SamplePath = "Gallery/Statistics Panel";
    /// <summary>
    /// Room for five cells of 130 (650 together), their four gaps, the padding on both sides and 18
    /// more. The 5 has to agree with the column count set in List, or the cells no longer fit the
    /// list's width.
    /// </summary>
    private const float Cell = 130, ListWidth = 5 * Cell + 4 * UiStyle.Gap + 2 * UiStyle.Pad + 18, ListHeight = 580;

    /// <summary>
    /// The cell template sits under an inactive, zero-sized node, so it is part of the popup
    /// without being seen.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Statistics Panel", "획득 기록", 2 * ListWidth + 140, 860,
                Ui.Text("GoodsLabel", "재화", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, ListWidth, 50).AnchorAt(0, 1).At(20, -4),
                Ui.Text("EquipLabel", "장비", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, ListWidth, 50).AnchorAt(1, 1).At(-20, -4),
                ShellUi.Scroll("Goods", ListWidth, ListHeight).AnchorAt(0, 1).At(20, -64),
                ShellUi.Scroll("Equipment", ListWidth, ListHeight).AnchorAt(1, 1).At(-20, -64),
                Ui.Text("Note", "메인 화면에 들어온 뒤 스테이지, 던전, 수련에서 얻은 보상입니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 2 * ListWidth, 44)
                    .AnchorAt(0.5f, 0).At(0, 6))
            .Child(Ui.Node("Templates", 0, 0).Active(false).Child(CellNode("Cell Template")))
            .AsPopup<StatisticsSystem>()
            .OnBuilt(Wire);

    /// <summary>
    /// The amount's backing is a sibling of the amount text and not its parent, so the two are
    /// shown or hidden separately. The item image takes no raycast, which leaves the pointer to the
    /// cell itself.
    /// </summary>
    private static UiNode CellNode(string name) =>
        Ui.Image(name, UiStyle.Frame(UiStyle.SlotFrameKind), null, Cell, Cell).With<Image>(i => i.Type = ImageType.Sliced).With<ItemDropSlot>().Child(
            Ui.Image("Item", null, null, Cell - 36, Cell - 36).Stretch(18, 30, 18, 6).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Rank", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.UpperRight, Cell - 16, 28).AnchorAt(1, 1).At(-8, -4).FitsWidth(),
            Ui.Image("AmountBack", null, UiStyle.Backing, Cell - 12, 34).AnchorAt(0.5f, 0).At(0, 6).With<Image>(i => i.RaycastTarget = false),
            Ui.Text("Amount", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleRight, Cell - 24, 34).AnchorAt(0.5f, 0).At(0, 6).FitsWidth());

    /// <summary>
    /// Depends on the names given in Tree and CellNode: a changed name breaks the matching lookup
    /// here.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var s = go.GetComponent<StatisticsSystem>()!;
        s.myPanel = go.GetComponent<PopupSystem>();
        (s.goodsContent, s.goodsLayout, s.goodsFitter) = List(go, "Goods");
        (s.equipContent, s.equipLayout, s.equipFitter) = List(go, "Equipment");
        var cell = go.Transform.Find("Templates/Cell Template")!.GameObject;
        var d = cell.GetComponent<ItemDropSlot>()!;
        // The background is the image on the cell itself; the other parts are its children.
        d.background = cell.GetComponent<Image>();
        d.itemImage = RewardPanelSlot.Find<Image>(cell, "Item");
        d.rankText = RewardPanelSlot.Find<Text>(cell, "Rank");
        d.itemAmountText = RewardPanelSlot.Find<Text>(cell, "Amount");
        d.amountBackground = cell.Transform.Find("AmountBack")!.GameObject;
        s.itemSlot = d;
        ClickCallNodes.Wire(go, "Frame/CloseButton", s, nameof(ClosePanel));
    }

    /// <summary>
    /// Prepares one scroll list and returns its content, grid and fitter together, so the goods and
    /// the equipment side are set up alike and differ by name alone.
    /// </summary>
    private static (RectTransform, LayoutGroup, ContentSizeFitter) List(GameObject go, string name)
    {
        var content = (RectTransform)go.Transform.Find($"Frame/Body/{name}/Viewport/Content")!;
        var (grid, fitter) = LayoutOnce.Attach<GridLayoutGroup>(content, g =>
        {
            g.CellSize = new Vector2(Cell, Cell);
            g.Spacing = new Vector2(UiStyle.Gap, UiStyle.Gap);
            // The padding takes whole numbers, so a fractional pad or gap is cut off by the casts.
            g.Padding = new RectOffset((int)UiStyle.Pad, (int)UiStyle.Pad, (int)UiStyle.Gap, (int)UiStyle.Gap);
            g.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
            // A fixed count keeps five cells in a row and lets the list grow downward as rewards
            // are added.
            g.ConstraintCount = 5;
            g.ChildAlignment = TextAnchor.UpperLeft;
        });
        return (content, grid, fitter);
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Statistics Page").Child(Tree()).SampleBy<StatisticsSystem>(nameof(ShowSample));

    // A short run: two stage clears, a dungeon, training, two rune boxes and a few equipment drops.
    private void ShowSample()
    {
        // The same six rewards are recorded twice, so the log receives repeated entries of one
        // kind and item: gold comes in as 2 × 1,250,000 = 2,500,000.
        for (int clear = 0; clear < 2; clear++)
        {
            GetInventoryDropItem(0, 0, 1_250_000);
            GetInventoryDropItem(0, 1, 45_000);
            GetInventoryDropItem(1, 1, 120);
            GetInventoryDropItem(1, 2, 120);
            GetInventoryDropItem(1, 0, 80);
            GetInventoryDropItem(0, 2, 3);
        }
        GetInventoryDropItem(1, 18, 12);
        GetInventoryDropItem(0, 10, 30);
        // Rune boxes carry their grade times ten as the kind and their tier as the item, the
        // numbering OffRewardSlot also reads: this is one box of grade 3, tier 2, and the next
        // line two of grade 1, tier 3.
        GetInventoryDropItem(30, 2, 1);
        GetInventoryDropItem(10, 3, 2);
        // Read with the kinds of GetRewardSprite, 2 is a sword and 0 its table row. It is recorded
        // twice, so a repeated equipment drop is covered too, followed by a bow, an armour and
        // gloves.
        GetInventoryDropItem(2, 0, 1);
        GetInventoryDropItem(2, 0, 1);
        GetInventoryDropItem(3, 4, 1);
        GetInventoryDropItem(5, 10, 1);
        GetInventoryDropItem(7, 20, 1);
        // Opened last, when the rewards above have been recorded.
        OpenPanel();
    }
}
