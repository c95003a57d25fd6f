using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Kelth.Shared;

/// <summary>The kind of value a cell holds once cleaned and typed.</summary>
public enum CsvCellKind : byte { Int, Float, Double, Text }

/// <summary>
/// A column of a <see cref="CsvTable"/> found by its name once for the whole table. A name the header
/// lacks still makes a column: each row then reports the cell missing, as a lookup by name does.
/// </summary>
public readonly struct CsvColumn
{
    public readonly string Name;
    internal readonly int[]? At;
    // The column's place when the header names it once (nearly always), else -1.
    internal readonly int Only;
    // False for a bare name: the table looks it up in the row being read.
    internal readonly bool Found;

    internal CsvColumn(string name, int[]? at)
    {
        Name = name;
        At = at;
        Only = at is [var only] ? only : -1;
        Found = true;
    }

    private CsvColumn(string name)
    {
        Name = name;
        At = null;
        Only = -1;
        Found = false;
    }

    /// <summary>A column by its name alone, looked up as each row is read.</summary>
    public static implicit operator CsvColumn(string name) => new(name);
}

/// <summary>
/// A table split into its rows and fields without building them: each field is a place in the text, typed
/// only when a reader asks for it, and a column is found by its name once per name rather than once per
/// row (or once per table through <see cref="Column"/>). <see cref="ToRows"/> gives the same rows
/// <see cref="CSVReader.Parse"/> does, for callers that need them as dictionaries.
/// </summary>
public sealed class CsvTable
{
    private readonly string _text;
    private readonly string[] _header;
    private readonly Dictionary<string, int[]> _columns;
    // Where the first data line starts; -1 when the text is the header alone.
    private readonly int _bodyStart;
    // Each field as (start, length) and each row as (first field, field count, line): two arrays in all,
    // rented while the table is read and handed back by Release (split again if asked for afterwards).
    private int[]? _fieldAt, _rowAt;
    private bool _rented;
    private int _rows;
    private List<CsvRow>? _asRows;

    // Readers ask for a row's columns in the same order row after row: the order seen in the first row
    // read answers the next ask with one comparison (by reference, or by text for names built per row),
    // without hashing; an ask out of that order looks a few places ahead, then in the dictionary.
    private readonly List<string> _askedNames = [];
    private readonly List<int[]> _askedAt = [];
    private int _askRow = -1, _asked, _learnRow = -1;
    private const int LookAhead = 4;

    public CsvVariant Variant { get; }
    public int Count => _rows;
    public IReadOnlyList<string> Header => _header;

    private CsvTable(string text, CsvVariant variant, string[] header, int bodyStart)
    {
        _text = text;
        _bodyStart = bodyStart;
        Variant = variant;
        _header = header;
        _columns = new Dictionary<string, int[]>(header.Length, StringComparer.Ordinal);
        for (int j = 0; j < header.Length; j++)
            _columns[header[j]] = _columns.TryGetValue(header[j], out var at) ? [.. at, j] : [j];
    }

    /// <summary>Splits the whole text of a table (the header is its first line).</summary>
    public static CsvTable Parse(string text, CsvVariant variant)
    {
        var span = text.AsSpan();
        int pos = 0;
        var headerLine = CSVReader.NextLine(span, ref pos, out bool more);
        var header = new List<string>();
        if (more)
            foreach (var (start, length) in new CSVReader.FieldEnumerator(headerLine))
                header.Add(headerLine.Slice(start, length).ToString());
        var table = new CsvTable(text, variant, [.. header], more ? pos : -1);
        table.Split(rent: true);
        return table;
    }

    private void Split(bool rent)
    {
        _rows = 0;
        if (_bodyStart < 0)
        {
            _rented = false;
            _fieldAt = _rowAt = [];
            return;
        }
        _rented = rent;
        var text = _text.AsSpan();
        var body = text[_bodyStart..];
        // No more rows than line ends, no more fields than separators and line ends: sized once from
        // vectorised counts, so the arrays are never grown.
        int lines = body.Count('\n') + body.Count('\r') + 1;
        int fields = body.Count(',') + lines;
        var fieldAt = _fieldAt = rent ? ArrayPool<int>.Shared.Rent(2 * fields) : new int[2 * fields];
        var rowAt = _rowAt = rent ? ArrayPool<int>.Shared.Rent(3 * lines) : new int[3 * lines];
        bool quotes = body.Contains('"');
        int columns = _header.Length;
        int pos = _bodyStart, lineNo = 1, f = 0, r = 0;
        bool more = true;
        while (more)
        {
            int lineStart = pos;
            var line = CSVReader.NextLine(text, ref pos, out more);
            lineNo++;
            if (line.IsEmpty) continue;
            int first = f;
            if (quotes && line.Contains('"'))
            {
                var split = new CSVReader.FieldEnumerator(line);
                split.MoveNext();
                // The first field, as split, decides whether the line is skipped.
                if (split.Current.length == 0) continue;
                int j = 0;
                do
                {
                    var (start, length) = split.Current;
                    fieldAt[2 * f] = lineStart + start;
                    fieldAt[2 * f + 1] = length;
                    f++;
                } while (++j < columns && split.MoveNext());
            }
            else
            {
                // Without quotes every comma separates; an empty first field skips the line.
                if (line[0] == ',') continue;
                f = SplitPlain(line, lineStart, columns, fieldAt, f);
            }
            rowAt[3 * r] = first;
            rowAt[3 * r + 1] = f - first;
            rowAt[3 * r + 2] = lineNo;
            r++;
        }
        _rows = r;
    }

