/*
 * Builds the tower popup as a node tree and connects it to the panel behind it. Tree lays out the
 * list, the side column, the hidden row template and the hidden weekly popup; once the objects
 * exist, Wire looks them up by path and stores them in the panel's fields. The node names here and
 * the paths in Wire must therefore change together. Buttons reach the panel through method names.
 * The two samples reuse the same tree and then fill it by running the panel's own methods on
 * made-up progress.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The tower popup: the floor list on the left, the selected floor's rubies and the buttons on the right,
// and the weekly ruby notice over it.
public partial class VoragTopPanel
{
    public const string TemplatePath = "UI/Vorag Top Panel";
    public const string SamplePath = "Gallery/Vorag Top Panel";
    public const string WeeklySamplePath = "Gallery/Vorag Top Weekly Reward";
    private const float ListHeight = 720, SideWidth = 560;

    /// <summary>
    /// The popup is 1080 + 560 + 140 = 1780 wide: the list takes 1120 and the side column 560,
    /// which leaves 100 between them. The row template and the weekly popup hang on the popup
    /// itself, outside its body, and both start inactive.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Vorag Top Panel", "마계의 탑", VoragTopPanelSlot.Width + SideWidth + 140, 900,
                ShellUi.Scroll("List", VoragTopPanelSlot.Width + 40, ListHeight).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(0, 0),
                Side().AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(0, 0))
            .Child(VoragTopPanelSlot.Node().Active(false), Weekly())
            .AsPopup<VoragTopPanel>()
            .OnBuilt(Wire);

    /// <summary>
    /// The two Cnt texts start at "0" and are overwritten by the panel. The auto and start buttons
    /// are 240 wide and centred 130 either side of the middle, so a gap of 20 stays between them.
    /// </summary>
    private static UiNode Side() =>
        Ui.Frame("Side", UiStyle.PanelFrameKind, SideWidth, ListHeight).Child(
            Ui.Text("Label", "층 클리어 보상 루비", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, SideWidth - 40, 60).AnchorAt(0.5f, 1).At(0, -40),
            Ui.Image("RubyBack", null, UiStyle.Backing, 380, 110).AnchorAt(0.5f, 1).At(0, -150).Child(
                Ui.Image("Icon", null, null, 80, 80).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(20, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 2)),
                Ui.Text("Cnt", "0", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 250, 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(116, 0).FitsWidth()),
            Ui.Text("Note", "매주 최고 클리어 층의 주간 루비가 지급됩니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, SideWidth - 40, 100).AnchorAt(0.5f, 1).At(0, -270),
            Ui.Button("ToolTipButton", "도움말", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 220, 84).AnchorAt(0.5f, 0).At(0, 250)
                .OnClick<VoragTopPanel>(nameof(OnClickToolTip)),
            // A switch with its check box, so the climb's on and off read at a glance.
            Ui.CheckSwitch("AutoButton", "자동 도전", 240, 100).AnchorAt(0.5f, 0).At(-130, 40)
                .OnClick<VoragTopPanel>(nameof(TouchAutoButton)),
            Ui.Button("StartButton", "도전", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 240, 100).AnchorAt(0.5f, 0).At(130, 40)
                .OnClick<VoragTopPanel>(nameof(TouchStartBtn)));

    // The week's rubies for the highest cleared floor, shown once when the load pays them.
    private static UiNode Weekly() =>
        Ui.Popup("Weekly Reward Panel", "주간 보상", 900, 560,
                Ui.Text("Ment", "마계의 탑 주간 보상이 지급되었습니다.", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 800, 70).AnchorAt(0.5f, 1).At(0, -20),
                Ui.Image("RubyBack", null, UiStyle.Backing, 420, 120).AnchorAt(0.5f, 0.5f).At(0, 10).Child(
                    Ui.Image("Icon", null, null, 90, 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(20, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 2)),
                    Ui.Text("Cnt", "0", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 280, 100).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(126, 0).FitsWidth()),
                Ui.Button("OkButton", "확인", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 260, 96).AnchorAt(0.5f, 0).At(0, 20)
                    .OnClick<VoragTopPanel>(nameof(CloseWeeklyRewardPanel)))
            .With<CanvasGroup>().With<PopupSystem>().Active(false)
            .OnBuilt(go => go.GetComponent<PopupSystem>()!.canvasGroup = go.GetComponent<CanvasGroup>());

    /// <summary>
    /// Runs once the nodes are built and fills the fields that the panel's methods read; a field
    /// left null makes many of them skip their work silently.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<VoragTopPanel>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        // Prefix for the side column's nodes; the weekly popup's paths start at the root instead,
        // because it is a child of the popup and not of its body.
        const string side = "Frame/Body/Side/";
        p.myPanel = go.GetComponent<PopupSystem>();
        (p.myScrollRect, p.maskRT, p.Container, p.Prefab) = RecycledList.Parts(go, "Frame/Body/List", "Row Template");
        // Only stored here: InitPanel hands it to the recycled list before the rows are made.
        p.contentSpacing = UiStyle.Gap;
        p.weeklyRewardCntText = Get<Text>(side + "RubyBack/Cnt");
        // The check mark inside the switch, not the switch itself: SetAutoObj turns just this
        // object on and off.
        p.autoCheckObj = go.Transform.Find(side + "AutoButton/Box/Check")!.GameObject;
        p.weeklyRewardPanel = Get<PopupSystem>("Weekly Reward Panel");
        p.weeklyRewardPanelCntText = Get<Text>("Weekly Reward Panel/Frame/Body/RubyBack/Cnt");
        // The close buttons are not declared in the trees above, so they are bound here by path,
        // each to the method that closes its own popup.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
        ClickCallNodes.Wire(go, "Weekly Reward Panel/Frame/CloseButton", p, nameof(CloseWeeklyRewardPanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<VoragTopPanel>(nameof(ShowSample));

    [Template(WeeklySamplePath)]
    public static UiNode WeeklySample() => Tree().SampleBy<VoragTopPanel>(nameof(ShowWeeklySample));

    // Twelve floors cleared: the list stands on floor 13 with cleared rows below and locked ones above.
    private void ShowSample()
    {
        // Level 12 counts cleared floors, while rows count from 0, so rows 0 to 11 are cleared and
        // row 12 is the next to play.
        if (UserInfo.instance.OrNull() is { } u) u.voragTopLevel = 12;
        // Marks the state as loaded, so a later OpenPanel draws it directly and does not ask the
        // server, which would replace the sample.
        isLoadData = true;
        SetPanel();
    }

    private void ShowWeeklySample()
    {
        // Must come first: PayWeekly reads the reward of row voragTopLevel - 1, which is row 11
        // only after the sample has set the level to 12. It also adds that amount to the user's
        // rubies.
        ShowSample();
        if (UserInfo.instance.OrNull() is { } u) PayWeekly(u);
    }
}
