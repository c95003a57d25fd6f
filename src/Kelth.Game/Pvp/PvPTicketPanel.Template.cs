/*
 * Lays out the popup that picks how many arena matches to play in a row and connects it to the
 * panel's counting methods. Node describes the tree; once it is built, the OnBuilt callback finds
 * the objects by path and stores them in the fields that OpenPanel and SettingUI write to. The
 * paths are plain strings, so a renamed node needs its path changed too. The popup starts inactive
 * and waits for OpenPanel.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The ticket popup: the tickets held, the chosen count with its steps, limits and slider, and the start.
public partial class PvPTicketPanel
{
    public const string NodeName = "PvP Ticket Panel";
    private const float Width = 1300, Inner = Width - 64;

    internal static UiNode Node() =>
        Ui.Popup(NodeName, "연속 대전", Width, 700,
                Ui.Text("Ment", "연속으로 진행할 대전 횟수를 선택하세요.", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, Inner, 60).AnchorAt(0.5f, 1).At(0, -10),
                Ui.Image("TicketBack", null, UiStyle.Backing, 420, 90).AnchorAt(0.5f, 1).At(0, -90).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Label", "보유 입장권", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 180, 60).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(20, 0),
                    Ui.Text("Current", "0/1", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 190, 70).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-20, 0).FitsWidth()),
                Ui.Text("Count", "1", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 200, 80).AnchorAt(0.5f, 1).At(0, -200).FitsWidth(),
                CountBar().AnchorAt(0.5f, 1).At(0, -290),
                Ui.Button("StartButton", "시작", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 360, 104).AnchorAt(0.5f, 0).At(0, 6)
                    .OnClick<PvPTicketPanel>(nameof(StartButton)))
            .With<CanvasGroup>().With<PopupSystem>().With<PvPTicketPanel>().Active(false)
            .OnBuilt(go =>
            {
                var p = go.GetComponent<PvPTicketPanel>()!;
                const string body = "Frame/Body/", bar = body + "Count Bar/";
                p.myPanel = go.GetComponent<PopupSystem>();
                p.myPanel!.canvasGroup = go.GetComponent<CanvasGroup>();
                p.currentTicketText = RewardPanelSlot.Find<Text>(go, body + "TicketBack/Current");
                p.tiketNumText = RewardPanelSlot.Find<Text>(go, body + "Count");
                // The order is fixed by SettingUI: entries 0 and 1 are enabled while selectNum is
                // below the tickets, 2 and 3 while it is above 1. It differs from the order on
                // screen.
                p.clacBtn = [Step(go, bar + "PlusButton"), Step(go, bar + "MaxButton"), Step(go, bar + "MinusButton"), Step(go, bar + "MinButton")];
                p.cntSlider = RewardPanelSlot.Find<Slider>(go, bar + "Slider");
                // The slider is not limited to whole numbers, so UpdateCnt rounds: 2.6 becomes 3,
                // and SettingUI then moves the handle to 3.
                ValueCall.Wire(go, bar + "Slider", p, nameof(p.UpdateCnt));
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });

    /// <summary>
    /// The slider's range of 1 to 1 only holds until OpenPanel sets its maximum to the tickets
    /// held. The five widths add up to 1012 of the 1236 available, leaving 224 for the four gaps.
    /// </summary>
    private static UiNode CountBar() =>
        Ui.Node("Count Bar", Inner, 110).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter).Child(
            Step("MinButton", "최소", 150).OnClick<PvPTicketPanel>(nameof(MinButtton)),
            Step("MinusButton", "-", 96).OnClick<PvPTicketPanel>(nameof(MinusButtton)),
            Ui.Slider("Slider", 1, 1, wholeNumbers: false, width: 520, height: 40).LayoutSize(520, 40),
            Step("PlusButton", "+", 96).OnClick<PvPTicketPanel>(nameof(PlusButtton)),
            Step("MaxButton", "최대", 150).OnClick<PvPTicketPanel>(nameof(MaxButtton)));

    /// <summary>
    /// ButtonActive changes the picture, the interactable state and the press animation through
    /// UIButton, hence the extra component.
    /// </summary>
    private static UiNode Step(string name, string label, float width) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), width, 90).LayoutSize(width, 90).With<UIButton>();

    private static UIButton Step(GameObject go, string path) => TrainingDungeonPanel.Button(go, path);
}
