using BenchmarkDotNet.Attributes;
using Kelth.Engine;

namespace Kelth.Bench;

/// <summary>
/// Painting one generated icon, as a screen or a fight does on an icon's first show: a square icon with a
/// label (the buff icons' look), a glyph of many polygons, and a banner three times as wide. Once the
/// painting thread's working buffer exists, an icon should allocate about its texture (4 bytes a pixel).
/// </summary>
[MemoryDiagnoser]
public class IconPaintBench
{
    public static IEnumerable<object[]> Looks() =>
    [
        ["star", new IconSpec(IconKind.Star, 3, "12")],
        ["seal", new IconSpec(IconKind.Seal, 5, Mark: IconKind.Heart)],
        ["banner", new IconSpec(IconKind.Chest, 0, "Banner", Wide: true)],
    ];

    [GlobalSetup]
    public void Warm() => IconPainter.Paint("Bench", "Warm", new IconSpec(IconKind.Chest, 0, "", Wide: true));

    [Benchmark]
    [ArgumentsSource(nameof(Looks))]
    public Sprite Paint(string name, IconSpec look) => IconPainter.Paint("Bench", name, look);
}
