/*
 * Builds the event-draw page and connects its nodes to the panel's fields. Page lays out the
 * title, end date, slot grid and package tile, calling Slot once for each row of Kinds. Wire runs
 * when the page has been built and finds the nodes again by path to fill the panel and its four
 * slots. Node names are therefore a contract between Page, Slot and Wire: a name changed in one
 * place must be changed in the other.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The event-draw page: the end date on top, the four kinds in two rows on the left, each with its level
// bar, its count against the cap and three ruby draws, and the event's package tile on the right.
public partial class EventDrawPanel
{
    public const float SlotWidth = 540, SlotHeight = 330, TopHeight = 60;
    public const string SamplePath = "Gallery/Event Draw Page";
    /// <summary>
    /// Row order matters, since Wire assigns the slots to weapon, armor, rune and pet by position.
    /// The name is the node name Wire searches for and type becomes slotType. The last number only
    /// feeds the lock caption; UpdateDrawSlotBlock holds the same limits for the lock itself, so
    /// change both together.
    /// </summary>
    private static readonly (string name, int type, string title, int sprite, int above)[] Kinds =
    [
        ("WeaponSlot", 1, "무기 이벤트 소환", 4, 5),
        ("ArmorSlot", 2, "방어구 이벤트 소환", 5, 10),
        ("RuneSlot", 6, "룬 이벤트 소환", 16, 550),
        ("PetSlot", 7, "펫 이벤트 소환", 19, 750),
    ];

    /// <summary>
    /// Also builds node and handler names such as "Ruby0", so the digits must not vary with the
    /// device's culture.
    /// </summary>
    private static string S(int v) => v.ToString(CultureInfo.InvariantCulture);

    internal static UiNode Page(float width)
    {
        // Two columns of two slots, hung from the top left corner below the title strip; the size
        // is two slots plus one gap in each direction.
        var grid = Ui.Node("Slots", 2 * SlotWidth + UiStyle.Gap, 2 * SlotHeight + UiStyle.Gap).AnchorAt(0, 1).Pivot(0, 1).At(0, -TopHeight - UiStyle.Gap)
            .Grid(SlotWidth, SlotHeight, UiStyle.Gap, 2);
        // The grid places children in the order they are added: weapon and armor above, rune and
        // pet below.
        foreach (var k in Kinds) grid.Child(Slot(k));
        // Holds a single package tile, which is why Wire asks for one slot and takes the first. It
        // is anchored to the right edge and starts below the title strip, so its height is the
        // page height less that strip.
        var package = EventPackageTiles.Page<EventDrawPanel>("PackagePage", nameof(TouchOpenPackageSlot), false,
                ("펫 출시 기념 패키지", "PetDungeon_Open_Pakage", "루비 · 펫 소환권 · 펫 재료\n구매 시 바로 지급"))
            .Size(EventPackageTiles.TileWidth + 2 * UiStyle.Pad, NewUserEventWeek.Height - TopHeight).AnchorAt(1, 1).Pivot(1, 1).At(0, -TopHeight);
        // The page is built inactive; OnPanel activates it once it has found a running event.
        // EndTime starts empty for the same reason and is filled there.
        return Ui.Node("Event Draw Page", width, NewUserEventWeek.Height).Stretch().Active(false).With<EventDrawPanel>().Child(
            Ui.Text("Title", "이벤트 소환", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 500, TopHeight).AnchorAt(0, 1).Pivot(0, 1),
            Ui.Text("EndTime", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleRight, 500, TopHeight).AnchorAt(1, 1).Pivot(1, 1).FitsWidth(),
            grid, package).OnBuilt(Wire);
    }

    /// <summary>
    /// Builds one kind's slot, hidden and without live values: the level, count and remaining texts
    /// are placeholders, and the bar starts at width 0. The lock cover spans only the button row,
    /// so the level and the info button stay in view on a locked kind.
    /// </summary>
    private static UiNode Slot((string name, int type, string title, int sprite, int above) k)
    {
        var buttons = Ui.Node("Buttons", SlotWidth - 40, 84).AnchorAt(0.5f, 0).At(0, 16).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter);
        // Used for the printed price only. What is checked and paid comes from drawCost in the
        // panel, so the two must agree: 80 for weapon and armor, 400 for rune and pet.
        int price = k.type is 6 or 7 ? 400 : 80;
        // One button for each entry of DrawSlot.Counts, priced at unit price times count: 80 * 30
        // prints 2400 for thirty weapons. The tap handler is bound by a name put together from
        // text, so the compiler will not notice if TouchButton0 to TouchButton2 are renamed on
        // EventDrawSlot.
        for (int i = 0; i < 3; i++)
            buttons.Child(Ui.Button("Ruby" + S(i), "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 166, 84).LayoutSize(166, 84)
                .OnClick<EventDrawSlot>("TouchButton" + S(i)).Child(
                    Ui.Text("Count", S(DrawSlot.Counts[i]) + "회 소환", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 150, 36).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -4).FitsWidth(),
                    Ui.Image("Goods", null, null, 32, 32).AnchorAt(0, 0).Pivot(0, 0).At(14, 8).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; })
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 2)),
                    Ui.Text("Price", BigNumText.GetCommaString(price * DrawSlot.Counts[i]), UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 110, 32).AnchorAt(0, 0).Pivot(0, 0).At(50, 8)));
        // Hidden until a running event of the kind shows it.
        return Ui.Frame(k.name, UiStyle.SlotFrameKind, SlotWidth, SlotHeight).LayoutSize(SlotWidth, SlotHeight).With<EventDrawSlot>(d => d.slotType = k.type).Active(false).Child(
            Ui.Glow("Effect", UiStyle.Moonlight, 200, 200).AnchorAt(0, 1).At(100, -110),
            Ui.Image("Picture", null, null, 120, 120).AnchorAt(0, 1).Pivot(0, 1).At(40, -50).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(3, k.sprite)),
            Ui.Text("Title", k.title, UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, SlotWidth - 120, 50).AnchorAt(0, 1).Pivot(0, 1).At(20, -6).FitsWidth(),
            Ui.Button("InfoButton", "?", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 56, 56).AnchorAt(1, 1).At(-12, -12)
                .OnClick<EventDrawSlot>(nameof(EventDrawSlot.TouchInfoButton)).Child(
                    Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.WarningColor, 20, 20).AnchorAt(1, 1).At(-4, -4).With<Image>(im => im.RaycastTarget = false).Active(false)),
            Ui.Node("Level", 360, 110).AnchorAt(1, 1).Pivot(1, 1).At(-20, -70).Child(
                Ui.Text("Caption", "소환 레벨", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 130, 36).AnchorAt(0, 1).Pivot(0, 1),
                Ui.Text("LevelText", "1", 30, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 90, 36).AnchorAt(0, 1).Pivot(0, 1).At(130, 0),
                Ui.Text("CntText", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleRight, 150, 36).AnchorAt(1, 1).Pivot(1, 1),
                Ui.Image("BarBack", null, UiStyle.Shadow, DrawSlot.BarWidth, DrawSlot.BarHeight).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -44).Child(
                    Ui.Image("Bar", null, UiStyle.HighlightColor, 0, DrawSlot.BarHeight).AnchorAt(0, 0.5f).Pivot(0, 0.5f).With<Image>(im => im.RaycastTarget = false)),
                Ui.Text("RemainCaption", "이벤트 소환", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 150, 36).AnchorAt(0, 0).Pivot(0, 0),
                Ui.Text("RemainText", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleRight, 210, 36).AnchorAt(1, 0).Pivot(1, 0).FitsWidth()),
            buttons,
            // The caption in the draw buttons' place.
            Ui.LockCover("Block", SlotWidth - 20, 84 + 20, plate => plate.AnchorAt(0.5f, 0).At(0, 6), "스테이지 " + S(k.above) + " 초과 클리어 시 개방").Active(false));
    }

    /// <summary>
    /// Every lookup here expects its node to exist. A missing one fails while the page is being
    /// built, not later when a slot is used.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<EventDrawPanel>()!;
        p.endTimeText = go.Transform.Find("EndTime")!.GameObject.GetComponent<Text>();
        // Filled in the order of Kinds and unpacked by position at the end.
        var slots = new EventDrawSlot[Kinds.Length];
        for (int i = 0; i < Kinds.Length; i++)
        {
            var t = go.Transform.Find("Slots/" + Kinds[i].name)!;
            var d = t.GameObject.GetComponent<EventDrawSlot>()!;
            // Gives the slot its way back to this page.
            d.eventDrawPanel = p;
            d.levelText = t.Find("Level/LevelText")!.GameObject.GetComponent<Text>();
            d.cntText = t.Find("Level/CntText")!.GameObject.GetComponent<Text>();
            // The bar's anchor and pivot sit on the left edge of BarBack, so widening it fills the
            // track from left to right.
            d.barRectTransform = (RectTransform)t.Find("Level/BarBack/Bar")!;
            d.remainCntText = t.Find("Level/RemainText")!.GameObject.GetComponent<Text>();
            // Index b ties together the node "Ruby" + b, the slot's button array and the draw size
            // in DrawSlot.Counts.
            for (int b = 0; b < 3; b++)
            {
                var button = KelthStatusPanel.UiButton(t.Find("Buttons/Ruby" + S(b))!);
                // The price turns red when rubies are short.
                button.text = t.Find("Buttons/Ruby" + S(b) + "/Price")!.GameObject.GetComponent<Text>();
                d.rubyUIButtons[b] = button;
            }
            // Effect and Block are kept as objects because they are switched on and off as a
            // whole.
            d.slotEffectObj = t.Find("Effect")!.GameObject;
            d.blockObj = t.Find("Block")!.GameObject;
            d.probabilityUIButton = KelthStatusPanel.UiButton(t.Find("InfoButton")!);
            slots[i] = d;
        }
        (p.weaponDrawSlot, p.armorDrawSlot, p.runeDrawSlot, p.petDrawSlot) = (slots[0], slots[1], slots[2], slots[3]);
        p.packageSlot = EventPackageTiles.Slots(go.Transform.Find("PackagePage")!.GameObject, 1)[0];
    }
}
