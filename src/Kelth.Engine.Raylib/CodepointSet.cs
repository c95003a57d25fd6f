namespace Kelth.Engine.Raylib;

using System.Text;

/// <summary>
/// The set of codepoints a font atlas must hold. Adding text reports whether anything new arrived,
/// so the atlas is rebuilt only when a glyph it lacks shows up.
/// </summary>
public sealed class CodepointSet
{
    private readonly object _gate = new();
    private readonly SortedSet<int> _codepoints = new();
    private int[]? _snapshot;

    public CodepointSet() { }

    public CodepointSet(IEnumerable<int> codepoints) => Add(codepoints);

    /// <summary>Printable ASCII: always in the atlas so numbers and Latin text never trigger a rebuild.</summary>
    public static IEnumerable<int> PrintableAscii => Enumerable.Range(0x20, 0x7F - 0x20);

    public int Count { get { lock (_gate) return _codepoints.Count; } }

    /// <summary>Bumped whenever the set grows.</summary>
    public int Version => Volatile.Read(ref _version);

    private int _version;

    public bool Contains(int codepoint) { lock (_gate) return _codepoints.Contains(codepoint); }

    /// <summary>Adds every drawable codepoint of the text; returns true if any was new.</summary>
    public bool Add(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        bool added = false;
        lock (_gate)
        {
            foreach (Rune rune in text.EnumerateRunes())
                added |= AddLocked(rune.Value);
            if (added) Grew();
        }
        return added;
    }

    public bool Add(int codepoint)
    {
        lock (_gate)
        {
            bool added = AddLocked(codepoint);
            if (added) Grew();
            return added;
        }
    }

    public bool Add(IEnumerable<int> codepoints)
    {
        bool added = false;
        lock (_gate)
        {
            foreach (int cp in codepoints)
                added |= AddLocked(cp);
            if (added) Grew();
        }
        return added;
    }

    /// <summary>Sorted copy of the set; the same array is returned until the set grows.</summary>
    public int[] ToArray()
    {
        lock (_gate) return _snapshot ??= _codepoints.ToArray();
    }

    /// <summary>
    /// Codepoints that need no glyph: controls, unpaired surrogates (EnumerateRunes yields U+FFFD for
    /// those), joiners and variation selectors that only modify the glyph before them.
    /// </summary>
    public static bool NeedsGlyph(int codepoint) =>
        codepoint >= 0x20
        && !(codepoint >= 0x7F && codepoint < 0xA0)
        && !(codepoint >= 0xD800 && codepoint <= 0xDFFF)
        && codepoint != 0x200B && codepoint != 0x200C && codepoint != 0x200D && codepoint != 0xFEFF
        && !(codepoint >= 0xFE00 && codepoint <= 0xFE0F)
        && codepoint <= 0x10FFFF;

    private bool AddLocked(int codepoint) => NeedsGlyph(codepoint) && _codepoints.Add(codepoint);

    private void Grew()
    {
        _snapshot = null;
        Volatile.Write(ref _version, _version + 1);
    }
}
