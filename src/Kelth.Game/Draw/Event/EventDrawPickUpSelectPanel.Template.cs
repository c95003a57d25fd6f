/*
 * Builds the chooser popup, fills the panel's arrays after the build, and offers a gallery sample.
 * The four cells are numbered 0 to 3, and that number is at once the node name, the array index
 * and the argument given to TouchButton. Only cell 0 has its final text here; OpenPanel gives the
 * other three their icon and name for the weapon or armor kind.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The pick-up chooser: "no pick-up" and the kind's three equipment kinds side by side, each with its icon
// and a mark on the current choice; a cover takes the touches while a choice is sent.
public partial class EventDrawPickUpSelectPanel
{
    public const string SamplePath = "Gallery/Event Draw Pick Up Select Panel";
    private const float Width = 1300, Height = 560, Cell = 280;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var row = Ui.Node("Types", 4 * Cell + 3 * UiStyle.Gap, Cell + 60).AnchorAt(0.5f, 0.5f).At(0, -20).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter);
        for (int i = 0; i < 4; i++)
            row.Child(Ui.Frame("Type" + i, UiStyle.SlotFrameKind, Cell, Cell + 40).LayoutSize(Cell, Cell + 40).With<Button>()
                .OnClick<EventDrawPickUpSelectPanel>(nameof(TouchButton), i).Child(
                    Ui.Image("Icon", null, null, 150, 150).AnchorAt(0.5f, 1).At(0, -30).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; }).Active(i > 0),
                    Ui.Text("Text", i == 0 ? "픽업 없음" : "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, Cell - 20, 60).AnchorAt(0.5f, 0).At(0, 30).FitsWidth(),
                    Ui.Image("Selected", UiStyle.Frame(UiStyle.CheckFrameKind), UiStyle.ToggledColor, 64, 64).AnchorAt(1, 1).At(-12, -12).With<Image>(im => im.RaycastTarget = false).Active(false)));
        // The cover is the body's last child so that it lies over the cells, and unlike the icons
        // and marks it keeps its raycast target, which is how it catches touches while a choice is
        // being sent.
        return Ui.Popup("Event Draw Pick Up Select Panel", "픽업 선택", Width, Height,
                Ui.Text("Guide", "선택한 종류의 소환 확률이 증가합니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, Width - 80, 50).AnchorAt(0.5f, 1).At(0, -10),
                row,
                Ui.Image("Block", null, UiStyle.Dim, 100, 100).Stretch().Active(false))
            .AsPopup<EventDrawPickUpSelectPanel>()
            .OnBuilt(go =>
            {
                var p = go.GetComponent<EventDrawPickUpSelectPanel>()!;
                p.myPanel = go.GetComponent<PopupSystem>();
                var body = go.Transform.Find("Frame/Body")!;
                // Both arrays must follow the cell numbers, since OpenPanel marks cell j when the
                // stored choice equals j + 3 * (type - 1).
                for (int i = 0; i < 4; i++)
                {
                    var t = body.Find("Types/Type" + i)!;
                    p.typeUIButtons[i] = KelthStatusPanel.UiButton(t);
                    p.selectedObjs[i] = t.Find("Selected")!.GameObject;
                }
                p.blockPanel = body.Find("Block")!.GameObject;
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Event Draw Pick Up Select Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<EventDrawPickUpSelectPanel>(nameof(ShowSample));

    // The armor chooser with the helmet chosen.
    private void ShowSample()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        u.userEventDrawInfo.Clear();
        // For a pick-up row eventDrawCnt holds the chosen kind, not a count. Armor's offset is 3,
        // so 5 marks cell 2, the helmet. The end lies three days ahead because OpenPanel shows
        // only the ended notice when no row is running.
        u.userEventDrawInfo.Add(new EventDrawInfo { eventDrawType = 12, eventDrawCnt = 5, eventDrawEndTime = (ServerFunction.Instance.OrNull()?.serverDateTime ?? Clock.KoreaNow).AddDays(3) });
        OpenPanel(2);
    }
}
