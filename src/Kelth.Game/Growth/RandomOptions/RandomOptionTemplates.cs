/*
 * Builds the option panels' parts as UiNode trees and later connects the built objects to the
 * panel's fields. OwnerPanel puts a whole popup together from the smaller builders, while each row
 * fills its own fields in an OnBuilt callback. The WireCard, WireDice, WireRows and WireRoller
 * methods work on the finished tree, so they must run after it is built. They find objects by
 * path, which makes the node names a contract: a node renamed or moved in a builder must change in
 * the matching lookup as well.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The parts every option panel is made of: the tab pair, an option row with its lock, a special row with
/// its change button, the change controls (stop grade, cost, single and automatic change) and the cover
/// shown while a change is in flight; and the wiring of those parts to the panel's fields.
/// </summary>
public static class RandomOptionTemplates
{
    /// <summary>
    /// ControlsWidth is used twice: Controls takes it as its width, and Pages subtracts it from the
    /// page to size the rows. The two must agree or the rows run under the controls.
    /// </summary>
    public const float TabWidth = 280, TabHeight = 84, ControlsWidth = 420, RowHeight = 100;
    /// <summary>
    /// The position is the tab index passed to the panel's tab method, and it matches the page
    /// order in categoryPanels: 0 the option page, 1 the special page.
    /// </summary>
    private static readonly string[] TabLabels = ["옵션 변경", "특수 변경"];

    /// <summary>The two tabs; each calls the panel's <paramref name="method"/> with its index.</summary>
    public static UiNode Tabs<T>(string method) where T : RandomOptionRoller =>
        Ui.Node("Tabs", 2 * TabWidth + UiStyle.Gap, TabHeight).AnchorAt(0, 1).Horizontal(UiStyle.Gap).Child(
            Tab(0).OnClick<T>(method, 0), Tab(1).OnClick<T>(method, 1));

    /// <summary>
    /// The tab has two images: its own frame, which stays visible, and "Background", the lit look
    /// that HighlightTab switches on for the chosen tab. Background ignores raycasts so that it
    /// does not take the tap meant for the tab beneath it.
    /// </summary>
    private static UiNode Tab(int i) =>
        Ui.Image($"Tab{i}", UiStyle.Frame(UiStyle.TabFrameKind), UiStyle.ChoiceColor, TabWidth, TabHeight)
            .With<Image>(im => im.Type = ImageType.Sliced).With<Button>().With<UIButton>().Child(
                Ui.Image("Background", UiStyle.Frame("TabSelected"), null, TabWidth, TabHeight).Stretch()
                    .With<Image>(im => { im.Type = ImageType.Sliced; im.RaycastTarget = false; }),
                Ui.Text("Text", TabLabels[i], UiStyle.ButtonSize, Color.White).Stretch(8, 4, 8, 4));

    /// <summary>
    /// Icon and Rank start blank and are filled when the row is drawn. The rank text spans 96 to
    /// 236 inside the 240 wide box, which keeps it clear of the option text that Row starts at 260.
    /// </summary>
    private static UiNode GradeParts(float width) => Ui.Node("Grade", 240, RowHeight).AnchorAt(0, 0.5f).Child(
        Ui.Image("Icon", null, null, 60, 60).AnchorAt(0, 0.5f).At(UiStyle.Pad, 0).With<Image>(i => i.RaycastTarget = false),
        Ui.Text("Rank", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 140, 60).AnchorAt(0, 0.5f).At(96, 0).FitsWidth());

    /// <summary>
    /// Starts hidden; the row's Draw shows it for a closed slot and writes the caption. Row adds it
    /// as the last child so that it lies over the grade, the text and the control.
    /// </summary>
    private static UiNode Cover(string name, float width) =>
        Ui.Image(name, null, UiStyle.ChoiceColor, width, RowHeight).Stretch(4, 4, 4, 4).Child(
            Ui.Image("Icon", null, UiStyle.LockedTint, 52, 52).AnchorAt(0, 0.5f).At(UiStyle.Pad + 4, 0).With<Image>(i => i.RaycastTarget = false)
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock")),
            Ui.Text("Text", "", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, width - 200, 60).FitsWidth()).Active(false);

    // A row: its change effect, the grade, the option text, a control on the right and the cover of a closed slot.
    private static UiNode Row<T>(string name, float width, Color effect, float textWidth, UiNode control) where T : Behaviour =>
        Ui.Frame(name, UiStyle.PanelFrameKind, width, RowHeight).With<T>().Child(
            Ui.Glow("Effect", effect, width, RowHeight + 20).Active(false),
            GradeParts(width),
            Ui.Text("Option", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, textWidth, 60).AnchorAt(0, 0.5f).At(260, 0).FitsWidth(),
            control,
            Cover("Closed", width));

    // The parts every row has, found in the tree Row made.
    private static (Image Icon, Text Rank, Text Option, GameObject Cover, Text CoverText, GameObject Effect) RowParts(GameObject go) =>
        (Find<Image>(go, "Grade/Icon"), Find<Text>(go, "Grade/Rank"), Find<Text>(go, "Option"),
            go.Transform.Find("Closed")!.GameObject, Find<Text>(go, "Closed/Text"), go.Transform.Find("Effect")!.GameObject);

    /// <summary>One option row: grade, option text, lock button, and the cover of a closed slot.</summary>
    public static UiNode OptionRow<T>(string name, float width) where T : RandomOptionSlot =>
        Row<T>(name, width, UiStyle.HighlightColor.WithAlpha(0.3f), width - 400,
                Ui.Frame("LockButton", UiStyle.SlotFrameKind, 84, 84).AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0).With<Button>().With<UIButton>()
                    .OnClick<T>(nameof(RandomOptionSlot.TouchLock)).Child(
                        Ui.Image("Icon", null, null, 56, 56).With<Image>(i => i.RaycastTarget = false)))
            .OnBuilt(go =>
            {
                // Runs once the row's objects exist. The fields are assigned by position, so their
                // order must follow the tuple RowParts returns. Here lockImage receives the cover
                // of a closed slot, not the padlock on the button. The row's owner is set later,
                // by WireRows.
                var s = go.GetComponent<T>()!;
                (s.optionRankImage, s.optionRankText, s.optionText, s.lockImage, s.lockText, s.changeParticle) = RowParts(go);
                // OptionLockActive reaches the padlock picture through this button's iconImage, so
                // the player's lock and the closed cover are drawn independently.
                s.lockButton = KelthStatusPanel.UiButton(go.Transform.Find("LockButton")!);
            });

    /// <summary>One special row: grade, option text, the change button, and the cover of a closed slot.</summary>
    public static UiNode SpecialRow<T>(string name, float width) where T : RandomOptionSpecialSlot =>
        Row<T>(name, width, UiStyle.ParticleGradeColors[6].WithAlpha(0.45f), width - 520,
                Ui.Button("ChangeButton", "변경", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 220, 80).AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0)
                    .With<UIButton>().OnClick<T>(nameof(RandomOptionSpecialSlot.TouchChanageButton)).Child(
                        Ui.Image("Icon", null, null, 48, 48).AnchorAt(0, 0.5f).At(14, 0).With<Image>(i => i.RaycastTarget = false)
                            .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(3, 14))))
            .OnBuilt(go =>
            {
                // The same tuple order as in OptionRow, but the cover goes to blockObj and its
                // caption to unlockText.
                var s = go.GetComponent<T>()!;
                (s.optionRankImage, s.optionRankText, s.optionText, s.blockObj, s.unlockText, s.changeParticle) = RowParts(go);
                // Draw hides this button's whole object while the player has the slot locked; for
                // an unlocked slot below the top grade it stays visible but greyed and not
                // interactable.
                s.changeUIButton = KelthStatusPanel.UiButton(go.Transform.Find("ChangeButton")!);
            });

    /// <summary>
    /// A whole option panel: the owner's card, the tabs, the dice, the top buttons, both pages of
    /// <paramref name="slots"/> rows and the cover; the tabs call <paramref name="tabMethod"/>, the panel wires its own fields.
    /// </summary>
    public static UiNode OwnerPanel<T, TRow, TSpecial>(string name, string title, string card, string caption, int slots, string tabMethod)
        where T : RandomOptionRoller where TRow : RandomOptionSlot where TSpecial : RandomOptionSpecialSlot
    {
        // The card is given 652 + 96 = 748 of height: the page, plus 96 that takes in the 84 tall
        // tab strip above it. Across, the card and the page use 400 + 1424 = 1824 of the 1900
        // before any gap.
        const float width = 1900, height = 900, cardWidth = 400, pageWidth = 1424, pageHeight = 652;
        // The roll cover is added to the popup itself instead of the content list, so it spans the
        // whole popup and WireRoller has to climb out of the body to find it. An anchorX of 1 puts
        // both pages on the right, since the card holds the left side.
        return Ui.Popup(name, title, width, height, [
                OwnerCard(card, cardWidth, pageHeight + 96, caption, "모든 슬롯 레전드 이상"),
                Tabs<T>(tabMethod).At(cardWidth + UiStyle.Gap, 0),
                DiceBox(),
                .. TopButtons<T>(),
                .. Pages<T, TRow, TSpecial>(slots, pageWidth, pageHeight, 1, UiStyle.Gap)])
            .Child(RollCover<T>())
            .AsPopup<T>();
    }

    /// <summary>The owner's card: picture, grade, awakening stars and the bonus every high slot unlocks.</summary>
    public static UiNode OwnerCard(string name, float width, float height, string caption, string hint)
    {
        // Six stars of 44 with five gaps of 4 need 284, which fits the 6 * 48 = 288 strip.
        var stars = Ui.Node("Awakening", 6 * 48, 48).AnchorAt(0.5f, 1).At(0, -330).Horizontal(4, align: TextAnchor.MiddleCenter);
        // The count and the names Star0 to Star5 are repeated in WireCard. Building fewer here
        // makes its lookup of the missing star throw.
        for (int i = 0; i < 6; i++)
            stars.Child(Ui.Image($"Star{i}", null, UiStyle.HighlightColor, 44, 44).With<Image>(im => im.RaycastTarget = false)
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Star")));
        // Offsets from the top stack up: the portrait frame covers 16 to 256, the rank 266 to 322,
        // the stars 330 to 378. The bonus box takes the lowest 316, so a card shorter than 378 +
        // 316 = 694 would overlap. The bonus starts out as locked, with its cover visible and its
        // glow hidden, until the panel draws the real state.
        return Ui.Frame(name, UiStyle.PanelFrameKind, width, height).AnchorAt(0, 1).Child(
            Ui.Frame("Portrait Frame", UiStyle.SlotFrameKind, 240, 240).AnchorAt(0.5f, 1).At(0, -16).Child(
                Ui.Image("Portrait", null, null, 210, 210).With<Image>(i => i.RaycastTarget = false)),
            Ui.Text("Rank", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, width - 40, 56).AnchorAt(0.5f, 1).At(0, -266),
            stars,
            Ui.Frame("Set Bonus", UiStyle.HeaderFrameKind, width - 32, 300).AnchorAt(0.5f, 0).At(0, 16).Child(
                Ui.Glow("Effect", UiStyle.ParticleGradeColors[5].WithAlpha(0.5f), width, 300).Active(false),
                Ui.Text("Caption", caption, UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, width - 60, 56).AnchorAt(0.5f, 1).At(0, -16),
                Ui.Text("Text", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, width - 60, 60).AnchorAt(0.5f, 1).At(0, -90).FitsWidth(),
                Ui.Text("Hint", hint, UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, width - 60, 50).AnchorAt(0.5f, 0).At(0, 96),
                Ui.Frame("Locked", UiStyle.TabFrameKind, 220, 64).AnchorAt(0.5f, 0).At(0, 20).Child(
                    Ui.Image("Icon", null, UiStyle.LockedTint, 44, 44).AnchorAt(0, 0.5f).At(16, 0).With<Image>(i => i.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock")),
                    Ui.Text("Text", "미달성", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 140, 44).AnchorAt(1, 0.5f).At(-16, 0))));
    }

    /// <summary>The parts of the card OwnerCard made: picture, grade text, stars, bonus text, its lock cover and its glow.</summary>
    public static (Image Portrait, Text Rank, GameObject?[] Stars, Text Effect, GameObject Locked, GameObject Glow) WireCard(Transform card) =>
        (card.Find("Portrait Frame/Portrait")!.GameObject.GetComponent<Image>()!,
            card.Find("Rank")!.GameObject.GetComponent<Text>()!,
            [.. Enumerable.Range(0, 6).Select(i => card.Find($"Awakening/Star{i}")!.GameObject)],
            card.Find("Set Bonus/Text")!.GameObject.GetComponent<Text>()!,
            card.Find("Set Bonus/Locked")!.GameObject,
            card.Find("Set Bonus/Effect")!.GameObject);

    /// <summary>The count of the dice the active tab spends, left of the top buttons.</summary>
    public static UiNode DiceBox() =>
        Ui.Frame("Dice", UiStyle.PanelFrameKind, 300, TabHeight).AnchorAt(1, 1).At(-340, 0).Child(
            Ui.Image("Icon", null, null, 56, 56).AnchorAt(0, 0.5f).At(16, 0).With<Image>(i => i.RaycastTarget = false),
            Ui.Text("Text", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 200, 56).AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth());

    /// <summary>
    /// Expects the box from DiceBox as a direct child of the body and throws if it is missing. The
    /// icon is built without a sprite and the count as "0", so the caller has to fill both.
    /// </summary>
    public static (Image Icon, Text Count) WireDice(Transform body) =>
        (body.Find("Dice/Icon")!.GameObject.GetComponent<Image>()!, body.Find("Dice/Text")!.GameObject.GetComponent<Text>()!);

    /// <summary>The value table and purchase buttons on the body's top right.</summary>
    public static UiNode[] TopButtons<T>() where T : RandomOptionRoller =>
    [
        Ui.Button("InfoButton", "?", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 84, TabHeight).AnchorAt(1, 1).At(-232, 0)
            .OnClick<T>(nameof(RandomOptionRoller.TouchInfoButton)),
        Ui.Button("BuyButton", "옵션 구매", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 220, TabHeight).AnchorAt(1, 1)
            .OnClick<T>(nameof(RandomOptionRoller.OpenBuyOptionPanel)),
    ];

    /// <summary>
    /// The option page (the rows and the controls beside them) and the special page, each with
    /// <paramref name="count"/> rows, at the body's bottom on the side <paramref name="anchorX"/> says.
    /// </summary>
    public static UiNode[] Pages<T, TRow, TSpecial>(int count, float width, float height, float anchorX, float spacing)
        where T : RandomOptionRoller where TRow : RandomOptionSlot where TSpecial : RandomOptionSpecialSlot
    {
        // Leaves the right column free for the controls. A 1424 wide page gives rows of 1004 less
        // one gap. The special page uses the same row width, with its hint in that column.
        float rowWidth = width - ControlsWidth - UiStyle.Gap;
        // Both containers are named "Rows"; the page above them in the path tells them apart.
        var rows = Ui.Node("Rows", rowWidth, height).AnchorAt(0, 1).Vertical(spacing);
        var special = Ui.Node("Rows", rowWidth, height).AnchorAt(0, 1).Vertical(spacing);
        // Slots are named from 0, and WireRows must be given the same count. The stack needs count
        // * 100 plus a spacing between neighbours: six rows on a 652 tall page leave 52 for five
        // gaps, about 10 each.
        for (int p = 0; p < count; p++)
        {
            // The width is passed once to place the row's inner parts and again as the layout size
            // for the vertical stack.
            rows.Child(OptionRow<TRow>($"Slot{p}", rowWidth).LayoutSize(rowWidth, RowHeight));
            special.Child(SpecialRow<TSpecial>($"Slot{p}", rowWidth).LayoutSize(rowWidth, RowHeight));
        }
        // The option page starts visible and the special page hidden, which matches tab 0; after
        // that HighlightTab shows one and hides the other.
        return
        [
            Ui.Node("Options Page", width, height).AnchorAt(anchorX, 0).Child(rows, Controls<T>(height)),
            Ui.Node("Special Page", width, height).AnchorAt(anchorX, 0).Child(
                special,
                Ui.Text("Hint", "에픽 옵션의 수치를\n특수 주사위로 다시 정합니다.", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter,
                    ControlsWidth, 200).AnchorAt(1, 1).With<Text>(t => t.LineSpacing = 1.2f)).Active(false),
        ];
    }

    /// <summary>The rows Pages made, each told its panel.</summary>
    public static (List<TRow> Rows, TSpecial?[] Special) WireRows<TRow, TSpecial>(RandomOptionRoller owner, Transform body, int count)
        where TRow : RandomOptionSlot where TSpecial : RandomOptionSpecialSlot
    {
        // A count above what Pages built throws on the first missing slot. A count below it leaves
        // the extra rows without an owner, and taps on those do nothing.
        var rows = Enumerable.Range(0, count).Select(i => body.Find($"Options Page/Rows/Slot{i}")!.GameObject.GetComponent<TRow>()!).ToList();
        var special = Enumerable.Range(0, count).Select(i => body.Find($"Special Page/Rows/Slot{i}")!.GameObject.GetComponent<TSpecial>()).ToArray();
        // The lock and change buttons call the panel through owner, so rows respond to taps only
        // after this step.
        foreach (var r in rows) r.owner = owner;
        foreach (var r in special) r!.owner = owner;
        return (rows, special);
    }

    /// <summary>The stop grade with its two arrows, the cost, the single and the automatic change.</summary>
    public static UiNode Controls<T>(float height) where T : RandomOptionRoller =>
        Ui.Node("Controls", ControlsWidth, height).AnchorAt(1, 0).Vertical(UiStyle.Gap, align: TextAnchor.LowerCenter).Child(
            Ui.Frame("Stop", UiStyle.PanelFrameKind, ControlsWidth, 170).LayoutSize(ControlsWidth, 170).Child(
                Ui.Image("Icon", null, null, 52, 52).AnchorAt(0.5f, 1).At(0, -16).With<Image>(i => i.RaycastTarget = false),
                Ui.Text("Text", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, ControlsWidth - 180, 80).AnchorAt(0.5f, 0).At(0, 14)
                    .With<Text>(t => t.LineSpacing = 1.1f),
                Ui.Button("Lower", "◀", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 72, 72).AnchorAt(0, 0).At(14, 18)
                    .With<UIButton>().OnClick<T>(nameof(RandomOptionRoller.RankStopBtnClick), -1),
                Ui.Button("Raise", "▶", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 72, 72).AnchorAt(1, 0).At(-14, 18)
                    .With<UIButton>().OnClick<T>(nameof(RandomOptionRoller.RankStopBtnClick), 1)),
            Ui.Frame("Cost", UiStyle.PanelFrameKind, ControlsWidth, 80).LayoutSize(ControlsWidth, 80).Child(
                Ui.Text("Caption", "필요", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 100, 56).AnchorAt(0, 0.5f).At(UiStyle.Pad, 0),
                Ui.Image("Icon", null, null, 56, 56).AnchorAt(0, 0.5f).At(130, 0).With<Image>(i => i.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(3, 3)),
                Ui.Text("Text", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 200, 56).AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth()),
            Ui.Button("ChangeButton", "변경", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), ControlsWidth, 100).LayoutSize(ControlsWidth, 100)
                .With<UIButton>().OnClick<T>(nameof(RandomOptionRoller.ChangeBtnClick)),
            Ui.Button("AutoButton", RandomOptionRoller.AutoLabel, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), ControlsWidth, 100).LayoutSize(ControlsWidth, 100)
                .With<UIButton>().OnClick<T>(nameof(RandomOptionRoller.TouchAutoChangeButton)).Child(
                    Ui.Image("Spinner", null, UiStyle.HighlightColor, 48, 48).AnchorAt(0, 0.5f).At(24, 0).With<Image>(i => i.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(3, 3)).Active(false)));

    /// <summary>Laid over the panel while a change is in flight; its button ends an automatic change.</summary>
    public static UiNode RollCover<T>() where T : RandomOptionRoller =>
        Ui.Image("Rolling Cover", null, UiStyle.Dim.WithAlpha(0.35f)).Stretch().Child(
            Ui.Frame("Plate", UiStyle.PopupFrameKind, 560, 200).AnchorAt(0.5f, 0.5f).Child(
                Ui.Text("Text", "옵션 변경 중...", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 500, 60).AnchorAt(0.5f, 1).At(0, -20),
                Ui.Button("StopButton", RandomOptionRoller.AutoStopLabel, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 300, 84).AnchorAt(0.5f, 0).At(0, 20)
                    .OnClick<T>(nameof(RandomOptionRoller.AutoCancelClick)))).Active(false);

    /// <summary>The roller's tabs, pages, controls and cover from the parts above, under <paramref name="body"/>.</summary>
    public static void WireRoller(RandomOptionRoller r, Transform body)
    {
        // Two is fixed by Tabs and by the length of categoryUIButtons.
        for (int i = 0; i < 2; i++)
        {
            var tab = body.Find($"Tabs/Tab{i}")!;
            var b = KelthStatusPanel.UiButton(tab);
            // Points the button's image at the lit layer. HighlightTab enables and disables
            // b.image, so with the tab's own frame there the unlit tab would lose its frame.
            b.image = tab.Find("Background")!.GameObject.GetComponent<Image>();
            r.categoryUIButtons[i] = b;
        }
        // Must keep the tab order, because HighlightTab uses one index for both the button and the
        // page.
        r.categoryPanels = [body.Find("Options Page")!.GameObject, body.Find("Special Page")!.GameObject];
        var controls = body.Find("Options Page/Controls")!;
        // The stop text and icon are built blank and stay so until StopOptionText runs, for
        // example through RankStopBtnClick(0), which also sets the two arrows.
        r.rankStopText = controls.Find("Stop/Text")!.GameObject.GetComponent<Text>();
        r.rankStopIcon = controls.Find("Stop/Icon")!.GameObject.GetComponent<Image>();
        // Lower goes first, Raise second, as RankStopBtnClick expects: at stop grade 2 it turns
        // off [1], at 0 it turns off [0].
        r.stopOptionBtns = [KelthStatusPanel.UiButton(controls.Find("Stop/Lower")!), KelthStatusPanel.UiButton(controls.Find("Stop/Raise")!)];
        r.needText = controls.Find("Cost/Text")!.GameObject.GetComponent<Text>();
        var auto = controls.Find("AutoButton")!;
        // The single change is [0] and the automatic one [1]. NeedDiceText relies on this to give
        // each its own picture, and switches both off when the dice fall short.
        r.changeBtn = [KelthStatusPanel.UiButton(controls.Find("ChangeButton")!), KelthStatusPanel.UiButton(auto)];
        // This label swaps between AutoLabel and AutoStopLabel as an automatic change starts and
        // ends, together with the spinner below.
        r.autoText = auto.Find("Text")!.GameObject.GetComponent<Text>();
        r.autoIcon = auto.Find("Spinner")!.GameObject;
        // The cover sits on the popup, two levels above the body, so the body passed in must be at
        // that depth. Unlike the other parts it may be absent: a popup without a "Rolling Cover"
        // leaves the field null.
        r.autoCancelPanel = body.Parent!.Parent!.Find("Rolling Cover")?.GameObject;
    }

    /// <summary>
    /// Throws with the object's name and the path when the node or its component is missing, so a
    /// renamed row part shows up as soon as the row is built, not later as an empty field.
    /// </summary>
    internal static TC Find<TC>(GameObject go, string path) where TC : Component =>
        go.Transform.Find(path)?.GameObject.GetComponent<TC>() ?? throw new InvalidOperationException($"'{go.Name}' has no {path}");
}
