using System.Globalization;
using System.Text;

namespace Kelth.Game;

/// <summary>
/// The request body: a compact flat object of string values in a fixed key order, plain ASCII: '"' and '\'
/// escaped, backspace, tab, newline, form feed and carriage return as \b \t \n \f \r, and \uXXXX for every
/// other character outside printable ASCII and for '&lt;'.
/// </summary>
public static class WireBody
{
    public static string Write(IReadOnlyList<string> keys, IReadOnlyList<string> values)
    {
        if (keys.Count != values.Count) throw new ArgumentException($"{keys.Count} keys but {values.Count} values");
        var sb = new StringBuilder(16 + keys.Count * 24);
        sb.Append('{');
        for (int i = 0; i < keys.Count; i++)
        {
            if (i > 0) sb.Append(',');
            AppendString(sb, keys[i]);
            sb.Append(':');
            AppendString(sb, values[i]);
        }
        return sb.Append('}').ToString();
    }

    public static void AppendString(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (char c in text)
        {
            if (c == '"') sb.Append("\\\"");
            else if (c == '\\') sb.Append("\\\\");
            else if (ShortEscape(c) is { } e) sb.Append('\\').Append(e);
            else if (c < 0x20 || c > 0x7E || c == '<') sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        sb.Append('"');
    }

    // The five control characters the JSON writer gives two-character escapes.
    private static char? ShortEscape(char c) => c switch
    {
        '\b' => 'b',
        '\t' => 't',
        '\n' => 'n',
        '\f' => 'f',
        '\r' => 'r',
        _ => null,
    };

    /// <summary>A value as the wire writes it: integers in decimal, booleans "True"/"False", text as it is.</summary>
    public static string Value(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        int i => i.ToString(CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        short s16 => s16.ToString(CultureInfo.InvariantCulture),
        byte b8 => b8.ToString(CultureInfo.InvariantCulture),
        _ => throw new ArgumentException($"a request value cannot be a {value.GetType().Name}"),
    };
}
