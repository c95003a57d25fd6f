using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.TestKit;

/// <summary>
/// The player state as text: every public field of <see cref="UserInfo"/>, one a line in name order, values
/// written out to six levels (collections sorted where their order means nothing), so two states compare
/// as strings and a difference names its field.
/// </summary>
public static class StateDump
{
    public static string Of(UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var sb = new StringBuilder();
        foreach (var f in typeof(UserInfo).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            sb.Append(f.Name).Append('=');
            Write(sb, f.GetValue(user), 0);
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>One value written out as the dump writes a field's.</summary>
    public static string OfValue(object? value)
    {
        var sb = new StringBuilder();
        Write(sb, value, 0);
        return sb.ToString();
    }

    /// <summary>The first lines that differ, for a failure message; null when the dumps are equal.</summary>
    public static string? Difference(string expected, string actual, int lines = 5)
    {
        if (expected == actual) return null;
        var a = expected.Split('\n');
        var b = actual.Split('\n');
        var diffs = a.Zip(b).Where(p => p.First != p.Second).Take(lines)
            .Select(p =>
            {
                int at = FirstDifference(p.First, p.Second);
                return $"client: {Clip(p.First, at)}\nlogin:  {Clip(p.Second, at)}";
            }).ToList();
        if (diffs.Count == 0) diffs.Add($"{a.Length} lines against {b.Length}");
        return string.Join("\n", diffs);
    }

    // A long line (a table of records) is shown from a little before where the two first differ.
    private static string Clip(string s, int at)
    {
        if (s.Length <= 600) return s;
        int start = Math.Clamp(at - 200, 0, s.Length);
        int length = Math.Min(600, s.Length - start);
        return (start > 0 ? "..." : "") + s.Substring(start, length) + (start + length < s.Length ? "..." : "");
    }

    private static int FirstDifference(string a, string b)
    {
        int n = Math.Min(a.Length, b.Length), i = 0;
        while (i < n && a[i] == b[i]) i++;
        return i;
    }

    private static void Write(StringBuilder sb, object? v, int depth)
    {
        if (depth > 6) { sb.Append("..."); return; }
        switch (v)
        {
            case null: sb.Append("null"); return;
            case string s: sb.Append('"').Append(s).Append('"'); return;
            case DateTime d: sb.Append(d.ToString("O", CultureInfo.InvariantCulture)); return;
            case IFormattable x when v.GetType().IsPrimitive || v is Enum or decimal: sb.Append(x.ToString(null, CultureInfo.InvariantCulture)); return;
            case bool b: sb.Append(b ? "T" : "F"); return;
            case Vector2Int p: sb.Append('(').Append(p.X).Append(',').Append(p.Y).Append(')'); return;
            case EngineObject: sb.Append("<object>"); return;
            case IDictionary dict:
                var entries = new List<string>();
                foreach (DictionaryEntry e in dict)
                {
                    var k = new StringBuilder();
                    Write(k, e.Key, depth + 1);
                    k.Append(':');
                    Write(k, e.Value, depth + 1);
                    entries.Add(k.ToString());
                }
                entries.Sort(StringComparer.Ordinal);
                sb.Append('{').AppendJoin(',', entries).Append('}');
                return;
            case IEnumerable list:
                sb.Append('[');
                foreach (var e in list) { Write(sb, e, depth + 1); sb.Append(','); }
                sb.Append(']');
                return;
        }
        sb.Append(v.GetType().Name).Append('{');
        foreach (var f in v.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            sb.Append(f.Name).Append('=');
            Write(sb, f.GetValue(v), depth + 1);
            sb.Append(';');
        }
        sb.Append('}');
    }
}
