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

    public static Color Grade(int grade) => GradeColors.Of(grade);

    /// <summary>Wraps text in a rich-text colour tag.</summary>
    public static string Colored(string text, Color color) => $"<color=#{color.ToHtmlRgb()}>{text}</color>";
}
