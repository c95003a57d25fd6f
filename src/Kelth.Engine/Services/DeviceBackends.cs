using System.Diagnostics;

namespace Kelth.Engine;

public enum NetworkReachability
{
    NotReachable,
    ViaCarrier,
    ViaLocalArea,
}

/// <summary>Where clipboard text goes. The window backend installs the system clipboard.</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}

public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";
    public string GetText() => _text;
    public void SetText(string text) => _text = text ?? "";
}

/// <summary>Opens an already-checked http(s) address.</summary>
public interface IUrlOpener
{
    void Open(Uri url);
}

/// <summary>Remembers addresses instead of opening them: the default, so tests never start a browser.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> _opened = new();
    public IReadOnlyList<Uri> Opened => _opened;
    public Uri? Last => _opened.Count == 0 ? null : _opened[^1];
    public void Open(Uri url) => _opened.Add(url);
}

/// <summary>Hands the address to the desktop's default browser.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri url)
    {
        // The address travels as one argument to a fixed program, never through a shell command line.
        var psi = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(url.AbsoluteUri);
        using var _ = Process.Start(psi);
    }
}
