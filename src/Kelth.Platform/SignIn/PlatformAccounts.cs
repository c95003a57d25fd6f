using System.Text.Json;

namespace Kelth.Platform.SignIn;

/// <summary>
/// The platform accounts known on this machine, by name, kept in a small file (names only: the
/// credentials are issued afresh at every sign-in). A broken file is set aside and the list starts empty.
/// </summary>
public sealed class PlatformAccounts
{
    public const int MaxNameLength = 32;

    private readonly string? _path;
    private readonly Dictionary<PlatformKind, List<string>> _names = new() { [PlatformKind.Google] = [], [PlatformKind.Apple] = [] };
    private readonly object _gate = new();

    /// <summary>A list kept in <paramref name="path"/>, or in memory only when it is null.</summary>
    public PlatformAccounts(string? path)
    {
        _path = path;
        if (path is null || !File.Exists(path)) return;
        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, List<string>>>(File.ReadAllText(path)) ?? [];
            foreach (var kind in Enum.GetValues<PlatformKind>())
                if (stored.TryGetValue(kind.ToString(), out var list))
                    _names[kind].AddRange(list.Where(IsName).Distinct(StringComparer.Ordinal));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Warning?.Invoke($"platform accounts file unreadable, starting empty: {e.Message}");
            TrySetAside(path);
        }
    }

    /// <summary>Where a broken file is reported (the game's log).</summary>
    public static Action<string>? Warning { get; set; }

    public IReadOnlyList<string> Names(PlatformKind kind)
    {
        lock (_gate) return _names[kind].ToArray();
    }

    /// <summary>A name the dialog may create: 1 to 32 letters, digits, '_' or '-'.</summary>
    public static bool IsName(string? name) =>
        name is { Length: > 0 and <= MaxNameLength } && name.All(c => char.IsLetterOrDigit(c) || c is '_' or '-');

    public void Add(PlatformKind kind, string name)
    {
        if (!IsName(name)) throw new ArgumentException("not an account name", nameof(name));
        lock (_gate)
        {
            if (_names[kind].Contains(name)) return;
            _names[kind].Add(name);
            Save();
        }
    }

    private void Save()
    {
        if (_path is null) return;
        var doc = _names.ToDictionary(e => e.Key.ToString(), e => e.Value);
        string temp = _path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
        File.WriteAllText(temp, JsonSerializer.Serialize(doc));
        File.Move(temp, _path, overwrite: true);
    }

    private static void TrySetAside(string path)
    {
        try { File.Move(path, path + ".broken", overwrite: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
