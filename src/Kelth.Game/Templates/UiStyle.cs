using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The one place for the look of panels: fonts, text sizes, colours, frames and grade colours.</summary>
public static class UiStyle
{
    public static Font Font => Font.Default;

    public const int TitleSize = 44;
    public const int BodySize = 32;
    public const int SmallSize = 26;
    public const int ButtonSize = 34;
    public const int CountSize = 28;
    /// <summary>The game's name where a screen shows it large (title, loading).</summary>
    public const int LogoSize = 170;

    /// <summary>The game's name as screens show it.</summary>
    public const string GameTitle = "켈스";
    public const string GameTagline = "자동 전투 판타지 RPG";

    public static readonly Color TextColor = Color.FromBytes(0xF4, 0xEE, 0xE0);
    public static readonly Color DimTextColor = Color.FromBytes(0xA8, 0xA8, 0xB0);
    public static readonly Color DarkTextColor = Color.FromBytes(0x2A, 0x22, 0x18);
    public static readonly Color HighlightColor = Color.FromBytes(0xFF, 0xD8, 0x4A);
    public static readonly Color WarningColor = Color.FromBytes(0xFF, 0x5A, 0x4A);
    public static readonly Color GoodColor = Color.FromBytes(0x6A, 0xE0, 0x6A);
    /// <summary>Dims what is behind a popup (and blocks taps on it).</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    public const string FrameAtlas = SpriteAtlases.FrameAtlas;
    public static Sprite? PopupFrame => SpriteAtlases.Get(FrameAtlas, "PopupFrame");
    public static Sprite? PanelFrame => SpriteAtlases.Get(FrameAtlas, "Panel");
    public static Sprite? SlotFrame => SpriteAtlases.Get(FrameAtlas, "SlotFrame");
    public static Sprite? ButtonFrame => SpriteAtlases.Get(FrameAtlas, "Button");
    public static Sprite? Frame(string name) => SpriteAtlases.Get(FrameAtlas, name);

    /// <summary>Full-screen backdrop behind a screen of its own: night sky to a dusk horizon, darker at the sides.</summary>
    public static Sprite ScreenBackdrop => Backdrop.Value;
    public static readonly Color BackdropTop = Color.FromBytes(0x0A, 0x0D, 0x1E);
    public static readonly Color BackdropHorizon = Color.FromBytes(0x3E, 0x2C, 0x5C);
    public static readonly Color BackdropBottom = Color.FromBytes(0x12, 0x0E, 0x1C);

    /// <summary>A soft round light, white, to be tinted (behind a title, under a standing figure).</summary>
    public static Sprite Glow => GlowSprite.Value;

    /// <summary>Pale light on the ground where a figure stands.</summary>
    public static readonly Color Moonlight = new(0.72f, 0.62f, 1f, 0.35f);
    /// <summary>Drop shadow under large text.</summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

    /// <summary>The lighter band laid over the top half of a gauge's fill.</summary>
    public static readonly Color Shine = new(1f, 1f, 1f, 0.28f);

    public static Color Grade(int grade) => GradeColors.Of(grade);

    /// <summary>Wraps text in a rich-text colour tag.</summary>
    public static string Colored(string text, Color color) => $"<color=#{color.ToHtmlRgb()}>{text}</color>";

    // Drawn once: the pixels never change and the renderer keeps one upload of them.
    private static readonly Lazy<Sprite> Backdrop = new(() =>
    {
        const int w = 64, h = 128;
        var t = new Texture2D(w, h, "Screen Backdrop");
        for (var y = 0; y < h; y++)
        {
            var v = y / (h - 1f);
            // Rows from the top: sky down to the horizon at 70 %, then the darker ground.
            var sky = v < 0.7f ? Color.Lerp(BackdropTop, BackdropHorizon, MathF.Pow(v / 0.7f, 1.6f)) : Color.Lerp(BackdropHorizon, BackdropBottom, (v - 0.7f) / 0.3f);
            for (var x = 0; x < w; x++)
            {
                var d = (x - (w - 1) * 0.5f) / ((w - 1) * 0.5f);
                t.SetPixel(x, y, (Color32)(sky * (1f - 0.45f * d * d)).WithAlpha(1f));
            }
        }
        t.Apply();
        return Sprite.Create(t, default, t.Name);
    });

    private static readonly Lazy<Sprite> GlowSprite = new(() =>
    {
        const int size = 64;
        var t = new Texture2D(size, size, "Glow");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float dx = (x - (size - 1) * 0.5f) / (size * 0.5f), dy = (y - (size - 1) * 0.5f) / (size * 0.5f);
                var a = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)Mathf.RoundToInt(a * a * 255f)));
            }
        t.Apply();
        return Sprite.Create(t, default, t.Name);
    });
}
