namespace Kelth.Engine;

/// <summary>
/// Queue of raw input events for the next frame, in order. Backends and test drivers push; the engine
/// applies them in the input phase. Positions are screen pixels, origin top-left, y down.
/// </summary>
public sealed class InputFeed
{
    internal enum Kind : byte { Down, Move, Up, Wheel, Text, KeyDown, KeyUp, Paste }

    internal readonly struct Event(Kind kind, int id, float x, float y, string? text, KeyCode key)
    {
        public readonly Kind Kind = kind;
        public readonly int Id = id;
        public readonly float X = x, Y = y;
        public readonly string? Text = text;
        public readonly KeyCode Key = key;
    }

    internal readonly List<Event> Events = new();

    public void PointerDown(int id, float x, float y) => Events.Add(new Event(Kind.Down, id, x, y, null, KeyCode.None));
    public void PointerMove(int id, float x, float y) => Events.Add(new Event(Kind.Move, id, x, y, null, KeyCode.None));
    public void PointerUp(int id, float x, float y) => Events.Add(new Event(Kind.Up, id, x, y, null, KeyCode.None));
    /// <summary>Wheel steps; positive Y scrolls up (content moves down).</summary>
    public void Wheel(float dx, float dy) => Events.Add(new Event(Kind.Wheel, 0, dx, dy, null, KeyCode.None));
    /// <summary>Committed text (already composed, e.g. a finished Hangul syllable).</summary>
    public void Text(string text) { if (!string.IsNullOrEmpty(text)) Events.Add(new Event(Kind.Text, 0, 0, 0, text, KeyCode.None)); }
    public void KeyDown(KeyCode key) => Events.Add(new Event(Kind.KeyDown, 0, 0, 0, null, key));
    public void KeyUp(KeyCode key) => Events.Add(new Event(Kind.KeyUp, 0, 0, 0, null, key));
    /// <summary>The platform's paste gesture: the focused input field inserts Device.Clipboard.</summary>
    public void Paste() => Events.Add(new Event(Kind.Paste, 0, 0, 0, null, KeyCode.None));
}
