using System.Globalization;

namespace Kelth.Engine;

/// <summary>Hex colour parsing as the game's text markup and tables use it.</summary>
public static class ColorUtility
{
    public static bool TryParseHtmlString(string? text, out Color color) => Color.TryParseHtml(text, out color);
    public static string ToHtmlStringRGB(Color color) => color.ToHtmlRgb();
    public static string ToHtmlStringRGBA(Color color) => color.ToHtmlRgba();
}
