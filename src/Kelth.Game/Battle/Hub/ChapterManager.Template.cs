/*
 * Declares the chapter popup as a tree of UiNodes and then fills the fields of ChapterManager,
 * StageSlot and ItemDropSlot from it. Tree nests List, List holds a single Row, and Row uses Drop
 * for its item slots; the OnBuilt callbacks Wire and WireRow then look the finished objects up by
 * path. Node names are therefore a contract: renaming or re-nesting a node means changing its path
 * in the wiring too. The one row is only a pattern, which InitPanel hands to the recycled list to
 * make the rows that scroll.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The chapter list: the chapter bar with its arrows and picture, the bonus line, and the recycled list of
// stage rows, each with its rewards, drops, recommended stats and jump button.
public partial class ChapterManager
{
    public const string TemplatePath = "UI/Chapter Panel";
    /// <summary>
    /// A row takes 176 + 12 = 188 units with its spacing, so the 600-unit list shows a little over
    /// three stages at a time.
    /// </summary>
    public const float RowWidth = 1900, RowHeight = 176, RowSpacing = 12, ListHeight = 600;
    /// <summary>
    /// Row names its nodes Equip0 to Equip2 from this count and WireRow sizes and fills equipSlot
    /// from it, so the two stay in step.
    /// </summary>
    public const int EquipSlots = 3;

    /// <summary>Rewards of a row: node name, atlas and picture.</summary>
    private static readonly (string name, int atlas, string sprite)[] Rewards =
    [
        ("Gold", 17, "0"), ("Exp", 17, "1"), ("HeroMaterial", 3, "0"), ("WeaponScroll", 3, "1"), ("ArmorScroll", 3, "2"), ("Ruby", 17, "2"),
    ];

    /// <summary>
    /// The arrows pass -1 and 1 to MoveButtnClick, which adds them to selectChapter. The chapter
    /// name, picture and bonus line start empty because TouchChapterButton and OpenPanel fill them
    /// each time.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Chapter Panel", "챕터", 2060, 940,
                Ui.Node("Chapter Bar", 1960, 130).AnchorAt(0.5f, 1).Child(
                    Arrow("PrevButton", "◀", 0).AnchorAt(0, 0.5f).OnClick<ChapterManager>(nameof(MoveButtnClick), -1),
                    Ui.Frame("ChapterFrame", UiStyle.SlotFrameKind, 230, 124).AnchorAt(0.5f, 0.5f).At(-330, 0).Child(
                        Ui.Image("ChapterImage", null, null, 214, 108).Stretch(8, 8, 8, 8).With<Image>(i => i.RaycastTarget = false)),
                    Ui.Text("ChapterText", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 560, 100).AnchorAt(0.5f, 0.5f).At(100, 0),
                    Arrow("NextButton", "▶", 1).AnchorAt(1, 0.5f).OnClick<ChapterManager>(nameof(MoveButtnClick), 1)),
                Ui.Text("PlusGoods", "", UiStyle.BodySize, UiStyle.GoodColor, TextAnchor.MiddleCenter, 1960, 50).AnchorAt(0.5f, 1).At(0, -140),
                List().AnchorAt(0.5f, 0).At(0, 0))
            .AsPopup<ChapterManager>()
            .OnBuilt(Wire);

    private static UiNode Arrow(string name, string glyph, int i) =>
        Ui.Button(name, glyph, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 110);

    /// <summary>
    /// The container is anchored and pivoted at its top centre, so its top edge stays put when its
    /// height changes and stage 1 stays at the top.
    /// </summary>
    private static UiNode List() =>
        new UiNode("Stage List").Size(RowWidth + 40, ListHeight).With<Image>(i => i.Color = new Color(0, 0, 0, 0.22f)).Child(
                Ui.Panel("Mask").Stretch(0, 0, 22, 0).With<RectMask2D>().Child(
                    new UiNode("Container").Anchor(0.5f, 1, 0.5f, 1).Pivot(0.5f, 1).Size(RowWidth, RowHeight).Child(Row())),
                Ui.ScrollBar().Active(true))
            .With<ScrollRect>(s =>
            {
                s.Horizontal = false;
                s.Vertical = true;
                // Clamped movement stops dead at both ends, so a drag cannot pull the list past
                // its first or last stage.
                s.MovementType = ScrollRect.MovementKind.Clamped;
            });

    /// <summary>One stage row: the template the list copies.</summary>
    private static UiNode Row()
    {
        // Cells keep their own 140 width because the layout does not control it, and the fitter
        // shrinks or grows the strip to its contents. Six cells take 840 of the 900-unit area,
        // which leaves 60 for the five gaps.
        var rewards = new UiNode("Content").AnchorAt(0, 1).Size(900, 64)
            .Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft, controlWidth: false)
            .With<ContentSizeFitter>(f => f.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize);
        foreach (var (name, atlas, sprite) in Rewards)
            rewards.Child(Ui.Node(name, 140, 60).LayoutSize(140, 60).Child(
                Ui.Image("Icon", null, null, 52, 52).AnchorAt(0, 0.5f).With<Image>(i => i.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(atlas, sprite)),
                Ui.Text("Text", "0", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 84, 56).AnchorAt(1, 0.5f).FitsWidth()));

        // Five slots of 116 with four gaps of 10 need 620, which fits the 630 reserved here. The 5
        // stands for EquipSlots plus the rune box and the pet scroll, so raising EquipSlots means
        // widening this strip as well.
        var drops = Ui.Node("Drops", 5 * 126, 120).AnchorAt(1, 0.5f).At(-270, 0).Horizontal(10, align: TextAnchor.MiddleRight, controlWidth: false);
        for (var i = 0; i < EquipSlots; i++) drops.Child(Drop($"Equip{i}"));
        drops.Child(Drop("RuneBox"), Drop("PetScroll"));

        return new UiNode("Prefab").Size(RowWidth, RowHeight).With<StageSlot>().Child(
                Ui.Frame("StagePanel", UiStyle.PanelFrameKind, RowWidth, RowHeight).Stretch(),
                Ui.Glow("SelectMark", UiStyle.HighlightColor.WithAlpha(0.35f), RowWidth, RowHeight).Stretch().Active(false),
                new UiNode("SelectParticle").Size(RowWidth, RowHeight).Stretch().With<ParticleSystem>(p =>
                {
                    // The effect stays still until something starts it, and then loops until it is
                    // stopped.
                    p.PlayOnAwake = false;
                    p.Loop = true;
                }),
                Ui.Text("StageText", "스테이지 1", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 220, 70).AnchorAt(0, 0.5f).At(28, 0),
                // The row's fill puts its reward strip back at the area's left edge.
                Ui.Node("RewardArea", 900, 64).AnchorAt(0, 1).At(250, -14).Child(rewards),
                Ui.Frame("EventSlot", UiStyle.SlotFrameKind, 150, 60).AnchorAt(0, 1).At(1150, -16).Active(false).Child(
                    Ui.Image("EventImage", null, null, 48, 48).AnchorAt(0, 0.5f).At(6, 0).With<Image>(i => i.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 17)),
                    Ui.Text("EventText", "0", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 88, 56).AnchorAt(1, 0.5f).At(-4, 0).FitsWidth()),
                Ui.Text("NeedText", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 900, 56).AnchorAt(0, 0).At(250, 16),
                drops,
                Ui.Button("MoveButton", "이동", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 220, 100).AnchorAt(1, 0.5f).At(-28, 0)
                    .With<UIButton>().OnClick<StageSlot>(nameof(StageSlot.MoveBtnClick)))
            .OnBuilt(WireRow);
    }

    /// <summary>
    /// The ItemDropSlot sits on the frame itself, and WireDrop finds Item, Amount and Rank as its
    /// direct children by these names.
    /// </summary>
    private static UiNode Drop(string name) =>
        Ui.Image(name, UiStyle.Frame(UiStyle.SlotFrameKind), null, 116, 116).LayoutSize(116, 116).With<ItemDropSlot>().Child(
            Ui.Image("Item", null, null, 84, 84).Stretch(16, 16, 16, 16).With<Image>(i =>
            {
                // The picture lets the pointer through, so the slot frame beneath it receives the
                // touch.
                i.RaycastTarget = false;
                i.PreserveAspect = true;
            }),
            Ui.Image("AmountBack", null, UiStyle.Backing, 104, 32).AnchorAt(0.5f, 0).At(0, 6).With<Image>(i => i.RaycastTarget = false),
            // Tier left and count right on one backing: each form of the slot shows at most one of them.
            Ui.Text("Amount", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleRight, 96, 32).AnchorAt(0.5f, 0).At(0, 6),
            Ui.Text("Rank", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 96, 32).AnchorAt(0.5f, 0).At(0, 6));

    private static void WireRow(GameObject go)
    {
        var slot = go.GetComponent<StageSlot>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        slot.stagePanel = Get<Image>("StagePanel");
        // The mark is switched on and off as a whole, so the slot keeps the object and not a
        // component. A missing name fails right here with a null reference.
        slot.selectMark = go.Transform.Find("SelectMark")!.GameObject;
        slot.SelectParticle = Get<ParticleSystem>("SelectParticle");
        slot.stageText = Get<Text>("StageText");
        // The order of Rewards fixes the index of each text: Gold is 0, Exp 1 and Ruby 5. Only
        // elements are assigned, so rewradText must already have a place for each entry, unlike
        // equipSlot, which is created below.
        for (var i = 0; i < Rewards.Length; i++) slot.rewradText[i] = Get<Text>($"RewardArea/Content/{Rewards[i].name}/Text");
        slot.contentTrans = (RectTransform)go.Transform.Find("RewardArea/Content")!;
        slot.fitter = Get<ContentSizeFitter>("RewardArea/Content");
        slot.layout = Get<HorizontalLayoutGroup>("RewardArea/Content");
        slot.eventSlot = go.Transform.Find("EventSlot")!.GameObject;
        slot.eventImage = Get<Image>("EventSlot/EventImage");
        slot.eventText = Get<Text>("EventSlot/EventText");
        slot.needText = Get<Text>("NeedText");
        slot.equipSlot = new ItemDropSlot?[EquipSlots];
        for (var i = 0; i < EquipSlots; i++) slot.equipSlot[i] = WireDrop(go, $"Drops/Equip{i}");
        slot.runeBoxSlot = WireDrop(go, "Drops/RuneBox");
        slot.petScroll = WireDrop(go, "Drops/PetScroll");
        // UIButton keeps its own references to the Button and Image on the same object and to the
        // label in the child named Text.
        var move = Get<UIButton>("MoveButton");
        move.button = move.GameObject.GetComponent<Button>();
        move.image = move.GameObject.GetComponent<Image>();
        move.text = Get<Text>("MoveButton/Text");
        slot.moveBtn = move;
    }

    private static ItemDropSlot WireDrop(GameObject row, string path)
    {
        var d = RewardPanelSlot.Find<ItemDropSlot>(row, path);
        // The background is the Image on the slot's own object; the other parts are found below it
        // by path.
        d.background = d.GameObject.GetComponent<Image>();
        d.itemImage = RewardPanelSlot.Find<Image>(row, path + "/Item");
        d.itemAmountText = RewardPanelSlot.Find<Text>(row, path + "/Amount");
        // The backing stays: the tier label shows on it when the count does not.
        d.rankText = RewardPanelSlot.Find<Text>(row, path + "/Rank");
        return d;
    }

    private static void Wire(GameObject go)
    {
        var m = go.GetComponent<ChapterManager>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        const string body = "Frame/Body/";
        m.myPanel = go.GetComponent<PopupSystem>();
        // The order matters: ShowArrow hides element 0 at chapter index 0 and element 1 at the
        // last index, 39.
        m.moveBtn = [Get<Button>(body + "Chapter Bar/PrevButton"), Get<Button>(body + "Chapter Bar/NextButton")];
        m.chapterText = Get<Text>(body + "Chapter Bar/ChapterText");
        m.chapterImage = Get<Image>(body + "Chapter Bar/ChapterFrame/ChapterImage");
        m.plusGoodsText = Get<Text>(body + "PlusGoods");
        m.rect = Get<ScrollRect>(body + "Stage List");
        m.Mask = (RectTransform)go.Transform.Find(body + "Stage List/Mask")!;
        m.Container = (RectTransform)go.Transform.Find(body + "Stage List/Mask/Container")!;
        // InitPanel returns without making rows if Container, Mask or Prefab is null, and
        // OpenPanel calls it only once, so all three must be set before the first opening.
        m.Prefab = (RectTransform)go.Transform.Find(body + "Stage List/Mask/Container/Prefab")!;
        m.rect.Viewport = m.Mask;
        m.rect.Content = m.Container;
        var bar = Get<Scrollbar>(body + "Stage List/Scrollbar");
        bar.HandleRect = (RectTransform)go.Transform.Find(body + "Stage List/Scrollbar/Handle")!;
        // The scroll view and the manager share one bar: SetBar moves the list by writing the
        // bar's value, and falls back to the scroll view's position only when there is no bar.
        m.rect.VerticalScrollbar = bar;
        m.myScrollbar = bar;
        // Replaces the default of 1 with the 50 stages of a chapter. InitPanel makes the list this
        // long, and MoveSlotPos divides by Num - 2.7: row 10 gives 1 - 10 / 47.3, about 0.79,
        // where 1 is the top.
        m.Num = GameModeManager.StagesPerChapter;
        m.contentSpacing = RowSpacing;
        ClickCallNodes.Wire(go, "Frame/CloseButton", m, nameof(ClosePanel));
    }

    /// <summary>
    /// Closing leaves isOpen set, so that flag means the rows have been built, not that the panel
    /// is visible, and the next OpenPanel reuses them.
    /// </summary>
    public void ClosePanel() => myPanel.OrNull()?.Close();

    public const string SamplePath = "Gallery/Chapter Panel";

    /// <summary>The gallery's page: a player in chapter 3 whose frontier is stage 130.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ChapterManager>(nameof(ShowSample));

    /// <summary>
    /// Writes the sample progress into the current UserInfo before opening, because the panel reads
    /// it while it fills. Stage 130 is 2 * 50 + 30, the 30th stage of chapter index 2.
    /// </summary>
    public void ShowSample()
    {
        var user = UserInfo.instance.OrNull();
        if (user != null)
        {
            user.userClearStageInfo = 130;
            user.userCurrentStageInfo = 127;
        }
        OpenPanel();
        // OpenPanel picks the chapter from the hub and falls back to index 0 without one, so the
        // chapter is chosen again from the user's current stage, or from stage 1 when there is no
        // user.
        TouchChapterButton(GameModeManager.ChapterOf(user?.userCurrentStageInfo ?? 1));
    }
}
