using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The event pages' store packages: two tiles side by side, each with its name, picture, contents, purchases left and price button.</summary>
internal static class EventPackageTiles
{
    public const float TileWidth = 600, TileHeight = 620;

    /// <summary>
    /// A page of two tiles; each tile's button calls <paramref name="touch"/> on the nearest <typeparamref name="T"/>
    /// above it with the tile's index. <paramref name="own"/> makes the page itself that behaviour.
    /// </summary>
    public static UiNode Page<T>(string name, string touch, bool own, params (string title, string picture, string contents)[] tiles) where T : Behaviour
    {
        var row = Ui.Node("Packages", tiles.Length * (TileWidth + 2 * UiStyle.Pad), TileHeight).AnchorAt(0.5f, 0.5f).Horizontal(2 * UiStyle.Pad, align: TextAnchor.MiddleCenter);
        for (int i = 0; i < tiles.Length; i++) row.Child(Tile<T>("Slot" + i, tiles[i], touch, i));
        var page = Ui.Panel(name).Child(row);
        return own ? page.With<T>() : page;
    }

    private static UiNode Tile<T>(string name, (string title, string picture, string contents) t, string touch, int i) where T : Behaviour =>
        Ui.Frame(name, UiStyle.SlotFrameKind, TileWidth, TileHeight).LayoutSize(TileWidth, TileHeight).With<ShopSlot>().Child(
            Ui.Text("Name", t.title, UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, TileWidth - 40, 60).AnchorAt(0.5f, 1).At(0, -16).FitsWidth(),
            Ui.Image("Picture", null, null, 200, 160).AnchorAt(0.5f, 1).At(0, -90).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, t.picture)),
            Ui.Text("Contents", t.contents, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.UpperCenter, TileWidth - 60, 170).AnchorAt(0.5f, 1).At(0, -266),
            Ui.Text("Remain", "", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, TileWidth - 40, 36).AnchorAt(0.5f, 0).At(0, 112).FitsWidth(),
            Ui.Button("BuyButton", InappManager.LoadingPrice, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), TileWidth - 120, 84).AnchorAt(0.5f, 0).At(0, 20)
                .OnClick<T>(touch, i),
            Ui.Image("SoldOut", null, UiStyle.Dim, TileWidth, TileHeight).Stretch().Active(false).Child(
                Ui.Image("Band", null, UiStyle.Backing, TileWidth, 100).AnchorAt(0.5f, 0.5f).With<Image>(im => im.RaycastTarget = false).Child(
                    Ui.Text("Text", "SOLD OUT", UiStyle.TitleSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, TileWidth, 80).AnchorAt(0.5f, 0.5f))));

    /// <summary>The page's tiles as shop slots.</summary>
    public static ShopSlot[] Slots(GameObject page, int count) =>
    [
        .. Enumerable.Range(0, count).Select(i =>
        {
            var tile = page.Transform.Find("Packages/Slot" + i)!;
            var s = tile.GameObject.GetComponent<ShopSlot>()!;
            s.shopIdx = i;
            s.myButton = tile.Find("BuyButton")!.GameObject.GetComponent<Button>();
            s.priceText = tile.Find("BuyButton/Text")!.GameObject.GetComponent<Text>();
            s.remainCntText = tile.Find("Remain")!.GameObject.GetComponent<Text>();
            s.soldOutObj = tile.Find("SoldOut")!.GameObject;
            s.nameText = tile.Find("Name")!.GameObject.GetComponent<Text>();
            s.pictureImage = tile.Find("Picture")!.GameObject.GetComponent<Image>();
            return s;
        }),
    ];

    /// <summary>The store's price of (group, index), or "Loading..." while the store is not ready.</summary>
    public static string Price(int group, int index) => InappManager.GetInstance()?.Get_Price(group, index) ?? InappManager.LoadingPrice;

    /// <summary>A tile's purchase: the buy popup for (type, index) carrying the tile's price.</summary>
    public static void Open(int type, int idx, ShopSlot? slot) =>
        GameUIManager.instance.OrNull()?.OpenShopBuyPanel(type, idx, slot.OrNull()?.GetPriceString() ?? InappManager.LoadingPrice);

    /// <summary>Sizes a page's frame: the parent's width capped at 2160, by <paramref name="height"/>.</summary>
    public static void Size(RectTransform? parent, RectTransform? pivot, float height)
    {
        if (parent != null && pivot != null) pivot.SizeDelta = new Vector2(Math.Min(parent.Rect.Width, 2160), height);
    }
}
