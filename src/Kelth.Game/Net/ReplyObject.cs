using System.Globalization;
using System.Text.Json;

namespace Kelth.Game;

/// <summary>
/// An object reply read leniently: a value of another JSON kind reads as 0, false or ""; a missing member
/// throws <see cref="MissingReplyKeyException"/> (the handler then answers "ERROR"; so does a date that does not parse).
/// </summary>
public readonly struct ReplyObject
{
    private readonly JsonElement _root;

    private ReplyObject(JsonElement root) => _root = root;

    /// <summary>The body as an object with a string "msg", or null.</summary>
    public static ReplyObject? Parse(string body, out string msg)
    {
        msg = "";
        try
        {
            using var doc = JsonDocument.Parse(body);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!root.TryGetProperty("msg", out var m) || m.ValueKind != JsonValueKind.String) return null;
            msg = m.GetString() ?? "";
            return new ReplyObject(root.Clone());
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public bool Has(string key) => _root.TryGetProperty(key, out _);

    /// <summary>The whole object, for the record readers that take rows of it (<see cref="ReplyRow"/>).</summary>
    public JsonElement Root => _root;

    private JsonElement Get(string key) =>
        _root.TryGetProperty(key, out var v) ? v : throw new MissingReplyKeyException(key);

    public long Long(string key) => AsLong(Get(key));
    /// <summary>The low 32 bits, as a 32-bit field keeps them.</summary>
    public int Int(string key) => unchecked((int)Long(key));
    public bool Bool(string key) => Get(key).ValueKind == JsonValueKind.True;
    public string String(string key) => AsString(Get(key));

    /// <summary>A date in Korea time, read with the invariant culture; text that is no date makes the reply malformed.</summary>
    public DateTime Date(string key) =>
        DateTime.TryParse(String(key), CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)
            ? d : throw new MalformedReplyException($"\"{key}\" is not a date");

    public bool IsArray(string key) => Get(key).ValueKind == JsonValueKind.Array;

    public long[] LongArray(string key) => Array(key, AsLong);
    public string[] StringArray(string key) => Array(key, AsString);
    public bool[] BoolArray(string key) => Array(key, e => e.ValueKind == JsonValueKind.True);

    /// <summary>
    /// Records of a list sent in columns, counted by its first key: that key must be present; null or any
    /// other non-array means no records (the reply still counts as "OK").
    /// </summary>
    public int Rows(string firstKey)
    {
        var v = Get(firstKey);
        return v.ValueKind == JsonValueKind.Array ? v.GetArrayLength() : 0;
    }

    /// <summary>The first <paramref name="count"/> elements of a column; a missing key, a non-array or a shorter array is malformed.</summary>
    public long[] Column(string key, int count)
    {
        if (count == 0) return [];
        var v = Get(key);
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() < count)
            throw new MalformedReplyException($"\"{key}\" holds fewer than {count} elements");
        var result = new long[count];
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (i == count) break;
            result[i++] = AsLong(e);
        }
        return result;
    }

    /// <summary>A column narrowed to 32-bit fields (low bits kept).</summary>
    public int[] IntColumn(string key, int count) => System.Array.ConvertAll(Column(key, count), v => unchecked((int)v));

    /// <summary>The numbered keys stem + 1 to stem + n, in that order, each narrowed to 32 bits.</summary>
    public List<int> Numbered(string stem, int n)
    {
        var list = new List<int>(n);
        for (int k = 1; k <= n; k++) list.Add(Int(stem + k));
        return list;
    }

    private T[] Array<T>(string key, Func<JsonElement, T> read)
    {
        var v = Get(key);
        if (v.ValueKind != JsonValueKind.Array) return [];
        var result = new T[v.GetArrayLength()];
        int i = 0;
        foreach (var e in v.EnumerateArray()) result[i++] = read(e);
        return result;
    }

    private static long AsLong(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out long v) ? v : 0;

    private static string AsString(JsonElement e) => e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : "";
}
