/*
 * Builds the node tree of the bonus popup and binds the built objects to the fields that the rest
 * of the panel class works with. Tree lays out the tabs, the total, the scroll view and one
 * inactive row, then its OnBuilt step looks the objects up by path and stores them. Row does the
 * same for a single AdvancedTrainingBonusSlot, which InitPanel later hands to the recycled list as
 * its template. Node names and lookup paths repeat each other as strings, so they must change
 * together. Sample reuses the tree and lets ShowSample fill in player data before opening it.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The bonus popup: four grade tabs, the grade total, and the scroll list of the recycled rows.
public partial class AdvancedTrainingBonusPanel
{
    public const string Path = "UI/Advanced Training Bonus Panel";
    public const int PopupKind = 42;
    private const float RowWidth = 1500, RowHeight = 130, ViewHeight = 560;
    /// <summary>
    /// The position is the grade index that a tab passes to TouchCategory. It also indexes
    /// rewardMaxCnts and the claimed counts, so the order matters beyond the captions.
    /// </summary>
    private static readonly string[] Grades = ["희귀", "영웅", "전설", "신화"];

    [Template(Path)]
    public static UiNode Tree()
    {
        var tabs = Ui.Node("Tabs", 4 * 260 + 3 * UiStyle.Gap, 80).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, 0).Horizontal(UiStyle.Gap);
        // Each tab passes its own index to TouchCategory, which ignores anything outside 0 to 3.
        // Picture and RedDot have RaycastTarget off so that they do not catch presses meant for
        // the tab's button.
        for (int i = 0; i < 4; i++)
            tabs.Child(Ui.Frame($"Tab{i}", UiStyle.TabFrameKind, 260, 80).LayoutSize(260, 80).With<Button>().With<UIButton>()
                .OnClick<AdvancedTrainingBonusPanel>(nameof(TouchCategory), i).Child(
                    Ui.Frame("Picture", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 260, 80).Stretch().With<Image>(im => im.RaycastTarget = false),
                    Ui.Text("Text", Grades[i], UiStyle.ButtonSize, Color.White, TextAnchor.MiddleCenter, 240, 70).AnchorAt(0.5f, 0.5f),
                    Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 28, 28).AnchorAt(1, 1).At(-10, -10).With<Image>(im => im.RaycastTarget = false).Active(false)));
        // The row goes in inactive because it serves only as a template for the list. The popup is
        // 1,500 + 160 = 1,660 wide and 560 + 260 = 820 high, so it grows with the row width and
        // the view height.
        return Ui.Popup("Advanced Training Bonus Panel", "고급 훈련 보상", RowWidth + 160, ViewHeight + 260,
                tabs,
                Ui.Text("Total", "총합 훈련 Lv.0", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 500, 70).AnchorAt(1, 1).Pivot(1, 1).At(-UiStyle.Pad, -5),
                ShellUi.Scroll("Scroll", RowWidth + 40, ViewHeight).AnchorAt(0.5f, 0).At(0, 0),
                Row().Active(false))
            .AsPopup<AdvancedTrainingBonusPanel>(PopupKind)
            .OnBuilt(go =>
            {
                var p = go.GetComponent<AdvancedTrainingBonusPanel>()!;
                p.myPanel = go.GetComponent<PopupSystem>();
                const string body = "Frame/Body/";
                for (int i = 0; i < 4; i++)
                {
                    var t = RewardPanelSlot.Find<UIButton>(go, body + $"Tabs/Tab{i}");
                    t.button = t.GameObject.GetComponent<Button>();
                    // The image is the Picture child, not the tab's own frame. TouchCategory
                    // disables it on the tabs that are not chosen, and the frame stays visible.
                    t.image = RewardPanelSlot.Find<Image>(go, body + $"Tabs/Tab{i}/Picture");
                    t.text = RewardPanelSlot.Find<Text>(go, body + $"Tabs/Tab{i}/Text");
                    p.categoryUIButtons[i] = t;
                    // The dot is kept as an object because CanOnRedLight only switches it on and
                    // off. The ! merely quiets the compiler: if the node is renamed, this line
                    // throws while the popup is being built.
                    p.categoryRedLights[i] = go.Transform.Find(body + $"Tabs/Tab{i}/RedDot")!.GameObject;
                }
                p.totalLevelText = RewardPanelSlot.Find<Text>(go, body + "Total");
                (p.myScrollRect, p.maskRT, p.Container, p.rowTemplate) = RecycledList.Parts(go, body + "Scroll", body + "Row");
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });
    }

    // Listeners are not copied with a template: the live copy hooks its scroll view.
    protected override void Awake() => myScrollRect.OrNull()?.OnValueChanged.AddListener(v => ReorderItemsByPos(v.Y));

    /// <summary>
    /// A row's two claim buttons get the same x and so share one spot; InitSlot shows one and hides
    /// the other by reward type. The x counts from the row's right edge, so -20 leaves a margin of
    /// 20.
    /// </summary>
    private static UiNode ClaimButton(string name, string caption, float x) =>
        Ui.Node(name, 300, 96).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(x, 0)
            .With<Image>(i => { i.Sprite = UiStyle.Frame(UiStyle.ButtonKind.Primary); i.Type = ImageType.Sliced; })
            .With<Button>().With<UIButton>().OnClick<AdvancedTrainingBonusSlot>(nameof(AdvancedTrainingBonusSlot.TouchGetButton)).Child(
                Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.WarningColor, 22, 22).AnchorAt(1, 1).At(-8, -8).With<Image>(im => im.RaycastTarget = false),
                Ui.Text("Text", caption, UiStyle.SmallSize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 280, 80).AnchorAt(0.5f, 0.5f).FitsWidth());

    /// <summary>
    /// The slot's panel field is not bound here. InitPanel sets it on each row the list creates,
    /// and a claim does nothing until then.
    /// </summary>
    private static UiNode Row() =>
        Ui.Frame("Row", UiStyle.PanelFrameKind, RowWidth, RowHeight).With<AdvancedTrainingBonusSlot>().Child(
                Ui.Image("Mission", null, null, 96, 96).AnchorAt(0, 0.5f).At(70, 0).With<Image>(im => im.RaycastTarget = false),
                Ui.Text("MissionText", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 800, 56).AnchorAt(0, 1).Pivot(0, 1).At(200, -8).FitsWidth(),
                Ui.Image("RewardIcon", null, null, 50, 50).AnchorAt(0, 0).Pivot(0, 0).At(200, 10).With<Image>(im => im.RaycastTarget = false),
                Ui.Text("RewardText", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 740, 56).AnchorAt(0, 0).Pivot(0, 0).At(264, 6).FitsWidth(),
                ClaimButton("GetButton", "보유 효과 획득", -20),
                ClaimButton("GetGoodsButton", "0", -20),
                // Left of the claimed goods button, which stays with its count: over it, the mark hid the count.
                Ui.Image("Check", UiStyle.Frame("Circle"), UiStyle.GoodColor, 60, 60).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-20 - 300 - UiStyle.Gap, 0).With<Image>(im => im.RaycastTarget = false).Active(false),
                Ui.Image("Block", null, new Color(0, 0, 0, 0.55f), RowWidth, RowHeight).Stretch().Active(false),
                Ui.Node("Effect", RowWidth, RowHeight).Stretch().With<ParticleSystem>().Active(false))
            .OnBuilt(go =>
            {
                var s = go.GetComponent<AdvancedTrainingBonusSlot>()!;
                T Get<T>(string p) where T : class => RewardPanelSlot.Find<T>(go, p);
                // Unlike a tab, a claim button uses the image on its own object, because SetButton
                // swaps that sprite between states. Its iconImage is the dot that shows only while
                // the reward can be claimed.
                UIButton Claim(string p)
                {
                    var b = Get<UIButton>(p);
                    b.button = b.GameObject.GetComponent<Button>();
                    b.image = b.GameObject.GetComponent<Image>();
                    b.text = Get<Text>(p + "/Text");
                    b.iconImage = Get<Image>(p + "/Icon");
                    return b;
                }
                s.missionImage = Get<Image>("Mission");
                s.missionText = Get<Text>("MissionText");
                s.rewardIcon = Get<Image>("RewardIcon");
                s.rewardText = Get<Text>("RewardText");
                s.getUIButton = Claim("GetButton");
                s.getGoodsUIButton = Claim("GetGoodsButton");
                s.goodsCheckObj = go.Transform.Find("Check")!.GameObject;
                s.blockObj = go.Transform.Find("Block")!.GameObject;
                s.rewardEffectObj = go.Transform.Find("Effect")!.GameObject;
            });

    public const string SamplePath = "Gallery/Advanced Training Bonus Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<AdvancedTrainingBonusPanel>(nameof(ShowSample));

    // Grade 1 with 4,800 levels on its heroes and two rewards claimed.
    public void ShowSample()
    {
        if (UserInfo.instance.OrNull() is not { } u || DataManager.instance.OrNull() is not { } d) return;
        StageSamples.FillPlayer(u);
        while (u.advancedTrainingRewardIdxs.Count < 4) u.advancedTrainingRewardIdxs.Add(0);
        // Two claimed rewards make index 2 the next one, which needs 1,500 * 3 = 4,500 levels. The
        // loop above must run first, since writing to element 0 of an empty list would throw.
        u.advancedTrainingRewardIdxs[0] = 2;
        // Only owned heroes of rank 3 are changed, each to five levels that add up to 1,000. Other
        // heroes keep what FillPlayer left them.
        foreach (var (k, hero) in u.userCharacterInfo)
            if (hero.hasCharacter && d.characterData.TryGetValue(k, out var row) && row.rank == 3) hero.trainingLevels = [400, 300, 200, 100, 0];
        // Opening comes last because OpenPanel reads the claimed counts and level totals while it
        // draws.
        OpenPanel();
    }
}
