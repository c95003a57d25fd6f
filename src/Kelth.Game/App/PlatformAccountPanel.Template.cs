/*
 * Builds the node tree of the account picker and ties its parts to the panel's fields and
 * handlers. Tree lays out the popup, and its OnBuilt step fills the references that Choose writes
 * to. Hook, called from the panel's Awake, attaches the touches and the name check. Account rows
 * are not part of the tree: Choose adds one button per account on each call, and only the gallery
 * page puts in fixed ones.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The account picker: a list of account buttons, a name field with its create button, and a line for a bad
// name.
public partial class PlatformAccountPanel
{
    /// <summary>
    /// Path prefix of the popup's content nodes. The title and close button sit directly under
    /// Frame, so their paths don't use it.
    /// </summary>
    public const string Body = "Frame/Body/";

    public static UiNode Tree() =>
        Ui.Popup("Platform Account Panel", "Google 계정 선택", 1000, 860,
                Ui.Text("Guide", "로그인할 계정을 선택하거나 새 계정을 만드세요.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 900, 50).AnchorAt(0.5f, 1),
                Ui.Node("Accounts", 800, 370).AnchorAt(0.5f, 1).At(0, -60).Vertical(12, new RectOffset(0, 0, 0, 0), TextAnchor.UpperCenter),
                Ui.Input("Name Input", "새 계정 이름", 32, 560, 90).AnchorAt(0.5f, 0).At(-150, 60),
                Ui.Button("Create Button", "새 계정", "Button", 260, 90).AnchorAt(0.5f, 0).At(280, 60),
                Ui.Text("Error Text", "", UiStyle.SmallSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, 900, 44).AnchorAt(0.5f, 0).At(0, 6))
            .AsPopup<PlatformAccountPanel>()
            .OnBuilt(go =>
            {
                var p = go.GetComponent<PlatformAccountPanel>()!;
                p.myPanel = go.GetComponent<PopupSystem>();
                // The title built above is only the starting text, since Choose rewrites it for
                // the platform kind.
                p.titleText = go.Transform.Find("Frame/Title")!.GameObject.GetComponent<Text>();
                p.accountList = (RectTransform)go.Transform.Find(Body + "Accounts")!;
                p.nameInput = go.Transform.Find(Body + "Name Input")!.GameObject.GetComponent<InputField>();
                p.errorText = go.Transform.Find(Body + "Error Text")!.GameObject.GetComponent<Text>();
            });

    public static void Hook(PlatformAccountPanel p)
    {
        Account_Link_Manager.Tap(p.Transform, Body + "Create Button", p.TouchCreateButton);
        Account_Link_Manager.Tap(p.Transform, "Frame/CloseButton", p.TouchCloseButton);
        // Without a name field the listener is skipped; EditName only clears a shown error, and
        // validation happens on create.
        p.nameInput?.OnValueChanged.AddListener(p.EditName);
    }

    [Template(PlatformAccountPanel.Path)]
    private static UiNode Template() => Tree();

    // The gallery page: two known accounts.
    [Template("Gallery/Platform Account Panel")]
    private static UiNode Sample() => Tree().OnBuilt(go =>
    {
        // These rows carry no click listener, because Choose is what attaches the answers.
        var list = go.Transform.Find(Body + "Accounts")!;
        Ui.Button("Account 0", "player_one", "ButtonBlue", 760, 84).LayoutSize(height: 84).Build(list);
        Ui.Button("Account 1", "kelth-fan", "ButtonBlue", 760, 84).LayoutSize(height: 84).Build(list);
        go.SetActive(true);
    });
}
