namespace Kelth.Platform.Push;

/// <summary>
/// The push-messaging client as a stand-in: topic subscriptions and the automatic token registration
/// are only recorded, in a small file when one is given (no message ever arrives on this machine).
/// </summary>
public sealed class PushTopics
{
    private readonly string? _path;
    private readonly SortedSet<string> _topics = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public PushTopics(string? path)
    {
        _path = path;
        if (path is null || !File.Exists(path)) return;
        try
        {
            foreach (var line in File.ReadAllLines(path))
            {
                if (line == AutoInitLine) AutoInit = true;
                else if (line.Length > 0) _topics.Add(line);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private const string AutoInitLine = "#auto-init";

    public bool AutoInit { get; private set; }

    public IReadOnlyCollection<string> Subscribed
    {
        get { lock (_gate) return _topics.ToArray(); }
    }

    /// <summary>The stand-in's dependency check: always available.</summary>
    public Task<bool> CheckDependenciesAsync() => Task.FromResult(true);

    public void SetAutoInit(bool on)
    {
        lock (_gate)
        {
            AutoInit = on;
            Save();
        }
    }

    public void Subscribe(string topic)
    {
        lock (_gate)
            if (_topics.Add(topic)) Save();
    }

    public void Unsubscribe(string topic)
    {
        lock (_gate)
            if (_topics.Remove(topic)) Save();
    }

    private void Save()
    {
        if (_path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            string temp = _path + ".tmp";
            File.WriteAllLines(temp, AutoInit ? [AutoInitLine, .. _topics] : [.. _topics]);
            File.Move(temp, _path, overwrite: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