    // The fields of a line without quotes, at most `columns` of them, from field slot f on; returns the
    // next free slot. Commas are found sixteen characters at a time: fields are short, so one search per
    // field would cost more than the field.
    private static int SplitPlain(ReadOnlySpan<char> line, int lineStart, int columns, int[] fieldAt, int f)
    {
        int start = 0, j = 0, i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var comma = Vector256.Create((ushort)',');
            ref ushort chars = ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetReference(line));
            for (; i <= line.Length - Vector256<ushort>.Count; i += Vector256<ushort>.Count)
            {
                uint mask = Vector256.Equals(Vector256.LoadUnsafe(ref chars, (nuint)i), comma).ExtractMostSignificantBits();
                while (mask != 0)
                {
                    int at = i + BitOperations.TrailingZeroCount(mask);
                    fieldAt[2 * f] = lineStart + start;
                    fieldAt[2 * f + 1] = at - start;
                    f++;
                    start = at + 1;
                    if (++j == columns) return f;
                    mask &= mask - 1;
                }
            }
        }
        for (; i < line.Length; i++)
        {
            if (line[i] != ',') continue;
            fieldAt[2 * f] = lineStart + start;
            fieldAt[2 * f + 1] = i - start;
            f++;
            start = i + 1;
            if (++j == columns) return f;
        }
        fieldAt[2 * f] = lineStart + start;
        fieldAt[2 * f + 1] = line.Length - start;
        return f + 1;
    }

    /// <summary>
    /// Hands the table's field places back to the pool once its readers are done; the table still answers
    /// everything afterwards, splitting its text again on first use.
    /// </summary>
    public void Release()
    {
        if (!_rented) return;
        var fieldAt = _fieldAt;
        var rowAt = _rowAt;
        _fieldAt = _rowAt = null;
        _rented = false;
        if (fieldAt is not null) ArrayPool<int>.Shared.Return(fieldAt);
        if (rowAt is not null) ArrayPool<int>.Shared.Return(rowAt);
    }

    private int[] RowAt
    {
        get
        {
            if (_rowAt is null) Split(rent: false);
            return _rowAt!;
        }
    }

    /// <summary>Line of the file row <paramref name="row"/> came from, counted from 1 (the header is line 1).</summary>
    public int LineOf(int row)
    {
        if ((uint)row >= (uint)_rows) throw new ArgumentOutOfRangeException(nameof(row));
        return RowAt[3 * row + 2];
    }

    /// <summary>The column named <paramref name="name"/>, found once for every row.</summary>
    public CsvColumn Column(string name) => new(name, _columns.GetValueOrDefault(name));

    /// <summary>The field of <paramref name="column"/> in a row, as split from its line; false when the
    /// header has no such column or the line ends before it. A name the header repeats means its last
    /// column that the line reaches, as a row's dictionary keeps it.</summary>
    public bool TryGetRaw(int row, string column, out ReadOnlySpan<char> raw) => TryGetRaw(row, Columns(row, column), out raw);

    /// <inheritdoc cref="TryGetRaw(int, string, out ReadOnlySpan{char})"/>
    public bool TryGetRaw(int row, CsvColumn column, out ReadOnlySpan<char> raw) =>
        TryGetRaw(row, column.Found ? column.At : Columns(row, column.Name), out raw);

    private bool TryGetRaw(int row, int[]? at, out ReadOnlySpan<char> raw)
    {
        raw = default;
        if (at is null) return false;
        if ((uint)row >= (uint)_rows) throw new ArgumentOutOfRangeException(nameof(row));
        var rowAt = RowAt;
        int first = rowAt[3 * row], fields = rowAt[3 * row + 1];
        for (int k = at.Length - 1; k >= 0; k--)
        {
            if (at[k] >= fields) continue;
            int f = 2 * (first + at[k]);
            var fieldAt = _fieldAt!;
            raw = _text.AsSpan(fieldAt[f], fieldAt[f + 1]);
            return true;
        }
        return false;
    }

    /// <summary>The cleaned, typed value of a cell, as <see cref="CSVReader.Value(ReadOnlySpan{char}, CsvVariant)"/> gives it,
    /// without boxing; false when the row has no such cell.</summary>
    public bool TryGet(int row, string column, out CsvCell cell) => TryGet(row, Columns(row, column), out cell);

    /// <inheritdoc cref="TryGet(int, string, out CsvCell)"/>
    public bool TryGet(int row, CsvColumn column, out CsvCell cell) =>
        TryGet(row, column.Found ? column.At : Columns(row, column.Name), out cell);

    private bool TryGet(int row, int[]? at, out CsvCell cell)
    {
        if (!TryGetRaw(row, at, out var raw))
        {
            cell = default;
            return false;
        }
        cell = CSVReader.Typed(raw, Variant);
        return true;
    }

    /// <summary>A cell written as plain digits (a minus and at most nine digits), which every variant reads
    /// as that integer; false for any other cell, which is then typed in full.</summary>
    internal bool TryPlainInt(int row, CsvColumn column, out int value)
    {
        value = 0;
        int k = column.Only;
        if (k >= 0 && (uint)row < (uint)_rows && _rowAt is { } rowAt && _fieldAt is { } fieldAt)
        {
            if (k >= rowAt[3 * row + 1]) return false;
            int f = 2 * (rowAt[3 * row] + k);
            return CSVReader.PlainInt(_text.AsSpan(fieldAt[f], fieldAt[f + 1]), out value);
        }
        return TryGetRaw(row, column, out var raw) && CSVReader.PlainInt(raw, out value);
    }

    private int[]? Columns(int row, string column)
    {
        if (row != _askRow)
        {
            _askRow = row;
            _asked = 0;
            if (_learnRow < 0) _learnRow = row;
        }
        var names = _askedNames;
        for (int k = _asked, end = Math.Min(names.Count, _asked + LookAhead); k < end; k++)
        {
            var name = names[k];
            if (ReferenceEquals(name, column) || string.Equals(name, column, StringComparison.Ordinal))
            {
                _asked = k + 1;
                return _askedAt[k];
            }
        }
        if (!_columns.TryGetValue(column, out var at)) return null;
        if (row == _learnRow && _asked == names.Count)
        {
            names.Add(column);
            _askedAt.Add(at);
            _asked++;
        }
        return at;
    }

    /// <summary>The rows as dictionaries of boxed cells, made once on first use.</summary>
    public List<CsvRow> ToRows()
    {
        if (_asRows is not null) return _asRows;
        var distinct = _columns.Count;
        var rows = new List<CsvRow>(_rows);
        var rowAt = RowAt;
        var fieldAt = _fieldAt!;
        for (int r = 0; r < _rows; r++)
        {
            var row = new CsvRow(distinct, rowAt[3 * r + 2]);
            for (int j = 0, first = rowAt[3 * r], fields = rowAt[3 * r + 1]; j < fields; j++)
            {
                int f = 2 * (first + j);
                row[_header[j]] = CSVReader.Value(_text.AsSpan(fieldAt[f], fieldAt[f + 1]), Variant);
            }
            rows.Add(row);
        }
        return _asRows = rows;
    }

    /// <summary>The empty table, for the row form of a table not read yet.</summary>
    public static readonly CsvTable Empty = Parse("", CsvVariant.Read);
}

/// <summary>One cleaned and typed cell: an integer, a float, a double or text.</summary>
public readonly struct CsvCell
{
    public readonly CsvCellKind Kind;
    public readonly int Int;
    public readonly double Number;
    public readonly string? Text;

    private CsvCell(CsvCellKind kind, int i, double number, string? text)
    {
        Kind = kind;
        Int = i;
        Number = number;
        Text = text;
    }

    public static CsvCell OfInt(int i) => new(CsvCellKind.Int, i, 0, null);
    public static CsvCell OfFloat(float f) => new(CsvCellKind.Float, 0, f, null);
    public static CsvCell OfDouble(double d) => new(CsvCellKind.Double, 0, d, null);
    public static CsvCell OfText(string s) => new(CsvCellKind.Text, 0, 0, s);

    /// <summary>The value boxed as a row's dictionary holds it.</summary>
    public object Boxed() => Kind switch
    {
        CsvCellKind.Int => CSVReader.Box(Int),
        CsvCellKind.Float => (float)Number,
        CsvCellKind.Double => Number,
        _ => Text!,
    };
}
