/*
 * Builds the popup that lists the heroes of one attack type and fills the fields that OpenPanel
 * works with. Node describes the tree, and its OnBuilt step then finds the scroll content, adds
 * the grid and the fitter to it, and stores both with the card template. OpenPanel later clones
 * that template once for each card it lacks. The rankingPanel field is not set here: it has to be
 * set before the first opening, since each card copies it when it is made.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The hero list of one attack type: a grid of hero cards in a scroll view, laid out once per opening.
public partial class PVPPresetCharacterPanel
{
    public const string NodeName = "PVP Preset Character Panel";
    /// <summary>
    /// Six cards take 6 * 220 = 1320 and the grid's side padding 28, so of Inner's 1436 there
    /// remain 88 for the five gaps between columns.
    /// </summary>
    private const float Width = 1500, Inner = Width - 64, ListHeight = 700;
    private const int Columns = 6;

    internal static UiNode Node() =>
        Ui.Popup(NodeName, "영웅 선택", Width, 900,
                ShellUi.Scroll("List", Inner, ListHeight).AnchorAt(0.5f, 1))
            .Child(Ui.Node("Templates", 0, 0).Active(false).Child(PVPPresetCharacterSlot.Node("Hero Template", touch: true)))
            .With<CanvasGroup>().With<PopupSystem>().With<PVPPresetCharacterPanel>().Active(false)
            .OnBuilt(go =>
            {
                var p = go.GetComponent<PVPPresetCharacterPanel>()!;
                p.myPanel = go.GetComponent<PopupSystem>();
                p.myPanel!.canvasGroup = go.GetComponent<CanvasGroup>();
                var content = (RectTransform)go.Transform.Find("Frame/Body/List/Viewport/Content")!;
                var grid = content.GameObject.AddComponent<GridLayoutGroup>();
                grid.CellSize = new Vector2(PVPPresetCharacterSlot.Width, PVPPresetCharacterSlot.Height);
                grid.Spacing = new Vector2(UiStyle.Gap, UiStyle.Gap);
                grid.ConstraintCount = Columns;
                grid.Padding = new RectOffset(14, 14, 14, 14);
                // The grid and the fitter stay off, because OpenPanel passes both to
                // LayoutOnce.Rebuild after the cards are filled and shown.
                grid.Enabled = false;
                var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
                fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
                fitter.Enabled = false;
                p.slotParentRectTransform = content;
                p.layout = grid;
                p.fitter = fitter;
                // The template lies under the inactive Templates node, so it does not show itself;
                // OpenPanel switches each clone on.
                p.slotPrefab = go.Transform.Find("Templates/Hero Template")!.GameObject;
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });
}
