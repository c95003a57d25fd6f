namespace Kelth.Engine;

/// <summary>Where clipboard text goes. The window backend installs the system clipboard.</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}
