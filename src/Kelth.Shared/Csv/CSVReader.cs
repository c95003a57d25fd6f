using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Kelth.Shared;

/// <summary>Which of the three reading rules a table is read with.</summary>
public enum CsvVariant
{
    /// <summary>Numbers are integers, else 32-bit floats; quotes trimmed, every backslash removed.</summary>
    Read,
    /// <summary>As <see cref="Read"/> with 64-bit doubles in place of floats.</summary>
    Read2,
    /// <summary>Number tests on the raw field; only backslash-quote pairs removed.</summary>
    ContainEnter,
}

/// <summary>One data row of a table: column name to an int, a float (or double) or a string.</summary>
public sealed class CsvRow : Dictionary<string, object>
{
    /// <summary>Line of the file the row came from, counted from 1 (the header is line 1).</summary>
    public int line;

    public CsvRow(int capacity, int line) : base(capacity, StringComparer.Ordinal) => this.line = line;
}

/// <summary>
/// Reads a design table (CSV text) into rows. Stateless; every call parses afresh and returns a new list.
/// </summary>
public static class CSVReader
{
    // The patterns that define the format. The readers below scan with hand-written loops that give
    // exactly the splits of these patterns (tests compare the two) without a regex pass per comma.
    public static readonly Regex SPLIT_RE = new(",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))", RegexOptions.Compiled | RegexOptions.CultureInvariant);
    public static readonly Regex LINE_SPLIT_RE = new("\\r\\n|\\n\\r|\\n|\\r", RegexOptions.Compiled | RegexOptions.CultureInvariant);
    public static readonly char[] TRIM_CHARS = ['"'];

    private const NumberStyles IntStyle = NumberStyles.Integer;
    private const NumberStyles FloatStyle = NumberStyles.Float | NumberStyles.AllowThousands;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    // Most cells are small integers; sharing their boxes saves most of a table's allocations.
    private const int BoxMin = -256, BoxMax = 4096;
    private static readonly object[] Boxes = Enumerable.Range(BoxMin, BoxMax - BoxMin + 1).Select(i => (object)i).ToArray();

    internal static object Box(int i) => i >= BoxMin && i <= BoxMax ? Boxes[i - BoxMin] : i;

    /// <summary>Reads <paramref name="fileName"/> from <paramref name="source"/>: integers, else floats, else text.</summary>
    public static List<CsvRow> Read(string fileName, Func<string, string?> source) =>
        Parse(Load(fileName, source), CsvVariant.Read);

    /// <summary>Reads <paramref name="fileName"/>: integers, else doubles, else text.</summary>
    public static List<CsvRow> Read2(string fileName, Func<string, string?> source) =>
        Parse(Load(fileName, source), CsvVariant.Read2);

    /// <summary>Reads <paramref name="fileName"/> keeping backslash sequences (help texts with \n).</summary>
    public static List<CsvRow> ReadCSVContainEnter(string fileName, Func<string, string?> source) =>
        Parse(Load(fileName, source), CsvVariant.ContainEnter);

    /// <summary>Reads a table with the given variant.</summary>
    public static List<CsvRow> Read(string fileName, Func<string, string?> source, CsvVariant variant) =>
        Parse(Load(fileName, source), variant);

