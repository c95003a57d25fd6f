/*
 * Builds the node trees of the list page, the hero panel and the upgrade popup, and connects the
 * built objects to their components. Page, HeroPanel and UpgradePopup describe layout and clicks;
 * Wire then finds the parts by path under the common root and stores them in the components'
 * fields. The two halves share nothing but the node names, so a name changed in a tree must be
 * changed in Wire as well. Wire has to run before OnPanel, which clones the row template without
 * wiring the copies.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The advanced tab's page inside the training popup, and the hero panel and upgrade popup that open over it.
public partial class AdvancedTrainingPanel
{
    /// <summary>
    /// Passed to AsPopup as the kinds of the hero panel and the upgrade popup.
    /// </summary>
    public const int HeroPanelKind = 40, UpgradeKind = 41;
    /// <summary>
    /// Three rows of 480 side by side take 1440 of the 1500 that Page gives the grid, which leaves
    /// 60 for the two gaps between them.
    /// </summary>
    private const float PageWidth = 1560, PageHeight = 848, RowWidth = 480, RowHeight = 150;
    /// <summary>
    /// The position is the attack type: Page passes it to TouchCategory, which lists the heroes
    /// whose attackType equals it. Reordering the entries would put the labels on the wrong heroes.
    /// </summary>
    private static readonly (string label, string icon)[] Types = [("근거리", "Icon_Melee"), ("원거리", "Icon_Range"), ("마법", "Icon_Magic")];
    /// <summary>
    /// In the order of TouchUpgradeDelta's cases: 0 is one level, 1 is ten, 2 is a hundred.
    /// </summary>
    private static readonly string[] StepLabels = ["x1", "x10", "x100"];

    /// <summary>
    /// A tab is a plain frame with a second frame, "Picture", stretched over it; the panels show
    /// the chosen tab by enabling that picture. The picture takes no raycasts, so the touch reaches
    /// the button beneath. Wire finds "Picture" and "Text" by these names.
    /// </summary>
    private static UiNode SmallTab(string name, string label, float w, float h) =>
        Ui.Frame(name, UiStyle.TabFrameKind, w, h).LayoutSize(w, h).With<Button>().With<UIButton>().Child(
            Ui.Frame("Picture", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), w, h).Stretch().With<Image>(im => im.RaycastTarget = false),
            Ui.Text("Text", label, UiStyle.ButtonSize, Color.White, TextAnchor.MiddleCenter, w - 20, h - 10).AnchorAt(0.5f, 0.5f));

    /// <summary>The tab's page: attack-type tabs across the top, the nine hero rows below.</summary>
    public static UiNode Page()
    {
        // Three tabs of 300 and the two gaps between them; the tab width is repeated in the
        // SmallTab call and must change with it.
        var tabs = Ui.Node("Types", 3 * 300 + 2 * UiStyle.Gap, 80).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, -UiStyle.Pad).Horizontal(UiStyle.Gap);
        for (int i = 0; i < 3; i++) tabs.Child(SmallTab($"Type{i}", Types[i].label, 300, 80).OnClick<AdvancedTrainingPanel>(nameof(TouchCategory), i));
        // Starts empty, with room for three lines of three rows; OnPanel puts its nine slots here.
        var rows = Ui.Node("Rows", PageWidth - 60, 3 * RowHeight + 2 * UiStyle.Gap).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -130).Grid(RowWidth, RowHeight, UiStyle.Gap, 3);
        // The page and the dot on the bonus button start hidden. The row template hangs on the
        // page and not in "Rows", so the grid holds nothing but the cloned slots.
        return Ui.Frame("Advanced", UiStyle.PanelFrameKind, PageWidth, PageHeight).Stretch().With<AdvancedTrainingPanel>().Child(
                tabs,
                rows,
                Ui.Text("Hint", "영웅을 선택하여 고급 훈련을 진행하세요. 전투 팀 영웅의 능력치가 오릅니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 1300, 80)
                    .AnchorAt(0, 0).Pivot(0, 0).At(UiStyle.Pad, 10),
                Ui.Button("BonusButton", "등급 보상", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 300, 90).AnchorAt(1, 0).Pivot(1, 0).At(-UiStyle.Pad, 6)
                    .OnClick<AdvancedTrainingPanel>(nameof(TouchBonusButton)).Child(
                        Ui.Image("BonusDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 30, 30).AnchorAt(1, 1).At(-10, -10).Active(false)),
                RowTemplate())
            .Active(false);
    }

    /// <summary>
    /// Stays inactive as a pattern for OnPanel's copies, which TouchCategory switches on as far as
    /// there are heroes to show. The dark lock layer covers the whole row but takes no raycasts, so
    /// the row's button still works for a hero not owned.
    /// </summary>
    private static UiNode RowTemplate()
    {
        // Six stars of 24 with gaps of 2 need 154 of the 168 set aside. They start inactive, and
        // InitSlot lights as many as the hero has.
        var stars = Ui.Node("Stars", 6 * 28, 26).AnchorAt(0, 0).Pivot(0, 0).At(150, 14).Horizontal(2);
        for (int i = 0; i < 6; i++)
            stars.Child(Ui.Image($"Star{i}", UiStyle.Frame("Circle"), UiStyle.HighlightColor, 24, 24).LayoutSize(24, 24).With<Image>(im => im.RaycastTarget = false).Active(false));
        return Ui.Frame("RowTemplate", UiStyle.PanelFrameKind, RowWidth, RowHeight).LayoutSize(RowWidth, RowHeight).With<Button>().With<AdvancedTrainingCharacterSlot>()
            .OnClick<AdvancedTrainingCharacterSlot>(nameof(AdvancedTrainingCharacterSlot.TouchSlot)).Child(
                Ui.Frame("PictureFrame", UiStyle.SlotFrameKind, 126, 126).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(12, 0).Child(
                    Ui.Image("Picture", null, null, 106, 106).Stretch(10, 10, 10, 10).With<Image>(im => im.RaycastTarget = false)),
                Ui.Text("Name", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, RowWidth - 170, 44).AnchorAt(0, 1).Pivot(0, 1).At(150, -12).FitsWidth(),
                Ui.Text("Level", "Lv.1", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, RowWidth - 170, 40).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(150, -4),
                stars,
                Ui.Image("Lock", null, new Color(0, 0, 0, 0.55f), RowWidth, RowHeight).Stretch().With<Image>(im => im.RaycastTarget = false).Child(
                    Ui.Image("Icon", null, null, 60, 60).AnchorAt(1, 0.5f).At(-50, 0).With<Image>(im => im.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock"))))
            .Active(false);
    }

    /// <summary>The hero panel: the hero on the left, the chart or the levels on the right.</summary>
    public static UiNode HeroPanel()
    {
        // Same scheme as in the row, larger: six stars of 30 with gaps of 2 take 190 of 204.
        var stars = Ui.Node("Stars", 6 * 34, 32).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, -420).Horizontal(2);
        for (int i = 0; i < 6; i++)
            stars.Child(Ui.Image($"Star{i}", UiStyle.Frame("Circle"), UiStyle.HighlightColor, 30, 30).LayoutSize(30, 30).With<Image>(im => im.RaycastTarget = false).Active(false));
        // The number given to each tab is the page it shows, so it must match the order in which
        // Wire fills contentObjs: 0 the chart, 1 the levels.
        var tabs = Ui.Node("Tabs", 2 * 300 + UiStyle.Gap, 80).AnchorAt(1, 1).Pivot(1, 1).At(-UiStyle.Pad, 0).Horizontal(UiStyle.Gap)
            .Child(SmallTab("Tab0", "능력치", 300, 80).OnClick<AdvancedTrainingCharacterPanel>(nameof(AdvancedTrainingCharacterPanel.TouchCategory), 0),
                SmallTab("Tab1", "레벨", 300, 80).OnClick<AdvancedTrainingCharacterPanel>(nameof(AdvancedTrainingCharacterPanel.TouchCategory), 1));
        // Five lines of 60 with a spacing of 4; the levels column below holds five rows of 100
        // with a spacing of 8, 532 of its 550.
        var stats = Ui.Node("Stats", 560, 5 * 64).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, -30).Vertical(4);
        var levels = Ui.Node("Levels", 1100, 5 * 110).AnchorAt(0.5f, 0.5f).Vertical(8);
        // Three polygons share one centre: a faint one at full size, a faint one of 125 and the
        // coloured one that carries the hero's values. 125 is 500 times
        // AdvancedTrainingCharacterPanel.Floor, so an untrained vertex lies on the inner outline;
        // a change to Floor needs a new size here.
        var chart = Ui.Node("Chart", 500, 500).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(200, -10).Child(
            Ui.Node("Rim", 500, 500).Stretch().With<UiPolygon>(p => { p.Color = new Color(1, 1, 1, 0.12f); p.RaycastTarget = false; }),
            Ui.Node("Quarter", 125, 125).AnchorAt(0.5f, 0.5f).With<UiPolygon>(p => { p.Color = new Color(1, 1, 1, 0.12f); p.RaycastTarget = false; }),
            Ui.Node("Polygon", 500, 500).Stretch().With<UiPolygon>(p => { p.Color = new Color(1f, 0.62f, 0f, 0.7f); p.RaycastTarget = false; }));
        for (int i = 0; i < AdvancedTrainingCharacterPanel.Trainings; i++)
        {
            // Five directions 72 degrees apart, clockwise from the top: label 0 is at 90 degrees,
            // label 1 at 18, label 2 at -54.
            var a = (90f - 72f * i) * MathF.PI / 180f;
            // The polygon's radius is 250, so distances of 290 and 280 keep the numbers just
            // outside it. Label 1 lands near (276, 87).
            chart.Child(Ui.Text($"Level{i}", "0", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 120, 44).AnchorAt(0.5f, 0.5f)
                .At(MathF.Cos(a) * 290, MathF.Sin(a) * 280));
            stats.Child(Ui.Image($"Stat{i}", null, UiStyle.Backing, 560, 60).LayoutSize(560, 60).Child(
                Ui.Text("Text", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 530, 56).AnchorAt(0.5f, 0.5f).FitsWidth()));
            // One row for each training; its button hands the row number to OpenUpgradePanel as
            // the training index.
            levels.Child(Ui.Image($"Row{i}", null, UiStyle.Backing, 1100, 100).LayoutSize(1100, 100).Child(
                Ui.Image("Icon", null, null, 80, 80).AnchorAt(0, 0.5f).At(60, 0).With<Image>(im => im.RaycastTarget = false),
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 480, 80).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(150, 0).FitsWidth(),
                Ui.Text("Level", "Lv.0", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 220, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-300, 0),
                Ui.Button("UpgradeButton", "강화", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 240, 84).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-20, 0)
                    .OnClick<AdvancedTrainingCharacterPanel>(nameof(AdvancedTrainingCharacterPanel.OpenUpgradePanel), i)));
        }
        // Both pages have the same size and corner, and TouchCategory shows one of them at a time.
        // The levels page starts hidden, which matches the chart tab that OpenPanel chooses.
        return Ui.Popup("Advanced Training Character Panel", "고급 훈련", 2000, 940,
                Ui.Frame("PictureFrame", UiStyle.SlotFrameKind, 300, 300).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, 0).Child(
                    Ui.Image("Picture", null, null, 270, 270).Stretch(15, 15, 15, 15).With<Image>(im => im.RaycastTarget = false)),
                Ui.Image("Grade", null, null, 64, 64).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad + 8, -8).With<Image>(im => im.RaycastTarget = false),
                Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 340, 64).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, -310).FitsWidth(),
                Ui.Text("Level", "Lv.1 / 100", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 340, 54).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, -370),
                stars,
                Ui.Image("Skill0", null, null, 110, 110).AnchorAt(0, 0).Pivot(0, 0).At(UiStyle.Pad, 20).With<Image>(im => im.RaycastTarget = false),
                Ui.Image("Skill1", null, null, 110, 110).AnchorAt(0, 0).Pivot(0, 0).At(UiStyle.Pad + 130, 20).With<Image>(im => im.RaycastTarget = false),
                Ui.Frame("ChartPage", UiStyle.PanelFrameKind, 1560, 680).AnchorAt(1, 0).Pivot(1, 0).At(-UiStyle.Pad, 0).Child(
                    chart, stats,
                    Ui.Text("Total", "Lv.0", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 500, 60).AnchorAt(1, 1).Pivot(1, 1).At(-UiStyle.Pad, -16)),
                Ui.Frame("LevelsPage", UiStyle.PanelFrameKind, 1560, 680).AnchorAt(1, 0).Pivot(1, 0).At(-UiStyle.Pad, 0).Child(levels).Active(false),
                tabs)
            .AsPopup<AdvancedTrainingCharacterPanel>(HeroPanelKind);
    }

    /// <summary>The upgrade popup of one training.</summary>
    public static UiNode UpgradePopup()
    {
        // Each tab passes its position to TouchUpgradeDelta, which turns it into the number of
        // levels a step buys.
        var steps = Ui.Node("Steps", 3 * 200 + 2 * UiStyle.Gap, 76).AnchorAt(0.5f, 0.5f).At(0, 40).Horizontal(UiStyle.Gap);
        for (int i = 0; i < 3; i++)
            steps.Child(SmallTab($"Step{i}", StepLabels[i], 200, 76).OnClick<AdvancedTrainingUpgradePanel>(nameof(AdvancedTrainingUpgradePanel.TouchUpgradeDelta), i));
        // The two cost texts show what the next step costs, not what the user owns. The button's
        // icon is a hidden 1 by 1 image that gives Wire something to find for iconImage. The
        // effect node has the button's size and place, so the particles play over it.
        return Ui.Popup("Advanced Training Upgrade Panel", "고급 훈련 강화", 1200, 760,
                Ui.Frame("PictureFrame", UiStyle.SlotFrameKind, 180, 180).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, 0).Child(
                    Ui.Image("Picture", null, null, 150, 150).Stretch(15, 15, 15, 15).With<Image>(im => im.RaycastTarget = false)),
                Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 560, 64).AnchorAt(0, 1).Pivot(0, 1).At(230, -4).FitsWidth(),
                Ui.Text("Level", "Lv.0 / 1000", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 320, 64).AnchorAt(1, 1).Pivot(1, 1).At(-UiStyle.Pad, -4),
                Ui.Text("Detail", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 900, 60).AnchorAt(0, 1).Pivot(0, 1).At(230, -90).FitsWidth(),
                steps,
                Ui.Image("CostBack", null, UiStyle.Backing, 900, 80).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 150),
                Ui.Image("StoneIcon", null, null, 60, 60).AnchorAt(0.5f, 0).At(-380, 190).With<Image>(im => im.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 10)),
                Ui.Text("Stones", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 70).AnchorAt(0.5f, 0).Pivot(0, 0.5f).At(-330, 190).FitsWidth(),
                Ui.Image("MaterialIcon", null, null, 60, 60).AnchorAt(0.5f, 0).At(70, 190).With<Image>(im => im.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(3, 0)),
                Ui.Text("Material", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 70).AnchorAt(0.5f, 0).Pivot(0, 0.5f).At(120, 190).FitsWidth(),
                Ui.Button("UpgradeButton", "레벨 업", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 400, 110).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 10)
                    .With<UIButton>().With<AdvancedTrainingUpgradeButton>().OnClick<AdvancedTrainingUpgradeButton>(nameof(TrainingUpgradeButton.TouchButton)).Child(
                        Ui.Image("Icon", null, null, 1, 1).AnchorAt(0, 0.5f).Active(false)),
                Ui.Node("UpgradeEffect", 400, 110).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 10).With<ParticleSystem>().Active(false))
            .AsPopup<AdvancedTrainingUpgradePanel>(UpgradeKind);
    }

    /// <summary>Wires the page, the hero panel and the upgrade popup, which sit under the training popup's root.</summary>
    public static AdvancedTrainingPanel Wire(GameObject root, string page)
    {
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(root, path);
        // The exclamation mark checks nothing, so a path without a match fails here, while wiring,
        // and not later at a touch.
        GameObject Obj(string path) => root.Transform.Find(path)!.GameObject;
        // Completes a tab made by SmallTab. The image is the inner picture, not the frame, so
        // switching it off leaves the tab itself visible. iconImage is not set, and the panels
        // skip it when it is missing.
        UIButton Tab(string path)
        {
            var b = Get<UIButton>(path);
            b.button = b.GameObject.GetComponent<Button>();
            b.image = Get<Image>(path + "/Picture");
            b.text = Get<Text>(path + "/Text");
            return b;
        }
        var a = Get<AdvancedTrainingPanel>(page);
        for (int i = 0; i < 3; i++) a.categoryUIButtons[i] = Tab(page + $"/Types/Type{i}");
        // OnPanel makes its slots when both this parent and the template below are set.
        a.contentTrans = root.Transform.Find(page + "/Rows");
        a.charSlotPrefab = Obj(page + "/RowTemplate");
        // Filling the template once serves the nine rows, since OnPanel takes its copies as they
        // are.
        var slot = a.charSlotPrefab.GetComponent<AdvancedTrainingCharacterSlot>()!;
        slot.charImage = Get<Image>(page + "/RowTemplate/PictureFrame/Picture");
        slot.nameText = Get<Text>(page + "/RowTemplate/Name");
        slot.levelText = Get<Text>(page + "/RowTemplate/Level");
        slot.lockImage = Obj(page + "/RowTemplate/Lock");
        for (int i = 0; i < 6; i++) slot.starImage[i] = Obj(page + $"/RowTemplate/Stars/Star{i}");

        // The contents of a popup are looked up under "Frame/Body", its close button directly
        // under "Frame".
        const string hp = "Advanced Training Character Panel", hb = hp + "/Frame/Body/";
        var h = Get<AdvancedTrainingCharacterPanel>(hp);
        h.myPanel = h.GameObject.GetComponent<PopupSystem>();
        // The way back: ClosePanel uses it to show the list page again.
        h.listPanel = a;
        // Without a background object, OpenPanel and ClosePanel skip that step and leave showing
        // and hiding to the popup.
        h.backgroundObj = null;
        h.characterImage = Get<Image>(hb + "PictureFrame/Picture");
        h.gradeImage = Get<Image>(hb + "Grade");
        h.characterNameText = Get<Text>(hb + "Name");
        h.characterLevelText = Get<Text>(hb + "Level");
        for (int i = 0; i < 6; i++) h.starObjs[i] = Obj(hb + $"Stars/Star{i}");
        h.skillImages = [Get<Image>(hb + "Skill0"), Get<Image>(hb + "Skill1")];
        // Tabs and pages are listed in the same order because TouchCategory uses one index for
        // both.
        h.categoryUIButtons = [Tab(hb + "Tabs/Tab0"), Tab(hb + "Tabs/Tab1")];
        h.contentObjs = [Obj(hb + "ChartPage"), Obj(hb + "LevelsPage")];
        h.chart = Get<UiPolygon>(hb + "ChartPage/Chart/Polygon");
        h.totalTrainingLevelText = Get<Text>(hb + "ChartPage/Total");
        // The five arrays are filled by the training index that the node names were built with, so
        // entry i in each belongs to training i.
        for (int i = 0; i < AdvancedTrainingCharacterPanel.Trainings; i++)
        {
            h.trainingLevelText[i] = Get<Text>(hb + $"ChartPage/Chart/Level{i}");
            h.statusText[i] = Get<Text>(hb + $"ChartPage/Stats/Stat{i}/Text");
            h.upgradeLevelText[i] = Get<Text>(hb + $"LevelsPage/Levels/Row{i}/Level");
            h.trainingNameTexts[i] = Get<Text>(hb + $"LevelsPage/Levels/Row{i}/Name");
            h.trainingImages[i] = Get<Image>(hb + $"LevelsPage/Levels/Row{i}/Icon");
        }
        // Full values at a quarter of the size draw the fixed outline of an untrained hero; the
        // values of "Polygon" are set later by SetUIPolygon.
        Get<UiPolygon>(hb + "ChartPage/Chart/Quarter").Values = [1f, 1f, 1f, 1f, 1f];
        a.advancedTrainingCharacterPanel = h;
        // The close button calls the panel's own ClosePanel, which closes the popup and also
        // brings the list back.
        ClickCallNodes.Wire(root, hp + "/Frame/CloseButton", h, nameof(AdvancedTrainingCharacterPanel.ClosePanel));

        const string up = "Advanced Training Upgrade Panel", ub = up + "/Frame/Body/";
        var u = Get<AdvancedTrainingUpgradePanel>(up);
        u.myPanel = u.GameObject.GetComponent<PopupSystem>();
        // Lets the upgrade popup refresh the levels tab that stays open behind it.
        u.characterPanel = h;
        u.trainingImage = Get<Image>(ub + "PictureFrame/Picture");
        u.trainingNameText = Get<Text>(ub + "Name");
        u.trainingLevelText = Get<Text>(ub + "Level");
        u.trainingDetailText = Get<Text>(ub + "Detail");
        u.expCntText = Get<Text>(ub + "Stones");
        u.materialCntText = Get<Text>(ub + "Material");
        // Same order as StepLabels, so the highlighted tab agrees with the step size chosen.
        for (int i = 0; i < 3; i++) u.upgradeDeltaUIButtons[i] = Tab(ub + $"Steps/Step{i}");
        // The button and the popup refer to each other: the button forwards taps and holds, the
        // popup sets its label, state and effect.
        var b = Get<AdvancedTrainingUpgradeButton>(ub + "UpgradeButton");
        // Set by hand and not with Tab, because this button has its label and icon as children and
        // no "Picture".
        var ui = Get<UIButton>(ub + "UpgradeButton");
        ui.button = ui.GameObject.GetComponent<Button>();
        ui.text = Get<Text>(ub + "UpgradeButton/Text");
        ui.iconImage = Get<Image>(ub + "UpgradeButton/Icon");
        b.myUIButton = ui;
        b.upgradePanel = u;
        b.upgradeEffect = Get<ParticleSystem>(ub + "UpgradeEffect");
        u.upgradeButton = b;
        // Closes the chain from list to hero panel to upgrade popup; without it OpenUpgradePanel
        // does nothing.
        h.advancedTrainingUpgradePanel = u;
        ClickCallNodes.Wire(root, up + "/Frame/CloseButton", u, nameof(AdvancedTrainingUpgradePanel.ClosePanel));
        return a;
    }
}
