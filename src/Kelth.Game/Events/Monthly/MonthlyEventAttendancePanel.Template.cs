using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

// The attendance page of the hub: two rows of seven days, each with its reward; today's due day glows,
// taken days are covered and checked.
public partial class MonthlyEventAttendancePanel
{
    public const string TemplatePath = "UI/Monthly Event Attendance Panel";
    private const float DayWidth = 286, DayHeight = 300;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var days = Ui.Node("Days", 7 * DayWidth + 6 * UiStyle.Gap, 2 * DayHeight + UiStyle.Gap).AnchorAt(0.5f, 0).At(0, UiStyle.Pad)
            .Grid(DayWidth, DayHeight, UiStyle.Gap, 7);
        for (int d = 1; d <= Days; d++) days.Child(Day(d));
        return Ui.Frame("Monthly Event Attendance Panel", UiStyle.PanelFrameKind, MonthlyEventPanel.MaxWidth, MonthlyEventPanel.ContentHeight)
            .AnchorAt(0.5f, 0.5f).With<MonthlyEventAttendancePanel>().Child(
                Ui.Text("Title", "14일 출석 보상", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 1200, 70).AnchorAt(0.5f, 1).At(0, -UiStyle.Pad),
                Ui.Text("Info", "매일 접속하여 하루에 한 번 보상을 받으세요", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 1400, 44).AnchorAt(0.5f, 1).At(0, -96),
                days)
            .OnBuilt(Wire);
    }

    private static UiNode Day(int day)
    {
        var first = TokenShopData.Attendance[day - 1][0];
        var lines = TokenShopData.Attendance[day - 1];
        string amount = (lines.Length > 1 ? "각 " : "x") + BigNumText.GetCommaString(first.Amount);
        int atlas = first.Good == EventGood.Goods ? 17 : 3;
        return Ui.Frame("Day" + day, UiStyle.SlotFrameKind, DayWidth, DayHeight).With<Button>().With<UIButton>().With<MonthlyEventAttendanceSlot>()
            .OnClick<MonthlyEventAttendanceSlot>(nameof(MonthlyEventAttendanceSlot.TouchSlot)).Child(
                Ui.Frame("Glow", UiStyle.ChoiceFrameKind, DayWidth, DayHeight).Stretch()
                    .With<Image>(i => { i.Color = UiStyle.SelectedColor.WithAlpha(0.4f); i.RaycastTarget = false; }).Active(false),
                Ui.Text("Day", day + "일차", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, DayWidth - 20, 44).AnchorAt(0.5f, 1).At(0, -10),
                Ui.Image("Icon", null, null, 130, 130).AnchorAt(0.5f, 0.5f).At(0, 10).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(atlas, first.Index)),
                Ui.Image("AmountBack", null, UiStyle.Backing, DayWidth - 28, 46).AnchorAt(0.5f, 0).At(0, 14).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Amount", amount, UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, DayWidth - 40, 46).Stretch(6, 0, 6, 0).FitsWidth()),
                Ui.Image("Cover", null, UiStyle.Dim, DayWidth, DayHeight).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false),
                Ui.Image("Check", UiStyle.Frame("Circle"), UiStyle.ToggledColor, 120, 120).AnchorAt(0.5f, 0.5f).At(0, 10).With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                    Ui.Text("Text", "완료", UiStyle.BodySize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 110, 60).AnchorAt(0.5f, 0.5f)))
            .OnBuilt(go =>
            {
                var s = go.GetComponent<MonthlyEventAttendanceSlot>()!;
                s.uIButton = go.GetComponent<UIButton>();
                s.uIButton!.button = go.GetComponent<Button>();
                s.onEffectObj = go.Transform.Find("Glow")!.GameObject;
                s.blockObj = go.Transform.Find("Cover")!.GameObject;
                s.checkObj = go.Transform.Find("Check")!.GameObject;
            });
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<MonthlyEventAttendancePanel>()!;
        p.pivotRectTransform = (RectTransform)go.Transform;
        p.attendanceSlots = [.. Enumerable.Range(1, Days).Select(d => go.Transform.Find("Days/Day" + d)!.GameObject.GetComponent<MonthlyEventAttendanceSlot>()!)];
    }
}
