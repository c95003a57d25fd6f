/*
 * Checks the TrueType reader against fonts built in memory, so no font file is needed. FontFile
 * lays out a character map and line metrics byte by byte through Writer, which stores numbers
 * big-endian as the format demands. The test methods hand those bytes to TrueTypeInfo.TryRead and
 * then ask for glyphs or the baseline. Broken inputs are made by cutting or overwriting a good
 * font, so the fixed byte positions used there must stay in step with the layout FontFile writes.
 */
namespace Kelth.Smoke.Tests;

using System.Buffers.Binary;
using Kelth.Engine.Raylib;

public class TrueTypeInfoTests
{
    /// <summary>Builds the smallest font file the reader accepts: a character map and line metrics.</summary>
    private static class FontFile
    {
        public static byte[] Format4(params (int Start, int End, int Delta, ushort[]? Glyphs)[] segments)
        {
            // A format 4 map must end with a segment for 0xFFFF. Its delta of 1 wraps 0xFFFF round
            // to glyph 0, which means no glyph, so the 0xFFFF case expects false.
            var segs = segments.Append((0xFFFF, 0xFFFF, 1, null)).ToArray();
            int n = segs.Length;
            var glyphIds = new List<ushort>();
            var rangeOffsets = new int[n];
            for (int i = 0; i < n; i++)
            {
                // A segment without a glyph list keeps range offset 0, which tells the reader to
                // add the delta to the character: 'A' + (1 - 'A') is glyph 1 and 'Z' is glyph 26.
                if (segs[i].Item4 is not { } ids) continue;
                // The offset counts bytes from this entry itself to its first glyph id: past the n
                // - i offsets still to come, then past the ids already stored. With three
                // segments, the middle one gets 2 * 2 + 0 = 4. It must be computed before the ids
                // are appended.
                rangeOffsets[i] = 2 * (n - i) + 2 * glyphIds.Count;
                glyphIds.AddRange(ids);
            }
            var w = new Writer();
            // The length is 14 header bytes, 2 padding bytes, 8 for each segment across the four
            // arrays, and 2 for each glyph id. Three segments and four ids make 16 + 24 + 8 = 48.
            w.U16(4); w.U16(16 + 8 * n + 2 * glyphIds.Count); w.U16(0);
            w.U16(2 * n); w.U16(0); w.U16(0); w.U16(0);
            foreach (var s in segs) w.U16(s.Item2);
            w.U16(0);
            foreach (var s in segs) w.U16(s.Item1);
            // Masking stores a negative delta as its 16-bit complement: 1 - 'A' is -64 and becomes
            // 0xFFC0.
            foreach (var s in segs) w.U16(s.Item3 & 0xFFFF);
            foreach (var r in rangeOffsets) w.U16(r);
            foreach (var g in glyphIds) w.U16(g);
            return Sfnt(encoding: 1, w.ToArray());
        }

        public static byte[] Format12(params (int Start, int End, int FirstGlyph)[] groups)
        {
            var w = new Writer();
            // The header takes 16 bytes and each group 12. The last header field is the group
            // count, 12 bytes into the subtable.
            w.U16(12); w.U16(0); w.U32(16 + 12 * groups.Length); w.U32(0); w.U32(groups.Length);
            foreach (var g in groups) { w.U32(g.Start); w.U32(g.End); w.U32(g.FirstGlyph); }
            return Sfnt(encoding: 10, w.ToArray());
        }

        /// <summary>
        /// Wraps a subtable into a font with two tables. The at parameter is where the font will
        /// start in the finished file; it shifts the table offsets only, not the bytes returned.
        /// </summary>
        private static byte[] Sfnt(int encoding, byte[] subtable, short ascender = 800, short descender = -200, int at = 0)
        {
            var cmap = new Writer();
            // One encoding record for platform 3, whose subtable begins at byte 12, right after
            // this header.
            cmap.U16(0); cmap.U16(1); cmap.U16(3); cmap.U16(encoding); cmap.U32(12);
            cmap.Bytes(subtable);
            var hhea = new Writer();
            hhea.U32(0x00010000); hhea.U16(ascender); hhea.U16(descender);
            // Fills hhea up to its full 36 bytes; only the version, ascender and descender carry
            // values.
            hhea.Bytes(new byte[28]);

            var w = new Writer();
            // A 12-byte header and two 16-byte records, so the first table starts at byte 44.
            int tables = 12 + 2 * 16;
            w.U32(0x00010000); w.U16(2); w.U16(0); w.U16(0); w.U16(0);
            w.Tag("cmap"); w.U32(0); w.U32(at + tables); w.U32(cmap.Length);
            w.Tag("hhea"); w.U32(0); w.U32(at + tables + cmap.Length); w.U32(hhea.Length);
            w.Bytes(cmap.ToArray());
            w.Bytes(hhea.ToArray());
            return w.ToArray();
        }

        /// <summary>The same font as the only face of a collection (table offsets count from the collection's start).</summary>
        public static byte[] Collection(Func<int, byte[]> fontAt)
        {
            var w = new Writer();
            // This header is 16 bytes long, so the single font starts at 16, and the same number
            // is passed to fontAt.
            w.Tag("ttcf"); w.U16(1); w.U16(0); w.U32(1); w.U32(16);
            w.Bytes(fontAt(16));
            return w.ToArray();
        }

