/*
 * Builds the goods bar as a node tree and the gallery pages that show it in several layouts. Tree
 * creates the slots, title and buttons, then finds them again by name to fill the fields of the
 * GoodsUIManager on the root, so node names and lookups must change together. Gold and ruby are
 * the only slots active at first; the layout methods switch the rest. The gallery stacks whole
 * bars in rows, and ShowSampleRows gives each its layout and amounts.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The bar across the top: the title of a main panel at the left, the amounts in a row from the right,
// then the goods-info button and the shared exit button.
public partial class GoodsUIManager
{
    public const string TemplatePath = "UI/Goods Bar";
    public const float BarHeight = UiStyle.GoodsBarHeight, SlotWidth = 270, SlotHeight = 66;

    /// <summary>Icon (atlas, sprite) of goods slots 0 to 15.</summary>
    public static readonly (int atlas, int sprite)[] GoodsIcons =
    [
        (3, 0), (3, 1), (3, 2), (3, 3), (3, 4), (3, 5), (3, 6), (3, 7), (3, 8), (17, 9), (3, 13), (3, 14), (3, 15), (3, 16), (3, 18), (3, 19),
    ];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        // Leaves 640 free at the left for the title and 250 at the right for the two buttons.
        // Slots are packed against the right edge, so a hidden one leaves no gap.
        var slots = new UiNode("Slots").Anchor(0, 0, 1, 1).Pivot(1, 0.5f).Stretch(640, 12, 250, 12)
            .Horizontal(UiStyle.Gap, align: TextAnchor.MiddleRight);
        // Order here is order on screen: goods slots come first and ruby last, which puts ruby
        // rightmost with gold beside it.
        for (int i = 0; i < GoodsSlotCount; i++) slots.Child(Slot($"Goods{i}", GoodsIcons[i].atlas, GoodsIcons[i].sprite).Active(false));
        slots.Child(
            Slot("Mileage", 17, 3).Active(false), Slot("Barter", 17, 13).Active(false), Slot("GuildCoin", 17, 4).Active(false),
            Slot("Training", 17, 10).Active(false), Slot("PvPCoin", 17, 16).Active(false),
            Slot("Gold", 17, 0), Slot("Ruby", 17, 2));
        return new UiNode("Goods Bar").TopBand(BarHeight).With<GoodsUIManager>().Child(
                Ui.Image("Background", null, UiStyle.BandColor).Stretch().With<Image>(i =>
                {
                    // The band only decorates, so it must not take touches meant for what lies
                    // under it.
                    i.RaycastTarget = false;
                    // Starts off for the plain bar; SetGoodsBar enables it with a title and
                    // ResetGoodsBar disables it again.
                    i.Enabled = false;
                }),
                // The icon goes with the title: hiding the title hides both.
                Ui.Text("TitleText", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 500, 80).AnchorAt(0, 0.5f).At(UiStyle.Pad + 90, 0).Child(
                    Ui.Image("TitleIcon", null, null, 76, 76).AnchorAt(0, 0.5f).Pivot(1, 0.5f).At(-14, 0).With<Image>(i =>
                    {
                        // The icon hangs off the title's left edge, in the 90 units the title's
                        // offset keeps free for it.
                        i.RaycastTarget = false;
                        i.PreserveAspect = true;
                    })).Active(false),
                slots,
                Ui.Button("GoodsInfoButton", "i", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 84, 74).AnchorAt(1, 0.5f).At(-140, 0),
                Ui.Close("ExitButton").AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0).Active(false))
            .OnBuilt(go =>
            {
                var bar = go.GetComponent<GoodsUIManager>()!;
                bar.backgroundImage = RewardPanelSlot.Find<Image>(go, "Background");
                bar.titleImage = RewardPanelSlot.Find<Image>(go, "TitleText/TitleIcon");
                bar.titleText = RewardPanelSlot.Find<Text>(go, "TitleText");
                bar.slotsRectTransform = (RectTransform)go.Transform.Find("Slots")!;
                bar.layoutGroup = go.Transform.Find("Slots")!.GameObject.GetComponent<HorizontalLayoutGroup>();
                // Throws while the bar is being built if a slot name does not match, rather than
                // leaving an empty field that the layouts would silently skip.
                GoodsUISlot S(string n) => go.Transform.Find("Slots/" + n)!.GameObject.GetComponent<GoodsUISlot>()!;
                // Ties slot number i to node "Goods" + i, the same i that picks its icon and its
                // amount, so the three orders must agree.
                for (int i = 0; i < GoodsSlotCount; i++) bar.goodsSlots[i] = S($"Goods{i}");
                (bar.goldSlot, bar.rubySlot, bar.mileageSlot, bar.barterSlot) = (S("Gold"), S("Ruby"), S("Mileage"), S("Barter"));
                (bar.guildCoinSlot, bar.trainingSlot, bar.pvpCoinSlot) = (S("GuildCoin"), S("Training"), S("PvPCoin"));
                bar.goodsInfoButtonObj = go.Transform.Find("GoodsInfoButton")!.GameObject;
            });
    }

    /// <summary>
    /// Makes one amount slot: background, icon at the left and a right-aligned value that starts as
    /// "0". The background is a separate child so that it can be hidden while icon and value stay.
    /// </summary>
    private static UiNode Slot(string name, int atlas, int sprite) =>
        Ui.Node(name, SlotWidth, SlotHeight).LayoutSize(SlotWidth, SlotHeight).With<GoodsUISlot>().Child(
            Ui.Frame("Background", UiStyle.PanelFrameKind, SlotWidth, SlotHeight).Stretch().With<Image>(i => i.RaycastTarget = false),
            Ui.Icon("Icon", AtlasManager.AtlasName(atlas), AtlasManager.Num(sprite), 58).AnchorAt(0, 0.5f).At(6, 0)
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(atlas, sprite)),
            Ui.Text("Value", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, SlotWidth - 84, SlotHeight - 8).AnchorAt(1, 0.5f).At(-16, 0).FitsWidth())
        .OnBuilt(go =>
        {
            var slot = go.GetComponent<GoodsUISlot>()!;
            slot.valueText = RewardPanelSlot.Find<Text>(go, "Value");
            slot.backgroundObj = go.Transform.Find("Background")!.GameObject;
        });

    /// <summary>The bar live under <paramref name="parent"/> (a scene's canvas, or a test's).</summary>
    public static GoodsUIManager Build(Transform parent) => Tree().Build(parent).GetComponent<GoodsUIManager>()!;

    // Gallery pages: several bars one under another, each in one of the layouts, so every currency shows.
    // A layout below 100 is a panel's titled bar, from 100 a tab's extra slots.
    private static readonly int[] PanelRows = [0, 3, 4, 5, 6, 8, 103, 109];
    /// <summary>
    /// Tab t is stored as 100 + t, so 105 means UpdateGoodsBar(5).
    /// </summary>
    private static readonly int[] TabRows = [100, 101, 102, 105, 107, 108, 110];

    [Template("Gallery/Goods Bar Panels")]
    public static UiNode SamplePanels() => Rows("Goods Bar Panels", PanelRows);

    [Template("Gallery/Goods Bar Tabs")]
    public static UiNode SampleTabs() => Rows("Goods Bar Tabs", TabRows);

    /// <summary>
    /// Row k sits k × (BarHeight + 24) below the top of the page, and each row holds a complete bar
    /// of its own.
    /// </summary>
    private static UiNode Rows(string name, int[] layouts)
    {
        var page = Ui.Panel(name).Child(Ui.Backdrop());
        for (int k = 0; k < layouts.Length; k++)
            page.Child(new UiNode("Row" + k.ToString(System.Globalization.CultureInfo.InvariantCulture)).Anchor(0, 1, 1, 1).Pivot(0.5f, 1)
                .Size(0, BarHeight).At(0, -k * (BarHeight + 24)).Child(Tree()));
        return page.SampleBy<GoodsUIManager>(nameof(ShowSampleRows));
    }

    /// <summary>Each bar of the page takes its row's layout.</summary>
    public void ShowSampleRows()
    {
        // Two steps up from a bar: first its row, then the page.
        var page = Transform.Parent?.Parent;
        if (page == null) return;
        // The page's name decides the table; a prefix match still holds if the built object's name
        // has something added at the end.
        var layouts = page.GameObject.Name.StartsWith("Goods Bar Tabs", StringComparison.Ordinal) ? TabRows : PanelRows;
        // Inactive bars are included so that bars[k] keeps matching row k.
        var bars = page.GameObject.GetComponentsInChildren<GoodsUIManager>(true);
        for (int k = 0; k < bars.Length && k < layouts.Length; k++)
        {
            if (layouts[k] < 100) bars[k].SetGoodsBar(layouts[k]);
            else
            {
                // A tab layout changes only some slots, so the bar is first brought to the plain
                // state it builds on.
                bars[k].ResetGoodsBar();
                bars[k].UpdateGoodsBar(layouts[k] - 100);
            }
            // Tabs 5 and 6 show their slots with the amounts they last had, which on a fresh bar
            // would be "0", so all the numbered slots are written here.
            for (int i = 0; i < GoodsSlotCount; i++) bars[k].UpdateGoodsText(i);
            if (UserInfo.instance.OrNull() is { } u)
            {
                // The layout methods do not write gold or ruby, so without these lines both would
                // keep their initial "0".
                bars[k].UpdateGoldText(u.userGold);
                bars[k].UpdateRubyText(u.userRuby);
                bars[k].UpdateBarterTokenText(u.barterToken);
            }
        }
    }
}
