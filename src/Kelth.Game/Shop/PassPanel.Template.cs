/*
 * Builds the pass popup's node tree in code and connects it to the PassPanel component. Tree
 * combines the type buttons, level buttons, info box and reward track, and Wire then looks the
 * nodes up by path and stores them in the panel's fields. Node names and the strings in Wire
 * therefore have to change together. Two sample templates prepare a user's pass data through
 * SampleLevel and open the panel on a level pass and a stage pass.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The pass popup: the two pass types and the level buttons along the top, the level's text, bonus, skin and
// buttons in the middle, the reward track (need markers over the progress bar, free row, paid row) below.
public partial class PassPanel
{
    public const string TemplatePath = "UI/Pass Panel";
    public const string SamplePath = "Gallery/Pass Panel";
    public const string StageSamplePath = "Gallery/Pass Panel Stage";
    /// <summary>
    /// The number of level buttons built; TouchCategory hides those beyond the levels the user owns
    /// for the shown type.
    /// </summary>
    public const int MaxLevels = 7;
    private const float Width = 2100, Height = 900, BodyWidth = Width - 64, TopRow = 90, InfoRow = 200, LabelWidth = 150;
    /// <summary>
    /// The extra 24 is the 12 of padding above and below the slots in Track.
    /// </summary>
    private const float ListHeight = PassSlot.Height + 24;

    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Pass Panel", "패스", Width, Height,
                Types(), LevelRow(), Info(), Track())
            .AsPopup<PassPanel>()
            .OnBuilt(Wire);

    private static UiNode Types()
    {
        var row = Ui.Node("Types", 2 * 280 + UiStyle.Gap, TopRow).AnchorAt(0, 1).At(0, 0).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleLeft);
        for (int t = 0; t < TypeNames.Length; t++)
            row.Child(Ui.Button("Type" + t, TypeNames[t], UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 280, 84).LayoutSize(280, 84)
                .With<UIButton>().OnClick<PassPanel>(nameof(TouchCategory), t).Child(Dot(),
                    Ui.Image("Icon", null, null, 1, 1).With<Image>(i => { i.RaycastTarget = false; i.Enabled = false; })));
        return row;
    }

    private static UiNode LevelRow()
    {
        // Starts right of the two type buttons: their widths, the gap between them and one more
        // gap.
        const float x = 2 * 280 + 2 * UiStyle.Gap;
        // The spacing of 279.75 - 270 = 9.75 makes neighbouring buttons start LevelButtonStep
        // apart, which TouchCategory relies on when it scrolls to a level.
        var content = Ui.Node("Content", 0, TopRow).Anchor(0, 0, 0, 1).Pivot(0, 0.5f).Size(0, 0)
            .Horizontal(LevelButtonStep - 270, align: TextAnchor.MiddleLeft).Fit(horizontal: true, vertical: false);
        // The captions are provisional; PassLevelMove rewrites them for the shown type. The
        // handler's argument l is the level index from 0.
        for (int l = 0; l < MaxLevels; l++)
            content.Child(Ui.Button("Level" + l, TypeNames[0] + (l + 1), UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 270, 80).LayoutSize(270, 80)
                .With<UIButton>().OnClick<PassPanel>(nameof(PassLevelMove), l).Child(Dot(),
                    Ui.Image("Icon", null, null, 1, 1).With<Image>(i => { i.RaycastTarget = false; i.Enabled = false; })));
        return Ui.Node("Levels", BodyWidth - x, TopRow).AnchorAt(0, 1).At(x, 0).ClippedScroll(content, vertical: false);
    }

    private static UiNode Info() =>
        Ui.Frame("Info", UiStyle.PanelFrameKind, BodyWidth, InfoRow).AnchorAt(0.5f, 1).At(0, -(TopRow + UiStyle.Gap)).Child(
            Ui.Text("UpPercent", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 560, 70).AnchorAt(0, 1).At(UiStyle.Pad, -16).FitsWidth(),
            Ui.Text("InfoText", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 1100, 90).AnchorAt(0, 0).At(UiStyle.Pad, 16).FitsWidth(),
            Ui.Frame("Skin", UiStyle.SlotFrameKind, 176, 176).AnchorAt(1, 0.5f).At(-(2 * 320 + 2 * UiStyle.Pad), 0).With<Button>()
                .OnClick<PassPanel>(nameof(TouchWeaponSkinIcon)).Child(
                Ui.Image("Picture", null, null, 150, 150).Stretch(12, 12, 12, 12).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })),
            Ui.Button("BuyButton", "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 320, 110).AnchorAt(1, 0.5f).At(-(320 + 2 * UiStyle.Gap), 0)
                .With<UIButton>().OnClick<PassPanel>(nameof(TouchBuyButton)).Child(
                Ui.Image("Icon", null, null, 56, 56).AnchorAt(0, 0.5f).At(14, 0).With<Image>(i => i.RaycastTarget = false)),
            Ui.Button("GetAllButton", "모두 받기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 320, 110).AnchorAt(1, 0.5f).At(-UiStyle.Gap, 0)
                .With<UIButton>().OnClick<PassPanel>(nameof(GetRrwardAllClick)).Child(
                Ui.Image("Icon", null, null, 48, 48).AnchorAt(0, 0.5f).At(16, 0).With<Image>(i => i.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_E_1"))));

    private static UiNode Track()
    {
        // The bar sits inside the scrolled content so it moves with the slots, and ignores the
        // layout so the row doesn't treat it as another slot. TouchCategory sets its real width.
        var bar = Ui.Slider("ProgressBar", width: 100, height: 18).AnchorAt(0, 1).Pivot(0, 0.5f).At(8 + 40, -(12 + PassSlot.NeedHeight / 2))
            .With<LayoutElement>(e => e.IgnoreLayout = true)
            .OnBuilt(go =>
            {
                go.GetComponent<Slider>()!.Interactable = false;
                go.Transform.Find("Handle Slide Area")!.GameObject.SetActive(false);
            });
        // The spacing makes slots start SlotStep apart, the pitch used for scrolling and for the
        // bar's width.
        var content = Ui.Node("Content", 0, ListHeight).Anchor(0, 0, 0, 1).Pivot(0, 0.5f).Size(0, 0)
            .Horizontal(SlotStep - PassSlot.Width, new RectOffset(12, 12, 12, 12), TextAnchor.UpperLeft).Fit(horizontal: true, vertical: false)
            .Child(bar);
        float listWidth = BodyWidth - LabelWidth - UiStyle.Gap;
        // Rows are placed from the top by negative offsets: padding, need marker and gap lead to
        // the free row, one cell and a gap further to the paid row. The labels and PayLock reuse
        // these values to stay level with the slots.
        float freeY = -(12 + PassSlot.NeedHeight + UiStyle.Gap), payY = freeY - PassSlot.CellSize - UiStyle.Gap;
        // A label is NeedHeight tall beside a CellSize row, so half the difference lowers it to
        // the row's middle. The labels and the lock sit outside the scrolled content and stay put
        // while it moves.
        return Ui.Node("Track", BodyWidth, ListHeight).AnchorAt(0, 0).At(0, 0).Child(
            Label("NeedLabel", "", -12).With<Text>(t => t.Color = UiStyle.HighlightColor),
            Label("FreeLabel", "무료", freeY - (PassSlot.CellSize - PassSlot.NeedHeight) / 2),
            Label("PayLabel", "패스", payY - (PassSlot.CellSize - PassSlot.NeedHeight) / 2),
            Ui.Image("Rewards", null, UiStyle.Backing, listWidth, ListHeight).AnchorAt(1, 0).At(0, 0).ClippedScroll(content, vertical: false)
                .Child(Ui.Image("PayLock", null, UiStyle.Dim, listWidth, PassSlot.CellSize).AnchorAt(0.5f, 1).At(0, payY).Child(
                    Ui.Text("Text", "패스를 구매하면 보상을 받을 수 있습니다.", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, listWidth, 60).Stretch())),
            PassSlot.Node());
    }

    private static UiNode Label(string name, string text, float y) =>
        Ui.Frame(name, UiStyle.PanelFrameKind, LabelWidth, PassSlot.NeedHeight).AnchorAt(0, 1).At(0, y).Child(
            Ui.Text("Text", text, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, LabelWidth - 10, PassSlot.NeedHeight).Stretch().FitsWidth());

    /// <summary>
    /// Starts hidden and takes no clicks, so it can't block the button under it.
    /// </summary>
    private static UiNode Dot() =>
        Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 30, 30).AnchorAt(1, 1).At(-6, -6)
            .With<Image>(i => i.RaycastTarget = false).Active(false);

    /// <summary>
    /// Runs once the tree is built. Array positions matter here: typeButtons is indexed by pass
    /// type and moveLevelPassBtn by level, each in step with its red dot array.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<PassPanel>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        const string body = "Frame/Body/", info = body + "Info/", track = body + "Track/";
        p.myPanel = go.GetComponent<PopupSystem>();
        p.passPanel = Get<Image>("Frame");
        p.passPannelSpr = [UiStyle.PopupFrame, UiStyle.PopupFrame];
        p.typeButtons = [.. Enumerable.Range(0, TypeNames.Length).Select(t => UIButton.Parts(go, body + $"Types/Type{t}"))];
        p.typeBtnRedLight = [.. Enumerable.Range(0, TypeNames.Length).Select(t => go.Transform.Find(body + $"Types/Type{t}/RedDot")!.GameObject)];
        p.moveMaskTrans = (RectTransform)go.Transform.Find(body + "Levels/Viewport")!;
        p.moveBtnContentRect = (RectTransform)go.Transform.Find(body + "Levels/Viewport/Content")!;
        p.moveLevelPassBtn = [.. Enumerable.Range(0, MaxLevels).Select(l => UIButton.Parts(go, body + $"Levels/Viewport/Content/Level{l}"))];
        p.moveBtnRedLight = [.. Enumerable.Range(0, MaxLevels).Select(l => go.Transform.Find(body + $"Levels/Viewport/Content/Level{l}/RedDot")!.GameObject)];
        p.upPercentText = Get<Text>(info + "UpPercent");
        p.passinfoText = Get<Text>(info + "InfoText");
        p.limitEqiup = Get<Image>(info + "Skin/Picture");
        p.buyPassTiketBtn = UIButton.Parts(go, info + "BuyButton");
        // Taken from the button's parts, so buyPassTiketBtn has to be set first.
        p.passPriceText = p.buyPassTiketBtn.text;
        p.getAllRewardButton = UIButton.Parts(go, info + "GetAllButton");
        p.passNeedText = Get<Text>(track + "NeedLabel/Text");
        p.scrollRect = Get<ScrollRect>(track + "Rewards");
        p.maskTrans = (RectTransform)go.Transform.Find(track + "Rewards/Viewport")!;
        p.contentTrans = (RectTransform)go.Transform.Find(track + "Rewards/Viewport/Content")!;
        p.slider = Get<Slider>(track + "Rewards/Viewport/Content/ProgressBar");
        p.sliderTrans = (RectTransform)p.slider.Transform;
        p.buyPassLockImage = go.Transform.Find(track + "Rewards/PayLock")!.GameObject;
        // TouchCategory clones this node for each slot it lacks, then activates the clone.
        p.slot = go.Transform.Find(track + "Slot Template")!.GameObject;
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<PassPanel>(nameof(ShowSample));

    [Template(StageSamplePath)]
    public static UiNode StageSample() => Tree().SampleBy<PassPanel>(nameof(ShowStageSample));

    // Kelth level 60 on the first level pass, bought, a few rewards of each row taken.
    private void ShowSample()
    {
        if (UserInfo.instance.OrNull() is { } u)
        {
            u.userKelthLevel = 60;
            SampleLevel(u, 0, 0, bought: true, freeTaken: 6, payTaken: 4);
        }
        // Goes through TouchCategory, which picks the lowest level with a reward ready, so the
        // claims have to be prepared first.
        OpenPanel();
    }

    // 43 stages cleared on the first stage pass, not bought: the paid row is covered.
    private void ShowStageSample()
    {
        if (UserInfo.instance.OrNull() is { } u)
        {
            // The field is one ahead of the count: PassTypeNeedVal subtracts 1, giving 43.
            u.userClearStageInfo = 44;
            SampleLevel(u, 1, 0, bought: false, freeTaken: 3, payTaken: 0);
        }
        // MoveToPass moves on to level 0 after TouchCategory has chosen a level by itself.
        MoveToPass(1, 0);
    }

    /// <summary>
    /// Makes sure both pass types have their entries, 7 level passes and 5 stage passes, then marks
    /// the first rewards of each row as taken on one level. It doesn't clear claims already set.
    /// </summary>
    private static void SampleLevel(UserInfo u, int type, int level, bool bought, int freeTaken, int payTaken)
    {
        foreach (var (t, n) in new[] { (0, 7), (1, 5) })
        {
            // Existing lists are topped up, not replaced; without this the lookup below could miss
            // the type or run past the list.
            if (!u.passInfo.TryGetValue(t, out var list)) u.passInfo[t] = list = [];
            while (list.Count < n) list.Add(new PassInfo { isGetFreeReward = [.. new bool[31]], isGetPayReward = [.. new bool[31]] });
        }
        var info = u.passInfo[type][level];
        info.isPass = bought;
        for (int i = 0; i < freeTaken; i++) info.isGetFreeReward[i] = true;
        for (int i = 0; i < payTaken; i++) info.isGetPayReward[i] = true;
    }
}
