/*
 * Keeps the copied text in a field, with null stored as empty.
 */
namespace Kelth.Engine;

public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";
    public string GetText() => _text;
    public void SetText(string text) => _text = text ?? "";
}
