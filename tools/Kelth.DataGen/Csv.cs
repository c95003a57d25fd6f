using System.Globalization;
using System.Numerics;
using System.Text;

namespace Kelth.DataGen;

/// <summary>How the game's table reader parses a resource.</summary>
public enum ReadVariant { Read, Read2, ContainEnter }

/// <summary>A value the reader must see as a non-integer number: always written with a decimal point.</summary>
public readonly record struct Dec(double Value)
{
    public override string ToString() => Value.ToString("0.0###########", CultureInfo.InvariantCulture);
}

public sealed class Column
{
    public required string Name { get; init; }
    /// <summary>i integer, d decimal, n number, t text, a anything.</summary>
    public required char Kind { get; init; }
}

/// <summary>One design table: header, rows, and the cell rules the reader applies to each column.</summary>
public sealed class Table
{
    public string Name { get; }
    public ReadVariant Variant { get; }
    public IReadOnlyList<Column> Columns { get; }
    public List<object[]> Rows { get; } = new();

    public Table(string name, ReadVariant variant, params string[] columns)
    {
        Name = name;
        Variant = variant;
        Columns = columns.Select(c =>
        {
            int colon = c.LastIndexOf(':');
            return new Column { Name = c[..colon], Kind = c[(colon + 1)..][0] };
        }).ToList();
    }

    public Table(string name, params string[] columns) : this(name, ReadVariant.Read, columns) { }

    public int Index(string column)
    {
        for (int i = 0; i < Columns.Count; i++)
            if (Columns[i].Name == column) return i;
        throw new KeyNotFoundException($"{Name}: no column {column}");
    }

    public void Add(params object[] cells)
    {
        if (cells.Length != Columns.Count)
            throw new InvalidOperationException($"{Name} row {Rows.Count}: {cells.Length} cells for {Columns.Count} columns");
        for (int i = 0; i < cells.Length; i++)
            Check(Rows.Count, Columns[i], cells[i]);
        Rows.Add(cells);
    }

    public T Get<T>(int row, string column) => (T)Rows[row][Index(column)];
    public int Int(int row, string column) => Convert.ToInt32(Rows[row][Index(column)], CultureInfo.InvariantCulture);
    public IEnumerable<int> Ints(string column) => Enumerable.Range(0, Rows.Count).Select(r => Int(r, column));

    void Check(int row, Column col, object cell)
    {
        string where = $"{Name} row {row} column {col.Name}";
        switch (col.Kind)
        {
            case 'i':
                if (cell is not int) throw new InvalidOperationException($"{where}: integer expected, got {cell}");
                break;
            case 'd':
                if (cell is not Dec) throw new InvalidOperationException($"{where}: decimal expected, got {cell}");
                break;
            case 'n':
                if (cell is long l)
                {
                    // Read parses big integers as single precision, Read2 as double precision.
                    bool exact = Variant == ReadVariant.Read2 ? Math.Abs(l) <= (1L << 53) : (long)(double)(float)l == l;
                    if (!exact) throw new InvalidOperationException($"{where}: {l} does not survive the reader's number type");
                }
                else if (cell is not int && cell is not Dec)
                    throw new InvalidOperationException($"{where}: number expected, got {cell}");
                break;
            case 't':
                if (cell is not string s) throw new InvalidOperationException($"{where}: text expected, got {cell}");
                CheckText(where, s);
                if (IsNumber(s)) throw new InvalidOperationException($"{where}: text '{s}' would read as a number");
                break;
            case 'a':
                if (cell is string sa) CheckText(where, sa);
                break;
            default:
                throw new InvalidOperationException($"{where}: unknown kind {col.Kind}");
        }
    }

    void CheckText(string where, string s)
    {
        if (s.Length == 0) throw new InvalidOperationException($"{where}: empty text");
        if (s.IndexOfAny(new[] { ',', '"', '\r', '\n' }) >= 0)
            throw new InvalidOperationException($"{where}: text '{s}' holds a separator, quote or line break");
        if (s.Contains('\\') && !(Variant == ReadVariant.ContainEnter && s.Replace("\\n", "").IndexOf('\\') < 0))
            throw new InvalidOperationException($"{where}: text '{s}' holds a backslash the reader would drop");
        if (s != s.Trim()) throw new InvalidOperationException($"{where}: text '{s}' has outer spaces");
    }

    public static bool IsNumber(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ||
        double.TryParse(s, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out _);

    public static string Format(object cell) => cell switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        Dec d => d.ToString(),
        string s => s,
        bool b => b ? "TRUE" : "FALSE",
        _ => throw new InvalidOperationException($"cannot write {cell}"),
    };

