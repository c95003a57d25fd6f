/*
 * Builds the popup for managing one guild member and stores its picture, texts and four action
 * buttons in the fields used by the rest of the class. Three gallery pages share the tree and
 * differ only in two grades, the member's and the player's own. ShowRoleSample writes both into
 * UserInfo and then opens the popup through the normal OpenPanel, so the data must be in place
 * before that call.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The member popup: the member's picture and lines on the left, the actions the player may take on the right.
public partial class GuildMemberManagePanel
{
    /// <summary>
    /// The member box is stacked by hand: the picture ends at 174 from the top, the name runs from
    /// 186 to 242, and the login line ends at 392 of 420. In the action column four buttons of 92
    /// take 368 of 420, leaving 52 for the gaps between them.
    /// </summary>
    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Popup("Guild Member Manage Panel", "길드원 관리", 1100, 560,
                Ui.Frame("MemberBox", UiStyle.PanelFrameKind, 560, 420).AnchorAt(0, 1).Pivot(0, 1).Child(
                    Ui.Image("Profile", null, null, 150, 150).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -24).With<Image>(i => i.PreserveAspect = true),
                    Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 500, 56).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -186).FitsWidth().Plain(),
                    Ui.Text("Level", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 500, 46).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -246).FitsWidth(),
                    Ui.Text("Point", "", UiStyle.BodySize, UiStyle.InfoColor, TextAnchor.MiddleCenter, 500, 46).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -296).FitsWidth(),
                    Ui.Text("LoginTime", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 500, 46).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -346).FitsWidth()),
                Ui.Node("Actions", 440, 420).AnchorAt(1, 1).Pivot(1, 1).Vertical(UiStyle.Gap, align: TextAnchor.UpperCenter).Child(
                    Action("SetMasterButton", "길드 마스터 위임", UiStyle.ButtonKind.Primary, nameof(TouchSetMasterButton)),
                    Action("SetViceMasterButton", "부길드 마스터 임명", UiStyle.ButtonKind.Primary, nameof(TouchSetViceMasterButton)),
                    Action("DismissViceMasterButton", "부길드 마스터 해임", UiStyle.ButtonKind.Secondary, nameof(TouchDismissViceMasterButton)),
                    Action("ForceGuildOutButton", "강제 탈퇴", UiStyle.ButtonKind.Danger, nameof(TouchForceGuildOutButton))))
            .AsPopup<GuildMemberManagePanel>(popUpIdx: PopupKind)
            .OnBuilt(go =>
            {
                var p = go.GetComponent<GuildMemberManagePanel>()!;
                // The paths below repeat the node names from the tree, including the box or column
                // they sit in, so moving a node between them also breaks its lookup.
                var body = GuildUi.At(go, "Frame/Body");
                p.myPanel = go.GetComponent<PopupSystem>();
                p.profileImage = GuildUi.Get<Image>(body, "MemberBox/Profile");
                p.nameText = GuildUi.Get<Text>(body, "MemberBox/Name");
                p.levelText = GuildUi.Get<Text>(body, "MemberBox/Level");
                p.guildPointText = GuildUi.Get<Text>(body, "MemberBox/Point");
                p.loginTimeText = GuildUi.Get<Text>(body, "MemberBox/LoginTime");
                p.setMasterButtonObj = GuildUi.At(body, "Actions/SetMasterButton");
                p.setViceMasterButtonObj = GuildUi.At(body, "Actions/SetViceMasterButton");
                p.dismissViceMasterButtonObj = GuildUi.At(body, "Actions/DismissViceMasterButton");
                p.forceGuildOutButtonObj = GuildUi.At(body, "Actions/ForceGuildOutButton");
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });

    /// <summary>
    /// The handler is given by name and looked up on GuildMemberManagePanel; passing it with nameof
    /// lets the compiler catch a renamed method.
    /// </summary>
    private static UiNode Action(string name, string label, UiStyle.ButtonKind kind, string touch) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(kind), 420, 92).OnClick<GuildMemberManagePanel>(touch);

    public const string SamplePath = "Gallery/Guild Member Manage Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<GuildMemberManagePanel>(nameof(ShowSample));

    /// <summary>The master's popup over a plain member: appoint and remove.</summary>
    public void ShowSample() => ShowRoleSample(0, 1);

    /// <summary>
    /// Each sample has its own path, since the tree is the same and only the method run on it
    /// differs.
    /// </summary>
    public const string ViceSamplePath = "Gallery/Guild Member Manage Panel Vice";

    [Template(ViceSamplePath)]
    public static UiNode ViceSample() => Tree().SampleBy<GuildMemberManagePanel>(nameof(ShowViceSample));

    /// <summary>The master's popup over the vice master: hand-over and dismiss.</summary>
    public void ShowViceSample() => ShowRoleSample(2, 1);

    public const string ByViceSamplePath = "Gallery/Guild Member Manage Panel By Vice";

    [Template(ByViceSamplePath)]
    public static UiNode ByViceSample() => Tree().SampleBy<GuildMemberManagePanel>(nameof(ShowByViceSample));

    /// <summary>The vice master's popup over a plain member: removal only.</summary>
    public void ShowByViceSample() => ShowRoleSample(0, 2);

    /// <summary>
    /// The first grade is that of the member shown, the second that of the player looking: 0 is a
    /// plain member, 1 the master and 2 the vice master. So (2, 1) is the master looking at the
    /// vice master.
    /// </summary>
    private void ShowRoleSample(int grade, int myGrade)
    {
        // Without a UserInfo nothing is stored, yet OpenPanel is still called with key 7.
        if (UserInfo.instance.OrNull() is { } u)
        {
            // The key 7 is what OpenPanel receives below; the user id, 77, is a separate number.
            // The name carries markup to show how the name line treats it.
            u.userGuildMemberInfo[7] = new GuildMemberData { userIdx = 77, userName = "<b>달빛검사</b>", userLevel = 1_234, guildPoint = 12_500, memberGrade = grade, profileIdx = 3 };
            // This changes the shared user data and is not put back afterwards. GuildJoinListPanel
            // reads the same grade to decide who may answer requests.
            u.myGuildMemberInfo.memberGrade = myGrade;
        }
        // The login text is passed in ready-made, so the sample reads the same whatever the clock
        // says.
        OpenPanel(7, "3시간 전 접속");
    }
}
