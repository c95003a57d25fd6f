/*
 * Builds the reward tab's node tree and ties its parts to the panel's fields. Node lays out the
 * card and the scroll list, and Wire runs once the tree is built, looking the parts up by path, so
 * a node renamed in one must be renamed in the other. The tab starts inactive; OnPanel shows it
 * and fills the texts and the profile picture that are left blank here.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The reward tab: the player's card with the claim button on the left, the tier list on the right.
public partial class StageRankingRewardPanel
{
    public const string NodeName = "Reward Content";
    public const string Guide = "클리어한 스테이지에 따라\n매일 루비를 받을 수 있습니다.";
    /// <summary>
    /// The card borrows the podium's width and the list beside it takes ListWidth from the same
    /// class, so a change in StageRankingList resizes this tab too.
    /// </summary>
    private const float CardWidth = StageRankingList.PodiumWidth;

    internal static UiNode Node(float width, float height) =>
        Ui.Node(NodeName, width, height).With<StageRankingRewardPanel>().Active(false).Child(
            Ui.Frame("Card", UiStyle.SlotFrameKind, CardWidth, height).AnchorAt(0, 0.5f).Pivot(0, 0.5f).Child(
                Ui.Frame("ProfileFrame", UiStyle.SlotFrameKind, 180, 180).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -40).Child(
                    Ui.Image("Profile", null, null, 164, 164).Stretch(8, 8, 8, 8).With<Image>(i => i.RaycastTarget = false)),
                Ui.Text("Level", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 600, 40).AnchorAt(0.5f, 1).At(0, -236).FitsWidth(),
                Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 600, 60).AnchorAt(0.5f, 1).At(0, -284).FitsWidth(),
                Ui.Image("StageBack", null, UiStyle.Backing, 520, 60).AnchorAt(0.5f, 1).At(0, -360).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Caption", "최고 스테이지", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 240, 50).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(24, 0),
                    Ui.Text("Stage", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 220, 50).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-24, 0).FitsWidth()),
                Ui.Text("Guide", Guide, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 800, 90).AnchorAt(0.5f, 0).At(0, 150),
                Ui.Button("GetButton", "보상 받기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 360, 96).AnchorAt(0.5f, 0).At(0, 36)
                    .With<UIButton>().OnClick<StageRankingRewardPanel>(nameof(TouchGetButton)).Child(
                        Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.WarningColor, 28, 28).AnchorAt(1, 1).At(-10, -10).With<Image>(i => i.RaycastTarget = false).Active(false))),
            ShellUi.Scroll("List", StageRankingList.ListWidth, height).AnchorAt(1, 0.5f).Pivot(1, 0.5f))
        .OnBuilt(Wire);

    /// <summary>
    /// Prefab and rankingPanel are not set here. Prefab has to be in place before the first
    /// OnPanel, since that is when InitPanel builds the rows, and InitPanel returns early without
    /// it.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<StageRankingRewardPanel>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        p.myProfileImage = Get<Image>("Card/ProfileFrame/Profile");
        p.levelText = Get<Text>("Card/Level");
        p.nameText = Get<Text>("Card/Name");
        p.stageText = Get<Text>("Card/StageBack/Stage");
        p.getUIButton = UIButton.Parts(go, "Card/GetButton");
        p.myScrollRect = Get<ScrollRect>("List");
        // Viewport and content go to InitPanel as the list's window and row parent; ScrollToTier
        // also measures the window's height to limit the travel.
        p.maskRT = (RectTransform)go.Transform.Find("List/Viewport")!;
        p.Container = (RectTransform)go.Transform.Find("List/Viewport/Content")!;
        p.contentSpacing = UiStyle.Gap;
    }
}
