/*
 * Builds the dungeon page as a tree of UI nodes and ties its parts to the panel's fields. Tree
 * lays the page out, with Arrow, Goods and IconButton making the repeated pieces, and ends in
 * OnBuilt(Wire), which finds the nodes by path and stores them on the component. The level,
 * amounts and ticket count written into the tree are placeholders that SetPanel overwrites when a
 * level is shown. Clicks name their handlers through nameof; they land on this panel, except the
 * repeat button's, which goes to TrainingPanel.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The training popup's dungeon page: the level with its arrows, the recommended stats, the first-clear
// reward under its cover once cleared, the stones a ticket pays, and the repeat, sweep and start buttons.
public partial class TrainingDungeonPanel
{
    /// <summary>
    /// Shared by the recommended-stats line, the first-clear plate with its cover, and the sweep
    /// plate, so their edges line up. It is independent of the width given to Tree, so a change to
    /// one does not carry to the other.
    /// </summary>
    private const float RewardWidth = 1200;

    /// <summary>The page, sized to the training popup's page area.</summary>
    public static UiNode Tree(float width, float height) =>
        Ui.Frame("Dungeon", UiStyle.PanelFrameKind, width, height).Stretch().With<TrainingDungeonPanel>().Child(
                Ui.Text("Title", "훈련 던전", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 800, 70).AnchorAt(0.5f, 1).At(0, -50),
                Arrow("PreButton", "◀", nameof(TouchPreLevel)).AnchorAt(0.5f, 1).At(-300, -140),
                Ui.Image("LevelBack", null, UiStyle.Backing, 420, 84).AnchorAt(0.5f, 1).At(0, -140).Child(
                    Ui.Text("Level", "1 단계", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 400, 80).AnchorAt(0.5f, 0.5f).FitsWidth()),
                Arrow("NextButton", "▶", nameof(TouchNextLevel)).AnchorAt(0.5f, 1).At(300, -140),
                Ui.Text("Recommend", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, RewardWidth, 50).AnchorAt(0.5f, 1).At(0, -222).FitsWidth(),
                Ui.Image("FirstClear", null, UiStyle.Backing, RewardWidth, 170).AnchorAt(0.5f, 1).At(0, -350).Child(
                    Ui.Text("Label", "최초 클리어 보상", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 320, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad + 10, 0),
                    Goods("Stone", 17, 10).AnchorAt(0.5f, 0.5f).At(40, 0),
                    Goods("Ruby", 17, 2).AnchorAt(0.5f, 0.5f).At(380, 0),
                    Ui.Image("Block", null, new Color(0.05f, 0.05f, 0.08f, 0.86f), RewardWidth, 170).Stretch().Child(
                        Ui.Text("Text", "클리어 완료", UiStyle.BodySize, UiStyle.GoodColor, TextAnchor.MiddleCenter, 600, 70).AnchorAt(0.5f, 0.5f))
                        .Active(false)),
                Ui.Image("Sweep", null, UiStyle.Backing, RewardWidth, 110).AnchorAt(0.5f, 1).At(0, -510).Child(
                    Ui.Text("Label", "소탕 보상 (입장권 1장)", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 440, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad + 10, 0),
                    Goods("Stone", 17, 10).AnchorAt(0.5f, 0.5f).At(40, 0)),
                Ui.Button("AutoButton", "자동 반복", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 320, 100).AnchorAt(0.5f, 0).At(-380, 50)
                    .With<UIButton>().OnClick<TrainingPanel>(nameof(TrainingPanel.TouchTrainingDungeonStateBtn))
                    .Child(Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.GoodColor, 26, 26).AnchorAt(1, 1).At(-16, -16).Active(false)),
                IconButton("SweepButton", UiStyle.ButtonKind.Confirm, "3/3", 3, 13).AnchorAt(0.5f, 0).At(0, 50)
                    .OnClick<TrainingDungeonPanel>(nameof(TouchRewardButton)),
                Ui.Button("StartButton", "입장", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 320, 100).AnchorAt(0.5f, 0).At(380, 50)
                    .With<UIButton>().OnClick<TrainingDungeonPanel>(nameof(TouchStartButton))
                    .Child(Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.WarningColor, 28, 28).AnchorAt(1, 1).At(-12, -12).With<Image>(i => i.RaycastTarget = false).Active(false)))
            .OnBuilt(Wire);

    /// <summary>
    /// The handler is named by string and bound against TrainingDungeonPanel, so the name passed in
    /// must be a method of this class. Both callers use nameof, which keeps a rename of the handler
    /// in step.
    /// </summary>
    private static UiNode Arrow(string name, string label, string method) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 84).With<UIButton>().OnClick<TrainingDungeonPanel>(method);

    // A goods picture with its amount beside it.
    private static UiNode Goods(string name, int atlas, int index) =>
        Ui.Node(name, 300, 90).Child(
            Ui.Image("Icon", null, null, 72, 72).AnchorAt(0, 0.5f).Pivot(0, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(atlas, index)),
            Ui.Text("Text", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 210, 70).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(86, 0).FitsWidth());

    // A button whose label follows a picture: the sweep's ticket count.
    private static UiNode IconButton(string name, UiStyle.ButtonKind kind, string label, int atlas, int index) =>
        Ui.Node(name, 320, 100)
            .With<Image>(i => { i.Sprite = UiStyle.Frame(kind); i.Type = ImageType.Sliced; })
            .With<Button>().With<UIButton>().Child(
                Ui.Text("Caption", "소탕", UiStyle.ButtonSize, UiStyle.ButtonTextColor(kind), TextAnchor.MiddleLeft, 90, 70).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(26, 0),
                Ui.Image("Icon", null, null, 56, 56).AnchorAt(0, 0.5f).At(150, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(atlas, index)),
                Ui.Text("Text", label, UiStyle.ButtonSize, UiStyle.ButtonTextColor(kind), TextAnchor.MiddleRight, 110, 70).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-24, 0).FitsWidth());

    /// <summary>
    /// Every path here repeats node names given in Tree, and the compiler does not check them:
    /// renaming or reparenting a node there means changing its path here too. The repeat button is
    /// not stored, since nothing in this panel updates it.
    /// </summary>
    private static void Wire(GameObject go)
    {
        // Tree puts this component on the root node, the same object OnBuilt hands over, so the
        // lookup is expected to succeed.
        var p = go.GetComponent<TrainingDungeonPanel>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        p.levelText = Get<Text>("LevelBack/Level");
        p.recommendationStatusText = Get<Text>("Recommend");
        // Goods calls its amount "Text", while the plate's own caption is "Label". Two nodes are
        // named "Stone", so the parent in the path decides which amount is meant: FirstClear for
        // the one-time reward, Sweep for the ticket's.
        p.firstClearRewardText = Get<Text>("FirstClear/Stone/Text");
        p.firstClearRewardRubyText = Get<Text>("FirstClear/Ruby/Text");
        p.rewardText = Get<Text>("Sweep/Stone/Text");
        // The cover is kept as a plain object because it is only switched on and off. It is built
        // inactive and drawn after the two rewards, so once SetPanel activates it, it lies over
        // them.
        p.firstClearBlockObj = go.Transform.Find("FirstClear/Block")!.GameObject;
        // The sweep button is the one the code calls the reward button: RewardBtnCheck switches it
        // and SetRewardButtonText writes its ticket count.
        p.rewardUIButton = Button(go, "SweepButton");
        p.startDungeonUIButton = Button(go, "StartButton");
    }

    internal static UIButton Button(GameObject root, string path) => UIButton.Parts(root, path);
}
