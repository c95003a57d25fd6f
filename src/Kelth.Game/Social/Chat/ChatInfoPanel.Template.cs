/*
 * Builds the sender card's node tree and, once it is built, fills the fields that the panel's
 * other methods write to. The info and block buttons name their handlers in the tree itself.
 * Sample reuses the same tree and shows it with made-up values through OpenPanel.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A sender's card: picture and name, the ranking the message carried, and the two ways on.
public partial class ChatInfoPanel
{
    [Template(GameUIManager.ChatInfoPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("Chat Info Panel", "유저 정보", 900, 520,
                Ui.Frame("ProfileFrame", UiStyle.SlotFrameKind, 170, 170).AnchorAt(0, 1).At(20, -10).Child(
                    Ui.Image("Profile", null, null, 150, 150).AnchorAt(0.5f, 0.5f).With<Image>(i => i.RaycastTarget = false)),
                Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 560, 70).AnchorAt(0, 1).At(220, -20).FitsWidth(),
                Ui.Text("Ranking", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 560, 56).AnchorAt(0, 1).At(220, -100),
                Ui.Button("InfoButton", "정보 보기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 300, 96).AnchorAt(0.5f, 0).At(-170, 8)
                    .OnClick<ChatInfoPanel>(nameof(TouchInfoButton)),
                Ui.Button("BlockButton", "차단", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 300, 96).AnchorAt(0.5f, 0).At(170, 8)
                    .OnClick<ChatInfoPanel>(nameof(TouchBlockButton)))
            .AsPopup<ChatInfoPanel>()
            .OnBuilt(go =>
            {
                var p = go.GetComponent<ChatInfoPanel>()!;
                p.myPanel = go.GetComponent<PopupSystem>();
                // The paths repeat the node names given in the tree above, and the results of Find
                // are used unchecked, so a renamed or moved node needs its path changed too.
                const string body = "Frame/Body/";
                p.profileImage = go.Transform.Find(body + "ProfileFrame/Profile")!.GameObject.GetComponent<Image>();
                p.userNameText = go.Transform.Find(body + "Name")!.GameObject.GetComponent<Text>();
                p.rankingText = go.Transform.Find(body + "Ranking")!.GameObject.GetComponent<Text>();
                // The tree above declares no close button of its own, so the click on the popup's
                // is wired here by path.
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/Chat Info Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ChatInfoPanel>(nameof(ShowSample));

    /// <summary>
    /// Ranking 77 falls in the band up to 100, so the sample shows [77위] in #FFA200.
    /// </summary>
    public void ShowSample() => OpenPanel(101, 3, "달빛궁수", 77);
}
