using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.Ui;

/// <summary>
/// Open popups draw, take taps and leave by the back key in one order, the order they opened, wherever they
/// sit in the tree: over the battle's overlays, over a popup made before them, and under a notice of an
/// overlay of its own.
/// </summary>
[Collection("Engine")]
public sealed class PopupLayerTests : IDisposable
{
    private readonly PopupScene _s = new();
    private readonly Dictionary<string, GameObject> _parts = [];

    public void Dispose() => _s.Dispose();

    // The scene's screen: "O" is the battle's overlay layer (always shown), "A", "B", "C" screen popups as
    // siblings in that tree order ("C" may sit inside "A"), "N" the notice on an overlay canvas of its own.
    private void Build(string tree)
    {
        var screen = Root("Screen", 0);
        var notices = Root("Notices", 950);
        foreach (var name in tree.Split(' '))
        {
            var parent = name == "N" ? notices.Transform : name == "C>A" ? _parts["A"].Transform : screen.Transform;
            var part = Full(name[..1], parent);
            if (name == "O")
            {
                var layer = part.AddComponent<Canvas>();
                layer.OverrideSorting = true;
                layer.SortingOrder = GameUIManager.BattleOverlayLayer;
            }
            else
            {
                var popup = part.AddComponent<PopupSystem>();
                popup.canvasGroup = part.AddComponent<CanvasGroup>();
                part.SetActive(false);
            }
            _parts[name[..1]] = part;
        }
        _s.host.Step();
    }

    private static GameObject Root(string name, int order)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.AddComponent<Canvas>().SortingOrder = order;
        go.AddComponent<CanvasScaler>();
        return go;
    }

    private static GameObject Full(string name, Transform parent)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        go.AddComponent<Image>();
        return go;
    }

    private PopupSystem Popup(string name) => _parts[name].GetComponent<PopupSystem>()!;

    // The shown parts bottom to top, as drawn.
    private string Drawn()
    {
        var names = new List<string>();
        foreach (var c in UiSystem.BuildDrawList().Commands.ToArray())
            if (c.Source != null && _parts.ContainsValue(c.Source.GameObject)) names.Add(c.Source.GameObject.Name);
        return string.Join(" ", names);
    }

    private string Hit() => UiSystem.Raycast(_s.host.ScreenCentre(_parts["O"]))?.GameObject.Name ?? "nothing";

    public static TheoryData<string, string, string, string> Cases => new()
    {
        // tree order, opening order, drawn bottom to top, what the back key closes in turn
        { "O A B", "A B", "O A B", "B A" },
        // A popup made before the one that opens it still draws over it.
        { "O A B", "B A", "O B A", "A B" },
        // The overlay sits over the screen in the tree; every open popup still draws over it.
        { "A B O", "B", "O B", "B" },
        // A popup inside another draws over the one opened after its holder.
        { "O A B C>A", "A B C", "O A B C", "C B A" },
        // A screen popup that opens while the notice shows goes under the notice, where it draws.
        { "O A N", "N A", "O A N", "N A" },
        { "O A B N", "A N B", "O A B N", "N B A" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Popups_draw_take_taps_and_close_in_the_order_they_opened(string tree, string opened, string drawn, string closes)
    {
        Build(tree);
        foreach (var name in opened.Split(' ')) Popup(name).Open();
        _s.host.Step();
        Assert.Equal(drawn, Drawn());
        Assert.Equal(drawn.Split(' ')[^1], Hit());

        var closed = new List<string>();
        foreach (var _ in opened.Split(' '))
        {
            var before = opened.Split(' ').Where(n => _parts[n].ActiveSelf).ToList();
            _s.Back();
            closed.AddRange(before.Where(n => !_parts[n].ActiveSelf));
        }
        Assert.Equal(closes, string.Join(" ", closed));
        Assert.Empty(_s.Stack);
    }
}
