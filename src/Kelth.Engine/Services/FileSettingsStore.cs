/*
 * Fills the store from a JSON file on construction and writes the values back through Persist.
 * Load reads the bytes, TryParse turns them into a complete list, and only then does ReplaceAll
 * take them over; a failure on the way goes to SetAside instead. Serialize and TryParse mirror
 * each other and work on bytes alone, so a change to the shape of a value must be made in both.
 * I/O and access errors end as a log line, plus a false result when saving.
 */
using System.Globalization;
using System.Text.Json;

namespace Kelth.Engine;

/// <summary>
/// Settings kept in one JSON file in the user's config folder. Loaded once when the store is made;
/// written by <see cref="ISettingsStore.Save"/> atomically, readable by the owner only (the game keeps
/// its sign-in there). A file that cannot be read or parsed is moved aside with a warning and the store
/// starts from defaults, so nothing in it is lost and the game still starts.
/// </summary>
/// <remarks>
/// File shape: <c>{"format":1,"values":{"key":{"int":5},"other":{"float":0.5},"name":{"string":"x"}}}</c>.
/// Floats that JSON cannot hold (NaN, infinities) are written as their invariant text.
/// </remarks>
public sealed class FileSettingsStore : SettingsStoreBase
{
    public const string DefaultFileName = "settings.json";
    /// <summary>
    /// Written by Serialize and required exactly by TryParse: raising it makes files that hold 1
    /// count as unknown, so they are moved aside unless TryParse learns to accept both.
    /// </summary>
    private const int Format = 1;

    public FileSettingsStore(string? path = null)
    {
        // Made absolute once, so a later change of the working directory cannot redirect saves. It
        // must be set before Load, which reads it.
        FilePath = Path.GetFullPath(path ?? System.IO.Path.Combine(ConfigFolder.Resolve(), DefaultFileName));
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where an unreadable file was moved when this store was made, if that happened.</summary>
    public string? SetAsidePath { get; private set; }

    private void Load()
    {
        // A missing file is the normal first run: nothing is loaded, no warning is logged and
        // SetAsidePath stays null.
        if (!File.Exists(FilePath)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"cannot be read ({e.GetType().Name})");
            return;
        }

        if (TryParse(bytes, out var values, out var problem))
        {
            ReplaceAll(values);
            // Saves ask for owner-only access, but a file copied or restored by hand may have
            // wider permissions, so they are narrowed on load too.
            AtomicFile.RestrictToOwner(FilePath);
        }
        else
        {
            SetAside(problem);
        }
    }

    /// <summary>
    /// The problem text is a predicate that follows the file path, as in "Settings file
    /// /x/settings.json has no values; moved it to ...".
    /// </summary>
    private void SetAside(string problem)
    {
        SetAsidePath = AtomicFile.SetAside(FilePath, Clock.UtcNow);
        Log.Warning(SetAsidePath is null
            ? $"Settings file {FilePath} {problem} and could not be moved aside; starting from defaults."
            : $"Settings file {FilePath} {problem}; moved it to {SetAsidePath} and started from defaults.");
    }

    private protected override bool Persist(IReadOnlyDictionary<string, SettingValue> values)
    {
        try
        {
            AtomicFile.Write(FilePath, Serialize(values), ownerOnly: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save settings to {FilePath}: {e.Message}");
            return false;
        }
    }

    internal static byte[] Serialize(IReadOnlyDictionary<string, SettingValue> values)
    {
        using var buffer = new MemoryStream();
        // This block must end before ToArray: the writer holds output back until it is flushed on
        // disposal, and reading the buffer earlier would give cut-off JSON.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteStartObject("values");
            // Sorted, so the file diffs cleanly between saves.
            foreach (var key in values.Keys.OrderBy(k => k, StringComparer.Ordinal))
            {
                var v = values[key];
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case SettingKind.Int:
                        w.WriteNumber("int", v.Int);
                        break;
                    // WriteNumber throws on NaN and infinities, so those fail this check, drop to
                    // the next case and become text such as "NaN", which TryParseValue reads back.
                    case SettingKind.Float when float.IsFinite(v.Float):
                        w.WriteNumber("float", v.Float);
                        break;
                    case SettingKind.Float:
                        w.WriteString("float", v.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("string", v.String);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// On false, the list may hold the entries read before the bad one, so use it only on true. A
    /// key that occurs twice yields two entries, in file order.
    /// </summary>
    internal static bool TryParse(byte[] bytes, out List<KeyValuePair<string, SettingValue>> values, out string problem)
    {
        values = new();
        problem = "";
        try
        {
            // Editors that add a byte-order mark still leave a readable file.
            ReadOnlyMemory<byte> json = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsMemory(3) : bytes;
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("is not a JSON object", out problem);
            if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out var f) || f != Format)
                return Fail("has an unknown format", out problem);
            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
                return Fail("has no values", out problem);

            foreach (var entry in entries.EnumerateObject())
            {
                // One bad value refuses the whole file. Skipping it would let the next save write
                // the file without it, while setting the file aside keeps it recoverable.
                if (!TryParseValue(entry.Value, out var value))
                    return Fail($"has an unreadable value under \"{entry.Name}\"", out problem);
                values.Add(new(entry.Name, value));
            }
            return true;
        }
        catch (JsonException e)
        {
            return Fail($"is not valid JSON ({e.Message})", out problem);
        }
        catch (ArgumentException e) // invalid UTF-8 surfaces here
        {
            return Fail($"is not valid text ({e.Message})", out problem);
        }
    }

    /// <summary>
    /// Accepts an object with exactly one property, whose name gives the type: {"int":5} passes,
    /// while {} and {"int":5,"float":1} do not. A value of the wrong kind or out of range, such as
    /// {"int":"5"} or {"int":3000000000}, matches no case and is refused.
    /// </summary>
    private static bool TryParseValue(JsonElement element, out SettingValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        using var props = element.EnumerateObject();
        if (!props.MoveNext()) return false;
        var prop = props.Current;
        if (props.MoveNext()) return false;

        var v = prop.Value;
        switch (prop.Name)
        {
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = SettingValue.Of(i);
                return true;
            // A number too large for a float, such as 1e50, can come back as infinity, so it is
            // refused here; infinity is written as text and read by the next case.
            case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f):
                value = SettingValue.Of(f);
                return true;
            case "float" when v.ValueKind == JsonValueKind.String
                              && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var nf):
                value = SettingValue.Of(nf);
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                value = SettingValue.Of(v.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static bool Fail(string why, out string problem)
    {
        problem = why;
        return false;
    }
}
