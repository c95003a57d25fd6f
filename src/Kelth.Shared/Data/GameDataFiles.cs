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
            return File.Exists(path) ? File.ReadAllText(path, strict) : null;
        };
    }

    /// <summary>Loads every table from <paramref name="directory"/> (the shipped folder when null).</summary>
    public static GameData Load(string? directory = null) => GameData.Load(Reader(directory ?? DefaultDirectory));
}
