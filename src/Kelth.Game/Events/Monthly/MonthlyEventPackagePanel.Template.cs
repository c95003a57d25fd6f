/*
 * Builds the package page for each event and holds the lookups from event type and index to
 * template path, package name and token picture. Each template method fixes its event and passes
 * it to the shared Tree, which sets two Tiles side by side; a Tile reads its contents from
 * StoreContents and draws one Line per grant. Names, pictures and amounts are thus settled when
 * the tree is described, while prices, purchases left and the sold-out cover are filled in by the
 * panel when it is shown. Wire then collects the two slots in package order.
 */
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

// The package page of the hub: the event's two store packages side by side, each with its contents, its
// purchases left and its price; sold out after ten.
public partial class MonthlyEventPackagePanel
{
    public const string BoardTemplatePath = "UI/BlueMarblePackage";
    private const float TileWidth = 900, TileHeight = 720;

    /// <summary>Token shops 1 to 3 share the hub's page; 4 to 6 have their own.</summary>
    public static string PathOf(int eventIndex) => eventIndex is >= 4 and <= 6 ? "UI/Event Package Panel_" + eventIndex : "UI/Event Package Panel";

    /// <summary>
    /// The paths of these four have to agree with what PathOf returns, since the hub instantiates
    /// the page by that string.
    /// </summary>
    [Template("UI/Event Package Panel")] public static UiNode Tree() => Tree(1, 1);
    [Template("UI/Event Package Panel_4")] public static UiNode Tree4() => Tree(1, 4);
    [Template("UI/Event Package Panel_5")] public static UiNode Tree5() => Tree(1, 5);
    [Template("UI/Event Package Panel_6")] public static UiNode Tree6() => Tree(1, 6);
    [Template(BoardTemplatePath)] public static UiNode BoardTree() => Tree(2, 1);

    /// <summary>The packages' names in the buy popup, by event: the dice board's, then token shops 1 to 6.</summary>
    public static string PackageName(int eventType, int eventIndex, int pack) =>
        (eventType == 2 ? "zore" : eventIndex switch
        {
            1 => "보라그 토큰", 2 => "추석 송편", 3 => "달의 조각", 4 => "크리스마스 눈꽃", 5 => "해돋이 코인", _ => "발렌타인",
        }) + " 패키지 " + (pack + 1);

    /// <summary>
    /// The two tiles sit symmetrically about the centre, each moved by half its width plus the
    /// padding, which leaves two paddings between them.
    /// </summary>
    private static UiNode Tree(int type, int index) =>
        Ui.Frame("Monthly Event Package Panel", UiStyle.PanelFrameKind, MonthlyEventPanel.MaxWidth, MonthlyEventPanel.ContentHeight)
            .AnchorAt(0.5f, 0.5f).With<MonthlyEventPackagePanel>().Child(
                Tile(type, index, 0).AnchorAt(0.5f, 0.5f).At(-(TileWidth / 2 + UiStyle.Pad), 0),
                Tile(type, index, 1).AnchorAt(0.5f, 0.5f).At(TileWidth / 2 + UiStyle.Pad, 0))
            .OnBuilt(Wire);

    private static UiNode Tile(int type, int index, int pack)
    {
        // The product is found by both its name and the buy type: pack 0 of token shop 4 is
        // "qz_event_shop_pack_1" under type 304. Without a match the grants are empty and the tile
        // is built with no content lines.
        var product = StoreContents.Find("qz_event_shop_pack_" + (pack + 1), BuyType(type, index));
        // Three columns share the 820 units left after the margins, less the two gaps between
        // them. At 180 a row, the height of 380 holds two rows, so more than six grants would run
        // past it.
        var lines = Ui.Node("Contents", TileWidth - 80, 380).AnchorAt(0.5f, 1).At(0, -120).Grid((TileWidth - 80 - 2 * UiStyle.Gap) / 3, 180, UiStyle.Gap, 3);
        var grants = product?.Grants ?? [];
        for (int n = 0; n < grants.Count; n++) lines.Child(Line("Line" + n, grants[n], type, index));
        return Ui.Frame("Package" + pack, UiStyle.SlotFrameKind, TileWidth, TileHeight).With<ShopSlot>().Child(
            Ui.Text("Name", PackageName(type, index, pack), UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, TileWidth - 40, 70).AnchorAt(0.5f, 1).At(0, -28).FitsWidth(),
            lines,
            Ui.Text("Remain", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, TileWidth - 40, 44).AnchorAt(0.5f, 0).At(0, 130).FitsWidth(),
            Ui.Button("BuyButton", InappManager.LoadingPrice, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 420, 96).AnchorAt(0.5f, 0).At(0, 24)
                .OnClick<MonthlyEventPackagePanel>(nameof(TouchMonthlyPackageSlot), pack),
            Ui.Image("SoldOut", null, UiStyle.Dim, TileWidth, TileHeight).Stretch().Active(false).Child(
                Ui.Text("Text", "SOLD OUT", UiStyle.TitleSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, TileWidth, 80).AnchorAt(0.5f, 0.5f)));
    }

    // One content of the package: its picture and amount (the board's dice and the shops' tokens by event).
    private static UiNode Line(string name, StoreGrant g, int type, int index)
    {
        // Rubies, mileage and event tokens have their pictures in atlas 17; other goods are looked
        // up in atlas 3 by the grant's own index.
        var (atlas, icon) = g.Good switch
        {
            StoreGood.Ruby => (17, 2),
            StoreGood.Mileage => (17, 3),
            StoreGood.EventToken => (17, TokenIcon(type, index)),
            _ => (3, g.Index),
        };
        long amount = g.Amount;
        return Ui.Node(name, 260, 180).Child(
            Ui.Image("Icon", null, null, 110, 110).AnchorAt(0.5f, 1).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(atlas, icon)),
            Ui.Image("AmountBack", null, UiStyle.Backing, 250, 48).AnchorAt(0.5f, 0).At(0, 8).Child(
                Ui.Text("Amount", "x" + BigNumText.GetCommaString(amount), UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 240, 48).Stretch(4, 0, 4, 0).FitsWidth()));
    }

    /// <summary>The event's token picture (atlas 17): the board's dice, then token shops 1 to 6.</summary>
    public static int TokenIcon(int type, int index) =>
        type == 2 ? 12 : index switch { 1 => 7, 2 => 8, 3 => 11, 4 => 14, 5 => 17, _ => 19 };

    /// <summary>
    /// Package0 and Package1 become slots 0 and 1, the same numbers their buy buttons pass to
    /// TouchMonthlyPackageSlot, so the order here decides which price and count belong to which
    /// button.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<MonthlyEventPackagePanel>()!;
        p.pivotRectTransform = (RectTransform)go.Transform;
        p.packageSlots = [.. Enumerable.Range(0, 2).Select(k => ShopManager.Slot(go.Transform.Find("Package" + k)!))];
    }
}
