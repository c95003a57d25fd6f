/*
 * Measures where the level label, the picture and the stars of rune and pet cards are really
 * drawn, and reports the cards whose label overlaps either. The test instantiates a gallery page,
 * steps a few frames, forces the layout and takes the draw list; Drawn turns an object into its
 * drawn rectangle and Cross compares two of them.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game.Tests.Shop;

namespace Kelth.Game.Tests.Items;

/// <summary>
/// The rune and pet cards as their gallery pages show them: the level label keeps off the picture, whose
/// top edge carries the grade's star row, and off the card's star row.
/// </summary>
[Collection("Engine")]
public sealed class CardLayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Joins the rectangles of all commands that come from components of this one object, children
    /// not included. Scissor commands paint nothing and are skipped; null means that nothing was
    /// drawn.
    /// </summary>
    private static Rect? Drawn(DrawCommand[] list, GameObject go)
    {
        Rect? r = null;
        foreach (var d in list)
        {
            if (!ReferenceEquals(d.Source?.GameObject, go) || d.Kind is DrawKind.PushScissor or DrawKind.PopScissor) continue;
            var rect = new Rect(d.X, d.Y, d.Width, d.Height);
            r = r is { } a ? Rect.MinMaxRect(MathF.Min(a.X, rect.X), MathF.Min(a.Y, rect.Y), MathF.Max(a.X + a.Width, rect.X + rect.Width), MathF.Max(a.Y + a.Height, rect.Y + rect.Height)) : rect;
        }
        return r;
    }

    /// <summary>
    /// Overlaps of up to half a unit are let through: if a ends at 100 and b starts at 99.6, then
    /// 99.6 &lt; 99.5 is false and they do not cross.
    /// </summary>
    private static bool Cross(Rect a, Rect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    [Theory]
    [InlineData("Gallery/Rune Panel", "Rune")]
    [InlineData("Gallery/Pet Panel", "Pet")]
    [InlineData("Gallery/Rune Promote Panel", "Picture")]
    [InlineData("Gallery/Pet Promote Panel", "Picture")]
    public void The_level_label_keeps_off_the_picture_and_the_star_row(string page, string picture)
    {
        ShopTestScene.Boot();
        new GameObject("ServerFunction").AddComponent<ServerFunction>();
        var canvas = Kelth.Game.Ui.Canvas("Gallery Canvas").With<CanvasScaler>().Build(null);
        var live = Kelth.Game.Templates.Instantiate(page, canvas.Transform)!;
        _host.Step(3);
        UiSystem.LayoutAll();
        var list = UiSystem.BuildDrawList().Commands.ToArray();
        var cards = live.GetComponentsInChildren<Transform>().Where(t => t.Name == "LevelBack").Select(t => t.Parent!).ToList();
        Assert.NotEmpty(cards);
        var bad = new List<string>();
        foreach (var card in cards)
        {
            var label = Drawn(list, card.Find("LevelBack")!.GameObject);
            if (label is not { } l) continue;
            foreach (var part in new[] { card.Find(picture), card.Find("Stars") })
            {
                if (part == null || !part.GameObject.ActiveInHierarchy) continue;
                // Stars is a container, so its images are measured one by one; a joined rectangle
                // would also count the gaps between them.
                var shown = part.Name == "Stars"
                    ? part.GameObject.GetComponentsInChildren<Image>().Select(i => Drawn(list, i.GameObject)).OfType<Rect>()
                    : Drawn(list, part.GameObject) is { } p ? [p] : [];
                if (shown.Any(r => Cross(l, r))) bad.Add($"{card.Name}: the level label over its {part.Name}");
            }
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad.Distinct()));
    }
}
