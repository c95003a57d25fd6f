using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A guild's mark: a background shape, its outline and the symbol, each in the guild's own colour, with an
/// effect glowing behind in the background's shape; or the plain "no guild" mark.
/// </summary>
public class GuildIcon : Behaviour
{
    public const int MarkAtlas = 22;
    public const string DecalTexture = "_DecalTex";

    /// <summary>0 background, 1 outline, 2 symbol.</summary>
    public Image?[] iconImages = new Image?[3];
    /// <summary>The effect's glow; its material is a copy of the UI root's effect material for the chosen effect.</summary>
    public Image? iconEffect;
    public Material? effectMaterial;
    /// <summary>The effect last drawn; -1 before the first.</summary>
    public int tempEffectIdx = -1;

    public void Init(int _idx0, int _idx1, int _idx2, Color _color0, Color _color1, Color _color2, Color _color3)
    {
        Enable(1, true);
        Enable(2, true);
        iconEffect.OrNull()?.GameObject.SetActive(true);
        UpdateEffect(_idx0, _idx2);
        UpdateBack(_idx0, _idx2);
        UpdateIcon(_idx1);
        UpdateColor(0, _color0);
        UpdateColor(1, _color1);
        UpdateColor(2, _color2);
        UpdateColor(3, _color3);
    }

    public void Init_No()
    {
        if (iconImages[0] is { } back)
        {
            back.Enabled = true;
            back.Sprite = UiSprites.Get(MarkAtlas, "No_Guild");
            back.Color = Color.White;
        }
        Enable(1, false);
        Enable(2, false);
        iconEffect.OrNull()?.GameObject.SetActive(false);
    }

    public void UpdateBack(int _backIdx, int _effectIdx)
    {
        SetSprite(0, "Back", _backIdx);
        SetSprite(1, "Edge", _backIdx);
        if (_effectIdx != 0) Decal(_backIdx);
    }

    public void UpdateIcon(int _iconIdx) => SetSprite(2, "Logo", _iconIdx);

    /// <summary>Effect 0 hides the glow; a new effect copies its material once, and the glow takes the background's shape.</summary>
    public void UpdateEffect(int _backIdx, int _effectIdx)
    {
        if (_effectIdx == 0)
        {
            iconEffect.OrNull()?.GameObject.SetActive(false);
        }
        else
        {
            iconEffect.OrNull()?.GameObject.SetActive(true);
            var materials = EffectMaterials();
            if (_effectIdx != tempEffectIdx && _effectIdx - 1 < materials.Length && materials[_effectIdx - 1] is { } source)
            {
                // A recycled row swaps marks as it scrolls: its copy of each effect is made once and kept.
                if (_effectCopies.Length < materials.Length) Array.Resize(ref _effectCopies, materials.Length);
                effectMaterial = _effectCopies[_effectIdx - 1] ??= new Material(source);
            }
            Decal(_backIdx);
        }
        tempEffectIdx = _effectIdx;
    }

    /// <summary>0 to 2 tint an image; 3 is the effect's colour.</summary>
    public void UpdateColor(int _idx, Color _color)
    {
        if (_idx is >= 0 and < 3)
        {
            if (iconImages[_idx] is { } image) image.Color = _color;
        }
        else if (_idx == 3 && iconEffect != null)
        {
            iconEffect.Color = new Color(_color.R, _color.G, _color.B, EffectAlpha);
        }
    }

    private const float EffectAlpha = 0.55f;

    private void Decal(int backIdx)
    {
        var texture = AtlasManager.instance.OrNull()?.GetGuildBackTexture(backIdx - 1);
        effectMaterial?.SetTexture(DecalTexture, texture);
        if (iconEffect != null) iconEffect.Sprite = UiSprites.Get(MarkAtlas, PictureName("Back", backIdx));
    }

    private void Enable(int i, bool on)
    {
        if (iconImages[i] is { } image)
        {
            image.GameObject.SetActive(on);
            image.Enabled = on;
        }
    }

    private void SetSprite(int i, string part, int idx)
    {
        if (iconImages[i] is { } image) image.Sprite = UiSprites.Get(MarkAtlas, PictureName(part, idx));
    }

    /// <summary>
    /// The UI root's effect materials, one a glow per effect of the shared table; made once when the scene
    /// brought none.
    /// </summary>
    private Material?[] _effectCopies = [];

    public static Material?[] EffectMaterials()
    {
        var ui = GameUIManager.instance.OrNull();
        if (ui == null) return DefaultMaterials;
        if (ui.guildEffectMaterials.Length == 0) ui.guildEffectMaterials = DefaultMaterials;
        return ui.guildEffectMaterials;
    }

    private static readonly Material?[] DefaultMaterials = Enumerable.Range(1, GuildMarkTable.Effects)
        .Select(n => (Material?)new Material("UI/Particle") { Name = "Guild Effect " + n.ToString(CultureInfo.InvariantCulture) }).ToArray();

    // Scrolled lists redraw marks on every refill, so the picture names are made once.
    private static readonly Dictionary<string, string[]> Names = new[] { "Back", "Edge", "Logo" }
        .ToDictionary(p => p, p => Enumerable.Range(0, 21).Select(n => p + n.ToString(CultureInfo.InvariantCulture)).ToArray());

    private static string PictureName(string part, int idx) => Names[part][Math.Clamp(idx, 0, 20)];

    /// <summary>The mark's layers, each filling the node; the effect glows a little wider behind.</summary>
    public static UiNode Node(string name, float size) =>
        Ui.Node(name, size, size).With<GuildIcon>().Child(
            Layer("Effect", size * 1.18f), Layer("Back", size), Layer("Edge", size), Layer("Icon", size * 0.62f))
        .OnBuilt(go =>
        {
            var g = go.GetComponent<GuildIcon>()!;
            Image Get(string n) => go.Transform.Find(n)!.GameObject.GetComponent<Image>()!;
            g.iconImages = [Get("Back"), Get("Edge"), Get("Icon")];
            g.iconEffect = Get("Effect");
            // A row that never learns a guild shows the plain mark.
            g.Init_No();
        });

    private static UiNode Layer(string name, float size) =>
        Ui.Image(name, null, null, size, size).AnchorAt(0.5f, 0.5f).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; });
}
