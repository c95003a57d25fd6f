/*
 * Builds the dismantling popup as a node tree, links the finished objects to the panel's fields
 * and offers a gallery sample. Tree names the nodes and binds clicks by method name; once the tree
 * is built, Wire looks the same nodes up by path, so a node renamed in one must be renamed in the
 * other. The numbers bound to the clicks become arguments of the panel's methods: a tab sends its
 * index to CharCategory and a step button its signed size to Calc. Awake does the setup that has
 * to wait for the live copy.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The dismantling popup: attack type tabs over the hero grid on the left; the chosen hero, the count with
// its steps, what it pays and the confirm button on the right.
public partial class DisassemblePanel
{
    public const string TemplatePath = "UI/Disassemble Panel";
    /// <summary>
    /// The list and the side column share the width: 1080 + 760 = 1840 of 1960, which leaves 120
    /// for the margins and the space between them.
    /// </summary>
    private const float Width = 1960, Height = 900, ListWidth = 1080, ListHeight = 620, Side = 760;
    /// <summary>
    /// A label's position is the attack type its tab asks for, because Tree passes the same index
    /// to CharCategory and Heroes compares it with attackType. Reordering the labels alone would
    /// put the wrong heroes under them.
    /// </summary>
    private static readonly string[] TabLabels = ["검사", "궁수", "마법사"];
    /// <summary>The step buttons' sizes, in the order of the row: down 10, down 1, up 1, up 10.</summary>
    public static readonly int[] Steps = [-10, -1, 1, 10];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var tabs = Ui.Node("Tabs", ListWidth, 76).AnchorAt(0, 1).Pivot(0, 1).Horizontal(UiStyle.Gap);
        // The Picture child is a tint laid over the tab's frame. It takes no raycasts, so taps
        // reach the button beneath, and CharCategory marks the chosen tab by changing the tint's
        // colour.
        for (int i = 0; i < 3; i++)
            tabs.Child(Ui.Frame($"Tab{i}", UiStyle.TabFrameKind, 240, 76).LayoutSize(240, 76).With<Button>().With<UIButton>()
                .OnClick<DisassemblePanel>(nameof(CharCategory), i).Child(
                    Ui.Image("Picture", UiStyle.Frame(UiStyle.ChoiceFrameKind), UiStyle.SelectedColor, 240, 76).Stretch(4, 4, 4, 4)
                        .With<Image>(im => { im.RaycastTarget = false; im.Type = ImageType.Sliced; im.PreserveAspect = false; }),
                    Ui.Text("Text", TabLabels[i], UiStyle.SmallSize, Color.White, TextAnchor.MiddleCenter, 200, 60).AnchorAt(0.5f, 0.5f).FitsWidth()));
        // The caption and the size of a step are given separately, so both must change together:
        // "-10" goes with Steps[0], which is -10, and "+10" with Steps[3].
        var count = Ui.Node("Count Bar", Side - 40, 90).AnchorAt(0.5f, 1).At(0, -215).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter).Child(
            Step("Minus10", "-10", Steps[0]), Step("Minus1", "-1", Steps[1]),
            Ui.Image("Count Back", null, UiStyle.Backing, 160, 90).LayoutSize(160, 90).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Text("Count", "0", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 150, 80).AnchorAt(0.5f, 0.5f).FitsWidth()),
            Step("Plus1", "+1", Steps[2]), Step("Plus10", "+10", Steps[3]));
        // Select and Profile occupy the same top area of the side column, so Profile starts hidden
        // and SelectCharCheck swaps the two. The two Return rows start hidden as well, since they
        // mean nothing before a hero is chosen. In the grid, five cells of 190 and the padding of
        // 10 at either side take 970 of the 1080, leaving 110 for the four gaps. The confirm
        // button starts with the locked frame, and CalcBtnActive gives it its picture for the
        // current count.
        return Ui.Popup("Disassemble Panel", "영웅 조각 분해", Width, Height,
                tabs,
                new UiNode("Scroll").Size(ListWidth, ListHeight).AnchorAt(0, 0).Pivot(0, 0)
                    .With<Image>(i => i.Color = new Color(0, 0, 0, 0.22f))
                    .Child(
                        Ui.Panel("Viewport").With<RectMask2D>().Child(
                            new UiNode("Content").TopBand(0).Grid(DisassembleSlot.Width, DisassembleSlot.Height, UiStyle.Gap, columns: 5, new RectOffset(10, 10, 10, 10)).Fit(),
                            Ui.Node("Select Particle", 10, 10).Active(false)))
                    .With<ScrollRect>(s => { s.Horizontal = false; s.Vertical = true; s.MovementType = ScrollRect.MovementKind.Clamped; }),
                Ui.Frame("Side", UiStyle.PanelFrameKind, Side, ListHeight + 88).AnchorAt(1, 0).Pivot(1, 0).Child(
                    Ui.Text("Select", "분해할 영웅을 선택하세요.", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, Side - 60, 120).AnchorAt(0.5f, 1).At(0, -80),
                    Ui.Node("Profile", Side - 40, 190).AnchorAt(0.5f, 1).At(0, -16).Active(false).Child(
                        Ui.Frame("Portrait", UiStyle.SlotFrameKind, 180, 180).AnchorAt(0, 0.5f).At(10, 0).Child(
                            Ui.Image("Picture", null, null, 160, 160).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                            Ui.Glow("Particle", UiStyle.HighlightColor, 180, 180).Stretch().Active(false)),
                        Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleLeft, Side - 300, 70).AnchorAt(0, 1).Pivot(0, 1).At(230, -30).FitsWidth(),
                        Ui.Text("Pieces", "x 0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, Side - 300, 60).AnchorAt(0, 0).Pivot(0, 0).At(230, 40).FitsWidth()),
                    count,
                    Ui.Node("All Bar", Side - 40, 80).AnchorAt(0.5f, 1).At(0, -315).Horizontal(UiStyle.Gap * 2, align: TextAnchor.MiddleCenter).Child(
                        Ui.Button("NoneButton", "최소", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 200, 76).LayoutSize(200, 76)
                            .OnClick<DisassemblePanel>(nameof(ClacAll), false),
                        Ui.Button("AllButton", "최대", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 200, 76).LayoutSize(200, 76)
                            .OnClick<DisassemblePanel>(nameof(ClacAll), true)),
                    ReturnRow("Return Pieces", "사용 조각", "0", UiStyle.WarningColor).AnchorAt(0.5f, 0).At(0, 238).Active(false),
                    ReturnRow("Return Soul", "획득 보락 영혼", "0", UiStyle.HighlightColor).AnchorAt(0.5f, 0).At(0, 176).Active(false),
                    ReturnRow("Current Soul", "보유 보락 영혼", "x 0", UiStyle.TextColor).AnchorAt(0.5f, 0).At(0, 116),
                    Ui.Frame("DisassembleButton", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Locked), 360, 98).AnchorAt(0.5f, 0).At(0, 8)
                        .With<Button>().With<UIButton>().OnClick<DisassemblePanel>(nameof(TouchDisassembleBtn)).Child(
                            Ui.Text("Text", "분해", UiStyle.ButtonSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 300, 80).AnchorAt(0.5f, 0.5f))))
            .AsPopup<DisassemblePanel>()
            .OnBuilt(Wire);
    }

    // The back key closes as the close button does: not while the dismantling is in flight. A delegate is
    // not copied with a template, so the live copy sets it.
    protected override void Awake()
    {
        // This needs myPanel, which Wire fills in; without a popup there is no back key handler to
        // set and nothing happens.
        if (myPanel.OrNull() is { } popup) popup.backKeyClose = SeverClose;
    }

    /// <summary>
    /// One handler serves the whole row: the signed step travels with the click, so Calc tells up
    /// from down by the sign.
    /// </summary>
    private static UiNode Step(string name, string label, int step) =>
        Ui.Frame(name, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 90).LayoutSize(110, 90).With<Button>().With<UIButton>()
            .OnClick<DisassemblePanel>(nameof(Calc), step).Child(
                Ui.Text("Text", label, UiStyle.ButtonSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 100, 80).AnchorAt(0.5f, 0.5f).FitsWidth());

    /// <summary>
    /// The row's name also decides whether its icon shows: "Return Pieces" counts hero tokens, so
    /// the soul icon is switched off there and left on in the two soul rows. The caller places the
    /// row and sets whether it starts visible.
    /// </summary>
    private static UiNode ReturnRow(string name, string label, string value, Color color) =>
        Ui.Image(name, null, UiStyle.Backing, Side - 80, 58).With<Image>(i => i.RaycastTarget = false).Child(
            Ui.Text("Label", label, UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 300, 54).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(UiStyle.Pad, 0),
            Ui.Image("Icon", null, null, 44, 44).AnchorAt(0.5f, 0.5f).At(40, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 9)).Active(name != "Return Pieces"),
            Ui.Text("Value", value, UiStyle.BodySize, color, TextAnchor.MiddleRight, 260, 54).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth());

    /// <summary>
    /// Collects the button, image and caption below one path into its UIButton, so that the panel
    /// can recolour or disable the whole through a single reference.
    /// </summary>
    private static UIButton Parts(GameObject go, string path)
    {
        var b = RewardPanelSlot.Find<UIButton>(go, path);
        b.button = RewardPanelSlot.Find<Button>(go, path);
        // A tab has a Picture child, and that tint is what CharCategory must colour. The step and
        // confirm buttons have none, so their own frame image is used instead.
        b.image = go.Transform.Find(path + "/Picture")?.GameObject.GetComponent<Image>() ?? RewardPanelSlot.Find<Image>(go, path);
        b.text = RewardPanelSlot.Find<Text>(go, path + "/Text");
        return b;
    }

    /// <summary>
    /// Runs from OnBuilt, when the children already exist. Most paths must resolve: the lookups
    /// through Obj dereference the result at once, so a misspelt name fails here and not later at a
    /// tap.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<DisassemblePanel>()!;
        const string body = "Frame/Body/", side = body + "Side/", profile = side + "Profile/";
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        GameObject Obj(string path) => go.Transform.Find(path)!.GameObject;
        p.myPanel = go.GetComponent<PopupSystem>();
        // The index given to categoryBtn must be the one bound to the tab's click, because
        // CharCategory compares its argument with the position in this array.
        for (int i = 0; i < 3; i++) p.categoryBtn[i] = Parts(go, body + $"Tabs/Tab{i}");
        var scroll = go.Transform.Find(body + "Scroll")!;
        var s = scroll.GameObject.GetComponent<ScrollRect>()!;
        s.Viewport = (RectTransform)scroll.Find("Viewport")!;
        // One object serves two purposes: the scroll view moves it, and SlotInit creates the hero
        // rows inside it.
        s.Content = p.contentTrans = (RectTransform)scroll.Find("Viewport/Content")!;
        p.layout = p.contentTrans.GameObject.GetComponent<GridLayoutGroup>();
        p.fitter = p.contentTrans.GameObject.GetComponent<ContentSizeFitter>();
        p.slotSelectParticleTrans = scroll.Find("Viewport/Select Particle");
        p.selectPanel = Obj(side + "Select");
        p.profilePanel = Obj(side + "Profile");
        // Entry 0 is the row of tokens to be spent and entry 1 the row of soul to be gained.
        // SelectCharCheck shows or hides them together.
        p.returnPanel[0] = Obj(side + "Return Pieces");
        p.returnPanel[1] = Obj(side + "Return Soul");
        p.disassembleParticle = Obj(profile + "Portrait/Particle");
        p.profileImage = Get<Image>(profile + "Portrait/Picture");
        p.profileNameText = Get<Text>(profile + "Name");
        p.profilePieceText = Get<Text>(profile + "Pieces");
        p.calcPieceText = Get<Text>(side + "Count Bar/Count Back/Count");
        p.currentSoulText = Get<Text>(side + "Current Soul/Value");
        p.returnPieceText = Get<Text>(side + "Return Pieces/Value");
        p.returnSoulText = Get<Text>(side + "Return Soul/Value");
        // The two directions are kept apart because CalcBtnActive enables them by different
        // limits: down needs a count of at least 1, up needs tokens that are not yet counted.
        p.minusCalcBtn = [Parts(go, side + "Count Bar/Minus10"), Parts(go, side + "Count Bar/Minus1")];
        p.plusCalcBtn = [Parts(go, side + "Count Bar/Plus1"), Parts(go, side + "Count Bar/Plus10")];
        p.disassembleBtn = Parts(go, side + "DisassembleButton");
        // The close button goes through SeverClose, not straight to the popup, so it obeys the
        // same in-flight check as the back key.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(SeverClose));
    }

    public const string SamplePath = "Gallery/Disassemble Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<DisassemblePanel>(nameof(ShowSample));

    /// <summary>The gallery's page: the sword heroes, the first owned one chosen with five of its tokens.</summary>
    public void ShowSample()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        // The player's data has to be in place before OpenPanel, which reads the heroes, tokens
        // and soul as it fills the popup.
        StageSamples.FillPlayer(u);
        u.userVoragSoul = 12_500;
        foreach (var h in u.userCharacterInfo.Values) h.characterTokenCnt = 37;
        OpenPanel();
        // The touch comes before the count, because choosing a different hero sets piece back to
        // 0. With 37 tokens, Calc(5) then gives Min(0 + 5, 37) = 5.
        disassembleSlots.FirstOrDefault().OrNull()?.TouchSlot();
        Calc(5);
    }
}