    private static string Load(string fileName, Func<string, string?> source)
    {
        string? text;
        try
        {
            text = source(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            throw new GameDataException(fileName, 0, null, "the table resource cannot be read: " + e.Message, 0, e);
        }
        if (text == null) throw new GameDataException(fileName, 0, null, "the table resource is missing");
        // A byte-order mark is an artefact of how the file was saved, not part of the first column name.
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    /// <summary>Parses the whole text of a table.</summary>
    public static List<CsvRow> Parse(string text, CsvVariant variant) => CsvTable.Parse(text, variant).ToRows();

    /// <summary>Splits a table without building its rows; cells are typed as they are read.</summary>
    public static CsvTable ReadTable(string fileName, Func<string, string?> source, CsvVariant variant = CsvVariant.Read) =>
        CsvTable.Parse(Load(fileName, source), variant);

    /// <summary>Cleans and types one field as split from its line.</summary>
    public static object Value(ReadOnlySpan<char> raw, CsvVariant variant) => Typed(raw, variant).Boxed();

    /// <summary>Cleans and types one field as split from its line, unboxed.</summary>
    public static CsvCell Typed(ReadOnlySpan<char> raw, CsvVariant variant)
    {
        // Digits alone need no cleaning in any variant.
        if (PlainInt(raw, out int plain)) return CsvCell.OfInt(plain);
        if (variant == CsvVariant.ContainEnter)
        {
            if (PlainInt(raw, out int ri) || (MayBeNumber(raw) && int.TryParse(raw, IntStyle, Inv, out ri))) return CsvCell.OfInt(ri);
            if (MayBeNumber(raw) && float.TryParse(raw, FloatStyle, Inv, out float rf)) return CsvCell.OfFloat(rf);
            var trimmedRaw = raw.Trim('"');
            return CsvCell.OfText(trimmedRaw.IndexOf("\\\"") < 0 ? trimmedRaw.ToString() : trimmedRaw.ToString().Replace("\\\"", ""));
        }

        var trimmed = raw.Trim('"');
        string? cleanedText = null;
        ReadOnlySpan<char> cleaned = trimmed;
        if (trimmed.IndexOf('\\') >= 0)
        {
            cleanedText = trimmed.ToString().Replace("\\", "");
            cleaned = cleanedText;
        }
        if (PlainInt(cleaned, out int i)) return CsvCell.OfInt(i);
        if (!MayBeNumber(cleaned)) return CsvCell.OfText(cleanedText ?? cleaned.ToString());
        if (int.TryParse(cleaned, IntStyle, Inv, out i)) return CsvCell.OfInt(i);
        if (variant == CsvVariant.Read2)
        {
            if (double.TryParse(cleaned, FloatStyle, Inv, out double d)) return CsvCell.OfDouble(d);
        }
        else if (float.TryParse(cleaned, FloatStyle, Inv, out float f)) return CsvCell.OfFloat(f);
        return CsvCell.OfText(cleanedText ?? cleaned.ToString());
    }

    // Most cells are short plain integers: read those directly (int.TryParse gives the same for them).
    internal static bool PlainInt<T>(ReadOnlySpan<T> s, out int value) where T : unmanaged, IBinaryInteger<T>
    {
        bool plain = PlainDigits(s, 9, out long v);
        value = (int)v;
        return plain;
    }

    // A minus and at most maxDigits digits (at most 18), as characters or as the bytes of ASCII text.
    internal static bool PlainDigits<T>(ReadOnlySpan<T> s, int maxDigits, out long value) where T : unmanaged, IBinaryInteger<T>
    {
        value = 0;
        int k = s.Length > 0 && int.CreateTruncating(s[0]) == '-' ? 1 : 0;
        if (s.Length == k || s.Length - k > maxDigits) return false;
        long v = 0;
        for (int j = k; j < s.Length; j++)
        {
            int d = int.CreateTruncating(s[j]) - '0';
            if ((uint)d > 9) return false;
            v = v * 10 + d;
        }
        value = k == 1 ? -v : v;
        return true;
    }

    // A number (as the parsers read them here) starts with white space, a sign, a digit, a point, or the
    // first letter of Infinity or NaN; any other ASCII character starts text. Others are left to the parsers.
    private static bool MayBeNumber(ReadOnlySpan<char> s)
    {
        if (s.IsEmpty) return true;
        char c = s[0];
        return c >= 0x80 || c is (>= '\t' and <= '\r') or ' ' or '+' or '-' or '.' or (>= '0' and <= '9') or 'I' or 'i' or 'N' or 'n';
    }

    /// <summary>The integer-then-float reading of one field with the parsers alone (tests hold the quick paths to it).</summary>
    internal static CsvCell TypedByParsers(ReadOnlySpan<char> raw, CsvVariant variant)
    {
        if (variant == CsvVariant.ContainEnter)
        {
            if (int.TryParse(raw, IntStyle, Inv, out int ri)) return CsvCell.OfInt(ri);
            if (float.TryParse(raw, FloatStyle, Inv, out float rf)) return CsvCell.OfFloat(rf);
            var trimmedRaw = raw.Trim('"');
            return CsvCell.OfText(trimmedRaw.IndexOf("\\\"") < 0 ? trimmedRaw.ToString() : trimmedRaw.ToString().Replace("\\\"", ""));
        }
        var trimmed = raw.Trim('"');
        var cleaned = trimmed.IndexOf('\\') >= 0 ? trimmed.ToString().Replace("\\", "") : trimmed.ToString();
        if (int.TryParse(cleaned, IntStyle, Inv, out int i)) return CsvCell.OfInt(i);
        if (variant == CsvVariant.Read2)
        {
            if (double.TryParse(cleaned, FloatStyle, Inv, out double d)) return CsvCell.OfDouble(d);
        }
        else if (float.TryParse(cleaned, FloatStyle, Inv, out float f)) return CsvCell.OfFloat(f);
        return CsvCell.OfText(cleaned);
    }

    /// <summary>Cleans and types one field given as a string.</summary>
    public static object Value(string raw, CsvVariant variant) => Value(raw.AsSpan(), variant);

    /// <summary>
    /// The next line, cut at CR LF, LF CR, LF or CR (tried in that order at each break).
    /// <paramref name="more"/> tells whether another line follows (a break was found). Characters, or the
    /// bytes of ASCII text.
    /// </summary>
    internal static ReadOnlySpan<T> NextLine<T>(ReadOnlySpan<T> text, ref int pos, out bool more) where T : unmanaged, IBinaryInteger<T>
    {
        T cr = T.CreateTruncating('\r'), lf = T.CreateTruncating('\n');
        var rest = text[pos..];
        int k = rest.IndexOfAny(cr, lf);
        if (k < 0)
        {
            pos = text.Length;
            more = false;
            return rest;
        }
        var line = rest[..k];
        T c = rest[k];
        int width = 1;
        if (k + 1 < rest.Length)
        {
            T n = rest[k + 1];
            if ((c == cr && n == lf) || (c == lf && n == cr)) width = 2;
        }
        pos += k + width;
        more = true;
        return line;
    }

    /// <summary>Splits a line into the lines of <see cref="LINE_SPLIT_RE"/>, as strings (tests and tools).</summary>
    public static List<string> SplitLines(string text)
    {
        var lines = new List<string>();
        var span = text.AsSpan();
        int pos = 0;
        bool more = true;
        while (more) lines.Add(NextLine(span, ref pos, out more).ToString());
        return lines;
    }

    /// <summary>Splits a line into its fields exactly as <see cref="SPLIT_RE"/> does, as strings.</summary>
    public static List<string> SplitFields(string line)
    {
        var fields = new List<string>();
        foreach (var (start, length) in new FieldEnumerator(line)) fields.Add(line.Substring(start, length));
        return fields;
    }

    /// <summary>
    /// Walks the fields of a line: a comma separates fields exactly when the number of double quotes
    /// after it on the line is even. Always yields at least one (possibly empty) field.
    /// </summary>
    internal ref struct FieldEnumerator
    {
        private readonly ReadOnlySpan<char> _line;
        private int _next;        // start of the next field; -1 when done
        private int _quotesAfter; // quotes from _next to the end of the line
        public (int start, int length) Current { readonly get; private set; }

        public FieldEnumerator(ReadOnlySpan<char> line)
        {
            _line = line;
            _next = 0;
            _quotesAfter = line.Count('"');
            Current = default;
        }

        public readonly FieldEnumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            if (_next < 0) return false;
            int start = _next;
            int q = _quotesAfter;
            var line = _line;
            for (int i = start; i < line.Length; i++)
            {
                char c = line[i];
                if (c == '"') q--;
                else if (c == ',' && (q & 1) == 0)
                {
                    Current = (start, i - start);
                    _next = i + 1;
                    _quotesAfter = q;
                    return true;
                }
            }
            Current = (start, line.Length - start);
            _next = -1;
            return true;
        }
    }
}
