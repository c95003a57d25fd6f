/*
 * Builds the pick-up page's node tree in code and then connects it to the behaviours that run it.
 * Page lays out the title, the end date and a row holding one Slot per entry in Kinds. After the
 * build, Wire finds the named nodes again by path and stores them in the fields of the panel and
 * its two slots. Node names are therefore a contract between Slot and Wire, and click handlers are
 * tied to EventDrawPickUpSlot methods by name. The tree starts inactive with both slots hidden,
 * and OnPanel in the other half of the class shows what is running.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The pick-up page: the end date on top, then the weapon and armor pick-up draws side by side, each with
// its chosen pick-up (or the button that chooses one), its level bar and three ruby draws.
public partial class EventDrawPickUpPanel
{
    public const float SlotWidth = 720, SlotHeight = 620, TopHeight = 60;
    /// <summary>
    /// The order matters: Wire takes entry 0 as the weapon slot and entry 1 as the armor slot. The
    /// type is 1 or 2 and becomes the slot's slotType, while above is the stage number printed on
    /// the cover. UpdateDrawSlotBlock compares against its own 5 and 10, so a new threshold must be
    /// changed there too or the caption will disagree with the lock.
    /// </summary>
    private static readonly (string name, int type, string title, int sprite, int above)[] Kinds =
    [
        ("WeaponSlot", 1, "무기 픽업 소환", 4, 5),
        ("ArmorSlot", 2, "방어구 픽업 소환", 5, 10),
    ];

    /// <summary>
    /// Invariant formatting keeps digits the same under every device culture, which matters because
    /// the result also goes into node and method names such as "Ruby0" and "TouchButton0".
    /// </summary>
    private static string S(int v) => v.ToString(CultureInfo.InvariantCulture);

    internal static UiNode Page(float width)
    {
        // The width is two slots plus the single gap of 2 * Pad between them. The row hangs from
        // the top edge, pushed down past the 60-high title strip and one more Gap.
        var row = Ui.Node("Slots", 2 * SlotWidth + 2 * UiStyle.Pad, SlotHeight).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -TopHeight - UiStyle.Gap)
            .Horizontal(2 * UiStyle.Pad, align: TextAnchor.UpperCenter);
        foreach (var k in Kinds) row.Child(Slot(k));
        // The end date is left empty here because OnPanel writes it from the running event row.
        // Wire is attached to the root, so its paths start at the children of this node, for
        // example "Slots/WeaponSlot".
        return Ui.Node("Pick Up Page", width, NewUserEventWeek.Height).Stretch().Active(false).With<EventDrawPickUpPanel>().Child(
            Ui.Text("Title", "픽업 소환", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 500, TopHeight).AnchorAt(0, 1).Pivot(0, 1),
            Ui.Text("EndTime", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleRight, 500, TopHeight).AnchorAt(1, 1).Pivot(1, 1).FitsWidth(),
            row).OnBuilt(Wire);
    }

    /// <summary>
    /// Builds one draw card for a kind. The slot type is set on the component here, and InitSlot
    /// sets it again with the cost when the page opens. The level text, count text, bar and chosen
    /// icon hold placeholders until then. The picture images turn RaycastTarget off so that they do
    /// not take touches meant for the button they sit on.
    /// </summary>
    private static UiNode Slot((string name, int type, string title, int sprite, int above) k)
    {
        // The lock cover at the end of the tree is placed from the same bottom edge, 20 wider and
        // 20 taller than this row and 10 lower, so moving or resizing the row means adjusting the
        // cover as well.
        var buttons = Ui.Node("Buttons", SlotWidth - 40, 90).AnchorAt(0.5f, 0).At(0, 20).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter);
        // One button for each of the first three entries of DrawSlot.Counts. Button i calls
        // TouchButton0, TouchButton1 or TouchButton2 on the slot, so a fourth button would need a
        // fourth method and a longer rubyUIButtons array. The price label is fixed at build time
        // as 100 times the count, so 30 draws read 3,000; changing drawCost in the panel does not
        // change this text.
        for (int i = 0; i < 3; i++)
            buttons.Child(Ui.Button("Ruby" + S(i), "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 210, 90).LayoutSize(210, 90)
                .OnClick<EventDrawPickUpSlot>("TouchButton" + S(i)).Child(
                    Ui.Text("Count", S(DrawSlot.Counts[i]) + "회 소환", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 190, 40).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -4).FitsWidth(),
                    Ui.Image("Goods", null, null, 34, 34).AnchorAt(0.5f, 0).Pivot(1, 0).At(-30, 8).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; })
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 2)),
                    Ui.Text("Price", BigNumText.GetCommaString(100 * DrawSlot.Counts[i]), UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 120, 38).AnchorAt(0.5f, 0).Pivot(0, 0).At(-24, 6)));
        // Hidden until a running pick-up of the kind shows it.
        return Ui.Frame(k.name, UiStyle.SlotFrameKind, SlotWidth, SlotHeight).LayoutSize(SlotWidth, SlotHeight).With<EventDrawPickUpSlot>(d => d.slotType = k.type).Active(false).Child(
            Ui.Glow("Effect", UiStyle.Moonlight, 320, 260).AnchorAt(0.5f, 1).At(0, -200),
            Ui.Text("Title", k.title, UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, SlotWidth - 160, 56).AnchorAt(0.5f, 1).At(0, -12).FitsWidth(),
            Ui.Button("InfoButton", "?", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 60, 60).AnchorAt(1, 1).At(-14, -14)
                .OnClick<EventDrawPickUpSlot>(nameof(EventDrawPickUpSlot.TouchInfoButton)).Child(
                    Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.WarningColor, 20, 20).AnchorAt(1, 1).At(-4, -4).With<Image>(im => im.RaycastTarget = false).Active(false)),
            Ui.Image("Picture", null, null, 150, 150).AnchorAt(0.5f, 1).Pivot(1, 1).At(-30, -84).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(3, k.sprite)),
            Ui.Frame("PickUp", UiStyle.SlotFrameKind, 170, 170).AnchorAt(0.5f, 1).Pivot(0, 1).At(30, -74).With<Button>()
                .OnClick<EventDrawPickUpSlot>(nameof(EventDrawPickUpSlot.TouchPickUpSelectButton)).Child(
                    Ui.Text("Caption", "PICK UP", UiStyle.CaptionSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 160, 30).AnchorAt(0.5f, 1).At(0, -4),
                    Ui.Image("PickUpImage", null, null, 110, 110).AnchorAt(0.5f, 0.5f).At(0, -12).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; }).Active(false),
                    Ui.Text("PickUpButton", "선택하기", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 150, 60).AnchorAt(0.5f, 0.5f).At(0, -12)),
            Ui.Node("Level", DrawSlot.BarWidth + 160, 80).AnchorAt(0.5f, 0).At(0, 130).Child(
                Ui.Text("Caption", "소환 레벨", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 130, 36).AnchorAt(0, 1).Pivot(0, 1),
                Ui.Text("LevelText", "1", 30, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 100, 36).AnchorAt(0, 1).Pivot(0, 1).At(130, 0),
                Ui.Text("CntText", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleRight, 200, 36).AnchorAt(1, 1).Pivot(1, 1),
                Ui.Image("BarBack", null, UiStyle.Shadow, DrawSlot.BarWidth, DrawSlot.BarHeight).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 8).Child(
                    Ui.Image("Bar", null, UiStyle.HighlightColor, 0, DrawSlot.BarHeight).AnchorAt(0, 0.5f).Pivot(0, 0.5f).With<Image>(im => im.RaycastTarget = false))),
            buttons,
            // The caption in the draw buttons' place.
            Ui.LockCover("Block", SlotWidth - 20, 90 + 20, plate => plate.AnchorAt(0.5f, 0).At(0, 10), "스테이지 " + S(k.above) + " 초과 클리어 시 개방").Active(false));
    }

    /// <summary>
    /// Fills the references that the panel and slots use at run time. Apart from the panel's own
    /// component, each lookup is a path from the root or from a slot, and a renamed or moved node
    /// makes the lookup fail here, while the page is being built, and not later in play.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<EventDrawPickUpPanel>()!;
        p.endTimeText = go.Transform.Find("EndTime")!.GameObject.GetComponent<Text>();
        var slots = new EventDrawPickUpSlot[Kinds.Length];
        for (int i = 0; i < Kinds.Length; i++)
        {
            var t = go.Transform.Find("Slots/" + Kinds[i].name)!;
            var d = t.GameObject.GetComponent<EventDrawPickUpSlot>()!;
            // The back reference is what lets a slot's touches reach the page: without it, Touch
            // and TouchPickUpSelectButton do nothing.
            d.eventDrawPickUpPanel = p;
            d.levelText = t.Find("Level/LevelText")!.GameObject.GetComponent<Text>();
            d.cntText = t.Find("Level/CntText")!.GameObject.GetComponent<Text>();
            // The bar is kept as a RectTransform because its width shows the progress; the
            // template creates it with width 0 inside a back of DrawSlot.BarWidth.
            d.barRectTransform = (RectTransform)t.Find("Level/BarBack/Bar")!;
            for (int b = 0; b < 3; b++)
            {
                var button = KelthStatusPanel.UiButton(t.Find("Buttons/Ruby" + S(b))!);
                // The price turns red when rubies are short.
                button.text = t.Find("Buttons/Ruby" + S(b) + "/Price")!.GameObject.GetComponent<Text>();
                // Index b must stay the index into DrawSlot.Counts, because InitButton works out
                // the price of button i from CountOf(i) to choose its color.
                d.rubyUIButtons[b] = button;
            }
            // The choose caption and the chosen icon share one frame, and SetPickUpButton shows
            // one and hides the other.
            d.pickUpButton = t.Find("PickUp/PickUpButton")!.GameObject;
            d.pickUpImage = t.Find("PickUp/PickUpImage")!.GameObject.GetComponent<Image>();
            d.slotEffectObj = t.Find("Effect")!.GameObject;
            d.blockObj = t.Find("Block")!.GameObject;
            d.probabilityUIButton = KelthStatusPanel.UiButton(t.Find("InfoButton")!);
            slots[i] = d;
        }
        (p.weaponDrawSlot, p.armorDrawSlot) = (slots[0], slots[1]);
    }
}