    public string ToCsv()
    {
        var sb = new StringBuilder();
        sb.Append(string.Join(",", Columns.Select(c => c.Name))).Append("\r\n");
        foreach (var row in Rows)
            sb.Append(string.Join(",", row.Select(Format))).Append("\r\n");
        return sb.ToString();
    }
}

/// <summary>Curve and number helpers shared by the table builders.</summary>
public static class Num
{
    /// <summary>
    /// A tidy value near <paramref name="v"/> (three significant digits, fewer when needed) that a single-precision
    /// reader returns unchanged.
    /// </summary>
    public static long FloatExact(double v)
    {
        if (v < 16_777_216) return (long)Math.Round(v);
        for (int digits = 3; digits >= 1; digits--)
        {
            double mag = Math.Pow(10, Math.Floor(Math.Log10(v)) - (digits - 1));
            double m = Math.Round(v / mag);
            foreach (int step in new[] { 0, -1, 1, -2, 2, -3, 3 })
            {
                long candidate = (long)((m + step) * mag);
                if ((long)(double)(float)candidate == candidate) return candidate;
            }
        }
        return (long)(double)(float)v;
    }

    /// <summary>Writes a value as a whole integer cell when it fits 32 bits, else as a 64-bit literal.</summary>
    public static object IntOrLong(long v) => v is >= int.MinValue and <= int.MaxValue ? (int)v : v;

    /// <summary>Splits a big value into top limb, the limb below and the top limb's position (base 10^9).</summary>
    public static (int top, int below, int unit) Limbs(BigInteger x)
    {
        if (x < 1) x = 1;
        var billion = new BigInteger(1_000_000_000);
        int unit = 0;
        var t = x;
        while (t >= billion) { t /= billion; unit++; }
        int top = (int)t;
        int below = 0;
        if (unit >= 1)
        {
            var rest = x - t * BigInteger.Pow(billion, unit);
            below = (int)(rest / BigInteger.Pow(billion, unit - 1));
        }
        return (top, below, unit);
    }

    public static BigInteger Big(double log10)
    {
        // 10^log10 with about 15 significant digits
        int e = (int)Math.Floor(log10);
        double mant = Math.Pow(10, log10 - e);
        if (e < 15) return new BigInteger(Math.Round(mant * Math.Pow(10, e)));
        return new BigInteger(Math.Round(mant * 1e14)) * BigInteger.Pow(10, e - 14);
    }

    /// <summary>Piecewise-linear interpolation through (x, y) anchors; flat beyond the ends.</summary>
    public static double Interp(double x, params (double x, double y)[] anchors)
    {
        if (x <= anchors[0].x) return anchors[0].y;
        for (int i = 1; i < anchors.Length; i++)
            if (x <= anchors[i].x)
            {
                var (x0, y0) = anchors[i - 1];
                var (x1, y1) = anchors[i];
                return y0 + (y1 - y0) * (x - x0) / (x1 - x0);
            }
        return anchors[^1].y;
    }

    /// <summary>
    /// Linear brackets following a rising cost curve: each bracket's first price and whole step per level, as close to
    /// the curve as possible while no level ever costs less than the one before it (also across bracket edges).
    /// </summary>
    public static List<(long first, long step)> Brackets(Func<double, double> cost, IEnumerable<(int start, int length)> brackets, bool evenStep = false)
    {
        var result = new List<(long, long)>();
        long previous = 1;
        foreach (var (start, length) in brackets)
        {
            double slope = (cost(start + length) - cost(start)) / length;
            long step = Math.Max(0, evenStep ? 2 * (long)Math.Round(slope / 2) : (long)Math.Round(slope));
            long atStart = (long)Math.Round(cost(start)), atEnd = (long)Math.Round(cost(start + length));
            long first;
            while (true)
            {
                // end the bracket no higher than where the curve enters the next one
                first = Math.Min(atStart, atEnd - step * (length - 1));
                if (first >= previous || step == 0) break;
                step -= evenStep ? 2 : 1;
                if (step < 0) step = 0;
            }
            first = Math.Max(first, previous);
            result.Add((first, step));
            previous = first + step * (length - 1);
        }
        return result;
    }

    public static int Even(double v) { long r = (long)Math.Round(v); return (int)(r % 2 == 0 ? r : r + 1); }
    public static int R(double v) => (int)Math.Round(v, MidpointRounding.AwayFromZero);
    public static Dec D(double v) => new(Math.Round(v, 6));

    /// <summary>Integer weights scaled to add up to exactly <paramref name="total"/>; the remainder goes to the largest share.</summary>
    public static int[] Shares(double[] weights, int total, int minEach = 0)
    {
        double sum = weights.Sum();
        var r = weights.Select(w => Math.Max(minEach, (int)Math.Floor(w / sum * total))).ToArray();
        int diff = total - r.Sum();
        int big = Array.IndexOf(r, r.Max());
        r[big] += diff;
        return r;
    }
}
