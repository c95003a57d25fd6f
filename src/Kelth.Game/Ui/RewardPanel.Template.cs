/*
 * Builds the reward popup's node tree and, once its objects exist, connects the panel component to
 * them. Tree places an inactive slot beside the visible parts; its OnBuilt callback adds the grid
 * and fills the fields that GetSlotIdx and OpenPanel later read. The lookups go by object path, so
 * renaming a node means changing its path here too. Sample reuses Tree and names FillEveryKind to
 * supply the gallery's rewards.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The reward popup: a header, a scrolled grid of slots (five a row) and a confirm button.
public partial class RewardPanel
{
    public const string SamplePath = "Gallery/Reward Panel";
    public const int Columns = 5;
    public const float Cell = RewardPanelSlot.Size, Spacing = 28;
    /// <summary>
    /// Five cells and four gaps take 5 * 150 + 4 * 28 = 862; the side padding and 18 more are added
    /// to that.
    /// </summary>
    private const float GridWidth = Columns * Cell + (Columns - 1) * Spacing + 2 * UiStyle.Pad + 18;

    public static UiNode Tree() =>
        Ui.Popup("Reward Panel", "보상 획득", GridWidth + 80, 850,
                ShellUi.Scroll("Rewards", GridWidth, 3 * Cell + 2 * Spacing + 2 * UiStyle.Gap + 30).AnchorAt(0.5f, 1).At(0, -4),
                Ui.Button("ConfirmButton", "확인", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 300, 96).AnchorAt(0.5f, 0).At(0, 4)
                    .OnClick<RewardPanel>(nameof(ClosePanel)))
            .Child(RewardPanelSlot.Node("Slot Template").Active(false))
            .AsPopup<RewardPanel>()
            .OnBuilt(go =>
            {
                var panel = go.GetComponent<RewardPanel>()!;
                panel.myPanel = go.GetComponent<PopupSystem>();
                var content = (RectTransform)go.Transform.Find("Frame/Body/Rewards/Viewport/Content")!;
                var grid = content.GameObject.AddComponent<GridLayoutGroup>();
                grid.CellSize = new Vector2(Cell, Cell);
                grid.Spacing = new Vector2(Spacing, Spacing);
                grid.Padding = new RectOffset((int)UiStyle.Pad, (int)UiStyle.Pad, (int)UiStyle.Gap + 18, (int)UiStyle.Gap);
                grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
                grid.ConstraintCount = Columns;
                grid.ChildAlignment = TextAnchor.UpperCenter;
                // Stays off between openings: OpenPanel enables it just for its forced rebuild,
                // then disables it again.
                grid.Enabled = false;
                panel.contentRectTransform = content;
                panel.layoutGroup = grid;
                // The template lies outside the scrolled content, so the grid gives it no cell;
                // GetSlotIdx clones it into the content.
                panel.slotPrefab = go.Transform.Find("Slot Template")!.GameObject.GetComponent<RewardPanelSlot>();
                ClickCallNodes.Wire(go, "Frame/CloseButton", panel, nameof(ClosePanel));
            });

    /// <summary>The gallery's page: one slot of every kind, as a player sees them together.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<RewardPanel>(nameof(FillEveryKind));

    /// <summary>One reward of each kind the popup shows.</summary>
    public void FillEveryKind()
    {
        // The sixteen calls before the pet piece already need four rows of five, one more than the
        // window's height allows for, so the page also exercises scrolling. OpenPanel has to come
        // last, because it hides slots beyond slotIdx and resets that counter.
        SetRewardSlot_Goods(0, 2, 1_200_000);
        SetRewardSlot_Goods(1, 3, 2_500_000);
        SetRewardSlot_Goods(0, 9, 30);
        SetRewardSlot_Equipment(1, 0, 1);
        SetRewardSlot_Equipment(7, 4, 2);
        SetRewardSlot_Character(3);
        SetRewardSlot_CharacterToken(5, 50);
        SetRewardSlot_CharacterSkin(0);
        SetRewardSlot_Piece(6, 12);
        SetRewardSlot_WeaponSkin(2);
        SetRewardSlot_RemoveAd();
        SetRewardSlot_Token(1, 1_500);
        SetRewardSlot_ExpeditionBox(3);
        SetRewardSlot_Profile(0, 4);
        SetRewardSlot_Rune(1, 4, 1);
        SetRewardSlot_RuneBox(10, 2);
        SetRewardSlot_PetPeice(0, 3, 25);
        OpenPanel();
    }
}
