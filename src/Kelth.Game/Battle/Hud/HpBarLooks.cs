using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The fill pictures of the bars and the buff icons, by their sheet-4 names. The bar fills are drawn here
/// as soft gradients (an icon would not stretch into a bar); the buff icons are sheet 4's own pictures.
/// </summary>
public static class HpBarLooks
{
    public const int Sheet = 4;
    public const string Hero = "Bar3_11";
    public const string Boss = "Bar4_1";
    public const string HeroTeam = "Hp_Hero";
    public const string Enemy = "HP_Enemy";
    public const string BossTeam = "HP_Boss";
    /// <summary>Looks of our own: hero shields and pet gauges.</summary>
    public const string Shield = "Shield", PetGauge = "PetGauge";

    private const int Side = 16;
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Sprite> Fills = new(StringComparer.Ordinal);

    public static Color ColorOf(string name) => name switch
    {
        Hero or HeroTeam => Color.FromBytes(0x5C, 0xD1, 0x5A),
        Boss or BossTeam => Color.FromBytes(0xC8, 0x3A, 0xE0),
        Shield => Color.FromBytes(0xD8, 0xEC, 0xFF),
        PetGauge => Color.FromBytes(0x4A, 0xB8, 0xF0),
        _ => Color.FromBytes(0xE5, 0x48, 0x4D),
    };

    /// <summary>The fill of <paramref name="name"/>; the sprite carries the name.</summary>
    public static Sprite Fill(string name)
    {
        lock (Gate)
        {
            if (Fills.TryGetValue(name, out var kept)) return kept;
            var c = ColorOf(name);
            var texture = new Texture2D(Side, Side, name);
            // Lighter towards the top edge, so the fill reads as a bar at any length.
            for (var y = 0; y < Side; y++)
            {
                var shade = Color.Lerp(c * 1.3f, c * 0.75f, y / (Side - 1f));
                shade.A = 1f;
                for (var x = 0; x < Side; x++) texture.SetPixel(x, y, shade);
            }
            texture.Apply();
            var sprite = new Sprite(texture, new Rect(0, 0, Side, Side), new Vector4(2, 2, 2, 2), name);
            Fills[name] = sprite;
            return sprite;
        }
    }

    public static void Apply(Image? image, string name)
    {
        if (image == null) return;
        image.Sprite = Fill(name);
        image.Color = Color.White;
    }

    /// <summary>Buff slots a bar shows a picture for: "buffSpr_1" to "buffSpr_17", the fighters' 17 buff flags.</summary>
    public const int BuffIcons = EnemyStatus.BuffSlots;

    /// <summary>
    /// Every buff picture, made while the battle screen is set up behind the loading screen, so a buff's
    /// first show in a fight paints nothing (17 icons of 128 x 128, 64 KB of pixels each, about 1.1 MB).
    /// </summary>
    public static void PaintBuffIcons()
    {
        for (var slot = 0; slot < BuffIcons; slot++) BuffIcon(slot);
    }

    public static string BuffIconName(int slot) => "buffSpr_" + (slot + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Sheet 4's picture of a buff slot (none without the atlas service).</summary>
    public static Sprite? BuffIcon(int slot)
    {
        var atlas = AtlasManager.instance.OrNull();
        if (atlas == null) return null;
        var name = BuffIconName(slot);
        if (!SpriteAtlases.Contains(AtlasManager.AtlasName(Sheet), name))
            SpriteAtlases.Register(AtlasManager.AtlasName(Sheet), name, new IconSpec(IconKind.Star, slot % 7, (slot + 1).ToString(CultureInfo.InvariantCulture)));
        return atlas.GetSprite(Sheet, name);
    }
}
