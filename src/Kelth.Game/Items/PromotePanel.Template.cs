/*
 * Builds the popup that the concrete promotion panels share and connects it to their component.
 * Tree lays out the whole window with the help of the smaller node builders, and its clicks are
 * bound by method name to the concrete panel type. Once the objects exist, Wire looks the parts up
 * by path and fills the fields that the promotion logic later reads by index. A node's name, its
 * nesting and the path in Wire therefore have to change together.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A promotion panel: the source grade and the grade above it side by side with the grade arrows, the count
// chooser under them with what is spent and gained, then promote, automatic promotion and cancel.
public abstract partial class PromotePanel
{
    /// <summary>
    /// The two slots sit 250 either side of the centre, so at 280 wide they leave 220 between them
    /// for the 120-wide arrow text. A wider slot needs those offsets moved too.
    /// </summary>
    public const float Width = 1400, Height = 820, SlotWidth = 280, SlotHeight = 320;

    /// <summary>
    /// TPanel and TSlot are the concrete component types, so one layout serves each kind of panel.
    /// The chooser and totals offsets are counted from SlotHeight, so a taller slot pushes both
    /// down. The fusion glow shares the result slot's 250 offset and starts inactive; PromoteItem
    /// switches it off and on to replay it. The zeros in the texts last only until OpenPanel
    /// reaches UpdateCnts.
    /// </summary>
    protected static UiNode Tree<TPanel, TSlot>(string name, string title, int popUpIdx) where TPanel : PromotePanel where TSlot : PromoteSlot =>
        Ui.Popup(name, title, Width, Height,
                Ui.Node("Slots", Width - 64, SlotHeight).AnchorAt(0.5f, 1).Child(
                    Arrow<TPanel>("PreButton", "◀", nameof(TouchPreButton)).AnchorAt(0, 0.5f).At(40, 0),
                    SlotNode<TSlot>("Source").AnchorAt(0.5f, 0.5f).At(-250, 0),
                    Ui.Text("Arrow", "▶", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 120, 80).AnchorAt(0.5f, 0.5f),
                    SlotNode<TSlot>("Result").AnchorAt(0.5f, 0.5f).At(250, 0),
                    Arrow<TPanel>("NextButton", "▶", nameof(TouchNextButton)).AnchorAt(1, 0.5f).At(-40, 0)),
                Chooser<TPanel>().AnchorAt(0.5f, 1).At(0, -SlotHeight - 24),
                Ui.Node("Totals", 900, 56).AnchorAt(0.5f, 1).At(0, -SlotHeight - 140).Horizontal(UiStyle.Pad, align: TextAnchor.MiddleCenter, controlWidth: false).Child(
                    Ui.Text("Spent Caption", "소모", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 120, 56).LayoutSize(120, 56),
                    Ui.Text("Spent", "0", UiStyle.BodySize, UiStyle.WarningColor, TextAnchor.MiddleLeft, 200, 56).LayoutSize(200, 56),
                    Ui.Text("Gained Caption", "획득", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 120, 56).LayoutSize(120, 56),
                    Ui.Text("Gained", "0", UiStyle.BodySize, UiStyle.GoodColor, TextAnchor.MiddleLeft, 200, 56).LayoutSize(200, 56)),
                Ui.Node("Buttons", Width - 64, 110).AnchorAt(0.5f, 0).Horizontal(UiStyle.Pad * 2, align: TextAnchor.MiddleCenter, controlWidth: false).Child(
                    Action<TPanel>("PromoteButton", "승급", UiStyle.ButtonKind.Primary, nameof(TouchPromoteButton)),
                    Action<TPanel>("AutoButton", "자동 승급", UiStyle.ButtonKind.Secondary, nameof(TouchAutoPromoteButton)),
                    Action<TPanel>("CancelButton", "취소", UiStyle.ButtonKind.Danger, nameof(TouchCancleButton))),
                Ui.Glow("Fusion Effect", UiStyle.Shine, 700, 400).AnchorAt(0.5f, 1).At(250, 0).Active(false))
            .AsPopup<TPanel>(popUpIdx)
            .OnBuilt(Wire<TPanel, TSlot>);

    /// <summary>
    /// The glyph is only the label; which grade the panel moves to depends on the handler named in
    /// call, and both handlers do nothing at the end of the grade range or while the chain runs.
    /// </summary>
    private static UiNode Arrow<TPanel>(string name, string glyph, string call) where TPanel : PromotePanel =>
        Ui.Button(name, glyph, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 100, 100).OnClick<TPanel>(call);

    /// <summary>
    /// Three buttons of 320 take 960 of the row's 1336 units, leaving 376 for the gaps; a fourth
    /// would not fit at this size.
    /// </summary>
    private static UiNode Action<TPanel>(string name, string label, UiStyle.ButtonKind kind, string call) where TPanel : PromotePanel =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(kind), 320, 110).LayoutSize(320, 110).OnClick<TPanel>(call);

    /// <summary>
    /// The five parts take 740 of the 1000 units. The handlers keep the count between zero and what
    /// the copies cover: with 23 copies and a need of 5, max gives 23 / 5 = 4, and plus then stays
    /// at 4 because 5 promotions would need 25.
    /// </summary>
    private static UiNode Chooser<TPanel>() where TPanel : PromotePanel =>
        Ui.Node("Chooser", 1000, 96).Horizontal(UiStyle.Gap * 2, align: TextAnchor.MiddleCenter, controlWidth: false).Child(
            Ui.Button("MinButton", "최소", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 160, 90).LayoutSize(160, 90).OnClick<TPanel>(nameof(TouchMinButton)),
            Ui.Button("MinusButton", "-", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 100, 90).LayoutSize(100, 90).OnClick<TPanel>(nameof(TouchMinusButton)),
            Ui.Frame("Count", UiStyle.PanelFrameKind, 220, 90).LayoutSize(220, 90).Child(
                Ui.Text("Text", "0", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 200, 80).Stretch(10, 5, 10, 5)),
            Ui.Button("PlusButton", "+", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 100, 90).LayoutSize(100, 90).OnClick<TPanel>(nameof(TouchPlusButton)),
            Ui.Button("MaxButton", "최대", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 160, 90).LayoutSize(160, 90).OnClick<TPanel>(nameof(TouchMaxButton)));

    /// <summary>
    /// Builds one side of the promotion; source and result differ only in name and in the key
    /// InitSlot gives them later.
    /// </summary>
    private static UiNode SlotNode<TSlot>(string name) where TSlot : PromoteSlot
    {
        // Six stars of 30 with five gaps of 2 need 190, which fits the 192 given here. The loop
        // below counts to PetKeys.MaxStar, so a larger maximum needs a wider row.
        var stars = Ui.Node("Stars", 6 * 32, 30).AnchorAt(0.5f, 1).At(0, -214).Horizontal(2, align: TextAnchor.MiddleCenter, controlWidth: false);
        for (int i = 0; i < PetKeys.MaxStar; i++)
            stars.Child(Ui.Image("Star" + i, null, null, 30, 30).LayoutSize(30, 30).With<Image>(im => im.RaycastTarget = false)
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Star")));
        // The glow and the lock start inactive because they depend on the key, which is unknown
        // until InitSlot runs. The fill likewise starts at zero width.
        return Ui.Frame(name, UiStyle.SlotFrameKind, SlotWidth, SlotHeight).With<TSlot>().Child(
                Ui.Glow("Grade Effect", UiStyle.Moonlight, 240, 240).AnchorAt(0.5f, 1).At(0, -8).Active(false),
                // Under the level label, which would cover the picture's star row.
                Ui.Image("Picture", null, null, 160, 160).AnchorAt(0.5f, 1).At(0, -48).With<Image>(im => im.RaycastTarget = false),
                Ui.Image("LevelBack", null, UiStyle.Backing, 120, 34).AnchorAt(0, 1).At(10, -10).With<Image>(im => im.RaycastTarget = false),
                Ui.Text("Level", "Lv.0", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 110, 34).AnchorAt(0, 1).At(16, -10),
                stars,
                Ui.Image("Bar", UiStyle.Frame(UiStyle.BarFrameKind), null, BarWidth + 6, CopiesSlot.BarHeight + 6).AnchorAt(0.5f, 0).At(0, 50)
                    .With<Image>(im => { im.Type = ImageType.Sliced; im.RaycastTarget = false; }).Child(
                        Ui.Image("Fill", null, UiStyle.GoodColor, 0, CopiesSlot.BarHeight).AnchorAt(0, 0.5f).At(3, 0).With<Image>(im => im.RaycastTarget = false)),
                Ui.Text("Count", "0/0", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, SlotWidth - 20, 34).AnchorAt(0.5f, 0).At(0, 10),
                Ui.Image("Lock", null, UiStyle.Shadow, SlotWidth - 12, SlotHeight - 12).AnchorAt(0.5f, 0.5f).With<Image>(im => im.RaycastTarget = false).Active(false).Child(
                    Ui.Image("Icon", null, null, 64, 64).AnchorAt(0.5f, 0.5f).At(0, 30).With<Image>(im => im.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock"))))
            .OnBuilt(go =>
            {
                // The component exists only after the build, so its references are set here,
                // before any InitSlot call.
                var s = go.GetComponent<TSlot>()!;
                CopiesSlot.WireParts(go, s);
                // The picture goes through SetPicture because the concrete slot holds that
                // reference; without it InitSlot would skip the sprite.
                s.SetPicture(RewardPanelSlot.Find<Image>(go, "Picture"));
            });
    }

    /// <summary>
    /// The bar's frame is 6 larger than this, and the fill starts 3 in, which leaves an even border
    /// of 3 when full.
    /// </summary>
    private const float BarWidth = CopiesSlot.BarWidth;

    /// <summary>
    /// Runs once the tree is built, and must do so before OpenPanel, which otherwise finds empty
    /// arrays and shows nothing in them.
    /// </summary>
    private static void Wire<TPanel, TSlot>(GameObject go) where TPanel : PromotePanel where TSlot : PromoteSlot
    {
        var p = go.GetComponent<TPanel>()!;
        const string body = "Frame/Body/";
        p.myPanel = go.GetComponent<PopupSystem>();
        // RefillSlots relies on this order: index 0 gets the selected grade, index 1 the grade
        // above it.
        p.promoteSlots = [RewardPanelSlot.Find<TSlot>(go, body + "Slots/Source"), RewardPanelSlot.Find<TSlot>(go, body + "Slots/Result")];
        // UpdateCnts writes by position: 4 promotions at a need of 5 show 4, -20 and 4.
        p.promoteCntTexts = [RewardPanelSlot.Find<Text>(go, body + "Chooser/Count/Text"), RewardPanelSlot.Find<Text>(go, body + "Totals/Spent"), RewardPanelSlot.Find<Text>(go, body + "Totals/Gained")];
        p.fusionEffect = go.Transform.Find(body + "Fusion Effect")!.GameObject;
        // The close button comes with the popup frame and is not among the nodes above, so it is
        // bound by path. ClosePanel ignores it during a chain, which only the cancel button can
        // stop.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }
}
