/*
 * Builds the node tree that both week pages share and connects it to their components. Page lays
 * out the day strip and the rows, adds the extra nodes the caller passes, and has Wire run once
 * the objects exist. Wire looks the children up by name, fills the fields of the day buttons and
 * rows, and hands the rows to the page through SetRows. Node names are thus a contract between Day
 * or Row and Wire: rename one and its lookup path must follow.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A week's page: the seven day buttons along the top, each with its dot, the selected day's mission rows
// below; a row reads title and progress bar on the left, reward in the middle, its state on the right.
public abstract partial class NewUserEventWeek
{
    /// <summary>
    /// With five rows, the day strip, the rows and the 76 high take-all come to 80 + 520 + 76 = 676
    /// of Height's 760, which leaves 84 for the gaps; raising either value eats into that.
    /// </summary>
    public const float DayHeight = 80, RowHeight = 104;
    private const float TakeWidth = 260;

    /// <summary>The page of <typeparamref name="TWeek"/> with <paramref name="rows"/> rows of <typeparamref name="TRow"/>, its days numbered from <paramref name="firstDay"/>.</summary>
    internal static UiNode Page<TWeek, TRow>(string name, float width, int firstDay, int rows, params UiNode[] extra)
        where TWeek : NewUserEventWeek where TRow : NewUserEventRow
    {
        // Seven buttons have six gaps between them: at width 2160 and a gap of 10, (2160 - 60) / 7
        // = 300 each.
        float dayWidth = (width - (Days - 1) * UiStyle.Gap) / Days;
        var days = Ui.Node("Days", width, DayHeight).AnchorAt(0.5f, 1).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft);
        // The label counts from firstDay while the click passes an index from 0: the second week's
        // first button reads day 8 but selects category 0.
        for (int d = 0; d < Days; d++)
            days.Child(Day("Day" + d, $"{firstDay + d}일차", dayWidth).OnClick<TWeek>(nameof(TouchCategory), d));
        var list = Ui.Node("Rows", width, rows * (RowHeight + UiStyle.Gap)).AnchorAt(0.5f, 1).At(0, -(DayHeight + UiStyle.Gap))
            .Vertical(UiStyle.Gap, align: TextAnchor.UpperCenter);
        for (int r = 0; r < rows; r++) list.Child(Row<TRow>("Row" + r, width));
        // Starts inactive; OpenPanel sizes the page, draws a day and then activates it.
        return Ui.Node(name, width, Height).AnchorAt(0.5f, 0.5f).With<TWeek>().Active(false)
            .Child([days, list, .. extra])
            .OnBuilt(go => Wire<TRow>(go, rows));
    }

    /// <summary>
    /// Hidden by disabling its image while the object stays active, because ShowDayDot and the rows
    /// switch Enabled; it ignores raycasts so that a click on it reaches the button.
    /// </summary>
    private static UiNode Dot() =>
        Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.WarningColor, 26, 26).AnchorAt(1, 1).At(-8, -8).With<Image>(i => { i.RaycastTarget = false; i.Enabled = false; });

    private static UiNode Day(string name, string label, float w) =>
        Ui.Frame(name, UiStyle.TabFrameKind, w, DayHeight).LayoutSize(w, DayHeight).With<Button>().With<UIButton>().Child(
            Ui.Frame("Background", UiStyle.SelectedTabFrameKind, w, DayHeight).Stretch().With<Image>(i => { i.RaycastTarget = false; i.Enabled = false; }),
            Ui.Text("Text", label, UiStyle.ButtonSize, UiStyle.TextColor, TextAnchor.MiddleCenter, w - 20, DayHeight - 10).AnchorAt(0.5f, 0.5f).FitsWidth(),
            Dot());

    private static UiNode Row<TRow>(string name, float w) where TRow : NewUserEventRow
    {
        // The reward spans Pad + 700 to Pad + 780 and the amount Pad + 800 to Pad + 1100, while
        // the right side takes 260 + Gap + 72 + Pad. A row narrower than 1432 + Gap + two Pads
        // would make them overlap.
        const float left = 640;
        // Glow, Continue, GetButton, Check and Block start inactive, since it is SetSlotState that
        // picks among them by the mission's state.
        return Ui.Frame(name, UiStyle.PanelFrameKind, w, RowHeight).LayoutSize(w, RowHeight).With<TRow>().Child(
            Ui.Glow("Glow", UiStyle.SelectedColor.WithAlpha(0.35f), w, RowHeight).Stretch().Active(false),
            Ui.Text("Title", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, left, 46).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, -8).FitsWidth(),
            Ui.Image("Progress", UiStyle.Frame(UiStyle.BarFrameKind), null, left, 36).AnchorAt(0, 0).Pivot(0, 0).At(UiStyle.Pad, 12)
                .With<Image>(i => i.Type = ImageType.Sliced).Child(
                    // A plain fill, as the wave bar's: the red bar picture tinted blue would all but vanish into the bar.
                    // Inside an inset area: the slider spans its fill over the fill's parent, and a full bar keeps the frame's edge.
                    Ui.Panel("Fill Area").Stretch(4, 4, 4, 4).Child(
                        Ui.Image("Fill", null, UiStyle.WaveFillColor, left - 8, 28).Stretch().With<Image>(i => i.RaycastTarget = false)),
                    Ui.Text("Condition", "", UiStyle.CaptionSize, UiStyle.OnFillTextColor, TextAnchor.MiddleCenter, left - 20, 36).Stretch().FitsWidth())
                .With<Slider>(s => s.Interactable = false)
                .OnBuilt(go => go.GetComponent<Slider>()!.FillRect = (RectTransform)go.Transform.Find("Fill Area/Fill")!),
            Ui.Image("Reward", null, null, 80, 80).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad + left + 60, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Image("AmountBack", null, UiStyle.Backing, 300, 50).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad + left + 160, 0).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Text("Amount", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 280, 50).Stretch(10, 0, 10, 0).FitsWidth()),
            Ui.Text("Continue", "진행 중", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, TakeWidth, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).Active(false),
            Ui.Button("GetButton", "수령", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), TakeWidth, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0)
                .With<UIButton>().OnClick<TRow>(nameof(NewUserEventRow.TouchGetButton)).Child(Dot()).Active(false),
            Ui.Image("Check", UiStyle.Frame("Circle"), UiStyle.ToggledColor, 72, 72).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad - TakeWidth - UiStyle.Gap, 0)
                .With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                    Ui.Text("Text", "✓", UiStyle.TitleSize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 72, 72).Stretch()),
            Ui.Image("Block", null, UiStyle.Dim, w, RowHeight).Stretch().Active(false).Child(
                Ui.Text("Text", "잠김", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 300, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad - 40, 0)));
    }

    private static void Wire<TRow>(GameObject go, int rows) where TRow : NewUserEventRow
    {
        var p = go.GetComponent<NewUserEventWeek>()!;
        for (int d = 0; d < Days; d++)
        {
            var b = RewardPanelSlot.Find<UIButton>(go, "Days/Day" + d);
            b.button = b.GameObject.GetComponent<Button>();
            // Takes the selected frame, not the button's own, so Mark can switch it off and leave
            // the plain tab frame visible.
            b.image = RewardPanelSlot.Find<Image>(go, "Days/Day" + d + "/Background");
            b.text = RewardPanelSlot.Find<Text>(go, "Days/Day" + d + "/Text");
            b.iconImage = RewardPanelSlot.Find<Image>(go, "Days/Day" + d + "/Icon");
            p.categoryUIButtons[d] = b;
        }
        // Null if the parent is no RectTransform; OpenPanel then leaves the size as built.
        p.parentRectTransform = go.Transform.Parent as RectTransform;
        p.pivotRectTransform = (RectTransform)go.Transform;
        var list = new List<NewUserEventRow>();
        for (int r = 0; r < rows; r++)
        {
            var row = go.Transform.Find("Rows/Row" + r)!.GameObject;
            var s = row.GetComponent<TRow>()!;
            // Without it the row would stay in progress and its take button would do nothing.
            s.week = p;
            s.titleText = RewardPanelSlot.Find<Text>(row, "Title");
            s.conditionText = RewardPanelSlot.Find<Text>(row, "Progress/Condition");
            s.mySlider = RewardPanelSlot.Find<Slider>(row, "Progress");
            s.rewardImage = RewardPanelSlot.Find<Image>(row, "Reward");
            s.rewardCntText = RewardPanelSlot.Find<Text>(row, "AmountBack/Amount");
            s.getUIButton = TrainingDungeonPanel.Button(row, "GetButton");
            s.getEffectObj = row.Transform.Find("Glow")!.GameObject;
            s.blockObj = row.Transform.Find("Block")!.GameObject;
            s.continueObj = row.Transform.Find("Continue")!.GameObject;
            s.rewardCheckObj = row.Transform.Find("Check")!.GameObject;
            list.Add(s);
        }
        // Order matters: a row's position in the list is its column, by which TouchCategory and
        // RowOf index it.
        p.SetRows(list);
    }

    /// <summary>The page's rows, as its template made them.</summary>
    protected abstract void SetRows(IReadOnlyList<NewUserEventRow> rows);
}