        public static byte[] CollectionOfLatin() =>
            Collection(at => Sfnt(1, Format4Body(), at: at));

        private static byte[] Format4Body()
        {
            // Just the subtable of Format4(('A','Z', delta)) for the collection case.
            byte[] font = Format4(('A', 'Z', 1 - 'A', null));
            // Font header, two table records and the cmap header: the subtable starts at byte 56.
            // A change to the layout in Sfnt must be repeated here.
            int subtable = 12 + 32 + 12;
            // The subtable states its own length at byte 2, which keeps the hhea table behind it
            // out of the copy.
            int length = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(subtable + 2));
            return font.AsSpan(subtable, length).ToArray();
        }
    }

    private sealed class Writer
    {
        private readonly MemoryStream _s = new();
        public int Length => (int)_s.Length;
        /// <summary>
        /// The cast keeps the low 16 bits, so a descender of -200 is written as 0xFF38.
        /// </summary>
        public void U16(int v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, (ushort)v); _s.Write(b); }
        public void U32(long v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, (uint)v); _s.Write(b); }
        public void Tag(string t) => _s.Write(System.Text.Encoding.ASCII.GetBytes(t));
        public void Bytes(byte[] b) => _s.Write(b);
        public byte[] ToArray() => _s.ToArray();
    }

    public static TheoryData<string, byte[], int, bool> Cases()
    {
        byte[] bmp = FontFile.Format4(
            ('A', 'Z', 1 - 'A', null),                         // glyphs by offset
            (0xAC00, 0xAC03, 0, [7, 0, 9, 10]));               // glyphs by table; 0xAC01 has none
        byte[] full = FontFile.Format12((0x20, 0x7E, 1), (0xAC00, 0xD7A3, 200), (0x1F600, 0x1F64F, 12000));
        byte[] ttc = FontFile.CollectionOfLatin();
        return new TheoryData<string, byte[], int, bool>
        {
            { "bmp", bmp, 'A', true },
            { "bmp", bmp, 'Z', true },
            { "bmp", bmp, 'a', false },
            { "bmp", bmp, 0xAC00, true },
            { "bmp", bmp, 0xAC01, false },
            { "bmp", bmp, 0xAC03, true },
            { "bmp", bmp, 0xAC04, false },
            { "bmp", bmp, 0xFFFF, false },
            { "bmp", bmp, 0x1F600, false },   // a BMP-only map has no astral characters
            { "full", full, ' ', true },
            { "full", full, 0x7F, false },
            { "full", full, 0xD7A3, true },
            { "full", full, 0x1F600, true },
            { "full", full, 0x1F650, false },
            { "full", full, -1, false },
            { "full", full, 0x110000, false },
            { "ttc", ttc, 'Q', true },
            { "ttc", ttc, 'q', false },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TellsWhichCharactersHaveGlyphs(string font, byte[] data, int codepoint, bool expected)
    {
        // The font name serves only as the failure message.
        Assert.True(TrueTypeInfo.TryRead(data, out var info), font);
        Assert.Equal(expected, info.HasGlyph(codepoint));
    }

    [Fact]
    public void PlacesTheBaselineByTheLineMetrics()
    {
        Assert.True(TrueTypeInfo.TryRead(FontFile.Format12((0x20, 0x7E, 1)), out var info));
        Assert.Equal((800, -200), (info.Ascender, info.Descender));
        // The ascender's share of the line height: 40 * 800 / (800 + 200) = 32.
        Assert.Equal(32f, info.BaselineAt(40));
    }

    public static TheoryData<string, byte[]> NotFonts()
    {
        byte[] good = FontFile.Format12((0x20, 0x7E, 1));
        byte[] noCmap = (byte[])good.Clone();
        // Byte 12 is the first letter of the first table record, so the tag reads "xmap" and no
        // character map is found.
        noCmap[12] = (byte)'x'; // rename the cmap record
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "short", [0, 1, 0] },
            { "text", System.Text.Encoding.ASCII.GetBytes("<html>not a font at all</html>") },
            { "truncated", good[..40] },
            { "no character map", noCmap },
            { "empty collection", [(byte)'t', (byte)'t', (byte)'c', (byte)'f', 0, 1, 0, 0, 0, 0, 0, 0] },
        };
    }

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void RejectsFilesThatAreNotUsableFonts(string name, byte[] data) =>
        Assert.False(TrueTypeInfo.TryRead(data, out _), name);

    [Fact]
    public void ADamagedGroupTableHasNoGlyphsRatherThanThrowing()
    {
        byte[] data = FontFile.Format12((0x20, 0x7E, 1));
        // Claim far more groups than the file holds.
        int subtable = 12 + 32 + 12;
        // 100000 groups would need 1,200,000 bytes. Refusing the file or finding no glyph both
        // pass; an exception fails the test.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(subtable + 12), 100000);
        if (TrueTypeInfo.TryRead(data, out var info))
            Assert.False(info.HasGlyph(0x10000));
    }
}
