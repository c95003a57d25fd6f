/*
 * Builds the account-link popup and connects it to its logic. Tree lays out the nodes and stores
 * the popup and both texts in the component's fields, which Open_Panel later fills. Button
 * listeners are left out of the build: Awake calls Hook on the live copy, which finds each button
 * by path and adds its action.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The account-link confirmation: the question, a warning line, confirm and cancel.
public partial class Account_Link_Manager
{
    /// <summary>
    /// Path prefix from the popup's root to its content; the close button sits outside it, directly
    /// under Frame.
    /// </summary>
    public const string Body = "Frame/Body/";

    public static UiNode Tree() =>
        Ui.Popup("Account Link Panel", "계정 연동", 1200, 620,
                Ui.Text("Confirm Text", Account_Link_Manager.LinkText, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1100, 150).AnchorAt(0.5f, 1),
                Ui.Text("Notice Text", "", UiStyle.SmallSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, 1100, 60).AnchorAt(0.5f, 1).At(0, -170),
                Ui.Button("Confirm Button", "연동하기", "Button", 300, 96).AnchorAt(0.5f, 0).At(-170, 0),
                Ui.Button("Cancel Button", "취소", "ButtonGray", 300, 96).AnchorAt(0.5f, 0).At(170, 0))
            .With<PopupSystem>().With<Account_Link_Manager>()
            .OnBuilt(go =>
            {
                var m = go.GetComponent<Account_Link_Manager>()!;
                m.myPanel = go.GetComponent<PopupSystem>();
                // A missing node throws here while building, but a node without a Text leaves the
                // field null, which Open_Panel skips.
                m.link_Confirm_Text = go.Transform.Find(Body + "Confirm Text")!.GameObject.GetComponent<Text>();
                m.link_Confirm_Notice_Text = go.Transform.Find(Body + "Notice Text")!.GameObject.GetComponent<Text>();
            });

    public static void Hook(Account_Link_Manager m)
    {
        var root = m.Transform;
        Tap(root, Body + "Confirm Button", m.Link_Server);
        Tap(root, Body + "Cancel Button", m.Close_Panel);
        Tap(root, "Frame/CloseButton", m.Close_Panel);
    }

    /// <summary>
    /// A path that finds no node or no Button is passed over silently, so renaming a button in Tree
    /// without changing Hook leaves it dead with no error.
    /// </summary>
    internal static void Tap(Transform root, string path, Action action) =>
        root.Find(path)?.GameObject.GetComponent<Button>()?.OnClick.AddListener(action);

    [Template(Account_Link_Manager.Path)]
    private static UiNode Template() => Tree();

    // The gallery page: the overwrite form, open.
    [Template("Gallery/Account Link Panel")]
    private static UiNode Sample() => Tree().OnBuilt(go =>
    {
        go.Transform.Find(Body + "Confirm Text")!.GameObject.GetComponent<Text>()!.Value = Account_Link_Manager.OverwriteText;
        go.Transform.Find(Body + "Notice Text")!.GameObject.GetComponent<Text>()!.Value = Account_Link_Manager.OverwriteWarning;
    });
}
