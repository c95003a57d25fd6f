namespace Kelth.Engine.Raylib;

using System.Buffers.Binary;

/// <summary>
/// Reads just enough of a TrueType/OpenType file (or the first face of a collection) to tell which
/// characters it has glyphs for and where its baseline sits, so text can fall back to another font for
/// characters the main one lacks, on the same baseline.
/// </summary>
public sealed class TrueTypeInfo
{
    private readonly byte[] _data;
    private readonly int _cmap;      // start of the chosen character map subtable
    private readonly int _format;    // 4 (Basic Multilingual Plane) or 12 (all planes)

    private TrueTypeInfo(byte[] data, int cmap, int format, short ascender, short descender)
    {
        _data = data;
        _cmap = cmap;
        _format = format;
        Ascender = ascender;
        Descender = descender;
    }

    /// <summary>Font units above the baseline (positive) and below it (negative), as line layout uses them.</summary>
    public short Ascender { get; }
    public short Descender { get; }

    /// <summary>Pixels from the top of a line to the baseline when the font is rasterised at <paramref name="pixelHeight"/>.</summary>
    public float BaselineAt(float pixelHeight) =>
        Ascender - Descender == 0 ? pixelHeight * 0.8f : Ascender * pixelHeight / (Ascender - Descender);

    /// <summary>Parses the font; false for anything that is not a font with a usable Unicode character map.</summary>
    public static bool TryRead(byte[] data, out TrueTypeInfo info)
    {
        info = null!;
        try
        {
            int font = 0;
            if (Tag(data, 0) == "ttcf")
            {
                if (U32(data, 8) == 0) return false;
                font = checked((int)U32(data, 12));
            }
            int numTables = U16(data, font + 4);
            int cmap = -1, hhea = -1;
            for (int i = 0; i < numTables; i++)
            {
                int rec = font + 12 + i * 16;
                string tag = Tag(data, rec);
                int offset = checked((int)U32(data, rec + 8));
                if (tag == "cmap") cmap = offset;
                else if (tag == "hhea") hhea = offset;
            }
            if (cmap < 0) return false;

            // Prefer the full-Unicode map, then the BMP one; Windows and Unicode platform ids both qualify.
            int best = -1, bestFormat = 0, bestRank = int.MaxValue;
            int count = U16(data, cmap + 2);
            for (int i = 0; i < count; i++)
            {
                int rec = cmap + 4 + i * 8;
                int platform = U16(data, rec), encoding = U16(data, rec + 2);
                int sub = cmap + checked((int)U32(data, rec + 4));
                int format = U16(data, sub);
                int rank = (platform, encoding, format) switch
                {
                    (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 0,
                    (3, 1, 4) or (0, 3, 4) or (0, 1, 4) or (0, 0, 4) => 1,
                    _ => int.MaxValue,
                };
                if (rank < bestRank) { best = sub; bestFormat = format; bestRank = rank; }
            }
            if (best < 0) return false;

            short ascender = 0, descender = 0;
            if (hhea >= 0)
            {
                ascender = (short)U16(data, hhea + 4);
                descender = (short)U16(data, hhea + 6);
            }
            info = new TrueTypeInfo(data, best, bestFormat, ascender, descender);
            info.HasGlyph('A'); // touch the table once so a truncated one fails here, not while drawing
            return true;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>True if the font maps the codepoint to a real glyph (not the missing-glyph box).</summary>
    public bool HasGlyph(int codepoint)
    {
        if (codepoint < 0 || codepoint > 0x10FFFF) return false;
        try
        {
            return _format == 12 ? Format12(codepoint) : codepoint <= 0xFFFF && Format4(codepoint);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            return false; // a damaged table has no glyphs we can trust
        }
    }

    private bool Format12(int c)
    {
        long groups = U32(_data, _cmap + 12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) / 2;
            int g = checked(_cmap + 16 + (int)mid * 12);
            long start = U32(_data, g), end = U32(_data, g + 4);
            if (c < start) hi = mid - 1;
            else if (c > end) lo = mid + 1;
            else return U32(_data, g + 8) + (c - start) != 0;
        }
        return false;
    }

    private bool Format4(int c)
    {
        int segCount = U16(_data, _cmap + 6) / 2;
        int ends = _cmap + 14, starts = ends + segCount * 2 + 2, deltas = starts + segCount * 2, ranges = deltas + segCount * 2;
        int lo = 0, hi = segCount - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (U16(_data, ends + mid * 2) < c) lo = mid + 1; else hi = mid;
        }
        if (segCount == 0 || U16(_data, ends + lo * 2) < c) return false;
        int start = U16(_data, starts + lo * 2);
        if (c < start) return false;
        int delta = U16(_data, deltas + lo * 2);
        int rangeAt = ranges + lo * 2;
        int range = U16(_data, rangeAt);
        int glyph;
        if (range == 0) glyph = (c + delta) & 0xFFFF;
        else
        {
            glyph = U16(_data, rangeAt + range + 2 * (c - start));
            if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
        }
        return glyph != 0;
    }

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
    private static string Tag(byte[] d, int at) => System.Text.Encoding.ASCII.GetString(d.AsSpan(at, 4));
}
