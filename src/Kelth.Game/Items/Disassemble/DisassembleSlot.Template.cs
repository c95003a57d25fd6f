/*
 * Builds one cell of the hero grid and links its parts to the DisassembleSlot on the cell's root.
 * The frame is the button and calls TouchSlot; the highlight, portrait, stars and lock cover lie
 * inside it, with the token count below. The cell is built empty, and SlotInit fills it whenever
 * the panel assigns it a hero.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A hero row of the dismantling grid: the framed portrait, its stars over it and its tokens under it.
public partial class DisassembleSlot
{
    public const string TemplatePath = "UI/Disassemble Slot";
    /// <summary>
    /// The panel's grid uses these as its cell size. The frame's 180 and the count bar's 38 take
    /// 218 of the 230 in height, so a taller bar needs a taller cell.
    /// </summary>
    public const float Width = 190, Height = 230;

    /// <summary>
    /// The pictures inside the frame ignore raycasts, so a tap on any of them reaches the frame's
    /// button. Select and Lock start hidden and are switched by SlotInit.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Node("Disassemble Slot", Width, Height).With<DisassembleSlot>().Child(
                Ui.Frame("Frame", UiStyle.SlotFrameKind, Width - 10, Width - 10).AnchorAt(0.5f, 1).With<Button>().With<UIButton>()
                    .OnClick<DisassembleSlot>(nameof(TouchSlot)).Child(
                        Ui.Image("Select", UiStyle.Frame("TabSelected"), UiStyle.HighlightColor, Width - 10, Width - 10).Stretch(-6, -6, -6, -6)
                            .With<Image>(i => { i.Type = ImageType.Sliced; i.PreserveAspect = false; i.RaycastTarget = false; }).Active(false),
                        Ui.Image("Picture", null, null, Width - 30, Width - 30).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                        Ui.Text("Stars", "", UiStyle.CaptionSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, Width - 20, 28).AnchorAt(0.5f, 0).At(0, 6).FitsWidth(),
                        Ui.Image("Lock", null, UiStyle.Dim, Width - 10, Width - 10).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                            Ui.Image("Icon", null, null, 50, 50).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock")))),
                Ui.Image("Count Back", null, UiStyle.Backing, Width - 20, 38).AnchorAt(0.5f, 0).At(0, 2).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Count", "x 0", UiStyle.CountSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Width - 30, 38).AnchorAt(0.5f, 0.5f).FitsWidth()))
            .OnBuilt(go =>
            {
                var s = go.GetComponent<DisassembleSlot>()!;
                s.rectTrans = (RectTransform)go.Transform;
                s.profileImage = RewardPanelSlot.Find<Image>(go, "Frame/Picture");
                s.awakeningText = RewardPanelSlot.Find<Text>(go, "Frame/Stars");
                s.numText = RewardPanelSlot.Find<Text>(go, "Count Back/Count");
                // These two are kept as objects and not as images, because the slot just turns
                // them on and off.
                s.selectParticle = go.Transform.Find("Frame/Select")!.GameObject;
                s.lockPanel = go.Transform.Find("Frame/Lock")!.GameObject;
                var b = s.uiButton = RewardPanelSlot.Find<UIButton>(go, "Frame");
                // SlotInit disables an unowned hero's cell through this reference; without it the
                // cell would stay touchable under its lock cover.
                b.button = RewardPanelSlot.Find<Button>(go, "Frame");
            });
}
