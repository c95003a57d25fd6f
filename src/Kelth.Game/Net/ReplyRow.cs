using System.Text.Json;

namespace Kelth.Game;

/// <summary>
/// One record's worth of a reply object: element <see cref="Index"/> of each parallel array, or the plain
/// values when <see cref="Index"/> is negative. A value of another JSON kind than the field's reads as 0,
/// false or empty text; numbers are 64-bit and a 32-bit field keeps the low 32 bits.
/// </summary>
public readonly struct ReplyRow
{
    public readonly JsonElement Reply;
    public readonly int Index;

    public ReplyRow(JsonElement reply, int index = -1)
    {
        Reply = reply;
        Index = index;
    }

    public static ReplyRow Single(JsonElement reply) => new(reply, -1);

    public JsonElement Value(string key)
    {
        if (Reply.ValueKind != JsonValueKind.Object || !Reply.TryGetProperty(key, out var value))
            throw new ReplyKeyException(key, "missing");
        if (Index < 0) return value;
        if (value.ValueKind != JsonValueKind.Array) throw new ReplyKeyException(key, "not an array");
        if (Index >= value.GetArrayLength()) throw new ReplyKeyException(key, $"no element {Index}");
        return value[Index];
    }

    public long Long(string key) => AsLong(Value(key));
    public int Int(string key) => unchecked((int)Long(key));
    /// <summary>A number the server counts from 1, stored counted from 0.</summary>
    public int IntMinusOne(string key) => unchecked(Int(key) - 1);
    public bool Bool(string key) => AsBool(Value(key));
    public string Text(string key) => AsText(Value(key));
    public string Color(string key) => "#" + Text(key);

    public static long AsLong(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out long v) ? v : 0;

    public static bool AsBool(JsonElement e) => e.ValueKind == JsonValueKind.True;

    public static string AsText(JsonElement e) => e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : "";

    /// <summary>Number of records: the length of the array under <paramref name="key"/>; no array (null, or no key) is none.</summary>
    public static int Count(JsonElement reply, string key) =>
        reply.ValueKind == JsonValueKind.Object && reply.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Array
            ? value.GetArrayLength() : 0;

    /// <summary>The length of the array under <paramref name="key"/>, for a list whose reply must carry it.</summary>
    public static int RequiredCount(JsonElement reply, string key)
    {
        if (reply.ValueKind != JsonValueKind.Object || !reply.TryGetProperty(key, out var value))
            throw new ReplyKeyException(key, "missing");
        if (value.ValueKind != JsonValueKind.Array) throw new ReplyKeyException(key, "not an array");
        return value.GetArrayLength();
    }

    /// <summary>
    /// Replaces the contents of <paramref name="into"/> by one record per element of the array under
    /// <paramref name="countKey"/>. Every record is read before the list is touched, so a reply that
    /// fails part-way leaves the list as it was.
    /// </summary>
    public static void Fill<T>(JsonElement reply, string countKey, List<T> into, Func<ReplyRow, int, T> read)
    {
        var rows = ReadAll(reply, countKey, read);
        into.Clear();
        into.AddRange(rows);
    }

    /// <summary>Appends one record per element of the array under <paramref name="countKey"/>, which the reply must carry; all are read first.</summary>
    public static void Append<T>(JsonElement reply, string countKey, List<T> into, Func<ReplyRow, int, T> read) =>
        into.AddRange(ReadAll(reply, countKey, read, required: true));

    /// <summary>One record per element of the array under <paramref name="countKey"/>, none written anywhere yet.</summary>
    public static List<T> ReadAll<T>(JsonElement reply, string countKey, Func<ReplyRow, int, T> read, bool required = false)
    {
        int count = required ? RequiredCount(reply, countKey) : Count(reply, countKey);
        var rows = new List<T>(count);
        for (int k = 0; k < count; k++) rows.Add(read(new ReplyRow(reply, k), k));
        return rows;
    }
}
