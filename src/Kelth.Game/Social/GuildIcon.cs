using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A guild's mark as rows show it: a background shape, its edge, the symbol and an effect, each in the
/// guild's own colour; or the plain "no guild" mark.
/// </summary>
public class GuildIcon : Behaviour
{
    public const int MarkAtlas = 22;

    public Image? backImage, edgeImage, iconImage, effectImage;

    public void Init(int _backIdx, int _iconIdx, int _effectIdx, Color _back, Color _edge, Color _icon, Color _effect)
    {
        Set(backImage, "Back", _backIdx, _back);
        Set(edgeImage, "Edge", _backIdx, _edge);
        Set(iconImage, "Logo", _iconIdx, _icon);
        Set(effectImage, "Rank", _effectIdx, _effect);
    }

    public void Init_No()
    {
        if (backImage != null)
        {
            backImage.Sprite = UiSprites.Get(MarkAtlas, "No_Guild");
            backImage.Color = Color.White;
        }
        edgeImage.OrNull()?.GameObject.SetActive(false);
        iconImage.OrNull()?.GameObject.SetActive(false);
        effectImage.OrNull()?.GameObject.SetActive(false);
    }

    // Scrolled lists redraw marks on every refill, so the picture names are made once.
    private static readonly Dictionary<string, string[]> Names = new[] { "Back", "Edge", "Logo", "Rank" }
        .ToDictionary(p => p, p => Enumerable.Range(0, 21).Select(n => p + n.ToString(CultureInfo.InvariantCulture)).ToArray());

    private static void Set(Image? image, string part, int idx, Color color)
    {
        if (image == null) return;
        image.GameObject.SetActive(true);
        image.Sprite = UiSprites.Get(MarkAtlas, Names[part][Math.Clamp(idx, 0, 20)]);
        image.Color = color;
    }

    /// <summary>The mark's four layers, each filling the node.</summary>
    public static UiNode Node(string name, float size) =>
        Ui.Node(name, size, size).With<GuildIcon>().Child(
            Layer("Back", size), Layer("Edge", size), Layer("Icon", size * 0.7f), Layer("Effect", size * 0.4f).AnchorAt(1, 1).Pivot(1, 1))
        .OnBuilt(go =>
        {
            var g = go.GetComponent<GuildIcon>()!;
            Image Get(string n) => go.Transform.Find(n)!.GameObject.GetComponent<Image>()!;
            (g.backImage, g.edgeImage, g.iconImage, g.effectImage) = (Get("Back"), Get("Edge"), Get("Icon"), Get("Effect"));
            // A row that never learns a guild shows the plain mark.
            g.Init_No();
        });

    private static UiNode Layer(string name, float size) =>
        Ui.Image(name, null, null, size, size).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; });
}
