namespace Kelth.Engine.Raylib;

using Raylib_cs;

/// <summary>The system clipboard through the window; only usable on the window thread while it is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() ?? "" : "";

    public void SetText(string text)
    {
        if (Raylib.IsWindowReady()) Raylib.SetClipboardText(text ?? "");
    }
}
