/*
 * Builds the main screen as a tree of UI nodes and binds the built objects to the manager's
 * fields. Tree assembles the menu bar, battle screen, drawer, overlays and popups, and has Wire
 * run on the built root. Wire finds nodes by path, so the names and nesting chosen in Hud, Raid,
 * ContentButtons and the small node helpers must match its strings; Obj throws when a path has no
 * node. Menu presses are bound by method name through the button tables. Sample and WaveSample
 * reuse the same builders for gallery pages, with ShowSample filling in example content.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The main screen over the battle view: goods along the top, the player and the stage at the top left and
// centre, the menu along the bottom left, the heroes and their skills at the bottom right under the thumb.
public partial class GameUIManager
{
    public const string TemplatePath = "UI/Main Screen";
    /// <summary>
    /// These size the button arrays in Wire and the loops in Hud, and SkillBtnActiveCheck falls
    /// back on them when no heroes are loaded. The layout also has literal threes, in the hero
    /// panel's widths and in the three RaidScore rows, so a change of HeroSlots has to reach those
    /// too.
    /// </summary>
    public const int HeroSlots = 3, SkillsPerHero = 2;
    /// <summary>
    /// The width is that of a full fill. Code showing progress sets the fill's width to its share
    /// of this, so half a wave is 350.
    /// </summary>
    public const float WaveBarWidth = 700, WaveBarHeight = 23.8f;
    /// <summary>One menu button and its gap: nine of them stay clear of the camera button.</summary>
    private const float MenuStep = 150;

    /// <summary>Menu buttons left to right: node name, label, icon, and whether its panel is there yet.</summary>
    private static readonly (string name, string label, string icon, string? call)[] MenuButtons =
    [
        ("KelthButton", "켈스", "Icon_Kelth", nameof(OpenKelthPanel)),
        ("InventoryButton", "인벤토리", "Icon_Inventory", nameof(OpenInventoryPanel)),
        ("ShopButton", "상점", "Icon_Shop2", nameof(OpenShopPanel)),
        ("DungeonButton", "던전", "Icon_Top", nameof(OpenDungeonPanel)),
        ("GuildButton", "길드", "Icon_Guild", nameof(OpenGuildPanel)),
        ("RaidButton", "레이드", "Icon_Raid", nameof(OpenRaidPanel)),
        ("EventButton", "이벤트", "Icon_E_1", nameof(OpenEventPanel)),
        ("MissionButton", "미션", "Icon_Normal", nameof(OpenMissionPanel)),
        ("MenuButton", "메뉴", "Icon_Arrow2", nameof(TouchMenuButton)),
    ];

    /// <summary>The drawer of further panels behind the menu button.</summary>
    private static readonly (string name, string label, string icon, string? call)[] DrawerButtons =
    [
        ("GoodsInfoButton", "재화 정보", "Icon_Normal2", nameof(OpenGoodsInfoPanel)),
        ("NoticeButton", "공지", "Icon_E_2", nameof(TouchNoticeButton)),
        ("LoungeButton", "커뮤니티", "Icon_E_3", nameof(TouchLoungeButton)),
        ("OptionButton", "옵션", "Icon_Normal4", nameof(OpenOptionPanel)),
        ("RankingButton", "랭킹", "Icon_Ranking", nameof(OpenRankingPanel)),
        ("MailButton", "우편", "Icon_Mail", nameof(OpenMailPanel)),
        ("TrainingButton", "훈련", "Icon_Training", nameof(OpenTrainingPanel)),
        ("AbilityButton", "능력치", "Icon_Ability", nameof(TouchAbilityButton)),
        ("RuneButton", "룬", "Icon_Rune", nameof(OpenRunePanel)),
        ("PetButton", "펫", "Icon_Pet", nameof(OpenPetPanel)),
        ("VoragTopButton", "마계의 탑", "Icon_Star", nameof(OpenVoragTopPanel)),
        ("PvPButton", "아레나", "Icon_PVP", nameof(TouchPvPButton)),
        ("ExpeditionButton", "원정", "Icon_Expedition", nameof(OpenExpeditionPanel)),
        ("RelicButton", "유물", "Icon_Relic", nameof(OpenRelicPanel)),
        ("StatisticsButton", "획득 기록", "Icon_Stats_Simple", nameof(OpenStatisticsPanel)),
        ("AttendanceButton", "출석", "Icon_Attendance", nameof(OpenAttendancePanel)),
    ];

    /// <summary>
    /// Only describes nodes; nothing here can touch the built objects except inside OnBuilt
    /// callbacks. Wire is attached to the root because it needs the popups, the drawer and the
    /// battle screen together.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        // The last button needs no gap after it, hence the minus 10: nine buttons give 9 * 150 -
        // 10 = 1340.
        var menu = Ui.Node("Menu Bar", MenuButtons.Length * MenuStep - 10, 150).AnchorAt(0, 0).At(UiStyle.Pad, UiStyle.Pad)
            .Horizontal(10, align: TextAnchor.MiddleLeft);
        // Table order is the order on screen, and the table's node names are the ones Wire looks
        // up.
        foreach (var b in MenuButtons) menu.Child(Menu(b));
        // The drawer is a popup, so the back key closes it; the layouts hide and show its holder, never open it.
        // Four columns keep the drawer below the wave bar as panels join it.
        const int columns = 4;
        // Four cells of 150, three gaps of 10 and 15 of padding on either side need 660, so 670
        // holds four columns and no fifth.
        const float drawerWidth = columns * 160 + 30;
        // The row count rounds up: 16 entries give (16 + 3) / 4 = 4 rows and a height of 4 * 150 +
        // 40 = 640, and a 17th entry would add a row. The x offset lines the drawer's right edge
        // up with the menu bar's: the bar ends 1340 after the pad, so the drawer starts 1340 - 670
        // = 670 after it.
        var drawer = Ui.Frame("Menu Popup", UiStyle.PanelFrameKind, drawerWidth, (DrawerButtons.Length + columns - 1) / columns * 150 + 40).AnchorAt(0, 0).At(UiStyle.Pad + MenuButtons.Length * MenuStep - 10 - drawerWidth, 190)
            .Grid(150, 140, 10, columns, new RectOffset(15, 15, 20, 20)).With<CanvasGroup>().With<PopupSystem>()
            .OnBuilt(go =>
            {
                // The popup needs its canvas group handed to it; both components were added just
                // above, so neither lookup can come back null.
                go.GetComponent<PopupSystem>()!.canvasGroup = go.GetComponent<CanvasGroup>();
                // Starts closed, which is why the dots inside it are also gathered on the menu
                // button.
                go.SetActive(false);
            });
        // Drawer entries are built by the same helper as the bar's, so each carries a node named
        // RedDot that Wire can find.
        foreach (var b in DrawerButtons) drawer.Child(Menu(b));

        // The popups listed here are built with the screen instead of on first use through Lazy,
        // because Wire needs them at once to hand over their dots and buttons. Moving one to Lazy
        // means moving its wiring as well.
        return Ui.Panel("Main Panel").With<GameUIManager>().With<StateRefresh>().Child(
                Hud(),
                menu,
                Ui.Panel("Menu Drawer").Child(drawer),
                Layer(NewContentManager.Tree(), NewContentLayer),
                BattleOverlays(),
                PopupArea(RunePanel.Tree(), MailManager.Tree(), StatisticsSystem.Tree(), OffRewardPanel.Tree(), CharacterInfoSkillSlot.Popup().Active(false), RewardPanel.Tree(), ToolTip.Tree(), MonthlyEventPanel.Tree(), PassPanel.Tree(), DailyRubyPanel.Tree()),
                Layer(GoodsUIManager.Tree(), GoodsBarLayer))
            .OnBuilt(Wire);
    }

    public const string SamplePath = "Gallery/Main Screen";
    public const string WaveSamplePath = "Gallery/Wave Bar";

    /// <summary>The gallery's page of the wave bar empty, half full and full, for its label over the fill.</summary>
    [Template(WaveSamplePath)]
    public static UiNode WaveSample()
    {
        // A plain backdrop in the band colour, so the bars are seen without the battle behind
        // them.
        var page = Ui.Panel("Wave Bars").With<Image>(i => i.Color = UiStyle.BandColor);
        float[] shares = [0, 0.5f, 1];
        for (int i = 0; i < shares.Length; i++)
        {
            // Declared inside the loop so that each OnBuilt callback keeps its own share; the
            // callbacks run after the loop has moved on.
            float share = shares[i];
            // The label is made to agree with the fill: shares 0, 0.5 and 1 read as waves 0, 2 and
            // 4 of 4.
            int wave = (int)(share * 4);
            // Bar anchors itself to the top of its parent, so the anchor and offset are set again
            // here; the three rows land at 200, 0 and -200.
            page.Child(Bar($"Wave{i}", $"Wave ({wave}/4)", UiStyle.WaveFillColor).AnchorAt(0.5f, 0.5f).At(0, 200 - i * 200)
                .OnBuilt(go => ((RectTransform)go.Transform.Find("Fill")!).SizeDelta = new Vector2(share * WaveBarWidth, WaveBarHeight)));
        }
        // The boss bar's fill is set to 420 of 700, about the 1.234 of 2.000 its label reads.
        return page.Child(Bar("Boss", "1.234A/2.000A", UiStyle.BossFillColor).AnchorAt(0.5f, 0.5f).At(0, -400)
            .OnBuilt(go => ((RectTransform)go.Transform.Find("Fill")!).SizeDelta = new Vector2(0.6f * WaveBarWidth, WaveBarHeight)));
    }

    /// <summary>The gallery's page: the screen as a player sees it on stage 1.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<GameUIManager>(nameof(ShowSample));

    /// <summary>
    /// Run by name on the built screen, so it can rely on the arrays Wire has filled. It writes
    /// directly to the widgets and leaves the player state alone, apart from what ShowPlayer and
    /// the menu press do themselves.
    /// </summary>
    public void ShowSample()
    {
        // Steps of nine give sprite indexes 0, 9 and 18 for the three slots.
        for (int h = 0; h < cherImage.Length; h++) cherImage[h].Sprite = UiSprites.Get(0, h * 9);
        for (var i = 0; i < skillBtnScr.Length; i++)
        {
            var b = skillBtnScr[i];
            // The remainder recovers the hero slot, since skills are stored with all heroes' first
            // skills before their second ones: button 4 is slot 1, whose icons start from 1 * 18.
            // The button's own number picks the icon within that block.
            var icon = UiSprites.Get(20, i % HeroSlots * 18 + b.myNumber + 1);
            if (b.IconImage != null) b.IconImage.Sprite = icon;
            // The cool-time image carries the same picture as the icon it covers, so the two must
            // be changed together.
            if (b.skillCoolTimelmage != null) b.skillCoolTimelmage.Sprite = icon;
        }
        // A third of the full width, matching the "Wave (1/3)" text the bar is built with.
        if (stageBarRectTransform != null) stageBarRectTransform.SizeDelta = new Vector2(WaveBarWidth / 3, WaveBarHeight);
        ShowPlayer();
        // The sample's notices open at start as they would for a player; this page is the screen under
        // them, the notices have their own page, so only their button stays.
        if (Live.Shown(notificationPanel)) notificationPanel!.ClosePanel();
        // The drawer open, so the page shows its buttons too.
        TouchMenuButton();
    }

    /// <summary>
    /// Builds one button for either table. The entry's name becomes the node name, and its call is
    /// a method name made with nameof, so a renamed opener breaks the build rather than the button.
    /// </summary>
    private static UiNode Menu((string name, string label, string icon, string? call) b)
    {
        // Ten less than the step leaves the gap between neighbours. The dot is a direct child,
        // which the lookups in Wire depend on.
        var node = ShellUi.IconButton(b.name, b.label, AtlasManager.AtlasName(4), b.icon, MenuStep - 10).LayoutSize(MenuStep - 10, 140).Child(RedDot("RedDot"));
        // An entry without a call is shown locked and gets no press handler.
        return b.call is null ? node.Locked() : node.OnClick<GameUIManager>(b.call);
    }

    /// <summary>
    /// A dot hanging over the parent's top right corner. It takes no raycasts, so a tap on it still
    /// reaches the button beneath, and it starts inactive because the rules treat an active dot as
    /// lit.
    /// </summary>
    private static UiNode RedDot(string name) =>
        Ui.Image(name, UiStyle.Frame("Circle"), UiStyle.WarningColor, 30, 30).AnchorAt(1, 1).At(-8, -8)
            .With<Image>(i => i.RaycastTarget = false).Active(false);

    /// <summary>
    /// Lays out the battle screen. Offsets below the goods bar are written as sums of the heights
    /// above them, so resizing one box means following its number through the later sums.
    /// </summary>
    private static UiNode Hud()
    {
        // Three hero columns of 200 plus 220 for the switches make 820. The camera and sleep
        // buttons repeat that 820 to stay clear of the panel, so the figures must move together.
        var heroes = Ui.Node("Hero Controll Panel", 3 * 200 + 220, 300).AnchorAt(1, 0).At(-UiStyle.Pad, UiStyle.Pad);
        // Each pass adds a hero button and, above it, that hero's skill buttons.
        for (int h = 0; h < HeroSlots; h++)
        {
            float x = h * 200;
            // A for loop has one shared variable, and OnBuilt runs after the loop; using h in the
            // callback would ask for sprite 3 in every slot. The copy keeps 0, 1 and 2.
            var slot = h;
            heroes.Child(
                Ui.Frame($"HeroButton{h}", UiStyle.SlotFrameKind, 184, 184).AnchorAt(0, 0).At(x, 0).With<Button>().Child(
                    // Lights the hero the camera and the orders follow.
                    Ui.Image("Selected", UiStyle.Frame(UiStyle.ChoiceFrameKind), UiStyle.HighlightColor, 184, 184).Stretch(2, 2, 2, 2)
                        .With<Image>(i => { i.Type = ImageType.Sliced; i.RaycastTarget = false; }).Active(false),
                    Ui.Image("Portrait", null, null, 160, 160).Stretch(12, 12, 12, 12).With<Image>(i => i.PreserveAspect = true)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(0, slot))));
            // The skills sit above the 184-high hero button, 96 apart, so both fit in the hero's
            // 200-wide column. Slot 1's second skill, for example, is placed at 200 + 96 = 296.
            for (int s = 0; s < SkillsPerHero; s++) heroes.Child(SkillButton.Node(h, s).AnchorAt(0, 0).At(x + s * 96, 200));
        }
        // The stage switch and the two toggles share the column right of the heroes. The toggles
        // are 64 high at 0 and 72, which leaves the switch, starting at 186, room for the word
        // hanging below its circle.
        heroes.Child(
            Ui.Image("StageStateButton", UiStyle.Frame("Circle"), UiStyle.BandColor, 150, 150).AnchorAt(0, 0).At(3 * 200 + 35, 186)
                .With<Button>().With<UIButton>().OnClick<GameUIManager>(nameof(TouchStageStateButton)).Child(
                    Ui.Image("Circle", null, null, 150, 150).Stretch(14, 14, 14, 14).With<Image>(i => i.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Auto_3")),
                    Ui.Image("Icon", null, null, 60, 60).AnchorAt(0.5f, 0.5f).At(0, 6).With<Image>(i => i.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Arrow2")),
                    // Under the circle, on a backing, so the word never sits on the picture.
                    Ui.Image("TextBack", null, UiStyle.Backing, 130, 40).AnchorAt(0.5f, 0).Pivot(0.5f, 1).At(0, -2).With<Image>(i => i.RaycastTarget = false),
                    Ui.Text("Text", "돌파", UiStyle.SmallSize, UiStyle.UiColors[4], TextAnchor.MiddleCenter, 130, 40).AnchorAt(0.5f, 0).Pivot(0.5f, 1).At(0, -2),
                    // Points at the switch after a lost stage, until the player has seen it.
                    Ui.Image("Hint", null, null, 72, 72).AnchorAt(0.5f, 1).At(0, 70).Active(false).With<Image>(i => i.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Arrow2"))),
            Toggle("AutoButton", "자동", 72, UiStyle.UiColors[1]).OnClick<GameUIManager>(nameof(AutoStateBtn), true),
            Toggle("PartyButton", FreeHuntLabel, 0, UiStyle.TextColor).OnClick<GameUIManager>(nameof(PartyAttackBtn)));

        // The wave and boss bars take the same place, so only one should be active; the boss bar
        // starts hidden. The chapter button and the debuff row are pivoted to hang outside the
        // panel's left and bottom edges, so they take no room from the title.
        var stage = Ui.Node("Stage Panel", 760, 140).AnchorAt(0.5f, 1).At(0, SliderTapY).Child(
            Ui.Image("StageBack", null, UiStyle.BandColor, 760, 56).AnchorAt(0.5f, 1).With<Image>(i => i.RaycastTarget = false),
            Ui.Text("StageText", "1-1", UiStyle.HudSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 560, 56).AnchorAt(0, 1).At(10, 0),
            Ui.Frame("TimePanel", UiStyle.PanelFrameKind, 170, 48).AnchorAt(1, 1).At(-6, -4).Child(
                Ui.Text("StageTimeText", "60", UiStyle.HudSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 150, 44).Stretch(4, 2, 4, 2)),
            Bar("WaveSlider", "Wave (1/3)", UiStyle.WaveFillColor),
            Bar("BossHpbarSlider", "0/0", UiStyle.BossFillColor).Active(false),
            RankTimer.Node().Active(false),
            // Left of the title: the chapter list, shown on the chapter stages only.
            Ui.Button("StageMenuButton", "챕터", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 150, 56).AnchorAt(0, 1).Pivot(1, 1).At(-UiStyle.Gap, 0)
                .OnClick<GameUIManager>(nameof(OpenChapterPanel)),
            Ui.Node("Debuffs", 760, 56).AnchorAt(0.5f, 0).Pivot(0.5f, 1).At(0, -UiStyle.Gap).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter, controlWidth: false).Child(
                Debuff("PenetrationDebuff", "관통 부족"), Debuff("AccuracyDebuff", "명중 부족"), Debuff("DefenseDebuff", "방어력 부족")));

        // Ends 10 + 112 = 122 below the goods bar. The guide bar starts at 134, and the hot-time
        // mark and the cumulative reward button are counted from that same 134, so a taller box
        // here needs it raised in all three.
        var user = Ui.Frame("UserInfoPanel", UiStyle.PanelFrameKind, 520, 112).AnchorAt(0, 1).At(UiStyle.Pad, -GoodsUIManager.BarHeight - 10).Child(
            Ui.Frame("ProfileFrame", UiStyle.SlotFrameKind, 92, 92).AnchorAt(0, 0.5f).At(10, 0).Child(
                Ui.Image("Profile", null, null, 80, 80).Stretch(6, 6, 6, 6).OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(24, 0))),
            Ui.Text("Nickname", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 390, 46).AnchorAt(0, 1).At(116, -8),
            Ui.Text("Level", "Lv. 1", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 390, 40).AnchorAt(0, 0).At(116, 10))
            .OnBuilt(MyUserInfoPanel.Attach);

        // Top to bottom from the right edge, a second column to the left once four are showing.
        const int sideRows = 4;
        // The height holds four buttons with three gaps, and the width two columns. Buttons tied
        // to an event or to the player's state start inactive and are switched through the
        // references Wire stores. Several keep a dot of their own, which is separate from the
        // button's visibility.
        var side = Ui.Node("Side Buttons", 2 * 140 + UiStyle.Gap, sideRows * 130 + (sideRows - 1) * UiStyle.Gap).AnchorAt(1, 1).Pivot(1, 1)
            .At(-UiStyle.Pad, -GoodsUIManager.BarHeight - 10).Grid(140, 130, UiStyle.Gap)
            .OnBuilt(go =>
            {
                // The grid's corner, axis and constraint belong to the component, so they can only
                // be set once it has been built.
                var g = go.GetComponent<GridLayoutGroup>()!;
                (g.StartCorner, g.StartAxis, g.ChildAlignment) = (GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.StartAxisKind.Vertical, TextAnchor.UpperRight);
                (g.Constraint, g.ConstraintCount) = (GridLayoutGroup.ConstraintKind.FixedRowCount, sideRows);
            }).Child(
            // Its dot is lit while starts are left today.
            ShellUi.IconButton("HotTimeButton", "핫타임", AtlasManager.AtlasName(4), "Icon_HotTime", 140, 130)
                .OnClick<GameUIManager>(nameof(OpenHotTimePanel)).Child(RedDot("RedDot").Active(true).With<Image>(i => i.Enabled = false)),
            ShellUi.IconButton("NotificationButton", "긴급 공지", AtlasManager.AtlasName(4), "Icon_E_2", 140, 130)
                .OnClick<GameUIManager>(nameof(OpenNotificationPanel)).Active(false),
            // The dated events' buttons show while their event runs (the login tells).
            ShellUi.IconButton("ChuseokGameButton", "미니게임", AtlasManager.AtlasName(4), "Icon_E_1", 140, 130)
                .OnClick<GameUIManager>(nameof(OpenChuseokGamePanel)).Child(RedDot("RedDot").Active(false)),
            ShellUi.IconButton("ChristmasButton", "크리스마스", AtlasManager.AtlasName(4), "Icon_Christmas_Dungeon", 140, 130)
                .OnClick<GameUIManager>(nameof(OpenChristmasPanel)),
            ShellUi.IconButton("BlackFridayButton", "블랙 프라이데이", AtlasManager.AtlasName(4), "BlackFriday_Package_1", 140, 130)
                .OnClick<GameUIManager>(nameof(OpenBlackFridayPackagePanel)).Active(false),
            // Shown while the player counts as new.
            ShellUi.IconButton("NewUserRankingButton", "뉴비 랭킹", AtlasManager.AtlasName(4), "Icon_Ranker_Newb", 140, 130)
                .OnClick<GameUIManager>(nameof(OpenNewUserRankingPanel)).Active(false),
            // The month's event: hidden until a running event builds its hub.
            ShellUi.IconButton("MonthlyEventButton", "이벤트 상점", AtlasManager.AtlasName(4), "Icon_E_4", 140, 130)
                .OnClick<GameUIManager>(nameof(OpenMonthlyEventPanel)).Child(RedDot("RedDot")).Active(false),
            ShellUi.IconButton("PassButton", "패스", AtlasManager.AtlasName(4), "Icon_Pass", 140, 130)
                .OnClick<GameUIManager>(nameof(OpenPassPanel)).Child(RedDot("RedDot")),
            ShellUi.IconButton("DailyRubyButton", "일일 루비", AtlasManager.AtlasName(4), "Icon_Normal", 140, 130)
                .OnClick<GameUIManager>(nameof(OpenDailyRubyPanel)).Child(RedDot("RedDot"))
                .OnBuilt(go => go.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 2)),
            // January's two events: each shows only in the event's month.
            ShellUi.IconButton("NewYearButton", "새해 출석", AtlasManager.AtlasName(4), "Icon_Attendance", 140, 130)
                .OnClick<GameUIManager>(nameof(OpenNewYearEventPanel)).Child(RedDot("RedDot")).Active(false),
            ShellUi.IconButton("NewCharacterButton", "신규 영웅", AtlasManager.AtlasName(4), "Icon_E_5", 140, 130)
                .OnClick<GameUIManager>(nameof(OpenNewCharacterEventPanel)).Child(RedDot("RedDot")).Active(false),
            // Shown while the growth-package offer would open something for this player, until it is taken.
            ShellUi.IconButton("NewPackageButton", "성장 패키지", AtlasManager.AtlasName(4), "Icon_Shop2", 140, 130)
                .OnClick<GameUIManager>(nameof(TouchNewPackageButton)).Child(RedDot("RedDot").Active(true)).Active(false));

        // Hidden until a content that can be abandoned shows it; Wire keeps the object for that.
        var giveUp = Ui.Button("ContentGiveUpButton", "포기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 200, 84)
            .AnchorAt(1, 1).At(-UiStyle.Pad, -GoodsUIManager.BarHeight - 330).OnClick<GameUIManager>(nameof(TouchGiveUpBtn)).Active(false);
        // The offset skips the 820-wide hero panel and one gap. The sleep button uses the same x
        // and adds this button's 130 height and a gap to its y.
        var camera = Ui.Frame("CameraButton", UiStyle.PanelFrameKind, 130, 130).AnchorAt(1, 0).At(-UiStyle.Pad - 820 - UiStyle.Gap, UiStyle.Pad)
            .With<Button>().OnClick<GameUIManager>(nameof(TouchCameraButton)).Child(
                Ui.Text("CameraTypeText", "1", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 110, 70).AnchorAt(0.5f, 1).At(0, -8),
                Ui.Text("Label", "시점", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 120, 40).AnchorAt(0.5f, 0).At(0, 8));
        // Above the camera button: the contents that cannot sleep say so when it is pressed.
        var sleep = Ui.Frame("SleepButton", UiStyle.PanelFrameKind, 130, 130).AnchorAt(1, 0).At(-UiStyle.Pad - 820 - UiStyle.Gap, UiStyle.Pad + 130 + UiStyle.Gap)
            .With<Button>().OnClick<GameUIManager>(nameof(OpenSleepModePanel)).Child(
                Ui.Text("Glyph", "Zz", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 110, 70).AnchorAt(0.5f, 1).At(0, -8),
                Ui.Text("Label", "절전", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 120, 40).AnchorAt(0.5f, 0).At(0, 8));
        // What the battles have brought since the scene loaded, under the hot-time mark; shown on the chapter stages only.
        var cumulative = Ui.Button("CumulativeRewardButton", "누적 보상", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 200, 84)
            .AnchorAt(0, 1).At(UiStyle.Pad, -GoodsUIManager.BarHeight - 134 - GuideQuestManager.Height - 64 - 2 * UiStyle.Gap)
            .OnClick<GameUIManager>(nameof(OpenStatisticsPanel)).Active(false);

        // Being children of this panel gives these nodes the "Battle Screen/" prefix that Wire
        // uses. Moving one elsewhere changes its path and makes the lookup fail.
        return Ui.Panel("Battle Screen").Child(CutScene(), user, Guide(), HotTimeBuff(), stage, Raid(), side, ContentButtons(), heroes, giveUp, cumulative, camera, sleep);
    }

    // The running hot time's mark under the guide bar, shown on the stage ground only.
    private static UiNode HotTimeBuff() =>
        Ui.Frame("HotTimeBuff", UiStyle.PanelFrameKind, 300, 64).AnchorAt(0, 1)
            .At(UiStyle.Pad, -GoodsUIManager.BarHeight - 134 - GuideQuestManager.Height - UiStyle.Gap)
            .With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                Ui.Image("Icon", null, null, 48, 48).AnchorAt(0, 0.5f).At(10, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_HotTime")),
                Ui.Text("Text", HotTimeBuffText, UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 220, 50)
                    .AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(68, 0).FitsWidth());

    public const string HotTimeBuffText = "핫타임 버프 중";

    // The guide quest under the profile box; its quests fill it.
    private static UiNode Guide() =>
        GuideQuestManager.Bar().AnchorAt(0, 1).At(UiStyle.Pad, -GoodsUIManager.BarHeight - 134);

    // The raid's readouts at the top centre: the boss's name and level over its bar (its hit points on
    // it), the heroes' damage to its left under the profile box, and the way out.
    private static UiNode Raid() =>
        Ui.Node("Raid Tap", 760, 120).AnchorAt(0.5f, 1).At(0, -GoodsUIManager.BarHeight - 10).Active(false).Child(
            Ui.Image("Back", null, UiStyle.BandColor, 760, 56).AnchorAt(0.5f, 1).With<Image>(i => i.RaycastTarget = false),
            Ui.Text("Text", "파멸의 드래곤 칼레시우스 Lv.1", UiStyle.HudSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, 740, 56).AnchorAt(0.5f, 1).FitsWidth(),
            Bar("RaidHpBar", "", UiStyle.BossFillColor).AnchorAt(0.5f, 1).At(0, -64).Active(false),
            Ui.Button("RaidExitButton", "나가기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 200, 80).AnchorAt(1, 1).Pivot(0, 1).At(20, 0).Active(false)
                .OnClick<GameUIManager>(nameof(TouchRaidExitBtn)),
            Ui.Node("Scores", 420, 3 * 76).AnchorAt(0, 1).Pivot(1, 1).At(-UiStyle.Gap, -130).Child(RaidScore(0), RaidScore(1), RaidScore(2)),
            // The intro's title card, shown by its logo track.
            Ui.Image("Logo", null, UiStyle.BandColor, 1100, 170).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -300).With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                Ui.Text("Title", "RAID BOSS", UiStyle.SmallSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, 1060, 50).AnchorAt(0.5f, 1).At(0, -12),
                Ui.Text("Name", "파멸의 드래곤 칼레시우스", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 1060, 90).AnchorAt(0.5f, 0).At(0, 14).FitsWidth()));

    /// <summary>
    /// One damage row for a hero slot. Rows are 76 apart and 68 high, so slots 0, 1 and 2 sit at 0,
    /// -76 and -152 with 8 between them. The text starts empty and the portrait without a sprite,
    /// to be filled through the arrays Wire makes.
    /// </summary>
    private static UiNode RaidScore(int slot) =>
        Ui.Image("Score" + slot, null, UiStyle.BandColor, 420, 68).AnchorAt(0, 1).Pivot(0, 1).At(0, -76 * slot).With<Image>(i => i.RaycastTarget = false).Child(
            Ui.Frame("Frame", UiStyle.SlotFrameKind, 60, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(4, 0).Child(
                Ui.Image("Portrait", null, null, 52, 52).Stretch(4, 4, 4, 4).With<Image>(i => i.RaycastTarget = false)),
            Ui.Text("Text", "", UiStyle.BodySize, Color.White, TextAnchor.MiddleLeft, 330, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(80, 0).FitsWidth());

    /// <summary>The contents' repeat toggles: node and label.</summary>
    private static readonly (string name, string label)[] RepeatToggles =
    [
        ("DungeonStateButton", "던전 반복"), ("GuildDungeonStateButton", "길드 던전 반복"), ("TrainingDungeonStateButton", "수련 반복"),
        ("VoragTopStateButton", "탑 자동 도전"), ("PvPStateButton", "대전 반복"),
    ];

    // Above the hero controls, one shown at a time by the content's layout. Each starts off, as the contents'
    // repeats do: the icon shows and the label lights only while its repeat is on.
    private static UiNode ContentButtons()
    {
        // Starts at 340, above the 300-high hero panel. The toggles keep their own width because
        // the column does not control it.
        var column = Ui.Node("Content Buttons", 300, 200).AnchorAt(1, 0).At(-UiStyle.Pad - 160, 340).Vertical(UiStyle.Gap, controlWidth: false);
        // Button and UIButton go on the same node, with children named Icon and Text, since that
        // is the shape the UiButton lookup expects.
        foreach (var (name, label) in RepeatToggles)
            column.Child(Ui.Frame(name, UiStyle.TabFrameKind, 300, 80).With<Button>().With<UIButton>().Active(false).Child(
                Ui.Image("Icon", null, null, 48, 48).AnchorAt(0, 0.5f).At(12, 0).With<Image>(i => i.RaycastTarget = false).Active(false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Infinity")),
                Ui.Text("Text", label, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 220, 70).AnchorAt(1, 0.5f).At(-10, 0)));
        return column;
    }

    /// <summary>
    /// A warning label that starts hidden. Its layout size lets the centred row place whichever
    /// warnings are active.
    /// </summary>
    private static UiNode Debuff(string name, string label) =>
        Ui.Frame(name, UiStyle.PanelFrameKind, 230, 56).LayoutSize(230, 56).Active(false).Child(
            Ui.Text("Text", label, UiStyle.SmallSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, 210, 50).Stretch(8, 3, 8, 3));

    /// <summary>
    /// The frame is 16 wider than a full fill, and the fill is anchored 8 from the left, so a 700
    /// fill leaves 8 on either side. The fill starts at width 0 and grows to the right as its width
    /// is set. The default place is 70 below the parent's top, which callers may override.
    /// </summary>
    private static UiNode Bar(string name, string text, Color fill) =>
        Ui.Image(name, UiStyle.Frame(UiStyle.BarFrameKind), null, WaveBarWidth + 16, 40).AnchorAt(0.5f, 1).At(0, -70)
            .With<Image>(i => i.Type = ImageType.Sliced).Child(
                Ui.Image("Fill", null, fill, 0, WaveBarHeight).AnchorAt(0, 0.5f).At(8, 0).With<Image>(i => i.RaycastTarget = false),
                Ui.Text("Text", text, UiStyle.SmallSize, UiStyle.OnFillTextColor, TextAnchor.MiddleCenter, WaveBarWidth, 40).Stretch());

    /// <summary>
    /// Stands just past the three 200-wide hero columns, at x 605. The icon here starts visible,
    /// unlike the content repeat toggles, whose icon shows only while they are on.
    /// </summary>
    private static UiNode Toggle(string name, string label, float y, Color textColor) =>
        Ui.Frame(name, UiStyle.TabFrameKind, 210, 64).AnchorAt(0, 0).At(3 * 200 + 5, y).With<Button>().With<UIButton>().Child(
            Ui.Image("Icon", null, null, 44, 44).AnchorAt(0, 0.5f).At(10, 0).With<Image>(i => i.RaycastTarget = false)
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Infinity")),
            Ui.Text("Text", label, UiStyle.SmallSize, textColor, TextAnchor.MiddleCenter, 140, 56).AnchorAt(1, 0.5f).At(-8, 0));

    /// <summary>
    /// Runs once on the built root and fills the manager's references. A panel has to be fetched
    /// before its own fields are set, as with the rune, mail, monthly and daily ruby panels. The
    /// lookups start at the root, so paths are complete from there and work for inactive nodes such
    /// as the drawer's content.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var ui = go.GetComponent<GameUIManager>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        // Fails at once with the path in the message, so a renamed node shows up when the screen
        // is built and not later as a null in play.
        GameObject Obj(string path) => go.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"no '{path}'");
        // Constants built from constants; renaming "Battle Screen" here covers the paths under it
        // in this method.
        const string hud = "Battle Screen/", stage = hud + "Stage Panel/", heroes = hud + "Hero Controll Panel/";

        // Lazy puts panels made on first use under this transform, beside the popups built with
        // the screen.
        ui.parentPanel = (RectTransform)Obj("Popups").Transform;
        ui.battleOverlayPanel = (RectTransform)Obj("Battle Overlays").Transform;
        ui.rewardPanel = Get<RewardPanel>("Popups/Reward Panel");
        ui.toolTip = Get<ToolTip>("Popups/Tool Tip");
        ui.runePanel = Get<RunePanel>("Popups/Rune Panel");
        // The same object also stands in menuTapRedLightObjs below, so when the rune panel lights
        // it the menu dot follows at the next CanOnMenuRedLight.
        ui.runePanel.myRedLight = Obj("Menu Drawer/Menu Popup/RuneButton/RedDot");
        WireCutScene(go, ui);
        // CloseTool closes this popup, the skill description, and not the tooltip.
        ui.closeArea = Get<PopupSystem>("Popups/Skill Info Popup");
        ui.characterInfoSkillSlot = Get<CharacterInfoSkillSlot>("Popups/Skill Info Popup/Frame/Body/Skill Slot");

        ui.waveSlider = Obj(stage + "WaveSlider");
        // Only the fill is kept as a rect, since resizing it is how the bar shows progress; the
        // slider object itself is for showing and hiding.
        ui.stageBarRectTransform = (RectTransform)Obj(stage + "WaveSlider/Fill").Transform;
        ui.waveText = Get<Text>(stage + "WaveSlider/Text");
        ui.bossHpbarSlider = Obj(stage + "BossHpbarSlider");
        ui.stageText = Get<Text>(stage + "StageText");
        ui.timePanel = Obj(stage + "TimePanel");
        ui.rankTimer = Get<RankTimer>(stage + "RankTimer");
        // Update rewrites this text each frame while a monster spawner exists, so other code
        // writing to it would be overwritten.
        ui.stageTimeText = Get<Text>(stage + "TimePanel/StageTimeText");

        ui.charBtn = new Button[HeroSlots];
        ui.cherImage = new Image[HeroSlots];
        // One flat array for both skills of the three heroes, six entries in all.
        ui.skillBtnScr = new SkillButton[HeroSlots * SkillsPerHero];
        for (int h = 0; h < HeroSlots; h++)
        {
            ui.charBtn[h] = Get<Button>(heroes + $"HeroButton{h}");
            ui.cherImage[h] = Get<Image>(heroes + $"HeroButton{h}/Portrait");
            // Skills are grouped by skill number, not by hero: hero 2's second skill goes to 2 + 1
            // * 3 = 5. SkillBtnActiveCheck and Update count on this, finding a button at slot +
            // skill * heroes and its hero by the remainder, so the order must not change on one
            // side alone.
            for (int s = 0; s < SkillsPerHero; s++) ui.skillBtnScr[h + s * HeroSlots] = Get<SkillButton>(heroes + $"Skill{h}_{s}");
        }
        ui.autoUIButton = UiButton(go, heroes + "AutoButton");
        ui.partyStateText = Get<Text>(heroes + "PartyButton/Text");
        ui.stageStateUIButton = UiButton(go, heroes + "StageStateButton");
        ui.stageStateCircleImage = Get<Image>(heroes + "StageStateButton/Circle");
        // Only the object is kept, as the hint is just shown or hidden; it lies inside the switch
        // and so moves with it.
        ui.stageStateTouchObj = Obj(heroes + "StageStateButton/Hint");
        ui.heroControllPanel = Obj(hud + "Hero Controll Panel");
        // The whole stage panel, title and clock included, not merely the bar; moving it moves
        // everything in it.
        ui.sliderTapRect = (RectTransform)Obj(hud + "Stage Panel").Transform;
        ui.guideQuest = Obj(hud + "GuideQuest");
        ui.radeTap = Obj(hud + "Raid Tap");
        ui.raidExitBtn = Obj(hud + "Raid Tap/RaidExitButton");
        ui.raidHpBar = Obj(hud + "Raid Tap/RaidHpBar");
        ui.raidLogo = Obj(hud + "Raid Tap/Logo");
        // This is the label lying on the raid boss's bar, so it is hidden whenever the bar is.
        ui.raidTotalScoreText = Get<Text>(hud + "Raid Tap/RaidHpBar/Text");
        // Holds the boss's name and level together in one text, so a writer has to set both.
        ui.raidBossLevelText = Get<Text>(hud + "Raid Tap/Text");
        // Both raid arrays are indexed by hero slot and read HeroSlots rows, so Raid must build as
        // many RaidScore nodes.
        ui.raidScoreImages = [.. Enumerable.Range(0, HeroSlots).Select(i => Get<Image>(hud + $"Raid Tap/Scores/Score{i}/Frame/Portrait"))];
        ui.raidScoreTexts = [.. Enumerable.Range(0, HeroSlots).Select(i => Get<Text>(hud + $"Raid Tap/Scores/Score{i}/Text"))];
        ui.chuseokGameBtn = Obj(hud + "Side Buttons/ChuseokGameButton");
        ui.christmasBtn = Obj(hud + "Side Buttons/ChristmasButton");
        ui.blackFridayBtn = Obj(hud + "Side Buttons/BlackFridayButton");
        const string content = hud + "Content Buttons/";
        // The five content toggles are looked up one by one; a new entry in RepeatToggles also
        // needs its field and a line here.
        ui.dungeonStateUIButton = UiButton(go, content + "DungeonStateButton");
        ui.guildDungeonStateUIButton = UiButton(go, content + "GuildDungeonStateButton");
        ui.trainingDungeonStateUIButton = UiButton(go, content + "TrainingDungeonStateButton");
        ui.voragTopStateUIButton = UiButton(go, content + "VoragTopStateButton");
        ui.pvpStateUIButton = UiButton(go, content + "PvPStateButton");
        ui.UserInfoPanel = Obj(hud + "UserInfoPanel");
        ui.nicknameText = Get<Text>(hud + "UserInfoPanel/Nickname");
        ui.kelthLevelText = Get<Text>(hud + "UserInfoPanel/Level");
        ui.notificationUIButton = Obj(hud + "Side Buttons/NotificationButton");
        ui.contentGiveUpBtn = Obj(hud + "ContentGiveUpButton");
        ui.cumulativeRewardBtn = Obj(hud + "CumulativeRewardButton");
        ui.newPackageButton = Obj(hud + "Side Buttons/NewPackageButton");
        ui.cameraBtn = Obj(hud + "CameraButton");
        ui.cameraTypeText = Get<Text>(hud + "CameraButton/CameraTypeText");
        ui.stageMenuButton = Obj(stage + "StageMenuButton");
        ui.penetrationDebuffPopup = Obj(stage + "Debuffs/PenetrationDebuff");
        ui.accuracyDebuffPopup = Obj(stage + "Debuffs/AccuracyDebuff");
        ui.defenseDebuffPopup = Obj(stage + "Debuffs/DefenseDebuff");

        // The menu areas are kept whole so that a layout can hide one without touching the state
        // of what is inside. For the drawer this is the holder, while menuPopup below is the popup
        // that opens and closes.
        ui.leftMenuTap = Obj("Menu Bar");
        ui.midMenuTap = Obj("Menu Drawer");
        ui.rightMenuTap = Obj(hud + "Side Buttons");
        ui.goodsTap = Obj("Goods Bar");
        ui.menuPopup = Obj("Menu Drawer/Menu Popup");
        // Finds a bar button by its table name, so the names in MenuButtons and in the two lines
        // below have to agree.
        Button M(string name) => Get<Button>("Menu Bar/" + name);
        (ui.kelthBtn, ui.shopBtn, ui.dungeonBtn, ui.guildBtn) = (M("KelthButton"), M("ShopButton"), M("DungeonButton"), M("GuildButton"));
        (ui.raidBtn, ui.eventBtn, ui.missionBtn, ui.menuBtn) = (M("RaidButton"), M("EventButton"), M("MissionButton"), M("MenuButton"));
        // The goods bar's button is not in the tables above, so its press is bound here by path,
        // to the same opener as the drawer's goods button.
        ClickCallNodes.Wire(go, "Goods Bar/GoodsInfoButton", ui, nameof(OpenGoodsInfoPanel));

        // D finds a dot on the menu bar and R one in the closed drawer; both return the object,
        // because the dot rules switch objects.
        GameObject D(string button) => Obj("Menu Bar/" + button + "/RedDot");
        // In the tab list below, order matters for the first three: the rules use index 0 for the
        // stage reward, 1 for attendance and 2 for the guild. Later entries are watched only so
        // the menu dot follows them, and may also be held in fields of their own. The guild's dot
        // is on the bar, yet it lights the menu button as well.
        GameObject R(string button) => Obj("Menu Drawer/Menu Popup/" + button + "/RedDot");
        // The menu bar has one menu button, so its one dot is all the menu dots.
        ui.menuRedLightObjs = [D("MenuButton")];
        // The stage reward is taken in the ranking popup, so its dot is the drawer's ranking dot. The drawer is
        // closed by default: the menu button lights for every dot in it.
        ui.menuTapRedLightObjs =
        [
            R("RankingButton"), R("AttendanceButton"), D("GuildButton"),
            R("MailButton"), R("TrainingButton"), R("AbilityButton"), R("RuneButton"), R("PetButton"),
            R("VoragTopButton"), R("PvPButton"), R("ExpeditionButton"), R("RelicButton"),
        ];
        (ui.raidRedLightObj, ui.shopRedLightObj) = (D("RaidButton"), D("ShopButton"));
        (ui.voragTopRedLightObj, ui.pvpRedLightObj, ui.trainingRedLightObj, ui.petRedLightObj) = (R("VoragTopButton"), R("PvPButton"), R("TrainingButton"), R("PetButton"));
        // These fields point at objects already in the tab list, so setting one active is enough
        // for it to count toward the menu dot.
        ui.abilityRedLightObj = R("AbilityButton");
        ui.expeditionRedLightObj = R("ExpeditionButton");
        ui.relicRedLightObj = R("RelicButton");
        // The common atlas has no relic icon: the button shows the first relic's picture.
        if (UiSprites.Get(15, 1) is { } relic) Get<Image>("Menu Drawer/Menu Popup/RelicButton/Icon").Sprite = relic;
        (ui.newYearRedLightObj, ui.newCharacterRedLightObj) = (Obj(hud + "Side Buttons/NewYearButton/RedDot"), Obj(hud + "Side Buttons/NewCharacterButton/RedDot"));
        (ui.newYearAttendanceObj, ui.newCharacterButtonObj) = (Obj(hud + "Side Buttons/NewYearButton"), Obj(hud + "Side Buttons/NewCharacterButton"));
        (ui.hotTimeBuff, ui.newUserRankingObj) = (Obj(hud + "HotTimeBuff"), Obj(hud + "Side Buttons/NewUserRankingButton"));
        // The image is kept here, not the object: HotTimeRedLightCheck turns the component on and
        // off, so the dot's object is built active with its image disabled.
        ui.hotTimeBtn = Get<Image>(hud + "Side Buttons/HotTimeButton/RedDot");
        ui.mailManger = Get<MailManager>("Popups/Mail Panel");
        // StartRedLights opens this panel during the scene's start, which is why it is fetched
        // here and not on first use.
        ui.offRewardPanel = Get<OffRewardPanel>("Popups/Off Reward Panel");
        // Given to the mail panel so it can light its own dot; being also in the tab list, it
        // reaches the menu button.
        ui.mailManger.redLightObj = Obj("Menu Drawer/Menu Popup/MailButton/RedDot");
        var monthly = ui.monthlyEventPanel = Get<MonthlyEventPanel>("Popups/Monthly Event Panel");
        // The monthly panel gets its side button, label, picture and dot, so it can reach them
        // without knowing any paths. Label and Icon are the child names that icon buttons are
        // built with.
        monthly.myButton = Obj(hud + "Side Buttons/MonthlyEventButton");
        monthly.myButtonEventText = Get<Text>(hud + "Side Buttons/MonthlyEventButton/Label");
        monthly.myButtonImage = Get<Image>(hud + "Side Buttons/MonthlyEventButton/Icon");
        monthly.myRedLightObj = Obj(hud + "Side Buttons/MonthlyEventButton/RedDot");
        ui.passPanel = Get<PassPanel>("Popups/Pass Panel");
        // The pass dot is kept on this manager, whereas the daily ruby's dot is handed to its
        // panel.
        ui.passBtnRedLight = Obj(hud + "Side Buttons/PassButton/RedDot");
        ui.dailyRubyPanel = Get<DailyRubyPanel>("Popups/Daily Ruby Panel");
        ui.dailyRubyPanel.myRedLightObj = Obj(hud + "Side Buttons/DailyRubyButton/RedDot");
    }

    /// <summary>
    /// Fills a UIButton's references from the nodes around it. The node needs a Button beside the
    /// UIButton, and children named Text and Icon.
    /// </summary>
    private static UIButton UiButton(GameObject root, string path)
    {
        var b = RewardPanelSlot.Find<UIButton>(root, path);
        b.button = b.GameObject.GetComponent<Button>();
        // Searched from the root with the full path, like the button itself; a toggle built
        // without either child has no valid reference to give.
        b.text = RewardPanelSlot.Find<Text>(root, path + "/Text");
        b.iconImage = RewardPanelSlot.Find<Image>(root, path + "/Icon");
        return b;
    }
}
