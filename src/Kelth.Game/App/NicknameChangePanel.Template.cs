/*
 * Builds the rename popup's node tree and connects it to the panel's logic. Once the nodes exist,
 * the build callback finds them by name and fills the fields that opening the panel and tapping
 * the button later read. Node names and lookup paths therefore have to change together. The
 * gallery sample reuses the same tree under its own path.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The rename popup: what it costs, the new name's field and the change button with its ruby price.
public partial class NicknameChangePanel
{
    public const string Path = GameUIManager.NicknameChangePanelPath;
    /// <summary>
    /// The 2 to 8 character range is plain text here, while the field's limit comes from
    /// HostInfo.NicknameMaxLength; a changed rule needs both edited.
    /// </summary>
    public const string Guide = "변경할 닉네임을 입력해주세요.\n<size=26>한글, 영문, 숫자 2~8자 (공백과 특수문자는 쓸 수 없습니다)</size>";

    /// <summary>
    /// The cost line and the button's price label both spell out 10,000 and do not read Price, so a
    /// new price must be entered in each of them too.
    /// </summary>
    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Popup("Nickname Change Panel", "닉네임 변경", 1300, 700,
                Ui.Text("Guide", Guide, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1200, 130).AnchorAt(0.5f, 1).At(0, -10),
                Ui.Input("NicknameInput", "새 닉네임 입력", HostInfo.NicknameMaxLength, 800, 100).AnchorAt(0.5f, 1).At(0, -180),
                Ui.Text("Cost", "닉네임 변경에는 루비 10,000개가 필요합니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 1000, 50)
                    .AnchorAt(0.5f, 1).At(0, -300),
                Ui.Button("ChangeButton", "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 440, 110).AnchorAt(0.5f, 0).At(0, 20)
                    .With<UIButton>().OnClick<NicknameChangePanel>(nameof(TouchChangeButton)).Child(
                        Ui.Text("Label", "변경", UiStyle.ButtonSize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 120, 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(30, 0),
                        Ui.Image("Icon", null, null, 60, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(160, 0).With<Image>(i => i.RaycastTarget = false)
                            .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 2)),
                        Ui.Text("Price", "10,000", UiStyle.ButtonSize, UiStyle.DarkTextColor, TextAnchor.MiddleLeft, 200, 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(232, 0)))
            .AsPopup<NicknameChangePanel>()
            .OnBuilt(go =>
            {
                var p = go.GetComponent<NicknameChangePanel>()!;
                p.myPanel = go.GetComponent<PopupSystem>();
                // The input and the button are looked up below this node; a renamed node makes the
                // lookup null and the build throws.
                var body = go.Transform.Find("Frame/Body")!;
                p.inputField = body.Find("NicknameInput")!.GameObject.GetComponent<InputField>();
                var change = body.Find("ChangeButton")!;
                // SetOKButton skips a null button or image, so without these assignments the
                // button would never change its look or state.
                var b = change.GameObject.GetComponent<UIButton>()!;
                b.button = change.GameObject.GetComponent<Button>();
                b.image = change.GameObject.GetComponent<Image>();
                b.iconImage = change.Find("Icon")!.GameObject.GetComponent<Image>();
                // Points at the price label, not at the "Label" text beside it.
                b.text = change.Find("Price")!.GameObject.GetComponent<Text>();
                p.okUIButton = b;
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/Nickname Change Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<NicknameChangePanel>(nameof(OpenPanel));
}
