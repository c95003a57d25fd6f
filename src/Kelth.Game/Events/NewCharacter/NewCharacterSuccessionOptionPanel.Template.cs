/*
 * Builds the popup's node tree and connects it to its component. Tree lays out the rows, then Wire
 * finds them by path once the objects exist, so node names and paths must change together.
 * OpenPanel relies on the slots Wire has stored.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The read-only option popup: the hero's four option rows, without their lock buttons.
public partial class NewCharacterSuccessionOptionPanel
{
    public const string TemplatePath = "UI/New Character Succession Option Panel";
    public const string SamplePath = "Gallery/New Character Succession Option Panel";
    private const float RowWidth = 1100;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        // The height is exactly four rows and the three gaps between them.
        var rows = Ui.Node("Rows", RowWidth, 4 * RandomOptionTemplates.RowHeight + 3 * UiStyle.Gap).AnchorAt(0.5f, 0.5f).Vertical(UiStyle.Gap, controlWidth: false);
        for (int i = 0; i < 4; i++) rows.Child(RandomOptionTemplates.OptionRow<CharacterRandomOptionSlot>($"Option{i}", RowWidth).LayoutSize(RowWidth, RandomOptionTemplates.RowHeight));
        return Ui.Popup("New Character Succession Option Panel", "랜덤 옵션", RowWidth + 100, 700, rows)
            .AsPopup<NewCharacterSuccessionOptionPanel>()
            .OnBuilt(Wire);
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<NewCharacterSuccessionOptionPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        // The order matters: OpenPanel takes the array position as the option number when it hides
        // or closes rows.
        p.optionSlots = [.. Enumerable.Range(0, 4).Select(i => go.Transform.Find($"Frame/Body/Rows/Option{i}")!.GameObject.GetComponent<CharacterRandomOptionSlot>())];
        // Read only: the locks are not offered here.
        foreach (var s in p.optionSlots) s?.lockButton?.GameObject.SetActive(false);
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<NewCharacterSuccessionOptionPanel>(nameof(ShowSample));

    // A rank-6 hero at three stars: three rows open, the fourth closed.
    private void ShowSample()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        // Replaces hero 24's record in the current user data. Both option arrays need an entry for
        // each shown row, since OpenPanel indexes them by row.
        u.userCharacterInfo[24] = new UserCharacterInfo { hasCharacter = true, characterIdx = 24, characterLevel = 100, characterStar = 3, skinIdx = -1, optionType = [1, 2, 3, 4], optionVal = [50, 40, 30, 20] };
        OpenPanel(24);
    }
}
