using System.Security.Cryptography;

namespace Kelth.Engine;

/// <summary>
/// Replaces a file so that a crash or a full disk leaves either the old content or the new one, never a
/// torn mix: write a temporary file beside it, flush it to the disk, then rename it over the target.
/// </summary>
internal static class AtomicFile
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void Write(string path, ReadOnlySpan<byte> content, bool ownerOnly)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = TempPathFor(path);
        try
        {
            WriteTemp(temp, content, ownerOnly);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Like <see cref="Write"/> but never replaces an existing file; false when one was already
    /// there (another process won the race), in which case nothing was changed.</summary>
    public static bool WriteNew(string path, ReadOnlySpan<byte> content, bool ownerOnly)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = TempPathFor(path);
        try
        {
            WriteTemp(temp, content, ownerOnly);
            if (File.Exists(path)) { TryDelete(temp); return false; }
            File.Move(temp, path, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            TryDelete(temp);
            return false;
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>True for names this class uses for its temporary files.</summary>
    public static bool IsTempOf(string candidate, string path) =>
        Path.GetFileName(candidate).StartsWith(Path.GetFileName(path) + ".tmp-", StringComparison.Ordinal);

    /// <summary>Restricts an existing file to its owner (no-op off Unix). Best effort.</summary>
    public static void RestrictToOwner(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if ((File.GetUnixFileMode(path) & ~OwnerOnly) != 0) File.SetUnixFileMode(path, OwnerOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not ours to fix; the content is still usable.
        }
    }

    /// <summary>Moves a file aside as "name.corrupt-yyyyMMddTHHmmssZ" (a counter keeps names unique).
    /// Returns the new path, or null when the move failed.</summary>
    public static string? SetAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target, overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string TempPathFor(string path) =>
        $"{path}.tmp-{Environment.ProcessId}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4))}";

    private static void WriteTemp(string temp, ReadOnlySpan<byte> content, bool ownerOnly)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        // Set at creation, so the content is never readable by others even for a moment.
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = ownerOnly
                ? OwnerOnly
                : OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        using var stream = new FileStream(temp, options);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
