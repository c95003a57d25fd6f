/*
 * Lays out the sleep screen and connects its nodes to the manager's fields. Tree only describes
 * nodes, while Wire looks them up by path after they are built, so a renamed or moved node must
 * change in both. Build makes the live screen, with the manager on a canvas and the hidden panel
 * beneath it. Sample makes a preview in which the manager sits on the panel itself, which is why
 * Wire takes the panel and the manager separately.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The sleep screen: a still night backdrop, the clock and battery at the top, the dancing hero, the look
// toggle and the statistics button, the earnings panel, and the unlock slider along the bottom.
public partial class SleepModeManager
{
    public const string Path = "UI/Sleep Mode Panel";
    /// <summary>
    /// Lower than the 900 of ServerLoadingManager, so the request cover and the server-error notice
    /// still appear over the sleep screen.
    /// </summary>
    public const int SortingOrder = 800;
    public const string UnlockLabel = "밀어서 절전 모드 해제";

    /// <summary>
    /// The position of a label fixes which total appears beside it: DrawTexts writes gold to 0,
    /// experience to 1, ruby to 2 and so on. A change of order or number here needs the same change
    /// there.
    /// </summary>
    private static readonly string[] GoodsLabels = ["골드", "경험치", "루비", "영웅 재료", "무기 강화석", "방어구 강화석", "이벤트 토큰", "펫 재료"];

    public static UiNode Tree()
    {
        var goods = Ui.Node("Goods", 770, 360).AnchorAt(0.5f, 1).At(0, -260).Grid(370, 80, 10, 2);
        // Each box is named by its index, and Wire collects the Value texts under the same names,
        // so goodsTexts[i] sits beside GoodsLabels[i].
        for (int i = 0; i < GoodsLabels.Length; i++)
            goods.Child(Ui.Frame($"Goods{i}", UiStyle.SlotFrameKind, 370, 80).Child(
                Ui.Text("Label", GoodsLabels[i], UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 180, 70).AnchorAt(0, 0.5f).At(16, 0),
                Ui.Text("Value", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 170, 70).AnchorAt(1, 0.5f).At(-16, 0)));
        // Shares the grid with the goods but is not one of the numbered boxes, so DrawTexts does
        // not write to it. It starts hidden, and EventSlotRefresh shows it while the user has
        // event tokens.
        goods.Child(Ui.Frame("EventSlot", UiStyle.SlotFrameKind, 370, 80).Active(false).Child(Ui.Image("Icon", null, null, 60, 60).AnchorAt(0, 0.5f).At(10, 0)));

        // The black fill comes ahead of the backdrop and is a node of its own; Wire hands only the
        // backdrop to the manager.
        return Ui.Panel("SleepModePanel").Child(
            Ui.Image("Black", null, Color.Black).Stretch(),
            Ui.Backdrop("Background"),
            Ui.Glow("Moon", UiStyle.Moonlight, 900, 500).At(0, 120),
            Ui.Text("Title", "절전 모드", UiStyle.TitleSize, Color.White, TextAnchor.MiddleCenter, 600, 70).AnchorAt(0.5f, 1).At(0, -40),
            Ui.Text("Logo", UiStyle.GameTitle, UiStyle.LogoSize / 2, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 400, 110).AnchorAt(0, 1).At(60, -30),
            Ui.Text("Time", "00 : 00", UiStyle.LogoSize, Color.White, TextAnchor.MiddleCenter, 900, 200).AnchorAt(0.5f, 1).At(0, -130),
            Ui.Node("Battery", 260, 80).AnchorAt(1, 1).At(-60, -40).Child(
                Ui.Frame("Frame", UiStyle.BarFrameKind, 140, 60).AnchorAt(0, 0.5f).Child(
                    Ui.Image("Level", null, UiStyle.GoodColor, 124, 44).With<Image>(i => { i.Type = ImageType.Filled; i.FillAmount = 1f; })),
                Ui.Text("Text", "100%", UiStyle.BodySize, Color.White, TextAnchor.MiddleRight, 110, 60).AnchorAt(1, 0.5f)),
            Ui.Node("Character", 300, 300).At(0, -60).With<LoadingCharacterManager>().Child(Ui.Glow("Pedestal", UiStyle.Moonlight, 560, 110).AnchorAt(0.5f, 0).At(0, -40)),
            Ui.Button("LookButton", "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 240, 90).AnchorAt(0, 0).At(60, 220).Child(
                Ui.Text("Dark", "어둡게", UiStyle.BodySize).Stretch(),
                Ui.Text("Light", "밝게", UiStyle.BodySize).Stretch().Active(false)),
            Ui.Button("StatisticsButton", "획득 통계", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 240, 90).AnchorAt(1, 0).At(-60, 220),
            Ui.Frame("Statistics", UiStyle.PopupFrameKind, 860, 760).AnchorAt(1, 0.5f).At(-60, 60).Active(false).Child(
                Ui.Text("Stage", "1 - 1", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 800, 70).AnchorAt(0.5f, 1).At(0, -20),
                StatRow("Elapsed", "경과 시간", -100),
                StatRow("ClearTime", "평균 클리어", -160),
                StatRow("ClearCount", "클리어 횟수", -220),
                goods,
                Ui.Frame("ChristmasSlot", UiStyle.SlotFrameKind, 370, 80).AnchorAt(0.5f, 1).At(0, -280).Active(false).Child(
                    Ui.Text("Value", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 340, 70)),
                Ui.Node("Drops", 800, 120).AnchorAt(0.5f, 0).At(0, 20).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft).Child(DropSlot().Active(false))),
            Ui.Frame("Unlock", UiStyle.BarFrameKind, 1200, 110).AnchorAt(0.5f, 0).At(0, 60).Child(
                Ui.Slider("Slider", width: 1160, height: 100).Stretch(20, 5, 20, 5).With<SleepModeSlider>(),
                // Over the slider's track, under no touch.
                Ui.Text("Hint", UnlockLabel, UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 1100, 90)));
    }

    /// <summary>
    /// y is the offset from the panel's top edge, so lower rows have larger negative values. The
    /// "-" stands until DrawTexts writes a value, and Wire finds the text as the row's name
    /// followed by /Value.
    /// </summary>
    private static UiNode StatRow(string name, string label, float y) =>
        Ui.Node(name, 770, 56).AnchorAt(0.5f, 1).At(0, y).Child(
            Ui.Text("Label", label, UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 380, 56).AnchorAt(0, 0.5f),
            Ui.Text("Value", "-", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 380, 56).AnchorAt(1, 0.5f));

    /// <summary>
    /// The pattern that NewSlot clones for each further kind of drop. Its component receives its
    /// own image and texts here, because Wire fetches only the slot object and none of its parts.
    /// </summary>
    private static UiNode DropSlot() =>
        Ui.Image("DropSlot", UiStyle.SlotFrame, null, 110, 110).With<SleepModeStatisticsItemSlot>().Child(
            Ui.Image("Item", null, null, 80, 80),
            Ui.Text("Tier", "", UiStyle.SmallSize - 4, UiStyle.TextColor, TextAnchor.UpperLeft, 100, 30).AnchorAt(0, 1).At(4, -2),
            Ui.Text("Count", "1", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.LowerRight, 100, 30).AnchorAt(1, 0).At(-4, 2))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<SleepModeStatisticsItemSlot>()!;
            s.background = go.GetComponent<Image>();
            s.itemImage = go.Transform.Find("Item")!.GameObject.GetComponent<Image>();
            s.itemTierText = go.Transform.Find("Tier")!.GameObject.GetComponent<Text>();
            s.itemCntText = go.Transform.Find("Count")!.GameObject.GetComponent<Text>();
        });

    /// <summary>
    /// All paths start at go, the panel's root, and not at the manager, whose object may be the
    /// canvas above. The nodes must already be built when this runs.
    /// </summary>
    private static void Wire(GameObject go, SleepModeManager m)
    {
        var t = go.Transform;
        // A path that matches nothing fails here, while the screen is being built, and not later
        // at first use.
        T Get<T>(string path) where T : Component => t.Find(path)!.GameObject.GetComponent<T>()!;
        m.sleepModePanel = go;
        m.backgroundObj = t.Find("Background")!.GameObject;
        m.titleText = Get<Text>("Title");
        m.timeText = Get<Text>("Time");
        m.batteryText = Get<Text>("Battery/Text");
        m.batteryImage = Get<Image>("Battery/Frame/Level");
        m.logoAnimator = Get<Text>("Logo");
        // Light is entry 0 and Dark entry 1. The tree starts with Dark shown and Light hidden, so
        // code that switches them by index depends on this order.
        m.uiActiveToggleObjs = [t.Find("LookButton/Light")!.GameObject, t.Find("LookButton/Dark")!.GameObject];
        m.etcIamges = [Get<Image>("Battery/Frame")];
        m.statisticsPanel = t.Find("Statistics")!.GameObject;
        m.currentStageText = Get<Text>("Statistics/Stage");
        m.accumulatedTimeText = Get<Text>("Statistics/Elapsed/Value");
        m.clearTimeText = Get<Text>("Statistics/ClearTime/Value");
        m.clearCntText = Get<Text>("Statistics/ClearCount/Value");
        // Sized by GoodsLabels, which gives eight texts, indexes 0 to 7. That is what DrawTexts
        // fills: gold, then seven more.
        m.goodsTexts = Enumerable.Range(0, GoodsLabels.Length).Select(i => Get<Text>($"Statistics/Goods/Goods{i}/Value")).ToArray<Text?>();
        m.goodsSlotParent = (RectTransform)t.Find("Statistics/Goods")!;
        m.eventSlot = t.Find("Statistics/Goods/EventSlot")!.GameObject;
        m.eventSlotImage = Get<Image>("Statistics/Goods/EventSlot/Icon");
        m.christmasSlot = t.Find("Statistics/ChristmasSlot")!.GameObject;
        // DrawTexts writes the event coins here in mode 1, in place of the goods.
        m.eventTexts = Get<Text>("Statistics/ChristmasSlot/Value");
        m.stageSlot = [t.Find("Statistics/Goods")!.GameObject];
        m.scrollVeiw = t.Find("Statistics/Drops")!.GameObject;
        m.itemSlotParent = t.Find("Statistics/Drops");
        // The pattern lies inside the same parent that receives its clones. It stays inactive and
        // is not put into clearDropItems here, so no drop is written into the pattern itself.
        m.itemSlotTemplate = t.Find("Statistics/Drops/DropSlot")!.GameObject;
        // SleepModeSlider and Slider sit on the same node, so one path finds both; the background
        // image is the bar around them.
        var slider = Get<SleepModeSlider>("Unlock/Slider");
        slider.mySlider = Get<Slider>("Unlock/Slider");
        slider.sliderBackgroundImage = Get<Image>("Unlock");
        m.unlockSlider = slider;
        var figure = Get<LoadingCharacterManager>("Character");
        // The character node is its own parent for the figure, so what is placed there follows the
        // node's position in the tree.
        figure.sleepModePanelCharacterParent = figure.Transform;
        m.loadingCharacterManager = figure;
        // Both buttons call methods on m, which in the live screen is on the canvas and not on the
        // panel that holds the buttons.
        ClickCallNodes.Wire(go, "LookButton", m, nameof(SleepModeManager.TouchUIActiveToggle));
        ClickCallNodes.Wire(go, "StatisticsButton", m, nameof(SleepModeManager.TouchStatisticsButton));
    }

    /// <summary>
    /// The preview shows the panel at once and puts fixed values in the clock and battery, with the
    /// bar filled to 0.76 to agree with the 76% text.
    /// </summary>
    [Template(Path)]
    private static UiNode Sample() => Tree().With<SleepModeManager>().OnBuilt(go =>
    {
        Wire(go, go.GetComponent<SleepModeManager>()!);
        go.Transform.Find("Time")!.GameObject.GetComponent<Text>()!.Value = "02 : 47";
        go.Transform.Find("Battery/Text")!.GameObject.GetComponent<Text>()!.Value = "76%";
        go.Transform.Find("Battery/Frame/Level")!.GameObject.GetComponent<Image>()!.FillAmount = 0.76f;
    });

    /// <summary>The sleep screen of the main scene, on a canvas of its own above the game; starts hidden.</summary>
    public static SleepModeManager Build(Transform? parent)
    {
        // The manager goes on the canvas and not on the panel, so hiding the panel does not
        // deactivate the manager's own object.
        var canvas = Ui.Canvas("Sleep Canvas", SortingOrder).With<CanvasScaler>().With<SleepModeManager>().Build(parent);
        var manager = canvas.GetComponent<SleepModeManager>()!;
        // The tree is built inactive under the canvas and then wired, since Wire needs both the
        // finished nodes and the manager.
        Wire(Tree().Active(false).Build(canvas.Transform), manager);
        return manager;
    }
}
