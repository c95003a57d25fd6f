/*
 * Builds the popup shared by the growth packages and binds its parts to GrowthPackagePanel's
 * fields. A subclass calls Tree with its own type, which becomes the popup's behaviour and the
 * target of the button clicks. Texts start empty and the arrows and sold-out cover start hidden;
 * Show later fills them for the selected package. Wire finds nodes by path, so names in Tree and
 * paths in Wire must change together.
 */
using Kelth.Engine;

namespace Kelth.Game;

// A growth package popup: the package's picture and bonus on the left, its reward cells, goods lines,
// remaining count and buy button on the right, the arrows to the neighbouring packages at the sides.
public abstract partial class GrowthPackagePanel
{
    /// <summary>
    /// These set both how many nodes Tree makes and how many Wire looks up. SetContents blanks
    /// unused lines, hides unused cells and drops whatever exceeds them.
    /// </summary>
    public const int CellCount = 5, LineCount = 5;
    /// <summary>
    /// RightWidth is five cells and the four gaps of 24 between them, so it must follow CellCount
    /// and the spacing of the cells row.
    /// </summary>
    private const float Width = 1760, Height = 860, PictureSize = 400, RightWidth = 5 * RewardPanelSlot.Size + 4 * 24;

    /// <summary>
    /// T has to be the concrete panel type, because AsPopup, the click targets and the GetComponent
    /// call that feeds Wire all use it.
    /// </summary>
    protected static UiNode Tree<T>(string name, string title) where T : GrowthPackagePanel
    {
        var cells = Ui.Node("Cells", RightWidth, RewardPanelSlot.Size).AnchorAt(1, 1).At(-40, -90).Horizontal(24, align: TextAnchor.MiddleLeft);
        for (int i = 0; i < CellCount; i++) cells.Child(RewardPanelSlot.Node("Cell" + i).LayoutSize(RewardPanelSlot.Size, RewardPanelSlot.Size));
        // The height is 5 lines of 44 plus 12 of padding above and below, 244 in all. The offset
        // puts the frame 24 under the cells, which start at 90.
        var lines = Ui.Frame("Lines", UiStyle.SelectedTabFrameKind, RightWidth, LineCount * 44 + 24).AnchorAt(1, 1).At(-40, -(90 + RewardPanelSlot.Size + 24))
            .With<Image>(i => i.RaycastTarget = false).Vertical(0, new RectOffset(24, 24, 12, 12), TextAnchor.UpperLeft);
        for (int i = 0; i < LineCount; i++)
            lines.Child(Ui.Text("Line" + i, "", UiStyle.SmallSize, UiStyle.SelectedTextColor, TextAnchor.MiddleLeft, RightWidth - 48, 44).LayoutSize(-1, 44).FitsWidth());
        // The left column is centred under the picture, whose middle is at 80 + 200 = 280. The 500
        // wide Remain text therefore starts at 80 - 50 = 30, and the 420 wide button at 80 - 10 =
        // 70. SoldOut has the button's exact size and place, so it covers the button when shown.
        return Ui.Popup(name, title, Width, Height,
                Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, Width - 200, 70).AnchorAt(0.5f, 1).At(0, 0).FitsWidth(),
                Ui.Frame("PictureFrame", UiStyle.SlotFrameKind, PictureSize, PictureSize).AnchorAt(0, 1).At(80, -90).Child(
                    Ui.Image("Picture", null, null, PictureSize - 40, PictureSize - 40).Stretch(20, 20, 20, 20).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; }),
                    Ui.Image("UpBack", null, UiStyle.Backing, PictureSize - 24, 64).AnchorAt(0.5f, 0).At(0, 12).With<Image>(i => i.RaycastTarget = false).Child(
                        Ui.Text("UpPercent", "", UiStyle.TitleSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, PictureSize - 40, 64).Stretch().FitsWidth())),
                cells, lines,
                Ui.Text("Remain", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 500, 50).AnchorAt(0, 0).At(80 + (PictureSize - 500) / 2, 150),
                Ui.Button("BuyButton", InappManager.LoadingPrice, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 420, 110).AnchorAt(0, 0).At(80 + (PictureSize - 420) / 2, 20)
                    .With<UIButton>().OnClick<T>(nameof(TouchBuyButton)).Child(
                    Ui.Image("Icon", null, null, 56, 56).AnchorAt(0, 0.5f).At(16, 0).With<Image>(i => i.RaycastTarget = false)
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_E_1"))),
                Ui.Image("SoldOut", null, UiStyle.Dim, 420, 110).AnchorAt(0, 0).At(80 + (PictureSize - 420) / 2, 20).Active(false).Child(
                    Ui.Text("Text", "구매 완료", UiStyle.ButtonSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, 400, 100).Stretch()),
                Ui.Button("PreButton", "◀", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 70, 140).AnchorAt(0, 0.5f).At(-10, 0)
                    .OnClick<T>(nameof(TouchPreButton)).Active(false),
                Ui.Button("NextButton", "▶", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 70, 140).AnchorAt(1, 0.5f).At(10, 0)
                    .OnClick<T>(nameof(TouchNextButton)).Active(false))
            .AsPopup<T>()
            .OnBuilt(go => Wire(go.GetComponent<T>()!));
    }

    /// <summary>
    /// Takes the base type because the fields it fills are declared there, so one method serves
    /// each subclass.
    /// </summary>
    private static void Wire(GrowthPackagePanel p)
    {
        var go = p.GameObject;
        const string body = "Frame/Body/";
        // Paths are relative to the popup's body; only the close button sits outside it, in the
        // frame.
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, body + path);
        p.myPanel = go.GetComponent<PopupSystem>();
        p.packageNameText = Get<Text>("Name");
        p.packageImage = Get<Image>("PictureFrame/Picture");
        p.upPercentText = Get<Text>("PictureFrame/UpBack/UpPercent");
        p.remainCntText = Get<Text>("Remain");
        // The order matters: SetContents puts line i and grant i into element i of these arrays,
        // so they must run from top to bottom and left to right.
        p.goodsTexts = [.. Enumerable.Range(0, LineCount).Select(i => Get<Text>("Lines/Line" + i))];
        p.rewardSlots = [.. Enumerable.Range(0, CellCount).Select(i => Get<RewardPanelSlot>("Cells/Cell" + i))];
        // SetBuyButton uses the button, its image, text and icon as one set, so they are gathered
        // here.
        p.buyButton = UIButton.Parts(go, body + "BuyButton");
        p.soldOutObj = go.Transform.Find(body + "SoldOut")!.GameObject;
        p.preButtonObj = go.Transform.Find(body + "PreButton")!.GameObject;
        p.nextButtonObj = go.Transform.Find(body + "NextButton")!.GameObject;
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }
}
