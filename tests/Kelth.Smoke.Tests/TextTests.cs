/*
 * Checks how text gets its glyphs: which codepoints a string needs, which font file supplies them,
 * and at which pixel size they are drawn. The tests call the engine's types directly and open no
 * window. Expected values are written out by hand in the case tables, so a changed rule shows up
 * as a particular string, font list or size. One font test briefly writes a file to the temp
 * folder; the rest leave nothing on disk.
 */
namespace Kelth.Smoke.Tests;

using Kelth.Engine.Raylib;

public class CodepointSetTests
{
    [Theory]
    [InlineData("켈스", new[] { 0xCF08, 0xC2A4 })]
    [InlineData("가가가", new[] { 0xAC00 })]
    [InlineData("a\n\tb\r", new[] { 0x61, 0x62 })]                  // controls need no glyph
    [InlineData("\U0001F600!", new[] { 0x1F600, 0x21 })]             // astral character counted once, not as two halves
    [InlineData("x\uD800y", new[] { 0x78, 0x79, 0xFFFD })]            // a lone surrogate becomes the replacement glyph
    [InlineData("a\u200Db\uFE0F", new[] { 0x61, 0x62 })]              // joiners and variation selectors draw nothing
    [InlineData("", new int[0])]
    public void CollectsTheCodepointsThatNeedAGlyph(string text, int[] expected)
    {
        var set = new CodepointSet();
        // Add reports whether the set grew, so the empty string must give false.
        Assert.Equal(expected.Length > 0, set.Add(text));
        // The expected codepoints are sorted first because ToArray returns them in ascending
        // order, not in order of appearance.
        Assert.Equal(expected.OrderBy(c => c), set.ToArray());
    }

    [Fact]
    public void ReportsGrowthOnlyForNewCodepoints()
    {
        var set = new CodepointSet(CodepointSet.PrintableAscii);
        int version = set.Version;
        int[] before = set.ToArray();

        Assert.False(set.Add("Hello, 123!"));
        Assert.False(set.Add((string?)null));
        Assert.Equal(version, set.Version);
        // The same array instance must come back while nothing was added, so the array is not
        // rebuilt on every call.
        Assert.Same(before, set.ToArray());

        Assert.True(set.Add("Hello 전투"));
        Assert.True(set.Version > version);
        Assert.NotSame(before, set.ToArray());
        // Only 전 and 투 are new; "Hello" and the space were already in the printable ASCII start
        // set.
        Assert.Equal(before.Length + 2, set.Count);
        Assert.True(set.Contains('전') && set.Contains('투'));
    }

    [Fact]
    public void ManyThreadsMayAddAtOnce()
    {
        var set = new CodepointSet();
        // Iteration i adds characters i and 63 - i, so two iterations offer the same character: 0
        // and 63 both add 0xAC00 and 0xAC3F. Colliding adds must still leave exactly 64 entries.
        Parallel.For(0, 64, i => set.Add(((char)(0xAC00 + i)).ToString() + (char)(0xAC00 + 63 - i)));
        Assert.Equal(64, set.Count);
        Assert.Equal(Enumerable.Range(0xAC00, 64), set.ToArray());
    }
}

public class FontLocatorTests
{
    [Theory]
    [InlineData("", null)]
    [InlineData("/f/NanumGothicBold.ttf: \n/f/NanumGothic.ttf: \n/f/NanumMyeongjo.ttf: \n", "/f/NanumGothic.ttf")]
    [InlineData("/f/NanumSquareB.ttf:\n/f/NanumSquareR.ttf:\n", "/f/NanumSquareR.ttf")]
    [InlineData("/f/NanumBarunGothicLight.ttf: \n/f/NanumGothicCoding.ttf: \n", "/f/NanumGothicCoding.ttf")]
    [InlineData("/f/Font.pcf.gz: \n/f/NotoSansCJK-Regular.ttc: \n", "/f/NotoSansCJK-Regular.ttc")] // bitmap fonts cannot be loaded
    [InlineData("/f/a.pcf: \n", null)]
    [InlineData("/f/Un Dotum.ttf: Un Dotum:style=Regular\n", "/f/Un Dotum.ttf")]
    public void PicksARegularSansFaceFromTheFontList(string output, string? expected) =>
        Assert.Equal(expected, FontLocator.PickFromFontList(output));

    [Fact]
    public void AConfiguredFontThatIsMissingIsReportedAndSkipped()
    {
        var warnings = new List<string>();
        string missing = Path.Combine(Path.GetTempPath(), "kelth-no-such-font.ttf");
        string? found = FontLocator.Find(missing, warnings.Add);
        // The result is only compared with the missing path, since what Find falls back to depends
        // on the fonts installed on the machine.
        Assert.NotEqual(missing, found);
        Assert.Contains(warnings, w => w.Contains(missing));
    }

    [Fact]
    public void AConfiguredFontThatExistsWins()
    {
        string path = Path.Combine(Path.GetTempPath(), $"kelth-font-{Guid.NewGuid():N}.ttf");
        // One zero byte is no usable font, so this shows that Find goes by the file's existence,
        // not its content.
        File.WriteAllBytes(path, [0]);
        try { Assert.Equal(path, FontLocator.Find(path)); }
        finally { File.Delete(path); }
    }
}

public class GlyphSizeBucketTests
{
    [Theory]
    [InlineData(5f, 8)]       // below the smallest: the smallest
    [InlineData(8f, 8)]
    [InlineData(8.4f, 8)]     // less than half a pixel over: drawn a shade larger
    [InlineData(8.6f, 9)]
    [InlineData(14f, 14)]
    [InlineData(16f, 16)]     // 48 on a canvas shown at a third
    [InlineData(24.4f, 24)]
    [InlineData(24.6f, 26)]
    [InlineData(38f, 40)]
    [InlineData(100f, 112)]
    [InlineData(500f, 240)]   // above the largest: the largest, scaled up
    public void A_run_is_drawn_from_the_bucket_nearest_above_its_size_on_screen(float pixels, int bucket) =>
        Assert.Equal(bucket, GlyphAtlas.BucketFor(pixels));

    [Fact]
    public void Buckets_rise_in_steps_no_glyph_is_shrunk_much_by()
    {
        var b = GlyphAtlas.SizeBuckets;
        // Starts at 1 because each bucket is compared with the one before it. For example, 24 to
        // 26 passes because 26 is not above 24 * 1.25 = 30.
        for (int i = 1; i < b.Count; i++)
        {
            Assert.True(b[i] > b[i - 1], $"{b[i]} after {b[i - 1]}");
            // Every size up to 24 px, then at most a quarter larger than the size drawn.
            Assert.True(b[i - 1] < 24 ? b[i] == b[i - 1] + 1 : b[i] <= b[i - 1] * 1.25f, $"{b[i - 1]} to {b[i]}");
        }
    }
}
