/*
 * Builds the sweep popup as a node tree and, once the tree is built, fills the panel's fields from
 * it. The tree binds its clicks by method name to the handlers in the other half of the class,
 * while Wire finds the texts and buttons by path, so a renamed node needs its path changed too.
 * The level, count and amount texts hold only starting values, which OpenPanel and SettingButton
 * overwrite. Sample reuses the same tree and opens it on fixed numbers.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The training sweep: the level swept, the ticket count with its steps, what the count pays, and the sweep.
public partial class TrainingRewardPanel
{
    public const string TemplatePath = "UI/Training_Reward_Panel";
    public const int PopupKind = 31;
    private const float Width = 1200;

    /// <summary>
    /// The count bar is 1120 wide, and its six children take 150 + 100 + 64 + 140 + 100 + 150 = 704
    /// of it plus five gaps; a wider step button has to fit in what is left.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Training_Reward_Panel", "훈련 던전 소탕", Width, 760,
                Ui.Text("Level", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Width - 100, 70).AnchorAt(0.5f, 1).At(0, -20),
                Ui.Text("Hint", "가장 높은 클리어 단계의 보상을 입장권 1장마다 받습니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, Width - 100, 50)
                    .AnchorAt(0.5f, 1).At(0, -96).FitsWidth(),
                Ui.Node("Count Bar", Width - 80, 110).AnchorAt(0.5f, 1).At(0, -200).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter).Child(
                    Step("MinButton", "최소", 150).OnClick<TrainingRewardPanel>(nameof(TouchMin)),
                    Step("MinusButton", "-", 100).OnClick<TrainingRewardPanel>(nameof(TouchMinus)),
                    Ui.Image("Ticket", null, null, 64, 64).LayoutSize(64, 64).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(3, 13)),
                    Ui.Text("Number", "x 1", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 140, 90).LayoutSize(140, 90).FitsWidth(),
                    Step("PlusButton", "+", 100).OnClick<TrainingRewardPanel>(nameof(TouchPlus)),
                    Step("MaxButton", "최대", 150).OnClick<TrainingRewardPanel>(nameof(TouchMax))),
                Ui.Image("Reward", null, UiStyle.Backing, 700, 110).AnchorAt(0.5f, 1).At(0, -350).Child(
                    Ui.Text("Label", "획득 훈련석", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 240, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad, 0),
                    Ui.Image("Icon", null, null, 70, 70).AnchorAt(0.5f, 0.5f).At(20, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 10)),
                    Ui.Text("Amount", "0", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 240, 70).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth()),
                Ui.Button("SweepButton", "소탕하기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 360, 104).AnchorAt(0.5f, 0).At(0, 10)
                    .With<UIButton>().OnClick<TrainingRewardPanel>(nameof(TouchSweep)))
            .AsPopup<TrainingRewardPanel>(PopupKind)
            .OnBuilt(Wire);

    /// <summary>
    /// The size goes in twice, as the button's own and as its layout size in the horizontal count
    /// bar, so the two have to stay equal.
    /// </summary>
    private static UiNode Step(string name, string label, float width) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), width, 90).LayoutSize(width, 90).With<UIButton>();

    /// <summary>
    /// Runs after the build, when the nodes exist to be found. SettingButton and OpenPanel skip a
    /// text that is null, so a wrong path here can show up as a text that never changes.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<TrainingRewardPanel>()!;
        const string body = "Frame/Body/", bar = body + "Count Bar/";
        p.myPanel = go.GetComponent<PopupSystem>();
        p.levelText = RewardPanelSlot.Find<Text>(go, body + "Level");
        p.numberText = RewardPanelSlot.Find<Text>(go, bar + "Number");
        p.rewardAmountText = RewardPanelSlot.Find<Text>(go, body + "Reward/Amount");
        // The order is not the one on screen: SettingButton switches 0 and 1 with the lower rule,
        // 2 and 3 with the raise rule and 4 as the sweep, so a button may only trade places within
        // its pair.
        p.uiBtn =
        [
            TrainingDungeonPanel.Button(go, bar + "MinusButton"),
            TrainingDungeonPanel.Button(go, bar + "MinButton"),
            TrainingDungeonPanel.Button(go, bar + "PlusButton"),
            TrainingDungeonPanel.Button(go, bar + "MaxButton"),
            TrainingDungeonPanel.Button(go, body + "SweepButton"),
        ];
        // The tree above declares no close button; it is looked up under the popup's frame,
        // outside the body, and so gets its click here.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    public const string SamplePath = "Gallery/Training_Reward_Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<TrainingRewardPanel>(nameof(ShowSample));

    /// <summary>The gallery's page: two tickets after four cleared levels, one chosen.</summary>
    public void ShowSample()
    {
        // The numbers are written to the shared UserInfo because OpenPanel reads them from there.
        // Level 5 passes its check for at least 2 and shows as 4; with two tickets and one chosen,
        // both the lowering and the raising buttons are on.
        if (UserInfo.instance.OrNull() is not { } u) return;
        u.trainingLevel = 5;
        u.trainingTicket = 2;
        OpenPanel();
    }
}
