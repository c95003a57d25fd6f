/*
 * Builds the popup's node tree in code and connects it to the panel's fields, then offers gallery
 * pages that show it in typical states. Tree names the nodes, and Wire, run once the tree is
 * built, finds them again by path, so a node renamed or moved in one must be changed in the other.
 * Each gallery page holds its own copy of the tree and names a ShowSample method, which sets the
 * user data it needs, opens a product through OpenBuyPanel and, for store products, writes a
 * price.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The buy popup: the product's picture, name, purchases left, question and button on the left; its
// contents, one row a good, on the right.
public partial class ShopBuyPanel
{
    public const string TemplatePath = "UI/Shop Buy Panel";
    /// <summary>
    /// Also the length of buyInfoSlots. FillRows and SetBuyPanel_DailyRuby stop at the array's end,
    /// so an eleventh content line would not be shown.
    /// </summary>
    public const int Rows = 10;
    /// <summary>
    /// The body is 1700 - 64 = 1636 wide. Box and list take 640 + 900 = 1540 of it, leaving a gap
    /// of 96. StorePos puts the box's centre at -(1636 - 640) / 2 = -498, so its left edge is at
    /// -818, the body's own edge. Widening the box or the list uses up the gap first.
    /// </summary>
    private const float Width = 1700, Height = 880, BoxWidth = 640, ListWidth = 900, RowHeight = 58;
    // The popup's body: the frame less its margins and header.
    private const float BodyWidth = Width - 64, BodyHeight = Height - 32 - Ui.HeaderInset - UiStyle.HeaderHeight - 14;
    /// <summary>The box at the body's left edge, beside the content list or the accessory choice.</summary>
    private static readonly Vector2 StorePos = new(-(BodyWidth - BoxWidth) / 2, 0);
    /// <summary>The frame's width with the box alone.</summary>
    public const float NarrowWidth = BoxWidth + 64;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        // Ten rows of 58 plus 4 each make 620 in height; the 4 here and the one given to Vertical
        // must change together.
        var rows = Ui.Node("Rows", ListWidth - 40, Rows * (RowHeight + 4)).AnchorAt(0.5f, 1).At(0, -80).Vertical(4);
        // Wire builds the same names, "Row0" to "Row9", to find the rows.
        for (int r = 0; r < Rows; r++) rows.Child(Row("Row" + r.ToString(CultureInfo.InvariantCulture)));
        // InappButton and GoodsButton share one place and size, so only one may be active: the
        // tree starts with the store button, and StoreLayout and CurrencyLayout swap them. The
        // store button's text starts as InappManager.LoadingPrice, which TouchBuyInappButton
        // compares against to refuse a purchase, so it has to be replaced through
        // SetBuyInappButtonPrice. The pictures have RaycastTarget off so that they do not catch
        // touches.
        return Ui.Popup("Shop Buy Panel", "구매", Width, Height,
                Ui.Frame("Box", UiStyle.PanelFrameKind, BoxWidth, BodyHeight).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(StorePos.X, 0).Child(
                    // Product pictures are square: kept square in the wide box.
                    Ui.Image("Picture", null, null, BoxWidth - 80, 240).AnchorAt(0.5f, 1).At(0, -24).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }).Child(
                        Ui.Image("GoodsFrame", null, null, 170, 170).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }).Child(
                            Ui.Image("Icon", null, null, 130, 130).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }))),
                    // A light plate: the product names carry their own dark colours.
                    Ui.Frame("NamePlate", UiStyle.SelectedTabFrameKind, BoxWidth - 60, 78).AnchorAt(0.5f, 1).At(0, -276).With<Image>(i => i.RaycastTarget = false).Child(
                        Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.SelectedTextColor, TextAnchor.MiddleCenter, BoxWidth - 100, 70).AnchorAt(0.5f, 0.5f).FitsWidth()),
                    Ui.Text("Remain", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, BoxWidth - 40, 44).AnchorAt(0.5f, 1).At(0, -372).FitsWidth(),
                    Ui.Text("Question", buyString, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, BoxWidth - 40, 60).AnchorAt(0.5f, 0).At(0, 140).FitsWidth(),
                    Ui.Button("InappButton", InappManager.LoadingPrice, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), BoxWidth - 120, 96).AnchorAt(0.5f, 0).At(0, 28)
                        .With<UIButton>().OnClick<ShopBuyPanel>(nameof(TouchBuyInappButton)),
                    Ui.Button("GoodsButton", "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), BoxWidth - 120, 96).AnchorAt(0.5f, 0).At(0, 28).Active(false)
                        .With<UIButton>().OnClick<ShopBuyPanel>(nameof(TouchBuyButton)).Child(
                            Ui.Image("Icon", null, null, 64, 64).AnchorAt(0, 0.5f).At(24, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }))),
                Ui.Frame("Contents", UiStyle.PanelFrameKind, ListWidth, BodyHeight).AnchorAt(1, 1).Child(
                    Ui.Text("Title", ContentsTitle, UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, ListWidth - 40, 60).AnchorAt(0.5f, 1).At(0, -12),
                    rows))
            .AsPopup<ShopBuyPanel>()
            .OnBuilt(Wire);
    }

    /// <summary>
    /// In a row 860 wide the name runs from 84 to 584, and the count, 260 wide and ending 16 short
    /// of the right edge, begins at 860 - 16 - 260 = 584. The two just meet, so one can grow only
    /// if the other shrinks.
    /// </summary>
    private static UiNode Row(string name) =>
        Ui.Node(name, ListWidth - 40, RowHeight).LayoutSize(ListWidth - 40, RowHeight).With<ShopBuyInfoSlot>().Child(
            Ui.Image("Background", null, null, 54, 54).AnchorAt(0, 0.5f).At(12, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }).Child(
                Ui.Image("Icon", null, null, 46, 46).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })),
            Ui.Text("Name", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 500, RowHeight - 4).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(84, 0).FitsWidth(),
            Ui.Text("Count", "", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 260, RowHeight - 4).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-16, 0).FitsWidth());

    /// <summary>
    /// Fills the fields the rest of the class works through. Most of those are nullable and skipped
    /// when null, so a part left unconnected here would simply not update.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ShopBuyPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        var body = go.Transform.Find("Frame/Body")!;
        // A wrong path fails here, while the popup is being built; a node that lacks the component
        // yields null instead.
        T Get<T>(string path) where T : class => body.Find(path)!.GameObject.GetComponent<T>()!;
        p.frameRect = go.Transform.Find("Frame") as RectTransform;
        p.buyPanel = body.Find("Box") as RectTransform;
        p.backgroundImage = Get<Image>("Box/Picture");
        p.goodsBackgroundImage = Get<Image>("Box/Picture/GoodsFrame");
        p.goodsImage = Get<Image>("Box/Picture/GoodsFrame/Icon");
        p.goodsNameText = Get<Text>("Box/NamePlate/Name");
        p.goodsRemainCntText = Get<Text>("Box/Remain");
        p.buyText = Get<Text>("Box/Question");
        // The button's parts are assigned before the two fields below copy them. Copied earlier
        // they would be null, and SetBuyInappButtonPrice would then do nothing.
        var inapp = p.buyInappUIButton = Get<UIButton>("Box/InappButton");
        (inapp.button, inapp.image, inapp.text) = (Get<Button>("Box/InappButton"), Get<Image>("Box/InappButton"), Get<Text>("Box/InappButton/Text"));
        p.buyInappButton = p.buyInappUIButton.button;
        p.buyInappText = p.buyInappUIButton.text;
        p.buyGoodsUIButton = UIButton.Parts(body.GameObject, "Box/GoodsButton");
        p.buyGoodsButtonObj = p.buyGoodsUIButton.GameObject;
        // The list is switched on and off as a whole through this object, while its rows are
        // switched one by one.
        p.buyInfoPanel = body.Find("Contents")!.GameObject;
        p.buyInfoTitleText = Get<Text>("Contents/Title");
        p.buyInfoSlots = new ShopBuyInfoSlot[Rows];
        for (int r = 0; r < Rows; r++)
        {
            var row = body.Find("Contents/Rows/Row" + r.ToString(CultureInfo.InvariantCulture))!;
            var s = p.buyInfoSlots[r] = row.GameObject.GetComponent<ShopBuyInfoSlot>()!;
            s.backgroundImage = row.Find("Background")!.GameObject.GetComponent<Image>();
            s.goodsImage = row.Find("Background/Icon")!.GameObject.GetComponent<Image>();
            s.goodsNameText = row.Find("Name")!.GameObject.GetComponent<Text>();
            s.goodsCntText = row.Find("Count")!.GameObject.GetComponent<Text>();
            // Rows start hidden, so a popup that has not yet been given a product shows no empty
            // lines.
            row.GameObject.SetActive(false);
        }
    }

    public const string SamplePath = "Gallery/Shop Buy Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Shop Buy Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<ShopBuyPanel>(nameof(ShowSample));

    /// <summary>The gallery's page: the beginner's summon package with its six goods.</summary>
    public void ShowSample()
    {
        OpenBuyPanel(1, 1);
        // OpenBuyPanel leaves the price text alone, so without this call the button would still
        // show the loading text.
        SetBuyInappButtonPrice("₩ 11,000");
    }

    /// <summary>
    /// The method is passed by name and run on the ShopBuyPanel, so it must belong to this class;
    /// the callers use nameof so that a rename carries through.
    /// </summary>
    private static UiNode Page(string name, string method) => Ui.Panel(name).Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<ShopBuyPanel>(method);

    [Template("Gallery/Shop Buy Panel Mileage")]
    public static UiNode SampleMileage() => Page("Shop Buy Mileage Page", nameof(ShowSampleMileage));

    [Template("Gallery/Shop Buy Panel Guild")]
    public static UiNode SampleGuild() => Page("Shop Buy Guild Page", nameof(ShowSampleGuild));

    [Template("Gallery/Shop Buy Panel Arena")]
    public static UiNode SampleArena() => Page("Shop Buy Arena Page", nameof(ShowSampleArena));

    [Template("Gallery/Shop Buy Panel Epic Accessory")]
    public static UiNode SampleEpicAccessory() => Page("Shop Buy Epic Accessory Page", nameof(ShowSampleEpicAccessory));

    [Template("Gallery/Shop Buy Panel Event")]
    public static UiNode SampleEvent() => Page("Shop Buy Event Page", nameof(ShowSampleEvent));

    [Template("Gallery/Shop Buy Panel Daily Ruby")]
    public static UiNode SampleDailyRuby() => Page("Shop Buy Daily Ruby Page", nameof(ShowSampleDailyRuby));

    /// <summary>A daily key slot for mileage, affordable and not bought today.</summary>
    public void ShowSampleMileage()
    {
        if (UserInfo.instance.OrNull() is { } u) u.userMileage = 1_200;
        OpenBuyPanel(2, 1);
    }

    /// <summary>The guild's 2,000-coin item with a coin short: the button unusable.</summary>
    public void ShowSampleGuild()
    {
        if (UserInfo.instance.OrNull() is { } u) u.guildCoin = 1_999;
        OpenBuyPanel(3, 19);
    }

    /// <summary>The arena's random legend equipment with its tier list.</summary>
    public void ShowSampleArena()
    {
        if (UserInfo.instance.OrNull() is { } u) u.userPvPInfo.pvpCoin = 5_000;
        OpenBuyPanel(9, 6);
    }

    /// <summary>The epic accessory for mileage, its choice beside the box.</summary>
    public void ShowSampleEpicAccessory()
    {
        if (UserInfo.instance.OrNull() is { } u) u.userMileage = 150_000;
        OpenBuyPanel(8, 0);
    }

    /// <summary>The first monthly event's first package, that event running.</summary>
    public void ShowSampleEvent()
    {
        if (ServerFunction.Instance.OrNull() is { } s) (s.event_type, s.event_index) = (1, 1);
        // Type 300 index 0 maps to store product (250, 3), which types 301 to 306 share. The buy
        // type passed to StoreContents.Find tells their contents apart.
        OpenBuyPanel(300, 0);
        SetBuyInappButtonPrice("₩ 33,000");
    }

    /// <summary>
    /// The rows depend on the day in Korea: bonus, rubies of the days past, daily amount and
    /// mileage. On the first of the month the second of these is left out.
    /// </summary>
    public void ShowSampleDailyRuby()
    {
        OpenBuyPanel(6, 1);
        SetBuyInappButtonPrice("₩ 55,000");
    }

    [Template("Gallery/Shop Buy Panel Ruby")]
    public static UiNode SampleRuby() => Page("Shop Buy Ruby Page", nameof(ShowSampleRuby));

    [Template("Gallery/Shop Buy Panel Stage Growth")]
    public static UiNode SampleStageGrowth() => Page("Shop Buy Stage Growth Page", nameof(ShowSampleStageGrowth));

    [Template("Gallery/Shop Buy Panel Christmas")]
    public static UiNode SampleChristmas() => Page("Shop Buy Christmas Page", nameof(ShowSampleChristmas));

    [Template("Gallery/Shop Buy Panel Pet Event")]
    public static UiNode SamplePetEvent() => Page("Shop Buy Pet Event Page", nameof(ShowSamplePetEvent));

    [Template("Gallery/Shop Buy Panel Black Friday")]
    public static UiNode SampleBlackFriday() => Page("Shop Buy Black Friday Page", nameof(ShowSampleBlackFriday));

    /// <summary>The first monthly ruby product, seven of its twenty bought this month.</summary>
    public void ShowSampleRuby()
    {
        // Index 4 reads entry 0 of this list (idx - 4), so the line shows the monthly limit less
        // 7. It is set before opening because the text is worked out only then.
        if (UserInfo.instance.OrNull() is { } u) u.userRubyPackageInfo = [7, 0];
        OpenBuyPanel(0, 4);
        SetBuyInappButtonPrice("₩ 110,000");
    }

    /// <summary>A stage package holding a hero skin, its hero not owned: refused.</summary>
    public void ShowSampleStageGrowth()
    {
        OpenBuyPanel(4, 4);
        // Changes the text only, so the button stays unusable after the refusal.
        SetBuyInappButtonPrice("₩ 33,000");
    }

    /// <summary>
    /// Shows the one pair with no store product behind it: the six rows come from
    /// ChristmasFreeContents, the label stands where a price would, and touching the button just
    /// closes the popup.
    /// </summary>
    public void ShowSampleChristmas()
    {
        OpenBuyPanel(401, 0);
        SetBuyInappButtonPrice("무료");
    }

    /// <summary>The pet package before the pet dungeon: the question warns of goods not usable yet.</summary>
    public void ShowSamplePetEvent()
    {
        // A cleared stage of 100 is not above the 750 that WarningStage gives for type 500, so the
        // warning replaces the usual question.
        if (UserInfo.instance.OrNull() is { } u) u.userClearStageInfo = 100;
        OpenBuyPanel(500, 0);
        SetBuyInappButtonPrice("₩ 110,000");
    }

    /// <summary>The Black Friday sale's first package, with its own contents.</summary>
    public void ShowSampleBlackFriday()
    {
        // The purchase count stays empty, as neither EventRemain nor RemainText covers type 600.
        // Its store product (250, 7) is also that of type 402 index 0, so here too the buy type
        // decides the contents.
        OpenBuyPanel(600, 0);
        SetBuyInappButtonPrice("₩ 55,000");
    }
}
