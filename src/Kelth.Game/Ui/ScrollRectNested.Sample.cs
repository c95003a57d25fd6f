/*
 * Builds a gallery page that puts vertical lists inside a horizontal pager. Tree makes the pager
 * and asks Page for each page, and Page makes a list and asks Row for its entries. The scroll
 * components need references to built objects, so these are set in OnBuilt callbacks: each list
 * finds its own viewport and content, and the pager finds its own and then hands itself to every
 * list below it. Both lookups use object names, so the names in the tree and in the paths must
 * change together.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The gallery page of the nested scroll: a pager of three pages sliding sideways, each page a list of
/// missions scrolling up and down. A sideways drag that starts on a list turns the page.
/// </summary>
public static class NestedScrollSample
{
    public const string Path = "Gallery/Nested Scroll";
    /// <summary>
    /// Twelve rows make 12 * 120 = 1440 of content against a list 820 - 130 = 690 high, so each
    /// list has something to scroll. Fewer than six rows would fit without scrolling.
    /// </summary>
    public const float PageWidth = 1800, PageHeight = 820, RowHeight = 120;
    public const int Pages = 3, Rows = 12;

    /// <summary>
    /// Page and Row index this by page number, so it needs at least Pages entries.
    /// </summary>
    public static readonly string[] PageTitles = ["일일 미션", "주간 미션", "반복 미션"];

    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Panel("Nested Scroll Page").Child(
            Ui.Frame("Pager", "Panel", PageWidth, PageHeight).At(0, -40)
                .With<ScrollRect>(s =>
                {
                    s.Horizontal = true;
                    s.Vertical = false;
                    // Clamped stops the content at the first and last page, and with inertia off
                    // it does not glide on after the drag ends.
                    s.MovementType = ScrollRect.MovementKind.Clamped;
                    s.Inertia = false;
                })
                .Child(Ui.Panel("Viewport").With<RectMask2D>().Child(
                    new UiNode("Content").Anchor(0, 0, 0, 1).Pivot(0, 0.5f).Size(PageWidth * Pages, 0)
                        .Child(Enumerable.Range(0, Pages).Select(Page).ToArray())))
                .OnBuilt(go =>
                {
                    var pager = go.GetComponent<ScrollRect>()!;
                    pager.Viewport = (RectTransform)go.Transform.Find("Viewport")!;
                    pager.Content = (RectTransform)go.Transform.Find("Viewport/Content")!;
                    // Without this link a list has no pager to pass a sideways drag to, and pages
                    // would not turn from a drag begun on a list.
                    foreach (var list in go.GetComponentsInChildren<ScrollRectNested>(true)) list.SetParentScrollRect(pager);
                }),
            Ui.Text("Hint", "위아래로 끌면 목록, 옆으로 끌면 페이지가 넘어갑니다.", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 1800, 50)
                .AnchorAt(0.5f, 0).At(0, 40));

    /// <summary>
    /// Pages stand side by side, offset by whole page widths: 0, 1800 and 3600, which fills the
    /// pager content's 5400.
    /// </summary>
    private static UiNode Page(int page) =>
        Ui.Node($"Page {page}", PageWidth, PageHeight).AnchorAt(0, 0.5f).At(page * PageWidth, 0).Child(
            Ui.Text("Title", PageTitles[page], UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 800, 80).AnchorAt(0.5f, 1).At(0, -14),
            Ui.Image("List", null, new Color(0f, 0f, 0f, 0.3f), PageWidth - 100, PageHeight - 130).AnchorAt(0.5f, 0).At(0, 20)
                .With<ScrollRectNested>(s =>
                {
                    s.Horizontal = false;
                    s.Vertical = true;
                    s.MovementType = ScrollRect.MovementKind.Clamped;
                    s.Inertia = false;
                })
                .Child(Ui.Panel("Viewport").With<RectMask2D>().Child(
                    new UiNode("Content").TopBand(Rows * RowHeight).Vertical(0, new RectOffset(12, 12, 0, 0))
                        .Child(Enumerable.Range(0, Rows).Select(r => Row(page, r)).ToArray())))
                .OnBuilt(go =>
                {
                    var list = go.GetComponent<ScrollRectNested>()!;
                    list.Viewport = (RectTransform)go.Transform.Find("Viewport")!;
                    list.Content = (RectTransform)go.Transform.Find("Viewport/Content")!;
                }));

    /// <summary>
    /// The width is what remains of 1800 after the list's 100 margin and the content's 12 of
    /// padding on each side, 1676. Progress is made up from the position and kept between 0 and 9
    /// by the remainder: row 4 on page 1 gives 13 % 10, shown as 3 / 10.
    /// </summary>
    private static UiNode Row(int page, int row) =>
        Ui.Node($"Row {row}", PageWidth - 124, RowHeight).LayoutSize(height: RowHeight).Child(
            Ui.Frame("Frame", "Panel").Stretch(0, 8, 0, 8).With<Image>(i => i.RaycastTarget = true),
            Ui.Text("Name", $"{PageTitles[page]} {row + 1}", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 900, 80).AnchorAt(0, 0.5f).At(40, 0),
            Ui.Text("Progress", $"{(row * 3 + page) % 10} / 10", UiStyle.BodySize, UiStyle.GoodColor, TextAnchor.MiddleRight, 300, 80).AnchorAt(1, 0.5f).At(-40, 0));
}
