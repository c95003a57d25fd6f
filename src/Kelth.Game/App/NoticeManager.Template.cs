using Kelth.Engine;

namespace Kelth.Game;

// The general notice in the popup frame: the message, then one confirm button, or OK beside cancel.
public partial class NoticeManager
{
    public const string Path = "UI/Notice Panel";
    /// <summary>Its canvas: above the request cover, under the fatal notice.</summary>
    public const int SortingOrder = 950;
    /// <summary>The notice's kind in the popup stack: the back key closes it through <see cref="ClosePanel"/>.</summary>
    public const int PopupKind = 46;
    public const string Body = "Frame/Body/";
    private const float ButtonOffset = 170;

    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Popup("Notice Panel", "알림", 1100, 520,
                Ui.Text("Ment", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1000, 220).AnchorAt(0.5f, 1).At(0, -10),
                Ui.Button("Check Button", "확인", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 300, 96).AnchorAt(0.5f, 0).At(0, 8),
                Ui.Button("OK Button", "확인", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 300, 96).AnchorAt(0.5f, 0).At(0, 8).With<UIButton>(),
                Ui.Button("Cancel Button", "취소", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, 96).AnchorAt(0.5f, 0).At(ButtonOffset, 8))
            .With<CanvasGroup>().With<PopupSystem>(p => p.popUpIdx = PopupKind).Active(false)
            .OnBuilt(go => go.GetComponent<PopupSystem>()!.canvasGroup = go.GetComponent<CanvasGroup>());

    public const string SamplePath = "Gallery/Notice Panel";

    /// <summary>The gallery's page: the guild's lock, as a player meets it.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().OnBuilt(go =>
    {
        go.Transform.Find(Body + "Ment")!.GameObject.GetComponent<Text>()!.Value = GameUIManager.GuildLockedText;
        go.Transform.Find(Body + "OK Button")!.GameObject.SetActive(false);
        go.Transform.Find(Body + "Cancel Button")!.GameObject.SetActive(false);
    }).Active(true);
}
