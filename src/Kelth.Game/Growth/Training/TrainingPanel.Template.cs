/*
 * Describes the node tree of the training popup and connects the built objects to the components
 * that use them. Tree puts the pages in the popup's frame and hangs the detail popup, the reset
 * popup and the row templates on its root. Once the tree is built, Wire looks the nodes up by path
 * and fills the fields of TrainingPanel, the detail panel, its buttons and the slot template. Node
 * names are therefore a contract: a node renamed or moved in a builder needs the same change in
 * Wire. The sample methods build the same tree, then fill a demo player and open the popup through
 * its normal calls.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The training popup: the stage and the three tabs down the left, the tab's page on the right; the
// training detail and the reset question open over it.
public partial class TrainingPanel
{
    public const string TemplatePath = "UI/Training panel";
    public const int PopupKind = 28, DetailKind = 29;
    // Kept within 940 tall, so the frame stays under the goods bar.
    private const float Left = 540, PageWidth = 1560, PageHeight = 788, CellWidth = 484, CellHeight = 136;
    /// <summary>
    /// Three cells of 484 take 1452 of a step's width of 1500 (PageWidth - 60), which leaves 48 for
    /// the two gaps between them.
    /// </summary>
    private const int StepColumns = 3;
    /// <summary>
    /// StepTemplate repeats the 76 as a literal inset above its rows: a header band of 64 and 12
    /// free below it. Change both together, or the rows drift from the header.
    /// </summary>
    private const float StepHeaderHeight = 76, StepRowHeight = CellHeight, TabHeight = 74;

    /// <summary>
    /// The position here is the tab index used everywhere: in the node names Tab0 to Tab2, in the
    /// click argument and in contentPanel. A fourth entry would also need the height in Tree, the
    /// loop in Wire, the arrays of three and the range check in TouchCategory to grow.
    /// </summary>
    private static readonly (string label, string icon)[] Tabs = [("훈련 던전", "Icon_Training"), ("훈련", "Icon_Grade_3"), ("고급 훈련", "Icon_Grade_6")];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        // The height is that of three tabs and the two gaps between them, 222 plus twice the gap,
        // so it has to follow the number of tabs.
        var tabs = Ui.Node("Tabs", Left, 3 * TabHeight + 2 * UiStyle.Gap).AnchorAt(0, 0).Vertical(UiStyle.Gap);
        for (int i = 0; i < Tabs.Length; i++) tabs.Child(Tab(i));
        // The nodes passed to Popup end up under Frame/Body, while those added with Child hang
        // directly on the root, as the paths in Wire show. That keeps the detail and reset popups
        // outside the training frame, and the click handlers for TrainingPanel find it on the root
        // they all share.
        return Ui.Popup("Training panel", "훈련", 2240, 940,
                // Square, as the stage films it.
                Ui.Frame("Stage", UiStyle.SlotFrameKind, Left, Left).AnchorAt(0, 1).Child(
                    Ui.Node("View", Left - 24, Left - 24).Stretch(12, 12, 12, 12).With<RawImage>(r => r.RaycastTarget = false)),
                tabs,
                Ui.Node("Pages", PageWidth, PageHeight).AnchorAt(1, 0.5f).Child(TrainingDungeonPanel.Tree(PageWidth, PageHeight), ListPage(), AdvancedPage()))
            .AsPopup<TrainingPanel>(PopupKind)
            .Child(Detail(), Reset(), StepTemplate(), SlotTemplate(), AdvancedTrainingPanel.HeroPanel(), AdvancedTrainingPanel.UpgradePopup())
            .OnBuilt(Wire);
    }

    /// <summary>
    /// The button sits on the outer frame, so the pictures over it give up their raycasts and let
    /// the touch through. Picture is the highlight, enabled for the selected tab alone by
    /// TouchCategory. Every tab gets a hidden RedDot, but Wire connects those of tabs 0 and 2 only;
    /// the Lock node exists just on tab 2, the others spread an empty array in its place. Sprites
    /// are fetched in OnBuilt, when the Image exists.
    /// </summary>
    private static UiNode Tab(int i) =>
        Ui.Frame($"Tab{i}", UiStyle.TabFrameKind, Left, TabHeight).LayoutSize(Left, TabHeight).With<Button>().With<UIButton>()
            .OnClick<TrainingPanel>(nameof(TouchCategory), i).Child(
                [
                    Ui.Frame("Picture", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), Left, TabHeight).Stretch().With<Image>(im => im.RaycastTarget = false),
                    Ui.Image("Icon", null, null, 60, 60).AnchorAt(0, 0.5f).At(70, 0).With<Image>(im => im.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, Tabs[i].icon)),
                    Ui.Text("Text", Tabs[i].label, UiStyle.ButtonSize, Color.White, TextAnchor.MiddleCenter, 360, 70).AnchorAt(0.5f, 0.5f),
                    Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 30, 30).AnchorAt(1, 1).At(-10, -10).With<Image>(im => im.RaycastTarget = false).Active(false),
                    .. i == 2 ? [Ui.Image("Lock", null, null, 48, 48).AnchorAt(1, 0.5f).At(-50, 0).With<Image>(im => im.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock"))] : Array.Empty<UiNode>(),
                ]);

    /// <summary>
    /// The scroll area gives up 120 of the page height, 668 of 788, for the strip with the hint and
    /// the reset button. Both are 96 tall and start 6 above the bottom, so they end at 102 and stay
    /// clear of the list. The page starts inactive until TouchCategory selects tab 1.
    /// </summary>
    private static UiNode ListPage() =>
        Ui.Node("List", PageWidth, PageHeight).Stretch().Child(
            ShellUi.Scroll("Steps", PageWidth, PageHeight - 120).AnchorAt(0.5f, 1),
            Ui.Text("Hint", "훈련 레벨을 올리면 팀 전체의 능력치가 오릅니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 1000, 96).AnchorAt(0, 0).Pivot(0, 0).At(UiStyle.Pad, 6),
            Ui.Button("ResetAllButton", "전체 초기화", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 320, 96).AnchorAt(1, 0).Pivot(1, 0).At(-UiStyle.Pad, 6)
                .OnClick<TrainingPanel>(nameof(TouchResetAllButton)))
        .Active(false);

    /// <summary>
    /// Wire looks this page up as Pages/Advanced, so the node returned here has to carry the name
    /// Advanced.
    /// </summary>
    private static UiNode AdvancedPage() => AdvancedTrainingPanel.Page();

    // One step of the list: its header with the total, its rows and the cover over them while closed.
    private static UiNode StepTemplate() =>
        Ui.Node("StepTemplate", PageWidth - 60, 300).LayoutSize(PageWidth - 60, 300).Child(
            Ui.Image("Header", null, UiStyle.Backing, PageWidth - 60, 64).TopBand(64).Child(
                Ui.Text("Title", "1단계", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 300, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad, 0),
                Ui.Text("Total", "훈련 레벨 합 : 0", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleRight, 600, 60).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0)),
            Ui.Node("Rows", PageWidth - 60, 200).Stretch(0, 0, 0, 76).Grid(CellWidth, CellHeight, UiStyle.Gap, StepColumns),
            Ui.Frame("Block", UiStyle.PanelFrameKind, PageWidth - 60, 200).Stretch(0, 0, 0, 70).With<Image>(i => i.Color = new Color(0.1f, 0.1f, 0.13f, 0.92f)).Child(
                Ui.Image("Lock", null, null, 64, 64).AnchorAt(0.5f, 0.5f).At(0, 34).With<Image>(im => im.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock")),
                Ui.Text("Text", "", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 1000, 60).AnchorAt(0.5f, 0.5f).At(0, -30)))
        .Active(false);

    /// <summary>
    /// Stays inactive as the pattern for one training row; its click goes to the TrainingPanelSlot
    /// on the same object, not to the panel.
    /// </summary>
    private static UiNode SlotTemplate()
    {
        // Six dots of 26 with five gaps of 2 need 166 of the 180 given. They start at 130, right
        // of the picture frame, which covers 10 to 122. Each begins hidden and is reached by its
        // number in WireSlot.
        var stars = Ui.Node("Stars", 6 * 30, 28).AnchorAt(0, 0).Pivot(0, 0).At(130, 12).Horizontal(2);
        for (int i = 0; i < 6; i++)
            stars.Child(Ui.Image($"Star{i}", UiStyle.Frame("Circle"), UiStyle.HighlightColor, 26, 26).LayoutSize(26, 26).With<Image>(im => im.RaycastTarget = false).Active(false));
        // Name and Level begin at 130 as the stars do, and their width of CellWidth - 140, 344,
        // ends them 10 short of the cell's right edge.
        return Ui.Frame("SlotTemplate", UiStyle.PanelFrameKind, CellWidth, CellHeight).With<Button>().With<TrainingPanelSlot>()
            .OnClick<TrainingPanelSlot>(nameof(TrainingPanelSlot.TouchSlot)).Child(
                Ui.Frame("PictureFrame", UiStyle.SlotFrameKind, 112, 112).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(10, 0).Child(
                    Ui.Image("Picture", null, null, 92, 92).Stretch(10, 10, 10, 10).With<Image>(im => im.RaycastTarget = false)),
                Ui.Text("Name", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, CellWidth - 140, 44).AnchorAt(0, 1).Pivot(0, 1).At(130, -10).FitsWidth(),
                Ui.Text("Level", "Lv. 0", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, CellWidth - 140, 40).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(130, -4),
                stars)
            .Active(false);
    }

    /// <summary>
    /// Builds the popup for one training. The count of six awakening lines is repeated in Wire,
    /// which fills starObjs, awakeningLockObj and awakeningEffectTexts by the same index.
    /// </summary>
    private static UiNode Detail()
    {
        // Each line takes 48 plus a gap of 4, hence 52 per line. Star and Lock share one spot in a
        // line and would overlap if both were left active.
        var lines = Ui.Node("Awakening", 1180, 6 * 52).AnchorAt(0.5f, 0.5f).At(0, -80).Vertical(4);
        for (int i = 0; i < 6; i++)
            lines.Child(Ui.Image($"Line{i}", null, UiStyle.Backing, 1180, 48).LayoutSize(1180, 48).Child(
                Ui.Image("Star", UiStyle.Frame("Circle"), UiStyle.HighlightColor, 30, 30).AnchorAt(0, 0.5f).At(34, 0).With<Image>(im => im.RaycastTarget = false),
                Ui.Image("Lock", null, null, 36, 36).AnchorAt(0, 0.5f).At(34, 0).With<Image>(im => im.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock")),
                Ui.Text("Text", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 1060, 46).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(80, 0)));
        // Child order matters, as later nodes lie over earlier ones. BlockPanel, an almost
        // invisible sheet over the whole body, comes after the texts and before the buttons, so
        // the buttons stay above it while it is active. UpgradeButton and AwakeningButton come
        // from the same builder and occupy the same place; the second starts hidden, and only one
        // should show at a time. UpgradeEffect has the size and position of those buttons, so the
        // two have to move together.
        return Ui.Popup("Training Detail Panel", "훈련 정보", 1300, 940,
                Ui.Frame("PictureFrame", UiStyle.SlotFrameKind, 190, 190).AnchorAt(0, 1).At(UiStyle.Pad, 0).Child(
                    Ui.Image("Picture", null, null, 160, 160).Stretch(15, 15, 15, 15).With<Image>(im => im.RaycastTarget = false)),
                Ui.Node("GradeEffect0", 400, 80).AnchorAt(0, 1).Pivot(0, 1).At(240, 0).With<ParticleSystem>().Active(false),
                Ui.Node("GradeEffect1", 400, 80).AnchorAt(0, 1).Pivot(0, 1).At(240, 0).With<ParticleSystem>().Active(false),
                Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 700, 64).AnchorAt(0, 1).Pivot(0, 1).At(240, -4).FitsWidth(),
                Ui.Text("Level", "Lv.0 / 250", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 260, 64).AnchorAt(1, 1).Pivot(1, 1).At(-UiStyle.Pad, -4),
                Ui.Text("Value", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 960, 54).AnchorAt(0, 1).Pivot(0, 1).At(240, -76),
                Ui.Text("AwakeValue", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 960, 54).AnchorAt(0, 1).Pivot(0, 1).At(240, -134),
                Ui.Text("AwakeningTitle", "각성 효과", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 400, 54).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad + 8, -236),
                lines,
                Ui.Node("BlockPanel", 1300, 940).Stretch().With<Image>(i => i.Color = new Color(0, 0, 0, 0.01f)).Active(false),
                Ui.Button("ResetButton", "초기화", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 260, 100).AnchorAt(0, 0).Pivot(0, 0).At(UiStyle.Pad, 6)
                    .With<UIButton>().OnClick<TrainingDetailPanel>(nameof(TrainingDetailPanel.TouchResetButton)),
                StoneButton("UpgradeButton", "").With<TrainingUpgradeButton>().OnClick<TrainingUpgradeButton>(nameof(TrainingUpgradeButton.TouchButton)),
                StoneButton("AwakeningButton", "각성").OnClick<TrainingDetailPanel>(nameof(TrainingDetailPanel.TouchAwakeningButton)).Active(false),
                Ui.Node("UpgradeEffect", 460, 110).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(120, 6).With<ParticleSystem>().Active(false),
                Ui.Node("AwakeEffect", 1200, 300).AnchorAt(0.5f, 0.5f).With<ParticleSystem>().Active(false))
            .AsPopup<TrainingDetailPanel>(DetailKind);
    }

    /// <summary>
    /// Makes a button that shows a caption at the left, the stone icon beside it and an amount at
    /// the right. An empty caption falls back to the level-up wording, which is how UpgradeButton
    /// gets its label.
    /// </summary>
    private static UiNode StoneButton(string name, string caption) =>
        Ui.Node(name, 460, 110).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(120, 6)
            .With<Image>(i =>
            {
                i.Sprite = UiStyle.Frame(UiStyle.ButtonKind.Primary);
                // Sliced keeps the frame's borders at their own size while the middle stretches to
                // 460 by 110.
                i.Type = ImageType.Sliced;
            })
            .With<Button>().With<UIButton>().Child(
                Ui.Text("Caption", caption == "" ? "레벨 업" : caption, UiStyle.SmallSize, UiStyle.DarkTextColor, TextAnchor.MiddleLeft, 130, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(22, 0),
                Ui.Image("Icon", null, null, 54, 54).AnchorAt(0, 0.5f).At(180, 0).With<Image>(im => im.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 10)),
                Ui.Text("Text", "0", UiStyle.ButtonSize, UiStyle.DarkTextColor, TextAnchor.MiddleCenter, 230, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-14, 0).FitsWidth());

    /// <summary>
    /// This popup carries a plain PopupSystem and no logic of its own: its buttons call
    /// TrainingPanel on the root. The refund row is laid out from the centre: the backing spans
    /// -380 to 380, the label runs from -360 to -100, the icon sits at -50 and the amount runs from
    /// 0 to 320.
    /// </summary>
    private static UiNode Reset() =>
        Ui.Popup("Reset Panel", "훈련 초기화", 1200, 620,
                Ui.Text("Ment", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1100, 130).AnchorAt(0.5f, 1).At(0, -10),
                Ui.Image("RefundBack", null, UiStyle.Backing, 760, 90).AnchorAt(0.5f, 0.5f).At(0, 0),
                Ui.Text("RefundLabel", "돌려받는 훈련석", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 260, 80).AnchorAt(0.5f, 0.5f).Pivot(0, 0.5f).At(-360, 0),
                Ui.Image("RefundIcon", null, null, 60, 60).AnchorAt(0.5f, 0.5f).At(-50, 0).With<Image>(im => im.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 10)),
                Ui.Text("Refund", "0", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 320, 80).AnchorAt(0.5f, 0.5f).Pivot(0, 0.5f).At(0, 0).FitsWidth(),
                Ui.Button("CancelButton", "취소", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, 96).AnchorAt(0.5f, 0).At(-180, 6)
                    .OnClick<TrainingPanel>(nameof(TouchResetPanelCancelButton)),
                Ui.Button("OKButton", "초기화", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 300, 96).AnchorAt(0.5f, 0).At(180, 6)
                    .OnClick<TrainingPanel>(nameof(TouchResetPanelOKButton)))
            .AsPopup<PopupSystem>();

    /// <summary>
    /// Runs once on the built root, before the panel is opened, and fills the fields that the panel
    /// code reads. The lookups also reach inactive nodes, such as the list page and the templates.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<TrainingPanel>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        // A path that matches no node fails right here on the null result, while the popup is
        // being built, rather than later at a touch.
        GameObject Obj(string path) => go.Transform.Find(path)!.GameObject;
        p.myPanel = go.GetComponent<PopupSystem>();
        // Paths below body belong to the training frame; those without it start at the root, where
        // the two inner popups and the templates hang.
        const string body = "Frame/Body/", pages = body + "Pages/";
        p.stageImage = Get<RawImage>(body + "Stage/View");
        for (int i = 0; i < 3; i++)
        {
            var tab = body + $"Tabs/Tab{i}";
            var b = Get<UIButton>(tab);
            // UIButton only holds references, so its Button, highlight, icon and label are handed
            // to it one by one.
            b.button = b.GameObject.GetComponent<Button>();
            b.image = Get<Image>(tab + "/Picture");
            b.iconImage = Get<Image>(tab + "/Icon");
            b.text = Get<Text>(tab + "/Text");
            p.categoryUIButtons[i] = b;
        }
        // Tab 0's dot follows the training tickets. Tab 2's dot and the dot on the advanced page's
        // bonus button are switched together by CanOnAdvancedTriningBonusRedLight.
        p.categoryRedLight = Obj(body + "Tabs/Tab0/RedDot");
        p.addvancedTrainingRedLightObj = Obj(body + "Tabs/Tab2/RedDot");
        p.advancedTrainingLockObj = Obj(body + "Tabs/Tab2/Lock");
        p.advancedTrainingBonusRedLightObj = Obj(pages + "Advanced/BonusButton/BonusDot");
        // The order must match the tab indices, because TouchCategory activates contentPanel[idx]
        // and hides the rest.
        p.contentPanel = [Obj(pages + "Dungeon"), Obj(pages + "List"), Obj(pages + "Advanced")];
        p.advancedTrainingPanel = AdvancedTrainingPanel.Wire(go, pages + "Advanced");
        p.trainingDungeonPanel = Get<TrainingDungeonPanel>(pages + "Dungeon");
        p.autoUIButton = TrainingDungeonPanel.Button(go, pages + "Dungeon/AutoButton");

        var content = (RectTransform)go.Transform.Find(pages + "List/Steps/Viewport/Content")!;
        // The layout stacks the steps and, with both child controls off, leaves each step the size
        // it was given. The side padding of 20 and a step width of 1500 make 1540, which fits the
        // page width of 1560.
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = UiStyle.Pad;
        layout.Padding = new RectOffset(20, 20, 20, 20);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        // Sets the content's height to the sum of its steps, which gives the scroll its range;
        // without it the list could not follow steps being added.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        p.trainingRectTransform = content;
        p.stepTemplate = Obj("StepTemplate");
        p.slotTemplate = Obj("SlotTemplate");
        // The template's own references are filled here, ahead of the first BuildList, which
        // OpenPanel calls.
        WireSlot(p.slotTemplate);

        var d = Get<TrainingDetailPanel>("Training Detail Panel");
        const string detail = "Training Detail Panel/Frame/Body/";
        d.myPanel = d.GameObject.GetComponent<PopupSystem>();
        // Panel and detail point at each other: this is the way back, and trainingDetailPanel
        // below is the way in.
        d.panel = p;
        d.trainingImage = Get<Image>(detail + "PictureFrame/Picture");
        (d.trainingNameText, d.levelText) = (Get<Text>(detail + "Name"), Get<Text>(detail + "Level"));
        (d.trainingValueText, d.trainingAwakeValueText) = (Get<Text>(detail + "Value"), Get<Text>(detail + "AwakeValue"));
        for (int i = 0; i < 6; i++)
        {
            // Line i of the popup belongs to index i in all three arrays, so the star, lock and
            // text of one awakening stay together.
            var line = detail + $"Awakening/Line{i}/";
            d.starObjs[i] = Obj(line + "Star");
            d.awakeningLockObj[i] = Obj(line + "Lock");
            d.awakeningEffectTexts[i] = Get<Text>(line + "Text");
        }
        d.gradeEffects = [Get<ParticleSystem>(detail + "GradeEffect0"), Get<ParticleSystem>(detail + "GradeEffect1")];
        d.awakeEffect = Get<ParticleSystem>(detail + "AwakeEffect");
        // The upgrade button has its own component, which needs the detail panel, the blocking
        // sheet and the effect, besides the usual UIButton parts.
        var up = Get<TrainingUpgradeButton>(detail + "UpgradeButton");
        up.parentPanel = d;
        up.myUIButton = StoneUiButton(go, detail + "UpgradeButton");
        up.blockPanel = Obj(detail + "BlockPanel");
        up.upgradeEffect = Get<ParticleSystem>(detail + "UpgradeEffect");
        d.upgradeButton = up;
        d.awakeningUIButton = StoneUiButton(go, detail + "AwakeningButton");
        // Wired by hand and not through StoneUiButton, since this button has a frame image and a
        // label but no icon node.
        var reset = Get<UIButton>(detail + "ResetButton");
        reset.button = reset.GameObject.GetComponent<Button>();
        reset.image = reset.GameObject.GetComponent<Image>();
        reset.text = Get<Text>(detail + "ResetButton/Text");
        d.resetUIButton = reset;
        p.trainingDetailPanel = d;
        // Popup creates the close buttons itself, so their clicks cannot be set in the builders
        // and are attached here by path. Each of the three goes to its own handler.
        ClickCallNodes.Wire(go, "Training Detail Panel/Frame/CloseButton", d, nameof(TrainingDetailPanel.ClosePanel));

        p.resetPanel = Get<PopupSystem>("Reset Panel");
        p.resetMentText = Get<Text>("Reset Panel/Frame/Body/Ment");
        p.resetStoneCntText = Get<Text>("Reset Panel/Frame/Body/Refund");
        // Closing the question counts as cancelling: it calls the same method as the cancel
        // button.
        ClickCallNodes.Wire(go, "Reset Panel/Frame/CloseButton", p, nameof(TouchResetPanelCancelButton));
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(TouchExitButton));
    }

    /// <summary>
    /// Binds the parts made by StoneButton. Text is the amount at the right, not the Caption node,
    /// so writing to the UIButton's text changes the number and leaves the caption alone.
    /// </summary>
    private static UIButton StoneUiButton(GameObject go, string path)
    {
        var b = RewardPanelSlot.Find<UIButton>(go, path);
        b.button = b.GameObject.GetComponent<Button>();
        b.text = RewardPanelSlot.Find<Text>(go, path + "/Text");
        b.iconImage = RewardPanelSlot.Find<Image>(go, path + "/Icon");
        return b;
    }

    /// <summary>
    /// Paths here are relative to the slot itself, not to the popup's root. The six stars must
    /// match the six made in SlotTemplate.
    /// </summary>
    private static void WireSlot(GameObject slot)
    {
        var s = slot.GetComponent<TrainingPanelSlot>()!;
        s.myButton = slot.GetComponent<Button>();
        s.trainingImage = RewardPanelSlot.Find<Image>(slot, "PictureFrame/Picture");
        s.nameText = RewardPanelSlot.Find<Text>(slot, "Name");
        s.trainingLevelText = RewardPanelSlot.Find<Text>(slot, "Level");
        for (int i = 0; i < 6; i++) s.starObjs[i] = slot.Transform.Find($"Stars/Star{i}")!.GameObject;
    }

    public const string SamplePath = "Gallery/Training panel";
    public const string ListSamplePath = "Gallery/Training panel (List)";
    public const string DetailSamplePath = "Gallery/Training panel (Detail)";
    public const string ResetSamplePath = "Gallery/Training panel (Reset)";

    /// <summary>
    /// Each sample builds a fresh Tree and names the Show method that brings it into the wanted
    /// state; the method is passed by name, so it must stay on TrainingPanel.
    /// </summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<TrainingPanel>(nameof(ShowSample));

    [Template(ListSamplePath)]
    public static UiNode ListSample() => Tree().SampleBy<TrainingPanel>(nameof(ShowListSample));

    [Template(DetailSamplePath)]
    public static UiNode DetailSample() => Tree().SampleBy<TrainingPanel>(nameof(ShowDetailSample));

    [Template(ResetSamplePath)]
    public static UiNode ResetSample() => Tree().SampleBy<TrainingPanel>(nameof(ShowResetSample));

    // A player far enough on, with some trainings raised and one awakened.
    private static void SamplePlayer()
    {
        // Without a user or the data tables nothing is filled in, and the sample goes on with
        // whatever is there.
        if (UserInfo.instance.OrNull() is not { } u || DataManager.instance.OrNull() is not { } d) return;
        UICharacterTemplates.Install();
        // Comes before the assignments below, so that their values are the ones that remain.
        StageSamples.FillPlayer(u);
        // 260 lies above UnlockStage (175) and below AdvancedStage (451): the popup opens, and the
        // advanced tab shows its lock.
        u.userClearStageInfo = 260;
        while (u.userTrainingInfo.Count < d.trainingData.Count) u.userTrainingInfo.Add(new UserTrainingInfo());
        // These go to trainings 0 to 3; the loop also stops at the end of the user's list, so a
        // shorter table is no problem.
        int[] levels = [250, 120, 86, 40];
        for (int i = 0; i < levels.Length && i < u.userTrainingInfo.Count; i++) u.userTrainingInfo[i].trainingLevel = levels[i];
        if (u.userTrainingInfo.Count > 0) u.userTrainingInfo[0].trainingStar = 3;
        u.trainingStone = 1_250_000;
        // Any count above zero lights the dot on tab 0.
        u.trainingTicket = 2;
        u.trainingLevel = 4;
        u.userRuby = 5_000;
    }

    /// <summary>
    /// The player has to be filled first, because OpenPanel checks the cleared stage and reads the
    /// tickets as it opens.
    /// </summary>
    public void ShowSample()
    {
        SamplePlayer();
        OpenPanel();
    }

    /// <summary>
    /// OpenPanel ends on tab 0, so the list is then chosen as a touch on tab 1 would do it.
    /// </summary>
    public void ShowListSample()
    {
        ShowSample();
        TouchCategory(1);
    }

    public void ShowDetailSample()
    {
        ShowListSample();
        OpenTrainingDetailPanel(0);
    }

    /// <summary>
    /// Uses training 1, raised to 120 by SamplePlayer, and opens its detail first so that the
    /// question lies over it.
    /// </summary>
    public void ShowResetSample()
    {
        ShowListSample();
        OpenTrainingDetailPanel(1);
        OpenResetPanel(1);
    }
}
