/*
 * Builds the node tree of the barter quantity popup and connects the built objects to
 * BarterCntPanel. Once Tree has been built, Wire finds the nodes by path and stores their
 * components in the fields that the trading code fills. The names given in Tree and Side therefore
 * have to match the paths in Wire. Sample puts the same tree on a gallery page, where ShowSample
 * sets up a purchase.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The barter quantity popup: what is given on the left, what comes on the right, the weekly line, the quantity row and
// the trade button.
public partial class BarterCntPanel
{
    public const string TemplatePath = "UI/Barter Cnt Panel";
    /// <summary>
    /// Inner leaves 1336 of the 1400; two sides of 560 with their margins of 10 leave 196 between
    /// them for the arrow, which takes 100.
    /// </summary>
    private const float Width = 1400, Height = 820, Inner = Width - 64, SideWidth = 560;

    /// <summary>
    /// Texts that depend on the trade start empty or at 0, and the slider starts with a range of 0
    /// to 0; the OpenPanel methods fill them each time the popup opens.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Barter Cnt Panel", "교환", Width, Height,
                Side("Minus").AnchorAt(0, 1).Pivot(0, 1).At(10, -10),
                Ui.Text("Arrow", "▶", UiStyle.TitleSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 100, 100).AnchorAt(0.5f, 1).At(0, -120),
                Side("Plus").AnchorAt(1, 1).Pivot(1, 1).At(-10, -10),
                Ui.Text("Remain", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Inner, 44).AnchorAt(0.5f, 1).At(0, -330).FitsWidth(),
                Ui.Node("Count Bar", Inner, 110).AnchorAt(0.5f, 1).At(0, -390).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter).Child(
                    Step("MinButton", "최소", 150).OnClick<BarterCntPanel>(nameof(TouchMinButton)),
                    Step("MinusButton", "-", 96).OnClick<BarterCntPanel>(nameof(TouchMinusButton)),
                    Ui.Slider("Slider", 0, 0, wholeNumbers: true, width: 420, height: 40).LayoutSize(420, 40),
                    Step("PlusButton", "+", 96).OnClick<BarterCntPanel>(nameof(TouchPlusButton)),
                    Step("MaxButton", "최대", 150).OnClick<BarterCntPanel>(nameof(TouchMaxButton))),
                Ui.Text("Count", "0", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 240, 60).AnchorAt(0.5f, 0).At(0, 140).FitsWidth(),
                Ui.Button("BarterButton", "교환하기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 400, 100).AnchorAt(0.5f, 0).At(0, 20)
                    .OnClick<BarterCntPanel>(nameof(TouchBarterButton)))
            .AsPopup<BarterCntPanel>()
            .OnBuilt(Wire);

    /// <summary>
    /// Both sides share this shape, so Wire can read the same four child names under Minus and
    /// under Plus.
    /// </summary>
    private static UiNode Side(string name) =>
        Ui.Frame(name, UiStyle.PanelFrameKind, SideWidth, 300).Child(
            Ui.Image("Icon", null, null, 120, 120).AnchorAt(0.5f, 1).At(0, -20).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, SideWidth - 40, 50).AnchorAt(0.5f, 1).At(0, -150).FitsWidth(),
            Ui.Text("Count", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, SideWidth - 40, 40).AnchorAt(0.5f, 1).At(0, -200).FitsWidth(),
            Ui.Text("Ratio", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, SideWidth - 40, 64).AnchorAt(0.5f, 0).At(0, 8).FitsWidth());

    private static UiNode Step(string name, string label, float width) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), width, 90).LayoutSize(width, 90);

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<BarterCntPanel>()!;
        // What Get looks up lies inside the popup's body; the close button hangs directly under
        // Frame and needs its full path.
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, "Frame/Body/" + path);
        p.myPanel = go.GetComponent<PopupSystem>();
        (p.minusGoodsImage, p.minusGoodsNameText, p.minusGoodsCntText, p.minusGoodsRatioText) = (Get<Image>("Minus/Icon"), Get<Text>("Minus/Name"), Get<Text>("Minus/Count"), Get<Text>("Minus/Ratio"));
        (p.plusGoodsImage, p.plusGoodsNameText, p.plusGoodsCntText, p.plusGoodsRatioText) = (Get<Image>("Plus/Icon"), Get<Text>("Plus/Name"), Get<Text>("Plus/Count"), Get<Text>("Plus/Ratio"));
        p.remainCntText = Get<Text>("Remain");
        p.barterCntText = Get<Text>("Count");
        p.cntSlider = Get<Slider>("Count Bar/Slider");
        // Passes a moved slider's value to UpdateCnt, which checks it before it becomes the count.
        ValueCall.Wire(go, "Frame/Body/Count Bar/Slider", p, nameof(p.UpdateCnt));
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template("Gallery/Barter Cnt Panel")]
    public static UiNode Sample() => Ui.Panel("Barter Cnt Page").Child(Ui.Backdrop(), ShopManager.Tree().Active(false), Tree().Active(true)).SampleBy<BarterCntPanel>(nameof(ShowSample));

    /// <summary>250 tokens buy at most two hero tickets: two chosen.</summary>
    public void ShowSample()
    {
        // Goods 3 cost 100 each, so 250 tokens give a Max of 2 while the week has room; the third
        // touch would make 3 and is ignored.
        if (User is { } u) u.barterToken = 250;
        OpenPanel_Buy(3);
        TouchPlusButton();
        TouchPlusButton();
        TouchPlusButton();
    }
}
