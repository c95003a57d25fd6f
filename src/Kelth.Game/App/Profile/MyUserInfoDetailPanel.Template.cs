/*
 * Lays out the profile detail popup and connects it to MyUserInfoDetailPanel. The tree starts with
 * placeholder texts, which Draw replaces from UserInfo on every OpenPanel. The two change buttons
 * name their handlers while the tree is described, whereas the close button is wired after the
 * build. MyUserInfoPanel instantiates this template on first use and keeps the result.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The profile detail popup: the portrait on the left, name and level beside it, the two change buttons below.
public partial class MyUserInfoDetailPanel
{
    /// <summary>
    /// Registered under the path that MyUserInfoPanel.OpenPanel instantiates, so both sides share
    /// one constant.
    /// </summary>
    [Template(MyUserInfoPanel.DetailPath)]
    public static UiNode Tree() =>
        Ui.Popup("My User Info Detail Panel", "내 정보", 1100, 560,
                Ui.Frame("ProfileFrame", UiStyle.SlotFrameKind, 220, 220).AnchorAt(0, 1).At(40, -20).Child(
                    Ui.Image("Profile", UiSprites.Get(24, 0), null, 190, 190)),
                Ui.Text("Nickname", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 700, 70).AnchorAt(0, 1).At(300, -40),
                Ui.Text("Level", "Lv.1", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 700, 60).AnchorAt(0, 1).At(300, -120),
                Ui.Text("Ranking", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 700, 50).AnchorAt(0, 1).At(300, -180),
                Ui.Button("ChangeProfileButton", "프로필 변경", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 320, 96).AnchorAt(0.5f, 0).At(-190, 10)
                    .OnClick<MyUserInfoDetailPanel>(nameof(TouchChangeProfileImage)),
                Ui.Button("ChangeNameButton", "닉네임 변경", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 320, 96).AnchorAt(0.5f, 0).At(190, 10)
                    .OnClick<MyUserInfoDetailPanel>(nameof(TouchChangeName)))
            .AsPopup<MyUserInfoDetailPanel>()
            .OnBuilt(go =>
            {
                var p = go.GetComponent<MyUserInfoDetailPanel>()!;
                p.myPanel = go.GetComponent<PopupSystem>();
                var body = go.Transform.Find("Frame/Body")!;
                // The inner picture, not the frame round it: Draw swaps this sprite and leaves the
                // frame alone.
                p.userImage = body.Find("ProfileFrame/Profile")!.GameObject.GetComponent<Image>();
                p.nameText = body.Find("Nickname")!.GameObject.GetComponent<Text>();
                p.levelText = body.Find("Level")!.GameObject.GetComponent<Text>();
                p.stageRankingText = body.Find("Ranking")!.GameObject.GetComponent<Text>();
                // The close button lies outside Body and is not declared in this tree, so it is
                // found by path once the popup exists.
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });

    /// <summary>
    /// Goes through OpenPanel, so Draw runs here too; with no UserInfo it shows "Lv.1" and an empty
    /// name.
    /// </summary>
    [Template("Gallery/My User Info Detail Panel")]
    public static UiNode Sample() => Tree().SampleBy<MyUserInfoDetailPanel>(nameof(OpenPanel));
}
