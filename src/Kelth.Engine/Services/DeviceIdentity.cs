using System.Security.Cryptography;
using System.Text;

namespace Kelth.Engine;

/// <summary>
/// The device's unique identifier: 128 random bits as 32 lowercase hex digits, made once per
/// installation. A guest account signs in with it, so it is a credential: it lives in a file of its own
/// (never the settings file, whose loss must not lose the account), readable by the owner only, and it is
/// never logged or shown whole.
/// </summary>
public sealed class DeviceIdentity
{
    public const string DefaultFileName = "device-id";
    private const int MaxStoredLength = 256;

    private readonly object _gate = new();
    private string? _id;

    private DeviceIdentity(string? id, string? filePath)
    {
        _id = id;
        FilePath = filePath;
    }

    /// <summary>The file backing this identity, or null for a fixed or in-memory one.</summary>
    public string? FilePath { get; }

    /// <summary>The identifier. A file-backed identity reads its file on first use, or creates it.</summary>
    public string Id
    {
        get
        {
            lock (_gate) return _id ??= LoadOrCreate(FilePath!);
        }
    }

    /// <summary>A given identifier, e.g. one per simulated client in tests.</summary>
    public static DeviceIdentity Fixed(string id)
    {
        if (!IsUsable(id)) throw new ArgumentException("A device id must be 1 to 256 visible ASCII characters.", nameof(id));
        return new DeviceIdentity(id, null);
    }

    /// <summary>A fresh identifier that only lives as long as this object.</summary>
    public static DeviceIdentity Ephemeral() => new(NewId(), null);

    /// <summary>The identity kept in the given file (made on first use when missing).</summary>
    public static DeviceIdentity FromFile(string path) => new(null, Path.GetFullPath(path));

    /// <summary>The identity kept in the user's config folder.</summary>
    public static DeviceIdentity OpenDefault() => FromFile(Path.Combine(ConfigFolder.Resolve(), DefaultFileName));

    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    // Keeps the id out of logs and debugger summaries.
    public override string ToString() => FilePath is null ? "DeviceIdentity(in memory)" : $"DeviceIdentity({FilePath})";

    private static string LoadOrCreate(string path)
    {
        // Two clients starting together on one machine must not each make an id.
        using var _ = CreationLock.Acquire(path + ".lock");
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var existing = TryRead(path, out var unreadable);
            if (existing is not null)
            {
                AtomicFile.RestrictToOwner(path);
                return existing;
            }
            if (unreadable)
            {
                // Writing a new id here would destroy the one that may still be recoverable.
                Log.Error($"Device id file {path} exists but cannot be read; using a temporary id for this run.");
                return NewId();
            }

            var id = NewId();
            try
            {
                // Never replaces a file another process made meanwhile: re-read it instead.
                if (AtomicFile.WriteNew(path, Encoding.ASCII.GetBytes(id + "\n"), ownerOnly: true)) return id;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not store the device id in {path} ({e.GetType().Name}); using a temporary id for this run.");
                return id;
            }
        }
        Log.Error($"Device id file {path} keeps changing; using a temporary id for this run.");
        return NewId();
    }

    // Null when there is no usable id; unreadable when a file is there but could not be read at all.
    private static string? TryRead(string path, out bool unreadable)
    {
        unreadable = false;
        if (!File.Exists(path)) return null;
        string text;
        try
        {
            // Latin-1 maps each byte to one char, so stray binary is seen (and refused) as such.
            text = Encoding.Latin1.GetString(File.ReadAllBytes(path)).Trim();
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = true;
            return null;
        }
        if (IsUsable(text)) return text;

        var aside = AtomicFile.SetAside(path, Clock.UtcNow);
        if (aside is null)
        {
            unreadable = true;
            return null;
        }
        Log.Warning($"Device id file {path} held no usable id; moved it to {aside} and made a new one.");
        return null;
    }

    private static bool IsUsable(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxStoredLength) return false;
        foreach (var c in id)
            if (c <= ' ' || c > '~') return false;
        return true;
    }

    /// <summary>An exclusive lock on a side file; the runtime backs an unshared open with an OS lock.</summary>
    private static class CreationLock
    {
        public static IDisposable? Acquire(string lockPath)
        {
            var options = new FileStreamOptions
            {
                Mode = FileMode.OpenOrCreate,
                Access = FileAccess.ReadWrite,
                Share = FileShare.None,
            };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            var deadline = Environment.TickCount64 + 5000;
            while (true)
            {
                try
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(lockPath)!);
                    return new FileStream(lockPath, options);
                }
                catch (IOException) when (Environment.TickCount64 < deadline)
                {
                    Thread.Sleep(5);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Without the lock the rename that never replaces an existing file still guards most races.
                    return null;
                }
            }
        }
    }
}
