/*
 * Describes the hero tab as a node tree and, once it is built, connects the resulting objects to
 * the panel's fields. Tree names the nodes and hands Wire to OnBuilt; Wire then finds them again
 * by those names, so a renamed or moved node must be changed in both methods. Wire also links the
 * rows and the detail back to this panel, which the detail needs to know the selected hero.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The hero tab: the attack-type tabs and nine hero rows on the left, the hero detail on the right.
public partial class CharacterInfoPanel
{
    public const float RowWidth = 300, RowHeight = 236, TypeTabWidth = 300, TypeTabHeight = 80;
    /// <summary>
    /// Indexed by attack type, in the order TouchCategory expects.
    /// </summary>
    private static readonly string[] TypeLabels = ["검", "활", "마법"];

    public static UiNode Tree()
    {
        var tabs = Ui.Node("Type Tabs", 3 * TypeTabWidth + 2 * UiStyle.Gap, TypeTabHeight).AnchorAt(0, 1).Horizontal(UiStyle.Gap);
        for (int i = 0; i < 3; i++)
            tabs.Child(Ui.Image($"Type{i}", UiStyle.Frame(UiStyle.TabFrameKind), UiStyle.ChoiceColor, TypeTabWidth, TypeTabHeight)
                .With<Image>(im => im.Type = ImageType.Sliced).With<Button>().With<UIButton>()
                .OnClick<CharacterInfoPanel>(nameof(TouchCategory), i).Child(
                    Ui.Image("Background", UiStyle.Frame("TabSelected"), null, TypeTabWidth, TypeTabHeight).Stretch().With<Image>(im =>
                    {
                        im.Type = ImageType.Sliced;
                        // The lit background lies over the tab, so it is kept out of touch
                        // detection and the tab itself takes the press.
                        im.RaycastTarget = false;
                    }),
                    Ui.Text("Text", TypeLabels[i], UiStyle.ButtonSize, Color.White).Stretch(6, 4, 6, 4),
                    Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 28, 28).AnchorAt(1, 1).At(-8, -8)
                        .With<Image>(im => im.RaycastTarget = false).Active(false)));
        // Three columns by three rows with two gaps each way, placed one gap below the tabs; this
        // holds exactly the nine rows, so a change of Rows needs a new size here.
        var rows = Ui.Node("Rows", 3 * RowWidth + 2 * UiStyle.Gap, 3 * RowHeight + 2 * UiStyle.Gap).AnchorAt(0, 1).At(0, -TypeTabHeight - UiStyle.Gap)
            .Grid(RowWidth, RowHeight, UiStyle.Gap, 3);
        for (int i = 0; i < Rows; i++) rows.Child(CharacterInfoSlot.Tree($"Slot{i}"));
        return Ui.Panel("Hero Tab").With<CharacterInfoPanel>().Child(tabs, rows,
            Ui.Text("Hint", "영웅을 선택하면 정보가 표시됩니다.", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 1000, 80)
                .AnchorAt(1, 0.5f).At(-200, 0),
            CharacterInfoDetailPanel.Tree()).OnBuilt(Wire);
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<CharacterInfoPanel>()!;
        for (int i = 0; i < 3; i++)
        {
            // A path that doesn't match Tree fails here, while the screen is built.
            var tab = go.Transform.Find($"Type Tabs/Type{i}")!;
            p.categoryUIButtons[i] = KelthStatusPanel.UiButton(tab);
            p.categoryBackgrounds[i] = tab.Find("Background")!.GameObject.GetComponent<Image>();
            p.categoryRedLightObjs[i] = tab.Find("RedDot")!.GameObject;
        }
        for (int i = 0; i < Rows; i++)
        {
            var slot = go.Transform.Find($"Rows/Slot{i}")!.GameObject.GetComponent<CharacterInfoSlot>()!;
            slot.Info = p;
            p.characterInfoSlots[i] = slot;
        }
        p.hintObj = go.Transform.Find("Hint")!.GameObject;
        var detail = p.characterInfoDetailPanel = go.Transform.Find("Detail Panel")!.GameObject.GetComponent<CharacterInfoDetailPanel>()!;
        // Without this link the detail's Hero stays −1 and its header and pages don't fill.
        detail.characterInfoPanel = p;
    }
}
