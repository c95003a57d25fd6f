/*
 * Lays out the guild tab as a node tree and ties its nodes to the panel's fields. Node places the
 * card and takes the rest from Bar, Tools and SortMenu; once the tree is built, Wire finds the
 * widgets by node path and creates the member rows. InitInfo, InitTopInfo and TouchSortButton fill
 * the empty texts and rows later, so they need Wire to have run. The gallery samples write an
 * invented guild into the shared UserInfo and then open the tab.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The information tab: the guild's card on the left; the level bar with attendance, the list's tools and the member rows on the right.
public partial class GuildInfoPanel
{
    /// <summary>
    /// The card leaves one gap above and one below; the member list gets what the bar, the tools
    /// and two more gaps leave of this height.
    /// </summary>
    private const float CardWidth = 560, CardHeight = GuildPanel.ContentHeight - 2 * UiStyle.Gap;
    /// <summary>
    /// Three gaps come off the width: left of the card, between card and side column, and right of
    /// that column.
    /// </summary>
    private const float SideWidth = GuildPanel.ContentWidth - CardWidth - 3 * UiStyle.Gap, BarHeight = 130, ToolHeight = 84;
    /// <summary>
    /// Matches the "/30" written behind the member count; a member past the last row would get no
    /// row.
    /// </summary>
    public const int MemberRows = 30;

    /// <summary>
    /// The node names are the paths that Wire looks up, so a rename has to be made in both places.
    /// </summary>
    public static UiNode Node()
    {
        // Leaves 24 on each side of the card: 560 - 48 = 512.
        const float inner = CardWidth - 48;
        var honors = GuildUi.Honors(36);
        // The setting and leave buttons take the same spot at the card's foot, and SetRoleButtons
        // leaves just one of them on. "Lines" is 5 * 52 + 4 * 2 = 268 high, for five rows and four
        // gaps, so a sixth row needs both counts raised. SortMenu comes last so that it lies over
        // the member list, and stays hidden until TouchSlotButton turns it on.
        return Ui.Node("Guild Info Panel", GuildPanel.ContentWidth, GuildPanel.ContentHeight).Stretch().With<GuildInfoPanel>().Child(
                Ui.Frame("Card", UiStyle.PanelFrameKind, CardWidth, CardHeight).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Gap, -UiStyle.Gap).Child(
                    GuildIcon.Node("Mark", 130).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -18),
                    Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, inner, 56).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -150).FitsWidth().Plain(),
                    Ui.Text("Level", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 120, 40).AnchorAt(0.5f, 1).Pivot(1, 1).At(-10, -208).FitsWidth(),
                    honors.AnchorAt(0.5f, 1).Pivot(0, 1).At(10, -210),
                    Ui.Node("Lines", inner, 5 * 52 + 4 * 2).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -254).Vertical(2, align: TextAnchor.UpperLeft).Child(
                        GuildUi.Line("Members", "인원", inner), GuildUi.Line("Master", "길드장", inner), GuildUi.RankingLine(inner),
                        GuildUi.Line("Join", "가입 방식", inner), GuildUi.Line("Limit", "가입 조건", inner)),
                    Ui.Frame("MentBox", UiStyle.SlotFrameKind, inner, 104).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 100).Child(
                        Ui.Text("Ment", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.UpperLeft, inner - 32, 90).Stretch(16, 8, 16, 8).Plain()),
                    Ui.Button("SettingButton", "길드 설정", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, 76).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, UiStyle.Gap)
                        .With<UIButton>().OnClick<GuildInfoPanel>(nameof(TouchGuildSettingButton)),
                    Ui.Button("LeaveButton", "길드 탈퇴", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 300, 76).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, UiStyle.Gap)
                        .With<UIButton>().OnClick<GuildInfoPanel>(nameof(TouchLeaveGuildButton))),
                Bar().AnchorAt(1, 1).Pivot(1, 1).At(-UiStyle.Gap, -UiStyle.Gap),
                Tools().AnchorAt(1, 1).Pivot(1, 1).At(-UiStyle.Gap, -UiStyle.Gap - BarHeight - UiStyle.Gap),
                Ui.ScrollList("Members", GuildMemberSlot.Node("SlotTemplate"), SideWidth, CardHeight - BarHeight - ToolHeight - 2 * UiStyle.Gap, spacing: 6)
                    .AnchorAt(1, 0).Pivot(1, 0).At(-UiStyle.Gap, UiStyle.Gap),
                SortMenu().AnchorAt(1, 1).Pivot(0, 1).At(-UiStyle.Gap - SideWidth, -UiStyle.Gap - BarHeight - UiStyle.Gap - ToolHeight).Active(false))
            .OnBuilt(Wire);
    }

    // The guild's level and experience, the two buffs of the level, the reward table and the day's attendance.
    private static UiNode Bar() =>
        Ui.Frame("TopBar", UiStyle.PanelFrameKind, SideWidth, BarHeight).Child(
            Ui.Text("Level", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 140, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad, 0).FitsWidth(),
            Ui.Slider("ExpSlider", 0, 1, width: 340, height: 30).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(170, 16).With<Slider>(s => s.Interactable = false)
                .OnBuilt(go => go.Transform.Find("Handle Slide Area")?.GameObject.SetActive(false)),
            Ui.Text("Exp", "", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 340, 36).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(170, -26).FitsWidth(),
            Ui.Text("GoldCaption", "골드 획득", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 130, 40).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(530, 22),
            Ui.Text("GoldBuff", "", UiStyle.SmallSize, UiStyle.InfoColor, TextAnchor.MiddleLeft, 90, 40).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(660, 22).FitsWidth(),
            Ui.Text("ExpCaption", "경험치 획득", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 130, 40).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(530, -22),
            Ui.Text("ExpBuff", "", UiStyle.SmallSize, UiStyle.InfoColor, TextAnchor.MiddleLeft, 90, 40).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(660, -22).FitsWidth(),
            Ui.Button("RewardInfoButton", "보상", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 100, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-230, 0)
                .OnClick<GuildInfoPanel>(nameof(TouchGuildLevelRewardButton)),
            Ui.Button("AttendanceButton", "출석", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 200, 90).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0)
                .With<UIButton>().OnClick<GuildInfoPanel>(nameof(TouchGuildAttendanceButton)).Child(
                    Ui.Glow("Effect", UiStyle.HighlightColor.WithAlpha(0.35f), 210, 100).With<Image>(i => i.RaycastTarget = false)));

    /// <summary>
    /// The first sort name is only the starting caption; TouchSortButton writes the chosen one. The
    /// red dot is a child of the request button, so it disappears with the button for plain
    /// members.
    /// </summary>
    private static UiNode Tools() =>
        Ui.Node("Tools", SideWidth, ToolHeight).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft).Child(
            Ui.Button("SortButton", SortNames[0], UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 340, 76).With<UIButton>().OnClick<GuildInfoPanel>(nameof(TouchSlotButton)),
            Ui.Input("SearchInput", "길드원 이름", 8, 260, 76),
            Ui.Button("SearchButton", "찾기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 120, 76).OnClick<GuildInfoPanel>(nameof(TouchSearchGuildMember)),
            Ui.Button("JoinListButton", "가입 신청", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 240, 76).With<UIButton>()
                .OnClick<GuildInfoPanel>(nameof(TouchJoinListButton)).Child(DungeonManager.RedDot("RedDot")));

    private static UiNode SortMenu()
    {
        // Four buttons of 76 make 304; three gaps of 6 between them and 6 above and below add 30,
        // so 334 in all. The counts are written out, so a fifth sort name needs them raised too.
        var menu = Ui.Frame("SortMenu", UiStyle.PanelFrameKind, 340, 4 * 76 + 5 * 6).Vertical(6, new RectOffset(0, 0, 6, 6), TextAnchor.UpperCenter);
        // The index is the argument TouchSortButton receives, so a name's place in SortNames
        // decides which case of SortedKeys its button runs.
        for (int i = 0; i < SortNames.Length; i++)
            menu.Child(Ui.Button($"Sort{i}", SortNames[i], UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 324, 76).OnClick<GuildInfoPanel>(nameof(TouchSortButton), i));
        return menu;
    }

    /// <summary>
    /// Runs on the node that carries the panel, after its children exist, since every lookup below
    /// goes by path from that node.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<GuildInfoPanel>()!;
        p.guildIcon = GuildUi.Get<GuildIcon>(go, "Card/Mark");
        p.infoNameText = GuildUi.Get<Text>(go, "Card/Name");
        p.infoLevelText = GuildUi.Get<Text>(go, "Card/Level");
        p.infoHonorImages = GuildUi.HonorImages(go, "Card/Honors");
        p.infoUserCntText = GuildUi.Get<Text>(go, "Card/Lines/Members/Value");
        p.infoMasterNameText = GuildUi.Get<Text>(go, "Card/Lines/Master/Value");
        p.infoRankingText = GuildUi.Get<Text>(go, "Card/Lines/Ranking/Value");
        p.infoRankingPointText = GuildUi.Get<Text>(go, "Card/Lines/Ranking/Point");
        p.infoJoinText = GuildUi.Get<Text>(go, "Card/Lines/Join/Value");
        p.infoLimitLevelText = GuildUi.Get<Text>(go, "Card/Lines/Limit/Value");
        p.infoMentText = GuildUi.Get<Text>(go, "Card/MentBox/Ment");
        p.settingGuildUIButton = GuildUi.Button(go, "Card/SettingButton");
        p.leaveGuildUIButton = GuildUi.Button(go, "Card/LeaveButton");
        p.guildLevelText = GuildUi.Get<Text>(go, "TopBar/Level");
        p.guildExpSlider = GuildUi.Get<Slider>(go, "TopBar/ExpSlider");
        p.guildExpText = GuildUi.Get<Text>(go, "TopBar/Exp");
        p.goldBuffText = GuildUi.Get<Text>(go, "TopBar/GoldBuff");
        p.expBuffText = GuildUi.Get<Text>(go, "TopBar/ExpBuff");
        p.attendanceUIButton = GuildUi.Button(go, "TopBar/AttendanceButton");
        p.attendanceEffectObj = GuildUi.At(go, "TopBar/AttendanceButton/Effect");
        p.sortUIButton = GuildUi.Button(go, "Tools/SortButton");
        // Taken from the button found just before, so the two lines must keep their order.
        p.sortText = p.sortUIButton.text;
        p.guildMemberSearchInputField = GuildUi.Get<InputField>(go, "Tools/SearchInput");
        p.joinListUIButton = GuildUi.Button(go, "Tools/JoinListButton");
        p.joinListDotObj = GuildUi.At(go, "Tools/JoinListButton/RedDot");
        p.sortPanel = GuildUi.At(go, "SortMenu");
        // The same node carries the UiList that adds rows and the ScrollRect that SetScroll moves.
        var list = GuildUi.Get<UiList>(go, "Members");
        p.memberListScroll = GuildUi.Get<ScrollRect>(go, "Members");
        p.memberListRect = list.content;
        // The rows are made once, switched off, and reused by each later fill, so sorting creates
        // no objects. The array keeps the order of the list, which lets SearchScroll turn a row's
        // index into a scroll position.
        p.guildMemberSlots = Enumerable.Range(0, MemberRows).Select(_ =>
        {
            var row = list.Add();
            row.SetActive(false);
            return row.GetComponent<GuildMemberSlot>()!;
        }).ToArray();
    }
}

// Gallery pages: the tab as the guild's master, its vice master and a plain member.
public partial class GuildInfoPanel
{
    public const string MasterSamplePath = "Gallery/Guild Info Master", ViceSamplePath = "Gallery/Guild Info Vice Master", MemberSamplePath = "Gallery/Guild Info Member";

    /// <summary>
    /// The page holds the whole hub and not the bare tab, which is why ShowSample looks for a
    /// GuildPanel above itself.
    /// </summary>
    [Template(MasterSamplePath)]
    public static UiNode MasterSample() => GuildPanel.Tree().SampleBy<GuildInfoPanel>(nameof(ShowMasterSample));

    [Template(ViceSamplePath)]
    public static UiNode ViceSample() => GuildPanel.Tree().SampleBy<GuildInfoPanel>(nameof(ShowViceSample));

    [Template(MemberSamplePath)]
    public static UiNode MemberSample() => GuildPanel.Tree().SampleBy<GuildInfoPanel>(nameof(ShowMemberSample));

    /// <summary>
    /// The argument is an index into SampleMembers: 0 has grade 1, 1 has grade 2 and 4 has grade 0.
    /// </summary>
    public void ShowMasterSample() => ShowSample(0);

    public void ShowViceSample() => ShowSample(1);

    public void ShowMemberSample() => ShowSample(4);

    /// <summary>
    /// Grade 1 is the master, 2 the vice master, 0 a plain member. Entries 3 and 4 tie at 8,100
    /// points, so the point sort must keep them in this order; the level sort gives 0, 1, 4, 2, 6,
    /// 3, 5. The tags in one name show how markup in a member's name is drawn.
    /// </summary>
    private static readonly (string name, int level, int point, int grade, int minutesAgo, bool attended)[] SampleMembers =
    [
        ("새벽의검", 1_820, 12_400, 1, 3, true), ("달빛궁수", 1_640, 9_800, 2, 40, true), ("<b>붉은늑대</b>", 1_210, 15_200, 0, 200, false),
        ("은빛마법사", 990, 8_100, 0, 1_500, true), ("철벽방패", 1_450, 8_100, 0, 5_000, false), ("바람도적", 720, 3_300, 0, 0, false),
        ("별빛사제", 1_100, 2_000, 0, 90, true),
    ];

    /// <summary>A level-7 guild of seven with two honours, seen by the member at <paramref name="me"/>.</summary>
    private void ShowSample(int me)
    {
        // Overwrites the shared UserInfo itself: the member map it held is cleared, and the panel
        // then draws through its usual methods.
        if (UserInfo.instance.OrNull() is { } u)
        {
            // One clock reading serves all rows, so their times differ by exactly the minutes and
            // days given.
            var now = Clock.KoreaNow;
            u.userGuildMemberInfo.Clear();
            for (int k = 0; k < SampleMembers.Length; k++)
            {
                var (name, level, point, grade, ago, attended) = SampleMembers[k];
                // Join times go back one day per entry, so the join sort lists the plain members
                // as 2, 3, 4, 5, 6.
                u.userGuildMemberInfo[k] = new GuildMemberData
                {
                    userIdx = 500 + k, userName = name, userLevel = level, guildPoint = point, memberGrade = grade, profileIdx = k,
                    lastTime = now.AddMinutes(-ago), joinTime = now.AddDays(-k), isAttendace = attended, isClearDungeon = k % 2 == 0,
                };
            }
            // Ids are 500 plus the index and guildMasterIdx is set to 500, so only index 0 counts
            // as the master.
            u.userId = 500 + me;
            // The very object held in the map, so a change through one is seen through the other.
            u.myGuildMemberInfo = u.userGuildMemberInfo[me];
            // The plain member's page shows attendance as taken and, with ranking 0, the unranked
            // text; the other two show an open button and rank 2.
            u.userGuildAttendanceInfo = me == 4;
            var g = u.userGuildInfo;
            (g.guildIdx, g.guildName, g.guildExp, g.guildUserCnt, g.guildMasterIdx, g.guildMasterName, g.guildRanking, g.guildRankingPoint) =
                (1, "새벽기사단", 4_000, SampleMembers.Length, 500, "새벽의검", me == 4 ? 0 : 2, 900);
            (g.guildJoinIdx, g.guildLimitLevel, g.guildHonor) = (1, 3000, 7);
            // The tags show how the ment box, marked Plain, draws markup.
            g.guildMent = "함께 성장해요! 매일 출석 부탁드립니다. <color=red>빨강</color>";
            (g.guildIconBackIdx, g.guildIconIdx, g.guildIconEffectIdx) = (3, 5, 2);
            (g.guildIconBackColor, g.guildIconEdgeColor, g.guildIconColor, g.guildIconEffectColor) = ("#1E2A44", "#F5C542", "#F5C542", "#7FD3FF");
            // One request lights the dot on the leaders' pages; the empty list keeps it off for
            // the plain member.
            guildJoinListDatas = me == 4 ? [] : [new GuildJoinListData { useridx = 900, userName = "지원자" }];
        }
        // Climbs until a parent carries a GuildPanel. If none does, hub ends as null and the tab
        // opens itself through OnPanel.
        var hub = Transform.Parent;
        while (hub != null && hub.GameObject.GetComponent<GuildPanel>() == null) hub = hub.Parent;
        if (hub?.GameObject.GetComponent<GuildPanel>() is { } panel) panel.TouchCategory(0);
        else OnPanel();
        // A page has no server: the request dot is drawn from the sample's list.
        SetJoinListButton();
    }
}
