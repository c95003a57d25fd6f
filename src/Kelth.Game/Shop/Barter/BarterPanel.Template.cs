/*
 * Builds the barter page and hands its parts to BarterPanel and to the sell and buy slots. Node
 * assembles the tabs and two scroll lists from SellRow and BuyTile; when the page has been built,
 * Wire looks the objects up by path and fills the arrays that TouchCategoryButton later walks.
 * Numbered names are made with N in both places, so a renamed node needs its path changed as well.
 * Apart from the token icon, the slots show no goods until their InitSlot methods run.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The barter page: the sell and buy tabs on top; the sell tab lists one row per ticket, the buy tab a grid of goods tiles
// followed by the three skin tiles.
public partial class BarterPanel
{
    /// <summary>
    /// These counts follow the tables in BarterPanel: ten entries in tokenCnts, twelve in buyCnts,
    /// buyLimitCnts and ScrollOf, three in Skins. A slot's position decides its goods index, so
    /// counts and tables have to grow together.
    /// </summary>
    public const int SellSlots = 10, BuySlots = 12, SkinSlots = 3;
    private const float RowHeight = 120, TileWidth = 320, TileHeight = 300, TabHeight = 64;

    /// <summary>
    /// Gives the same digits whatever the device's culture, as the result becomes part of a node
    /// name.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>The page's tree, filling the shop page it sits on.</summary>
    internal static UiNode Node(float width, float height)
    {
        // The lists get what the tab row and one gap leave of the page height.
        float listHeight = height - TabHeight - UiStyle.Gap;
        var sell = ShellUi.Scroll("Sell", width, listHeight, [.. Enumerable.Range(0, SellSlots).Select(i => SellRow("Sell" + N(i), width - 60))]).AnchorAt(0.5f, 0);
        // Rows sit in one column, 8 apart inside a padding of 10. The lookup relies on Scroll
        // creating Viewport and Content, the same path Wire uses.
        sell["Viewport"]!["Content"]!.Vertical(8, new RectOffset(10, 10, 10, 10), controlWidth: true).Fit();
        var buy = ShellUi.Scroll("Buy", width, listHeight,
            [.. Enumerable.Range(0, BuySlots).Select(i => BuyTile("Buy" + N(i))), .. Enumerable.Range(0, SkinSlots).Select(j => BuyTile("Skin" + N(j)))]).AnchorAt(0.5f, 0);
        // The sell page is the active one at first; TouchCategoryButton swaps the two, with false
        // for sell and true for buy.
        return Ui.Panel("Barter Panel").With<BarterPanel>().Child(
            Ui.Node("Tabs", width, TabHeight).AnchorAt(0.5f, 1).Horizontal(8, align: TextAnchor.MiddleLeft).Child(
                Tab("SellTab", "판매").OnClick<BarterPanel>(nameof(TouchCategoryButton), false),
                Tab("BuyTab", "구매").OnClick<BarterPanel>(nameof(TouchCategoryButton), true)),
            Ui.Node("Sell Page", width, listHeight).AnchorAt(0.5f, 0).Child(sell),
            Ui.Node("Buy Page", width, listHeight).AnchorAt(0.5f, 0).Active(false).Child(buy))
            .OnBuilt(Wire);
    }

    private static UiNode Tab(string name, string label) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, TabHeight).LayoutSize(300, TabHeight).With<UIButton>();

    // A goods side: its icon, name, held count and the ratio of one trade.
    private static UiNode Side(string name, float x) =>
        Ui.Node(name, 640, RowHeight - 16).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(x, 0).Child(
            Ui.Image("Icon", null, null, 84, 84).AnchorAt(0, 0.5f).At(10, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Name", "", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 300, 44).AnchorAt(0, 1).Pivot(0, 1).At(110, -6).FitsWidth(),
            Ui.Text("Count", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 40).AnchorAt(0, 0).Pivot(0, 0).At(110, 8).FitsWidth(),
            Ui.Text("Ratio", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 200, 60).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-10, 0).FitsWidth());

    /// <summary>
    /// Measured from the left, the minus side spans 20 to 660, the arrow 680 to 760 and the plus
    /// side 780 to 1420. The trade button takes the rightmost 304, so the two change texts end 340
    /// from that edge to stay clear of it.
    /// </summary>
    private static UiNode SellRow(string name, float width) =>
        Ui.Frame(name, UiStyle.SlotFrameKind, width, RowHeight).LayoutSize(height: RowHeight).With<BarterSellSlot>().Child(
            Side("Minus", 20),
            Ui.Text("Arrow", "▶", UiStyle.TitleSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 80, 80).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(680, 0),
            Side("Plus", 780),
            Ui.Text("MinusCnt", "", UiStyle.SmallSize, UiStyle.WarningColor, TextAnchor.MiddleRight, 220, 44).AnchorAt(1, 1).Pivot(1, 1).At(-340, -10).FitsWidth(),
            Ui.Text("PlusCnt", "", UiStyle.SmallSize, UiStyle.GoodColor, TextAnchor.MiddleRight, 220, 44).AnchorAt(1, 0).Pivot(1, 0).At(-340, 10).FitsWidth(),
            Ui.Button("BarterButton", "교환", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 280, 88).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-24, 0)
                .With<UIButton>().OnClick<BarterSellSlot>(nameof(BarterSellSlot.TouchBarterButton)));

    /// <summary>
    /// Goods tiles and skin tiles share this shape. A goods tile puts its picture in Goods, inside
    /// Background; for a skin, BarterBuySlot uses Background and turns Goods off. SoldOut stretches
    /// over the whole tile and stays inactive until the weekly limit is used up or the skin is
    /// owned.
    /// </summary>
    private static UiNode BuyTile(string name) =>
        Ui.Frame(name, UiStyle.SlotFrameKind, TileWidth, TileHeight).With<BarterBuySlot>().Child(
            Ui.Text("Name", "", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, TileWidth - 24, 60).AnchorAt(0.5f, 1).At(0, -10).FitsWidth(),
            Ui.Image("Background", null, null, 130, 110).AnchorAt(0.5f, 1).At(0, -74).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }).Child(
                Ui.Image("Goods", null, null, 80, 80).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })),
            Ui.Text("Remain", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, TileWidth - 24, 34).AnchorAt(0.5f, 0).At(0, 92).FitsWidth(),
            Ui.Button("BuyButton", "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), TileWidth - 40, 72).AnchorAt(0.5f, 0).At(0, 14)
                .OnClick<BarterBuySlot>(nameof(BarterBuySlot.TouchSlot)).Child(
                    Ui.Image("Token", null, null, 48, 48).AnchorAt(0, 0.5f).At(18, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, TokenIcon))),
            Ui.Image("SoldOut", null, UiStyle.Dim, TileWidth, TileHeight).Stretch().Active(false).Child(
                Ui.Text("Text", "SOLD OUT", UiStyle.TitleSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, TileWidth, 80).AnchorAt(0.5f, 0.5f)));

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<BarterPanel>()!;
        // Position 0 is sell and 1 is buy, which TouchCategoryButton relies on when it tints the
        // tabs.
        p.categoryUIButtons = [Tab(go, "Tabs/SellTab"), Tab(go, "Tabs/BuyTab")];
        // A missing page fails here at once, whereas the two content transforms may be null, and
        // TouchCategoryButton checks them before resetting the scroll.
        p.sellPanelObj = go.Transform.Find("Sell Page")!.GameObject;
        p.buyPanelObj = go.Transform.Find("Buy Page")!.GameObject;
        p.sellContentRectTransform = go.Transform.Find("Sell Page/Sell/Viewport/Content") as RectTransform;
        p.buyContentRectTransform = go.Transform.Find("Buy Page/Buy/Viewport/Content") as RectTransform;
        p.sellSlots = [.. Enumerable.Range(0, SellSlots).Select(i => WireSell(go, "Sell Page/Sell/Viewport/Content/Sell" + N(i)))];
        // Order matters: slot i is later filled with goods i, and skin slot j with goods 100 + j.
        p.buySlots = [.. Enumerable.Range(0, BuySlots).Select(i => WireBuy(go, "Buy Page/Buy/Viewport/Content/Buy" + N(i)))];
        p.buySkinSlots = [.. Enumerable.Range(0, SkinSlots).Select(j => WireBuy(go, "Buy Page/Buy/Viewport/Content/Skin" + N(j)))];
    }

    /// <summary>
    /// Fills in the references of a UIButton that the tree added bare; it serves the page tabs and
    /// each sell row's trade button.
    /// </summary>
    private static UIButton Tab(GameObject go, string path)
    {
        var b = RewardPanelSlot.Find<UIButton>(go, path);
        (b.button, b.image, b.text) = (b.GameObject.GetComponent<Button>(), b.GameObject.GetComponent<Image>(), RewardPanelSlot.Find<Text>(go, path + "/Text"));
        return b;
    }

    private static BarterSellSlot WireSell(GameObject go, string path)
    {
        var s = RewardPanelSlot.Find<BarterSellSlot>(go, path);
        // Paths start at this row, so equal child names in other rows are not mixed up.
        T Get<T>(string p) where T : class => RewardPanelSlot.Find<T>(go, path + "/" + p);
        (s.minusGoodsImage, s.minusGoodsNameText, s.minusGoodsCntText, s.minusGoodsRatioText) = (Get<Image>("Minus/Icon"), Get<Text>("Minus/Name"), Get<Text>("Minus/Count"), Get<Text>("Minus/Ratio"));
        (s.plusGoodsImage, s.plusGoodsNameText, s.plusGoodsCntText, s.plusGoodsRatioText) = (Get<Image>("Plus/Icon"), Get<Text>("Plus/Name"), Get<Text>("Plus/Count"), Get<Text>("Plus/Ratio"));
        (s.minusCntText, s.plusCntText) = (Get<Text>("MinusCnt"), Get<Text>("PlusCnt"));
        s.barterUIButton = Tab(go, path + "/BarterButton");
        return s;
    }

    /// <summary>
    /// The price is written on the buy button's own label, which the tree leaves empty.
    /// </summary>
    private static BarterBuySlot WireBuy(GameObject go, string path)
    {
        var s = RewardPanelSlot.Find<BarterBuySlot>(go, path);
        T Get<T>(string p) where T : class => RewardPanelSlot.Find<T>(go, path + "/" + p);
        (s.backgroundImage, s.goodsImage) = (Get<Image>("Background"), Get<Image>("Background/Goods"));
        (s.nameText, s.remainCntText, s.priceText) = (Get<Text>("Name"), Get<Text>("Remain"), Get<Text>("BuyButton/Text"));
        s.slodOutPanel = go.Transform.Find(path + "/SoldOut")!.GameObject;
        s.myButton = Get<Button>("BuyButton");
        return s;
    }
}
