using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Text;

namespace Kelth.Shared;

/// <summary>
/// Chosen columns of a table read straight from its UTF-8 bytes as integers, so that no text is made for
/// it. Only a plain table is read this way: ASCII without quotes, each chosen column named once in the
/// header. Its rows are the rows <see cref="CsvTable"/> splits from the same text, and a chosen cell holds
/// its value when it is written as plain digits, a minus and at most 15 of them (every variant reads them
/// as that integer when it fits 32 bits; the double variant reads a larger one as an exact double); any
/// other cell, or one the line ends before, is marked so that the caller reads the table the general way.
/// </summary>
internal sealed class IntegerRows : IDisposable
{
    private const int MaxDigits = 15;
    private readonly int _width;
    private long[]? _values;
    // Per row, one bit per column: cells not read, and cells read that do not fit 32 bits.
    private ulong[]? _other, _wide;

    public int Count { get; }

    private IntegerRows(int width, long[] values, ulong[] other, ulong[] wide, int count)
    {
        _width = width;
        _values = values;
        _other = other;
        _wide = wide;
        Count = count;
    }

    /// <summary>Reads the <paramref name="columns"/> (at most 64) of every row; null when the table is not plain.</summary>
    public static IntegerRows? TryRead(ReadOnlySpan<byte> bytes, ReadOnlySpan<string> columns)
    {
        if (columns.Length > 64) throw new ArgumentOutOfRangeException(nameof(columns), "at most 64 columns");
        // One byte-order mark is not part of the text; a second would be a character of it (not ASCII).
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        if (!Ascii.IsValid(bytes) || bytes.Contains((byte)'"')) return null;
        int pos = 0;
        var header = CSVReader.NextLine(bytes, ref pos, out bool more);
        // A header without a line break is a table without rows: too rare to read here.
        if (!more) return null;
        if (SlotsOf(header, columns) is not { } slotAt) return null;

        var body = bytes[pos..];
        int lines = body.Count((byte)'\n') + body.Count((byte)'\r') + 1;
        int width = columns.Length;
        var values = ArrayPool<long>.Shared.Rent(lines * width);
        var other = ArrayPool<ulong>.Shared.Rent(lines);
        var wide = ArrayPool<ulong>.Shared.Rent(lines);
        ulong all = width == 64 ? ulong.MaxValue : (1UL << width) - 1;
        int r = 0;
        while (more)
        {
            var line = CSVReader.NextLine(bytes, ref pos, out more);
            // An empty line, or one whose first field is empty, is skipped.
            if (line.IsEmpty || line[0] == (byte)',') continue;
            var cells = new Row(values.AsSpan(r * width, width), all);
            Split(line, slotAt, ref cells);
            other[r] = cells.Other;
            wide[r] = cells.Wide;
            r++;
        }
        return new IntegerRows(width, values, other, wide, r);
    }

    /// <summary>The cell of <paramref name="column"/> (its place in the columns asked for) in a row; false
    /// when it is not plain digits or the line ends before it.</summary>
    public bool TryGet(int row, int column, out long value)
    {
        if ((uint)row >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(row));
        value = _values![row * _width + column];
        return (_other![row] & (1UL << column)) == 0;
    }

    /// <summary>The columns of a row whose cells are not plain digits (or missing), one bit each.</summary>
    public ulong Other(int row) => (uint)row < (uint)Count ? _other![row] : throw new ArgumentOutOfRangeException(nameof(row));

    /// <summary>The columns of a row whose cells are plain digits outside the 32-bit range, one bit each.</summary>
    public ulong Wide(int row) => (uint)row < (uint)Count ? _wide![row] : throw new ArgumentOutOfRangeException(nameof(row));

    public void Dispose()
    {
        if (_values is { } values) ArrayPool<long>.Shared.Return(values);
        if (_other is { } other) ArrayPool<ulong>.Shared.Return(other);
        if (_wide is { } wide) ArrayPool<ulong>.Shared.Return(wide);
        _values = null;
        _other = _wide = null;
    }

    // For each place in the header, the column asked for there (-1 for the others); null when a column is
    // not in the header or named twice (a repeated name means its last cell that a line reaches).
    private static int[]? SlotsOf(ReadOnlySpan<byte> header, ReadOnlySpan<string> columns)
    {
        var slotAt = new int[header.Count((byte)',') + 1];
        var found = 0UL;
        int place = 0;
        foreach (var range in header.Split((byte)','))
        {
            var name = header[range];
            slotAt[place] = -1;
            for (int k = 0; k < columns.Length; k++)
            {
                if (!Ascii.Equals(name, columns[k])) continue;
                if ((found & (1UL << k)) != 0) return null;
                found |= 1UL << k;
                slotAt[place] = k;
            }
            place++;
        }
        ulong all = columns.Length == 64 ? ulong.MaxValue : (1UL << columns.Length) - 1;
        return found == all ? slotAt : null;
    }

    // The cells of the row being read.
    private ref struct Row(Span<long> values, ulong other)
    {
        public readonly Span<long> Values = values;
        public ulong Other = other, Wide;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Read(scoped ReadOnlySpan<byte> field, int slot)
        {
            if (slot < 0 || !CSVReader.PlainDigits(field, MaxDigits, out long value)) return;
            Values[slot] = value;
            Other &= ~(1UL << slot);
            if (value != (int)value) Wide |= 1UL << slot;
        }
    }

    // Splits one line as a quote-free line is split (every comma separates; fields past the header's are
    // left out) and reads the asked-for fields.
    private static void Split(scoped ReadOnlySpan<byte> line, int[] slotAt, ref Row cells)
    {
        int fields = slotAt.Length, place = 0, start = 0, i = 0;
        // Commas found 32 bytes at a time: fields are short, so a search per field would cost more.
        if (Vector256.IsHardwareAccelerated)
        {
            var comma = Vector256.Create((byte)',');
            ref byte bytes = ref MemoryMarshal.GetReference(line);
            for (; i <= line.Length - Vector256<byte>.Count; i += Vector256<byte>.Count)
            {
                uint mask = Vector256.Equals(Vector256.LoadUnsafe(ref bytes, (nuint)i), comma).ExtractMostSignificantBits();
                while (mask != 0)
                {
                    int at = i + BitOperations.TrailingZeroCount(mask);
                    cells.Read(line[start..at], slotAt[place]);
                    start = at + 1;
                    if (++place == fields) return;
                    mask &= mask - 1;
                }
            }
        }
        for (; i < line.Length; i++)
        {
            if (line[i] != (byte)',') continue;
            cells.Read(line[start..i], slotAt[place]);
            start = i + 1;
            if (++place == fields) return;
        }
        cells.Read(line[start..], slotAt[place]);
    }
}
