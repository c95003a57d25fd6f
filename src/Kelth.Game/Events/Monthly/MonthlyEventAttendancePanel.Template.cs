/*
 * Describes the attendance page as a node tree and ties the built objects to the panel. Tree makes
 * one tile per day from TokenShopData.Attendance, and Wire, run when the objects have been built,
 * finds those tiles again by the names Tree gave them. The order in which Wire collects them is
 * the slot index the rest of the panel works with.
 */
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
        // Days count from 1, the table from 0. Only the first reward supplies the tile's picture
        // and number: a single reward of 5 reads x5, while several put "각 " before the first one's
        // amount.
        var lines = TokenShopData.Attendance[day - 1];
        var first = lines[0];
        string amount = (lines.Length > 1 ? "각 " : "x") + BigNumText.GetCommaString(first.Amount);
        return AttendancePanel.DayTile<MonthlyEventAttendanceSlot>("Day" + day, day + "일차", first.Good == EventGood.Goods ? 17 : 3, first.Index, amount, DayWidth, DayHeight);
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<MonthlyEventAttendancePanel>()!;
        p.pivotRectTransform = (RectTransform)go.Transform;
        // Slot i has to hold day i + 1, because InitSlot and GetAttendanceReward compare that sum
        // with the due day. A tile whose name no longer matches "Day" + d is not found here.
        p.attendanceSlots = [.. Enumerable.Range(1, Days).Select(d => go.Transform.Find("Days/Day" + d)!.GameObject.GetComponent<MonthlyEventAttendanceSlot>()!)];
    }
}
