/*
 * Builds the dungeon tab's node tree and links the built objects to the panel's fields. Node only
 * describes the layout; the OnBuilt callback runs on the finished object and looks the children up
 * by path, so a renamed node must be renamed in its path too. The texts set here are placeholders
 * that SetPanel replaces once the tab is shown. ChristmasPanel places the result among its pages
 * and finds it again by the name Dungeon.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The dungeon tab: the level between its arrows, the recommended stats under it, the coin reward, and the
// repeat switch beside the start button.
public partial class ChristmasDungeonPanel
{
    /// <summary>
    /// Buttons name their handlers with nameof and the component type, so a click reaches the
    /// ChristmasDungeonPanel added to the root node here. The pictures and the check box turn
    /// RaycastTarget off, which leaves touches to the button beneath them.
    /// </summary>
    public static UiNode Node() =>
        Ui.Node("Dungeon", 1640, 640).With<ChristmasDungeonPanel>().Child(
            Ui.Frame("Level", UiStyle.PanelFrameKind, 900, 130).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -10).Child(
                Ui.Button("PrevButton", "◀", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 100).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(14, 0)
                    .OnClick<ChristmasDungeonPanel>(nameof(TouchPreLevel)),
                Ui.Text("LevelText", "1 단계", UiStyle.LogoSize / 3, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 600, 110).AnchorAt(0.5f, 0.5f),
                Ui.Button("NextButton", "▶", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 100).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-14, 0)
                    .OnClick<ChristmasDungeonPanel>(nameof(TouchNextLevel))),
            Ui.Text("NeedLabel", "권장 능력치", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 900, 50).AnchorAt(0.5f, 1).At(0, -170),
            Ui.Frame("Need", UiStyle.PanelFrameKind, 1100, 90).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -226).Child(
                Ui.Text("NeedText", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1060, 80).Stretch(20, 5, 20, 5).FitsWidth()),
            Ui.Node("Reward", 700, 100).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -340).Child(
                Ui.Text("Label", "클리어 보상", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 260, 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f),
                Ui.Image("Coin", UiSprites.Get(17, 19), null, 80, 80).With<Image>(m => { m.RaycastTarget = false; m.PreserveAspect = true; }).AnchorAt(0.5f, 0.5f).At(10, 0),
                Ui.Text("RewardText", "0", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 260, 90).AnchorAt(1, 0.5f).Pivot(1, 0.5f)),
            Ui.Button("AutoButton", "자동 반복", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, 110).AnchorAt(0.5f, 0).At(-200, 40)
                .OnClick<ChristmasDungeonPanel>(nameof(TouchAutoButton)).Child(
                    Ui.Image("Box", UiStyle.Frame(UiStyle.SlotFrameKind), null, 44, 44).AnchorAt(0, 0.5f).At(30, 0).With<Image>(m => m.RaycastTarget = false).Child(
                        Ui.Image("Check", UiStyle.Frame("Checkmark"), UiStyle.GoodColor, 40, 40).AnchorAt(0.5f, 0.5f).With<Image>(m => m.RaycastTarget = false).Active(false))),
            Ui.Button("StartButton", "입장", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 300, 110).AnchorAt(0.5f, 0).At(200, 40)
                .With<UIButton>().OnClick<ChristmasDungeonPanel>(nameof(TouchStartButton)))
        .OnBuilt(go =>
        {
            var p = go.GetComponent<ChristmasDungeonPanel>()!;
            p.levelText = RewardPanelSlot.Find<Text>(go, "Level/LevelText");
            p.recommendationStatusText = RewardPanelSlot.Find<Text>(go, "Need/NeedText");
            p.rewardText = RewardPanelSlot.Find<Text>(go, "Reward/RewardText");
            // The check mark is built inactive; OnPanel sets it from the manager's repeat flag
            // each time the tab is shown.
            p.checkObj = go.Transform.Find("AutoButton/Box/Check")!.GameObject;
            // The UIButton holds its own references to the Button and Image on the same object,
            // and they are filled here so that they are in place before StartButtonActive hands it
            // to ButtonPictures.
            var start = p.startBtn = RewardPanelSlot.Find<UIButton>(go, "StartButton");
            start.button = start.GameObject.GetComponent<Button>();
            start.image = start.GameObject.GetComponent<Image>();
        });
}
