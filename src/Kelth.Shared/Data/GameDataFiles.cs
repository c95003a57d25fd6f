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
    public static Func<string, string?> Reader(string directory) => new TableFiles(directory).Text;

    /// <summary>Loads every table from <paramref name="directory"/> (the shipped folder when null).</summary>
    public static GameData Load(string? directory = null) => GameData.Load(Reader(directory ?? DefaultDirectory));
}

/// <summary>Reads the bytes of one table while they sit in a pooled buffer; false to have it read as text instead.</summary>
internal delegate bool TableBytesReader(ReadOnlySpan<byte> bytes);

/// <summary>
/// The tables of one folder. Besides their text, a reader that knows it is reading files can take a table's
/// bytes as they are (see <see cref="TryReadBytes"/>), so the biggest table never becomes one large string.
/// </summary>
internal sealed class TableFiles(string directory)
{
    private readonly UTF8Encoding _strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The text of "name.csv", null when there is no such file.</summary>
    public string? Text(string name)
    {
        if (PathOf(name) is not { } path) return null;
        try
        {
            return ReadText(path);
        }
        // Opened without asking first (a second look-up per table costs as much as a small read):
        // a file that does not exist is no table, as before; one that exists and fails is an error.
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && !File.Exists(path))
        {
            return null;
        }
    }

    /// <summary>
    /// Hands the bytes of "name.csv" (a byte-order mark included) to <paramref name="read"/>; false when
    /// the file cannot be read now or <paramref name="read"/> declines it: <see cref="Text"/> then reads
    /// it, and says what is wrong with it.
    /// </summary>
    public bool TryReadBytes(string name, TableBytesReader read)
    {
        if (PathOf(name) is not { } path) return false;
        byte[]? buffer;
        int length;
        try
        {
            buffer = Rent(path, out length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (buffer is null) return false;
        try
        {
            return read(buffer.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    // Names are plain resource names; anything that would leave the folder is not a table.
    private string? PathOf(string name) =>
        name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..") ? null : Path.Combine(directory, name + ".csv");

    // The whole file in a pooled buffer (the big tables would otherwise make a large byte array on every
    // load); null when it grew while being read.
    private static byte[]? Rent(string path, out int read)
    {
        read = 0;
        using var handle = File.OpenHandle(path);
        long length = RandomAccess.GetLength(handle);
        if (length > Array.MaxLength - 1) throw new IOException($"the file {path} is too large for a table");
        var buffer = ArrayPool<byte>.Shared.Rent((int)length + 1);
        try
        {
            int n;
            while (read < buffer.Length && (n = RandomAccess.Read(handle, buffer.AsSpan(read), read)) > 0) read += n;
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(buffer);
            throw;
        }
        if (read < buffer.Length) return buffer;
        ArrayPool<byte>.Shared.Return(buffer);
        return null;
    }

    // The text File.ReadAllText gives with a byte-order mark detected, decoded in one call (a broken UTF-8
    // sequence still throws); the rare UTF-16 or UTF-32 file is left to the stream reader.
    private string ReadText(string path)
    {
        var buffer = Rent(path, out int read);
        // Grown while being read: read it whole the plain way.
        if (buffer is null) return Decode(File.ReadAllBytes(path), path);
        try
        {
            return Decode(buffer.AsSpan(0, read), path);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private string Decode(ReadOnlySpan<byte> bytes, string path)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) return _strict.GetString(bytes[3..]);
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]) || bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE])
            || bytes.StartsWith((ReadOnlySpan<byte>)[0x00, 0x00, 0xFE, 0xFF]))
            return File.ReadAllText(path, _strict);
        return _strict.GetString(bytes);
    }
}
