/*
 * Builds the dialog in which the player picks how many boxes to open, and connects its parts to
 * the panel's fields. The buttons are tied to ChristmasDrawBuyPanel methods by name, while Wire
 * finds the texts, the check mark and the open button by their path under Frame/Body. The numbers
 * in the tree are only placeholders until SetCntText writes the coins, count and price. The sample
 * sets a coin balance and then opens the dialog the normal way.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The opening dialog: the coins held, the count between its min/minus and plus/max buttons, the automatic
// switch and the open button with the price.
public partial class ChristmasDrawBuyPanel
{
    public const string TemplatePath = "UI/Christmas Draw Buy Panel";
    public const string SamplePath = "Gallery/Christmas Draw Buy Panel";

    /// <summary>
    /// The count row is 860 wide and mirrored: the minimum button covers 0 to 150, minus 165 to
    /// 275, the count box 310 to 550, plus 585 to 695 and the maximum button 710 to 860. A change
    /// of one width means moving its neighbour and the matching button on the other side. The check
    /// mark starts inactive, in line with OpenPanel, which turns the automatic mode off.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Christmas Draw Buy Panel", "크리스마스 상자 열기", 980, 700,
                Ui.Node("Coins", 700, 70).AnchorAt(0.5f, 1).At(0, -10).Child(
                    Ui.Text("Label", "보유 코인", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 300, 70).AnchorAt(0, 0.5f).Pivot(0, 0.5f),
                    Ui.Text("CoinText", "0", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 360, 70).AnchorAt(1, 0.5f).Pivot(1, 0.5f).FitsWidth()),
                Ui.Node("Count", 860, 120).AnchorAt(0.5f, 1).At(0, -110).Child(
                    Ui.Button("MinButton", "최소", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 150, 100).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(0, 0)
                        .OnClick<ChristmasDrawBuyPanel>(nameof(TouchMinButton)),
                    Ui.Button("MinusButton", "-", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 100).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(165, 0)
                        .OnClick<ChristmasDrawBuyPanel>(nameof(TouchMinusButton)),
                    Ui.Frame("Box", UiStyle.PanelFrameKind, 240, 100).AnchorAt(0.5f, 0.5f).Child(
                        Ui.Text("CountText", "0", UiStyle.TitleSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 220, 90).Stretch()),
                    Ui.Button("PlusButton", "+", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 110, 100).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-165, 0)
                        .OnClick<ChristmasDrawBuyPanel>(nameof(TouchPlusButton)),
                    Ui.Button("MaxButton", "최대", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 150, 100).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(0, 0)
                        .OnClick<ChristmasDrawBuyPanel>(nameof(TouchMaxButton))),
                Ui.Button("AutoButton", "자동 열기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, 96).AnchorAt(0.5f, 0).At(-180, 20)
                    .OnClick<ChristmasDrawBuyPanel>(nameof(TouchAutoOpenButton)).Child(
                        Ui.Image("Box", UiStyle.Frame(UiStyle.SlotFrameKind), null, 44, 44).AnchorAt(0, 0.5f).At(26, 0).With<Image>(m => m.RaycastTarget = false).Child(
                            Ui.Image("Check", UiStyle.Frame("Checkmark"), UiStyle.GoodColor, 40, 40).AnchorAt(0.5f, 0.5f).With<Image>(m => m.RaycastTarget = false).Active(false))),
                Ui.Button("OpenButton", "0", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 300, 96).AnchorAt(0.5f, 0).At(180, 20)
                    .With<UIButton>().OnClick<ChristmasDrawBuyPanel>(nameof(TouchDrawButton)).Child(
                        Ui.Image("Icon", UiSprites.Get(17, 19), null, 56, 56).With<Image>(m => { m.RaycastTarget = false; m.PreserveAspect = true; }).AnchorAt(0, 0.5f).At(16, 0)))
            .AsPopup<ChristmasDrawBuyPanel>()
            .OnBuilt(Wire);

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ChristmasDrawBuyPanel>()!;
        // Paths are given from the body of the popup, so a part moved to another parent needs a
        // new path here.
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, "Frame/Body/" + path);
        p.buyPanel = go.GetComponent<PopupSystem>();
        p.coinCntText = Get<Text>("Coins/CoinText");
        p.buyCntText = Get<Text>("Count/Box/CountText");
        // The check mark is needed as an object to switch on and off, not as a component, so it is
        // looked up directly with the full path.
        p.checkObj = go.Transform.Find("Frame/Body/AutoButton/Box/Check")!.GameObject;
        // SetCntText uses the links below to block the button when coins are short and to write
        // the price on it.
        var open = p.openUIButton = Get<UIButton>("OpenButton");
        open.button = open.GameObject.GetComponent<Button>();
        open.image = open.GameObject.GetComponent<Image>();
        // This label shows the total price, not a caption: 24 boxes at 100 coins give 2,400.
        open.text = Get<Text>("OpenButton/Text");
        // The close button belongs to the popup's frame rather than its body, so it is wired by
        // its own path.
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ChristmasDrawBuyPanel>(nameof(ShowSample));

    // 2,450 coins: the count starts at the most they cover.
    private void ShowSample()
    {
        // 2,450 / 100 gives 24 boxes, with 50 coins left over. Without a user the coins count as
        // 0, and the dialog opens with a count of 0 and the open button off.
        if (UserInfo.instance.OrNull() is { } u) u.christmasCoin = 2_450;
        // The coins must be set before this call, because the starting count is worked out from
        // them once, on opening.
        OpenPanel();
    }
}
