using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The buy popup: the product's picture, name, purchases left, question and button on the left; its
// contents, one row a good, on the right.
public partial class ShopBuyPanel
{
    public const string TemplatePath = "UI/Shop Buy Panel";
    public const int Rows = 10;
    private const float Width = 1700, Height = 880, BoxWidth = 640, ListWidth = 900, RowHeight = 58;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var rows = Ui.Node("Rows", ListWidth - 40, Rows * (RowHeight + 4)).AnchorAt(0.5f, 1).At(0, -80).Vertical(4);
        for (int r = 0; r < Rows; r++) rows.Child(Row("Row" + r.ToString(CultureInfo.InvariantCulture)));
        return Ui.Popup("Shop Buy Panel", "구매", Width, Height,
                Ui.Frame("Box", UiStyle.PanelFrameKind, BoxWidth, Height - 96 - 2 * UiStyle.Pad).AnchorAt(0, 1).Child(
                    Ui.Image("Picture", null, UiStyle.ChoiceColor, BoxWidth - 80, 240).AnchorAt(0.5f, 1).At(0, -24).With<Image>(i => i.RaycastTarget = false),
                    Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, BoxWidth - 40, 70).AnchorAt(0.5f, 1).At(0, -280).FitsWidth(),
                    Ui.Text("Remain", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, BoxWidth - 40, 44).AnchorAt(0.5f, 1).At(0, -356).FitsWidth(),
                    Ui.Text("Question", buyString, UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, BoxWidth - 40, 60).AnchorAt(0.5f, 0).At(0, 140).FitsWidth(),
                    Ui.Button("InappButton", InappManager.LoadingPrice, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), BoxWidth - 120, 96).AnchorAt(0.5f, 0).At(0, 28)
                        .OnClick<ShopBuyPanel>(nameof(TouchBuyInappButton)),
                    Ui.Button("GoodsButton", "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), BoxWidth - 120, 96).AnchorAt(0.5f, 0).At(0, 28).Active(false)),
                Ui.Frame("Contents", UiStyle.PanelFrameKind, ListWidth, Height - 96 - 2 * UiStyle.Pad).AnchorAt(1, 1).Child(
                    Ui.Text("Title", ContentsTitle, UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, ListWidth - 40, 60).AnchorAt(0.5f, 1).At(0, -12),
                    rows))
            .AsPopup<ShopBuyPanel>()
            .OnBuilt(Wire);
    }

    private static UiNode Row(string name) =>
        Ui.Node(name, ListWidth - 40, RowHeight).LayoutSize(ListWidth - 40, RowHeight).With<ShopBuyInfoSlot>().Child(
            Ui.Image("Background", null, UiStyle.ChoiceColor, 54, 54).AnchorAt(0, 0.5f).At(12, 0).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }).Child(
                Ui.Image("Icon", null, null, 46, 46).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })),
            Ui.Text("Name", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 500, RowHeight - 4).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(84, 0).FitsWidth(),
            Ui.Text("Count", "", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 260, RowHeight - 4).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-16, 0).FitsWidth());

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ShopBuyPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        var body = go.Transform.Find("Frame/Body")!;
        T Get<T>(string path) where T : class => body.Find(path)!.GameObject.GetComponent<T>()!;
        p.goodsNameText = Get<Text>("Box/Name");
        p.goodsRemainCntText = Get<Text>("Box/Remain");
        p.buyText = Get<Text>("Box/Question");
        p.buyInappButton = Get<Button>("Box/InappButton");
        p.buyInappText = body.Find("Box/InappButton")!.GetComponentInChildren<Text>(true);
        p.buyGoodsButtonObj = body.Find("Box/GoodsButton")!.GameObject;
        p.buyInfoPanel = body.Find("Contents")!.GameObject;
        p.buyInfoTitleText = Get<Text>("Contents/Title");
        p.buyInfoSlots = new ShopBuyInfoSlot[Rows];
        for (int r = 0; r < Rows; r++)
        {
            var row = body.Find("Contents/Rows/Row" + r.ToString(CultureInfo.InvariantCulture))!;
            var s = p.buyInfoSlots[r] = row.GameObject.GetComponent<ShopBuyInfoSlot>()!;
            s.backgroundImage = row.Find("Background")!.GameObject.GetComponent<Image>();
            s.goodsImage = row.Find("Background/Icon")!.GameObject.GetComponent<Image>();
            s.goodsNameText = row.Find("Name")!.GameObject.GetComponent<Text>();
            s.goodsCntText = row.Find("Count")!.GameObject.GetComponent<Text>();
            row.GameObject.SetActive(false);
        }
    }

    public const string SamplePath = "Gallery/Shop Buy Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Shop Buy Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<ShopBuyPanel>(nameof(ShowSample));

    /// <summary>The gallery's page: the beginner's summon package with its six goods.</summary>
    public void ShowSample()
    {
        OpenBuyPanel(1, 1);
        SetBuyInappButtonPrice("₩ 11,000");
    }
}
