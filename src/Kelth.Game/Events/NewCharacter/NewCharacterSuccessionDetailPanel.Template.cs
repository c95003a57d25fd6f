/*
 * Builds the soul exchange popup and its confirmation, and fills the fields that the panel and its
 * row slots work with. Tree places both popups side by side under one root, with the parts coming
 * from NewHero, Row and Check. Each row wires its own slot when it is built; Wire then connects
 * the panel and gives every slot its owner. Lookups go by node path, so names in the tree and in
 * the wiring must match. Two sample templates build the same tree and fill it with made-up heroes.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The detail popup: the new hero's card on the left (picture, name, level, stars, its options), the three
// older heroes as rows on the right, each covered with its reason when it cannot give its growth; the
// confirmation shows the chosen hero's picture turning into the new one's.
public partial class NewCharacterSuccessionDetailPanel
{
    public const string TemplatePath = "UI/New Character Succesion Detail Panel";
    public const string SamplePath = "Gallery/New Character Succession Detail Panel";
    private const float Width = 1600, Height = 900, RowWidth = 1040, RowHeight = 190;

    /// <summary>
    /// Each star is allotted its size plus the gap of 4, so at size 40 the row is 264 wide and
    /// holds six stars and five gaps, 260 in all.
    /// </summary>
    private static UiNode StarRow(float size, TextAnchor align = TextAnchor.MiddleLeft) =>
        Ui.Node("Stars", 6 * (size + 4), size).Horizontal(4, align: align).Child(
            [.. Enumerable.Range(0, 6).Select(i => Ui.Image($"Star{i}", null, UiStyle.HighlightColor, size, size).With<Image>(im => im.RaycastTarget = false)
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Star")))]);

    /// <summary>
    /// Returned in the order Star0 to Star5, so an index in the array is a position in the row. It
    /// serves the new hero's card and the three rows alike.
    /// </summary>
    private static GameObject?[] WireStars(Transform stars) => [.. Enumerable.Range(0, 6).Select(i => stars.Find($"Star{i}")!.GameObject)];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        // Three rows of 190 and two gaps; NewHero uses the same height, so the card and the rows
        // line up at top and bottom.
        var rows = Ui.Node("Rows", RowWidth, 3 * RowHeight + 2 * UiStyle.Gap).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0)
            .Vertical(UiStyle.Gap, controlWidth: false);
        for (int i = 0; i < 3; i++) rows.Child(Row(i));
        // The confirmation is a sibling of the detail popup and not its child, so each can be
        // shown and closed by itself.
        return Ui.Panel("New Character Succession Detail Panel").Child(
                Ui.Popup("Detail", "영혼 교환", Width, Height,
                    NewHero().AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad, 0),
                    rows),
                Check())
            .With<NewCharacterSuccessionDetailPanel>()
            .OnBuilt(Wire);
    }

    /// <summary>
    /// The name and level stay empty and the portrait has no sprite here; they are filled through
    /// the fields Wire sets. The option button calls the panel directly, unlike those in the rows,
    /// which call their slot.
    /// </summary>
    private static UiNode NewHero() =>
        Ui.Frame("New Hero", UiStyle.SlotFrameKind, 440, 3 * RowHeight + 2 * UiStyle.Gap).Child(
            Ui.Text("Caption", "신규 영웅", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 400, 44).AnchorAt(0.5f, 1).At(0, -10),
            Ui.Frame("Portrait Frame", UiStyle.PanelFrameKind, 240, 240).AnchorAt(0.5f, 1).At(0, -60).Child(
                Ui.Image("Portrait", null, null, 210, 210).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 400, 56).AnchorAt(0.5f, 1).At(0, -310).FitsWidth(),
            Ui.Text("Level", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 400, 44).AnchorAt(0.5f, 1).At(0, -366),
            StarRow(40, TextAnchor.MiddleCenter).AnchorAt(0.5f, 1).At(0, -420),
            Ui.Button("OptionButton", "옵션 보기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, 80).AnchorAt(0.5f, 0).At(0, 16)
                .OnClick<NewCharacterSuccessionDetailPanel>(nameof(OpenNewCharacterOptionPanel)));

    /// <summary>
    /// The whole row is a button that chooses the hero, with a separate option button inside it.
    /// The lock cover is 300 narrower than the row and starts at the left, 740 of 1040 units, which
    /// leaves the side with the option button uncovered. It starts hidden, and its text gives the
    /// reason.
    /// </summary>
    private static UiNode Row(int i) =>
        Ui.Frame($"Row{i}", UiStyle.PanelFrameKind, RowWidth, RowHeight).LayoutSize(RowWidth, RowHeight).With<Button>().With<NewCharacterSuccessionSlot>()
            .OnClick<NewCharacterSuccessionSlot>(nameof(NewCharacterSuccessionSlot.TouchSlot)).Child(
                Ui.Frame("Portrait Frame", UiStyle.SlotFrameKind, 160, 160).AnchorAt(0, 0.5f).At(UiStyle.Pad, 0).Child(
                    Ui.Image("Portrait", null, null, 140, 140).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; })),
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 420, 56).AnchorAt(0, 1).Pivot(0, 1).At(210, -18).FitsWidth(),
                Ui.Text("Level", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 44).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(210, -4),
                StarRow(36).AnchorAt(0, 0).Pivot(0, 0).At(210, 22),
                Ui.Button("OptionButton", "옵션 보기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 240, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0)
                    .OnClick<NewCharacterSuccessionSlot>(nameof(NewCharacterSuccessionSlot.TouchOptionSlot)),
                Ui.Image("Lock", null, UiStyle.Dim, RowWidth - 300, RowHeight).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(0, 0).Active(false).Child(
                    Ui.Text("Text", "", UiStyle.BodySize, UiStyle.WarningColor, TextAnchor.MiddleCenter, 400, 60).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-40, 0)))
            .OnBuilt(go =>
            {
                // A row can wire everything inside itself here, but not its owner, since the panel
                // lies outside the row; Wire adds that later.
                var s = go.GetComponent<NewCharacterSuccessionSlot>()!;
                s.charImage = RewardPanelSlot.Find<Image>(go, "Portrait Frame/Portrait");
                s.nameText = RewardPanelSlot.Find<Text>(go, "Name");
                s.levelText = RewardPanelSlot.Find<Text>(go, "Level");
                s.starImage = WireStars(go.Transform.Find("Stars")!);
                s.lockImage = go.Transform.Find("Lock")!.GameObject;
                s.lockText = RewardPanelSlot.Find<Text>(go, "Lock/Text");
            });

    /// <summary>
    /// Before and After stand 220 units to either side of the arrow, so the picture on the left is
    /// the hero given up and the one on the right the hero gained. Only the OK button goes on with
    /// the exchange; cancel and the close button both lead to CloseCheckPanel.
    /// </summary>
    private static UiNode Check() =>
        Ui.Popup("Check Panel", "영혼 교환", 1100, 680,
                Ui.Text("Ment", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1000, 130).AnchorAt(0.5f, 1).At(0, -10).FitsWidth(),
                Ui.Frame("Before", UiStyle.SlotFrameKind, 200, 200).AnchorAt(0.5f, 0.5f).At(-220, 10).Child(
                    Ui.Image("Portrait", null, null, 180, 180).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; })),
                Ui.Text("Arrow", "▶", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 120, 100).AnchorAt(0.5f, 0.5f).At(0, 10),
                Ui.Frame("After", UiStyle.SlotFrameKind, 200, 200).AnchorAt(0.5f, 0.5f).At(220, 10).Child(
                    Ui.Image("Portrait", null, null, 180, 180).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; })),
                Ui.Button("CancelButton", "취소", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, 96).AnchorAt(0.5f, 0).At(-180, 6)
                    .OnClick<NewCharacterSuccessionDetailPanel>(nameof(CloseCheckPanel)),
                Ui.Button("OKButton", "영혼 교환", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 300, 96).AnchorAt(0.5f, 0).At(180, 6)
                    .OnClick<NewCharacterSuccessionDetailPanel>(nameof(TouchCheckPanelOkButton)))
            .AsPopup<PopupSystem>();

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<NewCharacterSuccessionDetailPanel>()!;
        var detail = go.Transform.Find("Detail")!.GameObject;
        // The detail frame is the popup the back key closes; the root only holds it and the confirmation.
        var popup = detail.AddComponent<CanvasGroup>();
        // The popup component goes on the detail frame, after the canvas group it is given on the
        // next line. The frame is then switched off, so the panel starts with nothing open.
        p.myPanel = detail.AddComponent<PopupSystem>();
        p.myPanel.canvasGroup = popup;
        detail.SetActive(false);
        const string body = "Detail/Frame/Body/";
        p.charImage = RewardPanelSlot.Find<Image>(go, body + "New Hero/Portrait Frame/Portrait");
        p.nameText = RewardPanelSlot.Find<Text>(go, body + "New Hero/Name");
        p.levelText = RewardPanelSlot.Find<Text>(go, body + "New Hero/Level");
        p.starImage = WireStars(go.Transform.Find(body + "New Hero/Stars")!);
        // The slots are stored from top to bottom, and each gets its owner here so that it can
        // reach the panel. The count of 3 must match the rows made in Tree.
        for (int i = 0; i < 3; i++)
        {
            var s = p.successionSlots[i] = go.Transform.Find(body + $"Rows/Row{i}")!.GameObject.GetComponent<NewCharacterSuccessionSlot>();
            s!.owner = p;
        }
        // Check already received its PopupSystem when the tree was described, so it is only looked
        // up, while the one on the detail frame is added above.
        p.checkPanel = go.Transform.Find("Check Panel")!.GameObject.GetComponent<PopupSystem>();
        p.checkPanelMentText = RewardPanelSlot.Find<Text>(go, "Check Panel/Frame/Body/Ment");
        p.checkPanelBeforeImage = RewardPanelSlot.Find<Image>(go, "Check Panel/Frame/Body/Before/Portrait");
        p.checkPanelAfterImage = RewardPanelSlot.Find<Image>(go, "Check Panel/Frame/Body/After/Portrait");
        // The close buttons come with the popup frames, so they are bound here, each to the method
        // for its own popup.
        ClickCallNodes.Wire(go, "Detail/Frame/CloseButton", p, nameof(ClosePanel));
        ClickCallNodes.Wire(go, "Check Panel/Frame/CloseButton", p, nameof(CloseCheckPanel));
    }

    public const string CheckSamplePath = "Gallery/New Character Succession Check Panel";

    /// <summary>
    /// The sample uses the real tree and only names a method that fills it, so a change to the
    /// layout shows up in the sample too.
    /// </summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<NewCharacterSuccessionDetailPanel>(nameof(ShowSample));

    [Template(CheckSamplePath)]
    public static UiNode CheckSample() => Tree().SampleBy<NewCharacterSuccessionDetailPanel>(nameof(ShowCheckSample));

    // The sword heroes: 15 not owned, 16 with three stars (eligible), 17 with none; the new hero at one star.
    private void ShowSample()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        // Removing the entry is what makes hero 15 count as not owned. These lines change the
        // UserInfo instance itself, not a copy of it.
        u.userCharacterInfo.Remove(15);
        u.userCharacterInfo[16] = new UserCharacterInfo { hasCharacter = true, characterIdx = 16, characterLevel = 120, characterStar = 3, skinIdx = -1 };
        u.userCharacterInfo[17] = new UserCharacterInfo { hasCharacter = true, characterIdx = 17, characterLevel = 40, characterStar = 0, skinIdx = -1 };
        u.userCharacterInfo[24] = new UserCharacterInfo { hasCharacter = true, characterIdx = 24, characterLevel = 1, characterStar = 1, skinIdx = -1 };
        // The exchange flags are cleared and the heroes put in place before OpenPanel, so that the
        // panel opens on the prepared state.
        u.newCharacterSuccessionInfos = [false, false, false];
        OpenPanel(0);
    }

    private void ShowCheckSample()
    {
        // The detail popup has to be prepared and opened first; then hero 16, the eligible one of
        // the three, is chosen to bring up the confirmation.
        ShowSample();
        SuccessionCharacter(16);
    }
}
