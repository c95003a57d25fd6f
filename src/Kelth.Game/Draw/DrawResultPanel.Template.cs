/*
 * Builds the popup's node tree and ties the finished nodes to the fields of the panel, its slot
 * template and its buttons. Tree wraps the nodes of Body in a popup and has Wire run once they
 * exist; Wire finds them by the names Body and SlotTemplate gave, so a name must change in both
 * places. Each opening gets its director and DrawTimeLine in its own Opening callback, which has
 * to run before Wire for the panel to find the DrawTimeLine. The gallery pages at the end use the
 * same tree, but fill the user's data with sample values and drive the reveal by hand.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The draw result popup: the kind's draw level on top, the revealed slots in a scrolled grid, the auto and
// skip switches and the four draw-again buttons below, and one opening animation per kind over it all.
public partial class DrawResultPanel
{
    public const string TemplatePath = DrawManager.ResultPanelPath;
    /// <summary>
    /// Ten cells across, with their gaps and the grid's padding, have to fit the list's width, so a
    /// wider Cell also needs a look at the column count in Wire.
    /// </summary>
    internal const float Width = 1900, Height = 900, Cell = 150, CellHeight = 196;
    /// <summary>
    /// Runs parallel to the panel's cost tables. DrawManager.CountType must know each count, or a
    /// touch ends in NotDrawn and no request is sent.
    /// </summary>
    public static readonly int[] ButtonCounts = [10, 30, 100, 250];
    /// <summary>The backdrop's tint by kind.</summary>
    public static readonly Color[] KindTints =
    [
        new(0.32f, 0.22f, 0.18f, 1f), new(0.20f, 0.26f, 0.34f, 1f), new(0.30f, 0.20f, 0.38f, 1f), new(0.34f, 0.30f, 0.16f, 1f),
        new(0.18f, 0.32f, 0.30f, 1f), new(0.16f, 0.22f, 0.40f, 1f), new(0.22f, 0.34f, 0.20f, 1f),
    ];

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Shop Draw Result Panel", "소환 결과", Width, Height, Body())
            .AsPopup<DrawResultPanel>(PopupKind)
            .OnBuilt(Wire);

    /// <summary>What every draw result popup shows; the event popups add their own labels.</summary>
    internal static UiNode[] Body()
    {
        // Starts hidden; the reveal shows the row once the opening has ended.
        var buttons = Ui.Node("Buttons", 1180, 110).AnchorAt(1, 0).Pivot(1, 0).At(0, 0).Horizontal(16, align: TextAnchor.MiddleRight).Active(false);
        for (int i = 0; i < 4; i++)
        {
            // The lambda below needs a copy of its own, as a for loop has a single i for all
            // rounds and would leave it at 4.
            int count = ButtonCounts[i];
            buttons.Child(Ui.Image("Draw" + N(i), UiStyle.Frame(UiStyle.ButtonKind.Confirm), null, 280, 104).LayoutSize(280, 104)
                .With<Image>(im => im.Type = ImageType.Sliced).With<Button>().With<DrawResultDrawButton>(b => b.drawCnt = count)
                .OnClick<DrawResultDrawButton>(nameof(DrawResultDrawButton.TouchDrawButton)).Child(
                    Ui.Text("Label", N(ButtonCounts[i]) + "회 소환", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 260, 44).AnchorAt(0.5f, 1).At(0, -6),
                    Ui.Image("Goods", null, null, 40, 40).AnchorAt(0.5f, 0).Pivot(1, 0).At(-50, 10).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; }),
                    Ui.Text("Amount", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 150, 44).AnchorAt(0.5f, 0).Pivot(0, 0).At(-40, 8)));
        }
        var openings = new UiNode[7];
        for (int k = 0; k < 7; k++)
        {
            // Copied for the same reason: the callback runs after the loop has moved on, and k
            // would then be 7.
            int kind = k;
            // Stays inactive until the reveal activates the one for its kind. The burst's colour
            // starts at grade colour 2 for kind 0 and is capped at 6, so kinds 4, 5 and 6 share
            // the last one.
            openings[k] = Ui.Node("Opening" + N(k), Width - 2 * UiStyle.Pad, Height - 140).Stretch().Active(false).Child(
                Ui.Image("Shade", null, UiStyle.Backing, 100, 100).Stretch(),
                Ui.Glow("Burst", UiStyle.GradeColors2[Math.Min(k + 2, 6)], 900, 900).AnchorAt(0.5f, 0.5f).Active(false),
                Ui.Image("Picture", null, null, 260, 260).AnchorAt(0.5f, 0.5f).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; }),
                Ui.Text("Name", DrawManager.KindNames[k], UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 800, 80).AnchorAt(0.5f, 0.5f).At(0, -220))
                .OnBuilt(go => Opening(go, kind));
        }
        // The order matters: the background comes first and the openings last, so an opening
        // covers the list, the switches and the buttons while it plays.
        UiNode[] body =
        [
                Ui.Image("Background", null, KindTints[0], 100, 100).Stretch().With<Image>(im => im.RaycastTarget = false),
                Ui.Node("Level", 900, 60).AnchorAt(0.5f, 1).At(0, 0).Child(
                    Ui.Text("Caption", "소환 레벨", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 140, 50).AnchorAt(0, 0.5f).Pivot(0, 0.5f),
                    Ui.Text("LevelText", "1", 30, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 100, 50).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(140, 0),
                    Ui.Image("BarBack", null, UiStyle.Shadow, DrawSlot.BarWidth, DrawSlot.BarHeight).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(250, 0).Child(
                        Ui.Image("Bar", null, UiStyle.HighlightColor, 0, DrawSlot.BarHeight).AnchorAt(0, 0.5f).Pivot(0, 0.5f).With<Image>(im => im.RaycastTarget = false)),
                    Ui.Text("CntText", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 260, 50).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(600, 0)),
                // Its "more below" marker hangs under the list: the gap above the buttons keeps it off them.
                ShellUi.Scroll("Results", Width - 2 * UiStyle.Pad, Height - 370).AnchorAt(0.5f, 1).At(0, -70),
                SlotTemplate().Active(false),
                Check("AutoButton", "자동 소환", nameof(TouchAutoDrawButton)).AnchorAt(0, 0).Pivot(0, 0).At(0, 20),
                Check("SkipButton", "연출 생략", nameof(TouchSkipButton)).AnchorAt(0, 0).Pivot(0, 0).At(280, 20),
                buttons,
            .. openings,
        ];
        return body;
    }

    // A switch whose check mark the panel shows itself.
    private static UiNode Check(string name, string label, string touch) => Ui.CheckSwitch(name, label).OnClick<DrawResultPanel>(touch);

    private static UiNode SlotTemplate()
    {
        // Never shown itself: Body keeps it inactive and ShowResult clones it for the list.
        var slot = Ui.Frame("SlotTemplate", UiStyle.SlotFrameKind, Cell, CellHeight).With<DrawResultSlot>();
        // One coloured frame per grade, all stacked and hidden; Wire stores them in openEffects
        // under the same index.
        for (int g = 0; g < DrawResultSlot.Frames; g++)
            slot.Child(Ui.Image("Frame" + N(g), UiStyle.Frame(UiStyle.SlotFrameKind), UiStyle.GradeColors[g], Cell, CellHeight).Stretch()
                .With<Image>(im => { im.Type = ImageType.Sliced; im.RaycastTarget = false; }).Active(false));
        return slot.Child(
            Ui.Glow("Effect", Color.White, Cell + 40, CellHeight + 40).AnchorAt(0.5f, 0.5f).Active(false),
            Ui.Image("Item", null, null, 110, 110).AnchorAt(0.5f, 1).At(0, -38).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; }),
            Ui.Text("Grade", "", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Cell - 10, 30).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -4),
            Ui.Text("Count", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Cell - 10, 36).AnchorAt(0.5f, 0).At(0, 6));
    }

    /// <summary>A kind's opening: a burst of light, the kind's picture and its name, with "Sound" and "Voice" tracks.</summary>
    public static TimelineAsset OpeningAsset(int kind)
    {
        // The reveal waits the same OpeningSeconds before it hides the opening, so the asset's
        // length and that wait share one constant.
        var asset = new TimelineAsset("DrawOpening" + N(kind)) { FixedDuration = OpeningSeconds };
        // The burst begins later for each kind, at 0.25 s for kind 0 and 0.55 s for kind 6, which
        // is still before the picture lands at 0.6 s.
        asset.Add(new ActivationTrack("Burst")).Add(0.25f + 0.05f * kind, OpeningSeconds);
        // The picture drops from 400 above the centre while its angle runs to 360 for an even kind
        // or -360 for an odd one; by the end the angle is back at zero.
        asset.Add(new TransformTrack("Picture"))
            .Key(0f, new Vector3(0, 400, 0), Vector3.Zero)
            .Key(0.6f, Vector3.Zero, new Vector3(0, 0, kind % 2 == 0 ? 360 : -360))
            .Key(OpeningSeconds, Vector3.Zero, Vector3.Zero);
        asset.Add(new AudioTrack("Sound"));
        asset.Add(new AudioTrack("Voice"));
        return asset;
    }

    private static void Opening(GameObject go, int kind)
    {
        var director = go.AddComponent<PlayableDirector>();
        // The tree builds this node inactive, so the opening can start when the reveal activates
        // it.
        director.PlayOnAwake = true;
        director.PlayableAsset = OpeningAsset(kind);
        // The names must match the tracks made in OpeningAsset. The activation track is given the
        // object it switches, the transform track the transform it moves.
        director.Bind("Burst", go.Transform.Find("Burst")!.GameObject);
        director.Bind("Picture", go.Transform.Find("Picture")!);
        var line = go.AddComponent<DrawTimeLine>();
        line.playableDirector = director;
        line.timelineAsset = director.PlayableAsset;
    }

    /// <summary>
    /// Most paths are dereferenced at once, so a renamed node throws here, while the popup is being
    /// built, and not later during a draw.
    /// </summary>
    internal static void Wire(GameObject go)
    {
        var p = go.GetComponent<DrawResultPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        var body = go.Transform.Find("Frame/Body")!;
        p.backgroundImage = body.Find("Background")!.GameObject.GetComponent<Image>();
        // Spread into a new array, so a change to one panel's tints leaves the shared KindTints
        // alone.
        p.backgroundMaterials = [.. KindTints];
        p.drawLevelText = body.Find("Level/LevelText")!.GameObject.GetComponent<Text>();
        p.drawCntText = body.Find("Level/CntText")!.GameObject.GetComponent<Text>();
        p.drawBarRectTransform = (RectTransform)body.Find("Level/BarBack/Bar")!;
        var content = body.Find("Results/Viewport/Content")!;
        p.content = (RectTransform)content;
        // The grid places the slots and the fitter added below gives the content its height, which
        // is what the list scrolls. The panel switches both off through SetLayout when a reveal is
        // complete.
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(Cell, CellHeight);
        grid.Spacing = new Vector2(UiStyle.Gap, UiStyle.Gap);
        grid.Padding = new RectOffset(12, 12, 12, 12);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        // Ten to a row: a draw of 30 separate entries fills three rows.
        grid.ConstraintCount = 10;
        p.gridLayoutGroup = grid;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        p.contentSizeFitter = fitter;
        var slot = body.Find("SlotTemplate")!;
        // The parts are assigned on the template only. ShowResult clones it and sets none of these
        // fields, so a new part of the slot has to be wired here.
        var s = slot.GameObject.GetComponent<DrawResultSlot>()!;
        s.itemImage = slot.Find("Item")!.GameObject.GetComponent<Image>();
        s.gradeText = slot.Find("Grade")!.GameObject.GetComponent<Text>();
        s.cntText = slot.Find("Count")!.GameObject.GetComponent<Text>();
        s.uiEffect = slot.Find("Effect")!.GameObject.GetComponent<Image>();
        for (int g = 0; g < DrawResultSlot.Frames; g++) s.openEffects[g] = slot.Find("Frame" + N(g))!.GameObject;
        p.slot = slot.GameObject;
        p.autoDrawCheckObj = body.Find("AutoButton/Box/Check")!.GameObject;
        p.skipCheckObj = body.Find("SkipButton/Box/Check")!.GameObject;
        p.buttonParentObj = body.Find("Buttons")!.GameObject;
        // Button i must land in resultDrawButtons[i], because OpenPanel prices it with costs[i].
        for (int i = 0; i < 4; i++)
        {
            var b = body.Find("Buttons/Draw" + N(i))!;
            var d = b.GameObject.GetComponent<DrawResultDrawButton>()!;
            // Without this link the button reads its kind as -1, finds no tickets and ignores
            // touches.
            d.drawResultPanel = p;
            d.myButton = b.GameObject.GetComponent<Button>();
            d.backgroundImage = b.GameObject.GetComponent<Image>();
            d.goodsImage = b.Find("Goods")!.GameObject.GetComponent<Image>();
            d.goodsText = b.Find("Amount")!.GameObject.GetComponent<Text>();
            p.resultDrawButtons[i] = d;
        }
        for (int k = 0; k < 7; k++)
        {
            var o = body.Find("Opening" + N(k))!;
            p.startTimeLines[k] = o.GameObject;
            p.settingTimeLines[k] = o.GameObject.GetComponent<DrawTimeLine>();
            if (o.Find("Picture")?.GameObject.GetComponent<Image>() is { } pic) pic.Sprite = UiSprites.Get(3, DrawManager.TicketSprites[k]);
        }
        // Leads to ClosePanel, not straight to the popup system, so a press during a reveal is
        // ignored.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }
}

// The gallery's pages: a weapon reveal part-way through, and a sorted hundred.
public partial class DrawResultPanel
{
    public const string SamplePath = "Gallery/Shop Draw Result Panel";
    public const string SortedSamplePath = "Gallery/Shop Draw Result Panel Sorted";

    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Shop Draw Result Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<DrawResultPanel>(nameof(ShowSample));

    [Template(SortedSamplePath)]
    public static UiNode SortedSample() => Ui.Panel("Shop Draw Result Sorted Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<DrawResultPanel>(nameof(ShowSortedSample));

    /// <summary>Thirty weapons, the reveal stopped after the eighteenth slot.</summary>
    public void ShowSample()
    {
        // Must come before OpenPanel, which prices the buttons and reads the draw level from this
        // data. With 35 tickets and 8000 rubies, the buttons for 10 and 30 show tickets; those for
        // 100 and 250 cost 10000 and 25000 rubies and turn red.
        Fill(30, 7);
        OpenPanel(1);
        // OpenPanel has just set this to true. Clearing it leaves out the opening, so the button
        // row that the end of the opening would show is switched on by hand.
        isFirst = false;
        Show(buttonParentObj, true);
        // Revealed at once, then cut back to the first eighteen as a running reveal would show them.
        isSkipDelay = true;
        ShowResult(false);
        isSkipDelay = false;
        // The routine is in its end pause by now. Stopping it keeps RevealEnded from running, so
        // the page stays as in mid-reveal with its draw buttons off.
        StopAllCoroutines();
        for (int i = 18; i < slotList.Count; i++) slotList[i].GameObject.SetActive(false);
        // The finished reveal switched the layout off; it has to be on again for the list to close
        // up around the eighteen slots left.
        SetLayout(true);
        Relayout();
    }

    /// <summary>A hundred weapons of forty kinds, sorted by grade, the reveal finished.</summary>
    public void ShowSortedSample()
    {
        Fill(40, 3);
        OpenPanel(1);
        isFirst = false;
        // Set after OpenPanel, which clears the skip switch.
        isSkipDelay = true;
        Show(skipCheckObj, true);
        Show(buttonParentObj, true);
        ShowResult(true);
        // Enables the buttons at once instead of after the end pause.
        OnDrawButtons();
    }

    /// <summary>
    /// Writes into the live UserInfo: rubies, weapon tickets, the weapon draw count and the result
    /// list are all overwritten. Without user or table data it changes nothing, and the page then
    /// shows whatever is there.
    /// </summary>
    internal static void Fill(int n, int seed)
    {
        if (UserInfo.instance.OrNull() is not { } u || DataManager.instance.OrNull() is not { } d) return;
        u.userRuby = 8_000;
        u.userWeaponDrawTicket = 35;
        u.userDrawInfo[0].drawCnt = 300;
        u.UpdateUserDrawLevel(0);
        u.returnItemList.Clear();
        // Sorted, because the pick below is by position and a dictionary promises no order.
        var rows = d.swordData.Keys.Order().ToArray();
        // A fixed seed keeps the entries the same each time a page is shown.
        var random = new System.Random(seed);
        // The power of 2.5 pulls picks towards the low rows: a random 0.5 becomes about 0.18, so
        // half of the picks fall in the first 18 percent. Above 30 entries each one also carries a
        // count of 1 to 4; otherwise the count is 0.
        for (int i = 0; i < n; i++)
            u.returnItemList.Add(new DrawResultItemList { itemType = 1 + random.Next(3), itemIndex = rows[Math.Min(rows.Length - 1, (int)(rows.Length * Math.Pow(random.NextDouble(), 2.5)))], itemCnt = n > 30 ? 1 + random.Next(4) : 0 });
    }
}
