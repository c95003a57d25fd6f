/*
 * Builds the team set-up screen of an expedition zone, wires it to the panel's fields and fills a
 * sample of it for the gallery. Tree composes the info column from Term lines, the tabs from Tab
 * and the hero list from the Row template, then leaves Wire to run on the built object. Wire finds
 * each part by its path, so a node renamed in a builder must be renamed there too. ShowSample puts
 * made-up teams and heroes into the shared user data and then goes through the normal opening
 * calls, PlayOpenAni before OpenPanel.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The set-up screen: the zone, its goods per minute, the three box terms with their changes and the total,
// and the buttons on the left; the attack-type tabs over the hero list on the right.
public partial class ExpeditionDetailPanel
{
    public const string TemplatePath = "UI/Expedition Detail Panel";
    public const int PopupKind = 24;
    /// <summary>
    /// The info column hangs from the left edge and the list from the right, so their widths have
    /// to fit side by side: 800 + 1100 leaves 100 of the 2000.
    /// </summary>
    private const float Width = 2000, Height = 900, InfoWidth = 800, ListWidth = 1100, ListHeight = 600;
    /// <summary>
    /// The position is the attack type, the same index as in characterIndexes and
    /// categoryUIButtons. That array has three places, so a fourth label would make Wire write past
    /// its end.
    /// </summary>
    private static readonly string[] Tabs = ["검", "활", "마법"];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var tabs = Ui.Node("Tabs", ListWidth, 90).AnchorAt(1, 1).Pivot(1, 1).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft);
        // The index goes along as the tap's argument: a tap on Tab2 calls TouchCategory(2), which
        // lists the heroes whose attackType is 2.
        for (int t = 0; t < Tabs.Length; t++)
            tabs.Child(Tab("Tab" + t.ToString(CultureInfo.InvariantCulture), Tabs[t]).OnClick<ExpeditionDetailPanel>(nameof(TouchCategory), t));
        // Texts start blank or at zero because InitPanel fills them at each opening. ListBlock
        // takes the list's own size and corner, so that InitPanel can cover just the heroes while
        // the zone is running and leave the tabs and the info column clear.
        return Ui.Popup("Expedition Detail Panel", "원정 세팅", Width, Height,
                Ui.Node("Info", InfoWidth, Height - 160).AnchorAt(0, 1).Pivot(0, 1).Child(
                    Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, InfoWidth, 60).AnchorAt(0, 1).Pivot(0, 1).FitsWidth(),
                    Ui.Text("Detail", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.UpperLeft, InfoWidth, 90).AnchorAt(0, 1).Pivot(0, 1).At(0, -70),
                    Ui.Image("Reward", null, UiStyle.Backing, InfoWidth, 90).AnchorAt(0, 1).Pivot(0, 1).At(0, -170).Child(
                        Ui.Image("Icon", null, null, 70, 70).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                        Ui.Text("Label", "분당 획득", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 260, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(120, 0),
                        Ui.Text("Amount", "0 / 1M", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 300, 60).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth(),
                        Ui.Glow("LevelUpEffect", UiStyle.HighlightColor.WithAlpha(0.35f), InfoWidth, 90).Active(false)),
                    Term("LevelTerm", "레벨 보너스", -280),
                    Term("SynergyTerm", "등급 시너지", -350),
                    Term("KelthTerm", "켈스 등급", -420),
                    Term("Total", "12시간당 보물 상자", -490),
                    Ui.Node("Buttons", InfoWidth, 96).AnchorAt(0, 0).Pivot(0, 0).Child(
                        Ui.Button("MissionButton", "미션", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 240, 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f).With<UIButton>()
                            .OnClick<ExpeditionDetailPanel>(nameof(TouchMissionButton)).Child(DungeonManager.RedDot("RedDot")),
                        Ui.Button("BoxBuffButton", "보너스", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 240, 90).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(240 + 2 * UiStyle.Gap, 0).With<UIButton>()
                            .OnClick<ExpeditionDetailPanel>(nameof(TouchBoxBuffButton)),
                        Ui.Button("StartButton", "원정 시작", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 280, 90).AnchorAt(1, 0.5f).Pivot(1, 0.5f).With<UIButton>()
                            .OnClick<ExpeditionDetailPanel>(nameof(TouchExpeditionButton)))),
                tabs,
                Ui.ScrollList("Heroes", Row(), ListWidth, ListHeight).AnchorAt(1, 0).Pivot(1, 0),
                Ui.Image("ListBlock", null, UiStyle.Dim, ListWidth, ListHeight).AnchorAt(1, 0).Pivot(1, 0).Active(false).Child(
                    Ui.Text("Text", "원정 중입니다", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, ListWidth, 60).AnchorAt(0.5f, 0.5f)))
            .AsPopup<ExpeditionDetailPanel>(PopupKind)
            .OnBuilt(Wire);
    }

    /// <summary>
    /// An attack-type tab: its frame takes the tap; the lit plate over it is the button's image, which the
    /// screen switches on and off, so a tab left stays tappable.
    /// </summary>
    internal static UiNode Tab(string name, string label, float width = 220, float height = 86) =>
        Ui.Frame(name, UiStyle.TabFrameKind, width, height).LayoutSize(width, height).With<Button>().With<UIButton>(b => b.canPlayAni = false).Child(
            Ui.Frame("Selected", UiStyle.SelectedTabFrameKind, width, height).Stretch().With<Image>(i => { i.RaycastTarget = false; i.Enabled = false; }),
            Ui.Text("Text", label, UiStyle.ButtonSize, UiStyle.TextColor).Stretch(12, 6, 12, 6));

    /// <summary>A tab's parts with the lit plate as its image.</summary>
    internal static UIButton TabButton(GameObject root, string path)
    {
        var b = TrainingDungeonPanel.Button(root, path);
        // Highlight shows a tab as chosen by enabling this image, so it has to be the inner plate
        // and not the frame that takes the taps. The path ends in the name Tab gives that plate.
        b.image = RewardPanelSlot.Find<Image>(root, path + "/Selected");
        return b;
    }

    /// <summary>
    /// One line of the box sum, 60 high; the callers step y by 70 (-280, -350, -420, -490), which
    /// leaves 10 between lines. Value ends 160 from the right edge to keep room for the 120 wide
    /// Change beside it. Wire binds Change for the level and synergy lines, so it stays blank on
    /// the other two.
    /// </summary>
    private static UiNode Term(string name, string label, float y) =>
        Ui.Node(name, InfoWidth, 60).AnchorAt(0, 1).Pivot(0, 1).At(0, y).Child(
            Ui.Text("Label", label, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 420, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad, 0).FitsWidth(),
            Ui.Text("Value", "0", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 120, 60).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-160, 0),
            Ui.Text("Change", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 120, 60).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0));

    /// <summary>
    /// The pattern for one hero row. SetCharacterSlot adds copies through the list as it needs them
    /// and hands each to ExpeditionDetailPanelCharacterSlot.Wire. The selection plate, the in-use
    /// mark, both buttons and the block start hidden, so a new row shows none of them until it is
    /// given a hero.
    /// </summary>
    private static UiNode Row()
    {
        var stars = Ui.Node("Stars", 220, 30).AnchorAt(0, 0).Pivot(0, 0).At(150, 14).Horizontal(4, align: TextAnchor.MiddleLeft);
        // Seven stars of 26 with six gaps of 4 take 206 of the 220 wide strip; an eighth would
        // need 236 and run over it.
        for (int s = 0; s < 7; s++)
            stars.Child(Ui.Text("Star" + s.ToString(CultureInfo.InvariantCulture), "★", UiStyle.CaptionSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 26, 30).LayoutSize(26, 30).Active(false));
        // EquipButton and UnequipButton share one place, so only one of them may be shown at a
        // time.
        return new UiNode("SlotTemplate").Size(ListWidth - 40, 130).With<Image>(i => { i.Sprite = UiStyle.Frame(UiStyle.PanelFrameKind); i.Type = ImageType.Sliced; })
            .With<Button>().Child(
                Ui.Image("Selected", UiStyle.Frame("TabSelected"), UiStyle.HighlightColor, ListWidth - 40, 130).Stretch()
                    .With<Image>(i => { i.Type = ImageType.Sliced; i.RaycastTarget = false; }).Active(false),
                Ui.Frame("Frame", UiStyle.SlotFrameKind, 110, 110).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(14, 0).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Image("Portrait", null, null, 90, 90).Stretch(10, 10, 10, 10).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })),
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 400, 50).AnchorAt(0, 1).Pivot(0, 1).At(150, -14).FitsWidth(),
                Ui.Text("Level", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 160, 40).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(560, 0),
                stars,
                // Beside the buttons' place, not above it: the zone's own pick shows both at once.
                Ui.Text("InUse", "사용 중", UiStyle.SmallSize, UiStyle.GoodColor, TextAnchor.MiddleCenter, 140, 40).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-20 - 180 - UiStyle.Gap, -10).Active(false),
                Ui.Button("EquipButton", "배치", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 180, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-20, -10).Active(false),
                Ui.Button("UnequipButton", "해제", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 180, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-20, -10).Active(false),
                Ui.Image("Block", null, UiStyle.Dim, ListWidth - 40, 130).Stretch().Active(false).Child(
                    Ui.Text("Text", "", UiStyle.BodySize, UiStyle.WarningColor, TextAnchor.MiddleRight, 400, 60).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-30, 0).FitsWidth()));
    }

    /// <summary>
    /// Fills the panel's fields from the built tree. Lookups that are used at once fail here when a
    /// path no longer matches, while the panel's own code mostly skips null fields without a word.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ExpeditionDetailPanel>()!;
        const string body = "Frame/Body/", info = body + "Info/";
        p.myPanel = go.GetComponent<PopupSystem>();
        p.expeditionNameText = RewardPanelSlot.Find<Text>(go, info + "Name");
        p.expeditionDetailText = RewardPanelSlot.Find<Text>(go, info + "Detail");
        p.rewardImage = RewardPanelSlot.Find<Image>(go, info + "Reward/Icon");
        p.rewardCntText = RewardPanelSlot.Find<Text>(go, info + "Reward/Amount");
        p.levelUpEffectObj = go.Transform.Find(info + "Reward/LevelUpEffect")!.GameObject;
        p.levelBuffCntText = RewardPanelSlot.Find<Text>(go, info + "LevelTerm/Value");
        p.levelBuffChangeText = RewardPanelSlot.Find<Text>(go, info + "LevelTerm/Change");
        p.synergyBuffCntText = RewardPanelSlot.Find<Text>(go, info + "SynergyTerm/Value");
        p.synergyBuffChangeText = RewardPanelSlot.Find<Text>(go, info + "SynergyTerm/Change");
        p.kelthBuffCntText = RewardPanelSlot.Find<Text>(go, info + "KelthTerm/Value");
        p.totalBoxCntText = RewardPanelSlot.Find<Text>(go, info + "Total/Value");
        p.startUIButtons = TrainingDungeonPanel.Button(go, info + "Buttons/StartButton");
        // The method itself is passed, not its result, so the reason can follow the zone chosen
        // later. The start button must have been found by the line above.
        LockedTap.Add(p.startUIButtons.GameObject, p.WhyNoStart);
        p.missionRedLight = go.Transform.Find(info + "Buttons/MissionButton/RedDot")!.GameObject;
        for (int t = 0; t < Tabs.Length; t++) p.categoryUIButtons[t] = TabButton(go, body + "Tabs/Tab" + t.ToString(CultureInfo.InvariantCulture));
        p.slotList = RewardPanelSlot.Find<UiList>(go, body + "Heroes");
        p.slotBlockPanel = go.Transform.Find(body + "ListBlock")!.GameObject;
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    public const string SamplePath = "Gallery/Expedition Detail Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ExpeditionDetailPanel>(nameof(ShowSample));

    /// <summary>The gallery's page: the first zone with two of its three heroes picked, a third selected to show its change.</summary>
    public void ShowSample()
    {
        // From here on the shared user data is overwritten: the cleared stage, the stage team, the
        // zone teams and some hero entries. Call it only where that data may be lost. Without user
        // or table data it does nothing.
        if (UserInfo.instance.OrNull() is not { } u || DataManager.instance.OrNull() is not { } d) return;
        u.userClearStageInfo = 400;
        var swords = d.characterData.Where(c => c.Value.attackType == 0).Select(c => c.Key).OrderBy(k => k).ToList();
        // The hero at place nth, counted from 0 in index order, among those of one attack type.
        // When the type has too few heroes the result is -1, the same value that marks an empty
        // pick.
        int Of(int type, int nth) => d.characterData.Where(c => c.Value.attackType == type).Select(c => c.Key).OrderBy(k => k).Skip(nth).DefaultIfEmpty(-1).First();
        // The first hero of each type stands on the stage and the second and third swords in zones
        // 0 and 1, so the sword list shows an own pick, free heroes and blocked ones together.
        u.userSelectedCharacterIdx = [Of(0, 0), Of(1, 0), Of(2, 0)];
        u.userExpeditionInfos =
        [
            new() { characterIndexes = [Of(0, 1), Of(1, 1), -1] },
            new() { characterIndexes = [Of(0, 2), -1, -1] },
            new() { characterIndexes = [-1, -1, -1] },
            new() { characterIndexes = [-1, -1, -1] },
        ];
        // The first five swords are owned and the rest are not. Levels climb by 20 from 100 and
        // stars run 1 to 6, then start again: the seventh sword, n = 6, has level 220 and 1 star.
        for (int n = 0; n < swords.Count; n++)
            u.userCharacterInfo[swords[n]] = new UserCharacterInfo { hasCharacter = n < 5, characterLevel = 100 + 20 * n, characterStar = 1 + n % 6, skinIdx = -1 };
        // The hero picked for the second type needs an owned entry as well, or BlockReason would
        // answer NotOwned for it.
        foreach (int h in new[] { Of(1, 1) }) u.userCharacterInfo[h] = new UserCharacterInfo { hasCharacter = true, characterLevel = 150, characterStar = 2, skinIdx = -1 };
        // SelectSlot and SetBoxCnt take their numbers from a board and do nothing without one, so
        // the sample makes its own if none is set.
        expeditionPanel ??= new GameObject("Sample Board", Transform).AddComponent<ExpeditionPanel>();
        // Sets the zone that OpenPanel reads, so it has to come first. OpenPanel is then called
        // directly instead of waiting for the camera.
        PlayOpenAni(0);
        OpenPanel();
        // Row 0 is the zone's own pick, whose change would be 0; row 1 is the first other hero.
        if (characterSlots.Count > 1) characterSlots[1].TouchSlot();
    }
}
