/*
 * Builds the attendance popup as a node tree and connects the built objects to the fields the
 * panel and its slots use. Tree puts one DayTile per day into a grid, and Wire then finds the
 * parts by their node names, so a name changed in the tree must also change in the lookups.
 * DayTile takes the slot type as a parameter, so another popup can use the same tile with its own
 * kind of AttendanceSlot. Sample shows the popup with prepared attendance values.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The attendance popup: two rows of seven days, each with its day, its reward's picture and amount; today's
// open day is lit, taken days are covered and checked.
public partial class AttendancePanel
{
    public const string TemplatePath = "UI/Attendance Panel";
    public const string SamplePath = "Gallery/Attendance Panel";
    private const float SlotWidth = 280, SlotHeight = 250;
    /// <summary>The mark on the day a touch takes today.</summary>
    public const string ClaimText = "받기";
    private const float ClaimWidth = 80, ClaimHeight = 48;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        // The width holds seven slots and the six gaps between them, 7 * 280 = 1960 plus the gaps;
        // the height holds two rows and one gap, enough for fourteen days.
        var grid = Ui.Node("Days", 7 * SlotWidth + 6 * UiStyle.Gap, 2 * SlotHeight + UiStyle.Gap).AnchorAt(0.5f, 0.5f)
            .Grid(SlotWidth, SlotHeight, UiStyle.Gap, 7);
        // Days count from 1 here because Rewards and the names Day1 to Day14 do.
        for (int d = 1; d <= Days; d++) grid.Child(Day(d));
        return Ui.Popup("Attendance Panel", "출석 보상", MaxWidth, Height, grid)
            .AsPopup<AttendancePanel>()
            .OnBuilt(Wire);
    }

    private static UiNode Day(int day)
    {
        // The tile pictures only the first good of the day. Day 1 shows index 9 with a count of 5,
        // and its other three goods appear in the reward popup alone. A day outside 1 to 14 has an
        // empty list and would fail here.
        var (kind, index, count) = Rewards(day)[0];
        string amount = (day is 1 or 4 or 8 or 11 ? "던전 입장권 " : "") + "x" + BigNumText.GetCommaString(count);
        // Kind 0 takes its picture from atlas 17, any other kind from atlas 3: day 2 uses picture
        // 2 of atlas 17, day 7 picture 3 of atlas 3.
        return DayTile<AttendanceSlot>($"Day{day}", $"{day}일차", kind == 0 ? 17 : 3, index, amount, SlotWidth, SlotHeight);
    }

    /// <summary>A day of an attendance popup: its label, its reward's picture and amount, the glow, cover and check a slot switches.</summary>
    internal static UiNode DayTile<TSlot>(string name, string label, int atlas, int index, string amount, float width, float height) where TSlot : AttendanceSlot =>
        Ui.Frame(name, UiStyle.PanelFrameKind, width, height).With<Button>().With<UIButton>().With<TSlot>()
            .OnClick<TSlot>(nameof(AttendanceSlot.TouchSlot)).Child(
                // The open day's glow carries its claim mark, so the day a touch takes reads as a button.
                Ui.Frame("OnEffect", UiStyle.ChoiceFrameKind, width, height).Stretch()
                    .With<Image>(i => { i.Color = UiStyle.SelectedColor.WithAlpha(0.45f); i.RaycastTarget = false; }).Active(false).Child(
                        Ui.Frame("Claim", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), ClaimWidth, ClaimHeight).AnchorAt(1, 1).Pivot(1, 1).At(-4, -4)
                            .With<Image>(i => i.RaycastTarget = false).Child(
                                Ui.Text("Text", ClaimText, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, ClaimWidth, ClaimHeight).Stretch().FitsWidth())),
                Ui.Text("Day", label, UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, width - 20, 44).AnchorAt(0.5f, 1).At(0, -8),
                Ui.Image("Icon", null, null, 110, 110).AnchorAt(0.5f, 0.5f).At(0, 4).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(atlas, index)),
                Ui.Image("AmountBack", null, UiStyle.Backing, width - 24, 44).AnchorAt(0.5f, 0).At(0, 10).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Amount", amount, UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, width - 36, 44).Stretch(6, 0, 6, 0).FitsWidth()),
                Ui.Image("Block", null, new Color(0.05f, 0.05f, 0.08f, 0.6f), width, height).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false),
                Ui.Image("Check", UiStyle.Frame("Circle"), UiStyle.ToggledColor, 120, 120).AnchorAt(0.5f, 0.5f).At(0, 4).With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                    Ui.Text("Text", "완료", UiStyle.BodySize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 110, 60).AnchorAt(0.5f, 0.5f)))
            .OnBuilt(go =>
            {
                // Looking up TSlot works because the same chain added that component to the tile.
                var s = go.GetComponent<TSlot>()!;
                s.uIButton = go.GetComponent<UIButton>();
                // AttendanceSlot.Draw turns touches on and off through this Button, so without the
                // link a closed day would stay touchable.
                s.uIButton!.button = go.GetComponent<Button>();
                // These three start inactive and are switched by AttendanceSlot.Draw, which
                // InitSlot calls at each opening of the panel.
                s.onEffectObj = go.Transform.Find("OnEffect")!.GameObject;
                s.blockObj = go.Transform.Find("Block")!.GameObject;
                s.checkObj = go.Transform.Find("Check")!.GameObject;
            });

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<AttendancePanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        // OpenPanel reads the width of the root and gives the Frame the smaller of that and
        // MaxWidth, so the two must be different rectangles.
        p.parentRectTransform = (RectTransform)go.Transform;
        p.pivotRectTransform = (RectTransform)go.Transform.Find("Frame")!;
        // The array must stay in day order: OpenPanel gives each slot its index, and
        // GetAttendanceReward accepts a touch only when index + 1 equals attendanceCondition.
        p.attendanceSlots = [.. Enumerable.Range(1, Days).Select(d => go.Transform.Find($"Frame/Body/Days/Day{d}")!.GameObject.GetComponent<AttendanceSlot>()!)];
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Attendance Page").Child(Tree()).SampleBy<AttendancePanel>(nameof(ShowSample));

    // Five days taken, the sixth open today.
    private void ShowSample()
    {
        if (User is not { } u) return;
        // OpenPanel returns at once while this is true, so it has to be cleared before the call
        // below.
        u.isReLogin = false;
        // With 6 here and 5 taken, InitSlot lights index 5, covers indexes 0 to 4 and leaves 6 to
        // 13 plain.
        u.attendanceCondition = 6;
        u.attendanceClear = 5;
        OpenPanel();
    }
}
