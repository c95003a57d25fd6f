using System.Data.Common;
using System.Text;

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

    /// <summary>
    /// A read and the rows the work saw (for a scalar: one row of one value, null for no row). Values are as
    /// SQLite holds them: a long, a double, a byte array for a blob, <see cref="Utf8Text"/> for a text, DBNull.
    /// </summary>
    public readonly record struct Read(ReadKind Kind, string Text, (string Name, object? Value)[] Args, object?[][] Rows);

    public readonly List<Read> Reads = [];
    public readonly List<(string Text, (string Name, object? Value)[] Args)> Changes = [];

    /// <summary>The changes' arguments with their texts already in UTF-8, made off the writer (see <see cref="EncodeChanges"/>).</summary>
    public (string Name, object? Value)[][] EncodedChanges { get; private set; } = [];

    /// <summary>The writer's commit count when the work began (see SqliteDatabase._commits).</summary>
    public long CommitsSeen;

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

    /// <summary>
    /// Encodes the changes' texts on the preparing thread. A text that binds otherwise than as its plain
    /// bytes (empty, or holding a NUL) is left as it is, and the writer binds it the usual way.
    /// </summary>
    public void EncodeChanges()
    {
        var encoded = new (string Name, object? Value)[Changes.Count][];
        for (int c = 0; c < encoded.Length; c++)
        {
            var args = Changes[c].Args;
            var e = encoded[c] = new (string Name, object? Value)[args.Length];
            for (int i = 0; i < args.Length; i++)
                e[i] = args[i].Value is string s && Utf8Text.TextBindsAsBytes(s) ? (args[i].Name, new Utf8Text(Encoding.UTF8.GetBytes(s))) : args[i];
        }
        EncodedChanges = encoded;
    }

    /// <summary>The current row as SQLite holds it; texts as their stored bytes.</summary>
    public static object?[] Row(DbDataReader reader)
    {
        var values = new object?[reader.FieldCount];
        for (int i = 0; i < values.Length; i++)
            values[i] = reader.IsDBNull(i) ? DBNull.Value
                : reader.GetFieldType(i) == typeof(string) ? new Utf8Text(reader.GetFieldValue<byte[]>(i))
                : reader.GetValue(i);
        return values;
    }

    /// <summary>A scalar as <see cref="Row"/> keeps values (null for no row). A text read as a string compares by its UTF-8 bytes, which decode to that string.</summary>
    public static object? Value(object? scalar) => scalar is string s ? new Utf8Text(Encoding.UTF8.GetBytes(s)) : scalar;

    public static bool SameRow(object?[] now, object?[] seen)
    {
        if (now.Length != seen.Length) return false;
        for (int i = 0; i < seen.Length; i++)
            if (!Same(now[i], seen[i])) return false;
        return true;
    }

    /// <summary>Equal as the work would see them: texts and blobs byte for byte, reals bit for bit.</summary>
    public static bool Same(object? a, object? b) => (a, b) switch
    {
        (null, null) => true,
        (byte[] x, byte[] y) => x.AsSpan().SequenceEqual(y),
        (double x, double y) => BitConverter.DoubleToInt64Bits(x) == BitConverter.DoubleToInt64Bits(y),
        (null, _) or (_, null) => false,
        _ => a.GetType() == b.GetType() && a.Equals(b),
    };
}
