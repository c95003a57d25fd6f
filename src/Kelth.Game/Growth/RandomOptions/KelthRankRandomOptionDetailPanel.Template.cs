/*
 * Builds the preset editor's node tree from the shared random-option templates and connects it to
 * the component. Tree describes the popup, and Wire, run once the nodes exist, finds them by path
 * and fills the fields that the other half of the class draws into. ShowSample puts a made-up
 * preset into the user data and opens the editor on it.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The preset editor: the two tabs over the six option rows (or the special rows), the change controls on
// the right, the value table and purchase on top; the title names the preset.
public partial class KelthRankRandomOptionDetailPanel
{
    public const string Path = GameUIManager.KelthRankOptionEditorPath;
    /// <summary>
    /// The number of rows built and then wired; the two uses must agree.
    /// </summary>
    public const int Positions = 6;
    private const float Width = 1660, Height = 900, PageWidth = 1596, PageHeight = 652, Spacing = 10;

    [Template(Path)]
    public static UiNode Tree()
    {
        return Ui.Popup("Kelth Rank Option Panel", "프리셋 1", Width, Height, [
                RandomOptionTemplates.Tabs<KelthRankRandomOptionDetailPanel>(nameof(TouchCategroy)),
                .. RandomOptionTemplates.TopButtons<KelthRankRandomOptionDetailPanel>(),
                .. RandomOptionTemplates.Pages<KelthRankRandomOptionDetailPanel, KelthRankRandomOptionSlot, KelthRankRandomOptionSpecialSlot>(Positions, PageWidth, PageHeight, 0, Spacing)])
            .Child(RandomOptionTemplates.RollCover<KelthRankRandomOptionDetailPanel>())
            .AsPopup<KelthRankRandomOptionDetailPanel>()
            .OnBuilt(Wire);
    }

    /// <summary>
    /// The lookups go by node name and assume a hit, so renaming a node in the tree without
    /// changing its path here breaks the build of the popup.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<KelthRankRandomOptionDetailPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        var body = go.Transform.Find("Frame/Body")!;
        RandomOptionTemplates.WireRoller(p, body);
        (p.slots, p.specialSlots) = RandomOptionTemplates.WireRows<KelthRankRandomOptionSlot, KelthRankRandomOptionSpecialSlot>(p, body, Positions);
        p.titleText = go.Transform.Find("Frame/Title")!.GameObject.GetComponent<Text>();
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    public const string SamplePath = "Gallery/Kelth Rank Option Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<KelthRankRandomOptionDetailPanel>(nameof(ShowSample));

    /// <summary>Preset 1 at grade B: three open positions, one locked, an Epic among them.</summary>
    public void ShowSample()
    {
        var u = User;
        // Without user data there is nothing to fill, so the sample stays as built.
        if (u == null) return;
        while (u.kelthRankInfo.Count < 3) u.kelthRankInfo.Add(new KelthRankInfo());
        u.userKelthGrade = 4;
        var preset = u.kelthRankInfo[0];
        preset.optionType = [GameDataQueries.OptionId(2, 6), GameDataQueries.OptionId(5, 4), GameDataQueries.OptionId(13, 1), 0, 0, 0];
        preset.optionVal = [6400, 1050, 51000, 0, 0, 0];
        preset.isLock = [true, false, false, false, false, false];
        u.userOptionDice = 2_400;
        u.userOptionSpecialDice = 0;
        // Comes last because opening draws the rows, the title and the open positions from the
        // values set above.
        OpenPanel(0);
    }
}
