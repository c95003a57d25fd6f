using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

// The dice board page: on the left the sixteen spots round a square (spot 0 the start corner, bottom
// right, the walk going clockwise), the piece, and in the middle the die, the counts, the auto toggle and
// the roll button; on the right the daily and lap mission lists under their two tabs.
public partial class BlueMarblePanel
{
    private const float Cell = 136, Step = Cell + 8, RowWidth = 1120, RowHeight = 112, ListHeight = 640;
    private static readonly string[] DailyTexts =
        ["접속하기", "스테이지 클리어 10회", "무기 소환 10회", "방어구 소환 10회", "캐릭터 소환 10회", "무기 합성 1회", "방어구 합성 1회", "일일 미션 모두 완료"];

    /// <summary>Spot <paramref name="i"/>'s place on the ring of five by five, from the board's centre.</summary>
    public static Vector2 SpotPosition(int i)
    {
        var (col, row) = i switch
        {
            < 4 => (4 - i, 0),
            < 8 => (0, i - 4),
            < 12 => (i - 8, 4),
            _ => (4, 16 - i),
        };
        return new Vector2((col - 2) * Step, (row - 2) * Step);
    }

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var board = Ui.Node("Board", 5 * Step, 5 * Step).AnchorAt(0, 0.5f).At(UiStyle.Pad, 0);
        for (int i = 0; i < MaxSize; i++) board.Child(Spot(i));
        board.Child(
            Ui.Text("Dice", DiceText(0), UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 3 * Step - 20, 44).AnchorAt(0.5f, 0.5f).At(0, 170).FitsWidth(),
            Ui.Text("Laps", LapText(0), UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 3 * Step - 20, 44).AnchorAt(0.5f, 0.5f).At(0, 124).FitsWidth(),
            Ui.Frame("Die", UiStyle.ChoiceFrameKind, 110, 110).AnchorAt(0.5f, 0.5f).At(-70, 20).With<Image>(i => i.Color = UiStyle.TextColor).Child(
                Ui.Text("Face", "1", UiStyle.TitleSize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 100, 100).AnchorAt(0.5f, 0.5f)),
            Ui.Toggle("Auto", "자동", 150, 70).AnchorAt(0.5f, 0.5f).At(80, 20),
            Ui.Glow("RollEffect", UiStyle.SelectedColor, 3 * Step - 20, 130).AnchorAt(0.5f, 0.5f).At(0, -110),
            Ui.Button("RollButton", "주사위 굴리기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 3 * Step - 60, 96).AnchorAt(0.5f, 0.5f).At(0, -110)
                .OnClick<BlueMarblePanel>(nameof(OnClickRoll)),
            Ui.Image("Piece", UiStyle.Frame("Circle"), UiStyle.WarningColor, 64, 64).AnchorAt(0.5f, 0.5f).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Text("Text", "★", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 60, 60).AnchorAt(0.5f, 0.5f)));

