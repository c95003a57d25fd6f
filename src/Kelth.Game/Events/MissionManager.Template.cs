/*
 * Builds the node tree of the mission popup and hands its parts to MissionManager and to one
 * MissionSlot for each row. Tree lays out the tabs, the scrolling list and the accept-all button,
 * and Row describes the single row the list repeats. Once built, Wire finds the parts by path,
 * fills the list with its rows and adds them to missionList, whose index is the mission number.
 * Both tabs share these rows: MissionMove hides them all and refills the ones its table needs. The
 * samples replace the user's mission counts and then open the panel the usual way.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The mission popup: the daily and repeat tabs with their dots, one row a mission (icon, title, progress
// bar and count, reward, then the get button or the state), and the accept-all button under the list.
public partial class MissionManager
{
    public const string TemplatePath = "UI/Mission Panel";
    public const string SamplePath = "Gallery/Mission Panel", RepeatSamplePath = "Gallery/Mission Panel (Repeat)";
    /// <summary>Rows made once: the longer of the two lists.</summary>
    public const int Rows = 12;
    private const float Width = 1500, Height = 960, ListWidth = 1400, ListHeight = 600, RowWidth = ListWidth - 60, RowHeight = 130;
    /// <summary>
    /// The index is the tab number passed to MissionMove, so the order must match Daily = 0 and
    /// Repeat = 1. Another label also needs an icon below and a longer moveBtns and
    /// moveBtnRedLight, which hold two each.
    /// </summary>
    private static readonly string[] TabLabels = ["일일 미션", "반복 미션"];
    private static readonly string[] TabIcons = ["Icon_Attendance", "Icon_Infinity"];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var tabs = Ui.Node("Tabs", ListWidth, 90).AnchorAt(0.5f, 1).Pivot(0.5f, 1).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft);
        // The click receives t by value, but the icon callback runs after the loop, when a
        // captured t would be 2 and past the end of TabIcons. It takes the tab's place among its
        // siblings instead, so nothing else may be put before the tabs in this node.
        for (int t = 0; t < TabLabels.Length; t++)
            tabs.Child(Ui.Button("Tab" + t, TabLabels[t], UiStyle.TabFrameKind, 300, 86).LayoutSize(300, 86).With<UIButton>()
                .OnClick<MissionManager>(nameof(MissionMove), t).Child(
                    Ui.Image("Icon", null, null, 48, 48).AnchorAt(0, 0.5f).At(20, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, TabIcons[go.Transform.Parent!.GetSiblingIndex()])),
                    DungeonManager.RedDot("RedDot")));
        // The tab row is 90 high and the list starts 100 down, which leaves a gap of 10 between
        // them; the list then ends 700 below the top of the body.
        return Ui.Popup("Mission Panel", "미션", Width, Height,
                tabs,
                Ui.ScrollList("List", Row(), ListWidth, ListHeight, spacing: UiStyle.Gap).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -100),
                Ui.Button("AcceptAllButton", "모두 받기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 360, 96).AnchorAt(0.5f, 0).At(0, 10)
                    .With<UIButton>().OnClick<MissionManager>(nameof(AcceptAll)))
            .AsPopup<MissionManager>()
            .OnBuilt(Wire);
    }

    /// <summary>
    /// Each row carries both kinds of reward, rubies and dungeon tickets, and both endings, the
    /// state text and the get button. The two endings lie on the same spot at the right edge, so
    /// they must not show together; the button, check mark and tickets are built hidden.
    /// </summary>
    private static UiNode Row()
    {
        var tickets = Ui.Node("Tickets", 250, 60).AnchorAt(0.5f, 0.5f).Horizontal(4, align: TextAnchor.MiddleCenter).Active(false);
        // Ticket t shows goods 9 + t, so 9 to 12, read from its sibling index for the same reason
        // as the tab icons. Four pictures of 56 with three gaps of 4 take 236 of the node's 250
        // width.
        for (int t = 0; t < DungeonTickets; t++)
            tickets.Child(Ui.Image("Ticket" + t, null, null, 56, 56).LayoutSize(56, 56).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(3, FirstTicketGoods + go.Transform.GetSiblingIndex())));
        return new UiNode("SlotTemplate").Size(RowWidth, RowHeight).LayoutSize(RowWidth, RowHeight)
            .With<Image>(i => { i.Sprite = UiStyle.Frame(UiStyle.PanelFrameKind); i.Type = ImageType.Sliced; }).With<MissionSlot>().Child(
                Ui.Frame("IconFrame", UiStyle.SlotFrameKind, 110, 110).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(12, 0).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Image("Icon", null, null, 78, 78).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })),
                Ui.Text("Title", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 520, 56).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(140, 24).FitsWidth(),
                Ui.Slider("Progress", width: 420, height: 34).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(140, -30)
                    .OnBuilt(go =>
                    {
                        var s = go.GetComponent<Slider>()!;
                        // The slider serves as a progress bar: it takes no input, and its handle
                        // is hidden so that it does not look draggable.
                        s.Interactable = false;
                        go.Transform.Find("Handle Slide Area")!.GameObject.SetActive(false);
                        go.Transform.Find("Fill Area/Fill")!.GameObject.GetComponent<Image>()!.Color = UiStyle.WaveFillColor;
                    }).Child(
                        Ui.Text("Point", "0/1", UiStyle.SmallSize, UiStyle.OnFillTextColor, TextAnchor.MiddleCenter, 420, 34).Stretch()),
                Ui.Image("Reward", null, UiStyle.Backing, 280, 80).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(620, 0).Child(
                    Ui.Node("Ruby", 270, 70).Stretch().Child(
                        Ui.Image("Icon", null, null, 56, 56).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(10, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                            .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, RubyGoods)),
                        Ui.Text("Amount", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 190, 56).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-12, 0).FitsWidth()),
                    tickets),
                Ui.Text("State", MissionSlot.RunningText, UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 240, 60).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-40, 0).FitsWidth(),
                Ui.Image("Check", UiStyle.Frame(UiStyle.CheckFrameKind), UiStyle.GoodColor, 60, 60).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-280, 0)
                    .With<Image>(i => i.RaycastTarget = false).Active(false),
                Ui.Button("GetButton", "받기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 240, 90).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-40, 0)
                    .With<UIButton>().OnClick<MissionSlot>(nameof(MissionSlot.GetBtn)).Active(false),
                DungeonManager.RedDot("RedDot"));
    }

    /// <summary>
    /// Must run once for each panel, since rows are appended to missionList and a second run would
    /// list them twice. The paths repeat the node names given in Tree and Row, and a missing dot or
    /// reward node throws here.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var m = go.GetComponent<MissionManager>()!;
        const string body = "Frame/Body/";
        m.popup = go.GetComponent<PopupSystem>();
        for (int t = 0; t < TabLabels.Length; t++)
        {
            // Button and dot are stored under the tab number, which is how MoveBtnAcyive and
            // LightDots look them up.
            m.moveBtns[t] = UIButton.Parts(go, body + "Tabs/Tab" + t);
            m.moveBtnRedLight[t] = go.Transform.Find(body + "Tabs/Tab" + t + "/RedDot")!.GameObject;
        }
        m.acceptAllBtn = TrainingDungeonPanel.Button(go, body + "AcceptAllButton");
        var list = RewardPanelSlot.Find<UiList>(go, body + "List");
        // ResetScroll needs both of these: it stops the scroll's movement, then puts the content
        // back at the top.
        m.scrollrect = list.GameObject.GetComponent<ScrollRect>();
        m.contentTrans = list.content;
        // All rows are made here, before any mission data is read; MissionMove later decides which
        // of them are active.
        list.Fill(Rows, (_, row) =>
        {
            T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(row, path);
            var s = row.GetComponent<MissionSlot>()!;
            // Gives the row its way back to the panel, where claims are sent and the dots are
            // worked out.
            s.manager = m;
            s.slotImage = row.GetComponent<Image>();
            s.iconImage = Get<Image>("IconFrame/Icon");
            s.missionText = Get<Text>("Title");
            s.slider = Get<Slider>("Progress");
            s.pointText = Get<Text>("Progress/Point");
            s.rubyObj = row.Transform.Find("Reward/Ruby")!.GameObject;
            s.moneyText = Get<Text>("Reward/Ruby/Amount");
            s.dungeonTicketObj = row.Transform.Find("Reward/Tickets")!.GameObject;
            s.stateText = Get<Text>("State");
            s.checkImage = Get<Image>("Check");
            s.getBtn = TrainingDungeonPanel.Button(row, "GetButton");
            s.redLight = row.Transform.Find("RedDot")!.GameObject;
            // The position in this list is the mission's slot number for MissionMove, RowClaimed
            // and the claim methods, so rows must be added in the order they are shown.
            m.missionList.Add(s);
        });
        ClickCallNodes.Wire(go, "Frame/CloseButton", m, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<MissionManager>(nameof(ShowSample));

    [Template(RepeatSamplePath)]
    public static UiNode RepeatSample() => Tree().SampleBy<MissionManager>(nameof(ShowRepeatSample));

    // The same counts on the repeat tab: a stage mission with two completions waiting, the others on their way.
    private void ShowRepeatSample()
    {
        // Comes first because it replaces the whole repeat list, which would wipe out the count
        // set next.
        ShowSample();
        if (UserInfo.instance.OrNull() is { } u) u.repeatMission[0].missionCnt = 25;
        // OpenClick has just shown the daily tab, so this switches over and draws the rows with
        // the changed count.
        MissionMove(Repeat);
    }

    // Weapon draws, armour draws and a dungeon clear done today, the weapon mission claimed; the repeat
    // counts waiting on the other tab.
    private void ShowSample()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        // Six fresh entries, so no earlier progress shows. Slot 0 gets a count of 1 to agree with
        // the one claimed mission, slot 1, just as ClaimDaily adds 1 to slot 0 for each claim.
        // Slots 2 and 5 are done but unclaimed.
        u.dailyMission = [.. Enumerable.Range(0, DailySlots).Select(_ => new DailyMissionInfo(false))];
        (u.dailyMission[0].missionCnt, u.dailyMission[1].missionCnt, u.dailyMission[1].isGet) = (1, 1, true);
        (u.dailyMission[2].missionCnt, u.dailyMission[5].missionCnt) = (1, 1);
        // One entry for each row, with i * 4 running 0, 4, 8 and so on up to 44, so the rows
        // differ from one another.
        u.repeatMission = [.. Enumerable.Range(0, Rows).Select(i => new RepeatMissionInfo(0, i * 4))];
        // Must come last: opening draws the rows, dots and accept-all button from the lists set
        // above.
        OpenClick();
    }
}
