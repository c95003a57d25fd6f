/*
 * Builds the draw page as a tree of UI nodes and later connects the built objects to the code.
 * PageTree lays out the tab row and one hidden page per tab, and Slot fills each page with its
 * draw cards. Once the objects exist, Wire finds them by path, stores them in the DrawManager and
 * lets WireSlot do the same for each DrawSlot, along with its pictures and prices. The node names
 * are the link between the two halves, so a renamed node needs the same change in the paths of
 * Wire and WireSlot.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The draw tab inside the shop: five tabs on top; below, the shown tab's slots side by side, each with
// its level bar, its three draws and its probability button, and a cover while it is locked.
public partial class DrawManager
{
    /// <summary>
    /// Indexed by tab, while KindNames below is indexed by slot; TabSlots translates from one to
    /// the other.
    /// </summary>
    public static readonly string[] TabLabels = ["장비", "캐릭터", "유물", "룬", "펫"];
    public static readonly string[] KindNames = ["무기 소환", "방어구 소환", "캐릭터 소환", "유물 소환", "장신구 소환", "룬 소환", "펫 소환"];
    /// <summary>Slots of each tab, in slot order.</summary>
    public static readonly int[][] TabSlots = [[0, 1, 4], [2], [3], [5], [6]];
    /// <summary>Ticket picture of each kind in atlas 3.</summary>
    public static readonly int[] TicketSprites = [4, 5, 6, 7, 8, 16, 19];

    /// <summary>
    /// Three slots of 590 with two gaps of 20 come to 1810, the width of a page, so the first tab's
    /// three slots just fit. A wider slot needs a wider page and content node.
    /// </summary>
    public const float SlotWidth = 590, SlotHeight = 580, TabHeight = 64;

    /// <summary>
    /// Numbers become parts of node and handler names, so they are written the same way under every
    /// system language.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>The page's tree for the given page size; the shop adds it as its category 0.</summary>
    public static UiNode[] PageTree(float width, float height)
    {
        // The tab number t is stored with each button's click, so one TouchCategory handler serves
        // the whole row.
        var tabs = Ui.Node("DrawTabs", width, TabHeight).AnchorAt(0.5f, 1).Horizontal(8, align: TextAnchor.MiddleLeft);
        for (int t = 0; t < Tabs; t++)
            tabs.Child(Ui.Image("DrawTab" + N(t), UiStyle.Frame(UiStyle.TabFrameKind), Color.White, 260, TabHeight).LayoutSize(260, TabHeight)
                .With<Image>(i => i.Type = ImageType.Sliced).With<Button>().OnClick<DrawManager>(nameof(TouchCategory), t).Child(
                    Ui.Text("Text", TabLabels[t], UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 244, TabHeight - 8).Stretch(8, 4, 8, 4).FitsWidth()));
        var pages = new List<UiNode>();
        for (int t = 0; t < Tabs; t++)
        {
            // Pages start hidden and share the same top anchor inside the content node, one over
            // the other, so only one should be active at a time.
            var page = Ui.Node("DrawPage" + N(t), 1810, 830).AnchorAt(0.5f, 1).Pivot(0.5f, 1).Horizontal(20, align: TextAnchor.UpperCenter).Active(false);
            foreach (int s in TabSlots[t]) page.Child(Slot(s));
            pages.Add(page);
        }
        // The list gets what is left under the tab row and one gap. It is anchored to the bottom
        // of the page, which leaves the gap directly below the tabs.
        float viewHeight = height - TabHeight - UiStyle.Gap;
        var scroll = Ui.Node("DrawScroll", width, viewHeight).AnchorAt(0.5f, 0).Pivot(0.5f, 0).Child(
            Ui.Node("Viewport", width, viewHeight).Stretch().With<RectMask2D>().Child(
                Ui.Node("Content", 1810, 830).AnchorAt(0.5f, 1).Pivot(0.5f, 1).Child([.. pages])));
        // The content node is found again by the path DrawScroll/Viewport/Content, so the nesting
        // matters as much as the names.
        return [tabs, scroll];
    }

    private static UiNode Slot(int s)
    {
        // Slots count from 0 and draw kinds from 1, so slot 3 is kind 4, the relics.
        int kind = s + 1;
        // Room for three buttons of 84 with two gaps of 10, 272 in all.
        var buttons = Ui.Node("Buttons", SlotWidth - 60, 3 * 84 + 2 * 10).AnchorAt(0.5f, 0).At(0, 24);
        for (int i = 0; i < 3; i++)
        {
            // One button height plus one gap is 94, so the rows sit at 0, -94 and -188.
            float y = -i * 94;
            string label = N(DrawSlot.Counts[i]) + "회 소환";
            // The ruby and ticket buttons of a row lie on the same spot, so only one of them
            // should be shown. Handlers are named by number: row 1 calls TouchButton1 for rubies
            // and TouchButton4 for tickets, so DrawSlot must keep methods of these names.
            buttons.Child(
                CostButton("Ruby" + N(i), label, UiStyle.ButtonKind.Confirm).AnchorAt(0.5f, 1).At(0, y).OnClick<DrawSlot>("TouchButton" + N(i)),
                CostButton("Ticket" + N(i), label, UiStyle.ButtonKind.Primary).AnchorAt(0.5f, 1).At(0, y).OnClick<DrawSlot>("TouchButton" + N(i + 3)));
        }
        // Relics have no draw level, so they get a plain text instead of the Level node. WireSlot
        // then finds nothing under Level and leaves those fields null for this slot.
        var level = kind == 4
            ? Ui.Text("NoLevel", "소환 레벨 없음", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 400, 40).AnchorAt(0.5f, 1).At(0, -250)
            : Ui.Node("Level", SlotWidth - 60, 70).AnchorAt(0.5f, 1).At(0, -236).Child(
                Ui.Text("Caption", "소환 레벨", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 140, 36).AnchorAt(0, 1).Pivot(0, 1),
                Ui.Text("LevelText", "1", 30, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 100, 36).AnchorAt(0, 1).Pivot(0, 1).At(130, 0),
                Ui.Text("CntText", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleRight, 240, 36).AnchorAt(1, 1).Pivot(1, 1),
                Ui.Image("BarBack", null, UiStyle.Shadow, DrawSlot.BarWidth, DrawSlot.BarHeight).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 4).Child(
                    Ui.Image("Bar", null, UiStyle.HighlightColor, 0, DrawSlot.BarHeight).AnchorAt(0, 0.5f).Pivot(0, 0.5f).With<Image>(i => i.RaycastTarget = false)));
        // The card carries its own DrawSlot, already told its kind and single-draw price, which
        // WireSlot later relies on finding. The lock cover is 292 high, 20 more than the button
        // block it hides. For slot 6 its caption prints one less than the unlock stage followed by
        // "초과" (more than), which for whole stages is the same condition as reaching that stage.
        return Ui.Frame("Slot" + N(s), UiStyle.SlotFrameKind, SlotWidth, SlotHeight).LayoutSize(SlotWidth, SlotHeight)
            .With<DrawSlot>(d => { d.slotType = kind; d.baseCost = RubyPerDraw[s]; }).Child(
                Ui.Glow("Effect", UiStyle.Moonlight, SlotWidth - 40, 200).AnchorAt(0.5f, 1).At(0, -60),
                Ui.Text("Title", KindNames[s], UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, SlotWidth - 140, 56).AnchorAt(0.5f, 1).At(0, -14),
                Ui.Image("Picture", null, null, 130, 130).AnchorAt(0.5f, 1).At(0, -84).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                Ui.Button("InfoButton", "?", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 64, 64).AnchorAt(1, 1).At(-14, -14)
                    .OnClick<DrawSlot>(nameof(DrawSlot.TouchInfoButton)).Child(
                        Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.WarningColor, 22, 22).AnchorAt(1, 1).At(-4, -4).With<Image>(i => i.RaycastTarget = false).Active(false)),
                level, buttons,
                // The caption in the draw buttons' place.
                Ui.LockCover("Block", SlotWidth - 40, 3 * 84 + 2 * 10 + 20, plate => plate.AnchorAt(0.5f, 0).At(0, 14),
                    "스테이지 " + N(UnlockStages[s] - (s == 6 ? 1 : 0)) + (s == 6 ? " 초과" : "") + " 클리어 시 개방").Active(false));
    }

    // A draw button: the count on the left, the currency's picture and the amount on the right.
    private static UiNode CostButton(string name, string label, UiStyle.ButtonKind kind) =>
        Ui.Image(name, UiStyle.Frame(kind), null, SlotWidth - 60, 84).With<Image>(i => i.Type = ImageType.Sliced).With<Button>().Child(
            Ui.Text("Label", label, UiStyle.SmallSize, UiStyle.ButtonTextColor(kind), TextAnchor.MiddleLeft, 220, 70).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(24, 0),
            Ui.Image("Goods", null, null, 52, 52).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-190, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Text", "", UiStyle.SmallSize, UiStyle.ButtonTextColor(kind), TextAnchor.MiddleRight, 170, 70).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-18, 0));

    /// <summary>Links the page's views once the shop is built.</summary>
    public static DrawManager Wire(GameObject page)
    {
        // A DrawManager already on the page is reused, so wiring the page does not add a second
        // one.
        var m = page.GetComponent<DrawManager>() ?? page.AddComponent<DrawManager>();
        // The exclamation mark only silences the compiler: if the path does not match the tree,
        // the next use of content fails with a null reference.
        var content = page.Transform.Find("DrawScroll/Viewport/Content")!;
        m.content = (RectTransform)content;
        for (int t = 0; t < Tabs; t++)
        {
            m.drawCategoryButtons[t] = page.Transform.Find("DrawTabs/DrawTab" + N(t))!.GameObject;
            m.drawPanels[t] = content.Find("DrawPage" + N(t))!.GameObject;
            // Stored under the slot number, not the position in the tab: the third card of tab 0
            // goes to drawSlots[4]. RefreshSlots depends on this when it looks a slot up by kind -
            // 1.
            foreach (int s in TabSlots[t]) m.drawSlots[s] = WireSlot(content.Find("DrawPage" + N(t) + "/Slot" + N(s))!, m, s);
        }
        return m;
    }

    private static DrawSlot WireSlot(Transform t, DrawManager m, int s)
    {
        var d = t.GameObject.GetComponent<DrawSlot>()!;
        d.drawManager = m;
        // The level views may be missing, as they are for relics, so the lookups give null instead
        // of failing. Code that uses these three fields has to allow for that.
        d.levelText = t.Find("Level/LevelText")?.GameObject.GetComponent<Text>();
        d.cntText = t.Find("Level/CntText")?.GameObject.GetComponent<Text>();
        d.barRectTransform = t.Find("Level/BarBack/Bar") as RectTransform;
        for (int i = 0; i < 3; i++)
        {
            d.rubyUIButtons[i] = KelthStatusPanel.UiButton(t.Find("Buttons/Ruby" + N(i))!);
            d.ticketUIButtons[i] = KelthStatusPanel.UiButton(t.Find("Buttons/Ticket" + N(i))!);
            if (t.Find("Buttons/Ruby" + N(i) + "/Goods")?.GameObject.GetComponent<Image>() is { } ruby) ruby.Sprite = UiSprites.Get(17, 2);
            if (t.Find("Buttons/Ticket" + N(i) + "/Goods")?.GameObject.GetComponent<Image>() is { } ticket) ticket.Sprite = UiSprites.Get(3, TicketSprites[s]);
            // Price times count, the same product that Apply takes from the player's rubies. The
            // ticket button shows the bare count, since a draw costs one ticket.
            if (t.Find("Buttons/Ruby" + N(i) + "/Text")?.GameObject.GetComponent<Text>() is { } price) price.Value = BigNumText.GetCommaString(RubyPerDraw[s] * DrawSlot.Counts[i]);
            if (t.Find("Buttons/Ticket" + N(i) + "/Text")?.GameObject.GetComponent<Text>() is { } cnt) cnt.Value = N(DrawSlot.Counts[i]);
        }
        // The card's large picture reuses the kind's ticket sprite.
        if (t.Find("Picture")?.GameObject.GetComponent<Image>() is { } pic) pic.Sprite = UiSprites.Get(3, TicketSprites[s]);
        // Unlike the level views, the effect and the cover belong to every slot, so a missing one
        // fails here during wiring and not later in play.
        d.slotEffectObj = t.Find("Effect")!.GameObject;
        d.blockObj = t.Find("Block")!.GameObject;
        d.probabilityUIButton = KelthStatusPanel.UiButton(t.Find("InfoButton")!);
        return d;
    }
}
