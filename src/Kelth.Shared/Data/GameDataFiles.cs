using System.Text;

namespace Kelth.Shared;

/// <summary>Where the shipped design tables live on disk, for the client and the server alike.</summary>
public static class GameDataFiles
{
    /// <summary>The tables folder next to the program: Resources/Tables.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "Resources", "Tables");

    /// <summary>
    /// A table source over <paramref name="directory"/>: resource name to the text of "name.csv"
    /// (UTF-8, a byte-order mark allowed), null when there is no such file.
    /// </summary>
    public static Func<string, string?> Reader(string directory)
    {
        var strict = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        return name =>
        {
            // Names are plain resource names; anything that would leave the folder is not a table.
            if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..")) return null;
            var path = Path.Combine(directory, name + ".csv");
            return File.Exists(path) ? ReadText(path, strict) : null;
        };
    }

    // The text File.ReadAllText gives with a byte-order mark detected, decoded in one call (a broken
    // UTF-8 sequence still throws); the rare UTF-16 or UTF-32 file is left to the stream reader.
    private static string ReadText(string path, UTF8Encoding strict)
    {
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) return strict.GetString(span[3..]);
        if (span.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]) || span.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE])
            || span.StartsWith((ReadOnlySpan<byte>)[0x00, 0x00, 0xFE, 0xFF]))
            return File.ReadAllText(path, strict);
        return strict.GetString(span);
    }

    /// <summary>Loads every table from <paramref name="directory"/> (the shipped folder when null).</summary>
    public static GameData Load(string? directory = null) => GameData.Load(Reader(directory ?? DefaultDirectory));
}
