/*
 * Builds the shop page as a node tree and connects the finished objects to the fields that the
 * other half of the class works with. Each template method calls Tree with an event index, which
 * lays out the token bar, the tiles from Tile and the popup from BuyPopup. Once the objects exist,
 * Wire looks them up by node name and fills the panel's fields, so the names given in the tree and
 * the paths in Wire must change together. Clicks are bound by method name to the touch methods of
 * the panel.
 */
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

// The token shop page: the tokens held on top, the seventeen goods in two rows below (the event skin a
// preview tile), and the buy popup with its count buttons over it.
public partial class MonthlyEventShopPanel
{
    private const float TileWidth = 224, TileHeight = 330, BuyWidth = 900, BuyHeight = 720;

    /// <summary>Token shops 1 to 3 share one page; 4 to 6 have their own.</summary>
    public static string PathOf(int eventIndex) => eventIndex is >= 4 and <= 6 ? "UI/Event Shop Panel_" + eventIndex : "UI/Event Shop Panel";

    /// <summary>
    /// The four template paths are the ones PathOf can return: 5 gives the path ending in _5, while
    /// 2, 0 or 7 falls back to the plain one. A new index in PathOf needs a template method here as
    /// well. The shared page is built with index 1, so events 1 to 3 show the same token picture.
    /// </summary>
    [Template("UI/Event Shop Panel")] public static UiNode Tree() => Tree(1);
    [Template("UI/Event Shop Panel_4")] public static UiNode Tree4() => Tree(4);
    [Template("UI/Event Shop Panel_5")] public static UiNode Tree5() => Tree(5);
    [Template("UI/Event Shop Panel_6")] public static UiNode Tree6() => Tree(6);

    private static UiNode Tree(int index)
    {
        // Looked up once and handed down, so that the bar, the tiles and the popup's buy button
        // show the same token.
        int token = MonthlyEventPackagePanel.TokenIcon(1, index);
        // Nine columns of 224 take 2016 units plus eight gaps. Seventeen tiles fill the first row
        // and eight places of the second.
        var goods = Ui.Node("Goods", 9 * TileWidth + 8 * UiStyle.Gap, 2 * TileHeight + UiStyle.Gap).AnchorAt(0.5f, 0).At(0, UiStyle.Pad)
            .Grid(TileWidth, TileHeight, UiStyle.Gap, 9);
        for (int i = 0; i < Goods; i++) goods.Child(Tile(i, token));
        return Ui.Frame("Monthly Event Shop Panel", UiStyle.PanelFrameKind, MonthlyEventPanel.MaxWidth, MonthlyEventPanel.ContentHeight)
            .AnchorAt(0.5f, 0.5f).With<MonthlyEventShopPanel>().Child(
                Ui.Image("TokenBar", null, UiStyle.Backing, 520, 80).AnchorAt(0.5f, 1).At(0, -UiStyle.Pad).Child(
                    TokenIcon("Icon", token, 64).AnchorAt(0, 0.5f).At(UiStyle.Pad, 0),
                    Ui.Text("Token", "0", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 380, 70).AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth()),
                goods,
                BuyPopup(token))
            .OnBuilt(Wire);
    }

