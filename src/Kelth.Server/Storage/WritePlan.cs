using System.Data.Common;

namespace Kelth.Server.Storage;

/// <summary>
/// A write worked out beside the single writer against one snapshot: each read with the rows it returned
/// (what the work saw) and the changes in order, not yet run. The writer then reads again inside the
/// work's savepoint; when every read returns the same, the changes run there and the work's outcome
/// stands, else the work runs again the usual way. So the result is the one a run on the writer gives.
/// </summary>
internal sealed class WritePlan
{
    public enum ReadKind { FirstRow, Rows, Scalar }

    /// <summary>A read and the rows the work saw (for a scalar: one row of one value, null for no row).</summary>
    public readonly record struct Read(ReadKind Kind, string Text, (string Name, object? Value)[] Args, object?[][] Rows);

    public readonly List<Read> Reads = [];
    public readonly List<(string Text, (string Name, object? Value)[] Args)> Changes = [];

    /// <summary>Whether the prepared work keeps its changes.</summary>
    public bool Commit;

    /// <summary>
    /// Set when a statement of the work was refused or failed here, even if the work caught it: the work
    /// must then run on the writer, where that statement behaves as it always does.
    /// </summary>
    public bool Spoiled { get; private set; }

    public Abandoned Abandon()
    {
        Spoiled = true;
        return new Abandoned();
    }

    /// <summary>For an exception filter: marks the plan spoiled and lets the exception go on.</summary>
    public bool Spoil()
    {
        Spoiled = true;
        return false;
    }

    /// <summary>
    /// Thrown into a preparing work that needs what only the writer can give: a change whose result it reads
    /// (a count, a new id), or a read after its own change (which must see it).
    /// </summary>
    public sealed class Abandoned : Exception
    {
        public Abandoned() : base("the write needs the writer") { }
    }

    public static object?[] Row(DbDataReader reader)
    {
        var values = new object?[reader.FieldCount];
        for (int i = 0; i < values.Length; i++) values[i] = reader.GetValue(i);
        return values;
    }

    public static bool SameRow(DbDataReader reader, object?[] seen)
    {
        if (reader.FieldCount != seen.Length) return false;
        for (int i = 0; i < seen.Length; i++)
            if (!Same(reader.GetValue(i), seen[i])) return false;
        return true;
    }

    /// <summary>Equal as the work would see them: texts ordinally, blobs byte for byte, reals bit for bit.</summary>
    public static bool Same(object? a, object? b) => (a, b) switch
    {
        (null, null) => true,
        (byte[] x, byte[] y) => x.AsSpan().SequenceEqual(y),
        (double x, double y) => BitConverter.DoubleToInt64Bits(x) == BitConverter.DoubleToInt64Bits(y),
        (string x, string y) => string.Equals(x, y, StringComparison.Ordinal),
        (null, _) or (_, null) => false,
        _ => a.GetType() == b.GetType() && a.Equals(b),
    };
}
