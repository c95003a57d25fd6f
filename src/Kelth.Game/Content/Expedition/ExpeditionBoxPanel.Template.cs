/*
 * Builds the treasure box popup and connects it to the panel's fields. Tree describes the owned
 * boxes, the gold and ruby ranges, the count chooser, the automatic switch and the open button,
 * and names the panel methods the buttons call. Wire then finds by path the texts and objects that
 * the panel rewrites while it runs. The two samples open the same tree with made-up data, one
 * showing the panel alone and the other with a result on top.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The box panel: the boxes owned and what one can hold on top, the count chooser, automatic mode and the
// open button below.
public partial class ExpeditionBoxPanel
{
    public const string TemplatePath = "UI/Expedition Box Panel";
    private const float Width = 1100, Height = 760;

    /// <summary>
    /// The texts here are placeholders: OpenPanel replaces the owned count, the chosen count and
    /// both ranges. The check mark starts inactive because isAuto starts false, and
    /// TouchAutoOpenButton and EndAuto switch the two together. The open button alone carries a
    /// UIButton, since SetOpenButton swaps its picture through that component.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Expedition Box Panel", "보물 상자", Width, Height,
                Ui.Image("Owned", null, UiStyle.ChoiceColor, 1000, 280).AnchorAt(0.5f, 1).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Image("Box", null, null, 200, 200).AnchorAt(0, 0.5f).At(40, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Reward_Expedition")),
                    Ui.Text("Count", "x 0", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 640, 70).AnchorAt(0, 1).At(290, -24).FitsWidth(),
                    Range("Gold", "골드", 17, 0, 0),
                    Range("Ruby", "루비", 17, 2, -75)),
                Ui.Node("Chooser", 1000, 100).AnchorAt(0.5f, 1).At(0, -310).Child(
                    Ui.Button("MinButton", "MIN", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 150, 90).AnchorAt(0, 0.5f)
                        .OnClick<ExpeditionBoxPanel>(nameof(TouchMinButton)),
                    Ui.Button("MinusButton", "-", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 90).AnchorAt(0, 0.5f).At(170, 0)
                        .OnClick<ExpeditionBoxPanel>(nameof(TouchMinusButton)),
                    Ui.Frame("Selected", UiStyle.PanelFrameKind, 360, 90).AnchorAt(0.5f, 0.5f).Child(
                        Ui.Text("Text", "0", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 320, 70)),
                    Ui.Button("PlusButton", "+", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 90).AnchorAt(1, 0.5f).At(-170, 0)
                        .OnClick<ExpeditionBoxPanel>(nameof(TouchPlusButton)),
                    Ui.Button("MaxButton", "MAX", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 150, 90).AnchorAt(1, 0.5f)
                        .OnClick<ExpeditionBoxPanel>(nameof(TouchMaxButton))),
                Ui.Frame("AutoButton", UiStyle.PanelFrameKind, 420, 90).AnchorAt(0, 0).At(50, 10).With<Button>()
                    .OnClick<ExpeditionBoxPanel>(nameof(TouchAutoOpenButton)).Child(
                        Ui.Frame("Box", UiStyle.SlotFrameKind, 60, 60).AnchorAt(0, 0.5f).At(16, 0).Child(
                            Ui.Text("Check", "✔", UiStyle.BodySize, UiStyle.ToggledColor, TextAnchor.MiddleCenter, 56, 56).Active(false)),
                        Ui.Text("Text", "자동 열기", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 56).AnchorAt(0, 0.5f).At(96, 0)),
                Ui.Button("OpenButton", "열기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 420, 96).AnchorAt(1, 0).At(-50, 10)
                    .With<UIButton>().OnClick<ExpeditionBoxPanel>(nameof(TouchOpenBoxButton)))
            .AsPopup<ExpeditionBoxPanel>()
            .OnBuilt(Wire);

    // A goods icon, its name and the range one box holds.
    private static UiNode Range(string name, string label, int atlas, int frame, float y) =>
        Ui.Image(name, null, UiStyle.Backing, 640, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(290, y).Child(
            Ui.Image("Icon", null, null, 50, 50).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(10, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(atlas, frame)),
            Ui.Text("Label", label, UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 120, 50).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(72, 0),
            Ui.Text("Range", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 420, 50).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad / 2, 0).FitsWidth());

    /// <summary>
    /// Runs on the built object and depends on the node names in Tree and Range; renaming a node
    /// there means changing its path here.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ExpeditionBoxPanel>()!;
        const string body = "Frame/Body/";
        p.myPanel = go.GetComponent<PopupSystem>();
        p.boxCntText = RewardPanelSlot.Find<Text>(go, body + "Owned/Count");
        // Gold and Ruby are both made by the Range helper, so each has a child named Range; the
        // parent's name tells them apart. ShowRanges writes both texts, or leaves them as they are
        // when there is no stage row.
        p.goldCntText = RewardPanelSlot.Find<Text>(go, body + "Owned/Gold/Range");
        p.rubyCntText = RewardPanelSlot.Find<Text>(go, body + "Owned/Ruby/Range");
        p.selectedBoxCntText = RewardPanelSlot.Find<Text>(go, body + "Chooser/Selected/Text");
        // Only the mark inside the box is kept, so switching automatic mode off hides the mark and
        // leaves the box and its label visible.
        p.checkObj = go.Transform.Find(body + "AutoButton/Box/Check")!.GameObject;
        p.openUIButton = TrainingDungeonPanel.Button(go, body + "OpenButton");
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    public const string SamplePath = "Gallery/Expedition Box Panel";
    public const string ResultSamplePath = "Gallery/Expedition Box Result Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ExpeditionBoxPanel>(nameof(ShowSample));

    [Template(ResultSamplePath)]
    public static UiNode ResultSample() => Tree().SampleBy<ExpeditionBoxPanel>(nameof(ShowResultSample));

    /// <summary>The gallery's page: 250 boxes owned at frontier 400.</summary>
    public void ShowSample()
    {
        if (User is not { } u) return;
        // Ranges reads row frontier - 2, so 400 shows the amounts of row 398: its gold up to 15
        // times and its rubies up to 16 times.
        u.userClearStageInfo = 400;
        // More than MaxOpen on purpose of the cap: the owned text reads 250 while the chooser
        // starts at 100.
        u.userExpeditionBox = 250;
        // Has to follow the two values above, because opening fills the count, the ranges and the
        // button state from them.
        OpenPanel();
    }

    /// <summary>The result of 100 boxes over the panel, automatic mode paused with its stop button usable.</summary>
    public void ShowResultSample()
    {
        // Must run before the switch below: OpenPanel calls EndAuto, which would clear automatic
        // mode again. It leaves isAuto false, so the single toggle turns it on.
        ShowSample();
        TouchAutoOpenButton();
        // One entry for each of the 11 Kinds; the two zeros show how a kind that gave nothing
        // looks.
        long[] counts = [18_250_000, 41_300, 620, 4, 3, 0, 2, 5, 0, 1, 2];
        // Called directly, so no request is sent, the 250 owned boxes stay as they are and no
        // automatic cycle starts.
        OpenResultPanel(counts);
        // In a real run AutoDelayCoroutine enables the stop button for the 1.5 s pause. No
        // coroutine runs here, so it is enabled by hand, and only after OpenResultPanel, which
        // creates the reward panel when there is none.
        rewardPanel.OrNull()?.SetCancleButton(true);
    }
}
