/*
 * Describes the purchase popup as a node tree and ties the built objects to the panel's fields.
 * Tree puts the target slots, the stat list, the dice count and the confirmation together, then
 * Wire runs on the built root, looks the children up by path and clones the stat rows. The node
 * names and the path strings therefore have to change together. Sample builds the same tree and
 * fills it through ShowSample, which writes its example hero into the current user's data.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The purchase popup: the target's slots on the left (tap one), the stats with their price on the right,
// the dice count on top, and the confirmation over it.
public partial class RandomOptionBuyPanel
{
    public const string Path = GameUIManager.RandomOptionBuyPanelPath;
    /// <summary>
    /// Six target slots serve the largest case, a Kelth preset; heroes and pets show at most four
    /// and the panel hides the others. Each of the 18 stat rows gets its array index when the panel
    /// opens.
    /// </summary>
    public const int TargetSlots = 6, Entries = 18;
    /// <summary>
    /// The slot column (900) and the stat list (860) together take 1760 of the 1900 width, which
    /// leaves 140 for the frame and the space between them.
    /// </summary>
    private const float Width = 1900, Height = 900, SlotWidth = 900, SlotHeight = 96, ListWidth = 860, ListHeight = 640;

    [Template(Path)]
    public static UiNode Tree()
    {
        // The column starts 70 below the top so that it clears the 56 high caption. Its height
        // counts one gap per slot, including one after the last.
        var targets = Ui.Node("Slots", SlotWidth, TargetSlots * (SlotHeight + UiStyle.Gap)).AnchorAt(0, 1).At(0, -70).Vertical(UiStyle.Gap);
        // The names Slot0 to Slot5 are the ones Wire searches for, and the number becomes the slot
        // index used throughout the panel.
        for (int s = 0; s < TargetSlots; s++) targets.Child(TargetSlot($"Slot{s}").LayoutSize(SlotWidth, SlotHeight));
        var scroll = Ui.ScrollList("Stats", Entry(), ListWidth, ListHeight, spacing: 8).AnchorAt(1, 0);
        // The check panel is added to the popup itself and not to its body, so Wire finds it
        // directly under the root, while the slots, dice and stats are under Frame/Body.
        return Ui.Popup("Random Option Buy Panel", "옵션 구매", Width, Height,
                Ui.Text("SlotCaption", "변경할 슬롯 선택", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, SlotWidth, 56).AnchorAt(0, 1),
                targets,
                Ui.Text("Hint", "구매한 옵션은 에픽 등급으로 들어가며, 수치는 무작위로 정해집니다.", UiStyle.SmallSize, UiStyle.DimTextColor,
                    TextAnchor.MiddleLeft, SlotWidth, 50).AnchorAt(0, 0).At(0, 10),
                Ui.Frame("Dice", UiStyle.PanelFrameKind, 360, 70).AnchorAt(1, 1).Child(
                    Ui.Image("Icon", null, null, 52, 52).AnchorAt(0, 0.5f).At(16, 0).With<Image>(i => i.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(3, 3)),
                    Ui.Text("Text", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 260, 56).AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth()),
                scroll)
            .Child(CheckPanel())
            .AsPopup<RandomOptionBuyPanel>()
            .OnBuilt(Wire);
    }

    /// <summary>
    /// The whole row is the button, and its Selected, Icon and Lock pictures give up raycasts so
    /// that a tap on them still counts for the row. Selected, Effect and Closed start inactive and
    /// are shown only when the slot's state asks for it.
    /// </summary>
    private static UiNode TargetSlot(string name) =>
        Ui.Frame(name, UiStyle.PanelFrameKind, SlotWidth, SlotHeight).With<Button>().With<RandomOptionBuyPanelOptionSlot>()
            .OnClick<RandomOptionBuyPanelOptionSlot>(nameof(RandomOptionBuyPanelOptionSlot.TouchSlot)).Child(
                Ui.Frame("Selected", UiStyle.HeaderFrameKind, SlotWidth, SlotHeight).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false),
                Ui.Glow("Effect", UiStyle.ParticleGradeColors[6].WithAlpha(0.45f), SlotWidth, SlotHeight + 20).Active(false),
                Ui.Image("Icon", null, null, 56, 56).AnchorAt(0, 0.5f).At(UiStyle.Pad, 0).With<Image>(i => i.RaycastTarget = false),
                Ui.Text("Rank", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 140, 56).AnchorAt(0, 0.5f).At(96, 0).FitsWidth(),
                Ui.Text("Option", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 520, 56).AnchorAt(0, 0.5f).At(250, 0).FitsWidth(),
                Ui.Image("Lock", null, null, 52, 52).AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0).With<Image>(i => i.RaycastTarget = false),
                Ui.Image("Closed", null, UiStyle.ChoiceColor, SlotWidth, SlotHeight).Stretch(4, 4, 4, 4).Child(
                    Ui.Text("Text", "", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, SlotWidth - 60, 56).FitsWidth()).Active(false))
            .OnBuilt(go =>
            {
                // Runs once the row's children exist. The names must match the ones given above: a
                // missing Selected, Effect or Closed node throws here, while the popup is being
                // built, and not later on a tap.
                var s = go.GetComponent<RandomOptionBuyPanelOptionSlot>()!;
                s.selectedEffect = go.Transform.Find("Selected")!.GameObject;
                s.changeParticle = go.Transform.Find("Effect")!.GameObject;
                s.optionRankImage = RandomOptionTemplates.Find<Image>(go, "Icon");
                s.optionRankText = RandomOptionTemplates.Find<Text>(go, "Rank");
                s.optionText = RandomOptionTemplates.Find<Text>(go, "Option");
                s.lockImage = RandomOptionTemplates.Find<Image>(go, "Lock");
                s.blockObj = go.Transform.Find("Closed")!.GameObject;
                s.blockText = RandomOptionTemplates.Find<Text>(go, "Closed/Text");
            });

    /// <summary>
    /// One stat row, used as the pattern that Wire clones. The buy button reports to the row's own
    /// RandomOptionBuySlot, and the price shown on it comes from the panel's UpdatePrices.
    /// </summary>
    private static UiNode Entry() =>
        Ui.Frame("SlotTemplate", UiStyle.PanelFrameKind, ListWidth - 40, 90).LayoutSize(-1, 90).With<RandomOptionBuySlot>().Child(
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 500, 56).AnchorAt(0, 0.5f).At(UiStyle.Pad, 0).FitsWidth(),
            Ui.Button("BuyButton", "0", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 260, 74).AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0)
                .With<UIButton>().OnClick<RandomOptionBuySlot>(nameof(RandomOptionBuySlot.TouchBuyButton)).Child(
                    Ui.Image("Icon", null, null, 44, 44).AnchorAt(0, 0.5f).At(12, 0).With<Image>(i => i.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(3, 3))))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<RandomOptionBuySlot>()!;
            s.optionText = RandomOptionTemplates.Find<Text>(go, "Name");
            s.buyButton = KelthStatusPanel.UiButton(go.Transform.Find("BuyButton")!);
        });

    // The confirmation: what the slot holds now, and the stat it will hold at Epic.
    private static UiNode CheckPanel() =>
        Ui.Popup("Check Panel", "옵션 변경", 1100, 560,
                Ui.Text("Ment", "선택한 옵션을 변경하시겠습니까?", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1000, 56).AnchorAt(0.5f, 1),
                Ui.Frame("Now", UiStyle.PanelFrameKind, 1000, 90).AnchorAt(0.5f, 1).At(0, -70).Child(
                    Ui.Image("Icon", null, null, 52, 52).AnchorAt(0, 0.5f).At(UiStyle.Pad, 0).With<Image>(i => i.RaycastTarget = false),
                    Ui.Text("Rank", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 150, 56).AnchorAt(0, 0.5f).At(96, 0).FitsWidth(),
                    Ui.Text("Option", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 700, 56).AnchorAt(0, 0.5f).At(260, 0).FitsWidth()),
                Ui.Text("Arrow", "▼", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 80, 40).AnchorAt(0.5f, 1).At(0, -170),
                Ui.Frame("Next", UiStyle.PanelFrameKind, 1000, 90).AnchorAt(0.5f, 1).At(0, -220).Child(
                    Ui.Image("Icon", null, UiStyle.Grade(6), 52, 52).AnchorAt(0, 0.5f).At(UiStyle.Pad, 0).With<Image>(i => i.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = RandomOptionView.Icon(6)),
                    Ui.Text("Rank", RandomOptionView.GradeName(6), UiStyle.BodySize, UiStyle.Grade(6), TextAnchor.MiddleLeft, 150, 56).AnchorAt(0, 0.5f).At(96, 0),
                    Ui.Text("Option", "", UiStyle.BodySize, UiStyle.Grade(6), TextAnchor.MiddleLeft, 700, 56).AnchorAt(0, 0.5f).At(260, 0).FitsWidth()),
                Ui.Button("CancelButton", "취소", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 260, 90).AnchorAt(0.5f, 0).At(-150, 0)
                    .OnClick<RandomOptionBuyPanel>(nameof(CloseCheckPanel)),
                Ui.Button("OkButton", "확인", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 260, 90).AnchorAt(0.5f, 0).At(150, 0)
                    .OnClick<RandomOptionBuyPanel>(nameof(TouchCheckButton)))
            .With<CanvasGroup>().With<PopupSystem>().Active(false);

    /// <summary>
    /// Needs the finished tree, with RandomOptionBuyPanel on the root. Nearly every lookup is
    /// asserted non-null, so a renamed node fails at once when the popup is built.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<RandomOptionBuyPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        var body = go.Transform.Find("Frame/Body")!;
        // Replaces the panel's initial array of nulls. Array position i holds Slot{i}, which lets
        // the panel use one index for the row, the option arrays and the selection.
        p.optionSlots = [.. Enumerable.Range(0, TargetSlots).Select(i => body.Find($"Slots/Slot{i}")!.GameObject.GetComponent<RandomOptionBuyPanelOptionSlot>())];
        // The slots are built before they know their panel, so the reference is handed over here,
        // ahead of any tap.
        foreach (var s in p.optionSlots) s!.panel = p;
        p.diceCntText = body.Find("Dice/Text")!.GameObject.GetComponent<Text>();
        var stats = body.Find("Stats")!;
        p.buySlotScroll = stats.GameObject.GetComponent<ScrollRect>();
        // The pattern row sits directly under Stats, outside Viewport/Content, so it does not take
        // a place among the listed rows.
        var template = stats.Find("SlotTemplate")!.GameObject;
        var content = stats.Find("Viewport/Content")!;
        p.buySlots = new RandomOptionBuySlot?[Entries];
        for (int i = 0; i < Entries; i++)
        {
            var row = Instantiate(template, content);
            row.Name = "Stat" + i;
            // A clone takes over the active state of its pattern, so each row is switched on
            // explicitly.
            row.SetActive(true);
            p.buySlots[i] = row.GetComponent<RandomOptionBuySlot>();
        }
        var check = go.Transform.Find("Check Panel")!;
        var popup = check.GameObject.GetComponent<PopupSystem>()!;
        // The confirmation gets its PopupSystem as a bare component, so its canvas group is
        // connected by hand before the panel can open it.
        popup.canvasGroup = check.GameObject.GetComponent<CanvasGroup>();
        p.changeCheckPanel = popup;
        var cb = check.Find("Frame/Body")!;
        // The Now row shows what the slot holds and is redrawn at each opening, so its icon, rank
        // and option text are all kept.
        p.optionRankImage1 = cb.Find("Now/Icon")!.GameObject.GetComponent<Image>();
        p.optionRankText1 = cb.Find("Now/Rank")!.GameObject.GetComponent<Text>();
        p.checkMentOptionText1 = cb.Find("Now/Option")!.GameObject.GetComponent<Text>();
        // Only the stat name of the Next row is kept: its icon, rank and colours are fixed at
        // grade 6 in the tree, because a purchase gives that grade whatever the stat.
        p.checkMentOptionText2 = cb.Find("Next/Option")!.GameObject.GetComponent<Text>();
        // Both frames have a CloseButton at the same relative path. This one closes only the
        // confirmation and returns to the slot and stat choice; the one below closes the whole
        // popup.
        ClickCallNodes.Wire(check.GameObject, "Frame/CloseButton", p, nameof(CloseCheckPanel));
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    public const string SamplePath = "Gallery/Random Option Buy Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<RandomOptionBuyPanel>(nameof(ShowSample));

    /// <summary>A legend hero with three awakenings, its second slot chosen.</summary>
    public void ShowSample()
    {
        var d = DataManager.instance.OrNull();
        var u = User;
        if (d == null || u == null) return;
        // First throws when the data holds no hero of rank 6, so the sample relies on at least
        // one.
        int hero = d.characterData.First(x => x.Value.rank == 6).Key;
        // A hero the user lacks is added to the user's dictionary, and the values below overwrite
        // those of one already there.
        if (!u.userCharacterInfo.TryGetValue(hero, out var h)) u.userCharacterInfo[hero] = h = new UserCharacterInfo();
        h.hasCharacter = true;
        h.characterStar = 3;
        // At rank 6 with 3 stars the last open slot is index 2, so the sample shows two filled
        // slots, one open but empty, and one closed.
        h.optionType = [GameDataQueries.OptionId(0, 5), GameDataQueries.OptionId(9, 3), 0, 0];
        h.optionVal = [2400, 210, 0, 0];
        h.optionLock = [true, false, false, false];
        // Rank 6 costs 45000 a purchase, so 52000 dice pay for one and leave 7000.
        u.userOptionDice = 52_000;
        OpenPanel(0, hero);
        // The tap has to follow OpenPanel, which resets the selection to -1 and clears the
        // highlights.
        optionSlots[1].OrNull()?.TouchSlot();
    }
}
