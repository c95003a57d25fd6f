using System.Globalization;
using System.Text.Json;

namespace Kelth.Server.Protocol;

/// <summary>
/// A request body: one flat JSON object whose values are all strings. Typed readers parse the text forms
/// the client writes (decimal integers, "True"/"False", 1-based indices) and throw
/// <see cref="BadRequestException"/> on anything else.
/// </summary>
public sealed class RequestBody
{
    public const int MaxKeys = 128;

    private readonly Dictionary<string, string> _values;

    private RequestBody(Dictionary<string, string> values) => _values = values;

    public static RequestBody Empty { get; } = new(new Dictionary<string, string>(StringComparer.Ordinal));

    public int Count => _values.Count;
    public IEnumerable<string> Keys => _values.Keys;

    public static RequestBody FromPairs(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in pairs)
            if (!d.TryAdd(k, v)) throw new BadRequestException($"key \"{Clip(k)}\" appears twice");
        return new RequestBody(d);
    }

    /// <summary>Parses UTF-8 JSON text; throws <see cref="BadRequestException"/> unless it is a flat object of strings.</summary>
    public static RequestBody Parse(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 4 });
        try
        {
            if (!reader.Read()) throw new BadRequestException("empty body");
            if (reader.TokenType != JsonTokenType.StartObject) throw new BadRequestException("body is not a JSON object");
            while (true)
            {
                if (!reader.Read()) throw new BadRequestException("body is not complete JSON");
                if (reader.TokenType == JsonTokenType.EndObject) break;
                string key = reader.GetString()!;
                if (!reader.Read()) throw new BadRequestException("body is not complete JSON");
                if (reader.TokenType != JsonTokenType.String)
                    throw new BadRequestException($"value of \"{Clip(key)}\" is not a string");
                if (values.Count >= MaxKeys) throw new BadRequestException("too many keys");
                if (!values.TryAdd(key, reader.GetString()!))
                    throw new BadRequestException($"key \"{Clip(key)}\" appears twice");
            }
            if (reader.Read()) throw new BadRequestException("text after the body's object");
        }
        catch (JsonException)
        {
            throw new BadRequestException("body is not valid JSON");
        }
        catch (InvalidOperationException)
        {
            throw new BadRequestException("body is not valid JSON");
        }
        return new RequestBody(values);
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public string String(string key) =>
        _values.TryGetValue(key, out var v) ? v : throw new BadRequestException($"missing key \"{key}\"");

    public string? OptionalString(string key) => _values.GetValueOrDefault(key);

    public int Int(string key)
    {
        long v = Long(key);
        if (v is < int.MinValue or > int.MaxValue) throw new BadRequestException($"\"{key}\" is out of range");
        return (int)v;
    }

    /// <summary>An integer that must lie in [min, max].</summary>
    public int Int(string key, int min, int max)
    {
        int v = Int(key);
        if (v < min || v > max) throw new BadRequestException($"\"{key}\" is out of range");
        return v;
    }

    public long Long(string key)
    {
        string s = String(key);
        // Only what the client writes: optional "-" then ASCII digits. No "+", blanks or separators.
        if (s.Length == 0 || s.Length > 20) throw new BadRequestException($"\"{key}\" is not an integer");
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (!(c is >= '0' and <= '9' || (c == '-' && i == 0 && s.Length > 1)))
                throw new BadRequestException($"\"{key}\" is not an integer");
        }
        if (!long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v))
            throw new BadRequestException($"\"{key}\" is out of range");
        return v;
    }

    /// <summary>"True" or "False", capitalised as the client writes them.</summary>
    public bool Bool(string key) => String(key) switch
    {
        "True" => true,
        "False" => false,
        _ => throw new BadRequestException($"\"{key}\" is not True or False"),
    };

    /// <summary>A 1-based index on the wire, returned 0-based; it must be at least 1 (and at most <paramref name="count"/> when given).</summary>
    public int Index(string key, int count = int.MaxValue)
    {
        int v = Int(key);
        if (v < 1 || v > count) throw new BadRequestException($"\"{key}\" is not an index in range");
        return v - 1;
    }

    /// <summary>A 1-based index where 0 means none: returns -1 for none, else the 0-based index.</summary>
    public int IndexOrNone(string key, int count = int.MaxValue)
    {
        int v = Int(key);
        if (v < 0 || v > count) throw new BadRequestException($"\"{key}\" is not an index in range");
        return v - 1;
    }

    private static string Clip(string key) => key.Length <= 40 ? key : key[..40] + "...";
}
