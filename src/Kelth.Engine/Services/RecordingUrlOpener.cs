namespace Kelth.Engine;

/// <summary>Keeps the addresses it is given (tests, headless runs); with <see cref="Refuse"/> set it reports that no browser opened them.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> _opened = new();
    public IReadOnlyList<Uri> Opened => _opened;
    public Uri? Last => _opened.Count == 0 ? null : _opened[^1];
    public bool Refuse { get; set; }

    public Task<bool> Open(Uri url)
    {
        _opened.Add(url);
        return Task.FromResult(!Refuse);
    }
}
