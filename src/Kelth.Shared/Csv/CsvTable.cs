namespace Kelth.Shared;

/// <summary>The kind of value a cell holds once cleaned and typed.</summary>
public enum CsvCellKind : byte { Int, Float, Double, Text }

/// <summary>
/// A table split into its rows and fields without building them: each field is a place in the text, typed
/// only when a reader asks for it, and a column is found by its name once per name rather than once per
/// row. <see cref="ToRows"/> gives the same rows <see cref="CSVReader.Parse"/> does, for callers that need
/// them as dictionaries.
/// </summary>
public sealed class CsvTable
{
    private readonly string _text;
    private readonly string[] _header;
    private readonly Dictionary<string, int[]> _columns;
    private int[] _fieldStart, _fieldLength;
    private int[] _rowFirst, _rowFields, _rowLine;
    private int _fields, _rows;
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

    private CsvTable(string text, CsvVariant variant, string[] header)
    {
        _text = text;
        // No more fields than separators and line ends, no more rows than line ends: sized once from the
        // text (a vectorised count), the big tables are not grown and copied field by field.
        var span = text.AsSpan();
        int lines = span.Count('\n') + 1;
        int fields = span.Count(',') + lines;
        _fieldStart = new int[fields];
        _fieldLength = new int[fields];
        _rowFirst = new int[lines];
        _rowFields = new int[lines];
        _rowLine = new int[lines];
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
        var table = new CsvTable(text, variant, [.. header]);
        int columns = header.Count;
        int lineNo = 1;
        while (more)
        {
            int lineStart = pos;
            var line = CSVReader.NextLine(span, ref pos, out more);
            lineNo++;
            if (line.IsEmpty) continue;
            var fields = new CSVReader.FieldEnumerator(line);
            // The first field, as split, decides whether the line is skipped.
            if (!fields.MoveNext() || fields.Current.length == 0) continue;
            int first = table._fields, j = 0;
            do
            {
                var (start, length) = fields.Current;
                table.AddField(lineStart + start, length);
                j++;
            } while (j < columns && fields.MoveNext());
            table.AddRow(first, j, lineNo);
        }
        return table;
    }

    private void AddField(int start, int length)
    {
        if (_fields == _fieldStart.Length)
        {
            Array.Resize(ref _fieldStart, Math.Max(16, _fields * 2));
            Array.Resize(ref _fieldLength, Math.Max(16, _fields * 2));
        }
        _fieldStart[_fields] = start;
        _fieldLength[_fields++] = length;
    }

    private void AddRow(int first, int fields, int line)
    {
        if (_rows == _rowFirst.Length)
        {
            Array.Resize(ref _rowFirst, Math.Max(16, _rows * 2));
            Array.Resize(ref _rowFields, Math.Max(16, _rows * 2));
            Array.Resize(ref _rowLine, Math.Max(16, _rows * 2));
        }
        _rowFirst[_rows] = first;
        _rowFields[_rows] = fields;
        _rowLine[_rows++] = line;
    }

    /// <summary>Line of the file row <paramref name="row"/> came from, counted from 1 (the header is line 1).</summary>
    public int LineOf(int row) => _rowLine[row];

    /// <summary>The field of <paramref name="column"/> in a row, as split from its line; false when the
    /// header has no such column or the line ends before it. A name the header repeats means its last
    /// column that the line reaches, as a row's dictionary keeps it.</summary>
    public bool TryGetRaw(int row, string column, out ReadOnlySpan<char> raw)
    {
        raw = default;
        var at = Columns(row, column);
        if (at is null) return false;
        int fields = _rowFields[row];
        for (int k = at.Length - 1; k >= 0; k--)
        {
            if (at[k] >= fields) continue;
            int f = _rowFirst[row] + at[k];
            raw = _text.AsSpan(_fieldStart[f], _fieldLength[f]);
            return true;
        }
        return false;
    }

    /// <summary>The cleaned, typed value of a cell, as <see cref="CSVReader.Value(ReadOnlySpan{char}, CsvVariant)"/> gives it,
    /// without boxing; false when the row has no such cell.</summary>
    public bool TryGet(int row, string column, out CsvCell cell)
    {
        if (!TryGetRaw(row, column, out var raw))
        {
            cell = default;
            return false;
        }
        cell = CSVReader.Typed(raw, Variant);
        return true;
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
        for (int r = 0; r < _rows; r++)
        {
            var row = new CsvRow(distinct, _rowLine[r]);
            for (int j = 0; j < _rowFields[r]; j++)
            {
                int f = _rowFirst[r] + j;
                row[_header[j]] = CSVReader.Value(_text.AsSpan(_fieldStart[f], _fieldLength[f]), Variant);
            }
            rows.Add(row);
        }
        return _asRows = rows;
    }

    /// <summary>The empty table, for the row form of a table not read yet.</summary>
    public static readonly CsvTable Empty = new("", CsvVariant.Read, []);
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
