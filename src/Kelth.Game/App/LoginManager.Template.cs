/*
 * Describes the login screen as one node tree and ties it to a LoginManager. Build makes the tree
 * live under a parent, then Wire finds each part by its path, fills the controller's fields and
 * adds the button handlers. The path constants and the node names in Tree must agree, because a
 * part that is not found makes Wire throw. The panels a player meets step by step start inactive
 * and are switched on later. The gallery pages build the same tree without Wire and switch on just
 * the parts they show.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The login screen: the game's name over the backdrop, the start panel (tap to start), the sign-in choices,
// the terms and nickname popups and the login notice, on top of each other in that order.
public partial class LoginManager
{
    /// <summary>
    /// The name of the top node. The paths below leave it out, since they are looked up from that
    /// node; ScenePath includes it and ends in a slash, so a path can be appended directly.
    /// </summary>
    public const string Root = "Login Screen";
    /// <summary>Where the login scene puts the screen (name path from the scene's canvas).</summary>
    public const string ScenePath = "Login Canvas/Safe Area/Login Panel/" + Root + "/";
    /// <summary>
    /// The touch button stretches over the whole start panel. The logout and privacy buttons come
    /// after it in Tree and so lie above it; placed before it, they would be covered.
    /// </summary>
    public const string StartPanel = "Start Panel", TouchButton = "Start Panel/Touch Button", LogoutButton = "Start Panel/Logout Button";
    public const string SignInBack = "Sign In Back";
    public const string GoogleButton = SignInBack + "/Google Button", AppleButton = SignInBack + "/Apple Button", GuestButton = SignInBack + "/Guest Button";
    /// <summary>
    /// "Frame/Body" is not spelled out in Tree: Ui.Popup supplies these levels around the nodes it
    /// is given. The trailing slash lets a child's name follow directly, as in "Terms
    /// Panel/Frame/Body/Required Toggle".
    /// </summary>
    public const string TermsPanel = "Terms Panel", TermsBody = TermsPanel + "/Frame/Body/";
    public const string RequiredToggle = TermsBody + "Required Toggle", PushToggle = TermsBody + "Push Toggle";
    public const string TermsConfirm = TermsBody + "Confirm Button", TermsRead = TermsBody + "Read Button";
    public const string NicknamePanel = "Nickname Panel", NicknameBody = NicknamePanel + "/Frame/Body/";
    public const string NicknameInput = NicknameBody + "Nickname Input", NicknameConfirm = NicknameBody + "Confirm Button";
    /// <summary>
    /// The notice is put together by hand in Tree instead of by Ui.Popup, so its parts sit directly
    /// under "Frame" with no "Body" between.
    /// </summary>
    public const string Notice = "Login Notice", NoticeText = Notice + "/Frame/Ment";
    /// <summary>
    /// The three buttons share one spot at the bottom of the frame, so only one may be active at a
    /// time; Open_Notice picks it by the notice's kind.
    /// </summary>
    public const string NoticeClose = Notice + "/Frame/Close Button", NoticeQuit = Notice + "/Frame/Quit Button", NoticeUpdate = Notice + "/Frame/Update Button";

    public const string TouchText = "화면을 터치하여 시작하세요";
    public const string TermsSummary =
        "켈스의 서비스 이용약관과 개인정보 처리방침에 동의하셔야 게임을 이용하실 수 있습니다.\n" +
        "광고성 알림 수신은 선택 사항이며, 설정에서 언제든지 바꿀 수 있습니다.";
    /// <summary>
    /// The lengths 2 and 8 are plain text here and in SignUpMessage, while the input field takes
    /// its limit from HostInfo.NicknameMaxLength. A changed rule needs all of them changed
    /// together.
    /// </summary>
    public const string NicknameGuide = "사용하실 닉네임을 입력해주세요.\n<size=26>한글, 영문, 숫자 2~8자 (공백과 특수문자는 쓸 수 없습니다)</size>";

    /// <summary>The screen; the scene lays its backdrop under the whole window, a gallery page asks for its own.</summary>
    public static UiNode Tree(bool backdrop = false) =>
        (backdrop ? Ui.Panel(Root).Child(Ui.Backdrop()) : Ui.Panel(Root)).Child(
            Ui.Glow("Title Glow", UiStyle.HighlightColor.WithAlpha(0.16f), 1500, 560).At(0, 230),
            Ui.Text("Title Shadow", UiStyle.GameTitle, UiStyle.LogoSize, UiStyle.Shadow, TextAnchor.MiddleCenter, 1600, 240).At(6, 234),
            Ui.Text("Title Text", UiStyle.GameTitle, UiStyle.LogoSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 1600, 240).At(0, 240),
            Ui.Text("Tagline", UiStyle.GameTagline, UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1600, 70).At(0, 100),
            Ui.Text("Version", "ver 30", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.LowerRight, 400, 50).AnchorAt(1, 0).At(-40, 30),
            LiveRankingManager.Node().AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-60, -40),
            Ui.Panel(StartPanel).Active(false).Child(
                new UiNode("Touch Button").Stretch().With<Image>(i => i.Color = Color.Clear).With<Button>(),
                Ui.Text("Touch Text", TouchText, UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 1600, 80).At(0, -250),
                Ui.Button("Logout Button", "로그아웃", "ButtonGray", 240, 80).AnchorAt(0, 0).At(40, 30),
                Ui.Button("Privacy Button", "개인정보처리방침", "ButtonGray", 340, 80).AnchorAt(0, 0).At(300, 30)),
            Ui.Frame(SignInBack, "Panel", 650, 220).At(0, -250).Active(false)
                .Vertical(20, new RectOffset(25, 25, 10, 10), TextAnchor.MiddleCenter)
                .Child(
                    Ui.Button("Google Button", "Google 계정으로 로그인", "Button", 600, 90).LayoutSize(height: 90),
                    Ui.Button("Apple Button", "Apple로 로그인", "ButtonGray", 600, 90).LayoutSize(height: 90),
                    Ui.Button("Guest Button", "게스트로 시작하기", "ButtonBlue", 600, 90).LayoutSize(height: 90)),
            new UiNode("Login Block").Stretch().With<Image>(i => i.Color = UiStyle.Dim).Active(false),
            Ui.Popup(TermsPanel, "약관 동의", 1500, 820,
                    Ui.Frame("Summary", "Panel", 1400, 230).AnchorAt(0.5f, 1).Child(
                        Ui.Text("Text", TermsSummary, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1320, 200)),
                    Ui.Toggle("Required Toggle", "[필수] 이용약관 및 개인정보 처리방침 동의", 1100, 96).AnchorAt(0.5f, 1).At(-140, -260),
                    Ui.Toggle("Push Toggle", "[선택] 광고성 알림 수신 동의", 1100, 96).AnchorAt(0.5f, 1).At(-140, -376),
                    Ui.Button("Read Button", "전문 보기", "ButtonGray", 240, 96).AnchorAt(0.5f, 1).At(560, -260),
                    Ui.Button("Confirm Button", "동의하고 계속", "Button", 360, 100).AnchorAt(0.5f, 0).At(0, 0))
                .With<PopupSystem>().Active(false),
            Ui.Popup(NicknamePanel, "닉네임 설정", 1300, 660,
                    Ui.Text("Guide", NicknameGuide, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1200, 130).AnchorAt(0.5f, 1),
                    Ui.Input("Nickname Input", "닉네임 입력", HostInfo.NicknameMaxLength, 800, 100).AnchorAt(0.5f, 1).At(0, -170),
                    Ui.Button("Confirm Button", "결정", "Button", 320, 100).AnchorAt(0.5f, 0).At(0, 0))
                .With<PopupSystem>().Active(false),
            Ui.Panel("Notification Parent"),
            Ui.Panel(Notice).With<PopupSystem>().Active(false).Child(
                Ui.Blocker(),
                Ui.Frame("Frame", UiStyle.PopupFrameKind, 1200, 560).Child(
                    // The title in its header strip, as on every other popup.
                    Ui.Frame("Header", UiStyle.HeaderFrameKind, 1200, UiStyle.HeaderHeight).TopBand(UiStyle.HeaderHeight, Ui.HeaderInset)
                        .With<Image>(i => i.RaycastTarget = false),
                    Ui.Text("Title", "알림", UiStyle.TitleSize, UiStyle.HighlightColor).TopBand(UiStyle.HeaderHeight, Ui.HeaderInset),
                    Ui.Text("Ment", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1100, 280).At(0, 20),
                    Ui.Button("Close Button", "확인", "Button", 300, 96).AnchorAt(0.5f, 0).At(0, 36),
                    Ui.Button("Quit Button", "게임 종료", "ButtonRed", 300, 96).AnchorAt(0.5f, 0).At(0, 36),
                    Ui.Button("Update Button", "업데이트", "ButtonGreen", 300, 96).AnchorAt(0.5f, 0).At(0, 36))));

    /// <summary>Builds the screen live under <paramref name="parent"/> and wires the controller's fields and buttons.</summary>
    public static GameObject Build(Transform parent, LoginManager login)
    {
        // The tree must be live before Wire runs, because Wire looks up real objects. A second
        // call for the same controller would build another screen and point the fields at that
        // one.
        var root = Tree().Build(parent);
        Wire(root, login);
        return root;
    }

    private static void Wire(GameObject root, LoginManager m)
    {
        // Stops with the missing path in the message, so a renamed node shows up while the screen
        // is built and not later as an empty field. The lookup has to reach inactive objects too,
        // as most panels start switched off.
        GameObject Go(string path) => root.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"login screen has no {path}");
        // The node must carry a Button. The handler is added to those already there, so wiring one
        // screen twice would run each action twice per click.
        void Click(string path, Action action) => Go(path).GetComponent<Button>()!.OnClick.AddListener(action);

        // The field holds the start panel alone, not the whole login screen.
        m.login_Panel = Go(StartPanel);
        m.sign_in_back = Go(SignInBack);
        m.sign_in_rect = (RectTransform)m.sign_in_back.Transform;
        m.sign_in_google = Go(GoogleButton);
        m.sign_in_Apple = Go(AppleButton);
        m.sign_in_Guest = Go(GuestButton);
        // The block comes after the sign-in choices in Tree and before the popups, so when active
        // it dims the choices but not the terms, the nickname or the notice.
        m.login_block = Go("Login Block").GetComponent<Image>();
        m.agree_panel = Go(TermsPanel).GetComponent<PopupSystem>();
        m.add_user_panel = Go(NicknamePanel).GetComponent<PopupSystem>();
        // The first toggle is the required consent that Check_Terms insists on, the second the
        // optional push consent. Swapping them would let players in on the wrong one.
        m.terms_Toggle_1 = Go(RequiredToggle).GetComponent<Toggle>();
        m.terms_Toggle_2 = Go(PushToggle).GetComponent<Toggle>();
        m.input_id = Go(NicknameInput).GetComponent<InputField>();
        m.notice_Panel = Go(Notice).GetComponent<PopupSystem>();
        m.notice_Text = Go(NoticeText).GetComponent<Text>();
        // Kept as plain objects, since Open_Notice only switches them on and off.
        m.notice_close = Go(NoticeClose);
        m.notice_quit = Go(NoticeQuit);
        m.notice_update = Go(NoticeUpdate);
        // Lies between the nickname popup and the login notice, so whatever is put under it shows
        // above the popups and below the notice.
        m.panelParent = (RectTransform)Go("Notification Parent").Transform;

        Click(TouchButton, m.Login);
        Click(LogoutButton, m.LogOut_Btn);
        // Opens the same text as the read button of the terms.
        Click("Start Panel/Privacy Button", m.OpenRead);
        Click(GoogleButton, m.SignInGoogle);
        Click(AppleButton, m.SignInApple);
        Click(GuestButton, m.SignInGuest);
        Click(TermsConfirm, m.Check_Terms);
        Click(TermsRead, m.OpenRead);
        // The close button is made by Ui.Popup, directly under the frame and not in the body.
        // Closing either popup cancels the whole sign-up, so the saved login is reset too.
        Click(TermsPanel + "/Frame/CloseButton", m.Cancel_SignIn);
        Click(NicknameConfirm, m.SignIn_Button);
        Click(NicknamePanel + "/Frame/CloseButton", m.Cancel_SignIn);
        // The back key leaves the sign-up as the close buttons do, with the sign-in choices back.
        m.agree_panel!.backKeyClose = m.Cancel_SignIn;
        m.add_user_panel!.backKeyClose = m.Cancel_SignIn;
        Click(NoticeClose, m.Close_Notice);
        Click(NoticeQuit, m.AppQuit);
        Click(NoticeUpdate, m.AppUpdate);
    }

    // Gallery pages: each step of the sign-up as the player sees it.
    [Template("Gallery/Login Start")]
    private static UiNode StartSample() => Tree(backdrop: true).OnBuilt(go => Show(go, StartPanel));

    /// <summary>
    /// Tree leaves the sign-in choices inactive, so the page switches them on once the objects
    /// exist.
    /// </summary>
    [Template("Gallery/Login Sign In")]
    private static UiNode SignInSample() => Tree(backdrop: true).OnBuilt(go =>
    {
        // As the first start shows them: no Apple sign-in on this platform.
        Show(go, SignInBack);
        go.Transform.Find(AppleButton)!.GameObject.SetActive(false);
    });

    [Template("Gallery/Login Terms Panel")]
    private static UiNode TermsSample() => Tree(backdrop: true).OnBuilt(go =>
    {
        Show(go, TermsPanel);
        // Ticks the required consent without running the toggle's listeners; the push toggle stays
        // as built.
        go.Transform.Find(RequiredToggle)!.GameObject.GetComponent<Toggle>()!.SetIsOnWithoutNotify(true);
    });

    /// <summary>
    /// Shows the notice over the nickname popup, as SignIn_Button leaves them when a name breaks a
    /// rule.
    /// </summary>
    [Template("Gallery/Login Nickname Error")]
    private static UiNode NicknameSample() => Tree(backdrop: true).OnBuilt(go =>
    {
        Show(go, NicknamePanel);
        Show(go, Notice);
        go.Transform.Find(NoticeText)!.GameObject.GetComponent<Text>()!.Value = LoginManager.SignUpMessage(NicknameCheck.NoId);
        // With quit and update hidden only the close button is left, the same choice Open_Notice
        // makes for kind 0.
        go.Transform.Find(NoticeQuit)!.GameObject.SetActive(false);
        go.Transform.Find(NoticeUpdate)!.GameObject.SetActive(false);
    });

    [Template("Gallery/Login Maintenance")]
    private static UiNode MaintenanceSample() => Tree(backdrop: true).OnBuilt(go =>
    {
        Show(go, Notice);
        // MaintenanceMessage ends in the label for the end time, so the time is joined on behind
        // it.
        go.Transform.Find(NoticeText)!.GameObject.GetComponent<Text>()!.Value = LoginManager.MaintenanceMessage + "2026.03.10 18:00";
        // Leaves the quit button alone, as a kind 1 notice has it.
        go.Transform.Find(NoticeClose)!.GameObject.SetActive(false);
        go.Transform.Find(NoticeUpdate)!.GameObject.SetActive(false);
    });

    /// <summary>
    /// Switches on just the named node, which is enough because the panels passed in are direct
    /// children of the active root. The path must exist, or the page fails to build.
    /// </summary>
    private static void Show(GameObject root, string path) => root.Transform.Find(path)!.GameObject.SetActive(true);
}
