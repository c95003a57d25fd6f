/*
 * Builds the dice board page as a tree of named UI nodes, then binds the built objects to the
 * fields the panel's logic works with. Tree lays out the board, the tabs and both mission lists,
 * calling Tab and Row for the repeated parts, and hands Wire to OnBuilt. Wire finds the nodes
 * again by path, so the node names are a contract between the two: a rename or a move in the tree
 * needs the same change in Wire. Row counts come from DiceBoardData on both sides and have to stay
 * in step.
 */
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

// The dice board page: on the left the board's 3-D picture (the spots round a square standing on its
// corner, the die in the middle), the counts over its top corner and the auto toggle and roll button
// under its lower ones; on the right the daily and lap mission lists under their two tabs.
public partial class BlueMarblePanel
{
    /// <summary>
    /// BoardHeight is also the side of the square picture, which leaves (940 - 812) / 2 = 64 free
    /// at its left and right.
    /// </summary>
    private const float BoardWidth = 940, BoardHeight = 812, RowWidth = 1120, RowHeight = 112, ListHeight = 640;
    /// <summary>
    /// Indexed by daily slot number, so the order is the slot order and there must be at least
    /// DiceBoardData.DailySlots entries; with fewer, Tree throws while building the rows.
    /// </summary>
    private static readonly string[] DailyTexts =
        ["접속하기", "스테이지 클리어 10회", "무기 소환 10회", "방어구 소환 10회", "캐릭터 소환 10회", "무기 합성 1회", "방어구 합성 1회", "일일 미션 모두 완료"];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        // The zero counts are placeholders until OnPanel writes the player's. The glow is larger
        // than the button it frames: measured from the lower right corner it spans 0 to 400 across
        // and 4 to 134 up, the button 20 to 380 and 20 to 116.
        var board = Ui.Node("Board", BoardWidth, BoardHeight).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad, 0).Child(
            Ui.Node("Raw", BoardHeight, BoardHeight).AnchorAt(0.5f, 0.5f).With<RawImage>(r => r.RaycastTarget = false),
            Ui.Text("Dice", DiceText(0), UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 420, 44).AnchorAt(0, 1).Pivot(0, 1).At(20, -16).FitsWidth(),
            Ui.Text("Laps", LapText(0), UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 420, 44).AnchorAt(0, 1).Pivot(0, 1).At(20, -64).FitsWidth(),
            Ui.Toggle("Auto", "자동", 150, 70).AnchorAt(0, 0).Pivot(0, 0).At(20, 24),
            Ui.Glow("RollEffect", UiStyle.SelectedColor, 400, 130).AnchorAt(1, 0).Pivot(1, 0).At(0, 4),
            Ui.Button("RollButton", "주사위 굴리기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 360, 96).AnchorAt(1, 0).Pivot(1, 0).At(-20, 20)
                .OnClick<BlueMarblePanel>(nameof(OnClickRoll)));

        // The width is two tabs of 300 and the gap of 8 between them, 608 in all; a third tab
        // needs the sum changed.
        var tabs = Ui.Node("Tabs", 2 * 300 + 8, 76).AnchorAt(1, 1).At(-UiStyle.Pad, -UiStyle.Pad).Horizontal(8, align: TextAnchor.MiddleLeft).Child(
            Tab("DailyTab", "일일 미션", true), Tab("RunTab", "완주 보상", false));
        var daily = Enumerable.Range(0, DiceBoardData.DailySlots).Select(k => Row("Daily" + k, DailyTexts[k], true)).ToArray();
        // One row per lap reward, so a longer LapRewards adds rows here and slots in Wire
        // together. The mission text starts empty.
        var laps = Enumerable.Range(0, DiceBoardData.LapRewards.Length).Select(k => Row("Lap" + k, "", false)).ToArray();
        // Both lists take the same place, so only one may be active; the lap list starts hidden.
        // Their width of 1150 holds a 1120 row plus the 6 of padding Wire adds at either side,
        // with 18 to spare.
        return Ui.Frame("Popup_Event_BlueMarble", UiStyle.PanelFrameKind, MonthlyEventPanel.MaxWidth, MonthlyEventPanel.ContentHeight)
            .AnchorAt(0.5f, 0.5f).With<BlueMarblePanel>().Child(
                board,
                tabs,
                ShellUi.Scroll("DailyList", RowWidth + 30, ListHeight, daily).AnchorAt(1, 0).At(-UiStyle.Pad, UiStyle.Pad),
                ShellUi.Scroll("RunList", RowWidth + 30, ListHeight, laps).AnchorAt(1, 0).At(-UiStyle.Pad, UiStyle.Pad).Active(false))
            .OnBuilt(Wire);
    }

    /// <summary>
    /// The flag goes to OnClickToggle as its argument, true for the daily list. The Selected
    /// overlay ignores raycasts so that clicks reach the button beneath it.
    /// </summary>
    private static UiNode Tab(string name, string label, bool daily) =>
        Ui.Image(name, UiStyle.Frame(UiStyle.TabFrameKind), UiStyle.ChoiceColor, 300, 76).LayoutSize(300, 76)
            .With<Image>(i => i.Type = ImageType.Sliced).With<Button>().OnClick<BlueMarblePanel>(nameof(OnClickToggle), daily).Child(
                Ui.Image("Selected", UiStyle.Frame(UiStyle.SelectedTabFrameKind), UiStyle.SelectedColor, 300, 76).Stretch()
                    .With<Image>(i => { i.Type = ImageType.Sliced; i.RaycastTarget = false; }),
                Ui.Text("Text", label, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 280, 68).Stretch(8, 4, 8, 4).FitsWidth());

    /// <summary>
    /// One row serves both lists, and isDaily tells the slot which one it belongs to. The gauge
    /// fill is pivoted at its left edge, so a change of width moves only its right end. Lock covers
    /// the whole row but takes no raycasts, so it dims without stopping clicks.
    /// </summary>
    private static UiNode Row(string name, string text, bool daily) =>
        Ui.Frame(name, UiStyle.PanelFrameKind, RowWidth, RowHeight).LayoutSize(RowWidth, RowHeight).With<BlueMarbleMissionSlot>(s => s.isDaily = daily).Child(
            Ui.Image("Icon", null, null, 84, 84).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(16, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Image("CountBack", null, UiStyle.Backing, 96, 30).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(10, -36).Child(
                Ui.Text("Count", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 92, 30).Stretch(2, 0, 2, 0).FitsWidth()),
            Ui.Text("Mission", text, UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 460, 50).AnchorAt(0, 1).Pivot(0, 1).At(130, -8).FitsWidth(),
            Ui.Image("GaugeBack", null, UiStyle.Backing, 420, 26).AnchorAt(0, 0).Pivot(0, 0).At(130, 16).Child(
                Ui.Image("Fill", null, UiStyle.WaveFillColor, 420, 26).AnchorAt(0, 0.5f).Pivot(0, 0.5f).With<Image>(i => i.RaycastTarget = false)),
            Ui.Text("Progress", "0/0", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 200, 40).AnchorAt(0, 0).Pivot(0, 0).At(570, 10).FitsWidth(),
            Ui.Button("ClaimButton", "수령", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 220, 84).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-18, 0)
                .OnClick<BlueMarbleMissionSlot>(nameof(BlueMarbleMissionSlot.TouchClaim)).Child(
                    Ui.Image("Noti", UiStyle.Frame("Circle"), UiStyle.WarningColor, 26, 26).AnchorAt(1, 1).At(-6, -6).With<Image>(i => i.RaycastTarget = false).Active(false)),
            Ui.Image("Lock", null, UiStyle.Dim, RowWidth, RowHeight).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false));

    /// <summary>
    /// Needs the finished tree, since it searches by path from the root. The ! operators check
    /// nothing at run time: a missing node throws where its result is dereferenced.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<BlueMarblePanel>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        p.bluemarbleObj = go.Transform.Find("Board")!.GameObject;
        p.raw = Get<RawImage>("Board/Raw");
        p.diceTxt = Get<Text>("Board/Dice");
        p.runTxt = Get<Text>("Board/Laps");
        p.auto = Get<Toggle>("Board/Auto");
        p.rollBtn = Get<Button>("Board/RollButton");
        // Kept as a GameObject because RollBtnOnOff shows or hides the whole glow along with the
        // button's state.
        p.rollBtnEffect = go.Transform.Find("Board/RollEffect")!.GameObject;
        p.dailyObj = go.Transform.Find("DailyList")!.GameObject;
        p.runObj = go.Transform.Find("RunList")!.GameObject;
        p.dailyRect = (RectTransform)go.Transform.Find("DailyList/Viewport/Content")!;
        p.runRect = (RectTransform)go.Transform.Find("RunList/Viewport/Content")!;
        p.dailyMissionTxt = Get<Text>("Tabs/DailyTab/Text");
        p.runMissionTxt = Get<Text>("Tabs/RunTab/Text");
        // The overlay inside the tab, not the tab's own frame image.
        p.dailyTab = Get<Image>("Tabs/DailyTab/Selected");
        p.runTab = Get<Image>("Tabs/RunTab/Selected");
        BlueMarbleMissionSlot Slot(string path)
        {
            var row = go.Transform.Find(path)!;
            var s = row.GameObject.GetComponent<BlueMarbleMissionSlot>()!;
            s.rewardIcon = row.Find("Icon")!.GameObject.GetComponent<Image>();
            s.rewardTxt = row.Find("CountBack/Count")!.GameObject.GetComponent<Text>();
            s.missionTxt = row.Find("Mission")!.GameObject.GetComponent<Text>();
            s.gauge = row.Find("GaugeBack/Fill")!.GameObject.GetComponent<Image>();
            // Must equal the width of Fill in Row, which stands for a full gauge.
            s.gaugeWidth = 420;
            s.progressTxt = row.Find("Progress")!.GameObject.GetComponent<Text>();
            s.rewardBtn = row.Find("ClaimButton")!.GameObject.GetComponent<Button>();
            // Found by type instead of by name; true includes inactive children. Noti carries no
            // Text, so it can't be taken for the label.
            s.getTxt = row.Find("ClaimButton")!.GetComponentInChildren<Text>(true);
            s.noti = row.Find("ClaimButton/Noti")!.GameObject;
            s.lockObj = row.Find("Lock")!.GameObject;
            return s;
        }
        p.dailyslots = [.. Enumerable.Range(0, DiceBoardData.DailySlots).Select(k => Slot("DailyList/Viewport/Content/Daily" + k))];
        // Element k is row Lap k, in the order of LapRewards. AutoRoll passes the new lap count to
        // each of these after a landing.
        p.slots = [.. Enumerable.Range(0, DiceBoardData.LapRewards.Length).Select(k => Slot("RunList/Viewport/Content/Lap" + k))];
        // Both contents get the same column layout, and the fitter makes the height follow the
        // rows: n rows come to n * 112, n - 1 gaps and 12 of padding.
        foreach (var list in new[] { "DailyList", "RunList" })
        {
            var content = go.Transform.Find(list + "/Viewport/Content")!.GameObject;
            var layout = content.AddComponent<VerticalLayoutGroup>();
            layout.Spacing = UiStyle.Gap;
            layout.Padding = new RectOffset(6, 6, 6, 6);
            layout.ChildAlignment = TextAnchor.UpperLeft;
            content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        }
    }
}
