using System.Globalization;

namespace Kelth.Shared;

/// <summary>
/// The cells of one row read by their value kinds. Every mismatch is a <see cref="GameDataException"/>
/// naming the table, the line and the column.
/// </summary>
public readonly struct Cells(string table, CsvRow row)
{
    public string Table => table;
    public CsvRow Row => row;

    private object Get(string column) =>
        row.TryGetValue(column, out var v) ? v : throw Error(column, "the column is missing (not in the header, or the line is too short)");

    public bool Has(string column) => row.ContainsKey(column);

    /// <summary>A 32-bit integer literal.</summary>
    public int Int(string column) =>
        Get(column) is int i ? i : throw Error(column, "expected an integer, found " + Show(row[column]));

    /// <summary>A 32-bit integer literal widened to 64 bits.</summary>
    public long IntLong(string column) => Int(column);

    /// <summary>A number that is not an integer literal (written with a decimal point).</summary>
    public float Decimal(string column) => Get(column) switch
    {
        float f => f,
        double d => (float)d,
        var v => throw Error(column, "expected a number with a decimal point, found " + Show(v)),
    };

    /// <summary>Any number, rounded to the nearest integer (halves to even).</summary>
    public int NumberInt(string column)
    {
        var v = Get(column);
        if (v is int i) return i;
        double d = v switch
        {
            float f => f,
            double x => x,
            _ => throw Error(column, "expected a number, found " + Show(v)),
        };
        double r = Math.Round(d, MidpointRounding.ToEven);
        if (!(r >= int.MinValue && r <= int.MaxValue)) throw Error(column, "the number " + Show(v) + " does not fit a 32-bit integer");
        return (int)r;
    }

    /// <summary>Any number, rounded to the nearest 64-bit integer (halves to even).</summary>
    public long NumberLong(string column)
    {
        var v = Get(column);
        if (v is int i) return i;
        double d = v switch
        {
            float f => f,
            double x => x,
            _ => throw Error(column, "expected a number, found " + Show(v)),
        };
        double r = Math.Round(d, MidpointRounding.ToEven);
        // 2^63 itself is out of range; the double just below it is the largest that fits.
        if (!(r >= -9.2233720368547758E18 && r < 9.2233720368547758E18)) throw Error(column, "the number " + Show(v) + " does not fit a 64-bit integer");
        return (long)r;
    }

    /// <summary>Any number, as a 32-bit float.</summary>
    public float NumberFloat(string column) => Get(column) switch
    {
        int i => i,
        float f => f,
        double d => (float)d,
        var v => throw Error(column, "expected a number, found " + Show(v)),
    };

    /// <summary>Text that is not a number.</summary>
    public string Text(string column) =>
        Get(column) is string s ? s : throw Error(column, "expected text, found the number " + Show(row[column]));

    /// <summary>Anything, in its text form (numbers printed back in the invariant culture).</summary>
    public string Any(string column) => Get(column) switch
    {
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        var v => v.ToString() ?? "",
    };

    public GameDataException Error(string? column, string problem) => new(table, row.line, column, problem);

    private static string Show(object v) => v switch
    {
        string s => "the text \"" + s + "\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };
}
