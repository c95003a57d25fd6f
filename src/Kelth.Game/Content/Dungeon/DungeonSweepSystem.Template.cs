/*
 * Describes the sweep popup, where the player picks how many keys to spend on one dungeon type,
 * and ties its nodes to the DungeonSweepSystem fields. Tree stacks the parts, and Wire then finds
 * them by path, so names and paths must match. The steps, limits and sweep button call their
 * methods through OnClick, while the slider and close button are bound in Wire. Reward slots and
 * their wiring are shared with DungeonManager. The two samples set a key count, open the popup and
 * load a type through GetDungeonData.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The sweep popup: the type's banner with its name and level, what the chosen keys pay, the bonus, the count
// with its steps, limits and slider, and the sweep button.
public partial class DungeonSweepSystem
{
    public const string TemplatePath = "UI/Dungeon Sweep Panel";
    /// <summary>
    /// The content is 1400 - 64 = 1336 wide, the same 64 that the dungeon popup's columns leave
    /// free in its 2160.
    /// </summary>
    private const float Width = 1400, Inner = Width - 64;

    /// <summary>
    /// The rewards' grid and size fitter are added and then switched off, so neither arranges
    /// anything until code enables them through the layout and fitter fields. The popup uses the
    /// dungeon popup's PopupKind. Offsets count from the top: rewards from 214 to 364, bonus from
    /// 376 to 420 and count bar from 436 to 546, with the sweep button held at the bottom.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Dungeon Sweep Panel", "던전 소탕", Width, 880,
                Ui.Frame("Banner Frame", UiStyle.SlotFrameKind, Inner, 200).AnchorAt(0.5f, 1).Child(
                    Ui.Image("Banner", null, null, Inner - 16, 184).Stretch(8, 8, 8, 8).With<Image>(i => i.RaycastTarget = false),
                    Ui.Image("Caption", null, UiStyle.Backing, Inner - 16, 110).AnchorAt(0.5f, 0).At(0, 8).With<Image>(i => i.RaycastTarget = false),
                    Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 700, 60).AnchorAt(0, 0).At(30, 34),
                    Ui.Text("Stage", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 400, 60).AnchorAt(1, 0).At(-30, 34)),
                Ui.Node("Rewards", Inner, 150).AnchorAt(0.5f, 1).At(0, -214).Grid(130, 130, UiStyle.Gap)
                    .With<ContentSizeFitter>(f => f.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize)
                    .Do(go => go.GetComponent<ContentSizeFitter>()!.Enabled = false)
                    .Do(go => go.GetComponent<GridLayoutGroup>()!.Enabled = false),
                Ui.Node("Templates", 0, 0).Active(false).Child(DungeonManager.RewardSlot("Reward Slot", 130)),
                Ui.Text("Bonus", "", UiStyle.SmallSize, UiStyle.GoodColor, TextAnchor.MiddleCenter, Inner, 44).AnchorAt(0.5f, 1).At(0, -376),
                CountBar().AnchorAt(0.5f, 1).At(0, -436),
                Ui.Button("SweepButton", "소탕하기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 360, 104).AnchorAt(0.5f, 0).At(0, 6)
                    .With<UIButton>().OnClick<DungeonSweepSystem>(nameof(SweepBtnClick)))
            .AsPopup<DungeonSweepSystem>(popUpIdx: DungeonManager.PopupKind)
            .OnBuilt(Wire);

    /// <summary>
    /// The seven parts add up to 1146 of the 1336 available, which leaves 190 for six gaps, so
    /// UiStyle.Gap can be at most 31 before the bar overflows. Minus and plus share one method and
    /// differ in the step they pass. The slider is not held to whole numbers, so its value can lie
    /// between two key counts.
    /// </summary>
    private static UiNode CountBar() =>
        Ui.Node("Count Bar", Inner, 110).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter).Child(
            Ui.Image("Key", null, null, 64, 64).LayoutSize(64, 64).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Count", "1", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 110, 90).LayoutSize(110, 90).FitsWidth(),
            Step("MinButton", "최소", 150).OnClick<DungeonSweepSystem>(nameof(SweepKeyMinBtn)),
            Step("MinusButton", "-", 96).OnClick<DungeonSweepSystem>(nameof(SweepKeyMoveBtn), -1),
            Ui.Slider("Slider", 1, 1, wholeNumbers: false, width: 480, height: 40).LayoutSize(480, 40),
            Step("PlusButton", "+", 96).OnClick<DungeonSweepSystem>(nameof(SweepKeyMoveBtn), 1),
            Step("MaxButton", "최대", 150).OnClick<DungeonSweepSystem>(nameof(SweepKeyMaxBtn)));

    /// <summary>
    /// The explicit layout size gives the horizontal row a fixed width for each button, and the
    /// added UIButton is what the Button helper looks up for the two limits.
    /// </summary>
    private static UiNode Step(string name, string label, float width) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), width, 90).LayoutSize(width, 90).With<UIButton>();

    /// <summary>
    /// Collects the parts of a button made by Ui.Button, whose label is its Text child. The node
    /// must also carry a UIButton, which Ui.Button is not relied on to add: Step and the sweep
    /// button add it themselves.
    /// </summary>
    private static UIButton Button(GameObject root, string path)
    {
        var b = RewardPanelSlot.Find<UIButton>(root, path);
        b.button = b.GameObject.GetComponent<Button>();
        b.image = b.GameObject.GetComponent<Image>();
        b.text = RewardPanelSlot.Find<Text>(root, path + "/Text");
        return b;
    }

    /// <summary>
    /// Fills the fields before the popup is first used. The minus and plus buttons are not looked
    /// up, as their clicks are already bound in CountBar and no field keeps them.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var s = go.GetComponent<DungeonSweepSystem>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        const string body = "Frame/Body/", bar = body + "Count Bar/";
        s.popup = go.GetComponent<PopupSystem>();
        s.sweepDungeonImage = Get<Image>(body + "Banner Frame/Banner");
        s.dungeonName_Text = Get<Text>(body + "Banner Frame/Name");
        s.stageText = Get<Text>(body + "Banner Frame/Stage");
        s.contentTrans = (RectTransform)go.Transform.Find(body + "Rewards")!;
        s.fitter = Get<ContentSizeFitter>(body + "Rewards");
        s.layout = Get<GridLayoutGroup>(body + "Rewards");
        // The pattern is 130 a side to match the grid's cells, and stays undrawn under the
        // inactive Templates node.
        s.slot = DungeonManager.WireSlot(go.Transform.Find(body + "Templates/Reward Slot")!.GameObject);
        s.sweepUpgradeText = Get<Text>(body + "Bonus");
        s.sweepDungeonkeyImage = Get<Image>(bar + "Key");
        s.needKeyText = Get<Text>(bar + "Count");
        s.minBtn = Button(go, bar + "MinButton");
        s.maxBtn = Button(go, bar + "MaxButton");
        s.cntSlider = Get<Slider>(bar + "Slider");
        // Changes of the slider arrive at UpdateCnt through this binding, so the method's name and
        // the node's path both matter.
        ValueCall.Wire(go, bar + "Slider", s, nameof(s.UpdateCnt));
        s.sweepBtns = Button(go, body + "SweepButton");
        ClickCallNodes.Wire(go, "Frame/CloseButton", s, nameof(ClosePanel));
    }

    public const string SamplePath = "Gallery/Dungeon Sweep Panel";
    public const string MaxSamplePath = "Gallery/Dungeon Sweep Panel (all keys)";

    /// <summary>The gallery's pages: a gold sweep with one key, and a scroll sweep at all of its keys.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<DungeonSweepSystem>(nameof(ShowSample));

    [Template(MaxSamplePath)]
    public static UiNode MaxSample() => Tree().SampleBy<DungeonSweepSystem>(nameof(ShowMaxSample));

    public void ShowSample() => ShowSampleOf(0, keys: 1, max: false);

    public void ShowMaxSample() => ShowSampleOf(2, keys: 24, max: true);

    /// <summary>
    /// Only the shown type's key count is overwritten, and that happens before the popup loads the
    /// type, so the page can be drawn from it. Without user or table data nothing opens.
    /// </summary>
    private void ShowSampleOf(int type, int keys, bool max)
    {
        var user = UserInfo.instance.OrNull();
        var data = DataManager.instance.OrNull();
        if (user == null || data == null) return;
        user.userDungeonTicket[type] = keys;
        popup.OrNull()?.Open();
        GetDungeonData(type, 12);
        // Comes last so that the limit is applied to the type just loaded; on the scroll page that
        // type holds 24 keys.
        if (max) SweepKeyMaxBtn();
    }
}
