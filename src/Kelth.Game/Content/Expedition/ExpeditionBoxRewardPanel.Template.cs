/*
 * Builds the reward popup's node tree and ties the built objects to the fields that OpenPanel and
 * the button handlers use. Tree makes one cell for each entry of KindLooks through Cell, adds the
 * glow and the two buttons, and hands Wire to OnBuilt. Wire then finds the parts again by path, so
 * node names and path strings have to change together. One index joins it all: KindLooks[i], the
 * node "Row" plus i, slotObjs[i] and the amount at i in OpenPanel mean the same goods.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The result popup: a grid of the eleven goods a box can hold, each with its icon, name and amount; the stop
// button during automatic opening, the OK button otherwise.
public partial class ExpeditionBoxRewardPanel
{
    public const string TemplatePath = "UI/Expedition Box Reward Panel";
    private const float Width = 1400, Height = 800, CellWidth = 200, CellHeight = 190;

    // Kind by kind: the icon's atlas and frame, the caption.
    private static readonly (int Atlas, int Frame, string Name)[] KindLooks =
    [
        (17, 0, "골드"), (17, 2, "루비"), (3, 3, "옵션 주사위"),
        (3, 9, "골드 던전 열쇠"), (3, 10, "강화석 던전 열쇠"), (3, 11, "마령석 던전 열쇠"), (3, 12, "켈스 던전 열쇠"),
        (3, 4, "무기 뽑기권"), (3, 5, "방어구 뽑기권"), (3, 6, "장신구 뽑기권"), (3, 7, "켈스 뽑기권"),
    ];

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        // Six cells to a row put the eleven kinds on two rows, six and five, which is the height
        // given here: two cells and one gap. A thirteenth kind would need a third row.
        var grid = Ui.Node("Rows", Width - 100, 2 * CellHeight + UiStyle.Gap).AnchorAt(0.5f, 1).At(0, -20)
            .Grid(CellWidth, CellHeight, UiStyle.Gap, 6);
        for (int i = 0; i < KindLooks.Length; i++) grid.Child(Cell(i));
        return Ui.Popup("Expedition Box Reward Panel", "보물 상자 오픈 결과", Width, Height,
                Ui.Glow("AutoEffect", UiStyle.HighlightColor.WithAlpha(0.25f), Width - 60, Height - 200).Active(false),
                grid,
                Ui.Button("StopButton", "자동 중지", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Danger), 360, 96).AnchorAt(0.5f, 0)
                    .With<UIButton>().OnClick<ExpeditionBoxRewardPanel>(nameof(TouchCancleAutoButton)).Active(false),
                Ui.Button("OkButton", "확인", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 360, 96).AnchorAt(0.5f, 0)
                    .OnClick<ExpeditionBoxRewardPanel>(nameof(ClosePanel)))
            .AsPopup<ExpeditionBoxRewardPanel>()
            .OnBuilt(Wire);
    }

    private static UiNode Cell(int i)
    {
        var look = KindLooks[i];
        // Count starts empty because OpenPanel writes it, and only for amounts above zero; the row
        // of a zero amount is hidden whole.
        return Ui.Frame("Row" + i.ToString(CultureInfo.InvariantCulture), UiStyle.SlotFrameKind, CellWidth, CellHeight).With<Image>(im => im.RaycastTarget = false).Child(
            Ui.Image("Icon", null, null, 90, 90).AnchorAt(0.5f, 1).At(0, -12).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(look.Atlas, look.Frame)),
            Ui.Text("Name", look.Name, UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, CellWidth - 20, 30).AnchorAt(0.5f, 0).At(0, 46).FitsWidth(),
            Ui.Image("CountBack", null, UiStyle.Backing, CellWidth - 24, 38).AnchorAt(0.5f, 0).At(0, 6).With<Image>(im => im.RaycastTarget = false),
            Ui.Text("Count", "", UiStyle.CountSize, UiStyle.TextColor, TextAnchor.MiddleCenter, CellWidth - 40, 38).AnchorAt(0.5f, 0).At(0, 6).FitsWidth());
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ExpeditionBoxRewardPanel>()!;
        const string body = "Frame/Body/";
        p.myPanel = go.GetComponent<PopupSystem>();
        // Runs to Kinds while the cells come from KindLooks, so the table needs at least Kinds
        // entries, or the lookup of a missing row fails here.
        for (int i = 0; i < ExpeditionBoxPanel.Kinds; i++)
        {
            string row = body + "Rows/Row" + i.ToString(CultureInfo.InvariantCulture);
            p.slotObjs[i] = go.Transform.Find(row)!.GameObject;
            p.slotCntTexts[i] = RewardPanelSlot.Find<Text>(go, row + "/Count");
        }
        p.autoEffect = go.Transform.Find(body + "AutoEffect")!.GameObject;
        p.stopAutoButton = TrainingDungeonPanel.Button(go, body + "StopButton");
        p.okButtonObj = go.Transform.Find(body + "OkButton")!.GameObject;
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }
}