        var tabs = Ui.Node("Tabs", 2 * 300 + 8, 76).AnchorAt(1, 1).At(-UiStyle.Pad, -UiStyle.Pad).Horizontal(8, align: TextAnchor.MiddleLeft).Child(
            Tab("DailyTab", "일일 미션", true), Tab("RunTab", "완주 보상", false));
        var daily = Enumerable.Range(0, DiceBoardData.DailySlots).Select(k => Row("Daily" + k, DailyTexts[k], true)).ToArray();
        var laps = Enumerable.Range(0, DiceBoardData.LapRewards.Length).Select(k => Row("Lap" + k, "", false)).ToArray();
        return Ui.Frame("Popup_Event_BlueMarble", UiStyle.PanelFrameKind, MonthlyEventPanel.MaxWidth, MonthlyEventPanel.ContentHeight)
            .AnchorAt(0.5f, 0.5f).With<BlueMarblePanel>().Child(
                board,
                tabs,
                ShellUi.Scroll("DailyList", RowWidth + 30, ListHeight, daily).AnchorAt(1, 0).At(-UiStyle.Pad, UiStyle.Pad),
                ShellUi.Scroll("RunList", RowWidth + 30, ListHeight, laps).AnchorAt(1, 0).At(-UiStyle.Pad, UiStyle.Pad).Active(false))
            .OnBuilt(Wire);
    }

    private static UiNode Spot(int i)
    {
        var r = DiceBoardData.SpotRewards[i];
        int atlas = r.Good == EventGood.Goods ? 17 : 3;
        var pos = SpotPosition(i);
        return Ui.Frame("Spot" + i, i % 4 == 0 ? UiStyle.ChoiceFrameKind : UiStyle.SlotFrameKind, Cell, Cell).AnchorAt(0.5f, 0.5f).At(pos.X, pos.Y)
            .With<Image>(img => { if (i % 4 == 0) img.Color = UiStyle.ChoiceColor; }).Child(
                Ui.Image("Icon", null, null, 76, 76).AnchorAt(0.5f, 1).At(0, -10).With<Image>(img => { img.RaycastTarget = false; img.PreserveAspect = true; })
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(atlas, r.Index)),
                Ui.Image("AmountBack", null, UiStyle.Backing, Cell - 16, 36).AnchorAt(0.5f, 0).At(0, 8).Child(
                    Ui.Text("Amount", i == 0 ? "START" : BigNumText.UnitTwoText(r.Amount), UiStyle.CaptionSize, i == 0 ? UiStyle.HighlightColor : UiStyle.TextColor,
                        TextAnchor.MiddleCenter, Cell - 24, 36).Stretch(4, 0, 4, 0).FitsWidth()));
    }

    private static UiNode Tab(string name, string label, bool daily) =>
        Ui.Image(name, UiStyle.Frame(UiStyle.TabFrameKind), UiStyle.ChoiceColor, 300, 76).LayoutSize(300, 76)
            .With<Image>(i => i.Type = ImageType.Sliced).With<Button>().OnClick<BlueMarblePanel>(nameof(OnClickToggle), daily).Child(
                Ui.Image("Selected", UiStyle.Frame(UiStyle.SelectedTabFrameKind), UiStyle.SelectedColor, 300, 76).Stretch()
                    .With<Image>(i => { i.Type = ImageType.Sliced; i.RaycastTarget = false; }),
                Ui.Text("Text", label, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 280, 68).Stretch(8, 4, 8, 4).FitsWidth());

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

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<BlueMarblePanel>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        p.bluemarbleObj = go.Transform.Find("Board")!.GameObject;
        p.raw = go.GetComponent<Image>();
        p.diceTxt = Get<Text>("Board/Dice");
        p.runTxt = Get<Text>("Board/Laps");
        p.dieFaceText = Get<Text>("Board/Die/Face");
        p.auto = Get<Toggle>("Board/Auto");
        p.rollBtn = Get<Button>("Board/RollButton");
        p.rollBtnEffect = go.Transform.Find("Board/RollEffect")!.GameObject;
        p.playerRect = (RectTransform)go.Transform.Find("Board/Piece")!;
        p.spots = [.. Enumerable.Range(0, MaxSize).Select(i => (RectTransform)go.Transform.Find("Board/Spot" + i)!)];
        p.dailyObj = go.Transform.Find("DailyList")!.GameObject;
        p.runObj = go.Transform.Find("RunList")!.GameObject;
        p.dailyRect = (RectTransform)go.Transform.Find("DailyList/Viewport/Content")!;
        p.runRect = (RectTransform)go.Transform.Find("RunList/Viewport/Content")!;
        p.dailyMissionTxt = Get<Text>("Tabs/DailyTab/Text");
        p.runMissionTxt = Get<Text>("Tabs/RunTab/Text");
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
            s.gaugeWidth = 420;
            s.progressTxt = row.Find("Progress")!.GameObject.GetComponent<Text>();
            s.rewardBtn = row.Find("ClaimButton")!.GameObject.GetComponent<Button>();
            s.getTxt = row.Find("ClaimButton")!.GetComponentInChildren<Text>(true);
            s.noti = row.Find("ClaimButton/Noti")!.GameObject;
            s.lockObj = row.Find("Lock")!.GameObject;
            return s;
        }
        p.dailyslots = [.. Enumerable.Range(0, DiceBoardData.DailySlots).Select(k => Slot("DailyList/Viewport/Content/Daily" + k))];
        p.slots = [.. Enumerable.Range(0, DiceBoardData.LapRewards.Length).Select(k => Slot("RunList/Viewport/Content/Lap" + k))];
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