    /// <summary>
    /// The sprite is fetched in the build callback, when the Image component exists. Raycasts are
    /// off so that the picture does not take touches meant for the button under it.
    /// </summary>
    private static UiNode TokenIcon(string name, int token, float size) =>
        Ui.Image(name, null, null, size, size).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
            .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, token));

    /// <summary>
    /// The index i selects the caption, the shop entry and the click argument alike, so Captions
    /// and TokenShopData.Shop must keep the same order.
    /// </summary>
    private static UiNode Tile(int i, int token)
    {
        var c = Captions[i];
        bool skin = i == SkinGood;
        // The skin's caption entry is null, so c may be read only when skin is false. Captions
        // carry a line break for the popup; the tile puts name and amount on one line by turning
        // it into a space.
        string name = skin ? "이벤트 무기 스킨" : c!.Value.caption.Replace('\n', ' ');
        var button = Ui.Frame("BuyButton", UiStyle.ButtonFrameName(skin ? UiStyle.ButtonKind.Secondary : UiStyle.ButtonKind.Confirm), TileWidth - 24, 66)
            .AnchorAt(0.5f, 0).At(0, 12).With<Button>().Child(
                TokenIcon("Icon", token, 44).AnchorAt(0, 0.5f).At(12, 0),
                Ui.Text("Text", BigNumText.GetCommaString(TokenShopData.Shop[i].Price), UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleRight, TileWidth - 90, 60)
                    .AnchorAt(1, 0.5f).At(-12, 0).FitsWidth());
        // The skin opens its preview and needs no index; the other goods pass theirs to TouchSlot,
        // which opens the buy popup.
        button = skin ? button.OnClick<MonthlyEventShopPanel>(nameof(TouchWeaponSkinSlot)) : button.OnClick<MonthlyEventShopPanel>(nameof(TouchSlot), i);
        // The child names are the ones Wire searches for. The skin picture is chosen at build time
        // from the server's event index, raised to at least 1 when there is no server or the index
        // is 0, and its sprite number is one above the skin index.
        return Ui.Frame("Good" + i, UiStyle.SlotFrameKind, TileWidth, TileHeight).With<ShopSlot>(s => s.slotType = skin ? 2 : 0).Child(
            Ui.Text("Name", name, UiStyle.CaptionSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, TileWidth - 16, 60).AnchorAt(0.5f, 1).At(0, -8).FitsWidth(),
            Ui.Image("Picture", null, null, 120, 120).AnchorAt(0.5f, 1).At(0, -70).With<Image>(img => { img.RaycastTarget = false; img.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = skin
                    ? UiSprites.Get(19, TokenShopData.SkinOf(Math.Max(1, ServerFunction.Instance.OrNull()?.event_index ?? 1)) + 1)
                    : UiSprites.Get(c!.Value.atlas, c.Value.index)),
            Ui.Text("Remain", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, TileWidth - 16, 34).AnchorAt(0.5f, 0).At(0, 86).FitsWidth(),
            button,
            Ui.Image("SoldOut", null, UiStyle.Dim, TileWidth, TileHeight).Stretch().Active(false).Child(
                Ui.Text("Text", "SOLD OUT", UiStyle.BodySize, UiStyle.WarningColor, TextAnchor.MiddleCenter, TileWidth, 70).AnchorAt(0.5f, 0.5f)));
    }

    private static UiNode BuyPopup(int token)
    {
        // The four count buttons differ only in name, label, handler and x. The count field spans
        // -100 to 100 and the minus button, centred on -190 and 120 wide, spans -250 to -130,
        // leaving 30 units between them; the right side mirrors this.
        UiNode Count(string name, string label, string touch, float x) =>
            Ui.Button(name, label, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 120, 84).AnchorAt(0.5f, 0).At(x, 170).OnClick<MonthlyEventShopPanel>(touch);
        return Ui.Popup("Buy Popup", "구매", BuyWidth, BuyHeight,
                Ui.Image("Icon", null, null, 160, 160).AnchorAt(0.5f, 1).At(0, -10).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, BuyWidth - 120, 90).AnchorAt(0.5f, 1).At(0, -180).FitsWidth(),
                Ui.Text("Remain", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, BuyWidth - 120, 40).AnchorAt(0.5f, 1).At(0, -276).FitsWidth(),
                Count("MinButton", "MIN", nameof(TouchMinButton), -330),
                Count("MinusButton", "-", nameof(TouchMinusButton), -190),
                Ui.Image("CountBack", null, UiStyle.Backing, 200, 84).AnchorAt(0.5f, 0).At(0, 170).Child(
                    Ui.Text("Count", "1", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 190, 80).AnchorAt(0.5f, 0.5f).FitsWidth()),
                Count("PlusButton", "+", nameof(TouchPlusButton), 190),
                Count("MaxButton", "MAX", nameof(TouchMaxButton), 330),
                Ui.Frame("BuyButton", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 420, 96).AnchorAt(0.5f, 0).At(0, 30)
                    .With<Button>().With<UIButton>().OnClick<MonthlyEventShopPanel>(nameof(TouchBuyButton)).Child(
                        TokenIcon("Icon", token, 60).AnchorAt(0, 0.5f).At(24, 0),
                        Ui.Text("Text", "0", UiStyle.ButtonSize, UiStyle.DarkTextColor, TextAnchor.MiddleRight, 300, 80).AnchorAt(1, 0.5f).At(-28, 0).FitsWidth()))
            .With<CanvasGroup>().With<PopupSystem>()
            .OnBuilt(go =>
            {
                // PopupSystem gets its canvas group by hand, then the popup is hidden until
                // TouchSlot opens it.
                go.GetComponent<PopupSystem>()!.canvasGroup = go.GetComponent<CanvasGroup>();
                go.SetActive(false);
            });
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<MonthlyEventShopPanel>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        p.pivotRectTransform = (RectTransform)go.Transform;
        p.tokenText = Get<Text>("TokenBar/Token");
        // The slots are collected in the order of the goods, so shopSlots[i] belongs to
        // buyPrices[i] and maxCounts[i]. A renamed tile child makes its Find return null and the
        // wiring throw.
        p.shopSlots = [.. Enumerable.Range(0, Goods).Select(i =>
        {
            var tile = go.Transform.Find("Goods/Good" + i)!;
            var s = tile.GameObject.GetComponent<ShopSlot>()!;
            s.myButton = tile.Find("BuyButton")!.GameObject.GetComponent<Button>();
            s.remainCntText = tile.Find("Remain")!.GameObject.GetComponent<Text>();
            s.soldOutObj = tile.Find("SoldOut")!.GameObject;
            s.nameText = tile.Find("Name")!.GameObject.GetComponent<Text>();
            s.pictureImage = tile.Find("Picture")!.GameObject.GetComponent<Image>();
            return s;
        })];
        // Content given to Ui.Popup sits below Frame/Body, hence the longer path.
        const string buy = "Buy Popup/Frame/Body/";
        p.buyPanel = Get<PopupSystem>("Buy Popup");
        p.goodsImage = Get<Image>(buy + "Icon");
        p.goodsNameText = Get<Text>(buy + "Name");
        p.goodsRemainCntText = Get<Text>(buy + "Remain");
        p.goodsBuyCntText = Get<Text>(buy + "CountBack/Count");
        // SetBuyButton and PriceCaption reach the button, image and caption through this one
        // UIButton, so its parts are filled in here.
        p.buyUIButton = RewardPanelSlot.Find<UIButton>(go, buy + "BuyButton");
        p.buyUIButton.button = Get<Button>(buy + "BuyButton");
        p.buyUIButton.image = Get<Image>(buy + "BuyButton");
        p.buyUIButton.text = Get<Text>(buy + "BuyButton/Text");
        (p.minButton, p.minusButton) = (Get<Button>(buy + "MinButton"), Get<Button>(buy + "MinusButton"));
        (p.plusButton, p.maxButton) = (Get<Button>(buy + "PlusButton"), Get<Button>(buy + "MaxButton"));
        // The close button is a part of the popup's frame and not of the content built above, so
        // its click is bound here.
        ClickCallNodes.Wire(go, "Buy Popup/Frame/CloseButton", p, nameof(CloseBuyPanel));
    }

    public void CloseBuyPanel() => buyPanel?.Close();
}
