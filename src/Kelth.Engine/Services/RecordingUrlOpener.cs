namespace Kelth.Engine;

/// <summary>Remembers addresses instead of opening them: the default, so tests never start a browser.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> _opened = new();
    public IReadOnlyList<Uri> Opened => _opened;
    public Uri? Last => _opened.Count == 0 ? null : _opened[^1];
    public void Open(Uri url) => _opened.Add(url);
}
