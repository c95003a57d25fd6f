using System.Globalization;

namespace Kelth.Shared;

/// <summary>
/// The cells of one row read by their value kinds: a row's dictionary, or a row of a <see cref="CsvTable"/>
/// whose cells are typed as they are asked for. Every mismatch is a <see cref="GameDataException"/>
/// naming the table, the line and the column.
/// </summary>
public readonly struct Cells
{
    private readonly string _table;
    private readonly CsvRow? _row;
    private readonly CsvTable? _rows;
    private readonly int _index;

    public Cells(string table, CsvRow row)
    {
        _table = table;
        _row = row;
    }

    public Cells(string table, CsvTable rows, int index)
    {
        _table = table;
        _rows = rows;
        _index = index;
    }

    public string Table => _table;

    /// <summary>The row as a dictionary (a table's rows are made on first use).</summary>
    public CsvRow Row => _row ?? _rows!.ToRows()[_index];

    private int Line => _row?.line ?? _rows!.LineOf(_index);

    private bool TryGet(CsvColumn column, out CsvCell cell)
    {
        if (_rows is not null) return _rows.TryGet(_index, column, out cell);
        if (!_row!.TryGetValue(column.Name, out var v))
        {
            cell = default;
            return false;
        }
        cell = v switch
        {
            int i => CsvCell.OfInt(i),
            float f => CsvCell.OfFloat(f),
            double d => CsvCell.OfDouble(d),
            _ => CsvCell.OfText(v as string ?? v.ToString() ?? ""),
        };
        return true;
    }

    private CsvCell Get(CsvColumn column) =>
        TryGet(column, out var cell) ? cell : throw Error(column.Name, "the column is missing (not in the header, or the line is too short)");

    public bool Has(CsvColumn column) => _rows is not null ? _rows.TryGetRaw(_index, column, out _) : _row!.ContainsKey(column.Name);

    /// <summary>A 32-bit integer literal.</summary>
    public int Int(CsvColumn column)
    {
        if (_rows is not null && _rows.TryPlainInt(_index, column, out int plain)) return plain;
        var v = Get(column);
        return v.Kind == CsvCellKind.Int ? v.Int : throw Error(column.Name, "expected an integer, found " + Show(v));
    }

    /// <summary>A 32-bit integer literal widened to 64 bits.</summary>
    public long IntLong(CsvColumn column) => Int(column);

    /// <summary>A number that is not an integer literal (written with a decimal point).</summary>
    public float Decimal(CsvColumn column)
    {
        var v = Get(column);
        return v.Kind switch
        {
            CsvCellKind.Float => (float)v.Number,
            CsvCellKind.Double => (float)v.Number,
            _ => throw Error(column.Name, "expected a number with a decimal point, found " + Show(v)),
        };
    }

    /// <summary>Any number, rounded to the nearest integer (halves to even).</summary>
    public int NumberInt(CsvColumn column)
    {
        var v = Get(column);
        if (v.Kind == CsvCellKind.Int) return v.Int;
        if (v.Kind == CsvCellKind.Text) throw Error(column.Name, "expected a number, found " + Show(v));
        double r = Math.Round(v.Number, MidpointRounding.ToEven);
        if (!(r >= int.MinValue && r <= int.MaxValue)) throw Error(column.Name, "the number " + Show(v) + " does not fit a 32-bit integer");
        return (int)r;
    }

    /// <summary>Any number, rounded to the nearest 64-bit integer (halves to even).</summary>
    public long NumberLong(CsvColumn column)
    {
        var v = Get(column);
        if (v.Kind == CsvCellKind.Int) return v.Int;
        if (v.Kind == CsvCellKind.Text) throw Error(column.Name, "expected a number, found " + Show(v));
        double r = Math.Round(v.Number, MidpointRounding.ToEven);
        // 2^63 itself is out of range; the double just below it is the largest that fits.
        if (!(r >= -9.2233720368547758E18 && r < 9.2233720368547758E18)) throw Error(column.Name, "the number " + Show(v) + " does not fit a 64-bit integer");
        return (long)r;
    }

    /// <summary>Any number, as a 32-bit float.</summary>
    public float NumberFloat(CsvColumn column)
    {
        var v = Get(column);
        return v.Kind switch
        {
            CsvCellKind.Int => v.Int,
            CsvCellKind.Float or CsvCellKind.Double => (float)v.Number,
            _ => throw Error(column.Name, "expected a number, found " + Show(v)),
        };
    }

    /// <summary>Text that is not a number.</summary>
    public string Text(CsvColumn column)
    {
        var v = Get(column);
        return v.Kind == CsvCellKind.Text ? v.Text! : throw Error(column.Name, "expected text, found the number " + Show(v));
    }

    /// <summary>Anything, in its text form (numbers printed back in the invariant culture).</summary>
    public string Any(CsvColumn column)
    {
        var v = Get(column);
        return v.Kind == CsvCellKind.Text ? v.Text! : ((IFormattable)v.Boxed()).ToString(null, CultureInfo.InvariantCulture);
    }

    public GameDataException Error(string? column, string problem) => new(_table, Line, column, problem);

    private static string Show(CsvCell v) => v.Kind == CsvCellKind.Text
        ? "the text \"" + v.Text + "\""
        : ((IFormattable)v.Boxed()).ToString(null, CultureInfo.InvariantCulture);
}
