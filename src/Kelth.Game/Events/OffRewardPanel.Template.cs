/*
 * Builds the offline reward popup and fills the references OffRewardPanel and its slots work with.
 * Tree creates a fixed set of empty cells; each Slot connects its own parts when built, and Wire
 * then collects the cells in order for the panel. OpenPanel later fills the cells from the front
 * and hides the rest. The sample puts reward data on the user first and then goes through that
 * same OpenPanel.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The offline reward popup: the time away under the title, the cells of what was gained (six a row), and
// the confirm button.
public partial class OffRewardPanel
{
    public const string TemplatePath = "UI/Off Reward Panel";
    public const string SamplePath = "Gallery/Off Reward Panel";
    /// <summary>
    /// OpenPanel can use at most 11 cells: five goods, then token, pet scroll and ruby, two
    /// equipment drops and one rune box. Twelve cells cover that in two full rows; a reward beyond
    /// the last cell would be dropped without notice.
    /// </summary>
    public const int Cells = 12, Columns = 6;
    /// <summary>
    /// Six cells and five gaps are 6 × 150 + 5 × 24 = 1020, plus the padding on both sides.
    /// </summary>
    private const float Cell = 150, Width = Columns * Cell + (Columns - 1) * 24 + 2 * UiStyle.Pad;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var grid = Ui.Node("Cells", Width, 2 * Cell + 24).AnchorAt(0.5f, 1).At(0, -130).Grid(Cell, Cell, 24, Columns);
        // Wire looks the cells up by these numbered names, and their order is the order in which
        // rewards appear.
        for (int i = 0; i < Cells; i++) grid.Child(Slot($"Cell{i}"));
        return Ui.Popup("Off Reward Panel", "오프라인 보상", Width + 120, 760,
                Ui.Text("Label", "자리를 비운 동안 영웅들이 모은 보상입니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, Width, 44).AnchorAt(0.5f, 1).At(0, -4),
                Ui.Text("OffTime", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, Width, 56).AnchorAt(0.5f, 1).At(0, -56),
                grid,
                Ui.Button("ConfirmButton", "확인", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 300, 96).AnchorAt(0.5f, 0).At(0, 4)
                    .OnClick<OffRewardPanel>(nameof(ClosePanel)))
            .AsPopup<OffRewardPanel>(PopupKind)
            .OnBuilt(Wire);
    }

    /// <summary>
    /// The glow is 30 larger than the cell, so it reaches past the edges. It starts inactive and
    /// does not play by itself; the slot's Effect shows and plays it for high grades.
    /// </summary>
    private static UiNode Slot(string name) =>
        Ui.Node(name, Cell, Cell).With<OffRewardSlot>().Child(
            Ui.Image("Glow", UiStyle.Frame("Circle"), UiStyle.ParticleGradeColors[5].WithAlpha(0.55f), Cell + 30, Cell + 30)
                .With<Image>(i => i.RaycastTarget = false).With<ParticleSystem>(p => { p.PlayOnAwake = false; p.Loop = true; }).Active(false),
            Ui.Image("Background", SlotFrames.Get(3), null, Cell, Cell).Stretch().With<Image>(i => i.Type = ImageType.Sliced),
            Ui.Image("Goods", null, null, Cell - 40, Cell - 40).Stretch(24, 46, 24, 10).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Tier", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.UpperRight, Cell - 20, 30).AnchorAt(1, 1).At(-10, -6).FitsWidth(),
            Ui.Image("CountBack", null, UiStyle.Backing, Cell - 12, 38).AnchorAt(0.5f, 0).At(0, 6).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Text("Count", "", UiStyle.CountSize, UiStyle.TextColor, TextAnchor.MiddleRight, Cell - 28, 38).Stretch(8, 0, 8, 0).FitsWidth()))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<OffRewardSlot>()!;
            s.backgroundImage = RewardPanelSlot.Find<Image>(go, "Background");
            s.goodsImage = RewardPanelSlot.Find<Image>(go, "Goods");
            s.tierText = RewardPanelSlot.Find<Text>(go, "Tier");
            // The count sits inside its backing, so its path has two steps, unlike the other
            // parts.
            s.cntText = RewardPanelSlot.Find<Text>(go, "CountBack/Count");
            s.gradeEffect = RewardPanelSlot.Find<ParticleSystem>(go, "Glow");
        });

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<OffRewardPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        p.offTimeText = RewardPanelSlot.Find<Text>(go, "Frame/Body/OffTime");
        var cells = (RectTransform)go.Transform.Find("Frame/Body/Cells")!;
        p.contentRectTransform = cells;
        p.layoutGroup = cells.GameObject.GetComponent<GridLayoutGroup>();
        // Kept off so that the cells are not arranged while the popup is closed. OpenPanel
        // switches it on for one forced rebuild after opening and then off again.
        p.layoutGroup!.Enabled = false;
        p.offRewardSlots = [.. Enumerable.Range(0, Cells).Select(i => cells.Find($"Cell{i}")!.GameObject.GetComponent<OffRewardSlot>()!)];
        // Closes through the same method as the confirm button, which also destroys the popup, so
        // a closed one cannot be opened again.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Off Reward Page").Child(Tree()).SampleBy<OffRewardPanel>(nameof(ShowSample));

    // Fifty hours away after stage 12-49 (a rune-box stage): the 48-hour cap, every goods cell, two drops and boxes.
    private void ShowSample()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        // OpenPanel returns at once for a repeated login, so the flag has to be cleared before the
        // call.
        u.isReLogin = false;
        // OpenPanel looks the stage up under this number minus 2, here 598; if the table has no
        // such row, the drops and boxes are left out.
        u.userClearStageInfo = 600;
        // 180,000 seconds are cut to 172,800, which TimeText writes as "48시간 " with no minutes.
        // The gold must not be 0, or OpenPanel would show nothing.
        u.offRewardInfo = new OffRewardInfo(180_000, 14_400_000, 1_440_000, 57_600, 57_600, 2_880, 0, 288, 96, 1_440);
        OpenPanel();
    }
}
