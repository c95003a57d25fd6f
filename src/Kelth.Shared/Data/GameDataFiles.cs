using System.Buffers;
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
            try
            {
                return ReadText(path, strict);
            }
            // Opened without asking first (a second look-up per table costs as much as a small read):
            // a file that does not exist is no table, as before; one that exists and fails is an error.
            catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && !File.Exists(path))
            {
                return null;
            }
        };
    }

    // The text File.ReadAllText gives with a byte-order mark detected, decoded in one call from a pooled
    // buffer (a broken UTF-8 sequence still throws; the big tables would otherwise make a large byte array
    // next to their large string on every load); the rare UTF-16 or UTF-32 file is left to the stream reader.
    private static string ReadText(string path, UTF8Encoding strict)
    {
        using var handle = File.OpenHandle(path);
        long length = RandomAccess.GetLength(handle);
        if (length > Array.MaxLength - 1) throw new IOException($"the file {path} is too large for a table");
        var buffer = ArrayPool<byte>.Shared.Rent((int)length + 1);
        try
        {
            int read = 0, n;
            while (read < buffer.Length && (n = RandomAccess.Read(handle, buffer.AsSpan(read), read)) > 0) read += n;
            // Grown while being read: read it whole the plain way.
            if (read == buffer.Length) return Decode(File.ReadAllBytes(path), path, strict);
            return Decode(buffer.AsSpan(0, read), path, strict);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static string Decode(ReadOnlySpan<byte> bytes, string path, UTF8Encoding strict)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) return strict.GetString(bytes[3..]);
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]) || bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE])
            || bytes.StartsWith((ReadOnlySpan<byte>)[0x00, 0x00, 0xFE, 0xFF]))
            return File.ReadAllText(path, strict);
        return strict.GetString(bytes);
    }

    /// <summary>Loads every table from <paramref name="directory"/> (the shipped folder when null).</summary>
    public static GameData Load(string? directory = null) => GameData.Load(Reader(directory ?? DefaultDirectory));
}
