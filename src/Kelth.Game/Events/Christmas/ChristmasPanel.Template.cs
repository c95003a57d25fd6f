/*
 * Builds the whole event popup and connects it to its components. Tree puts the tab row and three
 * pages into one popup body, with only the dungeon page active, and Draw, Packages, Prize and Tile
 * describe the parts. Once the object is built, Wire finds the parts by path and fills the fields
 * that the page classes work with, so node names here and paths there must change together. The
 * gallery templates reuse Tree and then fill UserInfo with sample values through SampleState.
 */
using System.Globalization;
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

// The Christmas panel: the tab row at the top, and under it the dungeon tab (level, stats, reward, start and
// repeat), the draw tab (the 21 prizes in a grid, the coins and the open button) and the package tab (the
// free package and the two store packages).
public partial class ChristmasPanel
{
    public const string TemplatePath = "UI/Christmas Panel";
    /// <summary>Opening titles the goods bar "크리스마스 던전"; the back key gives the plain bar back.</summary>
    public const int PopupKind = 39;
    public const string SamplePath = "Gallery/Christmas Panel";
    /// <summary>
    /// The order is the tab index that TouchCategory expects.
    /// </summary>
    public static readonly string[] Tabs = ["던전", "상자 뽑기", "패키지"];
    /// <summary>
    /// Design sizes shared by the pages; Cell is the side of a square prize tile.
    /// </summary>
    private const float Width = 1640, PageHeight = 640, Cell = 210, TileWidth = 380, TileHeight = 440;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var tabs = Ui.Node("Tabs", 3 * 280, 84).AnchorAt(0, 1).Pivot(0, 1).At(0, 0);
        // Tabs are 264 wide at steps of 280, leaving a gap of 16. Each passes its own index to
        // TouchCategory.
        for (int i = 0; i < 3; i++)
            tabs.Child(Ui.Button($"Tab{i}", Tabs[i], UiStyle.TabFrameKind, 264, 84).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(i * 280, 0)
                .With<UIButton>().OnClick<ChristmasPanel>(nameof(TouchCategory), i));
        // The dots hang on the tab row, not in the pages, so they stay visible while another tab
        // is open. Tab 1 spans 280 to 544, so a dot at 530 sits near its right end. Both start
        // hidden until their page sets them.
        tabs.Child(Ui.Image("DrawRedDot", UiStyle.Frame("Badge"), UiStyle.WarningColor, 30, 30).AnchorAt(0, 1).At(280 + 250, -4).With<Image>(m => m.RaycastTarget = false).Active(false),
            Ui.Image("PackageRedDot", UiStyle.Frame("Badge"), UiStyle.WarningColor, 30, 30).AnchorAt(0, 1).At(560 + 250, -4).With<Image>(m => m.RaycastTarget = false).Active(false));
        // The pages occupy the same place, so just one may be active; this start state matches tab
        // 0.
        return Ui.Popup("Christmas Panel", "크리스마스 이벤트", Width + 80, 900,
                tabs,
                ChristmasDungeonPanel.Node().AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 0),
                Draw().AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 0).Active(false),
                Packages().AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 0).Active(false))
            .AsPopup<ChristmasPanel>(PopupKind)
            .OnBuilt(Wire);
    }

    private static UiNode Draw()
    {
        // Seven tiles of 210 with six gaps of 16 take 1566, within the 1580 available. The height
        // is for three rows, enough for 21 prizes.
        var grid = Ui.Node("Prizes", Width - 60, 3 * (Cell + 16)).AnchorAt(0.5f, 1).Pivot(0.5f, 1).Grid(Cell, Cell, 16, 7);
        // The loop index becomes both the pool index and the node name that Wire looks up.
        for (int i = 0; i < ServerFunction.ChristmasPrizes; i++) grid.Child(Prize(i));
        // The list gives up 130 of the page height for the info line and open button below it.
        return Ui.Node("Draw", Width, PageHeight).With<ChristmasDrawPanel>().Child(
            ShellUi.Scroll("List", Width, PageHeight - 130, grid).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, 0),
            Ui.Text("Info", "크리스마스 던전에서 얻은 코인 100개로 상자 하나를 엽니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 900, 100)
                .AnchorAt(0, 0).Pivot(0, 0).At(UiStyle.Pad, 10),
            Ui.Button("OpenButton", "0/100", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 380, 100).AnchorAt(1, 0).Pivot(1, 0).At(-UiStyle.Pad, 10)
                .With<UIButton>().OnClick<ChristmasDrawPanel>(nameof(ChristmasDrawPanel.TouchOpenButtonn)).Child(
                    Ui.Image("Icon", UiSprites.Get(17, 19), null, 64, 64).With<Image>(m => { m.RaycastTarget = false; m.PreserveAspect = true; }).AnchorAt(0, 0.5f).At(18, 0)));
    }

    private static UiNode Prize(int i)
    {
        // The same lookup that InitSlot uses, so the built tile already has its pictures before
        // the tab is first shown; name, amount and remainder stay empty until then.
        var (background, prize) = ChristmasDrawSlot.Pictures(i);
        // The background image is disabled when the prize has none, so that no blank square shows
        // behind the picture.
        return Ui.Frame($"Prize{i}", UiStyle.SlotFrameKind, Cell, Cell).With<ChristmasDrawSlot>().Child(
            Ui.Image("Background", background, null, Cell - 12, Cell - 12).Stretch(6, 6, 6, 6).With<Image>(m => { m.RaycastTarget = false; m.Enabled = background != null; m.PreserveAspect = true; }),
            Ui.Image("Reward", prize, null, 96, 96).AnchorAt(0.5f, 1).At(0, -42).With<Image>(m => { m.RaycastTarget = false; m.PreserveAspect = true; }),
            Ui.Text("Name", "", UiStyle.CaptionSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, Cell - 16, 32).AnchorAt(0.5f, 1).At(0, -6).FitsWidth(),
            Ui.Text("Amount", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Cell - 16, 30).AnchorAt(0.5f, 0).At(0, 40).FitsWidth(),
            Ui.Image("RemainBack", null, UiStyle.Backing, Cell - 12, 34).AnchorAt(0.5f, 0).At(0, 6).With<Image>(m => m.RaycastTarget = false).Child(
                Ui.Text("Remain", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Cell - 20, 34).Stretch().FitsWidth()),
            Ui.Image("Block", null, UiStyle.Dim, Cell, Cell).Stretch().Active(false).Child(
                Ui.Text("Text", "소진", UiStyle.BodySize, UiStyle.WarningColor, TextAnchor.MiddleCenter, Cell, 60).AnchorAt(0.5f, 0.5f)))
        .OnBuilt(go =>
        {
            // Field and node names differ: remainNameText is the prize name, cntText the amount
            // per box, and remainCntText the number left.
            var s = go.GetComponent<ChristmasDrawSlot>()!;
            s.backgroundImage = RewardPanelSlot.Find<Image>(go, "Background");
            s.rewardImage = RewardPanelSlot.Find<Image>(go, "Reward");
            s.remainNameText = RewardPanelSlot.Find<Text>(go, "Name");
            s.cntText = RewardPanelSlot.Find<Text>(go, "Amount");
            s.remainCntText = RewardPanelSlot.Find<Text>(go, "RemainBack/Remain");
            s.blockPanel = go.Transform.Find("Block")!.GameObject;
        });
    }

    /// <summary>
    /// Three tiles of 380 and two gaps of 60 make the row 1260 wide. Tile 0 has a fixed price text,
    /// while the paid ones show the loading text until OnPanel reads the store.
    /// </summary>
    private static UiNode Packages() =>
        Ui.Node("Packages", Width, PageHeight).With<ChristmasPackagePanel>().Child(
            Ui.Node("Tiles", 3 * TileWidth + 2 * 60, TileHeight).AnchorAt(0.5f, 0.5f).Child(
                Tile(0, "크리스마스 무료 패키지", "무료"), Tile(1, "크리스마스 패키지 1", InappManager.LoadingPrice), Tile(2, "크리스마스 패키지 2", InappManager.LoadingPrice)));

    /// <summary>
    /// Tile i starts at i * 440, so the third spans 880 to 1260. Picture names count from 1, so
    /// tile 0 uses Christmas_Event_Package1. The index given to the buy button is the one
    /// TouchMonthlyPackageSlot takes, with 0 for the free package.
    /// </summary>
    private static UiNode Tile(int i, string label, string price) =>
        Ui.Frame($"Tile{i}", UiStyle.SlotFrameKind, TileWidth, TileHeight).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(i * (TileWidth + 60), 0).With<ShopSlot>().Child(
            Ui.Text("Name", label, UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, TileWidth - 24, 70).AnchorAt(0.5f, 1).At(0, -12).FitsWidth(),
            Ui.Image("Picture", UiSprites.Get(4, "Christmas_Event_Package" + (i + 1).ToString(CultureInfo.InvariantCulture)), UiStyle.ChoiceColor, 200, 170)
                .AnchorAt(0.5f, 1).At(0, -90).With<Image>(m => { m.RaycastTarget = false; m.PreserveAspect = true; }),
            Ui.Text("Remain", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, TileWidth - 24, 40).AnchorAt(0.5f, 0).At(0, 104).FitsWidth(),
            Ui.Button("BuyButton", price, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), TileWidth - 60, 80).AnchorAt(0.5f, 0).At(0, 16)
                .OnClick<ChristmasPackagePanel>(nameof(ChristmasPackagePanel.TouchMonthlyPackageSlot), i),
            Ui.Image("SoldOut", null, UiStyle.Dim, TileWidth, TileHeight).Stretch().Active(false).Child(
                Ui.Text("Text", "SOLD OUT", UiStyle.TitleSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, TileWidth, 80).AnchorAt(0.5f, 0.5f)));

    /// <summary>
    /// Runs once the tree is built and before any page is shown. A path that finds nothing makes
    /// the build throw at that line instead of leaving a field empty.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ChristmasPanel>()!;
        // The nodes handed to Ui.Popup are found under Frame/Body, so the page paths below start
        // there.
        var body = go.Transform.Find("Frame/Body")!;
        p.myPanel = go.GetComponent<PopupSystem>();
        // The array position must equal the tab index, because TouchCategory compares the two to
        // mark the selected tab.
        for (int i = 0; i < 3; i++)
        {
            var b = body.Find($"Tabs/Tab{i}")!.GameObject.GetComponent<UIButton>()!;
            b.button = b.GameObject.GetComponent<Button>();
            b.image = b.GameObject.GetComponent<Image>();
            b.text = body.Find($"Tabs/Tab{i}/Text")!.GameObject.GetComponent<Text>();
            p.categoryUIButtons[i] = b;
        }
        p.dungeonPanel = body.Find("Dungeon")!.GameObject.GetComponent<ChristmasDungeonPanel>();
        var draw = p.drawPanel = body.Find("Draw")!.GameObject.GetComponent<ChristmasDrawPanel>()!;
        var grid = body.Find("Draw/List/Viewport/Content/Prizes")!;
        // Slots are collected by name in pool order; OnPanel passes the array position to InitSlot
        // as the prize index.
        draw.drawSlots = [.. Enumerable.Range(0, ServerFunction.ChristmasPrizes).Select(i => grid.Find($"Prize{i}")!.GameObject.GetComponent<ChristmasDrawSlot>())];
        var content = (RectTransform)grid.Parent!;
        // The scroll content is set to three rows, 678 high against a view of 510, so the last row
        // can be reached. A fourth row would need this and the grid height in Draw changed
        // together.
        content.SizeDelta = new Vector2(content.SizeDelta.X, 3 * (Cell + 16));
        var open = draw.drawUIButton = body.Find("Draw/OpenButton")!.GameObject.AddComponent<UIButton>();
        open.button = open.GameObject.GetComponent<Button>();
        open.image = open.GameObject.GetComponent<Image>();
        open.text = body.Find("Draw/OpenButton/Text")!.GameObject.GetComponent<Text>();
        open.iconImage = body.Find("Draw/OpenButton/Icon")!.GameObject.GetComponent<Image>();
        // The page drives a dot that lies outside it, on the tab row.
        draw.redLightObj = body.Find("Tabs/DrawRedDot")!.GameObject;
        var packs = p.christmasPackagePanel = body.Find("Packages")!.GameObject.GetComponent<ChristmasPackagePanel>()!;
        // Links one package tile's ShopSlot to its texts, sold-out cover and button; it returns
        // the slot so the caller decides which role it plays.
        ShopSlot Tile(int i)
        {
            var t = body.Find($"Packages/Tiles/Tile{i}")!;
            var s = t.GameObject.GetComponent<ShopSlot>()!;
            s.remainCntText = t.Find("Remain")!.GameObject.GetComponent<Text>();
            s.priceText = t.Find("BuyButton/Text")!.GameObject.GetComponent<Text>();
            s.soldOutObj = t.Find("SoldOut")!.GameObject;
            s.myButton = t.Find("BuyButton")!.GameObject.GetComponent<Button>();
            return s;
        }
        // Tile 0 is kept apart from the paid tiles, which shifts those down by one: tile 1 is
        // packageSlots[0].
        packs.freeSlot = Tile(0);
        packs.packageSlots = [Tile(1), Tile(2)];
        packs.redLightObj = body.Find("Tabs/PackageRedDot")!.GameObject;
        // Both fields share one dot. SetPackageSlot writes it twice, and the two values agree
        // because each is true while the free package is untaken.
        packs.freeRedLightObj = packs.redLightObj;
        // The close button goes through ClosePanel so that the background is hidden along with the
        // popup.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    /// <summary>
    /// Each sample is the normal tree plus the name of a method that puts it into a displayable
    /// state.
    /// </summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ChristmasPanel>(nameof(ShowDungeonSample));

    [Template("Gallery/Christmas Panel Draw")]
    public static UiNode DrawSample() => Tree().SampleBy<ChristmasPanel>(nameof(ShowDrawSample));

    [Template("Gallery/Christmas Panel Packages")]
    public static UiNode PackageSample() => Tree().SampleBy<ChristmasPanel>(nameof(ShowPackageSample));

    private void ShowDungeonSample() => SampleState(0);

    private void ShowDrawSample() => SampleState(1);

    private void ShowPackageSample() => SampleState(2);

    // Levels 0 to 3 open, some prizes drawn (the first skin gone), the free package taken, package 1 sold out.
    private void SampleState(int tab)
    {
        // The pages read UserInfo directly, so the sample overwrites its event values and does
        // nothing without one.
        if (UserInfo.instance.OrNull() is not { } u) return;
        u.christmasDungeonLevel = 3;
        u.christmasCoin = 2_450;
        // The draw counts cycle 0 to 3 by index and are capped at the prize's total, so slot 7
        // gets 3 unless fewer exist. Slot 0 is set to 1 by hand, as 0 % 4 would leave it undrawn.
        u.christmasDrawCnts = [.. Enumerable.Range(0, ServerFunction.ChristmasPrizes).Select(i => Math.Min(i == 0 ? 1 : i % 4, Kelth.Shared.SeasonEventData.ChristmasPool[i].Total))];
        u.isGetChristmasFree = true;
        (u.christmasPackageBuyCnt1, u.christmasPackageBuyCnt2) = (5, 2);
        // Opens the popup directly, since OpenPanel would ask the server first. The values must
        // already be set, because TouchCategory makes the page read them.
        myPanel.OrNull()?.Open();
        TouchCategory(tab);
    }
}
