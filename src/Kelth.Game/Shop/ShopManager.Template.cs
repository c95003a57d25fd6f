/*
 * Builds the shop popup as a node tree and fills the manager's fields from the objects made from
 * it. Tree lays out the tab row and one page per category; once the popup is built, Wire looks up
 * tabs, pages, lists and tiles by name path, so a name changed in the tree must change in Wire
 * too. Those names end in a zero-based number, and the same number picks a tile's label, its place
 * in the slot array and its picture. The sample methods at the end reuse the same tree for gallery
 * pages, setting player state where they need it, then opening the panel and touching a tab.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The shop popup: the tab bar on top, one page per tab below; the package, growth and skin pages carry
// their own sub-tabs; every product is a tile in a scrolling grid.
public partial class ShopManager
{
    public const string TemplatePath = "UI/Shop Panel";
    /// <summary>Its opening titles the goods bar "상점"; its close resets the bar, so the back key closes it
    /// through its own row.</summary>
    public const int PopupKind = 10;
    /// <summary>
    /// A page gets the height the rest leaves: 900 less 96, the padding above and below, the tab
    /// row and one gap. Nine tabs of 226 with eight gaps of 8 take 2098, which must fit into 2200
    /// less twice the padding.
    /// </summary>
    private const float Width = 2200, Height = 900, TabWidth = 226, TabHeight = 80, PageHeight = Height - 96 - 2 * UiStyle.Pad - TabHeight - UiStyle.Gap;
    /// <summary>
    /// The tile size is used by both tile builders and by the cells in GridContent, so the tiles
    /// and their grid change together.
    /// </summary>
    private const float SubHeight = 64, TileWidth = 320, TileHeight = 300;
    /// <summary>
    /// The position is the category number: it names the tab, is passed to TouchCategory and must
    /// match the page number. "스킨" at 3 belongs to Page3, so a reordered label needs its page moved
    /// too.
    /// </summary>
    private static readonly string[] CategoryLabels = ["소환", "패키지", "성장 패키지", "스킨", "광고 보상", "루비", "마일리지", "보라그 소울", "교환소"];
    /// <summary>
    /// The number of labels decides how many sub-tabs and lists SubPages makes. SubTabs later walks
    /// the manager's button arrays instead, so an array longer than its labels would look for a
    /// node that isn't there.
    /// </summary>
    private static readonly string[] PackageTabLabels = ["한정", "일일", "주간", "월간"];
    private static readonly string[] GrowthTabLabels = ["스테이지 성장", "레벨 성장"];
    private static readonly string[] SkinTabLabels = ["캐릭터 스킨", "무기 스킨", "월간 무기 스킨"];

    /// <summary>Which package sub-tab holds each package tile: once-only, daily, weekly, monthly.</summary>
    public static readonly int[] PackageTabOf = [0, 0, 0, 0, 1, 1, 2, 2, 2, 3, 3, 2, 2, 3, 2, 3, 1, 2, 3, 2, 3, 2, 3, 2, 3];

    /// <summary>
    /// Indexed by package number, in step with PackageTabOf and PackageLimits. Tree and Wire count
    /// up to PackageLimits.Length, so a new package needs an entry in all three or the build runs
    /// past the end of an array.
    /// </summary>
    public static readonly string[] PackageNames =
    [
        "광고 제거", "초보자 소환 패키지", "초보자 성장 패키지", "스페셜 소환 패키지", "일일 던전 패키지", "일일 가치 패키지",
        "주간 소환 패키지 I", "주간 소환 패키지 II", "주간 성장 패키지", "월간 소환 패키지", "월간 성장 패키지", "주간 재화 패키지 I",
        "주간 재화 패키지 II", "월간 재화 패키지", "주간 훈련 패키지", "월간 훈련 패키지", "일일 주사위 패키지", "주간 주사위 패키지",
        "월간 주사위 패키지", "주간 룬 패키지", "월간 룬 패키지", "주간 아레나 패키지", "월간 아레나 패키지", "주간 펫 패키지", "월간 펫 패키지",
    ];

    /// <summary>
    /// Tree and Wire both use a fixed count of 6 for these; a seventh product needs both changed.
    /// The last two are the monthly products.
    /// </summary>
    public static readonly string[] RubyNames = ["루비 10,000", "루비 30,000", "루비 80,000", "루비 150,000", "월간 루비 I", "월간 루비 II"];

    /// <summary>
    /// Returns only the description of the popup; none of the manager's fields are set until Wire
    /// has run on the built object.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var tabs = Ui.Node("Categories", Width - 2 * UiStyle.Pad, TabHeight).AnchorAt(0.5f, 1).Horizontal(8, align: TextAnchor.MiddleLeft);
        // The number goes into both the node name, by which Wire finds the tab, and the click
        // argument, by which the manager knows which page to show.
        for (int c = 0; c < Categories; c++) tabs.Child(Tab("Tab" + N(c), CategoryLabels[c], TabWidth, TabHeight).OnClick<ShopManager>(nameof(TouchCategory), c));
        var pages = Ui.Node("Pages", Width - 2 * UiStyle.Pad, PageHeight).AnchorAt(0.5f, 0);
        // The order here follows CategoryLabels. A package keeps its own number inside its
        // sub-tab, so the daily list holds Package4, Package5 and Package16 rather than 0 to 2. Ad
        // tiles are named from 0 but pass i + 1 on a click, because ad rewards count from 1.
        pages.Child(
            Page(0, DrawManager.PageTree(Width - 2 * UiStyle.Pad, PageHeight)).With<DrawManager>(),
            SubPages(1, PackageTabLabels, nameof(TouchPackageCategory), t => Tiles("Packages", Enumerable.Range(0, PackageLimits.Length).Where(i => PackageTabOf[i] == t), i => StoreTile("Package" + N(i), PackageNames[i], nameof(TouchPackageSlot), i))),
            SubPages(2, GrowthTabLabels, nameof(TouchGrowthPackageCategory), t => t == 0
                ? Tiles("Stage", Enumerable.Range(0, 18), i => StoreTile("Stage" + N(i), "[" + N(GameDataConstants.unlockStage[i]) + "] 스테이지 성장 패키지", nameof(TouchStageGrowthPackageSlot), i))
                : Tiles("Level", Enumerable.Range(0, 15), i => StoreTile("Level" + N(i), "레벨 " + BigNumText.GetCommaString(GameDataConstants.unlockLevel[i]) + " 성장 패키지", nameof(TouchLevelGrowthPackageSlot), i))),
            SubPages(3, SkinTabLabels, null, t => t switch
            {
                0 => Tiles("Hero", Enumerable.Range(0, HeroSkinSlots), i => SkinTile("Hero" + N(i), 1)),
                1 => Tiles("Weapon", Enumerable.Range(0, WeaponSkinSlots), i => SkinTile("Weapon" + N(i), 2)),
                _ => Tiles("Monthly", Enumerable.Range(0, MonthlySkinSlots), i => SkinTile("Monthly" + N(i), 2)),
            }),
            Page(4, Tiles("Ads", Enumerable.Range(0, AdSlots), i => Tile("Ad" + N(i), "광고 보상 " + N(i + 1), "무료", nameof(TouchAdSlot), i + 1), subTabs: false)),
            Page(5, Tiles("Rubies", Enumerable.Range(0, 6), i => StoreTile("Ruby" + N(i), RubyNames[i], nameof(TouchRubySlot), i), subTabs: false)),
            MileagePage(), VoragSoulPage(), BarterPage());
        // Wire is hooked to the end of the build because it searches real objects; it expects the
        // tabs and pages under "Frame/Body".
        return Ui.Popup("Shop Panel", "상점", Width, Height, tabs, pages)
            .AsPopup<ShopManager>(PopupKind)
            .OnBuilt(Wire);
    }

    /// <summary>
    /// The invariant culture keeps node names the same on every device, so the paths Wire puts
    /// together match the names given in Tree.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The highlight and the red dot start hidden and are switched on through the objects Wire
    /// collects. Neither takes raycasts, so a press on them still reaches the tab's button. The
    /// highlight is the first child, which puts it behind the label.
    /// </summary>
    private static UiNode Tab(string name, string label, float w, float h) =>
        Ui.Image(name, UiStyle.Frame(UiStyle.TabFrameKind), UiStyle.ChoiceColor, w, h).LayoutSize(w, h)
            .With<Image>(i => i.Type = ImageType.Sliced).With<Button>().Child(
                Ui.Image("Highlight", UiStyle.Frame("TabSelected"), UiStyle.SelectedColor, w, h).Stretch()
                    .With<Image>(i => { i.Type = ImageType.Sliced; i.RaycastTarget = false; }).Active(false),
                Ui.Text("Text", label, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, w - 16, h - 8).Stretch(8, 4, 8, 4).FitsWidth(),
                Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 26, 26).AnchorAt(1, 1).At(-6, -6)
                    .With<Image>(i => i.RaycastTarget = false).Active(false));

    /// <summary>
    /// Pages are stretched over the same area, so they start hidden and one is to be shown at a
    /// time.
    /// </summary>
    private static UiNode Page(int c, params UiNode[] body) =>
        Ui.Node("Page" + N(c), Width - 2 * UiStyle.Pad, PageHeight).Stretch().Active(false).Child(body);

    /// <summary>
    /// Shows one dimmed message in place of a list. It still goes through Page, so the "Page" name
    /// that Wire looks for exists for this category as well.
    /// </summary>
    private static UiNode Blocked(int c, string text) =>
        Page(c, Ui.Text("Blocked", text, UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 1200, 200).AnchorAt(0.5f, 0.5f));

    // A page whose list is split by sub-tabs: the sub-tab row on top, one list per sub-tab below.
    private static UiNode SubPages(int c, string[] labels, string? touch, Func<int, UiNode> list)
    {
        // The row hangs from the top edge of the page, while the lists below are anchored to the
        // bottom edge; their height leaves out the row and one gap so the two don't overlap.
        var row = Ui.Node("SubTabs", Width - 2 * UiStyle.Pad, SubHeight).AnchorAt(0.5f, 1).Horizontal(8, align: TextAnchor.MiddleLeft);
        var page = Page(c, row);
        for (int t = 0; t < labels.Length; t++)
        {
            var tab = Tab("Sub" + N(t), labels[t], 300, SubHeight);
            // A null touch stands for the skin page, whose sub-tabs call TouchSkinCategory; the
            // other pages name their own handler. Either way the handler receives the sub-tab
            // number.
            row.Child(touch == null ? tab.OnClick<ShopManager>(nameof(TouchSkinCategory), t) : tab.OnClick<ShopManager>(touch, t));
            // All lists of a page share one place and start hidden, so a page shows no tiles until
            // one of its sub-tabs is chosen.
            page.Child(Ui.Node("List" + N(t), Width - 2 * UiStyle.Pad, PageHeight - SubHeight - UiStyle.Gap).AnchorAt(0.5f, 0).Active(false).Child(list(t)));
        }
        return page;
    }

    /// <summary>A page's scrolled tiles, below its sub-tab row or, on a page without one, over the whole page.</summary>
    private static UiNode Tiles(string name, IEnumerable<int> items, Func<int, UiNode> tile, bool subTabs = true) =>
        ShellUi.Scroll(name, Width - 2 * UiStyle.Pad, subTabs ? PageHeight - SubHeight - UiStyle.Gap : PageHeight, [.. items.Select(tile)]).AnchorAt(0.5f, 0);

    /// <summary>
    /// The button starts with the loading text as its price. Slot keeps a reference to that text so
    /// the real price can replace it.
    /// </summary>
    private static UiNode StoreTile(string name, string label, string touch, int i) => Tile(name, label, InappManager.LoadingPrice, touch, i);

    private static UiNode Tile(string name, string label, string price, string touch, int arg) => Tile<ShopManager>(name, label, price, touch, arg);

    /// <summary>A product tile whose button calls <paramref name="touch"/> on the <typeparamref name="T"/> above it.</summary>
    internal static UiNode Tile<T>(string name, string label, string price, string touch, int arg) where T : Behaviour =>
        Ui.Frame(name, UiStyle.SlotFrameKind, TileWidth, TileHeight).With<ShopSlot>().Child(
            Ui.Text("Name", label, UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, TileWidth - 24, 70).AnchorAt(0.5f, 1).At(0, -12).FitsWidth(),
            Ui.Image("Picture", null, UiStyle.ChoiceColor, 110, 90).AnchorAt(0.5f, 1).At(0, -84).With<Image>(i => i.RaycastTarget = false),
            Ui.Text("Remain", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, TileWidth - 24, 34).AnchorAt(0.5f, 0).At(0, 92).FitsWidth(),
            Ui.Button("BuyButton", price, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), TileWidth - 40, 72).AnchorAt(0.5f, 0).At(0, 14)
                .OnClick<T>(touch, arg),
            Ui.Image("SoldOut", null, UiStyle.Dim, TileWidth, TileHeight).Stretch().Active(false).Child(
                Ui.Text("Text", "SOLD OUT", UiStyle.TitleSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, TileWidth, 80).AnchorAt(0.5f, 0.5f)));

    /// <summary>
    /// Uses the same child names as Tile, so Slot can wire both. It differs in its button, which
    /// calls the ShopSlot on the tile itself without an argument; the slot therefore has to know
    /// its kind, set here as 1 for hero skins and 2 for weapon and monthly weapon skins. Name and
    /// picture start empty, and the cover reads "owned" instead of "sold out".
    /// </summary>
    internal static UiNode SkinTile(string name, int type) =>
        Ui.Frame(name, UiStyle.SlotFrameKind, TileWidth, TileHeight).With<ShopSlot>(s => s.slotType = type).Child(
            Ui.Text("Name", "", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, TileWidth - 24, 70).AnchorAt(0.5f, 1).At(0, -12).FitsWidth(),
            Ui.Image("Picture", null, null, 110, 90).AnchorAt(0.5f, 1).At(0, -84).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Remain", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, TileWidth - 24, 34).AnchorAt(0.5f, 0).At(0, 92).FitsWidth(),
            Ui.Button("BuyButton", "미리보기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), TileWidth - 40, 72).AnchorAt(0.5f, 0).At(0, 14)
                .OnClick<ShopSlot>(nameof(ShopSlot.TouchSkinSlot)),
            Ui.Image("SoldOut", null, UiStyle.Dim, TileWidth, TileHeight).Stretch().Active(false).Child(
                Ui.Text("Text", "보유 중", UiStyle.TitleSize, UiStyle.GoodColor, TextAnchor.MiddleCenter, TileWidth, 80).AnchorAt(0.5f, 0.5f)));

    /// <summary>
    /// Collects the built objects into the manager's fields. A missing node isn't skipped: the null
    /// it yields is dereferenced at once, so a renamed node fails here during the build and not
    /// later on a click. The Picture of a tile is the exception.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ShopManager>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
        var body = go.Transform.Find("Frame/Body")!;
        // The three arrays are filled in place, so they must already have room for Categories
        // entries.
        for (int c = 0; c < Categories; c++)
        {
            p.categoryButtons[c] = body.Find("Categories/Tab" + N(c))!.GameObject;
            p.categoryHighlights[c] = body.Find("Categories/Tab" + N(c) + "/Highlight")!.GameObject;
            p.categoryPanels[c] = body.Find("Pages/Page" + N(c))!.GameObject;
        }
        // Category 4 is the ad page; CanOnCategoryAdRedLight turns this dot on and off.
        p.adRedLightObj = body.Find("Categories/Tab4/RedDot")!.GameObject;
        // The draw page wires itself from its page object, so this has to come after the loop that
        // fills categoryPanels.
        p.drawManager = DrawManager.Wire(p.categoryPanels[0]!);
        SubTabs(body, 1, p.packageCategoryButtons, p.packagePanels);
        SubTabs(body, 2, p.growthCategoryButtons, p.growthPanels);
        SubTabs(body, 3, p.skinCategoryButtons, p.skinPanels);
        var lists = body.Find("Pages")!;
        // The path repeats how Tree spread the packages: package 16 has sub-tab 1, so it is found
        // under Page1/List1/Packages. The array itself stays in package order, whatever sub-tab a
        // tile sits on.
        p.packageSlots = [.. Enumerable.Range(0, PackageLimits.Length).Select(i => Slot(lists, "Page1/List" + N(PackageTabOf[i]) + "/Packages", "Package" + N(i)))];
        // The counts of 18 stage and 15 level tiles repeat those in Tree. A larger number here
        // alone would search for tiles that were never made.
        p.stageGrowthSlots = [.. Enumerable.Range(0, 18).Select(i => Slot(lists, "Page2/List0/Stage", "Stage" + N(i)))];
        p.levelGrowthSlots = [.. Enumerable.Range(0, 15).Select(i => Slot(lists, "Page2/List1/Level", "Level" + N(i)))];
        p.characterSkinSlots = [.. Enumerable.Range(0, HeroSkinSlots).Select(i => Slot(lists, "Page3/List0/Hero", "Hero" + N(i)))];
        p.weaponSkinSlots = [.. Enumerable.Range(0, WeaponSkinSlots).Select(i => Slot(lists, "Page3/List1/Weapon", "Weapon" + N(i)))];
        p.monthlyWeaponSkinSlots = [.. Enumerable.Range(0, MonthlySkinSlots).Select(i => Slot(lists, "Page3/List2/Monthly", "Monthly" + N(i)))];
        p.adSlots = [.. Enumerable.Range(0, AdSlots).Select(i => Slot(lists, "Page4/Ads", "Ad" + N(i)))];
        p.rubySlots = [.. Enumerable.Range(0, 6).Select(i => Slot(lists, "Page5/Rubies", "Ruby" + N(i)))];
        // Each store tile shows its product's own picture, the one its buy popup opens with; an ad card the material it gives.
        for (int i = 0; i < p.packageSlots.Length; i++) p.packageSlots[i].SetPicture(4, ShopBuyPanel.StorePictures(1, i).small ?? "");
        // The first argument of StorePictures selects the product group: 1 for packages, 4 for
        // stage growth, 5 for level growth and 0 for rubies. The second is the tile's number
        // within that group.
        for (int i = 0; i < p.stageGrowthSlots.Length; i++) p.stageGrowthSlots[i].SetPicture(4, ShopBuyPanel.StorePictures(4, i).big);
        for (int i = 0; i < p.levelGrowthSlots.Length; i++) p.levelGrowthSlots[i].SetPicture(4, ShopBuyPanel.StorePictures(5, i).big);
        for (int i = 0; i < p.rubySlots.Length; i++) p.rubySlots[i].SetPicture(4, ShopBuyPanel.StorePictures(0, i).big);
        // Slot 0 shows ad reward 1, hence the + 1, the same shift as in the tile's click argument.
        for (int i = 0; i < p.adSlots.Length; i++) p.adSlots[i].SetPicture(3, AtlasManager.Num(AdsManager.RewardMaterial(i + 1)));
        WireMileage(p, lists);
        WireVoragSoul(p, lists);
        WireBarter(p, lists);
        // The barter sell rows lay themselves out in a column.
        foreach (var scroll in go.GetComponentsInChildren<ScrollRect>(true))
            if (scroll.GameObject.Name != "Sell") GridContent(scroll.Content!.GameObject);
    }

    /// <summary>
    /// Fills both arrays for page c. The length of buttons drives the loop, so panels must be at
    /// least as long.
    /// </summary>
    private static void SubTabs(Transform body, int c, GameObject?[] buttons, GameObject?[] panels)
    {
        for (int t = 0; t < buttons.Length; t++)
        {
            buttons[t] = body.Find("Pages/Page" + N(c) + "/SubTabs/Sub" + N(t))!.GameObject;
            panels[t] = body.Find("Pages/Page" + N(c) + "/List" + N(t))!.GameObject;
        }
    }

    /// <summary>
    /// The scroll view keeps its tiles under Viewport/Content, so the caller gives only the path to
    /// the scroll and the tile's name.
    /// </summary>
    internal static ShopSlot Slot(Transform lists, string scroll, string name) => Slot(lists.Find(scroll + "/Viewport/Content/" + name)!);

    /// <summary>A product tile's slot with its button, price, purchases left, sold-out cover, name and (where it has one) picture.</summary>
    internal static ShopSlot Slot(Transform tile)
    {
        var s = tile.GameObject.GetComponent<ShopSlot>()!;
        s.myButton = tile.Find("BuyButton")!.GameObject.GetComponent<Button>();
        s.priceText = tile.Find("BuyButton")!.GetComponentInChildren<Text>(true);
        s.remainCntText = tile.Find("Remain")!.GameObject.GetComponent<Text>();
        s.soldOutObj = tile.Find("SoldOut")!.GameObject;
        s.nameText = tile.Find("Name")!.GameObject.GetComponent<Text>();
        // Only the picture may be absent; the field is then null, while any other missing child
        // throws.
        s.pictureImage = tile.Find("Picture")?.GameObject.GetComponent<Image>();
        return s;
    }

    /// <summary>
    /// Places tiles from the upper left in fixed cells. The fitter makes the content as tall as its
    /// rows; without it the height wouldn't follow the number of tiles and the scroll range would
    /// be wrong.
    /// </summary>
    internal static void GridContent(GameObject content)
    {
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(TileWidth, TileHeight);
        grid.Spacing = new Vector2(UiStyle.Gap * 2, UiStyle.Gap * 2);
        grid.Padding = new RectOffset(12, 12, 12, 12);
        grid.ChildAlignment = TextAnchor.UpperLeft;
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
    }

    public const string SamplePath = "Gallery/Shop Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Shop Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<ShopManager>(nameof(ShowSample));

    /// <summary>The gallery's page: the weekly packages with one sold out, the store not answering yet.</summary>
    public void ShowSample()
    {
        // The list may be shorter than the number of packages, so it is padded with zeros before
        // the writes by index. Without a player the page still opens, just without the sample
        // counts.
        if (UserInfo.instance.OrNull() is { } u)
        {
            while (u.userPackageInfo.Count < PackageLimits.Length) u.userPackageInfo.Add(0);
            // Packages 6 and 7 are both on the weekly sub-tab, number 2, which is the one opened
            // below.
            u.userPackageInfo[6] = 5;
            u.userPackageInfo[7] = 2;
        }
        OpenPanel();
        TouchCategory(1);
        TouchPackageCategory(2);
    }

    [Template("Gallery/Shop Panel Growth")]
    public static UiNode SampleGrowth() => Ui.Panel("Shop Growth Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<ShopManager>(nameof(ShowSampleGrowth));

    [Template("Gallery/Shop Panel Skins")]
    public static UiNode SampleSkins() => Ui.Panel("Shop Skins Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<ShopManager>(nameof(ShowSampleSkins));

    [Template("Gallery/Shop Panel Ads")]
    public static UiNode SampleAds() => Ui.Panel("Shop Ads Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<ShopManager>(nameof(ShowSampleAds));

    [Template("Gallery/Shop Panel Rubies")]
    public static UiNode SampleRubies() => Ui.Panel("Shop Rubies Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<ShopManager>(nameof(ShowSampleRubies));

    /// <summary>A player past stage 300: five stage packages offered, the first bought and sunk to the end.</summary>
    public void ShowSampleGrowth()
    {
        // The state is set before the panel opens, so that whatever opening and the tab touches
        // read already holds the sample values.
        if (UserInfo.instance.OrNull() is { } u) (u.userClearStageInfo, u.userKelthLevel) = (300, 2_500);
        if (ServerFunction.Instance.OrNull() is { } s)
        {
            while (s.packageFlags.Count < 33) s.packageFlags.Add(false);
            // The list was padded to 33 flags, as many as the 18 stage and 15 level tiles
            // together; flag 0 is the first stage package.
            s.packageFlags[0] = true;
        }
        OpenPanel();
        TouchCategory(2);
        TouchGrowthPackageCategory(0);
    }

    public void ShowSampleSkins()
    {
        OpenPanel();
        TouchCategory(3);
    }

    /// <summary>Two of the day's ad rewards taken.</summary>
    public void ShowSampleAds()
    {
        if (UserInfo.instance.OrNull() is { } u)
        {
            while (u.userShopAdInfo.Count < AdSlots) u.userShopAdInfo.Add(false);
            // Indexes 0 and 3 are ad rewards 1 and 4.
            u.userShopAdInfo[0] = u.userShopAdInfo[3] = true;
        }
        OpenPanel();
        TouchCategory(4);
    }

    /// <summary>The second monthly ruby product bought out this month.</summary>
    public void ShowSampleRubies()
    {
        if (UserInfo.instance.OrNull() is { } u)
        {
            while (u.userRubyPackageInfo.Count < 2) u.userRubyPackageInfo.Add(0);
            // This list counts only the two monthly products, so index 0 belongs to ruby tile 4
            // and index 1 to tile 5.
            u.userRubyPackageInfo[0] = 7;
            u.userRubyPackageInfo[1] = 20;
        }
        OpenPanel();
        TouchCategory(5);
    }
}
