/*
 * Builds the node tree of the quantity popup, binds its nodes to the fields of ShopNeedBuyPanel
 * and offers a gallery sample. Tree describes the layout and hands Wire to OnBuilt, so the fields
 * are filled from the built object. Wire finds nodes by their path of names, so a node renamed in
 * Tree must be renamed there too. Clicks reach the panel's methods by name through OnClick, and
 * slider moves through ValueCall. Sample runs ShowSample on the same tree with seeded user data.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The quantity popup: the goods picture and name, the weekly line and note, the quantity row with its steps and slider,
// and the buy button carrying the total in souls.
public partial class ShopNeedBuyPanel
{
    public const string TemplatePath = "UI/Need_Buy_Panel";
    private const float Width = 1300, Height = 900, Inner = Width - 64;

    /// <summary>
    /// The controls of Count Bar take 150 + 96 + 420 + 96 + 150 = 912 of its 1236 units before the
    /// gaps. Its buttons share two methods and differ in the bool: false goes down or to the
    /// minimum, true goes up or to the maximum. The slider starts with the range 1 to 1 because its
    /// real maximum depends on the row given to OpenNeedBuyPanel.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Need Buy Panel", "구매", Width, Height,
                Ui.Image("Picture", null, UiStyle.ChoiceColor, 300, 240).AnchorAt(0.5f, 1).At(0, -10).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Image("Goods Picture", null, null, 220, 200).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                    Ui.Image("Goods", null, null, 140, 140).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })),
                Ui.Frame("NamePlate", UiStyle.PanelFrameKind, Inner - 200, 78).AnchorAt(0.5f, 1).At(0, -262).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Inner - 240, 70).AnchorAt(0.5f, 0.5f).FitsWidth()),
                Ui.Text("Limit", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Inner, 44).AnchorAt(0.5f, 1).At(0, -350).FitsWidth(),
                Ui.Image("Notice", null, UiStyle.Backing, Inner - 300, 50).AnchorAt(0.5f, 1).At(0, -400).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Text", "", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, Inner - 320, 46).AnchorAt(0.5f, 0.5f).FitsWidth()),
                Ui.Node("Count Bar", Inner, 110).AnchorAt(0.5f, 1).At(0, -466).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter).Child(
                    Step("MinButton", "최소", 150).OnClick<ShopNeedBuyPanel>(nameof(CalcAll), false),
                    Step("MinusButton", "-", 96).OnClick<ShopNeedBuyPanel>(nameof(Calc), false),
                    Ui.Slider("Slider", 1, 1, wholeNumbers: true, width: 420, height: 40).LayoutSize(420, 40),
                    Step("PlusButton", "+", 96).OnClick<ShopNeedBuyPanel>(nameof(Calc), true),
                    Step("MaxButton", "최대", 150).OnClick<ShopNeedBuyPanel>(nameof(CalcAll), true)),
                Ui.Text("Count", "1", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 200, 60).AnchorAt(0.5f, 0).At(0, 140).FitsWidth(),
                Ui.Button("BuyButton", "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 440, 100).AnchorAt(0.5f, 0).At(0, 20)
                    .With<UIButton>().OnClick<ShopNeedBuyPanel>(nameof(TouchBuyButton)).Child(
                        Ui.Image("Icon", null, null, 60, 60).AnchorAt(0, 0.5f).At(24, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })))
            .AsPopup<ShopNeedBuyPanel>()
            .OnBuilt(Wire);

    /// <summary>
    /// The size goes to LayoutSize as well as to the button, because these buttons sit in the
    /// horizontal row of Count Bar.
    /// </summary>
    private static UiNode Step(string name, string label, float width) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), width, 90).LayoutSize(width, 90);

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ShopNeedBuyPanel>()!;
        // Paths start below Frame/Body, while the close button further down hangs directly under
        // Frame and needs its full path.
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, "Frame/Body/" + path);
        p.myPanel = go.GetComponent<PopupSystem>();
        p.backgroundImage = Get<Image>("Picture");
        p.goodsBackgroundImage = Get<Image>("Picture/Goods Picture");
        p.goodsImage = Get<Image>("Picture/Goods");
        p.goodsNameText = Get<Text>("NamePlate/Name");
        p.goodsLimitCntText = Get<Text>("Limit");
        p.noticeBackground = go.Transform.Find("Frame/Body/Notice")!.GameObject;
        p.noticeText = Get<Text>("Notice/Text");
        p.calcText = Get<Text>("Count");
        p.cntSlider = Get<Slider>("Count Bar/Slider");
        // Slider moves arrive at UpdateCnt, the counterpart of the button clicks declared in Tree.
        ValueCall.Wire(go, "Frame/Body/Count Bar/Slider", p, nameof(p.UpdateCnt));
        p.buyGoodsUIButton = UIButton.Parts(go, "Frame/Body/BuyButton");
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template("Gallery/Need Buy Panel")]
    public static UiNode Sample() => Tree().SampleBy<ShopNeedBuyPanel>(nameof(ShowSample));

    /// <summary>Pieces of a unique hero: 2,800 souls pay for five of the week's fifty, three chosen.</summary>
    public void ShowSample()
    {
        if (User is { } u)
        {
            // The balance and counts are seeded before the popup opens, because opening reads them
            // for the limit line, the button state and the slider range.
            u.userVoragSoul = 2_800;
            while (u.userShopVoragSoulInfo.Count < 20) u.userShopVoragSoulInfo.Add(0);
            // Bought reads index row - 2, so index 3 is the count of row 5, the row opened below.
            // The padding loop makes sure that this index exists.
            u.userShopVoragSoulInfo[3] = 12;
        }
        OpenNeedBuyPanel(SoulShopType, 5);
        Calc(true);
        Calc(true);
    }
}
