/*
 * Lays out the relic popup and fills the manager's references to it, and supplies a gallery
 * version with prepared data. The list is built empty: OpenClick has AllRefresh create the rows
 * under Content, then rebuilds the layout. Wire takes both effects from their first parent, which
 * matters because PlayOn later moves them onto a row's picture.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The relic popup: the rows in two columns in a scrolled list, and the two upgrade effects that move onto
// the picture of the row they play for.
public partial class RelicManager
{
    public const string TemplatePath = "UI/Relic Popup";
    /// <summary>
    /// The list is 1896 wide; after 12 of padding on each side, 1872 remains for two
    /// RelicSlot.Width columns and one gap.
    /// </summary>
    private const float Width = 1960, Height = 900, ListHeight = 700;

    /// <summary>
    /// Content starts at zero height and is fitted to its rows. The effects wait inactive outside
    /// the masked viewport until PlayOn gives them a row.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Relic Popup", "유물", Width, Height,
                new UiNode("Scroll").Size(Width - 64, ListHeight).Stretch()
                    .With<Image>(i => i.Color = new Color(0, 0, 0, 0.22f))
                    .Child(
                        Ui.Panel("Viewport").With<RectMask2D>().Child(
                            new UiNode("Content").TopBand(0).Grid(RelicSlot.Width, RelicSlot.Height, UiStyle.Gap, columns: 2, new RectOffset(12, 12, 12, 12)).Fit()),
                        Ui.Node("Effects", 10, 10).Child(
                            Ui.Glow("Success", UiStyle.HighlightColor, 220, 220).AnchorAt(0.5f, 0.5f).Active(false),
                            Ui.Glow("Failure", UiStyle.WarningColor, 220, 220).AnchorAt(0.5f, 0.5f).Active(false)))
                    .With<ScrollRect>(s => { s.Horizontal = false; s.Vertical = true; s.MovementType = ScrollRect.MovementKind.Clamped; }))
            .AsPopup<RelicManager>()
            .OnBuilt(Wire);

    private static void Wire(GameObject go)
    {
        var m = go.GetComponent<RelicManager>()!;
        const string body = "Frame/Body/";
        m.popup = go.GetComponent<PopupSystem>();
        var scroll = go.Transform.Find(body + "Scroll")!;
        var s = scroll.GameObject.GetComponent<ScrollRect>()!;
        s.Viewport = (RectTransform)scroll.Find("Viewport")!;
        // The same transform scrolls and receives the rows, so MakeRows and the scroll reset in
        // OpenClick act on what the player sees.
        s.Content = m.contentTrans = (RectTransform)scroll.Find("Viewport/Content")!;
        m.layout = m.contentTrans.GameObject.GetComponent<GridLayoutGroup>();
        m.fitter = m.contentTrans.GameObject.GetComponent<ContentSizeFitter>();
        // The order is fixed by the callers: PlayOn(0, ...) is success and PlayOn(1, ...) failure.
        m.upgradePaticle = [scroll.Find("Effects/Success")!.GameObject, scroll.Find("Effects/Failure")!.GameObject];
        ClickCallNodes.Wire(go, "Frame/CloseButton", m, nameof(CloseClick));
    }

    public const string SamplePath = "Gallery/Relic Popup";

    /// <summary>
    /// Reuses Tree under a second path, so layout changes show up in the gallery too.
    /// </summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<RelicManager>(nameof(ShowSample));

    /// <summary>The gallery's page: a relic never owned, ones being raised with and without copies, a complete one with copies to sell.</summary>
    public void ShowSample()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        StageSamples.FillPlayer(u);
        // OpenClick refuses 110 cleared stages or fewer, so this raises the count to at least 111
        // and keeps a higher one.
        u.userClearStageInfo = Math.Max(u.userClearStageInfo, UnlockStages + 1);
        int kinds = DataManager.instance.OrNull()?.relicData.Count ?? 0;
        u.userRelic.Clear();
        // Past the four fixed cases the values vary by index: relic 5 gets level 35 and 2 copies.
        // The remainder keeps these levels below MaxLevel.
        for (int i = 0; i < kinds; i++)
            u.userRelic.Add(i switch
            {
                0 => new UserRelicInfo { relicLevel = 49, relicNum = 3 },
                1 => new UserRelicInfo { relicLevel = 100, relicNum = 7 },
                2 => new UserRelicInfo { relicLevel = 12, relicNum = 0 },
                3 => new UserRelicInfo { relicLevel = 0, relicNum = -1 },
                _ => new UserRelicInfo { relicLevel = i * 7 % 100, relicNum = i % 3 },
            });
        // Has to precede PlayOn, since opening creates the rows and hides both effects.
        OpenClick();
        PlayOn(0, 0);
    }
}
